/*
 * Counts down half a second and then hands its object to PooledEffect.End, with Rearm restoring
 * the countdown for another run.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes its particle effect's object half a second after it starts.</summary>
public sealed class DestroyEffectTimer : Behaviour, PooledEffect.IWatcher
{
    private ParticleSystem? m_particle;
    private float mTimer = 0.5f;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        // Tested before the subtraction, so the end comes one Update after the timer runs out.
        if (m_particle != null && mTimer <= 0f) PooledEffect.End(GameObject);
        mTimer -= Time.DeltaTime;
    }

    void PooledEffect.IWatcher.Rearm()
    {
        mTimer = 0.5f;
        Enabled = true;
    }
}
