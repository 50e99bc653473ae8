using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

/// <summary>The key-frame events of fish models: jump splashes with their buzz and sound, the end of a turn, the undertow spray.</summary>
public sealed partial class AnimationKeyFrameEffect
{
    public GameObject? m_FishRoot;
    public GameObject? m_Aquatic_Root;
    private Fish? mFish;

    protected override void Awake()
    {
        if (m_FishRoot) mFish = Transform.Parent?.GameObject.GetComponent<Fish>();
    }

    /// <summary>The fish's jump start: a splash on the surface, a buzz while it fights, the splash sound.</summary>
    public void callEffectSplash00() => Splash(EffectManager.EffectType.Splash00, landing: false);

    /// <summary>The fish's landing back in the water: a splash, a delayed buzz while it fights, the splash sound.</summary>
    public void callEffectSplash01() => Splash(EffectManager.EffectType.Splash01, landing: true);

    private void Splash(EffectManager.EffectType type, bool landing)
    {
        if (!m_FishRoot) return;
        var manager = FishManager.IsCreateAlive ? FishManager.Instance : null;
        bool fighting = manager?.IsFighting == true;
        var root = m_FishRoot!.Transform.Position;
        var at = new Vector3(root.X, mFish?.WaterPosition.Y ?? root.Y, root.Z);
        var scale = fighting ? Vector3.One : manager?.FishSettingParameter.BossEffectsScale ?? Vector3.One;
        EffectManager.Instance?.callEffect_Scale(type, at, scale);
        if (fighting && mFish != null && mFish.NowFightStatus() <= Fish.MoveSelectSubPhase.Movement)
        {
            var main = DefineTable.IsCreateAlive ? DefineTable.Instance!.MainGameParame : null;
            if (main != null)
            {
                if (landing) Invoke(nameof(WaitSplashDown), main.Vibration_JumpEndWaitTime);
                else Vibrate(main.Vibration_JumpFirst);
            }
        }
        SoundManager.Instance?.PlaySE("seFishsplash");
    }

    public void WaitSplashDown()
    {
        var main = DefineTable.IsCreateAlive ? DefineTable.Instance!.MainGameParame : null;
        if (main != null) Vibrate(main.Vibration_JumpEnd);
    }

    private static void Vibrate(long milliseconds)
    {
        if (GameManager.IsCreateAlive) GameManager.Instance!.VibrationActive(milliseconds);
    }

    /// <summary>The end of a turn motion: back to the straight swim.</summary>
    public void fishTurnEnd() => GetComponent<FishAnimController>()?.changeMotion(Fish.MotionFlag.Swim00);

    /// <summary>The undertow spray, level whatever the lure's tilt: turned only to the anchor's heading.</summary>
    public void UndertowEffect_NoXZRotation()
    {
        var anchor = m_Aquatic_Root ? m_Aquatic_Root : m_LureRoot;
        if (!anchor || EffectManager.Instance is not { } effects) return;
        var parent = m_Aquatic_Root ? m_Aquatic_Root!.Transform : effects.m_EffectCompliance?.Transform;
        var copy = effects.callEffect(EffectManager.EffectType.Spray00, parent);
        if (copy == null) return;
        copy.Transform.LocalRotation = Quaternion.Identity;
        var heading = m_Aquatic_Root ? m_Aquatic_Root!.Transform : PlayerManager.IsCreateAlive ? PlayerManager.Instance!.SummaryLure?.Transform : null;
        copy.Transform.Rotation = Mathx.Euler(0f, heading?.EulerAngles.Y ?? 0f, 0f);
        copy.Transform.LocalPosition += new Vector3(0f, 0.01f, 0.02f);
    }
}
