/*
 * Checks the water surface seen from below: which passes it draws, when it hides, how its textures
 * are replaced and the arithmetic behind them. Most tests build a surface and a viewing camera
 * with Surface, step the host, then call OnWillRenderObject themselves in place of the renderer.
 * That call makes the passes, and the test then reads the textures, shader keywords and pass
 * camera count. The mirror matrix, homing offset and wave offsets are pure functions and are
 * checked by numbers alone.
 */
using System.Numerics;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.Stage.Water;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Cameras;

public class PlanarWaterTests
{
    private static BackWater Surface(string waterMode, out Camera viewer)
    {
        var go = new GameObject("water");
        var r = MeshRenderer.Create(go, Mesh.CreatePlane(10f, 10f), new Keldor.Platform.Math.Color(0.2f, 0.4f, 0.5f));
        // The tag is set before BackWater is added, so the component finds it whenever it first
        // reads the material.
        r.SharedMaterial.SetOverrideTag("WATERMODE", waterMode);
        var water = go.AddComponent<BackWater>();
        viewer = new GameObject("viewer").AddComponent<Camera>();
        // One unit below the surface and four back, so the viewer looks from the under-water side.
        viewer.Transform.Position = new Vector3(0, -1, -4);
        return water;
    }

    /// <summary>
    /// Refractive draws both textures and Reflective only the reflection.
    /// </summary>
    [Theory]
    [InlineData("Refractive", "WATER_REFRACTIVE", true)]
    [InlineData("Reflective", "WATER_REFLECTIVE", false)]
    [InlineData("", "WATER_SIMPLE", false)]
    public void The_material_tag_caps_the_passes_and_picks_the_shader_variant(string tag, string keyword, bool refraction)
    {
        using var host = new HeadlessHost();
        var water = Surface(tag, out var viewer);
        host.Step();
        water.OnWillRenderObject(viewer);
        Assert.True(Shader.IsKeywordEnabled(keyword));
        // Keywords are shared by the whole process, so choosing one variant must also leave the
        // other WATER_ keywords off.
        Assert.Single(Shader.EnabledKeywords, k => k.StartsWith("WATER_"));
        // The pattern is false both for a missing texture and for one whose Version is still 0, so
        // either counts as not drawn.
        Assert.Equal(tag != "", water.ReflectionTexture is { Version: > 0 });
        Assert.Equal(refraction, water.RefractionTexture is { Version: > 0 });
    }

    [Fact]
    public void With_an_above_water_stage_camera_the_surface_is_hidden_and_makes_no_passes()
    {
        using var host = new HeadlessHost();
        var rig = StageCameraRig.Build(null);
        rig.GetComponent<StageCameraManager>()!.Subjects = new FakeSubjects();
        var water = Surface("Refractive", out var viewer);
        host.Step();
        var manager = StageCameraManager.Instance!;
        manager.ChangeCamera(StageCameraManager.CameraType.FightCamera);
        host.Step();
        // Called directly, so it runs even though the renderer is off; the count of 0 shows it
        // leaves before making any pass camera.
        water.OnWillRenderObject(viewer);
        Assert.False(water.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(0, water.PassCameraCount);

        manager.ChangeCamera(StageCameraManager.CameraType.UnderwaterFightCamera);
        host.Step();
        water.OnWillRenderObject(viewer);
        Assert.True(water.GetComponent<MeshRenderer>()!.Enabled);
        // One camera for the reflection and one for the refraction, made only now that the surface
        // is seen from below.
        Assert.Equal(2, water.PassCameraCount);
    }

    /// <summary>
    /// AddTo can be repeated: a second call returns the first under side. The mesh is shared, but
    /// the material must be separate, because InvertWinding is set on it and a shared one would
    /// flip the top as well. The layer is carried over, and an object without a mesh gives null.
    /// </summary>
    [Fact]
    public void A_field_water_gains_one_under_side_wound_the_other_way()
    {
        using var host = new HeadlessHost();
        var water = new GameObject("Water") { Layer = 4 };
        var top = MeshRenderer.Create(water, Mesh.CreatePlane(10f, 10f), new Keldor.Platform.Math.Color(0.2f, 0.4f, 0.5f));
        var under = BackWater.AddTo(water)!;
        Assert.Same(under, BackWater.AddTo(water));
        var r = under.GetComponent<MeshRenderer>()!;
        Assert.Same(top.Mesh, r.Mesh);
        Assert.NotSame(top.SharedMaterial, r.SharedMaterial);
        Assert.True(r.SharedMaterial.InvertWinding);
        Assert.False(top.SharedMaterial.InvertWinding);
        Assert.Equal(4, under.GameObject.Layer);
        Assert.Null(BackWater.AddTo(new GameObject("no mesh")));
    }

    [Fact]
    public void A_new_texture_size_remakes_the_textures_at_their_next_use_and_frees_the_old_ones()
    {
        using var host = new HeadlessHost();
        var water = Surface("Refractive", out var viewer);
        host.Step();
        water.OnWillRenderObject(viewer);
        // Kept before the size changes, because the property returns the replacement afterwards
        // and the release could no longer be checked.
        var old = water.ReflectionTexture!;
        water.m_TextureSize = 512;
        water.OnWillRenderObject(viewer);
        Assert.True(old.IsReleased);
        Assert.Equal(512, water.ReflectionTexture!.Width);
        Assert.Equal(512, water.RefractionTexture!.Width);
        Assert.Equal(2, water.PassCameraCount); // one pair per viewing camera, reused
    }

    [Fact]
    public void The_reflection_pass_mirrors_the_viewer_in_the_surface()
    {
        using var host = new HeadlessHost();
        var plane = new Vector4(0, -1, 0, 2); // the surface y = 2, facing down
        var mirror = PlanarWater.CalculateReflectionMatrix(plane);
        // The point at y = -1 lies 3 below the surface at y = 2, so its image lies 3 above it, at
        // 5; x and z stay as they are.
        Assert.Equal(new Vector3(3, 5, 1), Vector3.Transform(new Vector3(3, -1, 1), mirror));
    }

    /// <summary>
    /// On a hit the water height is taken from the first offset: 0.5 - 1.2 = -0.7. Without one the
    /// camera height is used and the second offset is subtracted: 2.0 - 0.3 = 1.7. The offsets
    /// enter with opposite signs, so the branches cannot be merged by swapping heights.
    /// </summary>
    [Theory]
    [InlineData(true, 1.2f, 0f, 0.5f, 0f, -0.7f)]
    [InlineData(false, 0f, -2.0f, 0f, 0.3f, 1.7f)]
    public void The_homing_surface_moves_its_plane_to_the_water_below_the_camera(bool hit, float hitHeight, float cameraHeight,
        float withWater, float withoutWater, float want) =>
        Assert.Equal(want, HomingReflectionBackWater.HomingOffset(hit, hitHeight, cameraHeight, withWater, withoutWater), 4);

    [Fact]
    public void Wave_offsets_stay_within_half_a_repeat_however_long_the_scene_runs()
    {
        var speed = new Vector4(19f, 9f, -16f, -7f);
        var scale = new Vector4(0.07f, 0.07f, 0.028f, 0.0315f);
        // The times are doubles because near 9.9 million a float can only hold whole numbers,
        // which would lose the fraction that moves the waves.
        foreach (double t in new[] { 0.0, 13.7, 4_000.25, 9_876_543.21 })
        {
            var o = PlanarWater.WaveOffsets(t, speed, scale);
            foreach (var c in new[] { o.X, o.Y, o.Z, o.W }) Assert.InRange(c, -0.5f, 0.5f);
        }
    }
}
