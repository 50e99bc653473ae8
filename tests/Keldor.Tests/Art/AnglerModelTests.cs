/*
 * Builds angler figures with AnglerModelBuilder and checks their skeleton, grip, colours and the
 * state machine that plays their motions. Each test opens a HeadlessHost before it builds, then
 * drives the Animator through bools and floats and lets simulated time pass with Step and
 * StepSeconds. What came of it is read from the current state's name or from the calls a
 * CastEvents component recorded. The waits are part of the tests: they must outlast a blend or a
 * clip, so a change to the motions' timing can fail them with no change in logic.
 */
using Keldor.Game.Angler;
using Keldor.Game.Angler.Model;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Art;

public class AnglerModelTests
{
    /// <summary>
    /// Receives the cast's animation events by method name, so the four names must match the events
    /// the clips send. Each call is appended to one list, which shows both the order and any event
    /// sent twice.
    /// </summary>
    private sealed class CastEvents : Behaviour
    {
        public readonly List<string> Calls = new();
        public void StateCastLoop() => Calls.Add(nameof(StateCastLoop));
        public void AnimatorReceiveLureMove() => Calls.Add(nameof(AnimatorReceiveLureMove));
        public void AnimatorReceiveCastHoldEnd() => Calls.Add(nameof(AnimatorReceiveCastHoldEnd));
        public void AnimatorReceiveCastThrowEnd() => Calls.Add(nameof(AnimatorReceiveCastThrowEnd));
    }

    [Fact]
    public void The_figure_binds_every_limb_has_a_grip_and_draws_its_face_first()
    {
        using var host = new HeadlessHost();
        var figure = AnglerModelBuilder.Build(3, 7, null, withRod: true);
        var animator = figure.GetComponent<Animator>()!;
        // The jaw is the one bone left out of the check, so a figure with no jaw bone passes; any
        // other missing bone is named in the failure.
        foreach (var bone in Enum.GetValues<Animator.Bone>().Where(b => b != Animator.Bone.Jaw))
            Assert.True(animator.GetBoneTransform(bone) != null, $"no {bone}");
        var grip = figure.Transform.FindDeep(AnglerModelBuilder.HandAttach)!;
        // Both searches start at the grip and not at the figure, so a rod built elsewhere in the
        // figure fails even when its nodes exist.
        Assert.NotNull(grip.FindDeep(RodModelBuilder.Tip));
        Assert.NotNull(grip.FindDeep(RodModelBuilder.BendBone));
        // the stage hub takes the first renderer as the face and the second as the body
        var renderers = figure.GetComponentsInChildren<Renderer>();
        Assert.Equal("Head", renderers[0].GameObject.Name);
        Assert.Equal("Torso", renderers[1].GameObject.Name);
    }

    [Fact]
    public void Faces_and_clothes_of_the_dress_table_look_different()
    {
        using var host = new HeadlessHost();
        // Folds each vertex colour into one number with unequal weights, so moving a value to
        // another channel shows: pure red gives 1, green 2, blue 3.
        static float[] Colours(GameObject figure, string part) =>
            figure.Transform.FindDeep(part)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Colors!.Select(c => c.R + c.G * 2 + c.B * 3).ToArray();
        var a = AnglerModelBuilder.Build(0, 0, null);
        var b = AnglerModelBuilder.Build(1, 1, null);
        Assert.NotEqual(Colours(a, "Head"), Colours(b, "Head"));
        Assert.NotEqual(Colours(a, "Torso"), Colours(b, "Torso"));
        // the same records build the same look (and share the meshes)
        var c = AnglerModelBuilder.Build(0, 0, null);
        // Compares references, not contents: an equal mesh built a second time would fail.
        Assert.Same(a.Transform.FindDeep("Head")!.GameObject.GetComponent<MeshRenderer>()!.Mesh, c.Transform.FindDeep("Head")!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_cast_sends_its_events_in_order_and_returns_to_waiting()
    {
        using var host = new HeadlessHost();
        var figure = AnglerModelBuilder.Build(0, 0, null);
        var events = figure.AddComponent<CastEvents>();
        var animator = figure.GetComponent<Animator>()!;
        host.Step();
        animator.SetBool("Casting", true);
        // Casting stays up long enough for the loop to start; lowering it afterwards lets the
        // throw run. The 1.2 s that follow must cover the hold's end, the lure's release and the
        // throw's end.
        host.StepSeconds(0.85f);
        animator.SetBool("Casting", false);
        host.StepSeconds(1.2f);
        Assert.Equal(new[] { "StateCastLoop", "AnimatorReceiveCastHoldEnd", "AnimatorReceiveLureMove", "AnimatorReceiveCastThrowEnd" }, events.Calls);
        host.StepSeconds(0.4f);
        Assert.Equal("Wait", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void The_cast_events_reach_the_object_that_carries_the_figure_once()
    {
        using var host = new HeadlessHost();
        var body = new GameObject("Body");
        var receiver = body.AddComponent<CastEvents>();
        // The figure is built as a child of the body, so the animator and the receiver sit on
        // different objects and the events have to travel up. Comparing the whole list also fails
        // on an event delivered twice.
        var animator = AnglerModelBuilder.Build(0, 0, body.Transform).GetComponent<Animator>()!;
        host.Step();
        animator.SetBool("Casting", true);
        host.StepSeconds(0.9f);
        animator.SetBool("Casting", false);
        host.StepSeconds(1.2f);
        Assert.Equal(new[] { "StateCastLoop", "AnimatorReceiveCastHoldEnd", "AnimatorReceiveLureMove", "AnimatorReceiveCastThrowEnd" }, receiver.Calls);
    }

    [Theory]
    [InlineData(new[] { "IsWalk" }, "Walk")]
    [InlineData(new[] { "IsStandRitriave" }, "StandF")]
    [InlineData(new[] { "IsStandRitriave", "IsReelAction" }, "Reel")]
    [InlineData(new[] { "IsStandRitriave", "IsL" }, "FightL")]
    [InlineData(new[] { "IsStandRitriave", "IsR" }, "FightR")]
    [InlineData(new[] { "IsMenuWait" }, "MenuWait")]
    public void The_angler_flags_lead_to_their_motions(string[] flags, string state)
    {
        using var host = new HeadlessHost();
        var animator = AnglerModelBuilder.Build(0, 0, null).GetComponent<Animator>()!;
        host.Step();
        // Flags go up one at a time and stay up, with half a second between, so a second flag acts
        // from the state the first led to: IsStandRitriave settles the stance, then IsL turns it
        // into FightL.
        foreach (var f in flags) { animator.SetBool(f, true); host.StepSeconds(0.5f); }
        Assert.Equal(state, animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void The_retrieve_direction_leans_the_stance_and_back()
    {
        using var host = new HeadlessHost();
        var animator = AnglerModelBuilder.Build(0, 0, null).GetComponent<Animator>()!;
        animator.SetBool("IsStandRitriave", true);
        host.StepSeconds(0.5f);
        // No bool changes here: the float alone moves the stance, -0.8 to StandL and 0 back to
        // StandF.
        animator.SetFloat("RetrieveX", -0.8f);
        host.StepSeconds(0.5f);
        Assert.Equal("StandL", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetFloat("RetrieveX", 0f);
        host.StepSeconds(0.5f);
        Assert.Equal("StandF", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData("boat_sitting")]
    [InlineData("DemoWaiting")]
    [InlineData("Landing")]
    public void Menu_boat_and_landing_poses_exist_to_be_played_by_name(string state)
    {
        using var host = new HeadlessHost();
        // Asks only whether the state exists; the pose is not played.
        Assert.True(AnglerModelBuilder.Build(0, 0, null).GetComponent<Animator>()!.HasState(state));
    }
}
