using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;
using Keldor.Platform.Physics;

namespace Keldor.Game.Ui;

/// <summary>
/// The fishing stage's effect manager ("Stage/EffectManager"): the manager with its hidden templates, the level
/// follower that tracks the lure carrier, and the screen spray of the landing pull-in (hidden until asked for).
/// </summary>
public static class EffectManagerTemplate
{
    public const string TemplateName = "Stage/EffectManager";
    public const int PoolSize = 16;

    public static void Register()
    {
        if (!Templates.Exists(TemplateName)) Templates.Register(TemplateName, Build);
    }

    /// <summary>Registers the template when needed and hangs one into the loaded scene.</summary>
    public static GameObject? Spawn()
    {
        Register();
        return Templates.Instantiate(TemplateName);
    }

    public static GameObject Build(Transform? parent)
    {
        var go = new GameObject("EffectManager", parent);
        var manager = go.AddComponent<EffectManager>();
        var holder = new GameObject("Templates", go.Transform);
        manager.m_Effect = EffectTemplates.Build(holder.Transform);
        // enough hidden copies per type for a rampage's bubbles and sprays, which overlap for a second or two
        manager.m_PoolSize = PoolSize;

        var follower = new GameObject("EffectCompliance", go.Transform);
        var compliance = follower.AddComponent<EffectCompliance>();
        // the angler comes up before the effects, so its lure carrier is there to follow
        if (PlayerManager.IsCreateAlive) compliance.complianceObject = PlayerManager.Instance!.SummaryLure;
        manager.m_EffectCompliance = follower;

        manager.m_GUIEffects = BuildScreenSpray(go.Transform);
        return go;
    }

    /// <summary>
    /// Drops thrown up across the lower screen while the fish is pulled in: a few soft dots in GUI pixels, looping,
    /// falling back under their own weight.
    /// </summary>
    private static ParticleSystem BuildScreenSpray(Transform parent)
    {
        var go = new GameObject("GUIEffects", parent) { Layer = LayerMask.UILayer };
        var ps = go.AddComponent<ParticleSystem>();
        ps.ScreenSpace = true;
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = 18f;
        ps.MaxParticles = 48;
        ps.StartLifetime = new Vector2(0.7f, 1.2f);
        ps.StartSpeed = new Vector2(260f, 420f);
        ps.StartSize = new Vector2(6f, 16f);
        ps.StartColor = Color.FromHex("#F2FAFF");
        ps.ColorOverLifetime = true;
        ps.EndColor = new Color(1, 1, 1, 0);
        // GUI units are pixels: weight enough to arc the drops back down inside the screen
        ps.GravityModifier = 55f;
        ps.ShapeAngle = 40f;
        ps.ShapeRadius = 300f;
        ps.Material.SetColor(EffectManager.TintColor, Color.FromHex("#FFFFFFD0"));
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(false);
        return ps;
    }
}
