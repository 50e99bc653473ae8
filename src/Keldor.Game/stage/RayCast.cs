/*
 * Casts rays for other stage code and remembers the last hit. The direction helpers choose an
 * axis, the checkRay overloads choose origin and height, and all of them end in Cast, which
 * applies the mask and stores the result. Because a miss leaves the earlier hit in place, callers
 * should read Hit only after a call that returned true.
 */
using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>
/// A reusable ray probe against its layer mask. Every ray returns true on a hit and keeps it in <see cref="Hit"/>;
/// a miss keeps the previous hit and draws a debug line in <see cref="ColorRay"/>.
/// </summary>
public partial class RayCast : Behaviour
{
    public LayerMask mask;
    private RaycastHit m_hit;
    private Ray ray;
    private Color m_color = Color.Blue;

    public RaycastHit Hit => m_hit;
    public Color ColorRay { get => m_color; set => m_color = value; }

    private static readonly Vector3 WorldUp = Vector3.UnitY;

    /// <summary>
    /// These overloads leave it to the global physics setting whether trigger colliders count as
    /// hits.
    /// </summary>
    public bool checkRay(float rayDist, Vector3 direction) => Cast(Transform.Position, direction, rayDist, Physics.QueryTriggerInteraction.UseGlobal);
    public bool checkRay(Vector3 position, float rayDist, Vector3 direction) => Cast(position, direction, rayDist, Physics.QueryTriggerInteraction.UseGlobal);
    /// <summary>
    /// Height lifts the origin along the world's Y axis, even when the object is tilted.
    /// </summary>
    public bool checkRay(float rayDist, Vector3 direction, float Height) => Cast(Transform.Position + WorldUp * Height, direction, rayDist, Physics.QueryTriggerInteraction.UseGlobal);
    public bool checkRay(Vector3 position, float rayDist, Vector3 direction, float Height) => Cast(position + WorldUp * Height, direction, rayDist, Physics.QueryTriggerInteraction.UseGlobal);
    /// <summary>
    /// Trigger colliders count here whatever the global setting says.
    /// </summary>
    public bool checkRayTrigger(float rayDist, Vector3 direction) => Cast(Transform.Position, direction, rayDist, Physics.QueryTriggerInteraction.Collide);

    /// <summary>
    /// With isRevers the axis is negated, so forward becomes backward; the helpers below follow the
    /// same rule.
    /// </summary>
    public bool forwardRay(float rayDist, bool isRevers) => checkRay(rayDist, isRevers ? -Transform.Forward : Transform.Forward);
    public bool rightRay(float rayDist, bool isRevers) => checkRay(rayDist, isRevers ? -Transform.Right : Transform.Right);
    public bool upRay(float rayDist, bool isRevers) => checkRay(rayDist, isRevers ? -Transform.Up : Transform.Up);
    public bool upRay(float rayDist, Vector3 position, bool isRevers) => checkRay(position, rayDist, isRevers ? -Transform.Up : Transform.Up);
    public bool upRayTrigger(float rayDist, bool isRevers) => checkRayTrigger(rayDist, isRevers ? -Transform.Up : Transform.Up);
    /// <summary>
    /// Uses the world's up, whereas upRay follows the object's own rotation. The two differ as soon
    /// as the object tilts.
    /// </summary>
    public bool upOriginRay(float rayDist, bool isRevers) => checkRay(rayDist, isRevers ? -WorldUp : WorldUp);
    public bool upOriginRay(float rayDist, float Height, bool isRevers) => checkRay(rayDist, isRevers ? -WorldUp : WorldUp, Height);
    public bool upOriginRay(float rayDist, Vector3 position, float Height, bool isRevers) => checkRay(position, rayDist, isRevers ? -WorldUp : WorldUp, Height);

    private bool Cast(Vector3 origin, Vector3 direction, float length, Physics.QueryTriggerInteraction triggers)
    {
        ray = new Ray(origin, direction);
        if (Physics.Raycast(origin, direction, out var hit, length, mask.Value, triggers))
        {
            m_hit = hit;
            return true;
        }
        // An endless ray cannot be drawn: infinity times a zero component is NaN. It is shown 1000
        // units long instead, while a length of 5 is drawn as 5 for a unit direction.
        float shown = float.IsPositiveInfinity(length) ? 1000f : length;
        DebugManager.DebugDrawRay(origin, direction * shown, m_color);
        return false;
    }
}
