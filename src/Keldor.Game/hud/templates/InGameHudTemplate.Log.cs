/*
 * Builds the fishing log window and the rows that list the catches. BuildFishLog creates the
 * hidden window, fills its FishLogGUI and hands that component to other HUD screens, so it has to
 * run after the builders that make them, BuildTimeUp among them. BuildLogRow makes one row with
 * sample text and returns it; the real values go in through the FishLogRow on it.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    private static void BuildFishLog(Parts p)
    {
        var window = Group("FishLogGUI", p.Layout, 0, 0, -8);
        var dim = Pic("Filter", window.Transform, "filter_black", 0, 0, 3, false, 4f, 4f);
        dim.Color = new Color(0, 0, 0, 0.6f);
        dim.GameObject.AddComponent<TouchBox>().FitToPicture();
        Pic("Back", window.Transform, "g_log_window", 0, 0, 2);
        var log = window.AddComponent<FishLogGUI>();
        log.m_DescriptionText = LocalText("Description", window.Transform, "common/free_fishing", 0, 186, 20, Ink);
        var content = Group("Content", window.Transform, -480 * 0f, 150, 1);
        log.m_ScrollViewContent = content.Transform;
        log.m_EmptyNotice = LocalText("Empty", window.Transform, "common/fish_log_empty", 0, 20, 20, Soft).GameObject;
        log.m_RowScale = System.Numerics.Vector2.One;
        // OK and quit both send LoadMainMenu, while back sends CloseFishLog. The target is the
        // window, since FishLogGUI sits there.
        log.m_OkButton = Button("OkButton", window.Transform, "button_ok_jp", window, nameof(FishLogGUI.LoadMainMenu), 0, -186, localize: true).GameObject;
        log.m_BackButton = Button("BackButton", window.Transform, "button_back", window, nameof(FishLogGUI.CloseFishLog), -120, -186).GameObject;
        var quit = Button("QuitButton", window.Transform, "button_quit_jp", window, nameof(FishLogGUI.LoadMainMenu), 120, -186, localize: true);
        log.m_QuitButton = quit.GameObject;
        log.m_QuitButtonSprite = quit.GetComponent<Sprite>();
        // These references are read once, here, so the log keeps whatever the HUD holds at this
        // moment.
        log.m_BoatMoveGUI = p.Hud.m_BoatMoveGUI;
        log.m_CastingGUIObject = p.Hud.m_CastingGUI;
        log.m_AnotherWindowCamera = p.SmallViewCamera;
        // With no common GUI the array still has one element, a null, so code walking it must
        // accept null entries.
        log.m_HideObject = new GameObject?[] { p.Hud.m_CommonGUI?.GameObject };
        log.m_ResultHideObject = new GameObject?[] { p.Hud.m_CommonGUI?.GameObject };
        window.SetActive(false);
        p.Hud.m_LogGUI = window;
        // A screen that does not exist yet is skipped without an error and gets no link to the log
        // here.
        if (p.Hud.m_CommonGUI != null) p.Hud.m_CommonGUI.m_FishiLogGUI = log;
        if (p.Hud.mTimeUpAlphaAnime != null) p.Hud.mTimeUpAlphaAnime.m_FishLogGUI = log;
        if (p.Hud.mFishingEndGUI != null) p.Hud.mFishingEndGUI.m_FishLogGUI = log;
    }

    /// <summary>One catch row of the log: icon, name, time, weight and length with their units.</summary>
    private static GameObject BuildLogRow(Transform? parent)
    {
        var row = Group("FishListLog", parent);
        var parts = row.AddComponent<FishLogRow>();
        Pic("Back", row.Transform, "g_log_row", -480, 0, 1);
        parts.Image = Pic("Image", row.Transform, "fish_icon_l_00", -740, 0, 0, false, 0.8f, 0.8f);
        parts.FishType = LocalText("FishType", row.Transform, "common/fish_name_00", -600, 0, 20, Ink);
        // The text setter and its mesh are two components of one object, so hiding that object
        // affects both fields.
        parts.FishTypeText = parts.FishType.GetComponent<TextMesh>();
        parts.Time = Text("Time", row.Transform, "00:00", -470, 0, 20, Ink);
        // The weight ends at -330 and its unit starts at -322, so the gap stays 8 for 0.50 as for
        // 12.50.
        parts.Weight = Text("Weight", row.Transform, "0.00", -330, 0, 20, Ink, TextLayout.Anchor.MiddleRight);
        parts.WeightUnit = Text("WeightUnit", row.Transform, "g", -322, 0, 16, Ink, TextLayout.Anchor.MiddleLeft);
        parts.Length = Text("Length", row.Transform, "0.00", -210, 0, 20, Ink, TextLayout.Anchor.MiddleRight);
        parts.LengthUnit = Text("LengthUnit", row.Transform, "cm", -202, 0, 16, Ink, TextLayout.Anchor.MiddleLeft);
        return row;
    }
}
