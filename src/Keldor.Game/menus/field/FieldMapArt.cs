using System.Numerics;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Menus;

/// <summary>
/// Paints a course's field map from its layout: meadow, the course's water (rivers and ponds with a sandy shore,
/// shallows to deep), reed beds along the water, trees and rocks on the land, in a white-rimmed frame. Trees and
/// rocks keep clear of the points' pins and badges, so the map stays readable under them. The course list's tiles
/// are the same map, seen smaller.
/// </summary>
public static class FieldMapArt
{
    /// <summary>Pixels of the picture per design unit: sharp when the menus are scaled up to the window.</summary>
    public const float PixelsPerUnit = 2f;
    private const float Rim = 5f, Corner = 14f, ShoreWidth = 5f;

    /// <summary>The course's field map, the whole map at its design size.</summary>
    public static Canvas Paint(FieldMapLayout.Course course) => Paint(course, FieldMapLayout.MapWidth, FieldMapLayout.MapHeight, 1f);

    /// <summary>
    /// A picture of <paramref name="width"/> by <paramref name="height"/> design units showing the map's middle at
    /// <paramref name="zoom"/> (a course tile shows it smaller: below 1).
    /// </summary>
    public static Canvas Paint(FieldMapLayout.Course course, float width, float height, float zoom)
    {
        var view = new View(width, height, zoom);
        var c = new Canvas((int)(width * PixelsPerUnit), (int)(height * PixelsPerUnit));
        float k = PixelsPerUnit;
        var land = Color.FromHex(course.land); var landAlt = Color.FromHex(course.landAlt);
        var shore = Color.FromHex(course.shore); var shallow = Color.FromHex(course.shallow); var deep = Color.FromHex(course.deep);
        var frame = Canvas.RoundRect(k, k, c.Width - 2 * k, c.Height - 3 * k, Corner * k);
        c.Fill(Canvas.Offset(frame, new Vector2(0, 2 * k)), new Color(0, 0, 0, 0.25f));
        c.Fill(frame, p =>
        {
            var m = view.ToMap(p);
            float d = WaterDistance(course, m) * zoom;
            if (d < 0f)
            {
                float depth = System.Math.Clamp(-d / (26f * zoom), 0f, 1f);
                var water = Color.Lerp(shallow, deep, MathF.Sqrt(depth));
                // faint ripples, drawn only away from the shore
                float ripple = MathF.Sin(m.X * 0.09f + MathF.Sin(m.Y * 0.05f) * 2f) * MathF.Sin(m.Y * 0.31f);
                return ripple > 0.82f && depth > 0.3f ? Color.Lerp(water, Color.White, 0.18f) : water;
            }
            if (d < 1.2f) return Color.Lerp(shore, deep, 0.35f);
            if (d < ShoreWidth * zoom) return shore;
            var grass = Color.Lerp(land, landAlt, System.Math.Clamp(Noise(m), 0f, 1f));
            // a darker rim of grass along the sand
            return d < (ShoreWidth + 3f) * zoom ? Color.Lerp(grass, landAlt, 0.45f) : grass;
        });
        var rng = new Random(course.seed);
        Scatter(view, course, rng, course.rocks, -12f, 60f, (at, r) => Rock(c, view, at, r, Color.FromHex(course.rock)), allowWater: true);
        Scatter(view, course, rng, course.reeds, -1f, 7f, (at, r) => Reeds(c, view, at, r, Color.FromHex(course.reed)), allowWater: true);
        Scatter(view, course, rng, course.trees, 16f, 1e9f, (at, r) => Tree(c, view, at, r, Color.FromHex(course.tree)), allowWater: false);
        c.Fill(Canvas.Subtract(frame, Canvas.Grow(frame, -Rim * k)), Color.White);
        return c;
    }

    /// <summary>How a picture looks at the map: its size in design units and the zoom of the map in it.</summary>
    private readonly record struct View(float Width, float Height, float Zoom)
    {
        /// <summary>A canvas pixel as a map point (centre origin, y up).</summary>
        public Vector2 ToMap(Vector2 p) => new((p.X / PixelsPerUnit - Width / 2f) / Zoom, (Height / 2f - p.Y / PixelsPerUnit) / Zoom);

        public Vector2 ToCanvas(Vector2 m) => new((m.X * Zoom + Width / 2f) * PixelsPerUnit, (Height / 2f - m.Y * Zoom) * PixelsPerUnit);

        /// <summary>The half extent of the map the picture shows.</summary>
        public Vector2 Half => new(MathF.Min(FieldMapLayout.MapWidth, Width / Zoom) / 2f, MathF.Min(FieldMapLayout.MapHeight * 1.2f, Height / Zoom) / 2f);
    }

    /// <summary>Signed distance in design units from the course's water (negative inside), its shore gently wavy.</summary>
    public static float WaterDistance(FieldMapLayout.Course course, Vector2 m)
    {
        float d = float.MaxValue;
        foreach (var river in course.rivers)
            for (int i = 0; i + 1 < river.path.Length; i++)
            {
                var a = new Vector2(river.path[i].x, river.path[i].y); var b = new Vector2(river.path[i + 1].x, river.path[i + 1].y);
                var ab = b - a;
                float t = System.Math.Clamp(Vector2.Dot(m - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                d = MathF.Min(d, Vector2.Distance(m, a + ab * t) - river.width / 2f);
            }
        foreach (var pond in course.ponds)
        {
            var q = (m - new Vector2(pond.x, pond.y)) / new Vector2(pond.rx, pond.ry);
            d = MathF.Min(d, (q.Length() - 1f) * MathF.Min(pond.rx, pond.ry));
        }
        return d + 2f * MathF.Sin(m.X * 0.045f + m.Y * 0.02f) * MathF.Cos(m.Y * 0.06f - m.X * 0.015f);
    }

    /// <summary>Smooth patches of lighter and darker grass, between 0 and 1.</summary>
    private static float Noise(Vector2 m) =>
        0.5f + 0.25f * MathF.Sin(m.X * 0.021f + 1.3f) * MathF.Cos(m.Y * 0.033f - 0.4f) + 0.2f * MathF.Sin(m.X * 0.057f - m.Y * 0.041f);

    /// <summary>
    /// Places up to <paramref name="count"/> marks where the water distance lies between <paramref name="near"/> and
    /// <paramref name="far"/>, inside the rim and off every point's spot.
    /// </summary>
    private static void Scatter(View view, FieldMapLayout.Course course, Random rng, int count, float near, float far,
        Action<Vector2, float> draw, bool allowWater)
    {
        float hw = view.Half.X - 16f, hh = view.Half.Y - 16f;
        var placed = new List<Vector2>();
        for (int tries = 0; placed.Count < count && tries < count * 60; tries++)
        {
            var m = new Vector2((float)(rng.NextDouble() * 2 - 1) * hw, (float)(rng.NextDouble() * 2 - 1) * hh);
            float d = WaterDistance(course, m);
            if (d < near || d > far || (!allowWater && d < 0f)) continue;
            if (OnSpot(course, m, 10f) || placed.Any(o => Vector2.Distance(o, m) < 16f)) continue;
            placed.Add(m);
            draw(m, (0.8f + (float)rng.NextDouble() * 0.5f) * view.Zoom);
        }
    }

    private static bool OnSpot(FieldMapLayout.Course course, Vector2 m, float margin)
    {
        foreach (var s in course.Points)
        {
            var (x0, y0, x1, y1) = FieldMapLayout.SpotBox(s.x, s.y);
            if (m.X > x0 - margin && m.X < x1 + margin && m.Y > y0 - margin && m.Y < y1 + margin) return true;
        }
        return false;
    }

    private static void Tree(Canvas c, View view, Vector2 m, float size, Color leaves)
    {
        var o = view.ToCanvas(m);
        float r = 9f * size * PixelsPerUnit;
        var box = (o.X - r * 2, o.Y - r * 2, o.X + r * 2, o.Y + r * 2);
        c.Fill(Canvas.Circle(o.X + r * 0.35f, o.Y + r * 0.45f, r), _ => new Color(0, 0, 0, 0.22f), box);
        c.Fill(Canvas.Circle(o.X, o.Y, r), p => Color.Lerp(Color.Lerp(leaves, Color.White, 0.18f), Color.Lerp(leaves, Color.Black, 0.25f),
            System.Math.Clamp((p.Y - o.Y + r) / (2 * r) + (p.X - o.X) / (4 * r), 0f, 1f)), box);
        c.Fill(Canvas.Circle(o.X - r * 0.35f, o.Y - r * 0.35f, r * 0.3f), _ => new Color(1, 1, 1, 0.16f), box);
    }

    private static void Reeds(Canvas c, View view, Vector2 m, float size, Color reed)
    {
        var o = view.ToCanvas(m);
        float l = 8f * size * PixelsPerUnit, t = 1.3f * PixelsPerUnit;
        var box = (o.X - l, o.Y - l * 1.2f, o.X + l, o.Y + l * 0.3f);
        for (int i = -2; i <= 2; i++)
        {
            var foot = new Vector2(o.X + i * l * 0.22f, o.Y);
            var tip = new Vector2(o.X + i * l * 0.38f, o.Y - l * (1f - MathF.Abs(i) * 0.15f));
            c.Fill(Canvas.Segment(foot, tip, t), _ => Color.Lerp(reed, Color.Black, 0.15f), box);
            if (i % 2 == 0) c.Fill(Canvas.Circle(tip.X, tip.Y + t, t * 1.3f), _ => Color.FromHex("#7A5A34"), box);
        }
    }

    private static void Rock(Canvas c, View view, Vector2 m, float size, Color stone)
    {
        var o = view.ToCanvas(m);
        float r = 6f * size * PixelsPerUnit;
        var box = (o.X - r * 2, o.Y - r * 2, o.X + r * 2, o.Y + r * 2);
        Func<Vector2, float> shape = p => { var q = (p - o) / new Vector2(r * 1.25f, r * 0.85f); return (q.Length() - 1f) * r; };
        c.Fill(Canvas.Offset(shape, new Vector2(r * 0.25f, r * 0.35f)), _ => new Color(0, 0, 0, 0.25f), box);
        c.Fill(shape, p => Color.Lerp(Color.Lerp(stone, Color.White, 0.25f), Color.Lerp(stone, Color.Black, 0.3f),
            System.Math.Clamp((p.Y - o.Y + r) / (2 * r), 0f, 1f)), box);
    }
}
