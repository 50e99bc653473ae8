/*
 * Checks how a sprite picks its picture by name or id, what happens at its creation, how its
 * bounds are measured and which elements reach the draw list. The fixture supplies the collection
 * and the GUI camera. Lookup by name passes through the static Sprite.NameLocalizer and creation
 * reports to the static Sprite.CreatedHook, so neither belongs to a single sprite.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Gui;

public class SpriteTests
{
    [Fact]
    public void Set_sprite_localizes_first_missing_name_logs_and_keeps_the_picture()
    {
        using var f = new GuiFixture();
        var s = new GameObject("Reward").AddComponent<Sprite>();
        s.Collection = f.Collection;
        // Swaps a _jp ending for _en and leaves other names alone: button_reward_01_jp is looked
        // up as button_reward_01_en.
        Sprite.NameLocalizer = (name, _) => name.EndsWith("_jp", StringComparison.Ordinal) ? name[..^3] + "_en" : name;

        Assert.True(s.SetSprite("button_reward_01_jp"));
        Assert.Equal("button_reward_01_en", s.CurrentSprite!.Name);

        // The name is localized before the lookup, so the log below carries the _en form that was
        // not found.
        Assert.False(s.SetSprite("no_such_jp"));
        Assert.True(EngineLog.Contains("SetSprite - Sprite not found in collection: no_such_en"));
        Assert.Equal("button_reward_01_en", s.CurrentSprite!.Name);

        // By id there is no localization.
        Assert.True(s.SetSprite(f.Collection.GetSpriteIdByName("button_reward_01_jp")));
        Assert.Equal("button_reward_01_jp", s.CurrentSprite!.Name);
    }

    [Fact]
    public void Creation_clamps_the_id_and_runs_the_hook_without_a_collection_too()
    {
        using var f = new GuiFixture();
        var seen = new List<string>();
        Sprite.CreatedHook = sp => seen.Add(sp.Name + ":" + (sp.CurrentSprite?.Name ?? "none"));
        try
        {
            var go = new GameObject("A");
            using (Keldor.Platform.Core.Engine.Build())
            {
                var s = go.AddComponent<Sprite>();
                s.Collection = f.Collection;
                // Out of range for four sprites; creation at the end of the scope brings it to
                // button_ok, the first sprite rather than the last.
                s.SpriteId = 99;
            }
            // With no scope around it the sprite is created at once, before it could get a
            // collection, so the hook sees no picture.
            new GameObject("B").AddComponent<Sprite>();
            Assert.Equal(new[] { "A:button_ok", "B:none" }, seen);
        }
        finally { Sprite.CreatedHook = null; }
    }

    [Fact]
    public void Bounds_follow_the_sprite_scale_clipped_gauge_shows_its_fraction()
    {
        using var f = new GuiFixture();
        var go = new GameObject("Gauge");
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        ProgressBar bar;
        using (Keldor.Platform.Core.Engine.Build())
        {
            var s = go.AddComponent<ClippedSprite>();
            s.Collection = f.Collection;
            s.SetSprite("panel");
            s.Scale = new Vector3(0.5f, 0.25f, 1);
            bar = go.AddComponent<ProgressBar>();
        }
        var sprite = go.GetComponent<ClippedSprite>()!;
        // The panel is 400 by 300, and the sprite's own scale makes it 400 * 0.5 = 200 by 300 *
        // 0.25 = 75.
        Assert.Equal(new Vector3(200, 75, 0), sprite.GetBounds().Size);

        bar.Value = 0.25f;
        // A quarter of the 200 width, counted from the left edge at -100, leaves a strip 50 wide
        // at full height.
        Assert.Equal(new GuiRect(-100, -37.5f, 50, 75), sprite.VisibleLocalRect);
        bar.FillDirection = ProgressBar.Direction.RightToLeft;
        // Clamped to 1; ClipRect is in fractions of the sprite, so a full bar shows the whole unit
        // rectangle from right to left as well.
        bar.Value = 1.5f;
        Assert.Equal(1f, bar.Value);
        Assert.Equal(new GuiRect(0, 0, 1, 1), sprite.ClipRect);

        // The transform's scale shows in the placement, not in the bounds.
        Assert.Equal(new Vector2(400, 150), sprite.ComputePlacement().Size);
    }

    [Fact]
    public void Draw_list_runs_far_to_near_hidden_and_transparent_elements_are_left_out()
    {
        using var f = new GuiFixture();
        var near = f.Button("Near", new Vector3(0, 0, 1));
        var far = f.Button("Far", new Vector3(0, 0, 5));
        var hidden = f.Button("Hidden", Vector3.Zero);
        // A disabled renderer and a zero alpha are two separate ways to drop out. Of the other
        // two, z 5 is farther from the camera at z -100 than z 1, so it is drawn first.
        hidden.GetComponent<Sprite>()!.RendererEnabled = false;
        var clear = f.Button("Clear", Vector3.Zero);
        clear.GetComponent<Sprite>()!.Alpha = 0;
        var list = new List<GuiDrawItem>();
        GuiSystem.Instance!.BuildDrawList(list);
        Assert.Equal(new[] { "Far", "Near" }, list.Select(i => i.Element.Name));
    }
}
