using Keldor.Game.Fishes;
using Keldor.Game.Stage.Cameras;

namespace Keldor.Game.Stage;

public partial class TimeManage
{
    /// <summary>A fish in the air holds the time-up back until its jump ends.</summary>
    private static bool IsFightJumping()
    {
        if (!FishManager.IsCreateAlive || !FishManager.Instance!.IsFighting) return false;
        bool jumpCamera = StageCameraManager.IsAlive && StageCameraManager.Instance!.getCameraType_notInt() == StageCameraManager.CameraType.FishJumpCamera;
        return jumpCamera || FishManager.Instance.FightFishComponent?.JumpActive() == true;
    }
}
