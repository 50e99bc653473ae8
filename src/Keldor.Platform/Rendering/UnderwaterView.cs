using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// On a camera: while the camera is below <see cref="SurfaceHeight"/>, what it draws looks seen through water. Light
/// falls off with distance toward <see cref="Tint"/> (gone after about <see cref="Visibility"/> metres), lit surfaces
/// below the surface carry moving caustics (the sky behind it gives way to the tint).
/// </summary>
public sealed class UnderwaterView : Behaviour
{
    /// <summary>World height of the water surface above the camera.</summary>
    public float SurfaceHeight;
    public Color Tint = new(0.07f, 0.28f, 0.33f);
    public float Visibility = 30f;
    /// <summary>Strength of the caustic pattern, 0 for none.</summary>
    public float Caustics = 0.5f;

    /// <summary>Whether the camera on this object looks from under the surface now.</summary>
    public bool IsUnderwater => IsActiveAndEnabled && Transform.Position.Y < SurfaceHeight;
}
