/*
 * Keeps the fight values that depend on a fish's weight as parallel arrays sharing one class
 * index. The bounds in lessthanGram decide the index, and the same index then reads every
 * per-class array. FightExcelData.Validate enforces the matching lengths on load; the setters here
 * run no such check.
 */
namespace Keldor.Game.Data;

/// <summary>
/// Values per weight class. Class i is the first with weight below <see cref="lessthanGram"/>[i]; a heavier fish takes
/// the extra last entry, so every per-class array holds one entry more than the bounds.
/// </summary>
public sealed class FightFishGramInfo
{
    /// <summary>
    /// Gauge limits of one weight class, as whole numbers. Being a struct, an entry that was never
    /// filled in reads as 0 to 0.
    /// </summary>
    public struct RegionGauge
    {
        public int minGauge { get; init; }
        public int maxGauge { get; init; }

        public RegionGauge(int min, int max) { minGauge = min; maxGauge = max; }
    }

    /// <summary>
    /// Must rise strictly, or a class could never be reached. With bounds 500 and 1000, a weight of
    /// 499 is class 0, 500 is class 1 and 1000 is class 2, the extra entry.
    /// </summary>
    public int[] lessthanGram { get => mLessthanGram; init => mLessthanGram = value; }
    private int[] mLessthanGram = Array.Empty<int>();
    public RegionGauge[] regionGauge { get => mRegionGauge; init => mRegionGauge = value; }
    private RegionGauge[] mRegionGauge = Array.Empty<RegionGauge>();
    public float[] gaugeDecrement { get => mGaugeDecrement; init => mGaugeDecrement = value; }
    private float[] mGaugeDecrement = Array.Empty<float>();
    public float[] gaugeDecrementTime { get => mGaugeDecrementTime; init => mGaugeDecrementTime = value; }
    private float[] mGaugeDecrementTime = Array.Empty<float>();
    public float[] gaugeRodOverDecrement { get => mGaugeRodOverDecrement; init => mGaugeRodOverDecrement = value; }
    private float[] mGaugeRodOverDecrement = Array.Empty<float>();
    public float[] gaugeRodOverDecrementTime { get => mGaugeRodOverDecrementTime; init => mGaugeRodOverDecrementTime = value; }
    private float[] mGaugeRodOverDecrementTime = Array.Empty<float>();
    public float[] fishTensionAmountOfIncrease { get => mFishTensionAmountOfIncrease; init => mFishTensionAmountOfIncrease = value; }
    private float[] mFishTensionAmountOfIncrease = Array.Empty<float>();
    public float[] fishTensionAmountOfIncreaseTime { get => mFishTensionAmountOfIncreaseTime; init => mFishTensionAmountOfIncreaseTime = value; }
    private float[] mFishTensionAmountOfIncreaseTime = Array.Empty<float>();
    public float[] tensionAcceleration { get => mTensionAcceleration; init => mTensionAcceleration = value; }
    private float[] mTensionAcceleration = Array.Empty<float>();
    public float[] weightCorrection { get => mWeightCorrection; init => mWeightCorrection = value; }
    private float[] mWeightCorrection = Array.Empty<float>();
    /// <summary>
    /// A single value shared by all weight classes, so it has no entry count to keep in step with
    /// the bounds.
    /// </summary>
    public float tensionDecrement { get; init; }
    public float[] fishAttractedVolume { get => mFishAttractedVolume; init => mFishAttractedVolume = value; }
    private float[] mFishAttractedVolume = Array.Empty<float>();
    public float[] fishEscapeVolume { get => mFishEscapeVolume; init => mFishEscapeVolume = value; }
    private float[] mFishEscapeVolume = Array.Empty<float>();

    /// <summary>
    /// Adding or removing a bound changes the number of classes, so the per-class arrays have to be
    /// replaced along with it. Like the other setters, it copies the list: later edits to the list
    /// do not reach this object, and a null list throws.
    /// </summary>
    public void SetLessthanGram(List<int> list) => mLessthanGram = list.ToArray();
    /// <summary>
    /// Needs one more entry than lessthanGram, in the same class order.
    /// </summary>
    public void SetRegionGauge(List<RegionGauge> list) => mRegionGauge = list.ToArray();
    public void SetGaugeDecrement(List<float> list) => mGaugeDecrement = list.ToArray();
    public void SetGaugeDecrementTime(List<float> list) => mGaugeDecrementTime = list.ToArray();
    public void SetGaugeRodOverDecrement(List<float> list) => mGaugeRodOverDecrement = list.ToArray();
    public void SetGaugeRodOverDecrementTime(List<float> list) => mGaugeRodOverDecrementTime = list.ToArray();
    public void SetFishTensionAmountOfIncrease(List<float> list) => mFishTensionAmountOfIncrease = list.ToArray();
    public void SetFishTensionAmountOfIncreaseTime(List<float> list) => mFishTensionAmountOfIncreaseTime = list.ToArray();
    public void SetTensionAcceleration(List<float> list) => mTensionAcceleration = list.ToArray();
    public void SetWeightCorrection(List<float> list) => mWeightCorrection = list.ToArray();
    public void SetFishAttractedVolume(List<float> list) => mFishAttractedVolume = list.ToArray();
    public void SetFishEscapeVolume(List<float> list) => mFishEscapeVolume = list.ToArray();
}
