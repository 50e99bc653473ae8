using System.Numerics;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Ui.Art;

public static partial class SpriteArt
{
    // The river-current indicator: a dial seen from above with a tick at its top (ahead of the angler), and the
    // arrow and its wake that turn inside it. The arrows point right, as every arrow picture does; they
    // are turned on screen, so their outline goes all round them and no shadow falls to one side.

    private static void FlowDial(Canvas c, Color fill, Color border)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f - 1.5f;
        var o = new Vector2(w / 2, h / 2);
        c.Fill(Canvas.Circle(o.X, o.Y, r), Vertical(o.Y - r, o.Y + r, Light(fill, 0.1f), Dark(fill, 0.15f)));
        var rim = border.A > 0 ? border : Light(fill, 0.5f);
        c.Fill(Canvas.Ring(o.X, o.Y, r - r * 0.05f, r * 0.05f), rim);
        // the tick stands where the angler looks: an arrow pointing at it flows straight away from him
        c.Fill(Canvas.Polygon(new[] { new Vector2(o.X - r * 0.16f, o.Y - r * 0.9f), new Vector2(o.X + r * 0.16f, o.Y - r * 0.9f), new Vector2(o.X, o.Y - r * 0.68f) }), rim);
    }

    private static void FlowArrow(Canvas c, Color fill)
    {
        float w = c.Width, h = c.Height;
        var shaft = Canvas.RoundRect(w * 0.06f, h * 0.36f, w * 0.5f, h * 0.28f, h * 0.1f);
        var head = Canvas.Polygon(new[] { new Vector2(w * 0.5f, h * 0.1f), new Vector2(w * 0.94f, h * 0.5f), new Vector2(w * 0.5f, h * 0.9f) });
        var shape = Canvas.Union(shaft, head);
        c.Fill(Canvas.Grow(shape, MathF.Max(1.5f, h * 0.07f)), Dark(fill, 0.6f));
        c.Fill(shape, Vertical(h * 0.1f, h * 0.9f, Light(fill, 0.35f), fill));
    }

    private static void FlowTrail(Canvas c, Color fill)
    {
        // two streaks of wake: lines along the heading read as moving water at any angle
        float w = c.Width, h = c.Height, t = h * 0.2f;
        var wake = Canvas.Union(Canvas.Segment(new Vector2(w * 0.12f, h * 0.28f), new Vector2(w * 0.88f, h * 0.28f), t),
            Canvas.Segment(new Vector2(w * 0.32f, h * 0.72f), new Vector2(w * 0.88f, h * 0.72f), t));
        c.Fill(Canvas.Grow(wake, MathF.Max(1.2f, t * 0.3f)), Dark(fill, 0.6f) with { A = fill.A });
        c.Fill(wake, fill);
    }
}
