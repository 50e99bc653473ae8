/*
 * Assembles the tournament ranking panel as a tree under the layout and hands its nodes to the
 * TournamentEndNowRankGUI component on the root. The root stays active while the filter, the body
 * and the way-back button start inactive, so none of them shows until it is switched on. The log
 * object and the time-up animation are read from the HUD once, so they must be set before this
 * runs or the panel keeps null for them.
 */
using Keldor.Game.Rankings;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    /// <summary>The end-of-match result panel over its filter, with the way back that stands while the place is not known.</summary>
    private static void BuildTournamentResult(Parts p)
    {
        var root = Group("TournamentEndNowRankGUI", p.Layout, 0, 0, -10);
        var panel = root.AddComponent<TournamentEndNowRankGUI>();
        var filter = Pic("Filter", root.Transform, "filter_black", 0, 0, 3, false, 4f, 4f);
        filter.Color = new Color(0, 0, 0, 0.8f);
        filter.GameObject.AddComponent<TouchBox>().FitToPicture();
        filter.GameObject.SetActive(false);
        panel.mFilter = filter.GameObject;
        var body = Group("Body", root.Transform, 0, 0, 1, active: false);
        Pic("Back", body.Transform, "g_log_window", 0, 0, 2, false, 0.6f, 0.6f);
        panel.mRank = Text("Rank", body.Transform, "", 0, 60, 44, Ink);
        panel.mResultText = LocalText("ResultLabel", body.Transform, "common/total_weight", 0, 5, 20, Soft);
        panel.mResult = Text("Result", body.Transform, "", 0, -30, 30, Ink);
        panel.m_OKButton = Button("OkButton", body.Transform, "button_ok_jp", root, nameof(TournamentEndNowRankGUI.ReturnMenu), 0, -100, localize: true);
        panel.mParent = body;
        // Hangs on the root, not on the body, so it can show while the body is still inactive;
        // both buttons send ReturnMenu.
        var back = Button("WayBackButton", root.Transform, "button_ok_jp", root, nameof(TournamentEndNowRankGUI.ReturnMenu), 0, -150, localize: true);
        back.GameObject.SetActive(false);
        panel.m_WayBack = back.GameObject;
        panel.m_LogObject = p.Hud.m_LogGUI;
        panel.m_TimeUpAlphaAnime = p.Hud.mTimeUpAlphaAnime?.GameObject;
    }
}
