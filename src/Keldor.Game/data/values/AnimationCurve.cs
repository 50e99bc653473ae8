namespace Keldor.Game.Data;

/// <summary>An authored curve: keys with tangents, evaluated as cubic Hermite segments.</summary>
public sealed class AnimationCurve
{
    public struct Keyframe
    {
        public float time { get; init; }
        public float value { get; init; }
        public float inTangent { get; init; }
        public float outTangent { get; init; }
    }

    public Keyframe[] keys { get; init; } = Array.Empty<Keyframe>();

    /// <summary>Value at <paramref name="time"/>; before the first and after the last key the end values hold; no keys give 0.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            var a = keys[i - 1];
            var b = keys[i];
            if (time > b.time) continue;
            float dt = b.time - a.time;
            if (dt <= 0f) return b.value;
            float t = (time - a.time) / dt;
            float t2 = t * t, t3 = t2 * t;
            return (2 * t3 - 3 * t2 + 1) * a.value + (t3 - 2 * t2 + t) * dt * a.outTangent
                 + (-2 * t3 + 3 * t2) * b.value + (t3 - t2) * dt * b.inTangent;
        }
        return keys[^1].value;
    }
}
