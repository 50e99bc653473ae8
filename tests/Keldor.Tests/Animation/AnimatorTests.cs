/*
 * Drives an animator through a headless host and checks what a caller sees after each step:
 * current and next state, normalized time, event calls and the transforms of the rig. Most tests
 * open a host, build objects in it, change parameters or call Play, then step, because those
 * requests only show in the state once a step evaluates them. The first class mostly works on the
 * small state machine from Angler, while AnimatorStateResetTests builds rigs of its own to check
 * restarts and the return to the rest pose. Timing checks count on the host's step length, either
 * the default or a FrameDelta set by the test.
 */
using System.Numerics;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Engine;
using Xunit;

namespace Keldor.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The clips in Angler name these methods as strings, so renaming one here without changing its
    /// AddEvent call breaks the event tests. Calls keeps the order of arrival as well as the count.
    /// </summary>
    private sealed class EventSink : Behaviour
    {
        public readonly List<string> Calls = new();
        public void AnimatorReceiveCastHoldEnd() => Calls.Add("hold-end");
        public void Footstep(string side) => Calls.Add("step " + side);
    }

    /// <summary>
    /// Sets the right-hand goal anew on each IK callback, so a change to Target or Active shows
    /// only after the next host step.
    /// </summary>
    private sealed class HandGoal : Behaviour, IAnimatorIKReceiver
    {
        public Transform? Target;
        public bool Active = true;
        public void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetIKPositionWeight(Animator.AvatarIKGoal.RightHand, Active ? 1 : 0);
            // With no Target the weight is still set but no position is, which is how the
            // allocation test uses this behaviour.
            if (Target != null) a.SetIKPosition(Animator.AvatarIKGoal.RightHand, Target.Position);
        }
    }

    /// <summary>
    /// Wait is added first and is the state the tests expect after a step with no parameters set. A
    /// new controller is built on each call, so a test may edit its clips without touching another
    /// test.
    /// </summary>
    private static AnimatorController Angler()
    {
        var c = new AnimatorController();
        c.AddParameter("IsWalk", AnimatorController.Parameter.Kind.Bool)
         .AddParameter("Casting", AnimatorController.Parameter.Kind.Bool)
         .AddParameter("RetrieveX", AnimatorController.Parameter.Kind.Float)
         .AddParameter("Hit", AnimatorController.Parameter.Kind.Trigger);
        var cast = new AnimationClip("cast", 1f).AddEvent(0.5f, "AnimatorReceiveCastHoldEnd");
        // A loop of 0.4 s with its event at 0.1 s sends a footstep at 0.1, 0.5, 0.9 s and so on
        // when played from the start.
        var walk = new AnimationClip("walk", 0.4f, loop: true).AddEvent(0.1f, "Footstep", "left");
        // "Body" is the name of the child that Make creates under the animator's object; its Z
        // runs from 0 to 1 over one pass.
        walk.KeyPosition("Body", (0f, Vector3.Zero), (0.4f, new Vector3(0, 0, 1)));
        var wait = c.AddState("Wait");
        var walking = c.AddState("Walk", walk);
        var casting = c.AddState("Cast", cast);
        c.AddState("Hit");
        wait.AddTransition("Walk", 0.2f).When("IsWalk", AnimatorController.Condition.Mode.If);
        walking.AddTransition("Wait", 0.2f).When("IsWalk", AnimatorController.Condition.Mode.IfNot);
        wait.AddTransition("Cast", 0f).When("Casting", AnimatorController.Condition.Mode.If);
        // This transition has no condition, so Cast ends by time alone, whatever the Casting
        // parameter says.
        casting.AddTransition("Wait", 0f).HasExitTime = true;
        // Belongs to no single state, so the trigger works from whichever state is current. The
        // zero duration means Hit is already current after the step that fires it.
        c.AnyStateTransitions.Add(new AnimatorController.Transition { Destination = "Hit", Duration = 0 }.When("Hit", AnimatorController.Condition.Mode.If));
        return c;
    }

    /// <summary>
    /// Callers open a HeadlessHost first. The sink sits on the same object as the animator, and the
    /// Body child is there before the controller is assigned.
    /// </summary>
    private static (GameObject go, Animator anim, EventSink sink) Make()
    {
        var go = new GameObject("angler");
        new GameObject("Body", go.Transform);
        var anim = go.AddComponent<Animator>();
        anim.Controller = Angler();
        var sink = go.AddComponent<EventSink>();
        return (go, anim, sink);
    }

    [Fact]
    public void Bool_starts_a_blended_transition_and_back()
    {
        using var host = new HeadlessHost();
        var (_, anim, _) = Make();
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Wait"));
        anim.SetBool("IsWalk", true);
        // One step is shorter than the 0.2 s blend, so Wait is still current here and Walk is only
        // the next state.
        host.Step();
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("Walk"));
        // 0.3 s outlasts the 0.2 s blend, after which Walk has moved from next to current.
        host.StepSeconds(0.3f);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        anim.SetBool("IsWalk", false);
        host.StepSeconds(0.4f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Wait"));
    }

    [Fact]
    public void Events_are_sent_by_name_once_per_pass()
    {
        using var host = new HeadlessHost();
        var (_, anim, sink) = Make();
        anim.SetBool("Casting", true);
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Cast"));
        // Cleared while Cast plays; left true, it would send Wait straight back into Cast after
        // the exit.
        anim.SetBool("Casting", false);
        // 0.6 s passes the event at 0.5 s but not the end of the 1 s clip; the second 0.6 s passes
        // the end and must not send the event again.
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "hold-end" }, sink.Calls);
        host.StepSeconds(0.6f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Wait")); // left by exit time
        Assert.Equal(new[] { "hold-end" }, sink.Calls);

        sink.Calls.Clear();
        // Walk leaves for Wait when IsWalk is false, so the flag has to be true for the loop to
        // keep running.
        anim.SetBool("IsWalk", true);
        anim.Play("Walk", 0, 0f);
        // Two passes take 0.8 s, and the third reaches its event at 0.9 s, hence three footsteps;
        // the next would come at 1.3 s.
        host.StepSeconds(0.95f); // a little over two passes of the loop
        Assert.Equal(new[] { "step left", "step left", "step left" }, sink.Calls);
    }

    [Fact]
    public void Play_takes_effect_at_the_next_evaluation_and_reports_normalized_time()
    {
        using var host = new HeadlessHost();
        var (go, anim, _) = Make();
        host.Step();
        anim.Play("Walk", 0, 0.5f);
        // Play only files a request: until the host steps, the old state is still reported.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Wait"));
        host.Step();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Walk"));
        // The step that applies Play also advances time: 0.5 plus 1/30 s over a 0.4 s clip gives
        // about 0.583.
        Assert.Equal(0.5f + (1f / 30f) / 0.4f, info.NormalizedTime, 3);
        Assert.True(go.Transform.Find("Body")!.LocalPosition.Z > 0.5f);
        anim.Speed = 0;
        // At speed 0 the steps still run, but the normalized time stays where it was.
        host.Step(3);
        Assert.Equal(info.NormalizedTime, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_it_fires()
    {
        using var host = new HeadlessHost();
        var (_, anim, _) = Make();
        anim.SetTrigger("Hit");
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // GetBool reads a trigger too, and shows it back at false once the transition has used it.
        Assert.False(anim.GetBool("Hit"));
    }

    [Fact]
    public void Bool_parameters_can_be_enumerated_and_cleared()
    {
        using var host = new HeadlessHost();
        var (_, anim, _) = Make();
        anim.SetBool("IsWalk", true);
        anim.SetBool("Casting", true);
        // SetBool is called while Parameters is being enumerated, so setting a value must not
        // invalidate that enumeration. The Kind test skips the float RetrieveX and the trigger
        // Hit.
        foreach (var p in anim.Parameters)
            if (p.Type == AnimatorController.Parameter.Kind.Bool) anim.SetBool(p.Name, false);
        Assert.False(anim.GetBool("IsWalk"));
        Assert.False(anim.GetBool("Casting"));
        Assert.Equal(4, anim.ParameterCount);
    }

    [Fact]
    public void Disabled_animator_holds_its_state()
    {
        using var host = new HeadlessHost();
        var (_, anim, sink) = Make();
        anim.Play("Walk", 0, 0f);
        // One step leaves Walk at about 0.033 s, short of the footstep at 0.1 s, so the sink is
        // still empty when the animator is disabled.
        host.Step();
        anim.Enabled = false;
        float t = anim.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // A running Walk would pass footsteps within this second, so the empty sink shows that
        // events stop along with time.
        host.StepSeconds(1f);
        Assert.Equal(t, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Empty(sink.Calls);
    }

    [Fact]
    public void Right_hand_goal_pulls_the_arm_onto_the_target()
    {
        using var host = new HeadlessHost();
        var body = new GameObject("body");
        var shoulder = new GameObject("RightUpperArm", body.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var elbow = new GameObject("RightLowerArm", shoulder.Transform);
        // The offset of -0.01 keeps shoulder, elbow and hand off one straight line, so the resting
        // arm already has a slight bend.
        elbow.Transform.LocalPosition = new Vector3(0.3f, -0.01f, 0);
        var hand = new GameObject("RightHand", elbow.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        var anim = body.AddComponent<Animator>();
        anim.Controller = Angler();
        var target = new GameObject("grip");
        // About 0.47 from the shoulder, within the arm's length of about 0.6, so the hand can land
        // on the target.
        target.Transform.Position = new Vector3(0.2f, 1.8f, 0.3f);
        var goal = body.AddComponent<HandGoal>();
        goal.Target = target.Transform;
        host.Step();
        Assert.True(Vector3.Distance(hand.Transform.Position, target.Transform.Position) < 1e-3f);
        // out of reach: the arm points straight at it
        target.Transform.Position = new Vector3(0, 1.5f, 5);
        host.Step();
        // The target now lies 5 units from the shoulder straight along Z, so only the direction is
        // checked; a dot product above 0.999 allows under 3 degrees of error.
        var dir = Vector3.Normalize(hand.Transform.Position - shoulder.Transform.Position);
        Assert.True(Vector3.Dot(dir, Vector3.UnitZ) > 0.999f);
        // weight 0 leaves the pose alone
        goal.Active = false;
        // Taken before the step, while the arm still points at the far target. Wait has no clip to
        // move the arm, so with weight 0 the position must match exactly.
        var before = hand.Transform.Position;
        target.Transform.Position = new Vector3(0.1f, 1.2f, 0.1f);
        host.Step();
        Assert.Equal(before, hand.Transform.Position);
    }

    [Fact]
    public void Curve_evaluates_keys_and_holds_outside()
    {
        var c = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(0f, c.Evaluate(-1));
        // The line runs from (0, 0) to (2, 4), so time 1 gives 2; times -1 and 3 fall outside the
        // keys and give the end values 0 and 4.
        Assert.Equal(2f, c.Evaluate(1), 4);
        Assert.Equal(4f, c.Evaluate(3));
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        // A straight line would give 0.1 here, so a smaller value shows the slow start.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
    }

    [Fact]
    public void A_walking_animator_with_an_IK_goal_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var (go, anim, _) = Make();
        go.AddComponent<HandGoal>();
        // events are messages by name, sent when due; the frame itself is what is measured
        anim.Controller!.FindState("Walk")!.Clip!.Events.Clear();
        anim.SetBool("IsWalk", true);
        // Twenty steps outlast the 0.2 s blend and one full loop, so first-time work is done
        // before measuring starts.
        host.Step(20);
        Assert.Equal(0, FrameAllocations.Least(() => host.Step(30)));
        // Guards the measurement: zero allocations would mean little if the animator had left
        // Walk.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
    }
}

/// <summary>
/// Checks what entering a state does to time and pose: replaying restarts the clip, and transforms
/// the new state does not key go back to their rest values.
/// </summary>
public class AnimatorStateResetTests
{
    /// <summary>"Raise" lifts the arm and bends the elbow; "Wave" turns only the arm; "Idle" keys nothing.</summary>
    private static (Animator anim, Transform arm, Transform elbow) Rig()
    {
        var go = new GameObject("angler");
        var arm = new GameObject("Arm", go.Transform).Transform;
        var elbow = new GameObject("Elbow", arm).Transform;
        // This is the rest position that must come back when a state without an elbow track plays.
        elbow.LocalPosition = new Vector3(0.5f, 0, 0);
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Raise", new AnimationClip("raise", 1f)
            .KeyRotation("Arm", (0f, new Vector3(0, 0, 0)), (1f, new Vector3(0, 0, 90)))
            .KeyPosition("Arm/Elbow", (0f, new Vector3(0.5f, 0, 0)), (1f, new Vector3(0.5f, 0.3f, 0))));
        c.AddState("Wave", new AnimationClip("wave", 1f).KeyRotation("Arm", (0f, new Vector3(0, 0, 10)), (1f, new Vector3(0, 0, 40))));
        var anim = go.AddComponent<Animator>();
        anim.Controller = c;
        return (anim, arm, elbow);
    }

    [Fact]
    public void Playing_the_state_that_plays_starts_it_over()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var (anim, _, _) = Rig();
        anim.Play("Raise");
        host.Step(3);
        Assert.Equal(0.75f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // Without a restart the next step would report 1.0 instead of 0.25.
        anim.Play("Raise");
        host.Step();
        Assert.Equal(0.25f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_state_puts_back_what_it_does_not_key()
    {
        using var host = new HeadlessHost { FrameDelta = 0.5f };
        var (anim, arm, elbow) = Rig();
        // Starting at normalized time 1 puts the clip on its last keys, so the elbow is at its
        // full 0.3 offset; the clip does not loop back.
        anim.Play("Raise", 0, 1f);
        host.Step();
        Assert.Equal(0.3f, elbow.LocalPosition.Y, 3);
        anim.Play("Wave");
        host.Step();
        Assert.Equal(new Vector3(0.5f, 0, 0), elbow.LocalPosition);
        // Wave keys the arm between 10 and 40 degrees, so the 90 left by Raise would fall outside
        // this range.
        Assert.InRange(arm.LocalEulerAngles.Z, 10f, 40f);
        anim.Play("Idle");
        host.Step();
        // Idle has no clip at all, so the arm too returns to its rest angle of 0.
        Assert.Equal(0f, arm.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_state_first_entered_in_play_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("fish");
        var c = new AnimatorController();
        c.AddState("Swim", new AnimationClip("swim", 1f, loop: true).KeyRotation("Tail", (0f, Vector3.Zero), (1f, new Vector3(0, 20, 0))));
        string[] fresh = ["Jump", "Turn", "Bite"];
        for (int i = 0; i < fresh.Length; i++)
        {
            // Each state moves a child of its own, so entering it reaches a transform that no
            // earlier state has animated.
            var body = new GameObject("Body" + i, go.Transform);
            c.AddState(fresh[i], new AnimationClip(fresh[i], 1f).KeyPosition(body.Name, (0f, Vector3.Zero), (1f, Vector3.UnitY)));
        }
        new GameObject("Tail", go.Transform);
        var anim = go.AddComponent<Animator>();
        anim.Controller = c;
        host.Step(5);
        // each window enters a state the animator has not played yet
        int next = 0;
        // The lambda takes a new name from fresh on each run, so it can run at most three times
        // before the index leaves the array; fresh.Length is passed to match.
        Assert.Equal(0, FrameAllocations.Least(() => { anim.Play(fresh[next++]); host.Step(); }, fresh.Length));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(fresh[next - 1]), "the state entered plays");
    }

}
