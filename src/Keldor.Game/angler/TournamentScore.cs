using Keldor.Game.Data;
using Keldor.Game.Fishes;

namespace Keldor.Game.Angler;

/// <summary>
/// The packed tournament ranking score, shared with the ranking boards: day index × 10^12 + main part × 10^7 +
/// weight in hundredths of a gram. 64-bit throughout, so large stored counts never wrap.
/// </summary>
public static class TournamentScore
{
    public static long DayIndex(int courseDay) => courseDay / KeldorDefine.TournamentNum;

    /// <summary>The target species up to the first <see cref="FishManager.FishType.Any"/>.</summary>
    public static List<FishManager.FishType> Targets(FishManager.FishType[]? target)
    {
        var list = new List<FishManager.FishType>();
        if (target == null) return list;
        foreach (var t in target)
        {
            if (t == FishManager.FishType.Any) break;
            list.Add(t);
        }
        return list;
    }

    /// <summary>Hundredths of a gram, truncated; the rounding at 3 places only absorbs float noise (1500.37 stays 150037).</summary>
    public static long Hundredths(double grams) => (long)Math.Truncate(Math.Round(grams * 100.0, 3));

    public static long Pack(int courseDay, long main, double weightGrams) =>
        Hundredths(weightGrams) + KeldorDefine.FishNum * main + KeldorDefine.FishNumIndexSort * DayIndex(courseDay);

    /// <summary>
    /// Adds this visit's count to the count stored for the same day and keeps the heavier fish. A stored score of
    /// another day contributes nothing.
    /// </summary>
    public static long MergeFishCount(int courseDay, int count, double heaviestGrams, long stored)
    {
        long day = DayIndex(courseDay);
        long storedCount = 0;
        double storedWeight = 0;
        if (stored / KeldorDefine.FishNumIndexSort == day)
        {
            long rest = stored - day * KeldorDefine.FishNumIndexSort;
            storedCount = rest / KeldorDefine.FishNum;
            storedWeight = rest % KeldorDefine.FishNum * 0.01;
        }
        double weight = storedWeight > heaviestGrams ? storedWeight : heaviestGrams;
        return Hundredths(weight) + KeldorDefine.FishNumIndexSort * day + KeldorDefine.FishNum * (count + storedCount);
    }

    public static (long day, long main, long weight) Decode(long score) =>
        (score / KeldorDefine.FishNumIndexSort, score % KeldorDefine.FishNumIndexSort / KeldorDefine.FishNum, score % KeldorDefine.FishNum);
}
