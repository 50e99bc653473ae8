using System.Numerics;
using Keldor.Game.Angler;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>Aiming, the one-press cast and the retrieve, as a player plays them on a small bank.</summary>
public class CastingTests
{
    [Fact]
    public void The_first_cast_point_lies_out_on_castable_water()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();

        Assert.Equal(Player.Phase.CastPoint, stage.Player.CurrentPhase);
        Assert.Equal(20f, stage.Casting.castPointDist);
        Assert.Equal(0f, stage.Casting.castPoint.Y, 2);
    }

    [Fact]
    public void Pushing_the_stick_far_moves_the_aim_out_to_the_cast_limit_and_pulling_it_brings_it_back()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();
        float start = stage.Casting.castPointDist;

        stage.HoldStick(new Vector2(0, 1), 3f);
        float limit = stage.Player.CastLimitDistance;
        Assert.InRange(stage.Casting.castPointDist, limit, limit + 0.5f);
        Assert.InRange(stage.Player.m_CastPoint!.Position.Z, limit - 0.1f, limit + 0.6f);

        stage.HoldStick(new Vector2(0, -1), 10f);
        Assert.InRange(stage.Casting.castPointDist, Player.CastDistanceMin - 0.5f, Player.CastDistanceMin);
        Assert.True(start > stage.Casting.castPointDist);
    }

    [Fact]
    public void One_press_casts_the_fly_onto_the_aimed_water_about_three_seconds_later()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();
        stage.HoldStick(new Vector2(0, -1), 0.5f);
        float aimed = stage.Casting.castPointDist;
        float stamina = stage.Player.NowStamina;

        stage.PressCast();
        Assert.Equal(aimed * 5f / 3f, stage.Hub.LineInfo.len, 3);
        stage.Host.Step();
        Assert.Equal(Player.Phase.CastHold, stage.Player.CurrentPhase);

        int frames = 0;
        Assert.True(stage.Host.StepUntil(() => { frames++; return stage.Player.CurrentPhase == Player.Phase.WaitRitriave; }, 200),
            "waited for the fly to land");
        float seconds = frames / 30f;
        Assert.InRange(seconds, 2.4f, 3.6f);
        Assert.True(stage.Player.IsSplashdown);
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
        stage.Player.StartCastPoint(false);
        stage.Host.Step();

        stage.PressCast();
        Assert.False(float.IsNaN(stage.Hub.LineInfo.len));
        Assert.True(stage.Host.StepUntil(() => stage.Player.CurrentPhase == Player.Phase.WaitRitriave, 200));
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
        Assert.True(stage.Host.StepUntil(() => stage.Player.CurrentPhase == Player.Phase.WaitRitriave, 200));
        stage.Host.StepSeconds(0.5f);

        stage.HoldReel(true);
        float lastDistance = float.MaxValue;
        Assert.True(stage.Host.StepUntil(() =>
        {
            if (stage.Player.CurrentPhase == Player.Phase.WaitRitriave) lastDistance = stage.LureDistance;
            return stage.Player.CurrentPhase == Player.Phase.CastPoint;
        }, 30 * 60), "waited for the retrieve to end");

        Assert.InRange(lastDistance, 0f, Player.RetrieveCancelDist + 0.2f);
        Assert.Equal(aimed, stage.Casting.castPointDist, 3);
        Assert.False(stage.Hub.IsRetrieve);
        Assert.Equal(LureAction.BassLureState.Wait, stage.Lure.getBassLureState());
    }
}
