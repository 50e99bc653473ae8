using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Fishes.Model;
using Keldor.Platform.Gui;
using Keldor.Platform.Procedural;
using Keldor.Platform.Resources;
using Color = Keldor.Platform.Math.Color;
using D = System.Func<System.Numerics.Vector2, float>;

namespace Keldor.Game.Ui.Art;

/// <summary>
/// Paints the interface pictures of the sprite collections into "Gui/Sprites/Art/&lt;collection&gt;/&lt;name&gt;.png":
/// round buttons with a pictogram (pressed "_n", disabled "_off"), panels, gauges, frames, arrows, the virtual stick,
/// badges and species icons drawn from each species' profile. Entries whose text is their message (prompts, language
/// buttons, digits) keep the text drawing. <see cref="Install"/> points the loaded entries at the painted files.
/// </summary>
public static partial class SpriteArt
{
    public const string Folder = "Gui/Sprites/Art/";
    /// <summary>Pictures are painted at twice their layout size so they stay sharp when the layout is scaled up.</summary>
    public const float Scale = 2f;

    /// <summary>The collections painted and installed: name and asset.</summary>
    public static readonly (string Name, string Asset)[] Collections =
    {
        ("Common", SpriteCollection.Folder + "Common"), ("Hud", SpriteCollection.Folder + "Hud"), ("UiKit", SpriteCollection.Folder + "UiKit"),
        ("Menu", "Gui/Menus/Menu"),
    };

    /// <summary>Points every entry that has a painted picture at it and drops its placeholder label.</summary>
    public static int Install()
    {
        int count = 0;
        foreach (var (name, asset) in Collections)
        {
            // the loader keeps one copy of each collection, so whoever loads it later sees the pictures
            var c = ResourceLoader.Exists(asset) ? SpriteCollection.Read(asset) : null;
            if (c == null) continue;
            foreach (var def in c.Sprites)
            {
                string tex = Folder + name + "/" + def.Name;
                if (!ResourceLoader.Exists(tex, ".png")) continue;
                def.Texture = tex;
                // a banner's caption is its message: it is written over the painted scene
                if (!IsBanner(def.Name)) def.Label = "";
                count++;
            }
        }
        InstallActions();
        return count;
    }

    /// <summary>
    /// Paints every picture, or those of the one collection <paramref name="only"/>, into the asset folder
    /// <paramref name="assets"/>; answers how many were written.
    /// </summary>
    public static int Write(string assets, string? only = null)
    {
        int count = 0;
        foreach (var (name, asset) in Collections)
        {
            if (only != null && name != only) continue;
            var c = ResourceLoader.Exists(asset) ? SpriteCollection.ReadFresh(asset) : null;
            if (c == null) continue;
            string dir = Path.Combine(assets, Folder, name);
            Directory.CreateDirectory(dir);
            foreach (var def in c.Sprites)
            {
                var canvas = Paint(def);
                string file = Path.Combine(dir, def.Name + ".png");
                if (canvas == null) { if (File.Exists(file)) File.Delete(file); continue; }
                File.WriteAllBytes(file, canvas.ToPng());
                count++;
            }
        }
        return only == null ? count + WriteActions(assets) : count;
    }

    /// <summary>
    /// Whether an entry gets a painted picture: not the screen dims, wide bars and one-pixel fills, and not entries whose
    /// text is their message (unless a pictogram stands for it).
    /// </summary>
    public static bool Paints(SpriteDefinition def)
    {
        if (def.Name is "filter_black" or "m_dim" || def.Width < 8 || def.Height < 8) return false;
        bool hasText = def.Label.Length > 0;
        if (def.Style == SpriteDefinition.Shape.Panel && def.Width >= 900 && !hasText) return false;
        if (IsMenuPicture(def.Name) || IsBanner(def.Name)) return true;
        if (hasText && GlyphOf(def.Name) == null) return false;
        return def.Style is not (SpriteDefinition.Shape.Label or SpriteDefinition.Shape.Image) || def.Name.StartsWith("fish_icon_l_");
    }

    /// <summary>The picture of an entry, or null when the entry keeps its drawn shape and text.</summary>
    public static Canvas? Paint(SpriteDefinition def)
    {
        if (!Paints(def)) return null;
        var glyph = GlyphOf(def.Name);
        bool hasText = def.Label.Length > 0;
        if (MenuPicture(def) is { } menu) return menu;
        if (IsBanner(def.Name)) return Banner(def);
        float k = def.Width * def.Height > 400 * 300 ? 1f : Scale;
        var c = new Canvas((int)MathF.Round(def.Width * k), (int)MathF.Round(def.Height * k));
        var fill = Hex(def.Fill, "#3A6EA5");
        var border = Hex(def.Border, "#00000000");
        var look = Look.Normal;
        if (def.Name == "button_casting_n") look = Look.Disabled;
        else if (def.Name.StartsWith("button_shop_") || def.Name.StartsWith("button_tab_")) look = def.Name.EndsWith("_on") ? Look.Lit : Look.Normal;
        else if (def.Name.EndsWith("_off")) look = Look.Disabled;
        else if (def.Name.EndsWith("_n") || def.Name.EndsWith("_a01")) look = Look.Pressed;
        else if (def.Name.EndsWith("_a02")) look = Look.Lit;

        if (def.Name.StartsWith("fish_icon_l_")) { FishIcon(c, def.Name["fish_icon_l_".Length..]); return c; }
        if (def.Name.StartsWith("icon_fishanime") && !hasText) { SwimFrame(c, def.Name); return c; }
        if (def.Name.StartsWith("g_reeling_area_")) { ReelingCorner(c, fill, int.Parse(def.Name[^2..])); return c; }
        switch (glyph)
        {
            case "padbase": PadBase(c); return c;
            case "knob": Knob(c); return c;
            case "sonar": Sonar(c); return c;
            case "coin": Coin(c); return c;
            case "glow": Glow(c, fill); return c;
            case "flowdial": FlowDial(c, fill, border); return c;
            case "flowarrow": FlowArrow(c, fill); return c;
            case "flowtrail": FlowTrail(c, fill); return c;
            // A marker floats over the water by the dozen: a bare fish outline reads as a fish, a disc reads as a button.
            case "fishmark": Glyph(c, "fish", new Vector2(c.Width / 2f, c.Height / 2f), c.Width * 0.4f, fill, true); return c;
            case "star" when def.Name.StartsWith("e_star_"): ResultStar(c, fill); return c;
            case "star" when def.Style != SpriteDefinition.Shape.Icon || def.Name.Contains("point"): StarBadge(c); return c;
        }
        switch (def.Style)
        {
            case SpriteDefinition.Shape.Icon:
                RoundButton(c, fill, border, look, glyph);
                break;
            case SpriteDefinition.Shape.Button:
                // a labelled tab carries its pictogram at the left, the caption is written beside it
                PillButton(c, fill, border, look, glyph, def.Roundness, def.Name.StartsWith("button_tab_") ? 0.2f : 0.5f);
                break;
            case SpriteDefinition.Shape.Gauge:
                Gauge(c, fill, border);
                break;
            case SpriteDefinition.Shape.Frame:
                Frame(c, fill, border, def.Roundness);
                break;
            case SpriteDefinition.Shape.Arrow:
                if (glyph == "hook") { Glyph(c, "hook", new Vector2(c.Width / 2f, c.Height / 2f), MathF.Min(c.Width, c.Height) * 0.48f, fill, true); break; }
                Arrow(c, fill);
                break;
            case SpriteDefinition.Shape.Panel:
                if (glyph == "trophy") { Glyph(c, "trophy", new Vector2(c.Width / 2f, c.Height / 2f), c.Height * 0.5f, fill, true); break; }
                if (glyph == "boatmark") { Glyph(c, "boatmark", new Vector2(c.Width / 2f, c.Height / 2f), c.Height * 0.5f, fill, true); break; }
                Panel(c, fill, border, def.Roundness);
                if (glyph != null) Glyph(c, glyph, new Vector2(c.Width / 2f, c.Height / 2f), MathF.Min(c.Width, c.Height) * 0.34f, Color.White, false);
                break;
            default:
                return null;
        }
        return c;
    }

    private enum Look { Normal, Pressed, Disabled, Lit }

    public static Color Hex(string hex, string fallback)
    {
        try { return Color.FromHex(string.IsNullOrEmpty(hex) ? fallback : hex); }
        catch (FormatException) { return Color.FromHex(fallback); }
    }

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
    private static Color Light(Color c, float t) => Mix(c, new Color(1, 1, 1, c.A), t);
    private static Color Dark(Color c, float t) => Mix(c, new Color(0, 0, 0, c.A), t);
    private static Color Grey(Color c)
    {
        float l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Color(l * 0.9f + 0.05f, l * 0.9f + 0.05f, l * 0.9f + 0.07f, c.A * 0.75f);
    }

    private static Func<Vector2, Color> Vertical(float y0, float y1, Color top, Color bottom) =>
        p => Mix(top, bottom, System.Math.Clamp((p.Y - y0) / MathF.Max(y1 - y0, 1), 0, 1));

    // ---- generic shapes -----------------------------------------------------------------------

    private static void Panel(Canvas c, Color fill, Color border, float roundness)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f * MathF.Max(roundness, 0.05f);
        var shadow = Canvas.RoundRect(2, 4, w - 4, h - 5, r);
        c.Fill(shadow, new Color(0, 0, 0, 0.22f * fill.A));
        var body = Canvas.RoundRect(1, 1, w - 3, h - 5, r);
        c.Fill(body, Vertical(0, h, Light(fill, 0.12f), Dark(fill, 0.12f)));
        // a soft sheen along the top edge
        c.Fill(Canvas.Subtract(body, Canvas.Offset(body, new Vector2(0, MathF.Min(6, h * 0.1f)))), new Color(1, 1, 1, 0.18f));
        if (border.A > 0) c.Fill(Canvas.Subtract(body, Canvas.Grow(body, -MathF.Max(2f, MathF.Min(w, h) * 0.02f))), border);
    }

    private static void Frame(Canvas c, Color fill, Color border, float roundness)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f * MathF.Max(roundness, 0.1f);
        var line = border.A > 0 ? border : fill;
        float t = MathF.Max(3f, MathF.Min(w, h) * 0.035f);
        var outer = Canvas.RoundRect(2, 2, w - 4, h - 4, r);
        c.Fill(Canvas.Subtract(Canvas.Grow(outer, 1.5f), Canvas.Grow(outer, -t - 1.5f)), new Color(0, 0, 0, 0.25f));
        c.Fill(Canvas.Subtract(outer, Canvas.Grow(outer, -t)), line);
        // corner ticks make a square aiming frame read as one; round frames stay plain
        if (roundness >= 0.45f) return;
        float s = MathF.Min(w, h) * 0.18f;
        foreach (var (x, y, dx, dy) in new[] { (t * 2, t * 2, 1, 1), (w - t * 2, t * 2, -1, 1), (t * 2, h - t * 2, 1, -1), (w - t * 2, h - t * 2, -1, -1) })
            c.Fill(Canvas.Path(new[] { new Vector2(x + dx * s, y), new Vector2(x, y), new Vector2(x, y + dy * s) }, t * 0.9f), Light(line, 0.3f));
    }

    /// <summary>
    /// One corner bracket of the reeling frame, its corner at the picture's corner: 0 top left, then clockwise, so
    /// four of them mark the frame without hiding the fish inside it.
    /// </summary>
    private static void ReelingCorner(Canvas c, Color fill, int corner)
    {
        // a clear rim all round: the window samples a picture's edge against its opposite edge
        float w = c.Width, h = c.Height, t = MathF.Max(4f, w * 0.13f), m = t * 0.5f + 5f;
        bool right = corner is 1 or 2, bottom = corner is 2 or 3;
        float x = right ? w - m : m, y = bottom ? h - m : m, dx = right ? -1 : 1, dy = bottom ? -1 : 1;
        var arm = Canvas.Path(new[] { new Vector2(x + dx * (w - m * 2), y), new Vector2(x, y), new Vector2(x, y + dy * (h - m * 2)) }, t);
        c.Fill(Canvas.Offset(Canvas.Grow(arm, 1.5f), new Vector2(0, 2)), new Color(0, 0, 0, 0.3f));
        c.Fill(arm, fill);
    }

    private static void Gauge(Canvas c, Color fill, Color border)
    {
        float w = c.Width, h = c.Height, r = h * 0.5f;
        var body = Canvas.RoundRect(1, 1, w - 2, h - 2, r);
        c.Fill(body, Vertical(0, h, Light(fill, 0.35f), Dark(fill, 0.2f)));
        c.Fill(Canvas.RoundRect(r * 0.6f, h * 0.15f, w - r * 1.2f, h * 0.28f, h * 0.14f), new Color(1, 1, 1, 0.35f * fill.A));
        if (border.A > 0) c.Fill(Canvas.Subtract(body, Canvas.Grow(body, -MathF.Max(1.5f, h * 0.08f))), border);
    }

    private static void Arrow(Canvas c, Color fill)
    {
        float w = c.Width, h = c.Height;
        var pts = new[] { new Vector2(w * 0.08f, h * 0.34f), new Vector2(w * 0.5f, h * 0.34f), new Vector2(w * 0.5f, h * 0.1f), new Vector2(w * 0.93f, h * 0.5f),
            new Vector2(w * 0.5f, h * 0.9f), new Vector2(w * 0.5f, h * 0.66f), new Vector2(w * 0.08f, h * 0.66f) };
        var shape = Canvas.Polygon(pts);
        c.Fill(Canvas.Offset(Canvas.Grow(shape, 3), new Vector2(0, 3)), new Color(0, 0, 0, 0.3f));
        c.Fill(Canvas.Grow(shape, 3), Dark(fill, 0.45f));
        c.Fill(shape, Vertical(h * 0.1f, h * 0.9f, Light(fill, 0.3f), fill));
    }

    private static void RoundButton(Canvas c, Color fill, Color border, Look look, string? glyph)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f - 2;
        var centre = new Vector2(w / 2, h / 2 - r * 0.03f);
        if (look == Look.Disabled) { fill = Grey(fill); border = Grey(border); }
        if (look == Look.Pressed) { fill = Dark(fill, 0.22f); centre.Y += r * 0.05f; }
        if (look == Look.Lit) fill = Light(fill, 0.2f);
        if (look != Look.Pressed) c.Fill(Canvas.Circle(centre.X, centre.Y + r * 0.07f, r * 0.97f), new Color(0, 0, 0, 0.28f * fill.A));
        var body = Canvas.Circle(centre.X, centre.Y, r * 0.95f);
        c.Fill(body, Vertical(centre.Y - r, centre.Y + r, Light(fill, 0.3f), Dark(fill, 0.18f)));
        var rim = border.A > 0 ? border : Light(fill, 0.6f);
        c.Fill(Canvas.Ring(centre.X, centre.Y, r * 0.9f, r * 0.08f), rim);
        if (look != Look.Pressed)
            c.Fill(p => { var q = (p - new Vector2(centre.X, centre.Y - r * 0.42f)) / new Vector2(r * 0.62f, r * 0.36f); return (q.Length() - 1) * r * 0.3f; }, new Color(1, 1, 1, 0.22f * fill.A));
        if (glyph != null && glyph != "none")
        {
            var ink = look == Look.Disabled ? new Color(0.92f, 0.92f, 0.92f, 0.8f) : Color.White;
            Glyph(c, glyph, centre, r * 0.52f, ink, false);
        }
    }

    private static void PillButton(Canvas c, Color fill, Color border, Look look, string? glyph, float roundness, float glyphAt = 0.5f)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) * 0.5f * MathF.Max(roundness, 0.3f);
        if (look == Look.Disabled) { fill = Grey(fill); border = Grey(border); }
        float press = look == Look.Pressed ? h * 0.05f : 0;
        c.Fill(Canvas.RoundRect(1, h * 0.08f, w - 2, h * 0.9f, r), Dark(fill, 0.4f));
        var top = Canvas.RoundRect(1, 1 + press, w - 2, h * 0.86f, r);
        c.Fill(top, Vertical(0, h, Light(fill, 0.25f), Dark(fill, 0.1f)));
        c.Fill(Canvas.RoundRect(w * 0.06f, h * 0.08f + press, w * 0.88f, h * 0.3f, r * 0.6f), new Color(1, 1, 1, 0.2f));
        if (border.A > 0) c.Fill(Canvas.Subtract(top, Canvas.Grow(top, -MathF.Max(2, h * 0.05f))), border);
        if (glyph != null) Glyph(c, glyph, new Vector2(w * glyphAt, h * 0.45f + press), h * 0.3f, Color.White, false);
    }
}
