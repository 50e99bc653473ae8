using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// A light: directional lights shine along their object's forward; point lights shine from their position and fade
/// to nothing at <see cref="Range"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public enum LightType { Directional, Point }

    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
}

/// <summary>Scene-wide look: ambient light, linear distance fog, the sky.</summary>
public static class RenderSettings
{
    public static Color AmbientLight = new(0.35f, 0.37f, 0.42f);
    public static bool Fog;
    public static Color FogColor = new(0.6f, 0.68f, 0.75f);
    public static float FogStartDistance = 30f;
    public static float FogEndDistance = 300f;
    /// <summary>The sky gradient drawn behind cameras that clear to the sky.</summary>
    public static Color SkyTopColor = new(0.32f, 0.55f, 0.86f);
    public static Color SkyHorizonColor = new(0.78f, 0.87f, 0.95f);
    /// <summary>The scene's sky material (a panorama texture or gradient colours); null draws the gradient above.</summary>
    public static Material? Skybox;

    public static void Reset()
    {
        AmbientLight = new(0.35f, 0.37f, 0.42f);
        Fog = false;
        FogColor = new(0.6f, 0.68f, 0.75f);
        FogStartDistance = 30f;
        FogEndDistance = 300f;
        SkyTopColor = new(0.32f, 0.55f, 0.86f);
        SkyHorizonColor = new(0.78f, 0.87f, 0.95f);
        Skybox = null;
    }
}
