using System.Numerics;
using Keldor.Platform.Animation;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Platform.Procedural;

/// <summary>
/// Clips and a state machine as data: keyed tracks per node, travelling waves along a chain of nodes (a body
/// that bends from front to back), events, and states whose transitions test parameters. Loaded from JSON by name and
/// turned into an <see cref="AnimatorController"/> that animators share.
/// </summary>
public sealed class MotionLibrary
{
    public sealed class Track
    {
        public string path = "";
        public string property = "Rotation";
        /// <summary>Each key is [time, x, y, z].</summary>
        public float[][] keys = Array.Empty<float[]>();
    }

    /// <summary>A sine wave passed down a chain: node i turns about <see cref="axis"/> by amplitude[i], late by lag x i of a cycle.</summary>
    public sealed class Wave
    {
        public string[] paths = Array.Empty<string>();
        public string axis = "y";
        public float[] amplitude = Array.Empty<float>();
        public float cycles = 1f;
        public float lag = 0.15f;
        /// <summary>Keys per cycle.</summary>
        public int samples = 8;
        /// <summary>A constant bend added to every node (degrees), for a body held curved.</summary>
        public float bias;
        /// <summary>Wave strength at the clip's start and end (1 = full): a turn fades in and out.</summary>
        public float fadeIn = 1f, fadeOut = 1f;
    }

    public sealed class Event
    {
        public float time;
        public string function = "";
        public string? param;
    }

    public sealed class Clip
    {
        public string name = "";
        public float length = 1f;
        public bool loop;
        public Track[] tracks = Array.Empty<Track>();
        public Wave[] waves = Array.Empty<Wave>();
        public Event[] events = Array.Empty<Event>();
    }

    public sealed class State
    {
        public string name = "";
        /// <summary>The clip played; empty takes the clip of the state's own name.</summary>
        public string clip = "";
        public float speed = 1f;
    }

    public sealed class Transition
    {
        /// <summary>The source state; empty for a transition from any state.</summary>
        public string from = "";
        public string to = "";
        public string[] ifTrue = Array.Empty<string>();
        public string[] ifFalse = Array.Empty<string>();
        /// <summary>A float test: [parameter, "&lt;" or "&gt;", threshold].</summary>
        public string[]? compare;
        /// <summary>Wait for this normalized time of the source (0 = no wait).</summary>
        public float exit;
        public float duration = 0.15f;
    }

    public sealed class Machine
    {
        public string defaultState = "";
        public string[] bools = Array.Empty<string>();
        public string[] floats = Array.Empty<string>();
        public State[] states = Array.Empty<State>();
        public Transition[] transitions = Array.Empty<Transition>();
    }

    public string name = "";
    public Clip[] clips = Array.Empty<Clip>();
    public Machine? machine;

    private Dictionary<string, AnimationClip>? _built;
    private AnimatorController? _controller;

    /// <summary>The library asset (shared, cached), its faults said once when it is first read; null when missing.</summary>
    public static MotionLibrary? Load(string asset)
    {
        var lib = TableLoad.Load<MotionLibrary>(asset, Rules);
        if (lib == null)
        {
            if (ResourceLoader.FirstReportOfMissing(asset)) EngineLog.Error($"Motion library not found: {asset}");
        }
        else if (string.IsNullOrEmpty(lib.name)) lib.name = asset;
        return lib;
    }

    private static void Rules(MotionLibrary lib, TableLoad.Fault fault)
    {
        // a list written as null is said and read as empty, so the rest of the library still plays
        T[] Listed<T>(T[]? list, string entry)
        {
            if (list != null) return list;
            fault(entry, "is null; write [] for an empty list");
            return Array.Empty<T>();
        }
        lib.clips = Listed(lib.clips, "clips");
        foreach (var c in lib.clips)
        {
            c.tracks = Listed(c.tracks, $"clip {c.name}: tracks");
            c.waves = Listed(c.waves, $"clip {c.name}: waves");
            c.events = Listed(c.events, $"clip {c.name}: events");
            foreach (var t in c.tracks) t.keys = Listed(t.keys, $"clip {c.name}: track {t.path}: keys");
        }
        if (lib.machine is { } m)
        {
            m.bools = Listed(m.bools, "machine: bools");
            m.floats = Listed(m.floats, "machine: floats");
            m.states = Listed(m.states, "machine: states");
            m.transitions = Listed(m.transitions, "machine: transitions");
        }
        foreach (var (entry, problem) in lib.Faults()) fault(entry, problem);
    }

    public AnimationClip? GetClip(string clipName)
    {
        _built ??= clips.ToDictionary(c => c.name, Build, StringComparer.Ordinal);
        return _built.TryGetValue(clipName, out var c) ? c : null;
    }

    /// <summary>The state machine of the library (built once, shared by every animator).</summary>
    public AnimatorController Controller => _controller ??= BuildController();

    /// <summary>Problems of the data, one line each (missing clips, unknown states or parameters).</summary>
    public List<string> Check() => Faults().Select(f => $"{name}: {f.entry}: {f.problem}").ToList();

    private List<(string entry, string problem)> Faults()
    {
        var faults = new List<(string, string)>();
        if (machine == null) { faults.Add(("machine", "is missing")); return faults; }
        var stateNames = machine.states.Select(s => s.name).ToHashSet(StringComparer.Ordinal);
        var parameters = machine.bools.Concat(machine.floats).ToHashSet(StringComparer.Ordinal);
        foreach (var s in machine.states)
            if (GetClip(ClipOf(s)) == null) faults.Add(($"state {s.name}", $"clip {ClipOf(s)} is missing"));
        foreach (var t in machine.transitions)
        {
            if (!stateNames.Contains(t.to)) faults.Add(($"transition to {t.to}", $"unknown state {t.to}"));
            if (t.from.Length > 0 && !stateNames.Contains(t.from)) faults.Add(($"transition from {t.from}", $"unknown state {t.from}"));
            foreach (var p in (t.ifTrue ?? Array.Empty<string>()).Concat(t.ifFalse ?? Array.Empty<string>()).Concat(t.compare is { Length: 3 } c ? new[] { c[0] } : Array.Empty<string>()))
                if (!parameters.Contains(p)) faults.Add(($"transition to {t.to}", $"unknown parameter {p}"));
            if (t.compare != null && (t.compare.Length != 3 || t.compare[1] is not ("<" or ">") || !float.TryParse(t.compare[2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)))
                faults.Add(($"transition to {t.to}", "compare must be [parameter, < or >, number]"));
        }
        foreach (var c in clips)
            foreach (var tr in c.tracks)
                if (tr.keys.Any(k => k == null || k.Length != 4)) faults.Add(($"clip {c.name}: track {tr.path}", "a key needs time, x, y, z"));
        return faults;
    }

    private static string ClipOf(State s) => s.clip.Length > 0 ? s.clip : s.name;

    private AnimatorController BuildController()
    {
        var m = machine ?? new Machine();
        var ctl = new AnimatorController { Name = name, DefaultState = m.defaultState };
        foreach (var b in m.bools) ctl.AddParameter(b, AnimatorController.Parameter.Kind.Bool);
        foreach (var f in m.floats) ctl.AddParameter(f, AnimatorController.Parameter.Kind.Float);
        foreach (var s in m.states) ctl.AddState(s.name, GetClip(ClipOf(s))).Speed = s.speed;
        foreach (var t in m.transitions)
        {
            var tr = new AnimatorController.Transition { Destination = t.to, Duration = t.duration, HasExitTime = t.exit > 0, ExitTime = t.exit };
            foreach (var p in t.ifTrue) tr.When(p, AnimatorController.Condition.Mode.If);
            foreach (var p in t.ifFalse) tr.When(p, AnimatorController.Condition.Mode.IfNot);
            if (t.compare is { Length: 3 } c && float.TryParse(c[2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float th))
                tr.When(c[0], c[1] == "<" ? AnimatorController.Condition.Mode.Less : AnimatorController.Condition.Mode.Greater, th);
            if (t.from.Length == 0) ctl.AnyStateTransitions.Add(tr);
            else ctl.FindState(t.from)?.Transitions.Add(tr);
        }
        return ctl;
    }

    private static AnimationClip Build(Clip c)
    {
        var clip = new AnimationClip(c.name, c.length, c.loop);
        foreach (var t in c.tracks)
        {
            var prop = Enum.TryParse<AnimationClip.Property>(t.property, true, out var p) ? p : AnimationClip.Property.Rotation;
            var keys = t.keys.Where(k => k is { Length: 4 }).Select(k => (k[0], new Vector3(k[1], k[2], k[3]))).ToArray();
            clip.SetCurve(t.path, prop, Curve(keys, 0, c.loop, c.length), Curve(keys, 1, c.loop, c.length), Curve(keys, 2, c.loop, c.length));
        }
        foreach (var w in c.waves) AddWave(clip, w, c.length);
        foreach (var e in c.events)
            clip.Events.Add(new AnimationEvent { Time = e.time, FunctionName = e.function, StringParameter = e.param });
        return clip;
    }

    /// <summary>
    /// Keys of one component with slopes from the neighbouring keys (Catmull-Rom), wrapping round for loops, so
    /// motions flow through their keys instead of stopping at each.
    /// </summary>
    private static AnimationCurve Curve((float t, Vector3 v)[] keys, int axis, bool loop, float length)
    {
        var curve = new AnimationCurve();
        int n = keys.Length;
        float V(int i) => axis == 0 ? keys[i].v.X : axis == 1 ? keys[i].v.Y : keys[i].v.Z;
        for (int i = 0; i < n; i++)
        {
            float slope = 0;
            if (n > 2 && i > 0 && i < n - 1) slope = (V(i + 1) - V(i - 1)) / MathF.Max(keys[i + 1].t - keys[i - 1].t, 1e-4f);
            else if (loop && n > 2 && (i == 0 || i == n - 1))
                slope = (V(1) - V(n - 2)) / MathF.Max(keys[1].t + (length - keys[n - 2].t), 1e-4f);
            curve.Keys.Add(new Keyframe(keys[i].t, V(i), slope, slope));
        }
        return curve;
    }

    private static void AddWave(AnimationClip clip, Wave w, float length)
    {
        int total = System.Math.Max(2, (int)MathF.Ceiling(w.samples * MathF.Max(w.cycles, 0.25f)));
        for (int i = 0; i < w.paths.Length; i++)
        {
            float amp = i < w.amplitude.Length ? w.amplitude[i] : w.amplitude.LastOrDefault();
            var keys = new (float, Vector3)[total + 1];
            for (int k = 0; k <= total; k++)
            {
                float u = k / (float)total;
                float fade = MathF.Min(Lerp(w.fadeIn, 1f, MathF.Min(u * 4f, 1f)), Lerp(w.fadeOut, 1f, MathF.Min((1 - u) * 4f, 1f)));
                float a = w.bias + amp * fade * MathF.Sin(MathF.Tau * (u * w.cycles - w.lag * i));
                var v = w.axis switch { "x" => new Vector3(a, 0, 0), "z" => new Vector3(0, 0, a), _ => new Vector3(0, a, 0) };
                keys[k] = (u * length, v);
            }
            var existing = clip.Bindings.FirstOrDefault(b => b.Path == w.paths[i] && b.Target == AnimationClip.Property.Rotation);
            if (existing != null)
            {
                // a second wave on the same node (a roll on top of a sway) adds its axis to the first
                var add = Curve(keys, w.axis == "x" ? 0 : w.axis == "z" ? 2 : 1, true, length);
                if (w.axis == "x") existing.X = add; else if (w.axis == "z") existing.Z = add; else existing.Y = add;
                continue;
            }
            bool loop = MathF.Abs(w.cycles - MathF.Round(w.cycles)) < 1e-3f;
            clip.SetCurve(w.paths[i], AnimationClip.Property.Rotation, Curve(keys, 0, loop, length), Curve(keys, 1, loop, length), Curve(keys, 2, loop, length));
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
