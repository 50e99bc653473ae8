/*
 * Answers the angler's questions about the HUD and passes its orders on to the screens, holding
 * almost no state of its own. Each call looks its target up again through the class's private
 * properties, so a HUD that appears or goes away later is picked up without any reset. When a
 * target is absent, reads fall back to false, zero or null and orders do nothing. The rod buttons
 * are reached through the fish manager rather than the HUD manager, so they need both that manager
 * and its button panel. The methods that open a screen change the GUI first and then choose the
 * button that belongs to it.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

internal sealed partial class AnglerNeighbours : IAnglerScreens
{

    public Vector2 StickAxes => Pad is { } p ? new Vector2(p.getAxisX(), p.getAxisY()) : Vector2.Zero;
    public bool StickTouched => Pad?.isTouch() ?? false;
    public bool StickAtRim => Pad?.isCorrection() ?? false;
    public bool HasRodButtons => RodButtons != null;
    public bool RodLeftPressedEvent => RodButtons?.IsLeftPressedEvent ?? false;
    public bool RodRightPressedEvent => RodButtons?.IsRightPressedEvent ?? false;
    public bool RodPenalty => RodButtons?.isPenalty ?? false;
    public bool TimeUpActive => Screens != null && !Screens.TimeUpActive;
    public bool MissionCleared => Landing?.IsMissionClear ?? false;
    public void ShowMissionFailed() => Screens?.m_MissionFailedGUI?.SetActive(true);

    /// <summary>
    /// Null when either the HUD manager or its common panel is missing, so the target-mode calls
    /// below need no checks of their own.
    /// </summary>
    private CommonGUI? Common => Screens?.m_CommonGUI;

    public void TargetModeStart() => Common?.startTargetMode();
    public void TargetModeEnd() => Common?.endTargetMode();
    public void TargetModeSubEnd() => Common?.subendTargetMode();
    public void TargetItemButton() => Common?.TargetItemButton();
    public void TargetItemUpdate() => Common?.targetItemUpdate();
    public void TargetTimeUp() => Common?.endTargetTimeUp();

    public void SetTargetDistance(float distance, float max)
    {
        if (Common is not { } common) return;
        common.TargetDist = distance;
        common.TargetDistMax = max;
    }

    public void SetTargetDistanceMax(float max)
    {
        if (Common is { } common) common.TargetDistMax = max;
    }

    public void TutorialReelTouched()
    {
        // Written only while the flag is still false, so repeated touches change nothing until
        // something else clears it.
        if (InGameGUIManager.IsTutorial && Screens is { IsReelIn: false } hud) hud.IsReelIn = true;
    }

    /// <summary>
    /// True only between the end of the fish-on message and the perfect mark; TutorialPerfect sets
    /// IsPerfect and thereby turns this false.
    /// </summary>
    public bool TutorialAwaitsPerfect => InGameGUIManager.IsTutorial && Screens is { IsFishOnMessageEnd: true, IsPerfect: false };

    public void TutorialPerfect()
    {
        if (Screens is { } hud) hud.IsPerfect = true;
    }

    public void ShowCastingLength(bool on) => Screens?.setActiveCastingLengthGUI(on);
    public void ShowLineLength(bool on) => Screens?.setActiveLineLengthGUI(on);
    /// <summary>The equip panel lights as many of its stars as the equipped lure earns today.</summary>
    public void ShowLureStars(int stars)
    {
        // The panel is looked up on first use and then kept; a failed lookup stores null, so the
        // next call tries again.
        if ((mEquip ??= Neighbour.Optional<Shop.EquipWindow>(true)) is not { } panel) return;
        panel.InitStar();
        // Stars count from 0, so 3 lights 0, 1 and 2, while 0 leaves the panel as InitStar set it.
        for (int i = 0; i < stars; i++) panel.SetStar(i);
    }

    private Shop.EquipWindow? mEquip;

    public void ShowCastingMiss(bool on) => Screens?.CastingMissGUI?.SetActive(on);
    public void ShowReelRating(string rating) => RodButtons?.EvaluationDraw(rating);

    public ReelRotation? ReelButton => Screens?.mReelButton?.GetComponent<ReelRotation>();

    public ReelingFrameParts? ReelingFrame
    {
        get
        {
            var fight = Screens?.guiArray.OfType<FightGUI>().FirstOrDefault();
            if (fight == null) return null;
            // A fight screen without rod buttons still yields a result, with its four button
            // entries null, so callers must check each one.
            var rod = fight.GetComponentInChildren<RodButtonGUI>(true);
            return new ReelingFrameParts(fight.mFightFrame, fight.m_WarningUI, rod?.m_RodRightButton, rod?.m_RodLeftButton,
                rod?.m_RodRightButtonEmission, rod?.m_RodLeftButtonEmission);
        }
    }

    public bool RodRightHeld => RodButtons?.IsRightButtonPreesed ?? false;
    public bool RodLeftHeld => RodButtons?.IsLeftButtonPressed ?? false;

    /// <summary>0.2 s after the splash-down: the retrieve screen and, outside the tutorial, the camera pad.</summary>
    public void OpenRetrieveScreen()
    {
        var screens = Screens;
        if (screens == null) return;
        screens.ChangeRetrieveGUI();
        // Without a game manager the comparison is false, which counts as outside the tutorial, so
        // the button is still changed.
        bool tutorial = Managers.Get<GameManager>()?.GameStatus == GameManager.GameStatusNum.Tutorial;
        if (!tutorial) screens.changeButton(ItemActive(512) ? CommonGUI.ButtonType.LureController : CommonGUI.ButtonType.CameraController);
    }

    public void OpenCastingScreen()
    {
        var screens = Screens;
        if (screens == null) return;
        screens.ChangeCastingGUI();
        screens.changeButton(CommonGUI.ButtonType.VirtualPad);
    }

    public void CloseScreen() => Screens?.CloseGUI();

    private CastingGUI? Casting => Screens?.CastGUI;
    public void UpdateMoveCursor(float moveRate) => Casting?.UpdateMoveCursor(moveRate);
    public bool FishMarksZoomedIn => Screens?.FishPointGUI?.ZoomIn ?? false;
    public void UpdateBootsButton(bool endPosition, bool active) => Casting?.UpdateBootsButton(endPosition, active);
    public void SetCursorMovePosition() => Casting?.SetCursorMovePosition();
    public void SetDefaultGageTexture() => Casting?.SetDefaultGageTexture();

    /// <summary>The retrieve screen's action buttons show the level each action of the lure needs.</summary>
    public void ShowActionLevels(int kind, LureExcelData data)
    {
        // The kind indexes the lure's appeal table directly, so one outside it is dropped here
        // before any text is reset.
        if (Screens == null || kind < 0 || kind >= data.pLureAppealPoint.Length) return;
        var buttons = Screens?.Retrieve?.ActionButton;
        if (buttons == null) return;
        var lure = data.pLureAppealPoint[kind];
        buttons.InitText();
        // Action k takes its level from appeal state k + 3, and the loop ends at the shorter
        // table: with 4 actions and 6 states, k = 1 and 2 read states 4 and 5, and k = 3 stops
        // because state 6 does not exist.
        for (int k = 1; k < lure.LureActionTypeInfo.Length && k + 3 < lure.AppealState.Length; k++)
            buttons.SetLevelText(k, kind, lure.AppealState[k + 3].Level);
    }

    /// <summary>The landing screen books the fish and fills its texts, then opens.</summary>
    public void OpenLandingScreen(GameObject fish)
    {
        var screens = Screens;
        if (screens == null) return;
        // the landing screen's booking is bound by name, as its scene binds it
        Landing?.GameObject.SendMessage("SettingText", fish);
        // Reached even when no landing screen was found to take the message, so the HUD still
        // switches over.
        screens.hideButton();
        screens.CloseGUI();
        screens.ChangeLandingGUI();
    }

    public GameObject? LandingSizeIcon => Landing?.m_SizeSprite?.GameObject;
}
