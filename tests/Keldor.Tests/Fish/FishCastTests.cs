/*
 * Plays a cast with a spawned bass and its manager in a headless host, from waiting through
 * notice, hook-up and fight to landing, line break, lost stamina or time up. RiverWithOneBass
 * builds the scene, and WorkLure drives the lure until the fish notices it; the tests then step
 * frames and change the fish or stage as a player would. The fixture's stage records named events
 * in Calls, which the tests read to see what the fish reported. Each test disposes the host it is
 * handed.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

/// <summary>One cast played on a river point, step by step as the angler would, with a fixed seed.</summary>
public class FishCastTests : SeededTest
{
    /// <summary>
    /// Lure states handed to the stage: SplashDown holds during the first appeal, InputButtonWait
    /// while the lure is being worked.
    /// </summary>
    private const int InputButtonWait = 4, SplashDown = 3;

    /// <summary>
    /// The random source is seeded before the point exists, because spawning and later moves draw
    /// from it; seeding afterwards would make the fish differ between runs. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, FishStageFixture stage, FishC fish) RiverWithOneBass(int seed = 7)
    {
        var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(seed);
        var stage = new FishStageFixture();
        stage.Stage.HasFlowField = false;
        stage.Point(FishManager.FishType.LargeMouthBass, new Vector3(0, -1, 0));
        // Two frames let the point create its fish. Single then throws unless exactly one was
        // made.
        host.Step(2);
        var fish = stage.Manager.FishList.Single()!;
        return (host, stage, fish);
    }

    /// <summary>The lure lands in front of the fish and is worked: a splash, then an action every half second.</summary>
    private static bool WorkLure(HeadlessHost host, FishStageFixture s, FishC fish, Vector3 landing, float power = 4f)
    {
        s.Lure.Position = landing;
        // The splash appeal is given while the lure is still in SplashDown. Retrieving is switched
        // on afterwards, and it is needed: FishSelector examines no fish while its retrieve flag
        // is off.
        s.Stage.LureState = SplashDown;
        s.Manager.addAppealPoint(power);
        s.Stage.LureState = InputButtonWait;
        s.Stage.IsRetrieve = true;
        // At most 40 waits of 15 frames, 600 frames in all. The result is false when the fish has
        // not noticed by then, so a test can also expect failure.
        for (int tick = 0; tick < 40; tick++)
        {
            if (host.StepUntil(() => fish.FishStateType == FishC.FishState.Noticed, 15)) return true;
            s.Manager.addAppealPoint(power);
        }
        return false;
    }

    [Fact]
    public void A_spawned_fish_waits_halfway_between_bed_and_surface()
    {
        var (host, s, fish) = RiverWithOneBass();
        using var _ = host;
        Assert.Equal(FishC.Phase.Wait, fish.FishPhase);
        // The point lies at y = -1, yet the fish is expected at -1.2 to one decimal: the waiting
        // depth comes from the water, not from the point's own height.
        Assert.Equal(-1.2f, fish.Transform.Position.Y, 1);
        Assert.InRange(fish.Weight, 1f, 5000f);
        Assert.Equal(FishBody.LifeFor(fish.Weight, fish.SizeType), fish.FishMaxtLife);
        Assert.NotNull(fish.Transform.Find("Model/Root/head"));
    }

    [Fact]
    public void A_worked_lure_is_noticed_followed_bitten_fought_and_landed()
    {
        var (host, s, fish) = RiverWithOneBass();
        using var _ = host;
        Assert.True(WorkLure(host, s, fish, new Vector3(0, -0.05f, 1.6f)), "the fish never noticed the lure");
        // The fish becomes the manager's fight fish on noticing, before it is hooked and before
        // IsFighting turns true.
        Assert.Same(fish, s.Manager.FightFishObject);
        host.StepUntil("the fish to reach the lure", () => s.Stage.Calls.Contains("hooked"), 300);
        Assert.True(s.Manager.IsFighting);
        host.StepUntil("the fight to start", () => fish.FishPhase == FishC.Phase.FightMoveSelect, 5);
        // Compares the whole list, so an extra, missing or reordered event up to this moment fails
        // the test.
        Assert.Equal(new[] { "hooked", "turned", "fight" }, s.Stage.Calls);

        // the fight: the fish moves over the grid while the player reels it tired and keeps the tension down
        var visited = new HashSet<int>();
        float gaugeAtStart = fish.TensionGaugeValue;
        host.StepSeconds(1f);
        Assert.True(fish.TensionGaugeValue > gaugeAtStart, "tension does not rise by itself");
        // The condition also plays the angler: each time it is tested it takes 40 off the tension
        // and 3 off the life. Without the tension part the gauge would keep rising and could break
        // the line before the fish tires.
        host.StepUntil("the fish to tire", () =>
        {
            visited.Add(fish.CurrentPoint);
            fish.SubTensionGauge(40f);
            fish.FishCurrentLife -= 3f;
            return fish.FishCurrentLife <= s.Manager.FightData.minStrengthVolume;
        }, 900);
        // The set includes the starting point, so two entries mean at least one move.
        Assert.True(visited.Count >= 2, "the fish never moved over the grid");
        // IsFished is set before the move choice is ended, so the frames that follow find a caught
        // fish and take it to DestroyWait.
        fish.IsFished = true;
        fish.setMoveSelectEnd();
        host.Step(2);
        Assert.Equal(FishC.Phase.DestroyWait, fish.FishPhase);
        Assert.Equal(FishC.MoveSelectSubPhase.FinishMove, fish.NowFightStatus());
        // the rod tips up toward the side the fish comes in on
        bool left = s.Stage.FightViewX(fish.Transform.Position) < 0.5f;
        // A view position below 0.5 counts as left; exactly 0.5 counts as right.
        Assert.Equal(left ? FishC.PullInRodOffsetLeft : FishC.PullInRodOffsetRight, s.Stage.RodOffset);

        // the pull-in: the line is held high at once, the jump camera closes in once its frames have passed
        Assert.Contains("pull-in", s.Stage.Calls);
        host.StepUntil("the pull-in zoom", () => s.Stage.Calls.Contains("pull-in zoom"), 300);
    }

    [Fact]
    public void Full_tension_breaks_the_line_and_a_declined_retry_sends_the_fish_home()
    {
        var (host, s, fish) = RiverWithOneBass();
        using var _ = host;
        Assert.True(WorkLure(host, s, fish, new Vector3(0, -0.05f, 1.6f)));
        host.StepUntil("the fish to choose its fight move", () => fish.FishPhase == FishC.Phase.FightMoveSelect, 300);
        host.StepSeconds(0.6f);
        // 10000 is meant to overfill the gauge whatever it holds; one frame is then enough to turn
        // it into a line break, which also stops the fight and the clock.
        fish.AddTensionGauge(10000f);
        host.Step();
        Assert.Equal(FishC.Phase.HookOffMove, fish.FishPhase);
        Assert.Contains("line break", s.Stage.Calls);
        Assert.False(s.Manager.IsFighting);
        Assert.False(s.Stage.IsTimeTimer);
        Assert.True(fish.HookOffFlag);
        float hookOffLife = fish.FishCurrentLife;
        // NotLookMovie is the declined retry. Without another frame it refills the life, reopens
        // the search and puts the fish back in Wait, so the life at the hook-off has to be read
        // before this call.
        fish.NotLookMovie();
        Assert.Equal(fish.FishMaxtLife, fish.FishCurrentLife);
        Assert.True(s.Manager.IsFishSearch);
        Assert.Equal(FishC.Phase.Wait, fish.FishPhase);
        Assert.True(hookOffLife <= fish.FishMaxtLife);
    }

    [Fact]
    public void A_retry_restores_the_life_at_the_hook_off_and_fights_again()
    {
        var (host, s, fish) = RiverWithOneBass();
        using var _ = host;
        Assert.True(WorkLure(host, s, fish, new Vector3(0, -0.05f, 1.6f)));
        host.StepUntil("the fish to choose its fight move", () => fish.FishPhase == FishC.Phase.FightMoveSelect, 300);
        host.StepSeconds(0.6f);
        // A life of 40 percent can be told apart from a full refill, which is what the declined
        // retry gives.
        fish.FishCurrentLife = fish.FishMaxtLife * 0.4f;
        float weight = fish.Weight;
        s.Stage.Stamina = 0f;
        host.Step();
        Assert.Contains("stamina", s.Stage.Calls);
        // Both are restored before the retry: stamina at 0 ended the fight within one frame, and
        // TryHookUp refuses while the clock is stopped.
        s.Stage.Stamina = 100f;
        s.Stage.IsTimeTimer = true;
        fish.LookMovieInit();
        // The limit is 5 frames, against 300 after a first notice, so a retry that made the fish
        // approach the lure again would run out of time.
        host.StepUntil("the fish to choose its fight move at once", () => fish.FishPhase == FishC.Phase.FightMoveSelect, 5);
        Assert.True(s.Manager.IsFighting);
        // Compared to the nearest whole number, which leaves room for small changes during the
        // frames just stepped. The weight must match exactly, because the same fish returns and no
        // new body is drawn.
        Assert.Equal(fish.FishMaxtLife * 0.4f, fish.FishCurrentLife, 0);
        Assert.Equal(weight, fish.Weight);
        Assert.Contains("retried", s.Stage.Calls);
    }

    [Fact]
    public void A_time_up_while_the_fight_view_is_off_still_releases_the_fight()
    {
        var (host, s, fish) = RiverWithOneBass();
        using var _ = host;
        Assert.True(WorkLure(host, s, fish, new Vector3(0, -0.05f, 1.6f)));
        host.StepUntil("the fish to choose its fight move", () => fish.FishPhase == FishC.Phase.FightMoveSelect, 300);
        s.FightCamera.GameObject.SetActive(false);
        // No frame is stepped after this call, so timeUpInit itself must release the fight, refill
        // the life and reopen the search even though the fight camera is inactive.
        s.Manager.timeUpInit(true);
        Assert.False(s.Manager.IsFighting);
        Assert.Equal(FishC.Phase.HookOffMove, fish.FishPhase);
        Assert.Equal(fish.FishMaxtLife, fish.FishCurrentLife);
        Assert.True(s.Manager.IsFishSearch);
        Assert.Contains("time up", s.Stage.Calls);
    }

    [Fact]
    public void A_lure_behind_the_fish_is_never_noticed()
    {
        var (host, s, fish) = RiverWithOneBass();
        using var _ = host;
        // The same distance as in the other tests, but on the -z side, while the fish faces +z.
        // All 600 frames pass, and the appeal stays at 0, so the actions never counted for this
        // fish rather than losing a roll.
        Assert.False(WorkLure(host, s, fish, new Vector3(0, -0.05f, -1.6f)));
        Assert.Equal(0f, fish.AppealPoint);
    }

    [Fact]
    public void The_hook_up_refuses_a_fish_that_does_not_want_the_lure_and_a_stopped_clock()
    {
        var (host, s, fish) = RiverWithOneBass();
        using var _ = host;
        // Each refusal has one cause, cleared before the next is set up: a fish that has not
        // noticed, a stopped clock, then a fight already on. With all three out of the way the
        // same call succeeds.
        Assert.False(fish.TryHookUp(Vector3.Zero));
        fish.FishStateType = FishC.FishState.Noticed;
        s.Stage.IsTimeTimer = false;
        Assert.False(fish.TryHookUp(Vector3.Zero));
        s.Stage.IsTimeTimer = true;
        s.Manager.IsFighting = true;
        Assert.False(fish.TryHookUp(Vector3.Zero));
        s.Manager.IsFighting = false;
        Assert.True(fish.TryHookUp(Vector3.Zero));
    }
}
