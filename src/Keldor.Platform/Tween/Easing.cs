/*
 * Turns elapsed time into an interpolated value in two steps: a curve maps the time fraction to an
 * eased fraction, which then scales the distance from start to end. All of it is pure calculation
 * without shared state. The in-out curves are built from two halves that meet at 0.5 at half time,
 * and the bounce curves all derive from one helper.
 */
namespace Keldor.Platform.Tween;

/// <summary>
/// Penner's easing curves: the value between <c>start</c> and <c>end</c> at fraction <c>t</c> of the time.
/// The ends are exact (t = 0 gives start, t = 1 gives end) even for the exponential forms, so a finished tween
/// lands on its target.
/// </summary>
public static class Easing
{
    public static float Evaluate(Tweening.EaseType ease, float start, float end, float t)
    {
        // Returning the ends directly also keeps t strictly between 0 and 1 for the curves below.
        // From 10 to 20 with EaseInQuad, t = 0.5 gives 10 + 10 * 0.25 = 12.5.
        if (t <= 0f) return start;
        if (t >= 1f) return end;
        return start + (end - start) * Fraction(ease, t);
    }

    /// <summary>The eased fraction (0 to 1 over the time, overshooting for back, elastic and bounce).</summary>
    public static float Fraction(Tweening.EaseType ease, float t)
    {
        const float Pi = MathF.PI;
        switch (ease)
        {
            case Tweening.EaseType.Linear: return t;
            case Tweening.EaseType.EaseInQuad: return t * t;
            case Tweening.EaseType.EaseOutQuad: return -t * (t - 2f);
            case Tweening.EaseType.EaseInOutQuad:
                return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Tweening.EaseType.EaseInCubic: return t * t * t;
            case Tweening.EaseType.EaseOutCubic: { float u = t - 1f; return u * u * u + 1f; }
            // The second half shifts time so that u runs from -1 to 0: at t = 0.75, u = -0.5 and
            // the result is 0.5 * -0.125 + 1 = 0.9375.
            case Tweening.EaseType.EaseInOutCubic:
                { if (t < 0.5f) return 4f * t * t * t; float u = 2f * t - 2f; return 0.5f * u * u * u + 1f; }
            case Tweening.EaseType.EaseInQuart: return t * t * t * t;
            case Tweening.EaseType.EaseOutQuart: { float u = t - 1f; return 1f - u * u * u * u; }
            case Tweening.EaseType.EaseInOutQuart:
                { if (t < 0.5f) return 8f * t * t * t * t; float u = t - 1f; return 1f - 8f * u * u * u * u; }
            case Tweening.EaseType.EaseInQuint: return t * t * t * t * t;
            case Tweening.EaseType.EaseOutQuint: { float u = t - 1f; return u * u * u * u * u + 1f; }
            case Tweening.EaseType.EaseInOutQuint:
                { if (t < 0.5f) return 16f * t * t * t * t * t; float u = 2f * t - 2f; return 0.5f * u * u * u * u * u + 1f; }
            case Tweening.EaseType.EaseInSine: return 1f - MathF.Cos(t * Pi / 2f);
            case Tweening.EaseType.EaseOutSine: return MathF.Sin(t * Pi / 2f);
            case Tweening.EaseType.EaseInOutSine: return -0.5f * (MathF.Cos(Pi * t) - 1f);
            // At t = 0 this gives 2^-10, about 0.001, not 0, and EaseOutExpo misses 1 by as much
            // at t = 1; Evaluate hides both by returning the ends itself.
            case Tweening.EaseType.EaseInExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Tweening.EaseType.EaseOutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Tweening.EaseType.EaseInOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Tweening.EaseType.EaseInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Tweening.EaseType.EaseOutCirc: { float u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Tweening.EaseType.EaseInOutCirc:
                {
                    if (t < 0.5f) return 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t));
                    float u = 2f * t - 2f;
                    return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
                }
            // The constant s sets how far the curve swings back: at t = 0.5 the result is about
            // -0.088, so the value first moves away from the target.
            case Tweening.EaseType.EaseInBack: { const float s = 1.70158f; return t * t * ((s + 1f) * t - s); }
            case Tweening.EaseType.EaseOutBack: { const float s = 1.70158f; float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Tweening.EaseType.EaseInOutBack:
                {
                    // The larger s strengthens the swing, since each half is scaled by 0.5.
                    const float s = 1.70158f * 1.525f;
                    if (t < 0.5f) { float u = 2f * t; return 0.5f * u * u * ((s + 1f) * u - s); }
                    float v = 2f * t - 2f;
                    return 0.5f * (v * v * ((s + 1f) * v + s) + 2f);
                }
            // p is the period of the oscillation, and the shift by p / 4 puts the sine at -1 when
            // u = 0, so the curve reaches exactly 1 there, up to rounding.
            case Tweening.EaseType.EaseInElastic:
                { const float p = 0.3f; float u = t - 1f; return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - p / 4f) * (2f * Pi) / p); }
            case Tweening.EaseType.EaseOutElastic:
                { const float p = 0.3f; return MathF.Pow(2f, -10f * t) * MathF.Sin((t - p / 4f) * (2f * Pi) / p) + 1f; }
            case Tweening.EaseType.EaseInOutElastic:
                {
                    const float p = 0.3f * 1.5f;
                    // Here u runs from -1 to 1, and its sign picks the growing or the decaying
                    // half; both give 0.5 at u = 0.
                    float u = 2f * t - 1f;
                    if (u < 0f) return -0.5f * MathF.Pow(2f, 10f * u) * MathF.Sin((u - p / 4f) * (2f * Pi) / p);
                    return 0.5f * MathF.Pow(2f, -10f * u) * MathF.Sin((u - p / 4f) * (2f * Pi) / p) + 1f;
                }
            case Tweening.EaseType.EaseInBounce: return 1f - Bounce(1f - t);
            case Tweening.EaseType.EaseOutBounce: return Bounce(t);
            case Tweening.EaseType.EaseInOutBounce:
                // Each half plays a whole bounce at double speed and half height. At t = 0.25,
                // Bounce(0.5) is 0.765625, so the result is 0.5 * 0.234375, about 0.117.
                return t < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * t)) : 0.5f * Bounce(2f * t - 1f) + 0.5f;
            // A value without a case of its own runs linearly.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas joined where they touch 1, at t = 1/2.75, 2/2.75 and 2.5/2.75. Each later one
    /// subtracts its own midpoint from t and adds its lowest value, so the dips shrink from 0.75 to
    /// 0.9375 to 0.984375. Since n is 2.75 squared, the first arc reaches 1 exactly at its end;
    /// changing n or a boundary alone would make the curve jump.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        if (t < 1f / 2.75f) return n * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return n * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return n * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return n * t * t + 0.984375f;
    }
}
