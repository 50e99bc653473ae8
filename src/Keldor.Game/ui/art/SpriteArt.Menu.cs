/*
 * Draws the menu and shop pictures, working out from an entry's name what to paint. Paint calls
 * MenuPicture ahead of its generic shapes; a null answer sends the entry on to those. MenuPicture
 * tests the name against one prefix after another and reads the trailing number as an index into
 * game records: courses, lures, boats, faces or clothes. Many branches paint a round button and
 * then lay a glyph, FaceIcon, ClothesIcon or LureIcon on it. Later fills cover earlier ones, so
 * the order of the Fill calls decides what stays visible.
 */
using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Platform.Gui;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Ui.Art;

public static partial class SpriteArt
{
    /// <summary>Glyphs of the shop items, by item number.</summary>
    private static readonly string[] ItemGlyphs = { "boot", "target", "cast", "cast", "fish", "ripple", "lift", "hook", "bottle", "zigzag" };

    /// <summary>How much smaller a course tile shows its field map: most of the map's width fits the tile.</summary>
    private const float CourseTileZoom = 0.45f;

    /// <summary>
    /// The whole rest of the name must parse as a number: "item_icon12" gives 12, while
    /// "lure_icon3_lock" leaves "3_lock" and gives -1. Callers test for &gt;= 0, which also turns
    /// away a signed "-2".
    /// </summary>
    private static int Number(string name, string prefix) =>
        name.StartsWith(prefix) && int.TryParse(name[prefix.Length..], out int n) ? n : -1;

    /// <summary>
    /// A name starting with one of these gets past the label and style tests in Paints, though not
    /// past the size and wide-panel tests that run before them.
    /// </summary>
    private static readonly string[] MenuPrefixes = { "m_howto_", "item_icon", "tackle_icon", "boat_icon", "lure_icon", "icon_l_character", "icon_fukidashi_fish", "icon_character" };

    /// <summary>
    /// A yes only lets the entry through Paints. MenuPicture may still answer null, for instance
    /// when no number follows the prefix, and Paint then goes on to the generic drawing.
    /// </summary>
    private static bool IsMenuPicture(string name) => name is "m_face" or "m_point" or "m_point_lock" || MenuPrefixes.Any(name.StartsWith) || IsBusyPicture(name);

    /// <summary>Menu and shop pictures drawn from the game's records (lures, boats, faces, clothes), or null.</summary>
    private static Canvas? MenuPicture(SpriteDefinition def)
    {
        string n = def.Name;
        var fill = Hex(def.Fill, "#2F6C9A");
        // Takes the full Scale whatever the size, unlike Paint's own canvas, which drops to 1 for
        // large entries; a 64 by 64 entry gives 128 by 128 pixels.
        Canvas New() => new((int)(def.Width * Scale), (int)(def.Height * Scale));
        if (BusyPicture(def) is { } busy) return busy;
        int i;
        // Every numbered test below overwrites i, so a branch must use it before the next test
        // runs. Overlapping prefixes are told apart by the parse: "item_icon_s_3" read with
        // "item_icon" leaves "_s_3" and fails.
        if ((i = Number(n, "m_map_")) >= 0)
        {
            var maps = Menus.FieldMapLayout.Load().Courses;
            // A number past the last course gives null instead of an index error.
            return i < maps.Length ? Menus.FieldMapArt.Paint(maps[i]) : null;
        }
        if ((i = Number(n, "m_howto_")) >= 0) return HowToPicture(New(), i);
        if ((i = Number(n, "m_course_tile_")) >= 0)
        {
            var maps = Menus.FieldMapLayout.Load().Courses;
            // Passes the entry's layout size without Scale, unlike the branches that paint on
            // New().
            return i < maps.Length ? Menus.FieldMapArt.Paint(maps[i], def.Width, def.Height, CourseTileZoom) : null;
        }
        if ((i = Number(n, "item_icon_s_")) >= 0)
        {
            var c = New();
            // the strip's small icon wears its item's colour
            RoundButton(c, fill, Color.White, Look.Normal, ItemGlyphs[i % ItemGlyphs.Length]);
            return c;
        }
        // Cuts the five characters of "_lock" before parsing, so "lure_icon7_lock" yields lure 7.
        if (n.StartsWith("lure_icon") && n.EndsWith("_lock") && (i = Number(n[..^5], "lure_icon")) >= 0)
        {
            // a lure not to be had here: its picture greyed; the lure panel sets its own padlock in the corner
            var c = New();
            // The null glyph leaves the disc empty for the lure; with a number past the last lure
            // it stays empty.
            RoundButton(c, Color.FromHex("#B8C0C8"), Color.FromHex("#6A737C"), Look.Disabled, null);
            var lures = LureModelBuilder.Entries;
            if (i < lures.Count) LureIcon(c, lures[i]);
            // The half-clear grey disc has to come after the lure, since it dulls what is already
            // on the canvas.
            c.Fill(Canvas.Circle(c.Width / 2f, c.Height / 2f, c.Width * 0.47f), new Color(0.35f, 0.38f, 0.42f, 0.55f));
            return c;
        }
        if ((i = Number(n, "item_icon")) >= 0)
        {
            var c = New();
            // The remainder keeps the index inside the ten glyphs: item 12 takes glyph 2, "cast".
            RoundButton(c, fill, Color.White, Look.Normal, ItemGlyphs[i % ItemGlyphs.Length]);
            return c;
        }
        if ((i = Number(n, "tackle_icon")) >= 0)
        {
            var c = New();
            // Shifts the entry's colour towards blue by number: 0 keeps it, 3 is halfway, 6 is
            // fully blue. The float divisor matters, as whole-number division would give 0 for 0
            // to 5.
            RoundButton(c, Mix(fill, Color.FromHex("#2E8FCE"), i / 6f), Color.FromHex("#FFD96A"), Look.Normal, "cast");
            return c;
        }
        if ((i = Number(n, "boat_icon")) >= 0)
        {
            var c = New();
            var boats = BoatModelBuilder.Entries;
            // A boat number past the records falls back to the entry's own fill, so the icon is
            // still drawn.
            var hull = i < boats.Count ? Hex(boats[i].hull, "#808080") : fill;
            RoundButton(c, Color.FromHex("#3B78A8"), Color.White, Look.Normal, null);
            Glyph(c, "boat", new Vector2(c.Width / 2f, c.Height * 0.52f), c.Width * 0.3f, hull, true);
            return c;
        }
        if ((i = Number(n, "lure_icon")) >= 0)
        {
            var c = New();
            RoundButton(c, Color.FromHex("#E9F1F6"), Color.FromHex("#2F6C9A"), Look.Normal, null);
            var lures = LureModelBuilder.Entries;
            if (i < lures.Count) LureIcon(c, lures[i]);
            else Glyph(c, "hook", new Vector2(c.Width / 2f, c.Height / 2f), c.Width * 0.3f, Color.FromHex("#7A8490"), true);
            return c;
        }
        if ((i = Number(n, "icon_l_character_shop_body")) >= 0)
        {
            var c = New();
            RoundButton(c, Color.FromHex("#E9F1F6"), Color.FromHex("#2F6C9A"), Look.Normal, null);
            ClothesIcon(c, i);
            return c;
        }
        // the small face and clothes icons of the versus scoreboard's rows
        if ((i = Number(n, "icon_character_body")) >= 0)
        {
            var c = New();
            RoundButton(c, Color.FromHex("#E9F1F6"), Color.FromHex("#2F6C9A"), Look.Normal, null);
            ClothesIcon(c, i);
            return c;
        }
        if ((i = Number(n, "icon_character")) >= 0)
        {
            var c = New();
            RoundButton(c, Color.FromHex("#BFD9EC"), Color.White, Look.Normal, null);
            FaceIcon(c, i);
            return c;
        }
        if ((i = Number(n, "icon_l_character")) >= 0)
        {
            var c = New();
            RoundButton(c, Color.FromHex("#BFD9EC"), Color.White, Look.Normal, null);
            FaceIcon(c, i);
            return c;
        }
        if (n == "m_face")
        {
            var c = New();
            RoundButton(c, Color.FromHex("#BFD9EC"), Color.White, Look.Normal, null);
            FaceIcon(c, 0);
            return c;
        }
        if (n is "m_point" or "m_point_lock")
        {
            var c = New();
            Glyph(c, "pin", new Vector2(c.Width / 2f, c.Height / 2f), c.Width * 0.45f, fill, true);
            if (n == "m_point_lock") Glyph(c, "lock", new Vector2(c.Width / 2f, c.Height * 0.36f), c.Width * 0.14f, Color.White, false);
            return c;
        }
        // Only the prefix counts here; whatever follows it is ignored, and the entry's fill alone
        // sets one bubble apart from another.
        if (n.StartsWith("icon_fukidashi_fish"))
        {
            var c = New();
            c.Fill(Canvas.Circle(c.Width / 2f, c.Height / 2f, c.Width * 0.48f), Color.White);
            c.Fill(Canvas.Ring(c.Width / 2f, c.Height / 2f, c.Width * 0.44f, c.Width * 0.06f), fill);
            Glyph(c, "fish", new Vector2(c.Width / 2f, c.Height / 2f), c.Width * 0.3f, fill, false);
            return c;
        }
        return null;
    }

    /// <summary>A face from the dress table: skin, eyes, hair or hat of the look records.</summary>
    private static void FaceIcon(Canvas c, int faceId)
    {
        var table = DressInfoTbl.Load()?.m_DressInfo ?? Array.Empty<DressInfoTbl.DressInfo>();
        var looks = AnglerLooks.Load();
        // The length test must come first, because Math.Clamp throws when its upper bound is -1.
        // With five records, face 9 shows record 4.
        var rec = table.Length > 0 ? table[Math.Clamp(faceId, 0, table.Length - 1)] : default;
        var f = rec.faceTexturePath != null && looks.faces.TryGetValue(rec.faceTexturePath, out var ff) ? ff : new AnglerLooks.Face();
        // A head without a record counts as "short", which has no case of its own below and so
        // gets the default hair.
        string wear = rec.faceUseModel != null && looks.heads.TryGetValue(rec.faceUseModel, out var hh) ? hh.headwear : "short";
        float w = c.Width, h = c.Height, r = w * 0.3f;
        var o = new Vector2(w / 2, h * 0.55f);
        var skin = Hex(f.skin, "#E0B08A"); var hair = Hex(f.hair, "#3A2A1A"); var hat = Hex(f.hat, "#D04030");
        // Long hair goes down before ears and face, which then cover its middle and leave it
        // showing at the sides and below the chin.
        if (wear == "long") c.Fill(Canvas.RoundRect(o.X - r * 1.05f, o.Y - r * 0.6f, r * 2.1f, r * 1.9f, r * 0.6f), hair);
        c.Fill(Canvas.Circle(o.X - r * 0.98f, o.Y, r * 0.2f), Dark(skin, 0.08f));
        c.Fill(Canvas.Circle(o.X + r * 0.98f, o.Y, r * 0.2f), Dark(skin, 0.08f));
        c.Fill(Canvas.Circle(o.X, o.Y, r), Vertical(o.Y - r, o.Y + r, Light(skin, 0.1f), Dark(skin, 0.08f)));
        // Subtracting a raised circle from a lowered one leaves a crescent, at the chin from 0.65r
        // to 1.15r below the centre, clear of the mouth at 0.45r.
        if (f.beard) c.Fill(Canvas.Subtract(Canvas.Circle(o.X, o.Y + r * 0.2f, r * 0.95f), Canvas.Circle(o.X, o.Y - r * 0.25f, r * 0.9f)), hair);
        foreach (float sx in new[] { -1f, 1f })
        {
            c.Fill(Canvas.Circle(o.X + sx * r * 0.38f, o.Y - r * 0.05f, r * 0.12f), Hex(f.eyes, "#2A2A2A"));
            c.Fill(Canvas.Segment(new Vector2(o.X + sx * r * 0.25f, o.Y - r * 0.32f), new Vector2(o.X + sx * r * 0.52f, o.Y - r * 0.34f), r * 0.08f), hair);
            if (f.glasses) c.Fill(Canvas.Ring(o.X + sx * r * 0.38f, o.Y - r * 0.05f, r * 0.22f, r * 0.07f), Color.FromHex("#202020"));
        }
        c.Fill(Canvas.Segment(new Vector2(o.X - r * 0.2f, o.Y + r * 0.45f), new Vector2(o.X + r * 0.2f, o.Y + r * 0.45f), r * 0.08f), Color.FromHex("#8A4A3A"));
        switch (wear)
        {
            case "cap":
                // The subtracted box starts 0.35r above the centre and removes everything lower,
                // leaving the dome. The peak below it runs from -0.2r to 1.3r, so the cap points
                // right.
                c.Fill(Canvas.Subtract(Canvas.Circle(o.X, o.Y - r * 0.2f, r * 1.02f), Canvas.RoundRect(o.X - r * 1.2f, o.Y - r * 0.35f, r * 2.4f, r * 2, 0)), hat);
                c.Fill(Canvas.RoundRect(o.X - r * 0.2f, o.Y - r * 0.48f, r * 1.5f, r * 0.22f, r * 0.1f), Dark(hat, 0.15f));
                break;
            case "bucket":
                c.Fill(Canvas.Subtract(Canvas.Circle(o.X, o.Y - r * 0.3f, r * 0.95f), Canvas.RoundRect(o.X - r * 1.2f, o.Y - r * 0.45f, r * 2.4f, r * 2, 0)), hat);
                c.Fill(Canvas.RoundRect(o.X - r * 1.35f, o.Y - r * 0.55f, r * 2.7f, r * 0.2f, r * 0.1f), Dark(hat, 0.1f));
                break;
            // Also reached by "long" and by any unlisted headwear. The cut-out sets the hairline
            // 0.5r above the centre, and the outer box ends the side hair at 0.15r above it.
            default:
                // hair over the crown, down to the temples only
                c.Fill(Canvas.Intersect(Canvas.Subtract(Canvas.Circle(o.X, o.Y - r * 0.15f, r * 1.02f), Canvas.RoundRect(o.X - r * 0.9f, o.Y - r * 0.5f, r * 1.8f, r * 2, r * 0.4f)),
                    Canvas.RoundRect(o.X - r * 2, o.Y - r * 2, r * 4, r * 1.85f, 0)), hair);
                break;
        }
    }

    /// <summary>Clothes from the look records: the shirt, an open vest over it and the sleeves.</summary>
    private static void ClothesIcon(Canvas c, int clothesId)
    {
        var table = DressInfoTbl.Load()?.m_DressInfo ?? Array.Empty<DressInfoTbl.DressInfo>();
        var rec = table.Length > 0 ? table[Math.Clamp(clothesId, 0, table.Length - 1)] : default;
        var looks = AnglerLooks.Load();
        var k = rec.bodyTexturePath != null && looks.clothes.TryGetValue(rec.bodyTexturePath, out var kk) ? kk : new AnglerLooks.Clothes();
        var o = new Vector2(c.Width / 2f, c.Height / 2f);
        float s = c.Width * 0.34f;
        var shirt = Hex(k.shirt, "#3A6AB0");
        // The word "skin" means bare arms and takes a fixed tone, not that of the chosen face.
        // Blank or unreadable sleeves take the shirt's colour.
        var sleeves = k.sleeves == "skin" ? Color.FromHex("#E0B08A") : Hex(k.sleeves, k.shirt);
        var body = Shape("shirt", o, s)!;
        c.Fill(Canvas.Offset(Canvas.Grow(body, 2), new Vector2(0, 2)), new Color(0, 0, 0, 0.25f));
        // One shape serves both parts: pixels more than 0.45s either side of the centre are
        // sleeve. On a 128-pixel canvas that is about 19.6 pixels out.
        c.Fill(body, p => MathF.Abs(p.X - o.X) > s * 0.45f ? sleeves : shirt);
        if (k.vest.Length > 0)
        {
            var vest = Hex(k.vest, k.shirt);
            // The vest is the shirt's outline clipped to the same 0.45s as the sleeve split, less
            // a centre slot taller than the clip, so the front is open from top to bottom.
            c.Fill(Canvas.Subtract(Canvas.Intersect(body, Canvas.RoundRect(o.X - s * 0.45f, o.Y - s * 0.6f, s * 0.9f, s * 1.4f, 0)), Canvas.RoundRect(o.X - s * 0.08f, o.Y - s * 0.8f, s * 0.16f, s * 1.8f, 0)), vest);
        }
        // Painted last because the vest also reaches down to 0.8s and would otherwise cover this
        // strip.
        c.Fill(Canvas.RoundRect(o.X - s * 0.45f, o.Y + s * 0.62f, s * 0.9f, s * 0.18f, 0), Hex(k.pants, "#2A2A3A"));
    }

    /// <summary>A flat drawing of a fly or lure by its kind and colours, nose to the right.</summary>
    private static void LureIcon(Canvas c, LureModelBuilder.Entry e)
    {
        float w = c.Width, h = c.Height;
        var o = new Vector2(w / 2, h / 2);
        float s = w * 0.3f;
        // Maps lure units to pixels, with x to the right and y downwards. At 128 by 128, s is 38.4
        // and P(0.75, -0.05) lands on about (92.8, 62.1).
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        var body = Hex(e.body, "#808080"); var hackle = Hex(e.hackle, e.body); var wing = Hex(e.wing, e.body); var tail = Hex(e.tail, e.body);
        var steel = Color.FromHex("#8A939C");
        void Hook()
        {
            var pts = new List<Vector2> { P(0.75f, -0.05f), P(-0.55f, -0.05f) };
            // Seven points make the half-circle bend: it starts at (-0.55, -0.05), where the shank
            // ends, passes (-0.85, 0.25) and finishes at (-0.55, 0.55), from where the point turns
            // back up.
            for (int k = 0; k <= 6; k++) { float a = MathF.PI / 2 + MathF.PI * k / 6f; pts.Add(P(-0.55f + 0.3f * MathF.Cos(a), 0.25f + 0.3f * MathF.Sin(a) * -1f)); }
            pts.Add(P(-0.2f, 0.3f));
            c.Fill(Canvas.Path(pts, s * 0.07f), steel);
        }
        // These three kinds are complete drawings and return, so they get no shared hook, body or
        // head dot.
        switch (e.kind)
        {
            case "spoon":
                c.Fill(Canvas.Grow(Canvas.Polygon(Ellipse(o, s * 0.85f, s * 0.42f, -0.3f)), 2), Dark(body, 0.5f));
                c.Fill(Canvas.Polygon(Ellipse(o, s * 0.85f, s * 0.42f, -0.3f)), Vertical(o.Y - s, o.Y + s, Color.White, body));
                c.Fill(Canvas.Segment(P(-0.3f, 0.3f), P(0.3f, -0.3f), s * 0.18f), wing);
                return;
            case "spinnerbait":
                c.Fill(Canvas.Path(new[] { P(0.1f, 0.1f), P(0.6f, -0.6f), P(0.9f, -0.6f) }, s * 0.05f), steel);
                c.Fill(Canvas.Polygon(Ellipse(P(0.35f, -0.7f), s * 0.3f, s * 0.13f, 0.3f)), Color.FromHex("#E8D070"));
                // The seven strands fan out to the left, with 0, 3 and 6 in the tail colour. The
                // head circle painted next hides their common root.
                for (int k = 0; k < 7; k++) c.Fill(Canvas.Segment(P(-0.05f, 0.1f), P(-0.9f, -0.15f + k * 0.1f), s * 0.07f), k % 3 == 0 ? tail : hackle);
                c.Fill(Canvas.Circle(P(0.1f, 0.1f).X, P(0.1f, 0.1f).Y, s * 0.25f), body);
                c.Fill(Canvas.Circle(P(0.18f, 0.05f).X, P(0.18f, 0.05f).Y, s * 0.07f), Color.Black);
                return;
            case "minnow":
            {
                var shape = Canvas.Polygon(Ellipse(o, s * 0.85f, s * 0.3f, 0f));
                c.Fill(Canvas.Grow(shape, 2), Dark(body, 0.6f));
                // Colours by position: hackle along the back, wing under the front half, body
                // elsewhere.
                c.Fill(shape, p => p.Y < o.Y - s * 0.08f ? hackle : p.Y > o.Y + s * 0.18f && p.X > o.X ? wing : body);
                c.Fill(Canvas.Polygon(new[] { P(0.75f, 0.1f), P(1.05f, 0.4f), P(0.95f, 0.5f), P(0.65f, 0.2f) }), new Color(0.9f, 0.95f, 1f, 0.85f));
                c.Fill(Canvas.Circle(P(0.55f, -0.05f).X, P(0.55f, -0.05f).Y, s * 0.08f), Color.FromHex("#F0D040"));
                c.Fill(Canvas.Path(new[] { P(0.1f, 0.3f), P(0.1f, 0.55f), P(0.2f, 0.5f) }, s * 0.05f), steel);
                c.Fill(Canvas.Path(new[] { P(-0.5f, 0.25f), P(-0.5f, 0.5f), P(-0.4f, 0.45f) }, s * 0.05f), steel);
                return;
            }
        }
        // The hook goes first so that body and dressing cover its shank.
        Hook();
        bool streamer = e.kind is "bugger" or "marabou" or "zonker";
        if (e.tail.Length > 0) c.Fill(Canvas.Polygon(new[] { P(-0.5f, -0.1f), P(streamer ? -1.05f : -0.9f, -0.25f), P(streamer ? -1.0f : -0.85f, 0.05f) }), tail);
        c.Fill(Canvas.Segment(P(-0.5f, -0.1f), P(0.45f, -0.1f), s * (e.kind == "nymph" ? 0.28f : 0.2f)), body);
        if (e.rib.Length > 0) for (int k = 0; k < 4; k++) c.Fill(Canvas.Segment(P(-0.4f + k * 0.2f, -0.22f), P(-0.45f + k * 0.2f, 0.02f), s * 0.04f), Hex(e.rib, e.body));
        // A kind without a case here still has hook, body and head dot, plus tail and rib where
        // the record gives them.
        switch (e.kind)
        {
            case "dry":
                // Fibres spread from 27 to about 181 degrees, and subtracting the sine turns them
                // upwards; the caddis adds it, so its fibres hang below the body.
                for (int k = 0; k < 7; k++) { float a = MathF.PI * (0.15f + k / 7f); c.Fill(Canvas.Segment(P(0.35f, -0.1f), P(0.35f + MathF.Cos(a) * 0.45f, -0.1f - MathF.Sin(a) * 0.5f), s * 0.04f), hackle); }
                c.Fill(Canvas.Polygon(Ellipse(P(0.35f, -0.6f), s * 0.14f, s * 0.32f, 0f)), wing);
                break;
            case "caddis":
                c.Fill(Canvas.Polygon(new[] { P(0.45f, -0.2f), P(-0.6f, -0.5f), P(-0.55f, -0.15f) }), wing);
                for (int k = 0; k < 5; k++) { float a = MathF.PI * (0.2f + k / 6f); c.Fill(Canvas.Segment(P(0.4f, -0.1f), P(0.4f + MathF.Cos(a) * 0.3f, -0.1f + MathF.Sin(a) * 0.35f), s * 0.04f), hackle); }
                break;
            case "parachute":
                c.Fill(Canvas.Segment(P(0.3f, -0.1f), P(0.3f, -0.75f), s * 0.1f), wing);
                c.Fill(Canvas.Polygon(Ellipse(P(0.3f, -0.45f), s * 0.4f, s * 0.08f, 0f)), hackle);
                break;
            case "wet":
            case "marabou":
                c.Fill(Canvas.Polygon(new[] { P(0.45f, -0.2f), P(-0.7f, -0.55f), P(-0.6f, -0.25f) }), wing);
                // C# has no silent fall-through, so the jump is what adds the hackle under the
                // wing.
                goto case "softhackle";
            case "softhackle":
            case "bugger":
                // A bugger's fibres start 0.15 further back each time, along the body; for the
                // other kinds they share one root at 0.4.
                for (int k = 0; k < 6; k++) c.Fill(Canvas.Segment(P(0.4f - (e.kind == "bugger" ? k * 0.15f : 0), -0.1f), P(0.1f - k * 0.12f, 0.3f), s * 0.04f), hackle);
                break;
            case "nymph":
                c.Fill(Canvas.Circle(P(0.3f, -0.1f).X, P(0.3f, -0.1f).Y, s * 0.2f), wing);
                if (e.bead.Length > 0) c.Fill(Canvas.Circle(P(0.55f, -0.1f).X, P(0.55f, -0.1f).Y, s * 0.16f), Hex(e.bead, "#E0B030"));
                break;
            case "zonker":
                c.Fill(Canvas.RoundRect(P(-1.0f, -0.45f).X, P(0, -0.45f).Y, s * 1.4f, s * 0.22f, s * 0.1f), wing);
                break;
        }
        c.Fill(Canvas.Circle(P(0.6f, -0.1f).X, P(0.6f, -0.1f).Y, s * 0.08f), Color.FromHex("#1A1A1A"));
    }

    /// <summary>
    /// Gives the outline as 24 points, 15 degrees apart, without repeating the first at the end.
    /// The angle is in radians; as y runs down, a negative one lifts the right end, as on the
    /// spoon.
    /// </summary>
    private static List<Vector2> Ellipse(Vector2 c, float rx, float ry, float angle)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.Tau * i / 24;
            var p = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            // Turns the point after the radii have stretched it, so the ellipse tilts without
            // changing shape.
            pts.Add(c + new Vector2(p.X * MathF.Cos(angle) - p.Y * MathF.Sin(angle), p.X * MathF.Sin(angle) + p.Y * MathF.Cos(angle)));
        }
        return pts;
    }
}
