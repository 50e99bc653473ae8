/*
 * Each LateUpdate works out an orbit point around the lure from the angler's yaw, then jumps there
 * or eases toward it. PhaseInit attaches the camera to the rig and rearms the jump, so the next
 * update does not glide in from an old place.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>A damped follow of the lure from the angler's side; fills its slot, shown only by a scene that wants it.</summary>
public partial class FightPlayerCamera : CameraBase
{
    public enum Phase { Init = 0, Move }

    public float m_CameraHeight = 2f;
    public float m_Rotation;
    public Vector3 m_Offset;
    public float m_Range = 2f;
    public GameObject? m_Lure;
    public float mDamping = 2.5f;
    private Phase mPhase;

    protected override void Start() => Register(StageCameraManager.CameraType.FightPlayerCamera);

    public override void PhaseInit()
    {
        AttachToRig();
        mPhase = Phase.Init;
    }

    protected override void LateUpdate()
    {
        if (m_Lure == null) return;
        var lure = m_Lure.Transform.Position;
        var target = CameraMath.Orbit(lure, (Subjects.Angler?.EulerAngles.Y ?? 0f) + m_Rotation, m_Range, m_CameraHeight);
        // At a damping of 2.5 a 0.02 s frame closes 5% of the gap. Without a lure the phase stays
        // as it is, so a pending jump waits for one.
        Transform.Position = mPhase == Phase.Init ? target : Mathx.Lerp(Transform.Position, target, mDamping * Time.DeltaTime);
        Transform.LookAt(lure + m_Offset);
        mPhase = Phase.Move;
    }
}
