/*
 * Checks the `reuse` argument of the tween calls, which restarts an ended tween object but leaves
 * a running one alone and makes another. The tests step a headless host by hand at 1/8 s a frame,
 * so progress is frames times 0.125 over the tween's time. Reference identity tells reuse from
 * creation, and the transform or the reported value shows that nothing of the first run is left.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Tween;
using Xunit;

namespace Keldor.Tests.Tween;

/// <summary>An owner that restarts its tween hands back the ended one: it runs again as a new one would.</summary>
public class TweenReuseTests
{
    private static HeadlessHost Host() => new() { FrameDelta = 0.125f };

    [Fact]
    public void An_ended_tween_handed_back_runs_again_from_the_new_start_and_a_running_one_is_left_alone()
    {
        using var host = Host();
        var go = new GameObject("pop");
        var args = new TweenArgs { Time = 0.5f, EaseType = Tweening.EaseType.Linear };
        var first = Tweening.ScaleTo(go, new Vector3(2, 2, 1), args);
        host.Step(5);
        Assert.False(first.IsRunning);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);

        var again = Tweening.RotateBy(go, new Vector3(0, 0, 90), args, reuse: first);
        Assert.Same(first, again);
        Assert.Equal(Tweening.Kind.Rotate, again.Kind);
        host.Step(2);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 3);
        Assert.True(again.IsRunning);

        // still running: a new tween runs beside it instead of taking it over
        var beside = Tweening.ValueTo(go, 0f, 1f, args, reuse: again);
        Assert.NotSame(again, beside);
        // Five frames since the restart are 0.625 s, past the rotation's 0.5 s, while the tween
        // started beside it has had only 0.375 s.
        host.Step(3);
        Assert.False(again.IsRunning);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 3);
        Assert.True(beside.IsRunning);
    }

    [Fact]
    public void A_stopped_tween_is_taken_again_only_once_the_system_has_let_it_go()
    {
        using var host = Host();
        var go = new GameObject("fade");
        float value = -1f;
        var args = new TweenArgs { Time = 1f, EaseType = Tweening.EaseType.Linear, OnUpdateAction = v => value = v };
        var tween = Tweening.ValueTo(go, 0f, 1f, args);
        host.Step(2);
        Tweening.Stop(go);
        Assert.False(tween.IsRunning);
        Assert.Equal(0, Tweening.Count(go));

        var again = Tweening.ValueTo(go, 10f, 20f, args, reuse: tween);
        Assert.Same(tween, again);
        // The restart reports its new start inside the call, before a frame runs; four frames then
        // give 10 + 10 * 0.5 = 15.
        Assert.Equal(10f, value);
        host.Step(4);
        Assert.Equal(15f, value, 3);
        Assert.Equal(1, Tweening.Count(go));
    }
}
