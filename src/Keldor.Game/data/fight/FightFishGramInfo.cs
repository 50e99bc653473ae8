namespace Keldor.Game.Data;

/// <summary>
/// Values per weight class. Class i is the first with weight below <see cref="lessthanGram"/>[i]; a heavier fish takes
/// the extra last entry, so every per-class array holds one entry more than the bounds.
/// </summary>
public sealed class FightFishGramInfo
{
    public struct RegionGauge
    {
        public int minGauge;
        public int maxGauge;

        public RegionGauge(int min, int max) { minGauge = min; maxGauge = max; }
    }

    public int[] lessthanGram = Array.Empty<int>();
    public RegionGauge[] regionGauge = Array.Empty<RegionGauge>();
    public float[] gaugeDecrement = Array.Empty<float>();
    public float[] gaugeDecrementTime = Array.Empty<float>();
    public float[] gaugeRodOverDecrement = Array.Empty<float>();
    public float[] gaugeRodOverDecrementTime = Array.Empty<float>();
    public float[] fishTensionAmountOfIncrease = Array.Empty<float>();
    public float[] fishTensionAmountOfIncreaseTime = Array.Empty<float>();
    public float[] tensionAcceleration = Array.Empty<float>();
    public float[] weightCorrection = Array.Empty<float>();
    public float tensionDecrement;
    public float[] fishAttractedVolume = Array.Empty<float>();
    public float[] fishEscapeVolume = Array.Empty<float>();

    public void SetLessthanGram(List<int> list) => lessthanGram = list.ToArray();
    public void SetRegionGauge(List<RegionGauge> list) => regionGauge = list.ToArray();
    public void SetGaugeDecrement(List<float> list) => gaugeDecrement = list.ToArray();
    public void SetGaugeDecrementTime(List<float> list) => gaugeDecrementTime = list.ToArray();
    public void SetGaugeRodOverDecrement(List<float> list) => gaugeRodOverDecrement = list.ToArray();
    public void SetGaugeRodOverDecrementTime(List<float> list) => gaugeRodOverDecrementTime = list.ToArray();
    public void SetFishTensionAmountOfIncrease(List<float> list) => fishTensionAmountOfIncrease = list.ToArray();
    public void SetFishTensionAmountOfIncreaseTime(List<float> list) => fishTensionAmountOfIncreaseTime = list.ToArray();
    public void SetTensionAcceleration(List<float> list) => tensionAcceleration = list.ToArray();
    public void SetWeightCorrection(List<float> list) => weightCorrection = list.ToArray();
    public void SetFishAttractedVolume(List<float> list) => fishAttractedVolume = list.ToArray();
    public void SetFishEscapeVolume(List<float> list) => fishEscapeVolume = list.ToArray();
}
