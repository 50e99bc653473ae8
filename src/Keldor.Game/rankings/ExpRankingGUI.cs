using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Rankings;

/// <summary>
/// The experience boards as the tabs of one page: it asks for the lists, waits for the online client, then builds
/// both boards (so the weekly tab shows its rows when chosen) and opens on the all-time one.
/// </summary>
public sealed class ExpRankingGUI : Behaviour
{
    public GameObject? m_WeeklyRanking, m_AllRanking, mLeaderBoardIndexGUI, m_GUI, mBackRectangle;
    public WeeklyExpRankingGUI? m_ExpWeeklyRankingGUI;
    public AllExpRankingGUI? m_ExpAllRankingGUI;
    public Sprite? m_WeeklyButtou, m_AllButton;
    public bool mLoading;

    private OnlineEventManager? mOnline;

    public void OpenExpRanking()
    {
        GameObject.SetActive(true);
        mLoading = true;
        mOnline ??= Managers.Get<OnlineEventManager>();
        mOnline?.GetExpRanking();
        mOnline?.GetExpOwnRank();
    }

    protected override void Update()
    {
        if (!mLoading || (mOnline != null && mOnline.GetSyncConnectingCount() != 0)) return;
        Show(m_GUI, true);
        Show(mLeaderBoardIndexGUI, false);
        mLoading = false;
        CreateScrollView();
    }

    /// <summary>Opens on the all-time page; the weekly page goes, so the two never stand over each other.</summary>
    public void CreateScrollView()
    {
        Show(m_WeeklyRanking, false);
        Show(m_AllRanking, true);
        m_ExpAllRankingGUI?.ActiveRanking();
        m_ExpWeeklyRankingGUI?.ActiveRanking();
        Show(mBackRectangle, false);
    }

    public void ActiveWeeklyRanking() => Tab(weekly: true);
    public void ActiveAllRanking() => Tab(weekly: false);

    private void Tab(bool weekly)
    {
        m_WeeklyButtou?.SetSprite(weekly ? "button_weekly_on" : "button_weekly_off");
        m_AllButton?.SetSprite(weekly ? "button_all_off" : "button_all_on");
        Show(m_WeeklyRanking, weekly);
        Show(m_AllRanking, !weekly);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void DestroyScrollView()
    {
        m_ExpAllRankingGUI?.DestroyScrollView();
        m_ExpWeeklyRankingGUI?.DestroyScrollView();
    }

    public void CloseExpRanking()
    {
        DestroyScrollView();
        Fade.Instance?.FadeIn();
        Show(mBackRectangle, false);
        Show(m_GUI, false);
        GameObject.SetActive(false);
        Show(mLeaderBoardIndexGUI, true);
        SoundManager.Instance?.PlaySE("seCancel");
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
