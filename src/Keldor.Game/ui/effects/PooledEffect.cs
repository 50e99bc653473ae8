using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>
/// Marks an effect copy that its manager keeps for reuse: when the copy is over, its watcher hands it back to the
/// manager (hidden, to be set up afresh for a later call) instead of destroying it. What a reuse must put back is
/// gathered once, when the copy is made.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    /// <summary>A self-ending component of an effect copy; <see cref="Rearm"/> starts its watch over.</summary>
    internal interface IWatcher
    {
        void Rearm();
    }

    internal EffectManager? Owner;
    internal EffectManager.EffectType Type;
    internal GameObject? Template;
    /// <summary>The copy's particle systems and, index for index, its template's.</summary>
    internal ParticleSystem[] Systems = Array.Empty<ParticleSystem>();
    internal ParticleSystem[] TemplateSystems = Array.Empty<ParticleSystem>();
    internal IWatcher[] Watchers = Array.Empty<IWatcher>();
    /// <summary>Counts the copy's uses, so a holder of an earlier use can tell it has been handed out again.</summary>
    internal int Use;

    /// <summary>Handed back to the manager (hidden, or about to be) and not in use.</summary>
    public bool Released { get; internal set; }

    /// <summary>
    /// Ends an effect object as its watcher found it over: a pooled copy goes back to its manager, anything else is
    /// destroyed. <paramref name="disabling"/> says the call comes from the copy being hidden.
    /// </summary>
    internal static void End(GameObject effect, bool disabling = false)
    {
        if (effect.GetComponent<PooledEffect>() is { } pooled && pooled.Owner) pooled.Owner!.Return(pooled, disabling);
        else Destroy(effect);
    }
}
