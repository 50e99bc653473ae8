using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>
/// A collider's convex shape in world space: a core (point, segment or box) grown by a radius.
/// Spheres are points with a radius, capsules segments with a radius, boxes boxes with none.
/// </summary>
internal struct WorldShape
{
    public enum CoreKind { Point, Segment, Box }

    public CoreKind Kind;
    public Vector3 Center;
    /// <summary>Segment ends (capsules).</summary>
    public Vector3 A, B;
    public float Radius;
    /// <summary>Box axes (unit) and half extents along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ, Half;
    public Vector3 Min, Max;

    public static WorldShape Sphere(Vector3 c, float r) => Finish(new WorldShape { Kind = CoreKind.Point, Center = c, A = c, B = c, Radius = r });

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r) =>
        Finish(new WorldShape { Kind = CoreKind.Segment, Center = (a + b) * 0.5f, A = a, B = b, Radius = r });

    public static WorldShape Box(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half) =>
        Finish(new WorldShape { Kind = CoreKind.Box, Center = c, AxisX = ax, AxisY = ay, AxisZ = az, Half = half });

    private static WorldShape Finish(WorldShape s)
    {
        if (s.Kind == CoreKind.Box)
        {
            var e = Abs(s.AxisX) * s.Half.X + Abs(s.AxisY) * s.Half.Y + Abs(s.AxisZ) * s.Half.Z;
            s.Min = s.Center - e; s.Max = s.Center + e;
        }
        else
        {
            var r = new Vector3(s.Radius);
            s.Min = Vector3.Min(s.A, s.B) - r; s.Max = Vector3.Max(s.A, s.B) + r;
        }
        return s;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>The nearest point of the core (not grown by the radius) to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestOnCore(Vector3 p) => Kind switch
    {
        CoreKind.Point => Center,
        CoreKind.Segment => Geometry.ClosestOnSegment(p, A, B),
        _ => Geometry.ClosestOnBox(p, Center, AxisX, AxisY, AxisZ, Half),
    };

    public readonly bool ContainsPoint(Vector3 p)
    {
        var q = ClosestOnCore(p);
        return Vector3.DistanceSquared(p, q) <= Radius * Radius + 1e-9f;
    }
}
