using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Animation;

/// <summary>A named call made at a set time of a clip, sent as a message to the animated object's components.</summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }
    public string FunctionName { get; set; } = "";
    public string? StringParameter { get; set; }
    public float FloatParameter { get; set; }
    public int IntParameter { get; set; }

    /// <summary>The argument handed to the receiver: the string when set, else the int, else the float, else none.</summary>
    public object? Argument => StringParameter ?? (IntParameter != 0 ? IntParameter : FloatParameter != 0 ? (object)FloatParameter : null);
}

/// <summary>
/// A motion built in code or data: keyed curves that drive nodes below the animated object (by slash path, ""
/// for the object itself), a length, looping, and events.
/// </summary>
public sealed class AnimationClip
{
    public enum Property { Position, Rotation, Scale }

    /// <summary>Three curves (x, y, z) for one property of one node; rotations are Euler degrees.</summary>
    public sealed class Binding
    {
        public string Path { get; set; } = "";
        public Property Target { get; set; }
        public AnimationCurve X { get; set; } = new();
        public AnimationCurve Y { get; set; } = new();
        public AnimationCurve Z { get; set; } = new();

        internal Vector3 Sample(float t) => new(X.Evaluate(t), Y.Evaluate(t), Z.Evaluate(t));
    }

    public string Name { get; set; } = "Clip";
    /// <summary>Seconds; 0 takes the last key's time (1 when there are no keys).</summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<Binding> Bindings { get; set; } = new();
    public List<AnimationEvent> Events { get; set; } = new();

    public AnimationClip() { }
    public AnimationClip(string name, float length = 0f, bool loop = false) { Name = name; Length = length; Loop = loop; }

    public float Duration
    {
        get
        {
            if (Length > 0) return Length;
            float last = 0;
            foreach (var b in Bindings)
                foreach (var c in new[] { b.X, b.Y, b.Z })
                    if (c.Keys.Count > 0) last = MathF.Max(last, c.Keys[^1].Time);
            return last > 0 ? last : 1f;
        }
    }

    public AnimationClip SetCurve(string path, Property target, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        Bindings.RemoveAll(b => b.Path == path && b.Target == target);
        Bindings.Add(new Binding { Path = path, Target = target, X = x, Y = y, Z = z });
        return this;
    }

    /// <summary>Keys a rotation of a node at the given times (Euler degrees), eased between keys.</summary>
    public AnimationClip KeyRotation(string path, params (float time, Vector3 euler)[] keys) => Key(path, Property.Rotation, keys);

    public AnimationClip KeyPosition(string path, params (float time, Vector3 value)[] keys) => Key(path, Property.Position, keys);

    private AnimationClip Key(string path, Property p, (float time, Vector3 v)[] keys)
    {
        var x = new AnimationCurve(); var y = new AnimationCurve(); var z = new AnimationCurve();
        foreach (var (t, v) in keys) { x.AddKey(t, v.X); y.AddKey(t, v.Y); z.AddKey(t, v.Z); }
        return SetCurve(path, p, x, y, z);
    }

    public AnimationClip AddEvent(float time, string functionName, string? stringParameter = null)
    {
        Events.Add(new AnimationEvent { Time = time, FunctionName = functionName, StringParameter = stringParameter });
        return this;
    }

    /// <summary>Local time inside the clip for a playing time (wrapped when looping, held at the end otherwise).</summary>
    internal float LocalTime(float time)
    {
        float d = Duration;
        return Loop ? Mathx.Repeat(time, d) : System.Math.Clamp(time, 0f, d);
    }
}
