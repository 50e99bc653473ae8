namespace Keldor.Platform.Math;

/// <summary>
/// A colour over 0..1 from colour keys and alpha keys, each blended linearly between neighbours and held past the
/// first and last key. Keys need not be given in order. No colour keys give white, no alpha keys give opaque.
/// </summary>
public sealed class Gradient
{
    public readonly record struct ColorKey(Color Color, float Time);
    public readonly record struct AlphaKey(float Alpha, float Time);

    private ColorKey[] _colorKeys = Array.Empty<ColorKey>();
    private AlphaKey[] _alphaKeys = Array.Empty<AlphaKey>();

    public IReadOnlyList<ColorKey> ColorKeys => _colorKeys;
    public IReadOnlyList<AlphaKey> AlphaKeys => _alphaKeys;

    public Gradient() { }

    public Gradient(IEnumerable<ColorKey> colorKeys, IEnumerable<AlphaKey>? alphaKeys = null) =>
        SetKeys(colorKeys, alphaKeys ?? Array.Empty<AlphaKey>());

    /// <summary>A gradient through evenly spaced colours, alpha from the colours.</summary>
    public static Gradient Through(params Color[] colors)
    {
        var ck = new ColorKey[colors.Length];
        var ak = new AlphaKey[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            float t = colors.Length == 1 ? 0f : i / (float)(colors.Length - 1);
            ck[i] = new ColorKey(colors[i], t);
            ak[i] = new AlphaKey(colors[i].A, t);
        }
        return new Gradient(ck, ak);
    }

    public void SetKeys(IEnumerable<ColorKey> colorKeys, IEnumerable<AlphaKey> alphaKeys)
    {
        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float t)
    {
        var rgb = Color.White;
        var ck = _colorKeys;
        if (ck.Length > 0)
        {
            int i = 0;
            while (i < ck.Length && ck[i].Time < t) i++;
            rgb = i == 0 ? ck[0].Color : i == ck.Length ? ck[^1].Color : Color.Lerp(ck[i - 1].Color, ck[i].Color, Span(ck[i - 1].Time, ck[i].Time, t));
        }
        float alpha = 1f;
        var ak = _alphaKeys;
        if (ak.Length > 0)
        {
            int i = 0;
            while (i < ak.Length && ak[i].Time < t) i++;
            alpha = i == 0 ? ak[0].Alpha : i == ak.Length ? ak[^1].Alpha : Mathx.Lerp(ak[i - 1].Alpha, ak[i].Alpha, Span(ak[i - 1].Time, ak[i].Time, t));
        }
        return new Color(rgb.R, rgb.G, rgb.B, alpha);
    }

    private static float Span(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;
}
