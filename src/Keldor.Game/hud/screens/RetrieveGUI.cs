/*
 * Shows the lure level when the screen opens and handles cancelling a cast. Both cancel entry
 * points end in closeRectangle, which asks the angler first and restores the casting HUD, camera
 * and fish search only if the angler agrees. The angler, fish and stage are reached through
 * interfaces resolved on first use and then kept.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The screen open while the fly or lure is on the water and through the fight, with the cancel of the cast.</summary>
public partial class RetrieveGUI : GUIBase
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public GameObject? m_AppealGUI;
    public NumberCounter? m_LevelNumber;
    public GameObject? m_CastPoint;
    public GameObject? m_PauseButton;
    public ActionButtonGUI? m_ActionButton;
    public ProgressBar? tentionBar;
    public GameObject? analogKey;

    public ActionButtonGUI? ActionButton => m_ActionButton;

    public override void OpenStart()
    {
        InGameGUIManager.SetActive(m_AppealGUI, true);
        m_LevelNumber?.SetNum(AnglerLink.CurrentLureLevel());
    }

    /// <summary>The cancel button: a hooked fish keeps the line out.</summary>
    public void castingCancel_Button()
    {
        if (FishLink.IsFighting()) return;
        closeRectangle();
    }

    /// <summary>
    /// Skips the IsFighting check of castingCancel_Button, so here only RetrieveCancelAngler can
    /// refuse.
    /// </summary>
    public void castingCancel() => closeRectangle();

    /// <summary>Lure back, angler back to aiming, the casting screen and camera, the stage clock running.</summary>
    private Shop.ItemManager? mItems;

    public void closeRectangle()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        var hud = InGameGUIManager.Instance;
        if (AnglerLink.RetrieveCancelAngler())
        {
            InGameGUIManager.SetActive(m_CastPoint, true);
            hud?.ChangeCastingGUI();
            StageLink.ChangeToCastingCamera();
            hud?.changeButton(CommonGUI.ButtonType.VirtualPad);
            hud?.setActiveLineLengthGUI(false);
            InGameGUIManager.SetActive(m_PauseButton, true);
            InGameGUIManager.SetActive(hud?.m_CommonGUI?.CameraFrameObject, true);
            InGameGUIManager.SetActive(hud?.ItemIconGUI, true);
            // Looked up on the first accepted cancel and kept; a null result is looked up again
            // next time.
            mItems ??= Managers.Get<Shop.ItemManager>();
            mItems?.TemporaryEffectOff();
            hud?.HookOffGUI(true);
            StageLink.ShowMissionPanels();
            FishLink.ResumeFishSearch();
            if (hud?.StaminaGUI != null && !hud.StaminaGUI.ActiveSelf) hud.StaminaGUI.SetActive(true);
        }
        // Outside the if: the clock is set running even when the angler refused the cancel.
        StageLink.SetStageTimer(true);
    }

    public void SetBarParcent(float parcent)
    {
        if (tentionBar != null) tentionBar.Value = parcent;
    }

    /// <summary>
    /// Gives only the direction of analogKey's local offset, at length 1: an offset of (3, 4)
    /// returns (0.6, 0.8, 0). A missing or centred key returns zero, and the zero test matters
    /// because normalizing a zero vector yields NaN.
    /// </summary>
    public Vector3 GetPadPos()
    {
        if (analogKey == null) return Vector3.Zero;
        var p = analogKey.Transform.LocalPosition;
        var v = new Vector3(p.X, p.Y, 0);
        return v == Vector3.Zero ? v : Vector3.Normalize(v);
    }
}
