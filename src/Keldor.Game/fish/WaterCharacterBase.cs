using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Fishes;

/// <summary>
/// Base of the things that live in the water: finds the water surface above or below, bends a way blocked by the
/// bed or a bank, and reads the river current. The probes never move the character.
/// </summary>
public abstract class WaterCharacterBase : Behaviour
{
    /// <summary>Layers the water probe hits: water surfaces only.</summary>
    public int m_WaterRayMask = LayerMask.GetMask("Water");
    /// <summary>Layers the ground probe hits: river beds and banks.</summary>
    public int m_GroundRayMask = LayerMask.GetMask("Ground", "AquaticGround", "WallCollision");

    /// <summary>Where the water probe sits on the template: this far up the character's up axis, above any surface it swims under.</summary>
    public float m_WaterRayHeight = 30f;

    protected Vector3 mWaterPosition;
    protected GameObject? mWaterCollision;
    private RaycastHit mLastWaterHit;

    public Vector3 WaterPosition => mWaterPosition;
    public GameObject? WaterCollision => mWaterCollision;
    public RaycastHit WaterHit => mLastWaterHit;

    /// <summary>Probe straight down from the water probe above the character, without length limit.</summary>
    public void CheckWaterSurfacePosition() => WaterProbe(Transform.Position + Vector3.UnitY * m_WaterRayHeight, -Vector3.UnitY);

    public void CheckWaterSurfacePosition(Vector3 position) => WaterProbe(position, -Transform.Up);

    /// <summary>Probe along world down from <paramref name="position"/> raised by <paramref name="height"/>.</summary>
    public void CheckWaterSurfacePosition(Vector3 position, float height) =>
        WaterProbe(position + new Vector3(0f, height, 0f), -Vector3.UnitY);

    private void WaterProbe(Vector3 origin, Vector3 down)
    {
        if (!Physics.Raycast(origin, down, out var h, float.PositiveInfinity, m_WaterRayMask, Physics.QueryTriggerInteraction.Collide))
        {
            mWaterCollision = null;
            return;
        }
        mLastWaterHit = h;
        mWaterPosition = h.Point;
        if (mWaterCollision == null || mWaterCollision != h.GameObject)
        {
            mWaterCollision = h.GameObject;
            mWaterArea = h.GameObject!.GetComponent<Stage.WaterCollision>();
        }
    }

    // the current table of the water body under the last hit; none for water without one
    private Stage.WaterCollision? mWaterArea;

    /// <summary>The current record of the water under the last water hit; false when that water has no current table.</summary>
    public bool getHitWaterData(out Stage.WaterCollision.WaterData data)
    {
        data = default;
        if (mWaterCollision == null || mWaterArea == null) return false;
        data = mWaterArea.getWaterData(mLastWaterHit.TriangleIndex);
        return true;
    }

    /// <summary>
    /// True when the ground lies along <paramref name="dir"/> within <paramref name="dist"/>; the direction is then
    /// replaced by its reflection added to itself (twice the along-wall part), or zero when that way is blocked too.
    /// </summary>
    public bool CheckGroundHit(ref Vector3 dir, float dist)
    {
        if (!GroundRay(dir, dist, out var hit)) return false;
        var n = HorizontalNormal(hit.Normal);
        dir += dir - 2f * Vector3.Dot(dir, n) * n;
        if (GroundRay(dir, dist, out _)) dir = Vector3.Zero;
        return true;
    }

    /// <summary>As <see cref="CheckGroundHit"/>, but slides along the obstacle: the part of the direction along it, once.</summary>
    public bool CheckGroundHit_WallScratch(ref Vector3 dir, float dist) => CheckGroundHit_WallScratch(out _, ref dir, dist);

    public bool CheckGroundHit_WallScratch(out string tag, ref Vector3 dir, float dist)
    {
        tag = "";
        if (!GroundRay(dir, dist, out var hit)) return false;
        tag = hit.Transform?.GameObject.Tag ?? "";
        var n = HorizontalNormal(hit.Normal);
        dir = Mathx.ProjectOnPlane(dir, n);
        if (GroundRay(dir, dist, out _)) dir = Vector3.Zero;
        return true;
    }

    /// <summary>River current at a point, from the stage's current field.</summary>
    public Vector3 TestFlow(Vector3 position) => FishManager.Instance?.Stage?.FlowAt(position) ?? Vector3.Zero;

    private bool GroundRay(Vector3 dir, float dist, out RaycastHit hit)
    {
        hit = default;
        if (dir.LengthSquared() < 1e-12f) return false;
        return Physics.Raycast(Transform.Position, Vector3.Normalize(dir), out hit, dist, m_GroundRayMask, Physics.QueryTriggerInteraction.Ignore);
    }

    private static Vector3 HorizontalNormal(Vector3 normal)
    {
        var n = new Vector3(normal.X, 0f, normal.Z);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero;
    }
}
