/*
 * Builds the main menu's online event screens, its daily bonus and its coin gift window in code,
 * as object trees under the given ui transform. BuildEvents makes the reward table, bingo card and
 * reward window first, then the lobby and the previous event, which share those pieces and take
 * their common body from EventPanel. The builders put a behaviour on an object, store the parts it
 * will change in its fields, and give the buttons that object with a method name, so handler and
 * target must stay together. Windows start hidden and many texts start empty, to be filled by the
 * behaviours. Smaller z is nearer the viewer throughout.
 */
using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>The screens of the online event: lobby, previous event, reward window and table, bingo card, the reward notice.</summary>
    private static EventGUI BuildEvents(Transform ui, GameGUIManager hub, GameObject mainMenu)
    {
        // These three come first because the lobby and the previous event below both take
        // references to them. There is one reward table and one bingo card for the two screens, so
        // a change made to either through one screen shows in the other.
        var table = BuildEventRewardTable(ui);
        var bingo = BuildBingoCard(ui);
        var window = BuildEventRewardWindow(ui);

        // The behaviour sits on a node of its own, apart from the window it controls: the window
        // goes into m_EventGUI, while lobbyObject is what the buttons call.
        var lobbyObject = MenuKit.Node("EventGUI", ui, active: false);
        var lobby = lobbyObject.AddComponent<EventGUI>();
        var (screen, panel) = MenuWindow.Create("EventLobby", ui, "m_window_wide", MenuText.Get("event_title"), -14);
        lobby.m_EventGUI = screen;
        lobby.m_MainMenuGUI = mainMenu;
        lobby.m_EventRewardConfirmation = table;
        lobby.m_BingoGUI = bingo.GameObject;
        // The tuple is taken apart by position, and several of its parts have the same type (three
        // TextMesh, three GameObject). Swapping two of those here or in EventPanel's return still
        // compiles but wires the wrong part.
        var parts = EventPanel(panel, lobbyObject, withTime: true);
        (lobby.mEventIcon, lobby.mDescription, lobby.m_PersonalGoalText, lobby.m_MessageType, lobby.mAllClearText,
            lobby.mFishCount, lobby.mFishNum, lobby.mRankNum, lobby.m_BingoButton) = parts;
        // This node exists because EventPanel was called with withTime true, and it is found by
        // name: "TimeLeft" has to stay the same in both places.
        lobby.mRemainingTime = panel.Find("TimeLeft")!.GetComponent<TextMesh>();
        MenuKit.Button("CloseButton", panel, "button_back_jp", -300, -180, lobbyObject, nameof(EventGUI.closeEventGUI));
        var old = MenuKit.CaptionButton("OldEventButton", panel, "button_plain", MenuText.Get("event_previous"), 300, -180, lobbyObject, nameof(EventGUI.openOldEventGUI), 17);
        // As a child of the button the coin moves with it, and at z -1 it lies in front of the
        // button's face. It starts hidden, and the lobby keeps the object to switch it.
        var coin = MenuKit.Picture("CoinIcon", old.Transform, "m_coin", 66, 20, -1);
        coin.GameObject.SetActive(false);
        lobby.mCoinIcon = coin.GameObject;

        var oldObject = MenuKit.Node("OldEventGUI", ui, active: false);
        var oldGui = oldObject.AddComponent<OldEventGUI>();
        var (oldScreen, oldPanel) = MenuWindow.Create("OldEvent", ui, "m_window_wide", MenuText.Get("event_previous"), -14);
        oldGui.m_OldGUI = oldScreen;
        oldGui.m_MainMenuGUI = mainMenu;
        // The previous event holds the lobby's window, so that window has to be created before
        // this point.
        oldGui.m_NowEventGUI = screen;
        oldGui.m_EventRewardConfirmation = table;
        oldGui.m_BingoGUI = bingo.GameObject;
        oldGui.mEventRewardWindowGUI = window;
        // Without the time there are no "TimeLeft" nodes to look up, and the buttons take their
        // handlers from OldEventGUI on oldObject.
        var oldParts = EventPanel(oldPanel, oldObject, withTime: false);
        (oldGui.mEventIcon, oldGui.mDescription, oldGui.m_PersonalGoalText, oldGui.m_MessageType, oldGui.mAllClearText,
            oldGui.mFishCount, oldGui.mFishNum, oldGui.mRankNum, oldGui.m_BingoButton) = oldParts;
        oldGui.mBackButton = MenuKit.Button("BackButton", oldPanel, "button_back_jp", -300, -180, oldObject, nameof(OldEventGUI.closeOldEventGUI));
        // Set last because the two screens refer to each other: the previous event needed the
        // lobby's window, and the lobby needs the finished OldEventGUI.
        lobby.m_OldEventGUI = oldGui;

        // The notice takes oldGui, so it is built after it. The hub gets the notice and the bingo
        // card directly, while the lobby is only returned, for the caller to store.
        hub.m_EventInformationGUI = BuildEventInformation(ui, mainMenu, oldGui);
        hub.m_EventBingoCardGUI = bingo;
        return lobby;
    }

    /// <summary>The body the lobby and the previous event share; answers its parts in the screens' field order.</summary>
    private static (Sprite, Ui.AutoTextSetter, TextMesh, GameObject, GameObject, Ui.AutoTextSetter, TextMesh, TextMesh, GameObject)
        EventPanel(Transform panel, GameObject target, bool withTime)
    {
        var icon = MenuKit.Picture("EventIcon", panel, EventGUI.IconName(0), -220, 95, 0);
        var description = MenuKit.FileText("Description", panel, "event/event_description_00_00", 160, 130, 17, MenuKit.Ink);
        MenuKit.Fit(description.GetComponent<TextMesh>()!, 380, 3);
        var goal = MenuKit.Fit(MenuKit.Text("PersonalGoal", panel, "", 160, 65, 20, MenuKit.Ink), 380);
        var messages = MenuKit.Node("MessageType", panel, 160, 30);
        var lines = messages.AddComponent<EventGoalMessages>();
        // With no live GameManager, or no event table in it, tbl is null and the loop below runs
        // over an empty array: the panel is still built, but with no goal messages.
        var tbl = Game.State.GameManager.IsAlive ? Game.State.GameManager.Instance!.EventInfoTbl : null;
        // Events may share a goal message type, so the names already made are remembered. Two
        // events of type 3 give one "MessageType3_JP" and one "MessageType3_EN"; for the second
        // event Add returns false and the node is skipped.
        var made = new HashSet<string>();
        foreach (var e in tbl?.m_EventInfo ?? Array.Empty<Data.EventInfoTable.EventInfo>())
        {
            // Both languages are built whichever is active: 0 is Japanese, 1 English. The nodes
            // start inactive, so one can be picked later without rebuilding the panel.
            for (int lang = 0; lang < 2; lang++)
            {
                string name = "MessageType" + e.goalMessageType + (lang == 0 ? "_JP" : "_EN");
                if (!made.Add(name)) continue;
                var m = MenuKit.Node(name, messages.Transform, active: false);
                // The label is anchored by its right end at x 10 and the number by its left end at
                // x 20, so the gap between them stays 10 however long either text is.
                MenuKit.Text("Label", m.Transform, lang == 0 ? "目標まであと" : "To the next goal:", 10, 0, 17, Muted, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
                var num = MenuKit.Text("Num", m.Transform, "", 20, 0, 22, MenuKit.Gold, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
                num.Color = Color.FromHex("#C8781E");
                // The list entry carries the type and the language flag beside the node and its
                // number text, so a message can be found without taking its name apart.
                lines.Messages.Add(new EventGoalMessages.Message(e.goalMessageType, lang == 0, m, num));
            }
        }
        // Stands at the same spot as the goal messages (160, 30), so it has to stay hidden while
        // one of them is shown.
        var allClear = MenuKit.Text("AllClear", panel, MenuText.Get("event_all_clear"), 160, 30, 19, Color.FromHex("#C8781E"));
        allClear.GameObject.SetActive(false);
        var label = MenuKit.FileText("ProgressLabel", panel, "event/event_ranking_mission_clear", -220, -10, 18, Muted);
        MenuKit.Fit(label.GetComponent<TextMesh>()!, 300);
        var progress = MenuKit.Text("Progress", panel, "0", -220, -45, 30, MenuKit.Ink);
        MenuKit.Text("PlaceLabel", panel, MenuText.Get("event_place"), 60, -10, 18, Muted);
        var rank = MenuKit.Text("Place", panel, "", 60, -45, 30, MenuKit.Ink);
        if (withTime)
        {
            MenuKit.Text("TimeLeftLabel", panel, MenuText.Get("event_time_left"), 260, -10, 18, Muted);
            MenuKit.Text("TimeLeft", panel, "", 260, -45, 24, MenuKit.Ink);
        }
        // nameof yields the bare member name, so both branches give "openRanking"; what decides
        // which screen reacts is target. Naming the class still matters, as the compiler then
        // checks that the method exists on that screen.
        string board = withTime ? nameof(EventGUI.openRanking) : nameof(OldEventGUI.openRanking);
        string rewards = withTime ? nameof(EventGUI.OpenEventRewardConfirmation) : nameof(OldEventGUI.OpenEventRewardConfirmation);
        string bingo = withTime ? nameof(EventGUI.OpenBingoGUI) : nameof(OldEventGUI.OpenBingoGUI);
        MenuKit.CaptionButton("BoardButton", panel, "button_plain", MenuText.Get("event_board"), -100, -115, target, board, 18);
        MenuKit.CaptionButton("RewardButton", panel, "button_plain", MenuText.Get("event_rewards"), 100, -115, target, rewards, 18);
        var bingoButton = MenuKit.CaptionButton("BingoButton", panel, "button_plain", MenuText.Get("event_bingo"), 0, -180, target, bingo, 18);
        // Hidden until the screen that receives it as the tuple's last part turns it on.
        bingoButton.GameObject.SetActive(false);
        return (icon, description, goal, messages, allClear.GameObject, label, progress, rank, bingoButton.GameObject);
    }

    /// <summary>
    /// Builds one window with two pages in the same place, places and personal goals. The rank page
    /// starts active and the personal page inactive, in step with the "on" and "off" pictures first
    /// given to the two buttons.
    /// </summary>
    private static EventRewardConfirmation BuildEventRewardTable(Transform ui)
    {
        var (root, panel) = MenuWindow.Create("EventRewardConfirmation", ui, "m_window_wide", null, -20);
        var gui = root.AddComponent<EventRewardConfirmation>();
        // Positions count from the panel's centre, so half its height is the top edge, and the
        // title straddles it: a panel 400 high would put it at 200.
        float top = panel.GetComponent<Sprite>()!.BaseSize.Y / 2f;
        gui.m_RankPersonalReward = MenuKit.Picture("Title", panel, "moji_rankreward_jp", 0, top, -1);
        gui.m_RankButton = MenuKit.Button("RankButton", panel, "button_rank_on_jp", -90, 160, root, nameof(EventRewardConfirmation.PressRankButton)).GetComponent<Sprite>();
        gui.m_PersonalButton = MenuKit.Button("PersonalButton", panel, "button_personal_off_jp", 90, 160, root, nameof(EventRewardConfirmation.PressPersonalButton)).GetComponent<Sprite>();
        gui.m_RewardDescription = MenuKit.FileText("Description", panel, "common/event_description", 0, 112, 17, MenuKit.Ink);
        MenuKit.Fit(gui.m_RewardDescription.GetComponent<TextMesh>()!, 700, 2);
        // The order of the labels is the order of the slots in m_RankRewardNum, and their number
        // sets both the array's length and the rows made. Row tops step down by 46, from 62 for
        // the first to -122 for the fifth.
        string[] tiers = { "1", "2 - 5", "6 - 20", "21 - 100", "101 -" };
        var rank = MenuKit.Node("RankReward", panel);
        gui.m_RankReward = rank;
        gui.m_RankRewardNum = new TextMesh?[tiers.Length];
        for (int i = 0; i < tiers.Length; i++)
        {
            var row = MenuKit.Picture("Row" + i, rank.Transform, "m_row", 0, 62 - i * 46, 0);
            row.Scale = new Vector3(1f, 0.62f, 1);
            MenuKit.Text("Place", row.Transform, tiers[i], -180, 0, 20, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            MenuKit.Picture("Coin", row.Transform, "m_coin", 120, 0, -1).Scale = new Vector3(0.7f, 0.7f, 1);
            gui.m_RankRewardNum[i] = MenuKit.Text("Coins", row.Transform, "", 140, 0, 20, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        }
        var personal = MenuKit.Node("PersonalReward", panel, active: false);
        gui.m_PersonalReward = personal;
        // The personal rows hang under this one node, so moving its transform moves the whole list
        // together.
        var content = MenuKit.Node("Content", personal.Transform);
        gui.m_ContentRectTrans = content.AddComponent<RectTransform>();
        // Sizes both arrays and the loop, so goal i and reward i belong to the same row. At 40
        // apart the six rows run from 62 down to -138, above the close button at -185.
        const int rows = 6;
        gui.m_PersonalRewardNum = new TextMesh?[rows];
        gui.m_PersonalGoalNum = new TextMesh?[rows];
        for (int i = 0; i < rows; i++)
        {
            var row = MenuKit.Picture("Row" + i, content.Transform, "m_row", 0, 62 - i * 40, 0);
            row.Scale = new Vector3(1f, 0.55f, 1);
            gui.m_PersonalGoalNum[i] = MenuKit.Text("Goal", row.Transform, "", -180, 0, 19, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            MenuKit.Picture("Coin", row.Transform, "m_coin", 120, 0, -1).Scale = new Vector3(0.65f, 0.65f, 1);
            gui.m_PersonalRewardNum[i] = MenuKit.Text("Coins", row.Transform, "", 140, 0, 19, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        }
        MenuKit.Button("CloseButton", panel, "button_close_jp", 0, -185, root, nameof(EventRewardConfirmation.CloseEventRewardConfirmation));
        return gui;
    }

    /// <summary>
    /// The holder stays active while its dimming and its window start hidden as two separate
    /// objects, so the behaviour is live before anything is seen, and it has to switch both.
    /// </summary>
    private static EventRewardWindowGUI BuildEventRewardWindow(Transform ui)
    {
        var holder = MenuKit.Node("EventRewardWindowGUI", ui);
        holder.Transform.LocalPosition = new Vector3(0, 0, -24);
        var gui = holder.AddComponent<EventRewardWindowGUI>();
        gui.mFilter = MenuKit.Dim(holder.Transform, 2);
        gui.mFilter.SetActive(false);
        var window = MenuKit.Node("Window", holder.Transform, active: false);
        gui.mParent = window;
        var panel = MenuKit.Picture("Panel", window.Transform, "m_window", 0, 0, 1).Transform;
        float top = panel.GetComponent<Sprite>()!.BaseSize.Y / 2f;
        var plate = MenuKit.Picture("TitlePlate", panel, "m_window_title", 0, top, -1);
        MenuKit.Text("Title", plate.Transform, MenuText.Get("event_reward_title"), 0, 0, 22, MenuKit.Light);
        MenuKit.Text("PlaceLabel", panel, MenuText.Get("event_place"), -120, 110, 19, Muted);
        gui.mRank = MenuKit.Text("Place", panel, "", 60, 110, 30, MenuKit.Ink);
        MenuKit.Text("RankRewardLabel", panel, MenuText.Get("event_rank_reward"), -120, 55, 19, Muted);
        MenuKit.Picture("Coin", panel, "m_coin", 20, 55, -1);
        gui.mReward = MenuKit.Text("RankReward", panel, "", 45, 55, 24, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Text("GoalRewardLabel", panel, MenuText.Get("event_goal_reward"), -120, 0, 19, Muted);
        MenuKit.Picture("Coin2", panel, "m_coin", 20, 0, -1);
        gui.mOneReward = MenuKit.Text("GoalReward", panel, "", 45, 0, 24, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_PersonalGoalText = MenuKit.Fit(MenuKit.Text("Goal", panel, "", 0, -55, 18, MenuKit.Ink), 460);
        MenuKit.Button("CloseButton", panel, "button_ok_jp", 0, -125, holder, nameof(EventRewardWindowGUI.closeRewardWindow));
        return gui;
    }

    /// <summary>
    /// Lays the cells out three to a row and the winning lines over them. Each cell gets both forms
    /// of its request up front, and every slot in the gui's arrays uses the cell's or line's own
    /// index.
    /// </summary>
    private static EventBingoCardGUI BuildBingoCard(Transform ui)
    {
        var (root, panel) = MenuWindow.Create("EventBingoCardGUI", ui, "m_window_wide", MenuText.Get("bingo_title"), -22);
        var gui = root.AddComponent<EventBingoCardGUI>();
        const float cellW = 136, cellH = 112;
        for (int i = 0; i < EventBingoCardGUI.BingoMax; i++)
        {
            // Remainder gives the column and integer division the row, counted from the top left.
            // Cell 5 is column 2, row 1, so x = -150 + 272 = 122 and y = 110 - 112 = -2.
            float x = -150 + i % 3 * cellW, y = 110 - i / 3 * cellH;
            var frame = MenuKit.Picture("Cell" + i, panel, "bingo_frame01", x, y, 0);
            gui.m_BingoFrame[i] = frame;
            // The first form of a cell, a fish with a size; the second, below, is the fish alone.
            // Their icons and names take the same positions, so at most one of the two nodes
            // should be active.
            var both = MenuKit.Node("FishAndSize", frame.Transform, active: false);
            gui.m_FishAndSizeIcon[i] = MenuKit.Picture("Icon", both.Transform, "fish_icon_l_00", 0, 18, -1);
            // One step nearer than the icon, so the badge is drawn over its corner.
            gui.m_SizeBadge[i] = MenuKit.Picture("Size", both.Transform, "bingo_size_middle_jp", 29, 37, -2);
            gui.m_FishAndSizeName[i] = MenuKit.FileText("Name", both.Transform, "common/fish_name_00", 0, -28, 15, MenuKit.Ink);
            MenuKit.Fit(gui.m_FishAndSizeName[i]!.GetComponent<TextMesh>()!, 124);
            gui.m_FishAndSizeDesignation[i] = both;
            var only = MenuKit.Node("Fish", frame.Transform, active: false);
            gui.m_FishIcon[i] = MenuKit.Picture("Icon", only.Transform, "fish_icon_l_00", 0, 18, -1);
            gui.m_FishName[i] = MenuKit.FileText("Name", only.Transform, "common/fish_name_00", 0, -28, 15, MenuKit.Ink);
            MenuKit.Fit(gui.m_FishName[i]!.GetComponent<TextMesh>()!, 124);
            gui.m_FishDesignation[i] = only;
        }
        var lines = MenuKit.Node("Lines", panel);
        // between the cells and their pictures and names, so a line never hides what a cell asks for
        lines.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        for (int l = 0; l < EventBingoCardGUI.BingoLineMax; l++)
        {
            // Only the first and third cells of a line are read, as its two ends, so the table
            // must keep the end cells in those columns. The positions below repeat the cell
            // formula above and must change with it.
            int a = EventBingoCardGUI.BingoLineIndex[l, 0], c = EventBingoCardGUI.BingoLineIndex[l, 2];
            var from = new Vector2(-150 + a % 3 * cellW, 110 - a / 3 * cellH);
            var to = new Vector2(-150 + c % 3 * cellW, 110 - c / 3 * cellH);
            // The picture is placed by its centre, hence the midpoint. From cell 0 at (-150, 110)
            // to cell 8 at (122, -114) that is (-14, -2), the middle cell.
            var mid = (from + to) / 2f;
            var line = MenuKit.Picture("Line" + l, lines.Transform, "bingo_line", mid.X, mid.Y, 0);
            var d = to - from;
            // Stretches the picture along its length only, with 60 added to the distance between
            // the end cells' centres. A row is 272 long and gets 0.83, a column 224 and gets 0.71,
            // a diagonal about 352 and gets 1.03.
            line.Scale = new Vector3((d.Length() + 60f) / 400f, 1f, 1);
            // Atan2 also handles a column, where d.X is 0 and a plain quotient would fail: from
            // cell 0 down to cell 6 it gives -90 degrees.
            line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            line.GameObject.SetActive(false);
            gui.m_BingoLine[l] = line.GameObject;
        }
        MenuKit.Text("LinesLabel", panel, MenuText.Get("bingo_lines"), 280, 60, 20, Muted);
        gui.m_BingoLineNum = MenuKit.Picture("LineCount", panel, "num_b_0", 280, 0, 0);
        gui.m_BingoLineNum.Scale = new Vector3(2.2f, 2.2f, 1);
        MenuKit.Button("CloseButton", panel, "button_close_jp", 280, -150, root, nameof(EventBingoCardGUI.CloseBingoGUI));
        return gui;
    }

    /// <summary>
    /// A yes or no question about the previous event, so it is given that screen and the main menu.
    /// Its z of -40 puts it in front of the reward window at -24.
    /// </summary>
    private static EventInformationGUI BuildEventInformation(Transform ui, GameObject mainMenu, OldEventGUI old)
    {
        var holder = MenuKit.Node("EventInformationGUI", ui);
        holder.Transform.LocalPosition = new Vector3(0, 0, -40);
        var gui = holder.AddComponent<EventInformationGUI>();
        gui.mFilter = MenuKit.Dim(holder.Transform, 2);
        gui.mFilter.SetActive(false);
        var window = MenuKit.Node("Window", holder.Transform, active: false);
        var panel = MenuKit.Picture("Panel", window.Transform, "m_window_small", 0, 0, 1).Transform;
        MenuKit.Fit(MenuKit.Text("Text", panel, MenuText.Get("event_info_text"), 0, 25, 19, MenuKit.Ink), 420, 2);
        MenuKit.Button("YesButton", panel, "button_yes_jp", -95, -70, holder, nameof(EventInformationGUI.TouchYesButton));
        MenuKit.Button("NoButton", panel, "button_no_jp", 95, -70, holder, nameof(EventInformationGUI.TouchNoButton));
        gui.mParent = window;
        gui.mOldEventGUI = old;
        gui.m_MainMenuGUI = mainMenu;
        return gui;
    }

    /// <summary>
    /// Builds two windows, today's item and the calendar, on one holder. The gift table is copied
    /// into the gui first, because the calendar below reads the coin amounts and the item count
    /// back from the gui.
    /// </summary>
    private static DailyBonusGUI BuildDailyBonus(Transform ui)
    {
        var holder = MenuKit.Node("DailyBonusGUI", ui);
        holder.Transform.LocalPosition = new Vector3(0, 0, -42);
        var gui = holder.AddComponent<DailyBonusGUI>();
        var gifts = DailyBonusTable.Load();
        // With no table the gui keeps the values it was created with, and the calendar is built
        // from those.
        if (gifts != null)
        {
            // Copies as many entries as both arrays hold: a longer table is cut off, and a shorter
            // one leaves the gui's remaining slots as they were. Without the Min, Array.Copy would
            // throw when either is too short.
            Array.Copy(gifts.m_ItemType, gui.m_ItemType, Math.Min(gifts.m_ItemType.Length, gui.m_ItemType.Length));
            Array.Copy(gifts.m_ItemCoinNum, gui.m_ItemCoinNum, Math.Min(gifts.m_ItemCoinNum.Length, gui.m_ItemCoinNum.Length));
            gui.m_ItemGetNum = gifts.m_ItemGetNum;
        }
        gui.m_ItemInfoTbl = Data.ItemExcelData.Load();
        gui.m_Filter = MenuKit.Dim(holder.Transform, 2);
        gui.m_Filter.SetActive(false);
        // Read once, so the day captions keep the language that was active when the window was
        // built.
        bool japanese = Framework.LanguageManager.Instance.ActiveJapaneseLanguage;

        var log = MenuKit.Node("ItemLog", holder.Transform, active: false);
        var logPanel = MenuKit.Picture("Panel", log.Transform, "m_window", 0, 0, 1).Transform;
        Plate(logPanel, MenuText.Get("bonus_today"));
        // The empty caption makes DayIcon leave out its day label.
        gui.m_TodayItemIcon = DayIcon(logPanel, "TodayIcon", 0, 40, "").GameObject;
        var canvas = MenuKit.Node("Canvas", logPanel);
        gui.m_TodayItemText = MenuKit.Text("ItemText", canvas.Transform, "", 0, -50, 22, MenuKit.Ink);
        MenuKit.Button("OkButton", logPanel, "button_ok_jp", 0, -125, holder, nameof(DailyBonusGUI.OKPush1));
        gui.m_ItemLog = log;

        var calendar = MenuKit.Node("LogInBonus", holder.Transform, active: false);
        var calPanel = MenuKit.Picture("Panel", calendar.Transform, "m_window_wide", 0, 0, 1).Transform;
        Plate(calPanel, MenuText.Get("bonus_title"));
        for (int i = 0; i < DailyBonusTable.DayNum; i++)
        {
            // Japanese puts the number before the word, otherwise it follows. Days are shown from
            // 1 while i starts at 0.
            string day = japanese ? (i + 1) + MenuText.Get("bonus_day") : MenuText.Get("bonus_day") + (i + 1);
            var icon = DayIcon(calPanel, "Day" + i, -330 + i * 110, 30, day);
            // The count is held to 1 to 5 and then lowered to an index from 0 to 4, so a count of
            // 0 shows the first name and 9 the fifth. The same count appears on every day.
            icon.ItemNum!.Text = DailyBonusGUI.ItemNumNameArray[Math.Clamp(gui.m_ItemGetNum, 1, 5) - 1];
            int coins = gui.m_ItemCoinNum[i];
            // Parented to the coin picture, so the amount is shown and hidden together with it.
            var coinText = MenuKit.Text("Coins", icon.CoinIcon!.Transform, coins.ToString(), 0, -46, 15, MenuKit.Ink);
            // Text takes only x and y, so the position is set again to bring the amount forward to
            // z -2.
            coinText.Transform.LocalPosition = new Vector3(0, -46, -2);
            // An amount of exactly 1000 has a picture of its own; other amounts share the plain
            // coin.
            icon.CoinIcon.SetSprite(coins == 1000 ? "item_login_coin_1000" : "item_login_coin");
            gui.m_DailyItemIcons[i] = icon.GameObject;
        }
        MenuKit.Button("OkButton", calPanel, "button_ok_jp", 0, -170, holder, nameof(DailyBonusGUI.OKPush2));
        gui.m_LogInBonus = calendar;
        return gui;
    }

    /// <summary>A day of the calendar: the item or coin picture with its frame and count, and the received mark.</summary>
    private static DailyBonusIcon DayIcon(Transform parent, string name, float x, float y, string caption)
    {
        var node = MenuKit.Node(name, parent, x, y);
        // Node takes no depth, so the position is set again with z -1, in front of the panel.
        node.Transform.LocalPosition = new Vector3(x, y, -1);
        var icon = node.AddComponent<DailyBonusIcon>();
        if (caption.Length > 0) MenuKit.Text("Day", node.Transform, caption, 0, 62, 16, Muted);
        // The name contains a full-width "ｍ", so a lookup by name must use that same character.
        icon.IconFrame = MenuKit.Picture("IteｍIconFrame", node.Transform, "m_panel_card", 0, 0, 0);
        icon.IconFrame.Scale = new Vector3(0.38f, 0.3f, 1);
        icon.ItemFrame = MenuKit.Picture("ItemFrame", node.Transform, "m_page_dot", 0, 0, 0);
        icon.ItemFrame.GameObject.SetActive(true);
        icon.ItemIcon = MenuKit.Picture("ItemIcon", node.Transform, "item_icon00", 0, 6, -1);
        icon.ItemIcon.Scale = new Vector3(0.8f, 0.8f, 1);
        icon.ItemNum = MenuKit.Text("ItemNum", node.Transform, "", 0, -34, 16, MenuKit.Ink);
        // Same place and depth as the item picture above, so a day can properly show one or the
        // other; the choice is left to the code that uses the DailyBonusIcon.
        icon.CoinIcon = MenuKit.Picture("CoinIcon", node.Transform, "item_login_coin", 0, 6, -1);
        icon.CoinIcon.Scale = new Vector3(0.8f, 0.8f, 1);
        icon.GetFrame = MenuKit.Picture("GetFrame", node.Transform, "m_star", 44, 40, -3);
        icon.GetFrame.Scale = new Vector3(1.3f, 1.3f, 1);
        icon.GetFrame.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Centres a title plate on the panel's top edge. The panel must carry a Sprite, as its height
    /// is read from there.
    /// </summary>
    private static void Plate(Transform panel, string title)
    {
        float top = panel.GetComponent<Sprite>()!.BaseSize.Y / 2f;
        var plate = MenuKit.Picture("TitlePlate", panel, "m_window_title", 0, top, -1);
        MenuKit.Text("Title", plate.Transform, title, 0, 0, 22, MenuKit.Light);
    }

    /// <summary>
    /// Here the holder itself starts inactive, so the dimming and the panel need no switches of
    /// their own: activating the holder shows everything. At z -44 it lies in front of the daily
    /// bonus at -42.
    /// </summary>
    private static CoinPresentGUI BuildCoinPresent(Transform ui)
    {
        var holder = MenuKit.Node("CoinPresentGUI", ui, active: false);
        holder.Transform.LocalPosition = new Vector3(0, 0, -44);
        var gui = holder.AddComponent<CoinPresentGUI>();
        MenuKit.Dim(holder.Transform, 2);
        var panel = MenuKit.Picture("Panel", holder.Transform, "m_window", 0, 0, 1).Transform;
        Plate(panel, MenuText.Get("coin_gift_title"));
        MenuKit.Picture("Coin", panel, "item_login_coin", 0, 75, -1);
        gui.mCoinText = MenuKit.Text("Coins", panel, "", 0, 15, 28, MenuKit.Ink);
        gui.mDescription = MenuKit.FileText("Message", panel, "common/coin_present_text_01", 0, -45, 18, MenuKit.Ink);
        MenuKit.Fit(gui.mDescription.GetComponent<TextMesh>()!, 460, 2);
        MenuKit.Button("OkButton", panel, "button_ok_jp", 0, -125, holder, nameof(CoinPresentGUI.CloseCoinPresentWindow));
        return gui;
    }
}
