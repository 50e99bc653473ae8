/*
 * Checks that drawing and touching agree when a GUI designed for 1280x720 runs in another window.
 * The window size is set on the host's input before the scene launches or the first step runs;
 * GuiCamera then converts between pixels and GUI units with a zoom that is the smaller of the two
 * window-to-design ratios. The tests follow that conversion through a dialog's close button, a
 * marker over a 3D point and a dragged list.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Gui;

/// <summary>The GUI laid out for 1280x720 on other windows: drawn magnified to fit, and touched where it is drawn.</summary>
public class GuiZoomTests
{
    /// <summary>
    /// The size is set before the first step, so that frame already sees this window. The caller
    /// must dispose the host.
    /// </summary>
    private static HeadlessHost Screen(int w, int h)
    {
        var host = new HeadlessHost();
        host.Input.ScreenWidth = w;
        host.Input.ScreenHeight = h;
        host.Step();
        return host;
    }

    private static GuiCamera DesignCamera()
    {
        var cam = new GameObject(GuiCamera.DefaultObjectName).AddComponent<GuiCamera>();
        cam.DesignResolution = new Vector2(1280, 720);
        return cam;
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1600, 900, 1.25f)]
    public void On_a_full_HD_or_smaller_window_the_game_s_own_dialog_closes_where_its_button_is_drawn(int w, int h, float zoom)
    {
        // Launching is held back so that the scene starts with the window size already set.
        using var d = new MenuDriver(launch: false);
        d.Host.Input.ScreenWidth = w;
        d.Host.Input.ScreenHeight = h;
        d.Launch();
        const string close = "TitleUI/PrivacyPolicy/Panel/CloseButton";
        var button = d.Find(close);
        var box = button.GetComponent<TouchBox>()!;
        var centre = button.Transform.TransformPoint(box.Center);
        // laid out on the 1280x720 design screen whatever the window
        Assert.InRange(MathF.Abs(centre.X), 0f, 640f);
        Assert.InRange(MathF.Abs(centre.Y), 0f, 360f);

        // Design units count from the window's middle: at 1920 wide and zoom 1.5, a centre at x
        // 200 would be drawn at 960 + 300 = 1260.
        var drawn = new Vector2(w / 2f + centre.X * zoom, h / 2f + centre.Y * zoom);
        Assert.True(GuiLocator.TryScreenPoint(button, out var aimed));
        Assert.Equal(drawn.X, aimed.X, 2);
        Assert.Equal(drawn.Y, aimed.Y, 2);
        // near the drawn right edge: inside the magnified button, outside where an unmagnified one would end
        float edge = centre.X + box.Size.X * 0.5f;
        var nearEdge = new Vector2(w / 2f + (edge - 4f) * zoom, drawn.Y);
        Assert.Same(box, GuiSystem.Instance!.HitTest(nearEdge));
        d.Driver.TapAt(nearEdge);
        Assert.False(d.IsShown("TitleUI/PrivacyPolicy"));
    }

    /// <summary>
    /// Units are window pixels divided by the zoom: 2400x1080 takes min(2400 / 1280, 1080 / 720) =
    /// 1.5, which gives 1600x720.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280f, 720f)]
    [InlineData(1600, 900, 1280f, 720f)]
    [InlineData(2400, 1080, 1600f, 720f)] // wider than the design: the GUI spans the whole width
    public void A_marker_over_a_3D_point_lands_on_the_pixel_the_scene_camera_sees_it_at(int w, int h, float unitsWide, float unitsHigh)
    {
        using var host = Screen(w, h);
        var gui = DesignCamera();
        Assert.Equal(new Vector2(unitsWide, unitsHigh), gui.TargetResolution);
        var eye = new GameObject("Eye").AddComponent<Camera>();
        var point = new Vector3(3f, -1.5f, 10f);

        var vp = eye.WorldToViewportPoint(point);
        // The viewport point links the two cameras: the scene camera gives it as a fraction of the
        // window, and the GUI camera turns that fraction into units from the middle.
        var marker = gui.ViewportToWorldPoint(new Vector3(vp.X, vp.Y, 0f));
        Assert.Equal((vp.X - 0.5f) * unitsWide, marker.X, 2);
        Assert.Equal((vp.Y - 0.5f) * unitsHigh, marker.Y, 2);
        var seen = eye.WorldToScreenPoint(point);
        var drawn = gui.WorldToScreenPoint(marker);
        Assert.Equal(seen.X, drawn.X, 2);
        Assert.Equal(seen.Y, drawn.Y, 2);
        // the window's right edge is the GUI's right edge
        Assert.Equal(unitsWide / 2f, gui.ViewportToWorldPoint(new Vector3(1f, 0.5f, 0f)).X, 3);
    }

    [Fact]
    public void A_list_dragged_on_a_magnified_window_follows_the_finger_and_a_pixel_window_is_untouched()
    {
        using var host = Screen(1920, 1080);
        var gui = DesignCamera();
        Assert.Equal(new Vector3(0, 0, 0), gui.ScreenToWorldPoint(new Vector2(960, 540)));
        // A delta has no origin, so it is just divided by the zoom: 150 / 1.5 = 100 and -60 / 1.5
        // = -40.
        Assert.Equal(new Vector2(100, -40), gui.ScreenToWorldDelta(new Vector2(150, -60)));

        var viewport = new GameObject("List");
        var content = new GameObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Content 2000 tall in a 400 tall viewport leaves 1600 units of travel, so the drag below
        // does not run into the far end.
        content.Size = new Vector2(300, 2000);
        content.Pivot = new Vector2(0.5f, 1f);
        ScrollView scroll;
        using (Keldor.Platform.Core.Engine.Build())
        {
            viewport.AddComponent<RectTransform>().Size = new Vector2(300, 400);
            scroll = viewport.AddComponent<ScrollView>();
            scroll.Content = content;
        }
        scroll.Clamp();
        float top = content.Transform.LocalPosition.Y;
        host.Input.Press(0, new Vector2(960, 540));
        host.Step();
        // 150 pixels up at zoom 1.5 must move the content by the full 100 units, with no drag
        // threshold taken off.
        host.Input.Move(0, new Vector2(960, 690));
        host.Step();
        host.Input.Release(0);
        host.Step();
        Assert.Equal(top + 100f, content.Transform.LocalPosition.Y, 3);

        // A zero design size turns magnification off: one unit is one pixel, so x 40 lands at 960
        // + 40 = 1000 and y 60 at 540 + 60 = 600.
        gui.DesignResolution = Vector2.Zero;
        Assert.Equal(1f, gui.Zoom);
        Assert.Equal(new Vector2(1920, 1080), gui.TargetResolution);
        Assert.Equal(new Vector3(1000, 600, 0), gui.WorldToScreenPoint(new Vector3(40, 60, 0)));
    }
}
