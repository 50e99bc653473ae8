using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Xunit;
using CT = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Tests.Stage;

/// <summary>
/// The sky's pieces and the fish markers follow the camera the player looks through as the stage switches it, from
/// aiming to the lure's flight view, the fight under water and the landing, without looking it up themselves.
/// </summary>
public class StageViewTests
{
    private const string Hud = "InGameGUI/Layout/";

    [Fact]
    public void The_sun_and_the_fish_markers_follow_the_view_from_aiming_through_the_fight_to_the_landing()
    {
        using var s = new StageFixture();
        var driver = s.AimOnFirstWetlandPoint(20261228);
        var sky = EngineObject.FindObjectOfType<SkyWeather>()!;
        sky.FixedHour = 12f;
        sky.FixedWeather = GameManager.Weather.Sunny;
        var sun = sky.GetComponentInChildren<SunDisc>()!;
        var cameras = StageCameraManager.Instance!;
        var markers = InGameGUIManager.Instance!.FishPointGUI!.m_FishPointer;
        s.State.Host.Step(2);

        // aiming: the sun hangs out from the aiming camera, and the markers show over the fish it sees
        AssertViewIs(cameras, sky, sun, CT.CastingCamera, underWater: false);
        Assert.Contains(markers, m => m.m_FishIcon is { } icon && icon.GameObject.ActiveInHierarchy);

        driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the lure on the water", () => PlayerManager.Instance!.Player!.CurrentPhase == Player.Phase.WaitRitriave, 300);
        s.State.Host.Step(2);
        AssertViewIs(cameras, sky, sun, CT.FightCamera, underWater: false);
        Assert.DoesNotContain(markers, m => m.m_FishIcon is { } icon && icon.GameObject.ActiveInHierarchy);

        // a fish takes the lure: the fight is watched from under the water, where no sun shows
        var lure = PlayerManager.Instance!.CastingInfo.lurePos;
        var taker = FishManager.Instance!.FishList.Where(f => f && f!.GameObject.ActiveInHierarchy)
            .OrderBy(f => Vector3.Distance(f!.Transform.Position, lure)).First()!;
        taker.FishStateType = Fish.FishState.Interest;
        Assert.True(taker.TryHookUp(lure), "the fish took the lure");
        driver.StepUntil("the under-water fight view", () => cameras.getCameraType_notInt() == CT.UnderwaterFightCamera, 600);
        s.State.Host.Step(2);
        AssertViewIs(cameras, sky, sun, CT.UnderwaterFightCamera, underWater: true);
        Assert.Equal(Line.Mode.Fishing, PlayerManager.Instance!.LineInfo.mode);
        Assert.False(sun.GetComponentsInChildren<MeshRenderer>().Any(r => r.Enabled), "no sun seen from under the water");

        // the landing switches to its own camera, as the angler's landing does
        cameras.ChangeCamera(CT.LandingCamera);
        s.State.Host.Step(2);
        AssertViewIs(cameras, sky, sun, CT.LandingCamera, underWater: false);
        Assert.DoesNotContain(markers, m => m.m_FishIcon is { } icon && icon.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_aiming_view_coming_back_starts_the_fish_markers_afresh_unzoomed()
    {
        using var s = new StageFixture();
        s.AimOnFirstWetlandPoint(20261228);
        var cameras = StageCameraManager.Instance!;
        var markers = InGameGUIManager.Instance!.FishPointGUI!;
        s.State.Host.Step(2);
        markers.ZoomIn = true;

        cameras.ChangeCamera(CT.FightCamera);
        s.State.Host.Step(2);
        cameras.ChangeCamera(CT.CastingCamera);
        s.State.Host.Step();

        Assert.False(markers.ZoomIn, "the markers are told the view is not zoomed");
    }

    private static void AssertViewIs(StageCameraManager cameras, SkyWeather sky, SunDisc sun, CT type, bool underWater)
    {
        var lens = cameras.GetCameraBase(type)!.GetComponentInChildren<Camera>(true)!;
        Assert.Same(lens, cameras.ViewCamera);
        Assert.Same(lens, sky.View(out bool under));
        Assert.Equal(underWater, under);
        Assert.Same(lens, SkyWeather.ViewCamera(out under));
        Assert.Equal(underWater, under);
        if (underWater) return;
        // the sun disc sits out along the light from this lens, not from the view before it
        float away = Vector3.Distance(sun.Transform.Position, lens.Transform.Position);
        Assert.True(MathF.Abs(away - lens.FarClip * sun.Depth) < 0.5f, $"the sun {away:0.0} m from the {type}, not {lens.FarClip * sun.Depth:0.0}");
    }
}
