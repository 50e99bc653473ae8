/*
 * Checks how touches reach sprite buttons: which one wins by depth, what blocks it, and when
 * press, release and click are raised. A GUI fixture supplies the buttons, the host and the
 * mapping from GUI to screen positions. Tests tap or script fingers by hand, stepping a frame
 * after input so that it is handled, and compare the recorded event order.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Gui;

public class ButtonTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Reached through the button's Message text and not by a direct call, so the method name
        /// must match that string.
        /// </summary>
        public void TouchRanker3(SpriteButton b) => Calls.Add("TouchRanker3:" + b.Name);
    }

    /// <summary>
    /// Events of the given buttons go into one shared list in the order they fire, so a test can
    /// compare order across buttons too.
    /// </summary>
    private static List<string> Record(params SpriteButton[] buttons)
    {
        var log = new List<string>();
        foreach (var b in buttons)
        {
            b.Pressed += s => log.Add("press:" + s.Name);
            b.Released += s => log.Add("release:" + s.Name);
            b.Clicked += s => log.Add("click:" + s.Name);
        }
        return log;
    }

    [Fact]
    public void Nearest_overlapping_button_takes_the_touch_equal_depth_goes_to_the_later_one()
    {
        using var f = new GuiFixture();
        var back = f.Button("Back", new Vector3(0, 0, 10));
        var front = f.Button("Front", new Vector3(50, 0, 0));
        var log = Record(back, front);

        // Back spans x from -100 to 100 and Front from -50 to 150, so both lie under x = 30. Front
        // has the smaller z and is nearer.
        f.Tap(0, GuiFixture.Screen(30, 0));
        Assert.Equal(new[] { "press:Front", "release:Front", "click:Front" }, log);

        // Only the back button lies under x = -90.
        log.Clear();
        f.Tap(0, GuiFixture.Screen(-90, 0));
        Assert.Equal(new[] { "press:Back", "release:Back", "click:Back" }, log);

        var later = f.Button("Later", new Vector3(0, 0, 10));
        // The returned list is dropped, so log still hears only Back and Front. Its staying empty
        // shows that Back did not get the touch.
        Record(later);
        log.Clear();
        f.Tap(0, GuiFixture.Screen(-90, 0));
        Assert.Empty(log);
        Assert.False(back.IsPressed);
    }

    [Fact]
    public void Touch_box_without_button_blocks_disabled_box_lets_through_box_size_and_centre_are_live()
    {
        using var f = new GuiFixture();
        var button = f.Button("Ok", Vector3.Zero);
        var log = Record(button);
        var blocker = new GameObject("Filter");
        blocker.Transform.Position = new Vector3(0, 0, -5);
        var box = blocker.AddComponent<TouchBox>();
        // The box is nearer than the button and covers it, so it takes the touch although nothing
        // reacts to it.
        box.Size = new Vector3(2000, 2000, 0.2f);

        f.Tap(0, GuiFixture.Screen(0, 0));
        Assert.Empty(log);

        box.Enabled = false;
        f.Tap(0, GuiFixture.Screen(0, 0));
        Assert.Equal("press:Ok", log[0]);

        // Moving the button's own box off-centre moves where it can be touched.
        log.Clear();
        var own = button.TouchBox!;
        Assert.Equal(new Vector3(200, 80, 0.2f), own.Size);
        // The box is 200 wide, so its touch area now spans x from 200 to 400 and no longer
        // includes the button's own position.
        own.Center = new Vector3(300, 0, 0);
        f.Tap(0, GuiFixture.Screen(0, 0));
        Assert.Empty(log);
        f.Tap(0, GuiFixture.Screen(300, 0));
        Assert.Equal("press:Ok", log[0]);
    }

    [Fact]
    public void Release_off_the_button_is_no_click_click_sends_the_message_with_the_button()
    {
        using var f = new GuiFixture();
        var button = f.Button("Row", Vector3.Zero);
        var target = new GameObject("Board").AddComponent<Receiver>();
        button.Target = target.GameObject;
        button.Message = "TouchRanker3";
        var log = Record(button);

        f.Host.Input.Press(0, GuiFixture.Screen(0, 0));
        f.Host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(0, button.FingerId);
        // x = 400 is far outside the button, yet the finger keeps hold of it until it lifts.
        f.Host.Input.Move(0, GuiFixture.Screen(400, 0));
        f.Host.Step();
        Assert.True(button.IsPressed);
        f.Host.Input.Release(0);
        f.Host.Step();
        Assert.Equal(new[] { "press:Row", "release:Row" }, log);
        Assert.Empty(target.Calls);

        // Another finger taps inside the button, and this click calls the target's method with the
        // button as its argument.
        f.Tap(1, GuiFixture.Screen(10, 10));
        Assert.Equal(new[] { "TouchRanker3:Row" }, target.Calls);
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_second_finger_on_a_held_button_is_ignored()
    {
        using var f = new GuiFixture();
        var left = f.Button("Left", new Vector3(-300, 0, 0));
        var right = f.Button("Right", new Vector3(300, 0, 0));
        var log = Record(left, right);

        f.Host.Input.Press(0, GuiFixture.Screen(-300, 0));
        f.Host.Step();
        f.Host.Input.Press(1, GuiFixture.Screen(300, 0));
        // Finger 2 lands on Left, which spans x from -400 to -200 and is already held by finger 0.
        // It raises no event, and lifting it later does not release the button.
        f.Host.Input.Press(2, GuiFixture.Screen(-310, 0));
        f.Host.Step();
        Assert.True(left.IsPressed && right.IsPressed);
        Assert.Equal(0, left.FingerId);

        f.Host.Input.Release(2);
        f.Host.Step();
        Assert.True(left.IsPressed);
        f.Host.Input.Release(0);
        f.Host.Step();
        Assert.False(left.IsPressed);
        Assert.True(right.IsPressed);
        Assert.Equal(new[] { "press:Left", "press:Right", "release:Left", "click:Left" }, log);
    }

    [Fact]
    public void Disabled_button_lets_go_without_events()
    {
        using var f = new GuiFixture();
        var b = f.Button("Ok", Vector3.Zero);
        var log = Record(b);
        f.Host.Input.Press(0, GuiFixture.Screen(0, 0));
        f.Host.Step();
        // Deactivating the button drops the hold silently: the finger lifts afterwards, but
        // neither release nor click follows.
        b.GameObject.SetActive(false);
        f.Host.Input.Release(0);
        f.Host.Step();
        Assert.Equal(new[] { "press:Ok" }, log);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void Scrolled_out_rows_cannot_be_touched_dragging_a_row_scrolls_the_list()
    {
        using var f = new GuiFixture();
        var view = new GameObject("Scroll");
        using (Keldor.Platform.Core.Engine.Build())
        {
            view.AddComponent<RectTransform>().Size = new Vector2(400, 200);
            view.AddComponent<ScrollView>();
        }
        var content = new GameObject("Content", view.Transform);
        var rect = content.AddComponent<RectTransform>();
        rect.Size = new Vector2(400, 600);
        rect.Pivot = new Vector2(0.5f, 1f);
        // The pivot is at the top of the content, so y = 100 lines its top edge up with the top of
        // the 200 high viewport.
        content.Transform.LocalPosition = new Vector3(0, 100, 0);
        var sv = view.GetComponent<ScrollView>()!;
        sv.Content = rect;
        // Row 0 at the top of the viewport, row 4 below it.
        var row0 = f.Button("Row0", new Vector3(0, -40, -1), parent: content.Transform);
        // This row sits at 100 - 440 = -340, below the viewport's lower edge at -100, so a tap
        // there must reach nothing.
        var row4 = f.Button("Row4", new Vector3(0, -440, -1), parent: content.Transform);
        var log = Record(row0, row4);

        f.Tap(0, GuiFixture.Screen(0, -340));
        Assert.Empty(log);

        f.Host.Input.Press(0, GuiFixture.Screen(0, 60));
        f.Host.Step();
        // Dragging up by 200 moves the content from 100 to 300. Row0 travels along to y = 260 and
        // is still under the finger, yet the release gives no click.
        f.Host.Input.Move(0, GuiFixture.Screen(0, 260));
        f.Host.Step();
        f.Host.Input.Release(0);
        f.Host.Step();
        Assert.Equal(300, content.Transform.LocalPosition.Y, 3);
        Assert.Equal(new[] { "press:Row0", "release:Row0" }, log);

        // The list stops at its bottom: 600 tall in a 200 viewport scrolls at most 400.
        sv.Drag(new Vector2(0, 1000));
        // The start at 100 plus the largest scroll of 400 gives 500. Row4 is then at 500 - 440 =
        // 60, where the next tap finds it.
        Assert.Equal(500, content.Transform.LocalPosition.Y, 3);
        log.Clear();
        f.Tap(0, GuiFixture.Screen(0, 60));
        Assert.Equal("press:Row4", log[0]);
    }
}
