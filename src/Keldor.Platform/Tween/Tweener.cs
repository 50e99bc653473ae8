using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Tween;

/// <summary>One running tween. Start values are read when its delay ends; its clock is scaled or real time.</summary>
public sealed class Tweener
{
    /// <summary>How a placement tween finds its end from the start it reads.</summary>
    internal enum EndRule { To, ShortestTurnTo, By }

    private TweenArgs _args = null!;
    private EndRule _rule;
    private Vector3 _end;
    private Vector3 _from;
    private Vector3 _to;
    private float _duration;
    private float _elapsed;
    private float _delayLeft;
    private bool _begun;
    private bool _forward = true;
    private int _bornFrame;
    // Frame deltas summed in floats fall a hair short of a whole time (15 x 1/30 s < 0.5 s).
    private const float EndTolerance = 1e-4f;

    public GameObject Target { get; private set; } = null!;
    public Tweening.Kind Kind { get; private set; }
    public string? Name => _args.Name;
    public bool IsPaused { get; internal set; }
    /// <summary>False once the tween completed, was stopped, or its object went away.</summary>
    public bool IsRunning => !Dead;
    /// <summary>Seconds one pass takes (known once the tween has begun).</summary>
    public float Duration => _duration;

    internal bool Dead;
    /// <summary>Held in the system's list (a dead tween stays there until the list is compacted).</summary>
    internal bool Listed;

    internal Tweener() { }

    /// <summary>Sets up a placement tween afresh (a new one, or an ended one handed back by its owner).</summary>
    internal Tweener Init(GameObject target, Tweening.Kind kind, TweenArgs args, EndRule rule, Vector3 end)
    {
        Start(target, kind, args);
        _rule = rule;
        _end = end;
        return this;
    }

    internal Tweener Init(GameObject owner, TweenArgs args, float from, float to)
    {
        Start(owner, Tweening.Kind.Value, args);
        _from = new Vector3(from, 0f, 0f);
        _to = new Vector3(to, 0f, 0f);
        return this;
    }

    private void Start(GameObject target, Tweening.Kind kind, TweenArgs args)
    {
        Target = target;
        Kind = kind;
        _args = args;
        _delayLeft = args.Delay;
        _duration = _elapsed = 0f;
        _begun = false;
        _forward = true;
        IsPaused = false;
        Dead = false;
        // The frame that created it has already spent its time.
        _bornFrame = Engine.IsStepping ? Time.FrameCount : -1;
    }

    /// <summary>Stops without a completion call.</summary>
    public void Stop() => Dead = true;

    internal void OnAdded()
    {
        if (_delayLeft > 0f) return;
        Begin();
        // a tween of no time lands at once (a fade of 0 s shows its end colour this frame)
        if (!Dead && _duration <= 0f) EndPass();
    }

    internal void Step(float scaledDelta)
    {
        if (Dead) return;
        if (!Target || !Target.ActiveInHierarchy) { Dead = true; return; }
        if (IsPaused || _bornFrame == Time.FrameCount) return;
        float dt = _args.IgnoreTimeScale ? Time.UnscaledDeltaTime : scaledDelta;
        if (!_begun)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            Begin();
            if (Dead) return;
        }
        _elapsed += dt;
        if (_duration <= 0f || _elapsed >= _duration - EndTolerance) EndPass();
        else Apply(_elapsed / _duration);
    }

    private void Begin()
    {
        _begun = true;
        if (Kind != Tweening.Kind.Value)
        {
            _from = Read();
            _to = EndFrom(_from);
        }
        float distance = (_to - _from).Length();
        _duration = _args.Speed > 0f ? distance / _args.Speed : _args.Time;
        Apply(0f);
    }

    private void EndPass()
    {
        Apply(1f);
        if (_args.LoopType == Tweening.LoopType.None || _duration <= 0f)
        {
            Dead = true;
            Complete();
            return;
        }
        _elapsed = _elapsed >= _duration ? _elapsed % _duration : 0f;
        if (_args.LoopType == Tweening.LoopType.PingPong) _forward = !_forward;
        Complete();
        if (!Dead) Apply(_elapsed / _duration);
    }

    private Vector3 EndFrom(Vector3 from) => _rule switch
    {
        EndRule.By => from + _end,
        EndRule.ShortestTurnTo => new Vector3(
            from.X + ShortestDelta(from.X, _end.X), from.Y + ShortestDelta(from.Y, _end.Y), from.Z + ShortestDelta(from.Z, _end.Z)),
        _ => _end,
    };

    private static float ShortestDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private Vector3 Read() => Kind switch
    {
        Tweening.Kind.Move => _args.IsLocal ? Target.Transform.LocalPosition : Target.Transform.Position,
        Tweening.Kind.Scale => Target.Transform.LocalScale,
        Tweening.Kind.Rotate => _args.IsLocal ? Target.Transform.LocalEulerAngles : Target.Transform.EulerAngles,
        _ => _from,
    };

    private void Apply(float t)
    {
        var a = _forward ? _from : _to;
        var b = _forward ? _to : _from;
        var ease = _args.EaseType;
        var v = new Vector3(Easing.Evaluate(ease, a.X, b.X, t), Easing.Evaluate(ease, a.Y, b.Y, t), Easing.Evaluate(ease, a.Z, b.Z, t));
        var tr = Target.Transform;
        switch (Kind)
        {
            case Tweening.Kind.Move:
                if (_args.IsLocal) tr.LocalPosition = v; else tr.Position = v;
                break;
            case Tweening.Kind.Scale:
                tr.LocalScale = v;
                break;
            case Tweening.Kind.Rotate:
                if (_args.IsLocal) tr.LocalEulerAngles = v; else tr.EulerAngles = v;
                break;
        }
        if (!string.IsNullOrEmpty(_args.OnUpdate))
        {
            var receiver = _args.OnUpdateTarget ?? Target;
            if (receiver) receiver.SendMessage(_args.OnUpdate, Kind == Tweening.Kind.Value ? v.X : null);
        }
        _args.OnUpdateAction?.Invoke(v.X);
    }

    private void Complete()
    {
        if (!string.IsNullOrEmpty(_args.OnComplete))
        {
            // A named receiver that has been destroyed gets nothing (no fallback to the tweened object).
            var receiver = _args.OnCompleteTarget ?? Target;
            if (receiver) receiver.SendMessage(_args.OnComplete, _args.OnCompleteParams);
        }
        _args.OnCompleteAction?.Invoke();
    }
}
