using Keldor.Platform.Core;

namespace Keldor.Platform.Tween;

/// <summary>How a tween runs and whom it tells. Callbacks by operation name go to every component of their target that has that operation.</summary>
public sealed class TweenArgs
{
    /// <summary>A name to stop the tween by (<see cref="Tweening.StopByName"/>); none by default.</summary>
    public string? Name;
    /// <summary>Seconds from start to end; used when <see cref="Speed"/> is not positive.</summary>
    public float Time = 1f;
    /// <summary>Units (or degrees) per second; when positive the time is the distance over the speed.</summary>
    public float Speed;
    /// <summary>Seconds to wait before starting; the start values are read when the wait ends.</summary>
    public float Delay;
    public Tweening.EaseType EaseType = Tweening.DefaultEase;
    public Tweening.LoopType LoopType = Tweening.LoopType.None;
    /// <summary>Move and rotate act on the local placement instead of the world one.</summary>
    public bool IsLocal;
    /// <summary>Run on real time, so time scale 0 does not stop it.</summary>
    public bool IgnoreTimeScale;

    /// <summary>Called with the current value at every step (value tweens pass the float; others pass nothing).</summary>
    public string? OnUpdate;
    /// <summary>Receiver of <see cref="OnUpdate"/>; the tweened object when none.</summary>
    public GameObject? OnUpdateTarget;
    public Action<float>? OnUpdateAction;

    /// <summary>Called when a pass ends: once for loop type none, at the end of every pass when looping.</summary>
    public string? OnComplete;
    /// <summary>Receiver of <see cref="OnComplete"/>; the tweened object when none.</summary>
    public GameObject? OnCompleteTarget;
    public object? OnCompleteParams;
    public Action? OnCompleteAction;
}
