/*
 * Builds the mission screen in code: a briefing panel with its texts and buttons, and one carousel
 * of mission cards for each of three courses. BuildMissionScreen creates the nodes and stores them
 * in the fields of one MissionGUI, which the carousels and most of the buttons then refer back to.
 * BuildCarousel makes a ring of cards and one dummy card, both through BuildMissionCard. Mission
 * data is not filled in here: the texts that depend on a mission start empty and the pictures
 * start on default sprites. The stage list passed in must already hold its course buttons, because
 * locks are hung on them first.
 */
using System.Numerics;
using Keldor.Game.Competition;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Game.Ui;

namespace Keldor.Game.Scenes;

/// <summary>The mission screen: a carousel of mission cards per course above the briefing of the front card.</summary>
public static partial class MainMenuScene
{
    private static readonly Color BriefInk = Color.FromHex("#1D2B3A");
    private static readonly Color BriefLabel = Color.FromHex("#4A5A6A");

    /// <summary>
    /// The carousels are built last because they take the MissionGUI and the touch box of the
    /// go-fishing button, so both must exist by then. The screen node is created inactive and is
    /// still inactive on return.
    /// </summary>
    private static MissionGUI BuildMissionScreen(Transform ui, GameGUIManager hub, StageSelctGUI missionList)
    {
        missionList.GameObject.AddComponent<MissionStageSelectGUI>().m_LockGUI = CourseLocks(missionList);
        var screen = MenuKit.Node("MissionGUI", ui, active: false);
        var gui = screen.AddComponent<MissionGUI>();
        var s = screen;

        var panel = MenuKit.Picture("BriefingPanel", screen.Transform, "m_window_wide", 0, -128, 3);
        // narrow enough that the corner buttons stand beside it, not on its corners
        panel.Scale = new Vector3(0.72f, 0.5f, 1);
        // The briefing node shares the panel's centre at (0, -128), so the row offsets below are
        // measured from the middle of the panel. If the panel moves, this node must move with it.
        var brief = MenuKit.Node("Briefing", screen.Transform, 0, -128).Transform;
        var contents = MenuKit.FileText("MissionText", brief, "", 0, 72, 17, BriefInk);
        MenuKit.Fit(contents.GetComponent<TextMesh>()!, 540, 2);
        gui.m_MissionContents = contents;

        // left column: the conditions of the stage; right column: the rules of the outing
        (string label, float y)[] left = { ("time", 18), ("season", -10), ("weather", -38), ("water_temp", -66) };
        // The entries follow the order of the tuples in left, so index 0 is the time and index 3
        // the water temperature. Reordering the tuples without the four assignments after the loop
        // would send texts to the wrong fields.
        var values = new AutoTextSetter[4];
        for (int i = 0; i < left.Length; i++)
        {
            // Caption and value each get a row node of their own with the same name, at x -262 and
            // x -140, so a lookup by that name under the briefing cannot tell them apart.
            MenuKit.Text("Label", Row(brief, left[i].label, -262, left[i].y), MenuText.Get(left[i].label), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            values[i] = MenuKit.FileText("Value", Row(brief, left[i].label, -140, left[i].y), "", 0, 0, 16, BriefInk, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        }
        gui.m_TimeZoneText = values[0];
        gui.m_SeasonText = values[1];
        gui.m_WeatherText = values[2];
        gui.m_WaterTemperatureText = values[3];

        var clock = Row(brief, "clock", 20, 18);
        MenuKit.Text("Label", clock, MenuText.Get("mission_clock"), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_StartTimeText = MenuKit.Text("Start", clock, "", 125, 0, 16, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Text("Dash", clock, "-", 178, 0, 16, BriefInk);
        // Start and end stand on either side of a fixed dash at x 178 and are filled separately;
        // the start text grows to the right from x 125, so a long one would run into the dash.
        gui.m_EndTimeText = MenuKit.Text("End", clock, "", 190, 0, 16, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);

        var lure = Row(brief, "lure", 20, -10);
        MenuKit.Text("Label", lure, MenuText.Get("mission_lure"), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_LimitLureText = MenuKit.FileText("Value", lure, "", 125, 0, 16, BriefInk, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);

        var keeper = Row(brief, "keeper", 20, -38);
        MenuKit.Text("Label", keeper, MenuText.Get("mission_keeper"), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_KeeperSizeText = MenuKit.Text("Value", keeper, "", 125, 0, 16, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);

        var casts = Row(brief, "casts", 20, -66);
        MenuKit.Text("Label", casts, MenuText.Get("mission_casts"), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_CastingLimitObject = casts.GameObject;
        gui.m_CastingLimitText = MenuKit.Text("Value", casts, "", 125, 0, 16, BriefInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // This row takes the same spot as the casting limit, (20, -66). Both row objects go to
        // MissionGUI so that they can be switched separately; with both visible their texts would
        // overprint.
        var fixedRow = Row(brief, "fixed", 20, -66);
        gui.m_FixedPositionObject = fixedRow.GameObject;
        gui.m_FixedPositionText = MenuKit.Text("Value", fixedRow, MenuText.Get("mission_fixed"), 0, 0, 15, BriefLabel, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_SelectStageSprite = MenuKit.Picture("Course", screen.Transform, "course_00_jp", -392, 226, 0);
        gui.m_SelectStageSprite.Scale = new Vector3(0.42f, 0.42f, 1);

        MenuKit.Button("BackButton", screen.Transform, "button_back_jp", -380, -236, s, nameof(MissionGUI.ReturnStageSelect));
        var ranking = MenuKit.Button("RankingButton", screen.Transform, "menu_tile_ranking_jp", 392, 226, hub.GameObject, nameof(GameGUIManager.OpenMissionRankingToMissionSelect));
        ranking.GetComponent<Sprite>()!.Scale = new Vector3(0.6f, 0.6f, 1);
        // Refit follows the change of scale, as it does for the resized buttons of the ranking
        // screens; keep that order when changing a button's size.
        MenuKit.Refit(ranking);
        var go = MenuKit.Button("GoFishingButton", screen.Transform, "button_go_fishing_jp", 380, -236, s, nameof(MissionGUI.OpenSettingGUI));
        var lockOver = MenuKit.Picture("Lock", go.Transform, "m_go_lock", 0, 0, -2);
        // The cover has a touch box and a button of its own in front of the go-fishing button, and
        // that button is given no target or message here.
        lockOver.GameObject.AddComponent<TouchBox>().FitToPicture();
        lockOver.GameObject.AddComponent<SpriteButton>();
        // the closed button reads as closed in both languages: a padlock and the word beside it
        MenuKit.Picture("Padlock", lockOver.Transform, "m_lock", -44, 0, -0.5f).Scale = new Vector3(0.8f, 0.8f, 1);
        MenuKit.Fit(MenuKit.Text("Caption", lockOver.Transform, MenuText.Get("mission_locked"), 14, 0, 18, Color.FromHex("#D9DEE4")), 80);
        // Padlock and caption are children of the cover, so switching this one object shows or
        // hides the whole closed state.
        gui.m_LockGoFishingGUI = lockOver.GameObject;

        // the carousel reads its drags and flicks from the touch tracker of the menu
        if (!Framework.TouchManager.IsCreateAlive) new GameObject("TouchManager").AddComponent<Framework.TouchManager>();
        // The carousel layer is a sibling of the screen node, not a child, so activating the
        // screen does not bring it up. It is handed over as m_3DRotationGUI to be switched on its
        // own.
        var layer = MenuKit.Node("RotationGUI3D", ui, active: false);
        layer.Transform.LocalPosition = new Vector3(0, 0, -2);
        gui.m_3DRotationGUI = layer;
        for (int c = 0; c < 3; c++)
        {
            // The three wheels share the touch box of the one go-fishing button, so a change made
            // to it by one wheel holds for the others too.
            var wheel = BuildCarousel(layer.Transform, c, gui, go.GetComponent<TouchBox>());
            // The course number is the index in both arrays, which need room for at least three
            // entries. The screen keeps the component, the hub the game object of the same wheel.
            gui.m_RotationGUI[c] = wheel;
            hub.m_RotationGUI[c] = wheel.GameObject;
        }
        return gui;
    }

    private static Transform Row(Transform parent, string name, float x, float y) => MenuKit.Node(name, parent, x, y).Transform;

    /// <summary>One lock per course entry of the mission list, over its button.</summary>
    private static GameObject?[] CourseLocks(StageSelctGUI list)
    {
        // Locks run parallel to m_ButtonGUI: lock i belongs to button i. An empty button list
        // gives an empty array, while a null button would throw in the loop.
        var locks = new GameObject?[list.m_ButtonGUI.Length];
        for (int i = 0; i < locks.Length; i++)
        {
            var l = MenuKit.Picture("Lock", list.m_ButtonGUI[i].Transform, "m_lock", 0, 0, -2);
            // Locks start hidden, so a course looks open until its lock is switched on through
            // m_LockGUI.
            l.GameObject.SetActive(false);
            locks[i] = l.GameObject;
        }
        return locks;
    }

    private static RotationGUI BuildCarousel(Transform layer, int course, MissionGUI screen, TouchBox? goFishing)
    {
        // Wheels start inactive inside an inactive layer, so a wheel shows only when both are on.
        // With depth multiplied by 0.02, a card's lock at -4 lands at -0.08 and the emission frame
        // at -3 lands at -0.06.
        var node = MenuKit.Node("Carousel" + course, layer, 0, 95, active: false);
        // The wheel's depth is squeezed into the GUI's few layers; its width and height stay.
        node.Transform.LocalScale = new Vector3(0.62f, 0.62f, 0.02f);
        var wheel = node.AddComponent<RotationGUI>();
        // the ring's spread stops short of the left column, where the angler stands on every settings screen
        wheel.m_Range = 410f;
        wheel.m_MissionGUI = screen;
        wheel.m_GoFishingButton = goFishing;
        // the band of the screen the cards take, bottom 0 to top 1
        wheel.m_ScreenYMin = 0.45f;
        wheel.m_ScreenYMax = 1f;
        // The ring is built at the full MissionMaxNum for each course, whatever number of missions
        // that course has.
        var cards = new RotationGUI.RotationInfo[Data.KeldorDefine.MissionMaxNum];
        for (int i = 0; i < cards.Length; i++)
        {
            var card = BuildMissionCard(node.Transform, "Card" + i, withLock: true);
            // This component has the SliderIconPressed method that the card's button names as its
            // message, and the button targets the card itself, so it must sit on the same object.
            card.AddComponent<RotationPressIcon>();
            var info = new RotationGUI.RotationInfo { RotationGUI = card };
            // Both indices start from the same slot, so the real and the dummy position of a card
            // agree before the first turn.
            info.CurrentIndex = info.DummyCurrentIndex = RotationGUI.SlotOf(i, 0, cards.Length);
            cards[i] = info;
        }
        wheel.m_RotationInfo = cards;
        var dummy = BuildMissionCard(node.Transform, "DummyCard", withLock: true);
        // Only entry 1 of m_DummyInfo is filled here. The dummy has the same layout as a ring card
        // but is not part of m_RotationInfo and gets no RotationPressIcon.
        wheel.m_DummyInfo[1] = new RotationGUI.DummyRotationInfo { RotationGUI = dummy, MissionGUI = dummy.GetComponent<MissionInfoSetting>() };
        var frame = MenuKit.Picture("EmissionFrame", node.Transform, "missions_card_frame", 0, 0, -3);
        wheel.m_EmissionFrame = frame.GameObject;
        node.AddComponent<CarouselDepth>().m_Wheel = wheel;
        return wheel;
    }

    /// <summary>The card template: level badge, icon groups, first-clear coins, stars, lock and state badge.</summary>
    private static GameObject BuildMissionCard(Transform parent, string name, bool withLock)
    {
        var face = MenuKit.Picture(name, parent, "m_panel_card", 0, 0, 0);
        var t = face.Transform;
        face.GameObject.AddComponent<TouchBox>().FitToPicture();
        var button = face.GameObject.AddComponent<SpriteButton>();
        button.Target = face.GameObject;
        button.Message = nameof(RotationPressIcon.SliderIconPressed);
        var card = face.GameObject.AddComponent<MissionInfoSetting>();
        card.m_LevelIcon = MenuKit.Picture("Level", t, "missions_lv00", 0, 112, -1);
        // the state tag straddles the card's top edge, clear of the level badge
        card.m_StateIcon = MenuKit.Picture("State", t, "icon_new", 80, 150, -3);

        Sprite Icon(Transform group, string n, string sprite, float x, float y) => MenuKit.Picture(n, group, sprite, x, y, -1);
        // Builds one icon group and returns its sprites in the order given, so the position of a
        // tuple in the call is the sprite's index in m_ThemeIcon.
        MissionInfoSetting.MissionTheme Theme(string n, params (string sprite, float x, float y)[] icons)
        {
            var group = MenuKit.Node(n, t, 0, 10).Transform;
            var theme = new MissionInfoSetting.MissionTheme { m_ThemeIcon = new Sprite?[icons.Length] };
            for (int i = 0; i < icons.Length; i++) theme.m_ThemeIcon[i] = Icon(group, "Icon" + i, icons[i].sprite, icons[i].x, icons[i].y);
            return theme;
        }
        // The position in this array is the theme's index, so the Unused entry has to stay: it
        // keeps Total at 2 and Boss at 6. The groups share one centre and none is hidden here, so
        // they overlap until the card is set up.
        card.m_MissionTheme = new[]
        {
            Theme("Count", ("fish_icon_l__a", 0, 30), ("missions_cross_1", 0, -38), ("missions_kinds", 0, -74)),
            Theme("Unused", ("fish_icon_l__a", 0, 0)),
            Theme("Total", ("fish_icon_l__c", 0, 30), ("missions_total", 0, -34), ("missions_gram_1000_jp", 0, -72)),
            Theme("OverWeight", ("fish_icon_l__b", 0, 34), ("missions_over", -60, -32), ("missions_gram_1000_jp", 20, -32), ("missions_cross_1", 0, -74)),
            Theme("Size", ("fish_icon_l__b", 0, 30), ("missions_cross_1", 0, -38)),
            Theme("Versus", ("missions_vs_00", 0, 0)),
            Theme("Boss", ("fish_icon_l_00", 0, 0)),
        };
        // The icon order differs between the two: the second fish is index 1 in TwoCount but index
        // 2 in TwoSize, where the joining sign comes between the fishes.
        card.m_OtherMissionTheme = new[]
        {
            Theme("TwoCount", ("fish_icon_l_00", -58, 24), ("fish_icon_l_00", 58, 24), ("missions_gram_and", 0, 24), ("missions_cross_1", 0, -46)),
            Theme("TwoSize", ("fish_icon_l_00", -58, 24), ("missions_gram_or", 0, 24), ("fish_icon_l_00", 58, 24)),
        };
        var first = MenuKit.Node("FirstClear", t, 0, -116);
        MenuKit.Picture("Band", first.Transform, "m_balloon", 0, 0, -0.5f);
        MenuKit.Picture("Coin", first.Transform, "m_coin", -36, 0, -1).Scale = new Vector3(0.8f, 0.8f, 1);
        card.m_FirstClearCoinText = MenuKit.Text("Coins", first.Transform, "", -14, 0, 18, Color.FromHex("#B5761A"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        card.m_FirstClearIcon = first;
        // The stars lie at x -50, 0 and 50 on the same height as the first-clear coins, y -116.
        // They start hidden, and showing both at once would overlap them.
        var stars = new Sprite?[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = MenuKit.Picture("Star" + i, t, "e_star_off", -50 + 50 * i, -116, -1);
            stars[i]!.GameObject.SetActive(false);
        }
        card.m_StarIcon = stars;
        if (withLock)
        {
            // The lock is the card's front layer at depth -4, ahead of the state tag at -3. With
            // withLock false, m_LockIcon is left unset.
            card.m_LockIcon = MenuKit.Picture("LockIcon", t, "missions_card_lock", 0, 0, -4);
            MenuKit.Picture("Padlock", card.m_LockIcon.Transform, "m_lock", 0, 0, -0.5f).Scale = new Vector3(2.2f, 2.2f, 1);
        }
        return face.GameObject;
    }
}
