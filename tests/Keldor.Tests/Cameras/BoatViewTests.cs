using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Tests.Stage;
using Xunit;
using Type = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Tests.Cameras;

/// <summary>What the player sees from the boat: a lit lake under its own sky, the angler in the hull, the corner view.</summary>
public class BoatViewTests
{
    private const string Hud = "InGameGUI/Layout/";

    private static (StageFixture f, SceneDriver driver, Boat boat) BoatStage()
    {
        var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0, course: GameManager.CourseType.SpringWetland);
        f.Game.IsBoat = true;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        var driver = new SceneDriver(f.State.Host);
        driver.StepUntil("the boat stage up", () => StageFlow.Instance is { IsComplete: true } && BoatManager.Instance?.getBoat() != null, 600);
        driver.StepUntilShown(Hud + "BoatMoveGUI/Fishing/FishingButton", 600);
        f.State.Host.StepSeconds(0.5f);
        return (f, driver, BoatManager.Instance!.getBoat()!);
    }

    [Fact]
    public void A_boat_stage_has_its_sky_a_sun_shining_down_and_keeps_the_skys_ambient_through_camera_changes()
    {
        var (f, _, _) = BoatStage();
        using var _f = f;
        // the boat's background is made from a template, not loaded as a scene: its sun hangs the sky itself
        var sky = EngineObject.FindObjectOfType<SkyWeather>();
        Assert.NotNull(sky);
        var sun = EngineObject.FindObjectsOfType<Light>().Single(l => l.IsActiveAndEnabled && l.Type == Light.LightType.Directional);
        Assert.True(sun.Transform.Forward.Y < -0.3f, $"the morning sun should shine down, not up: {sun.Transform.Forward}");
        var ambient = RenderSettings.AmbientLight;
        Assert.True(ambient.R + ambient.G + ambient.B > 0.6f, $"ambient {ambient}");

        // the boat has no field record of light colours: a switch of view must not leave the scene unlit
        var cameras = StageCameraManager.Instance!;
        cameras.ChangeCamera(Type.FightCamera);
        Assert.Equal(ambient, RenderSettings.AmbientLight);
        cameras.ChangeCamera(Type.UnderwaterFightCamera);
        Assert.Equal(ambient, RenderSettings.AmbientLight);
        // and its under-water views fog to the water's colour, not to black
        var fog = cameras.GetCameraBase(Type.UnderwaterFightCamera)!.GetComponent<FogOnCamera>()!;
        Assert.True(fog.m_Color.G > 0.2f && fog.m_FogEndDistance > fog.m_FogStartDistance, $"fog {fog.m_Color} {fog.m_FogStartDistance}..{fog.m_FogEndDistance}");
    }

    [Fact]
    public void The_driving_screen_puts_the_player_camera_in_its_retrieve_pose_when_it_opens()
    {
        var (f, _, _) = BoatStage();
        using var _f = f;
        var follow = (PlayerCamera)StageCameraManager.Instance!.GetCameraBase(Type.PlayerCamera)!;
        Assert.Equal(PlayerCamera.StateType.Retrieve, follow.State);
    }

    [Fact]
    public void Nothing_dark_stands_on_the_deck_between_the_angler_and_the_driving_view_astern()
    {
        // a dark crate on the deck behind the angler reads as a black block in front of the driving view
        using var host = new HeadlessHost();
        var desc = new Keldor.Game.Stage.Points.PointDescription { path = new[] { new[] { 0f, 0f } } };
        var boat = Keldor.Game.Stage.Points.BoatModel.Build(new GameObject("Point").Transform, desc);
        var model = boat.Transform.Find("Model")!;
        var mesh = model.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        float deck = Boat.DeckSpot.Y;
        var dark = new List<Vector3>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = mesh.Vertices[i] + model.LocalPosition;
            var c = mesh.Colors![i];
            // astern of where the angler stands, inside the hull (the outboard hangs off the transom at its end)
            if (p.Z > Boat.DeckSpot.Z && p.Z < 1.9f && p.Y > deck + 0.05f && 0.3f * c.R + 0.59f * c.G + 0.11f * c.B < 0.3f) dark.Add(p);
        }
        Assert.True(dark.Count == 0, $"{dark.Count} dark corners stand on the deck, e.g. {dark.FirstOrDefault()}");
    }

    [Fact]
    public void The_angler_stands_on_the_deck_to_cast_and_sits_on_the_seat_to_drive_inside_the_hull()
    {
        var (f, driver, boat) = BoatStage();
        using var _f = f;
        var angler = PlayerManager.Instance!.Player!.Transform;
        Vector3 InBoat() => boat.Transform.InverseTransformPoint(angler.Position);
        static bool InsideHull(Vector3 p) => MathF.Abs(p.X) < 0.8f && p.Z > -1.2f && p.Z < 1.95f;

        driver.Tap(Hud + "BoatMoveGUI/Fishing/FishingButton");
        Keldor.Tests.Hud.LurePanel.CloseBeside(driver);
        driver.StepUntilShown(Hud + "CastingGUI/Controls/Cast/CastingButton", 600);
        f.State.Host.Step(2);
        var standing = InBoat();
        Assert.True(InsideHull(standing), $"standing at {standing}");
        Assert.Equal(Boat.DeckSpot.Y, standing.Y, 2);

        // seated to drive, as the driving screen poses it: still in the hull, the driving view astern of the angler
        PlayerManager.Instance!.Player!.setLocalPosition("boat_sitting");
        f.State.Host.Step(2);
        var seated = InBoat();
        Assert.True(InsideHull(seated), $"seated at {seated}");
        Assert.Equal(Boat.SeatSpot.Y, seated.Y, 2);
        var view = StageCameraManager.Instance!.ViewCamera!.Transform;
        Assert.True(boat.Transform.InverseTransformPoint(view.Position).Z > seated.Z, "the view sits astern of the angler");

        // the landing, with no field path to frame it from, is watched from behind the angler in the boat
        var cameras = StageCameraManager.Instance!;
        cameras.ChangeCamera(Type.LandingCamera);
        f.State.Host.Step(1);
        var landing = cameras.GetCameraBase(Type.LandingCamera)!.Transform;
        var fromAngler = landing.Position - angler.Position;
        Assert.InRange(fromAngler.Length(), 2f, 6f);
        Assert.True(Vector3.Dot(landing.Forward, -fromAngler) > 0f, "the landing view faces the angler's way");
    }

    [Fact]
    public void The_boat_button_on_the_casting_screen_goes_back_to_driving_and_the_fishing_button_back_to_casting()
    {
        var (f, driver, _) = BoatStage();
        using var _f = f;
        var hud = EngineObject.FindObjectOfType<InGameGUIManager>()!;
        driver.Tap(Hud + "BoatMoveGUI/Fishing/FishingButton");
        Keldor.Tests.Hud.LurePanel.CloseBeside(driver);
        driver.StepUntilShown(Hud + "CastingGUI/Controls/BackBoat/BackBoatButton", 600);
        f.State.Host.Step(2);

        driver.Tap(Hud + "CastingGUI/Controls/BackBoat/BackBoatButton");
        driver.StepUntilShown(Hud + "BoatMoveGUI/Fishing/FishingButton", 120);
        Assert.IsType<BoatMoveGUI>(hud.OpenScreen);

        driver.Tap(Hud + "BoatMoveGUI/Fishing/FishingButton");
        driver.StepUntilShown(Hud + "CastingGUI/Controls/Cast/CastingButton", 120);
        Assert.IsType<CastingGUI>(hud.OpenScreen);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(18)]
    public void The_stage_suns_direction_points_up_into_the_sky_all_day(int hour)
    {
        var toSun = SkyLook.SunDirection(hour);
        Assert.True(toSun.Y > 0.15f, $"at {hour}:00 the sun lies at {toSun}");
        Assert.True(SkyLook.SunDirection(12).Y >= toSun.Y);
    }

    [Fact]
    public void After_a_cast_the_small_view_backs_off_to_its_rest_behind_the_lure_and_no_further()
    {
        var (f, driver, _) = BoatStage();
        using var _f = f;
        driver.Tap(Hud + "BoatMoveGUI/Fishing/FishingButton");
        Keldor.Tests.Hud.LurePanel.CloseBeside(driver);
        driver.StepUntilShown(Hud + "CastingGUI/Controls/Cast/CastingButton", 600);
        f.State.Host.StepSeconds(1f);
        driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the lure on the water", () => AnotherWindowCamera.LureInWater, 400);
        var window = EngineObject.FindObjectOfType<AnotherWindowCamera>()!;
        // the quick back-off right after the cast runs at 100 a second: a step would carry it past a short rest (the
        // open lake puts no wall behind the lure to pull it in)
        f.State.Host.StepSeconds(1f);
        Assert.Equal(window.DefaultOffsetAxisZ, window.m_CameraPos!.LocalPosition.Z, 3);
    }
}
