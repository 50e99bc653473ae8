using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Navigation;

/// <summary>
/// Walkable ground authored as polygons in the object's local x/z plane (any winding, convex or not); the surface
/// lies at the object's height. Agents are kept inside the union of the polygons of all active surfaces.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private static readonly EngineLocal<List<NavMeshSurface>> Surfaces = new(static () => new());
    private static List<NavMeshSurface> All => Surfaces.Value;

    public List<Vector2[]> Polygons = new();

    internal override void OnAttached()
    {
        Polygons = new List<Vector2[]>(Polygons);
        All.Add(this);
    }

    internal override void OnDetached() => All.Remove(this);

    internal static IEnumerable<NavMeshSurface> Active()
    {
        All.RemoveAll(s => s.Destroyed);
        foreach (var s in All) if (s.IsActiveAndEnabled) yield return s;
    }

    /// <summary>A polygon's corners in world space (x, z) and the surface height.</summary>
    internal Vector2[] WorldPolygon(int i, out float height)
    {
        var poly = Polygons[i];
        var result = new Vector2[poly.Length];
        for (int k = 0; k < poly.Length; k++)
        {
            var w = Transform.TransformPoint(new Vector3(poly[k].X, 0, poly[k].Y));
            result[k] = new Vector2(w.X, w.Z);
        }
        height = Transform.Position.Y;
        return result;
    }

    internal static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i]; var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    internal static Vector2 ClosestOnBoundary(Vector2[] poly, Vector2 p)
    {
        var best = poly[0]; float bestD = float.PositiveInfinity;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j]; var ab = poly[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? System.Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    /// <summary>The walkable point nearest to (x, z) across all active surfaces, with its height; false when there are none.</summary>
    public static bool SamplePosition(Vector2 p, out Vector2 nearest, out float height)
    {
        nearest = p; height = 0;
        float bestD = float.PositiveInfinity; bool any = false;
        foreach (var s in Active())
            for (int i = 0; i < s.Polygons.Count; i++)
            {
                if (s.Polygons[i].Length < 3) continue;
                var poly = s.WorldPolygon(i, out float h);
                if (Inside(poly, p)) { nearest = p; height = h; return true; }
                var q = ClosestOnBoundary(poly, p);
                float d = Vector2.DistanceSquared(p, q);
                if (d < bestD) { bestD = d; nearest = q; height = h; any = true; }
            }
        return any;
    }
}
