/*
 * Builds what appears over the fishing view: short messages, the offer after a lost fish, and the
 * time-up, end and restart screens. Banner and FadingBanner attach the animations, and when a fade
 * ends it calls a named method on a target object, which moves the flow on. The finished objects
 * are stored on the HUD, where BuildFishLog later looks for two of them. The stamina, item icon
 * and fight GUIs are read from the HUD, so they must be built earlier.
 */
using System.Numerics;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Tween;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    private static void BuildMessages(Parts p)
    {
        var go = Group("MessageGUI", p.Layout, 0, 0, -4);
        var messages = go.AddComponent<MessageGUI>();
        // the hook-up's banner stands under the reeling frame, between the rod buttons and the reel: in the frame's
        // middle it covered the fish the player has to watch for the first reel taps
        messages.m_FishOnMessage = Banner(go.Transform, "FishOn", "m_fishon_jp", go, nameof(MessageGUI.endFishOnMessage), FightBannerY, FightBannerScale);
        messages.m_HookOffMessage = Banner(go.Transform, "HookOff", "m_hookoff_jp", go, nameof(MessageGUI.endHookOffMessage));
        messages.m_BossMessage = Banner(go.Transform, "Boss", "m_boss_jp", go, nameof(MessageGUI.endBossMessage));
        messages.m_StaminaGauge = p.Hud.m_StaminaGUI;
        messages.m_ItemIcon = p.Hud.m_ItemIconGUI;
        p.Hud.m_MessageGUI = messages;
        // Unlike the three banners this picture gets no animation and no end message here, so
        // whoever shows it through the HUD also has to hide it.
        var miss = Pic("CastingMiss", go.Transform, "m_casting_miss_jp", 0, 40, 0, true);
        miss.GameObject.SetActive(false);
        p.Hud.m_CastingMissGUI = miss.GameObject;
    }

    /// <summary>A banner that pops in, holds and fades out, then tells its owner it has ended.</summary>
    private static GameObject Banner(Transform parent, string name, string sprite, GameObject? target, string message, float y = 40f, float scale = 1f)
    {
        var pic = Pic(name, parent, sprite, 0, y, 0, true, scale, scale);
        var pop = pic.GameObject.AddComponent<ScaleBouncingAnimation>();
        pop.lastScale = new Vector2(1.15f, 1.15f);
        pop.scalingTime = 0.25f;
        pop.easeType = Tweening.EaseType.EaseOutBack;
        // Ping-pong brings the banner back from 1.15 towards its starting size instead of leaving
        // it enlarged.
        pop.loopType = Tweening.LoopType.PingPong;
        var fade = pic.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        fade.sprite = pic;
        fade.lastAlpha = 0f;
        fade.scalingTime = 1.6f;
        // The quadratic ease gives the hold: halfway through, at 0.8 s, just a quarter of the fade
        // is done, so a banner starting at full opacity is still at 0.75.
        fade.easeType = Tweening.EaseType.EaseInQuad;
        // The end is reported by the fade, not the pop, because the fade of 1.6 s is what finishes
        // the banner.
        fade.targetObject = target;
        fade.methodName = message;
        pic.GameObject.SetActive(false);
        return pic.GameObject;
    }

    private static void BuildOffers(Parts p)
    {
        var panel = Group("HookOffReward", p.Layout, 0, 0, -6, active: false);
        var dim = Pic("Filter", panel.Transform, "filter_black", 0, 0, 2, false, 4f, 4f);
        dim.Color = new Color(0, 0, 0, 0.6f);
        dim.GameObject.AddComponent<TouchBox>().FitToPicture();
        Pic("Window", panel.Transform, "g_offer_window", 0, 10, 1);
        var gui = panel.AddComponent<HookOffRewardGUI>();
        gui.m_SizeSprite = SizeBadgePic(p, panel.Transform, -150, 110, 0);
        gui.m_FishNameText = LocalText("FishName", panel.Transform, "common/fish_name_00", 40, 110, 26, Ink);
        gui.m_SizeText = Text("Length", panel.Transform, "0.00", 40, 72, 26, Gold);
        gui.m_RetryText = LocalText("Wording", panel.Transform, "common/hook_off_reward", 0, 10, 20, Soft);
        // Both answers go to the HUD object, where InGameGUIManager handles them, not to the offer
        // panel.
        var accept = Button("Accept", panel.Transform, "button_reward_00_jp", p.Hud.GameObject, nameof(InGameGUIManager.LookMovieReward), 120, -90, localize: true, sound: "seButton");
        gui.m_RetryButton = accept.GetComponent<Sprite>();
        Button("Decline", panel.Transform, "button_reward_no_jp", p.Hud.GameObject, nameof(InGameGUIManager.NotLookMovieReward), -120, -90, localize: true, sound: "seCancel");
        p.Hud.mHookOffReward = panel;
    }

    /// <summary>A banner that fades in over 1.5 s and then calls <paramref name="fadeEnd"/> on its own object.</summary>
    private static (Sprite Picture, SpriteAlphaBouncingAnimation Fade) FadingBanner(string name, Transform parent, string sprite, string fadeEnd)
    {
        var pic = Pic(name, parent, sprite, 0, 60, 0, true);
        var fade = pic.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        fade.sprite = pic;
        fade.lastAlpha = 1f;
        fade.scalingTime = 1.5f;
        // The message goes to the banner itself, so the caller must add the component that owns
        // the fadeEnd method to this same object. BuildTimeUp does so with TimeUpAlphaAnime and
        // FishingEndGUI.
        fade.targetObject = pic.GameObject;
        fade.methodName = fadeEnd;
        return (pic, fade);
    }

    private static void BuildTimeUp(Parts p)
    {
        var layer = Group("TimeUp", p.Layout, 0, 0, -5);
        var (timeUpPic, timeUpFade) = FadingBanner("TimeUpBanner", layer.Transform, "m_timeup_jp", nameof(TimeUpAlphaAnime.FadeEnd));
        var timeUp = timeUpPic.GameObject.AddComponent<TimeUpAlphaAnime>();
        // The component needs the fade itself as well as its end message, which is why
        // FadingBanner returns both.
        timeUp.timeUpAnime = timeUpFade;
        timeUp.m_FightGUI = p.Hud.mFightGUI;
        timeUpPic.GameObject.SetActive(false);
        p.Hud.mTimeUpAlphaAnime = timeUp;

        var (endPic, endFade) = FadingBanner("FishingEndBanner", layer.Transform, "m_fishingend_jp", nameof(FishingEndGUI.FadeEnd));
        var end = endPic.GameObject.AddComponent<FishingEndGUI>();
        end.m_FishingEndAlphaAnim = endFade;
        endPic.GameObject.SetActive(false);
        p.Hud.mFishingEndGUI = end;

        // At depth 3 the filter lies behind the banners, buttons and question at 0, and its touch
        // box covers the view behind them.
        var filter = Pic("TimeUpFilter", layer.Transform, "filter_black", 0, 0, 3, false, 4f, 4f);
        filter.GameObject.AddComponent<TouchBox>().FitToPicture();
        filter.GameObject.SetActive(false);
        p.Hud.filter = filter.GameObject;
        p.Hud.mTimeUpLookButton = Button("TimeUpLook", layer.Transform, "button_timeup_movie_jp", p.Hud.GameObject, nameof(InGameGUIManager.LookTimeUpMovie), 140, -90, localize: true, sound: "seButton").GameObject;
        p.Hud.mNotTimeUpLookButton = Button("TimeUpNotLook", layer.Transform, "button_timeup_no_jp", p.Hud.GameObject, nameof(InGameGUIManager.NotLookTimeUpMovie), -140, -90, localize: true, sound: "seCancel").GameObject;
        // Filter, buttons and question are separate objects with no common switch, so each is
        // hidden here and has to be shown and hidden on its own.
        p.Hud.mTimeUpLookButton.SetActive(false);
        p.Hud.mNotTimeUpLookButton.SetActive(false);
        p.Hud.mTimeUpQuestion = LocalText("TimeUpQuestion", layer.Transform, "common/time_up_reward", 0, 0, 24, Ink).GameObject;
        p.Hud.mTimeUpQuestion.SetActive(false);

        var restart = Pic("ReStart", layer.Transform, "m_restart_jp", 0, 40, 0, true);
        var restartFade = restart.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        restartFade.sprite = restart;
        restartFade.lastAlpha = 0f;
        restartFade.scalingTime = 1f;
        restartFade.targetObject = p.Hud.GameObject;
        restartFade.methodName = nameof(InGameGUIManager.ReStartAlphaBouncingEnd);
        var restartPop = restart.GameObject.AddComponent<ScaleBouncingAnimation>();
        restartPop.lastScale = new Vector2(1.1f, 1.1f);
        restartPop.scalingTime = 0.3f;
        // The pop is flagged to begin by itself when the object becomes active, and the fade is
        // not. Each reports to its own HUD method, so the two steps can be told apart.
        restartPop.beginningStart = true;
        restartPop.targetObject = p.Hud.GameObject;
        restartPop.methodName = nameof(InGameGUIManager.ReStartScaleBouncingStart);
        restart.GameObject.SetActive(false);
        p.Hud.m_ReStartMessageObjects = new[] { restart.GameObject };

        // Without a time manager this wiring is skipped; the HUD fields above are already set.
        // With one, it refers to the same banner objects as the HUD, not to copies.
        if (p.TimeManage != null)
        {
            p.TimeManage.m_TimeUpScreen = timeUpPic.GameObject;
            p.TimeManage.m_FishingEndGUI = endPic.GameObject;
            p.TimeManage.m_ItemIcon = p.Hud.m_ItemIconGUI;
        }
    }
}
