/*
 * Shows the ranking of the running online event or of the one a week earlier. Opening sets which
 * event is meant, then works out its kind from the board's day, and only then opens the board,
 * because the rows and the own row both depend on these two fields. Scores arrive packed in one
 * number, which Decode splits into two columns and a cycle; listed rows from another cycle are
 * left out.
 */
using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Game.Ui;

namespace Keldor.Game.Rankings;

/// <summary>
/// The board of one online event, the running one or the one before it (a week back). No request fills it: it shows
/// what the event list holds, and the own row from the saved event score.
/// </summary>
public sealed class EventRankingGUI : RankingBoardGUI, IEventBoard
{
    public const int NunMax = 9999;
    public const float WeightMax = 99999.99f;

    /// <summary>
    /// 0 for the running event, 1 for the one before it.
    /// </summary>
    public int mCheckNowEvent;

    protected override bool HoldsScrollUnderBackKey => true;
    public int mEventType;
    public Platform.Core.GameObject? m_EventGUI, m_OldEventGUI;
    public AutoTextSetter? mTournamentName, mTextData00, mTextData01;

    public override string RowName => "EventRankingLog";
    public override string[] ValueColumns => new[] { "Data00", "Data01" };
    // its headings follow the event's kind and are set as the board opens
    public override string[] ColumnCaptions => Array.Empty<string>();
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.EventRanking;
    protected override float FixHeight => 300f;
    protected override float ReferenceHeight => -30f;
    protected override bool RequestsProfile => true;
    protected override bool OwnIdOpensOwnCard => true;
    protected override int RawCount => Managers.Get<GameManager>()?.EventRank ?? 0;

    /// <summary>
    /// A missing client or a negative day counts as 0. The earlier event lies 7 days back, so day
    /// 16 becomes 9; in the first week there is nothing to go back to and day 3 stays 3.
    /// </summary>
    private int BoardDay
    {
        get
        {
            int d = Math.Max(Online?.EventCourseDay ?? 0, 0);
            return mCheckNowEvent == 1 && d >= 7 ? d - 7 : d;
        }
    }

    private int Cycle => BoardDay / KeldorDefine.EventsMaxNumDays;

    public void OpenEventRanking() => OpenAs(0);
    public void OpenOldEventRanking() => OpenAs(1);

    /// <summary>
    /// mCheckNowEvent must be set first, since BoardDay reads it to find the event's kind.
    /// </summary>
    private void OpenAs(int which)
    {
        mCheckNowEvent = which;
        mEventType = (int)GameManager.EventOfDay(BoardDay);
        m_OpenerGUI = which == 1 ? m_OldEventGUI : m_EventGUI;
        OpenBoard(0);
    }

    public void CloseEventRanking() => CloseBoard();
    public override string CloseMessage => nameof(CloseEventRanking);
    public void EventRankingInstantiate() => Build();
    protected override void Instantiate() => EventRankingInstantiate();

    /// <summary>Primary, secondary and cycle of a packed event score for the board's kind.</summary>
    public static (long primary, long secondary, long cycle) Decode(double v, int kind)
    {
        double f = EventRules.PrimaryFactor(kind);
        // The cycle sits above CycleFactor and is stripped before the two columns are split. If a
        // kind's factor were 1000, a remainder of 12345 would give primary 12 and secondary 345.
        double c = v % EventRules.CycleFactor;
        return ((long)(c / f), (long)(c % f), (long)(v / EventRules.CycleFactor));
    }

    protected override Entry? EntryAt(int j)
    {
        var list = Managers.Get<GameManager>()?.EventRanking;
        if (list == null || j >= list.Length || list[j] is not { } e) return null;
        int t = mEventType;
        var (p, s, cycle) = Decode(e.score, t);
        // The table limits are exclusive, so a value equal to its limit drops the row.
        if (p < 0 || s < 0 || p >= KeldorDefine.MaxEventData00Tbl[t] || s >= KeldorDefine.MaxEventData01Tbl[t] || cycle != Cycle) return null;
        return new Entry(e.name, e.faceNum, e.clothesNum, e.profileId, new[] { p.ToString(), Secondary(s, t) }, (p, s));
    }

    /// <summary>The second column: the heaviest fish of the two size contests, else the points.</summary>
    private static string Secondary(long s, int kind)
    {
        // Kinds 3 and 4 store the weight in hundredths of a gram, so 1234 means 12.34 g before any
        // change to pounds.
        if (kind is not (3 or 4)) return s.ToString();
        bool imperial = BoardUnits.Imperial;
        return BoardUnits.Weight(s * 0.01, imperial) + BoardUnits.WeightUnit(imperial);
    }

    protected override Own OwnFigures()
    {
        var game = Managers.Get<GameManager>();
        int t = mEventType;
        mTournamentName?.setTextFileName("event/event_name_" + t.ToString("D2"), 0);
        bool weights = t is 3 or 4;
        mTextData00?.setTextFileName(weights ? "common/num" : EventRules.ProgressLabel(t), 0);
        mTextData01?.setTextFileName(weights ? "common/max_weight" : "event/event_ranking_fishing_point", 0);
        // The title and headings are already set by now, so they show even without a game manager.
        if (game == null) return new Own(0, new[] { "-", "-" }, true);
        double v = mCheckNowEvent == 1 ? game.getEventIndexOldData(t) : game.getEventIndexData(t);
        _ = game.getEventRewardFlag(t);
        int rank = mCheckNowEvent == 1 ? game.EventMyOldRank : game.EventMyRank;
        var (p, s, _) = Decode(v, t);
        // A secondary value of 0 counts as no result even when the primary is above 0; the row
        // then shows dashes and rank -1.
        bool none = v == 0 || s == 0;
        return new Own(none ? -1 : Math.Min(rank, RankMax), none ? new[] { "-", "-" } : new[] { p.ToString(), Secondary(s, t) }, none);
    }
}
