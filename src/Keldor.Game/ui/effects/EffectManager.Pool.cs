using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>
/// The copies kept for reuse: with a pool size set, a copy whose effect is over comes back hidden under the manager
/// instead of being destroyed, and the next call of its type sets it up afresh (placement, particles, speed, tint,
/// watcher) instead of copying the template again. A fight calls bubbles and sprays every few tenths of a second, and
/// each fresh copy of a template builds a whole object tree.
/// </summary>
public sealed partial class EffectManager
{
    /// <summary>Hidden copies kept per type; 0 keeps none (every copy is destroyed when it ends).</summary>
    public int m_PoolSize;

    private Stack<PooledEffect>[] mFree = Array.Empty<Stack<PooledEffect>>();
    private readonly List<PooledEffect> mReturned = new();
    private GameObject? mPoolHolder;

    /// <summary>The hidden, reset copies of a type waiting for reuse.</summary>
    public int PooledCount(EffectType type) => (int)type >= 0 && (int)type < mFree.Length ? mFree[(int)type].Count : 0;

    private void AwakePool()
    {
        if (m_PoolSize <= 0) return;
        mFree = new Stack<PooledEffect>[m_Effect.Length];
        for (int i = 0; i < mFree.Length; i++) mFree[i] = new Stack<PooledEffect>(m_PoolSize);
        mPoolHolder = new GameObject("Pool", Transform);
        mPoolHolder.SetActive(false);
    }

    /// <summary>A hidden copy of the type set up as a fresh one, or null when none waits.</summary>
    private GameObject? TakePooled(int type)
    {
        if (m_PoolSize <= 0) return null;
        TakeBackReturned();
        var free = mFree[type];
        while (free.Count > 0)
        {
            var pooled = free.Pop();
            if (!pooled) continue;
            Rearm(pooled);
            return pooled.GameObject;
        }
        return null;
    }

    /// <summary>Marks a fresh copy as the manager's, gathering what its reuses will set back.</summary>
    private void Adopt(GameObject copy, int type)
    {
        if (m_PoolSize <= 0) return;
        var pooled = copy.AddComponent<PooledEffect>();
        pooled.Owner = this;
        pooled.Type = (EffectType)type;
        pooled.Template = m_Effect[type];
        pooled.Systems = copy.GetComponentsInChildren<ParticleSystem>(true);
        pooled.TemplateSystems = m_Effect[type]!.GetComponentsInChildren<ParticleSystem>(true);
        var behaviours = copy.GetComponentsInChildren<Behaviour>(true);
        var watchers = new List<PooledEffect.IWatcher>();
        foreach (var b in behaviours)
            if (b is PooledEffect.IWatcher w) watchers.Add(w);
        pooled.Watchers = watchers.ToArray();
        pooled.Use = 1;
    }

    /// <summary>Sets a kept copy back to how a fresh copy of its template starts, at the manager, shown.</summary>
    private void Rearm(PooledEffect pooled)
    {
        var go = pooled.GameObject;
        var tr = go.Transform;
        tr.SetParent(null, false);
        tr.Position = Transform.Position;
        tr.Rotation = Quaternion.Identity;
        tr.LocalScale = pooled.Template ? pooled.Template!.Transform.LocalScale : Vector3.One;
        for (int i = 0; i < pooled.Systems.Length; i++)
        {
            var ps = pooled.Systems[i];
            ps.Stop(clear: true);
            if (i >= pooled.TemplateSystems.Length) continue;
            var template = pooled.TemplateSystems[i];
            ps.SimulationSpeed = template.SimulationSpeed;
            // a fade wrote the copy's own material; the template's tint comes back
            ps.Material.SetColor(TintColor, template.Material.GetColor(TintColor));
        }
        foreach (var w in pooled.Watchers) w.Rearm();
        pooled.Released = false;
        pooled.Use++;
        go.SetActive(true);
        for (int i = 0; i < pooled.Systems.Length && i < pooled.TemplateSystems.Length; i++)
            if (pooled.TemplateSystems[i].PlayOnAwake) pooled.Systems[i].Play();
    }

    /// <summary>Ends a copy: a pooled one is hidden (when not being hidden already) and taken back; others are destroyed.</summary>
    private void End(GameObject copy)
    {
        if (copy.GetComponent<PooledEffect>() is { } pooled && pooled.Owner == this) Return(pooled, disabling: false);
        else Destroy(copy);
    }

    /// <summary>A watcher found the copy over. It is hidden now and put under the manager at the next call or frame.</summary>
    internal void Return(PooledEffect pooled, bool disabling)
    {
        if (pooled.Released) return;
        pooled.Released = true;
        mReturned.Add(pooled);
        // hiding a copy mid-way through its own hiding would re-enter it: that one is taken back later
        if (!disabling) pooled.GameObject.SetActive(false);
    }

    private void TakeBackReturned()
    {
        for (int i = 0; i < mReturned.Count; i++)
        {
            var pooled = mReturned[i];
            // a copy that went with its parent is gone
            if (!pooled) continue;
            var go = pooled.GameObject;
            go.SetActive(false);
            var free = mFree[(int)pooled.Type];
            if (free.Count >= m_PoolSize || mPoolHolder == null)
            {
                Destroy(go);
                continue;
            }
            go.Transform.SetParent(mPoolHolder.Transform, false);
            free.Push(pooled);
        }
        mReturned.Clear();
    }
}
