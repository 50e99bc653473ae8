using Keldor.Game.Data;
using Keldor.Game.Angler.Model;
using Keldor.Game.Ui;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Procedural;

namespace Keldor.Game.Angler;

/// <summary>
/// The key-frame effects of each kind of lure ("Models/Lure/MotionEffects"): every lure plays the shared motions, whose
/// own events give the appeal, and each kind adds the effects its body makes (a dry fly's spray on the surface, a
/// spoon's flash, a spinnerbait blade's wash, the splash-down of a sinking lure) and names the bones they come from.
/// </summary>
public sealed class LureMotions
{
    public const string AssetName = "Models/Lure/MotionEffects";

    public sealed class Set
    {
        public string name { get; init; } = "";
        /// <summary>Lure kinds of "Models/Lure/Lures" that wear this set.</summary>
        public string[] kinds { get; init; } = Array.Empty<string>();
        /// <summary>Key-frame anchors of the model by field (m_Bone00, m_Bone01, m_Aquatic_Root), as paths under the model.</summary>
        public Dictionary<string, string> bones { get; init; } = new();
        /// <summary>Events added to each clip, by clip name.</summary>
        public Dictionary<string, MotionLibrary.Event[]> clips { get; init; } = new();
    }

    public Set[] sets { get; init; } = Array.Empty<Set>();

    // one library per kind, made on first use and kept with the loaded asset
    private readonly Dictionary<string, MotionLibrary> _byKind = new(StringComparer.Ordinal);

    public static LureMotions? Load() => AssetLoad.Load<LureMotions>(AssetName, Check);

    /// <summary>The set a lure kind wears, or null.</summary>
    public Set? SetOf(string kind) => Array.Find(sets, s => Array.IndexOf(s.kinds, kind) >= 0);

    /// <summary>The shared motions with the kind's effect events added; the shared ones when the kind has no set.</summary>
    public MotionLibrary? For(string kind)
    {
        var shared = MotionLibrary.Load(LureModelBuilder.Motions);
        if (shared == null) return null;
        var set = SetOf(kind);
        if (set == null) return shared;
        if (_byKind.TryGetValue(kind, out var built)) return built;
        var clips = new MotionLibrary.Clip[shared.clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var c = shared.clips[i];
            clips[i] = !set.clips.TryGetValue(c.name, out var extra) ? c : new MotionLibrary.Clip
            {
                name = c.name, length = c.length, loop = c.loop, tracks = c.tracks, waves = c.waves,
                events = c.events.Concat(extra).OrderBy(e => e.time).ToArray(),
            };
        }
        return _byKind[kind] = new MotionLibrary { name = shared.name + " (" + set.name + ")", clips = clips, machine = shared.machine };
    }

    /// <summary>
    /// Gives a built lure model its kind's motions and key-frame bones, the bones taken from the parts its builder
    /// handed it. Called where the equipped model is made, before its first frame.
    /// </summary>
    public static void Dress(GameObject model, int lureId)
    {
        var entries = LureModelBuilder.Entries;
        if (lureId < 0 || lureId >= entries.Count || Load() is not { } table) return;
        string kind = entries[lureId].kind;
        if (table.For(kind) is { } motions && model.GetComponent<Animator>() is { } animator) animator.Controller = motions.Controller;
        if (table.SetOf(kind) is not { } set || model.GetComponent<AnimationKeyFrameEffect>() is not { } effect) return;
        var parts = model.GetComponent<LureModelParts>();
        foreach (var (field, path) in set.bones)
        {
            // the set names its bones by path under the model; the builder listed the model's bones by the same paths
            var bone = parts?.Bone(path)?.GameObject;
            if (bone == null) EngineLog.Error($"{AssetName}: {set.name}: {model.Name} has no {path}");
            switch (field)
            {
                case nameof(AnimationKeyFrameEffect.m_Bone00): effect.m_Bone00 = bone; break;
                case nameof(AnimationKeyFrameEffect.m_Bone01): effect.m_Bone01 = bone; break;
                case nameof(AnimationKeyFrameEffect.m_Aquatic_Root): effect.m_Aquatic_Root = bone; break;
                default: EngineLog.Error($"{AssetName}: {set.name}: unknown bone field {field}"); break;
            }
        }
    }

    /// <summary>
    /// Content faults, one line each: a set naming an unknown kind or clip, an event time outside its clip, an event
    /// no component of a lure model answers, a kind worn by two sets.
    /// </summary>
    public static void Check(LureMotions table, DataCheck check)
    {
        var sets = table.sets;
        var shared = MotionLibrary.Load(LureModelBuilder.Motions);
        var kinds = LureModelBuilder.Entries.Select(e => e.kind).ToHashSet(StringComparer.Ordinal);
        var worn = new HashSet<string>(StringComparer.Ordinal);
        foreach (var set in sets)
        {
            foreach (var k in set.kinds)
            {
                if (!kinds.Contains(k)) check.Fail(set.name, $"unknown lure kind {k}");
                if (!worn.Add(k)) check.Fail(set.name, $"kind {k} already wears another set");
            }
            foreach (var (clipName, events) in set.clips)
            {
                var clip = shared != null ? Array.Find(shared.clips, c => c.name == clipName) : null;
                if (clip == null) { check.Fail(set.name, $"unknown clip {clipName}"); continue; }
                foreach (var e in events)
                {
                    if (e.time < 0f || e.time > clip.length) check.Fail($"{set.name}: {clipName}", $"{e.function} at {e.time} s is outside the clip");
                    if (!Answered(e.function)) check.Fail($"{set.name}: {clipName}", $"nothing answers {e.function}");
                }
            }
        }
        if (shared != null)
            foreach (var c in shared.clips)
                foreach (var e in c.events)
                    if (!Answered(e.function)) check.Fail($"{LureModelBuilder.Motions}: {c.name}", $"nothing answers {e.function}");
    }

    /// <summary>The components a lure model carries that take its key-frame events.</summary>
    private static readonly Type[] Receivers = { typeof(AnimationKeyFrameEffect), typeof(LureAnimController), typeof(LureMovement) };

    private static bool Answered(string function) =>
        Receivers.Any(t => t.GetMethods().Any(m => m.Name == function && m.GetParameters().Length <= 1));
}
