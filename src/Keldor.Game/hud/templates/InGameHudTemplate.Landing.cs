/*
 * Builds the screen shown once a fish is landed: a card with its picture, size badge, measures and
 * rewards, a button to go on, and three windows that may follow. BuildLandingScreen stores the
 * pieces in LandingGUI and some of them on the HUD as well, so both refer to the same objects.
 * SizeBadgePic and ChainWindow make the repeated parts. Taps travel by name: a button holds a
 * target object and the name of the LandingGUI method to call.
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
    /// <summary>
    /// The X also places the next button, so card and button move together, while the scale shrinks
    /// the card alone. Positions inside the card are multiplied by it: the new-record stamp at x
    /// 215 lands 150.5 right of the card's centre.
    /// </summary>
    public const float LandingCardX = -235f, LandingCardScale = 0.7f;

    private static void BuildLandingScreen(Parts p)
    {
        var landing = Screen<LandingGUI>(p, "LandingGUI");
        var hud = p.Hud;
        // the card stands beside the angler holding the catch, not over them
        var window = Group("Window", landing.Transform, LandingCardX, 10, 0);
        landing.m_Card = window;
        window.Transform.LocalScale = new System.Numerics.Vector3(LandingCardScale, LandingCardScale, 1f);
        Pic("Back", window.Transform, "g_landing_window", 0, 0, 2);
        landing.m_FishIcon = Pic("FishIcon", window.Transform, "fish_icon_l_00", -170, 70, 1, false, 1.6f, 1.6f);
        landing.m_FishName = LocalText("FishName", window.Transform, "common/fish_name_00", 40, 118, 30, Ink);
        landing.m_SizeSprite = SizeBadgePic(p, window.Transform, 40, 74, 1);
        // after the landing the badge drops in from large and clear
        var drop = landing.m_SizeSprite.GameObject.AddComponent<ScaleBouncingAnimation>();
        drop.lastScale = Vector2.One;
        drop.scalingTime = 0.3f;
        drop.easeType = Tweening.EaseType.EaseOutBack;
        // Runs for the same 0.3 s as the scale, so size and opacity settle together when both
        // start at once.
        var show = landing.m_SizeSprite.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        show.lastAlpha = 1f;
        show.scalingTime = 0.3f;
        // a stamp over the window's top edge, clear of long fish names
        landing.m_NewRecord = Pic("NewRecord", window.Transform, "g_new_record_jp", 215, 162, 0, true).GameObject;
        landing.m_NewRecord.Transform.LocalEulerAngles = new Vector3(0, 0, 6);
        landing.m_NewRecord.SetActive(false);

        // A number anchored right at 90 and a unit anchored left at 100 keep a gap of 10 however
        // many digits the weight has. The length pair below works the same way.
        landing.m_WeightText = Text("Weight", window.Transform, "0.00", 90, 22, 34, Ink, TextLayout.Anchor.MiddleRight);
        landing.m_WeightUnit = Text("WeightUnit", window.Transform, "g", 100, 18, 22, Soft, TextLayout.Anchor.MiddleLeft);
        landing.m_LengthText = Text("Length", window.Transform, "0.00", 90, -22, 34, Ink, TextLayout.Anchor.MiddleRight);
        landing.m_LengthUnit = Text("LengthUnit", window.Transform, "cm", 100, -26, 22, Soft, TextLayout.Anchor.MiddleLeft);

        var coin = Group("Coin", window.Transform, -150, -78);
        // The HUD takes the icon and number objects, LandingGUI the text on that same number
        // object, so hiding mCoinNum hides m_CoinText too. Experience is split likewise.
        hud.mCoinIcon = Pic("CoinIcon", coin.Transform, "icon_coin", 0, 0).GameObject;
        landing.m_CoinText = Text("CoinNum", coin.Transform, "0", 24, 0, 26, Gold, TextLayout.Anchor.MiddleLeft);
        hud.mCoinNum = landing.m_CoinText.GameObject;
        var exp = Group("Exp", window.Transform, 20, -78);
        hud.mExpText = Pic("ExpIcon", exp.Transform, "icon_exp", 0, 0).GameObject;
        landing.m_ExpText = Text("ExpNum", exp.Transform, "0", 24, 0, 26, Soft, TextLayout.Anchor.MiddleLeft);
        hud.mExpNum = landing.m_ExpText.GameObject;

        // Both notices occupy the same spot, so showing one means the other has to stay hidden.
        landing.m_ReleaseSmall = Pic("ReleaseSmall", window.Transform, "g_release_small_jp", 0, -120, 0, true).GameObject;
        landing.m_ReleaseNotTarget = Pic("ReleaseNotTarget", window.Transform, "g_release_nottarget_jp", 0, -120, 0, true).GameObject;
        landing.m_ReleaseSmall.SetActive(false);
        landing.m_ReleaseNotTarget.SetActive(false);

        // The parent is the landing screen, not the card, so the button keeps its full size.
        var next = Button("NextButton", Anchored(p, "Next", LandingCardX, -222, landing.Transform).Transform, "button_next_jp", landing.GameObject,
            nameof(LandingGUI.CastingReturn), 0, 0, localize: true);
        landing.m_NextButton = next.GameObject;
        hud.mNextButton = next.GameObject;

        landing.m_LevelUpGUI = ChainWindow(landing.Transform, "LevelUp", "g_levelup_jp", landing.GameObject, out var levelFace);
        var levelUp = landing.m_LevelUpGUI.AddComponent<LevelUpGUI>();
        // the new level stands under the title, inside the window, and pops in with it
        levelUp.mLevelText = Text("Level", levelFace.Transform, "", 0, -42, 32, Ink);
        levelUp.mLevelText.Transform.LocalPosition = new Vector3(0, -42, -0.5f);
        // The pop sits on the face, not on the filter, so the level text scales with it while the
        // dark backdrop stays still.
        var pop = levelFace.GameObject.AddComponent<ScaleBouncingAnimation>();
        pop.lastScale = Vector2.One;
        pop.scalingTime = 0.35f;
        pop.easeType = Tweening.EaseType.EaseOutBack;
        levelUp.mPop = pop;
        landing.m_MissionClearGUI = ChainWindow(landing.Transform, "MissionClear", "g_mission_clear_jp", landing.GameObject, out _);
        landing.m_FieldOpenGUI = ChainWindow(landing.Transform, "FieldOpen", "g_field_open_jp", landing.GameObject, out var fieldFace);
        var fieldOpen = landing.m_FieldOpenGUI.AddComponent<Menus.FieldOpenGUI>();
        fieldOpen.mFieldIcon = Pic("Field", fieldFace.Transform, "tournaments_stage_thun06", 0, -80, -0.5f);
        var words = LocalText("Words", fieldFace.Transform, "", 0, -150, 22, Ink);
        words.Transform.LocalPosition = new Vector3(0, -150, -0.5f);
        fieldOpen.mFieldName = words;
        // Two fields with nearly the same name: m_FieldOpenGUI is the window object, mFieldOpenGUI
        // the component on it.
        landing.mFieldOpenGUI = fieldOpen;
    }

    /// <summary>A size-class badge with its caption in the player's language (<see cref="SizeBadge"/>).</summary>
    private static Sprite SizeBadgePic(Parts p, Transform parent, float x, float y, float z)
    {
        var badge = Pic("Size", parent, "g_fishsize_middle", x, y, z);
        // Without a badge set the plain picture goes back with no caption and no SizeBadge, so
        // callers can count on the Sprite but not on that component.
        if (p.Badges == null) return badge;
        badge.SetSprite(p.Badges, "g_fishsize_middle");
        var caption = LocalText("Caption", badge.Transform, "", 0, 1, 22, Ink);
        caption.Transform.LocalPosition = new Vector3(0, 1, -0.5f);
        var s = badge.GameObject.AddComponent<SizeBadge>();
        s.m_Badge = badge;
        s.m_Caption = caption;
        return badge;
    }

    /// <summary>A window of the landing chain: a tap closes it and lets the next one come.</summary>
    private static GameObject ChainWindow(Transform parent, string name, string sprite, GameObject landing, out Sprite face)
    {
        var filter = Pic(name, parent, "filter_black", 0, 0, -3, false, 4f, 4f);
        filter.Color = new Color(0, 0, 0, 0.55f);
        filter.GameObject.AddComponent<TouchBox>().FitToPicture();
        var b = filter.GameObject.AddComponent<SpriteButton>();
        // The message goes to the landing screen, not to this window, because the screen decides
        // what follows in the chain.
        b.Target = landing;
        b.Message = nameof(LandingGUI.CloseChainWindow);
        face = Pic("Face", filter.Transform, sprite, 0, 20, -1, true);
        // The filter is the parent of the face, so this one switch hides backdrop, picture and
        // touch area together.
        filter.GameObject.SetActive(false);
        return filter.GameObject;
    }
}
