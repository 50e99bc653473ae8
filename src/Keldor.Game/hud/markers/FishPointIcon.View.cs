using Keldor.Game.Framework;
using Keldor.Game.Stage.Cameras;
using Camera = Keldor.Platform.Rendering.Camera;
using CT = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Game.Hud;

/// <summary>The camera the markers are seen through, read from the stage's camera switch found once.</summary>
public partial class FishPointIcon
{
    private StageCameraManager? mCameras;

    protected override void Start()
    {
        mCameras = StageCameraManager.IsCreateAlive ? StageCameraManager.Instance : null;
        Items ??= Managers.Get<Shop.ItemManager>();
    }

    /// <summary>
    /// The view while it is the aiming camera (<paramref name="casting"/>) or a fight camera (<paramref name="under"/>
    /// for the one under the water); null in any other.
    /// </summary>
    private Camera? MarkerCamera(out bool casting, out bool under)
    {
        casting = under = false;
        if (!mCameras) return null;
        var type = mCameras!.getCameraType_notInt();
        if (type is not (CT.CastingCamera or CT.FightCamera or CT.UnderwaterFightCamera) || !mCameras.IsCameraActive(type)) return null;
        casting = type == CT.CastingCamera;
        under = type == CT.UnderwaterFightCamera;
        return mCameras.ViewCamera;
    }
}
