using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Tween;

/// <summary>
/// Tweens of an object's placement or of a number over time. A tween belongs to its object: destroying or
/// deactivating the object ends it without a completion call. A new move, scale or rotate tween of an object
/// replaces that object's running tween of the same kind; value tweens run side by side.
/// A tween started during a frame takes its first step in the next frame.
/// </summary>
public static class Tweening
{
    public enum EaseType
    {
        Linear,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
        EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInElastic, EaseOutElastic, EaseInOutElastic,
        EaseInBounce, EaseOutBounce, EaseInOutBounce,
    }

    /// <summary>None runs once; Loop restarts from the start; PingPong runs back and forth.</summary>
    public enum LoopType { None = 0, Loop = 1, PingPong = 2 }

    public enum Kind { Move, Scale, Rotate, Value }

    public const EaseType DefaultEase = EaseType.EaseOutExpo;

    // Each start may hand back a tween of its own that has ended (`reuse`): it is set up afresh instead of a new one
    // being made, so an owner that restarts its tween over and over costs the collector nothing. A tween still
    // running is never taken over: a new one is made beside it.

    /// <summary>Moves the world position (or the local one with <see cref="TweenArgs.IsLocal"/>) to a point.</summary>
    public static Tweener MoveTo(GameObject target, Vector3 position, TweenArgs? args = null, Tweener? reuse = null) =>
        Add(Fresh(reuse).Init(target, Kind.Move, args ?? new TweenArgs(), Tweener.EndRule.To, position));

    /// <summary>Moves the local scale to a value.</summary>
    public static Tweener ScaleTo(GameObject target, Vector3 scale, TweenArgs? args = null, Tweener? reuse = null) =>
        Add(Fresh(reuse).Init(target, Kind.Scale, args ?? new TweenArgs(), Tweener.EndRule.To, scale));

    /// <summary>Turns to Euler angles (degrees), each axis the short way round.</summary>
    public static Tweener RotateTo(GameObject target, Vector3 eulerAngles, TweenArgs? args = null, Tweener? reuse = null) =>
        Add(Fresh(reuse).Init(target, Kind.Rotate, args ?? new TweenArgs(), Tweener.EndRule.ShortestTurnTo, eulerAngles));

    /// <summary>Adds degrees about x, y and z to the Euler angles; full turns are kept (360 spins once).</summary>
    public static Tweener RotateBy(GameObject target, Vector3 degrees, TweenArgs? args = null, Tweener? reuse = null) =>
        Add(Fresh(reuse).Init(target, Kind.Rotate, args ?? new TweenArgs(), Tweener.EndRule.By, degrees));

    /// <summary>
    /// Interpolates a number from <paramref name="from"/> to <paramref name="to"/>; each step passes the value to
    /// <see cref="TweenArgs.OnUpdate"/> (by name) and <see cref="TweenArgs.OnUpdateAction"/>.
    /// </summary>
    public static Tweener ValueTo(GameObject owner, float from, float to, TweenArgs? args = null, Tweener? reuse = null) =>
        Add(Fresh(reuse).Init(owner, args ?? new TweenArgs(), from, to));

    /// <summary>Stops every tween of the object, without completion calls.</summary>
    public static void Stop(GameObject target) => TweenSystem.Current.Stop(target, null);

    /// <summary>Stops the object's tweens of one kind.</summary>
    public static void Stop(GameObject target, Kind kind) => TweenSystem.Current.Stop(target, kind);

    /// <summary>Stops every tween started with this name.</summary>
    public static void StopByName(string name) => TweenSystem.Current.StopByName(name);

    public static void StopAll() => TweenSystem.Current.Stop(null, null);

    public static void Pause(GameObject target) => TweenSystem.Current.SetPaused(target, true);
    public static void Resume(GameObject target) => TweenSystem.Current.SetPaused(target, false);
    public static void PauseAll() => TweenSystem.Current.SetPaused(null, true);
    public static void ResumeAll() => TweenSystem.Current.SetPaused(null, false);

    /// <summary>The number of tweens the object has running (paused ones included).</summary>
    public static int Count(GameObject target) => TweenSystem.Current.Count(target);

    /// <summary>The owner's ended tween, out of the system's list, or a new one.</summary>
    private static Tweener Fresh(Tweener? reuse) => reuse is { Dead: true, Listed: false } ? reuse : new Tweener();

    private static Tweener Add(Tweener tween)
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}
