/*
 * Builds the screens that end a mission and joins them to the HUD components that refer to them.
 * BuildMissionResults runs the work: the battle log comes first because the clear and failed
 * screens both keep a reference to it, then the finished screens are handed out, and last one quit
 * dialog takes over the quit buttons of both logs. The clear, failed and battle log roots start
 * inactive. Links are copied once from the HUD, so the parts read here must be built earlier.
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

/// <summary>How a mission ends on the stage: the clear screen, the failed screen and the match log of a versus mission.</summary>
public static partial class InGameHudTemplate
{
    /// <summary>
    /// Takes the fish log, the landing screen, the time-up animation and the common GUI as
    /// optional: a missing one is skipped or passed on as null, while the battle log, both end
    /// screens and the quit dialog are built regardless.
    /// </summary>
    private static void BuildMissionResults(Parts p)
    {
        var fishLog = p.Hud.m_LogGUI?.GetComponent<FishLogGUI>();
        var battle = BuildBattleLog(p);
        var landing = p.Screens.OfType<LandingGUI>().FirstOrDefault();
        var clear = BuildClearScreen(p, fishLog, battle, landing?.GameObject);
        var failed = BuildFailedScreen(p, fishLog, battle);
        // The link runs both ways: the clear screen was given the landing object while it was
        // built, and the landing component can only get the clear screen now that it exists.
        if (landing != null) landing.m_MissionClearGUI = clear;
        if (p.Hud.mTimeUpAlphaAnime != null)
        {
            p.Hud.mTimeUpAlphaAnime.mMissionClear = clear;
            p.Hud.mTimeUpAlphaAnime.mMissionFailed = failed;
        }
        p.Hud.m_MissionFailedGUI = failed;
        if (p.Hud.m_CommonGUI != null) p.Hud.m_CommonGUI.m_BattleMissionLogGUI = battle.GameObject;
        var quit = BuildQuitConfirmation(p);
        // both logs' quit buttons ask first
        foreach (var button in new[] { fishLog?.m_QuitButton, battle.m_QuitButton })
            if (button?.GetComponent<SpriteButton>() is { } b)
            {
                // Replaces the target and message the button was built with, so a press opens the
                // dialog instead of leaving at once. This has to come after both logs exist.
                b.Target = quit.GameObject;
                b.Message = nameof(LogGUI.OpenConfirmationDialog);
            }
        // Slot 0 belongs to the fish log and slot 1 to the battle log; a log or button that is
        // missing leaves null in its slot, so the length stays 2.
        quit.m_QuitHitBox = new[] { fishLog?.m_QuitButton?.GetComponent<TouchBox>(), battle.m_QuitButton?.GetComponent<TouchBox>() };
    }

    /// <summary>
    /// The root stays active and only the dialog under it is hidden, so the LogGUI component can
    /// receive the quit buttons' message and open the dialog. Yes and No send their messages to
    /// that same component.
    /// </summary>
    private static LogGUI BuildQuitConfirmation(Parts p)
    {
        var root = Group("LogGUI", p.Layout, 0, 0, -12);
        var gui = root.AddComponent<LogGUI>();
        var dialog = Group("ConfirmationDialog", root.Transform, 0, 0, 0, active: false);
        Dim(dialog.Transform, 0.5f);
        Pic("Window", dialog.Transform, "g_offer_window", 0, 0, 1, false, 0.8f, 0.7f);
        gui.m_ConfirmationDialogText = LocalText("Text", dialog.Transform, "common/fish_end_dialog", 0, 30, 20, Ink);
        Button("YesButton", dialog.Transform, "button_quit_jp", root, nameof(LogGUI.MainMenuReturn), 100, -60, localize: true);
        Button("NoButton", dialog.Transform, "button_back", root, nameof(LogGUI.CloseConfirmationDialog), -100, -60);
        gui.m_ConfirmationDialog = dialog;
        return gui;
    }

    /// <summary>
    /// Lays a black picture, enlarged four times, behind its siblings at depth 3, with a touch box
    /// fitted to it so that it takes taps as well as darkening. The sprite is returned because the
    /// clear screen resizes it and both end screens keep it as their filter.
    /// </summary>
    private static Sprite Dim(Transform parent, float alpha)
    {
        var dim = Pic("Filter", parent, "filter_black", 0, 0, 3, false, 4f, 4f);
        dim.Alpha = alpha;
        dim.GameObject.AddComponent<TouchBox>().FitToPicture();
        return dim;
    }

    /// <summary>The clear screen's column, left of the angler holding the catch, and the size of the shade behind it (layout units).</summary>
    private const float ClearShadeWidth = 310f;
    /// <summary>
    /// With the left edge at -480 and a width of 310, the shade ends at -170 and its middle,
    /// ClearX, is -325. Changing the width moves the whole column with it.
    /// </summary>
    private static readonly Vector2 ClearShade = new(ClearShadeWidth, 560f);
    /// <summary>The layout's left edge, where the clear screen's shade starts.</summary>
    private const float LayoutLeft = -480f;
    /// <summary>The column's middle, the middle of its shade; its stars stand this far apart, inside it.</summary>
    private const float ClearX = LayoutLeft + ClearShadeWidth * 0.5f, ClearStarPitch = 88f;

    private static GameObject BuildClearScreen(Parts p, FishLogGUI? fishLog, BattleMissionLogGUI battle, GameObject? landing)
    {
        var root = Group("MissionClearAnime", p.Layout, 0, 0, -9, active: false);
        var gui = root.AddComponent<MissionClearAnime>();
        // on the stage it stands where the result card stood, left of the angler holding the catch, over a shade of
        // that side only: nothing of it is drawn on the angler
        gui.filter = Dim(root.Transform, 0.5f);
        // Pictures are placed by their middle, so half the width is added to the left edge: -480 +
        // 155 = -325. The depth given by Dim is kept.
        gui.filter.Transform.LocalPosition = new Vector3(LayoutLeft + ClearShade.X * 0.5f, 0f, gui.filter.Transform.LocalPosition.Z);
        var shade = gui.filter.Transform.LocalScale;
        var drawn = gui.filter.LocalRect;
        // Replaces Dim's fourfold scale with the wanted size over the picture's own size; a
        // picture 62 units wide, for example, would get 310 / 62 = 5.
        gui.filter.Transform.LocalScale = new Vector3(ClearShade.X / drawn.Width, ClearShade.Y / drawn.Height, shade.Z);
        // the whole screen still takes the taps meant for the stage below
        var guard = Pic("TouchGuard", root.Transform, "filter_black", 0, 0, 3, false, 4f, 4f);
        // Made invisible through alpha and not by switching the object off, since an inactive
        // object would take no taps.
        guard.Alpha = 0f;
        guard.GameObject.AddComponent<TouchBox>().FitToPicture();
        var title = Pic("Title", root.Transform, "g_mission_clear_jp", ClearX, 120, 0, true, 0.8f, 0.8f);
        var pop = title.GameObject.AddComponent<ScaleBouncingAnimation>();
        // The pop ends on the scale the title was built with, 0.8, so the two values have to
        // change together. Its message goes to the root, where MissionClearAnime sits.
        pop.lastScale = new Vector2(0.8f, 0.8f);
        pop.scalingTime = 0.35f;
        pop.easeType = Tweening.EaseType.EaseOutBack;
        pop.targetObject = root;
        pop.methodName = nameof(MissionClearAnime.ScaleAnimeEnd);
        var show = title.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        show.sprite = title;
        show.lastAlpha = 1f;
        show.scalingTime = 0.25f;
        gui.mMissionClear = title;
        for (int i = 0; i < MissionClearAnime.starNum; i++)
        {
            // Subtracting 1 centres three stars on the column: -325 - 88 = -413, then -325, then
            // -237. The row is centred only while starNum is 3.
            var star = Pic("Star" + i, root.Transform, "e_star_off", ClearX + ClearStarPitch * (i - 1), 15, 0, false, 1.6f, 1.6f);
            star.GameObject.AddComponent<RotationBouncingAnimation>();
            star.GameObject.SetActive(false);
            gui.mMissionStar[i] = star.GameObject;
        }
        var coin = Group("FirstCoinReward", root.Transform, ClearX, -70, 0, active: false);
        Pic("Plate", coin.Transform, "g_readout", 0, 0, 1, false, 1.3f, 1f);
        Pic("Coin", coin.Transform, "icon_coin", -60, 0, 0);
        LocalText("Caption", coin.Transform, "common/first_clear_reward", -10, 0, 16, Soft);
        gui.m_FirstCoinRewardText = Text("Coins", coin.Transform, "", 70, 0, 22, Gold);
        gui.m_FirstCoinReward = coin;
        gui.mOkButton = Button("OkButton", root.Transform, "button_ok_jp", root, nameof(MissionClearAnime.MoveFishingLog), ClearX, -128, localize: true, sound: "seButton").GameObject;
        gui.mShareButton = Button("ShareButton", root.Transform, "button_share_jp", root, nameof(MissionClearAnime.TouchShareButton), ClearX, -200, localize: true).GameObject;
        var shareTitle = Pic("ShareTitle", root.Transform, "g_mission_clear_jp", ClearX, 90, 0, true, 0.8f, 0.8f);
        shareTitle.GameObject.SetActive(false);
        gui.mShareMissionClear = shareTitle.GameObject;
        // A second title and star row, separate from the animated ones and placed 30 and 25 units
        // lower, which the component can show for sharing without disturbing the first set. They
        // start hidden, as does the logo.
        var shareStars = new Sprite?[3];
        for (int i = 0; i < 3; i++)
        {
            shareStars[i] = Pic("ShareStar" + i, root.Transform, "e_star_off", ClearX + ClearStarPitch * (i - 1), -10, 0, false, 1.6f, 1.6f);
            shareStars[i]!.GameObject.SetActive(false);
        }
        gui.mShareMissionClearStar = shareStars;
        var logo = Pic("ShareLogo", root.Transform, "g_share_logo", ClearX, -150, 0);
        logo.GameObject.SetActive(false);
        gui.mShareLogo = logo.GameObject;
        gui.mTimeParent = p.Hud.mTime;
        gui.m_FishLogGUI = fishLog;
        gui.m_BattleMissionLogGUI = battle;
        gui.m_LandingGUI = landing;
        gui.mWaitTime = 0.8f;
        return root;
    }

    /// <summary>
    /// Chains two animations on one panel by message: it starts at height 420 and falls to 40 in
    /// 0.45, the fall names StartRotation on the root, and the turn names EndRotation. Both methods
    /// must stay on MissionFailedGUIMove, the component on that root.
    /// </summary>
    private static GameObject BuildFailedScreen(Parts p, FishLogGUI? fishLog, BattleMissionLogGUI battle)
    {
        var root = Group("MissionFailed", p.Layout, 0, 0, -9, active: false);
        var gui = root.AddComponent<MissionFailedGUIMove>();
        gui.filter = Dim(root.Transform, 0.5f);
        var panel = Pic("Panel", root.Transform, "g_mission_failed_jp", 0, 420, 0, true);
        var fall = panel.GameObject.AddComponent<FallBouncingAnimation>();
        // Positions and times are paired by index, so a further stop needs an entry in both
        // arrays.
        fall.targetPositions = new[] { new Vector2(0, 40) };
        fall.moveTimes = new[] { 0.45f };
        fall.easeType = Tweening.EaseType.EaseOutBounce;
        fall.isAnimationOne = true;
        fall.targetObject = root;
        fall.methodName = nameof(MissionFailedGUIMove.StartRotation);
        var turn = panel.GameObject.AddComponent<RotationBouncingAnimation>();
        // A full turn about the vertical axis leaves the panel facing forward again.
        turn.rotationVector = new Vector3(0, 360, 0);
        turn.rotationTime = 0.4f;
        turn.targetObject = root;
        turn.methodName = nameof(MissionFailedGUIMove.EndRotation);
        gui.mFallBouncingAnimeStart = fall;
        gui.mFallBouncingAnimeRotation = turn;
        gui.mInScreenWaitTime = 1.5f;
        gui.m_FishLogGUI = fishLog;
        gui.m_BattleMissionLogGUI = battle;
        return root;
    }

    /// <summary>
    /// Fills the log's per-row arrays slot by slot, so index i means the same row in each of them.
    /// Names and figures start empty and are left for the log component to fill.
    /// </summary>
    private static BattleMissionLogGUI BuildBattleLog(Parts p)
    {
        var root = Group("BattleMissionLogGUI", p.Layout, 0, 0, -8, active: false);
        var log = root.AddComponent<BattleMissionLogGUI>();
        Dim(root.Transform, 0.6f);
        Pic("Back", root.Transform, "g_log_window", 0, 0, 2);
        log.m_DescriptionText = LocalText("Description", root.Transform, "", 0, 186, 18, Ink);
        log.m_CategoryText0 = LocalText("Category0", root.Transform, "common/num", 100, 130, 16, Soft);
        log.m_CategoryText1 = LocalText("Category1", root.Transform, "common/max_weight", 190, 130, 16, Soft);
        var rowInk = Color.FromHex("#1D2B3A");
        var rowSoft = Color.FromHex("#4A5A6A");
        for (int i = 0; i < BattleMissionLogGUI.MaxCharaNum; i++)
        {
            // Rows step down by 80 from the top: row 0 stands at 80, row 1 at 0, row 2 at -80.
            var row = Group("Rank" + i, root.Transform, 0, 80 - i * 80, 1);
            log.m_RankFrame[i] = row;
            // a row stands clear of the window's sides
            log.m_RankingFrame[i] = Pic("Frame", row.Transform, "list_line", 0, 0, 1, false, 0.74f, 1f);
            Text("Place", row.Transform, (i + 1).ToString(), -292, 0, 26, Color.FromHex("#B5761A"));
            var face = Pic("Face", row.Transform, "icon_character000", -255, 0, 0, false, 0.55f, 0.55f);
            var clothes = Pic("Clothes", row.Transform, "icon_character_body000", -200, 0, 0, false, 0.55f, 0.55f);
            log.m_FaceTexture[i] = face;
            log.m_ClothesTexture[i] = clothes;
            log.m_NameText[i] = Text("Name", row.Transform, "", -160, 0, 20, rowInk, TextLayout.Anchor.MiddleLeft);
            // Three alternative figures share one spot, as do their units, so showing more than
            // one type at a time would draw them over each other. Figures end at 120 and units
            // start at 128, which keeps the gap at 8 however many digits there are.
            log.m_Index0_TypeA[i] = Text("FigureA", row.Transform, "", 120, 0, 22, rowInk, TextLayout.Anchor.MiddleRight);
            log.m_Index0_TypeB[i] = Text("FigureB", row.Transform, "", 120, 0, 22, rowInk, TextLayout.Anchor.MiddleRight);
            log.m_Index0_TypeC[i] = Text("FigureC", row.Transform, "", 120, 0, 22, rowInk, TextLayout.Anchor.MiddleRight);
            log.m_UnitIndex0_TypeA[i] = LocalText("UnitA", row.Transform, "", 128, 0, 15, rowSoft, TextLayout.Anchor.MiddleLeft);
            log.m_UnitIndex0_TypeB[i] = LocalText("UnitB", row.Transform, "", 128, 0, 15, rowSoft, TextLayout.Anchor.MiddleLeft);
            log.m_UnitIndex0_TypeC[i] = LocalText("UnitC", row.Transform, "", 128, 0, 15, rowSoft, TextLayout.Anchor.MiddleLeft);
            log.m_Index1[i] = Text("Figure1", row.Transform, "", 210, 0, 22, rowInk, TextLayout.Anchor.MiddleRight);
            log.m_UnitIndex1[i] = LocalText("Unit1", row.Transform, "", 218, 0, 15, rowSoft, TextLayout.Anchor.MiddleLeft);
            // the player's badge closes the row, inside its frame and clear of the weight's unit
            log.m_Result[i] = Pic("Result", row.Transform, "g_result_mark_jp", 278, 0, 0, true).GameObject;
        }
        // the buttons hang on the window's bottom edge, as the catch log's do
        log.m_OkButton = Button("OkButton", root.Transform, "button_ok_jp", root, nameof(BattleMissionLogGUI.LoadMainMenu), 0, -186, localize: true).GameObject;
        log.m_BackButton = Button("BackButton", root.Transform, "button_back", root, nameof(BattleMissionLogGUI.CloseBattleMissionLog), -120, -186).GameObject;
        // LoadMainMenu is only the first wiring here; BuildMissionResults later points this button
        // at the quit dialog.
        log.m_QuitButton = Button("QuitButton", root.Transform, "button_quit_jp", root, nameof(BattleMissionLogGUI.LoadMainMenu), 120, -186, localize: true).GameObject;
        log.m_BoatMoveGUI = p.Hud.m_BoatMoveGUI;
        log.m_CastingGUI = p.Hud.m_CastingGUI;
        log.m_AnotherWindowCamera = p.SmallViewCamera;
        // Two separate arrays with the same single entry, which is null when the HUD has no common
        // GUI.
        log.m_HideObject = new GameObject?[] { p.Hud.m_CommonGUI?.GameObject };
        log.m_HideResultGUI = new GameObject?[] { p.Hud.m_CommonGUI?.GameObject };
        return log;
    }
}
