using System.Numerics;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Ui.Art;

public static partial class SpriteArt
{
    /// <summary>
    /// The how-to-play pages' pictures: the buttons a player will meet, in the order they are used, joined by arrows
    /// ("m_howto_00" aim, cast, work the lure; "_01" the bite, the reel, the rod; "_02" the catch, its coins, the shop).
    /// </summary>
    private static readonly (string glyph, string fill)[][] HowToSteps =
    {
        new[] { ("target", "#2E8FCE"), ("cast", "#E8532F"), ("zigzag", "#3A9E6E") },
        new[] { ("fish", "#2F6C9A"), ("reel", "#E2A526"), ("curveL", "#8A5CC8"), ("curveR", "#8A5CC8") },
        new[] { ("fish", "#2F6C9A"), ("coin", ""), ("bag", "#E2A526") },
    };

    private static Canvas HowToPicture(Canvas c, int page)
    {
        var steps = HowToSteps[Math.Clamp(page, 0, HowToSteps.Length - 1)];
        float w = c.Width, h = c.Height, r = MathF.Min(h * 0.36f, w / (steps.Length * 2.9f));
        float gap = (w - 2 * r * steps.Length) / (steps.Length + 1);
        for (int i = 0; i < steps.Length; i++)
        {
            var o = new Vector2(gap + r + i * (2 * r + gap), h * 0.5f);
            var (glyph, fill) = steps[i];
            // the two rod buttons are one step: pull left or right, so no arrow between them
            bool paired = i > 0 && steps[i - 1].glyph == "curveL" && glyph == "curveR";
            if (i > 0 && !paired) Glyph(c, "arrowR", o - new Vector2(r + gap / 2f, 0), MathF.Min(gap * 0.35f, r * 0.45f), Color.FromHex("#9AA8B6"), true);
            if (glyph == "coin") CoinAt(c, o, r * 0.9f);
            else RoundButtonAt(c, o, r, Color.FromHex(fill), glyph);
        }
        return c;
    }

    /// <summary>A round button like the fishing screens' ones, drawn at <paramref name="o"/> with radius <paramref name="r"/>.</summary>
    private static void RoundButtonAt(Canvas c, Vector2 o, float r, Color fill, string glyph)
    {
        c.Fill(Canvas.Circle(o.X, o.Y + r * 0.07f, r * 0.97f), new Color(0, 0, 0, 0.28f));
        c.Fill(Canvas.Circle(o.X, o.Y, r * 0.95f), Vertical(o.Y - r, o.Y + r, Light(fill, 0.3f), Dark(fill, 0.18f)));
        c.Fill(Canvas.Ring(o.X, o.Y, r * 0.9f, r * 0.08f), Color.White);
        c.Fill(p => { var q = (p - new Vector2(o.X, o.Y - r * 0.42f)) / new Vector2(r * 0.62f, r * 0.36f); return (q.Length() - 1) * r * 0.3f; },
            new Color(1, 1, 1, 0.22f));
        Glyph(c, glyph, o, r * 0.52f, Color.White, false);
    }

    private static void CoinAt(Canvas c, Vector2 o, float r)
    {
        c.Fill(Canvas.Circle(o.X, o.Y + r * 0.06f, r * 0.95f), Color.FromHex("#9a6a10"));
        c.Fill(Canvas.Circle(o.X, o.Y, r * 0.92f), Vertical(o.Y - r, o.Y + r, Color.FromHex("#ffe27a"), Color.FromHex("#e0a020")));
        c.Fill(Canvas.Ring(o.X, o.Y, r * 0.7f, r * 0.08f), Color.FromHex("#c88a18"));
        Glyph(c, "star", o, r * 0.5f, Color.FromHex("#fff4c0"), false);
    }
}
