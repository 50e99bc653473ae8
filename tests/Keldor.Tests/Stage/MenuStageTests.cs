/*
 * Checks the menu's scenery and the components that move in it: sky and rain, the boat on show,
 * the camera pose and the drifting island. The weather tests set game state through a
 * StageFixture, then ask CommonBg to redraw and read the result from RenderSettings.Skybox and
 * RainParticle. The motion tests need no game state, so they step a HeadlessHost with a fixed
 * frame length and sample the object after each step. State must be set before the redraw call,
 * since the tests expect the redraw to pick it up.
 */
using System.Numerics;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Platform.Tween;
using Xunit;
using Weather = Keldor.Game.State.GameManager.Weather;

namespace Keldor.Tests.Stage;

public class MenuStageTests
{
    [Theory]
    [InlineData(GameManager.GameStatusNum.FreeFishing, Weather.Rainy, "Texture/Sky/sh_sky_01", true)]
    [InlineData(GameManager.GameStatusNum.FreeFishing, Weather.Cloudiness, "Texture/Sky/sh_sky_01", false)]
    [InlineData(GameManager.GameStatusNum.FreeFishing, Weather.Sunny, "Texture/Sky/sh_sky_00", false)]
    [InlineData(GameManager.GameStatusNum.Tutorial, Weather.Rainy, "Texture/Sky/sh_sky_00", false)]
    public void The_background_takes_its_sky_and_rain_from_the_stage_weather(GameManager.GameStatusNum status, Weather weather, string sky, bool rain)
    {
        using var f = new StageFixture();
        f.FreeFishing(10, 0, weather: weather, course: GameManager.CourseType.ShineRiver);
        // Assigned after the free fishing setup so that the row's status is the one ChangeBG sees;
        // the Tutorial row expects a dry sh_sky_00 although the weather is still Rainy.
        f.Game.GameStatus = status;
        var bg = new GameObject("bg").AddComponent<CommonBg>();
        bg.ChangeBG();
        Assert.Equal(sky, RenderSettings.Skybox?.Texture);
        Assert.Equal(rain, bg.RainParticle != null);
    }

    [Fact]
    public void Choosing_sunny_in_the_menu_removes_the_rain()
    {
        using var f = new StageFixture();
        f.FreeFishing(10, 0, weather: Weather.Rainy);
        var bg = new GameObject("bg").AddComponent<CommonBg>();
        bg.ChangeBG();
        Assert.NotNull(bg.RainParticle);
        f.FreeFishing(10, 0, weather: Weather.Sunny);
        bg.ChangeWeatherSky();
        Assert.Null(bg.RainParticle);
    }

    [Fact]
    public void Changing_the_menu_stage_to_the_river_shows_only_its_field_at_its_camera_pose()
    {
        using var f = new StageFixture();
        var stage = Templates.Instantiate(MenuStage.TemplateName)!.GetComponent<StageParent>()!;
        f.State.Host.Step();
        stage.StageChange(GameManager.CourseType.ShineRiver);
        Assert.Equal(new[] { false, true, false }, stage.mMap.Select(m => m!.ActiveSelf));
        Assert.Equal("Texture/Sky/sh_sky_00", RenderSettings.Skybox?.Texture);
        // Index 1 is the river in both lists: the second map is the one left active above, and the
        // second pose is where the camera must stand.
        var pose = stage.CameraParameter!.FastMenu_CameraPos[1];
        Assert.Equal(pose.position, stage.MainCamera!.Transform.Position);
    }

    [Fact]
    public void The_menu_boat_rocks_one_and_a_half_degrees_each_way()
    {
        using var host = new HeadlessHost { FrameDelta = 0.02f };
        var boat = new GameObject("boat").AddComponent<MainMenuDemoBoat>();
        float min = 0f, max = 0f;
        // 400 frames of 0.02 s give 8 s of rocking, enough for the extremes on both sides to be
        // sampled.
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            // DeltaAngle makes the roll signed: an Euler angle of 358.5 reads as -1.5, where the
            // raw value would spoil the maximum.
            float roll = Mathx.DeltaAngle(0f, boat.Transform.LocalEulerAngles.Z);
            min = MathF.Min(min, roll);
            max = MathF.Max(max, roll);
        }
        Assert.InRange(max, 1.45f, 1.55f);
        Assert.InRange(min, -1.55f, -1.45f);
    }

    [Fact]
    public void An_island_visits_its_targets_in_turn_and_starts_over()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var targets = Enumerable.Range(0, 3).Select(i =>
        {
            var t = new GameObject("t" + i);
            t.Transform.Position = new Vector3(i * 10, 0, 0);
            return new MoveIsland.MoveInfo { position = t, time = 0.5f };
        }).ToArray();
        var island = new GameObject("island");
        // Kept inactive while the component is added and given its targets, so that it comes alive
        // with them in place.
        island.SetActive(false);
        island.AddComponent<MoveIsland>().moveTargets = targets;
        island.SetActive(true);
        var seen = new List<int>();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            int index = island.GetComponent<MoveIsland>()!.IslandIndex;
            // Notes an index only when it differs from the last one, so frames spent on the same
            // leg count once.
            if (seen.Count == 0 || seen[^1] != index) seen.Add(index);
        }
        // 120 frames of 0.05 s make 6 s against 0.5 s a leg, so the island gets past its third
        // target; the 0 after the 2 proves the wrap, and later visits are ignored.
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, seen.Take(5));
    }
}
