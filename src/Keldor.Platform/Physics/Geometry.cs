/*
 * Ray, closest-point and overlap maths for spheres, capsules, boxes and triangles, with no state
 * kept between calls. Ray and Contact pick a routine from the shape's Kind: a point core and a
 * segment core carry a radius, anything else is treated as a box. Contacts of rounded shapes find
 * the closest points of the two cores and let FromCores compare their distance with the radii,
 * while box against box and box against triangle look for a separating axis. Triangles have their
 * own entry points, RayTriangle and ContactTriangle. Out values are meaningful only when the
 * method returns true.
 */
using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>Closest points, ray tests and overlap tests of the collider shapes. Rays start outside what they hit.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with squared lengths as well as plain ones: as a squared length it stands for about
    /// 0.0003 units.
    /// </summary>
    private const float Eps = 1e-7f;

    // ---- closest points --------------------------------------------------------------------

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment this short counts as the point a, which keeps the division below away from
        // zero.
        if (len2 < Eps) return a;
        // Clamping keeps the result between the ends. With a = (0,0,0), b = (4,0,0) and p =
        // (6,1,0) the quotient is 24 / 16 = 1.5, which clamps to 1 and gives b.
        float t = System.Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Clamps p's offset from the center along each box axis. The axes must be unit length and
    /// perpendicular, or the three clamped parts don't add up to a point of the box. A p inside the
    /// box comes back unchanged apart from rounding.
    /// </summary>
    public static Vector3 ClosestOnBox(Vector3 p, Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var d = p - c;
        float x = System.Math.Clamp(Vector3.Dot(d, ax), -half.X, half.X);
        float y = System.Math.Clamp(Vector3.Dot(d, ay), -half.Y, half.Y);
        float z = System.Math.Clamp(Vector3.Dot(d, az), -half.Z, half.Z);
        return c + ax * x + ay * y + az * z;
    }

    /// <summary>Nearest point of triangle abc to p (Ericson, Real-Time Collision Detection 5.1.5).</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // The regions around the triangle are tried in turn: corners first, then the edges between
        // them, then the face. Here p lies behind a along both edges, so a is nearest.
        if (d1 <= 0 && d2 <= 0) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // vc is c's unscaled weight; at zero or below, p projects onto or beyond edge ab. The
        // fraction is p's position along the edge: for an edge of length 4 with p 1 unit along, d1
        // = 4 and d3 = -12, giving 4 / 16 = 0.25.
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Only the face is left. The three weights add up to the squared length of ab x ac, so the
        // triangle needs an area; ContactTriangle turns away degenerate ones before calling.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Closest points of two segments (Ericson 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { c1 = p1; c2 = p2; return; }
        // The first segment is a point, so only t on the second has to be found.
        if (a <= Eps) { s = 0; t = System.Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = System.Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments have no single closest pair, so s starts at 0 and the steps
                // below settle t and then, if needed, s.
                s = denom != 0 ? System.Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Once t is clamped, the old s no longer belongs to it and is solved again for
                // that end. For (0,0,0)-(4,0,0) against (6,1,0)-(10,1,0), s starts at 0 and t
                // comes out as -24 / 16 = -1.5; t becomes 0, s clamps from 1.5 to 1, and the pair
                // is (4,0,0) and (6,1,0).
                if (t < 0) { t = 0; s = System.Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = System.Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
    }

    // ---- rays ------------------------------------------------------------------------------

    /// <summary>Ray against a shape; <paramref name="dir"/> is unit length.</summary>
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case WorldShape.CoreKind.Point: return RaySphere(o, dir, s.Center, s.Radius, maxT, out t, out normal);
            case WorldShape.CoreKind.Segment: return RayCapsule(o, dir, s.A, s.B, s.Radius, maxT, out t, out normal);
            default: return RayBox(o, dir, s, maxT, out t, out normal);
        }
    }

    public static bool RaySphere(Vector3 o, Vector3 dir, Vector3 c, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var m = o - c;
        // Half the linear term and the constant term of the quadratic in t. The leading term is
        // left out because dir is unit length; any other length would give a wrong t.
        float b = Vector3.Dot(m, dir), cc = m.LengthSquared() - r * r;
        if (cc <= 0) return false; // starts inside
        // The origin is outside here, so a ray heading away from the center can't reach the
        // sphere.
        if (b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        // The smaller root is the entry point. From (0,0,-5) along +Z at a unit sphere in the
        // origin, b = -5, cc = 24 and disc = 1, so t = 5 - 1 = 4.
        t = -b - MathF.Sqrt(disc);
        if (t > maxT) return false;
        normal = Vector3.Normalize(o + dir * t - c);
        return true;
    }

    public static bool RayCapsule(Vector3 o, Vector3 dir, Vector3 a, Vector3 b, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var closest = ClosestOnSegment(o, a, b);
        // Starting inside or on the surface is no hit, as with RaySphere. It also ensures that
        // neither end sphere below contains the origin.
        if (Vector3.DistanceSquared(o, closest) <= r * r) return false;
        float best = float.PositiveInfinity; Vector3 bestN = default;
        var axis = b - a;
        float len = axis.Length();
        if (len > Eps)
        {
            var u = axis / len;
            var m = o - a;
            // Dropping the parts along the axis turns the side of the capsule into a circle of
            // radius r, so the side test is a 2D quadratic.
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            float qa = dPerp.LengthSquared(), qb = Vector3.Dot(mPerp, dPerp), qc = mPerp.LengthSquared() - r * r;
            // A ray parallel to the axis has almost no sideways part and can only enter through an
            // end sphere.
            if (qa > Eps)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    if (tc >= 0)
                    {
                        var p = o + dir * tc;
                        float along = Vector3.Dot(p - a, u);
                        // The quadratic describes an endless cylinder, so a hit counts only
                        // between a and b; beyond them the end spheres decide.
                        if (along >= 0 && along <= len) { best = tc; var onAxis = a + u * along; bestN = Vector3.Normalize(p - onAxis); }
                    }
                }
            }
        }
        // Whole spheres are tested, not just the caps. Where one lies within the cylinder, the ray
        // has already entered through the side at a smaller t, so keeping the nearest hit is
        // enough.
        if (RaySphere(o, dir, a, r, maxT, out var ta, out var na) && ta < best) { best = ta; bestN = na; }
        if (RaySphere(o, dir, b, r, maxT, out var tb, out var nb) && tb < best) { best = tb; bestN = nb; }
        if (best > maxT) return false;
        t = best; normal = bestN;
        return true;
    }

    public static bool RayBox(Vector3 o, Vector3 dir, in WorldShape s, float maxT, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var d = o - s.Center;
        Span<float> lo = stackalloc float[3], dd = stackalloc float[3], half = stackalloc float[3];
        // Origin and direction in the box's own axes, where each pair of faces is a slab from
        // -half to +half.
        lo[0] = Vector3.Dot(d, s.AxisX); lo[1] = Vector3.Dot(d, s.AxisY); lo[2] = Vector3.Dot(d, s.AxisZ);
        dd[0] = Vector3.Dot(dir, s.AxisX); dd[1] = Vector3.Dot(dir, s.AxisY); dd[2] = Vector3.Dot(dir, s.AxisZ);
        half[0] = s.Half.X; half[1] = s.Half.Y; half[2] = s.Half.Z;
        if (MathF.Abs(lo[0]) <= half[0] && MathF.Abs(lo[1]) <= half[1] && MathF.Abs(lo[2]) <= half[2]) return false;
        float tmin = 0, tmax = maxT;
        int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(dd[i]) < Eps)
            {
                // A ray parallel to this slab stays inside or outside it for its whole length, and
                // dividing by its direction would blow up.
                if (lo[i] < -half[i] || lo[i] > half[i]) return false;
                continue;
            }
            float inv = 1f / dd[i];
            float t1 = (-half[i] - lo[i]) * inv, t2 = (half[i] - lo[i]) * inv;
            float sg = -1;
            // A ray moving along +axis enters by the negative face, hence the sign -1; moving the
            // other way swaps the two. With half 1, origin 5 and direction -1, t1 = 6 and t2 = 4
            // become 4 and 6, and the normal points along +axis.
            if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1; }
            // The ray is in the box only once it is inside all three slabs, so the latest entry
            // gives both the distance and the face.
            if (t1 > tmin) { tmin = t1; axis = i; sign = sg; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0) return false;
        t = tmin;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    /// <summary>Two-sided ray against a triangle (Möller–Trumbore); the normal faces the ray's origin.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, float maxT, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        Vector3 e1 = b - a, e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        // The ray runs parallel to the triangle's plane or the triangle has no area. Testing the
        // absolute value lets both faces be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        // u and v are the hit's weights for b and c, inside while neither is negative and their
        // sum is at most 1. t counts lengths of dir, which need not be a unit vector here;
        // MeshCollider relies on that.
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0 || t > maxT) return false;
        // Clockwise fronts in a left-handed space: (b - a) x (c - a) points out of the front.
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        if (Vector3.Dot(normal, dir) > 0) normal = -normal;
        return true;
    }

    // ---- overlap and contact ---------------------------------------------------------------

    /// <summary>
    /// Whether two shapes overlap; when they do, <paramref name="normal"/> points from b to a, <paramref name="depth"/>
    /// is how far a must move along it to separate, and <paramref name="point"/> lies on the contact.
    /// </summary>
    public static bool Contact(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default; depth = 0; point = default;
        // Cheap rejection by the world bounds; bounds that merely touch go on to the exact test.
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z)
            return false;
        if (a.Kind == WorldShape.CoreKind.Box && b.Kind == WorldShape.CoreKind.Box) return BoxBox(a, b, out normal, out depth, out point);
        if (a.Kind == WorldShape.CoreKind.Box)
        {
            // CoreVsBox wants the box second, so the shapes are swapped and the normal is turned
            // round to point from b to a again. Depth and point hold either way.
            bool hit = CoreVsBox(b, a, out normal, out depth, out point);
            normal = -normal;
            return hit;
        }
        if (b.Kind == WorldShape.CoreKind.Box) return CoreVsBox(a, b, out normal, out depth, out point);
        // point/segment against point/segment
        Vector3 ca, cb;
        // A point against a segment also takes the segment path, which reads A and B of both
        // shapes, so a point shape must have them filled in.
        if (a.Kind == WorldShape.CoreKind.Point && b.Kind == WorldShape.CoreKind.Point) { ca = a.Center; cb = b.Center; }
        else ClosestSegmentSegment(a.A, a.B, b.A, b.B, out ca, out cb);
        return FromCores(ca, cb, a.Radius + b.Radius, a.Center - b.Center, out normal, out depth, out point, b.Radius);
    }

    /// <summary>
    /// Contact from the closest points of two cores and the sum of their radii. Cores 1.5 apart
    /// with radii of 1 each give a depth of 0.5. Surfaces that only touch don't count.
    /// </summary>
    private static bool FromCores(Vector3 ca, Vector3 cb, float radius, Vector3 fallback, out Vector3 normal, out float depth, out Vector3 point, float rb)
    {
        var d = ca - cb;
        float dist2 = d.LengthSquared();
        normal = default; depth = 0; point = default;
        if (dist2 >= radius * radius) return false;
        float dist = MathF.Sqrt(dist2);
        // Cores that coincide give no direction, so the fallback is used, and up if that is zero
        // too. Dividing by dist there would spoil the normal.
        normal = dist > 1e-6f ? d / dist : (fallback.LengthSquared() > 1e-12f ? Vector3.Normalize(fallback) : Vector3.UnitY);
        depth = radius - dist;
        // This lies on b's surface. Callers whose cb is already on a box or triangle pass 0 for
        // rb.
        point = cb + normal * rb;
        return true;
    }

    /// <summary>A point or segment core with a radius against a box.</summary>
    private static bool CoreVsBox(in WorldShape a, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        Vector3 pa = a.Center, pb;
        if (a.Kind == WorldShape.CoreKind.Segment)
        {
            // alternate projections between the two convex sets; converges to the closest pair
            for (int i = 0; i < 8; i++)
            {
                pb = box.ClosestOnCore(pa);
                var next = ClosestOnSegment(pb, a.A, a.B);
                // Stops once a step is shorter than 0.00001; eight rounds cap the cost.
                if (Vector3.DistanceSquared(next, pa) < 1e-10f) { pa = next; break; }
                pa = next;
            }
        }
        // pa may have moved since the last projection, so its partner is found again.
        pb = box.ClosestOnCore(pa);
        if (Vector3.DistanceSquared(pa, pb) > 1e-12f)
            return FromCores(pa, pb, a.Radius, pa - box.Center, out normal, out depth, out point, 0f);
        // the core is inside the box: leave through the nearest face
        var d = pa - box.Center;
        // Distance from the core point to the nearer face along each axis.
        float px = box.Half.X - MathF.Abs(Vector3.Dot(d, box.AxisX));
        float py = box.Half.Y - MathF.Abs(Vector3.Dot(d, box.AxisY));
        float pz = box.Half.Z - MathF.Abs(Vector3.Dot(d, box.AxisZ));
        // The radius is added so that the whole round shape clears the face, not just its core.
        // With half 1, a core at 0.7 and radius 0.5, the depth is 0.3 + 0.5 = 0.8. Ties go to X,
        // then Y.
        if (px <= py && px <= pz) { normal = box.AxisX * Sign(Vector3.Dot(d, box.AxisX)); depth = px + a.Radius; }
        else if (py <= pz) { normal = box.AxisY * Sign(Vector3.Dot(d, box.AxisY)); depth = py + a.Radius; }
        else { normal = box.AxisZ * Sign(Vector3.Dot(d, box.AxisZ)); depth = pz + a.Radius; }
        point = pa;
        return true;
    }

    /// <summary>
    /// Zero counts as positive, so a core at the box's exact center still gets a usable normal.
    /// </summary>
    private static float Sign(float v) => v < 0 ? -1f : 1f;

    /// <summary>
    /// Separating axis test: the boxes are apart if their shadows are apart on a face normal of
    /// either box or on a cross product of one edge from each. Otherwise the axis of least overlap
    /// gives normal and depth. Touching counts as contact, unlike in FromCores.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(axes[i], axes[3 + j]);
                // Parallel edges give no usable cross product, so it is left out and n counts the
                // axes kept. Entries are added from index 6 on, leaving the six face normals this
                // loop reads untouched.
                if (c.LengthSquared() > 1e-8f) axes[n++] = Vector3.Normalize(c);
            }
        var d = a.Center - b.Center;
        normal = Vector3.UnitY; depth = float.PositiveInfinity; point = default;
        for (int i = 0; i < n; i++)
        {
            var ax = axes[i];
            float ra = ProjectBox(a, ax), rb = ProjectBox(b, ax);
            float dist = Vector3.Dot(d, ax);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < 0) return false;
            // The margin keeps the earlier axis on a near tie, so face normals win over edge
            // directions and the result doesn't flicker through rounding. d runs from b to a, so a
            // negative dist means the axis must be flipped.
            if (overlap < depth - 1e-5f) { depth = overlap; normal = dist < 0 ? -ax : ax; }
        }
        point = ClosestOnBox(a.Center, b.Center, b.AxisX, b.AxisY, b.AxisZ, b.Half);
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis. Absolute values pick the farthest
    /// corner: half extents of 1 seen along the diagonal of X and Y give 0.707 + 0.707 = 1.414.
    /// </summary>
    private static float ProjectBox(in WorldShape s, Vector3 axis) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, axis)) + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis)) + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));

    /// <summary>A shape against triangle abc; the normal points from the triangle to the shape.</summary>
    public static bool ContactTriangle(in WorldShape s, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default; depth = 0; point = default;
        var tn = Vector3.Cross(b - a, c - a);
        // A triangle without area has no normal and is never touched.
        if (tn.LengthSquared() < 1e-14f) return false;
        tn = Vector3.Normalize(tn);
        if (s.Kind == WorldShape.CoreKind.Box) return BoxTriangle(s, a, b, c, tn, out normal, out depth, out point);
        Vector3 pa = s.Center, pt = ClosestOnTriangle(pa, a, b, c);
        if (s.Kind == WorldShape.CoreKind.Segment)
        {
            for (int i = 0; i < 8; i++)
            {
                // Projects back and forth between segment and triangle as CoreVsBox does, but pt
                // is renewed right after next, so the final pair already belongs together.
                var next = ClosestOnSegment(pt, s.A, s.B);
                pt = ClosestOnTriangle(next, a, b, c);
                if (Vector3.DistanceSquared(next, pa) < 1e-10f) { pa = next; break; }
                pa = next;
            }
        }
        // Only used when the core lies on the triangle: the shape is then pushed to the side its
        // center is on.
        float side = Vector3.Dot(s.Center - a, tn);
        return FromCores(pa, pt, s.Radius, tn * (side < 0 ? -1f : 1f), out normal, out depth, out point, 0f);
    }

    /// <summary>
    /// The same axis test as BoxBox, with the triangle's normal, the box's three axes and the nine
    /// cross products of box axes and triangle edges.
    /// </summary>
    private static bool BoxTriangle(in WorldShape box, Vector3 a, Vector3 b, Vector3 c, Vector3 tn, out Vector3 normal, out float depth, out Vector3 point)
    {
        Span<Vector3> axes = stackalloc Vector3[13];
        Span<Vector3> edges = stackalloc Vector3[3];
        edges[0] = b - a; edges[1] = c - b; edges[2] = a - c;
        axes[0] = tn; axes[1] = box.AxisX; axes[2] = box.AxisY; axes[3] = box.AxisZ;
        int n = 4;
        for (int i = 0; i < 3; i++)
        {
            var bx = i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;
            for (int j = 0; j < 3; j++)
            {
                var cr = Vector3.Cross(bx, edges[j]);
                if (cr.LengthSquared() > 1e-8f) axes[n++] = Vector3.Normalize(cr);
            }
        }
        normal = tn; depth = float.PositiveInfinity; point = default;
        for (int i = 0; i < n; i++)
        {
            var ax = axes[i];
            float r = ProjectBox(box, ax), cp = Vector3.Dot(box.Center, ax);
            float t0 = Vector3.Dot(a, ax), t1 = Vector3.Dot(b, ax), t2 = Vector3.Dot(c, ax);
            float tmin = MathF.Min(t0, MathF.Min(t1, t2)), tmax = MathF.Max(t0, MathF.Max(t1, t2));
            // o1 is how far the box must move against the axis to get clear, o2 how far along it.
            // For a box over 0..2 and a triangle over 1.5..5 they are 0.5 and 5, so the box goes
            // back by 0.5.
            float o1 = cp + r - tmin, o2 = tmax - (cp - r);
            if (o1 < 0 || o2 < 0) return false;
            float overlap = MathF.Min(o1, o2);
            // the triangle's own normal is preferred: pushing along it keeps bodies on the surface side
            if (i == 0) overlap -= 1e-4f;
            // The bias above can take a bare touch below zero, so the stored depth is held at 0 or
            // more.
            if (overlap < depth) { depth = MathF.Max(0, overlap); normal = o2 < o1 ? ax : -ax; }
        }
        point = ClosestOnTriangle(box.Center, a, b, c);
        return true;
    }
}
