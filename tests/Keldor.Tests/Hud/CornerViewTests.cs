using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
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
        Assert.True(f.State.Host.StepUntil(() => StageFlow.IsCreateAlive && StageFlow.Instance!.IsComplete, 600), "waited for the stage to come up");
        var hud = EngineObject.FindObjectOfType<InGameGUIManager>()!;
        Assert.True(f.State.Host.StepUntil(() => hud.m_CastingGUI is { ActiveInHierarchy: true } || hud.m_BoatMoveGUI is { ActiveInHierarchy: true }, 600),
            "waited for the first screen of the stage");
        f.State.Host.Step(2);
        return hud;
    }

    [Fact]
    public void On_the_shore_the_small_view_shows_the_second_window_and_stops_drawing_while_a_fish_is_on()
    {
        using var f = new StageFixture();
        f.EnterPoint(GameManager.CourseType.SpringWetland, 0);
        var hud = StageUp(f);
        var frame = GameObject.Find(Frame)!;
        var picture = frame.GetComponentInChildren<RawImage>()!;
        var window = EngineObject.FindObjectOfType<AnotherWindowCamera>()!;
        var camera = window.GetComponentInChildren<Camera>(true)!;
        Assert.True(frame.ActiveInHierarchy);
        Assert.Same(camera.TargetTexture, picture.RenderTexture);
        Assert.True(picture.Enabled);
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
        // a picture this small is drawn ten times a second: one frame in three
        Assert.Equal(4, Draws(12));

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
    public void On_a_boat_stage_the_map_of_the_course_shows_the_boat_marker_and_the_small_view_gives_way_to_the_cast_point_view()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0, course: GameManager.CourseType.ShineRiver);
        f.Game.IsBoat = true;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        StageUp(f);
        Assert.True(f.State.Host.StepUntil(() => BoatManager.IsCreateAlive && BoatManager.Instance!.getBoat() != null, 400), "waited for the boat");
        f.State.Host.Step(2);
        var map = GameObject.Find("MiniMap")!;
        Assert.True(map.ActiveInHierarchy);
        Assert.Equal("g_map01", map.GetComponent<Sprite>()!.CurrentSprite!.Name);
        var cursor = map.GetComponentInChildren<MiniMapCursor>()!;
        Assert.Equal("sonar_boat", cursor.GetComponent<Sprite>()!.CurrentSprite!.Name);

        var cameras = StageCameraManager.Instance!;
        var picture = GameObject.Find(Frame)!.GetComponentInChildren<RawImage>()!;
        Assert.Equal(!cameras.IsCameraActive(StageCameraManager.CameraType.CastPointCamera), picture.Enabled);
    }
}
