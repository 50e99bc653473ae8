/*
 * Poses a camera near a fixed point on the side the angler stands, rebuilding the whole pose from
 * current positions and tuning in LateUpdate, with no easing between frames.
 */
using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>An under-water view of a fixed starting point, looking back toward it from the angler's side.</summary>
public partial class UnderCastingCamera : CameraBase
{
    public Transform? mStartingPoint;
    private bool initFlag;

    protected override void Start()
    {
        initFlag = true;
        Place();
    }

    protected override void OnEnable()
    {
        // Does nothing until Start has run; a later re-enable poses the view without waiting for
        // LateUpdate.
        if (initFlag) Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var angler = Subjects.Angler;
        if (mStartingPoint == null || angler == null) return;
        var p = Tuning.m_UnderCastingCameraParame;
        var dir = angler.Position - mStartingPoint.Position;
        // An angler standing on the starting point gives no direction to normalise, so +Z is used.
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        Transform.Position = mStartingPoint.Position + dir * p.m_Range;
        Transform.LookAt(mStartingPoint.Position);
        // Shifted after LookAt, so the offset and height move the lens without turning its aim.
        Transform.Position += p.m_LookAtPos + new Vector3(0f, p.m_Height, 0f);
        Transform.EulerAngles += p.m_Rotation;
        if (m_MyCamera != null) m_MyCamera.FieldOfView = p.m_FiedOfView;
    }
}
