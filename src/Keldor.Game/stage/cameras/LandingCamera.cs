using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Frames the landing from the start of the field's walking path, facing its start cast point.</summary>
public partial class LandingCamera : CameraBase
{
    public int m_GroundMask = LayerMask.GetMask("Ground", "AquaticGround");

    protected override void Start() => Register(StageCameraManager.CameraType.LandingCamera);

    protected override void OnEnable()
    {
        var map = MapManager.IsCreateAlive ? MapManager.Instance!.Map : null;
        var data = map?.GetMoveData();
        if (data == null || data.movePoint.Length == 0 || data.movePoint[0].point == null || data.startCastPoint == null)
        {
            FrameBoatLanding();
            return;
        }
        var p0 = data.movePoint[0].point!.Position;
        var s = data.startCastPoint.Position;
        float yaw = CameraMath.Yaw(new Vector3(s.X - p0.X, 0f, s.Z - p0.Z));
        Place(p0, yaw);
    }

    /// <summary>
    /// A boat stage has no field path: the landing is framed as the aiming rest pose, behind the angler wherever the
    /// boat lies, rather than from the spot the camera was last left at (an empty bank, or the rig's origin).
    /// </summary>
    private void FrameBoatLanding()
    {
        if (Subjects.Angler is not { } angler) return;
        Place(angler.Position, angler.EulerAngles.Y);
    }

    private void Place(Vector3 p0, float yaw)
    {
        float ground = CameraMath.GroundBelow(Transform.Position, m_GroundMask);
        var offset = Vector3.Transform(Tuning.CastingCamera_Position, Mathx.Euler(0f, yaw, 0f));
        Transform.Position = p0 + new Vector3(offset.X, MathF.Max(offset.Y, ground), offset.Z);
        Transform.Rotation = Mathx.Euler(0f, yaw + Tuning.CastingCamera_LookAtOffset, 0f);
    }
}
