/*
 * Builds the ranking windows of the menu and wires them to the hub, the angler's profile and the
 * event screens. Board creates one complete window for a board type, registers it with the profile
 * and leaves it hidden; BuildRankings calls it for the single boards, while BuildExp and
 * BuildBigFish use it for pages of two boards that WireTabs then joins with tabs. The index of
 * boards has to exist before the boards that return to it are linked. Several methods reach a
 * window's panel as the parent of mParent, so the list node must stay a direct child of the panel.
 */
using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Game.Rankings;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// The list's top edge is at 150 with room for four rows, and the heading row sits 10 above
    /// that edge.
    /// </summary>
    private const float ListTop = 150f, ListRows = 4f, HeaderY = 160f;

    /// <summary>Every ranking board over the menu, each handing the angler's card back to itself when it closes.</summary>
    private static void BuildRankings(Transform ui, GameGUIManager hub, ProfileGUI profile, Online.EventGUI events, GameObject mainMenu)
    {
        // The array is complete before the loop body runs, so the three windows exist before the
        // first name is added. They are not stored in the hub; the only link made to them here is
        // the one SetBoard puts in the profile.
        foreach (var board in new TournamentRankingGUI[]
        {
            Board<TournamentRankingMaxLengthGUI>(ui, profile, "ranking_title_tournament"),
            Board<TournamentRankingFishNumGUI>(ui, profile, "ranking_title_tournament"),
            Board<TournamentRankingTotalWeightGUI>(ui, profile, "ranking_title_tournament"),
        })
            board.mTournamentName = MenuKit.FileText("TournamentName", board.mParent!.Transform.Parent!, "tournament/tournament_name_00", 0, 185, 18, MenuKit.Ink);
        var eventBoard = Board<EventRankingGUI>(ui, profile, "ranking_title_event");
        eventBoard.m_EventGUI = events.m_EventGUI;
        // The older event screen is optional: without it this field becomes null, and the link
        // back to the board is skipped further down.
        eventBoard.m_OldEventGUI = events.m_OldEventGUI?.m_OldGUI;
        var panel = eventBoard.mParent!.Transform.Parent!;
        eventBoard.mTournamentName = MenuKit.FileText("EventName", panel, "event/event_name_00", 0, 185, 18, MenuKit.Ink);
        // The two labels take the positions RankingRow gives for a board of two value columns, at
        // the height of the heading row, so they stand over the values only while the board has
        // two.
        eventBoard.mTextData00 = MenuKit.FileText("Label00", panel, "common/num", RankingRow.Column(0, 2).x, 160, 14, Muted);
        eventBoard.mTextData01 = MenuKit.FileText("Label01", panel, "event/event_ranking_fishing_point", RankingRow.Column(1, 2).x, 160, 14, Muted);
        events.mEventRankingGUI = eventBoard;
        if (events.m_OldEventGUI != null) events.m_OldEventGUI.mEventRankingGUI = eventBoard;
        // The index comes first because the experience page and the four boards in the loop below
        // receive it as the window they were opened from.
        var index = BuildLeaderBoardIndex(ui, hub);
        var exp = BuildExp(ui, profile);
        exp.mLeaderBoardIndexGUI = index;
        hub.m_ExpRankingGUI = exp;
        hub.m_MissionRankingGUI = Board<MissionRankingGUI>(ui, profile, "ranking_title_mission");
        hub.m_TrophyRankingGUI = Board<TrophyRankingGUI>(ui, profile, "ranking_title_trophy");
        hub.m_LMBMonsterRankingGUI = Board<LMBMonsterRankingGUI>(ui, profile, "ranking_title_lmb");
        hub.m_SMBMonsterRankingGUI = Board<SMBMonsterRankingGUI>(ui, profile, "ranking_title_smb");
        // The array reads the hub's fields, so the four assignments above must come first. The
        // big-fish page is left out because it is reached through the fish picker.
        foreach (var board in new RankingBoardGUI[] { hub.m_MissionRankingGUI, hub.m_TrophyRankingGUI, hub.m_LMBMonsterRankingGUI, hub.m_SMBMonsterRankingGUI })
            board.m_OpenerGUI = index;
        hub.m_SelectFishKindGUI = BuildBigFish(ui, hub, profile);
    }

    /// <summary>The ranking index: one button per board, and the way back to the main menu.</summary>
    private static GameObject BuildLeaderBoardIndex(Transform ui, GameGUIManager hub)
    {
        var (root, panel) = MenuWindow.Create("LeaderBoardIndexGUI", ui, "m_window_wide", MenuText.Get("ranking"), -26);
        var h = hub.GameObject;
        (string name, string title, string message)[] boards =
        {
            ("BigFishButton", "ranking_title_bigfish", nameof(GameGUIManager.OpenSelectFishKindGUI)),
            ("MissionButton", "ranking_title_mission", nameof(GameGUIManager.OpenMissionRanking)),
            ("ExpButton", "ranking_title_exp", nameof(GameGUIManager.OpenExpRanking)),
            ("TrophyButton", "ranking_title_trophy", nameof(GameGUIManager.OpenTrophyRanking)),
            ("LMBButton", "ranking_title_lmb", nameof(GameGUIManager.OpenLMBMonsterRanking)),
            ("SMBButton", "ranking_title_smb", nameof(GameGUIManager.OpenSMBMonsterRanking)),
        };
        for (int i = 0; i < boards.Length; i++)
        {
            // Two columns, filled row by row, using whole-number division for the row: entry 3
            // goes to x 180 and y 110 - 1 * 90 = 20, entry 4 to x -180 and y -70.
            float x = i % 2 == 0 ? -180 : 180, y = 110 - i / 2 * 90;
            // The press is sent to the hub by method name; nameof makes the build fail if such a
            // method is renamed on one side only.
            var b = MenuKit.CaptionButton(boards[i].name, panel, "m_subtab_on", MenuText.Get(boards[i].title), x, y, h, boards[i].message, 20);
            b.GetComponent<Sprite>()!.Scale = new Vector3(2.4f, 1.4f, 1);
            MenuKit.Refit(b);
        }
        // The back button reports to the hub too, so the index window closes through the hub and
        // not by itself.
        MenuKit.Button("BackButton", panel, "button_back_jp", -300, -185, h, nameof(GameGUIManager.TouchLeaderBoardIndexReturn));
        hub.m_LeaderBoardIndexGUI = root;
        return root;
    }

    /// <summary>A board window: the scrolling list of rows, the own row at its foot and the back button.</summary>
    private static T Board<T>(Transform ui, ProfileGUI profile, string title, Transform? parent = null) where T : RankingBoardGUI, new()
    {
        // The type name is also the node name, which keeps the two boards of a tabbed page apart
        // under their common parent.
        string name = typeof(T).Name;
        var (root, panel) = MenuWindow.Create(name, parent ?? ui, "m_window_wide", MenuText.Get(title), -30);
        // The component is added before the rest because its type supplies the value columns,
        // captions, close message and profile kind that are read below.
        var board = root.AddComponent<T>();
        board.m_ProfileGUI = profile;
        var list = MenuKit.Node("List", panel);
        board.mParent = list;
        // The view is placed by its centre, half its height below ListTop. With a row height of
        // 50, for example, the height is 200 and the centre 150 - 100 = 50, so the view spans 150
        // down to -50.
        var view = MenuKit.Node("ScrollView", list.Transform, 0, ListTop - ListRows * RankingBoardGUI.AddHeightValue / 2f);
        view.AddComponent<RectTransform>().Size = new Vector2(RankingRow.Width + 20, ListRows * RankingBoardGUI.AddHeightValue);
        var scroll = view.AddComponent<ScrollView>();
        var content = MenuKit.Node("Content", view.Transform, 0, ListRows * RankingBoardGUI.AddHeightValue / 2f);
        var rect = content.AddComponent<RectTransform>();
        // With the pivot on the top edge and the node raised by half the view's height, the
        // content starts flush with the top of the view, and a larger height extends it downwards.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Size = new Vector2(RankingRow.Width, ListRows * RankingBoardGUI.AddHeightValue);
        scroll.Content = rect;
        board.m_ScrollViewContent = content;
        board.mContent = content;
        // The notice is centred in the list area and starts hidden; the board receives it as
        // m_EmptyNotice to show when needed.
        var empty = MenuKit.Text("Empty", list.Transform, MenuText.Get("ranking_empty"), 0, ListTop - ListRows * RankingBoardGUI.AddHeightValue / 2f, 20, Muted);
        empty.GameObject.SetActive(false);
        board.m_EmptyNotice = empty.GameObject;
        board.m_ContentRectTrans = rect;
        Header(list.Transform, board);

        var own = MenuKit.Node("OwnRow", list.Transform, 0, -125);
        var frame = MenuKit.Picture("Frame", own.Transform, "m_row_sel", 0, 0, 0);
        frame.GameObject.AddComponent<TouchBox>().FitToPicture();
        // A press on the own row goes to the window's root, where the board component with
        // TouchRanker25 sits.
        frame.GameObject.AddComponent<SpriteButton>().Target = root;
        frame.GetComponent<SpriteButton>()!.Message = nameof(RankingBoardGUI.TouchRanker25);
        for (int k = 0; k < 4; k++)
        {
            // Four digit pictures, 18 apart, run from x -268 to -214 with index 0 on the left.
            // m_PlayerRankNum must have room for four entries.
            var d = MenuKit.Picture("Rank" + k, own.Transform, "num_b_0", -268 + k * 18, 0, -1);
            d.Scale = new Vector3(RankingBoardGUI.DigitScale, RankingBoardGUI.DigitScale, 1);
            board.m_PlayerRankNum[k] = d;
        }
        board.mPlayerFace = MenuKit.Picture("Face", own.Transform, "icon_l_character000", RankingRow.FaceX, 0, -1);
        board.mPlayerFace.Scale = new Vector3(0.42f, 0.42f, 1);
        board.mPlayerClothes = MenuKit.Picture("Clothes", own.Transform, "icon_l_character_shop_body000", RankingRow.ClothesX, 0, -1);
        board.mPlayerClothes.Scale = new Vector3(0.42f, 0.42f, 1);
        board.m_PlayerName = MenuKit.Fit(MenuKit.Text("Name", own.Transform, "", RankingRow.NameLeft, 0, 19, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left), RankingRow.NameWidth);
        var columns = board.ValueColumns;
        // One text per value column, in the order of ValueColumns. Column gives position and width
        // from the index and the count, so more columns need no change here.
        board.m_PlayerValues = new TextMesh?[columns.Length];
        for (int c = 0; c < columns.Length; c++)
        {
            var (x, width) = RankingRow.Column(c, columns.Length);
            board.m_PlayerValues[c] = MenuKit.Fit(MenuKit.Text(columns[c], own.Transform, "", x, 0, 19, MenuKit.Ink), width);
        }
        // The button first closes the single window through its own component; for boards on a
        // tabbed page WireTabs later redirects it to the page.
        MenuKit.Button("BackButton", panel, "button_back_jp", -300, -185, root, board.CloseMessage);
        SetBoard(profile, board);
        // The window is switched off only after it is built and registered, so callers get a
        // hidden board and must activate it themselves if it should start visible.
        root.SetActive(false);
        return board;
    }

    /// <summary>The heading row over the list: place, angler and each value column, in the row's own columns.</summary>
    private static void Header(Transform list, RankingBoardGUI board)
    {
        var header = MenuKit.Node("Header", list, 0, HeaderY);
        MenuKit.Text("Place", header.Transform, MenuText.Get("ranking_col_place"), -241, 0, 14, Muted);
        MenuKit.Fit(MenuKit.Text("Angler", header.Transform, MenuText.Get("ranking_col_angler"), -180, 0, 14, Muted,
            TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left), 150);
        var captions = board.ColumnCaptions;
        for (int c = 0; c < captions.Length; c++)
        {
            // The column is worked out from the number of captions, while the own row uses the
            // number of ValueColumns. The two must be equal for headings to stand over their
            // values, and fewer ValueColumns than captions would throw. With no captions, only
            // place and angler are drawn.
            var (x, width) = RankingRow.Column(c, captions.Length);
            MenuKit.Fit(MenuKit.Text(board.ValueColumns[c], header.Transform, MenuText.Get(captions[c]), x, 0, 14, Muted), width);
        }
    }

    private static void SetBoard(ProfileGUI profile, RankingBoardGUI board)
    {
        // The profile kind serves as an index into m_Boards. A kind at or past the array's end is
        // skipped without an error, and a second board of the same kind replaces the first.
        int kind = (int)board.ProfileKind;
        if (kind < profile.m_Boards.Length) profile.m_Boards[kind] = board.GameObject;
    }

    /// <summary>
    /// Each of a page's two boards carries its own pair of tabs, lit for itself, and its back button closes the page.
    /// </summary>
    private static void WireTabs(GameObject pageRoot, RankingBoardGUI all, RankingBoardGUI weekly, string showAll, string showWeekly, string close)
    {
        // Both boards get both tabs because only one board is meant to show at a time. On the
        // weekly board the weekly tab has the lit picture and the all-time tab the unlit one;
        // presses go to the page, which does the switching.
        foreach (var board in new[] { all, weekly })
        {
            var panel = board.mParent!.Transform.Parent!;
            // the tabs stand a little higher and smaller to leave the heading row clear
            foreach (var tab in new[]
                     {
                         MenuKit.Button("WeeklyTab", panel, board == weekly ? "button_weekly_on" : "button_weekly_off", 220, 188, pageRoot, showWeekly),
                         MenuKit.Button("AllTab", panel, board == all ? "button_all_on" : "button_all_off", 60, 188, pageRoot, showAll),
                     })
            {
                tab.GetComponent<Sprite>()!.Scale = new Vector3(0.85f, 0.8f, 1);
                MenuKit.Refit(tab);
            }
            // The back button is found by the name Board gave it, so Board must have run first,
            // and renaming the button there would make this line throw.
            var back = panel.Find("BackButton")!.GetComponent<SpriteButton>()!;
            back.Target = pageRoot;
            back.Message = close;
        }
    }

    /// <summary>The experience page: its two tab boards, all-time first.</summary>
    private static ExpRankingGUI BuildExp(Transform ui, ProfileGUI profile)
    {
        var pageRoot = MenuKit.Node("ExpRankingGUI", ui, active: false);
        var page = pageRoot.AddComponent<ExpRankingGUI>();
        // Both boards come back from Board switched off and neither is turned on here, so showing
        // one is left to the page through ActiveAllRanking or ActiveWeeklyRanking.
        var all = Board<AllExpRankingGUI>(ui, profile, "ranking_title_exp", pageRoot.Transform);
        var weekly = Board<WeeklyExpRankingGUI>(ui, profile, "ranking_title_exp", pageRoot.Transform);
        page.m_ExpAllRankingGUI = all;
        page.m_ExpWeeklyRankingGUI = weekly;
        page.m_AllRanking = all.GameObject;
        page.m_WeeklyRanking = weekly.GameObject;
        WireTabs(pageRoot, all, weekly, nameof(ExpRankingGUI.ActiveAllRanking), nameof(ExpRankingGUI.ActiveWeeklyRanking), nameof(ExpRankingGUI.CloseExpRanking));
        return page;
    }

    /// <summary>The fish-kind picker and the big-fish page with its two tab boards.</summary>
    private static GameObject BuildBigFish(Transform ui, GameGUIManager hub, ProfileGUI profile)
    {
        var pageRoot = MenuKit.Node("BigFishRankingGUI", ui, active: false);
        var page = pageRoot.AddComponent<BigFishRankingGUI>();
        var all = Board<BigFishAllRankingGUI>(ui, profile, "ranking_title_bigfish", pageRoot.Transform);
        var weekly = Board<BigFishWeeklyRankingGUI>(ui, profile, "ranking_title_bigfish", pageRoot.Transform);
        // The all-time board is switched on in advance but stays unseen, because its page is
        // inactive; it appears as soon as the page is activated.
        all.GameObject.SetActive(true);
        page.m_BigFishAllRankingGUI = all;
        page.m_BigFishWeeklyRankingGUI = weekly;
        page.m_AllRanking = all.GameObject;
        page.m_WeeklyRanking = weekly.GameObject;
        WireTabs(pageRoot, all, weekly, nameof(BigFishRankingGUI.ActiveAllRanking), nameof(BigFishRankingGUI.ActiveWeeklyRanking), nameof(BigFishRankingGUI.CloseBigFishRanking));
        weekly.GameObject.SetActive(false);

        var (pickerRoot, pickerPanel) = MenuWindow.Create("SelectFishKindGUI", ui, "m_window_wide", MenuText.Get("ranking_pick_fish"), -28);
        var picker = pickerRoot.AddComponent<SelectFishKindGUI>();
        var kinds = SelectFishKindGUI.Kinds;
        // Button i stands for Kinds[i], so the two must keep the same order and length.
        picker.m_FishIcon = new SpriteButton?[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // Three to a row: entry 4 goes to x -240 + 1 * 240 = 0 and y 110 - 1 * 100 = 10.
            float x = -240 + i % 3 * 240, y = 110 - i / 3 * 100;
            // No target or message is set, so the picker has to attach the press itself through
            // m_FishIcon.
            var b = MenuKit.Button("Fish" + i, pickerPanel, "m_row", x, y, null, "");
            b.GetComponent<Sprite>()!.Scale = new Vector3(0.38f, 1.2f, 1);
            MenuKit.Refit(b);
            // The kind's number is padded to two digits for the picture and text names, so 7
            // becomes 07 and 12 stays 12; a kind without matching resources would have nothing to
            // show.
            MenuKit.Picture("Icon", b.Transform, "fish_icon_l_" + ((int)kinds[i]).ToString("D2"), 0, 10, -1);
            var nameText = MenuKit.FileText("Name", b.Transform, "common/fish_name_" + ((int)kinds[i]).ToString("D2"), 0, -25, 15, MenuKit.Ink);
            MenuKit.Fit(nameText.GetComponent<TextMesh>()!, 200);
            picker.m_FishIcon[i] = b;
        }
        // The layer lies in front of the picker at depth -5, nearly transparent and hidden at
        // first; the picker holds it as m_ButtonFilter and controls when it is on.
        var filter = MenuKit.Dim(pickerRoot.Transform, -5);
        filter.GetComponent<Sprite>()!.Alpha = 0.1f;
        filter.SetActive(false);
        picker.m_ButtonFilter = filter;
        // Picker and page hold each other: the picker gets the page's root and component to open
        // it, the page gets the picker's root to return to.
        picker.m_BigFishRanking = pageRoot;
        picker.m_BigFishRankingGUI = page;
        page.m_SelectFishKindGUI = pickerRoot;
        MenuKit.Button("BackButton", pickerPanel, "button_back_jp", -300, -185, hub.GameObject, nameof(GameGUIManager.CloseSelectFishKindGUI));
        var allPanel = all.mParent!.Transform.Parent!;
        // Icon and name of the chosen fish are filled by the picker but hang from the all-time
        // board's panel, so they show and hide with that board.
        picker.m_BigFishIcon = MenuKit.Picture("FishIcon", allPanel, "fish_icon_l_00", -300, 175, -2);
        picker.m_FishName = MenuKit.FileText("FishName", allPanel, "common/fish_name_00", -180, 175, 18, MenuKit.Ink);
        // The picker is returned, not the page, because the hub opens the picker first and the
        // page is reached from there.
        return pickerRoot;
    }
}
