using System.Numerics;
using Keldor.Platform.Gui;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Ui.Art;

public static partial class SpriteArt
{
    /// <summary>The tournament and event banners: a painted scene behind their caption, which the label still writes.</summary>
    public static bool IsBanner(string name) => name.StartsWith("tournaments_img") || name.StartsWith("event_l_img");

    /// <summary>
    /// A banner: a sky over far hills and water in the entry's colour, a fish leaping out of a splash (a cup holds a
    /// trophy beside it), and a dark band across the middle where the caption is written, all inside a rounded frame.
    /// The banner's number varies the hills and which side the fish leaps from.
    /// </summary>
    private static Canvas Banner(SpriteDefinition def)
    {
        var c = new Canvas((int)(def.Width * Scale), (int)(def.Height * Scale));
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * MathF.Max(0.06f, def.Roundness);
        string digits = new(def.Name.Where(char.IsDigit).ToArray());
        int n = int.TryParse(digits, out int k) ? k : 0;
        bool cup = def.Name.StartsWith("tournaments_");
        var fill = Hex(def.Fill, "#2F6C9A");
        var frame = Canvas.RoundRect(0, 0, w, h, r);
        float horizon = h * 0.7f;

        var skyTop = Mix(fill, Color.White, 0.55f);
        var skyLow = Mix(fill, Color.FromHex("#FFE6B0"), 0.45f);
        c.Fill(frame, Vertical(0, horizon, skyTop, skyLow));
        // the sun over the hills, on the side away from the fish
        bool left = n % 2 == 0;
        float sunX = left ? w * 0.8f : w * 0.2f;
        c.Fill(Canvas.Intersect(frame, Canvas.Circle(sunX, h * 0.2f, h * 0.11f)), new Color(1f, 0.97f, 0.82f, 0.9f));
        // two ranges of hills, the far one paler, their ridges above the caption's band
        Hills(c, frame, horizon, h * 0.5f, 0.9f + n * 0.37f, Mix(fill, skyLow, 0.5f));
        Hills(c, frame, horizon, h * 0.3f, 2.3f + n * 0.61f, Shade(fill, 0.72f));
        // the water, darker toward the viewer, with glints
        c.Fill(Canvas.Intersect(frame, p => horizon - p.Y), Vertical(horizon, h, Shade(fill, 0.8f), Shade(fill, 0.45f)));
        for (int i = 0; i < 6; i++)
        {
            float gy = horizon + (h - horizon) * (0.2f + 0.14f * i);
            float gx = w * (0.3f + ((i * 0.37f + n * 0.13f) % 0.45f));
            c.Fill(Canvas.Intersect(frame, Canvas.Segment(new Vector2(gx, gy), new Vector2(gx + w * 0.07f, gy), h * 0.006f + 0.6f)), new Color(1f, 1f, 1f, 0.3f));
        }
        // a fish leaping out of its splash at one end, a cup's trophy at the other
        float fx = left ? w * 0.13f : w * 0.87f;
        LeapingFish(c, new Vector2(fx, horizon - h * 0.08f), h * 0.42f, left ? -38f : 38f, Mix(fill, Color.FromHex("#D8E4D0"), 0.6f), Shade(fill, 0.4f));
        var splash = new Vector2(fx + (left ? h * 0.07f : -h * 0.07f), horizon + h * 0.06f);
        c.Fill(Canvas.Intersect(frame, p => Canvas.Ring(0, 0, h * 0.09f, h * 0.012f + 0.5f)(new Vector2(p.X - splash.X, (p.Y - splash.Y) * 3.2f))), new Color(1f, 1f, 1f, 0.75f));
        for (int i = 0; i < 5; i++)
        {
            float ang = MathF.PI * (0.15f + 0.17f * i);
            var drop = splash + new Vector2(MathF.Cos(ang) * h * 0.11f, -MathF.Sin(ang) * h * 0.09f);
            c.Fill(Canvas.Circle(drop.X, drop.Y, h * 0.012f + 0.6f), new Color(1f, 1f, 1f, 0.8f));
        }
        if (cup) Glyph(c, "trophy", new Vector2(left ? w * 0.88f : w * 0.12f, horizon + h * 0.13f), h * 0.12f, Color.FromHex("#F2C744"), true);
        // the caption's band: the label is written over it, centred
        c.Fill(Canvas.Intersect(frame, Canvas.RoundRect(w * 0.18f, h * 0.37f, w * 0.64f, h * 0.26f, h * 0.06f)), new Color(0.04f, 0.07f, 0.11f, 0.55f));
        var border = Hex(def.Border, "#FFFFFF");
        c.Fill(Canvas.Subtract(frame, Canvas.RoundRect(h * 0.025f, h * 0.025f, w - h * 0.05f, h * 0.95f, MathF.Max(1f, r - h * 0.025f))), border.A > 0 ? border : Color.White);
        return c;
    }

    /// <summary>A range of soft hills rising up to <paramref name="height"/> above the horizon, its ridge from a few waves.</summary>
    private static void Hills(Canvas c, Func<Vector2, float> frame, float horizon, float height, float seed, Color color)
    {
        float w = c.Width;
        float Ridge(float x)
        {
            float t = x / w * MathF.PI * 2f;
            float v = 0.55f + 0.25f * MathF.Sin(t * 1.3f + seed) + 0.15f * MathF.Sin(t * 3.1f + seed * 2.1f) + 0.05f * MathF.Sin(t * 7.7f + seed * 0.7f);
            return horizon - height * Math.Clamp(v, 0f, 1f);
        }
        c.Fill(Canvas.Intersect(frame, p => Math.Max(Ridge(p.X) - p.Y, p.Y - horizon - 1f)), color);
    }

    /// <summary>A fish in the air: a spindle body tilted by <paramref name="tilt"/> degrees, its back darker, and a forked tail.</summary>
    private static void LeapingFish(Canvas c, Vector2 centre, float length, float tilt, Color belly, Color back)
    {
        float a = tilt * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var across = new Vector2(-along.Y, along.X);
        Vector2 P(float u, float v) => centre + along * (u * length) + across * (v * length);
        var body = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f, u = -0.32f + 0.72f * t, v = 0.13f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * t)), 0.8f);
            body.Add(P(u, -v));
        }
        for (int i = 16; i >= 0; i--)
        {
            float t = i / 16f, u = -0.32f + 0.72f * t, v = 0.11f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * t)), 0.8f);
            body.Add(P(u, v));
        }
        var tail = new[] { P(-0.3f, 0f), P(-0.52f, -0.14f), P(-0.45f, 0f), P(-0.52f, 0.14f) };
        c.Fill(Canvas.Polygon(tail), back);
        c.Fill(Canvas.Polygon(body), p => Vector2.Dot(p - centre, across) < 0f ? back : belly);
        var eye = P(0.3f, -0.03f);
        c.Fill(Canvas.Circle(eye.X, eye.Y, length * 0.02f + 0.5f), Color.FromHex("#101418"));
    }

    private static Color Shade(Color a, float k) => new(a.R * k, a.G * k, a.B * k, 1f);
}
