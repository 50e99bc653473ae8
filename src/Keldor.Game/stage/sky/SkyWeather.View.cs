using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Sky;

/// <summary>The view the sky's pieces follow, resolved with the sun and the water rather than by each piece per frame.</summary>
public partial class SkyWeather
{
    private Camera? mMainCamera;
    private StageCameraManager? mStageCameras;

    /// <summary>
    /// The camera the player looks through, as <see cref="ViewCamera(out bool)"/> tells it, from what the last search
    /// found: the scene's main camera, else the stage camera in use (the stage's switch moves it, nothing here looks).
    /// </summary>
    public Camera? View(out bool underWater)
    {
        underWater = false;
        // a main camera switched off since the search may have handed over to another one
        if (mMainCamera && !mMainCamera!.IsActiveAndEnabled) mMainCamera = Camera.Main;
        if (mMainCamera) return mMainCamera;
        if (!mStageCameras) return null;
        underWater = mStageCameras!.IsViewUnderWater;
        return mStageCameras.ViewCamera;
    }

    private void FindView()
    {
        mMainCamera = Camera.Main;
        mStageCameras = StageCameraManager.IsCreateAlive ? StageCameraManager.Instance : null;
    }

    /// <summary>Hands rain streaks that fall round the view the sky that tells them where it is.</summary>
    private void Adopt(RainStreaks? streaks)
    {
        if (streaks) streaks!.Sky = this;
    }
}
