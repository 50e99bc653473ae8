using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes its object once its particle system holds no live particles, or when it is switched off or hidden.</summary>
public sealed class destroyEffect : Behaviour, PooledEffect.IWatcher
{
    private ParticleSystem? m_particle;
    private int mStartFrame = -1;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    protected override void Start() => mStartFrame = Time.FrameCount;

    protected override void Update()
    {
        // A system is empty until its first step; that is not the end of the effect.
        if (Time.FrameCount <= mStartFrame) return;
        if (m_particle != null && m_particle.ParticleCount == 0) PooledEffect.End(GameObject);
    }

    protected override void OnDisable() => PooledEffect.End(GameObject, disabling: true);

    // a reused copy's system starts empty again: its first step comes in the next frame
    void PooledEffect.IWatcher.Rearm()
    {
        mStartFrame = Time.FrameCount + 1;
        Enabled = true;
    }
}
