using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes its object once its particle system holds no live particles, or when it is switched off or hidden.</summary>
public sealed class destroyEffect : Behaviour
{
    private ParticleSystem? m_particle;
    private int mStartFrame = -1;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    protected override void Start() => mStartFrame = Time.FrameCount;

    protected override void Update()
    {
        // A system is empty until its first step; that is not the end of the effect.
        if (Time.FrameCount <= mStartFrame) return;
        if (m_particle != null && m_particle.ParticleCount == 0) Destroy(GameObject);
    }

    protected override void OnDisable() => Destroy(GameObject);
}
