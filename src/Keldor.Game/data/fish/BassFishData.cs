namespace Keldor.Game.Data;

/// <summary>One species: size classes with weights (grams), lengths (cm) and model scales, rewards and appeal thresholds.</summary>
public sealed class BassFishData
{
    public sealed class FishSizeAverageRange
    {
        public string m_SizeName = "";
        public float m_Average;
        /// <summary>The spread around the average.</summary>
        public float m_Range;

        public float Average => m_Average;
        public float Range => m_Range;
        public int Average_int => (int)m_Average;
        public int Range_int => (int)m_Range;
        public void SetAverage(float value) => m_Average = value;
        public void SetAverage(int value) => m_Average = value;
        public void SetRange(float value) => m_Range = value;
        public void SetRange(int value) => m_Range = value;
    }

    public sealed class FishSizeReward
    {
        public string m_SizeName = "";
        public int m_Reward;

        public int Reward => m_Reward;
    }

    public string m_FishName = "";
    public FishSizeAverageRange[] m_WeightRange = Array.Empty<FishSizeAverageRange>();
    public FishSizeAverageRange[] m_SizeRange = Array.Empty<FishSizeAverageRange>();
    public FishSizeAverageRange[] m_ScaleRange = Array.Empty<FishSizeAverageRange>();
    public FishSizeReward[] m_FishExp = Array.Empty<FishSizeReward>();
    public FishSizeReward[] m_CoinNum = Array.Empty<FishSizeReward>();
    public int m_NoticedValue;
    public int m_InterestDecisionValue;
    public int m_OverAppealValue;
    public float m_HeadRotation;
    public float m_JawRotation;
    /// <summary>Model template, loaded as "Fish/" followed by this name.</summary>
    public string m_TemplateName = "";
    public bool m_IsForeign;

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

    public void SetName(string value) => m_FishName = value;
    public void SetWeightRange(List<FishSizeAverageRange> list) => m_WeightRange = list.ToArray();
    public void SetSizeRange(List<FishSizeAverageRange> list) => m_SizeRange = list.ToArray();
    public void SetScaleRange(List<FishSizeAverageRange> list) => m_ScaleRange = list.ToArray();
    public void SetFishExp(List<FishSizeReward> list) => m_FishExp = list.ToArray();
    public void SetCoinNum(List<FishSizeReward> list) => m_CoinNum = list.ToArray();
    public void SetNoticedValue(int value) => m_NoticedValue = value;
    public void SetInterestDecisionValue(int value) => m_InterestDecisionValue = value;
    public void SetOverAppealValue(int value) => m_OverAppealValue = value;
    public void SetHeadRotation(float value) => m_HeadRotation = value;
    public void SetJawRotation(float value) => m_JawRotation = value;
    public void SetTemplateName(string value) => m_TemplateName = value;
    public void SetIsForeign(bool value) => m_IsForeign = value;
}
