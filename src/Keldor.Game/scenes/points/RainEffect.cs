using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;

namespace Keldor.Game.Scenes.Points;

/// <summary>The rain of a rainy stage ("Effect/rain"): streaks falling round the camera it is hung under.</summary>
public static class RainEffect
{
    public const string TemplateName = "Effect/rain";

    public static void Register()
    {
        if (!Templates.Exists(TemplateName)) Templates.Register(TemplateName, Build);
    }

    public static GameObject Build(Transform? parent)
    {
        var go = new GameObject("rain", parent);
        // the system emits along its up axis: turned over, it rains down
        go.Transform.LocalEulerAngles = new System.Numerics.Vector3(180f, 0f, 0f);
        var rain = go.AddComponent<ParticleSystem>();
        rain.Loop = true;
        rain.EmissionRate = 420f;
        rain.MaxParticles = 900;
        rain.StartLifetime = new(0.8f, 1.1f);
        rain.StartSpeed = new(14f, 18f);
        rain.StartSize = new(0.015f, 0.03f);
        rain.StartColor = Color.FromHex("#D4DEE8B0");
        rain.ShapeAngle = 4f;
        rain.ShapeRadius = 14f;
        rain.WorldSpace = true;
        return go;
    }
}
