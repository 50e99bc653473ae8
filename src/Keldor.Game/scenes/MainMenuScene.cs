/*
 * Assembles the main menu scene. Build makes the backdrop, then a hub component, then the screens,
 * and connects them through the hub's members and through direct links between screens that open
 * each other. Each Build method returns its component, and Build does the linking, because many
 * screens refer to one another and cannot receive all their partners when created. The order of
 * calls therefore matters: a screen passed to another must be built first, and some steps read
 * members that an earlier step filled. The last steps settle the backdrop, turn the angler to the
 * water and add his casting loop.
 */
using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Game.Shop;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Game.Ui;

namespace Keldor.Game.Scenes;

/// <summary>
/// The main menu: the player panel, the mode buttons and the menu's own buttons over the river bank, the road to the
/// water (course list, field map, conditions, tackle settings), options, profile and the back-key dialogs.
/// </summary>
public static partial class MainMenuScene
{
    public const string Ui = "MenuUI";

    /// <summary>
    /// When adding a screen, build it after the screens it takes as arguments and set the links
    /// back to it afterwards.
    /// </summary>
    public static void Build(Scene scene)
    {
        ResidentObjects.AddSceneObjectsJoiningRun();
        var backdrop = MenuBackdrop.Build();
        MenuBackdrop.AddRivalBoats(backdrop.Stage);

        var ui = MenuKit.Root(Ui);
        // The scope covers the hub and the screens. It is disposed by hand near the end, not with
        // a using declaration, so that the backdrop is settled and the casting loop built after it
        // has closed.
        var build = Engine.Build();
        var hubObject = new GameObject("GameGUIManager");
        var hub = hubObject.AddComponent<GameGUIManager>();
        hub.m_StageParent = backdrop.Stage;
        hub.m_PlayerParent = backdrop.Angler;

        var info = BuildPlayerInfo(ui);
        hub.m_PlayerInfo = info.GameObject;
        // Starts hidden, and the free fishing title is just its first picture; the hub holds the
        // frame and the frame's component holds the sprite.
        var frame = MenuKit.Node("TitleFrame", ui, 0, 236, active: false);
        var frameGui = frame.AddComponent<TitleFrameGUI>();
        frameGui.m_TitleSprite = MenuKit.Picture("Sprite", frame.Transform, "pagetitile_free_jp", 0, 0, 0);
        hub.m_TitleFrame = frame;

        var menu = BuildMainMenu(ui, hub, info.GameObject);
        hub.mMainMenuGUI = menu.GameObject;
        hub.mDirectionGUI = BuildDirection(ui, hub);

        // Conditions and the field map come first because the course lists take the map and the
        // settings take the conditions. The links the other way are set once both sides exist.
        var conditions = BuildConditions(ui, hub);
        var field = BuildFieldMap(ui, hub);
        hub.mFieldSelectGUI = field;
        // Two hub members refer to the same conditions screen, so replacing one means replacing
        // both.
        hub.m_ConditionSelectGUI = conditions.GameObject;
        hub.m_ConditionGUI = conditions.GameObject;
        // The same builder makes both lists; the missions flag is what sets the second apart. The
        // field map gets both, as either can lead to it.
        hub.m_Free_StageSelect = BuildCourseList(ui, "FreeStageSelect", field.GameObject).GameObject;
        hub.m_Mission_StageSelect = BuildCourseList(ui, "MissionStageSelect", field.GameObject, missions: true).GameObject;
        field.m_FreeStageSelect = hub.m_Free_StageSelect;
        field.m_MissionStageSelect = hub.m_Mission_StageSelect;
        var settings = BuildSettings(ui, conditions);
        conditions.m_SettingGUI = settings.GameObject;
        hub.m_SettingGUI = settings.GameObject;
        // Reads the mission list back from the hub, so it has to run after m_Mission_StageSelect
        // is set and that object must carry a StageSelctGUI.
        var missions = BuildMissionScreen(ui, hub, hub.m_Mission_StageSelect.GetComponent<StageSelctGUI>()!);
        hub.m_MissionGUI = missions;
        missions.m_SettingGUI = settings.GameObject;
        // The search passes true so that an inactive background under the stage is found too.
        missions.m_CommonBg = backdrop.Stage.GetComponentInChildren<Stage.CommonBg>(true);
        missions.m_MainCamera = backdrop.Camera.GameObject;
        settings.m_MissionGUI = missions.GameObject;
        settings.m_3DRotationGUI = missions.m_3DRotationGUI;
        // Needs the menu, player panel, settings and field map. It also fills the hub's reward
        // notice and past list, which the event link further down depends on.
        hub.m_TournamentGUI = BuildTournamentLobby(ui, hub, menu.GameObject, info.GameObject, settings.GameObject, field.GameObject);
        menu.m_TournamentGUI = hub.m_TournamentGUI;
        menu.m_DirectionGUI = hub.mDirectionGUI;
        settings.m_TournamentGUI = hub.m_TournamentGUI;
        settings.m_FieldMap = field.GameObject;
        field.m_TournamentGUI = hub.m_TournamentGUI.GameObject;
        field.m_SettingGUI = settings.GameObject;
        settings.m_MainCamera = backdrop.Camera.GameObject;
        settings.m_Main3DCamera = backdrop.Camera;
        settings.m_Player = backdrop.Angler;

        var options = BuildOptions(ui, menu.GameObject);
        menu.m_OptionGUI = options.GameObject;
        hub.mOptionGUI = options.GameObject;
        // Set before BuildRankings, which is given this profile through the menu's member.
        menu.m_ProfileGUI = BuildProfile(ui, menu.GameObject, info.GameObject);
        BuildBackKey(ui);
        // Opened from the options, so it comes after them; the options and the hub then both get
        // it.
        var takeover = BuildDataTakeover(ui, options.GameObject, menu.GameObject);
        options.m_DataTakeoverGUI = takeover.GameObject;
        hub.mDataTakeoverBase = takeover.GameObject;
        hub.mDataTakeoverSaveEnd = takeover.m_DataTakeoverSaveEnd;
        // Receives the hub and has to leave m_EventInformationGUI set on it, because the next
        // statement dereferences it.
        var events = BuildEvents(ui, hub, menu.GameObject);
        // the previous event's notice follows the tournament reward notice when both are due
        hub.mTournamentInformationWindowGUI!.mEventInformationGUI = hub.m_EventInformationGUI!.GameObject;
        menu.m_EventGUI = events;
        BuildRankings(ui, hub, menu.m_ProfileGUI!, events, menu.GameObject);
        BuildDailyBonus(ui);
        hub.mCoinPresentGUI = BuildCoinPresent(ui).GameObject;
        hub.m_ReleaseMemorialGUI = BuildReleaseMemorial(ui);
        BuildRewards(ui, hub, menu, settings);
        build.Dispose();
        // With a live GameManager that has player data, the backdrop settles on the saved course;
        // without either, the pattern fails and the default course type is used, so the menu still
        // builds with no save loaded.
        MenuBackdrop.Settle(backdrop, Game.State.GameManager.IsAlive && Game.State.GameManager.Instance!.PlayerData is { } saved ? saved.CourseType : default);
        // Uses the camera's direction at this moment only; a camera turned later would not take
        // the angler with it.
        FaceTheWater(backdrop.Angler.Transform, backdrop.Camera.Transform);
        hub.m_DemoCasting = BuildDemoCasting(backdrop.Angler);
    }

    /// <summary>Here the angler fishes: he turns from the camera to the water, three-quarters away, casting to the left of the buttons.</summary>
    private static void FaceTheWater(Transform angler, Transform camera)
    {
        // Dropping Y leaves just the compass direction, so a camera tilted down does not make the
        // angler lean.
        var forward = camera.Forward with { Y = 0 };
        // A camera looking almost straight up or down leaves a flat length under 0.01, too short
        // to give a direction. Normalizing a zero vector would yield NaN, so the angler keeps the
        // way he was facing.
        if (forward.LengthSquared() < 1e-4f) return;
        // Turns the flat direction by -0.7 radians, about 40 degrees, around the vertical: (0, 0,
        // 1) becomes roughly (-0.64, 0, 0.76).
        var out_ = Vector3.Transform(Vector3.Normalize(forward), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f));
        // LookAt takes a point, not a direction, hence the angler's own position is added; the
        // point is at his height, so he stays upright.
        angler.LookAt(angler.Position + out_);
    }

    /// <summary>The angler's fishing loop behind the menu: the drawn line and the fly; the hub shows it with the angler at home.</summary>
    private static GameObject BuildDemoCasting(GameObject angler)
    {
        var go = new GameObject("DemoCasting");
        // Hidden from the start, so nothing is cast until the hub turns on m_DemoCasting.
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.015f;
        line.StartColor = line.EndColor = new Color(0.95f, 0.93f, 0.78f);
        // No points yet, so no line is drawn until some are set.
        line.PositionCount = 0;
        var fly = Angler.Model.LureModelBuilder.Build(0, null);
        fly.Name = "DemoLure";
        // The fly is not made a child of the casting object, so hiding that object does not hide
        // it; it needs its own switch, which the component reaches through m_Lure.
        fly.SetActive(false);
        var demo = go.AddComponent<DemoCasting>();
        demo.m_Lure = fly;
        demo.m_Angler = angler;
        // NameToLayer gives a layer's index while the mask needs its bit: index 4, for example,
        // becomes 16.
        demo.m_WaterHeightLayer = 1 << Keldor.Platform.Physics.LayerMask.NameToLayer("Water");
        return go;
    }

    /// <summary>
    /// The component sits on the panel picture itself, so switching off that one object hides the
    /// whole player panel. Other screens are given this object for that reason. Name, level and
    /// coins start empty for the component to fill.
    /// </summary>
    private static PlayerInfoGUI BuildPlayerInfo(Transform ui)
    {
        var panel = MenuKit.Picture("PlayerInfo", ui, "m_panel_dark", -318, 205, 0);
        panel.Scale = new Vector3(1.05f, 0.85f, 1);
        // a second plate under the first: the angler's rod and line behind it never show through
        MenuKit.Picture("Backing", panel.Transform, "m_panel_dark", 0, 0, 0.5f).Scale = panel.Scale;
        var gui = panel.GameObject.AddComponent<PlayerInfoGUI>();
        var dim = Color.FromHex("#BFD8F0");
        // a long name is shrunk, and one that still does not fit is cut, within the panel
        gui.m_PlayerName = MenuKit.Fit(MenuKit.Text("Name", panel.Transform, "", -135, 24, 22, MenuKit.Light, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left), 265);
        MenuKit.Text("LvLabel", panel.Transform, MenuText.Get("lv"), -135, -6, 16, dim, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_PlayerLvText = MenuKit.Text("Lv", panel.Transform, "", -110, -6, 20, MenuKit.Gold, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_PlayerRank = MenuKit.FileText("Rank", panel.Transform, "common/player_rank_00", -60, -6, 16, dim, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        MenuKit.Picture("Coin", panel.Transform, "m_coin", -122, -36, -1).Scale = new Vector3(0.7f, 0.7f, 1);
        gui.m_CoinText = MenuKit.Text("Coins", panel.Transform, "", -100, -36, 19, MenuKit.Gold, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        return gui;
    }

    /// <summary>
    /// Clicks go to two places: the hub handles free fishing, missions, rankings and past
    /// tournaments, and MainMenuGUI on the screen handles the rest. nameof proves that a handler
    /// exists in its class, not that the target object has that class, so a button moved between
    /// the two needs both arguments changed.
    /// </summary>
    private static MainMenuGUI BuildMainMenu(Transform ui, GameGUIManager hub, GameObject info)
    {
        var screen = MenuKit.Node("MainMenuGUI", ui);
        var menu = screen.AddComponent<MainMenuGUI>();
        menu.m_PlayerInfo = info;
        var h = hub.GameObject;
        var s = screen;
        MenuKit.Button("FreeFishingButton", screen.Transform, "menu_tile_free_jp", 300, 150, h, nameof(GameGUIManager.TouchFreeFishing));
        MenuKit.Button("MissionButton", screen.Transform, "menu_tile_mission_jp", 300, 64, h, nameof(GameGUIManager.TouchMission));
        // today's tournament and the next one, each on its own picture
        var today = MenuKit.Button("TournamentButton", screen.Transform, "tournaments_main_img00_jp", 300, -2, s, nameof(MainMenuGUI.openTournamentGUI));
        var next = MenuKit.Button("NextTournamentButton", screen.Transform, "tournaments_main_img01_jp", 300, -43, s, nameof(MainMenuGUI.openTournamentUnderGUI));
        // The hub gets both sprites because the pictures set here are only starting ones, to be
        // replaced by those of the current tournaments.
        hub.mMenuTournamentIconA = today.GetComponent<Sprite>();
        hub.mMenuTournamentIconB = next.GetComponent<Sprite>();
        MenuKit.Button("EventButton", screen.Transform, "menu_tile_event_jp", 300, -108, s, nameof(MainMenuGUI.openEventGUI));
        var bar = MenuKit.Picture("BottomBar", screen.Transform, "m_bottombar", 0, -235, 2);
        (string name, string sprite, GameObject target, string message)[] small =
        {
            ("RankingButton", "menu_tile_ranking_jp", h, nameof(GameGUIManager.TouchLeaderBoardIcon)),
            ("PastTournamentButton", "menu_tile_past_jp", h, nameof(GameGUIManager.TouchPastTournament)),
            ("ProfileButton", "menu_tile_profile_jp", s, nameof(MainMenuGUI.openProfileGUI)),
            ("ShopButton", "menu_tile_shop_jp", s, nameof(MainMenuGUI.moveShopScene)),
            ("OptionButton", "menu_tile_option_jp", s, nameof(MainMenuGUI.openOptionGUI)),
        };
        // Five buttons, 190 apart, at x -380 to 380. A sixth would land at 570, so adding one
        // means changing the spacing.
        for (int i = 0; i < small.Length; i++)
        {
            var b = MenuKit.Button(small[i].name, screen.Transform, small[i].sprite, -380 + i * 190, -235, small[i].target, small[i].message);
            b.GetComponent<Sprite>()!.Scale = new Vector3(0.7f, 0.7f, 1);
            // Comes after the scale, since the button was made for the picture at full size.
            MenuKit.Refit(b);
            // Only this button carries the coin badge. It is found by name, so renaming the entry
            // without changing this test would leave hub.mCoinIcon unset.
            if (small[i].name != "PastTournamentButton") continue;
            // a past tournament's participation reward waits to be collected
            var badge = MenuKit.Picture("CoinIcon", b.Transform, "m_coin", 60, 30, -1);
            badge.GameObject.SetActive(false);
            hub.mCoinIcon = badge.GameObject;
        }
        // Lies at z -30, in front of the buttons, and is much fainter than a dialog's filter would
        // need to be. It starts hidden and is switched through m_ButtonFilter.
        var filter = MenuKit.Dim(screen.Transform, -30);
        filter.GetComponent<Sprite>()!.Alpha = 0.2f;
        filter.SetActive(false);
        menu.m_ButtonFilter = filter;
        return menu;
    }

    /// <summary>
    /// The intro banners shown over the menu. The root starts inactive and each banner is hidden as
    /// well, so both the root and the chosen banner must be switched on. At z -35 they stand in
    /// front of the menu's button filter.
    /// </summary>
    private static DirectionGUI BuildDirection(Transform ui, GameGUIManager hub)
    {
        var root = MenuKit.Node("DirectionGUI", ui, active: false);
        root.Transform.LocalPosition = new Vector3(0, 0, -35);
        var direction = root.AddComponent<DirectionGUI>();
        direction.m_Hub = hub;
        var anime = MenuKit.Node("DirectionAnime", root.Transform);
        direction.m_DirectionAnime = anime;
        // The position in this array is the index in m_DirectionObject: 0 missions, 1 free
        // fishing, 2 tournaments. Code that picks a banner by number depends on this order.
        string[] banners = { "pagetitile_missions_jp", "pagetitile_free_jp", "pagetitile_tournaments_jp" };
        for (int i = 0; i < banners.Length; i++)
        {
            var banner = MenuKit.Picture("Intro" + i, anime.Transform, banners[i], 0, 0, 0);
            banner.Scale = new Vector3(2f, 2f, 1);
            banner.GameObject.SetActive(false);
            direction.m_DirectionObject[i] = banner.GameObject;
        }
        return direction;
    }

    /// <summary>
    /// An active holder carries the component, with a hidden filter and window below it that the
    /// component receives and can show together. The close button targets the holder, not the
    /// window.
    /// </summary>
    private static ReleaseMemorialGUI BuildReleaseMemorial(Transform ui)
    {
        var holder = MenuKit.Node("ReleaseMemorialGUI", ui);
        holder.Transform.LocalPosition = new Vector3(0, 0, -40);
        var notice = holder.AddComponent<ReleaseMemorialGUI>();
        var filter = MenuKit.Dim(holder.Transform, 2);
        filter.SetActive(false);
        var window = MenuKit.Node("Window", holder.Transform, active: false);
        var panel = MenuKit.Picture("Panel", window.Transform, "m_window", 0, 0, 1).Transform;
        MenuKit.FileText("Text", panel, "common/release_memorial", 0, 40, 20, MenuKit.Ink);
        MenuKit.Button("CloseButton", panel, "button_ok_jp", 0, -130, holder, nameof(ReleaseMemorialGUI.closeReleaseMemorialGUI));
        notice.mFilter = filter;
        notice.mParent = window;
        // The gifts are listed here and not in the component. itemName holds a number despite its
        // name, and each entry pairs it with the itemNum to give.
        notice.mPresentItemData = new[]
        {
            new ReleaseMemorialGUI.PresentItemData { itemName = 3, itemNum = 2 },
            new ReleaseMemorialGUI.PresentItemData { itemName = 6, itemNum = 2 },
            new ReleaseMemorialGUI.PresentItemData { itemName = 8, itemNum = 3 },
        };
        return notice;
    }

    /// <summary>The back-key dialogs as a template, for the scenes outside the menu (the stage) that take the back key.</summary>
    public const string BackKeyTemplate = "BackKeyWindowGUI";

    /// <summary>
    /// Only stores the recipe; nothing is built until the template is used, so it must be
    /// registered before a scene asks for it by name. Each use builds a new root with its own
    /// dialogs, and without a parent that root stays on its own. The object returned is the root,
    /// so the BackKeyWindowGUI component has to be looked for among its children.
    /// </summary>
    public static void RegisterTemplates() => Templates.Register(BackKeyTemplate, parent =>
    {
        var root = MenuKit.Root("BackKeyUI");
        if (parent != null) root.SetParent(parent, false);
        BuildBackKey(root);
        return root.GameObject;
    });
}
