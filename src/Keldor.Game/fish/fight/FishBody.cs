using Keldor.Game.Data;
using Keldor.Game.Framework;

namespace Keldor.Game.Fishes;

/// <summary>The constant strength tables of every fish and the rules that read them: life by weight, tension rise, level factor.</summary>
public static class FishBody
{
    /// <summary>Weight bracket bounds in grams; bracket i is [bound i, bound i + 1).</summary>
    public static readonly float[] StrengthCalculationTable = { 0f, 500f, 1000f, 2000f, 3000f, 4000f, 5000f, 6500f, 8000f, 99999.9f };
    public static readonly float[] PhysicalFitnessTable = { 100f, 150f, 300f, 450f, 600f, 750f, 900f, 1100f, 1300f };
    /// <summary>Life factor by size class: Monster, Big, Middle, Small.</summary>
    public static readonly float[] SizeTypeRate = { 1.5f, 1.2f, 1.0f, 0.8f };
    /// <summary>Seven weight classes as inclusive pairs; a weight on a border belongs to the lower class.</summary>
    public static readonly float[] FishWeightTable = { 0f, 500f, 500f, 1000f, 1000f, 1500f, 1500f, 2000f, 2000f, 3000f, 3000f, 5000f, 5000f, 1000000f };
    public static readonly float[] FishTensionAddRate = { 15f, 22.5f, 30f, 33f, 37.5f, 42f, 45f };

    public const float ConstructionLife = 250f;

    /// <summary>Full life of a fish of this weight and class; a weight in no bracket keeps the construction life.</summary>
    public static float LifeFor(float weight, SchoolChild.SizeType size)
    {
        int s = (int)size;
        float rate = s >= 0 && s < SizeTypeRate.Length ? SizeTypeRate[s] : 1f;
        for (int i = 0; i < PhysicalFitnessTable.Length; i++)
            if (StrengthCalculationTable[i] <= weight && weight < StrengthCalculationTable[i + 1])
                return PhysicalFitnessTable[i] * rate;
        return ConstructionLife;
    }

    /// <summary>Tension rise per second of a hooked fish of this weight, walking the first <paramref name="classes"/> classes.</summary>
    public static float TensionRisePerSecond(float weight, int classes)
    {
        int n = Math.Min(classes, FishTensionAddRate.Length);
        for (int i = 0; i < n; i++)
            if (FishWeightTable[2 * i] <= weight && weight <= FishWeightTable[2 * i + 1])
                return FishTensionAddRate[i];
        return 0f;
    }

    /// <summary>Bounds of the hook-up size factor for a player level (real divisions, capped by the tuning limits).</summary>
    public static (float lo, float hi) LevelFactorBounds(int level, float maxCorrection, float minCorrection)
    {
        float hi = MathF.Min(1f + (level - 1) / 100f, maxCorrection);
        float lo = MathF.Min(1f + 5f * (level - 1) / 1000f, minCorrection);
        return (lo, hi);
    }

    /// <summary>Draws the hook-up size factor between the level bounds.</summary>
    public static float DrawLevelFactor(int level, FishSettingParameter settings)
    {
        var (lo, hi) = LevelFactorBounds(level, settings.MaxPlayerLevelCorrection, settings.MinPlayerLevelCorrection);
        return lo <= hi ? Utility.Random(lo, hi) : Utility.Random(hi, lo);
    }

    /// <summary>The angler's stamina drain row for a hooked fish's weight.</summary>
    public static int StaminaRow(float weight, bool bossMonster)
    {
        if (bossMonster) return 6;
        if (weight < 500f) return 0;
        if (weight < 1000f) return 1;
        if (weight < 3000f) return 2;
        if (weight < 5000f) return 3;
        if (weight < 10000f) return 4;
        return 5;
    }

    /// <summary>One fish's body as drawn before its first frame.</summary>
    public struct Drawn
    {
        public float Weight, AverageWeight, WeightRange, Length, Life, ScaleFactor;
    }

    /// <summary>
    /// Draws weight, length, life and model scale for a species and class. Small fish lie at or above their class
    /// average; the others spread both ways.
    /// </summary>
    public static Drawn Draw(BassFishData species, SchoolChild.SizeType size)
    {
        int s = (int)size;
        float a = Utility.Random(0f, 1f);
        if (size != SchoolChild.SizeType.Small && Utility.Random(0, 2) == 1) a = -a;
        var w = species.WeightRange[s];
        var d = new Drawn
        {
            AverageWeight = w.Average_int,
            WeightRange = a * w.Range,
        };
        d.Weight = a * w.Range + w.Average_int;
        d.Life = LifeFor(d.Weight, size);
        float a2 = a + Utility.Random(-0.05f, 0.05f);
        if (size == SchoolChild.SizeType.Small) a2 = Math.Clamp(a2, 0f, 1f);
        var l = species.SizeRange[s];
        d.Length = a2 * l.Range + l.Average_int;
        var sc = species.ScaleRange[s];
        float t = l.Range != 0f ? (d.Length - l.Average) / l.Range : 0f;
        d.ScaleFactor = t * sc.Range + sc.Average;
        return d;
    }
}
