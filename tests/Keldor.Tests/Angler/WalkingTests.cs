/*
 * Tests walking along a path and the limits on turning, both as plain calculations without a
 * stage. WalkPath.Step moves the position passed by reference and updates the segment number and
 * gauge on the path, so position and LineNo must agree before a call. YawWindow keeps no state
 * here: CheckAngle tests a yaw against a window, and EndWidening says how much wider that window
 * gets near the path's ends.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Xunit;

namespace Keldor.Tests.Angler;

public class WalkingTests
{
    /// <summary>A straight bank path of three 10 m segments along +x.</summary>
    private static WalkPath Bank()
    {
        var path = new WalkPath();
        path.Use(new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(20, 0, 0), new Vector3(30, 0, 0) }, new[] { 0f, 10f, 20f, 30f }, 30f);
        return path;
    }

    [Fact]
    public void Walking_forward_moves_along_the_path_and_raises_the_gauge()
    {
        var path = Bank();
        var at = Vector3.Zero;
        // 150 steps of 0.1 m make 15 m, halfway along the 30 m path and inside segment 1, which
        // runs from 10 to 20 m.
        for (int i = 0; i < 150; i++) path.Step(ref at, 0.1f, 4, false);

        Assert.Equal(15f, at.X, 3);
        Assert.Equal(1, path.LineNo);
        Assert.InRange(path.MoveRange, 0.49f, 0.51f);
        Assert.True(path.EndMove);
    }

    [Fact]
    public void Walking_stops_exactly_at_either_end()
    {
        var path = Bank();
        var at = new Vector3(29.5f, 0, 0);
        // LineNo is set by hand because the position was placed straight on the last segment. From
        // 29.5 a step of 2 would reach 31.5 and must be cut to 30.
        path.LineNo = 2;
        path.Step(ref at, 2f, 4, false);
        Assert.Equal(new Vector3(30, 0, 0), at);
        Assert.Equal(1f, path.MoveRange);

        at = new Vector3(0.5f, 0, 0);
        path.LineNo = 0;
        path.Step(ref at, -2f, 4, false);
        Assert.Equal(Vector3.Zero, at);
        Assert.Equal(0f, path.MoveRange);
    }

    [Fact]
    public void Past_the_normal_end_after_the_boots_only_backward_steps_work()
    {
        var path = Bank();
        // Segment 2 lies past the last normal one. The forward step returns true yet leaves the
        // angler at 25, while the backward one moves him to 24.
        path.MaxLineNo = 1;
        path.LineNo = 2;
        var at = new Vector3(25, 0, 0);
        Assert.True(path.Step(ref at, 1f, 4, extendedPath: true));
        Assert.Equal(25f, at.X);
        path.Step(ref at, -1f, 4, extendedPath: true);
        Assert.Equal(24f, at.X, 3);
    }

    [Fact]
    public void The_turning_limits_follow_the_move_point_in_proportion()
    {
        var path = Bank();
        var at = new Vector3(15, 0, 0);
        path.LineNo = 1;
        path.Step(ref at, 0.1f, movePointCount: 7, false);
        Assert.Equal(4, path.PointDefaultNo); // target point 2 of 3 segments maps to 4 of 6
    }

    [Theory]
    [InlineData(350f, true)]
    [InlineData(10f, true)]
    [InlineData(41f, false)]
    public void A_window_from_minus_20_to_40_degrees_wraps_across_north(float yaw, bool inside)
    {
        // Centre 10 and half-width 30 give -20 to 40, so 350 counts as -10 and is inside.
        Assert.Equal(inside, YawWindow.CheckAngle(yaw, 10f, 30f, 0f, 0f));
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(30f, false)]
    [InlineData(90f, false)]
    public void A_window_from_30_to_90_degrees_excludes_its_bounds(float yaw, bool inside)
    {
        // Centre 60 and half-width 30 give 30 to 90, and a yaw exactly on either bound is outside.
        Assert.Equal(inside, YawWindow.CheckAngle(yaw, 60f, 30f, 0f, 0f));
    }

    [Theory]
    [InlineData(0f, 20f, 0f)]    // at the left end the window widens by the full left limit
    [InlineData(0.1f, 10f, 0f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(1f, 0f, 30f)]
    public void The_window_widens_toward_the_path_ends(float walked, float left, float right)
    {
        // The widening fades in linearly inside each end zone: at 0.1, halfway into the 0.2 zone,
        // the left side gets half of 20, which is 10. Between 0.2 and 0.8 nothing is added.
        var (a, b) = YawWindow.EndWidening(walked, 0.2f, 20f, 0.8f, 30f);
        Assert.Equal(left, a, 3);
        Assert.Equal(right, b, 3);
    }
}
