using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// The time-up banner of missions and tournaments: it lets a hooked fish go, then closes in two animation steps (the
/// second an invisible replay that gives the wait) and leads to the mission result or, in a tournament, the catch log.
/// </summary>
public partial class TimeUpAlphaAnime : Behaviour
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public SpriteAlphaBouncingAnimation? timeUpAnime;
    private bool m_EndAnimeFlag;
    private bool m_IsEndAnime;
    public GameObject? mMissionFailed, mMissionClear;
    public FishLogGUI? m_FishLogGUI;
    public GameObject? m_FightGUI;
    private bool isSend;
    private float mTargetAlpha = 1f;

    public bool EndAnimeFlag => m_IsEndAnime;

    protected override void Awake()
    {
        if (timeUpAnime != null) mTargetAlpha = timeUpAnime.lastAlpha;
    }

    protected override void OnEnable()
    {
        InGameGUIManager.SetActive(m_FightGUI, false);
        var hud = InGameGUIManager.Instance;
        if (!FishLink.IsFighting() && AnglerLink.IsRetrieve()) hud?.closeCastingCancel();
        if (hud != null)
        {
            hud.RewardIsReady = false;
            hud.IsStaminaHookOff = false;
        }
        PlayFrom(0f, mTargetAlpha);
        m_EndAnimeFlag = false;
        FishLink.TimeUpFish();
        if (Managers.Get<GameManager>() is { GameStatus: GameManager.GameStatusNum.Tournament } game)
        {
            game.IsReReceiveFlag = true;
            isSend = StageLink.StartTournamentSend(fromTimeUp: true);
        }
        m_IsEndAnime = false;
    }

    protected override void Update()
    {
        if (!isSend || !StageLink.IsTournamentLastSendEnd()) return;
        m_FishLogGUI?.OpenFishLog(FishLogGUI.OpenType.LandingState);
        GameObject.SetActive(false);
        isSend = false;
    }

    /// <summary>
    /// The banner's animation end: when the banner has just faded in and a video is ready, the time-bonus offer comes
    /// first (its answer closes the banner or restarts play); otherwise the banner goes on closing.
    /// </summary>
    public void FadeEnd()
    {
        var hud = InGameGUIManager.Instance;
        if (!m_EndAnimeFlag && hud != null && hud.RewardIsReady && hud.SetGetRewardState == InGameGUIManager.RewardState.TimeUp)
        {
            hud.RewardIsReady = false;
            hud.DrawTimeUpMovieButton();
            return;
        }
        EndAnime();
    }

    public void EndAnime()
    {
        if (!m_EndAnimeFlag)
        {
            EndAnimationInit();
            return;
        }
        m_EndAnimeFlag = false;
        m_IsEndAnime = true;
        var game = Managers.Get<GameManager>();
        if (game?.GameStatus != GameManager.GameStatusNum.Mission) return;
        GameObject.SetActive(false);
        bool won = game.GetMissionInformation().missionType == GameManager.MissionType.VS_Mission && game.UpdateMissionRanking();
        InGameGUIManager.SetActive(won ? mMissionClear : mMissionFailed, true);
    }

    public void EndAnimationInit()
    {
        m_EndAnimeFlag = true;
        PlayFrom(0f, 0f);
    }

    public void ReStartInit()
    {
        if (timeUpAnime?.sprite != null) timeUpAnime.sprite.Alpha = 0f;
        timeUpAnime?.SetlastAlpha(0f);
    }

    public bool checkMissionClear() => false;

    private void PlayFrom(float alpha, float target)
    {
        if (timeUpAnime == null) return;
        timeUpAnime.sprite ??= timeUpAnime.GetComponent<Keldor.Platform.Gui.Sprite>();
        if (timeUpAnime.sprite != null) timeUpAnime.sprite.Alpha = alpha;
        timeUpAnime.SetlastAlpha(target);
        timeUpAnime.StartAnimation();
    }
}
