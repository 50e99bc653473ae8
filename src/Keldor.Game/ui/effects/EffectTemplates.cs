using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>
/// The effect templates of every <see cref="EffectManager.EffectType"/>, authored in "Effect/EffectTemplates": each
/// names its watcher and its particle systems. An own-object watcher sits with the first system on the root; a parent
/// watcher sits on the first system of a child, so it removes the whole copy.
/// </summary>
public sealed class EffectTemplates
{
    public const string AssetName = "Effect/EffectTemplates";

    public sealed class SystemDef
    {
        public string Name { get; init; } = "System";
        public float Duration { get; init; } = 1f;
        public bool Loop { get; init; }
        public float EmissionRate { get; init; }
        public float[] Bursts { get; init; } = Array.Empty<float>(); // time, count pairs
        public Vector2 StartLifetime { get; init; } = new(0.5f, 1f);
        public Vector2 StartSpeed { get; init; } = new(1f, 2f);
        public Vector2 StartSize { get; init; } = new(0.1f, 0.2f);
        public string StartColor { get; init; } = "#FFFFFF";
        public string Tint { get; init; } = "#FFFFFFFF";
        public float GravityModifier { get; init; }
        /// <summary>Drops falling back below where the effect stands end there (spray meeting the water).</summary>
        public bool EndAtWater { get; init; }
        public float ShapeAngle { get; init; } = 25f;
        public float ShapeRadius { get; init; }
        /// <summary>The particle's look: "Dot" (soft round spray), "Ring" (a thin ring), "Square".</summary>
        public string Look { get; init; } = nameof(ParticleSystem.ParticleShape.Dot);
        /// <summary>"Camera" (facing the view) or "Horizontal" (lying on the water, for rings).</summary>
        public string Align { get; init; } = nameof(ParticleSystem.ParticleAlignment.Camera);
        public float EndSizeScale { get; init; } = 1f;
    }

    public sealed class EffectDef
    {
        public string Type { get; init; } = "";
        public string Watcher { get; init; } = "";
        public List<SystemDef> Systems { get; init; } = new();
    }

    public List<EffectDef> Effects { get; init; } = new();

    private static readonly string[] Watchers =
    {
        nameof(destroyEffect), nameof(destroyEffectParent), nameof(DestroyAliveCheckEffect),
        nameof(DestroyAliveCheckEffectParent), nameof(DestroyEffectTimer), nameof(DestroyEffectParentTimer),
    };

    /// <summary>
    /// Builds the templates, hidden under <paramref name="holder"/>, indexed by effect type; a type missing from the
    /// asset (or an asset that is missing or broken, with an error line) has none.
    /// </summary>
    public static GameObject?[] Build(Transform holder)
    {
        var result = new GameObject?[Enum.GetValues<EffectManager.EffectType>().Length];
        var asset = AssetLoad.Load<EffectTemplates>(AssetName, Check);
        if (asset == null)
        {
            EngineLog.Error($"Effect templates not found: {AssetName}");
            return result;
        }
        foreach (var def in asset.Effects)
            // an effect the checks refused (its line written at load) has no template
            if (Fault(def) == null && Enum.TryParse<EffectManager.EffectType>(def.Type, out var type)) result[(int)type] = BuildOne(def, holder);
        return result;
    }

    /// <summary>Every effect must name a known type, watcher, look and alignment.</summary>
    public static void Check(EffectTemplates table, DataCheck check)
    {
        foreach (var def in table.Effects)
            if (Fault(def) is { } fault) check.Fail(fault.entry, fault.problem);
    }

    private static (string entry, string problem)? Fault(EffectDef def)
    {
        if (!Enum.TryParse<EffectManager.EffectType>(def.Type, out _)) return ("Effects", $"unknown effect type \"{def.Type}\"");
        if (def.Watcher.Length > 0 && Array.IndexOf(Watchers, def.Watcher) < 0) return (def.Type, $"unknown watcher \"{def.Watcher}\"");
        foreach (var s in def.Systems)
            if (!Enum.TryParse<ParticleSystem.ParticleShape>(s.Look, out _) || !Enum.TryParse<ParticleSystem.ParticleAlignment>(s.Align, out _))
                return ($"{def.Type}: {s.Name}", $"unknown look \"{s.Look}\" or alignment \"{s.Align}\"");
        return null;
    }

    private static GameObject BuildOne(EffectDef def, Transform holder)
    {
        var root = new GameObject("Effect_" + def.Type, holder);
        root.SetActive(false);
        bool parentKind = def.Watcher.EndsWith("Parent", StringComparison.Ordinal) || def.Watcher.EndsWith("ParentTimer", StringComparison.Ordinal);
        for (int i = 0; i < def.Systems.Count; i++)
        {
            var s = def.Systems[i];
            var go = i == 0 && !parentKind ? root : new GameObject(s.Name, root.Transform);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Duration = s.Duration;
            ps.Loop = s.Loop;
            ps.EmissionRate = s.EmissionRate;
            for (int b = 0; b + 1 < s.Bursts.Length; b += 2) ps.Bursts.Add(new ParticleSystem.Burst(s.Bursts[b], (int)s.Bursts[b + 1]));
            ps.StartLifetime = s.StartLifetime;
            ps.StartSpeed = s.StartSpeed;
            ps.StartSize = s.StartSize;
            ps.StartColor = Color.FromHex(s.StartColor);
            ps.ColorOverLifetime = true;
            ps.EndColor = new Color(1, 1, 1, 0);
            ps.GravityModifier = s.GravityModifier;
            ps.EndBelowEmitter = s.EndAtWater;
            ps.ShapeAngle = s.ShapeAngle;
            ps.ShapeRadius = s.ShapeRadius;
            ps.Shape = Enum.Parse<ParticleSystem.ParticleShape>(s.Look);
            ps.Alignment = Enum.Parse<ParticleSystem.ParticleAlignment>(s.Align);
            ps.EndSizeScale = s.EndSizeScale;
            ps.MaxParticles = MostAlive(s);
            ps.Material.SetColor(EffectManager.TintColor, Color.FromHex(s.Tint));
            if (i == 0) AddWatcher(go, def.Watcher);
        }
        return root;
    }

    /// <summary>
    /// The most particles the system can hold at once (its bursts, repeated while earlier ones live when it loops, and
    /// its rate over a lifetime), so every copy starts with a buffer that size and never grows or drops a particle.
    /// </summary>
    private static int MostAlive(SystemDef s)
    {
        int burst = 0;
        for (int b = 1; b < s.Bursts.Length; b += 2) burst += (int)s.Bursts[b];
        float life = MathF.Max(s.StartLifetime.X, s.StartLifetime.Y);
        int cycles = s.Loop && s.Duration > 0f ? 1 + (int)MathF.Ceiling(life / s.Duration) : 1;
        int byRate = s.EmissionRate > 0f ? (int)MathF.Ceiling(s.EmissionRate * life) + 1 : 0;
        return System.Math.Max(1, burst * cycles + byRate);
    }

    private static void AddWatcher(GameObject go, string watcher)
    {
        switch (watcher)
        {
            case nameof(destroyEffect): go.AddComponent<destroyEffect>(); break;
            case nameof(destroyEffectParent): go.AddComponent<destroyEffectParent>(); break;
            case nameof(DestroyAliveCheckEffect): go.AddComponent<DestroyAliveCheckEffect>(); break;
            case nameof(DestroyAliveCheckEffectParent): go.AddComponent<DestroyAliveCheckEffectParent>(); break;
            case nameof(DestroyEffectTimer): go.AddComponent<DestroyEffectTimer>(); break;
            case nameof(DestroyEffectParentTimer): go.AddComponent<DestroyEffectParentTimer>(); break;
        }
    }
}
