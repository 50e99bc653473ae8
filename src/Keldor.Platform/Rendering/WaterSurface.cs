using System.Numerics;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// What the renderer reads of a water material. A material is water when it has a wave scale, a "WATERMODE" tag or a
/// reflection texture. Two ripple layers scroll over the surface: world x and z times "_WaveScale4" plus
/// "_WaveOffset" (both written by the surface's script each frame), or, when no script writes the offset, the same
/// waves worked out here from "_WaveScale", "WaveSpeed" and the time since the scene loaded. The look: "_ReflectionTex"
/// and "_RefractionTex" (drawn by pass cameras, looked up where the fragment lies on the view and pushed aside by the
/// ripples by "_ReflDistort" and "_RefrDistort", in parts of the view), blended by the angle of view (grazing views show the
/// reflection); without a reflection the sky colour "_HorizonColor" stands in; "_RefrColor" is the tint of deep water,
/// stronger the flatter the view; the lights glint off the ripples.
/// </summary>
public static class WaterSurface
{
    public const string WaveScale = "_WaveScale";
    public const string WaveSpeed = "WaveSpeed";
    public const string WaveOffset = "_WaveOffset";
    public const string WaveScale4 = "_WaveScale4";
    public const string ReflectionTex = "_ReflectionTex";
    public const string RefractionTex = "_RefractionTex";
    public const string HorizonColor = "_HorizonColor";
    public const string RefrColor = "_RefrColor";
    public const string ReflDistort = "_ReflDistort";
    public const string RefrDistort = "_RefrDistort";

    public const float DefaultWaveScale = 0.063f;
    public static readonly Vector4 DefaultWaveSpeed = new(19, 9, -16, -7);
    public static readonly Color DefaultRefrColor = new(0.16f, 0.34f, 0.36f);

    public static bool IsWater(Material m) =>
        m.HasProperty(WaveScale) || m.GetTag("WATERMODE").Length > 0 || m.GetTexture(ReflectionTex) != null;

    /// <summary>The ripple layers' scale and offset: (layer 1 x, z, layer 2 x, z).</summary>
    public static (Vector4 scale, Vector4 offset) Waves(Material m, double secondsSinceSceneLoad)
    {
        if (m.HasProperty(WaveOffset))
            return (m.HasProperty(WaveScale4) ? m.GetVector(WaveScale4) : Scale4(m), m.GetVector(WaveOffset));
        var scale = Scale4(m);
        var speed = m.HasProperty(WaveSpeed) ? m.GetVector(WaveSpeed) : DefaultWaveSpeed;
        double t = secondsSinceSceneLoad / 20.0;
        var offset = new Vector4(
            (float)System.Math.IEEERemainder(t * speed.X * scale.X, 1.0),
            (float)System.Math.IEEERemainder(t * speed.Y * scale.Y, 1.0),
            (float)System.Math.IEEERemainder(t * speed.Z * scale.Z, 1.0),
            (float)System.Math.IEEERemainder(t * speed.W * scale.W, 1.0));
        return (scale, offset);
    }

    private static Vector4 Scale4(Material m)
    {
        float s = m.HasProperty(WaveScale) ? m.GetFloat(WaveScale) : DefaultWaveScale;
        return new Vector4(s, s, s * 0.4f, s * 0.45f);
    }
}
