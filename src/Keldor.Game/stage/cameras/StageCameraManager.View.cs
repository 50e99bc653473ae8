using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>The view the player looks through, for the sky and the markers that follow it frame by frame.</summary>
public partial class StageCameraManager
{
    // each slot's lens, found the first time the slot is the view: a follow rig carries it on a child
    private readonly Camera?[] mLens = new Camera?[(int)CameraType.Num];

    /// <summary>The current slot's camera; it follows every switch, with no search once each slot has been seen.</summary>
    public Camera? ViewCamera
    {
        get
        {
            int i = (int)mCameraType;
            if (mLens[i] is { } lens) return lens;
            var slot = mCamera[i];
            if (slot == null) return null;
            return mLens[i] = slot.getCamera ?? slot.GetComponentInChildren<Camera>(true);
        }
    }

    /// <summary>The current view looks from under the surface.</summary>
    public bool IsViewUnderWater => mCamera[(int)mCameraType] is { } slot && slot.m_IsUnderWaterCamera;
}
