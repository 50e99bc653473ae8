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

    /// <summary>Moves the world position (or the local one with <see cref="TweenArgs.IsLocal"/>) to a point.</summary>
    public static Tweener MoveTo(GameObject target, Vector3 position, TweenArgs? args = null) =>
        Add(new Tweener(target, Kind.Move, args ?? new TweenArgs(), _ => position));

    /// <summary>Moves the local scale to a value.</summary>
    public static Tweener ScaleTo(GameObject target, Vector3 scale, TweenArgs? args = null) =>
        Add(new Tweener(target, Kind.Scale, args ?? new TweenArgs(), _ => scale));

    /// <summary>Turns to Euler angles (degrees), each axis the short way round.</summary>
    public static Tweener RotateTo(GameObject target, Vector3 eulerAngles, TweenArgs? args = null) =>
        Add(new Tweener(target, Kind.Rotate, args ?? new TweenArgs(), from => new Vector3(
            from.X + ShortestDelta(from.X, eulerAngles.X),
            from.Y + ShortestDelta(from.Y, eulerAngles.Y),
            from.Z + ShortestDelta(from.Z, eulerAngles.Z))));

    /// <summary>Adds degrees about x, y and z to the Euler angles; full turns are kept (360 spins once).</summary>
    public static Tweener RotateBy(GameObject target, Vector3 degrees, TweenArgs? args = null) =>
        Add(new Tweener(target, Kind.Rotate, args ?? new TweenArgs(), from => from + degrees));

    /// <summary>
    /// Interpolates a number from <paramref name="from"/> to <paramref name="to"/>; each step passes the value to
    /// <see cref="TweenArgs.OnUpdate"/> (by name) and <see cref="TweenArgs.OnUpdateAction"/>.
    /// </summary>
    public static Tweener ValueTo(GameObject owner, float from, float to, TweenArgs? args = null) =>
        Add(new Tweener(owner, args ?? new TweenArgs(), from, to));

    /// <summary>Stops every tween of the object, without completion calls.</summary>
    public static void Stop(GameObject target) => TweenSystem.Current.Stop(t => t.Target == target);

    /// <summary>Stops the object's tweens of one kind.</summary>
    public static void Stop(GameObject target, Kind kind) => TweenSystem.Current.Stop(t => t.Target == target && t.Kind == kind);

    /// <summary>Stops every tween started with this name.</summary>
    public static void StopByName(string name) => TweenSystem.Current.Stop(t => t.Name == name);

    public static void StopAll() => TweenSystem.Current.Stop(_ => true);

    public static void Pause(GameObject target) => TweenSystem.Current.SetPaused(t => t.Target == target, true);
    public static void Resume(GameObject target) => TweenSystem.Current.SetPaused(t => t.Target == target, false);
    public static void PauseAll() => TweenSystem.Current.SetPaused(_ => true, true);
    public static void ResumeAll() => TweenSystem.Current.SetPaused(_ => true, false);

    /// <summary>The number of tweens the object has running (paused ones included).</summary>
    public static int Count(GameObject target) => TweenSystem.Current.Count(target);

    private static Tweener Add(Tweener tween)
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }

    private static float ShortestDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
