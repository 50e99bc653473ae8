using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes the object its own object hangs under once its particle system is over (no particles, no emission to come).</summary>
public sealed class DestroyAliveCheckEffectParent : Behaviour, PooledEffect.IWatcher
{
    private ParticleSystem? m_particle;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    void PooledEffect.IWatcher.Rearm() => Enabled = true;

    protected override void LateUpdate()
    {
        if (m_particle != null && !m_particle.IsAlive() && Transform.Parent != null) PooledEffect.End(Transform.Parent.GameObject);
    }
}
