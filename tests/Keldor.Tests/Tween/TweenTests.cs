/*
 * Checks the tween system from outside: easing curves, callbacks, time scale, delay, loops, stops,
 * pauses and local or world space. Apart from the curve table, a test makes a headless host first,
 * starts tweens on game objects, steps whole frames and then reads transforms or the values caught
 * by callbacks. Expected numbers come from frames times frame length over the tween's time, put
 * through the curve, so changing a frame length or a tween time means working them out again.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Tween;
using Xunit;
using Ease = Keldor.Platform.Tween.Tweening.EaseType;

namespace Keldor.Tests.Tween;

public class TweenTests
{
    /// <summary>
    /// Tweens find `Done` and `OnValue` through the strings given in `OnComplete` and `OnUpdate`,
    /// so a rename here must be carried into those strings; the compiler will not notice.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public int Completed;
        public readonly List<float> Values = new();
        public void Done() => Completed++;
        public void OnValue(float v) => Values.Add(v);
    }

    // 1/8 s frames keep the sums exact.
    private static HeadlessHost Host() => new() { FrameDelta = 0.125f };

    /// <summary>
    /// Middle values follow from the curve formulas: ease-out expo at 0.5 is 1 - 2^-5 = 0.96875,
    /// and in-out cubic at 0.25 is 4 * 0.25^3 = 0.0625, mirrored at 0.75. At t = 1 the expo formula
    /// alone would give about 0.99902, so that row holds the end to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseOutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.EaseOutExpo, 1f, 1f)]
    [InlineData(Ease.EaseInExpo, 0f, 0f)]
    [InlineData(Ease.EaseOutElastic, 1f, 1f)]
    public void Curves_give_known_values_and_exact_ends(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0f, 1f, t), 5);
        // Over 10 to 20 the curve must be the unit result scaled and shifted: 0.25 becomes 12.5.
        Assert.Equal(10f + 10f * expected, Easing.Evaluate(ease, 10f, 20f, t), 4);
    }

    [Fact]
    public void Value_tween_defaults_to_exponential_ease_out_and_calls_completion_once_by_name()
    {
        using var host = Host();
        var go = new GameObject("owner");
        var r = go.AddComponent<Receiver>();
        var tween = Tweening.ValueTo(go, 0f, 10f, new TweenArgs { Time = 1f, OnUpdate = "OnValue", OnComplete = "Done" });
        // `Values[^1]` throws on an empty list, so this also needs the start value to have been
        // reported inside the call, before a frame.
        Assert.Equal(0f, r.Values[^1]);
        host.Step(4);
        // Half the time with no ease type given: 10 * (1 - 2^-5) = 9.6875, where a linear tween
        // would show 5.
        Assert.Equal(9.6875f, r.Values[^1], 4);
        Assert.Equal(0, r.Completed);
        host.Step(4);
        Assert.Equal(10f, r.Values[^1]);
        Assert.Equal(1, r.Completed);
        Assert.False(tween.IsRunning);
        host.Step(4);
        Assert.Equal(1, r.Completed);
    }

    [Fact]
    public void Scaled_tween_stalls_at_time_scale_zero_while_a_real_time_tween_completes()
    {
        using var host = Host();
        var go = new GameObject("owner");
        var r = go.AddComponent<Receiver>();
        float scaled = -1f, real = -1f;
        Time.TimeScale = 0f;
        // The captured values begin at -1, so reading 0 later shows that the stalled tween did
        // report its start but went no further.
        Tweening.ValueTo(go, 0f, 1f, new TweenArgs { Time = 0.5f, EaseType = Ease.Linear, OnUpdateAction = v => scaled = v });
        Tweening.ValueTo(go, 0f, 1f, new TweenArgs { Time = 0.5f, EaseType = Ease.Linear, IgnoreTimeScale = true, OnUpdateAction = v => real = v, OnComplete = "Done" });
        host.Step(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real);
        host.Step(2);
        Assert.Equal(1f, real);
        Assert.Equal(1, r.Completed);
        Assert.Equal(0f, scaled);
        Time.TimeScale = 1f;
        // With the scale back at 1, two frames are 0.25 s of 0.5 s; the stalled time is not caught
        // up.
        host.Step(2);
        Assert.Equal(0.5f, scaled);
    }

    [Fact]
    public void Completion_goes_to_the_named_target_and_is_skipped_once_it_is_destroyed()
    {
        using var host = Host();
        var mover = new GameObject("mover");
        var moverReceiver = mover.AddComponent<Receiver>();
        var target = new GameObject("target");
        var r = target.AddComponent<Receiver>();
        Tweening.MoveTo(mover, new Vector3(1, 0, 0), new TweenArgs { Time = 0.25f, OnComplete = "Done", OnCompleteTarget = target });
        host.Step(2);
        Assert.Equal(1, r.Completed);
        Assert.Equal(0, moverReceiver.Completed);

        // The mover has a `Done` of its own, so a completion that fell back from the destroyed
        // target to the tween's owner would show in `moverReceiver`. The move itself must still
        // arrive.
        Tweening.MoveTo(mover, Vector3.Zero, new TweenArgs { Time = 0.25f, OnComplete = "Done", OnCompleteTarget = target });
        EngineObject.DestroyImmediate(target);
        host.Step(3);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(0, moverReceiver.Completed);
    }

    [Fact]
    public void Delay_reads_the_start_when_it_ends_and_speed_sets_the_time()
    {
        using var host = Host();
        var go = new GameObject("m");
        var tween = Tweening.MoveTo(go, new Vector3(0, 4, 0), new TweenArgs { Delay = 0.25f, Speed = 4f, EaseType = Ease.Linear });
        host.Step(1);
        go.Transform.Position = new Vector3(0, 2, 0); // moved during the delay: the tween starts from here
        // The second frame ends the 0.25 s delay and the start is read at y = 2: distance 2 at
        // speed 4 gives 0.5 s. Read at the call, from y = 0, it would have been 1 s.
        host.Step(1);
        Assert.Equal(0.5f, tween.Duration, 5);
        host.Step(2);
        Assert.Equal(3f, go.Transform.Position.Y, 4);
        host.Step(2);
        Assert.Equal(4f, go.Transform.Position.Y, 4);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void Loop_restarts_and_ping_pong_returns_with_a_completion_at_each_pass()
    {
        using var host = Host();
        var a = new GameObject("a");
        var ra = a.AddComponent<Receiver>();
        var b = new GameObject("b");
        var rb = b.AddComponent<Receiver>();
        var args = (Tweening.LoopType loop) => new TweenArgs { Time = 0.5f, EaseType = Ease.Linear, LoopType = loop, OnComplete = "Done" };
        Tweening.MoveTo(a, new Vector3(2, 0, 0), args(Tweening.LoopType.Loop));
        Tweening.MoveTo(b, new Vector3(2, 0, 0), args(Tweening.LoopType.PingPong));
        host.Step(6); // 1.5 passes
        // Both objects are at 1 here, one going out and one coming back, so only the next frame, a
        // quarter of a pass or 0.5 units, tells the loop kinds apart.
        Assert.Equal(1f, a.Transform.Position.X, 4);
        Assert.Equal(1f, b.Transform.Position.X, 4);
        host.Step(1);
        Assert.Equal(1.5f, a.Transform.Position.X, 4); // going out again
        Assert.Equal(0.5f, b.Transform.Position.X, 4); // coming back
        // Sixteen frames of 0.125 s are four passes of 0.5 s; an even number brings the ping-pong
        // back to its start.
        host.Step(9); // four passes in all
        Assert.Equal(4, ra.Completed);
        Assert.Equal(4, rb.Completed);
        Assert.Equal(0f, b.Transform.Position.X, 4);
        Assert.Equal(1, Tweening.Count(a));
    }

    [Fact]
    public void Stops_by_object_by_name_and_by_deactivation_call_nothing()
    {
        using var host = Host();
        var a = new GameObject("a");
        var ra = a.AddComponent<Receiver>();
        var b = new GameObject("b");
        var rb = b.AddComponent<Receiver>();
        var c = new GameObject("c");
        var rc = c.AddComponent<Receiver>();
        var args = (string? name) => new TweenArgs { Name = name, Time = 0.5f, OnComplete = "Done" };
        // A scale and a value tween on one object do not replace each other, hence the count of 2
        // below.
        Tweening.ScaleTo(a, Vector3.One * 2, args(null));
        Tweening.ValueTo(a, 0, 1, args(null));
        Tweening.RotateBy(b, new Vector3(0, 90, 0), args("spin"));
        Tweening.ValueTo(c, 0, 1, args(null));
        host.Step(1);
        Assert.Equal(2, Tweening.Count(a));
        Tweening.Stop(a);
        Tweening.StopByName("spin");
        c.SetActive(false);
        c.SetActive(true);
        // One second is twice the tweens' time, so one that survived its stop would have called
        // `Done` by now. Switching `c` back on first shows that deactivation ends a tween and does
        // not just hold it.
        host.Step(8);
        Assert.Equal(0, ra.Completed + rb.Completed + rc.Completed);
        Assert.Equal(0, Tweening.Count(a) + Tweening.Count(b) + Tweening.Count(c));
    }

    [Fact]
    public void A_new_move_replaces_the_running_move_and_pause_holds_a_tween()
    {
        using var host = Host();
        var go = new GameObject("m");
        var r = go.AddComponent<Receiver>();
        var first = Tweening.MoveTo(go, new Vector3(10, 0, 0), new TweenArgs { Time = 1f, OnComplete = "Done" });
        host.Step(2);
        var second = Tweening.MoveTo(go, new Vector3(0, 0, 0), new TweenArgs { Time = 0.5f, EaseType = Ease.Linear });
        Assert.False(first.IsRunning);
        Tweening.Pause(go);
        // Four frames are the whole 0.5 s of the second move, so it would have ended here if the
        // pause did not hold it.
        host.Step(4);
        Assert.True(second.IsRunning);
        Tweening.Resume(go);
        host.Step(4);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        // Only the first move names a completion; zero means that being replaced does not count as
        // finishing.
        Assert.Equal(0, r.Completed);
    }

    [Fact]
    public void Local_and_world_moves_and_rotations()
    {
        using var host = Host();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var child = new GameObject("c", parent.Transform);
        Tweening.MoveTo(child, new Vector3(1, 0, 0), new TweenArgs { Time = 0.25f, IsLocal = true });
        var other = new GameObject("o", parent.Transform);
        Tweening.MoveTo(other, new Vector3(1, 0, 0), new TweenArgs { Time = 0.25f });
        var turner = new GameObject("t");
        turner.Transform.EulerAngles = new Vector3(0, 350, 0);
        float yaw = -1f;
        var watch = new GameObject("w");
        Tweening.RotateTo(turner, new Vector3(0, 10, 0), new TweenArgs { Time = 0.5f, EaseType = Ease.Linear });
        // This value tween is a probe: its callback samples the turner's yaw during the frame. The
        // expected 0 needs the turner to have moved earlier in that same frame; a sample taken
        // before it would be 5 degrees behind.
        Tweening.ValueTo(watch, 0, 1, new TweenArgs { Time = 0.25f, OnUpdateAction = _ => yaw = turner.Transform.EulerAngles.Y });
        host.Step(2);
        Assert.Equal(new Vector3(101, 0, 0), child.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), other.Transform.Position);
        Assert.Equal(0f, yaw is > 359.9f ? yaw - 360f : yaw, 2); // half way the short way round: 350 -> 0 -> 10
        host.Step(2);
        Assert.Equal(10f, turner.Transform.EulerAngles.Y, 2);
    }
}

public class TweenSecondPassTests
{
    private sealed class Fader : Behaviour
    {
        public float Alpha = 1f;
        public int Done;
        public void OnFade(float a) => Alpha = a;
        public void OnFadeDone() => Done++;
    }

    [Fact]
    public void A_value_tween_of_no_time_lands_and_completes_at_once()
    {
        using var host = new HeadlessHost();
        var f = new GameObject("fade").AddComponent<Fader>();
        // With no time to run, the end value and the completion both arrive inside the call; the
        // frame afterwards only checks that the completion is not repeated.
        Tweening.ValueTo(f.GameObject, 1f, 0f, new TweenArgs { Time = 0f, OnUpdate = nameof(Fader.OnFade), OnComplete = nameof(Fader.OnFadeDone) });
        Assert.Equal(0f, f.Alpha);
        Assert.Equal(1, f.Done);
        host.Step();
        Assert.Equal(1, f.Done);
    }

    [Fact]
    public void Disabling_the_tween_driver_holds_its_tweens_and_enabling_it_goes_on()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var go = new GameObject("fish");
        Tweening.MoveTo(go, new Vector3(4, 0, 0), new TweenArgs { Time = 1f, EaseType = Tweening.EaseType.Linear });
        host.Step(2);
        // The driver is picked out as the one script behaviour on the object. `Single` throws if
        // there are more, so no other script may be added to this object.
        var driver = go.GetComponents<Behaviour>().Single(b => b.IsScript);
        driver.Enabled = false;
        host.Step(4);
        // Two frames of 0.25 s took it to 2; the four frames while disabled would have finished
        // the move. The last two then cover the other half.
        Assert.Equal(2f, go.Transform.Position.X, 3);
        driver.Enabled = true;
        host.Step(2);
        Assert.Equal(4f, go.Transform.Position.X, 3);
    }
}
