/*
 * Evaluates colour and opacity separately, since the two key lists may differ in count and times.
 * Each search takes the first key at or after t and blends from the key before it, with Span
 * giving the share. Both lists must therefore be in ascending time order.
 */
namespace Keldor.Game.Data;

/// <summary>An authored colour gradient: colour keys and alpha keys over 0..1, blended linearly.</summary>
public sealed class ColorGradient
{
    public struct ColorKey
    {
        public ColorRGBA color { get; init; }
        public float time { get; init; }
    }

    public struct AlphaKey
    {
        public float alpha { get; init; }
        public float time { get; init; }
    }

    public ColorKey[] colorKeys { get; init; } = Array.Empty<ColorKey>();
    public AlphaKey[] alphaKeys { get; init; } = Array.Empty<AlphaKey>();

    /// <summary>Colour at <paramref name="t"/>; ends hold their key, no keys give opaque white.</summary>
    public ColorRGBA Evaluate(float t)
    {
        var rgb = new ColorRGBA(1f, 1f, 1f);
        if (colorKeys.Length > 0)
        {
            rgb = colorKeys[0].color;
            for (int i = 0; i < colorKeys.Length; i++)
            {
                // With two keys at 0.5, t = 0.5 stops at the first and anything later blends from
                // the second, which makes a hard step.
                if (t <= colorKeys[i].time)
                {
                    rgb = i == 0 ? colorKeys[0].color : ColorRGBA.Lerp(colorKeys[i - 1].color, colorKeys[i].color,
                        Span(colorKeys[i - 1].time, colorKeys[i].time, t));
                    break;
                }
                rgb = colorKeys[i].color;
            }
        }
        float alpha = 1f;
        if (alphaKeys.Length > 0)
        {
            alpha = alphaKeys[0].alpha;
            for (int i = 0; i < alphaKeys.Length; i++)
            {
                if (t <= alphaKeys[i].time)
                {
                    alpha = i == 0 ? alphaKeys[0].alpha : alphaKeys[i - 1].alpha + (alphaKeys[i].alpha - alphaKeys[i - 1].alpha)
                        * Span(alphaKeys[i - 1].time, alphaKeys[i].time, t);
                    break;
                }
                alpha = alphaKeys[i].alpha;
            }
        }
        // Opacity comes from the alpha keys alone; the A of a colour key is dropped.
        return new ColorRGBA(rgb.R, rgb.G, rgb.B, alpha);
    }

    /// <summary>
    /// Keys at 0.2 and 0.6 with t = 0.3 give 0.1 / 0.4 = 0.25. The 1 avoids dividing by an empty
    /// span.
    /// </summary>
    private static float Span(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;
}
