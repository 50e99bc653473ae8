using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>
/// The main menu's own buttons: profile, shop, options, and the tournament and event entries. The tournament entry's
/// online steps open the lobby past a service's answers, and end in the network error dialog while the client is offline.
/// </summary>
public class MainMenuGUI : Behaviour
{
    public ProfileGUI? m_ProfileGUI;
    public GameObject? m_OptionGUI;
    public GameObject? m_PlayerInfo;
    public GameObject? m_ButtonFilter;
    public bool initFlag;
    public Shop.OwnCompanyAdsCirculation? m_AdsCirculation;
    private bool mShownBefore;
    public bool m_ActiveInHierarchy = true;
    public bool mGetServerTimeFlag, mGetServerTimeFlagUnder, mGetServerTimeFlagEvent;
    public int mTapIndex;
    public bool mIsNpcUpdate;
    public bool mGetTournamentRankingDataFlag, mGetTournamentRankingDataUnderFlag;
    public int mSendNpcDataLoopNum;
    public bool mSendNpcDataflag;
    public Competition.TournamentGUI? m_TournamentGUI;
    public DirectionGUI? m_DirectionGUI;

    public bool InitFlag { set => initFlag = value; }

    private GameManager mGame = null!;

    // every button and the tournament entry read and set the game's state: a scene without the game manager cannot show it
    protected override void Awake()
    {
        mGame = Managers.Require<GameManager>(this);
        if (m_ActiveInHierarchy && mGame.GameStatus is not (GameManager.GameStatusNum.Title or GameManager.GameStatusNum.MainMenu))
            initFlag = true;
        mGame.IsPushButton = false;
    }

    protected override void OnEnable()
    {
        if (initFlag)
        {
            initFlag = false;
            GameObject.SetActive(false);
            return;
        }
        // the slot rotation moves on with every visit of the page after the one that opens the menu
        if (mShownBefore) m_AdsCirculation?.Change();
        mShownBefore = true;
        mGame.GameStatus = GameManager.GameStatusNum.MainMenu;
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(true);
    }

    public void openProfileGUI()
    {
        SoundManager.Instance?.PlaySE("seButton");
        m_ProfileGUI?.openProfileGUI();
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(false);
        GameObject.SetActive(false);
    }

    public void openTournamentGUI() => AskServerTime(0);
    public void openTournamentUnderGUI() => AskServerTime(1);

    private void AskServerTime(int index)
    {
        SoundManager.Instance?.PlaySE("seButton");
        mGame.TournamentIndex = index;
        mTapIndex = index;
        mSendNpcDataLoopNum = 0;
        mIsNpcUpdate = false;
        if (index == 0) mGetServerTimeFlag = true; else mGetServerTimeFlagUnder = true;
        OnlineEventManager.Instance?.GetServerTime();
        if (m_ButtonFilter) m_ButtonFilter!.SetActive(true);
    }

    /// <summary>The event lobby that the event button opens; it shows local data whatever the server answers.</summary>
    public Online.EventGUI? m_EventGUI;

    /// <summary>The event button: the server time is asked for, and the lobby opens on what is held locally.</summary>
    public void openEventGUI()
    {
        mGetServerTimeFlagEvent = true;
        OnlineEventManager.Instance?.GetServerTime();
        if (m_EventGUI != null) m_EventGUI.openEventGUI();
        else SoundManager.Instance?.PlaySE("seButton");
    }

    public void moveShopScene()
    {
        SoundManager.Instance?.PlaySE("seButton");
        mGame.GameStatus = GameManager.GameStatusNum.Shop;
        mGame.LoadNextScene(GameManager.SceneMode.Shop);
    }

    public void openOptionGUI()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(false);
        GameObject.SetActive(false);
        if (m_OptionGUI) m_OptionGUI!.SetActive(true);
        mGame.GameStatus = GameManager.GameStatusNum.Option;
    }

    /// <summary>
    /// The server day is the day of the last rival check. Before any clock answer that day is only the starting 0, so
    /// the entry's first time reply stands in for it: a cold start is no day turned in the menu.
    /// </summary>
    protected override void Start()
    {
        var online = Managers.Get<OnlineEventManager>();
        mGame.OldDay = online?.EventCourseDay ?? 0;
        mOldDayAwaitsClock = online is not { isGetTime: true };
    }

    private bool mOldDayAwaitsClock;

    /// <summary>The first time reply after a start without a clock becomes the day of the last rival check.</summary>
    private void TakeFirstClock(OnlineEventManager online, GameManager gm)
    {
        if (!mOldDayAwaitsClock || !online.isGetTime) return;
        mOldDayAwaitsClock = false;
        gm.OldDay = online.EventCourseDay;
    }

    /// <summary>
    /// The tournament entry, one step a frame once the client's counts allow: the time reply and its checks, then the
    /// day's ranking list, then either the lobby or the two rival uploads before it. Every failure ends in the dialog
    /// and frees the menu.
    /// </summary>
    protected override void Update()
    {
        var online = Managers.Get<OnlineEventManager>();
        if (online == null) return;
        var gm = mGame;
        int d = online.EventCourseDay;
        if ((mGetServerTimeFlag || mGetServerTimeFlagUnder) && !online.IsAsyncConnecting()) TakeFirstClock(online, gm);
        if (mGetServerTimeFlag && !online.IsAsyncConnecting())
        {
            mGetServerTimeFlag = false;
            if (online.GetState == 4 || d > online.EventLastDay + 1) { Fail(online, OnlineEventManager.ERROR_TYPE.END_GAME, null); return; }
            if (online.IsForcedUpdate) { Fail(online, OnlineEventManager.ERROR_TYPE.UPDATE2, null); return; }
            if (!online.IsLatestVersion) { Fail(online, OnlineEventManager.ERROR_TYPE.UPDATE1, null); return; }
            if (online.GetState == 2) { Fail(online, OnlineEventManager.ERROR_TYPE.MAINTENANCE, null); return; }
            if (!AskRanking(online, gm, d, "Extra Error 00", under: false)) return;
            DebugManager.DebugLog("Menu GetTournamentRankingData");
        }
        else if (mGetServerTimeFlagUnder && !online.IsAsyncConnecting())
        {
            mGetServerTimeFlagUnder = false;
            if (online.GetState == 4 || d > online.EventLastDay + 1) { Fail(online, OnlineEventManager.ERROR_TYPE.END_GAME, null); return; }
            if (!AskRanking(online, gm, d, "Extra Error 01", under: true)) return;
            DebugManager.DebugLog("MenuUnder GetTournamentRankingData");
        }
        if (online.GetSyncConnectingCount() != 0) return;
        if (mGetTournamentRankingDataFlag)
        {
            mGetTournamentRankingDataFlag = false;
            RankingReceived(online, gm, d, 0, "Extra Error 02");
            DebugManager.DebugLog("Menu openTournamentGUI");
        }
        else if (mGetTournamentRankingDataUnderFlag)
        {
            mGetTournamentRankingDataUnderFlag = false;
            RankingReceived(online, gm, d, 1, "Extra Error 03");
            DebugManager.DebugLog("MenuUnder openTournamentGUI");
        }
        else if (mSendNpcDataflag && mIsNpcUpdate) RivalUploadAnswered(online, gm, d);
    }

    /// <summary>The online check around the day's ranking request; false after failing into the dialog.</summary>
    private bool AskRanking(OnlineEventManager online, GameManager gm, int d, string log, bool under)
    {
        if (!online.ErrorCheck()) { Fail(online, OnlineEventManager.ERROR_TYPE.CONNECT, log); return false; }
        if (under) mGetTournamentRankingDataUnderFlag = true; else mGetTournamentRankingDataFlag = true;
        online.GetTournamentRankingData(d + gm.TournamentIndex);
        if (!online.ErrorCheck()) { Fail(online, OnlineEventManager.ERROR_TYPE.CONNECT, log + "_1"); return false; }
        return true;
    }

    /// <summary>
    /// The ranking list is in: a new day, a thin board (under ten rows) or the game's own request starts the rival
    /// uploads, today's pool first; otherwise the lobby of <paramref name="index"/> opens at once.
    /// </summary>
    private void RankingReceived(OnlineEventManager online, GameManager gm, int d, int index, string log)
    {
        if (!online.IsPreparedNetwork())
        {
            online.ErrorCheck();
            HideFilter();
            return;
        }
        if (gm.OldDay != d || gm.TournamentRank < 10 || gm.IsCheckNPCUpdataFlag)
        {
            if (!online.ErrorCheck()) { Fail(online, OnlineEventManager.ERROR_TYPE.CONNECT, log); return; }
            if (mIsNpcUpdate) return;
            mIsNpcUpdate = true;
            gm.TournamentIndex = index;
            online.UpdateNPCEventData(mSendNpcDataLoopNum);
            mSendNpcDataflag = true;
            mSendNpcDataLoopNum++;
            return;
        }
        HideFilter();
        OpenLobby(index);
        gm.GameStatus = GameManager.GameStatusNum.Tournament;
    }

    /// <summary>After the first upload the next day's follows; after the second the lobby opens, unless the day turned meanwhile.</summary>
    private void RivalUploadAnswered(OnlineEventManager online, GameManager gm, int d)
    {
        if (mSendNpcDataLoopNum == 1)
        {
            gm.TournamentIndex = 1;
            online.UpdateNPCEventData(1);
            mSendNpcDataLoopNum = 2;
            return;
        }
        if (gm.OldDay == d)
        {
            gm.TournamentIndex = mTapIndex;
            OpenLobby(mTapIndex);
        }
        else
        {
            online.OpenErrorWindow((int)OnlineEventManager.ERROR_TYPE.DAYS_UPDATE);
            GameGUIManager.Instance?.ChangeTournamentIcon();
        }
        HideFilter();
        mSendNpcDataflag = false;
        gm.IsCheckNPCUpdataFlag = false;
        gm.OldDay = d;
    }

    /// <summary>The lobby of the pressed button with the tournament intro, in this screen's place.</summary>
    private void OpenLobby(int index)
    {
        if (m_DirectionGUI != null) m_DirectionGUI.startDirection(DirectionGUI.DirectionType.Tournament);
        if (index == 1) m_TournamentGUI?.openTournamentUnderGUI(true);
        else m_TournamentGUI?.openTournamentGUI(true);
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(false);
        GameObject.SetActive(false);
    }

    private void HideFilter()
    {
        if (m_ButtonFilter) m_ButtonFilter!.SetActive(false);
    }

    private void Fail(OnlineEventManager online, OnlineEventManager.ERROR_TYPE type, string? log)
    {
        online.OpenErrorWindow((int)type);
        if (log != null) DebugManager.DebugLogError(log);
        HideFilter();
    }
}
