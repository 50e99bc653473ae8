using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Rendering;

public class CameraMatrixTests
{
    private static Camera MakeCamera(Vector3 pos, Vector3 euler)
    {
        var go = new GameObject("cam");
        go.Transform.Position = pos;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.AspectOverride = 1.5f;
        cam.NearClip = 0.5f;
        cam.FarClip = 200f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(40f, 0f, 10f, false)]    // far off to the right
    [InlineData(0f, 0f, 250f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 0.2f, true)]     // straddles the near plane
    [InlineData(9f, 0f, 10f, true)]      // half in at the right edge
    public void Boxes_outside_the_view_volume_are_not_seen(float x, float y, float z, bool seen)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var half = new Vector3(1f);
        var c = new Vector3(x, y, z);
        Assert.Equal(seen, cam.CanSee(c - half, c + half));
    }

    [Fact]
    public void A_turned_camera_sees_what_it_faces()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(5, 2, 0), new Vector3(0, 90, 0)); // facing +x
        Assert.True(cam.CanSee(new Vector3(14, 1, -1), new Vector3(16, 3, 1)));
        Assert.False(cam.CanSee(new Vector3(5, 1, 9), new Vector3(7, 3, 11)));
    }

    /// <summary>A mirror through the plane (n, d) with n . p + d = 0, as a row-vector matrix.</summary>
    private static Matrix4x4 Reflection(Vector4 plane)
    {
        float a = plane.X, b = plane.Y, c = plane.Z, d = plane.W;
        return Matrix4x4.Transpose(new Matrix4x4(
            1 - 2 * a * a, -2 * a * b, -2 * a * c, -2 * a * d,
            -2 * a * b, 1 - 2 * b * b, -2 * b * c, -2 * b * d,
            -2 * a * c, -2 * b * c, 1 - 2 * c * c, -2 * c * d,
            0, 0, 0, 1));
    }

    [Fact]
    public void Computed_projection_puts_near_and_far_at_the_depth_range_ends()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(-1f, cam.ViewToNdc(new Vector3(0.1f, 0.1f, 0.5f)).Z, 4);
        Assert.Equal(1f, cam.ViewToNdc(new Vector3(3f, -2f, 200f)).Z, 4);
    }

    [Fact]
    public void A_custom_world_to_camera_matrix_drives_both_mappings_until_reset()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 2, -10), new Vector3(10, 0, 0));
        var world = new Vector3(1.5f, 3f, 6f);
        var plain = cam.WorldToViewportPoint(world);

        // mirror the view in the water plane y = 0: the camera now sees the mirror image of the point
        var mirror = Reflection(new Vector4(0, 1, 0, 0));
        cam.WorldToCameraMatrix = mirror * cam.WorldToCameraMatrix;
        var mirrored = new Vector3(world.X, -world.Y, world.Z);
        var viaCustom = cam.WorldToViewportPoint(mirrored);
        Assert.True(cam.HasCustomWorldToCamera);
        Assert.Equal(plain.X, viaCustom.X, 4);
        Assert.Equal(plain.Y, viaCustom.Y, 4);
        Assert.Equal(plain.Z, viaCustom.Z, 4);

        // the ray through that viewport point runs through the mirrored point
        var ray = cam.ViewportPointToRay(viaCustom);
        var closest = ray.Origin + ray.Direction * Vector3.Dot(mirrored - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(closest, mirrored) < 1e-3f);
        Assert.True(Vector3.Distance(cam.ViewportToWorldPoint(viaCustom), mirrored) < 1e-3f);

        cam.ResetWorldToCameraMatrix();
        Assert.False(cam.HasCustomWorldToCamera);
        Assert.Equal(plain, cam.WorldToViewportPoint(world));
    }

    [Fact]
    public void A_custom_projection_is_used_until_reset()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var world = new Vector3(2f, 1f, 10f);
        var before = cam.WorldToViewportPoint(world);
        var zoomed = cam.ProjectionMatrix;
        zoomed.M11 *= 2f; zoomed.M22 *= 2f; // half the field of view
        cam.ProjectionMatrix = zoomed;
        var after = cam.WorldToViewportPoint(world);
        Assert.Equal((before.X - 0.5f) * 2f, after.X - 0.5f, 4);
        Assert.Equal((before.Y - 0.5f) * 2f, after.Y - 0.5f, 4);
        var ray = cam.ViewportPointToRay(after);
        var closest = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);

        cam.FieldOfView = 40f; // a custom matrix ignores the settings it was made from
        Assert.Equal(after, cam.WorldToViewportPoint(world));
        cam.ResetProjectionMatrix();
        Assert.NotEqual(after, cam.WorldToViewportPoint(world));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, -1.5f)]      // a level water plane under the view
    [InlineData(0.3f, -0.8f, 0.52f, 2f)]  // tilted, facing partly away
    [InlineData(0f, 0f, 1f, -5f)]         // parallel to the near plane, 5 ahead
    public void The_oblique_matrix_puts_the_plane_at_the_near_depth_and_keeps_the_pixels(float nx, float ny, float nz, float d)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var n = Vector3.Normalize(new Vector3(nx, ny, nz));
        var plane = new Vector4(n, d);
        var oblique = cam.CalculateObliqueMatrix(plane);
        var standard = cam.ProjectionMatrix;

        // points of the plane in view, ahead of the camera
        var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var w = Vector3.Cross(n, u);
        var onPlane = -n * d;
        int checkedPoints = 0;
        foreach (var a in new[] { -6f, -2f, 1f, 4f, 8f })
        foreach (var b in new[] { -6f, -2f, 1f, 4f, 8f })
        {
            var p = onPlane + u * a + w * b;
            if (p.Z <= 1f) continue;
            checkedPoints++;
            var clip = Vector4.Transform(new Vector4(p, 1), oblique);
            Assert.Equal(-1f, clip.Z / clip.W, 3);
            // x, y and w are untouched: the same pixel as without the clip plane
            var plain = Vector4.Transform(new Vector4(p, 1), standard);
            Assert.Equal(plain.X / plain.W, clip.X / clip.W, 4);
            Assert.Equal(plain.Y / plain.W, clip.Y / clip.W, 4);
            Assert.Equal(plain.W, clip.W, 4);

            // just off the plane: the kept side lies past the near depth, the other side is clipped
            var kept = Vector4.Transform(new Vector4(p + n * 0.2f, 1), oblique);
            var cut = Vector4.Transform(new Vector4(p - n * 0.2f, 1), oblique);
            Assert.True(kept.Z / kept.W > -1f);
            Assert.True(cut.Z / cut.W < -1f);
        }
        Assert.True(checkedPoints >= 5);
    }

    [Fact]
    public void Setting_the_aspect_fixes_it()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.AspectOverride = 0;
        cam.Aspect = 2f;
        Assert.Equal(2f, cam.Aspect);
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(2f * MathF.Tan(MathF.PI / 6f) * 10f, 0, 10f)).X, 4);
    }
}
