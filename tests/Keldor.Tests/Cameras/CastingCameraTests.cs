/*
 * Checks the casting camera's zoom steps and its resting place on a headless host. Each test
 * builds the camera rig, gives the manager fake subjects before the first step, switches to the
 * casting camera and then steps again, so that the camera has run before it is read. Time moves
 * only when the host is stepped.
 */
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;
using Zoom = Keldor.Game.Stage.Cameras.CastingCamera.ZoomCameraStatus;

namespace Keldor.Tests.Cameras;

public class CastingCameraTests
{
    [Fact]
    public void Zoom_steps_swing_out_over_a_second_each_and_accept_a_step_only_at_rest()
    {
        using var host = new HeadlessHost();
        var root = StageCameraRig.Build(null);
        var stage = new FakeSubjects { Angler = new GameObject("angler").Transform, CastPoint = new(0, 0, 20) };
        root.GetComponent<StageCameraManager>()!.Subjects = stage;
        host.Step();
        var manager = StageCameraManager.Instance!;
        manager.ChangeCamera(StageCameraManager.CameraType.CastingCamera);
        var cam = (CastingCamera)manager.GetCameraBase(StageCameraManager.CameraType.CastingCamera)!;
        host.Step();
        Assert.True(cam.m_VariationFlag);

        // The step returns the status it moves to, and three steps go round: Middle, Zoom, then
        // back to Default.
        Assert.Equal(Zoom.Middle, cam.AddZoomStatus());
        host.Step(5);
        Assert.False(cam.m_VariationFlag); // mid-swing: the HUD refuses a step
        // The 1.1 seconds outlast the one-second swing, so the timer must stop at exactly 1 and
        // not run past it.
        host.StepSeconds(1.1f);
        Assert.Equal(1f, cam.PositionTimer);
        Assert.True(cam.m_VariationFlag);

        Assert.Equal(Zoom.Zoom, cam.AddZoomStatus());
        host.StepSeconds(1.1f);
        Assert.Equal(0f, cam.ZoomTimer);

        Assert.Equal(Zoom.Default, cam.AddZoomStatus());
        host.Step();
        Assert.Equal(0f, cam.ZoomTimer);      // the farthest values at once
        Assert.True(cam.PositionTimer > 0.9f); // while the swing runs back over a second
        host.StepSeconds(1.1f);
        Assert.Equal(0f, cam.PositionTimer);
    }

    [Fact]
    public void At_rest_the_casting_camera_stands_at_the_tuned_offset_behind_the_angler()
    {
        using var host = new HeadlessHost();
        var root = StageCameraRig.Build(null);
        var angler = new GameObject("angler").Transform;
        angler.Position = new(10, 0, 10);
        root.GetComponent<StageCameraManager>()!.Subjects = new FakeSubjects { Angler = angler, CastPoint = new(10, 0, 30) };
        host.Step();
        var manager = StageCameraManager.Instance!;
        manager.ChangeCamera(StageCameraManager.CameraType.CastingCamera);
        host.Step();
        var cam = manager.GetCameraBase(StageCameraManager.CameraType.CastingCamera)!;
        var rest = manager.CameraSettingParameter.CastingCamera_Position;
        // The cast point lies straight along +Z from the angler, so the tuned offset adds on
        // unturned; another heading would need it rotated first.
        Assert.Equal(angler.Position + rest, cam.Transform.Position);
    }
}
