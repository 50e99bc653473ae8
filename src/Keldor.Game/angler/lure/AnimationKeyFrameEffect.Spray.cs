using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>The sprays a lure throws up where it meets the water: on the surface at the height of its anchor.</summary>
public sealed partial class AnimationKeyFrameEffect
{
    /// <summary>
    /// How far under the surface a lure may be and still break it. The same motions play on a sinking lure deep down
    /// (its rest pose after an action, a hook-off), where a surface spray would hang in the water.
    /// </summary>
    public const float SurfaceReach = 0.1f;

    /// <summary>The lure's spray: under the anchor (the aquatic root, else the lure root), at the anchor's height.</summary>
    public void callEffectSpray02()
    {
        var parent = m_Aquatic_Root ? m_Aquatic_Root : m_LureRoot;
        if (!parent || !m_LureRoot || EffectManager.Instance is not { } effects) return;
        float height = AnchorHeight();
        if (!BreaksSurface(height)) return;
        var copy = effects.callEffect(EffectManager.EffectType.Spray02, parent!.Transform);
        if (copy == null) return;
        var root = m_LureRoot!.Transform.Position;
        copy.Transform.Position = new Vector3(root.X, height, root.Z);
    }

    /// <summary>The lure's splash under its root, at the anchor's height, with the walk or hop sound.</summary>
    public void callEffectSpray03()
    {
        if (!m_LureRoot || EffectManager.Instance is not { } effects) return;
        float height = AnchorHeight();
        if (!BreaksSurface(height)) return;
        var copy = effects.callEffect(EffectManager.EffectType.Spray03, m_LureRoot!.Transform);
        if (copy != null)
        {
            var p = copy.Transform.Position;
            copy.Transform.Position = new Vector3(p.X, height, p.Z);
        }
        var motion = Hub?.CurrentEquipLureAnimController?.CurrnetMotionIndex;
        SoundManager.Instance?.PlaySE(motion == LureAction.MotionFlag.dogwalk ? "seDogwalk" : "seHopping");
    }

    private PlayerManager? Hub => Managers.Get<PlayerManager>();

    /// <summary>The aquatic root's height when set, else the equipped lure's camera root (this model's root off the stage).</summary>
    private float AnchorHeight()
    {
        if (m_Aquatic_Root) return m_Aquatic_Root!.Transform.Position.Y;
        var cameraRoot = Hub?.CurrentEquipLureCameraRoot;
        return cameraRoot != null ? cameraRoot.Transform.Position.Y : m_LureRoot!.Transform.Position.Y;
    }

    private LureAction? mLureAction;

    /// <summary>True unless the worked lure is deeper than <see cref="SurfaceReach"/> under the water at it.</summary>
    private bool BreaksSurface(float height)
    {
        if (mLureAction == null || mLureAction.IsDestroyed) mLureAction = Hub?.SummaryLure?.GetComponent<LureAction>();
        return mLureAction == null || height >= mLureAction.SurfaceHeight - SurfaceReach;
    }
}
