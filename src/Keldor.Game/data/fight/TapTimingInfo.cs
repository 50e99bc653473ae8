/*
 * Groups three arrays of tap timing values, empty until an initializer or setter fills them.
 */
namespace Keldor.Game.Data;

public sealed class TapTimingInfo
{
    /// <summary>
    /// The numbers are written out and run from 0 for the best tap to 3 for the worst, so
    /// reordering the names must not change them.
    /// </summary>
    public enum EVALUATION_FIGHT { PERFECT = 0, GREAT = 1, GOOD = 2, BAD = 3 }

    public float[] tapDecisionCorrection { get => mTapDecisionCorrection; init => mTapDecisionCorrection = value; }
    private float[] mTapDecisionCorrection = Array.Empty<float>();
    public float[] elapsedTime { get => mElapsedTime; init => mElapsedTime = value; }
    private float[] mElapsedTime = Array.Empty<float>();
    public float[] tensionDecrement { get => mTensionDecrement; init => mTensionDecrement = value; }
    private float[] mTensionDecrement = Array.Empty<float>();

    public void SetTapDecisionCorrection(List<float> list) => mTapDecisionCorrection = list.ToArray();
    public void SetElapsedTime(List<float> list) => mElapsedTime = list.ToArray();
    public void SetTensionDecrement(List<float> list) => mTensionDecrement = list.ToArray();
}
