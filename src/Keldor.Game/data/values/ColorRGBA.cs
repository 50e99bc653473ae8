/*
 * Holds a colour and blends all four channels, alpha included, with the factor clamped to 0..1.
 */
namespace Keldor.Game.Data;

/// <summary>An authored colour, components 0..1, stored as R, G, B, A.</summary>
public struct ColorRGBA
{
    public float R { get; init; }
    public float G { get; init; }
    public float B { get; init; }
    public float A { get; init; }

    /// <summary>
    /// Alpha defaults to 1 only through this constructor; a default value is all zeros, thus fully
    /// transparent.
    /// </summary>
    public ColorRGBA(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static ColorRGBA Lerp(ColorRGBA a, ColorRGBA b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
