using Keldor.Platform.Core;
using Keldor.Platform.Particles;

namespace Keldor.Game.Ui;

/// <summary>Removes the object its own object hangs under half a second after it starts, or when it is switched off or hidden.</summary>
public sealed class DestroyEffectParentTimer : Behaviour, PooledEffect.IWatcher
{
    private ParticleSystem? m_particle;
    private float mTimer = 0.5f;

    protected override void Awake() => m_particle = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (m_particle != null && mTimer <= 0f) DestroyParent();
        mTimer -= Time.DeltaTime;
    }

    protected override void OnDisable() => DestroyParent(disabling: true);

    void PooledEffect.IWatcher.Rearm()
    {
        mTimer = 0.5f;
        Enabled = true;
    }

    private void DestroyParent(bool disabling = false)
    {
        if (Transform.Parent != null) PooledEffect.End(Transform.Parent.GameObject, disabling);
    }
}
