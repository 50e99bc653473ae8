using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes the object its own object hangs under (the whole effect) once its particle system holds no live particles.</summary>
public sealed class destroyEffectParent : Behaviour
{
    private ParticleSystem? m_particle;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (m_particle != null && m_particle.ParticleCount == 0 && Transform.Parent != null) Destroy(Transform.Parent.GameObject);
    }
}
