using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Fishes;

/// <summary>The counting rules of spawning: thinning by generation rate, designation counts, species and size draws.</summary>
public static class SpawnPlan
{
    /// <summary>Places of a kind that survive a generation rate (percent): the integer part of rate x n / 100.</summary>
    public static int KeepCount(float rate, int n)
    {
        if (n <= 0) return 0;
        return Math.Clamp((int)MathF.Floor(rate * n / 100f), 0, n);
    }

    /// <summary>Indices of the places to destroy: the first n - keep positions of a random order.</summary>
    public static int[] ThinIndices(float rate, int n)
    {
        int keep = KeepCount(rate, n);
        if (keep >= n) return Array.Empty<int>();
        var order = Utility.GetRandomNumbers(0, n - 1);
        return order[..(n - keep)];
    }

    /// <summary>Places to designate for one species: ⌊⌊m·n⌋ / t⌋, never more than the places collected, never below 0.</summary>
    public static int DesignationCount(float magnification, int collected, int species)
    {
        if (species <= 0 || collected <= 0) return 0;
        int count = (int)MathF.Floor(magnification * collected) / species;
        return Math.Clamp(count, 0, collected);
    }

    /// <summary>The weighted species draw: the first entry whose running sum exceeds b; entry 0 when none does.</summary>
    public static int PickSpecies(IReadOnlyList<int> weights, int b)
    {
        int sum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (b < sum) return i;
        }
        return 0;
    }

    /// <summary>The size draw over Monster, Big, Middle, Small: the first whose running sum exceeds c; Monster when none does.</summary>
    public static SchoolChild.SizeType PickSize(IReadOnlyList<int> percentages, int c)
    {
        int sum = 0;
        for (int i = 0; i < percentages.Count && i < 4; i++)
        {
            sum += percentages[i];
            if (c < sum) return (SchoolChild.SizeType)i;
        }
        return SchoolChild.SizeType.Monster;
    }

    /// <summary>
    /// The boss place: a random one of the collected places; with none collected the error is logged once and any
    /// place of the point is taken (-1 when the point has none).
    /// </summary>
    public static int PickBossPlace(int collected, int allPlaces, Action<string> logError)
    {
        if (collected > 0) return Utility.Random(0, collected);
        logError("ボスの配置場所がありません: no spawn place within casting reach, any place of the point is used");
        return allPlaces > 0 ? Utility.Random(0, allPlaces) : -1;
    }

    /// <summary>
    /// A species' chance (percent) of one size, 0 to 3 (monster, big, middle, small). A species or a size outside the
    /// table has no chance (0, with a warning), so a size that does not exist can never win a draw.
    /// </summary>
    public static int SizeChance(FishExcelData table, FishManager.FishType species, int size)
    {
        var sizes = table.FishDifferentSizeProbability;
        if ((int)species < 0 || (int)species >= sizes.Length || size < 0 || size > 3)
        {
            EngineLog.Warning("配列の範囲外です。");
            return 0;
        }
        return sizes[(int)species].m_SizeProbability[size].m_Probability;
    }

    /// <summary>The four size chances of a spawn: the beginner's table up to the decision level, else the species' own.</summary>
    public static void FillSizeChances(int[] into, FishManager manager, FishManager.FishType species)
    {
        var p = manager.FishSettingParameter;
        int level = manager.Stage?.PlayerLevel ?? 1;
        for (int i = 0; i < 4; i++)
            into[i] = level <= p.DecisionLevel && i < p.BeginnerSizeRate.Length ? p.BeginnerSizeRate[i] : SizeChance(manager.FishExcelData, species, i);
    }
}
