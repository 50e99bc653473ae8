using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

/// <summary>
/// The HUD's fishing time limit: shows the game time, keeps the effective end time and ends the fishing when the
/// clock reaches it. The time-up test is also the stage clock's gate.
/// </summary>
public partial class TimeManage : Behaviour
{
    /// <summary>The latest minute the clock shows (18:59); a later end could never be reached.</summary>
    public const int LatestEndMinutes = 18 * 60 + 59;
    public const int ExtensionMinutes = 30;

    public NumberCounter? m_HourCounter, m_MinuteCounter;
    public GameObject? m_TimeUpScreen;
    public GameObject? m_FishingEndGUI;
    public GameObject? m_TimeEndManager;
    public GameObject? m_ItemIcon;
    public GameObject? mPurchaseWindowGUI;
    public GameObject? mUseItemWindow, mCoinShortageWindow, mAppealBoosterWindow;
    public GameObject? m_TargetInfo;
    public int endTimeHour;
    public int endTimeMinutes;
    public int m_EndTimeExtensionHour;
    public int m_EndTimeExtensionMinute;
    public bool isTimeExtensionFlag;
    private int mTimeBonusCount;
    private int mShownEnd = -1;
    private bool mTimeUpShown;

    private StageFlow? Flow => Managers.Get<StageFlow>();

    /// <summary>The stage has an end time; modes without one keep 0:00.</summary>
    public bool HasLimit => endTimeHour != 0 || endTimeMinutes != 0;

    protected override void Start()
    {
        // the clock shows a new minute every few seconds: its digits are named before play, not as each first shows
        m_HourCounter?.PrepareDigitNames();
        m_MinuteCounter?.PrepareDigitNames();
        var game = Managers.Get<GameManager>();
        if (game == null) return;
        switch (game.GameStatus)
        {
            case GameManager.GameStatusNum.FreeFishing:
                endTimeHour = game.GetFreeFishingInfo().endTimeHour;
                endTimeMinutes = game.GetFreeFishingInfo().endTimeMinute;
                break;
            case GameManager.GameStatusNum.Mission:
                endTimeHour = game.GetMissionInformation().endTimeHour;
                endTimeMinutes = game.GetMissionInformation().endTimeMinute;
                break;
            case GameManager.GameStatusNum.Tournament:
                endTimeHour = game.GetTournamentConditionInformation().endTimeHour;
                endTimeMinutes = game.GetTournamentConditionInformation().endTimeMinute;
                break;
        }
        TimeExtension();
        // the end display starts on its own planned end; the first frame tells it the effective one
        mShownEnd = -1;
    }

    /// <summary>The clock as (hour, whole minute).</summary>
    private static (int h, int m) Clock(StageFlow flow) =>
        (KeldorDefine.TimesOfDay[flow.getTimeIndex()], (int)flow.getTimesCountTimer());

    /// <summary>The debug switch that ends the day now: the end time becomes the clock's, once per switch.</summary>
    private bool TakeDebugTimeUp(int h, int m)
    {
        if (!DebugManager.IsDebugMode || !DebugManager.Instance!.debugTimeUp) return false;
        endTimeHour = h;
        endTimeMinutes = m;
        DebugManager.Instance.debugTimeUp = false;
        return true;
    }

    /// <summary>
    /// True once the clock has reached the effective end. It latches on "clock at or past the end" rather than on
    /// the end minute itself, so an end minute that passes while the time-up is held back still ends the stage.
    /// </summary>
    public bool TimeUp()
    {
        var flow = Flow;
        if (flow == null) return false;
        var (h, m) = Clock(flow);
        if (TakeDebugTimeUp(h, m)) TimeExtension();
        if (!HasLimit) return false;
        return h * 60 + m >= m_EndTimeExtensionHour * 60 + m_EndTimeExtensionMinute;
    }

    /// <summary>
    /// The minutes a time bonus granted now would add: 30, or less when the day's last minute is near; 0 when the end
    /// already sits at the last minute, so no bonus is worth offering.
    /// </summary>
    public int BonusMinutes()
    {
        int now = m_EndTimeExtensionHour * 60 + m_EndTimeExtensionMinute;
        int next = endTimeHour * 60 + endTimeMinutes + ExtensionMinutes * (mTimeBonusCount + 1);
        if (HasLimit) next = Math.Min(next, LatestEndMinutes);
        return Math.Max(0, next - now);
    }

    /// <summary>Sets the effective end from the planned one, 30 minutes later per granted bonus, and shows it.</summary>
    public void TimeExtension()
    {
        int end = endTimeHour * 60 + endTimeMinutes;
        if (isTimeExtensionFlag) end += ExtensionMinutes * Math.Max(1, mTimeBonusCount);
        if (HasLimit) end = Math.Min(end, LatestEndMinutes);
        m_EndTimeExtensionHour = end / 60;
        m_EndTimeExtensionMinute = end % 60;
        // runs every frame: the end display is told only when the end moves
        if (end == mShownEnd) return;
        mShownEnd = end;
        m_TimeEndManager?.SendMessage("endTimeUpdate", new[] { m_EndTimeExtensionHour, m_EndTimeExtensionMinute });
    }

    /// <summary>
    /// Play resumes: the rivals move again, the clock runs, the item icon shows. Resuming after the time-up means the
    /// time bonus was granted, so the end moves 30 minutes later; without that the time-up would recur at once.
    /// </summary>
    public void ReStartInit()
    {
        if (mTimeUpShown)
        {
            mTimeUpShown = false;
            mTimeBonusCount++;
            isTimeExtensionFlag = true;
            TimeExtension();
        }
        if (Managers.Get<GameManager>() is { } game) game.NpcPauseFlag = true;
        if (Flow != null) Flow.IsTimeTimer = true;
        m_ItemIcon?.SetActive(true);
    }

    protected override void Update()
    {
        var flow = Flow;
        if (flow == null) return;
        var (h, m) = Clock(flow);
        TakeDebugTimeUp(h, m);
        TimeExtension();
        m_HourCounter?.SetNum(h);
        m_MinuteCounter?.SetNum(m);
        var game = Managers.Get<GameManager>();
        if (!TimeUp() || game == null || game.GameStatus == GameManager.GameStatusNum.Tutorial || !flow.IsTimeTimer) return;
        if (IsFightJumping()) return;
        ShowTimeUp(game, flow);
    }

    private void ShowTimeUp(GameManager game, StageFlow flow)
    {
        mTimeUpShown = true;
        bool limited = game.GameStatus is GameManager.GameStatusNum.Mission or GameManager.GameStatusNum.Tournament;
        (limited ? m_TimeUpScreen : m_FishingEndGUI)?.SetActive(true);
        var hud = Managers.Get<InGameGUIManager>();
        if (hud != null)
        {
            hud.SetGetRewardState = InGameGUIManager.RewardState.TimeUp;
            // a bonus that adds no time is not offered: the video would be watched for nothing
            hud.RewardIsReady = hud.GetRewardFlag && BonusMinutes() > 0;
        }
        game.NpcPauseFlag = false;
        hud?.m_CommonGUI?.endTargetTimeUp();
        m_ItemIcon?.SetActive(false);
        // the clock has stopped: the angler stops reeling, and an open purchase is cancelled as its own button would
        if (Managers.Get<Angler.PlayerManager>()?.Player is { } player) player.ReelIn = false;
        if (mPurchaseWindowGUI is { ActiveSelf: true } purchase) purchase.SendMessage("ClosePurchaseWindow");
        mPurchaseWindowGUI?.SetActive(false);
        mUseItemWindow?.SetActive(false);
        mCoinShortageWindow?.SetActive(false);
        mAppealBoosterWindow?.SetActive(false);
        if (m_TargetInfo?.GetComponent<TargetInfo>() is { } info) info.TimeUpClose();
        else m_TargetInfo?.SetActive(false);
        flow.IsTimeTimer = false;
    }
}
