/*
 * Seeds a few mission stars, opens the mission course list from the main menu and reads the totals
 * on its course buttons. The free fishing list must have no Canvas, and so no totals, on its
 * buttons.
 */
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Menus;

/// <summary>The course lists between a mode and the field map.</summary>
public class CourseListTests
{
    [Fact]
    public void The_mission_course_list_shows_each_course_s_stars_and_cleared_missions_and_the_free_list_shows_none()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // Three star counts for course 1, at two points, add up to the 6 expected below; course 0
        // gets none and must show 0.
        d.Game.setStarNum(1, 0, 0, 3);
        d.Game.setStarNum(1, 0, 1, 2);
        d.Game.setStarNum(1, 2, 0, 1);
        d.Tap("MenuUI/MainMenuGUI/MissionButton");
        d.Driver.StepUntilShown("MenuUI/MissionStageSelect/Course1", 300);
        string Text(int course, string name) => d.Find("MenuUI/MissionStageSelect/Course" + course + "/Canvas/" + name).GetComponent<TextMesh>()!.Text;
        Assert.Equal("6", Text(1, "StarNum"));
        Assert.Equal(d.Game.getMissionClearNum(1).ToString(), Text(1, "ClearNum"));
        // Keeps the comparison above from passing with both sides at zero.
        Assert.NotEqual("0", Text(1, "ClearNum"));
        Assert.Equal("0", Text(0, "StarNum"));
        var free = Keldor.Platform.Core.EngineObject.FindObjectsOfType<Keldor.Game.Menus.StageSelctGUI>(true).Single(l => l.GameObject.Name == "FreeStageSelect");
        Assert.All(free.m_ButtonGUI, b => Assert.Null(b.Transform.Find("Canvas")));
    }
}
