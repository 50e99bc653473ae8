using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Tween;

/// <summary>One running tween. Start values are read when its delay ends; its clock is scaled or real time.</summary>
public sealed class Tweener
{
    private readonly TweenArgs _args;
    private readonly Func<Vector3, Vector3>? _endOf;
    private Vector3 _from;
    private Vector3 _to;
    private float _duration;
    private float _elapsed;
    private float _delayLeft;
    private bool _begun;
    private bool _forward = true;
    private readonly int _bornFrame;
    // Frame deltas summed in floats fall a hair short of a whole time (15 x 1/30 s < 0.5 s).
    private const float EndTolerance = 1e-4f;

    public GameObject Target { get; }
    public Tweening.Kind Kind { get; }
    public string? Name => _args.Name;
    public bool IsPaused { get; internal set; }
    /// <summary>False once the tween completed, was stopped, or its object went away.</summary>
    public bool IsRunning => !Dead;
    /// <summary>Seconds one pass takes (known once the tween has begun).</summary>
    public float Duration => _duration;

    internal bool Dead;

    internal Tweener(GameObject target, Tweening.Kind kind, TweenArgs args, Func<Vector3, Vector3> endOf)
        : this(target, kind, args)
    {
        _endOf = endOf;
    }

    internal Tweener(GameObject owner, TweenArgs args, float from, float to)
        : this(owner, Tweening.Kind.Value, args)
    {
        _from = new Vector3(from, 0f, 0f);
        _to = new Vector3(to, 0f, 0f);
    }

    private Tweener(GameObject target, Tweening.Kind kind, TweenArgs args)
    {
        Target = target;
        Kind = kind;
        _args = args;
        _delayLeft = args.Delay;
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
            _to = _endOf!(_from);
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
