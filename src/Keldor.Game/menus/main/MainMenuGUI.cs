using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>
/// The main menu's own buttons: profile, shop, options, and the tournament and event entries, whose online steps end
/// in the network error dialog while the client is offline.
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

    public bool InitFlag { set => initFlag = value; }

    protected override void Awake()
    {
        if (!GameManager.IsAlive) return;
        if (m_ActiveInHierarchy && GameManager.Instance!.GameStatus is not (GameManager.GameStatusNum.Title or GameManager.GameStatusNum.MainMenu))
            initFlag = true;
        GameManager.Instance!.IsPushButton = false;
    }

    protected override void OnEnable()
    {
        if (initFlag)
        {
            initFlag = false;
            GameObject.SetActive(false);
            return;
        }
        if (!GameManager.IsAlive) return;
        // the slot rotation moves on with every visit of the page after the one that opens the menu
        if (mShownBefore) m_AdsCirculation?.Change();
        mShownBefore = true;
        GameManager.Instance!.GameStatus = GameManager.GameStatusNum.MainMenu;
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
        GameManager.Instance!.TournamentIndex = index;
        mTapIndex = index;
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
        GameManager.Instance!.GameStatus = GameManager.GameStatusNum.Shop;
        GameManager.Instance!.LoadNextScene(GameManager.SceneMode.Shop);
    }

    public void openOptionGUI()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(false);
        GameObject.SetActive(false);
        if (m_OptionGUI) m_OptionGUI!.SetActive(true);
        GameManager.Instance!.GameStatus = GameManager.GameStatusNum.Option;
    }

    /// <summary>The tournament entry: the time reply comes at once, and the first online check fails into the dialog.</summary>
    protected override void Update()
    {
        var online = Managers.Get<OnlineEventManager>();
        if (online == null || online.IsAsyncConnecting()) return;
        if (!mGetServerTimeFlag && !mGetServerTimeFlagUnder) return;
        bool today = mGetServerTimeFlag;
        mGetServerTimeFlag = mGetServerTimeFlagUnder = false;
        if (online.GetState == 4 || online.EventCourseDay > online.EventLastDay + 1) { Fail(online, OnlineEventManager.ERROR_TYPE.END_GAME, null); return; }
        if (today && online.IsForcedUpdate) { Fail(online, OnlineEventManager.ERROR_TYPE.UPDATE2, null); return; }
        if (today && !online.IsLatestVersion) { Fail(online, OnlineEventManager.ERROR_TYPE.UPDATE1, null); return; }
        if (today && online.GetState == 2) { Fail(online, OnlineEventManager.ERROR_TYPE.MAINTENANCE, null); return; }
        if (!online.ErrorCheck()) { Fail(online, OnlineEventManager.ERROR_TYPE.CONNECT, today ? "Extra Error 00" : "Extra Error 01"); return; }
        online.GetTournamentRankingData(online.EventCourseDay + GameManager.Instance!.TournamentIndex);
        if (!online.ErrorCheck()) Fail(online, OnlineEventManager.ERROR_TYPE.CONNECT, today ? "Extra Error 00_1" : "Extra Error 01_1");
    }

    private void Fail(OnlineEventManager online, OnlineEventManager.ERROR_TYPE type, string? log)
    {
        online.OpenErrorWindow((int)type);
        if (log != null) DebugManager.DebugLogError(log);
        if (m_ButtonFilter) m_ButtonFilter!.SetActive(false);
    }
}
