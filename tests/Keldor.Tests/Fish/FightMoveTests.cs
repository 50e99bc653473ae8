/*
 * Drives a hooked fish through its fight and checks how it answers the rod, the reel and its own
 * jumps. Hooked builds the host, the stage fixture and a fish already in FightMoveSelect; the
 * caller owns the host and must dispose it. A test then sets the input flags on the fixture's
 * stage, calls the fish's matching phase method, steps the host and reads NowFightStatus. The flag
 * and the call belong together: the call starts a pull, and the flag keeps it going. RodButtons
 * and StepThroughTheJump serve the tests that rate jumps.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using Sub = Keldor.Game.Fishes.Fish.MoveSelectSubPhase;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

/// <summary>The rod buttons and the reel as they steer a hooked fish, and how its jumps are seen and rated.</summary>
public class FightMoveTests : SeededTest
{
    internal static (HeadlessHost, FishStageFixture, FishC) Hooked(bool tutorial = false, int seed = 11,
        FishManager.FishType type = FishManager.FishType.RainbowTrout)
    {
        var host = new HeadlessHost();
        // Seeded before the fixture spawns anything, so the fish and its later decisions repeat
        // from run to run.
        RandomSource.Current = new RandomSource(seed);
        var s = new FishStageFixture();
        s.Stage.HasFlowField = false;
        s.Stage.IsTutorial = tutorial;
        s.Point(type, new Vector3(0, -1, 0));
        host.Step(2);
        var fish = s.Manager.FishList.Single()!;
        // Puts the fish straight into the noticed state instead of waiting for a lure to attract
        // it, then hooks it. The asserts stop a failed setup here, before a test blames its own
        // subject.
        fish.FishStateType = FishC.FishState.Noticed;
        Assert.True(fish.TryHookUp(new Vector3(0, -0.5f, 1)));
        host.Step(3);
        Assert.Equal(FishC.Phase.FightMoveSelect, fish.FishPhase);
        return (host, s, fish);
    }

    [Fact]
    public void A_side_pull_moves_the_fish_toward_the_pulled_side_while_the_button_is_held()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        // The right side is grid point 7, so its marker is the place the pull should bring the
        // fish nearer to.
        var marker = s.FightCamera.Find("Block_A7")!;
        float before = Vector3.Distance(fish.Transform.Position, marker.Position);
        s.Stage.RodRightHeld = true;
        fish.setRightMoveSelectAttractedPhase();
        host.StepSeconds(1.5f);
        Assert.Equal(Sub.AttractedMove, fish.NowFightStatus());
        Assert.Equal(7, fish.CurrentPoint);
        Assert.True(Vector3.Distance(fish.Transform.Position, marker.Position) < before, "the pull did not bring the fish closer");
        s.Stage.RodRightHeld = false;
        host.Step(2);
        Assert.True(fish.IsAttractedEnd);
        // a released pull always goes on with a plain move
        Assert.Equal(FishC.BehaviorPattern.Move, fish.CurrentBehavior);
    }

    [Theory]
    [InlineData("reel")]
    [InlineData("rod")]
    public void A_fish_dragged_by_the_reel_or_the_rod_shows_its_flank_swimming_against_the_line_never_its_face(string drag)
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        if (drag == "reel")
        {
            s.Stage.ReelIn = true;
            host.StepUntil("a move leg", () => fish.NowFightStatus() == Sub.DuringMove, 300);
        }
        else
        {
            s.Stage.RodRightHeld = true;
            fish.setRightMoveSelectAttractedPhase();
        }
        var dragged = drag == "reel" ? Sub.DuringMove : Sub.AttractedMove;
        var start = fish.Transform.Position;
        int run = 0, checks = 0, flank = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            var was = fish.Transform.Position;
            host.Step();
            // Counts unbroken frames of the drag. Any other status resets it, so the fish is given
            // time to turn again after each new start.
            run = fish.NowFightStatus() == dragged ? run + 1 : 0;
            // once the fish has had time to turn against the pull, and while it is still carried
            if (run < 10 || Vector3.Distance(was, fish.Transform.Position) < 1e-4f) continue;
            checks++;
            // Points from the camera to the fish, flattened like the forward vector below. Their
            // cosine is therefore 1 with the tail to the camera, 0 side-on and negative with the
            // face to it.
            var away = fish.Transform.Position - s.FightCamera.Position;
            away.Y = 0f;
            var forward = fish.Transform.Forward;
            forward.Y = 0f;
            float cos = Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(away));
            // 0.25 is about 75 degrees off the line of sight, so the fish must still head clearly
            // away from the camera.
            Assert.True(cos > 0.25f, $"frame {frame}: the fish faces {fish.Transform.Forward}, the camera is {-away} from it");
            // 55 degrees or more off the camera's line of sight: its side, not its tail
            if (cos < 0.57f) flank++;
        }
        // Without a least number of checked frames, a fish that was hardly carried would pass the
        // loop untested.
        Assert.True(checks >= 10, $"the fish was carried for only {checks} frames");
        // Whole-number division: of 21 checked frames at least 11 must show the flank.
        Assert.True(flank > checks / 2, $"the flank showed in only {flank} of {checks} frames");
        Assert.True(Vector3.Distance(start, fish.Transform.Position) > 0.05f, "the drag did not move the fish");
    }

    [Fact]
    public void The_target_grid_lies_in_the_reeling_frame_of_the_under_water_view_below_the_surface()
    {
        using var host = new HeadlessHost();
        var rig = new GameObject("UnderwaterFightCamera");
        var camera = rig.AddComponent<Keldor.Platform.Rendering.Camera>();
        camera.FieldOfView = 60f;
        // A fixed aspect ratio keeps the viewport positions below independent of any screen.
        camera.AspectOverride = 16f / 9f;
        FightGridRig.AddMarkers(rig.Transform);
        foreach (var layer in new[] { "A", "B", "C" })
            for (int i = 0; i < Keldor.Game.Fishes.FightDraws.GridPoints; i++)
            {
                var marker = rig.Transform.Find("Block_" + layer + i)!;
                var v = camera.WorldToViewportPoint(marker.Position);
                // the camera swims 0.2 m under the surface: no marker may ask the fish to leave the water
                Assert.True(marker.LocalPosition.Y <= 0f, $"Block_{layer}{i} above the camera");
                // Viewport coordinates run from 0 to 1 across the picture. Markers of layer C need
                // only lie inside this wider window, while A and B must fall in the band used to
                // rate reel taps.
                if (layer == "C") Assert.True(v.X is > 0.2f and < 0.8f && v.Y is > 0.15f and < 0.55f, $"Block_C{i} out of view at {v}");
                else Assert.True(Keldor.Game.Angler.ReelTapRating.InBand(new Vector2(v.X, v.Y), Keldor.Game.Angler.ReelTapRating.GoodRow),
                    $"Block_{layer}{i} outside the reeling frame at {v}");
            }
    }

    [Fact]
    public void Pressing_the_same_side_again_does_nothing_and_the_other_side_restarts_the_pull()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        s.Stage.RodRightHeld = true;
        fish.setRightMoveSelectAttractedPhase();
        host.Step(3);
        // A restart would show as AttractedInit, so still finding AttractedMove proves the second
        // press was ignored.
        fish.setRightMoveSelectAttractedPhase();
        Assert.Equal(Sub.AttractedMove, fish.NowFightStatus());
        fish.setLeftMoveSelectAttractedPhase();
        // The status changes within the call itself, but the new point, 1 for the left side, is
        // only chosen on the next step.
        Assert.Equal(Sub.AttractedInit, fish.NowFightStatus());
        host.Step();
        Assert.Equal(1, fish.CurrentPoint);
    }

    [Fact]
    public void No_pull_starts_during_a_jump_but_a_reel_in_stay_starts_on_an_escape_leg()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        host.StepUntil("an escape leg", () => fish.NowFightStatus() == Sub.MoveEscapeDecideTarget, 3000);
        // An upward pull is refused on an escape leg and leaves the status alone, whereas the
        // reel-in stay below takes over at once.
        fish.setMoveSelectRodUpAttractedPhase();
        Assert.Equal(Sub.MoveEscapeDecideTarget, fish.NowFightStatus());
        fish.setMoveSelectReelInStayPhase();
        Assert.Equal(Sub.ReelInStayInit, fish.NowFightStatus());
        // MoveJumpTargetPoint is the approach, before the leap itself, and already shuts out both
        // the stay and the side pull.
        host.StepUntil("a jump", () => fish.NowFightStatus() == Sub.MoveJumpTargetPoint, 6000);
        fish.setMoveSelectReelInStayPhase();
        fish.setRightMoveSelectAttractedPhase();
        Assert.Equal(Sub.MoveJumpTargetPoint, fish.NowFightStatus());
    }

    [Fact]
    public void An_upward_pull_lasts_while_the_rod_tip_keeps_the_line_and_ends_when_it_lets_go()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        host.StepUntil("a plain move", () => fish.NowFightStatus() == Sub.DuringMove, 3000);
        s.Stage.RodUpHeld = true;
        fish.setMoveSelectRodUpAttractedPhase();
        host.Step(3);
        Assert.Equal(Sub.RodUpAttractedMove, fish.NowFightStatus());
        // RodUpHeld stays true, so it is the lost contact alone that ends the pull.
        s.Stage.RodUpContact = false;
        host.Step(2);
        Assert.NotEqual(Sub.RodUpAttractedMove, fish.NowFightStatus());
    }

    [Fact]
    public void A_reel_in_stay_lasts_while_reeling_and_ends_in_a_new_decision()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        s.Stage.ReelIn = true;
        fish.setMoveSelectReelInStayPhase();
        host.StepSeconds(2f);
        // While reeling goes on the stay may pass between its move and escape forms, so either is
        // accepted. Once it stops, two steps must be enough to leave the closing status as well.
        Assert.True(fish.NowFightStatus() is Sub.ReelInStayMove or Sub.ReelInStayEscape);
        s.Stage.ReelIn = false;
        host.Step(2);
        Assert.False(fish.NowFightStatus() is Sub.ReelInStayMove or Sub.ReelInStayEscape or Sub.ReelInStayEnd);
    }

    [Fact]
    public void A_jump_leaps_clear_of_the_water_falls_back_in_and_protects_the_fish_for_half_a_second_after()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        host.StepUntil("the fish to jump", () => fish.NowFightStatus() == Sub.Jump, 6000);
        Assert.True(s.Manager.IsJump);
        Assert.Contains("jump", s.Stage.Calls);
        // The tension must stand still in the air, so it is compared exactly, with no tolerance.
        float gauge = fish.TensionGaugeValue;
        host.Step(3);
        Assert.Equal(gauge, fish.TensionGaugeValue);
        // the river's surface is at 0: the body leaps clear, and the jump view stops following it once it is back in
        var root = fish.Transform.Find("Model/Root")!;
        float top = float.NegativeInfinity;
        bool backIn = false;
        host.StepUntil("the jump to end", () =>
        {
            top = MathF.Max(top, root.Position.Y);
            // Sampled at each check of the condition and latched, since the view may stop
            // following the fish only for part of the jump.
            backIn |= !s.Manager.IsJumpLookAt;
            return fish.NowFightStatus() == Sub.JumpEndTargetPoint;
        }, 300);
        Assert.True(top > 0.4f, $"the fish rose only to {top} m");
        Assert.True(backIn, "the fish was never seen falling back into the water");
        // Far more tension than a fish can normally bear, added just after the jump. One step
        // later the fight must still be on, and 0.6 seconds after that the fish must be lost,
        // which puts the end of the protection between the two.
        fish.AddTensionGauge(100000f);
        host.Step();
        Assert.Equal(FishC.Phase.FightMoveSelect, fish.FishPhase);
        host.StepSeconds(0.6f);
        Assert.Equal(FishC.Phase.HookOffMove, fish.FishPhase);
    }
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_deep_bodied_fish_reaches_its_jump_point_instead_of_circling_under_it(int seed)
    {
        // a muskellunge's practical depth is deeper than a jump may start from
        var (host, _, fish) = Hooked(seed: seed, type: FishManager.FishType.Muskellunge);
        using var _h = host;
        int approach = 0, longest = 0;
        for (int i = 0; i < 9000; i++)
        {
            host.Step();
            // Tension is drained on each frame so that the fish does not break off and the fight
            // lasts for all 9000 steps.
            fish.AddTensionGauge(-1000f);
            // Length of the current unbroken approach to a jump point. A fish circling under a
            // point it cannot reach would let this grow without end; 150 frames is the most
            // allowed.
            approach = fish.NowFightStatus() == Sub.MoveJumpTargetPoint ? approach + 1 : 0;
            longest = Math.Max(longest, approach);
        }
        Assert.InRange(longest, 0, 150);
    }

    /// <summary>The fight screen's rod buttons with nothing drawn: the fish rates its jumps through them.</summary>
    internal static RodButtonGUI RodButtons(FishStageFixture s)
    {
        var rod = new GameObject("RodButtonGUI").AddComponent<RodButtonGUI>();
        s.Manager.setRegisterRodButtonGUI(rod);
        return rod;
    }

    /// <summary>Steps until the jump ends; the tension the frame before it ended.</summary>
    internal static float StepThroughTheJump(HeadlessHost host, FishC fish)
    {
        // Read again before each step, so the value returned is from the last frame still in the
        // jump. The caller can subtract it from the current tension to get what the closing step
        // added. Call this only while the status is Jump; a jump that has not ended after 300
        // steps fails the assert.
        float before = fish.TensionGaugeValue;
        for (int i = 0; i < 300 && fish.NowFightStatus() == Sub.Jump; i++)
        {
            before = fish.TensionGaugeValue;
            host.Step();
        }
        Assert.Equal(Sub.JumpEndTargetPoint, fish.NowFightStatus());
        return before;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jump_the_rod_never_answered_is_a_miss_and_each_jump_is_rated_afresh(bool answered)
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        var rod = RodButtons(s);
        // The second round shows that an answer given in the first jump does not carry over.
        for (int jump = 1; jump <= 2; jump++)
        {
            host.StepUntil(() => $"jump {jump}", () => fish.NowFightStatus() == Sub.Jump, 9000);
            Assert.True(rod.IsEvaluation, "the side buttons' rating is held while the fish is in the air");
            Assert.False(rod.IsJumpInput, $"jump {jump} starts with the rod's last answer still standing");
            // what the rod-down press does when it rates the jump
            if (answered) rod.IsJumpInput = true;
            float before = StepThroughTheJump(host, fish);
            float miss = Keldor.Game.Data.KeldorDefine.JumpSubHookGauge[(int)RodButtonGUI.Evaluation.miss];
            // The rating is charged on the step that ends the jump. Other tension may change on
            // that step too, so the rise is compared with the miss penalty as a bound, not for
            // equality.
            float rise = fish.TensionGaugeValue - before;
            if (answered) Assert.True(rise < miss, $"an answered jump raised the tension by {rise}");
            else
            {
                Assert.True(rise >= miss, $"an unanswered jump raised the tension by only {rise}");
                Assert.Equal(RodButtonGUI.Evaluation.miss, rod.RodButtonEvaluation);
            }
            Assert.False(rod.IsJumpInput);
            // Empties the gauge so that the penalty from this jump cannot end the fight before the
            // next one.
            fish.SubTensionGauge(10000f);
        }
    }

    [Fact]
    public void A_jump_is_seen_from_the_side_of_the_grid_column_the_fish_jumps_from()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        var cameras = StageCameraRig.Build(null).GetComponent<StageCameraManager>()!;
        cameras.Subjects = new Keldor.Tests.Cameras.FakeSubjects();
        host.Step();
        var angler = new GameObject("Angler").Transform;
        angler.Rotation = Mathx.Euler(new Vector3(0f, 30f, 0f));
        ((Keldor.Tests.Cameras.FakeSubjects)cameras.Subjects).Angler = angler;
        var jumpCamera = cameras.GetFishJumpCamera_CameraBase()!;
        // Cleared first, so that a value found after the leap must have been set by the jump.
        jumpCamera.m_AddRotation = 0f;
        host.StepUntil("the fish to jump", () => fish.NowFightStatus() == Sub.Jump, 9000);
        // A jump from the right column is viewed at 135 degrees and one from the left at 225,
        // mirror images about 180. From the middle column either side will do.
        var side = fish.getBlockType(fish.CurrentPoint);
        if (side == FishC.BlockType.Right) Assert.Equal(135f, jumpCamera.m_AddRotation);
        else if (side == FishC.BlockType.Left) Assert.Equal(225f, jumpCamera.m_AddRotation);
        else Assert.Contains(jumpCamera.m_AddRotation, new[] { 135f, 225f });
        // level, and across the view's line of sight: the leap is seen side-on
        float yaw = (30f + jumpCamera.m_AddRotation) * Mathx.Deg2Rad;
        var toView = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        Assert.Equal(0f, Vector3.Dot(fish.Transform.Forward, toView), 3);
        Assert.Equal(0f, fish.Transform.Forward.Y, 3);
    }
}
