/*
 * Plays casting, retrieving, fighting and walking through an AnglerStage and checks the state that
 * results. The usual path is StartAiming, HoldStick to place the aim, PressCast, then stepping the
 * Host until the player's phase goes from CastHold to WaitRitriave; HoldReel then brings it back
 * to CastPoint. Game time moves by stepped frames, counted here as 30 to the second, so a limit of
 * 200 frames is a little under seven seconds. Fight tests add a FishManager and set its fighting
 * state by hand instead of waiting for a bite. Each test disposes its own stage.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>Aiming, the one-press cast and the retrieve, as a player plays them on a small bank.</summary>
public class CastingTests
{
    [Fact]
    public void The_first_cast_point_lies_out_on_castable_water_no_farther_than_the_rod_casts()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();

        // the water is castable out to 40 m; the starter rod casts 14
        Assert.Equal(Player.Phase.CastPoint, stage.Player.CurrentPhase);
        Assert.Equal(14f, stage.Player.CastLimitDistance);
        // The aimed distance and the marker's Z give the same 14 because the first aim lies
        // straight ahead along Z; an aim off to the side would have a smaller Z than its distance.
        Assert.Equal(14f, stage.Casting.castPointDist, 1);
        Assert.Equal(14f, stage.Player.m_CastPoint!.Position.Z, 1);
        Assert.Equal(0f, stage.Casting.castPoint.Y, 2);
    }

    [Fact]
    public void A_preset_first_cast_point_beyond_the_rod_s_reach_starts_at_the_reach_on_its_line()
    {
        using var stage = new AnglerStage();
        stage.Player.Transform.Position = new Vector3(0, 2f, 0);
        // The preset lies about 67 m out, well past the limit, and has X at half of Z. Shortening
        // it along its own line keeps that ratio, which is what the 0.5 below checks; clamping X
        // and Z separately would change it.
        stage.Player.StartCastPointPos = new Vector3(30f, 0f, 60f);
        stage.StartAiming();

        float limit = stage.Player.CastLimitDistance;
        Assert.InRange(stage.Casting.castPointDist, limit - 0.5f, limit + 0.5f);
        var p = stage.Casting.castPoint;
        Assert.Equal(0.5f, p.X / p.Z, 1); // still toward the preset point
    }

    [Fact]
    public void Pushing_the_stick_far_moves_the_aim_out_to_the_cast_limit_and_pulling_it_brings_it_back()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();
        // A negative stick Y pulls the aim nearer and a positive one pushes it out. Starting with
        // a pull makes sure the push that follows has some distance to cover before it meets the
        // limit.
        stage.HoldStick(new Vector2(0, -1), 1f);
        float pulled = stage.Casting.castPointDist;
        Assert.True(pulled < 20f);

        stage.HoldStick(new Vector2(0, 1), 3f);
        float limit = stage.Player.CastLimitDistance;
        Assert.InRange(stage.Casting.castPointDist, limit, limit + 0.5f);
        Assert.InRange(stage.Player.m_CastPoint!.Position.Z, limit - 0.1f, limit + 0.6f);

        // Ten seconds is longer than the aim needs to come all the way in, so the result shows the
        // near stop. The range lets the distance end up to half a metre below CastDistanceMin, but
        // not above it.
        stage.HoldStick(new Vector2(0, -1), 10f);
        Assert.InRange(stage.Casting.castPointDist, Player.CastDistanceMin - 0.5f, Player.CastDistanceMin);
    }

    [Fact]
    public void One_press_casts_the_fly_onto_the_aimed_water_about_three_seconds_later()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();
        // The short pull takes the aim in from the far limit where it starts. Distance and stamina
        // are read before the press, because the cast changes both the aim and the stamina.
        stage.HoldStick(new Vector2(0, -1), 0.5f);
        float aimed = stage.Casting.castPointDist;
        float stamina = stage.Player.NowStamina;

        stage.PressCast();
        // The press sets the line length at once, before any frame runs, to five thirds of the
        // aimed distance: an aim at 9 m gives 15 m of line. After the landing it is replaced by
        // the real distance from the angler to the lure.
        Assert.Equal(aimed * 5f / 3f, stage.Hub.LineInfo.len, 3);
        stage.Host.Step();
        Assert.Equal(Player.Phase.CastHold, stage.Player.CurrentPhase);

        int frames = 0;
        // The condition doubles as the frame counter, since it is evaluated as the host steps. 72
        // to 108 counted frames satisfy the range of 2.4 to 3.6 seconds.
        stage.Host.StepUntil("the fly to land", () => { frames++; return stage.Player.CurrentPhase == Player.Phase.WaitRitriave; }, 200);
        float seconds = frames / 30f;
        Assert.InRange(seconds, 2.4f, 3.6f);
        Assert.True(stage.Player.IsSplashdown);
        Assert.False(stage.Player.m_CastPoint!.GameObject.ActiveSelf, "the marker is hidden while the fly fishes");
        Assert.True(stage.Player.NowStamina < stamina - 0.9f, "a cast costs one stamina");
        var landed = stage.Casting.castPointNew;
        Assert.InRange(landed.Z, aimed - 1.5f - 1f, aimed + 1.5f + 1f); // spread of the band plus the landing shake
        Assert.Equal(0.13f, landed.Y, 2);
        Assert.Equal(Vector3.Distance(stage.Player.Transform.Position, stage.Player.m_Lure!.Transform.Position), stage.Hub.LineInfo.len, 2);
    }

    [Fact]
    public void A_cast_pressed_before_aiming_still_flies_to_the_nearest_aim()
    {
        using var stage = new AnglerStage();
        // One frame after StartCastPoint the aim has had no time to settle, and no stick is used.
        // The press must still find a usable target, so the line length is checked for NaN first:
        // a NaN there would spoil the later positions.
        stage.Player.StartCastPoint(false);
        stage.Host.Step();

        stage.PressCast();
        Assert.False(float.IsNaN(stage.Hub.LineInfo.len));
        stage.Host.StepUntil("the fly to land", () => stage.Player.CurrentPhase == Player.Phase.WaitRitriave, 200);
        Assert.InRange(stage.Casting.castPointNew.Z, 3f, 8.5f);
    }

    [Fact]
    public void Reeling_brings_the_fly_back_and_the_next_aim_starts_at_the_last_distance()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();
        stage.HoldStick(new Vector2(0, -1), 0.5f);
        float aimed = stage.Casting.castPointDist;
        stage.PressCast();
        stage.Host.StepUntil("the fly to land", () => stage.Player.CurrentPhase == Player.Phase.WaitRitriave, 200);
        stage.Host.StepSeconds(0.5f);

        stage.HoldReel(true);
        float lastDistance = float.MaxValue;
        // The distance is noted only while the phase is still WaitRitriave, so the value left over
        // is the last one before the angler took the fly in. It has to be within
        // RetrieveCancelDist, with 0.2 m allowed for the movement of a frame.
        stage.Host.StepUntil("the retrieve to end", () =>
        {
            if (stage.Player.CurrentPhase == Player.Phase.WaitRitriave) lastDistance = stage.LureDistance;
            return stage.Player.CurrentPhase == Player.Phase.CastPoint;
        }, 30 * 60);

        Assert.InRange(lastDistance, 0f, Player.RetrieveCancelDist + 0.2f);
        Assert.True(stage.Player.m_CastPoint!.GameObject.ActiveSelf, "the marker is back for the next aim");
        // The new aim returns to the distance chosen before the cast, not to the spot where the
        // fly landed, which can differ through the spread.
        Assert.Equal(aimed, stage.Casting.castPointDist, 3);
        Assert.False(stage.Hub.IsRetrieve);
        Assert.Equal(LureAction.BassLureState.Wait, stage.Lure.getBassLureState());
    }

    [Fact]
    public void A_hooked_fish_is_landed_only_when_its_life_is_spent_and_the_angler_aims_again()
    {
        using var stage = new AnglerStage();
        var fishes = new GameObject("FishManager").AddComponent<FishManager>();
        stage.StartAiming();
        stage.HoldStick(new Vector2(0, -1), 0.5f);
        stage.PressCast();
        stage.Host.StepUntil("the fly to land", () => stage.Player.CurrentPhase == Player.Phase.WaitRitriave, 200);

        var hooked = new GameObject("Fish");
        // The fish is put a metre in front of the angler, so distance cannot be what holds the
        // landing back. Only its remaining life of 40 does, and setting that to 0 later releases
        // it.
        hooked.Transform.Position = stage.Player.Transform.Position + new Vector3(0, -0.5f, 1f);
        var fish = hooked.AddComponent<Fish>();
        // One frame passes before the life and the fight are set, so the fish's first frame comes
        // before the values the test depends on.
        stage.Host.Step();
        fishes.FightFish = hooked;
        fishes.IsFighting = true;
        fish.FishCurrentLife = 40f;
        stage.Host.StepSeconds(1f);
        Assert.Equal(Player.Phase.WaitRitriave, stage.Player.CurrentPhase); // at the angler's feet, but still strong

        fish.FishCurrentLife = 0f;
        stage.Host.StepUntil("the landing", () => stage.Player.CurrentPhase == Player.Phase.CastPoint, 200);
        Assert.True(fish.IsFished);
        Assert.False(fishes.IsFighting);
        // held across the angler's chest for the landing's picture
        var held = hooked.Transform.Position - stage.Player.Transform.Position;
        // Height is left out of this length, so it measures how far in front of the body the fish
        // is held; the next check covers the height on its own.
        Assert.InRange(new Vector2(held.X, held.Z).Length(), 0.2f, 0.6f);
        Assert.InRange(held.Y, 1f, 1.4f);
    }

    [Fact]
    public void Stamina_drains_in_a_fight_at_the_fish_row_rate_and_recovers_after_it()
    {
        using var stage = new AnglerStage();
        var fishes = new GameObject("FishManager").AddComponent<FishManager>();
        var p = stage.Player;
        p.NowStamina = 50f;
        p.DecreaseStaminaCorrection = 2;
        fishes.IsFighting = true;
        stage.Host.StepSeconds(2f);
        // The drain is DecreaseStamina per second, read from the player after the correction has
        // been set, so two seconds cost twice that value.
        Assert.Equal(50f - 2f * p.DecreaseStamina, p.NowStamina, 1);

        fishes.IsFighting = false;
        // Ten minutes is meant to be more than recovery needs. The exact match with MaxStamina
        // shows that it fills up and then stops there.
        stage.Host.StepSeconds(600f);
        Assert.Equal(p.MaxStamina, p.NowStamina);
    }

    [Fact]
    public void Walking_left_carries_the_angler_along_the_bank_path()
    {
        using var stage = new AnglerStage();
        var start = new GameObject("StartPoint").AddComponent<Keldor.Game.Stage.StartPoint>();
        var path = new[] { new Vector3(0, 0, 0), new Vector3(-10, 0, 0), new Vector3(-20, 0, 0) };
        // The path is a straight 20 m along negative X, and moveReferenceDistance holds the
        // running distance at each of its points. The two arrays must keep the same length and
        // order, and the last distance must equal moveReferencePointDistance.
        start.moveData = new Keldor.Game.Stage.Map.MoveData
        {
            movePoint = new[] { new Keldor.Game.Stage.Map.MovePoint(), new Keldor.Game.Stage.Map.MovePoint() },
            moveReferencePoint = path, moveReferenceDistance = new[] { 0f, 10f, 20f }, moveReferencePointDistance = 20f, limitAngle = 180f,
        };
        stage.Player.SetMoveData(start);
        stage.Player.SetStartData(new Keldor.Game.Stage.StartPoint.StartData());
        stage.StartAiming();

        // The move request is repeated before every frame, as a held key would do. 150 frames are
        // 5 seconds, and the angler ends 5 m along, so the pace is 1 m per second; 5 of 20 m gives
        // the MoveRange of 0.25.
        for (int i = 0; i < 150; i++)
        {
            stage.Player.moveFlag = true;
            stage.Player.LeftMoveOn();
            stage.Host.Step();
        }

        Assert.Equal(-5f, stage.Player.Transform.Position.X, 1);
        Assert.Equal(0.25f, stage.Player.MoveRange, 2);
        Assert.True(stage.Player.Model!.IsWalk);
    }

    [Fact]
    public void Reel_taps_in_a_fight_are_rated_take_life_and_feed_the_combo()
    {
        using var stage = new AnglerStage();
        var fishes = new GameObject("FishManager").AddComponent<FishManager>();
        var debug = new GameObject("DebugManager").AddComponent<Keldor.Game.State.DebugManager>();
        var hooked = new GameObject("Fish");
        var fish = hooked.AddComponent<Fish>();
        var reel = new GameObject(ReelRotation.ReelButtonName).AddComponent<ReelRotation>();
        stage.Host.Step();
        Assert.Same(reel, fishes.getReelRotation()); // the reel makes itself known to the fish side when it starts
        fishes.FightFish = hooked;
        fishes.IsFighting = true;
        fish.FishCurrentLife = 100f;
        // Starting from a combo of 4 makes the reset visible when the bad touch brings it to 0.
        stage.Hub.ComboNum = 4;

        reel.TouchDownEvent(); // the fish is nowhere in view: a bad touch
        Assert.True(stage.Player.ReelIn);
        Assert.Equal(ReelRotation.Evaluation.bad, reel.LastRating);
        Assert.Equal(100f, fish.FishCurrentLife);
        Assert.Equal(0, stage.Hub.ComboNum);

        // With the debug switches on, the rating no longer depends on where the fish is in view.
        // That also makes the locked touch telling: had it been accepted, LastRating would have
        // turned to perfect.
        debug.debugParams.isDebugMode = true;
        debug.debugReelParfect = true;
        reel.TouchUpEvent();
        stage.Host.StepSeconds(0.1f);
        reel.TouchDownEvent(); // within the quarter-second lock: ignored
        Assert.Equal(ReelRotation.Evaluation.bad, reel.LastRating);
        // Together with the 0.1 s before it, this puts the next touch 0.4 s after the first, past
        // the quarter-second lock.
        stage.Host.StepSeconds(0.3f);
        reel.TouchDownEvent();
        Assert.Equal(ReelRotation.Evaluation.perfect, reel.LastRating);
        Assert.Equal(1, stage.Hub.ComboNum);
        // A perfect touch takes about 15 life with a spread of a fifth either way, so between 82
        // and 88 of the 100 remain.
        Assert.InRange(fish.FishCurrentLife, 100f - 15f * 1.2f, 100f - 15f * 0.8f);
    }

    [Fact]
    public void With_the_fish_finder_the_fly_flies_to_exactly_the_aimed_distance()
    {
        using var stage = new AnglerStage();
        stage.Items.FlagOn(Player.FishFinderFlag);
        stage.StartAiming();
        stage.HoldStick(new Vector2(0, -1), 0.8f);
        // The aim is kept before the press because an ordinary cast may move the point by its
        // spread. With the flag set before aiming starts, X and Z must come through the press
        // unchanged.
        var aimed = stage.Casting.castPoint;

        stage.PressCast();

        Assert.Equal(aimed.Z, stage.Casting.castPoint.Z, 3);
        Assert.Equal(aimed.X, stage.Casting.castPoint.X, 3);
    }
}
