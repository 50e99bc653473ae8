using System.Numerics;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Platform.Procedural;

/// <summary>
/// A body lofted along a spine: cross-section rings (super-ellipses) at stations along +z, joined into a skin with
/// closed ends. The colour of each vertex comes from where it sits: its station (0 at the first ring, 1 at the last)
/// and its angle round the ring (0 on top, 0.5 underneath, 0.25 on the +x side).
/// </summary>
public static class Loft
{
    /// <summary>One cross-section: its centre, half width (x), half height (y) and squareness (2 = ellipse, higher is boxier).</summary>
    public readonly record struct Ring(Vector3 Centre, float HalfWidth, float HalfHeight, float Squareness = 2f, float Station = 0f);

    /// <summary>
    /// Adds the skin of <paramref name="rings"/> (ordered along the spine) to <paramref name="builder"/>, closing the
    /// first and last rings with caps when asked.
    /// </summary>
    public static void Add(MeshBuilder builder, IReadOnlyList<Ring> rings, int sides, Func<float, float, Vector3, Color> color,
        bool capStart = true, bool capEnd = true) => Add(builder, rings, sides, color, 0f, 1f, false, capStart, capEnd);

    /// <summary>
    /// Part of a skin: only the angles from <paramref name="aroundFrom"/> to <paramref name="aroundTo"/> (an open
    /// section such as a hull), facing outward or, with <paramref name="inward"/>, toward the inside.
    /// </summary>
    public static void Add(MeshBuilder builder, IReadOnlyList<Ring> rings, int sides, Func<float, float, Vector3, Color> color,
        float aroundFrom, float aroundTo, bool inward, bool capStart = false, bool capEnd = false)
    {
        if (rings.Count < 2 || sides < 3) return;
        int[] starts = new int[rings.Count];
        for (int r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            var axis = Tangent(rings, r);
            starts[r] = builder.VertexCount;
            for (int s = 0; s <= sides; s++)
            {
                float around = aroundFrom + (aroundTo - aroundFrom) * s / sides;
                var (offset, normal) = Section(ring, around, axis);
                var p = ring.Centre + offset;
                builder.AddVertex(p, inward ? -normal : normal, color(ring.Station, around, p), new Vector2(ring.Station, around));
            }
        }
        for (int r = 0; r + 1 < rings.Count; r++)
            for (int s = 0; s < sides; s++)
            {
                int a = starts[r] + s, b = starts[r + 1] + s;
                // rings run along +z and the angle turns from +y to +x: this winding faces outward
                if (inward) { builder.AddTriangle(a, a + 1, b); builder.AddTriangle(a + 1, b + 1, b); }
                else { builder.AddTriangle(a, b, a + 1); builder.AddTriangle(a + 1, b, b + 1); }
            }
        if (capStart) Cap(builder, rings[0], sides, -Tangent(rings, 0), color, reverse: true);
        if (capEnd) Cap(builder, rings[^1], sides, Tangent(rings, rings.Count - 1), color, reverse: false);
    }

    /// <summary>The point and outward normal at <paramref name="around"/> (0..1) of a ring facing along +z.</summary>
    public static (Vector3 offset, Vector3 normal) Section(Ring ring, float around, Vector3 axis)
    {
        float th = around * MathF.Tau;
        float s = MathF.Sin(th), c = MathF.Cos(th);
        float e = 2f / MathF.Max(ring.Squareness, 0.5f);
        float x = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e) * ring.HalfWidth;
        float y = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e) * ring.HalfHeight;
        var n = new Vector3(s / MathF.Max(ring.HalfWidth, 1e-4f), c / MathF.Max(ring.HalfHeight, 1e-4f), 0);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        // the ring's frame: its x stays level and its y stays up (toward +z for a vertical spine)
        var forward = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitZ;
        var reference = MathF.Abs(forward.Y) > 0.9f ? Vector3.UnitZ * MathF.Sign(-forward.Y) : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(reference, forward));
        var up = Vector3.Cross(forward, right);
        var offset = right * x + up * y;
        n = Vector3.Normalize(right * n.X + up * n.Y);
        return (offset, n);
    }

    private static void Cap(MeshBuilder builder, Ring ring, int sides, Vector3 outward, Func<float, float, Vector3, Color> color, bool reverse)
    {
        int centre = builder.AddVertex(ring.Centre, outward, color(ring.Station, 0.25f, ring.Centre), new Vector2(ring.Station, 0.25f));
        int start = builder.VertexCount;
        var axis = reverse ? -outward : outward;
        for (int s = 0; s <= sides; s++)
        {
            float around = s / (float)sides;
            var (offset, _) = Section(ring, around, axis);
            builder.AddVertex(ring.Centre + offset, outward, color(ring.Station, around, ring.Centre + offset), new Vector2(ring.Station, around));
        }
        for (int s = 0; s < sides; s++)
            if (reverse) builder.AddTriangle(centre, start + s, start + s + 1);
            else builder.AddTriangle(centre, start + s + 1, start + s);
    }

    private static Vector3 Tangent(IReadOnlyList<Ring> rings, int r)
    {
        var a = rings[System.Math.Max(r - 1, 0)].Centre; var b = rings[System.Math.Min(r + 1, rings.Count - 1)].Centre;
        var d = b - a;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }
}
