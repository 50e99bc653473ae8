using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The line tension of the fight: a dark cover bar that shrinks and a hook marker that travels along the gauge.</summary>
public partial class TensionGauge : Behaviour
{
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();

    public enum MotionIndex { NoMotion = 0, Yure00 = 1, Yure01 = 2, Num = 3 }

    public static readonly string[] MotionName = { "NoMotion", "Yure00", "Yure01" };

    public Sprite? m_BlackBar;
    public GameObject? m_HookAnimation;
    public GameObject? m_HookSprite;
    private Vector3 mInitHookPos;
    private float mMoveWidth;
    private Vector3 mInitHookSpriteLocal;
    private bool mStarted;
    private float mBlackX0;

    protected override void Start()
    {
        if (m_HookAnimation) mInitHookPos = m_HookAnimation!.Transform.Position;
        mMoveWidth = -2f * mInitHookPos.X;
        if (m_HookSprite) mInitHookSpriteLocal = m_HookSprite!.Transform.LocalPosition;
        if (m_BlackBar != null) mBlackX0 = m_BlackBar.Transform.LocalPosition.X;
        mStarted = true;
    }

    /// <summary>Share of the tension range in use, 0..1.</summary>
    public static float Share(float tension, float maxTension) => maxTension > 0 ? Math.Clamp(tension / maxTension, 0f, 1f) : 0f;

    protected override void LateUpdate()
    {
        if (!mStarted) return;
        var debug = Managers.Get<DebugManager>();
        if (debug != null && debug.CheatsOn && debug.debugHookGaugeStop) return;
        float max = Managers.Get<DefineTable>()?.FishParame?.MaxTensionValue ?? 100f;
        float r = Share(FishLink.TensionValue(), max);
        if (m_BlackBar != null)
        {
            // The cover keeps its right end: the tension shows from the left.
            m_BlackBar.Transform.LocalScale = new Vector3(1f - r, 1f, 1f);
            var p = m_BlackBar.Transform.LocalPosition;
            m_BlackBar.Transform.LocalPosition = new Vector3(mBlackX0 + m_BlackBar.GetBounds().Size.X * r / 2f, p.Y, p.Z);
        }
        if (m_HookAnimation) m_HookAnimation!.Transform.Position = mInitHookPos + new Vector3(mMoveWidth * r, 0, 0);
        // The hook sprite's authored offset is fitted to the screen height from where it was placed, never compounded.
        if (m_HookSprite) m_HookSprite!.Transform.LocalPosition = mInitHookSpriteLocal * (Utility.GetGuiScreenSize().Y / KeldorDefine.OriginalHeight);
    }

    public void changeMotion(int motionIndex)
    {
        var animator = m_HookSprite ? m_HookSprite!.GetComponent<Animator>() : null;
        if (animator == null) return;
        foreach (var name in MotionName) animator.SetBool(name, false);
        if (motionIndex >= 0 && motionIndex < MotionName.Length) animator.SetBool(MotionName[motionIndex], true);
    }
}
