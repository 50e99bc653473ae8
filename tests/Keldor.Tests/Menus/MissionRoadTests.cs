/*
 * Drives the mission menus through MenuDriver, which taps objects by path and steps the host until
 * a condition holds. AtMissionScreen walks from the main menu to the mission screen with card 0 in
 * front, and the tests start there. Two tests measure the layout through sprite placements and
 * camera conversions. The others turn the carousel, wait for Game.MissionNum to follow, and then
 * check the briefing, the lock or the started game.
 */
using Keldor.Game.Competition;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Menus;

/// <summary>The mission road: main menu, course, point, the carousel and its briefing, a lock refused, a mission started.</summary>
public class MissionRoadTests
{
    private const string Ui = "MenuUI/";
    private const string Wheel = Ui + "RotationGUI3D/Carousel0/";

    /// <summary>
    /// Returns a driver that the caller must dispose. The point number is padded to two digits, so
    /// 0 taps "Point00".
    /// </summary>
    private static MenuDriver AtMissionScreen(int point = 0)
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap(Ui + "MainMenuGUI/MissionButton");
        d.StepUntil("the mission course list", () => d.IsShown(Ui + "MissionStageSelect/Course0"));
        d.Tap(Ui + "MissionStageSelect/Course0");
        d.Tap(Ui + "FieldSelectGUI/Map0/Point" + point.ToString("D2"));
        d.StepUntil("the mission screen", () => d.IsShown(Ui + "MissionGUI/GoFishingButton"));
        // The button can be visible before the carousel is set up, so the wheel's own flag is
        // awaited as well; a tap on a card needs the cards in place.
        d.StepUntil("the cards on the wheel", () => d.Find(Wheel).GetComponent<Keldor.Game.Menus.RotationGUI>()!.mIsInitialization);
        d.Host.Step();
        return d;
    }

    private static string Briefing(MenuDriver d, string row) =>
        d.Find(Ui + "MissionGUI/Briefing/" + row).GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text;

    /// <summary>
    /// Builds the rectangle from the placement's centre and size in GUI world units, so it can be
    /// compared with other sprites but not directly with pixels.
    /// </summary>
    private static Keldor.Platform.Gui.GuiRect RectOf(MenuDriver d, string path)
    {
        var p = d.Find(path).GetComponent<Keldor.Platform.Gui.Sprite>()!.ComputePlacement();
        return Keldor.Platform.Gui.GuiRect.FromCenter(new System.Numerics.Vector2(p.Center.X, p.Center.Y), p.Size);
    }

    [Fact]
    public void The_corner_buttons_stand_beside_the_briefing_and_the_course_plate_inside_the_screen()
    {
        using var d = AtMissionScreen();
        var panel = RectOf(d, Ui + "MissionGUI/BriefingPanel");
        foreach (var button in new[] { "BackButton", "GoFishingButton" })
        {
            var overlap = panel.Intersect(RectOf(d, Ui + "MissionGUI/" + button));
            // Touching edges pass, because an overlap with no width or no height has zero area.
            Assert.True(overlap.Width * overlap.Height == 0f, $"{button} stands on the briefing's corner");
        }
        var camera = Keldor.Platform.Gui.GuiCamera.Main!;
        // The screen's upper edge is converted to world units first, since the plate's YMax is in
        // those units.
        var top = camera.ScreenToWorldPoint(new System.Numerics.Vector2(0, Keldor.Platform.Core.Input.ScreenHeight));
        Assert.True(RectOf(d, Ui + "MissionGUI/Course").YMax <= top.Y, "the course plate runs off the top of the screen");
    }

    [Fact]
    public void The_angler_stands_clear_of_the_carousel_and_every_panel_of_the_mission_screen()
    {
        using var d = AtMissionScreen();
        var hub = Keldor.Game.Menus.GameGUIManager.Instance!;
        var lens = hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.MainCamera!.GetComponent<Keldor.Platform.Rendering.Camera>()!;
        // The field of view is checked first because the figure's size on the picture depends on
        // it.
        Assert.Equal(Keldor.Game.Data.KeldorDefine.MainCameraPerspective2, lens.FieldOfView);
        // the figure as a share of the picture, the same on any screen of the lens's shape
        var box = Cameras.OnScreen.Box(lens, hub.m_PlayerParent!)!.Value;
        var picture = lens.PixelSize;
        var gui = Keldor.Platform.Gui.GuiCamera.Main!;
        foreach (var screen in new[] { new System.Numerics.Vector2(1280, 720), new System.Numerics.Vector2(1920, 1080) })
        {
            // Dividing by the lens's pixel size gives a fraction of the picture, and multiplying
            // by the screen gives pixels there. An edge a quarter of the way across lands at 320
            // on a 1280 screen and at 480 on a 1920 one.
            var min = box.min / picture * screen;
            var max = box.max / picture * screen;
            string figure = $"at {screen.X}x{screen.Y} the angler's {min.X:0}..{max.X:0} x {min.Y:0}..{max.Y:0}";
            Assert.True(min.X >= 0f && max.X <= screen.X && min.Y >= 0f && max.Y <= screen.Y, figure + " runs off the screen");
            // a hair's gap reads as touching: the panels keep a few pixels off him
            var gap = new System.Numerics.Vector2(0.005f * screen.X);
            // The box grows on both axes by half a percent of the width: 6.4 pixels at 1280 and
            // 9.6 at 1920. This comes after the screen-edge check, which uses the figure's true
            // size.
            min -= gap;
            max += gap;
            // Overlaps are collected rather than asserted one by one, so a failure names all the
            // panels in the way.
            var over = new List<string>();
            // The carousel hangs beside MissionGUI under MenuUI, not inside it, so both roots are
            // searched.
            foreach (var root in new[] { Ui + "MissionGUI", Ui + "RotationGUI3D" })
                foreach (var sprite in d.Find(root).GetComponentsInChildren<Keldor.Platform.Gui.Sprite>())
                {
                    // Hidden or almost fully transparent sprites cannot cover the angler to the
                    // eye, so they do not count.
                    if (!sprite.GameObject.ActiveInHierarchy || sprite.Alpha <= 0.01f) continue;
                    var r = sprite.ComputePlacement().Rect;
                    var a = gui.WorldToScreenPoint(new System.Numerics.Vector3(r.X, r.Y, 0f), screen);
                    var b = gui.WorldToScreenPoint(new System.Numerics.Vector3(r.X + r.Width, r.Y + r.Height, 0f), screen);
                    // Two boxes overlap only if they do so on both axes. Min and Max make the test
                    // independent of which converted corner is the lower one, and the strict
                    // comparisons let edges touch.
                    if (MathF.Max(a.X, b.X) > min.X && MathF.Min(a.X, b.X) < max.X && MathF.Max(a.Y, b.Y) > min.Y && MathF.Min(a.Y, b.Y) < max.Y)
                        over.Add($"{sprite.GameObject.Name} {MathF.Min(a.X, b.X):0}..{MathF.Max(a.X, b.X):0} x {MathF.Min(a.Y, b.Y):0}..{MathF.Max(a.Y, b.Y):0}");
                }
            Assert.True(over.Count == 0, figure + " under " + string.Join("; ", over));
        }
    }

    [Fact]
    public void Turning_the_carousel_changes_the_briefing_and_a_locked_mission_is_refused()
    {
        using var d = AtMissionScreen();
        Assert.Equal(0, d.Game.MissionNum);
        Assert.True(d.IsShown(Wheel + "Card0"));
        string first = Briefing(d, "MissionText");
        Assert.False(d.IsShown(Ui + "MissionGUI/GoFishingButton/Lock"));

        d.Tap(Wheel + "Card1");
        d.StepUntil("card 1 at the front", () => d.Game.MissionNum == 1);
        // MissionNum has changed by now; one more step gives the screen time to show the new
        // mission before its text is read.
        d.Host.Step();
        Assert.NotEqual(first, Briefing(d, "MissionText"));
        // Confirms in the game state that the mission is locked, so the two lock icons below are
        // checked against a known condition.
        Assert.False(d.Game.isCourseRelease(0, 0, 1));
        Assert.True(d.IsShown(Ui + "MissionGUI/GoFishingButton/Lock"));
        Assert.True(d.IsShown(Wheel + "Card1/LockIcon"));

        // the screen's own step refuses it too, whatever lies over the button
        d.Find(Ui + "MissionGUI").GetComponent<MissionGUI>()!.OpenSettingGUI();
        d.Host.Step();
        Assert.False(d.IsShown(Ui + "SettingGUI"));
        Assert.True(d.IsShown(Ui + "MissionGUI"));
    }

    [Fact]
    public void A_released_mission_starts_at_its_clock_with_its_conditions()
    {
        using var d = AtMissionScreen();
        // The arguments match the route taken: Course0, Point00 and Card1. Without this release
        // the mission would stay locked, as the test above shows.
        d.Game.setCourseRelease(0, 0, 1);
        d.Tap(Wheel + "Card1");
        d.StepUntil("card 1 at the front", () => d.Game.MissionNum == 1);
        d.Host.Step();
        Assert.Equal("20cast", Briefing(d, "casts/Value"));
        // Read while the mission is still selected in the menu, to give the expected season and
        // start hour once the game scene has loaded.
        var m = d.Game.GetMissionInformation();

        d.Tap(Ui + "MissionGUI/GoFishingButton");
        Assert.True(d.IsShown(Ui + "SettingGUI"));
        // Going back and opening the settings again checks that the return leaves the mission
        // ready to start.
        d.Tap(Ui + "SettingGUI/BackButton");
        Assert.True(d.IsShown(Ui + "MissionGUI"));
        d.Tap(Ui + "MissionGUI/GoFishingButton");
        d.Tap(Ui + "SettingGUI/GoFishingButton");
        d.WaitForScene("Game");
        Assert.True(d.Game.getOncePlay(0, 0, 1));
        Assert.Equal(-1, d.Game.ClearMissionNum);
        Assert.Equal(GameManager.GameStatusNum.Mission, d.Game.GameStatus);
        Assert.Equal(m.season, d.Game.getSeason());
        d.StepUntil("the stage clock", () => Keldor.Game.Stage.StageFlow.IsCreateAlive, 400);
        // The time index counts hours from initTimeHour, so a mission starting at that very hour
        // has index 0. The clock is awaited first because Instance is dereferenced here.
        Assert.Equal(m.startTimeHour - Keldor.Game.Stage.StageFlow.initTimeHour, Keldor.Game.Stage.StageFlow.Instance!.getTimeIndex());
    }

    /// <summary>
    /// Drags 330 pixels to the left in three steps and releases at once. The wheel must reach at
    /// least mission 2, so moving on by a single card is not enough.
    /// </summary>
    [Fact]
    public void A_quick_flick_turns_the_wheel_past_the_drag_step()
    {
        using var d = AtMissionScreen();
        var card = d.Find(Wheel + "Card0").GetComponent<Keldor.Platform.Gui.GuiElement>()!.ComputePlacement().Center;
        var start = Keldor.Platform.Gui.GuiCamera.Main!.WorldToScreenPoint(card);
        var from = new System.Numerics.Vector2(start.X, start.Y);
        d.Host.Input.Press(0, from);
        d.Host.Step();
        for (int i = 1; i <= 3; i++)
        {
            // Offsets are taken from the starting point, not from the last position: 110, 220,
            // then 330 pixels.
            d.Host.Input.Move(0, from - new System.Numerics.Vector2(i * 110f, 0));
            d.Host.Step();
        }
        d.Host.Input.Release(0);
        d.StepUntil("the flick's pages to turn", () => d.Game.MissionNum >= 2, 120);
        // The extra steps let the wheel run on after the release, to check that it does not fall
        // back to the first card.
        d.Host.Step(30);
        Assert.NotEqual(0, d.Game.MissionNum);
    }
}
