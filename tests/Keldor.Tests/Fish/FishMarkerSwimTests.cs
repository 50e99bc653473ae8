using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using Camera = Keldor.Platform.Rendering.Camera;

namespace Keldor.Tests.Fishes;

/// <summary>
/// Seen from the bank, a fish's marker reads as that fish swimming under the water: a sign resting on the water over
/// the fish, flat to the view, pointing the way the fish swims, and fainter the deeper the fish is.
/// </summary>
public class FishMarkerSwimTests
{
    private const float W = 1280, H = 720;

    private static (FishPointIcon markers, Camera camera) Bank()
    {
        var eye = new GameObject("eye");
        eye.Transform.Position = new Vector3(0, 2, -10);
        eye.Transform.Rotation = Mathx.Euler(10f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        return (new GameObject("Markers").AddComponent<FishPointIcon>(), camera);
    }

    /// <summary>The sign's four corners in the world.</summary>
    private static Vector3[] Corners(FishPointIcon markers, FishPointIcon.SwimPose pose)
    {
        var half = markers.FishSignSize * 0.5f;
        return new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1) }
            .Select(c => pose.Position + Vector3.Transform(new Vector3(c * half, 0f) * pose.Scale, pose.Rotation)).ToArray();
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    public void A_sign_rests_on_the_water_over_its_fish_whatever_the_depth(float depth)
    {
        using var host = new HeadlessHost();
        var (markers, camera) = Bank();
        var fish = new Vector3(2, -depth, 15);
        for (float t = 0f; t < 1f; t += 0.1f)
        {
            var pose = markers.SwimPoseOf(0, fish, new Vector3(1f, 0f, 0.6f), 0f, camera, W, H, t, big: false)!.Value;
            // over the fish, drawn a little toward the viewer
            Assert.InRange(Vector2.Distance(new Vector2(pose.Position.X, pose.Position.Z), new Vector2(fish.X, fish.Z)), 0f, markers.m_DistanceVolume + 1e-3f);
            // its lowest corner just clear of the surface, lifted by no more than a hand's breadth: the lake never
            // cuts it, and it never stands up out of the lake
            float lowest = Corners(markers, pose).Min(c => c.Y);
            Assert.InRange(lowest, 0f, 0.1f);
        }
    }

    [Fact]
    public void A_sign_faces_the_view_as_the_picture_did_on_the_screen()
    {
        using var host = new HeadlessHost();
        var (markers, camera) = Bank();
        var pose = markers.SwimPoseOf(0, new Vector3(-4, -1, 25), Vector3.UnitZ, 0f, camera, W, H, 0.2f, big: false)!.Value;
        var normal = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        Assert.True(Vector3.Dot(normal, camera.Transform.Forward) > 0.9999f, $"the sign faces {normal}");
        // and it stands as large on the screen as the picture stood on the HUD, near or out at the far limit
        float Wide(FishPointIcon.SwimPose p)
        {
            var c = Corners(markers, p);
            return MathF.Abs(camera.WorldToViewportPoint(c[2]).X - camera.WorldToViewportPoint(c[0]).X) * W;
        }
        float near = Wide(markers.SwimPoseOf(0, new Vector3(0, -1, 12), Vector3.UnitX, 0f, camera, W, H, 0.25f / markers.m_SwimSwayRate, big: false)!.Value);
        float far = Wide(markers.SwimPoseOf(0, new Vector3(0, -1, 30), Vector3.UnitX, 0f, camera, W, H, 0.25f / markers.m_SwimSwayRate, big: false)!.Value);
        Assert.InRange(far / near, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(-1f, 0f, true)]
    [InlineData(-0.7f, 0.7f, true)]
    [InlineData(0f, 1f, false)]
    public void A_marker_points_the_way_its_fish_swims_and_stays_nearly_level(float x, float z, bool mirrored)
    {
        using var host = new HeadlessHost();
        var (markers, camera) = Bank();
        for (float t = 0f; t < 1f; t += 0.1f)
        {
            var pose = markers.SwimPoseOf(3, new Vector3(0, -1, 15), new Vector3(x, 0.3f, z), 0f, camera, W, H, t, big: false)!.Value;
            Assert.Equal(mirrored, pose.Mirrored);
            Assert.InRange(MathF.Abs(pose.Degrees), 0f, markers.m_SwimTiltLimit + markers.m_SwimSwayDegrees + 1e-3f);
        }
    }

    [Fact]
    public void A_marker_beats_its_tail_over_time()
    {
        using var host = new HeadlessHost();
        var (markers, camera) = Bank();
        float At(float t) => markers.SwimPoseOf(0, new Vector3(0, -1, 15), Vector3.UnitX, 0f, camera, W, H, t, big: false)!.Value.Degrees;
        float beat = 1f / markers.m_SwimSwayRate;
        Assert.True(MathF.Abs(At(beat * 0.25f) - At(beat * 0.75f)) > markers.m_SwimSwayDegrees);
        Assert.Equal(At(0f), At(beat), 3);
    }

    [Fact]
    public void A_deeper_fish_shows_fainter_and_a_revealed_big_fish_keeps_its_own_picture()
    {
        using var host = new HeadlessHost();
        var (markers, camera) = Bank();
        Color At(float depth, bool big = false) => markers.SwimPoseOf(0, new Vector3(0, -depth, 15), Vector3.UnitX, 0f, camera, W, H, 0f, big)!.Value.Color;
        Assert.True(At(0.3f).A > At(1.5f).A && At(1.5f).A > At(2.8f).A);
        Assert.Equal(markers.m_DeepFishColor, At(6f));
        Assert.Equal(Color.White, At(1.5f, big: true));
    }

    [Fact]
    public void A_fish_behind_the_camera_gets_no_pose()
    {
        using var host = new HeadlessHost();
        var (markers, camera) = Bank();
        Assert.Null(markers.SwimPoseOf(0, new Vector3(0, -1, -30), Vector3.UnitX, 0f, camera, W, H, 0f, big: false));
    }
}
