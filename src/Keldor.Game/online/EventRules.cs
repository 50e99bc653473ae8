using Keldor.Game.Data;
using Keldor.Game.State;

namespace Keldor.Game.Online;

/// <summary>
/// The rules the event screens share: the packed own score, the next personal goal, the rank and goal rewards, the
/// time left of a period and the rank text. Pure functions of the calendar day and the records.
/// </summary>
public static class EventRules
{
    public const double CycleFactor = 1_000_000_000_000d;

    /// <summary>The factor of the primary score in a packed score: the two size contests count finer.</summary>
    public static double PrimaryFactor(int kind) => kind is 3 or 4 ? 10_000_000d : 1_000_000d;

    /// <summary>The primary part of a packed score (cycle × 10^12 + primary × F + secondary); 0 for a kind above 16.</summary>
    public static long Primary(double packed, int kind)
    {
        if (kind < 0 || kind >= KeldorDefine.EventNum) return 0;
        return (long)(packed % CycleFactor / PrimaryFactor(kind));
    }

    /// <summary>The day whose event is the previous one: four days back, or the day itself early in the calendar.</summary>
    public static int OldEventDay(int day) => day >= 4 ? day - 4 : Math.Max(day, 0);

    public static int Group(int day) => day / KeldorDefine.EventHoldingPeriod % KeldorDefine.EventGroupMax;
    public static int Step(int day) => day / KeldorDefine.EventsMaxNumDays % KeldorDefine.EventGroupMaxNum[Group(day)];

    /// <summary>The description text of the event of a day.</summary>
    public static string DescriptionKey(int day) => "event/event_description_" + Group(day).ToString("D2") + "_" + Step(day).ToString("D2");

    /// <summary>
    /// The index of the next personal goal: the smallest i from 1 with G[i−1] ≤ p &lt; G[i], else 0 (below the first
    /// goal, or past the last one).
    /// </summary>
    public static int NextGoal(int[] goals, long p)
    {
        for (int i = 1; i < goals.Length; i++)
            if (goals[i - 1] <= p && p < goals[i]) return i;
        return 0;
    }

    public static bool AllClear(int[] goals, long p) => goals.Length > 0 && p >= goals[^1];

    /// <summary>The rank tier's reward: 1st, better than 6th, top 20, top 100, any other; no rank at all earns nothing.</summary>
    public static int RankReward(int[] rankReward, int rank)
    {
        if (rank <= 0) return 0;
        int tier = rank == 1 ? 0 : rank < 6 ? 1 : rank <= 20 ? 2 : rank <= 100 ? 3 : 4;
        return tier < rankReward.Length ? rankReward[tier] : 0;
    }

    /// <summary>How many personal goals from goal 1 a score has reached in a row, and the reward of the highest.</summary>
    public static (int reached, int reward) PersonalReward(int[] goals, int[] rewards, long p)
    {
        int n = 0;
        for (int j = 1; j < goals.Length && p >= goals[j]; j++) n = j;
        int reward = n >= 1 && n - 1 < rewards.Length ? rewards[n - 1] : 0;
        return (n, reward);
    }

    /// <summary>
    /// Hours and minutes left of the period: to the end of its fourth day, when the next event's board takes over,
    /// never below 0.
    /// </summary>
    public static (int hours, int minutes) TimeLeft(int day, int remainHour, int remainMinute)
    {
        int total = (remainHour - Math.Max(day, 0) % KeldorDefine.EventHoldingPeriod * 24 + 72) * 60 + remainMinute;
        if (total <= 0) return (0, 0);
        return (total / 60, total % 60);
    }

    public static string TimeLeftText(int hours, int minutes, bool japanese) =>
        japanese ? hours + "時" + minutes + "分" : hours + "Hour" + minutes + "Minute";

    /// <summary>A place as the event screens write it: a dash when there is none, else the number with its suffix.</summary>
    public static string RankText(int rank, bool japanese)
    {
        if (rank <= 0) return japanese ? "  -  位" : "  -  th";
        return japanese ? rank + "位" : rank + Ordinal(rank);
    }

    /// <summary>The English ordinal suffix: 1st, 2nd, 3rd, 4th … 11th, 12th, 13th … 21st, 22nd, 23rd.</summary>
    public static string Ordinal(int n)
    {
        int lastTwo = Math.Abs(n) % 100;
        if (lastTwo is >= 11 and <= 13) return "th";
        return (Math.Abs(n) % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
    }

    /// <summary>The progress label of a kind's score.</summary>
    public static string ProgressLabel(int kind) => kind switch
    {
        0 => "event/event_ranking_mission_clear",
        1 => "event/event_ranking_vs_mission_clear",
        2 => "event/event_ranking_mission_value",
        9 => "event/event_ranking_coin",
        14 => "event/event_ranking_bingo",
        _ => "common/num",
    };

    public static bool IsBingo(int kind) => kind == (int)GameManager.EventType.BingoSheet;
}
