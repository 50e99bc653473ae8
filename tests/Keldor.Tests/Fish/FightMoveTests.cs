using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using Sub = Keldor.Game.Fishes.Fish.MoveSelectSubPhase;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

/// <summary>The rod buttons and the reel as they steer a hooked fish.</summary>
public class FightMoveTests : SeededTest
{
    private static (HeadlessHost, FishStageFixture, FishC) Hooked()
    {
        var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(11);
        var s = new FishStageFixture();
        s.Stage.HasFlowField = false;
        s.Point(FishManager.FishType.RainbowTrout, new Vector3(0, -1, 0));
        host.Step(2);
        var fish = s.Manager.FishList.Single()!;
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

    [Fact]
    public void Pressing_the_same_side_again_does_nothing_and_the_other_side_restarts_the_pull()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        s.Stage.RodRightHeld = true;
        fish.setRightMoveSelectAttractedPhase();
        host.Step(3);
        fish.setRightMoveSelectAttractedPhase();
        Assert.Equal(Sub.AttractedMove, fish.NowFightStatus());
        fish.setLeftMoveSelectAttractedPhase();
        Assert.Equal(Sub.AttractedInit, fish.NowFightStatus());
        host.Step();
        Assert.Equal(1, fish.CurrentPoint);
    }

    [Fact]
    public void No_pull_starts_during_a_jump_but_a_reel_in_stay_starts_on_an_escape_leg()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        Assert.True(host.StepUntil(() => fish.NowFightStatus() == Sub.MoveEscapeDecideTarget, 3000), "no escape leg");
        fish.setMoveSelectRodUpAttractedPhase();
        Assert.Equal(Sub.MoveEscapeDecideTarget, fish.NowFightStatus());
        fish.setMoveSelectReelInStayPhase();
        Assert.Equal(Sub.ReelInStayInit, fish.NowFightStatus());
        Assert.True(host.StepUntil(() => fish.NowFightStatus() == Sub.MoveJumpTargetPoint, 6000), "no jump");
        fish.setMoveSelectReelInStayPhase();
        fish.setRightMoveSelectAttractedPhase();
        Assert.Equal(Sub.MoveJumpTargetPoint, fish.NowFightStatus());
    }

    [Fact]
    public void A_reel_in_stay_lasts_while_reeling_and_ends_in_a_new_decision()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        s.Stage.ReelIn = true;
        fish.setMoveSelectReelInStayPhase();
        host.StepSeconds(2f);
        Assert.True(fish.NowFightStatus() is Sub.ReelInStayMove or Sub.ReelInStayEscape);
        s.Stage.ReelIn = false;
        host.Step(2);
        Assert.False(fish.NowFightStatus() is Sub.ReelInStayMove or Sub.ReelInStayEscape or Sub.ReelInStayEnd);
    }

    [Fact]
    public void A_jump_leaves_the_water_and_protects_the_fish_for_half_a_second_after()
    {
        var (host, s, fish) = Hooked();
        using var _ = host;
        Assert.True(host.StepUntil(() => fish.NowFightStatus() == Sub.Jump, 6000), "the fish never jumped");
        Assert.True(s.Manager.IsJump);
        Assert.Contains("jump", s.Stage.Calls);
        float gauge = fish.TensionGaugeValue;
        host.Step(3);
        Assert.Equal(gauge, fish.TensionGaugeValue);
        Assert.True(host.StepUntil(() => fish.NowFightStatus() == Sub.JumpEndTargetPoint, 300), "the jump never ended");
        fish.AddTensionGauge(100000f);
        host.Step();
        Assert.Equal(FishC.Phase.FightMoveSelect, fish.FishPhase);
        host.StepSeconds(0.6f);
        Assert.Equal(FishC.Phase.HookOffMove, fish.FishPhase);
    }
}
