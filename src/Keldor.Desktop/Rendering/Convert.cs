using System.Numerics;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Engine coordinates go to the GPU unchanged; only the matrix layout differs (the engine's matrices act on row
/// vectors, the GPU's on column vectors). The projection takes the engine's left-handed view to clip space, where the
/// engine's front faces wind clockwise, so the renderer culls the GPU's "front" faces (see <c>SceneRenderer</c>).
/// </summary>
internal static class Convert
{
    public static Matrix4x4 ToGpu(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static Raylib_cs.Color ToRaylib(Keldor.Platform.Math.Color c) => new(
        (byte)System.Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)System.Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)System.Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)System.Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public static Vector3 Rgb(Keldor.Platform.Math.Color c) => new(c.R, c.G, c.B);
}
