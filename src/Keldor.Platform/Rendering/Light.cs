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
    /// <summary>One engine's look.</summary>
    private sealed class State
    {
        public Color AmbientLight = new(0.35f, 0.37f, 0.42f);
        public bool Fog;
        public Color FogColor = new(0.6f, 0.68f, 0.75f);
        public float FogStartDistance = 30f;
        public float FogEndDistance = 300f;
        public Color SkyTopColor = new(0.32f, 0.55f, 0.86f);
        public Color SkyHorizonColor = new(0.78f, 0.87f, 0.95f);
        public Material? Skybox;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;

    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }
    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    public static float FogStartDistance { get => S.FogStartDistance; set => S.FogStartDistance = value; }
    public static float FogEndDistance { get => S.FogEndDistance; set => S.FogEndDistance = value; }
    /// <summary>The sky gradient drawn behind cameras that clear to the sky.</summary>
    public static Color SkyTopColor { get => S.SkyTopColor; set => S.SkyTopColor = value; }
    public static Color SkyHorizonColor { get => S.SkyHorizonColor; set => S.SkyHorizonColor = value; }
    /// <summary>The scene's sky material (a panorama texture or gradient colours); null draws the gradient above.</summary>
    public static Material? Skybox { get => S.Skybox; set => S.Skybox = value; }

    public static void Reset() => Local.Value = new State();
}
