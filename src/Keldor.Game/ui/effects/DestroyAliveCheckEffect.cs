using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes its object once its particle system is over: no particles left and no emission to come.</summary>
public sealed class DestroyAliveCheckEffect : Behaviour, PooledEffect.IWatcher
{
    private ParticleSystem? m_particle;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    void PooledEffect.IWatcher.Rearm() => Enabled = true;

    protected override void Update()
    {
        if (m_particle != null && !m_particle.IsAlive()) PooledEffect.End(GameObject);
    }
}
