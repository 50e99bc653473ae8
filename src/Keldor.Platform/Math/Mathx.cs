/*
 * Gives the engine stateless helpers for blending, angles, vectors, rotations and smoothing, on
 * top of System.Numerics. The larger methods rest on the small ones: angle steps go through Repeat
 * and DeltaAngle, and rotating steps measure with Angle before they slerp. What must survive
 * between calls, such as a smoothing velocity, is passed by ref and kept by the caller. Inputs
 * without a usable direction or length mostly get an early return, because dividing by them would
 * spread NaN.
 */
using System.Numerics;

namespace Keldor.Platform.Math;

/// <summary>
/// Maths helpers in the engine's conventions: left-handed, y-up, +z forward, angles in degrees,
/// Euler angles composed z then x then y and read back in [0, 360). Blends clamp their factor to 0..1.
/// </summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// Compared with lengths in some methods and with squared lengths in others; in a squared test
    /// it cuts off at a length of 0.001.
    /// </summary>
    public const float Epsilon = 1e-6f;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends return 0 rather than divide by zero. Descending ranges work: from 10 to 0, the
    /// value 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));
    /// <summary>How far along a→b (0..1) the point of that segment nearest <paramref name="p"/> lies; 0 for a segment of no length.</summary>
    public static float SegmentFraction(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p onto the segment: for (0,0) to (10,0) and p (3,4) this is 30 / 100 = 0.3.
        // With equal ends the dot product is 0 and the floor on the divisor turns 0/0 into 0.
        return Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), Epsilon));
    }

    /// <summary>The point of the segment a→b nearest <paramref name="p"/>.</summary>
    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b) => a + (b - a) * SegmentFraction(p, a, b);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Clamp01(t)));

    /// <summary>
    /// Turns the direction along the arc while the length blends linearly. From (1,0,0) to (0,3,0)
    /// at 0.5, the direction is at 45 degrees and the length is 2. A vector of almost no length has
    /// no direction, so that case blends in a straight line.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < Epsilon || lb < Epsilon) return Vector3.Lerp(a, b, t);
        var na = a / la; var nb = b / lb;
        float dot = Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        // The part of b's direction at right angles to a's; with na it spans the plane of the
        // turn. If both point the same way nothing is left to normalize, so na is kept.
        var rel = nb - na * dot;
        var dir = rel.LengthSquared() < Epsilon ? na : na * MathF.Cos(theta) + Vector3.Normalize(rel) * MathF.Sin(theta);
        return dir * LerpUnclamped(la, lb, t);
    }

    /// <summary>
    /// Floor, unlike %, wraps negatives upwards: Repeat(-30, 360) is 330. The clamp absorbs
    /// rounding, so the result can equal length. Length must be above zero.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary>
    /// Folds a wrap of twice the length into a triangle wave: t 5 with length 3 gives 3 - |5 - 3| =
    /// 1.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - MathF.Abs(t - length); }

    /// <summary>Shortest signed difference between two angles in degrees, in [-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the raw -340 wraps to 20; from 10 to 350 it wraps to 340 and becomes -20.
        // A half turn stays at +180.
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        // Within reach the target is returned as given; otherwise the step heads for current + d,
        // the same angle without the jump at 360. From 350 towards 10 by 5 gives 355.
        float d = DeltaAngle(current, target);
        if (-maxDelta < d && d < maxDelta) return target;
        return MoveTowards(current, current + d, maxDelta);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len < Epsilon) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>
    /// The tolerance is 1e-6 for values up to 1 and grows with the larger magnitude beyond that, to
    /// about 0.001 at 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    /// <summary>Unsigned angle in degrees between two vectors, 0..180.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the ratio just past 1, where Acos returns NaN, hence the clamp.
        return MathF.Acos(Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Signed angle from a to b about the axis, in degrees.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis)
    {
        float angle = Angle(a, b);
        // About +z, the angle from +x to +y is 90, and about -z it is -90. Parallel and opposite
        // vectors have no cross product, so they give 0 and +180.
        return Vector3.Dot(axis, Vector3.Cross(a, b)) < 0f ? -angle : angle;
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // Expects unit quaternions. q and -q are the same rotation, so the sign is dropped; the
        // dot is the cosine of half the angle, hence the doubling. The cutoff reports angles below
        // about 0.16 degrees as 0.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 1f - Epsilon ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        // Dividing by the squared length lets the normal have any length. For a near-zero normal
        // this returns v and Project returns zero, so the two parts still add up to v.
        float sq = normal.LengthSquared();
        if (sq < Epsilon) return v;
        return v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        return sq < Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    /// <summary>
    /// Unlike the projections above, this needs a unit normal.
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => Vector3.Reflect(direction, normal);

    /// <summary>
    /// Narrows the ray parameter range [t0, t1] of origin + t * dir to the part inside an axis-aligned box;
    /// false when nothing of the range is inside.
    /// </summary>
    public static bool ClipRayToBox(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, ref float t0, ref float t1) =>
        ClipSlab(origin.X, dir.X, min.X, max.X, ref t0, ref t1)
        && ClipSlab(origin.Y, dir.Y, min.Y, max.Y, ref t0, ref t1)
        && ClipSlab(origin.Z, dir.Z, min.Z, max.Z, ref t0, ref t1);

    /// <summary>
    /// Cuts the range to the stretch between two planes on one axis: o 0, d 2, planes 4 and 10 turn
    /// [0, 100] into [2, 5]. A ray parallel to the planes is wholly in or out, so the range stays
    /// as it is. On false, t0 and t1 may already be narrowed and mean nothing.
    /// </summary>
    private static bool ClipSlab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 NormalizeSafe(Vector3 v)
    {
        float len = v.Length();
        // Callers get zero for a vector too short to have a direction, where Vector3.Normalize
        // could give NaN.
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>Rotation from Euler degrees: z (roll) first, then x (pitch), then y (yaw).</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        // A positive pitch tips +z downwards, hence the minus sign.
        float x = MathF.Asin(Clamp(-f.Y, -1f, 1f));
        float y, z;
        // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same line
        // and cannot be told apart. The other branch then sets roll to 0 and gives the whole turn
        // to yaw.
        if (MathF.Abs(f.Y) < 0.99999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            z = 0f;
            y = MathF.Atan2(-r.Z, r.X);
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float deg)
    {
        float w = deg % 360f;
        if (w < 0f) w += 360f;
        // Adding 360 to a tiny negative rounds to 360 itself, so values this close become 0 and
        // the result stays below 360.
        if (w >= 360f - 1e-4f) w = 0f;
        return w;
    }

    /// <summary>Rotation whose +z looks along <paramref name="forward"/> with +y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // forward is parallel to up: pick any perpendicular
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        }
        x = Vector3.Normalize(x);
        // The cross product order, up × z and then z × x, fixes the handedness; swapping either
        // pair mirrors an axis.
        var y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the rows are where +x, +y and +z end up.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = NormalizeSafe(from); var b = NormalizeSafe(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 1f - 1e-6f) return Quaternion.Identity;
        // For opposite directions both the cross product and 1 + dot vanish, so a half turn about
        // any perpendicular axis is used; +y replaces +x when a lies along x.
        if (dot < -1f + 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // The cross product has length sin and the last part is 1 + cos, which normalizes to the
        // half-angle form without trigonometry. A zero input gives (0, 0, 0, 1), the identity.
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(NormalizeSafe(axis), degrees * Deg2Rad);

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Also avoids dividing by zero below. Otherwise the step is a fraction of the arc: 10
        // degrees of 40 slerps by 0.25.
        if (angle < Epsilon) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Rotates a direction towards a target direction by at most the given radians and magnitude change.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitudeDelta)
    {
        float lc = current.Length(), lt = target.Length();
        if (lc < Epsilon || lt < Epsilon) return MoveTowards(current, target, maxMagnitudeDelta);
        float angle = Angle(current, target) * Deg2Rad;
        float t = angle < Epsilon ? 1f : MathF.Min(1f, maxRadians / angle);
        // Slerps unit vectors so that only direction turns here; the length takes its own limited
        // step below.
        var dir = Vector3.Normalize(Slerp(current / lc, target / lt, t));
        return dir * MoveTowards(lc, lt, maxMagnitudeDelta);
    }

    /// <summary>Critically damped smoothing towards a target; velocity is carried by the caller.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x by a polynomial, and is exactly 1 when no time passes. With current 0,
        // target 10, velocity 0, smoothTime 1 and deltaTime 0.1, x is 0.2, exp about 0.819, the
        // output about 0.17 and the velocity about 3.28.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float original = target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        // Once the distance is capped, the step aims at this nearer target; original keeps the
        // real one for the overshoot test.
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Both comparisons bind before ==, so this holds when the output has reached or passed the
        // target from the side it started on. It then stops there with velocity 0.
        if (original - current > 0f == output > original)
        {
            output = original;
            velocity = deltaTime > 0f ? (output - original) / deltaTime : 0f;
        }
        return output;
    }

    /// <summary>
    /// Each axis is smoothed alone, so maxSpeed limits each component and not the length of the
    /// whole movement.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // Moves the target to its nearest equivalent, so 350 to 10 smooths towards 370; the result
        // is not wrapped.
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, deltaTime);
    }
}
