/*
 * Presses, moves and releases simulated fingers on a built HUD, steps the host so that the
 * controls read them, and then checks axes, touch flags and button events. The stick tests compare
 * the finger's offset from the pad centre with the axis values. The rod button tests first switch
 * to the fight screen, and record events through Watched or compare two buttons under two fingers.
 * A finger change shows up in a control after a step, so input, step and assertion come in that
 * order.
 */
using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>The stick and the finger-bound buttons, driven by fingers on the headless screen.</summary>
public class ControlTests
{
    private const string Pad = "InGameGUI/Layout/CommonGUI/VirtualPadSet/AnalogPad";

    [Fact]
    public void The_stick_reads_the_knob_offset_over_its_radius_and_springs_back_when_the_finger_lifts()
    {
        using var f = new HudFixture().Build();
        var pad = VirtualPad.Instance!;
        var centre = f.Driver.ScreenPointOf(f.Driver.Find(Pad));
        f.Host.Input.Press(0, centre);
        f.Host.Step(2);
        // A finger on the exact centre counts as a touch with no offset, so isTouch is needed to
        // tell it from a free stick.
        Assert.Equal(0f, pad.getAxisX(), 3);
        Assert.Equal(0f, pad.getAxisY(), 3);
        Assert.True(pad.isTouch());

        // Halfway to the rim on x: half an axis; far outside the circle: a unit vector, held on the rim.
        float radius = pad.MoveRadius;
        // MoveRadius is added straight to a screen point, so the test relies on both using the
        // same units.
        f.Host.Input.Move(0, centre + new Vector2(radius / 2f, 0));
        f.Host.Step(2);
        Assert.Equal(0.5f, pad.getAxisX(), 2);
        f.Host.Input.Move(0, centre + new Vector2(0, 5 * radius));
        f.Host.Step(2);
        // The offset of five radii is cut to length 1. Checking the length rather than y alone
        // leaves the sign of the vertical axis out of this test.
        Assert.Equal(1f, new Vector2(pad.getAxisX(), pad.getAxisY()).Length(), 3);
        Assert.True(pad.isCorrection());

        f.Host.Input.Release(0);
        f.Host.Step(2);
        Assert.False(pad.isTouch());
        Assert.Equal(0f, pad.getAxisX());
        Assert.Equal(0f, pad.getAxisY());
    }

    [Fact]
    public void A_finger_sliding_across_the_screen_keeps_driving_the_stick()
    {
        using var f = new HudFixture().Build();
        var pad = VirtualPad.Instance!;
        var centre = f.Driver.ScreenPointOf(f.Driver.Find(Pad));
        f.Host.Input.Press(0, centre);
        f.Host.Step();
        // The finger ends far from the pad, ten units from the right edge. The stick must keep the
        // finger that pressed it and not test again whether that finger is over the pad.
        f.Host.Input.Move(0, new Vector2(f.Host.Input.ScreenWidth - 10, centre.Y));
        f.Host.Step(2);
        Assert.True(pad.isTouch());
        Assert.Equal(1f, pad.getAxisX(), 3);
    }

    [Fact]
    public void The_camera_stick_follows_its_finger_to_the_rim_and_springs_back_when_let_go()
    {
        const string CameraPadPath = "InGameGUI/Layout/CommonGUI/CameraControllerSet/CameraPad";
        using var f = new HudFixture().Build();
        // The camera stick has to be switched in, and a frame stepped, before it is looked up and
        // pressed.
        f.Hud.changeButton(CommonGUI.ButtonType.CameraController);
        f.Host.Step();
        var pad = f.Driver.Find<CameraPad>(CameraPadPath);
        var centre = f.Driver.ScreenPointOf(f.Driver.Find(CameraPadPath));
        f.Host.Input.Press(0, centre);
        f.Host.Step(2);
        Assert.True(pad.isTouch());

        f.Host.Input.Move(0, centre + new Vector2(f.Host.Input.ScreenWidth, 0));
        f.Host.Step(2);
        Assert.Equal(1f, pad.getAxisX(), 2);

        f.Host.Input.Release(0);
        f.Host.Step(2);
        Assert.False(pad.isTouch());
        Assert.Equal(0f, pad.getAxisX());
    }

    /// <summary>
    /// Finds the button and logs its three events into one list, which keeps their order across
    /// kinds. Call it before the press, or the first push is missed.
    /// </summary>
    private static (PushSlideButton button, List<string> events) Watched(HudFixture f, string path)
    {
        var button = f.Driver.Find<PushSlideButton>(path);
        var events = new List<string>();
        button.PushEvent += _ => events.Add("push");
        button.HoldEvent += _ => events.Add("hold");
        button.ReleaseEvent += _ => events.Add("release");
        return (button, events);
    }

    private const string Left = "InGameGUI/Layout/FightGUI/FightHud/RodButtonGUI/RodLeftButton";
    private const string Right = "InGameGUI/Layout/FightGUI/FightHud/RodButtonGUI/RodRightButton";

    [Fact]
    public void A_push_button_reports_push_then_holds_and_a_finger_sliding_off_releases_it()
    {
        using var f = new HudFixture().Build();
        f.Hud.ChangeFightGUI();
        f.Host.Step();
        var (button, events) = Watched(f, Left);
        var on = f.Driver.ScreenPointOf(button.GameObject);
        f.Host.Input.Press(3, on);
        f.Host.Step(3);
        Assert.True(button.HitButton);
        f.Host.Input.Move(3, on + new Vector2(0, 300));
        f.Host.Step();
        Assert.False(button.HitButton);
        // Sliding back on is a new push.
        f.Host.Input.Move(3, on);
        f.Host.Step(2);
        // One event comes per frame: the first three frames give push, hold, hold, the frame off
        // the button gives release, and the last two give push, hold.
        Assert.Equal(new[] { "push", "hold", "hold", "release", "push", "hold" }, events);
    }

    [Fact]
    public void While_one_rod_button_is_held_its_peer_ignores_a_second_finger()
    {
        using var f = new HudFixture().Build();
        f.Hud.ChangeFightGUI();
        f.Host.Step();
        var (left, _) = Watched(f, Left);
        var (right, rightEvents) = Watched(f, Right);
        f.Host.Input.Press(1, f.Driver.ScreenPointOf(left.GameObject));
        // This step lets the left button take its finger before the second one lands, so it is
        // clear which button is the held one.
        f.Host.Step();
        f.Host.Input.Press(2, f.Driver.ScreenPointOf(right.GameObject));
        f.Host.Step(2);
        Assert.True(left.HitButton);
        Assert.Empty(rightEvents);
        f.Host.Input.Release(1);
        f.Host.Step(2);
        // The finger already resting on the peer presses it once the first is let go.
        Assert.True(right.HitButton);
    }
}
