/*
 * Moves and turns a camera rig one step toward its target. Step first picks a heading and an up
 * direction, from the target's velocity or its own axes, then updates the damped turn amount, and
 * last blends position, roll and rotation. The damping and roll fields carry over between calls,
 * so each rig needs its own instance.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The follow step shared by the second-window and boat cameras: move toward the target, turn toward its heading
/// (or its velocity) at a speed that drops while the target spins fast, and roll toward its up direction.
/// </summary>
[Serializable]
public sealed class AutoFollow
{
    public float m_MoveSpeed = 3f;
    public float m_TurnSpeed = 1f;
    public float m_RollSpeed = 0.2f;
    public bool m_FollowVelocity;
    public bool m_FollowTilt = true;
    public float m_SpinTurnLimit = 90f;
    public float m_TargetVelocityLowerLimit = 4f;
    public float m_SmoothTurnTime = 0.2f;
    public bool m_IgnoredRotationXZ;
    private float m_LastFlatAngle;
    private float m_CurrentTurnAmount;
    private float m_TurnSpeedVelocityChange;
    private Vector3 m_RollUp = Vector3.UnitY;

    public float CurrentTurnAmount => m_CurrentTurnAmount;

    public void Step(Transform rig, Transform? target, Rigidbody? body, float deltaTime)
    {
        if (deltaTime <= 0f || target == null) return;
        var heading = target.Forward;
        var up = target.Up;
        bool running = Time.TimeScale > 0f;
        if (m_FollowVelocity && body != null && body.Velocity.Length() > m_TargetVelocityLowerLimit)
        {
            heading = Vector3.Normalize(body.Velocity);
            up = Vector3.UnitY;
            if (running) m_CurrentTurnAmount = Mathx.SmoothDamp(m_CurrentTurnAmount, 1f, ref m_TurnSpeedVelocityChange, m_SmoothTurnTime, deltaTime);
        }
        else
        {
            float flat = MathF.Atan2(heading.X, heading.Z) * Mathx.Rad2Deg;
            float t = 1f;
            if (m_SpinTurnLimit > 0f)
            {
                float spin = MathF.Abs(Mathx.DeltaAngle(m_LastFlatAngle, flat)) / deltaTime;
                // With the limit at 90, a spin of 67.5 degrees per second gives 1, 78.75 gives 0.5
                // and 90 gives 0, so the camera doesn't whirl with a spinning target.
                t = Mathx.InverseLerp(m_SpinTurnLimit, m_SpinTurnLimit * 0.75f, spin);
                if (running)
                {
                    // The turn lets go quickly when the spin starts and takes hold again slowly.
                    float smooth = t < m_CurrentTurnAmount ? 0.1f : 1f;
                    m_CurrentTurnAmount = Mathx.SmoothDamp(m_CurrentTurnAmount, t, ref m_TurnSpeedVelocityChange, smooth, deltaTime);
                }
            }
            else m_CurrentTurnAmount = t;
            m_LastFlatAngle = flat;
        }
        rig.Position = Mathx.Lerp(rig.Position, target.Position, m_MoveSpeed * deltaTime);
        if (!m_FollowTilt)
        {
            heading.Y = 0f;
            // A target facing straight up or down leaves no flat heading to look along, so the
            // rig's own forward stands in.
            if (heading.LengthSquared() < 1e-12f) heading = rig.Forward;
        }
        // Uses the roll from the step before; the one worked out next takes effect on the
        // following call.
        var wanted = Mathx.LookRotation(heading, m_RollUp);
        m_RollUp = m_RollSpeed > 0f ? Mathx.Slerp(m_RollUp, up, m_RollSpeed * deltaTime) : Vector3.UnitY;
        if (m_IgnoredRotationXZ) m_RollUp = new Vector3(0f, m_RollUp.Y, 0f);
        rig.Rotation = Mathx.Lerp(rig.Rotation, wanted, m_TurnSpeed * m_CurrentTurnAmount * deltaTime);
    }
}
