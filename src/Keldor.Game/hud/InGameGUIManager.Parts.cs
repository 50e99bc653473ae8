/*
 * Switches HUD parts on and off for the rest of the game and gives get-only access to some of
 * them. Button and message calls go on to the common HUD or the message screen and do nothing
 * while that screen is unset. The Draw and Initialize methods pass lists of objects to Show, which
 * hands them on to SetActive. No visibility is recorded here, so the latest call on an object
 * decides its state.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The forwarders to the common HUD and the messages, and the show-and-hide family of single HUD parts.</summary>
public partial class InGameGUIManager
{
    public void changeButton(CommonGUI.ButtonType buttonType) => m_CommonGUI?.changeButton(buttonType);
    public void hideButton() => m_CommonGUI?.hideButton();
    public void setActiveLineLengthGUI(bool isActive) => m_CommonGUI?.setActiveLineLengthGUI(isActive);
    public void setActiveCastingLengthGUI(bool isActive) => m_CommonGUI?.setActiveCastingLengthGUI(isActive);
    public void setPauseButtonActive(bool isActive) => m_CommonGUI?.setActivePauseButton(isActive);
    public void startFishOnMessage() => m_MessageGUI?.startFishOnMessage();
    public void startHookOffMessage() => m_MessageGUI?.startHookOffMessage();
    public void startHookOffMessage_TimeUp() => m_MessageGUI?.startHookOffMessage_TimeUp();
    public void setVisibleTensionGauge(bool isVisible) { }
    /// <summary>
    /// Gives null when the gauge object is unset, so callers must check the result before using the
    /// slider.
    /// </summary>
    public Slider? getTensionGaugeSlider() => m_TensionGauge ? m_TensionGauge!.GetComponent<Slider>() : null;

    public void DrawReelButton(bool flag) => Show(flag, mReelButton, mReelButtonEmissionIcon, mReelButtonEmission);
    public void DrawFishLifeGauge(bool flag) => Show(flag, mFishLifeGaugeFrame, mFishLifeGauge);
    public void DrawTensionGauge(bool flag) => Show(flag, mTensionGaugeFream, mTensionGauge, mTensionGaugeHook, mTensionGaugeOverLay);
    /// <summary>
    /// True shows the fight GUI, whatever the name suggests; both ways back from a lost fish pass
    /// true.
    /// </summary>
    public void HookOffGUI(bool flag) => SetActive(mFightGUI, flag);
    /// <summary>
    /// Hides only: a hidden object stays off until some other call shows it. The same holds for the
    /// two Initialize methods below.
    /// </summary>
    public void DrawTutorialLanding() => Show(false, mExpText, mExpNum, mExpLine, mCoinIcon, mCoinNum, mCoinLine, mNextButton);

    public void InitializeFishWindow() =>
        Show(false, mVirtualPad, mPauseButton, mItemEffectEnd, mFishingButton, mCastingButton, mMinMap, mSonar, mItemButton, mTime, mBackBoatButton, m_EquipWindow);

    public void InitializeRetrieveWindow() =>
        Show(false, mTime, mBackCastingButton, mActionButton, mAppealFream, mCameraController, mVirtualPad, mLineLength);

    /// <summary>Leaving a tournament through the back key: the rival panel, the boat screen and the common HUD go.</summary>
    public void DeleteGUI()
    {
        StageLink.HideMissionMovePanel();
        SetActive(m_BoatMoveGUI, false);
        if (m_CommonGUI != null) m_CommonGUI.GameObject.SetActive(false);
    }

    /// <summary>
    /// Entries may be null, so callers can list parts that a scene does not have.
    /// </summary>
    private static void Show(bool flag, params GameObject?[] objects)
    {
        foreach (var go in objects) SetActive(go, flag);
    }

    public GameObject? NpcNameLabelCanvas => m_NpcNameLabelCanvas;
    public GameObject? CastingGUI => m_CastingGUI;
    public CastingGUI? CastGUI => m_CastGUI;
    public GameObject? EquipWindow => m_EquipWindow;
    public RetrieveGUI? Retrieve => mRetrieve;
    public GameObject? CastingMissGUI => m_CastingMissGUI;
    public GameObject? ActionButton => mActionButton;
    public GameObject? CameraController => mCameraController;
    public GameObject? BackCastingButton => mBackCastingButton;
    public FishPointIcon? FishPointGUI => m_FishPointGUI;
    public GameObject? TargetTournamentGUI => m_TargetTournamentGUI;
    public GameObject? ItemIconGUI => m_ItemIconGUI;
    public GameObject? StaminaGUI => m_StaminaGUI;
    public GameObject? LogGUI => m_LogGUI;
    public TimeUpAlphaAnime? TimeUpGUI => mTimeUpAlphaAnime;
    /// <summary>
    /// The same object as TimeUpGUI under a second name.
    /// </summary>
    public TimeUpAlphaAnime? TimeUpAlphaAnime => mTimeUpAlphaAnime;
}
