/*
 * Follows different flies after a cast: floating, sinking, being reeled in, drifting, and landing
 * on the bank. CastAt does the common part, pulling the aim in, casting and waiting until the lure
 * state is InputButtonWait, and then lets some seconds pass. Tests that need a bank, a current or
 * the flight itself build their own stage, because these must be in place or watched before the
 * lure settles. Heights are measured from the water surface at 0, so a negative Y is a depth.
 */
using Keldor.Game.Angler;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>Each kind of fly behaves in the water as its type says, seen after one cast.</summary>
public class LureInWaterTests
{
    /// <summary>
    /// The given seconds count from the moment the lure accepts buttons, not from the press. The
    /// caller owns the returned stage and must dispose it.
    /// </summary>
    private static AnglerStage CastAt(BassLure.LureType kind, float seconds)
    {
        var stage = new AnglerStage(kind);
        stage.StartAiming();
        stage.HoldStick(new System.Numerics.Vector2(0, -1), 0.5f);
        stage.PressCast();
        stage.Host.StepUntil("the fly to settle on the water", () => stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait, 300);
        stage.Host.StepSeconds(seconds);
        return stage;
    }

    [Theory]
    [InlineData(BassLure.LureType.Standard)]
    [InlineData(BassLure.LureType.Parachute)]
    public void A_dry_fly_floats_and_bobs_on_the_surface(BassLure.LureType kind)
    {
        using var stage = CastAt(kind, 1f);
        float first = stage.Casting.lurePos.Y;
        stage.Host.StepSeconds(0.4f);
        float second = stage.Casting.lurePos.Y;

        Assert.InRange(first, -0.02f, 0.02f);
        Assert.InRange(second, -0.02f, 0.02f);
        // The two samples must differ, or a fly lying perfectly still at the surface would pass
        // the range checks as well.
        Assert.NotEqual(first, second);
    }

    [Theory]
    [InlineData(BassLure.LureType.SoftHackle, 0.12f + 0.1f * 0f)]  // wet fly: 12 % of the depth
    [InlineData(BassLure.LureType.HeresEar, 0.25f)]               // nymph: a quarter
    [InlineData(BassLure.LureType.WoollyBugger, 0.35f)]           // streamer: deeper still
    public void Sinking_flies_sink_step_by_step_to_their_share_of_the_water_depth(BassLure.LureType kind, float share)
    {
        using var stage = CastAt(kind, 0.5f);
        float early = stage.Casting.lurePos.Y;
        stage.Host.StepSeconds(30f);
        float late = stage.Casting.lurePos.Y;

        Assert.True(early < 0f, "it is under the surface after the landing");
        Assert.True(late < early, "it keeps sinking");
        // The water is 3 m deep, so a share of 0.25 ends at -0.75 and one of 0.35 at -1.05. Thirty
        // seconds give the slower flies time to get there.
        Assert.Equal(-3f * share, late, 1);
    }

    [Fact]
    public void A_sign_marks_the_fly_in_the_air_and_on_the_water_until_it_is_back()
    {
        using var stage = new AnglerStage();
        var marker = stage.Hub.SummaryLure!.GetComponent<LureMarker>()!;
        stage.StartAiming();
        stage.Host.Step();
        // while aiming the fly hangs from the rod tip, in the air
        Assert.Equal(LureSign.Look.Flying, marker.Shown);

        stage.PressCast();
        // Both conditions are needed: the sign already shows Flying while aiming, so the look
        // alone would not prove that it stays on during the throw.
        stage.Host.StepUntil("the fly in the air through the throw", () => stage.Player.CurrentPhase == Player.Phase.CastThrow && marker.Shown == LureSign.Look.Flying, 90);
        stage.Host.StepUntil("the lure to wait for the buttons", () => stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait, 300);
        stage.Host.Step();
        Assert.True(marker.IsShown);
        // The sign is compared in X and Z only; its height is not expected to match the fly's.
        Assert.Equal(stage.Casting.lurePos.X, marker.SignPosition.X, 2);
        Assert.Equal(stage.Casting.lurePos.Z, marker.SignPosition.Z, 2);

        stage.HoldReel(true);
        stage.Host.StepUntil("the fly to come back", () => stage.Player.CurrentPhase == Player.Phase.CastPoint, 30 * 30);
        stage.Host.Step();
        Assert.False(marker.IsShown);
    }

    [Fact]
    public void Reeling_the_fly_against_the_bank_in_front_of_the_angler_still_brings_it_in()
    {
        using var stage = new AnglerStage();
        // the angler stands 4 m back from the water's edge
        AnglerStage.Box("Bank", "AquaticGround", new System.Numerics.Vector3(0, 0f, 2f), new System.Numerics.Vector3(60, 1f, 4f), trigger: false);
        stage.StartAiming();
        stage.HoldStick(new System.Numerics.Vector2(0, -1), 0.5f);
        stage.PressCast();
        stage.Host.StepUntil("the lure to wait for the buttons", () => stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait, 300);

        stage.HoldReel(true);
        // The message is a function, so the distance it reports can be read at the time of failure
        // and not when the wait begins.
        stage.Host.StepUntil(() => $"the fly to come in; it stopped {stage.LureDistance} m out", () => stage.Player.CurrentPhase == Player.Phase.CastPoint, 30 * 15);
    }

    [Fact]
    public void Faster_sinking_types_are_deeper_after_the_same_time()
    {
        using var slow = CastAt(BassLure.LureType.QuillWing, 1.5f);   // 0.2 m/s
        float quill = slow.Casting.lurePos.Y;
        // The depth is read before the stage is disposed, and the first stage is gone before the
        // second is built. The using disposes it again at the end, so Dispose has to bear a second
        // call.
        slow.Dispose();
        using var fast = CastAt(BassLure.LureType.BeadHead, 1.5f);     // 0.5 m/s
        Assert.True(fast.Casting.lurePos.Y < quill, $"bead head {fast.Casting.lurePos.Y} vs quill wing {quill}");
    }

    [Theory]
    [InlineData(BassLure.LureType.JiggingSpoon)]
    [InlineData(BassLure.LureType.WoollyBugger)]
    public void A_sunk_lure_on_the_reel_holds_the_depth_it_reached_at_rest(BassLure.LureType kind)
    {
        using var stage = CastAt(kind, 3f);
        float rested = stage.Casting.lurePos.Y;
        float far = stage.LureDistance;
        stage.HoldReel(true);
        stage.Host.StepSeconds(1.5f);

        // Without this check a lure that never sank would pass the depth comparison below simply
        // by staying at the surface.
        Assert.True(rested < -0.2f, $"sank to {rested}");
        Assert.True(stage.LureDistance < far - 0.5f, "it comes toward the angler");
        Assert.Equal(rested, stage.Casting.lurePos.Y, 1);
    }

    [Fact]
    public void A_dry_fly_on_the_reel_skims_the_surface_toward_the_angler()
    {
        using var stage = CastAt(BassLure.LureType.Parachute, 0.5f);
        float far = stage.LureDistance;
        stage.HoldReel(true);
        stage.Host.StepSeconds(2f);

        Assert.True(stage.LureDistance < far - 1f);
        Assert.InRange(stage.Casting.lurePos.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void A_fly_that_falls_onto_the_bank_is_a_miss_and_comes_back_by_itself()
    {
        using var stage = new AnglerStage();
        // The bank covers Z 4 to 8 with its top at 0.3, which is the height where the fly must
        // come to rest. Ten seconds of pulling put the aim at its nearest, so the cast comes down
        // there.
        AnglerStage.Box("Bank", "AquaticGround", new System.Numerics.Vector3(0, 0.15f, 6), new System.Numerics.Vector3(60, 0.3f, 4), trigger: false);
        stage.StartAiming();
        stage.HoldStick(new System.Numerics.Vector2(0, -1), 10f);
        stage.PressCast();

        stage.Host.StepUntil("the fly to hit the bank", () => stage.Lure.getBassLureState() == LureAction.BassLureState.CastingMiss, 300);
        Assert.Equal(0.3f, stage.Casting.lurePos.Y, 2);
        // The miss is left in place for a while: after two seconds the phase is still
        // WaitRitriave, and the fly is taken in within the next 60 frames without any reeling by
        // the test.
        stage.Host.StepSeconds(2f);
        Assert.Equal(Player.Phase.WaitRitriave, stage.Player.CurrentPhase);
        stage.Host.StepUntil("the angler to take the fly in", () => stage.Player.CurrentPhase == Player.Phase.CastPoint, 60);
    }

    [Fact]
    public void The_current_carries_the_fly_to_the_line_s_reach_where_the_reel_takes_it_back_by_itself()
    {
        using var stage = new AnglerStage();
        // a high bank, so the line to the fly is longer than its reach over the water
        stage.Player.Transform.Position = new System.Numerics.Vector3(0, 2f, 0);
        var river = new Keldor.Platform.Core.GameObject("FlowPointManager").AddComponent<Keldor.Game.Stage.FlowPointManager>();
        var point = new Keldor.Platform.Core.GameObject("FlowPoint");
        // The flow point is switched off while its position, direction and speed are set, so it
        // becomes active with the final values already in place.
        point.SetActive(false);
        point.Transform.Position = new System.Numerics.Vector3(0, 0, 10);
        var flow = point.AddComponent<Keldor.Game.Stage.FlowPoint>();
        flow.direction = System.Numerics.Vector3.UnitX;
        flow.speed = 5f;
        point.SetActive(true);
        river.flowPoint = new[] { flow };
        stage.StartAiming();
        stage.HoldStick(new System.Numerics.Vector2(0, -1), 10f);
        stage.PressCast();
        stage.Host.StepUntil("the lure to wait for the buttons", () => stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait, 300);
        float x0 = stage.Casting.lurePos.X;

        stage.Host.StepSeconds(3f);
        // The current runs along X, so X alone shows the drift. More than 3 m in 3 seconds is well
        // below the flow's speed of 5, which leaves room for a slow start.
        Assert.True(stage.Casting.lurePos.X > x0 + 3f, "drifted downstream");

        float reach = stage.Casting.maxLineLength;
        stage.Host.StepUntil("the fly to reach the line's end", () => stage.LureDistance >= reach - 0.5f, 30 * 60);
        // The upper bound is much tighter than the lower one: the line must stop the fly at its
        // reach, however long the current pushes. The reel is still idle at this point.
        Assert.InRange(stage.LureDistance, reach - 0.5f, reach + 0.01f);
        Assert.False(stage.Player.ReelIn);

        // The limit is the lure's own delay plus one second, turned into frames: a delay of 2
        // seconds would allow 90. The test never holds the reel, so ReelIn can only come from the
        // game itself.
        stage.Host.StepUntil("the reel to start by itself at the line's end", () => stage.Player.ReelIn, (int)(30 * (stage.Lure.mReelOutLimitTimer + 1f)));
        stage.Host.StepUntil("the fly to come back to the angler", () => stage.Player.CurrentPhase == Player.Phase.CastPoint, 30 * 60);
    }
}
