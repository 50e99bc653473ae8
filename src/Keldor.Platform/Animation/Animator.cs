/*
 * Runs a state machine over animation clips and writes the resulting pose to the nodes below the
 * object. AnimationSystem calls Evaluate once a frame, which applies a waiting Play, advances the
 * clocks, fires clip events, looks for a transition, writes the pose and solves IK, in that order.
 * Game code steers it between evaluations through parameters, Play, CrossFade and IK goals. A
 * non-null _next means a blend from _current is under way. Nodes, rest poses and lists of unkeyed
 * properties are cached, and assigning Controller or attaching the component makes the caches that
 * depend on it start afresh.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;

namespace Keldor.Platform.Animation;

/// <summary>What an animator reports about a playing state.</summary>
public readonly struct AnimatorStateInfo
{
    public string Name { get; }
    /// <summary>Playing time over the state's length: 1 at the end of the first pass, growing on with loops.</summary>
    public float NormalizedTime { get; }
    public float Length { get; }
    public float Speed { get; }
    public bool Loop { get; }

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        Name = name; NormalizedTime = normalizedTime; Length = length; Speed = speed; Loop = loop;
    }

    public bool IsName(string name) => Name == name;
    /// <summary>
    /// .NET seeds string hashes anew in each process, so this value is only good for comparison
    /// within one run and must not be stored.
    /// </summary>
    public int ShortNameHash => Name.GetHashCode(StringComparison.Ordinal);
}

/// <summary>Receives the inverse-kinematics pass of the animator on the same object, to set its goals.</summary>
public interface IAnimatorIKReceiver
{
    void OnAnimatorIK(int layerIndex);
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the nodes below its object. Evaluated once per frame before
/// LateUpdate (so code there can override bones); parameter changes and <see cref="Play"/> take effect at the next
/// evaluation. Clip events are sent as messages to the object's components. After the pose, receivers of the IK pass
/// may set hand and foot goals, solved on two-bone chains bound with <see cref="BindBone"/> or found by name.
/// A node property that some state of the controller animates but the playing state does not key returns to the pose
/// it had before the animator first moved it, so a state never keeps what the previous one left behind.
/// </summary>
public sealed class Animator : Behaviour
{
    public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
    public enum Bone { LeftUpperLeg, LeftLowerLeg, LeftFoot, RightUpperLeg, RightLowerLeg, RightFoot, LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand, Head, Jaw }

    private AnimatorController? _controller;
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds triggers as well as bools; a trigger is an entry that ConsumeTrigger sets back to
    /// false when a transition uses it.
    /// </summary>
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, Transform?> _nodes = new(StringComparer.Ordinal);
    private Dictionary<Bone, Transform> _bones = new();
    private IKGoal[] _ik = new IKGoal[4];

    private AnimatorController.State? _current, _next;
    /// <summary>
    /// All in seconds. _time and _nextTime are neither wrapped nor clamped: they run on past the
    /// clip's end, and LocalTime folds them back only for sampling.
    /// </summary>
    private float _time, _nextTime, _transitionTime, _transitionDuration;
    private (AnimatorController.State state, float normalizedTime)? _pendingPlay;

    private struct IKGoal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight, RotationWeight;
    }

    /// <summary>Overall playback rate.</summary>
    public float Speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Parameters go back to the new controller's defaults, and any blend or waiting Play
            // is dropped because its states belong to the old controller. _rest is kept: its
            // entries were read before those nodes were first animated, and reading them again now
            // would record an animated pose as the rest pose.
            _controller = value;
            _floats.Clear(); _ints.Clear(); _bools.Clear();
            _current = _next = null;
            _pendingPlay = null;
            if (value == null) return;
            foreach (var p in value.Parameters)
            {
                switch (p.Type)
                {
                    case AnimatorController.Parameter.Kind.Float: _floats[p.Name] = p.DefaultFloat; break;
                    case AnimatorController.Parameter.Kind.Int: _ints[p.Name] = p.DefaultInt; break;
                    default: _bools[p.Name] = p.DefaultBool; break;
                }
            }
            // An unknown default state falls back to the first one. With no states _current stays
            // null, and Evaluate ends before it touches any node.
            _current = value.FindState(value.DefaultState) ?? (value.States.Count > 0 ? value.States[0] : null);
            _time = 0;
            _unkeyed.Clear();
            _restComplete = false;
            _receiversLooked = false;
        }
    }

    internal override void OnAttached()
    {
        // a copy made by Instantiate keeps the values but not the original's tables
        _floats = new(_floats, StringComparer.Ordinal);
        _ints = new(_ints, StringComparer.Ordinal);
        _bools = new(_bools, StringComparer.Ordinal);
        // Nodes, rest poses and bones belong to one object's hierarchy, so these tables start
        // empty instead of being copied like the parameters; a copied entry would make this
        // animator move the other object's nodes.
        _nodes = new(StringComparer.Ordinal);
        _rest = new();
        _restComplete = false;
        _receiversLooked = false;
        _unkeyed = new(ReferenceEqualityComparer.Instance);
        _bones = new();
        _ik = new IKGoal[4];
        AnimationSystem.Register(this);
    }

    internal override void OnDetached() => AnimationSystem.Unregister(this);

    // ---- parameters --------------------------------------------------------------------------

    /// <summary>Every parameter of the controller, in declaration order.</summary>
    public AnimatorController.Parameter[] Parameters => _controller?.Parameters.ToArray() ?? Array.Empty<AnimatorController.Parameter>();
    public int ParameterCount => _controller?.Parameters.Count ?? 0;

    public void SetBool(string name, bool value) { if (Check(name, AnimatorController.Parameter.Kind.Bool)) _bools[name] = value; }
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) { if (Check(name, AnimatorController.Parameter.Kind.Float)) _floats[name] = value; }
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) { if (Check(name, AnimatorController.Parameter.Kind.Int)) _ints[name] = value; }
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetTrigger(string name) { if (Check(name, AnimatorController.Parameter.Kind.Trigger)) _bools[name] = true; }
    public void ResetTrigger(string name) { if (Check(name, AnimatorController.Parameter.Kind.Trigger)) _bools[name] = false; }

    private bool Check(string name, AnimatorController.Parameter.Kind kind)
    {
        // Guards every parameter setter: a wrong name or kind is logged and the value dropped,
        // while a missing controller is ignored without a log. The getters do not come through
        // here and return false or 0 for an unknown name.
        if (_controller == null) return false;
        foreach (var p in _controller.Parameters)
            if (p.Name == name)
            {
                if (p.Type == kind) return true;
                EngineLog.Warning($"Animator on \"{Name}\": parameter '{name}' is a {p.Type}, not a {kind}");
                return false;
            }
        EngineLog.Warning($"Animator on \"{Name}\": parameter '{name}' does not exist");
        return false;
    }

    // ---- states ------------------------------------------------------------------------------

    public bool HasState(string name) => _controller?.FindState(name) != null;

    /// <summary>
    /// Plays a state from the next evaluation on, from its start (a state already playing starts over) or from
    /// <paramref name="normalizedTime"/> (0..1 of its length). A transition in progress is dropped.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = _controller?.FindState(stateName);
        if (s == null) { EngineLog.Warning($"Animator on \"{Name}\": state '{stateName}' could not be found"); return; }
        // Only stored here; Evaluate turns the fraction into seconds, so 0.5 of a 4 second state
        // starts at 2. A second Play before the next evaluation replaces the first.
        _pendingPlay = (s, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    /// <summary>Blends into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var s = _controller?.FindState(stateName);
        if (s == null) { EngineLog.Warning($"Animator on \"{Name}\": state '{stateName}' could not be found"); return; }
        // Unlike Play this changes the state fields at once, so IsInTransition, or the current
        // state when the duration is zero, already reflects it before the next evaluation.
        StartTransition(s, duration);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => StateInfo(_current, _time);
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => StateInfo(_next, _nextTime);
    public bool IsInTransition(int layer) => _next != null;

    /// <summary>
    /// Without a state the result is the default struct, with a null Name and zero numbers. Since
    /// the time is not clamped, the normalized time grows past 1 for states that do not loop too.
    /// </summary>
    private static AnimatorStateInfo StateInfo(AnimatorController.State? s, float time) =>
        s == null ? default : new AnimatorStateInfo(s.Name, time / s.Length, s.Length, s.Speed, s.Loop);

    // ---- bones and IK ------------------------------------------------------------------------

    public void BindBone(Bone bone, Transform node) => _bones[bone] = node;

    /// <summary>The node bound to a bone, else the first node below the object named like the bone.</summary>
    private static readonly string[] BoneNames = Enum.GetNames<Bone>();

    public Transform? GetBoneTransform(Bone bone)
    {
        if (_bones.TryGetValue(bone, out var t) && t) return t;
        // Reached when nothing is bound or the bound node fails its truth test. The enum's names
        // run parallel to its values, so the value serves as the index. A failed search is not
        // stored, and the next call searches again.
        var found = Transform.FindDeep(BoneNames[(int)bone]);
        if (found != null) _bones[bone] = found;
        return found;
    }

    /// <summary>
    /// Goals and weights persist from frame to frame until they are set again; set both weights to
    /// 0 to release a limb.
    /// </summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ik[(int)goal].Position = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ik[(int)goal].Rotation = rotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].PositionWeight = Mathx.Clamp01(weight);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].RotationWeight = Mathx.Clamp01(weight);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik[(int)goal].Position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik[(int)goal].Rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik[(int)goal].PositionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => _ik[(int)goal].RotationWeight;

    // ---- evaluation --------------------------------------------------------------------------

    /// <summary>Advances by <paramref name="dt"/> scaled seconds: transitions, events, pose, IK.</summary>
    public void Evaluate(float dt)
    {
        if (_controller == null) return;
        if (_pendingPlay is { } play)
        {
            // Cleared before any event fires, so a Play made by an event receiver during this
            // evaluation is kept for the next one.
            _pendingPlay = null;
            _current = play.state;
            _time = play.normalizedTime * play.state.Length;
            _next = null;
        }
        if (_current == null) return;
        if (!_receiversLooked) LookUpReceivers();

        float step = dt * Speed;
        float prev = _time;
        _time += step * _current.Speed;
        FireEvents(_current, prev, _time);

        // A CrossFade made by an event just fired is already visible here, so its target advances
        // by this same step.
        if (_next != null)
        {
            float prevNext = _nextTime;
            _nextTime += step * _next.Speed;
            FireEvents(_next, prevNext, _nextTime);
            // The absolute value lets a blend finish even when the animator plays backwards. The
            // state's own speed does not count, but an animator Speed of 0 freezes the blend.
            _transitionTime += MathF.Abs(step);
            // The target keeps the time it gathered while blending, so its clip runs on without a
            // jump: after a 0.25 second blend at normal speed it continues from about 0.25, not
            // from 0.
            if (_transitionTime >= _transitionDuration) { _current = _next; _time = _nextTime; _next = null; }
        }
        // No transition is looked for during a blend, so conditions cannot interrupt one; only
        // Play, CrossFade or a new controller can. A blend that ended just above is followed up in
        // the same evaluation.
        if (_next == null) CheckTransitions();

        ApplyPose();
        RunIK();
    }

    private void CheckTransitions()
    {
        if (_current == null) return;
        // The state's own transitions take precedence over those from any state, and at most one
        // starts per evaluation.
        if (!TryTransitions(_current.Transitions, fromAnyState: false)) TryTransitions(_controller!.AnyStateTransitions, fromAnyState: true);
    }

    private bool TryTransitions(List<AnimatorController.Transition> list, bool fromAnyState)
    {
        foreach (var t in list)
        {
            // The exit time is a fraction of the state's length: 0.75 of a 2 second state opens at
            // 1.5 seconds. As _time never wraps, it then stays open through later loops.
            if (t.HasExitTime && _time / _current!.Length < t.ExitTime) continue;
            if (!ConditionsHold(t)) continue;
            var dest = _controller!.FindState(t.Destination);
            // An any-state transition into the current state is skipped, or a bool held true would
            // restart that state over and over. A state's own transition may still lead back to
            // itself.
            if (dest == null || ReferenceEquals(dest, _current) && fromAnyState) continue;
            // Triggers are used up only once the transition is certain to start; one whose exit
            // time or other conditions are not met yet stays set and waits.
            foreach (var c in t.Conditions) ConsumeTrigger(c.Parameter);
            StartTransition(dest, t.Duration);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorController.Transition t)
    {
        // With no conditions the exit time alone decides, so a transition that has neither never
        // starts.
        if (t.Conditions.Count == 0) return t.HasExitTime;
        foreach (var c in t.Conditions)
        {
            bool ok = c.Test switch
            {
                AnimatorController.Condition.Mode.If => GetBool(c.Parameter),
                AnimatorController.Condition.Mode.IfNot => !GetBool(c.Parameter),
                AnimatorController.Condition.Mode.Greater => Value(c.Parameter) > c.Threshold,
                AnimatorController.Condition.Mode.Less => Value(c.Parameter) < c.Threshold,
                AnimatorController.Condition.Mode.Equals => Value(c.Parameter) == c.Threshold,
                _ => Value(c.Parameter) != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Ints are looked up first and compared as floats; a name in neither table counts as 0.
    /// </summary>
    private float Value(string name) => _ints.TryGetValue(name, out var i) ? i : GetFloat(name);

    private void ConsumeTrigger(string name)
    {
        foreach (var p in _controller!.Parameters)
            if (p.Name == name && p.Type == AnimatorController.Parameter.Kind.Trigger) _bools[name] = false;
    }

    private void StartTransition(AnimatorController.State dest, float duration)
    {
        // The later request wins: a blend cancels a waiting Play, just as a Play applied in
        // Evaluate drops the blend. Starting a blend during another replaces the target and counts
        // from zero, still from _current.
        _pendingPlay = null;
        if (duration <= 0f || _current == null) { _current = dest; _time = 0; _next = null; return; }
        _next = dest; _nextTime = 0; _transitionTime = 0; _transitionDuration = duration;
    }

    private bool _receiversLooked;

    /// <summary>
    /// Looks up, on the animator's first pose, the operations every clip's events call on this object: a lookup is
    /// reflection, and one made at an event first sent in play (a fish's first jump) would cost that frame.
    /// </summary>
    private void LookUpReceivers()
    {
        _receiversLooked = true;
        var comps = GameObject.Components;
        foreach (var s in _controller!.States)
        {
            if (s.Clip == null) continue;
            foreach (var e in s.Clip.Events)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is not Keldor.Platform.Core.Transform) Messages.Has(comps[i].GetType(), e.FunctionName);
        }
    }

    private void FireEvents(AnimatorController.State s, float from, float to)
    {
        var clip = s.Clip;
        // Playing backwards or standing still fires no events.
        if (clip == null || clip.Events.Count == 0 || to <= from) return;
        float len = clip.Duration;
        // walk each pass of the clip the interval covers
        float passStart = clip.Loop ? MathF.Floor(from / len) * len : 0f;
        // Takes a looping 2 second clip with an event at 0.5 and a step from 3.9 to 4.6: passes
        // start at 2 and 4, giving 2.5, which is outside, and 4.5, which fires. The guard ends the
        // walk after 64 passes, so a huge step over a tiny clip cannot stall the frame.
        for (int guard = 0; guard < 64 && passStart <= to; guard++, passStart += len)
        {
            foreach (var e in clip.Events)
            {
                float at = passStart + e.Time;
                // The start is excluded and the end included, so an event on the border of two
                // frames fires once. An event at time 0 would then be missed on the first pass,
                // hence the second test. Within a pass events go out in list order, not by time.
                if (at > from && at <= to || from == 0f && at == 0f && passStart == 0f)
                {
                    // Tested before each event, because a receiver may switch the object off; the
                    // remaining events of this call are then dropped.
                    if (!IsActiveAndEnabled) return;
                    GameObject.SendMessage(e.FunctionName, e.Argument);
                }
            }
            if (!clip.Loop) break;
        }
    }

    /// <summary>The pose of each animated node property before the animator first wrote it.</summary>
    private Dictionary<(string path, AnimationClip.Property p), Vector3> _rest = new();
    /// <summary>Per state: the node properties other states animate and this one does not.</summary>
    private Dictionary<AnimatorController.State, List<(string path, AnimationClip.Property p)>> _unkeyed = new(ReferenceEqualityComparer.Instance);

    private void ApplyPose()
    {
        // Must come before sampling, which overwrites the very values to be recorded.
        RecordRest();
        float w = _next != null && _transitionDuration > 0 ? Mathx.Clamp01(_transitionTime / _transitionDuration) : 0f;
        // The current state is written in full, then the next is mixed over it by w: 0 and 10 with
        // w at 0.25 give 2.5.
        Sample(_current!, _time, 1f - w, first: true);
        if (_next != null) Sample(_next, _nextTime, w, first: false);
    }

    private bool _restComplete;

    private void RecordRest()
    {
        if (_restComplete) return;
        bool complete = true;
        foreach (var s in _controller!.States)
        {
            if (s.Clip == null) continue;
            foreach (var b in s.Clip.Bindings)
            {
                if (_rest.ContainsKey((b.Path, b.Target))) continue;
                var node = Node(b.Path);
                if (node != null) _rest[(b.Path, b.Target)] = Get(node, b.Target);
                else complete = false; // a node made later is recorded when it appears
            }
        }
        // While any path has no node the scan repeats at each evaluation; entries already recorded
        // are skipped, so an animated value never replaces a rest value.
        _restComplete = complete;
    }

    private List<(string path, AnimationClip.Property p)> Unkeyed(AnimatorController.State state)
    {
        // The lists last until Controller is assigned again, so bindings added to a clip after the
        // first pose are not taken into account here.
        if (_unkeyed.TryGetValue(state, out var list)) return list;
        // every state's list at the first pose: a state first entered in play (a fish's first jump) then costs nothing
        foreach (var s in _controller!.States)
            if (!_unkeyed.ContainsKey(s)) _unkeyed[s] = UnkeyedBy(s);
        if (!_unkeyed.TryGetValue(state, out list)) _unkeyed[state] = list = UnkeyedBy(state);
        return list;
    }

    private List<(string path, AnimationClip.Property p)> UnkeyedBy(AnimatorController.State state)
    {
        var list = new List<(string path, AnimationClip.Property p)>();
        foreach (var s in _controller!.States)
        {
            if (s.Clip == null || ReferenceEquals(s, state)) continue;
            foreach (var b in s.Clip.Bindings)
            {
                var key = (b.Path, b.Target);
                // If one state keys only an arm and another keys arm and leg, the first state's
                // list holds just the leg. Position, rotation and scale of a node count
                // separately.
                if (!list.Contains(key) && !Keys(state, b)) list.Add(key);
            }
        }
        return list;
    }

    private static bool Keys(AnimatorController.State state, AnimationClip.Binding b)
    {
        if (state.Clip == null) return false;
        foreach (var k in state.Clip.Bindings)
            if (k.Path == b.Path && k.Target == b.Target) return true;
        return false;
    }

    private void Sample(AnimatorController.State s, float time, float weight, bool first)
    {
        // Unkeyed properties are blended towards rest with the state's weight, so they fade during
        // a transition instead of snapping. A state without a clip consists of this part alone and
        // shows the rest pose.
        foreach (var (path, target) in Unkeyed(s))
        {
            var node = Node(path);
            if (node == null || !_rest.TryGetValue((path, target), out var rest)) continue;
            Blend(node, target, rest, weight, first);
        }
        var clip = s.Clip;
        if (clip == null) return;
        float local = clip.LocalTime(time);
        foreach (var b in clip.Bindings)
        {
            var node = Node(b.Path);
            if (node == null) continue;
            Blend(node, b.Target, b.Sample(local), weight, first);
        }
    }

    private static void Blend(Transform node, AnimationClip.Property target, Vector3 v, float weight, bool first)
    {
        if (first || weight >= 1f) { Set(node, target, v); return; }
        // Reads what the first pass wrote in this evaluation. That holds because the current state
        // writes every property the next one touches, either from its keys or from rest.
        var cur = Get(node, target);
        // Rotations are mixed as quaternions to take the short way round: halfway from 350 to 10
        // degrees is 0, where mixing the plain numbers would give 180.
        Set(node, target, target == AnimationClip.Property.Rotation
            ? Mathx.ToEuler(Quaternion.Slerp(Mathx.Euler(cur), Mathx.Euler(v), weight))
            : Vector3.Lerp(cur, v, weight));
    }

    private static Vector3 Get(Transform t, AnimationClip.Property p) => p switch
    {
        AnimationClip.Property.Position => t.LocalPosition,
        AnimationClip.Property.Scale => t.LocalScale,
        _ => t.LocalEulerAngles,
    };

    private static void Set(Transform t, AnimationClip.Property p, Vector3 v)
    {
        switch (p)
        {
            case AnimationClip.Property.Position: t.LocalPosition = v; break;
            case AnimationClip.Property.Scale: t.LocalScale = v; break;
            default: t.LocalRotation = Mathx.Euler(v); break;
        }
    }

    private Transform? Node(string path)
    {
        if (path.Length == 0) return Transform;
        // A failed search is stored as null, which does not pass this test, so a node created
        // later is still found.
        if (_nodes.TryGetValue(path, out var t) && t) return t;
        t = Transform.Find(path);
        _nodes[path] = t;
        return t;
    }

    private readonly List<IAnimatorIKReceiver> _ikReceivers = new();

    private void RunIK()
    {
        // Receivers run after the pose, so they see the animated bones, and before Solve, so goals
        // they set count in this same frame. An exception in one is reported and neither the other
        // receivers nor the solving is skipped.
        GameObject.GetComponents(_ikReceivers);
        foreach (var c in _ikReceivers)
        {
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            try { c.OnAnimatorIK(0); }
            catch (Exception ex) { Engine.ReportHookError((Component)c, "OnAnimatorIK", ex); }
        }
        Solve(AvatarIKGoal.RightHand, Bone.RightUpperArm, Bone.RightLowerArm, Bone.RightHand);
        Solve(AvatarIKGoal.LeftHand, Bone.LeftUpperArm, Bone.LeftLowerArm, Bone.LeftHand);
        Solve(AvatarIKGoal.RightFoot, Bone.RightUpperLeg, Bone.RightLowerLeg, Bone.RightFoot);
        Solve(AvatarIKGoal.LeftFoot, Bone.LeftUpperLeg, Bone.LeftLowerLeg, Bone.LeftFoot);
    }

    private void Solve(AvatarIKGoal goal, Bone upperBone, Bone lowerBone, Bone endBone)
    {
        var g = _ik[(int)goal];
        if (g.PositionWeight <= 0f && g.RotationWeight <= 0f) return;
        var upper = GetBoneTransform(upperBone); var lower = GetBoneTransform(lowerBone); var end = GetBoneTransform(endBone);
        if (upper == null || lower == null || end == null) return;
        // The weight moves the target, not the result: with the hand at x 0, the goal at 2 and a
        // weight of 0.5, the chain reaches for 1.
        if (g.PositionWeight > 0f) TwoBoneIK.Solve(upper, lower, end, Vector3.Lerp(end.Position, g.Position, g.PositionWeight));
        // Comes after the position, since turning the upper bones can carry the end bone round
        // with them and undo a rotation set earlier.
        if (g.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, g.Rotation, g.RotationWeight);
    }
}
