/*
 * Builds the screens a player passes through on the way to fishing: the course list, the field
 * map, the conditions and the tackle settings. Each Build method creates an inactive screen node,
 * adds its GUI component, lays out the parts and stores them in the component's fields, then
 * returns the component to the caller. The screens are linked by references: the course list is
 * handed the field map's object, and the settings are handed the conditions screen, so those must
 * be built first. Texts created empty and arrays indexed by position are a contract with the
 * components, which fill them later.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Game.Ui;

namespace Keldor.Game.Scenes;

/// <summary>The road to the water: course list, field map with its point icons and unlock dialog, conditions, tackle settings.</summary>
public static partial class MainMenuScene
{
    /// <summary>A dark plate under a heading that sits on the scenery, so bright sky or sand never swallows it.</summary>
    private static void HeadingPlate(Transform parent, float x, float y, float width)
    {
        // The plate goes in at z 0.5, a larger z than the headings' own parts, which keeps it
        // behind the text.
        var plate = MenuKit.Picture("HeadingPlate", parent, "m_panel_dark", x, y, 0.5f);
        // A width of 300 gives a horizontal scale of 1 and a width of 320 about 1.07. The vertical
        // scale stays at 46/120, about 0.38, whatever the width.
        plate.Scale = new Vector3(width / 300f, 46f / 120f, 1);
    }

    /// <summary>
    /// With missions set, each tile also gets a score plate from CourseScore. The screen starts
    /// inactive, and field is the object kept in m_FieldSelect for the step after a course is
    /// picked.
    /// </summary>
    private static StageSelctGUI BuildCourseList(Transform ui, string name, GameObject field, bool missions = false)
    {
        var screen = MenuKit.Node(name, ui, active: false);
        var list = screen.AddComponent<StageSelctGUI>();
        list.m_FieldSelect = field;
        HeadingPlate(screen.Transform, 0, 150, 300);
        MenuKit.Text("Heading", screen.Transform, MenuText.Get("course_select"), 0, 150, 26, MenuKit.Light);
        var buttons = new SpriteButton[3];
        // Without missions both score arrays are empty rather than null, so code reading them can
        // go by their length.
        var stars = new TextMesh?[missions ? 3 : 0];
        var clears = new TextMesh?[missions ? 3 : 0];
        // Tiles stand at x -290, 0 and 290. The same i picks the tile picture, the name file and
        // the place in m_ButtonGUI, so course 1 uses m_course_tile_01 and course_name_01 and sits
        // at index 1.
        for (int i = 0; i < 3; i++)
        {
            // the course's own map under its name
            var b = MenuKit.Button("Course" + i, screen.Transform, "m_course_tile_" + i.ToString("D2"), -290 + i * 290, 10, screen, nameof(StageSelctGUI.PushSelect));
            var band = MenuKit.Picture("NameBand", b.Transform, "m_course_band", 0, -56, -0.5f);
            var caption = MenuKit.FileText("Name", band.Transform, "common/course_name_" + i.ToString("D2"), 0, 2, 22, MenuKit.Light);
            // The name comes from a text file and can differ in length, so it is fitted to a width
            // of 216.
            MenuKit.Fit(caption.GetComponent<TextMesh>()!, 216);
            if (missions) (stars[i], clears[i]) = CourseScore(b.Transform);
            buttons[i] = b;
        }
        list.m_ButtonGUI = buttons;
        list.m_StarNumText = stars;
        list.m_ClearNumText = clears;
        MenuKit.Button("BackButton", screen.Transform, "button_back_jp", -380, -222, screen, nameof(StageSelctGUI.PushBackButton));
        return list;
    }

    /// <summary>The mission course tile's plate of stars earned and missions cleared, filled when the list opens.</summary>
    private static (TextMesh stars, TextMesh clears) CourseScore(Transform tile)
    {
        // The table may be missing; the two number texts then fall back to the literal names given
        // below.
        var names = DefineTable.Instance?.MenuParame;
        var canvas = MenuKit.Node("Canvas", tile, 0, 62);
        // Node takes only x and y here, so the position is set again to add the z that lifts the
        // plate off the tile.
        canvas.Transform.LocalPosition = new Vector3(0, 62, -0.5f);
        MenuKit.Picture("Plate", canvas.Transform, "m_course_band", 0, 0, 0).Scale = new Vector3(0.9f, 0.8f, 1);
        MenuKit.Picture("Star", canvas.Transform, "m_star", -80, 0, -0.5f).Scale = new Vector3(0.8f, 0.8f, 1);
        var stars = MenuKit.Text(names?.StageSelect_StarNumName ?? "StarNum", canvas.Transform, "0", -45, 0, 20, MenuKit.Light, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Text("ClearLabel", canvas.Transform, MenuText.Get("missions_cleared"), 20, 0, 15, MenuKit.Light, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        var clears = MenuKit.Text(names?.StageSelect_ClearNumName ?? "ClearNum", canvas.Transform, "0", 95, 0, 20, MenuKit.Light, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // The order matters: the caller unpacks the pair straight into its star and clear arrays.
        return (stars, clears);
    }

    /// <summary>
    /// Every course's map is built up front with all its points, and the component later switches
    /// between them through m_Map.
    /// </summary>
    private static FieldSelectGUI BuildFieldMap(Transform ui, GameGUIManager hub)
    {
        var screen = MenuKit.Node("FieldSelectGUI", ui, active: false);
        var field = screen.AddComponent<FieldSelectGUI>();
        var layout = FieldMapLayout.Load();
        HeadingPlate(screen.Transform, 0, 164, 320);
        var courseName = MenuKit.Text("CourseName", screen.Transform, "", 0, 164, 24, MenuKit.Light);
        field.m_CourseName = courseName;
        var maps = new GameObject?[3];
        for (int c = 0; c < 3; c++)
        {
            // The pins are children of the map, so the layout's coordinates are relative to the
            // map's centre at (0, -35), not to the screen.
            var map = MenuKit.Picture("Map" + c, screen.Transform, "m_map_" + c.ToString("D2"), 0, -35, 3);
            for (int p = 0; p < KeldorDefine.PointMaxNum; p++)
            {
                // The layout is asked by course, then point; both count from 0, and c is also cast
                // to CourseType, so the enum's values have to follow the map numbers.
                var (x, y) = layout.Of(c, p);
                BuildPointIcon(map.Transform, field, (GameManager.CourseType)c, p, x, y);
            }
            // All maps start hidden, as they lie on the same spot and would cover one another.
            map.GameObject.SetActive(false);
            maps[c] = map.GameObject;
        }
        field.m_Map = maps;
        var left = MenuKit.Button("LeftArrow", screen.Transform, "m_arrow_left", -425, -20, screen, nameof(FieldSelectGUI.TouchLeft));
        left.Transform.LocalRotation = Mathx.Euler(0, 0, 180);
        var right = MenuKit.Button("RightArrow", screen.Transform, "m_arrow_right", 425, -20, screen, nameof(FieldSelectGUI.TouchRight));
        // Index 0 is the left arrow and index 1 the right.
        field.m_SelectIcon = new[] { left.GameObject, right.GameObject };
        MenuKit.Button("BackButton", screen.Transform, "button_back_jp", -380, -236, screen, nameof(FieldSelectGUI.TouchBack));

        // The unlock dialog has two views in one window. Confirm asks and shows the price, and
        // Complete, hidden at first, reports the result. Yes calls OpenComplete, while both No and
        // the final OK call CloseRelease, so that method has to cope with being called from either
        // view.
        var (dialog, panel) = MenuWindow.Create("PointOpenGUI", screen.Transform, "m_window_small", MenuText.Get("unlock_title"), -20);
        var confirm = MenuKit.Node("Confirm", panel);
        MenuKit.Text("Question", confirm.Transform, MenuText.Get("unlock_question"), 0, 50, 19, MenuKit.Ink);
        MenuKit.Picture("Coin", confirm.Transform, "m_coin", -40, 5, -1);
        var price = MenuKit.Text("Price", confirm.Transform, "", 0, 5, 26, Color.FromHex("#B5761A"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Button("YesButton", confirm.Transform, "button_yes_jp", -90, -70, screen, nameof(FieldSelectGUI.OpenComplete));
        MenuKit.Button("NoButton", confirm.Transform, "button_no_jp", 90, -70, screen, nameof(FieldSelectGUI.CloseRelease));
        var complete = MenuKit.Node("Complete", panel, active: false);
        var message = MenuKit.FileText("Message", complete.Transform, "common/point_release_done", 0, 30, 21, MenuKit.Ink);
        MenuKit.Button("CloseButton", complete.Transform, "button_ok_jp", 0, -70, screen, nameof(FieldSelectGUI.CloseRelease));
        // The component gets the dialog as one group: the whole window, its two views and the two
        // texts that change.
        field.m_PointOpenGUI = new FieldSelectGUI.OpenGUI
        {
            m_ParentObject = dialog, m_ComfirmObject = confirm, m_CompleteObject = complete, m_CoinText = price, m_CompleteText = message,
        };
        return field;
    }

    /// <summary>
    /// Makes one pin with three balloons: free fishing, missions and locked. They share the
    /// position (0, 42) and are all left active here, so FieldSelectIcon has to choose which one is
    /// seen.
    /// </summary>
    private static void BuildPointIcon(Transform map, FieldSelectGUI field, GameManager.CourseType course, int point, float x, float y)
    {
        // The handler lives on the pin itself, which does not exist until the button is made. The
        // target is therefore passed as null and set on the next line.
        var pin = MenuKit.Button("Point" + point.ToString("D2"), map, "m_point", x, y, null, nameof(FieldSelectIcon.TouchPoint));
        pin.Target = pin.GameObject;
        var icon = pin.GameObject.AddComponent<FieldSelectIcon>();
        icon.fieldSelectGUI = field;
        icon.courceType = course;
        // pointNo keeps the index from 0, while the number drawn on the pin is one higher: point 0
        // is named Point00 and shows 1.
        icon.pointNo = point;
        icon.m_Pin = pin.GetComponent<Sprite>();
        MenuKit.Text("Number", pin.Transform, (point + 1).ToString(), 0, 0, 22, MenuKit.Light);

        // the parts take the names the menu tuning gives them
        var names = DefineTable.Instance?.MenuParame ?? new MenuSettingManager();
        // The point's two-digit number ends the name, so point 4 gives the tuned prefix plus 04.
        // The mission balloon uses the same string with a further suffix, which keeps the two
        // names apart.
        string badge = names.FieldMissionIconName + point.ToString("D2");
        var free = MenuKit.Picture(badge, pin.Transform, "m_balloon", 0, 42, -2).GameObject;
        // The icon starts on the sprite numbered 00, using the prefix FieldSelectIcon itself
        // defines.
        var stageIcon = MenuKit.Picture(names.Free_FishIconName, free.Transform, FieldSelectIcon.FishIconName + "00", -44, 0, -1);
        stageIcon.Scale = new Vector3(0.8f, 0.8f, 1);
        var fish = MenuKit.Text(names.Free_FishNumText, free.Transform, "", -6, 0, 17, MenuKit.Ink);
        // the badge is its own released look
        icon.m_FreeMissionIcon.MissionIconObject = free;
        icon.m_FreeMissionIcon.UnlockIcon = new FieldSelectIcon.Lock_UnlockTable { mLock_UnlockObject = free, mText = new TextMesh?[] { fish }, Icon = new Sprite?[] { stageIcon } };
        // The level text is held beside the table rather than in its mText, which here has the
        // fish count only.
        icon.m_FreeMissionIcon.LvText = MenuKit.Text(names.LevelText, free.Transform, "", 36, 0, 13, Color.FromHex("#4A5A6A"));
        var mission = MenuKit.Picture(badge + names.Mission_AfterIconName, pin.Transform, "m_balloon", 0, 42, -2).GameObject;
        var clears = MenuKit.Text(names.Mission_MissionNumText, mission.Transform, "", -28, 0, 16, MenuKit.Ink);
        MenuKit.Picture("Star", mission.Transform, "m_star", 10, 0, -1).Scale = new Vector3(0.8f, 0.8f, 1);
        var stars = MenuKit.Text(names.Mission_StarNumText, mission.Transform, "", 38, 0, 14, MenuKit.Ink);
        icon.m_MissionIcon.MissionIconObject = mission;
        // The order in mText is the only thing that tells the texts apart: cleared missions first,
        // then stars.
        icon.m_MissionIcon.UnlockIcon = new FieldSelectIcon.Lock_UnlockTable { mLock_UnlockObject = mission, mText = new TextMesh?[] { clears, stars } };
        var locked = MenuKit.Picture(names.LockCoinIconName, pin.Transform, "m_balloon", 0, 42, -2).GameObject;
        MenuKit.Picture("Lock", locked.Transform, "m_lock", -46, 0, -1).Scale = new Vector3(0.55f, 0.55f, 1);
        var level = MenuKit.Text(names.LevelText, locked.Transform, "", -18, 0, 13, MenuKit.Ink);
        MenuKit.Picture("Coin", locked.Transform, "m_coin", 12, 0, -1).Scale = new Vector3(0.55f, 0.55f, 1);
        var price = MenuKit.Text(names.NextReleaseCoinNumText, locked.Transform, "", 40, 0, 14, Color.FromHex("#B5761A"));
        // Here mText holds the level at 0 and the price at 1. This table stands directly on the
        // icon, without the mission icon wrapper the other two have.
        icon.m_LockCoinIcon = new FieldSelectIcon.Lock_UnlockTable { mLock_UnlockObject = locked, mText = new TextMesh?[] { level, price } };
        // The balloon is part of the touch area, as a finger aims at the badge as often as at the pin.
        var box = pin.GetComponent<TouchBox>()!;
        // With the centre at y 20, a height of 100 reaches from -30 to 70 and a width of 124 from
        // -62 to 62. That takes in the pin at 0 and the balloon's centre at 42.
        box.Size = new Vector3(124, 100, 0.2f);
        box.Center = new Vector3(0, 20, 0);
        // one touch area for both badges
        icon.m_FreeMissionIcon.HitBox = box;
        icon.m_MissionIcon.HitBox = box;
        // The locked balloon holds the same box too, so a change made to it through one of the
        // three holders applies to all of them.
        icon.m_LockCoinIcon.HitBox = box;
    }

    /// <summary>
    /// Most buttons here call the new ConditionSelectGUI; the hub is needed as the target of the
    /// ranking button.
    /// </summary>
    private static ConditionSelectGUI BuildConditions(Transform ui, GameGUIManager hub)
    {
        var screen = MenuKit.Node("ConditionSelectGUI", ui, active: false);
        var gui = screen.AddComponent<ConditionSelectGUI>();
        var s = screen;
        // The two panels share the right of the screen; the angler stands in the left third, turned to the camera.
        HeadingPlate(screen.Transform, 0, 218, 300);
        MenuKit.Text("Heading", screen.Transform, MenuText.Get("conditions"), 0, 218, 24, MenuKit.Light);
        var left = MenuKit.Picture("ConditionPanel", screen.Transform, "m_window", 0, -5, 3);
        left.Scale = new Vector3(0.5f, 1.05f, 1);
        var rows = MenuKit.Node("Rows", screen.Transform, 0, 0);
        (string label, string left_, string right_)[] steppers =
        {
            ("season", nameof(ConditionSelectGUI.SeasonLeftPress), nameof(ConditionSelectGUI.SeasonRightPress)),
            ("weather", nameof(ConditionSelectGUI.WeatherLeftPress), nameof(ConditionSelectGUI.WeatherRightPress)),
            ("time", nameof(ConditionSelectGUI.TimeLeftPress), nameof(ConditionSelectGUI.TimeRightPress)),
            ("water_temp", nameof(ConditionSelectGUI.WaterTempLeftPress), nameof(ConditionSelectGUI.WaterTempRightPress)),
        };
        // Filled in the order of steppers: season, weather, time, water temperature. The
        // assignments after the loop read it by index, so reordering the rows means changing them
        // as well.
        var values = new TextMesh[4];
        // Rows step down by 72, giving y of 140, 68, -4 and -76. The row's key also serves as its
        // node name and its caption key.
        for (int i = 0; i < steppers.Length; i++)
        {
            // each condition's name over its value, the arrows either side of the value
            float y = 140 - i * 72;
            var row = MenuKit.Node(steppers[i].label, rows.Transform, 0, y);
            MenuKit.Fit(MenuKit.Text("Label", row.Transform, MenuText.Get(steppers[i].label), 0, 20, 15, Color.FromHex("#4A5A6A")), 240);
            MenuKit.Button("Left", row.Transform, "m_step_left", -110, -10, s, steppers[i].left_);
            MenuKit.Button("Right", row.Transform, "m_step_right", 110, -10, s, steppers[i].right_);
            // The value is fitted to 160, so it reaches 80 to each side and stops short of the
            // arrows centred at 110.
            values[i] = MenuKit.Fit(MenuKit.Text("Value", row.Transform, "", 0, -10, 19, MenuKit.Ink), 160);
        }
        gui.m_SeasonText = values[0].GameObject.AddComponent<AutoTextSetter>();
        gui.m_WeatherText = values[1].GameObject.AddComponent<AutoTextSetter>();
        // The time is kept as a plain text, while the other three values get an AutoTextSetter on
        // the same object.
        gui.m_TimeText = values[2];
        gui.m_WaterTempText = values[3].GameObject.AddComponent<AutoTextSetter>();
        // kept inside the panel's frame, under the last row
        MenuKit.Button("RandomButton", screen.Transform, "button_random_jp", 0, -148, s, nameof(ConditionSelectGUI.RandomButtonPress));

        // These place both the panel and the Quest node, so the parts under that node use
        // coordinates measured from the panel's centre.
        const float qx = 315, qy = 30;
        var right = MenuKit.Picture("QuestPanel", screen.Transform, "m_window", qx, qy, 3);
        right.Scale = new Vector3(0.5f, 0.9f, 1);
        var quest = MenuKit.Node("Quest", screen.Transform, qx, qy);
        MenuKit.Text("Heading", quest.Transform, MenuText.Get("quest"), 0, 132, 20, MenuKit.Ink);
        // Taking qy off cancels the node's offset: 218 - 30 is 188 within the node, which is 218
        // on the screen, level with the conditions heading.
        HeadingPlate(quest.Transform, 0, 218 - qy, 300);
        gui.m_PointName = MenuKit.Fit(MenuKit.Text("Point", quest.Transform, "", 0, 218 - qy, 22, MenuKit.Light), 280);
        var questText = MenuKit.FileText("QuestText", quest.Transform, "common/free_quest_00", 0, 100, 15, Color.FromHex("#4A5A6A"));
        // The quest sentence may wrap onto two lines within a width of 270.
        MenuKit.Fit(questText.GetComponent<TextMesh>()!, 270, 2);
        // The second entry is null, so code walking this array must allow for it.
        // m_QuestRewardButton below has the same shape.
        gui.m_QuestText = new AutoTextSetter?[] { questText, null };
        // five species in two rows, three over two, so the names have room under their icons
        (float x, float y)[] slots = { (-95, 48), (0, 48), (95, 48), (-48, -22), (48, -22) };
        // Picture and name share an index, and each name is a child of its picture, so moving or
        // hiding a picture takes the name with it. The 00 sprite and text file are only starting
        // contents.
        var images = new Sprite[slots.Length];
        var names = new AutoTextSetter[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            images[i] = MenuKit.Picture("Fish" + i, quest.Transform, "fish_icon_l_00", slots[i].x, slots[i].y, 0);
            names[i] = MenuKit.FileText("Name", images[i].Transform, "common/fish_abbreviated_name_00", 0, -30, 12, MenuKit.Ink);
            MenuKit.Fit(names[i].GetComponent<TextMesh>()!, 90);
        }
        gui.m_QuestFishImage = images;
        gui.m_QuestFishText = names;
        var reward = MenuKit.Node("Reward", quest.Transform, -30, -88);
        MenuKit.Picture("Coin", reward.Transform, "m_coin", -40, 0, 0);
        gui.m_QuestRewardCoin = MenuKit.Text("Coins", reward.Transform, "", 0, 0, 22, Color.FromHex("#B5761A"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_QuestRewardButton = new GameObject?[] { reward, null };
        // This text takes the same place as the reward node, (-30, -88), so only one of the two
        // should be visible at a time; both are left active here.
        var complete = MenuKit.Fit(MenuKit.Text("Complete", quest.Transform, MenuText.Get("quest_complete"), -30, -88, 20, Color.FromHex("#3A9E6E")), 170);
        gui.m_CompleteImage = complete.GameObject;

        // The reward window is a child of this screen, so it cannot be seen while the screen is
        // inactive. Its one button calls CloseReward.
        var (window, panel) = MenuWindow.Create("RewardWindow", screen.Transform, "m_window_small", MenuText.Get("quest_reward"), -20);
        MenuKit.Picture("Coin", panel, "m_coin", -40, 20, -1);
        gui.m_RewardCoinText = MenuKit.Text("Coins", panel, "", 0, 20, 30, Color.FromHex("#B5761A"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Button("CollectButton", panel, "button_reward_jp", 0, -70, s, nameof(ConditionSelectGUI.CloseReward));
        gui.m_RewardWindow = window;

        MenuKit.Button("BackButton", screen.Transform, "button_back_jp", -380, -236, s, nameof(ConditionSelectGUI.ClosseConditionSelectGUI));
        MenuKit.Button("SettingButton", screen.Transform, "button_setting_jp", 190, -214, s, nameof(ConditionSelectGUI.OpenSettingGUI));
        // the point's fish rankings, in the quest panel's corner
        var ranking = MenuKit.Button("RankingButton", screen.Transform, "menu_tile_ranking_jp", qx + 78, qy - 100, hub.GameObject, nameof(GameGUIManager.OpenSelectFishKindGUIToFreeFhising));
        // Refit has to follow the scaling, since it adjusts the button to the sprite's new size.
        // The button sits at (393, -70) on the screen, worked out from qx and qy, so it moves with
        // the panel.
        ranking.GetComponent<Sprite>()!.Scale = new Vector3(0.45f, 0.45f, 1);
        MenuKit.Refit(ranking);
        var go = MenuKit.Button("GoFishingButton", screen.Transform, "button_go_fishing_jp", 375, -214, s, nameof(ConditionSelectGUI.GoFishingPress));
        go.GetComponent<Sprite>()!.Scale = new Vector3(1.1f, 1.1f, 1);
        MenuKit.Refit(go);
        return gui;
    }

    /// <summary>
    /// The conditions screen must be built first, because the settings keep its object for the way
    /// back.
    /// </summary>
    private static SettingGUI BuildSettings(Transform ui, ConditionSelectGUI conditions)
    {
        var screen = MenuKit.Node("SettingGUI", ui, active: false);
        var gui = screen.AddComponent<SettingGUI>();
        gui.m_ConditionSelectGUI = conditions.GameObject;
        var bar = MenuKit.Picture("TopBar", screen.Transform, "m_topbar", 0, 241, 4);
        // the page title names the mode the player came by
        GameObject Title(string name, string sprite)
        {
            var title = MenuKit.Picture(name, bar.Transform, sprite, -340, 0, -1);
            title.Scale = new Vector3(0.62f, 0.62f, 1);
            // The title is registered with the localization under the same sprite name it was made
            // with.
            SpriteLocalization.SetSpriteWrapper(title, sprite);
            // All three titles share one position and start hidden, so SettingGUI has to switch on
            // the one that fits the mode.
            title.GameObject.SetActive(false);
            return title.GameObject;
        }
        gui.m_MissionTitleSprite = Title("MissionTitle", "pagetitile_missions_jp");
        gui.m_FreeTitleSprite = Title("FreeTitle", "pagetitile_free_jp");
        gui.m_TournamentTitleSprite = Title("TournamentTitle", "pagetitile_tournaments_jp");
        MenuKit.Picture("Coin", bar.Transform, "m_coin", 360, 0, -1);
        gui.m_CoinNumText = MenuKit.Text("Coins", bar.Transform, "", 385, 0, 22, MenuKit.Gold, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        string[] captions = { MenuText.Get("tab_items"), MenuText.Get("tab_tackle"), MenuText.Get("tab_lures") };
        // Captions, handlers and the component's IconName are matched by index, so IconName needs
        // at least three entries and a new tab needs one in each.
        string[] handlers = { nameof(SettingGUI.OpenShopCategory0), nameof(SettingGUI.OpenShopCategory1), nameof(SettingGUI.OpenShopCategory2) };
        var icons = new Sprite[3];
        for (int i = 0; i < 3; i++)
        {
            // Tab 0 starts with the "on" picture and the others with "off". The tabs stand at x
            // -100, 60 and 220.
            var tab = MenuKit.Button("Tab" + i, bar.Transform, gui.IconName[i] + (i == 0 ? "on" : "off"), -100 + i * 160, 0, screen, handlers[i]);
            MenuKit.TabCaption(tab, captions[i], 20);
            icons[i] = tab.GetComponent<Sprite>()!;
        }
        gui.m_CategoryIcon = icons;
        // One set of popups serves all three panels, so it has to exist before they are built.
        var popups = ShopScene.BuildPopups(screen.Transform);
        // The panels follow the order of the tabs: items, tackle, lures. Changing one order alone
        // would make a tab open the wrong list.
        gui.m_SettingCategory = new[]
        {
            ShopScene.BuildItemPanel(screen.Transform, popups).GameObject,
            ShopScene.BuildTacklePanel(screen.Transform, popups).GameObject,
            ShopScene.BuildLurePanel(screen.Transform, popups).GameObject,
        };
        // the lists stand right of the middle, as in the shop: the angler waits at the left
        MenuKit.Button("BackButton", screen.Transform, "button_back_jp", -380, -236, screen, nameof(SettingGUI.CloseSettingGUI));
        var go = MenuKit.Button("GoFishingButton", screen.Transform, "button_go_fishing_jp", 370, -236, screen, nameof(SettingGUI.PressFishingGo));
        // The component keeps the touch box of the go button, not the button itself.
        gui.m_LoadeSceneHideHitBox = go.GetComponent<TouchBox>();
        return gui;
    }
}
