/*
 * Checks how touches and the mouse become flick directions, drag distances and a click flag. Setup
 * builds a headless host and a touch manager, and a test then scripts the input and steps one
 * frame at a time, since the manager sees input only as frames run. Times follow from the frame
 * length of 0.0625 s, and distances scale with the screen size. The caller owns the returned host
 * and must dispose it.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Framework;

public class TouchManagerTests
{
    // 1/16 s frames on the 960 x 540 base screen.
    private static (HeadlessHost host, TouchManager touch) Setup()
    {
        var host = new HeadlessHost { FrameDelta = 0.0625f };
        host.Input.ScreenWidth = 960;
        host.Input.ScreenHeight = 540;
        var touch = new GameObject("touch").AddComponent<TouchManager>();
        return (host, touch);
    }

    /// <summary>
    /// Press, move and release get a frame each, so the release comes 0.125 s after the press, well
    /// inside the 0.25 s flick limit.
    /// </summary>
    private static void Swipe(HeadlessHost host, Vector2 from, Vector2 by)
    {
        host.Input.Press(0, from);
        host.Step();
        host.Input.Move(0, from + by);
        host.Step();
        host.Input.Release(0);
        host.Step();
    }

    /// <summary>
    /// Directions read like a number pad: 4 left, 6 right, 8 for positive y, 2 for negative y, and
    /// 5 for none. Small drift on the other axis is ignored, as in (-30, 5), while an equal
    /// diagonal gives 5.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 6)]
    [InlineData(-30f, 5f, 4)]
    [InlineData(3f, 30f, 8)]
    [InlineData(0f, -30f, 2)]
    [InlineData(20f, 0f, 0)] // too short: the direction stays as it was
    [InlineData(30f, 30f, 5)]
    public void Quick_swipes_flick_like_a_keypad(float dx, float dy, int expected)
    {
        var (host, touch) = Setup();
        using (host)
        {
            Swipe(host, new Vector2(400, 300), new Vector2(dx, dy));
            Assert.Equal(expected, touch.Direction());
            Assert.False(touch.IsPressed());
            host.StepSeconds(0.25f);
            Assert.Equal(5, touch.Direction()); // readable until 0.25 s after the press
        }
    }

    [Theory]
    [InlineData(40f, 0f, 0)] // thresholds scale with the screen: 25 base pixels are 50 here
    [InlineData(60f, 0f, 6)]
    [InlineData(0f, 40f, 0)]
    [InlineData(0f, -60f, 2)]
    public void Flick_thresholds_follow_the_screen_size(float dx, float dy, int expected)
    {
        var (host, touch) = Setup();
        using (host)
        {
            // The size changes after the manager exists, so thresholds must follow the current
            // screen. A 40 pixel swipe, enough on the base screen, is too short here.
            host.Input.ScreenWidth = 1920;
            host.Input.ScreenHeight = 1080;
            Swipe(host, new Vector2(800, 500), new Vector2(dx, dy));
            Assert.Equal(expected, touch.Direction());
        }
    }

    [Fact]
    public void A_fast_drag_snaps_to_the_scaled_distance_on_a_larger_screen()
    {
        var (host, touch) = Setup();
        using (host)
        {
            host.Input.ScreenWidth = 1920;
            host.Input.Press(0, new Vector2(1000, 500));
            host.Step();
            host.Input.Move(0, new Vector2(100, 500));
            host.Step();
            // The finger moved -900 pixels. The snap distance of 280 doubles with the width to 560
            // and keeps the sign of the drag.
            Assert.Equal(-560f, touch.CurrentDiffX);
        }
    }

    [Fact]
    public void A_long_touch_reports_no_direction_and_the_mouse_counts_as_the_pointer()
    {
        var (host, touch) = Setup();
        using (host)
        {
            host.Input.MousePosition = new Vector2(100, 100);
            host.Input.Mouse[0] = true;
            host.Step();
            Assert.True(touch.IsPressed());
            // 0.3 s is past the flick limit, so the 100 pixel move that follows gives no direction
            // although it is long enough.
            host.StepSeconds(0.3f);
            Assert.False(touch.IsFlick());
            host.Input.MousePosition = new Vector2(200, 100);
            host.Input.Mouse[0] = false;
            host.Step();
            Assert.Equal(5, touch.Direction());
        }
    }

    [Fact]
    public void A_fast_long_drag_snaps_to_280_and_shows_its_true_distance_once_held()
    {
        var (host, touch) = Setup();
        using (host)
        {
            host.Input.Press(0, new Vector2(100, 200));
            host.Step();
            host.Input.Move(0, new Vector2(500, 200));
            host.Step();
            Assert.Equal(280f, touch.CurrentDiffX);
            // Three more frames bring the time since the press to 4 x 0.0625 = 0.25 s, and the
            // snapped 280 gives way to the real 400.
            host.Step(3);
            Assert.Equal(400f, touch.CurrentDiffX);
        }
    }

    [Fact]
    public void Resetting_the_drag_measures_from_the_pointer_position()
    {
        var (host, touch) = Setup();
        using (host)
        {
            host.Input.Press(0, new Vector2(100, 200));
            host.Step();
            host.Input.Move(0, new Vector2(200, 200));
            host.Step();
            Assert.Equal(100f, touch.CurrentDiffX);
            // Setting the distance to 0 moves the starting point to the pointer at x = 200, so
            // moving to 250 reads 50 and not 150.
            touch.CurrentDiffX = 0f;
            host.Input.Move(0, new Vector2(250, 200));
            host.Step();
            Assert.Equal(50f, touch.CurrentDiffX);
        }
    }

    [Fact]
    public void A_second_quick_flick_is_not_cut_short_by_the_first_press()
    {
        var (host, touch) = Setup();
        using (host)
        {
            Swipe(host, new Vector2(400, 300), new Vector2(40, 0));
            Assert.Equal(6, touch.Direction());
            host.Input.Press(0, new Vector2(400, 300)); // pressed 0.19 s after the first
            host.Step();
            Assert.Equal(5, touch.Direction()); // the first flick does not read again during the second press
            host.Input.Move(0, new Vector2(360, 300));
            host.Step();
            host.Input.Release(0);
            host.Step();
            // The release comes five frames (0.3125 s) after the first press but only two after
            // the second. The flick to the left, 360 - 400 = -40, is read only if the time limit
            // restarts with the second press.
            Assert.Equal(4, touch.Direction());
        }
    }

    [Fact]
    public void Click_flag_clears_after_its_window_or_when_the_pointer_moves()
    {
        var (host, touch) = Setup();
        using (host)
        {
            touch.ClickOn();
            // After two frames (0.125 s) the flag still holds; after four (0.25 s) it is gone.
            host.Step(2);
            Assert.True(touch.IsClick());
            host.Step(2);
            Assert.False(touch.IsClick());
            touch.ClickOn();
            host.Input.Press(0, new Vector2(10, 10));
            host.Step();
            Assert.True(touch.IsClick());
            // A press in place keeps the flag, but a move of just 2 pixels clears it before its
            // time is up.
            host.Input.Move(0, new Vector2(12, 10));
            host.Step();
            Assert.False(touch.IsClick());
        }
    }
}
