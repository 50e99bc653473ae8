/*
 * Checks the sky and weather in two layers. The first tests evaluate the loaded table as plain
 * numbers for an hour and a weather, and feed broken tables to its checker and loader. The later
 * ones build a small stage with Stage(), let the sky template act on it, step the host and read
 * what reached the light, the fog, the water material and the rain. Render settings and the scene
 * are shared engine state, so each stage test opens its HeadlessHost before it registers or
 * creates anything.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Platform.Resources;
using System.Text.Json.Nodes;
using Xunit;
using W = Keldor.Game.State.GameManager.Weather;

namespace Keldor.Tests.Art;

public class SkyWeatherTests
{
    /// <summary>
    /// Weighs green most and blue least, as the eye does. The weights sum to 1, so white gives 1
    /// and pure blue 0.11.
    /// </summary>
    private static float Brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    private static SkyWeatherTable Table()
    {
        // The host lives only for the load. Callers evaluate the table after it is disposed, so
        // Evaluate has to work without a running engine.
        using var host = new HeadlessHost();
        return SkyWeatherTable.Load() ?? throw new InvalidOperationException("no sky table");
    }

    [Fact]
    public void The_day_brightens_from_night_warms_at_both_ends_and_keeps_the_sun_over_the_horizon()
    {
        var t = Table();
        var night = t.Evaluate(22f, W.Sunny);
        var dawn = t.Evaluate(6f, W.Sunny);
        var noon = t.Evaluate(12f, W.Sunny);
        var dusk = t.Evaluate(17.5f, W.Sunny);
        // Night to dawn must strictly rise, but dawn may outshine noon by just under 0.2: a dawn
        // of 0.6 passes against a noon of 0.45.
        Assert.True(Brightness(night.Top) < Brightness(dawn.Top) && Brightness(dawn.Top) < Brightness(noon.Top) + 0.2f);
        Assert.True(night.SunIntensity < dawn.SunIntensity && dawn.SunIntensity < noon.SunIntensity);
        // Warmth is red minus blue, which compares tint and not strength: a sun of R 1.0 and B 0.6
        // scores 0.4, one of R 1.0 and B 0.9 only 0.1.
        foreach (var warm in new[] { dawn, dusk })
            Assert.True(warm.Sun.R - warm.Sun.B > noon.Sun.R - noon.Sun.B, "the low sun should be warmer than at noon");
        // Quarter hours give 96 samples, from 0 to 23.75, and add up exactly in binary, so the
        // loop does not drift. The night hours count too: the light may not come from below even
        // then.
        for (float h = 0f; h < 24f; h += 0.25f)
            Assert.True(t.Evaluate(h, W.Sunny).ToSun.Y > 0f, $"light from below at {h}");
        Assert.True(noon.ToSun.Y > dawn.ToSun.Y && noon.ToSun.Y > dusk.ToSun.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(23.999f)]
    public void The_look_runs_on_round_midnight_without_a_jump(float hour)
    {
        var t = Table();
        var a = t.Evaluate(hour, W.Sunny);
        // A hundredth of an hour is 36 seconds. From 23.999 this asks for hour 24.009, past the
        // end of the day, so Evaluate must wrap it to about 0.009 for the two looks to agree.
        var b = t.Evaluate(hour + 0.01f, W.Sunny);
        Assert.True(MathF.Abs(Brightness(a.Top) - Brightness(b.Top)) < 0.01f);
        Assert.True(Vector3.Distance(a.ToSun, b.ToSun) < 0.01f);
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(12f)]
    [InlineData(17.5f)]
    public void Cloud_and_rain_grey_the_sky_dim_the_sun_and_bring_the_haze_closer(float hour)
    {
        var t = Table();
        var clear = t.Evaluate(hour, W.Sunny);
        var cloudy = t.Evaluate(hour, W.Cloudiness);
        var rain = t.Evaluate(hour, W.Rainy);
        Assert.True(clear.SunIntensity > cloudy.SunIntensity && cloudy.SunIntensity > rain.SunIntensity);
        Assert.True(clear.FogEnd > cloudy.FogEnd && cloudy.FogEnd > rain.FogEnd);
        Assert.True(Brightness(rain.Top) < Brightness(clear.Top));
        // Equality is allowed only between cloud and rain, so a table may give both full cover;
        // the step from clear to cloudy must be a real one.
        Assert.True(clear.CloudCover < cloudy.CloudCover && cloudy.CloudCover <= rain.CloudCover);
        // The gap between blue and red measures how coloured the sky is: a top of R 0.3 and B 0.8
        // has a gap of 0.5, a grey one nearly 0. The absolute value keeps a reddish sky from
        // passing as grey.
        Assert.True(MathF.Abs(rain.Top.B - rain.Top.R) < MathF.Abs(clear.Top.B - clear.Top.R), "rain should take the blue out of the sky");
        Assert.True(rain.Rain && !cloudy.Rain && !clear.Rain);
    }

    /// <summary>
    /// Pairs a fragment of the expected message with a table that breaks one rule. Hour 24 is
    /// refused because the range is half open, 12 followed by 6 is out of order, and all[..2] drops
    /// the last look, so the message must name Rainy. Only the fragment is looked for, so a row
    /// does not fail when the checker reports further lines.
    /// </summary>
    public static TheoryData<string, SkyWeatherTable> BrokenTables()
    {
        SkyWeatherTable.WeatherLook[] all = { new() { name = "Sunny" }, new() { name = "Cloudiness" }, new() { name = "Rainy" } };
        return new()
        {
            { "times: needs at least one hour", new SkyWeatherTable { weathers = all } },
            { "out of order", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12 }, new SkyWeatherTable.TimeLook { hour = 6 } }, weathers = all } },
            { "[0, 24)", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 24 } }, weathers = all } },
            { "\"Rainy\"", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12 } }, weathers = all[..2] } },
            { "times: is null", new SkyWeatherTable { times = null!, weathers = all } },
            { "weathers: is null", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12 } }, weathers = null! } },
            { "times[1]: is null", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12 }, null! }, weathers = all } },
            { "weathers[0]: is null", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12 } }, weathers = new SkyWeatherTable.WeatherLook[] { null! } } },
            { "times[0].fog", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12, fog = null! } }, weathers = all } },
            { "times[0].sun", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12, sun = "#FF" } }, weathers = all } },
            { "weathers[2].water", new SkyWeatherTable { times = new[] { new SkyWeatherTable.TimeLook { hour = 12 } }, weathers = new[] { all[0], all[1], new() { name = "Rainy", water = "#GGHHII" } } } },
        };
    }

    /// <summary>
    /// The checker runs directly on the table in memory, with no host or file, and its lines are
    /// joined so that the fragment may stand in any of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_named_for_its_fault(string fault, SkyWeatherTable table) =>
        Assert.Contains(fault, string.Join("; ", AssetLoad.Check(table, SkyWeatherTable.AssetName, SkyWeatherTable.Check).Lines));

    [Fact]
    public void The_shipped_table_with_any_list_written_as_null_loads_as_none_with_a_line_naming_the_list()
    {
        // The GUID gives each run a folder of its own, so runs side by side cannot overwrite each
        // other's table.
        string root = Path.Combine(Path.GetTempPath(), "keldor-sky-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(root, SkyWeatherTable.AssetName + ".json");
        // Read before the root is redirected below; afterwards the same path would lead into the
        // temporary folder.
        string shipped = File.ReadAllText(Path.Combine(ResourceLoader.Root, SkyWeatherTable.AssetName + ".json"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // the capture puts the asset root back when it ends
        using (var log = new Keldor.Tests.Data.LogCapture())
        {
            ResourceLoader.Root = root;
            foreach (var key in new[] { "times", "weathers" })
            {
                // Parsed afresh on each pass, so only one list is null at a time. Assigning null
                // writes the key with an explicit null and does not remove it.
                var node = JsonNode.Parse(shipped)!;
                node[key] = null;
                File.WriteAllText(file, node.ToJsonString());
                // Both passes write to the same path, so the cache is emptied to make the load
                // read the new file.
                ResourceLoader.ClearCache();
                // The capture gathers errors over both passes. Skipping those already there proves
                // that the line comes from this load.
                int before = log.Errors.Count;
                Assert.Null(SkyWeatherTable.Load());
                Assert.Contains(log.Errors.Skip(before), e => e.StartsWith(SkyWeatherTable.AssetName + ": " + key));
            }
        }
        // Deleted only after the capture has ended and the asset root no longer points into this
        // folder.
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Builds what the sky acts on: a Light with a StageSun, a water plane, and a camera tagged as
    /// the main one, 3 above the water and 8 back. The water is left at height 0, which the streak
    /// checks rely on. Callers open a host first.
    /// </summary>
    private static (GameObject sun, Material water) Stage()
    {
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.AddComponent<StageSun>();
        var water = new GameObject("Water");
        var renderer = MeshRenderer.Create(water, Mesh.CreatePlane(20, 20), new Color(0.2f, 0.4f, 0.4f, 0.7f));
        renderer.Material.SetFloat(WaterSurface.WaveScale, 0.06f);
        // This colour is the baseline for the stage test: rain must bring its green below 0.4, and
        // disabling the sky must bring back exactly this value.
        renderer.Material.SetColor(WaterSurface.RefrColor, new Color(0.2f, 0.4f, 0.4f));
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 3, -8);
        return (sun, renderer.Material);
    }

    [Fact]
    public void On_a_stage_it_takes_over_the_sun_lights_the_scene_and_rings_the_water_while_it_rains()
    {
        using var host = new HeadlessHost();
        // Registration comes first because Instantiate finds the template by name, and the stage
        // is built before the sky so that a sun and water are there to take over.
        SkyWeather.Register();
        var (sun, water) = Stage();
        var sky = Templates.Instantiate(SkyWeather.TemplateName)!.GetComponent<SkyWeather>()!;
        sky.FixedHour = 12f;
        sky.FixedWeather = W.Rainy;
        host.Step(2);

        Assert.False(sun.GetComponent<StageSun>()!.Enabled);
        var light = sun.GetComponent<Light>()!;
        Assert.Equal(sky.Current.SunIntensity, light.Intensity, 3);
        // Forward is the way the light travels, opposite to ToSun, so a high sun gives a strongly
        // negative Y; below -0.5 means more than 30 degrees under the horizontal.
        Assert.True(light.Transform.Forward.Y < -0.5f, "the noon sun should shine down");
        Assert.Equal(sky.Current.FogEnd, RenderSettings.FogEndDistance, 3);
        Assert.Equal(sky.Current.Top, RenderSettings.SkyTopColor);
        var tinted = water.GetColor(WaterSurface.RefrColor);
        Assert.True(tinted.G < 0.4f, "rain should dull the deep water");
        Assert.True(water.TwoSided, "the surface must show from below");
        // The argument makes the search include inactive children, because the weather switches
        // the whole rings object on and off.
        var rings = sky.GetComponentInChildren<RainRings>(true)!;
        Assert.True(rings.GameObject.ActiveSelf);
        Assert.NotNull(rings.WaterHeight);

        sky.FixedWeather = W.Sunny;
        host.Step(2);
        Assert.False(rings.GameObject.ActiveSelf);
        // The water material belongs to the stage, so a sky that is switched off must hand it back
        // with its own colour and leave no tint behind.
        sky.Enabled = false;
        Assert.Equal(new Color(0.2f, 0.4f, 0.4f), water.GetColor(WaterSurface.RefrColor));
    }

    [Fact]
    public void A_clear_sky_shows_the_sun_where_the_light_comes_from_and_rain_hides_it_behind_falling_streaks()
    {
        using var host = new HeadlessHost();
        SkyWeather.Register();
        // Registered before the weather turns to rain, because this test goes on to look for the
        // falling streaks.
        Keldor.Game.Scenes.Points.RainEffect.Register();
        var (_, water) = Stage();
        var sky = Templates.Instantiate(SkyWeather.TemplateName)!.GetComponent<SkyWeather>()!;
        sky.FixedHour = 8f;
        sky.FixedWeather = W.Sunny;
        host.Step(2);

        var cam = Camera.Main!;
        var disc = sky.GetComponentInChildren<SunDisc>()!;
        var ball = disc.GetComponent<MeshRenderer>()!;
        Assert.True(ball.Enabled);
        // Direction and distance are checked apart. A dot product of unit vectors over 0.999
        // allows about 2.6 degrees of error. With a far clip of 1000 the disc must lie 500 to 1000
        // away: far behind the stage, yet not clipped.
        var seen = disc.Transform.Position - cam.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(seen), Vector3.Normalize(sky.Current.ToSun)) > 0.999f, "the disc should sit toward the light");
        Assert.InRange(seen.Length(), cam.FarClip * 0.5f, cam.FarClip);
        Assert.True(ball.Material.Unlit, "the sun is not to be fogged or shaded");

        sky.FixedWeather = W.Rainy;
        host.Step(2);
        Assert.False(ball.Enabled);
        var streaks = EngineObject.FindObjectOfType<RainStreaks>()!;
        var mesh = streaks.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(RainStreaks.StreakCount * 4, mesh.Vertices.Length);
        // Each streak owns four vertices, and the first of them stands for its head.
        // TransformPoint gives world heights, so the fall counts whether the mesh or its object
        // moves. ToArray is needed: a lazy query would read the heights after the step and show no
        // fall at all.
        float[] Heads() => Enumerable.Range(0, RainStreaks.StreakCount).Select(i => streaks.Transform.TransformPoint(mesh.Vertices[i * 4]).Y).ToArray();
        var before = Heads();
        host.Step();
        var after = Heads();
        // One step's fall is speed times step time: 10 units a second over 0.02 seconds gives 0.2.
        // Only four in five streaks must match it, which leaves room for those that reach the
        // water or start again during the step.
        float fell = streaks.FallSpeed * Time.DeltaTime;
        int falling = before.Zip(after).Count(p => MathF.Abs(p.First - p.Second - fell) < 0.05f);
        Assert.True(falling > RainStreaks.StreakCount * 0.8f, $"{falling} streaks fell one step");
        // they stop at the water rather than falling through it
        Assert.True(after.Min() > -0.05f, $"a streak below the water at {after.Min()}");
        Assert.Equal(0f, streaks.WaterHeight);

        sky.FixedWeather = W.Cloudiness;
        host.Step(2);
        Assert.Null(EngineObject.FindObjectOfType<RainStreaks>());
        Assert.True(ball.Enabled, "light cloud lets the sun through, paler");
        Assert.True(ball.Material.Color.A < 1f);
    }

    [Fact]
    public void A_scene_that_brings_a_stage_sun_gets_one_sky_and_weather()
    {
        using var host = new HeadlessHost();
        SkyWeather.Register();
        // The registered builder runs on every load, so the additive load brings a second StageSun
        // beside the first. No test code instantiates the sky here: after Register it must appear
        // with the stage by itself, and only once.
        SceneManager.Register("Point", _ => Stage());
        SceneManager.LoadScene("Point");
        host.Step(2);
        SceneManager.LoadScene("Point", LoadSceneMode.Additive);
        host.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<SkyWeather>());
    }
}
