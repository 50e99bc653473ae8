using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The fight's big banners: fish on, the boss of a boss mission, and hook-off with its continue decision.</summary>
public partial class MessageGUI : Behaviour
{
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public GameObject? m_FishOnMessage;
    public GameObject? m_HookOffMessage;
    public GameObject? m_BossMessage;
    public GameObject? m_BossParticle;
    public GameObject? m_StaminaGauge;
    public GameObject? m_ItemIcon;

    public void startFishOnMessage()
    {
        InGameGUIManager.Instance?.m_SoloMissionGUI?.HideSoloMissionUi(false);
        long fishOn = DefineTable.Instance?.MainGameParame?.Vibration_FishOn ?? 0;
        if (FishLink.IsBossFish())
        {
            Play(m_BossMessage, m_FishOnMessage);
            if (m_BossParticle)
            {
                m_BossParticle!.SetActive(true);
                var ps = m_BossParticle.GetComponent<Keldor.Platform.Particles.ParticleSystem>();
                if (ps != null) ps.SimulationSpeed = 10f;
            }
            Managers.Get<GameManager>()?.VibrationActive(fishOn);
            return;
        }
        Managers.Get<GameManager>()?.VibrationActive(fishOn);
        Play(m_FishOnMessage, m_FishOnMessage);
    }

    // A banner that has faded out is put away, so nothing invisible is left standing over the screen.
    public void endFishOnMessage()
    {
        InGameGUIManager.SetActive(m_FishOnMessage, false);
        if (InGameGUIManager.IsTutorial && InGameGUIManager.Instance != null) InGameGUIManager.Instance.IsFishOnMessageEnd = true;
    }

    public void endBossMessage()
    {
        InGameGUIManager.SetActive(m_BossMessage, false);
        InGameGUIManager.SetActive(m_BossParticle, false);
    }

    public void startHookOffMessage()
    {
        Managers.Get<GameManager>()?.VibrationActive(DefineTable.Instance?.MainGameParame?.Vibration_HookOff ?? 0);
        HookOffSteps(banner: true);
    }

    /// <summary>At time-up the fish is let go without a banner, and so without a continue offer.</summary>
    public void startHookOffMessage_TimeUp() => HookOffSteps(banner: false);

    private void HookOffSteps(bool banner)
    {
        InGameGUIManager.SetActive(m_StaminaGauge, false);
        InGameGUIManager.SetActive(m_ItemIcon, false);
        if (banner) Play(m_HookOffMessage, m_HookOffMessage);
        var hud = InGameGUIManager.Instance;
        hud?.HookOffGUI(false);
        StageLink.StartHookOffCameraMove();
        if (hud != null) hud.FightEndTouchFlag = true;
    }

    /// <summary>The hook-off banner has finished: decide whether the lost fight may be continued.</summary>
    public void endHookOffMessage()
    {
        InGameGUIManager.SetActive(m_HookOffMessage, false);
        InGameGUIManager.Instance?.DecideContinueOffer();
    }

    /// <summary>Shows a banner at full size and opacity (in the colour of <paramref name="colourOf"/>) and plays its animations.</summary>
    private static void Play(GameObject? banner, GameObject? colourOf)
    {
        if (!banner) return;
        banner!.SetActive(true);
        banner.Transform.LocalScale = Vector3.One;
        var sprite = banner.GetComponent<Sprite>();
        var source = colourOf ? colourOf!.GetComponent<Sprite>() : null;
        if (sprite != null)
        {
            if (source != null) sprite.Color = source.Color;
            sprite.Alpha = 1f;
        }
        banner.GetComponent<ScaleBouncingAnimation>()?.StartAnimation();
        banner.GetComponent<SpriteAlphaBouncingAnimation>()?.StartAnimation();
    }
}
