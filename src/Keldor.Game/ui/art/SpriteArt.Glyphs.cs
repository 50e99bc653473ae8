/*
 * Turns sprite names into pictograms and draws them, along with a few whole-canvas pictures and
 * side-on fish, from shapes held as functions of a point that are negative inside. GlyphOf maps a
 * name to a key, Shape maps the key to an outline, and Glyph fills that outline in layers. Keys
 * such as "padbase" or "coin" have no outline in Shape, so Glyph draws nothing for them. Fish take
 * another path: FishIcon and SwimFrame pick a profile, DrawFish fits it to the canvas, and
 * FishOutline builds the silhouette from the profile's stations through Edges and Edge. Pixel y
 * grows downward throughout, while a profile's y grows upward.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Fishes.Model;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;
using D = System.Func<System.Numerics.Vector2, float>;

namespace Keldor.Game.Ui.Art;

public static partial class SpriteArt
{
    /// <summary>The pictogram of a sprite, by its name; null for entries that have none.</summary>
    public static string? GlyphOf(string name)
    {
        // A glyph found here wins over every rule below, so a "button_action_" entry in the final
        // switch is reached only when this lookup gives null.
        if (ActionGlyph(name) is { } action) return action;
        // Removes at most one state suffix, so that the variants of a button share a glyph:
        // "button_up_off" and "button_up_n" both become "button_up".
        string n = name.EndsWith("_off") ? name[..^4] : name.EndsWith("_n") ? name[..^2] : name;
        if (n.StartsWith("button_casting")) return "cast";
        if (n.StartsWith("button_rod_left_under") || n == "button_down") return "down";
        if (n.StartsWith("button_rod_left_a")) return "curveL";
        if (n.StartsWith("button_rod_right_a")) return "curveR";
        if (n.StartsWith("button_tc_target")) return "target";
        if (n.StartsWith("trophy_icon_")) return "trophy";
        // Must stay ahead of the "fish_point_" test below, which would also match
        // "fish_point_star". The "e_star_" test reads the full name because stripping "e_star_n"
        // leaves "e_star", without the underscore the prefix needs.
        if (n.StartsWith("fish_point_star") || n == "star" || n.StartsWith("recommend_star") || name.StartsWith("e_star_")) return "star";
        if (n.StartsWith("fish_point_")) return "fishmark";
        if (n.StartsWith("sonar_fish")) return "dot";
        if (n.StartsWith("button_shop_item") || n.StartsWith("button_tab_item")) return "bag";
        if (n.StartsWith("button_shop_tackle") || n.StartsWith("button_tab_tackle")) return "cast";
        if (n.StartsWith("button_shop_lure") || n.StartsWith("button_tab_lure")) return "hook";
        if (n.StartsWith("button_shop_k_face") || n.StartsWith("button_tab_k_face")) return "face";
        if (n.StartsWith("button_shop_k_body") || n.StartsWith("button_tab_k_body")) return "shirt";
        // What is left must match exactly, after the suffix is gone. An unlisted name gives null,
        // meaning the sprite has no pictogram.
        return n switch
        {
            "g_pad_base" => "padbase",
            "g_pad_knob" => "knob",
            "button_item" => "bag",
            "button_pause" => "pause",
            "button_boots" => "boot",
            "button_camera_on" => "zoom",
            "button_camera_back" => "back",
            "button_tc_cancel" => "cross",
            "button_rod_up" or "button_up" => "up",
            "button_rod_emission" or "button_reel_emission" => "glow",
            "button_reel_emission_icon" or "button_reel" or "button_action_reelin" => "reel",
            "button_action_pose" => "pause",
            "button_action_none" => "none",
            "button_action_lock" or "g_lock" => "lock",
            "button_action_exclamation" => "exclaim",
            "button_action_left" or "button_back" => "arrowL",
            "button_action_right" => "arrowR",
            "button_action_slow" => "slow",
            "button_action_twitch" => "zigzag",
            "button_action_jerk" => "jerk",
            "button_action_stop" => "stop",
            "button_action_pop" => "pop",
            "button_action_shake" => "shake",
            "button_action_lift" => "lift",
            "g_tension_hook" => "hook",
            "g_flow_dial" => "flowdial",
            "g_flow_arrow_00" => "flowarrow",
            "g_flow_arrow_01" => "flowtrail",
            "sonar_base" => "sonar",
            "sonar_boat" => "boatmark",
            "icon_coin" => "coin",
            "icon_exp" => "exp",
            "gude_veteran" => "medal",
            "icon_fish" => "fish",
            "m_coin" => "coin",
            "m_star" => "star",
            "m_lock" => "lock",
            "m_slider_knob" => "knob",
            "m_step_left" => "arrowL",
            "m_step_right" => "arrowR",
            "frame_lure_equip_push" => "arrowR",
            "frame_lure_equip_back" => "arrowL",
            _ => null,
        };
    }

    /// <summary>Draws a pictogram centred on <paramref name="o"/>, <paramref name="s"/> pixels from centre to edge, with a soft shadow.</summary>
    private static void Glyph(Canvas c, string glyph, Vector2 o, float s, Color ink, bool bare)
    {
        // A key without an outline is not an error: the canvas is simply left as it was.
        D? shape = Shape(glyph, o, s);
        if (shape == null) return;
        // The fills go from back to front: shadow, rim, then ink. The shadow is the same outline
        // moved by 7% of the size, 3.5 pixels when s is 50, so only a sliver shows below the ink.
        c.Fill(Canvas.Offset(shape, new Vector2(0, s * 0.07f)), new Color(0, 0, 0, bare ? 0.3f : 0.25f));
        // A bare glyph gets a dark rim of 6% of s, which lies outside the outline. Callers that
        // size a bare glyph to the canvas need to leave room for it.
        if (bare) c.Fill(Canvas.Grow(shape, s * 0.06f), Dark(ink, 0.5f));
        c.Fill(shape, ink);
    }

    /// <summary>
    /// Builds the outline for a key in canvas pixels, centred on o and scaled by s, or gives null
    /// for an unknown key. It paints nothing, and whatever is cut out of an outline shows the
    /// layers beneath, because Glyph fills the whole shape with one ink.
    /// </summary>
    private static D? Shape(string g, Vector2 o, float s)
    {
        // Maps glyph units to pixels, with (0, 0) at the centre and negative y upward. With o at
        // (50, 50) and s of 40, P(0.35, -0.7) is (64, 22).
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        // Stroke thickness follows the size, so a glyph keeps its proportions at any scale; s of
        // 40 gives 8 pixels.
        float t = s * 0.2f;
        switch (g)
        {
            case "reel":
                return Canvas.Union(Canvas.Ring(o.X, o.Y, s * 0.62f, t), Canvas.Circle(o.X, o.Y, s * 0.16f),
                    Canvas.Segment(P(0, 0), P(0.72f, -0.72f), t * 0.8f), Canvas.Circle(P(0.8f, -0.8f).X, P(0.8f, -0.8f).Y, s * 0.2f));
            case "pause":
                // Rectangles are given by left, top, width and height. The bars run from -0.55 to
                // -0.17 and from 0.17 to 0.55, which keeps them symmetric about the centre. In
                // P(0, y).Y the x does not matter, as only Y is read.
                return Canvas.Union(Canvas.RoundRect(P(-0.55f, -0.7f).X, P(0, -0.7f).Y, s * 0.38f, s * 1.4f, s * 0.08f), Canvas.RoundRect(P(0.17f, -0.7f).X, P(0, -0.7f).Y, s * 0.38f, s * 1.4f, s * 0.08f));
            case "arrowL": return Canvas.Path(new[] { P(0.35f, -0.7f), P(-0.35f, 0), P(0.35f, 0.7f) }, t * 1.2f);
            case "arrowR": return Canvas.Path(new[] { P(-0.35f, -0.7f), P(0.35f, 0), P(-0.35f, 0.7f) }, t * 1.2f);
            case "up": return Canvas.Path(new[] { P(-0.7f, 0.35f), P(0, -0.35f), P(0.7f, 0.35f) }, t * 1.2f);
            case "down": return Canvas.Path(new[] { P(-0.7f, -0.35f), P(0, 0.35f), P(0.7f, -0.35f) }, t * 1.2f);
            case "curveL":
            case "curveR":
            {
                // The sign mirrors both the arc and its head, so one set of numbers serves both
                // directions.
                float d = g == "curveL" ? -1 : 1;
                var arc = new List<Vector2>();
                for (int i = 0; i <= 8; i++)
                {
                    // The angle runs from 0.15 to 0.75 of a half turn. For "curveR" the arc
                    // therefore goes from about (-0.67, 0.01) over the top to (0.53, -0.18), where
                    // the head is attached.
                    float a = MathF.PI * (0.15f + 0.6f * i / 8f);
                    arc.Add(P(-d * MathF.Cos(a) * 0.75f, 0.35f - MathF.Sin(a) * 0.75f));
                }
                var tip = arc[^1];
                // The head reaches 0.45 beyond the end of the arc and starts 0.05 behind it, so
                // that the two overlap and the stroke's end is covered.
                return Canvas.Union(Canvas.Path(arc, t), Canvas.Polygon(new[] { tip + new Vector2(d * s * 0.45f, 0), tip + new Vector2(-d * s * 0.05f, -s * 0.35f), tip + new Vector2(-d * s * 0.05f, s * 0.35f) }));
            }
            case "cross": return Canvas.Union(Canvas.Segment(P(-0.6f, -0.6f), P(0.6f, 0.6f), t * 1.2f), Canvas.Segment(P(0.6f, -0.6f), P(-0.6f, 0.6f), t * 1.2f));
            case "stop": return Canvas.RoundRect(P(-0.55f, -0.55f).X, P(0, -0.55f).Y, s * 1.1f, s * 1.1f, s * 0.15f);
            case "exclaim": return Canvas.Union(Canvas.Segment(P(0, -0.75f), P(0, 0.25f), t * 1.3f), Canvas.Circle(o.X, P(0, 0.68f).Y, t * 0.8f));
            case "lock":
                // The shackle is a full ring with everything from y = -0.15 downward cut away,
                // which leaves its upper arc above the body. The cutting rectangle is 2s wide so
                // that it spans the ring on both sides.
                return Canvas.Union(Canvas.RoundRect(P(-0.6f, -0.1f).X, P(0, -0.1f).Y, s * 1.2f, s * 0.9f, s * 0.15f),
                    Canvas.Subtract(Canvas.Ring(o.X, P(0, -0.2f).Y, s * 0.38f, t * 0.9f), Canvas.RoundRect(P(-1, -0.15f).X, P(0, -0.15f).Y, s * 2, s, 0)));
            case "zigzag": return Canvas.Path(new[] { P(-0.8f, 0.3f), P(-0.4f, -0.35f), P(0, 0.3f), P(0.4f, -0.35f), P(0.8f, 0.3f) }, t);
            case "jerk": return Canvas.Polygon(new[] { P(0.15f, -0.85f), P(-0.45f, 0.1f), P(-0.05f, 0.1f), P(-0.2f, 0.85f), P(0.45f, -0.15f), P(0.05f, -0.15f) });
            case "pop":
            {
                var parts = new List<D> { Canvas.Circle(o.X, o.Y, s * 0.3f) };
                for (int i = 0; i < 8; i++)
                {
                    float a = MathF.Tau * i / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Eight rays, 45 degrees apart, start at 0.5 and so stay clear of the central
                    // dot, which ends at 0.3.
                    parts.Add(Canvas.Segment(o + d * s * 0.5f, o + d * s * 0.82f, t * 0.7f));
                }
                return Canvas.Union(parts.ToArray());
            }
            case "shake":
            {
                var pts = new List<Vector2>();
                // One and a half waves across the width: the sine's argument ends at three half
                // turns, so the line starts and finishes at the centre height.
                for (int i = 0; i <= 16; i++) { float u = i / 16f; pts.Add(P(-0.8f + 1.6f * u, 0.32f * MathF.Sin(u * MathF.Tau * 1.5f))); }
                return Canvas.Path(pts, t);
            }
            case "lift": return Canvas.Union(Canvas.Segment(P(0, 0.7f), P(0, -0.4f), t), Canvas.Polygon(new[] { P(-0.5f, -0.15f), P(0, -0.8f), P(0.5f, -0.15f) }));
            case "slow":
                return Canvas.Union(Canvas.Ring(o.X, o.Y, s * 0.68f, t * 0.8f), Canvas.Segment(o, P(0, -0.45f), t * 0.7f), Canvas.Segment(o, P(0.35f, 0.1f), t * 0.7f));
            case "bag":
                // The handle's ring is cut exactly at its centre, y = -0.3, leaving the upper half
                // standing over the body.
                return Canvas.Union(Canvas.RoundRect(P(-0.7f, -0.25f).X, P(0, -0.25f).Y, s * 1.4f, s * 1.0f, s * 0.2f),
                    Canvas.Subtract(Canvas.Ring(o.X, P(0, -0.3f).Y, s * 0.32f, t * 0.7f), Canvas.RoundRect(P(-1, -0.3f).X, P(0, -0.3f).Y, s * 2, s, 0)));
            case "boot":
                return Canvas.Polygon(new[] { P(-0.45f, -0.8f), P(0.1f, -0.8f), P(0.1f, 0.2f), P(0.75f, 0.35f), P(0.8f, 0.75f), P(-0.5f, 0.75f) });
            case "zoom":
                return Canvas.Union(Canvas.Ring(P(-0.15f, -0.15f).X, P(-0.15f, -0.15f).Y, s * 0.48f, t * 0.8f), Canvas.Segment(P(0.22f, 0.22f), P(0.7f, 0.7f), t * 1.1f),
                    Canvas.Segment(P(-0.38f, -0.15f), P(0.08f, -0.15f), t * 0.6f), Canvas.Segment(P(-0.15f, -0.38f), P(-0.15f, 0.08f), t * 0.6f));
            case "back":
            {
                var arc = new List<Vector2>();
                // Half a turn clockwise on screen, from the top at (0.1, -0.5) through the right
                // at (0.6, 0) to the bottom at (0.1, 0.5). The point added afterwards carries the
                // stroke left to the arrowhead.
                for (int i = 0; i <= 10; i++) { float a = -MathF.PI * 0.5f + MathF.PI * i / 10f; arc.Add(P(0.1f + MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f)); }
                arc.Add(P(-0.35f, 0.5f));
                return Canvas.Union(Canvas.Path(arc, t), Canvas.Polygon(new[] { P(-0.75f, 0.5f), P(-0.3f, 0.15f), P(-0.3f, 0.85f) }));
            }
            case "target":
                return Canvas.Union(Canvas.Ring(o.X, o.Y, s * 0.55f, t * 0.6f), Canvas.Circle(o.X, o.Y, s * 0.12f),
                    Canvas.Segment(P(0, -0.9f), P(0, -0.35f), t * 0.6f), Canvas.Segment(P(0, 0.35f), P(0, 0.9f), t * 0.6f),
                    Canvas.Segment(P(-0.9f, 0), P(-0.35f, 0), t * 0.6f), Canvas.Segment(P(0.35f, 0), P(0.9f, 0), t * 0.6f));
            case "cast":
            {
                // a rod with its reel, the line unrolling from the tip in a loop toward the fly
                var tip = P(0.3f, -0.85f);
                var line = new List<Vector2>();
                for (int i = 0; i <= 16; i++)
                {
                    float u = i / 16f;
                    var a = tip; var b = P(1.1f, -0.9f); var c2 = P(1.0f, 0.2f); var d = P(0.55f, 0.45f);
                    float v = 1 - u;
                    // A cubic Bezier curve from the rod's tip to (0.55, 0.45). The two middle
                    // points lie far to the right and only pull the line outward: halfway along it
                    // is at about (0.89, -0.31).
                    line.Add(a * v * v * v + b * 3 * v * v * u + c2 * 3 * v * u * u + d * u * u * u);
                }
                return Canvas.Union(Canvas.Segment(P(-0.75f, 0.85f), tip, t * 0.75f), Canvas.Segment(P(-0.75f, 0.85f), P(-0.35f, 0.3f), t * 1.1f),
                    Canvas.Circle(P(-0.32f, 0.5f).X, P(-0.32f, 0.5f).Y, s * 0.2f), Canvas.Path(line, t * 0.35f), Canvas.Circle(line[^1].X, line[^1].Y, t * 0.65f));
            }
            case "trophy":
                // a cup with two handles on a stem and a foot
                return Canvas.Union(
                    Canvas.Polygon(new[] { P(-0.55f, -0.8f), P(0.55f, -0.8f), P(0.45f, -0.25f), P(0.18f, 0.05f), P(-0.18f, 0.05f), P(-0.45f, -0.25f) }),
                    Canvas.Ring(P(-0.55f, -0.5f).X, P(0, -0.5f).Y, s * 0.22f, t * 0.55f),
                    Canvas.Ring(P(0.55f, -0.5f).X, P(0, -0.5f).Y, s * 0.22f, t * 0.55f),
                    Canvas.RoundRect(P(-0.09f, 0).X, P(0, 0).Y, s * 0.18f, s * 0.5f, s * 0.03f),
                    Canvas.RoundRect(P(-0.42f, 0.48f).X, P(0, 0.48f).Y, s * 0.84f, s * 0.3f, s * 0.06f));
            case "star":
            {
                var pts = new List<Vector2>();
                // Ten corners, 36 degrees apart, alternate between radius 0.9 and 0.4, which makes
                // five points. Starting at minus a quarter turn puts the first point straight up.
                for (int i = 0; i < 10; i++) { float a = -MathF.PI / 2 + MathF.PI * i / 5f; float r = i % 2 == 0 ? 0.9f : 0.4f; pts.Add(P(MathF.Cos(a) * r, MathF.Sin(a) * r)); }
                return Canvas.Polygon(pts);
            }
            case "ripple": return Canvas.Union(Canvas.Ring(o.X, o.Y, s * 0.75f, t * 0.5f), Canvas.Ring(o.X, o.Y, s * 0.45f, t * 0.5f), Canvas.Circle(o.X, o.Y, s * 0.18f));
            case "dot": return Canvas.Circle(o.X, o.Y, s * 0.7f);
            case "hook":
            {
                var pts = new List<Vector2> { P(0.2f, -0.9f), P(0.2f, 0.3f) };
                // The bend begins at (0.2, 0.3), where the shank ends, and runs under to (-0.5,
                // 0.3), so the path has no break. The last point then takes the barb side up to y
                // = 0.
                for (int i = 0; i <= 8; i++) { float a = MathF.PI * i / 8f; pts.Add(P(-0.15f + 0.35f * MathF.Cos(a), 0.3f + 0.4f * MathF.Sin(a))); }
                pts.Add(P(-0.5f, 0.0f));
                return Canvas.Union(Canvas.Path(pts, t * 0.8f), Canvas.Ring(P(0.2f, -0.9f).X, P(0.2f, -0.9f).Y, s * 0.12f, t * 0.5f));
            }
            case "boatmark": return Canvas.Polygon(new[] { P(0, -0.9f), P(0.55f, -0.2f), P(0.5f, 0.9f), P(-0.5f, 0.9f), P(-0.55f, -0.2f) });
            case "exp":
                return Canvas.Union(Canvas.Polygon(new[] { P(-0.5f, 0.1f), P(0, -0.65f), P(0.5f, 0.1f) }), Canvas.RoundRect(P(-0.2f, 0).X, P(0, 0).Y, s * 0.4f, s * 0.65f, s * 0.05f));
            case "medal":
                return Canvas.Union(Canvas.Circle(o.X, P(0, 0.2f).Y, s * 0.55f), Canvas.Polygon(new[] { P(-0.5f, -0.9f), P(-0.15f, -0.9f), P(0.1f, -0.2f), P(-0.25f, -0.2f) }),
                    Canvas.Polygon(new[] { P(0.5f, -0.9f), P(0.15f, -0.9f), P(-0.1f, -0.2f), P(0.25f, -0.2f) }));
            case "fast": return Canvas.Union(Canvas.Path(new[] { P(-0.65f, -0.6f), P(-0.05f, 0), P(-0.65f, 0.6f) }, t), Canvas.Path(new[] { P(0.05f, -0.6f), P(0.65f, 0), P(0.05f, 0.6f) }, t));
            case "step": return Canvas.Path(new[] { P(-0.8f, 0.6f), P(-0.35f, 0.6f), P(-0.35f, 0.05f), P(0.15f, 0.05f), P(0.15f, -0.5f), P(0.7f, -0.5f) }, t);
            case "hop":
            {
                var arc = new List<Vector2>();
                // A single arch from (-0.75, 0.5), highest at (-0.15, -0.6), landing at (0.45,
                // 0.5) just before the dot.
                for (int i = 0; i <= 10; i++) { float u = i / 10f; arc.Add(P(-0.75f + 1.2f * u, 0.5f - 1.1f * MathF.Sin(u * MathF.PI))); }
                return Canvas.Union(Canvas.Path(arc, t * 0.8f), Canvas.Circle(P(0.6f, 0.5f).X, P(0.6f, 0.5f).Y, s * 0.2f));
            }
            // FishOutline measures from the left end, so the start is moved back by half of the
            // 1.9 s length to centre the fish. The null profile selects its built-in body.
            case "fish": return FishOutline(o - new Vector2(s * 0.95f, 0), s * 1.9f, null);
            case "face":
                // Eyes and mouth are holes in the disc. The bar across the forehead is joined
                // after the cut, so the holes cannot reach into it.
                return Canvas.Union(Canvas.Subtract(Canvas.Circle(o.X, P(0, 0.1f).Y, s * 0.62f), Canvas.Union(Canvas.Circle(P(-0.22f, 0).X, P(0, 0).Y, s * 0.09f),
                    Canvas.Circle(P(0.22f, 0).X, P(0, 0).Y, s * 0.09f), Canvas.Segment(P(-0.2f, 0.35f), P(0.2f, 0.35f), s * 0.08f))), Canvas.RoundRect(P(-0.7f, -0.62f).X, P(0, -0.62f).Y, s * 1.4f, s * 0.22f, s * 0.1f));
            case "shirt":
                return Canvas.Polygon(new[] { P(-0.35f, -0.75f), P(-0.9f, -0.4f), P(-0.65f, 0.0f), P(-0.45f, -0.12f), P(-0.45f, 0.8f), P(0.45f, 0.8f), P(0.45f, -0.12f), P(0.65f, 0.0f), P(0.9f, -0.4f), P(0.35f, -0.75f), P(0, -0.5f) });
            case "bottle":
                return Canvas.Union(Canvas.RoundRect(P(-0.38f, -0.3f).X, P(0, -0.3f).Y, s * 0.76f, s * 1.1f, s * 0.2f), Canvas.RoundRect(P(-0.15f, -0.75f).X, P(0, -0.75f).Y, s * 0.3f, s * 0.5f, s * 0.06f));
            case "pin":
                // The hole is taken from the joined circle and point; cutting it from the circle
                // alone would let the triangle fill part of it again.
                return Canvas.Subtract(Canvas.Union(Canvas.Circle(o.X, P(0, -0.25f).Y, s * 0.55f), Canvas.Polygon(new[] { P(-0.45f, 0f), P(0, 0.9f), P(0.45f, 0f) })), Canvas.Circle(o.X, P(0, -0.25f).Y, s * 0.2f));
            case "boat":
                return Canvas.Union(Canvas.Polygon(new[] { P(-0.9f, -0.05f), P(0.95f, -0.05f), P(0.6f, 0.45f), P(-0.75f, 0.45f) }),
                    Canvas.RoundRect(P(-0.95f, -0.45f).X, P(0, -0.45f).Y, s * 0.25f, s * 0.7f, s * 0.06f), Canvas.RoundRect(P(0.05f, -0.4f).X, P(0, -0.4f).Y, s * 0.35f, s * 0.35f, s * 0.06f));
            // Glyph relies on this null to skip keys that have no outline.
            default: return null;
        }
    }

    // ---- pictures ------------------------------------------------------------------------------

    private static void PadBase(Canvas c)
    {
        // The two pixels of margin keep the soft edge of the disc from being clipped at the canvas
        // border.
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f - 2;
        var o = new Vector2(w / 2, h / 2);
        // The disc grows denser outward, from an opacity of 0.35 at the centre to 0.5 at the rim.
        c.Fill(Canvas.Circle(o.X, o.Y, r), p => new Color(0.05f, 0.12f, 0.2f, 0.35f + 0.15f * Vector2.Distance(p, o) / r));
        c.Fill(Canvas.Ring(o.X, o.Y, r * 0.94f, r * 0.06f), new Color(1, 1, 1, 0.7f));
        c.Fill(Canvas.Ring(o.X, o.Y, r * 0.45f, r * 0.02f), new Color(1, 1, 1, 0.25f));
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns give right, down, left and up in that order, since y grows downward.
            // Each triangle has its tip at 0.82 r and its base at 0.68 r, pointing outward.
            float a = MathF.PI / 2 * i;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)); var n = new Vector2(-d.Y, d.X);
            c.Fill(Canvas.Polygon(new[] { o + d * r * 0.82f, o + d * r * 0.68f + n * r * 0.1f, o + d * r * 0.68f - n * r * 0.1f }), new Color(1, 1, 1, 0.75f));
        }
    }

    private static void Knob(Canvas c)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f - 2;
        var o = new Vector2(w / 2, h / 2);
        c.Fill(Canvas.Circle(o.X, o.Y + r * 0.08f, r * 0.96f), new Color(0, 0, 0, 0.3f));
        c.Fill(Canvas.Circle(o.X, o.Y, r * 0.92f), Vertical(o.Y - r, o.Y + r, Color.FromHex("#f4f8fc"), Color.FromHex("#9ab0c4")));
        c.Fill(Canvas.Ring(o.X, o.Y, r * 0.55f, r * 0.08f), new Color(0.45f, 0.58f, 0.7f, 0.6f));
        // An elliptical highlight. Dividing by the half axes makes the length 1 on the edge, and
        // multiplying by the shorter half axis turns the result back into roughly pixels, negative
        // inside, as the fill expects.
        c.Fill(p => { var q = (p - new Vector2(o.X, o.Y - r * 0.45f)) / new Vector2(r * 0.55f, r * 0.3f); return (q.Length() - 1) * r * 0.3f; }, new Color(1, 1, 1, 0.5f));
    }

    private static void Sonar(Canvas c)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f - 2;
        var o = new Vector2(w / 2, h / 2);
        c.Fill(Canvas.Circle(o.X, o.Y, r), p => Mix(Color.FromHex("#0e4a3a"), Color.FromHex("#052018"), Vector2.Distance(p, o) / r));
        // Dividing by 3.3 instead of 3 places the rings at about 0.30, 0.61 and 0.91 of r, so the
        // outermost stays inside the rim drawn last.
        for (int i = 1; i <= 3; i++) c.Fill(Canvas.Ring(o.X, o.Y, r * i / 3.3f, 2.5f), new Color(0.4f, 1f, 0.7f, 0.35f));
        c.Fill(Canvas.Segment(o - new Vector2(r * 0.95f, 0), o + new Vector2(r * 0.95f, 0), 2), new Color(0.4f, 1f, 0.7f, 0.25f));
        c.Fill(Canvas.Segment(o - new Vector2(0, r * 0.95f), o + new Vector2(0, r * 0.95f), 2), new Color(0.4f, 1f, 0.7f, 0.25f));
        // the sweep
        c.Fill(Canvas.Circle(o.X, o.Y, r * 0.97f), p =>
        {
            float a = MathF.Atan2(p.Y - o.Y, p.X - o.X);
            // Brightest at minus three eighths of a turn, the upper left, and fading to nothing
            // 1.2 radians further clockwise; 0.6 radians on, k is 0.5. The remainder is taken
            // twice because it keeps the sign of a negative angle in C#, and the wrapped value
            // must lie between 0 and a full turn.
            float k = System.Math.Clamp(1f - ((a + MathF.PI * 0.75f) % MathF.Tau + MathF.Tau) % MathF.Tau / 1.2f, 0, 1);
            return new Color(0.4f, 1f, 0.6f, 0.3f * k);
        });
        c.Fill(Canvas.Ring(o.X, o.Y, r * 0.96f, r * 0.06f), Color.FromHex("#b8c8c0"));
    }

    private static void Coin(Canvas c)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f - 1;
        var o = new Vector2(w / 2, h / 2);
        // The darker disc sits lower and is slightly larger than the face: it reaches 1.01 r at
        // the bottom against the face's 0.92 r but stays hidden at the top, which reads as the
        // coin's thickness.
        c.Fill(Canvas.Circle(o.X, o.Y + r * 0.06f, r * 0.95f), Color.FromHex("#9a6a10"));
        c.Fill(Canvas.Circle(o.X, o.Y, r * 0.92f), Vertical(o.Y - r, o.Y + r, Color.FromHex("#ffe27a"), Color.FromHex("#e0a020")));
        c.Fill(Canvas.Ring(o.X, o.Y, r * 0.7f, r * 0.08f), Color.FromHex("#c88a18"));
        Glyph(c, "star", o, r * 0.5f, Color.FromHex("#fff4c0"), false);
    }

    private static void Glow(Canvas c, Color fill)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f;
        var o = new Vector2(w / 2, h / 2);
        // A fully transparent fill counts as no colour and gives the yellow. Otherwise only the
        // red, green and blue are used; the opacity comes from the falloff below.
        var tint = fill.A > 0 ? fill : Color.FromHex("#fff080");
        c.Fill(Canvas.Circle(o.X, o.Y, r), p =>
        {
            float d = Vector2.Distance(p, o) / r;
            // The halo peaks at 0.82 of the radius and reaches zero at 0.64 and at 1, so it has no
            // hard edge at the canvas border. Squaring softens the fade: at 0.91 a is 0.5 and the
            // opacity 0.225.
            float a = MathF.Max(0, 1 - MathF.Abs(d - 0.82f) / 0.18f);
            return new Color(tint.R, tint.G, tint.B, a * a * 0.9f);
        });
    }

    /// <summary>A mission's star, earned (its gold) or still to earn (its grey): a bare star, not a disc around one.</summary>
    private static void ResultStar(Canvas c, Color fill)
    {
        // Half the canvas is enough room, because the star's points reach only 0.9 of s and the
        // rim adds 0.06.
        float s = MathF.Min(c.Width, c.Height) * 0.5f;
        Glyph(c, "star", new Vector2(c.Width / 2f, c.Height / 2f), s, fill, true);
    }

    private static void StarBadge(Canvas c)
    {
        float s = MathF.Min(c.Width, c.Height) * 0.48f;
        Glyph(c, "star", new Vector2(c.Width / 2f, c.Height / 2f), s, Color.FromHex("#ffd23a"), true);
    }

    // ---- species ----------------------------------------------------------------------------------

    /// <summary>The side outline of a species' body, head to the right, from <paramref name="left"/> across <paramref name="length"/> pixels.</summary>
    private static D FishOutline(Vector2 left, float length, FishProfile? profile)
    {
        // Without a profile a plain four-station body is used. Each station holds its position
        // along the body at index 0, half the height at index 2 and the centre line at index 3, as
        // fractions of the length; the outline does not read index 1.
        var p = profile ?? new FishProfile
        {
            stations = new[] { new[] { 0f, 0.02f, 0.03f, 0f }, new[] { 0.2f, 0.08f, 0.12f, 0f }, new[] { 0.5f, 0.07f, 0.1f, 0f }, new[] { 0.82f, 0.02f, 0.04f, 0f } },
        };
        var (top, bottom) = Edges(p);
        var pts = new List<Vector2>();
        // Position 0 is the snout at the right end and 1 the tail tip at the left, and y is
        // flipped to point up. With left at (0, 100) and a length of 200, At(0.25, 0.1) is (150,
        // 80).
        Vector2 At(float t, float y) => left + new Vector2((1 - t) * length, -y * length);
        // The polygon must be walked in one direction: along the back to the last station, around
        // the tail, then along the belly to the snout. Another order would make its edges cross.
        foreach (var (t, y) in top) pts.Add(At(t, y));
        float t0 = p.stations[^1][0];
        var tail = p.fins.FirstOrDefault(f => f.kind == "caudal");
        // A profile with no caudal fin gets a tail 0.22 high with a fork of 0.2.
        float th = (tail?.height ?? 0.22f) * 0.5f, fork = tail?.fork ?? 0.2f;
        float cy = p.stations[^1][3];
        pts.Add(At(1f, cy + th));
        // The notch cuts into the tail by the fork's share of the space behind the last station:
        // 0.2 with a body ending at 0.82 puts it at 0.964. A negative fork counts as zero and
        // gives a straight edge.
        pts.Add(At(1f - MathF.Max(fork, 0) * (1 - t0), cy));
        pts.Add(At(1f, cy - th));
        for (int i = bottom.Count - 1; i >= 0; i--) pts.Add(At(bottom[i].t, bottom[i].y));
        var body = Canvas.Polygon(pts);
        var fins = new List<D> { body };
        // The caudal fin is already part of the body polygon, and other kinds are left out of the
        // side view.
        foreach (var f in p.fins.Where(f => f.kind is "dorsal" or "anal"))
        {
            float dir = f.kind == "anal" ? -1 : 1;
            float ya = Edge(p, f.from, dir), yd = Edge(p, f.to, dir);
            float len = f.to - f.from;
            // The base is sunk 0.01 into the body so that no gap opens between them. Sweep pushes
            // the tips toward the tail: for a fin from 0.4 to 0.6 with a sweep of 0.5, the front
            // tip is at 0.5 and the lower rear tip at 0.635.
            fins.Add(Canvas.Polygon(new[] { At(f.from, ya - dir * 0.01f), At(f.from + len * f.sweep, ya + dir * f.height), At(f.to + len * f.sweep * 0.35f, yd + dir * f.height * 0.4f), At(f.to, yd - dir * 0.01f) }));
        }
        return Canvas.Union(fins.ToArray());
    }

    /// <summary>
    /// Height of the back (dir 1) or the belly (dir -1) at position t, interpolated between the two
    /// stations around it. Stations must be in ascending order, since the first one at or beyond t
    /// ends the search. In the built-in body, t of 0.1 gives 0.075 for the back.
    /// </summary>
    private static float Edge(FishProfile p, float t, float dir)
    {
        var s = p.stations;
        for (int i = 1; i < s.Length; i++)
            if (t <= s[i][0])
            {
                // The lower limit keeps two stations at the same position from causing a division
                // by zero.
                float u = (t - s[i - 1][0]) / MathF.Max(s[i][0] - s[i - 1][0], 1e-4f);
                float hh = s[i - 1][2] + (s[i][2] - s[i - 1][2]) * u, cy = s[i - 1][3] + (s[i][3] - s[i - 1][3]) * u;
                return cy + dir * hh;
            }
        // Behind the last station the edge stays at that station's height.
        return s[^1][3] + dir * s[^1][2];
    }

    private static (List<(float t, float y)> top, List<(float t, float y)> bottom) Edges(FishProfile p)
    {
        var top = new List<(float, float)>(); var bottom = new List<(float, float)>();
        float end = p.stations[^1][0];
        // 41 samples from 0 to the last station, both ends included. Both lists share the same
        // positions, so FishOutline can run one forward and the other backward.
        for (int i = 0; i <= 40; i++)
        {
            float t = end * i / 40f;
            top.Add((t, Edge(p, t, 1))); bottom.Add((t, Edge(p, t, -1)));
        }
        return (top, bottom);
    }

    private static void FishIcon(Canvas c, string suffix)
    {
        var table = FishExcelData.Load();
        // A suffix that is not a number, an index outside the table or a missing table all lead to
        // the plain grey silhouette instead of a failure.
        bool known = int.TryParse(suffix, out int id) && table != null && id >= 0 && id < table.m_BassFishData.Length;
        var profile = known ? FishProfile.Load(table!.m_BassFishData[id].m_TemplateName) : null;
        DrawFish(c, profile, known ? null : Color.FromHex("#7a8490"), 0f);
    }

    private static void SwimFrame(Canvas c, string name)
    {
        // The frame is the last digit of the name, or 0 when there is none, which gives a straight
        // tail.
        int frame = name.Length > 0 && char.IsDigit(name[^1]) ? name[^1] - '0' : 0;
        var table = FishExcelData.Load();
        var profile = table != null ? FishProfile.Load(table.m_BassFishData[0].m_TemplateName) : null;
        // Five frames make one full swing of the tail. Frame 1 is a fifth of a turn in, where the
        // sine is 0.951 and the shear about 0.114.
        DrawFish(c, profile, null, MathF.Sin(frame / 5f * MathF.Tau) * 0.12f);
    }

    /// <summary>A species drawn side-on in its colours (or one flat colour), outlined, with its eye; <paramref name="shear"/> bends the tail.</summary>
    private static void DrawFish(Canvas c, FishProfile? profile, Color? flat, float shear)
    {
        float w = c.Width, h = c.Height;
        // The tighter of width and height decides the length: a canvas of 200 by 50 gives min(188,
        // 160) = 160, which leaves 20 pixels on each side.
        float length = MathF.Min(w * 0.94f, h * 3.2f);
        var left = new Vector2((w - length) / 2, h * 0.52f);
        var raw = FishOutline(left, length, profile);
        // Bends the outline by moving the sampling point instead of the corners. Only the tail
        // half shifts, in proportion to its distance from the middle: with a length of 160 and a
        // shear of 0.114 the tail's end moves about 9 pixels.
        D shape = shear == 0 ? raw : q => raw(new Vector2(q.X, q.Y - shear * MathF.Max(0, left.X + length * 0.5f - q.X)));
        var painter = profile != null ? new FishPainter(profile) : null;
        var finColor = profile != null ? FishPainter.Hex(profile.fin) : Color.Gray;
        c.Fill(Canvas.Grow(shape, MathF.Max(1.5f, h * 0.03f)), new Color(0.08f, 0.1f, 0.14f, 0.85f));
        c.Fill(shape, q =>
        {
            // The flat colour returns before the profile is read, which is what lets a fish
            // without a profile be drawn.
            if (flat is { } f) return f;
            // Turns the pixel back into body coordinates, the reverse of At in FishOutline.
            float t = 1f - (q.X - left.X) / length;
            float top = Edge(profile!, MathF.Min(t, profile!.stations[^1][0]), 1), bottom = Edge(profile, MathF.Min(t, profile.stations[^1][0]), -1);
            float y = -(q.Y - left.Y) / length;
            // Whatever lies inside the outline but behind the last station or outside the body's
            // edges is fin or tail. The margin of 0.005 keeps rounding at the edge from speckling
            // the body with the fin colour.
            if (t > profile.stations[^1][0] || y > top + 0.005f || y < bottom - 0.005f) return finColor;
            // Runs from 0 at the back to 1 at the belly; the lower limit guards against a body of
            // no height.
            float v = System.Math.Clamp((top - y) / MathF.Max(top - bottom, 1e-4f), 0, 1);
            return painter!.Paint(t, v, MathF.PI * (top - bottom) * 0.5f);
        });
        if (profile != null)
        {
            // The terms add up to 0.65 of the back's height and 0.35 of the belly's, so the eye
            // sits above the middle: edges at 0.1 and -0.1 put it at 0.03.
            var eye = left + new Vector2((1 - profile.eyeAt) * length, -(Edge(profile, profile.eyeAt, 1) * 0.35f + Edge(profile, profile.eyeAt, -1) * 0.65f + (Edge(profile, profile.eyeAt, 1) - Edge(profile, profile.eyeAt, -1)) * 0.3f) * length);
            float er = MathF.Max(2f, profile.eyeSize * length * 0.9f);
            c.Fill(Canvas.Circle(eye.X, eye.Y, er), FishPainter.Hex(profile.eye));
            // The pupil is moved a tenth of the eye's radius toward the snout.
            c.Fill(Canvas.Circle(eye.X + er * 0.1f, eye.Y, er * 0.6f), new Color(0.05f, 0.05f, 0.06f));
        }
    }
}
