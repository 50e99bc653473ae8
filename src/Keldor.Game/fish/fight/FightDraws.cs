using Keldor.Game.Data;
using Keldor.Game.Framework;

namespace Keldor.Game.Fishes;

/// <summary>
/// The draws of the fight movement over the 9 x 9 target grid: next behaviour, next point, escape point, speed,
/// pull strengths and reel-in waits. Percent draws roll 1 to 100 and walk the row until the running sum reaches
/// the roll; a row that never reaches it keeps the old value.
/// </summary>
public static class FightDraws
{
    public static readonly float[,] MovingStateProbabilityTbl =
    {
        { 0, 0, 0, 20, 7.5f, 2.5f, 30, 25, 15 },
        { 0, 0, 0, 5, 20, 5, 20, 30, 20 },
        { 0, 0, 0, 5, 5, 20, 15, 25, 30 },
        { 30, 15, 5, 0, 0, 0, 30, 15, 5 },
        { 10, 30, 10, 0, 0, 0, 10, 30, 10 },
        { 5, 15, 30, 0, 0, 0, 5, 15, 30 },
        { 30, 25, 15, 20, 7.5f, 2.5f, 0, 0, 0 },
        { 20, 30, 20, 5, 20, 5, 0, 0, 0 },
        { 15, 25, 30, 2.5f, 7.5f, 20, 0, 0, 0 },
    };

    public static readonly float[,] TutorialMovingStateProbabilityTbl = BuildTutorialTable();

    /// <summary>Waits in frames of 1/30 s before the next reel-in decision, by size class: every species has the same rows.</summary>
    public static readonly int[,] FishPatternChangeWaitTbl = { { 0, 10 }, { 0, 15 }, { 15, 30 }, { 30, 45 } };

    public const int GridPoints = 9;

    private static float[,] BuildTutorialTable()
    {
        var t = new float[GridPoints, GridPoints];
        for (int r = 0; r < GridPoints; r++) t[r, 4] = 100f;
        return t;
    }

    /// <summary>A percent roll, 1 to 100.</summary>
    public static int Roll() => Utility.Random(1, 101);

    /// <summary>The first index whose running sum reaches <paramref name="roll"/>, or -1.</summary>
    public static int Walk(float[,] table, int row, int columns, int roll)
    {
        float sum = 0f;
        for (int c = 0; c < columns && c < table.GetLength(1); c++)
        {
            sum += table[row, c];
            if (sum >= roll) return c;
        }
        return -1;
    }

    public static int Walk(float[] entries, int count, int roll)
    {
        float sum = 0f;
        for (int i = 0; i < count && i < entries.Length; i++)
        {
            sum += entries[i];
            if (sum >= roll) return i;
        }
        return -1;
    }

    /// <summary>Next layer-B point from the movement table; keeps <paramref name="current"/> when the row falls short.</summary>
    public static int MovementPoint(int current, int movePointNum, bool tutorial, int roll)
    {
        var table = tutorial ? TutorialMovingStateProbabilityTbl : MovingStateProbabilityTbl;
        if (current < 0 || current >= GridPoints) return current;
        int hit = Walk(table, current, Math.Min(movePointNum, GridPoints), roll);
        return hit < 0 ? current : hit;
    }

    /// <summary>Side draw after a reel-in stay: point 1 or 7 with equal odds.</summary>
    public static int SidePoint(int roll) => roll <= 50 ? 1 : 7;

    /// <summary>Next behaviour from the species table's row; keeps <paramref name="current"/> when nothing is hit.</summary>
    public static Fish.BehaviorPattern Behaviour(float[,] speciesTable, Fish.BehaviorPattern current, Fish.Layer layer, int roll)
    {
        int row = layer == Fish.Layer.LayerC ? (int)Fish.BehaviorPattern.Escape : (int)current;
        int hit = Walk(speciesTable, row, 4, roll);
        return hit < 0 ? current : (Fish.BehaviorPattern)hit;
    }

    /// <summary>Escape from layer B (or A): the table row of the current point, into layer C.</summary>
    public static (int point, Fish.Layer layer) EscapeFromB(ProbabilityTa_bleInfo.Probability_Table row, int current, int movePointNum, int roll)
    {
        int hit = Walk(row.Probability, movePointNum, roll);
        int point = hit < 0 ? current : (int)row.MoveTo[hit];
        return (point, Fish.Layer.LayerC);
    }

    /// <summary>Escape from layer C: 0 to 8 return to layer B, 9 to 17 stay in C as point - <paramref name="movePointNum"/>.</summary>
    public static (int point, Fish.Layer layer) EscapeFromC(ProbabilityTa_bleInfo.Probability_Table row, int current, int movePointNum, int escapeMovePointNum, int roll)
    {
        int hit = Walk(row.Probability, escapeMovePointNum, roll);
        int point = hit < 0 ? current : (int)row.MoveTo[hit];
        if (point >= 0 && point <= 8) return (point, Fish.Layer.LayerB);
        if (point >= 9 && point <= 17) return (point - movePointNum, Fish.Layer.LayerC);
        return (point, Fish.Layer.LayerC);
    }

    /// <summary>Pull strengths by weight: the first band with weight below its limit, else the entry after the last band.</summary>
    public static (float attracted, float escape) PullStrengths(FightFishGramInfo info, float weight)
    {
        int i = 0;
        while (i < info.lessthanGram.Length && !(weight < info.lessthanGram[i])) i++;
        float attracted = i < info.fishAttractedVolume.Length ? info.fishAttractedVolume[i] : 0f;
        float escape = i < info.fishEscapeVolume.Length ? info.fishEscapeVolume[i] : 0f;
        return (attracted, escape);
    }

    /// <summary>Life-dependent pull: the first band whose threshold the life percentage reaches; null when none does.</summary>
    public static float? LifePull(PhysicalFitnessInfo info, float life, float maxLife)
    {
        float p = maxLife > 0f ? life / maxLife * 100f : 0f;
        for (int i = 0; i < info.fishLife.Length && i < info.fishLifeAttractedVolume.Length; i++)
            if (p >= info.fishLife[i]) return info.fishLifeAttractedVolume[i];
        return null;
    }

    /// <summary>Life factor on the fight speed: tired fish swim slower.</summary>
    public static float LifeSpeedFactor(float life, float maxLife)
    {
        float q = maxLife > 0f ? life / maxLife : 0f;
        if (q >= 0.5f) return 1f;
        if (q > 0.1f) return 0.8f;
        return 0.5f;
    }

    /// <summary>Animation speed that matches a drawn swimming speed.</summary>
    public static float AnimSpeedFor(float speed, FishSettingParameter p)
    {
        float b = p.FishBasicSpeed, min = p.FishSpeedRandomRateMin, max = p.FishSpeedRandomRateMax;
        float span = b * max - b * min * 0.5f;
        if (span == 0f) return p.FishAnimSpeedRateMin;
        return (speed - b * min * 0.5f) / span * (p.FishAnimSpeedRateMax - p.FishAnimSpeedRateMin) + p.FishAnimSpeedRateMin;
    }

    /// <summary>Seconds until the next reel-in decision for a size class.</summary>
    public static float PatternWait(SchoolChild.SizeType size)
    {
        int s = Math.Clamp((int)size, 0, 3);
        return Utility.Random(FishPatternChangeWaitTbl[s, 0], FishPatternChangeWaitTbl[s, 1] + 1) / 30f;
    }

    /// <summary>Column of a layer-B index.</summary>
    public static Fish.BlockType BlockTypeOf(int index, FishSettingParameter p)
    {
        if (p.MinLeftIndex <= index && index <= p.MaxLeftIndex) return Fish.BlockType.Left;
        if (p.MinCenterIndex <= index && index <= p.MaxCenterIndex) return Fish.BlockType.Center;
        return Fish.BlockType.Right;
    }

    /// <summary>Column of a grid index, 0 to 2, for checks that a move never stays in its column.</summary>
    public static int Column(int index) => index / 3;
}
