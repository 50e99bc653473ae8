using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes the object its own object hangs under (the whole effect) once its particle system holds no live particles.</summary>
public sealed class destroyEffectParent : Behaviour, PooledEffect.IWatcher
{
    private ParticleSystem? m_particle;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    void PooledEffect.IWatcher.Rearm() => Enabled = true;

    protected override void LateUpdate()
    {
        if (m_particle != null && m_particle.ParticleCount == 0 && Transform.Parent != null) PooledEffect.End(Transform.Parent.GameObject);
    }
}
