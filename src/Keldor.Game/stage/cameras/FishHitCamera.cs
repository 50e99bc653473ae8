/*
 * Place does the work for both entry points: LateUpdate turns the camera gradually, while
 * UpdateImmediately sets the full rotation at once. It needs both targets and the transform cached
 * in Start, and until then it only logs and returns.
 */
using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Frames a look target from beyond it as seen from a player target; fills its slot, never made current.</summary>
public partial class FishHitCamera : CameraBase
{
    public float rotationOffset;
    public float rotationChaseSpeed = 2f;
    public Vector3 positionOffset;
    public float lookAtHeightOffset;
    public Transform? playerTarget;
    public Transform? mLookTarget;
    private Transform? mCameraTarget;

    public Transform? LookTarget { set => mLookTarget = value; }

    protected override void Start()
    {
        Register(StageCameraManager.CameraType.FishHitCamera);
        mCameraTarget = Transform;
    }

    protected override void LateUpdate() => Place(immediately: false);

    public override void UpdateImmediately() => Place(immediately: true);

    private void Place(bool immediately)
    {
        if (mCameraTarget == null || mLookTarget == null || playerTarget == null)
        {
            DebugManager.DebugLog("TargetCamera has not been set");
            return;
        }
        float yaw = CameraMath.Yaw(mLookTarget.Position - playerTarget.Position);
        // The immediate form measures the offset from the player, the gradual one from the look
        // target.
        var from = immediately ? playerTarget.Position : mLookTarget.Position;
        // Saved before LookAt overwrites it, as the start of the blend below. Only the rotation is
        // eased, by 4% at a chase speed of 2 and a 0.02 s frame; the position jumps.
        var before = mCameraTarget.LocalRotation;
        mCameraTarget.Position = from + Vector3.Transform(positionOffset, Mathx.Euler(0f, yaw + rotationOffset, 0f));
        mCameraTarget.LookAt(mLookTarget.Position + (immediately ? Vector3.Zero : new Vector3(0f, lookAtHeightOffset, 0f)));
        if (!immediately) mCameraTarget.LocalRotation = Mathx.Slerp(before, mCameraTarget.LocalRotation, Time.DeltaTime * rotationChaseSpeed);
    }
}
