using System.Numerics;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    private static void BuildFightScreen(Parts p)
    {
        var fight = Screen<FightGUI>(p, "FightGUI");
        var hud = p.Hud;
        var fightHud = Group("FightHud", fight.Transform);
        hud.mFightGUI = fightHud;
        BuildReelingFrame(fight, fightHud.Transform);

        // Tension, then the fish's life, top centre.
        var tension = Anchored(p, "TensionGauge", 0, 194, fightHud.Transform);
        // dark plates behind label and gauge, as the stamina readout has, keep the white labels readable over sky and trees
        Pic("Plate", tension.Transform, "g_readout", -48, 0, 4, false, 422f / 170f, 34f / 40f);
        Pic("Label", tension.Transform, "g_label_tension_jp", -200, 0, 0, true);
        var tensionBar = Pic("Bar", tension.Transform, "g_tension_bar", 0, 0, 2);
        var black = Pic("Black", tension.Transform, "g_tension_black", 0, 0, 1);
        var frame = Pic("Frame", tension.Transform, "g_gauge_frame", 0, 0, 0);
        var hookMarker = Group("Hook", tension.Transform, -150, 0, -1);
        var hookSprite = Pic("HookSprite", hookMarker.Transform, "g_tension_hook", 0, 20, 0, false, 1, 1);
        hookSprite.Transform.LocalRotation = Mathx.Euler(0, 0, -90);
        var gauge = tension.AddComponent<TensionGauge>();
        gauge.m_BlackBar = black;
        gauge.m_HookAnimation = hookMarker;
        gauge.m_HookSprite = hookSprite.GameObject;
        hud.m_TensionGauge = tension;
        // the gauge's frame, to the lessons that show and hide it, is the whole readout with its plate and label
        hud.mTensionGaugeFream = tension;
        hud.mTensionGauge = tensionBar.GameObject;
        hud.mTensionGaugeHook = hookMarker;
        hud.mTensionGaugeOverLay = black.GameObject;

        var life = Anchored(p, "FishLifeGauge", 0, 160, fightHud.Transform);
        Pic("Plate", life.Transform, "g_readout", -48, 0, 4, false, 342f / 170f, 30f / 40f);
        Pic("Label", life.Transform, "g_label_life_jp", -160, 0, 0, true);
        Pic("Back", life.Transform, "g_gauge_back", 0, 0, 1, false, 220f / 300f, 16f / 22f);
        var lifeBar = Pic("Bar", life.Transform, "g_life_bar", 0, 0, 0);
        var lifeFrame = Pic("Frame", life.Transform, "g_gauge_frame", 0, 0, -1, false, 220f / 300f, 20f / 26f);
        var lifeGauge = life.AddComponent<FishLifeGauge>();
        lifeGauge.m_FishLifeGaugeBar = lifeBar;
        lifeGauge.m_FishLifeGaugeFrame = lifeFrame;
        hud.mFishLifeGaugeFrame = life;
        hud.mFishLifeGauge = lifeBar.GameObject;

        // The reel, bottom right: held by the Space key as a second finger.
        var reelAt = Anchored(p, "Reel", 370, -170, fightHud.Transform);
        var glow = Pic("ReelButtonEmission", reelAt.Transform, "button_reel_emission", 0, 0, 1);
        glow.GameObject.SetActive(false);
        var reel = Pic(Keldor.Game.Angler.ReelRotation.ReelButtonName, reelAt.Transform, "button_reel", 0, 0, 0);
        reel.GameObject.AddComponent<TouchBox>().FitToPicture();
        reel.GameObject.AddComponent<SpriteButton>();
        // The reel's controller rates the taps; it lives on the button so it is there before the fight screen first opens.
        var reelRotation = reel.GameObject.AddComponent<Keldor.Game.Angler.ReelRotation>();
        reelRotation.m_HitFrame = fight.m_HitFrame;
        reelRotation.m_Emission = glow.GameObject;
        var glowIcon = Pic("ReelButtonEmissionIcon", reelAt.Transform, "button_reel_emission_icon", 50, 50, -1);
        glowIcon.GameObject.SetActive(false);
        hud.mReelButton = reel.GameObject;
        hud.m_ReelButtonEmission = glow.GameObject;
        hud.m_ReelButtonEmissionIcon = glowIcon.GameObject;
        hud.mReelButtonEmission = glow.GameObject;
        hud.mReelButtonEmissionIcon = glowIcon.GameObject;

        BuildRodButtons(p, fightHud.Transform, reel.GameObject);
    }

    /// <summary>Half the reeling frame's size: the good band, 0.275 to 0.725 of the full-screen under-water view.</summary>
    private static readonly Vector2 ReelingFrameHalf = new(0.225f * 960f, 0.225f * 540f);
    /// <summary>Where the hook-up's banner stands: under the reeling frame, clear of it at the top of its pop, between the rod buttons and the reel.</summary>
    private static readonly float FightBannerY = -ReelingFrameHalf.Y - 62f;
    private const float FightBannerScale = 0.8f;

    /// <summary>
    /// The reeling frame in the middle of the under-water view: four corner pieces, each with the bounce it runs
    /// while a fish rampages, and the warning under it, clear of the gauges and the rating.
    /// </summary>
    private static void BuildReelingFrame(FightGUI fight, Transform parent)
    {
        var frame = Group("ReelingAreaFrame", parent, 0, 0, 3);
        var pieces = new Sprite?[4];
        for (int i = 0; i < 4; i++)
        {
            float sx = i is 1 or 2 ? 1 : -1, sy = i is 0 or 1 ? 1 : -1;
            var piece = Pic("Area" + i, frame.Transform, "g_reeling_area_red_0" + i, sx * (ReelingFrameHalf.X - 28), sy * (ReelingFrameHalf.Y - 28), 0);
            var bounce = piece.GameObject.AddComponent<FallBouncingAnimation>();
            // each corner springs outward and back
            bounce.targetSwapPositions = new[] { new Vector2(sx * 10, sy * 10) };
            bounce.moveTimes = new[] { 0.22f };
            bounce.easeType = Keldor.Platform.Tween.Tweening.EaseType.EaseOutQuad;
            bounce.loopType = Keldor.Platform.Tween.Tweening.LoopType.PingPong;
            pieces[i] = piece;
        }
        var warning = Pic("Warning", parent, "m_warning_jp", 0, -ReelingFrameHalf.Y - 44, 2, true);
        warning.GameObject.SetActive(false);
        fight.m_HitFrame = frame;
        fight.mFightFrame = pieces;
        fight.m_WarningUI = warning.GameObject;
    }

    private static void BuildRodButtons(Parts p, Transform parent, GameObject reel)
    {
        var rodGo = Anchored(p, "RodButtonGUI", -330, -170, parent);
        var rod = rodGo.AddComponent<RodButtonGUI>();
        var left = RodSide("RodLeftButton", rodGo.Transform, -72, "button_rod_left_a00", out var leftGlow);
        var right = RodSide("RodRightButton", rodGo.Transform, 72, "button_rod_right_a00", out var rightGlow);
        var leftPush = left.GameObject.GetComponent<PushSlideButton>()!;
        var rightPush = right.GameObject.GetComponent<PushSlideButton>()!;
        leftPush.m_PushSlideButton = new PushSlideButton?[] { rightPush };
        rightPush.m_PushSlideButton = new PushSlideButton?[] { leftPush };
        rod.m_RodLeftButton = left;
        rod.m_RodRightButton = right;
        rod.m_RodLeftButtonEmission = leftGlow;
        rod.m_RodRightButtonEmission = rightGlow;

        var downGlow = Pic("RodDownEmission", rodGo.Transform, "button_rod_emission", 0, 0, 1, false, 1.2f, 0.9f);
        downGlow.GameObject.SetActive(false);
        var down = Pic("RodLeftDownButton", rodGo.Transform, "button_rod_left_under_01", 0, 0, 0);
        down.GameObject.AddComponent<TouchBox>().FitToPicture();
        rod.m_RodLeftDownButton = down.GameObject.AddComponent<SpriteButton>();
        rod.m_RodDownButtonLeftEmission = downGlow.GameObject;
        down.GameObject.SetActive(false);

        var up = Pic("RodRightUpButton", rodGo.Transform, "button_rod_up", 0, 116, 0);
        up.GameObject.AddComponent<TouchBox>().FitToPicture();
        rod.m_RodRightUpButton = up.GameObject.AddComponent<SpriteButton>();

        // the rating shows just under the gauges and the combo beside the fish's life, clear of the middle of the
        // view where the fish is rated under water and framed in a jump
        var rating = Pic("Evaluation", Anchored(p, "EvaluationAt", 0, 108, parent).Transform, "e_action_perfect", 0, 0, -2);
        rating.GameObject.AddComponent<ScaleBouncingAnimation>().lastScale = new Vector2(1.1f, 1.1f);
        var fade = rating.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        fade.sprite = rating;
        fade.lastAlpha = 0f;
        fade.scalingTime = 1.2f;
        rating.GameObject.SetActive(false);
        rod.m_EvaluationSprite = rating;
        p.Hud.m_RodEvaluation = rating.GameObject;

        var combo = Anchored(p, "Combo", 215, 160, parent, active: false);
        Pic("Back", combo.Transform, "g_combo", 0, 0, 1);
        rod.m_ComboNumText = Text("Num", combo.Transform, "", -30, 0, 26, Gold);
        rod.m_ComboText = Text("Label", combo.Transform, "COMBO", 24, 0, 18, Ink);
        rod.m_ComboUI = combo;
        rod.m_ReelButton = new GameObject?[] { reel };
    }

    private static Sprite RodSide(string name, Transform parent, float x, string sprite, out GameObject glow)
    {
        var g = Pic(name + "Emission", parent, "button_rod_emission", x, 0, 1);
        g.GameObject.SetActive(false);
        glow = g.GameObject;
        var pic = Pic(name, parent, sprite, x, 0, 0);
        pic.GameObject.AddComponent<TouchBox>().FitToPicture();
        pic.GameObject.AddComponent<PushSlideButton>();
        return pic;
    }
}
