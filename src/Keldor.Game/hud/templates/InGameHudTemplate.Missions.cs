/*
 * Builds the mission side of the HUD, with BuildMissions running the builders one after another.
 * Each creates its objects under the layout or a screen anchor, adds the component that will run
 * them and fills its fields; several also store the result on the HUD or the time manager for
 * others to find. CountFrame and TargetWindow make the pieces that repeat with small differences.
 * The HUD's pad and buttons must exist before BuildMissionStart, which copies them into the list
 * of controls to hide. Panels that depend on the mission mostly start hidden.
 */
using System.Numerics;
using Keldor.Game.Competition;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Tween;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

/// <summary>The mission pieces of the HUD: start banner, solo progress panels, target panel and target-fish window.</summary>
public static partial class InGameHudTemplate
{
    private static void BuildMissions(Parts p)
    {
        BuildTargetWindow(p);
        BuildSoloPanels(p);
        BuildTargetPanel(p);
        BuildTournamentTargets(p);
        BuildMissionStart(p);
        BuildMissionResults(p);
    }

    /// <summary>
    /// The banner plays in two steps. The pop is flagged to begin by itself and reports to
    /// MissionStartScaleBouncingComp; the fades carry no such flag and are handed to
    /// MissionStartGUI, and the title's fade reports to AlphaBouncingComp.
    /// </summary>
    private static void BuildMissionStart(Parts p)
    {
        var layer = Group("MissionStart", p.Layout, 0, 0, -7);
        var filter = Pic("MissionFilter", layer.Transform, "filter_black", 0, 0, 2, false, 4f, 4f);
        filter.Color = new Color(0, 0, 0, 0.45f);
        filter.GameObject.AddComponent<TouchBox>().FitToPicture();
        // The filter is a sibling of the banner, not its child, so each can be switched on or off
        // without the other.
        filter.GameObject.SetActive(false);
        p.Hud.m_MissionStartFilter = filter.GameObject;

        var banner = Pic("MissionStartGUI", layer.Transform, "g_mission_start_jp", 0, 80, 0, true);
        var gui = banner.GameObject.AddComponent<MissionStartGUI>();
        var pop = banner.GameObject.AddComponent<ScaleBouncingAnimation>();
        pop.lastScale = new Vector2(1.06f, 1.06f);
        pop.scalingTime = 0.3f;
        pop.easeType = Tweening.EaseType.EaseOutBack;
        pop.beginningStart = true;
        pop.targetObject = banner.GameObject;
        pop.methodName = nameof(MissionStartGUI.MissionStartScaleBouncingComp);
        var fade = banner.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        fade.sprite = banner;
        fade.lastAlpha = 0f;
        fade.scalingTime = 0.6f;
        // Of the three fades, title, plate and words, this one alone has a target, so the end is
        // reported once. The others share its 0.6 s; change one duration and the parts no longer
        // vanish together.
        fade.targetObject = banner.GameObject;
        fade.methodName = nameof(MissionStartGUI.AlphaBouncingComp);
        // the mission's own words on a plate under the title, fading with it
        var plate = Pic("Plate", banner.Transform, "g_readout", 0, -95, 0.5f, false, 3.9f, 2.2f);
        var plateFade = plate.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        plateFade.sprite = plate;
        plateFade.lastAlpha = 0f;
        plateFade.scalingTime = 0.6f;
        gui.m_MissionStartAlphaBouncing = new SpriteAlphaBouncingAnimation?[] { fade, plateFade };
        var text = LocalText("Description", banner.Transform, "", 0, -95, 21, Ink);
        text.GetComponent<TextMesh>()!.Transform.LocalPosition = new Vector3(0, -95, -0.5f);
        gui.m_DescriptionText = text;
        // Text needs its own kind of fade, which does not fit the sprite array above and so has
        // its own field.
        var textFade = text.GameObject.AddComponent<SpriteAlphaBouncingAnimationNativeText>();
        textFade.lastAlpha = 0f;
        textFade.scalingTime = 0.6f;
        gui.m_MissionStartAlphaBouncingText = textFade;
        gui.m_MissionFilter = filter.GameObject;
        // The array copies the references as they are now. A control assigned to the HUD later
        // would not be in it and would stay visible during the banner.
        gui.m_HideUI = new[] { p.Hud.mVirtualPad, p.Hud.mCastingButton, p.Hud.mActionButton, p.Hud.mPauseButton };
        banner.GameObject.SetActive(false);
        p.Hud.m_MissionStartGUI = banner.GameObject;
    }

    /// <summary>One count frame: plate, fish icon (a button to the target window), now / needed and a threshold.</summary>
    private static SoloMissionGUI.FishNumFrame CountFrame(Transform parent, string name, float y, bool threshold)
    {
        var frame = Group(name, parent, 0, y);
        // A threshold adds a third number at x 72, so the plate is widened from 0.85 to 1.05 to
        // reach under it.
        var plate = Pic("Plate", frame.Transform, "g_readout", 0, 0, 1, false, threshold ? 1.05f : 0.85f, 1f);
        plate.GameObject.AddComponent<TouchBox>().FitToPicture();
        var frameButton = plate.GameObject.AddComponent<SpriteButton>();
        var icon = Pic("Icon", frame.Transform, "fish_icon_l_non", -38, 0, 0, false, 0.55f, 0.55f);
        icon.GameObject.AddComponent<TouchBox>().FitToPicture();
        // Plate and icon are separate buttons, so both need wiring. The plate's is kept in
        // mFrameButton, while this one is found through the object of mFishNumKindSprite. Neither
        // has a target yet.
        icon.GameObject.AddComponent<SpriteButton>();
        var f = new SoloMissionGUI.FishNumFrame
        {
            m_FishNumFrame = frame,
            mFishNumKindSprite = icon,
            mFrameButton = frameButton,
            mFishNumNow = Text("Now", frame.Transform, "0", 2, 0, 20, Gold),
            mFishNumNecessary = Text("Needed", frame.Transform, "", 38, 0, 16, Soft),
        };
        Text("Slash", frame.Transform, "/", 20, 0, 16, Soft);
        // Frames built without a threshold leave this field unset, so code that fills a frame has
        // to check it first.
        if (threshold) f.mFishParameterNecessary = Text("Threshold", frame.Transform, "", 72, 0, 14, Soft);
        return f;
    }

    /// <summary>
    /// Six of the panels share one origin and would overlap if shown together, one for each kind of
    /// goal. The cast counter sits 84 lower and can stand under any of them.
    /// </summary>
    private static void BuildSoloPanels(Parts p)
    {
        var root = Anchored(p, "SoloMissionGUI", -392, 128);
        var gui = root.AddComponent<SoloMissionGUI>();
        p.Hud.m_SoloMissionGUI = gui;
        var count = Group("FishNum", root.Transform);
        gui.mFishNum = count;
        gui.m_FishNumFrame = new[] { CountFrame(count.Transform, "Frame0", 0, false), CountFrame(count.Transform, "Frame1", -40, false) };

        var kinds = Group("FishKindNum", root.Transform);
        gui.mFishKindNum = kinds;
        Pic("Plate", kinds.Transform, "g_readout", 36, 0, 1, false, 1.2f, 1.05f);
        var slots = new GameObject?[5];
        var pictures = new Sprite?[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            // Slots are 40 apart from -36, giving x of -36, 4, 44, 84 and 124. More slots would
            // need a wider plate, as its size does not follow the array length.
            var slot = Group("Slot" + i, kinds.Transform, -36 + i * 40, 0);
            pictures[i] = Pic("fishIcon", slot.Transform, "fish_icon_l_non", 0, 0, 0, false, 0.4f, 0.4f);
            slots[i] = slot;
        }
        // The two arrays run in parallel: index i is the slot object in one and the picture inside
        // it in the other.
        gui.m_FishKindIconObject = slots;
        gui.m_FishKindIconPicture = pictures;

        var total = Group("TotalWeight", root.Transform);
        gui.mTotalWeight = total;
        var totalPlate = Pic("Plate", total.Transform, "g_readout", 14, 0, 1, false, 1.1f, 1f);
        totalPlate.GameObject.AddComponent<TouchBox>().FitToPicture();
        gui.mTotalWeightFrameButton = totalPlate.GameObject.AddComponent<SpriteButton>();
        gui.m_TotalWeightIconSprite = Pic("Icon", total.Transform, "fish_icon_l_non", -48, 0, 0, false, 0.62f, 0.62f);
        gui.m_TotalWeightIconSprite.GameObject.AddComponent<TouchBox>().FitToPicture();
        gui.m_TotalWeightIconSprite.GameObject.AddComponent<SpriteButton>();
        gui.mTotalWeightNow = Text("Now", total.Transform, "0.00", 8, 0, 18, Gold);
        Text("Slash", total.Transform, "/", 40, 0, 16, Soft);
        gui.mTotalWeightNecessary = Text("Needed", total.Transform, "", 72, 0, 15, Soft);

        var over = Group("OverWeight", root.Transform);
        gui.mOverWeight = over;
        gui.mOverWeightParameter = new[] { CountFrame(over.Transform, "Frame0", 0, true), CountFrame(over.Transform, "Frame1", -40, true) };
        var size = Group("OverSize", root.Transform);
        gui.m_OverSize = size;
        gui.m_OverSizeParameter = new[] { CountFrame(size.Transform, "Frame0", 0, true), CountFrame(size.Transform, "Frame1", -40, true) };
        var boss = Group("Boss", root.Transform);
        gui.m_Boss = boss;
        Pic("Badge", boss.Transform, "g_fishsize_boss", -48, 24, -1, false, 0.5f, 0.5f);
        // The boss goal needs a count but no size or weight limit, so its frame is built without a
        // threshold.
        gui.m_BossParameter = CountFrame(boss.Transform, "Frame", 0, false);

        var casts = Group("CastingNum", root.Transform, 0, -84);
        gui.mCastingNum = casts;
        Pic("Plate", casts.Transform, "g_readout", 0, 0, 1, false, 0.85f, 0.9f);
        Pic("Label", casts.Transform, "g_label_casts_jp", -26, 0, 0, true);
        gui.mCastingNumResidue = Text("Residue", casts.Transform, "", 44, 0, 20, Gold);
        var limits = casts.AddComponent<GameLimitNumbers>();
        // Names the same sprite as the Label picture above; change both together or the title will
        // not match.
        limits.strokeTitleSpriteName = "g_label_casts_jp";
        gui.m_LimitNumbers = limits;
        // Hiding comes last, in one place. A new panel has to be added to this list or it shows
        // from the start.
        foreach (var panel in new[] { count, kinds, total, over, size, boss, casts }) panel.SetActive(false);
    }

    private static void BuildTargetPanel(Parts p)
    {
        var root = Anchored(p, "TargetMissionGUI", -222, 188);
        var gui = root.AddComponent<TargetMissionGUI>();
        gui.m_IconName = "fish_icon_l_";
        Pic("Plate", root.Transform, "g_readout", 0, 0, 1, false, 0.62f, 1f);
        // The pair stands at x -26 and 26 and the single icon below at 0, overlapping both, so the
        // panel is meant to show either the pair or the single one.
        var icons = new Sprite?[2];
        for (int i = 0; i < 2; i++)
        {
            icons[i] = Pic("Icon" + i, root.Transform, "fish_icon_l_non", -26 + 52 * i, 0, 0, false, 0.45f, 0.45f);
            icons[i]!.GameObject.AddComponent<TouchBox>().FitToPicture();
            icons[i]!.GameObject.AddComponent<SpriteButton>();
        }
        gui.m_FishIcon = icons;
        gui.m_FishIconOnes = Pic("IconOnes", root.Transform, "fish_icon_l_non", 0, 0, 0, false, 0.55f, 0.55f);
        gui.m_FishIconOnes.GameObject.AddComponent<TouchBox>().FitToPicture();
        gui.m_FishIconOnes.GameObject.AddComponent<SpriteButton>();
    }

    /// <summary>One layout per number of targets (one to five), each a frame with its icons, hidden until filled.</summary>
    private static void BuildTournamentTargets(Parts p)
    {
        var root = Anchored(p, "TargetTournamentGUI", -222, 140);
        var gui = root.AddComponent<TargetTournamentGUI>();
        var layouts = new TargetTournamentGUI.FishInfoBIcon[5];
        // Index n holds the layout for n + 1 targets, so a tournament with three targets uses
        // layouts[2].
        for (int n = 0; n < layouts.Length; n++)
        {
            var layout = Group("Targets" + (n + 1), root.Transform, 0, 0, 0, active: false);
            // Icons stand 52 apart from 0, so 26 * n is the middle of the row. For n = 2 they are
            // at 0, 52 and 104, the frame is centred at 52 and its width scale is 1.05.
            var frame = Pic("Frame", layout.Transform, "g_readout", 26 * n, 0, 1, false, 0.45f + 0.3f * n, 1f);
            frame.GameObject.AddComponent<TouchBox>().FitToPicture();
            frame.GameObject.AddComponent<SpriteButton>();
            var icons = new Sprite?[n + 1];
            for (int i = 0; i <= n; i++)
            {
                icons[i] = Pic("Icon" + i, layout.Transform, "fish_icon_l_non", 52 * i, 0, 0, false, 0.45f, 0.45f);
                icons[i]!.GameObject.AddComponent<TouchBox>().FitToPicture();
                icons[i]!.GameObject.AddComponent<SpriteButton>();
            }
            layouts[n] = new TargetTournamentGUI.FishInfoBIcon { FrameButton = frame.GameObject, IconButton = icons };
        }
        gui.mFishInfoBIcon = layouts;
        // The HUD gets the root object here, not the component, unlike m_SoloMissionGUI.
        p.Hud.m_TargetTournamentGUI = root;
    }

    private static TargetInfoWindow TargetWindow(Transform parent, string name, int slots)
    {
        var panel = Group(name, parent, 0, 0, 0, active: false);
        var window = panel.AddComponent<TargetInfoWindow>();
        window.m_FishIcon = new Sprite?[slots];
        window.m_Fishtext = new AutoTextSetter?[slots];
        float pitch = slots == 1 ? 0 : 110;
        for (int i = 0; i < slots; i++)
        {
            // Centres the row on 0: five slots give -220, -110, 0, 110 and 220, and one slot gives
            // 0. Dividing by 2f keeps the half step that an even count needs.
            float x = (i - (slots - 1) / 2f) * pitch;
            window.m_FishIcon[i] = Pic("Icon" + i, panel.Transform, "fish_icon_l_00", x, 25, 0, false, slots == 1 ? 1.4f : 0.9f, slots == 1 ? 1.4f : 0.9f);
            window.m_Fishtext[i] = LocalText("Name" + i, panel.Transform, "common/fish_name", x, slots == 1 ? -40 : -20, slots == 1 ? 24 : 16, Ink);
        }
        return window;
    }

    private static void BuildTargetWindow(Parts p)
    {
        var root = Group("TargetInfo", p.Layout, 0, 0, -8);
        var info = root.AddComponent<TargetInfo>();
        // The time manager is optional; without it the window is still built, but nothing is
        // linked there.
        if (p.TimeManage != null) p.TimeManage.m_TargetInfo = root;
        var filter = Pic("Filter", root.Transform, "filter_black", 0, 0, 2, false, 4f, 4f);
        filter.Color = new Color(0, 0, 0, 0.5f);
        filter.GameObject.AddComponent<TouchBox>().FitToPicture();
        var close = filter.GameObject.AddComponent<SpriteButton>();
        close.Target = root;
        close.Message = nameof(TargetInfo.Close);
        Pic("Window", filter.Transform, "g_offer_window", 0, 0, -1, false, 0.25f, 0.25f);
        // The window picture is a child of the filter and goes dark with it. The root itself stays
        // active, so TargetInfo can be reached while its contents are hidden.
        filter.GameObject.SetActive(false);
        info.m_Filter = filter.GameObject;
        info.m_TargetInfoWindow_Solo = TargetWindow(root.Transform, "Solo", 1);
        info.m_TargetInfoWindow_Multi = TargetWindow(root.Transform, "Multi", 5);
        // Each panel has its own close button, which therefore hides along with it. Both send the
        // same Close to the root as a tap on the filter does.
        Button("CloseButton", info.m_TargetInfoWindow_Solo.Transform, "button_ok_jp", root, nameof(TargetInfo.Close), 0, -100, localize: true, sound: "seCancel");
        Button("CloseButton", info.m_TargetInfoWindow_Multi.Transform, "button_ok_jp", root, nameof(TargetInfo.Close), 0, -100, localize: true, sound: "seCancel");
    }
}
