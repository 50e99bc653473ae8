/*
 * Checks the tween animations for position, scale, rotation and sprite alpha on a headless engine.
 * Each test creates a UiFixture first, because its host supplies the steps that move the tweens
 * on. Fall builds a panel with a FallBouncingAnimation whose messages go to a Receiver, and the
 * tests then step the host and compare positions, step counts and received messages.
 */
using System.Numerics;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Tween;
using Xunit;

namespace Keldor.Tests.Ui;

public class TweenAnimationTests
{
    /// <summary>Counts the completion messages it is sent by name.</summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// One entry per message, so its length counts the messages and its order gives the order
        /// of arrival.
        /// </summary>
        public readonly List<Vector3> Seen = new();
        public Transform? Watched;
        /// <summary>
        /// Reached through methodName rather than a direct call. It records where the watched panel
        /// is at that moment, or zero when Watched is unset, as in the scale test, where only the
        /// number of messages matters.
        /// </summary>
        public void PanelArrived() => Seen.Add(Watched != null ? Watched.Position : Vector3.Zero);
    }

    /// <summary>
    /// Builds a panel at the given position with three moves of 0.2 seconds each. The caller's
    /// setup runs last, so it can override these defaults.
    /// </summary>
    private static (FallBouncingAnimation anim, Receiver receiver) Fall(Action<FallBouncingAnimation> setup, Vector3 at = default)
    {
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();
        var go = new GameObject("Panel");
        go.Transform.Position = at;
        FallBouncingAnimation anim;
        // The fields are filled inside the build scope so that the component's creation step sees
        // them; beginningStart depends on targets that are already set.
        using (Keldor.Platform.Core.Engine.Build())
        {
            anim = go.AddComponent<FallBouncingAnimation>();
            anim.moveTimes = new[] { 0.2f, 0.2f, 0.2f };
            anim.targetObject = receiver.GameObject;
            anim.methodName = nameof(Receiver.PanelArrived);
            anim.isAnimationOne = true;
            setup(anim);
        }
        receiver.Watched = go.Transform;
        return (anim, receiver);
    }

    private static readonly Vector2[] Three = { new(100, 0), new(100, 100), new(0, 100) };

    [Fact]
    public void Three_targets_are_visited_in_turn_and_the_target_hears_of_each_step_by_name()
    {
        using var f = new UiFixture();
        // The targets have only x and y; the starting z of 7 shows that the moves keep the panel's
        // depth.
        var (anim, receiver) = Fall(a => { a.targetPositions = Three; a.beginningStart = true; }, new Vector3(0, 0, 7));
        // Three moves of 0.2 seconds take 0.6 seconds, so 1.5 leaves ample room for all of them to
        // finish.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(new[] { new Vector3(100, 0, 7), new Vector3(100, 100, 7), new Vector3(0, 100, 7) }, receiver.Seen);
        // The count ends one past the last target index, 2.
        Assert.Equal(3, anim.mAnimCount);
    }

    [Fact]
    public void A_looping_walk_cycles_the_steps_without_end_and_sends_nothing()
    {
        using var f = new UiFixture();
        var (anim, receiver) = Fall(a => { a.targetPositions = Three; a.isAnimationLoop = true; a.beginningStart = true; });
        var visited = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            // Notes the step index only when it changes, so frames spent within one move collapse
            // into a single entry.
            if (visited.Count == 0 || visited[^1] != anim.mAnimCount) visited.Add(anim.mAnimCount);
        }
        // Ten entries cover three full rounds and the wrap into a fourth.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0, 1, 2, 0 }, visited.Take(10));
        Assert.Empty(receiver.Seen);
    }

    /// <summary>
    /// The start is (10, 20) and the offset (0, 100). Only the offset is scaled: y is 20 + 100 =
    /// 120 at scale 1 and 20 + 200 = 220 at scale 2, while x stays 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 120f)]
    [InlineData(2f, 10f, 220f)]
    public void Offset_targets_are_taken_from_the_origin_and_scaled(float scale, float x, float y)
    {
        using var f = new UiFixture();
        var (anim, _) = Fall(a => a.targetSwapPositions = new[] { new Vector2(0, 100) }, new Vector3(10, 20, 0));
        anim.StartAnimation(new Vector2(scale, scale));
        f.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(x, y, 0), anim.Transform.Position);
    }

    [Fact]
    public void A_later_start_first_puts_the_element_back_where_it_first_started()
    {
        using var f = new UiFixture();
        var (anim, _) = Fall(a => a.targetPositions = Three, new Vector3(5, 5, 0));
        anim.StartAnimation();
        f.Host.StepSeconds(0.3f);
        // Moves the panel far from its start by hand, so the second start can't pass by resuming
        // from the current position.
        anim.Transform.Position = new Vector3(-300, -300, 0);
        anim.StartAnimation();
        // Checked without stepping the host, so the reset has to happen within StartAnimation
        // itself.
        Assert.Equal(new Vector3(5, 5, 0), anim.Transform.Position);
    }

    [Fact]
    public void The_run_once_start_runs_once_until_stopped()
    {
        using var f = new UiFixture();
        var (anim, _) = Fall(a => a.targetPositions = Three);
        anim.StartAnimationAutoScaleXY_Init();
        // Two steps are meant to leave the panel inside its first move, with distance still to
        // cover.
        f.Host.Step(2);
        var midway = anim.Transform.Position;
        anim.StartAnimationAutoScaleXY_Init(); // ignored: the tween goes on, not restarted
        f.Host.Step();
        Assert.NotEqual(midway, anim.Transform.Position);
        anim.StopTween_loop();
        // Stopping must remove the object's tween and also let the run-once start work again,
        // which the count of 1 below confirms.
        Assert.Equal(0, Tweening.Count(anim.GameObject));
        anim.StartAnimationAutoScaleXY_Init();
        Assert.Equal(1, Tweening.Count(anim.GameObject));
    }

    [Fact]
    public void Scale_rotation_and_alpha_tweens_reach_their_targets_and_send_their_messages()
    {
        using var f = new UiFixture();
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();

        var scaleGo = new GameObject("Pulse");
        var scale = scaleGo.AddComponent<ScaleBouncingAnimation>();
        scale.lastScale = new Vector2(2, 3);
        scale.scalingTime = 0.3f;
        scale.targetObject = receiver.GameObject;
        scale.methodName = nameof(Receiver.PanelArrived);
        scale.StartAnimationDeray();
        // Starting leaves the scale as it was; it changes only as the host steps.
        Assert.Equal(Vector3.One, scaleGo.Transform.LocalScale);

        var spin = new GameObject("Star").AddComponent<RotationBouncingAnimation>();
        spin.RotationVector = new Vector3(0, 0, 90);
        spin.RotationTime = 0.3f;
        spin.StartAnimation();

        var fade = f.MakeSprite("Fade", "panel").GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        fade.lastAlpha = 0.25f;
        fade.scalingTime = 0.3f;
        fade.StartAnimation();

        // Twice the 0.3 second duration, so all three tweens are finished when their end values
        // are read.
        f.Host.StepSeconds(0.6f);
        // lastScale gives x and y only, and z stays at 1.
        Assert.Equal(new Vector3(2, 3, 1), scaleGo.Transform.LocalScale);
        Assert.Single(receiver.Seen);
        Assert.Equal(90f, spin.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.25f, fade.GetComponent<Sprite>()!.Alpha, 4);
        Assert.True(fade.GetisAnimation); // no receiver: the running flag stays set
    }
}
