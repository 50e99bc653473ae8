using Keldor.Game.State;
using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

public partial class InGameGUIManager
{
    /// <summary>Sets the angler and the HUD up for casting (casting camera active) or for driving the boat.</summary>
    /// <remarks>Both set-ups end on the casting camera, so on a boat the camera alone cannot tell the way back: a press
    /// while the casting screen is up is the boat button, and it goes back to driving.</remarks>
    public void castingRoutine()
    {
        bool backToBoat = Managers.Get<GameManager>()?.IsBoat == true && OpenScreen is CastingGUI;
        if (StageLink.IsCastingCameraActive() && !backToBoat)
        {
            AnglerLink.PoseAngler("Wait", rod: true);
            AnglerLink.StartCastPoint();
            StageLink.ChangeToCastingCamera();
            StageLink.GiveStartData();
            AnglerLink.CastPointSetUp();
            ChangeCastingGUI();
            VirtualPad.Instance?.setVirtualPadGUI("g_casting_area");
            if (IsTutorial)
            {
                RestoreFishingButtonBox();
                mTutorialStateNum++;
            }
            else if (Managers.Get<GameManager>()?.IsBoat == true && !mIsOpenLureEquipWindow)
            {
                StageLink.StartLureEquipButtonAnimation(m_EquipWindow);
                mIsOpenLureEquipWindow = true;
            }
            StartCoroutine(changeCastingCamera());
            m_CommonGUI?.startTargetMode();
        }
        else
        {
            if (AnglerLink.PoseAngler("boat_sitting", rod: false))
            {
                AnglerLink.CancelCast();
                m_CommonGUI?.endTargetMode();
            }
            StageLink.ChangeToCastingCamera();
            ChangeBoatMoveGUI();
            SetActive(m_CastingPoint, false);
            VirtualPad.Instance?.setVirtualPadGUI("g_steering");
            RefreshSonar();
        }
        FishLink.ClearNoticeProbabilityFlag();
    }

    /// <summary>The button that switches between driving the boat and casting.</summary>
    public void CastingButton()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE("seButton");
        sound?.StopSE("seBoatmove");
        castingRoutine();
    }

    /// <summary>The cast-target marker shows a moment after the casting set-up, once the camera has settled.</summary>
    public System.Collections.IEnumerator changeCastingCamera()
    {
        yield return new WaitForSeconds(0.05f);
        SetActive(m_CastingPoint, true);
    }

    public void closeCastingCancel()
    {
        foreach (var screen in guiArray)
        {
            if (screen is RetrieveGUI retrieve)
            {
                retrieve.castingCancel();
                return;
            }
        }
    }

    public void hideRitriaveObject()
    {
        foreach (var go in m_HideRetriaveGUI) SetActive(go, false);
    }

    private void StopLureAnimation() => AnglerLink.StopLureAnimation();
    private void ResetFightCameras() => StageLink.ResetFightCameraRotation();
    private void RefreshSonar() => FishLink.SonarIconUpdate();
}
