/*
 * Draws antialiased shapes into an in-memory RGBA grid and encodes the result as PNG bytes. The
 * static methods return functions giving a point's distance to an outline in pixels, negative
 * inside, and these nest, so a shape can be grown, shifted or cut before it is drawn. Fill
 * evaluates such a function at pixel centres, turns the distance into coverage and passes covered
 * pixels to Blend, which updates the shared buffer. Later fills land on top of earlier ones, so
 * call order matters; ToPng reads the buffer without changing it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Keldor.Platform.Math;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Platform.Procedural;

/// <summary>
/// A small RGBA picture for generated interface art: shapes are measured by signed distance at each pixel, so every
/// edge is smoothed over one pixel; colours blend over what is already drawn. Written as a PNG with alpha. y runs down.
/// </summary>
public sealed class Canvas
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Row by row from the top, index y * Width + x. Colour is not premultiplied by alpha, which is
    /// also how PNG stores it; a new canvas is fully transparent.
    /// </summary>
    private readonly Vector4[] _px;

    public Canvas(int width, int height)
    {
        Width = System.Math.Max(1, width); Height = System.Math.Max(1, height);
        _px = new Vector4[Width * Height];
    }

    public Color this[int x, int y]
    {
        get { var v = _px[y * Width + x]; return new Color(v.X, v.Y, v.Z, v.W); }
    }

    /// <summary>Paints with a colour chosen per pixel, wherever <paramref name="distance"/> is below zero (inside).</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, (float x0, float y0, float x1, float y1)? bounds = null)
    {
        var (x0, y0, x1, y1) = bounds ?? (0, 0, Width, Height);
        // The box is widened by two pixels so a smoothed edge just outside the given bounds is not
        // cut off, then clipped to the canvas so Blend never indexes outside the buffer.
        int ix0 = System.Math.Max(0, (int)x0 - 2), iy0 = System.Math.Max(0, (int)y0 - 2);
        int ix1 = System.Math.Min(Width, (int)MathF.Ceiling(x1) + 2), iy1 = System.Math.Min(Height, (int)MathF.Ceiling(y1) + 2);
        for (int y = iy0; y < iy1; y++)
            for (int x = ix0; x < ix1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = distance(p);
                // Coverage ramps across one pixel centred on the outline: distance -0.5 gives 1, 0
                // gives 0.5 and 0.5 gives 0. Pixels up to half a pixel outside are therefore still
                // tinted.
                float cover = System.Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                var c = color(p);
                Blend(x, y, c, cover);
            }
    }

    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    private void Blend(int x, int y, Color c, float cover)
    {
        ref var dst = ref _px[y * Width + x];
        float a = c.A * cover;
        float outA = a + dst.W * (1 - a);
        // Avoids dividing by a near-zero alpha below.
        if (outA <= 1e-6f) { dst = Vector4.Zero; return; }
        // Dividing by the resulting alpha keeps the colour unpremultiplied. White at cover 0.5
        // over an empty pixel stays white with alpha 0.5; over opaque black it becomes mid grey
        // with alpha 1.
        var rgb = (new Vector3(c.R, c.G, c.B) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    // ---- distances ----------------------------------------------------------------------------

    public static Func<Vector2, float> RoundRect(float x, float y, float w, float h, float radius)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var half = new Vector2(w / 2, h / 2);
        // A radius above half the shorter side would make the corner arcs overlap.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            // The first term measures points beyond the inner corner box, the second those within
            // it. For a 10 by 4 rectangle at the origin with radius 1, point (12, 2) gives q = (3,
            // -1) and distance 2.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        };
    }

    public static Func<Vector2, float> Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>
    /// r is the middle of the band: r 10 with thickness 4 covers radii 8 to 12.
    /// </summary>
    public static Func<Vector2, float> Ring(float cx, float cy, float r, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness / 2;

    /// <summary>A thick line with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float thickness) =>
        p => Vector2.Distance(p, Mathx.ClosestOnSegment(p, a, b)) - thickness / 2;

    /// <summary>A polyline with round joints.</summary>
    public static Func<Vector2, float> Path(IReadOnlyList<Vector2> points, float thickness) => p =>
    {
        // With fewer than two points this value is returned and nothing is drawn.
        float best = float.MaxValue;
        for (int i = 0; i + 1 < points.Count; i++) best = MathF.Min(best, Segment(points[i], points[i + 1], thickness)(p));
        return best;
    };

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Func<Vector2, float> Polygon(IReadOnlyList<Vector2> pts) => p =>
    {
        float d = float.MaxValue; bool inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[j]; var b = pts[i];
            var ab = b - a;
            // The lower limit on the divisor keeps repeated points from dividing by zero.
            float t = System.Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            d = MathF.Min(d, Vector2.Distance(p, a + ab * t));
            // Even-odd test: each edge crossed to the right of p flips the state. The first
            // comparison also rules out horizontal edges, so the division is by a nonzero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -d : d;
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p => shapes.Min(s => s(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape grown outward by <paramref name="by"/> pixels (negative shrinks).</summary>
    public static Func<Vector2, float> Grow(Func<Vector2, float> s, float by) => p => s(p) - by;

    public static Func<Vector2, float> Offset(Func<Vector2, float> s, Vector2 by) => p => s(p - by);

    // ---- output --------------------------------------------------------------------------------

    public byte[] ToPng()
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; header[9] = 6; // 8-bit RGBA
        Chunk(ms, "IHDR", header);
        var raw = new byte[(Width * 4 + 1) * Height];
        for (int y = 0, o = 0; y < Height; y++)
        {
            // Each PNG row starts with a filter byte; 0 means unfiltered, hence the extra byte per
            // row in the buffer size.
            raw[o++] = 0;
            for (int x = 0; x < Width; x++)
            {
                var v = _px[y * Width + x];
                raw[o++] = Byte(v.X); raw[o++] = Byte(v.Y); raw[o++] = Byte(v.Z); raw[o++] = Byte(v.W);
            }
        }
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before z is read, since that writes its remaining
            // output.
            using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static byte Byte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and data but not the length.
        uint crc = Resources.Crc32.Of(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }
}
