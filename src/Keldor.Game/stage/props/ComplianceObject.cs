/*
 * Copies chosen rotation and position axes from a target object at every fixed step, keeping the
 * object's own values on the rest. FixedUpdate settles rotation first, then position, both in
 * either world or parent-relative space. With grounding on, the height comes from a downward ray
 * instead of the Y position switch.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage;

/// <summary>Makes its object follow another, axis by axis, optionally sitting on the ground below it.</summary>
public partial class ComplianceObject : ObjectTransfer
{
    public GameObject? m_ComplianceObj;
    public bool m_Local;
    public bool m_PosX, m_PosY, m_PosZ;
    public bool m_RotX, m_RotY, m_RotZ;
    /// <summary>
    /// Overrides m_PosY: the height is then never the object's own.
    /// </summary>
    public bool isGroundActive;
    /// <summary>
    /// A layer index, not a mask; it is shifted into a mask for the ray.
    /// </summary>
    public int m_GrandLayer;
    public float m_GrandHeight;
    /// <summary>
    /// Measured from the raised start, so a height of 2 and a length of 5 reach 3 below the target.
    /// </summary>
    public float m_RayLength;

    /// <summary>
    /// The properties share the fields' storage, so a change through either takes effect at the
    /// next fixed step.
    /// </summary>
    public GameObject? ComplianceObj { get => m_ComplianceObj; set => m_ComplianceObj = value; }
    public bool IsLocal { get => m_Local; set => m_Local = value; }
    public bool PosX { get => m_PosX; set => m_PosX = value; }
    public bool PosY { get => m_PosY; set => m_PosY = value; }
    public bool PosZ { get => m_PosZ; set => m_PosZ = value; }
    public bool RotX { get => m_RotX; set => m_RotX = value; }
    public bool RotY { get => m_RotY; set => m_RotY = value; }
    public bool RotZ { get => m_RotZ; set => m_RotZ = value; }
    public bool IsGroundActive { get => isGroundActive; set => isGroundActive = value; }
    public int GrandLayer { get => m_GrandLayer; set => m_GrandLayer = value; }
    public float GrandHeight { get => m_GrandHeight; set => m_GrandHeight = value; }
    public float RayLength { get => m_RayLength; set => m_RayLength = value; }

    protected override void FixedUpdate()
    {
        // Without a target the object stays where it is.
        if (!m_ComplianceObj) return;
        var target = m_ComplianceObj!.Transform;
        var ownAngles = m_Local ? localEulerAngles : eulerAngles;
        var targetAngles = m_Local ? target.LocalEulerAngles : target.EulerAngles;
        var angles = new Vector3(m_RotX ? targetAngles.X : ownAngles.X, m_RotY ? targetAngles.Y : ownAngles.Y, m_RotZ ? targetAngles.Z : ownAngles.Z);
        if (m_Local) localEulerAngles = angles; else eulerAngles = angles;

        var own = m_Local ? localPosition : position;
        var targetPos = m_Local ? target.LocalPosition : target.Position;
        float height;
        if (isGroundActive)
        {
            // The ray starts from the target's world position even in local mode, and above it, so
            // ground slightly higher than the target can still be hit. On a miss the height falls
            // back to the target's, even with m_PosY off.
            var origin = target.Position + new Vector3(0, m_GrandHeight, 0);
            // a local-mode ground hit is a world height used as the local y, as authored
            height = Physics.Raycast(origin, -Vector3.UnitY, out var hit, m_RayLength, 1 << m_GrandLayer) ? hit.Point.Y : targetPos.Y;
        }
        else height = m_PosY ? targetPos.Y : own.Y;
        var next = new Vector3(m_PosX ? targetPos.X : own.X, height, m_PosZ ? targetPos.Z : own.Z);
        if (m_Local) localPosition = next; else position = next;
    }
}
