/*
 * Keeps the running tweens in one list and steps them from Animate. Tweening reaches it through
 * Current. Add puts a tween in; Stop, StopByName and a failed step only mark tweens Dead, and
 * Compact takes the dead ones out afterwards. Compact does nothing while Animate is looping, so a
 * tween's callbacks can add or stop tweens without shifting the list under the loop.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Tween;

/// <summary>Steps every tween once per frame, after tasks and timed calls; registers itself on first use.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tweener> _tweens = new();
    private bool _stepping;

    public static TweenSystem Current
    {
        get
        {
            var system = Engine.GetSystem<TweenSystem>();
            if (system == null)
            {
                system = new TweenSystem();
                Engine.AddSystem(system);
            }
            return system;
        }
    }

    internal void Add(Tweener tween)
    {
        if (tween.Kind != Tweening.Kind.Value)
        {
            foreach (var t in _tweens)
                if (!t.Dead && t.Target == tween.Target && t.Kind == tween.Kind) t.Dead = true;
        }
        if (tween.Target && tween.Target.GetComponent<TweenOwner>() == null) tween.Target.AddComponent<TweenOwner>();
        _tweens.Add(tween);
        // Set before OnAdded, which may run callbacks and even end the tween: with no delay and a
        // time of 0 it comes back Dead, and Compact clears Listed again, so its owner can reuse it
        // at once.
        tween.Listed = true;
        tween.OnAdded();
        Compact();
    }

    public override void Animate(float dt)
    {
        _stepping = true;
        try
        {
            // Tweens that callbacks add during the loop lie past this count and wait for the next
            // frame.
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                try { t.Step(dt); }
                catch (Exception ex)
                {
                    // A tween that throws is ended, so it can't fail again next frame, and the
                    // others still get their step.
                    t.Dead = true;
                    EngineLog.Error($"Tween {t.Kind} on \"{(t.Target ? t.Target.Name : "?")}\": {ex}");
                }
            }
        }
        finally
        {
            _stepping = false;
        }
        Compact();
    }

    /// <summary>Stops the tweens of <paramref name="target"/> (every object's when null), of one kind when given.</summary>
    internal void Stop(GameObject? target, Tweening.Kind? kind)
    {
        foreach (var t in _tweens)
            if (!t.Dead && (target is null || t.Target == target) && (kind is null || t.Kind == kind)) t.Dead = true;
        Compact();
    }

    internal void StopByName(string name)
    {
        foreach (var t in _tweens)
            if (!t.Dead && t.Name == name) t.Dead = true;
        Compact();
    }

    internal void SetPaused(GameObject? target, bool paused)
    {
        foreach (var t in _tweens)
            if (!t.Dead && (target is null || t.Target == target)) t.IsPaused = paused;
    }

    internal int Count(GameObject target)
    {
        int n = 0;
        foreach (var t in _tweens)
            if (!t.Dead && t.Target == target && target) n++;
        return n;
    }

    public override void Reset()
    {
        foreach (var t in _tweens)
        {
            // Handles kept by owners then read as ended, and Tweening may set them up again.
            t.Dead = true;
            t.Listed = false;
        }
        _tweens.Clear();
    }

    private void Compact()
    {
        if (_stepping) return;
        // Live tweens slide forward in order: A, dead B, C becomes A, C, C with kept at 2, and the
        // last one is cut off.
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Dead) t.Listed = false;
            else _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
