using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// Answers the key-frame events of a lure model's animations by spawning sprays, flashes and bubbles under the
/// model's roots and bones. An event whose root or bone is not set does nothing.
/// </summary>
public sealed partial class AnimationKeyFrameEffect : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();

    public GameObject? m_LureRoot;
    public GameObject? m_Bone00;
    public GameObject? m_Bone01;

    public void DoubleSwisherBone00Spray04() => Spawn(EffectManager.EffectType.Spray04, m_Bone00);
    public void DoubleSwisherBone01Spray04() => Spawn(EffectManager.EffectType.Spray04, m_Bone01);
    public void DoubleSwisherBone00Spray05() => Spawn(EffectManager.EffectType.Spray05, m_Bone00);
    public void DoubleSwisherBone01Spray05() => Spawn(EffectManager.EffectType.Spray05, m_Bone01);
    public void DoubleSwisherRootSpray06() => Spawn(EffectManager.EffectType.Spray06, m_LureRoot);
    public void SpoonFlashEffect() => Spawn(EffectManager.EffectType.Flash, m_LureRoot);
    public void SpoonBubbleEffect() => Spawn(EffectManager.EffectType.Bubble, m_LureRoot);
    public void UndertowEffect() => Spawn(EffectManager.EffectType.Spray00, m_LureRoot);

    private static void Spawn(EffectManager.EffectType type, GameObject? anchor)
    {
        if (!anchor) return;
        EffectManager.Instance?.callEffect(type, anchor!.Transform);
    }
}
