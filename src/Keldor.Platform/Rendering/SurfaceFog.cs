using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// The distance fog one surface gets. A material may carry its own: "_FogColor1" is the colour where the fog begins,
/// "_FogColor0" the colour it reaches at full strength (the first alone serves for both), "_FogStart" and "_FogEnd"
/// its distances. A material with its own distances is fogged even while the scene fog is off; one with colours only
/// takes the scene fog's switch and distances and tints it. Unlit surfaces are not fogged.
/// </summary>
public readonly record struct SurfaceFog(bool On, Color Near, Color Far, float Start, float End)
{
    public const string NearColor = "_FogColor1";
    public const string FarColor = "_FogColor0";
    public const string StartDistance = "_FogStart";
    public const string EndDistance = "_FogEnd";

    /// <summary>Fog factor 0..1 at a distance from the eye.</summary>
    public float Amount(float distance) => On ? Mathx.Clamp01((distance - Start) / MathF.Max(1e-3f, End - Start)) : 0f;

    /// <summary>The fog colour at a fog factor.</summary>
    public Color ColorAt(float amount) => Color.Lerp(Near, Far, amount);

    public static SurfaceFog For(Material material)
    {
        if (material.Unlit) return default;
        bool ownRange = material.HasProperty(EndDistance);
        bool on = ownRange ? material.GetFloat(EndDistance) > material.GetFloat(StartDistance) : RenderSettings.Fog;
        float start = ownRange ? material.GetFloat(StartDistance) : RenderSettings.FogStartDistance;
        float end = ownRange ? material.GetFloat(EndDistance) : RenderSettings.FogEndDistance;
        var near = material.HasColor(NearColor) ? material.GetColor(NearColor)
            : material.HasColor(FarColor) ? material.GetColor(FarColor) : RenderSettings.FogColor;
        var far = material.HasColor(FarColor) ? material.GetColor(FarColor) : near;
        return new SurfaceFog(on, near, far, start, end);
    }
}
