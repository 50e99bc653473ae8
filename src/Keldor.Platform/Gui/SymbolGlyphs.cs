using System.Numerics;

namespace Keldor.Platform.Gui;

/// <summary>
/// Symbols the GUI font lacks but fixed texts use (arrows, the wave dash, stars, shapes), drawn as coverage
/// bitmaps so a font atlas can carry them. Each fills a square em cell; the shapes are authored in em units
/// (0..1, y down) and sampled 4×4 per pixel for smooth edges.
/// </summary>
public static class SymbolGlyphs
{
    private const float Stroke = 0.085f;
    private static readonly Vector2[] Star = StarPolygon(0.47f, 0.19f);

    /// <summary>The code points drawn here.</summary>
    public static readonly int[] CodePoints =
        [0x2190, 0x2191, 0x2192, 0x2193, 0xFF5E, 0x2605, 0x2606, 0x25A1, 0x25B3, 0x25CB, 0x25CF, 0x203B];

    public static bool Has(int codepoint) => Array.IndexOf(CodePoints, codepoint) >= 0;

    /// <summary>A size×size coverage bitmap (0 = clear, 255 = ink), row by row from the top; null if not a symbol here.</summary>
    public static byte[]? Draw(int codepoint, int size)
    {
        Func<Vector2, bool>? inside = Shape(codepoint);
        if (inside == null || size <= 0) return null;
        var pixels = new byte[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int hits = 0;
            for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
                if (inside(new Vector2((x + (sx + 0.5f) / 4) / size, (y + (sy + 0.5f) / 4) / size))) hits++;
            pixels[y * size + x] = (byte)(hits * 255 / 16);
        }
        return pixels;
    }

    private static Func<Vector2, bool>? Shape(int cp) => cp switch
    {
        0x2192 => RightArrow,
        0x2190 => p => RightArrow(new Vector2(1 - p.X, p.Y)),
        0x2193 => p => RightArrow(new Vector2(p.Y, p.X)),
        0x2191 => p => RightArrow(new Vector2(1 - p.Y, p.X)),
        0xFF5E => WaveDash,
        0x2605 => p => InPolygon(Star, p),
        0x2606 => p => InPolygon(Star, p) && DistanceToPolygon(Star, p) < Stroke,
        0x25A1 => p => MathF.Max(MathF.Abs(p.X - 0.5f), MathF.Abs(p.Y - 0.5f)) is var d && d < 0.36f && d > 0.36f - Stroke,
        0x25B3 => p => InPolygon(Triangle, p) && DistanceToPolygon(Triangle, p) < Stroke,
        0x25CB => p => MathF.Abs(Vector2.Distance(p, Centre) - 0.36f) < Stroke / 2,
        0x25CF => p => Vector2.Distance(p, Centre) < 0.38f,
        0x203B => ReferenceMark,
        _ => null,
    };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2[] Triangle = [new(0.5f, 0.13f), new(0.9f, 0.83f), new(0.1f, 0.83f)];

    private static bool RightArrow(Vector2 p)
    {
        bool shaft = p.X >= 0.1f && p.X <= 0.62f && MathF.Abs(p.Y - 0.5f) <= Stroke / 2;
        // Head: a triangle from x 0.52 to its tip at 0.92, half as tall as it is long on each side.
        float along = p.X - 0.52f;
        bool head = along >= 0 && p.X <= 0.92f && MathF.Abs(p.Y - 0.5f) <= (0.92f - p.X) * 0.62f;
        return shaft || head;
    }

    private static bool WaveDash(Vector2 p)
    {
        if (p.X < 0.08f || p.X > 0.92f) return false;
        float phase = (p.X - 0.08f) / 0.84f * MathF.Tau;
        float y = 0.5f - 0.09f * MathF.Sin(phase);
        float slope = 0.09f * MathF.Tau / 0.84f * MathF.Cos(phase);
        // Vertical distance scaled to distance from the curve, so the stroke keeps its width on the slopes.
        return MathF.Abs(p.Y - y) / MathF.Sqrt(1 + slope * slope) <= Stroke / 2;
    }

    private static bool ReferenceMark(Vector2 p)
    {
        var q = p - Centre;
        bool cross = MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) < 0.26f &&
                     MathF.Min(MathF.Abs(q.X - q.Y), MathF.Abs(q.X + q.Y)) / MathF.Sqrt(2) < Stroke / 2;
        bool dot = Vector2.Distance(new Vector2(MathF.Abs(q.X), 0), new Vector2(0.3f, q.Y)) < 0.06f ||
                   Vector2.Distance(new Vector2(0, MathF.Abs(q.Y)), new Vector2(q.X, 0.3f)) < 0.06f;
        return cross || dot;
    }

    private static Vector2[] StarPolygon(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.52f + r * MathF.Sin(a));
        }
        return points;
    }

    private static bool InPolygon(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceToPolygon(Vector2[] poly, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[j], ab = poly[i] - a;
            float t = System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
