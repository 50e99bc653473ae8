/*
 * Describes one fish species as a record that FishExcelData keeps in an array indexed by species.
 * Weights, lengths, scales, experience and coins are parallel arrays with one entry per size
 * class, so one size index reads all five. FishExcelData.Validate checks those five lengths and
 * the template name on load. The setters replace whole values afterwards without repeating the
 * checks.
 */
namespace Keldor.Game.Data;

/// <summary>One species: size classes with weights (grams), lengths (cm) and model scales, rewards and appeal thresholds.</summary>
public sealed class BassFishData
{
    /// <summary>
    /// One size class's average and spread, used alike for weights, lengths and scales; the unit
    /// depends on which array holds the entry.
    /// </summary>
    public sealed class FishSizeAverageRange
    {
        /// <summary>
        /// Only a label: the entry's position in its array decides the size class, and validation
        /// does not compare the name.
        /// </summary>
        public string m_SizeName { get; init; } = "";
        public float m_Average { get => mAverage; init => mAverage = value; }
        private float mAverage;
        /// <summary>The spread around the average.</summary>
        public float m_Range { get => mRange; init => mRange = value; }
        private float mRange;

        public float Average => m_Average;
        public float Range => m_Range;
        /// <summary>
        /// The cast drops the fraction instead of rounding, so 2.9 becomes 2. For model scales,
        /// which can lie below 1, this would give 0; read Average there.
        /// </summary>
        public int Average_int => (int)m_Average;
        public int Range_int => (int)m_Range;
        public void SetAverage(float value) => mAverage = value;
        /// <summary>
        /// Lets whole-number input be stored without a cast; the value is kept as a float like any
        /// other.
        /// </summary>
        public void SetAverage(int value) => mAverage = value;
        public void SetRange(float value) => mRange = value;
        public void SetRange(int value) => mRange = value;
    }

    /// <summary>
    /// Reward of one size class, used for both experience and coins. It has no setter, so changing
    /// a reward means building a new entry and replacing the array.
    /// </summary>
    public sealed class FishSizeReward
    {
        public string m_SizeName { get; init; } = "";
        public int m_Reward { get; init; }

        public int Reward => m_Reward;
    }

    public string m_FishName { get => mFishName; init => mFishName = value; }
    private string mFishName = "";
    public FishSizeAverageRange[] m_WeightRange { get => mWeightRange; init => mWeightRange = value; }
    private FishSizeAverageRange[] mWeightRange = Array.Empty<FishSizeAverageRange>();
    public FishSizeAverageRange[] m_SizeRange { get => mSizeRange; init => mSizeRange = value; }
    private FishSizeAverageRange[] mSizeRange = Array.Empty<FishSizeAverageRange>();
    public FishSizeAverageRange[] m_ScaleRange { get => mScaleRange; init => mScaleRange = value; }
    private FishSizeAverageRange[] mScaleRange = Array.Empty<FishSizeAverageRange>();
    public FishSizeReward[] m_FishExp { get => mFishExp; init => mFishExp = value; }
    private FishSizeReward[] mFishExp = Array.Empty<FishSizeReward>();
    public FishSizeReward[] m_CoinNum { get => mCoinNum; init => mCoinNum = value; }
    private FishSizeReward[] mCoinNum = Array.Empty<FishSizeReward>();
    /// <summary>
    /// This and the next two thresholds are whole numbers that stay 0 unless set; the load check
    /// does not look at them.
    /// </summary>
    public int m_NoticedValue { get => mNoticedValue; init => mNoticedValue = value; }
    private int mNoticedValue;
    public int m_InterestDecisionValue { get => mInterestDecisionValue; init => mInterestDecisionValue = value; }
    private int mInterestDecisionValue;
    public int m_OverAppealValue { get => mOverAppealValue; init => mOverAppealValue = value; }
    private int mOverAppealValue;
    public float m_HeadRotation { get => mHeadRotation; init => mHeadRotation = value; }
    private float mHeadRotation;
    public float m_JawRotation { get => mJawRotation; init => mJawRotation = value; }
    private float mJawRotation;
    /// <summary>Model template, loaded as "Fish/" followed by this name.</summary>
    public string m_TemplateName { get => mTemplateName; init => mTemplateName = value; }
    /// <summary>
    /// Starts empty, which FishExcelData.Validate reports as a failure, so every species has to
    /// name its model.
    /// </summary>
    private string mTemplateName = "";
    public bool m_IsForeign { get => mIsForeign; init => mIsForeign = value; }
    private bool mIsForeign;

    public string FishName => m_FishName;
    public FishSizeAverageRange[] WeightRange => m_WeightRange;
    public FishSizeAverageRange[] SizeRange => m_SizeRange;
    public FishSizeAverageRange[] ScaleRange => m_ScaleRange;
    public FishSizeReward[] FishExp => m_FishExp;
    public FishSizeReward[] CoinNum => m_CoinNum;
    public int NoticedValue => m_NoticedValue;
    public int InterestDecisionValue => m_InterestDecisionValue;
    public int OverAppealValue => m_OverAppealValue;
    public float HeadRotation => m_HeadRotation;
    public float JawRotation => m_JawRotation;
    public string TemplateName => m_TemplateName;
    public bool IsForeign => m_IsForeign;

    public void SetName(string value) => mFishName = value;
    /// <summary>
    /// The array is new but its entries are the same objects as in the list, so calling SetAverage
    /// on one of them later also changes this species. The list needs one entry per size class, in
    /// the order used by the other four arrays.
    /// </summary>
    public void SetWeightRange(List<FishSizeAverageRange> list) => mWeightRange = list.ToArray();
    public void SetSizeRange(List<FishSizeAverageRange> list) => mSizeRange = list.ToArray();
    public void SetScaleRange(List<FishSizeAverageRange> list) => mScaleRange = list.ToArray();
    public void SetFishExp(List<FishSizeReward> list) => mFishExp = list.ToArray();
    public void SetCoinNum(List<FishSizeReward> list) => mCoinNum = list.ToArray();
    public void SetNoticedValue(int value) => mNoticedValue = value;
    public void SetInterestDecisionValue(int value) => mInterestDecisionValue = value;
    public void SetOverAppealValue(int value) => mOverAppealValue = value;
    public void SetHeadRotation(float value) => mHeadRotation = value;
    public void SetJawRotation(float value) => mJawRotation = value;
    public void SetTemplateName(string value) => mTemplateName = value;
    public void SetIsForeign(bool value) => mIsForeign = value;
}
