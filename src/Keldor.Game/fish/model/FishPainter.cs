using Keldor.Platform.Math;

namespace Keldor.Game.Fishes.Model;

/// <summary>
/// The colour of a point of a fish's skin from its species profile: back, side and belly shades, then the
/// patterns in order (stripes, bars, spots, blotches, tints), so spots can lie over a stripe.
/// </summary>
public sealed class FishPainter
{
    private readonly FishProfile _p;
    private readonly Color _back, _side, _belly;
    private readonly Color[] _patternColors;

    public FishPainter(FishProfile profile)
    {
        _p = profile;
        _back = Hex(profile.back); _side = Hex(profile.side); _belly = Hex(profile.belly);
        _patternColors = profile.patterns.Select(x => Hex(x.color)).ToArray();
    }

    public static Color Hex(string hex, string fallback = "#808080") =>
        Color.FromHex(string.IsNullOrEmpty(hex) ? fallback : hex);

    /// <summary>
    /// <paramref name="t"/>: along the fish (0 snout .. 1 tail tip); <paramref name="v"/>: height round the body (0 top ..
    /// 1 belly); <paramref name="girth"/>: half the body's circumference at t, in fish lengths (for round spots).
    /// </summary>
    public Color Paint(float t, float v, float girth)
    {
        var c = Color.Lerp(_back, _side, Smooth(_p.backLine - 0.09f, _p.backLine + 0.09f, v));
        c = Color.Lerp(c, _belly, Smooth(_p.bellyLine - 0.08f, _p.bellyLine + 0.08f, v));
        for (int i = 0; i < _p.patterns.Length; i++)
        {
            var pat = _p.patterns[i];
            float w = Cover(pat, t, v, girth) * pat.strength;
            if (w > 0) c = Color.Lerp(c, _patternColors[i], System.Math.Clamp(w, 0f, 1f));
        }
        return c;
    }

    private static float Cover(FishProfile.Pattern p, float t, float v, float girth)
    {
        // soft ends along the fish and at the edges of the height band
        float span = Smooth(p.from - 0.02f, p.from + 0.02f, t) * (1f - Smooth(p.to - 0.02f, p.to + 0.02f, t));
        float band = Smooth(p.top - 0.04f, p.top + 0.02f, v) * (1f - Smooth(p.bottom - 0.02f, p.bottom + 0.04f, v));
        if (span <= 0 || (p.kind != "stripe" && band <= 0)) return 0;
        switch (p.kind)
        {
            case "stripe":
                return span * (1f - Smooth(p.width * 0.55f, p.width, MathF.Abs(v - p.center)));
            case "bars":
            {
                float phase = (t - p.from) / MathF.Max(p.to - p.from, 1e-3f) * p.count;
                float d = MathF.Abs(phase - MathF.Floor(phase) - 0.5f) * 2f; // 0 mid-bar .. 1 between bars
                return span * band * (1f - Smooth(p.width * 0.7f, p.width, 1f - d));
            }
            case "spots":
            case "blotches":
                return span * band * Spots(p, t, v * girth, p.kind == "blotches" ? 1.7f : 1f);
            default: // tint
                return span * band;
        }
    }

    /// <summary>Round spots scattered on a jittered grid (stretched along the fish for blotches).</summary>
    private static float Spots(FishProfile.Pattern p, float x, float y, float stretch)
    {
        float cell = p.size * 2.6f * stretch;
        int cx = (int)MathF.Floor(x / cell), cy = (int)MathF.Floor(y / (p.size * 2.6f));
        float best = 0;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
            {
                uint h = Hash(cx + i, cy + j, p.seed);
                if ((h & 0xFFFF) / 65535f > p.density) continue;
                float jx = ((h >> 16) & 0xFF) / 255f, jy = ((h >> 24) & 0xFF) / 255f;
                float px = (cx + i + 0.2f + 0.6f * jx) * cell, py = (cy + j + 0.2f + 0.6f * jy) * p.size * 2.6f;
                float dx = (x - px) / stretch, dy = y - py;
                float r = p.size * (0.7f + 0.5f * (((h >> 8) & 0xFF) / 255f));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                best = MathF.Max(best, 1f - Smooth(r * 0.6f, r, d));
            }
        return best;
    }

    private static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(seed * 83492791);
            h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
            return h;
        }
    }

    public static float Smooth(float a, float b, float x)
    {
        if (b <= a) return x < a ? 0 : 1;
        float t = System.Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
