/*
 * Places the camera in each late update at an offset from the look target, turned by the yaw of
 * the line from player to target plus a fixed offset and the rotation added by the pad. The
 * position is set at once, while the rotation eases toward its goal unless RotateMomentSet has
 * asked for one frame without easing. Without both targets the camera stays where it is.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Orbits a look target on river shores, from the player target's side; the camera pad turns the orbit.</summary>
public partial class CastPointCameraRiver : CameraBase
{
    public float m_RotationOffset;
    public float m_RotationChaseSpeed = 2f;
    public Vector3 m_PositionOffset;
    public float m_LookAtHeightOffset;
    public Transform? m_PlayerTarget;
    public Transform? m_LookTarget;
    private bool m_RotateImmediatelySet;
    private float m_Rotation;

    public bool RotateMomentSet { set => m_RotateImmediatelySet = value; }
    public Transform? LookTarget { set => m_LookTarget = value; }

    protected override void Start() => Register(StageCameraManager.CameraType.CastPointCameraRiver);

    /// <summary>
    /// The argument is a speed in degrees per second: 90 held for half a second adds 45.
    /// </summary>
    public void AddRotation(float addRotation) => m_Rotation += addRotation * Time.DeltaTime;
    public float GetRotation() => m_Rotation;
    public void InitRotation() => m_Rotation = 0f;

    protected override void LateUpdate()
    {
        if (m_LookTarget == null || m_PlayerTarget == null)
        {
            EngineLog.Log("TargetCamera has not been set");
            return;
        }
        var view = m_LookTarget.Position - m_PlayerTarget.Position;
        // With both targets at one point there is no direction to orbit from, so the last pose
        // stays.
        if (view.LengthSquared() < 1e-12f) return;
        float yaw = CameraMath.Yaw(view) + m_RotationOffset + m_Rotation;
        // Read before LookAt overwrites the rotation, as the slerp below starts from it.
        var before = Transform.LocalRotation;
        Transform.Position = m_LookTarget.Position + Vector3.Transform(m_PositionOffset, Mathx.Euler(0f, yaw, 0f));
        Transform.LookAt(m_LookTarget.Position + new Vector3(0f, m_LookAtHeightOffset, 0f));
        if (m_RotateImmediatelySet) m_RotateImmediatelySet = false;
        else Transform.LocalRotation = Mathx.Slerp(before, Transform.LocalRotation, Time.DeltaTime * m_RotationChaseSpeed);
    }
}
