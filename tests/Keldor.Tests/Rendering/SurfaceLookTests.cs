/*
 * Checks the values that surfaces, lines and views are drawn with: fog amounts and colours, water
 * wave scales and offsets, gradient colours and the underwater switch. Each test fills a material,
 * gradient or component and compares the computed answer with numbers worked out by hand. Tests
 * that rely on scene settings or make game objects open a HeadlessHost first, while the others
 * need none.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Rendering;

public class SurfaceLookTests
{
    /// <summary>
    /// Their red parts, 0.2 and 0.05, give the halfway value 0.125 checked below.
    /// </summary>
    private static readonly Color Green = new(0.2f, 0.5f, 0.4f), Dark = new(0.05f, 0.1f, 0.2f);

    [Fact]
    public void A_material_with_its_own_fog_distances_is_fogged_with_the_scene_fog_off()
    {
        using var host = new HeadlessHost();
        var m = new Material();
        m.SetColor(SurfaceFog.NearColor, Green);
        m.SetColor(SurfaceFog.FarColor, Dark);
        m.SetFloat(SurfaceFog.StartDistance, 10f);
        m.SetFloat(SurfaceFog.EndDistance, 30f);
        // The scene's fog switch is not touched here, so the test relies on a fresh host leaving
        // it off; the material's own distances alone must turn the fog on.
        var fog = SurfaceFog.For(m);
        Assert.True(fog.On);
        // Distance 5 lies before the start at 10, so the amount holds at 0. Distance 20 is halfway
        // from 10 to 30 and gives 0.5.
        Assert.Equal(0f, fog.Amount(5f));
        Assert.Equal(0.5f, fog.Amount(20f), 4);
        Assert.Equal(Green, fog.Near);
        Assert.Equal(Dark, fog.Far);
        Assert.Equal(0.125f, fog.ColorAt(0.5f).R, 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_material_with_fog_colours_only_follows_the_scene_fog_switch_and_distances(bool sceneFog, bool on)
    {
        using var host = new HeadlessHost();
        RenderSettings.Fog = sceneFog;
        RenderSettings.FogStartDistance = 2f;
        RenderSettings.FogEndDistance = 4f;
        var m = new Material();
        m.SetColor(SurfaceFog.NearColor, Green);
        var fog = SurfaceFog.For(m);
        Assert.Equal(on, fog.On);
        // The scene's distances are handed over in both rows, even when the fog is off.
        Assert.Equal((2f, 4f), (fog.Start, fog.End));
        Assert.Equal(Green, fog.Far); // one colour serves both ends
    }

    [Fact]
    public void An_unlit_surface_is_never_fogged()
    {
        using var host = new HeadlessHost();
        // The scene fog is on, so only the Unlit flag can account for the missing fog.
        RenderSettings.Fog = true;
        Assert.False(SurfaceFog.For(new Material { Unlit = true }).On);
    }

    [Fact]
    public void Water_waves_come_from_the_surface_script_when_it_writes_them()
    {
        var m = new Material();
        m.SetFloat(WaterSurface.WaveScale, 0.1f);
        m.SetVector(WaterSurface.WaveOffset, new Vector4(0.1f, 0.2f, 0.3f, 0.4f));
        // The offset must come back exactly as written, so the large time passed here may have no
        // effect on it. The single scale 0.1 spreads into four by the factors 1, 1, 0.4 and 0.45.
        var (scale, offset) = WaterSurface.Waves(m, 12345.0);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), offset);
        Assert.True(Vector4.Distance(new Vector4(0.1f, 0.1f, 0.04f, 0.045f), scale) < 1e-6f);
    }

    [Fact]
    public void Without_a_script_water_waves_run_on_scene_time_and_stay_within_half_a_period()
    {
        var m = new Material();
        m.SetFloat(WaterSurface.WaveScale, 0.1f);
        m.SetVector(WaterSurface.WaveSpeed, new Vector4(10, 5, -8, -4));
        var (_, at7) = WaterSurface.Waves(m, 7.0);
        // 7 / 20 * 10 * 0.1 = 0.35, already within half a period, so no wrapping shows yet.
        Assert.Equal(0.35f, at7.X, 4);
        Assert.Equal(-0.112f, at7.Z, 4); // 7 / 20 * -8 * 0.04
        // a day into the scene the double clock still moves the waves smoothly
        var (_, a) = WaterSurface.Waves(m, 86400.0);
        var (_, b) = WaterSurface.Waves(m, 86400.0 + 1.0 / 30);
        // One thirtieth of a second moves X by 1 / 30 / 20 * 10 * 0.1, about 0.0017. At 86400 a
        // float advances only in steps of 1/128 s, which is why the time is passed as a double.
        Assert.InRange(MathF.Abs(b.X - a.X), 1e-4f, 0.01f);
        // Unwrapped, X would stand at 86400 / 20 * 10 * 0.1 = 4320; whole periods have to be taken
        // off to bring it into this range.
        foreach (var v in new[] { a.X, a.Y, a.Z, a.W }) Assert.InRange(v, -0.5f, 0.5f);
    }

    [Fact]
    public void Water_is_told_from_other_surfaces_by_its_wave_scale_tag_or_reflection()
    {
        // Each material carries one sign only, so the tag and the reflection texture must each be
        // enough alone.
        var tagged = new Material();
        tagged.SetOverrideTag("WATERMODE", "Reflective");
        var reflecting = new Material();
        reflecting.SetTexture(WaterSurface.ReflectionTex, new RenderTexture(8, 8));
        Assert.True(WaterSurface.IsWater(tagged));
        Assert.True(WaterSurface.IsWater(reflecting));
        Assert.False(WaterSurface.IsWater(new Material()));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.75f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    public void A_gradient_blends_between_neighbouring_keys_and_holds_past_the_ends(float t, float r, float g, float b, float a)
    {
        // The colour keys are given out of order, blue at 1 first, so the gradient has to go by
        // their times. At 0.25 it is halfway from red to green, (0.5, 0.5, 0), with alpha halfway
        // from 1 to 0.5, which is 0.75. At -1 the first key holds.
        var gradient = new Gradient(
            new[] { new Gradient.ColorKey(Color.Blue, 1f), new Gradient.ColorKey(Color.Red, 0f), new Gradient.ColorKey(Color.Green, 0.5f) },
            new[] { new Gradient.AlphaKey(1f, 0f), new Gradient.AlphaKey(0.5f, 0.5f), new Gradient.AlphaKey(0f, 1f) });
        var c = gradient.Evaluate(t);
        // Rounded to four digits so that float error from blending cannot fail the comparison of
        // whole colours.
        Assert.Equal(new Color(r, g, b, a), new Color(MathF.Round(c.R, 4), MathF.Round(c.G, 4), MathF.Round(c.B, 4), MathF.Round(c.A, 4)));
    }

    [Fact]
    public void A_line_with_a_gradient_takes_its_colours_from_it()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        Assert.Equal(Color.White, line.ColorAt(0.5f));
        // Through spreads its colours evenly, so the second of three sits at 0.5 and the last at
        // 1. Without a gradient the line answered white.
        line.ColorGradient = Gradient.Through(Color.Red, Color.Green, Color.Blue);
        Assert.Equal(Color.Green, line.ColorAt(0.5f));
        Assert.Equal(Color.Blue, line.ColorAt(1f));
    }

    [Fact]
    public void An_underwater_view_looks_through_water_only_below_its_surface()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam");
        cam.AddComponent<Camera>();
        var view = cam.AddComponent<UnderwaterView>();
        view.SurfaceHeight = 1f;
        cam.Transform.Position = new Vector3(0, 0.5f, 0);
        // Read straight after the move with no frame stepped between, so the answer must follow
        // the camera's present height: 0.5 lies below the surface at 1, and 1.5 above it.
        Assert.True(view.IsUnderwater);
        cam.Transform.Position = new Vector3(0, 1.5f, 0);
        Assert.False(view.IsUnderwater);
    }
}
