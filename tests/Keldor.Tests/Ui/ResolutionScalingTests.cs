/*
 * Checks how interface elements are fitted from the 960 by 540 design screen to the device screen
 * that each UiFixture is given. Several tests use 2400 by 1080, where the horizontal factor is 2.5
 * and the vertical one 2, so that stretching and uniform scaling give different numbers. Many of
 * the components scale as soon as they are built, so positions, sizes and modes have to be set
 * beforehand or inside a Build scope. Others are checked after a host step or an explicit call.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Ui;

public class ResolutionScalingTests
{
    /// <summary>
    /// Each factor is device size over design size, axis by axis: 2400 / 960 = 2.5 and 1080 / 540 =
    /// 2. The last row, 1536 / 540 = 2.84444, is a screen taller in shape than the design.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1f, 1f)]
    [InlineData(1920, 1080, 2f, 2f)]
    [InlineData(2400, 1080, 2.5f, 2f)]
    [InlineData(1280, 720, 1.3333334f, 1.3333334f)]
    [InlineData(2048, 1536, 2.1333334f, 2.8444445f)]
    public void The_GUI_factors_are_the_device_screen_over_the_design_screen(int w, int h, float rx, float ry)
    {
        using var f = new UiFixture(w, h);
        var r = Utility.GetResolutionScale();
        Assert.Equal(rx, r.X, 5);
        Assert.Equal(ry, r.Y, 5);
    }

    [Fact]
    public void Without_a_GUI_camera_nothing_is_scaled()
    {
        using var f = new UiFixture(1920, 1080);
        // Removed at once rather than at the end of a frame, so the next call already finds no
        // camera. With the camera, this screen would give a factor of 2.
        EngineObject.DestroyImmediate(f.Camera.GameObject);
        Assert.Equal(Vector2.One, Utility.GetResolutionScale());
    }

    [Fact]
    public void On_a_wide_screen_the_XY_kind_stretches_and_the_button_kind_scales_uniformly()
    {
        using var f = new UiFixture(2400, 1080);
        var xy = f.MakeSprite("XY", "panel", new Vector3(100, 50, 3));
        xy.GameObject.AddComponent<AutoScaleSpriteXY>();
        // The position takes both factors, 100 * 2.5 and 50 * 2, while the depth of 3 is left
        // alone.
        Assert.Equal(new Vector3(250, 100, 3), xy.Transform.LocalPosition);
        Assert.Equal(new Vector3(2.5f, 2f, 1f), xy.Scale);

        var button = f.MakeSprite("Button", "panel", new Vector3(100, 50, 0));
        var box = button.GameObject.AddComponent<TouchBox>();
        // The touch box is filled in before the scaler is added, because the scaler resizes it on
        // creation.
        box.Center = new Vector3(10, 10, 0);
        box.Size = new Vector3(100, 40, 0.2f);
        var auto = button.GameObject.AddComponent<AutoScaleSpriteButton>();
        Assert.Equal(new Vector3(250, 100, 0), button.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Scale);
        // The box centre follows the stretched layout, 10 * 2.5 and 10 * 2, but its size follows
        // the picture's uniform factor of 2: 100 to 200 and 40 to 80.
        Assert.Equal(new Vector3(25, 20, 0), box.Center);
        Assert.Equal(new Vector3(200, 80, 0.2f), box.Size);
        // Reports the two screen factors, not the uniform 2 that was applied to the picture.
        Assert.Equal(new Vector2(2.5f, 2f), auto.Scale);
        auto.Scaling();
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Scale); // applied once
    }

    [Fact]
    public void Nested_sprite_elements_are_scaled_once_from_the_top()
    {
        using var f = new UiFixture(1920, 1080);
        var outerGo = new GameObject("Outer");
        outerGo.Transform.Position = new Vector3(100, 50, 0);
        var innerGo = new GameObject("Inner", outerGo.Transform);
        innerGo.Transform.LocalPosition = new Vector3(30, 20, 0);
        var plainGo = new GameObject("Plain", outerGo.Transform);
        plainGo.Transform.LocalPosition = new Vector3(5, 5, 0);
        var underPlainGo = new GameObject("UnderPlain", plainGo.Transform);
        underPlainGo.Transform.LocalPosition = new Vector3(7, 7, 0);
        // One Build scope covers all four objects, so the whole hierarchy has its components
        // before scaling starts.
        using (Keldor.Platform.Core.Engine.Build())
        {
            foreach (var go in new[] { outerGo, innerGo, plainGo, underPlainGo })
            {
                var s = go.AddComponent<Sprite>();
                s.Collection = f.Collection;
                // Plain gets a sprite but no scaler, which makes it the gap in the chain between
                // Outer and UnderPlain.
                if (go != plainGo) go.AddComponent<AutoScaleSprite>();
            }
        }
        Assert.Equal(new Vector3(200, 100, 0), outerGo.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), outerGo.GetComponent<Sprite>()!.Scale);
        // Scaled once, from (30, 20) to (60, 40). If Inner's own component also did the work, the
        // result would be (120, 80).
        Assert.Equal(new Vector3(60, 40, 0), innerGo.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), innerGo.GetComponent<Sprite>()!.Scale);
        Assert.Equal(new Vector2(2, 2), innerGo.GetComponent<AutoScaleSprite>()!.Scale);
        // A descendant without the component ends the walk, and the one under it leaves the work to the top.
        Assert.Equal(new Vector3(5, 5, 0), plainGo.Transform.LocalPosition);
        Assert.Equal(new Vector3(7, 7, 0), underPlainGo.Transform.LocalPosition);
        Assert.Equal(Vector3.One, underPlainGo.GetComponent<Sprite>()!.Scale);
    }

    [Fact]
    public void A_position_scales_once_unless_asked_again()
    {
        using var f = new UiFixture(1920, 1080);
        var go = new GameObject("P");
        go.Transform.LocalPosition = new Vector3(10, 20, 5);
        var p = go.AddComponent<AutoScalePosition>();
        p.Scaling(false);
        Assert.Equal(new Vector3(20, 40, 5), go.Transform.LocalPosition);
        // Works on the position as it now stands, so 20 becomes 40 and 40 becomes 80; it does not
        // start again from (10, 20).
        p.ReScaling();
        Assert.Equal(new Vector3(40, 80, 5), go.Transform.LocalPosition);
    }

    /// <summary>
    /// The element is 100 wide and centred at 50, so its edges are at 0 and 100. Stretching by 2.5
    /// moves them to 0 and 250, while the width grows only by 2, to 200. Left gives 0 + 100 = 100,
    /// Right gives 250 - 100 = 150, and Center gives 50 * 2.5 = 125.
    /// </summary>
    [Theory]
    [InlineData(AutoScaleNativeGUI.ScalingCenter.Left, 100f)]
    [InlineData(AutoScaleNativeGUI.ScalingCenter.Right, 150f)]
    [InlineData(AutoScaleNativeGUI.ScalingCenter.Center, 125f)]
    public void A_native_element_keeps_its_anchored_edge_where_the_stretched_layout_puts_it(AutoScaleNativeGUI.ScalingCenter center, float x)
    {
        using var f = new UiFixture(2400, 1080);
        var go = new GameObject("Native");
        go.Transform.LocalPosition = new Vector3(50, 10, 0);
        AutoScaleNativeGUI n;
        using (Keldor.Platform.Core.Engine.Build())
        {
            go.AddComponent<RectTransform>().Size = new Vector2(100, 30);
            n = go.AddComponent<AutoScaleNativeGUI>();
            n.scalingCenter = center;
        }
        Assert.Equal(new Vector3(x, 20, 0), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1.125f), go.Transform.LocalScale);
        // A repeated call must not move the element again.
        n.SetScale();
        Assert.Equal(x, go.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The x and y scale is the smaller factor, 2, or the larger, 2.5, according to the mode. The
    /// 3D modes use that same value for the depth scale and move z by 2.5 in both cases, 10 to 25;
    /// the other two move it to 11.25.
    /// </summary>
    [Theory]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMin, 2f, 1.125f, 11.25f)]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMax, 2.5f, 1.333333f, 11.25f)]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMin3D, 2f, 2f, 25f)]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMax3D, 2.5f, 2.5f, 25f)]
    public void A_flat_3D_element_is_placed_and_sized_by_its_mode_before_its_first_frame(AutoScale3DGUI.ScalingMode mode, float f2, float fz, float z)
    {
        using var f = new UiFixture(2400, 1080);
        var go = new GameObject("Flat");
        go.Transform.Position = new Vector3(10, 10, 10);
        // The mode can be set after the component is added, without a Build scope, because it is
        // not read until the first step.
        go.AddComponent<AutoScale3DGUI>().scalingMode = mode;
        f.Host.Step();
        // The x and y position ignores the mode: 10 * 2.5 and 10 * 2 in each case.
        Assert.Equal(new Vector3(25, 20, z), go.Transform.Position);
        var s = go.Transform.LocalScale;
        Assert.Equal(f2, s.X, 5);
        Assert.Equal(f2, s.Y, 5);
        Assert.Equal(fz, s.Z, 5);
    }

    /// <summary>
    /// The limit of -440 is half the sprite's width less half the screen's, 100 - 540. A start at 0
    /// is moved to it, while one at -500, already further left, stays. At a width of 1081 the half
    /// is still 540, so it is rounded down.
    /// </summary>
    [Theory]
    [InlineData(1080, 0f, -440f)]
    [InlineData(1080, -500f, -500f)]
    [InlineData(1081, 0f, -440f)]
    public void A_wall_fitted_sprite_is_held_inside_the_left_edge(int width, float x, float expected)
    {
        using var f = new UiFixture(width, 540);
        var s = f.MakeSprite("Fit", "panel", new Vector3(x, 0, 0));
        s.Scale = new Vector3(2, 1, 1); // 200 wide
        s.GameObject.AddComponent<FitWallUI>();
        f.Host.Step();
        Assert.Equal(expected, s.Transform.Position.X);
    }

    [Fact]
    public void The_enlarging_kind_stretches_its_top_picture_and_scales_descendants_uniformly()
    {
        using var f = new UiFixture(2400, 1080);
        var top = f.MakeSprite("Banner", "panel", new Vector3(100, 50, 3));
        var child = f.MakeSprite("Label", "panel", new Vector3(10, 10, 0), top.Transform);
        using (Keldor.Platform.Core.Engine.Build())
        {
            top.GameObject.AddComponent<AutoScaleSpriteEnlarge>();
            child.GameObject.AddComponent<AutoScaleSprite>();
        }
        Assert.Equal(new Vector3(250, 100, 3), top.Transform.Position);
        Assert.Equal(new Vector3(2.5f, 2f, 1f), top.Scale);
        // The child's offset takes the uniform factor of 2 on both axes; the parent's stretch
        // would have given (25, 20).
        Assert.Equal(new Vector3(20, 20, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), child.Scale);
    }

    /// <summary>
    /// From a rectangle of 100 by 50, UseMin multiplies both sides by 2, UseMax both by 2.5, and
    /// UseBoth the width by 2.5 and the height by 2.
    /// </summary>
    [Theory]
    [InlineData(AutoScaleNativeScrollGui.ScalingMode.UseMin, 200f, 100f)]
    [InlineData(AutoScaleNativeScrollGui.ScalingMode.UseMax, 250f, 125f)]
    [InlineData(AutoScaleNativeScrollGui.ScalingMode.UseBoth, 250f, 100f)]
    public void Scroll_views_and_sliders_resize_their_rectangles_not_their_scale(AutoScaleNativeScrollGui.ScalingMode mode, float w, float h)
    {
        using var f = new UiFixture(2400, 1080);
        var scroll = new GameObject("List");
        scroll.Transform.LocalPosition = new Vector3(10, 10, 4);
        var slider = new GameObject("Volume");
        slider.Transform.LocalPosition = new Vector3(10, 10, 4);
        var handle = new GameObject("Handle", slider.Transform).AddComponent<RectTransform>();
        handle.Size = new Vector2(30, 30);
        using (Keldor.Platform.Core.Engine.Build())
        {
            scroll.AddComponent<RectTransform>().Size = new Vector2(100, 50);
            scroll.AddComponent<AutoScaleNativeScrollGui>().scalingMode = mode;
            slider.AddComponent<RectTransform>().Size = new Vector2(100, 20);
            slider.AddComponent<SliderAutoScale>().m_HandleRectTrans = handle;
        }
        // The position is the same in all three modes, because the mode only governs the size.
        // Depth goes from 4 to 4.5 here, whereas the slider below keeps its depth.
        Assert.Equal(new Vector3(25, 20, 4.5f), scroll.Transform.LocalPosition);
        Assert.Equal(new Vector2(w, h), scroll.GetComponent<RectTransform>()!.Size);
        Assert.Equal(Vector3.One, scroll.Transform.LocalScale);
        Assert.Equal(new Vector3(25, 20, 4), slider.Transform.LocalPosition);
        Assert.Equal(new Vector2(250, 40), slider.GetComponent<RectTransform>()!.Size);
        Assert.Equal(new Vector2(40, 30), handle.Size); // as wide as the slider is high
    }
}
