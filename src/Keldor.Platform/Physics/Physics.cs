using Keldor.Platform.Core;
using System.Numerics;
using Keldor.Platform.Rendering;

namespace Keldor.Platform.Physics;

/// <summary>Scene queries and global physics settings.</summary>
public static class Physics
{
    /// <summary>Whether a query tests trigger colliders.</summary>
    public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

    private sealed class Settings
    {
        public Vector3 Gravity = new(0, -9.81f, 0);
        public bool QueriesHitTriggers, AutoSyncTransforms;
    }

    private static readonly EngineLocal<Settings> Local = new(static () => new Settings(), keptAcrossReset: true);

    public static Vector3 Gravity { get => Local.Value.Gravity; set => Local.Value.Gravity = value; }
    /// <summary>
    /// The global setting queries with <see cref="QueryTriggerInteraction.UseGlobal"/> follow: false, so a plain ray
    /// cast passes through trigger colliders (areas such as cast zones and fish boxes) and stops only at solid ones
    /// (ground, water surfaces, walls); a probe that must see a trigger asks with
    /// <see cref="QueryTriggerInteraction.Collide"/>. Queries made right after moving objects see them where they
    /// are now: the world re-reads moved colliders before answering.
    /// </summary>
    public static bool QueriesHitTriggers { get => Local.Value.QueriesHitTriggers; set => Local.Value.QueriesHitTriggers = value; }
    /// <summary>When set, every query first re-reads all collider placements (slow; moved colliders are re-read anyway).</summary>
    public static bool AutoSyncTransforms { get => Local.Value.AutoSyncTransforms; set => Local.Value.AutoSyncTransforms = value; }

    internal static void ResetSettings() => Local.Value = new Settings();

    private static bool Triggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers;

    /// <summary>Re-reads every collider's placement now (after moving objects, before querying in the same frame).</summary>
    public static void SyncTransforms() => PhysicsWorld.Instance.Sync();

    /// <summary>The nearest hit along a ray from <paramref name="origin"/>; positive infinity means unlimited.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Instance.Raycast(origin, direction, maxDistance, layerMask, Triggers(triggers), out hit, null);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        PhysicsWorld.Instance.Raycast(origin, direction, maxDistance, layerMask, Triggers(triggers), out _, list);
        list.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return list.ToArray();
    }

    /// <summary>Colliders touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        PhysicsWorld.Instance.Overlap(WorldShape.Sphere(center, radius), layerMask, Triggers(triggers), list);
        return list.ToArray();
    }

    /// <summary>Colliders touching the box (half extents, rotation).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        var shape = WorldShape.Box(center, Vector3.Transform(Vector3.UnitX, orientation), Vector3.Transform(Vector3.UnitY, orientation),
            Vector3.Transform(Vector3.UnitZ, orientation), Vector3.Abs(halfExtents));
        PhysicsWorld.Instance.Overlap(shape, layerMask, Triggers(triggers), list);
        return list.ToArray();
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) => OverlapSphere(center, radius, layerMask, triggers).Length > 0;
}
