using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>
/// The event lobby: the running event's picture and description, the progress toward the next personal goal, the
/// own place and the time left, with the ways to the board, the reward table, the previous event and, in the bingo
/// event, the card. Everything it shows is local: the client's calendar, the event record and the own ranks.
/// Filling it also moves the previous event's reward on when one has fallen due.
/// </summary>
public class EventGUI : Behaviour
{
    public GameObject? m_EventGUI, m_MainMenuGUI;
    public TextMesh? m_PersonalGoalText;
    public GameObject? m_MessageType;
    public GameObject? m_TargetMessageObject;
    public GameObject? mAllClearText;
    public Sprite? mEventIcon;
    public AutoTextSetter? mDescription, mFishCount;
    public TextMesh? mFishNum, mRankNum, mRemainingTime;
    public GameObject? mCoinIcon;
    public GameObject? m_BingoButton, m_BingoGUI;
    public OldEventGUI? m_OldEventGUI;
    public IEventBoard? mEventRankingGUI;
    public EventRewardConfirmation? m_EventRewardConfirmation;
    public EventInfoTable? m_EventInfoTbl;
    public bool mIsLoading;

    private GameManager? mGame;
    private OnlineEventManager? mOnline;

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;

    public void openEventGUI()
    {
        SoundManager.Instance?.PlaySE("seButton");
        mIsLoading = true;
        GameObject.SetActive(true);
    }

    public void closeEventGUI()
    {
        Show(m_MainMenuGUI, true);
        Show(m_EventGUI, false);
        GameObject.SetActive(false);
        SoundManager.Instance?.PlaySE("seCancel");
    }

    public void openOldEventGUI()
    {
        Show(m_EventGUI, false);
        m_OldEventGUI?.openEventGUI();
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void openRanking()
    {
        mEventRankingGUI?.OpenEventRanking();
        Show(m_EventGUI, false);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void OpenEventRewardConfirmation()
    {
        if (mGame != null) m_EventRewardConfirmation?.OpenEventRewardConfirmation((int)mGame.CurrentEvent);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void OpenBingoGUI() => Show(m_BingoGUI, true);

    protected override void OnEnable()
    {
        mGame ??= Managers.Get<GameManager>();
        mOnline ??= Managers.Get<OnlineEventManager>();
        m_EventInfoTbl ??= mGame?.EventInfoTbl;
        if (mGame == null || m_EventInfoTbl == null) return;
        Fill(mGame, m_EventInfoTbl, mOnline);
    }

    protected override void OnDisable() => Show(m_TargetMessageObject, false);

    private void Fill(GameManager game, EventInfoTable table, OnlineEventManager? online)
    {
        int kind = (int)game.CurrentEvent;
        int day = online?.EventCourseDay ?? 0;
        var info = table.getEventInfo(kind);
        long p = EventRules.Primary(game.getEventIndexData(kind), kind);
        m_TargetMessageObject = ShowGoal(kind, info, p, m_PersonalGoalText, m_MessageType, mAllClearText);
        mEventIcon?.SetSprite(IconName(kind));
        mDescription?.setTextFileName(EventRules.DescriptionKey(day), 0);
        var (hours, minutes) = EventRules.TimeLeft(day, online?.RemainTimeHour ?? 0, online?.RemainTimeMinute ?? 0);
        if (mRemainingTime != null) mRemainingTime.Text = EventRules.TimeLeftText(hours, minutes, Japanese);
        Show(m_BingoButton, EventRules.IsBingo(kind));
        mFishCount?.setTextFileName(EventRules.ProgressLabel(kind), 0);
        if (mFishNum != null) mFishNum.Text = p.ToString();
        CheckOldEventReward(game, table);
    }

    /// <summary>
    /// Moves the previous event's reward from joined to waiting when its place or its first goal earns something,
    /// and shows the coin mark while a reward waits. The next save keeps the new state.
    /// </summary>
    private void CheckOldEventReward(GameManager game, EventInfoTable table)
    {
        int old = (int)game.CurrentEventOld;
        int f = game.getEventRewardFlag(old);
        switch (f % 10)
        {
            case (int)GameManager.EventRewardState.NoJoiningEvent:
            case (int)GameManager.EventRewardState.GetReward:
                Show(mCoinIcon, false);
                break;
            case (int)GameManager.EventRewardState.RewardReceive:
                Show(mCoinIcon, true);
                break;
            case (int)GameManager.EventRewardState.JoiningEvent:
                Show(mCoinIcon, false);
                var info = table.getEventInfo(old);
                long p = EventRules.Primary(game.getEventIndexData(old), old);
                bool due = EventRules.RankReward(info.rankReward ?? Array.Empty<int>(), game.EventMyOldRank) != 0
                    || (info.personalGoalNum is { Length: > 1 } goals && p >= goals[1]);
                if (due)
                {
                    game.setEventRewardFlag(old, f + 1);
                    Show(mCoinIcon, true);
                }
                break;
        }
    }

    protected override void Update()
    {
        if (mGame == null) return;
        if (mIsLoading && (mOnline == null || mOnline.GetSyncConnectingCount() == 0))
        {
            mIsLoading = false;
            Show(m_EventGUI, true);
            Show(m_MainMenuGUI, false);
            mGame.GameStatus = GameManager.GameStatusNum.Event;
            if (mRankNum != null) mRankNum.Text = EventRules.RankText(mGame.EventMyRank, Japanese);
        }
        int state = mGame.getEventRewardFlag((int)mGame.CurrentEventOld) % 10;
        if (state is 0 or 3) Show(mCoinIcon, false);
        else if (state == 2) Show(mCoinIcon, true);
    }

    public static string IconName(int kind) => "event_l_img" + kind.ToString("D2") + (Japanese ? "_jp" : "_en");

    /// <summary>
    /// The goal line of a kind: the next goal's sentence and its message with the amount still to go, or the
    /// all-clear line once the last goal is met. Answers the goal message it showed.
    /// </summary>
    public static GameObject? ShowGoal(int kind, EventInfoTable.EventInfo info, long p, TextMesh? goalText, GameObject? container, GameObject? allClear)
    {
        var goals = info.personalGoalNum ?? Array.Empty<int>();
        int i = EventRules.NextGoal(goals, p);
        int goal = goals.Length > 0 ? goals[i] : 0;
        if (goalText != null) goalText.Text = EventTexts.Goal(kind, goal, Japanese);
        var line = container?.GetComponent<EventGoalMessages>()?.Of(info.goalMessageType, Japanese);
        var message = line?.Line;
        if (line?.Num is { } num) num.Text = Math.Max(goal - p, 0).ToString();
        Show(message, true);
        bool cleared = EventRules.AllClear(goals, p);
        Show(allClear, cleared);
        if (cleared)
        {
            Show(message, false);
            if (goalText != null) goalText.Text = EventTexts.AllClear(kind, Japanese);
        }
        return message;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
