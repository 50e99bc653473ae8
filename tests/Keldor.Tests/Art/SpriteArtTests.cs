/*
 * Checks the painted sprites from definition to installed texture. Some tests read definitions
 * without the cache, ask SpriteArt.Paint for a canvas, where null means that the entry keeps its
 * text, and judge the pixels by coarse measures such as mean brightness. Others call
 * SpriteArt.Install first and then read the collections and the texture registry, because entries
 * point at their pictures only after that. They open a LogCapture beforehand.
 */
using Keldor.Game.Ui.Art;
using Keldor.Platform.Gui;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Keldor.Platform.Resources;
using Keldor.Tests.Data;
using Xunit;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Tests.Art;

public class SpriteArtTests
{
    /// <summary>
    /// Only name and label vary, so a difference between two painted icons can come from nothing
    /// but these.
    /// </summary>
    private static SpriteDefinition Icon(string name, string label = "") =>
        new() { Name = name, Width = 64, Height = 64, Style = SpriteDefinition.Shape.Icon, Fill = "#2E7DD0", Border = "#FFFFFF", Label = label };

    /// <summary>
    /// Averages each pixel's largest channel minus its smallest: (0.8, 0.5, 0.2) gives 0.6 and a
    /// grey 0. Pixels under 0.9 alpha are left out, so the clear surround and soft edges do not
    /// dilute the mean. With no pixel left the divisor is 1 and the result 0.
    /// </summary>
    private static float MeanSaturation(Canvas c)
    {
        float sum = 0; int n = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = c[x, y];
                if (p.A < 0.9f) continue;
                sum += MathF.Max(p.R, MathF.Max(p.G, p.B)) - MathF.Min(p.R, MathF.Min(p.G, p.B)); n++;
            }
        return sum / MathF.Max(n, 1);
    }

    /// <summary>
    /// Averages the sum of the three channels over nearly opaque pixels, so white counts as 3 and
    /// not 1; the result serves only to compare pictures with each other.
    /// </summary>
    private static float MeanBrightness(Canvas c)
    {
        float sum = 0; int n = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (c[x, y] is { A: > 0.9f } p) { sum += p.R + p.G + p.B; n++; }
        return sum / MathF.Max(n, 1);
    }

    [Theory]
    [InlineData("Menu", "m_panel_card")]
    [InlineData("Hud", "g_landing_window")]
    [InlineData("Hud", "g_log_window")]
    [InlineData("Menu", "m_equip_panel")]
    public void Cards_over_the_stage_are_opaque_so_the_scenery_does_not_show_through_their_face(string collection, string sprite)
    {
        var asset = SpriteArt.Collections.First(c => c.Name == collection).Asset;
        var card = ResourceLoader.LoadUncached<SpriteCollection>(asset)!.Sprites.First(d => d.Name == sprite);
        var c = SpriteArt.Paint(card)!;
        // The centre pixel stands for the card's face, so see-through corners or edges do not
        // matter here.
        Assert.Equal(1f, c[c.Width / 2, c.Height / 2].A, 2);
    }

    [Fact]
    public void Every_entry_either_has_its_painted_picture_or_keeps_its_text()
    {
        var faults = new List<string>();
        foreach (var (name, asset) in SpriteArt.Collections)
            foreach (var def in ResourceLoader.LoadUncached<SpriteCollection>(asset)!.Sprites)
            {
                // Paints tells whether the entry should have a picture, the file whether one is
                // stored. They must agree both ways, so a file whose entry is no longer painted is
                // a fault as well.
                bool painted = SpriteArt.Paints(def);
                bool file = ResourceLoader.Exists(SpriteArt.Folder + name + "/" + def.Name, ".png");
                if (painted != file) faults.Add($"{name}/{def.Name}: picture {(painted ? "not written" : "left over")}");
                // screen-wide dims and bars and one-pixel fills stay plain shapes
                bool plainFill = def.Style == SpriteDefinition.Shape.Panel && (def.Width >= 900 || def.Width < 8);
                // A bare Panel passes when it is at least 900 or under 8 wide; one of 300 with no
                // label has to be painted.
                if (!painted && def.Label.Length == 0 && !plainFill)
                    faults.Add($"{name}/{def.Name}: neither picture nor text");
            }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("lure_icon00_lock")]
    [InlineData("lure_icon07_lock")]
    public void A_locked_lure_is_its_picture_veiled_with_no_padlock_of_its_own_beside_the_panels(string sprite)
    {
        // the lure panel puts its padlock on the icon's corner: a lock painted into the picture would be a second one
        var asset = SpriteArt.Collections.First(c => c.Name == "Menu").Asset;
        var c = SpriteArt.Paint(ResourceLoader.LoadUncached<SpriteCollection>(asset)!.Sprites.First(d => d.Name == sprite))!;
        // Looks only within 0.4 of the width from the centre, 25.6 pixels on a picture 64 wide.
        // The smallest channel is what counts, because white needs all three high: a bright yellow
        // of (1, 0.9, 0.2) scores only 0.2.
        float r = c.Width * 0.4f, brightest = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (MathF.Pow(x - c.Width / 2f, 2) + MathF.Pow(y - c.Height / 2f, 2) < r * r)
                    brightest = MathF.Max(brightest, MathF.Min(c[x, y].R, MathF.Min(c[x, y].G, c[x, y].B)));
        Assert.True(brightest < 0.8f, $"a white mark ({brightest:F2}) is painted over the veiled lure");
    }

    /// <summary>
    /// Reports unpainted Icon entries with a label of three characters or more that are over 1.3
    /// times as wide as tall: a label of three letters on 100 by 50 is a fault, on 60 by 50 it is
    /// not. Painted entries are exempt.
    /// </summary>
    [Fact]
    public void A_word_on_a_badge_sits_on_a_pill_as_wide_as_the_badge_not_on_a_disc_that_cuts_it()
    {
        // a round badge is as wide as it is tall: a word wider than that runs off its disc
        var cut = SpriteArt.Collections
            .SelectMany(c => ResourceLoader.LoadUncached<SpriteCollection>(c.Asset)!.Sprites)
            .Where(d => d.Style == SpriteDefinition.Shape.Icon && d.Label.Trim().Length > 2 && d.Width > d.Height * 1.3f && !SpriteArt.Paints(d))
            .Select(d => $"{d.Name} ({d.Width}x{d.Height}, \"{d.Label}\")");
        Assert.Empty(cut);
    }

    [Theory]
    [InlineData("tournaments_img00_en")]
    [InlineData("event_l_img03_jp")]
    public void A_banner_is_a_painted_scene_in_several_colours_that_keeps_its_caption(string name)
    {
        var asset = SpriteArt.Collections.First(c => c.Name == "Menu").Asset;
        var def = ResourceLoader.LoadUncached<SpriteCollection>(asset)!.Sprites.First(d => d.Name == name);
        var c = SpriteArt.Paint(def)!;
        // opaque over its face, and not one flat colour: sky above, water below
        var top = c[c.Width / 2, c.Height / 10];
        // Row 0 is the top, so on a picture 100 high the sky is sampled at row 10 and the water at
        // row 90.
        var low = c[c.Width / 2, c.Height * 9 / 10];
        Assert.True(top.A > 0.99f && low.A > 0.99f, $"see-through: {top} {low}");
        Assert.True(top.R + top.G + top.B > low.R + low.G + low.B + 0.3f, $"sky {top} no lighter than the water {low}");
        using var log = new LogCapture();
        SpriteArt.Install();
        // def was read before Install and serves as the reference: the installed entry gains a
        // texture but must keep its caption, unlike a pictogram, whose label is emptied.
        var installed = SpriteCollection.Read(asset)!.Sprites.First(d => d.Name == name);
        Assert.Equal(SpriteArt.Folder + "Menu/" + name, installed.Texture);
        Assert.Equal(def.Label, installed.Label);
    }

    [Fact]
    public void Installing_points_entries_at_their_pictures_and_drops_the_placeholder_words()
    {
        using var log = new LogCapture();
        SpriteArt.Install();
        var hud = SpriteCollection.Load("Hud")!;
        var reel = hud.Find("button_action_reelin")!;
        Assert.Equal(SpriteArt.Folder + "Hud/button_action_reelin", reel.Texture);
        Assert.Equal("", reel.Label);
        Assert.True(TextureRegistry.Exists(reel.Texture));
        // a message keeps its words
        Assert.NotEqual("", hud.Find("m_fishon_en")!.Label);
    }

    [Fact]
    public void Every_action_button_the_lure_table_names_has_a_picture_plain_and_pressed()
    {
        using var log = new LogCapture();
        SpriteArt.Install();
        var hud = ResourceLoader.Load<SpriteCollection>(SpriteCollection.Folder + "Hud")!;
        // Lures share actions, so the names are flattened and made distinct, and "none" is left
        // out. Each remaining name is needed twice: twitch would ask for button_action_twitch and
        // button_action_twitch_n.
        var names = Keldor.Game.Data.LureExcelData.Load()!.lureAppealPoint.SelectMany(l => l.LureActionTypeInfo)
            .Select(i => i.ActionSpriteName).Where(n => n != "none").Distinct().ToList();
        Assert.NotEmpty(names);
        foreach (var name in names.SelectMany(n => new[] { "button_action_" + n, "button_action_" + n + "_n" }))
        {
            var def = hud.Find(name);
            Assert.True(def != null, $"{name} is missing");
            Assert.True(TextureRegistry.Exists(def!.Texture), $"{name} has no picture");
        }
    }

    [Fact]
    public void Pressed_pictures_are_darker_and_disabled_ones_grey()
    {
        // The three definitions differ only in the end of the name, so Paint must take the state
        // from it: _n for pressed, _off for disabled.
        var normal = SpriteArt.Paint(Icon("button_action_twitch"))!;
        var pressed = SpriteArt.Paint(Icon("button_action_twitch_n"))!;
        var off = SpriteArt.Paint(Icon("button_action_twitch_off"))!;
        Assert.True(MeanBrightness(pressed) < MeanBrightness(normal));
        Assert.True(MeanSaturation(off) < MeanSaturation(normal) * 0.5f);
    }

    /// <summary>
    /// A null canvas means that the text stays. The label alone does not decide: button_action_none
    /// is painted with an empty label, while the OK button has a label and is not.
    /// </summary>
    [Theory]
    [InlineData("button_action_reelin", "Reel", true)]
    [InlineData("button_ok_en", "OK", false)]
    [InlineData("m_fishon_en", "FISH ON!", false)]
    [InlineData("button_action_none", "", true)]
    [InlineData("e_star_on", "★", true)]
    public void Placeholder_words_give_way_to_pictograms_but_messages_keep_their_text(string name, string label, bool painted) =>
        Assert.Equal(painted, SpriteArt.Paint(Icon(name, label)) != null);

    [Fact]
    public void A_canvas_writes_a_png_the_texture_registry_can_read()
    {
        using var log = new LogCapture();
        string dir = Path.Combine(Path.GetTempPath(), "keldor-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "T"));
        // Unequal sides would reveal a swapped width and height. Pixel (10, 10) is the circle's
        // centre and must be opaque; (30, 2) lies about 21.5 away, well outside the radius of 8,
        // and must stay clear.
        var c = new Canvas(37, 21);
        c.Fill(Canvas.Circle(10, 10, 8), Color.Red);
        File.WriteAllBytes(Path.Combine(dir, "T", "dot.png"), c.ToPng());
        ResourceLoader.Root = dir;
        // Cleared so that the lookup searches the new root, and again at the end so that no later
        // test on this thread finds the dot.
        TextureRegistry.Clear();
        var info = TextureRegistry.Find("T/dot");
        Assert.NotNull(info);
        Assert.Equal((37, 21), (info!.Width, info.Height));
        Assert.Equal(1f, c[10, 10].A);
        Assert.Equal(0f, c[30, 2].A);
        Directory.Delete(dir, true);
        TextureRegistry.Clear();
    }
}
