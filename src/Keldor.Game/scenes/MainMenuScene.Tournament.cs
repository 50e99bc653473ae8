/*
 * Builds the tournament lobby and the windows around it: the reward window, the reward table, the
 * reward notice and the list of past tournaments. BuildTournamentLobby is the entry: it lays out
 * the lobby, calls the other builders, then links their components to each other, to the lobby and
 * to the hub. The builders set positions, starting sprites and captions; texts left empty are
 * handed to the GUI components through their members. Each button gets a target object and a
 * handler name, so the target must carry the component that owns that method. A larger z lies
 * further back.
 */
using System.Numerics;
using Keldor.Game.Competition;
using Keldor.Game.Menus;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Scenes;

/// <summary>The tournament lobby window with its top rankers, the player's record, the reward window and the reward table.</summary>
public static partial class MainMenuScene
{
    /// <summary>
    /// The root and its inner Window both start inactive, so the lobby is seen only once both are
    /// active. The menu, player panel, settings and field objects must already exist, as they are
    /// just stored here. The hub is written to as well: it receives the reward notice and the past
    /// list before the method returns.
    /// </summary>
    private static TournamentGUI BuildTournamentLobby(Transform ui, GameGUIManager hub, GameObject mainMenu, GameObject info, GameObject settings, GameObject field)
    {
        var root = MenuKit.Node("TournamentGUI", ui, active: false);
        root.Transform.LocalPosition = new Vector3(0, 0, -6);
        var lobby = root.AddComponent<TournamentGUI>();
        // The lobby component sits on this object, so it is the target of the lobby's own buttons
        // below.
        var s = root;
        var window = MenuKit.Node("Window", root.Transform, active: false);
        lobby.m_TournamentGUI = window;
        lobby.m_MainMenuGUI = mainMenu;
        lobby.m_PlayerInfo = info;
        lobby.m_SettingGUI = settings;
        lobby.m_FieldSelect = field;
        var w = window.Transform;
        // the panel ends above the corner buttons
        MenuKit.Picture("Panel", w, "m_window_wide", 0, 12, 3).Scale = new Vector3(1.12f, 0.93f, 1);

        // left: the tournament's picture, course and field, hours and conditions
        // the picture keeps clear of the panel's frame
        lobby.m_TournamentIcon = MenuKit.Picture("Picture", w, "tournaments_img00_jp", -284, 144, 0);
        lobby.m_TournamentIcon.Scale = new Vector3(0.92f, 0.92f, 1);
        lobby.m_StageIcon = MenuKit.Picture("Field", w, "tournaments_stage_thun00", -380, 55, 0);
        lobby.m_StageIcon.Scale = new Vector3(0.9f, 0.9f, 1);
        lobby.m_StageName = MenuKit.FileText("Course", w, "common/course_name_00", -300, 55, 17, BriefInk, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        // Start and end are separate texts so each can be set alone; the start text has 58 units,
        // from 110 to 168, before it reaches the dash.
        var hours = Row(w, "Hours", -430, 5);
        MenuKit.Text("Label", hours, MenuText.Get("mission_clock"), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        lobby.m_TournamentGameStartTime = MenuKit.Text("Start", hours, "", 110, 0, 16, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Text("Dash", hours, "-", 168, 0, 16, BriefInk);
        lobby.m_TournamentGameEndTime = MenuKit.Text("End", hours, "", 180, 0, 16, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        (string label, float y)[] rows = { ("season", -25), ("weather", -55), ("water_temp", -85) };
        // Filled in the order of rows and handed out by index after the loop: 0 is season, 1
        // weather, 2 water temperature. Reordering rows without changing those assignments would
        // put values beside the wrong labels.
        var values = new AutoTextSetter[3];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Row(w, rows[i].label, -430, rows[i].y);
            MenuKit.Text("Label", row, MenuText.Get(rows[i].label), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            values[i] = MenuKit.FileText("Value", row, "", 110, 0, 16, BriefInk, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        }
        lobby.m_SeasonText = values[0];
        lobby.m_WeatherText = values[1];
        lobby.m_WaterTemperatureText = values[2];
        var rules = MenuKit.FileText("Rules", w, "", -290, -125, 14, BriefInk);
        // FileText returns the text setter while Fit works on the TextMesh, so the mesh is fetched
        // from the same object first.
        MenuKit.Fit(rules.GetComponent<TextMesh>()!, 300, 2);
        lobby.m_Description00 = rules;

        // right: time left, details, the top rankers and the player's own record
        var end = Row(w, "EndTime", 30, 190);
        lobby.m_TournamentEndText = MenuKit.FileText("Caption", end, "tournament/tournament_end", 0, 0, 16, BriefLabel, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        lobby.m_TournamentEndTime = MenuKit.Text("Left", end, "", 150, 0, 18, Color.FromHex("#B5461A"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        var detail = MenuKit.FileText("Detail", w, "", 210, 140, 14, BriefInk);
        MenuKit.Fit(detail.GetComponent<TextMesh>()!, 380, 3);
        lobby.m_Description01 = detail;
        MenuKit.Text("RankersHeading", w, MenuText.Get("top_rankers"), 210, 88, 17, BriefLabel);
        // Rows step down by 42, at y 50, 8 and -34, and the place sprites count from one: num_b_1
        // to num_b_3. The lobby's ranker collections are written by index, so they must already
        // have room for three.
        for (int i = 0; i < 3; i++)
        {
            var r = Row(w, "Ranker" + i, 40, 50 - i * 42);
            MenuKit.Picture("Plate", r, "m_row", 170, 0, 1).Scale = new Vector3(0.68f, 0.62f, 1);
            lobby.mTopRankerNum[i] = MenuKit.Picture("Place", r, "num_b_" + (i + 1), 10, 0, 0);
            lobby.m_TopRankerFace[i] = MenuKit.Picture("Face", r, "icon_character000", 50, 0, 0);
            lobby.m_TopRankerFace[i]!.Scale = new Vector3(0.42f, 0.42f, 1);
            lobby.m_TopRankerClothes[i] = MenuKit.Picture("Clothes", r, "icon_character_body000", 88, 0, 0);
            lobby.m_TopRankerClothes[i]!.Scale = new Vector3(0.42f, 0.42f, 1);
            // Missing stands in the row until a ranker's name is set, so an unfilled row never
            // shows blank.
            lobby.m_TopRankerName[i] = MenuKit.Text("Name", r, TournamentGUI.Missing, 120, 0, 16, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        }
        var own = Row(w, "Own", 40, -85);
        MenuKit.Picture("Plate", own, "m_row_sel", 170, 0, 1).Scale = new Vector3(0.68f, 0.7f, 1);
        MenuKit.Text("Label", own, MenuText.Get("your_record"), 10, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        lobby.m_PlayerRank = MenuKit.Text("Rank", own, TournamentGUI.Missing, 120, 0, 17, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        lobby.m_PlayerRecordKind = MenuKit.FileText("Kind", own, "common/num", 190, 0, 14, BriefLabel, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        // Anchored at its right end, x 300, so a longer record grows leftwards and the unit
        // starting at 306 stays put.
        lobby.m_PlayerRecord = MenuKit.Text("Record", own, TournamentGUI.Missing, 300, 0, 17, BriefInk, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        lobby.m_PlayerRecordUnit = MenuKit.FileText("Unit", own, "common/fish_num_unit", 306, 0, 14, BriefLabel, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);

        lobby.mBackButton = MenuKit.Button("BackButton", w, "button_back_jp", -380, -236, s, nameof(TournamentGUI.closeTournamentGUI));
        MenuKit.CaptionButton("RankingButton", w, "m_subtab_on", MenuText.Get("ranking"), 40, -138, s, nameof(TournamentGUI.openRanking), 17);
        MenuKit.CaptionButton("RewardButton", w, "m_subtab_on", MenuText.Get("rewards"), 190, -138, s, nameof(TournamentGUI.openRewardConfirmationGUI), 17);
        var go = MenuKit.Button("GoFishingButton", w, "button_go_fishing_jp", 380, -236, s, nameof(TournamentGUI.OpenSettingGUI));
        // The lobby gets the button's sprite, not the button, so the picture can be changed
        // through this member.
        lobby.mGoFishingButton = go.GetComponent<Sprite>();

        // The reward window and reward table are children of the lobby root and disappear with it.
        // The notice and the past list hang from the UI root instead, so they can be shown while
        // the lobby is closed.
        lobby.mRewardWindowGUI = BuildRewardWindow(root.Transform);
        lobby.m_RewardConfirmationGUI = BuildRewardTable(root.Transform);
        hub.mTournamentInformationWindowGUI = BuildRewardNotice(ui, lobby);
        // The past list needs the finished lobby, and the notice needs the past list, so the
        // notice is built first and gets its link two steps later. Hub, lobby and notice all end
        // up holding the same list.
        var past = BuildPastIndex(ui, hub, lobby);
        hub.mTournamentPastIndexGUI = past;
        lobby.mTournamentPastIndexGUI = past;
        hub.mTournamentInformationWindowGUI.mTournamentPastIndexGUI = past;
        return lobby;
    }

    /// <summary>The last eight days' tournaments in two columns, newest first, each with its reward badge.</summary>
    private static Rankings.TournamentPastIndexGUI BuildPastIndex(Transform ui, GameGUIManager hub, TournamentGUI lobby)
    {
        // the list hides its window (filter and panel) while a day is open; its own object keeps the slots' handlers
        var root = MenuKit.Node("TournamentPastIndexGUI", ui);
        var (window, panel) = MenuWindow.Create("Window", root.Transform, "m_window_wide", MenuText.Get("past_tournaments"), -6);
        var index = root.AddComponent<Rankings.TournamentPastIndexGUI>();
        index.mTournamentGUI = lobby;
        index.mParent = window;
        // The first four slots fill the left column from y 120 down in steps of 70, the rest the
        // right: k = 3 lands at (-170, -90), k = 4 at (170, 120). A ninth slot would give k % 4 =
        // 0 again and cover slot 4, so raising PastTournamentNum needs a new layout.
        for (int k = 0; k < Rankings.TournamentPastIndexGUI.PastTournamentNum; k++)
        {
            float x = k < 4 ? -170 : 170, y = 120 - (k % 4) * 70;
            // The handler name is joined at run time, so the compiler cannot check it: the list
            // component needs a method OpenPastRanking0, OpenPastRanking1 and so on for each slot.
            var slot = MenuKit.Button("Slot" + k, panel, "tournaments_main_img00_jp", x, y, root, "OpenPastRanking" + k);
            index.mTournamentIcon[k] = slot.GetComponent<Sprite>();
            var badge = MenuKit.Picture("Reward", slot.Transform, "m_coin", 110, 14, -1);
            // Hidden until the list turns it on through mRewardIcon; as a child of the slot it
            // moves and hides with it.
            badge.GameObject.SetActive(false);
            index.mRewardIcon[k] = badge;
        }
        // Leaving the list goes through the hub, unlike the slots, whose clicks go to the list
        // itself.
        MenuKit.Button("BackButton", panel, "button_back_jp", -380, -200, hub.GameObject, nameof(GameGUIManager.TouchPastTournamentReturn));
        return index;
    }

    /// <summary>
    /// The component lives on a holder that stays active, while the filter and window beneath it
    /// start hidden. The buttons target the holder, and both hidden parts are handed over so the
    /// component can show them together.
    /// </summary>
    private static TournamentInformationWindowGUI BuildRewardNotice(Transform ui, TournamentGUI lobby)
    {
        var holder = MenuKit.Node("TournamentInformationWindowGUI", ui);
        holder.Transform.LocalPosition = new Vector3(0, 0, -38);
        var gui = holder.AddComponent<TournamentInformationWindowGUI>();
        // At z 2 the filter lies behind the panel at z 1, so it dims what is below the notice and
        // not the notice itself.
        var filter = MenuKit.Dim(holder.Transform, 2);
        filter.SetActive(false);
        gui.mFilter = filter.GetComponent<Sprite>();
        var window = MenuKit.Node("Window", holder.Transform, active: false);
        var panel = MenuKit.Picture("Panel", window.Transform, "m_window_small", 0, 0, 1).Transform;
        MenuKit.Fit(MenuKit.Text("Text", panel, MenuText.Get("reward_waiting"), 0, 30, 20, BriefInk), 360, 2);
        MenuKit.Button("YesButton", panel, "button_yes_jp", 90, -70, holder, nameof(TournamentInformationWindowGUI.TouchYesButton));
        MenuKit.Button("NoButton", panel, "button_no_jp", -90, -70, holder, nameof(TournamentInformationWindowGUI.TouchNoButton));
        gui.mParent = window;
        gui.mTournamentGUI = lobby;
        return gui;
    }

    /// <summary>
    /// Same arrangement as the notice: an active holder with the component, a hidden filter and a
    /// hidden window. Texts start empty and the gold trophy is just a starting picture;
    /// mTrophyIcon, mRank and mReward let the component set the actual result before showing it.
    /// </summary>
    private static RewardWindowGUI BuildRewardWindow(Transform parent)
    {
        var holder = MenuKit.Node("RewardWindowGUI", parent);
        // Four units in front of the lobby's own plane, and so over its panel and buttons while
        // the lobby remains visible behind.
        holder.Transform.LocalPosition = new Vector3(0, 0, -10);
        var gui = holder.AddComponent<RewardWindowGUI>();
        var filter = MenuKit.Dim(holder.Transform, 2);
        filter.SetActive(false);
        gui.mFilter = filter.GetComponent<Sprite>();
        var window = MenuKit.Node("Window", holder.Transform, active: false);
        var panel = MenuKit.Picture("Panel", window.Transform, "m_window", 0, 0, 1).Transform;
        gui.mDescription00 = MenuKit.Text("Line0", panel, "", 0, 120, 20, BriefInk);
        gui.mDescription01 = MenuKit.Fit(MenuKit.Text("Line1", panel, "", 0, 85, 17, BriefInk), 420, 2);
        gui.mTrophyIcon = MenuKit.Picture("Trophy", panel, "trophy_icon_m_gold", -70, 15, 0);
        gui.mRank = MenuKit.Text("Rank", panel, "", 50, 15, 34, Color.FromHex("#B5761A"));
        gui.mDescription02 = MenuKit.Text("Line2", panel, "", 0, -45, 17, BriefInk);
        MenuKit.Picture("Coin", panel, "m_coin", -40, -85, 0);
        gui.mReward = MenuKit.Text("Coins", panel, "", -15, -85, 24, Color.FromHex("#B5761A"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Button("CloseButton", panel, "button_ok_jp", 0, -140, holder, nameof(RewardWindowGUI.closeRewardWindow));
        gui.mParent = window;
        return gui;
    }

    /// <summary>
    /// Returns the window object and not the component, since the lobby opens the table simply as
    /// an object. Trophies are fixed at build time; places and coin counts stay empty for the
    /// component to fill.
    /// </summary>
    private static GameObject BuildRewardTable(Transform parent)
    {
        var (root, panel) = MenuWindow.Create("RewardConfirmationGUI", parent, "m_window", MenuText.Get("rewards"), -12);
        var table = root.AddComponent<RewardConfirmationGUI>();
        // Five brackets, 40 apart, at y 95 down to -65. A bracket's trophy is looked up from its
        // first place through RewardWindowGUI.RewardOf, so it follows the reward window's own
        // rule.
        for (int i = 0; i < 5; i++)
        {
            float y = 95 - i * 40;
            // each bracket with the trophy it earns
            MenuKit.Picture("Trophy" + i, panel, RewardWindowGUI.RewardOf(RewardConfirmationGUI.FirstPlace(i)).TrophySprite, -150, y, 0).Scale = new Vector3(0.4f, 0.4f, 1);
            table.m_Place[i] = MenuKit.Text("Place" + i, panel, "", -120, y, 18, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            MenuKit.Picture("Coin" + i, panel, "m_coin", 40, y, 0).Scale = new Vector3(0.7f, 0.7f, 1);
            table.m_CoinNum[i] = MenuKit.Text("Coins" + i, panel, "", 60, y, 18, Color.FromHex("#B5761A"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        }
        MenuKit.Button("CloseButton", panel, "button_close_jp", 0, -140, root, nameof(RewardConfirmationGUI.CloseRewardConfirmationGUI));
        // The component is on the window root itself, with no holder around it, so the whole
        // object is switched off.
        root.SetActive(false);
        return root;
    }
}
