/*
 * Starts a boat stage through the game's own scene loading, then checks which cameras are active
 * and whom the player camera follows.
 */
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Tests.Stage;
using Xunit;
using Type = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Tests.Cameras;

public class BoatStageCameraTests
{
    [Fact]
    public void On_a_boat_stage_the_driving_view_alone_shows_and_the_player_camera_follows_the_angler()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0, course: GameManager.CourseType.SpringWetland);
        f.Game.IsBoat = true;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        // The flow's completion and the boat arrive over several steps, so the test waits for both
        // and then runs one more second before it reads the cameras.
        f.State.Host.StepUntil("the boat stage", () => StageFlow.Instance is { IsComplete: true } && BoatManager.Instance?.getBoat() != null, 600);
        f.State.Host.StepSeconds(1f);

        var cameras = StageCameraManager.Instance!;
        var shown = new List<Type>();
        // Walks the whole range up to Num, so an extra active camera fails the comparison as
        // surely as a missing one.
        for (var t = Type.PlayerCamera; t < Type.Num; t++)
            if (cameras.IsCameraActive(t)) shown.Add(t);
        Assert.Equal(new[] { Type.CastingCamera, Type.CastPointCamera }, shown);

        var follow = (PlayerCamera)cameras.GetCameraBase(Type.PlayerCamera)!;
        var angler = Keldor.Game.Angler.PlayerManager.Instance!.Player!.Transform;
        Assert.Same(angler, follow.MoveTarget);
        Assert.Same(angler, follow.LookTarget);
    }
}
