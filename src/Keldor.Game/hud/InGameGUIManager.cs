using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// The fishing scene's HUD switchboard: keeps one phase screen of <see cref="guiArray"/> open, starts the stage visit
/// once the stage and the fish placement are ready, and gives the fishing code one place to reach the HUD parts.
/// </summary>
public partial class InGameGUIManager : Singleton<InGameGUIManager>
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    /// <summary>The phase screens; the first is the screen a boat stage starts with. Entries may be empty.</summary>
    public GUIBase?[] guiArray = Array.Empty<GUIBase?>();

    public CommonGUI? m_CommonGUI;
    public MessageGUI? m_MessageGUI;
    public GameObject? m_CastingGUI;
    public GameObject? m_CastingPoint;
    public GameObject? m_EquipWindow;
    public GameObject? m_TargetTournamentGUI;
    public GameObject[] m_HideRetriaveGUI = Array.Empty<GameObject>();
    public GameObject? m_CastingMissGUI;
    public GameObject? m_BoatMoveGUI;
    public GameObject? m_PauseButton;
    public GameObject? m_MissionStartGUI, m_MissionStartFilter;
    public Competition.SoloMissionGUI? m_SoloMissionGUI;
    public GameObject? m_MissionFailedGUI;
    public GameObject? m_MoveGUI;
    public GameObject? mFightGUI;
    public GameObject? m_RodEvaluation;
    public GameObject? m_ReelButtonEmission, m_ReelButtonEmissionIcon;
    public GameObject? m_TensionGauge;
    public GameObject? m_StaminaGUI, m_ItemIconGUI;
    public GameObject? m_NpcNameLabelCanvas;
    public FishPointIcon? m_FishPointGUI;
    public RetrieveGUI? mRetrieve;
    public GameObject? m_LogGUI;
    public TimeUpAlphaAnime? mTimeUpAlphaAnime;
    public FishingEndGUI? mFishingEndGUI;
    /// <summary>The stage end-time keeper of this HUD.</summary>
    public Keldor.Game.Stage.TimeManage? mTimeManage;

    public GameObject? mActionButton, mCameraController, mVirtualPad, mLineLength, mAppealFream, mTime, mMinMap, mSonar, mItemEffectEnd;
    public GameObject? mPauseButton, mFishingButton, mCastingButton, mItemButton, mCastingItemButton, mBackBoatButton, mBackCastingButton, mTwitchButton, mReelButton, mReelButtonEmissionIcon, mReelButtonEmission;
    public GameObject? mFishLifeGaugeFrame, mFishLifeGauge, mTensionGaugeFream, mTensionGauge, mTensionGaugeHook, mTensionGaugeOverLay;
    public GameObject? mExpText, mExpNum, mExpLine, mCoinIcon, mCoinNum, mCoinLine, mNextButton;

    internal CastingGUI? m_CastGUI;
    public GameObject? m_SonarGUI, m_WideSonarGUI;
    private bool mNotEndLoading;
    private bool mIsOpenLureEquipWindow;

    /// <summary>Found in the scene and cached by the first lookup; no registration step.</summary>
    protected override void Awake()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game != null && game.GameStatus == GameManager.GameStatusNum.Mission && game.GetMissionInformation().isFixedPosition && m_MoveGUI)
            m_MoveGUI!.SetActive(false);
    }

    protected override void Start()
    {
        var sound = SoundManager.IsCreateAlive ? SoundManager.Instance : null;
        sound?.LoadBGM("bgmFight", SoundManager.BGMType.Primary);
        sound?.PlayFadeBGM("bgmFishing", SoundManager.BGMType.Primary, 0.1f);
        if (m_CastingGUI) m_CastGUI = m_CastingGUI!.GetComponent<CastingGUI>();
        HideItemButtonsWithoutWindow();
        LinkStageParts();
        if (IsMission && m_MissionStartGUI) m_MissionStartGUI!.GetComponent<Competition.MissionStartGUI>()?.UIActive(false);
        if (IsStageReady()) BeginStage(deferred: false);
        else
        {
            if (m_MissionStartFilter) m_MissionStartFilter!.SetActive(true);
            mNotEndLoading = true;
            Fade.Instance?.InitFade(0f);
        }
        StartTutorialMarkers();
    }

    protected override void Update()
    {
        if (mNotEndLoading && IsStageReady())
        {
            BeginStage(deferred: true);
            mNotEndLoading = false;
        }
        if (IsTutorial)
        {
            TutorialUpDate();
            if (mTutorialMainState > TutorialMainState.TutorialHandleActive) RefreshSonar();
        }
    }

    private static bool IsMission => GameManager.Instance?.GameStatus == GameManager.GameStatusNum.Mission;
    internal static bool IsTutorial => Managers.Get<GameManager>()?.GameStatus == GameManager.GameStatusNum.Tutorial;
    /// <summary>The scripted tutorial: tutorial status before its free fishing begins, while its own fish and rod rules hold.</summary>
    internal static bool IsScriptedTutorial => IsTutorial && Instance?.IsTutorialFishing != true;

    private void BeginStage(bool deferred)
    {
        var fade = Fade.IsCreateAlive ? Fade.Instance : null;
        if (IsMission)
        {
            if (m_MissionStartFilter) m_MissionStartFilter!.SetActive(true);
            fade?.FadeIn(fade.DefaultFadeTime, GameObject, nameof(GameStartFadeInComp));
        }
        else
        {
            if (deferred && m_MissionStartFilter) m_MissionStartFilter!.SetActive(false);
            fade?.FadeIn();
        }
        if (Managers.Get<GameManager>()?.IsBoat == true)
        {
            // a boat stage starts at the wheel: the angler sits and no marker lies on the water, as every later
            // return to driving has it (not in the tutorial, whose scripted lessons play from the standing start)
            if (!IsTutorial) AnglerLink.PoseAngler("boat_sitting", rod: false);
            SetActive(CastingPoint, false);
            var first = guiArray.Length > 0 ? guiArray[0] : null;
            if (first != null) first.ChangeGUIMySelf();
        }
        else castingRoutine();
        if (deferred && !IsTutorial) RefreshSonar();
        if (Managers.Get<GameManager>() is { } game) game.LoadFishPlacementEnd = false;
    }

    /// <summary>The fish manager feeds the sonar displays this HUD carries.</summary>
    private void LinkStageParts()
    {
        if (!Keldor.Game.Fishes.FishManager.IsCreateAlive) return;
        var fishes = Keldor.Game.Fishes.FishManager.Instance!;
        fishes.m_SonarGUI ??= m_SonarGUI;
        fishes.m_WideSonarGUI ??= m_WideSonarGUI;
    }

    public void GameStartFadeInComp()
    {
        if (m_MissionStartGUI) m_MissionStartGUI!.SetActive(true);
    }

    // ---- screen switching ----

    public void CnageGUI(GUIBase gui)
    {
        foreach (var screen in guiArray)
            if (screen != null) screen.Close();
        gui.Open();
    }

    public void CloseGUI()
    {
        foreach (var screen in guiArray)
            if (screen != null) screen.Close();
    }

    private void ChangeTo<T>() where T : GUIBase
    {
        foreach (var screen in guiArray)
        {
            if (screen is T)
            {
                CnageGUI(screen);
                return;
            }
        }
    }

    public void ChangeBoatMoveGUI()
    {
        ChangeTo<BoatMoveGUI>();
        if (mVirtualPad) mVirtualPad!.SetActive(true);
        SetActive(m_PauseButton, true);
        if (m_CommonGUI != null) m_CommonGUI.IsLureEquipGUI = false;
        SetActive(m_EquipWindow, false);
    }

    /// <summary>
    /// The item buttons open the in-fishing item window; a stage that brings none would have them open nothing (and
    /// the casting screen's would take the aiming stick away), so they stay hidden there.
    /// </summary>
    private void HideItemButtonsWithoutWindow()
    {
        if (m_CastGUI != null && m_CastGUI.m_ItemWindow == null) SetActive(mCastingItemButton, false);
        if (m_BoatMoveGUI && m_BoatMoveGUI!.GetComponent<BoatMoveGUI>() is { m_ItemWindow: null }) SetActive(mItemButton, false);
    }

    public void ChangeCastingGUI()
    {
        ChangeTo<CastingGUI>();
        StopLureAnimation();
        ResetFightCameras();
        if (m_CommonGUI != null)
        {
            m_CommonGUI.IsLureEquipGUI = true;
            SetActive(m_CommonGUI.mArrowGUI?.GameObject, true);
        }
        SetActive(m_EquipWindow, true);
        SetActive(m_TargetTournamentGUI, true);
    }

    public void ChangeRetrieveGUI()
    {
        ChangeTo<RetrieveGUI>();
        SetActive(m_ReelButtonEmissionIcon, false);
        SetActive(m_ReelButtonEmission, false);
    }

    public void ChangeFightGUI()
    {
        ChangeTo<FightGUI>();
        if (m_RodEvaluation) m_RodEvaluation!.SetActive(false);
    }

    public void ChangeLandingGUI()
    {
        ChangeTo<LandingGUI>();
        // the fight's instruction would lie over the landed fish until the landing step takes it away
        if (IsTutorial) HideInstruction();
    }
    public void ChangeResultGUI() => ChangeTo<ResultGUI>();
    public void ChangeGameMenuGUI() => ChangeTo<GameMenuGUI>();

    /// <summary>The open phase screen, or null.</summary>
    public GUIBase? OpenScreen => guiArray.FirstOrDefault(s => s != null && s.IsOpen);

    internal static void SetActive(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
