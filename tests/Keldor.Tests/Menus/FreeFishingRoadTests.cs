/*
 * Walks the menus from the main menu through the course list and field map to the conditions or
 * mission screen, and on into the game. The first class covers the rules of the road: locks and
 * their prices, the record on each badge, the chosen conditions and the quest reward. The second
 * checks what the camera shows behind those screens: the angler at the chosen point and the rival
 * boats. Most tests change the saved state directly, then tap as a player would and read the
 * result from the game state or the screen.
 */
using Keldor.Game.Menus;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Menus;

public class FreeFishingRoadTests
{
    private const string Ui = "MenuUI/";
    private const string Map0 = Ui + "FieldSelectGUI/Map0/";

    [Theory]
    [InlineData(12, 9, false, 100, true, 300)]  // three levels short
    [InlineData(0, 1, false, 100, false, 0)]    // no unlock level
    [InlineData(5, 5, false, 100, false, 0)]    // at the level: open, nothing to pay
    [InlineData(3, 9, false, 100, false, 0)]    // below the player's level: never a negative price
    [InlineData(12, 9, true, 100, false, 0)]    // released before
    [InlineData(10, 9, false, 0, true, 1)]      // a zero price setting still charges something for a lock
    public void A_point_locks_and_prices_from_one_level(int release, int player, bool released, int perLevel, bool locked, int price)
    {
        // The price is the missing levels times the price per level: (12 - 9) * 100 = 300. For (10
        // - 9) * 0 the product is 0 and is raised to 1, so a locked point is never free.
        var state = FieldSelectIcon.LockOf(release, player, released, perLevel);
        Assert.Equal(locked, state.Locked);
        Assert.Equal(price, state.Price);
    }

    /// <summary>
    /// Opens the free fishing map of course 0 with the given money. A lockPoint of zero or more
    /// locks that point again; the default -1 leaves the locks as they are. The caller owns the
    /// returned driver and disposes it.
    /// </summary>
    private static MenuDriver AtFieldMap(int money, int lockPoint = -1)
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        d.Game.PlayerData.Money = money;
        // Done before the map is opened, so the point is already locked when its badge is first
        // shown.
        if (lockPoint >= 0) d.Game.GetSaveData.missionData!.SetCoursePointRelease(0, lockPoint, false);
        d.Tap(Ui + "MainMenuGUI/FreeFishingButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "FreeStageSelect"));
        d.Tap(Ui + "FreeStageSelect/Course0");
        Assert.True(d.IsShown(Map0));
        return d;
    }

    [Fact]
    public void A_player_picks_a_course_and_a_point_sets_the_conditions_and_goes_fishing()
    {
        using var d = AtFieldMap(500);
        d.Tap(Map0 + "Point02");
        d.StepUntil("the conditions screen", () => d.IsShown(Ui + "ConditionSelectGUI"));
        // Tapping the badge is enough to set the course, the point number and the map name;
        // Point02 is index 2, counted from zero.
        Assert.Equal(GameManager.CourseType.SpringWetland, d.Game.getCourseType());
        Assert.Equal(2, d.Game.PointNo);
        Assert.Equal(d.Game.GetMapInfo()[2].mapName, d.Game.MapName);

        // Each row is moved one step from its starting value, two-way rows being tried in both
        // directions across the four taps.
        d.Tap(Ui + "ConditionSelectGUI/Rows/season/Right");
        d.Tap(Ui + "ConditionSelectGUI/Rows/weather/Left");
        d.Tap(Ui + "ConditionSelectGUI/Rows/time/Right");
        d.Tap(Ui + "ConditionSelectGUI/Rows/water_temp/Right");
        var info = d.Game.GetFreeFishingInfo();
        Assert.Equal(GameManager.Season.Summer, info.season);
        Assert.Equal(GameManager.Weather.Rainy, info.weather);
        Assert.Equal((9, 12), (info.startTimeHour, info.endTimeHour));
        Assert.Equal(GameManager.WaterTemperatureType.Warm, info.waterTemperature);

        d.Tap(Ui + "ConditionSelectGUI/GoFishingButton");
        d.WaitForScene("Game");
        // Read again after the scene change, because the game scene depends on the conditions
        // surviving it.
        Assert.Equal(GameManager.Season.Summer, d.Game.GetFreeFishingInfo().season);
    }

    [Fact]
    public void Unlocking_a_point_for_coins_charges_the_shown_price_once()
    {
        using var d = AtFieldMap(0, lockPoint: 7);
        int release = d.Game.GetFreeMapInfo(GameManager.CourseType.SpringWetland)[7].ReleaseLv;
        // Worked out from the same setting and levels the lock uses, so the test follows any
        // change to the tables.
        int price = Keldor.Game.Data.DefineTable.Instance!.MenuParame!.PointReleasePrice * (release - d.Game.PlayerLV);
        // Without this the test would prove nothing, as a point at or below the player's level has
        // no price to pay.
        Assert.True(price > 0);
        // One coin short is the nearest case that must still be refused.
        d.Game.PlayerData.Money = price - 1;

        d.Tap(Map0 + "Point07");
        Assert.True(d.IsShown(Ui + "FieldSelectGUI/PointOpenGUI/Panel/Confirm"));
        d.Tap(Ui + "FieldSelectGUI/PointOpenGUI/Panel/Confirm/YesButton");
        // The same closing panel appears after a refusal, so the release flag and the money below
        // are what tell the two outcomes apart.
        Assert.True(d.IsShown(Ui + "FieldSelectGUI/PointOpenGUI/Panel/Complete"));
        Assert.False(d.Game.getCoursePointRelease(0, 7));
        Assert.Equal(price - 1, d.Game.PlayerData.Money);
        d.Tap(Ui + "FieldSelectGUI/PointOpenGUI/Panel/Complete/CloseButton");

        // With exactly the price in hand, the purchase must go through and leave 0; charging twice
        // could not end there.
        d.Game.PlayerData.Money = price;
        d.Tap(Map0 + "Point07");
        d.Tap(Ui + "FieldSelectGUI/PointOpenGUI/Panel/Confirm/YesButton");
        Assert.True(d.Game.getCoursePointRelease(0, 7));
        Assert.Equal(0, d.Game.PlayerData.Money);
        Assert.False(d.IsShown(Map0 + "Point07/LockCoinIcon"));
    }

    [Fact]
    public void The_badges_show_the_point_s_record_of_the_mode()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var gm = d.Game;
        // Four caught species at point 1 give the 4 in the free badge's count.
        for (int slot = 0; slot < 4; slot++) gm.setFishFishingFlag(0, 1, slot, true);
        gm.setQuestParameter(0, 2, GameManager.FreeQuestConditions.Complete, 0, 0);
        // Two missions with stars, 3 + 2 = 5 of them, become 2/6 and 5/18 on the mission badge:
        // six missions of at most three stars each.
        gm.setStarNum(0, 1, 0, 3);
        gm.setStarNum(0, 1, 1, 2);
        // Looks the badge up afresh on each call; D2 pads the number, so point 1 is found as
        // Point01.
        FieldSelectIcon Icon(int point) => d.Find(Map0 + "Point" + point.ToString("D2")).GetComponent<FieldSelectIcon>()!;
        string Text(FieldSelectIcon.Lock_UnlockTable look, int i) => look.mText[i]!.Text;
        d.Tap(Ui + "MainMenuGUI/FreeFishingButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "FreeStageSelect"));
        d.Tap(Ui + "FreeStageSelect/Course0");
        Assert.False(GameGUIManager.Instance!.m_PlayerParent!.ActiveInHierarchy, "no angler's rod past the map's edges");

        var free = Icon(1).m_FreeMissionIcon;
        Assert.True(free.MissionIconObject!.ActiveSelf);
        Assert.Equal("4/" + gm.GetFreeMapInfo(GameManager.CourseType.SpringWetland)[1].FishNum, Text(free.UnlockIcon, 0));
        // a finished quest keeps the last stage's picture
        Assert.Equal(FieldSelectIcon.FishIconName + "02", Icon(2).m_FreeMissionIcon.UnlockIcon.mIcon[0]!.CurrentSprite!.Name);
        int level = gm.GetFreeMapInfo(GameManager.CourseType.SpringWetland)[0].ReleaseLv;
        // A point without an unlock level stores 0 but is shown as level 1.
        Assert.EndsWith((level == 0 ? 1 : level).ToString(), Icon(0).m_FreeMissionIcon.LvText!.Text);

        // Both modes use the same map and badges, so the test goes back to the main menu and
        // enters again through missions to see the other half of the badge.
        d.Tap(Ui + "FieldSelectGUI/BackButton");
        d.Tap(Ui + "FreeStageSelect/BackButton");
        d.StepUntil("the main menu", () => d.IsShown(Ui + "MainMenuGUI/MissionButton"));
        d.Tap(Ui + "MainMenuGUI/MissionButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "MissionStageSelect"));
        d.Tap(Ui + "MissionStageSelect/Course0");
        var mission = Icon(1).m_MissionIcon;
        Assert.True(mission.MissionIconObject!.ActiveSelf);
        Assert.False(Icon(1).m_FreeMissionIcon.MissionIconObject!.ActiveSelf);
        Assert.Equal("2/6", Text(mission.UnlockIcon, 0));
        Assert.Equal("5/18", Text(mission.UnlockIcon, 1));
    }

    [Fact]
    public void A_point_that_opened_meanwhile_is_released_free()
    {
        using var d = AtFieldMap(1000, lockPoint: 7);
        d.Tap(Map0 + "Point07");
        d.Game.PlayerLV = 99; // levelled up while the dialog was open
        // The lock is judged again at the moment of the answer and not when the dialog opened, so
        // the point is released and the 1000 coins stay untouched.
        d.Tap(Ui + "FieldSelectGUI/PointOpenGUI/Panel/Confirm/YesButton");
        Assert.True(d.Game.getCoursePointRelease(0, 7));
        Assert.Equal(1000, d.Game.PlayerData.Money);
    }

    [Fact]
    public void A_locked_point_is_never_entered_even_without_the_overlay()
    {
        using var d = AtFieldMap(0, lockPoint: 7);
        string before = d.Game.MapName;
        // Calls the handler directly, as a touch would if no lock overlay were in its way, so the
        // refusal has to come from the handler itself.
        d.Find(Ui + "FieldSelectGUI").GetComponent<FieldSelectGUI>()!.TouchPoint(0, 7);
        // Gives a wrongly started change of screen a few frames to show before the checks.
        d.Host.Step(5);
        Assert.Equal(before, d.Game.MapName);
        Assert.False(d.IsShown(Ui + "ConditionSelectGUI"));
    }

    /// <summary>
    /// The last argument is the highest index and not the count: with 3 there are four values, so 0
    /// - 1 goes to 3 and 3 + 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(2, -1, 1)]
    public void Conditions_step_round_at_both_ends(int index, int step, int expected) =>
        Assert.Equal(expected, ConditionSelectGUI.Wrap(index, step, 3));

    [Fact]
    public void A_finished_quest_pays_its_stage_once_and_moves_on()
    {
        using var d = AtFieldMap(0);
        var gm = d.Game;
        int fish = gm.GetFreeMapInfo(GameManager.CourseType.SpringWetland)[1].FishNum;
        // Catching as many species as the point holds completes the first stage of its quest
        // before the point is entered.
        for (int slot = 0; slot < fish; slot++) gm.setFishFishingFlag(0, 1, slot, true);
        d.Tap(Map0 + "Point01");
        d.StepUntil("the reward window", () => d.IsShown(Ui + "ConditionSelectGUI/RewardWindow"));
        int reward = gm.RewardParame!.QuestRewardCoin[0];

        d.Tap(Ui + "ConditionSelectGUI/RewardWindow/Panel/CollectButton");
        // The purse started at 0, so it now holds the reward exactly once.
        Assert.Equal(reward, gm.PlayerData.Money);
        // Collecting also moves the quest on to its next stage, and the closed window below leaves
        // no second button to collect with.
        Assert.Equal(GameManager.FreeQuestConditions.BigSize, gm.getQuest(0, 1));
        Assert.False(d.IsShown(Ui + "ConditionSelectGUI/RewardWindow"));
        // From the big-size stage on every species is named, caught or not.
        Assert.NotEqual("???", d.Find(Ui + "ConditionSelectGUI/Quest/Fish0/Name").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
    }
}

/// <summary>
/// Checks the live scene behind the menu panels through the menu camera, by projecting positions
/// into its view. AssertFramedAtLeft is the shared test of a good picture and is repeated after
/// each change of screen, since every change could move the angler or the camera.
/// </summary>
public class PointPreviewTests
{
    private const string Ui = "MenuUI/";

    /// <summary>Where the angler's feet and head fall in the menu camera's view (x, y in 0..1; z the depth).</summary>
    private static (System.Numerics.Vector3 feet, System.Numerics.Vector3 head) InView(GameGUIManager hub)
    {
        var camera = hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.MainCamera!.GetComponent<Keldor.Platform.Rendering.Camera>()!;
        var feet = hub.m_PlayerParent!.Transform.Position;
        // The head is taken as 1.75 units straight above the feet, so no model bone has to be
        // looked up.
        return (camera.WorldToViewportPoint(feet), camera.WorldToViewportPoint(feet + new System.Numerics.Vector3(0, 1.75f, 0)));
    }

    private static void AssertFramedAtLeft(GameGUIManager hub)
    {
        Assert.True(hub.m_PlayerParent!.ActiveInHierarchy, "the angler is shown");
        var (feet, head) = InView(hub);
        // The depth is checked by itself because x and y alone do not tell whether a point lies in
        // front of the camera.
        Assert.True(feet.Z > 1f, "the angler stands in front of the camera");
        // whole, upright, in the left third the panels leave free
        Assert.InRange(feet.X, 0.02f, 0.34f);
        // Feet in the lower half and head in the upper half together mean that he stands upright
        // and is large enough to cross the middle of the view.
        Assert.InRange(feet.Y, 0.02f, 0.5f);
        Assert.InRange(head.Y, 0.5f, 0.98f);
        // turned to the camera: his forward points back along the view
        var camera = hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.MainCamera!.Transform;
        // For unit vectors, -0.8 allows him to be turned up to about 37 degrees away from facing
        // straight back along the view.
        Assert.True(System.Numerics.Vector3.Dot(hub.m_PlayerParent.Transform.Forward, camera.Forward) < -0.8f, "he faces the camera");
    }

    [Fact]
    public void The_conditions_and_tackle_screens_show_the_angler_at_the_point_beside_the_panels()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var hub = GameGUIManager.Instance!;
        // The place and the field of view are noted before leaving the main menu, as the previews
        // change them and the way back must restore both exactly.
        var bank = hub.m_PlayerParent!.Transform.Position;
        var lens = hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.MainCamera!.GetComponent<Keldor.Platform.Rendering.Camera>()!;
        float menuFieldOfView = lens.FieldOfView;
        d.Tap(Ui + "MainMenuGUI/FreeFishingButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "FreeStageSelect"));
        d.Tap(Ui + "FreeStageSelect/Course0");
        d.Tap(Ui + "FieldSelectGUI/Map0/Point00");
        d.StepUntil("the conditions screen", () => d.IsShown(Ui + "ConditionSelectGUI"));
        AssertFramedAtLeft(hub);
        Assert.Equal(Keldor.Game.Data.KeldorDefine.MainCameraPerspective2, hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.MainCamera!.GetComponent<Keldor.Platform.Rendering.Camera>()!.FieldOfView);

        // Opens the tackle screen and returns, checking the picture on each side, so neither step
        // may disturb the preview.
        d.Tap(Ui + "ConditionSelectGUI/SettingButton");
        Assert.True(d.IsShown(Ui + "SettingGUI"));
        AssertFramedAtLeft(hub);
        d.Tap(Ui + "SettingGUI/BackButton");
        Assert.True(d.IsShown(Ui + "ConditionSelectGUI"));
        AssertFramedAtLeft(hub);

        // back on the main menu he stands on the bank again, rod in hand
        d.Tap(Ui + "ConditionSelectGUI/BackButton");
        d.StepUntil("the field map", () => d.IsShown(Ui + "FieldSelectGUI"));
        d.Tap(Ui + "FieldSelectGUI/BackButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "FreeStageSelect"));
        d.Tap(Ui + "FreeStageSelect/BackButton");
        d.StepUntil("the main menu", () => d.IsShown(Ui + "MainMenuGUI/FreeFishingButton"));
        Assert.Equal(bank, hub.m_PlayerParent!.Transform.Position);
        Assert.Equal(menuFieldOfView, lens.FieldOfView);
        Assert.True(hub.m_PlayerParent.Transform.FindDeep(Keldor.Game.Angler.Model.RodModelBuilder.Renderer)!.GameObject.ActiveInHierarchy, "the rod is back in his hand");
    }

    [Fact]
    public void The_mission_screen_shows_the_angler_at_the_point_turned_to_its_camera()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var hub = GameGUIManager.Instance!;
        d.Tap(Ui + "MainMenuGUI/MissionButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "MissionStageSelect"));
        d.Tap(Ui + "MissionStageSelect/Course0");
        d.Tap(Ui + "FieldSelectGUI/Map0/Point00");
        d.StepUntil("the mission screen", () => d.IsShown(Ui + "MissionGUI"));
        AssertFramedAtLeft(hub);
        // The mission screen uses the same lens as the free fishing conditions, although it is
        // reached by another road.
        Assert.Equal(Keldor.Game.Data.KeldorDefine.MainCameraPerspective2, hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.MainCamera!.GetComponent<Keldor.Platform.Rendering.Camera>()!.FieldOfView);
    }

    [Fact]
    public void Rival_boats_fish_on_the_home_course_behind_the_main_menu_and_leave_with_its_field()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var hub = GameGUIManager.Instance!;
        // The boats come some frames after the menu, and IsCreateAlive is tested first so that
        // Instance is not touched before the manager exists.
        d.StepUntil("three rival boats behind the menu", () => Keldor.Game.Competition.NPCManager.IsCreateAlive
            && Keldor.Game.Competition.NPCManager.Instance!.NpcPositionData.Count == 3);
        var boats = Keldor.Game.Competition.NPCManager.Instance!.NpcPositionData;
        var stage = hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!;
        var camera = stage.MainCamera!.GetComponent<Keldor.Platform.Rendering.Camera>()!;
        Assert.All(boats, b => Assert.True(b.ActiveInHierarchy));
        // One boat inside the view and in front of the camera is enough; the others may lie
        // outside the picture.
        Assert.Contains(boats, b => camera.WorldToViewportPoint(b.Transform.Position) is { Z: > 0f, X: > 0f and < 1f, Y: > 0f and < 1f });

        // another course's field stands in the same place: the boats are not left on its banks
        stage.StageChange(GameManager.CourseType.ShineRiver);
        Assert.All(boats, b => Assert.False(b.ActiveInHierarchy));
        // Changing back to the player's own course must bring the same boats back, so they were
        // hidden and not destroyed.
        stage.StageChange(d.Game.PlayerData.CourseType);
        Assert.All(boats, b => Assert.True(b.ActiveInHierarchy));

        // nor in a point's preview, which takes the fields' place
        d.Tap(Ui + "MainMenuGUI/FreeFishingButton");
        d.StepUntil("the course list", () => d.IsShown(Ui + "FreeStageSelect"));
        d.Tap(Ui + "FreeStageSelect/Course0");
        d.Tap(Ui + "FieldSelectGUI/Map0/Point00");
        d.StepUntil("the conditions screen", () => d.IsShown(Ui + "ConditionSelectGUI"));
        // The list was taken before the preview opened, so this checks the very boats seen behind
        // the menu.
        Assert.All(boats, b => Assert.False(b.ActiveInHierarchy));
    }
}
