using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Physics;

/// <summary>
/// A collision volume on its object. Solid colliders stop rigid bodies and report collisions; triggers only report
/// overlaps. Extents follow the object's absolute world scale, so a negatively scaled box is still a box.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; PhysicsWorld.MarkDirty(); }
    }

    /// <summary>Surface friction 0..1 applied to bodies sliding on this collider.</summary>
    public float Friction = 0.4f;
    /// <summary>Share of the normal speed kept on impact, 0..1.</summary>
    public float Bounciness;

    internal int WorldIndex = -1;
    internal WorldShape Shape;
    internal bool ShapeValid;
    /// <summary>The transform's world stamp when the shape was last read.</summary>
    internal long SyncedStamp;

    /// <summary>The rigid body this collider moves with: on its object or the nearest parent.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    internal override void OnAttached() => PhysicsWorld.Register(this);
    internal override void OnDetached() => PhysicsWorld.Unregister(this);
    protected internal override void OnEnable() => PhysicsWorld.MarkDirty();
    protected internal override void OnDisable() => PhysicsWorld.MarkDirty();

    /// <summary>Whether the collider takes part in the world now (active object, enabled).</summary>
    public bool IsLive => IsActiveAndEnabled;

    /// <summary>World bounds (min, max) of the collider as placed now.</summary>
    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (this is MeshCollider mc) { mc.RefreshWorld(); return (mc.WorldMin, mc.WorldMax); }
            var s = ComputeShape();
            return (s.Min, s.Max);
        }
    }

    /// <summary>The shape in world space from the transform as it is now (not used by mesh colliders).</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Casts a ray against this collider only, whatever its layer or trigger flag.</summary>
    public bool Raycast(Rendering.Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var dir = ray.Direction;
        if (dir.LengthSquared() < 1e-12f) return false;
        dir = Vector3.Normalize(dir);
        if (!RaycastWorld(ray.Origin, dir, maxDistance, out float t, out var n, out int tri)) return false;
        hit = new RaycastHit(ray.Origin + dir * t, n, t, this, tri);
        return true;
    }

    internal virtual bool RaycastWorld(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        var s = ComputeShape();
        return Geometry.Ray(s, origin, dir, maxT, out t, out normal);
    }

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = ComputeShape();
        var c = s.ClosestOnCore(position);
        var d = position - c;
        float len = d.Length();
        return len <= s.Radius ? position : c + d / len * s.Radius;
    }

    internal static Vector3 AbsScale(Transform t)
    {
        var s = t.LossyScale;
        return new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }

    /// <summary>Rotation-only world axes of the object (scale handled separately as absolute values).</summary>
    internal static void Axes(Transform t, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        var q = t.Rotation;
        x = Vector3.Transform(Vector3.UnitX, q);
        y = Vector3.Transform(Vector3.UnitY, q);
        z = Vector3.Transform(Vector3.UnitZ, q);
    }

    /// <summary>A local offset to world, using the absolute scale like the extents do.</summary>
    internal static Vector3 CenterToWorld(Transform t, Vector3 local)
    {
        var s = AbsScale(t);
        return t.Position + Vector3.Transform(local * s, t.Rotation);
    }
}

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        Axes(t, out var x, out var y, out var z);
        var half = new Vector3(MathF.Abs(Size.X), MathF.Abs(Size.Y), MathF.Abs(Size.Z)) * AbsScale(t) * 0.5f;
        return WorldShape.Box(CenterToWorld(t, Center), x, y, z, half);
    }
}

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = AbsScale(t);
        return WorldShape.Sphere(CenterToWorld(t, Center), Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}

/// <summary>A capsule along one local axis: <see cref="Height"/> end to end, including the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public enum Axis { X, Y, Z }

    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;
    public Axis Direction = Axis.Y;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = AbsScale(t);
        Axes(t, out var x, out var y, out var z);
        var (axis, along, r1, r2) = Direction switch
        {
            Axis.X => (x, s.X, s.Y, s.Z),
            Axis.Z => (z, s.Z, s.X, s.Y),
            _ => (y, s.Y, s.X, s.Z),
        };
        float radius = Radius * MathF.Max(r1, r2);
        float half = MathF.Max(0f, Height * along * 0.5f - radius);
        var c = CenterToWorld(t, Center);
        return WorldShape.Capsule(c - axis * half, c + axis * half, radius);
    }
}
