using System.Numerics;

namespace Keldor.Game.Framework;

/// <summary>How far along from its near to its far distance a marker stands from the camera: the share its size grows by.</summary>
public static class MarkerScale
{
    /// <summary>0 up to <paramref name="near"/>, 1 at <paramref name="far"/>, growing on beyond it.</summary>
    public static float Share(float distance, float near, float far) => MathF.Max(0f, distance - near) / (far - near);

    public static float Share(Vector3 marker, Vector3 camera, float near, float far) => Share(Vector3.Distance(marker, camera), near, far);
}
