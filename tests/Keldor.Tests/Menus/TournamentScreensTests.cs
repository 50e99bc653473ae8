/*
 * Walks a tournament from its lobby through the field map and the settings screen, and checks the
 * way back, the start of fishing and the cameras behind the tabs. AtLobby prepares each walk:
 * DayOf searches for a day whose tournament has one point or several, and the service and the game
 * are then set to that day before the lobby opens. A one-point tournament goes straight to the
 * settings, while one of several points passes through the map first. FieldPanelTests stands apart
 * and builds its icon panel by hand, without a menu.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;
using Keldor.Tests.Online;
using Xunit;

namespace Keldor.Tests.Menus;

/// <summary>The field map and the settings screen in a tournament, reached from the lobby as a player does.</summary>
public class TournamentScreensTests
{
    private const string Ui = "MenuUI/";
    private const string Settings = Ui + "SettingGUI/";
    private const string Field = Ui + "FieldSelectGUI/";
    private const string Lobby = Ui + "TournamentGUI/Window/";

    /// <summary>The first server day whose tournament is held on one point, or on several.</summary>
    private static int DayOf(GameManager gm, bool onePoint)
    {
        // Tries the days of four laps in turn and leaves the tournament it found loaded in gm. It
        // throws when no day fits, so a test cannot go on with the wrong kind of tournament.
        for (int day = 0; day < 4 * KeldorDefine.TournamentNum; day++)
        {
            gm.SetTournamentData(0, day);
            // A tournament with no listed points would pass as one of several whenever its field
            // count is not 1, and the tests read element 0 of the list, so empty lists are
            // skipped.
            if ((gm.TournamentFieldNum() == 1) == onePoint && gm.TournamentPointNumbers().Length > 0) return day;
        }
        throw new Xunit.Sdk.XunitException("no tournament day held on " + (onePoint ? "one point" : "several points"));
    }

    /// <summary>A player at the lobby of today's tournament, the service standing in for the online one.</summary>
    private static (MenuDriver d, OnlineServiceStandIn service) AtLobby(bool onePoint)
    {
        var d = new MenuDriver();
        // The menu has to be entered first, because DayOf asks the running game for its
        // tournaments and the service can only be placed once that day is known.
        d.EnterMainMenu();
        int day = DayOf(d.Game, onePoint);
        var service = OnlineServiceStandIn.Place(day);
        d.Game.OnlineIdData.m_profileId = "me-1";
        // DayOf searches several laps, so the server day can exceed the number of tournaments; the
        // remainder is the tournament's index within its lap.
        d.Game.GetTournamentNum = day % KeldorDefine.TournamentNum;
        d.Game.SetTournamentData(0, day);
        GameGUIManager.Instance!.m_TournamentGUI!.openTournamentGUI(false);
        // The button alone is not enough: the wait also lasts until no sync is still connecting,
        // so that the first tap does not land in the middle of a request.
        d.StepUntil("the lobby", () => d.IsShown(Lobby + "GoFishingButton") && OnlineEventManager.Instance!.GetSyncConnectingCount() == 0);
        return (d, service);
    }

    private static SettingGUI SettingsScreen(MenuDriver d) => GameGUIManager.Instance!.SettingGUI!.GetComponent<SettingGUI>()!;

    private static Renderer[] RivalParts()
    {
        var rivals = Managers.Get<NPCManager>()!;
        var boat = rivals.getNpcObjectTop(0)!;
        // Inactive children are searched too, then only those whose own object is switched on are
        // kept. Disabled renderers stay in the result, because the tests tell hidden rivals from
        // visible ones by Enabled.
        return boat.GetComponentsInChildren<Renderer>(true).Where(r => r.GameObject.ActiveSelf).ToArray();
    }

    private static Camera MenuLens => GameGUIManager.Instance!.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.MainCamera!.GetComponent<Camera>()!;

    [Fact]
    public void A_one_point_tournament_opens_the_settings_under_its_title_and_back_returns_to_the_lobby_over_the_home_course()
    {
        var (d, _) = AtLobby(onePoint: true);
        // A deconstructed variable cannot be declared with using, so the driver gets a second name
        // whose only task is to dispose it when the test ends.
        using var __ = d;
        var hub = GameGUIManager.Instance!;
        // The bank position is taken before leaving the lobby, to be compared with where the
        // angler stands after coming back.
        var bank = hub.m_PlayerParent!.Transform.Position;
        // Assert.All passes on an empty array, so this makes sure there are rival renderers to
        // check at all.
        Assert.NotEmpty(RivalParts());

        d.Tap(Lobby + "GoFishingButton");
        d.StepUntil("the settings screen", () => d.IsShown(Ui + "SettingGUI"));
        Assert.True(d.IsShown(Settings + "TopBar/TournamentTitle"));
        Assert.False(d.IsShown(Settings + "TopBar/FreeTitle"));
        Assert.False(d.IsShown(Settings + "TopBar/MissionTitle"));
        Assert.False(d.IsShown(Ui + "TournamentGUI"));
        Assert.True(hub.m_PlayerParent.ActiveInHierarchy, "the angler waits at the point");
        Assert.Equal(KeldorDefine.MainCameraPerspective2, MenuLens.FieldOfView);
        // The rivals are hidden by switching off their renderers, not their objects, which is why
        // RivalParts can still find them here.
        Assert.All(RivalParts(), r => Assert.False(r.Enabled));
        // a video is ready with the local ad service: the coin bonus is offered and opens its game
        d.Host.Step(2);
        d.Tap(Settings + "CoinBonusOffer/CoinBonusButton");
        Assert.True(hub.m_CoinBonusGUI!.GameObject.ActiveSelf);
        // Switched off directly instead of being played, so that the test can go on to the
        // settings' back button.
        hub.m_CoinBonusGUI.GameObject.SetActive(false);

        d.Tap(Settings + "BackButton");
        Assert.True(d.IsShown(Ui + "SettingGUI"), "the screen waits for the point to be unloaded");
        d.StepUntil("the lobby again", () => d.IsShown(Lobby + "GoFishingButton"));
        Assert.False(d.IsShown(Ui + "SettingGUI"));
        Assert.False(d.IsShown(Field + "Map0"), "a one-point tournament has no map to go back to");
        Assert.Equal(bank, hub.m_PlayerParent.Transform.Position);
        Assert.True(hub.m_PlayerParent.ActiveInHierarchy, "the angler is back on the bank");
        Assert.All(RivalParts(), r => Assert.True(r.Enabled));
        // The index is read after the screen has closed: leaving has to put the category back to
        // 0.
        Assert.Equal(0, SettingsScreen(d).mSettingCategoryCurrentIndex);
    }

    [Fact]
    public void A_tournament_of_several_points_goes_by_its_own_map_and_back_by_it_to_the_lobby()
    {
        var (d, _) = AtLobby(onePoint: false);
        using var __ = d;
        var gm = d.Game;
        // The course number is part of the object names, so course 2 is looked for under Map2.
        int course = (int)gm.GetTournamentData().course;
        string map = Field + "Map" + course + "/";

        d.Tap(Lobby + "GoFishingButton");
        d.StepUntil("the field map", () => d.IsShown(Field + "Map" + course));
        // the course is the tournament's: no arrows to another, and only its points take a touch
        Assert.False(d.IsShown(Field + "LeftArrow"));
        Assert.False(d.IsShown(Field + "RightArrow"));
        foreach (var icon in d.Find(Field + "Map" + course).GetComponentsInChildren<FieldSelectIcon>())
        {
            // Icons count their points from 0 and the tournament counts from 1: the icon with
            // pointNo 4 belongs to it when the list contains 5.
            bool ours = gm.TournamentPointNumbers().Contains(icon.pointNo + 1);
            Assert.Equal(ours, icon.m_MissionIcon.HitBox!.Enabled);
            // One active mark out of the three is enough to fail: a tournament map shows neither
            // mission icons nor the coin lock's unlock object.
            Assert.False(icon.m_FreeMissionIcon.MissionIconObject!.ActiveSelf || icon.m_MissionIcon.MissionIconObject!.ActiveSelf
                || icon.m_LockCoinIcon.mLock_UnlockObject!.ActiveSelf);
        }

        int point = gm.TournamentPointNumbers()[0] - 1;
        // The same shift the other way, padded to two digits: tournament point 5 is index 4 and
        // its icon is Point04.
        d.Tap(map + "Point" + point.ToString("D2"));
        d.StepUntil("the settings screen", () => d.IsShown(Ui + "SettingGUI"));
        Assert.Equal(point, gm.PointNo);
        Assert.False(d.IsShown(Ui + "TitleFrame"));
        Assert.False(d.IsShown(Ui + "PlayerInfo"));
        Assert.True(d.IsShown(Settings + "TopBar/TournamentTitle"));

        // the map comes back at once, the lobby does not; the settings go once the point is unloaded
        d.Tap(Settings + "BackButton");
        Assert.True(d.IsShown(Field + "Map" + course));
        Assert.False(d.IsShown(Ui + "TournamentGUI"));
        d.StepUntil("the point unloaded", () => !d.IsShown(Ui + "SettingGUI"));
        // The settings disappear only when the point is unloaded, and by then the game must no
        // longer hold a menu map as open.
        Assert.Null(gm.OpendMenuMap);

        d.Tap(Field + "BackButton");
        Assert.True(d.IsShown(Lobby + "GoFishingButton"));
        Assert.False(d.IsShown(Ui + "TitleFrame"));
        Assert.False(d.IsShown(Ui + "PlayerInfo"));

        // out of the tournament the map is the free-fishing one again: arrows, every point touchable
        d.Tap(Lobby + "BackButton");
        d.Tap(Ui + "MainMenuGUI/FreeFishingButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "FreeStageSelect"));
        d.Tap(Ui + "FreeStageSelect/Course" + course);
        Assert.True(d.IsShown(Field + "LeftArrow"));
        // Free fishing takes its touches through m_FreeMissionIcon, whereas the tournament check
        // above looked at the hit box of m_MissionIcon.
        Assert.All(d.Find(Field + "Map" + course).GetComponentsInChildren<FieldSelectIcon>(), icon => Assert.True(icon.m_FreeMissionIcon.HitBox!.Enabled));
    }

    [Fact]
    public void A_point_outside_the_tournament_is_never_entered_and_a_locked_point_of_it_is()
    {
        var (d, _) = AtLobby(onePoint: false);
        using var __ = d;
        var gm = d.Game;
        var course = gm.GetTournamentData().course;
        int ours = gm.TournamentPointNumbers()[0] - 1;
        // The first index on the course that the tournament does not use. First throws if the
        // tournament covers every point, so the test needs a course with one left over.
        int other = Enumerable.Range(0, gm.GetMapInfo(course).Length).First(p => !gm.TournamentPointNumbers().Contains(p + 1));
        // The tournament's point is locked and the player put at level 1, so that entering it
        // below shows that the lock does not hold in the tournament.
        gm.GetSaveData.missionData!.SetCoursePointRelease((int)course, ours, false);
        gm.PlayerLV = 1;
        d.Tap(Lobby + "GoFishingButton");
        var field = d.Find(Ui + "FieldSelectGUI").GetComponent<FieldSelectGUI>()!;

        string before = gm.MapName;
        // TouchPoint is called directly because the map disables the hit box of such a point; a
        // tap would stop there and never reach the method's own check.
        field.TouchPoint((int)course, other);
        // Nothing is expected to happen, so there is no condition to wait for; the five steps give
        // a wrongly started load the time to show in MapName.
        d.Host.Step(5);
        Assert.Equal(before, gm.MapName);

        field.TouchPoint((int)course, ours);
        d.StepUntil("the settings screen", () => d.IsShown(Ui + "SettingGUI"));
        Assert.Equal(gm.GetMapInfo(course)[ours].mapName, gm.MapName);
    }

    [Fact]
    public void Going_fishing_joins_the_tournament_and_starts_it_through_the_lobby()
    {
        var (d, _) = AtLobby(onePoint: true);
        using var __ = d;
        var gm = d.Game;
        d.Tap(Lobby + "GoFishingButton");
        d.StepUntil("the settings screen", () => d.IsShown(Ui + "SettingGUI"));
        // Cleared first, so that the true value asserted below can only come from the press.
        gm.NpcPauseFlag = false;

        d.Tap(Settings + "GoFishingButton");
        Assert.Equal(1, gm.getTournamentJoinFlag(gm.GetTournamentNum));
        Assert.True(gm.NpcPauseFlag, "the rivals may act");
        // The hit box is read right after the tap, before another step runs, because a second
        // press could otherwise come in before the scene changes.
        Assert.False(SettingsScreen(d).m_LoadeSceneHideHitBox!.Enabled, "no second press while the stage loads");
        d.WaitForScene("Game");
        Assert.Equal(GameManager.GameStatusNum.Tournament, gm.GameStatus);
    }

    [Fact]
    public void Without_the_service_going_fishing_stays_on_the_settings_and_can_be_pressed_again()
    {
        var (d, _) = AtLobby(onePoint: true);
        using var __ = d;
        var gm = d.Game;
        d.Tap(Lobby + "GoFishingButton");
        d.StepUntil("the settings screen", () => d.IsShown(Ui + "SettingGUI"));
        OnlineEventManager.Instance!.isGetTime = false; // the service's clock is lost

        d.Tap(Settings + "GoFishingButton");
        // No scene change is expected, so a fixed number of steps takes the place of waiting for
        // one.
        d.Host.Step(5);
        // The join is recorded although the start does not go through; pressing again therefore
        // begins with the flag already at 1.
        Assert.Equal(1, gm.getTournamentJoinFlag(gm.GetTournamentNum));
        Assert.True(SettingsScreen(d).m_LoadeSceneHideHitBox!.Enabled);
        Assert.Equal("MainMenu", gm.getCurrentScene());
        Assert.False(gm.IsSceneChanging);
        Assert.True(d.IsShown(Ui + "SettingGUI"));
    }

    [Fact]
    public void The_tackle_tab_leaves_the_cameras_to_its_panel_and_the_other_tabs_take_the_main_camera_back()
    {
        var (d, _) = AtLobby(onePoint: true);
        using var __ = d;
        d.Tap(Lobby + "GoFishingButton");
        d.StepUntil("the settings screen", () => d.IsShown(Ui + "SettingGUI"));
        var settings = SettingsScreen(d);
        var main = settings.m_MainCamera!;
        // A bare object is enough as the boat camera, since only its active state is read.
        var boat = new GameObject("BoatCamera");
        settings.m_BoatCamera = boat;

        // The main camera is switched off by hand to show that tab 1 leaves it alone; a tab that
        // took the camera back would turn it on.
        main.SetActive(false);
        d.Tap(Settings + "TopBar/Tab1");
        Assert.False(main.ActiveSelf);
        Assert.True(boat.ActiveSelf);
        foreach (int tab in new[] { 0, 2 })
        {
            // Both cameras are put in the opposite of the expected state on every round, so tab 2
            // cannot pass on what tab 0 left behind.
            main.SetActive(false);
            boat.SetActive(true);
            d.Tap(Settings + "TopBar/Tab" + tab);
            Assert.True(main.ActiveSelf);
            Assert.False(boat.ActiveSelf);
        }
    }
}

/// <summary>The plain panel of point icons and their cleared marks.</summary>
public class FieldPanelTests
{
    [Fact]
    public void The_panel_shows_its_first_eight_icons_and_marks_the_first_five_cleared()
    {
        // A bare host will do here, because the panel and its icons are made in the test and no
        // menu scene is loaded.
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        // The panel sets its marks by sprite name, so the collection needs both names that the
        // assertion below expects.
        var marks = new SpriteCollection { Name = "FieldPanelTests" };
        marks.Add(new SpriteDefinition { Name = "f_point_00", Width = 8, Height = 8 });
        marks.Add(new SpriteDefinition { Name = "f_point_01", Width = 8, Height = 8 });
        var panel = new GameObject("FieldGUI").AddComponent<FieldGUI>();
        panel.GameObject.SetActive(false);
        // Ten icons are two more than the panel shows. All start inactive, so opening has to
        // switch on 0 to 7 and leave 8 and 9 as they were.
        panel.fieldSelectIcon = Enumerable.Range(0, 10).Select(i =>
        {
            var go = new GameObject("Icon" + i, panel.Transform);
            go.SetActive(false);
            var icon = go.AddComponent<FieldSelectIcon>();
            icon.missionPoint = new GameObject("Mark", go.Transform).AddComponent<Sprite>();
            icon.missionPoint.Collection = marks;
            return icon;
        }).ToArray();

        panel.OpenField();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < 8), panel.fieldSelectIcon.Select(i => i.GameObject.ActiveSelf));
        // Marks are set beyond the visible icons as well: 0 to 4 take f_point_00 and 5 to 9 take
        // f_point_01, although 8 and 9 stay hidden.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < 5 ? "f_point_00" : "f_point_01"), panel.fieldSelectIcon.Select(i => i.missionPoint!.CurrentSprite!.Name));
        panel.CloseField();
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
