namespace Keldor.Platform.Animation;

/// <summary>A key of a curve: time, value and the slopes into and out of it.</summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent;
    }
}

/// <summary>
/// A keyed curve (cubic Hermite between keys). Outside the keys it holds the first or last value.
/// Used for tuning values and for animation clips.
/// </summary>
public sealed class AnimationCurve
{
    public List<Keyframe> Keys { get; set; } = new();

    public AnimationCurve() { }
    public AnimationCurve(params Keyframe[] keys) { Keys.AddRange(keys); Sort(); }

    public int Length => Keys.Count;

    public void AddKey(float time, float value) { Keys.Add(new Keyframe(time, value)); Sort(); }

    private void Sort() => Keys.Sort((a, b) => a.Time.CompareTo(b.Time));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>A smooth start and stop from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    public float Evaluate(float time)
    {
        int n = Keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= Keys[0].Time) return Keys[0].Value;
        if (time >= Keys[n - 1].Time) return Keys[n - 1].Value;
        int i = 1;
        while (Keys[i].Time < time) i++;
        var a = Keys[i - 1]; var b = Keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value; // stepped
        float t = (time - a.Time) / dt, t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
