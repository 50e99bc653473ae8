using Keldor.Game.Stage.Cameras;

namespace Keldor.Game.Angler;

public partial class Player
{
    /// <summary>Once the stage is prepared the player camera follows and looks at the angler.</summary>
    public void ReceiveCompletePreparation()
    {
        if (!StageCameraManager.IsCreateAlive) return;
        if (StageCameraManager.Instance!.GetCameraBase(StageCameraManager.CameraType.PlayerCamera) is not PlayerCamera camera) return;
        camera.MoveTarget = Transform;
        camera.LookTarget = Transform;
    }
}
