/*
 * Shows the previous event's goal, progress and rank, and pays its reward. Both open methods go
 * through Open, which picks the back button's handler, raises mIsLoading and activates the object.
 * Activation runs OnEnable, which fills the texts from local game state and calls Pay. Update then
 * holds the panel back until the online client's blocking count is zero, and shows it together
 * with the rank.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>
/// The previous event, shown like the lobby shows the running one, and the place where an event's reward is paid:
/// when the reward falls due the reward window credits it and the reward is marked received, once.
/// </summary>
public class OldEventGUI : Behaviour
{
    public GameObject? m_OldGUI, m_MainMenuGUI, m_NowEventGUI;
    public TextMesh? m_PersonalGoalText;
    public GameObject? m_MessageType, m_TargetMessageObject, mAllClearText;
    public Sprite? mEventIcon;
    public AutoTextSetter? mDescription, mFishCount;
    public TextMesh? mFishNum, mRankNum;
    public GameObject? m_BingoButton, m_BingoGUI;
    public SpriteButton? mBackButton;
    public EventRewardWindowGUI? mEventRewardWindowGUI;
    public IEventBoard? mEventRankingGUI;
    public EventRewardConfirmation? m_EventRewardConfirmation;
    public EventInfoTable? m_EventInfoTbl;
    public bool mIsLoading;

    private GameManager? mGame;
    private OnlineEventManager? mOnline;

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;

    /// <summary>
    /// The two ways in differ only in where the back button leads: this one returns to the running
    /// event's screen, the reward one to the main menu.
    /// </summary>
    public void openEventGUI() => Open(nameof(closeOldEventGUI));
    public void openEventRewardWindow() => Open(nameof(returnMainMenu));

    private void Open(string back)
    {
        if (mBackButton != null)
        {
            mBackButton.Target = GameObject;
            // The handler is passed by method name, so both handlers have to stay on this class
            // and callable without arguments.
            mBackButton.Message = back;
        }
        mIsLoading = true;
        GameObject.SetActive(true);
    }

    public void closeOldEventGUI()
    {
        Show(m_OldGUI, false);
        Show(m_NowEventGUI, true);
        GameObject.SetActive(false);
        SoundManager.Instance?.PlaySE("seCancel");
    }

    public void returnMainMenu()
    {
        Show(m_MainMenuGUI, true);
        Show(m_OldGUI, false);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Hides only the panel; this object stays active, so OnDisable does not run and the goal
    /// object is not hidden here.
    /// </summary>
    public void openRanking()
    {
        mEventRankingGUI?.OpenOldEventRanking();
        Show(m_OldGUI, false);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void OpenEventRewardConfirmation()
    {
        if (mGame != null) m_EventRewardConfirmation?.OpenEventRewardConfirmation((int)mGame.CurrentEventOld);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void OpenBingoGUI() => Show(m_BingoGUI, true);

    protected override void OnEnable()
    {
        mGame ??= Managers.Get<GameManager>();
        mOnline ??= Managers.Get<OnlineEventManager>();
        m_EventInfoTbl ??= mGame?.EventInfoTbl;
        if (mGame == null || m_EventInfoTbl == null) return;
        int old = (int)mGame.CurrentEventOld;
        // Without an online manager the calendar day counts as 0.
        int oldDay = EventRules.OldEventDay(mOnline?.EventCourseDay ?? 0);
        var info = m_EventInfoTbl.getEventInfo(old);
        long p = EventRules.Primary(mGame.getEventIndexData(old), old);
        // The returned goal object is kept so that OnDisable can hide it again; the next opening
        // may show a different one.
        m_TargetMessageObject = EventGUI.ShowGoal(old, info, p, m_PersonalGoalText, m_MessageType, mAllClearText);
        mEventIcon?.SetSprite(EventGUI.IconName(old));
        mDescription?.setTextFileName(EventRules.DescriptionKey(oldDay), 0);
        Show(m_BingoButton, EventRules.IsBingo(old));
        mFishCount?.setTextFileName(EventRules.ProgressLabel(old), 0);
        if (mFishNum != null) mFishNum.Text = p.ToString();
        Pay(mGame, old, oldDay, info, p);
    }

    /// <summary>Pays a due reward of the previous event and marks it received, so it is paid once.</summary>
    private void Pay(GameManager game, int old, int oldDay, EventInfoTable.EventInfo info, long p)
    {
        // The flag packs two values: the units digit is the reward state, the tens and above the
        // event lap. A flag of 32 means lap 3, state 2.
        int state = game.getEventRewardFlag(old) % 10;
        if (state is not ((int)GameManager.EventRewardState.JoiningEvent or (int)GameManager.EventRewardState.RewardReceive)) return;
        int rank = game.EventMyOldRank;
        int r = EventRules.RankReward(info.rankReward ?? Array.Empty<int>(), rank);
        var (n, q) = EventRules.PersonalReward(info.personalGoalNum ?? Array.Empty<int>(), info.personalReward ?? Array.Empty<int>(), p);
        // Nothing earned leaves the flag unchanged, so the next activation checks again.
        if (r == 0 && q == 0) return;
        // marked received before the coins go in, so no path can pay it twice; the mark and the coins are one save,
        // so a kill in between cannot keep the mark without the coins
        game.SaveTogether(() =>
        {
            // Integer division comes first and gives the lap; times 10 it leaves the units digit
            // free for the state. Lap 3 stores 30 plus GetReward, which the state check above then
            // refuses.
            game.setEventRewardFlag(old, oldDay / KeldorDefine.EventsMaxNumDays * 10 + (int)GameManager.EventRewardState.GetReward);
            game.Save();
            mEventRewardWindowGUI?.openRewardWindow(rank, (int)p, old, r, q, n);
        });
    }

    protected override void OnDisable() => Show(m_TargetMessageObject, false);

    protected override void Update()
    {
        if (!mIsLoading || (mOnline != null && mOnline.GetSyncConnectingCount() != 0)) return;
        // Cleared so the panel is shown once per opening; otherwise the next frame would bring it
        // back after openRanking hid it.
        mIsLoading = false;
        Show(m_OldGUI, true);
        if (mRankNum != null && mGame != null) mRankNum.Text = EventRules.RankText(mGame.EventMyOldRank, Japanese);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
