using System.Numerics;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Small placement helpers shared by the stage cameras (degrees, yaw 0 along +z).</summary>
internal static class CameraMath
{
    /// <summary>Yaw of a direction in 0..360 (0 for a vertical or zero direction).</summary>
    public static float Yaw(Vector3 direction)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-12f) return 0f;
        return Mathx.Wrap360(MathF.Atan2(direction.X, direction.Z) * Mathx.Rad2Deg);
    }

    /// <summary>A point at <paramref name="range"/> from <paramref name="centre"/> toward yaw, raised by <paramref name="height"/>.</summary>
    public static Vector3 Orbit(Vector3 centre, float yaw, float range, float height)
    {
        float r = yaw * Mathx.Deg2Rad;
        return centre + new Vector3(MathF.Sin(r) * range, height, MathF.Cos(r) * range);
    }

    /// <summary>Height of the first surface straight below <paramref name="from"/>, or <paramref name="fallback"/>.</summary>
    public static float GroundBelow(Vector3 from, int mask, float fallback = 0f) =>
        Physics.Raycast(from, -Vector3.UnitY, out var hit, float.PositiveInfinity, mask) ? hit.Point.Y : fallback;

    public static bool HitBelow(Vector3 from, int mask, out RaycastHit hit) =>
        Physics.Raycast(from, -Vector3.UnitY, out hit, float.PositiveInfinity, mask);

    public static Quaternion LookAt(Vector3 from, Vector3 to) =>
        (to - from).LengthSquared() < 1e-12f ? Quaternion.Identity : Mathx.LookRotation(to - from);

    public static Vector3 Euler(Quaternion q) => Mathx.ToEuler(q);

    public static Vector3 LerpEuler(Vector3 a, Vector3 b, float t) =>
        new(Mathx.LerpAngle(a.X, b.X, t), Mathx.LerpAngle(a.Y, b.Y, t), Mathx.LerpAngle(a.Z, b.Z, t));
}
