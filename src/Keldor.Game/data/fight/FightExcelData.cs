/*
 * Holds the tuning tables of the fight and checks them on load. Load hands Validate to the asset
 * loader, and Validate reports broken rules through the DataCheck it is given, carrying on past a
 * failed rule wherever the following checks do not depend on it. The weight bounds fix how long
 * the per-class arrays must be, and the life bands and escape rows are checked for coverage and
 * range. The tables are set at creation, while three scalar volumes can also be changed
 * afterwards.
 */
namespace Keldor.Game.Data;

/// <summary>The fight: gauges by weight class, pull by remaining life, start tension, landing threshold and escape moves.</summary>
public sealed class FightExcelData : BaseExcelData
{
    public const string AssetName = "Data/FightInfo";

    public FightFishGramInfo fightFishGramInfo { get; init; } = new();
    public PhysicalFitnessInfo physicalFitnessInfo { get; init; } = new();
    public TapTimingInfo tapTimingInfo { get; init; } = new();
    public float initialGaugeVolume { get => mInitialGaugeVolume; init => mInitialGaugeVolume = value; }
    private float mInitialGaugeVolume;
    /// <summary>A hooked fish whose life is at or below this is landed.</summary>
    public float minStrengthVolume { get => mMinStrengthVolume; init => mMinStrengthVolume = value; }
    private float mMinStrengthVolume;
    public float fightHeightVolume { get => mFightHeightVolume; init => mFightHeightVolume = value; }
    private float mFightHeightVolume;
    /// <summary>
    /// Validate looks only at the escape table in here, so the move table is accepted with whatever
    /// length it has.
    /// </summary>
    public ProbabilityTa_bleInfo probabilityTableInfo { get; init; } = new();

    public FightFishGramInfo FightFishGramInfo => fightFishGramInfo;
    public PhysicalFitnessInfo PhysicalFitnessInfo => physicalFitnessInfo;
    public TapTimingInfo TapTimingInfo => tapTimingInfo;
    /// <summary>
    /// Reads and writes the same field as the lower-case property, so a value set during play shows
    /// through both.
    /// </summary>
    public float InitialGaugeVolume { get => initialGaugeVolume; set => mInitialGaugeVolume = value; }
    public float MinStrengthVolume { get => minStrengthVolume; set => mMinStrengthVolume = value; }
    public float FightHeightVolume { get => fightHeightVolume; set => mFightHeightVolume = value; }
    public ProbabilityTa_bleInfo ProbabilityTableInfo => probabilityTableInfo;

    public static FightExcelData? Load() => AssetLoad.Load<FightExcelData>(AssetName, Validate);

    /// <summary>Grid size of the fight: one escape row per target point.</summary>
    public const int TargetPointCount = 9;

    private static void Validate(FightExcelData data, DataCheck check)
    {
        var g = data.fightFishGramInfo;
        // Three bounds such as 500, 1000, 2000 make four classes, the last for weights of 2000 and
        // up. Missing or empty bounds give one class.
        int classes = (g.lessthanGram?.Length ?? 0) + 1;
        // Stops at the last bound, which is classes - 2. With one class the body never runs, so a
        // null array is not read.
        for (int i = 1; i < classes - 1; i++)
            if (g.lessthanGram![i] <= g.lessthanGram[i - 1])
                check.Fail("fightFishGramInfo.lessthanGram", $"bound {i} ({g.lessthanGram[i]}) is not above bound {i - 1}");
        check.Exactly(g.regionGauge, classes, "fightFishGramInfo.regionGauge");
        check.Exactly(g.gaugeDecrement, classes, "fightFishGramInfo.gaugeDecrement");
        check.Exactly(g.gaugeDecrementTime, classes, "fightFishGramInfo.gaugeDecrementTime");
        check.Exactly(g.gaugeRodOverDecrement, classes, "fightFishGramInfo.gaugeRodOverDecrement");
        check.Exactly(g.gaugeRodOverDecrementTime, classes, "fightFishGramInfo.gaugeRodOverDecrementTime");
        check.Exactly(g.fishTensionAmountOfIncrease, classes, "fightFishGramInfo.fishTensionAmountOfIncrease");
        check.Exactly(g.fishTensionAmountOfIncreaseTime, classes, "fightFishGramInfo.fishTensionAmountOfIncreaseTime");
        check.Exactly(g.tensionAcceleration, classes, "fightFishGramInfo.tensionAcceleration");
        check.Exactly(g.weightCorrection, classes, "fightFishGramInfo.weightCorrection");
        check.Exactly(g.fishAttractedVolume, classes, "fightFishGramInfo.fishAttractedVolume");
        check.Exactly(g.fishEscapeVolume, classes, "fightFishGramInfo.fishEscapeVolume");
        var life = data.physicalFitnessInfo;
        if (check.AtLeast(life.fishLife, 1, "physicalFitnessInfo.fishLife"))
        {
            check.Exactly(life.fishLifeAttractedVolume, life.fishLife.Length, "physicalFitnessInfo.fishLifeAttractedVolume");
            // Bands 70, 30, 0 pass, while 70, 30 fail because a life of 10 would match neither.
            if (life.fishLife[^1] > 0)
                check.Fail("physicalFitnessInfo.fishLife", "the last band must start at 0 so every remaining life finds a band");
        }
        var escape = data.probabilityTableInfo.m_ProbabilityTable_Escape;
        if (check.Exactly(escape, TargetPointCount, "probabilityTableInfo.m_ProbabilityTable_Escape"))
            for (int row = 0; row < escape.Length; row++)
            {
                string at = $"probabilityTableInfo.m_ProbabilityTable_Escape[{row}]";
                // The sum is tested only when each destination has its own percentage.
                if (check.Exactly(escape[row].m_Probability, escape[row].m_MoveTo.Length, at + ".m_Probability"))
                    check.SumsTo100(escape[row].m_Probability, at);
                // Destinations are grid indices, so 8 is accepted and 9 is reported.
                foreach (float to in escape[row].m_MoveTo)
                    if (to < 0 || to >= TargetPointCount) check.Fail(at, $"moves to point {to}, outside 0 to {TargetPointCount - 1}");
            }
    }
}
