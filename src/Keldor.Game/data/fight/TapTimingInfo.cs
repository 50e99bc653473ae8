namespace Keldor.Game.Data;

public sealed class TapTimingInfo
{
    public enum EVALUATION_FIGHT { PERFECT = 0, GREAT = 1, GOOD = 2, BAD = 3 }

    public float[] tapDecisionCorrection = Array.Empty<float>();
    public float[] elapsedTime = Array.Empty<float>();
    public float[] tensionDecrement = Array.Empty<float>();

    public void SetTapDecisionCorrection(List<float> list) => tapDecisionCorrection = list.ToArray();
    public void SetElapsedTime(List<float> list) => elapsedTime = list.ToArray();
    public void SetTensionDecrement(List<float> list) => tensionDecrement = list.ToArray();
}
