/*
 * Two direct checks of the calls that lure motions make, run on a whole angler stage with no
 * motion playing. The first swaps in its own trail and fixes the frame time so each change has a
 * known size. The second makes a single call and reads its outcome from both the player and the
 * lure.
 */
using Keldor.Game.Angler;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>The lure operations its motions call by name: the trail grows and shrinks within its full time, and the reel-out limit pays out.</summary>
public class LureMotionCallTests
{
    [Fact]
    public void The_trail_grows_to_its_full_time_and_shrinks_back_to_nothing()
    {
        using var s = new AnglerStage();
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        s.Hub.m_LureTrailRender = trail;
        s.Hub.mTrailRenderTime = 0.5f;
        s.Host.FrameDelta = 0.25f;
        s.Host.Step();
        Assert.Equal(0.25f, Time.DeltaTime);
        // One call changes the trail by frame time × full time × direction, here 0.25 × 0.5 × 1 =
        // 0.125. Four calls would fill it, so the eight that follow show the clamp at 0.5, and the
        // eight negative ones the clamp at zero.
        s.Lure.TrailRenderControl(1f);
        Assert.Equal(0.125f, trail.Time, 4);
        for (int i = 0; i < 8; i++) s.Lure.TrailRenderControl(1f);
        Assert.Equal(0.5f, trail.Time, 4);
        for (int i = 0; i < 8; i++) s.Lure.TrailRenderControl(-1f);
        Assert.Equal(0f, trail.Time, 4);
    }

    [Fact]
    public void The_reel_out_limit_pays_the_line_out_as_a_moving_retrieve()
    {
        using var s = new AnglerStage();
        s.Host.Step();
        s.Lure.LimitToReelIn();
        Assert.True(s.Player.ReelOut);
        Assert.Equal(BassLure.ActionType.ReelOut, s.Lure.getCurrentLureAction());
        Assert.Equal(LureAction.BassLureState.InputButtonMove, s.Lure.getBassLureState());
    }
}
