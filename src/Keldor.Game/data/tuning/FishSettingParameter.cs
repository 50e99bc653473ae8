/*
 * Holds the fish tuning and the small lookups built on it: current speed to a per-band value,
 * fight corrections by size and level, and metric mission targets to US units. The data arrives
 * through init-only m_ properties, and the unprefixed ones read through to them. DefineTable
 * passes Validate to the loader when the asset is first asked for; the band and beginner lookups
 * index their arrays directly and so rely on the lengths it checks. The US conversions ask
 * LanguageManager on each call, so the same argument can give a different number, in a different
 * unit, after a language change.
 */
using System.Numerics;
using Keldor.Game.Framework;

namespace Keldor.Game.Data;

/// <summary>The fish's tuning: fight model, size selection and correction, current factors, boss and mission tweaks, US targets.</summary>
public sealed record FishSettingParameter
{
    /// <summary>
    /// A value the asset leaves out keeps the number written here, whereas the plain numbers of the
    /// outer record start at zero.
    /// </summary>
    public sealed class FishFightParameter
    {
        public float m_DefaultTimeLimit { get; init; } = 1.7f;
        public float m_ishRotationReadyViewingAngle { get; init; } = 30f;
        public float m_PhysicalStrengthSubValue { get; init; } = 0f;
        public float m_FishBasicSpeed { get; init; } = 1.8f;
        public float m_FishBasicJumpMoveSpeed { get; init; } = 2f;
        public float m_FishSpeedRandomRateMax { get; init; } = 1.25f;
        public float m_FishSpeedRandomRateMin { get; init; } = 0.75f;
        public float m_FishAnimSpeedRateMax { get; init; } = 1.25f;
        public float m_FishAnimSpeedRateMin { get; init; } = 0.5f;
        public float m_NextPhaseTime { get; init; } = 2f;
        public float m_NextPhaseTime_Min { get; init; } = 0.5f;
        public float m_NextPhaseDistance { get; init; } = 0.18f;
        public float m_RodRotateX_MIN { get; init; } = 3f;
        public float m_RodRotateX_MAX { get; init; } = 40f;
        public float m_RodRotateY_MIN { get; init; } = -30f;
        public float m_RodRotateY_MAX { get; init; } = 30f;
        public float m_RotSpeed { get; init; } = 270f;
        public float m_RodUpAttractedWidthMagin { get; init; } = 0.6f;
        public float m_FishAttractedWaitTime { get; init; } = 0.5f;
        public float m_JumpAddHookGauge { get; init; } = 200f;
        public float m_FishLureMinMoveSpeed { get; init; } = 1.25f;
        public float m_FishLureMaxMoveSpeed { get; init; } = 1.9f;
        public float m_FishLureMaxMoveSpeedHookOff { get; init; } = 2.5f;
        public float m_MaxTensionValue { get; init; } = 1000f;
        /// <summary>
        /// With the defaults below, 4 is the middle index of the centre range, 3 to 5.
        /// </summary>
        public int m_FishInitPoint { get; init; } = 4;
        public int m_MovePointNum { get; init; } = 6;
        public int m_EscapeMovePointNum { get; init; } = 9;
        /// <summary>
        /// Read as inclusive bounds, the defaults split nine indices into left 0 to 2, centre 3 to
        /// 5 and right 6 to 8, matching the default of m_EscapeMovePointNum. The ranges sit back to
        /// back, so moving one bound means moving its neighbour too, or an index falls in two
        /// ranges or in none.
        /// </summary>
        public int m_MinLeftIndex { get; init; } = 0;
        public int m_MaxLeftIndex { get; init; } = 2;
        public int m_MinCenterIndex { get; init; } = 3;
        public int m_MaxCenterIndex { get; init; } = 5;
        public int m_MinRightIndex { get; init; } = 6;
        public int m_MaxRightIndex { get; init; } = 8;
        public int m_TensionRateNum { get; init; } = 7;
        public int m_BlockMaxNum { get; init; } = 9;
        public float m_MaxPlayerLevelCorrection { get; init; } = 1.2f;
        public float m_MinPlayerLevelCorrection { get; init; } = 1.1f;
        public float m_CastingPreparationRate { get; init; } = 2.5f;
        public float m_DefaultMaxTensionTimeLimit { get; init; } = 5f;
        /// <summary>
        /// Added once for each whole m_DefaultSize that fits in the fish's size; see
        /// GetSizePlayerLifeDecreaseCorrection.
        /// </summary>
        public float m_SizePlayerLifeDecreaseCorrection { get; init; } = 0.02f;
        /// <summary>
        /// The divisor in GetSizePlayerLifeDecreaseCorrection, so it must not be zero: float
        /// division would yield infinity or NaN instead of an exception.
        /// </summary>
        public float m_DefaultSize { get; init; } = 500f;
    }

    public sealed class FishMaxLengthParameter
    {
        public float m_PracticalY { get; init; }
        public float m_PracticalX { get; init; }
    }

    /// <summary>
    /// The flag governs only the wait time, through GetPullInWaitTime; the frame count and zoom are
    /// returned as stored whether it is set or not.
    /// </summary>
    public sealed class FishEffects
    {
        public bool isPullInEffects { get; init; }
        public float m_PullInWaitTime { get; init; }
        public int m_PullInFrameNum { get; init; }
        public float m_PullInZoomVolume { get; init; }
    }

    public sealed class FloatArray
    {
        public float[] Volume { get; init; } = Array.Empty<float>();
    }

    public FishFightParameter m_FishFightParameter { get; init; } = new();
    /// <summary>
    /// One entry per species: Validate wants exactly FishType.Num of them, as it does for
    /// m_FishNameTbl. A copy made with a record's "with" expression shares this array and the
    /// others unless they are replaced.
    /// </summary>
    public FishMaxLengthParameter[] m_FishMaxLengthParame { get; init; } = Array.Empty<FishMaxLengthParameter>();
    public FishEffects m_FishEffects { get; init; } = new();
    public float m_FishSchool_WaterHeightCorrection { get; init; }
    public float m_SelectionMonsterMinRate { get; init; }
    public float m_SelectionMonsterMaxRate { get; init; }
    /// <summary>
    /// This and the next two are zero-based row numbers into m_SelectionSizeProbability, not sizes.
    /// Validate reports a row that is negative or past the end of that table.
    /// </summary>
    public int m_MonsterS { get; init; }
    public int m_MonsterM { get; init; }
    public int m_MonsterL { get; init; }
    /// <summary>
    /// Each row needs at least three entries in its m_Probability, and the table must be long
    /// enough for the three monster rows above.
    /// </summary>
    public SelectionSizeProbability[] m_SelectionSizeProbability { get; init; } = Array.Empty<SelectionSizeProbability>();
    public bool m_IsSelectionMonsterRate { get; init; }
    public float[] m_SizeCorrectionRate { get; init; } = Array.Empty<float>();
    public int[] m_GenerationCorrectionRate { get; init; } = Array.Empty<int>();
    public float m_BossSizeCorrection { get; init; }
    public int m_DecisionLevel { get; init; }
    /// <summary>
    /// Four percentages that must total 100, such as 40, 30, 20, 10; raising one means lowering
    /// another.
    /// </summary>
    public int[] m_BeginnerSizeRate { get; init; } = Array.Empty<int>();
    /// <summary>
    /// The three current tables share one layout, indexed by FlowBand: slot 0 is still water, slot
    /// 4 is speed 7 and above. The five-slot default makes an unset table answer 0 instead of
    /// throwing.
    /// </summary>
    public int[] m_FlowDepending_Noticed { get; init; } = new int[5];
    public int[] m_FlowDepending_InterestDecision { get; init; } = new int[5];
    public int[] m_FlowDepending_Range { get; init; } = new int[5];
    public float m_FishActiveDistance { get; init; }
    public float m_ChaseFishu_WaterHeight { get; init; }
    public string[] m_FishNameTbl { get; init; } = Array.Empty<string>();
    public string m_FishIconName { get; init; } = "";
    public float m_BossJumpWaitTime { get; init; }
    public Vector3 m_BossEffectsScale { get; init; }
    public float m_MissionFishCreateMagnification { get; init; }
    public int m_MissionFishCreateMagnification_Weight { get; init; }
    public float m_TournamentFishCreateMagnification { get; init; }
    public float m_ChangeNomalLureSearchRange { get; init; }
    public float m_SuddenRotationAngle { get; init; }
    public float[] m_DistanceNoticedCorrection { get; init; } = Array.Empty<float>();
    /// <summary>
    /// Inches, in the slot order set by SizeIndex: 30 cm, 40 cm without the flag, 40 cm with it,
    /// then 50, 60, 80 and 90 cm. Reordering the entries silently changes the mission targets.
    /// </summary>
    public float[] m_USASize { get; init; } = Array.Empty<float>();
    /// <summary>
    /// Pounds, in the slot order set by WeightIndex, from 1000 g in slot 1 to 10000 g in slot 12.
    /// Slot 0 stands for an unlisted weight and is not read by the conversions, yet it must be
    /// present to keep the others in place.
    /// </summary>
    public float[] m_USAWeight { get; init; } = Array.Empty<float>();
    /// <summary>
    /// The first level that gets the second beginner correction; m_Beginner_LvMax is the first
    /// level past it.
    /// </summary>
    public int m_Beginner_LvMin { get; init; }
    public int m_Beginner_LvMax { get; init; }
    /// <summary>
    /// Slot 0 applies below m_Beginner_LvMin and slot 1 from there up to, but not including,
    /// m_Beginner_LvMax.
    /// </summary>
    public float[] m_Beginner_TensionCorrection { get; init; } = new float[2];

    // The fight record's values, read through the asset.
    public float DefaultTimeLimit => m_FishFightParameter.m_DefaultTimeLimit;
    public float ishRotationReadyViewingAngle => m_FishFightParameter.m_ishRotationReadyViewingAngle;
    public float PhysicalStrengthSubValue => m_FishFightParameter.m_PhysicalStrengthSubValue;
    public float FishBasicSpeed => m_FishFightParameter.m_FishBasicSpeed;
    public float FishBasicJumpMoveSpeed => m_FishFightParameter.m_FishBasicJumpMoveSpeed;
    public float FishSpeedRandomRateMax => m_FishFightParameter.m_FishSpeedRandomRateMax;
    public float FishSpeedRandomRateMin => m_FishFightParameter.m_FishSpeedRandomRateMin;
    public float FishAnimSpeedRateMax => m_FishFightParameter.m_FishAnimSpeedRateMax;
    public float FishAnimSpeedRateMin => m_FishFightParameter.m_FishAnimSpeedRateMin;
    public float NextPhaseTime => m_FishFightParameter.m_NextPhaseTime;
    public float NextPhaseTime_Min => m_FishFightParameter.m_NextPhaseTime_Min;
    public float NextPhaseDistance => m_FishFightParameter.m_NextPhaseDistance;
    public float RodRotateX_MIN => m_FishFightParameter.m_RodRotateX_MIN;
    public float RodRotateX_MAX => m_FishFightParameter.m_RodRotateX_MAX;
    public float RodRotateY_MIN => m_FishFightParameter.m_RodRotateY_MIN;
    public float RodRotateY_MAX => m_FishFightParameter.m_RodRotateY_MAX;
    public float RotSpeed => m_FishFightParameter.m_RotSpeed;
    public float RodUpAttractedWidthMagin => m_FishFightParameter.m_RodUpAttractedWidthMagin;
    public float FishAttractedWaitTime => m_FishFightParameter.m_FishAttractedWaitTime;
    public float JumpAddHookGauge => m_FishFightParameter.m_JumpAddHookGauge;
    public float FishLureMinMoveSpeed => m_FishFightParameter.m_FishLureMinMoveSpeed;
    public float FishLureMaxMoveSpeed => m_FishFightParameter.m_FishLureMaxMoveSpeed;
    public float FishLureMaxMoveSpeedHookOff => m_FishFightParameter.m_FishLureMaxMoveSpeedHookOff;
    public float MaxTensionValue => m_FishFightParameter.m_MaxTensionValue;
    public int FishInitPoint => m_FishFightParameter.m_FishInitPoint;
    public int MovePointNum => m_FishFightParameter.m_MovePointNum;
    public int EscapeMovePointNum => m_FishFightParameter.m_EscapeMovePointNum;
    public int MinLeftIndex => m_FishFightParameter.m_MinLeftIndex;
    public int MaxLeftIndex => m_FishFightParameter.m_MaxLeftIndex;
    public int MinCenterIndex => m_FishFightParameter.m_MinCenterIndex;
    public int MaxCenterIndex => m_FishFightParameter.m_MaxCenterIndex;
    public int MinRightIndex => m_FishFightParameter.m_MinRightIndex;
    public int MaxRightIndex => m_FishFightParameter.m_MaxRightIndex;
    public int TensionRateNum => m_FishFightParameter.m_TensionRateNum;
    public int BlockMaxNum => m_FishFightParameter.m_BlockMaxNum;
    public float MaxPlayerLevelCorrection => m_FishFightParameter.m_MaxPlayerLevelCorrection;
    public float MinPlayerLevelCorrection => m_FishFightParameter.m_MinPlayerLevelCorrection;
    public float CastingPreparationRate => m_FishFightParameter.m_CastingPreparationRate;
    public float DefaultMaxTensionTimeLimit => m_FishFightParameter.m_DefaultMaxTensionTimeLimit;
    public float SizePlayerLifeDecreaseCorrection => m_FishFightParameter.m_SizePlayerLifeDecreaseCorrection;
    public float DefaultSize => m_FishFightParameter.m_DefaultSize;

    /// <summary>
    /// The trailing underscore is needed because the nested type already takes the name
    /// FishFightParameter within this record.
    /// </summary>
    public FishFightParameter FishFightParameter_ => m_FishFightParameter;
    public FishMaxLengthParameter[] FishMaxLengthParam => m_FishMaxLengthParame;
    /// <summary>
    /// The matching wait time has no plain forwarder here; GetPullInWaitTime returns it together
    /// with the fallback for when the effect is off.
    /// </summary>
    public bool IsPullInEffects => m_FishEffects.isPullInEffects;
    public int PullInFrameNum => m_FishEffects.m_PullInFrameNum;
    public float PullInZoomVolume => m_FishEffects.m_PullInZoomVolume;
    public float FishSchool_WaterHeightCorrection => m_FishSchool_WaterHeightCorrection;
    public float SelectionMonsterMinRate => m_SelectionMonsterMinRate;
    public float SelectionMonsterMaxRate => m_SelectionMonsterMaxRate;
    public int MonsterS => m_MonsterS;
    public int MonsterM => m_MonsterM;
    public int MonsterL => m_MonsterL;
    public SelectionSizeProbability[] SelectionSizeProbability => m_SelectionSizeProbability;
    public bool IsSelectionMonsterRate => m_IsSelectionMonsterRate;
    public float[] SizeCorrectionRate => m_SizeCorrectionRate;
    public int[] GenerationCorrectionRate => m_GenerationCorrectionRate;
    public float BossSizeCorrection => m_BossSizeCorrection;
    public int DecisionLevel => m_DecisionLevel;
    public int[] BeginnerSizeRate => m_BeginnerSizeRate;
    public int[] FlowDepending_Noticed => m_FlowDepending_Noticed;
    public int[] mFlowDepending_InterestDecision => m_FlowDepending_InterestDecision;
    public int[] FlowDepending_Range => m_FlowDepending_Range;
    public float FishActiveDistance => m_FishActiveDistance;
    public float ChaseFishu_WaterHeight => m_ChaseFishu_WaterHeight;
    public string[] FishNameTbl => m_FishNameTbl;
    public string FishIconName => m_FishIconName;
    public float BossJumpWaitTime => m_BossJumpWaitTime;
    public Vector3 BossEffectsScale => m_BossEffectsScale;
    public float MissionFishCreateMagnification => m_MissionFishCreateMagnification;
    public int MissionFishCreateMagnification_Weight => m_MissionFishCreateMagnification_Weight;
    public float TournamentFishCreateMagnification => m_TournamentFishCreateMagnification;
    public float ChangeNomalLureSearchRange => m_ChangeNomalLureSearchRange;
    public float SuddenRotationAngle => m_SuddenRotationAngle;
    public float[] DistanceNoticedCorrection => m_DistanceNoticedCorrection;
    public float[] USASize => m_USASize;
    public float[] USAWeight => m_USAWeight;
    public int Beginner_LvMin => m_Beginner_LvMin;
    public int Beginner_LvMax => m_Beginner_LvMax;
    public float[] Beginner_TensionCorrection => m_Beginner_TensionCorrection;

    /// <summary>
    /// The speed picks a band and the band picks the slot: 5.5 gives band 3, so the result is
    /// m_FlowDepending_Noticed[3]. FlowBand returns nothing outside 0 to 4, so five slots are
    /// enough for any speed; a shorter array throws at the faster bands.
    /// </summary>
    public int GetFlowDepending_Noticed(float speed) => m_FlowDepending_Noticed[FlowBand(speed)];
    public int GetFlowDepending_InterestDecision(float speed) => m_FlowDepending_InterestDecision[FlowBand(speed)];
    public int GetFlowDepending_Range(float speed) => m_FlowDepending_Range[FlowBand(speed)];

    /// <summary>
    /// Current-speed band: 1 up to 3, 3 up to 5, 5 up to 7, 7 and above; still water below 1. The bands meet, so a
    /// blended speed between whole levels (2.5) falls in the lower level's band instead of counting as still water.
    /// </summary>
    public static int FlowBand(float speed)
    {
        // The tests must run from the highest threshold down, since each relies on those above it
        // having failed: 6.9 fails 7, passes 5 and gets band 3. Tested in the opposite order,
        // every speed from 1 up would stop at band 1.
        if (speed >= 7f) return 4;
        if (speed >= 5f) return 3;
        if (speed >= 3f) return 2;
        if (speed >= 1f) return 1;
        // Negative speeds end here too, as does NaN, for which every comparison above is false.
        return 0;
    }

    /// <summary>
    /// The caller supplies the time to use when the pull-in effect is off, so a stored wait time
    /// has no influence until the flag is set.
    /// </summary>
    public float GetPullInWaitTime(float defaultTime) => m_FishEffects.isPullInEffects ? m_FishEffects.m_PullInWaitTime : defaultTime;

    /// <summary>
    /// Grows in steps, not smoothly, because the ratio is floored. With the defaults, size 1200
    /// gives 1200 / 500 = 2.4, floored to 2, times 0.02 = 0.04; anything from 0 to just under 500
    /// gives 0.
    /// </summary>
    public float GetSizePlayerLifeDecreaseCorrection(float size) =>
        m_FishFightParameter.m_SizePlayerLifeDecreaseCorrection * MathF.Floor(size / m_FishFightParameter.m_DefaultSize);

    /// <summary>
    /// With bounds of 5 and 10, level 4 takes slot 0, levels 5 to 9 take slot 1, and level 10 takes
    /// the fixed value below. The lower bound is tested first, so it wins if the two bounds ever
    /// cross.
    /// </summary>
    public float GetBeginnerTensionCorrection(int level)
    {
        if (level < m_Beginner_LvMin) return m_Beginner_TensionCorrection[0];
        // From the upper bound on, the result is this constant and no longer comes from the asset,
        // so retuning the array leaves these levels unchanged.
        if (level >= m_Beginner_LvMax) return 100f;
        return m_Beginner_TensionCorrection[1];
    }

    /// <summary>
    /// The US target in pounds for a metric mission weight: the whole-pound step of a listed weight, else the exact
    /// conversion, so an unlisted weight is never shown or tested as nothing.
    /// </summary>
    public float GetUSAWeight(int grams)
    {
        // Outside US English the grams come back unchanged, so the caller must pair the result
        // with the unit of the current language.
        if (!LanguageManager.Instance.CheckUSAEnglish) return grams;
        // Index 0 means the weight is not listed, hence the test for above 0 below. 1500 g maps to
        // slot 2 and returns m_USAWeight[2]; 1200 g maps to 0 and is divided by OneLbs instead.
        // The upper test sends a listed weight to that same division when the table is too short.
        int index = WeightIndex(grams);
        return index > 0 && index < m_USAWeight.Length ? m_USAWeight[index] : Utility.ToHalfAdjust(grams / KeldorDefine.OneLbs, 2);
    }

    /// <summary>Grams of the US target.</summary>
    public float GetLbsToGlamb(int grams)
    {
        if (!LanguageManager.Instance.CheckUSAEnglish) return grams;
        // Uses the same slot as GetUSAWeight, so for a listed weight the grams match the pounds
        // given there. An unlisted weight returns as it came, without passing through the adjusted
        // pound figure, which avoids adding a rounding error.
        int index = WeightIndex(grams);
        return index > 0 && index < m_USAWeight.Length ? m_USAWeight[index] * KeldorDefine.OneLbs : grams;
    }

    /// <summary>The US target in inches for a metric mission length: the table step of a listed length, else the exact conversion.</summary>
    public float GetUSASize(int cm, bool flag)
    {
        if (!LanguageManager.Instance.CheckUSAEnglish) return cm;
        // Here 0 is a real slot, the one for 30 cm, so a missing length is -1 and the test is for
        // 0 or more, unlike the weight lookup. 70 cm is not listed and is converted by dividing by
        // OneInch.
        int index = SizeIndex(cm, flag);
        return index >= 0 && index < m_USASize.Length ? m_USASize[index] : Utility.ToHalfAdjust(cm / KeldorDefine.OneInch, 2);
    }

    /// <summary>Centimetres of the US target.</summary>
    public float GetInchToLength(int cm, bool flag)
    {
        if (!LanguageManager.Instance.CheckUSAEnglish) return cm;
        // The same slot as GetUSASize, turned back into centimetres, keeps a listed target equal
        // in both units; an unlisted length is already in centimetres and is returned untouched.
        int index = SizeIndex(cm, flag);
        return index >= 0 && index < m_USASize.Length ? m_USASize[index] * KeldorDefine.OneInch : cm;
    }

    /// <summary>
    /// Matches exact values only, in steps of 500 g up to 3000 and of 1000 g from there to 10000,
    /// so 3500 counts as unlisted. A new weight needs its own slot in m_USAWeight and a higher
    /// minimum length in Validate.
    /// </summary>
    private static int WeightIndex(int grams) => grams switch
    {
        1000 => 1, 1500 => 2, 2000 => 3, 2500 => 4, 3000 => 5, 4000 => 6,
        5000 => 7, 6000 => 8, 7000 => 9, 8000 => 10, 9000 => 11, 10000 => 12,
        _ => 0,
    };

    /// <summary>
    /// The flag matters only at 40 cm, which has two table entries: slot 2 when set, slot 1 when
    /// not.
    /// </summary>
    private static int SizeIndex(int cm, bool flag) => cm switch
    {
        30 => 0,
        40 => flag ? 2 : 1,
        50 => 3,
        60 => 4,
        80 => 5,
        90 => 6,
        _ => -1,
    };

    /// <summary>The load-time rules of the table (one line per fault).</summary>
    public static void Validate(FishSettingParameter f, DataCheck check)
    {
        // The enum's Num member serves as the species count, so adding a species makes both tables
        // below fail until each gains an entry.
        int species = (int)Fishes.FishManager.FishType.Num;
        check.Exactly(f.m_FishMaxLengthParame, species, nameof(m_FishMaxLengthParame));
        check.Exactly(f.m_FishNameTbl, species, nameof(m_FishNameTbl));
        check.Exactly(f.m_SizeCorrectionRate, 4, nameof(m_SizeCorrectionRate));
        // The total is checked only once the length is right, so a list of the wrong length is not
        // also reported for its sum.
        if (check.Exactly(f.m_BeginnerSizeRate, 4, nameof(m_BeginnerSizeRate)))
            check.SumsTo100(f.m_BeginnerSizeRate.Select(p => (float)p), nameof(m_BeginnerSizeRate));
        // Five is the number of bands FlowBand can return; a new band needs a longer table here
        // and in the defaults.
        check.Exactly(f.m_FlowDepending_Noticed, 5, nameof(m_FlowDepending_Noticed));
        check.Exactly(f.m_FlowDepending_InterestDecision, 5, nameof(m_FlowDepending_InterestDecision));
        check.Exactly(f.m_FlowDepending_Range, 5, nameof(m_FlowDepending_Range));
        check.AtLeast(f.m_DistanceNoticedCorrection, 4, nameof(m_DistanceNoticedCorrection));
        // The minimum is the highest slot SizeIndex returns plus one, 6 + 1; for the weights below
        // it is 12 + 1. Longer tables pass, but the conversions do not reach the extra entries.
        check.AtLeast(f.m_USASize, 7, nameof(m_USASize));
        check.AtLeast(f.m_USAWeight, 13, nameof(m_USAWeight));
        check.Exactly(f.m_Beginner_TensionCorrection, 2, nameof(m_Beginner_TensionCorrection));
        // The index goes into the reported name so that a fault points to its row.
        for (int i = 0; i < f.m_SelectionSizeProbability.Length; i++)
            check.AtLeast(f.m_SelectionSizeProbability[i].m_Probability, 3, $"{nameof(m_SelectionSizeProbability)}[{i}].m_Probability");
        // Valid rows run from 0 to the length minus one: with three rows, 2 passes and 3 fails. An
        // empty table fails all three, even at their default of 0.
        foreach (var (row, name) in new[] { (f.m_MonsterS, nameof(m_MonsterS)), (f.m_MonsterM, nameof(m_MonsterM)), (f.m_MonsterL, nameof(m_MonsterL)) })
            if (row < 0 || row >= f.m_SelectionSizeProbability.Length)
                check.Fail(name, $"row {row} is outside {nameof(m_SelectionSizeProbability)}");
    }
}
