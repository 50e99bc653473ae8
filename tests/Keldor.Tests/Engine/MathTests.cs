/*
 * Pins the conventions and edge cases of the Mathx helpers with values that can be worked out by
 * hand. Rotations are checked by turning the forward vector +z or by reading angles back, and the
 * pose test carries the same convention through parented transforms, which is why it alone needs a
 * host. The rest covers clamping, shortest angles, smoothing and points on a segment.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;

namespace Keldor.Tests.Engine;

public class MathTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +x
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_rotations_follow_left_handed_y_up_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(x, y, z));
        Assert.Equal(fx, f.X, 4); Assert.Equal(fy, f.Y, 4); Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 300)]
    [InlineData(-20, -90, 0)]
    public void Euler_reads_back_in_0_to_360(float x, float y, float z)
    {
        // Negative input comes back wrapped: -20 reads as 340 and -90 as 270. The pitches used
        // stay within 90 degrees of level, since beyond that the same rotation also has another
        // set of angles.
        var e = Mathx.ToEuler(Mathx.Euler(x, y, z));
        Assert.Equal(Mathx.Wrap360(x), e.X, 2);
        Assert.Equal(Mathx.Wrap360(y), e.Y, 2);
        Assert.Equal(Mathx.Wrap360(z), e.Z, 2);
    }

    [Fact]
    public void Look_rotation_faces_the_direction_and_world_pose_composes_through_parents()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var f = Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(dir));
        Assert.True(Vector3.Distance(dir, f) < 1e-4f);

        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Scale, rotation and translation apply in that order: (0, 0, 1) doubles to (0, 0, 2), the
        // 90 degree yaw turns it to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position)) < 1e-4f);
        // Passing true keeps the world pose, so the child must take over the position and the yaw
        // it had through its parent.
        child.Transform.SetParent(null, true);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Blends_clamp_and_helpers_answer_known_values()
    {
        Assert.Equal(10f, Mathx.Lerp(0, 10, 3f));
        Assert.Equal(90f, Mathx.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        // The short way from 10 to 350 goes back through 0, hence -20 and not 340.
        Assert.Equal(-20f, Mathx.DeltaAngle(10, 350), 3);
        Assert.Equal(new Vector3(1, 0, 0), Mathx.ProjectOnPlane(new Vector3(1, 5, 0), Vector3.UnitY));
        Assert.Equal(new Vector3(1, 1, 0), Mathx.Reflect(new Vector3(1, -1, 0), Vector3.UnitY));
        Assert.Equal(5f, Mathx.MoveTowards(0, 10, 5));
        float v = 0;
        float x = 0;
        // The velocity in v must carry over between calls. 300 steps of 1/30 s make 10 s, long
        // enough against a smoothing time of 0.3 s to settle on the target.
        for (int i = 0; i < 300; i++) x = Mathx.SmoothDamp(x, 1f, ref v, 0.3f, 1f / 30f);
        Assert.Equal(1f, x, 3);
    }

    [Theory]
    [InlineData(-3f, 1f, 0f)]   // before the start: the start
    [InlineData(2.5f, 1f, 0.25f)]
    [InlineData(14f, -2f, 1f)]  // past the end: the end
    public void The_nearest_point_of_a_segment_stays_on_it(float x, float y, float fraction)
    {
        var a = new Vector2(0f, 0f);
        var b = new Vector2(10f, 0f);
        Assert.Equal(fraction, Mathx.SegmentFraction(new Vector2(x, y), a, b), 5);
        Assert.Equal(new Vector2(10f * fraction, 0f), Mathx.ClosestOnSegment(new Vector2(x, y), a, b));
        // A segment of zero length has no direction to project on; the answer must be its one
        // point.
        Assert.Equal(a, Mathx.ClosestOnSegment(new Vector2(x, y), a, a));
    }
}
