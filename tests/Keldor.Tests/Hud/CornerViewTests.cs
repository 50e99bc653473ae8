using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>What the corners of the fishing HUD show on the water: the small under-water view and the boat's map.</summary>
public class CornerViewTests
{
    private const string Frame = "InGameGUI/Layout/CommonGUI/CameraFrame";

    private static InGameGUIManager StageUp(StageFixture f)
    {
        f.State.Host.StepUntil("the stage to come up", () => StageFlow.IsCreateAlive && StageFlow.Instance!.IsComplete, 600);
        var hud = EngineObject.FindObjectOfType<InGameGUIManager>()!;
        f.State.Host.StepUntil("the first screen of the stage", () => hud.m_CastingGUI is { ActiveInHierarchy: true } || hud.m_BoatMoveGUI is { ActiveInHierarchy: true }, 600);
        f.State.Host.Step(2);
        return hud;
    }

    private static Sprite FrameSprite(GameObject frame) => frame.Transform.Find("Frame")!.GetComponent<Sprite>()!;

    [Fact]
    public void On_the_shore_the_small_view_waits_for_the_lure_in_the_water_and_stops_drawing_while_a_fish_is_on()
    {
        using var f = new StageFixture();
        f.EnterPoint(GameManager.CourseType.SpringWetland, 0);
        var hud = StageUp(f);
        var frame = GameObject.Find(Frame)!;
        var picture = frame.GetComponentInChildren<RawImage>()!;
        var window = frame.GetComponent<SmallView>()!.m_Follow!;
        var camera = window.GetComponentInChildren<Camera>(true)!;
        Assert.Same(camera.TargetTexture, picture.RenderTexture);
        Assert.Equal(0, camera.CullingMask & (1 << 5));
        int Draws(int frames)
        {
            int n = 0;
            for (int i = 0; i < frames; i++)
            {
                f.State.Host.Step();
                if (!camera.Enabled) continue;
                // as the window's renderer does with an enabled camera that draws into a texture
                camera.TargetTexture!.MarkRendered();
                n++;
            }
            return n;
        }
        // aiming, the lure hangs at the rod tip: an empty corner, not a picture of the bank and the line
        Assert.Equal(0, Draws(6));
        Assert.False(picture.Enabled);
        Assert.False(FrameSprite(frame).RendererEnabled);

        var driver = new SceneDriver(f.State.Host);
        driver.Tap("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the lure on the water", () => AnotherWindowCamera.LureInWater, 400);
        // a picture this small is drawn ten times a second: one frame in three
        Assert.Equal(4, Draws(12));
        Assert.True(picture.Enabled && FrameSprite(frame).RendererEnabled);
        // the view faces the lure it trails: its lens looks along the rig toward the target
        var lens = camera.Transform;
        var toLure = window.Target!.Position - lens.Position;
        Assert.True(Vector3.Dot(lens.Forward, Vector3.Normalize(toLure)) > 0.8f, $"lens {lens.Forward} lure {toLure}");

        // a hooked fish takes the frame away, and with it the second window's drawing and wall probe
        hud.m_CommonGUI!.m_CameraFrame!.SetActive(false);
        Assert.Equal(0, Draws(6));
        Assert.False(window.Enabled);
        hud.m_CommonGUI.m_CameraFrame.SetActive(true);
        Assert.Equal(2, Draws(6));
        Assert.True(window.Enabled);
        Assert.False(GameObject.Find("MiniMap")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void On_a_boat_stage_the_corner_is_empty_while_driving_and_shows_the_cast_point_view_once_stopped()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0, course: GameManager.CourseType.ShineRiver);
        f.Game.IsBoat = true;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        var hud = StageUp(f);
        f.State.Host.StepUntil("the boat", () => BoatManager.IsCreateAlive && BoatManager.Instance!.getBoat() != null, 400);
        f.State.Host.Step(2);
        var map = GameObject.Find("MiniMap")!;
        Assert.True(map.ActiveInHierarchy);
        Assert.Equal("g_map01", map.GetComponent<Sprite>()!.CurrentSprite!.Name);
        var cursor = map.GetComponentInChildren<MiniMapCursor>()!;
        Assert.Equal("sonar_boat", cursor.GetComponent<Sprite>()!.CurrentSprite!.Name);

        var cameras = StageCameraManager.Instance!;
        var frame = GameObject.Find(Frame)!;
        var picture = frame.GetComponentInChildren<RawImage>()!;
        var pointLens = cameras.m_CastPointCamera!.getCastPointCamera()!;
        Assert.True(hud.m_BoatMoveGUI!.ActiveInHierarchy);
        // the cast point lies on the boat while it is driven: no view of the bow, no empty frame
        Assert.False(pointLens.Enabled);
        Assert.False(picture.Enabled);
        Assert.False(FrameSprite(frame).RendererEnabled);

        // the fishing button stops the boat for aiming
        hud.CastingButton();
        f.State.Host.StepUntil("the casting screen", () => hud.m_CastingGUI is { ActiveInHierarchy: true } && !hud.m_BoatMoveGUI.ActiveInHierarchy, 300);
        f.State.Host.Step(2);
        Assert.True(cameras.IsCameraActive(StageCameraManager.CameraType.CastPointCamera));
        Assert.True(pointLens.Enabled);
        Assert.True(FrameSprite(frame).RendererEnabled);
        Assert.False(picture.Enabled);

        // the lure panel slides in at the first stop; a tap beside it sends it back
        var driver = new SceneDriver(f.State.Host);
        LurePanel.CloseBeside(driver);

        // the pause log hides the frame: the view goes with it, and comes back with the game
        driver.Tap("InGameGUI/Layout/CommonGUI/TopRight/PauseButton");
        f.State.Host.StepUntil("the pause log", () => GameObject.Find("InGameGUI/Layout/FishLogGUI") != null, 60);
        f.State.Host.Step(2);
        Assert.False(pointLens.Enabled, "no unframed cast-point view beside the log");
        hud.m_CommonGUI!.m_FishiLogGUI!.CloseFishLog();
        f.State.Host.Step(2);
        Assert.True(pointLens.Enabled);
        Assert.True(FrameSprite(frame).RendererEnabled);
    }

    [Fact]
    public void The_landing_view_shows_neither_the_depth_box_nor_the_world_again_from_the_rig_origin()
    {
        using var f = new StageFixture();
        f.EnterPoint(GameManager.CourseType.SpringWetland, 0);
        StageUp(f);
        var box = Keldor.Game.Fishes.FishManager.Instance!.fishRangeBox!;
        var lines = box.GetComponentsInChildren<LineRenderer>(true);
        Assert.Equal(12, lines.Length);
        f.State.Host.StepUntil("the depth box to show while aiming", () => lines.All(l => l.Enabled), 120);

        var cameras = StageCameraManager.Instance!;
        cameras.ChangeCamera(StageCameraManager.CameraType.LandingCamera);
        f.State.Host.Step(2);
        Assert.True(cameras.IsCameraActive(StageCameraManager.CameraType.FishViewCamera));
        Assert.All(lines, l => Assert.False(l.Enabled));
        // the overlay shown with the landing draws no world layer over it
        Assert.Equal(0, cameras.GetCameraBase(StageCameraManager.CameraType.FishViewCamera)!.getCamera!.CullingMask);

        cameras.ChangeCamera(StageCameraManager.CameraType.CastingCamera);
        f.State.Host.Step(2);
        Assert.All(lines, l => Assert.True(l.Enabled));
    }
}
