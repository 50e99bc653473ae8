using System.Numerics;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed; the GPU's is right-handed. Mirroring z at this boundary is the only place
/// where the two meet.
/// </summary>
internal static class Convert
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToGpu(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix (row vectors) as the GPU's model matrix (column vectors, mirrored).</summary>
    public static Matrix4x4 ToGpuModel(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    public static Raylib_cs.Color ToRaylib(Keldor.Platform.Math.Color c) => new(
        (byte)System.Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)System.Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)System.Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)System.Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
