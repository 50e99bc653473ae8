using Keldor.Game.Hud;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>The fishing half of the road: from the main menu onto a point, a cast, a fight and the landing.</summary>
internal sealed class Angler
{
    private const string Menu = "MenuUI/";
    private const string Hud = "InGameGUI/Layout/";
    private readonly Road mRoad;

    public Angler(Road road) => mRoad = road;

    /// <summary>Main menu, free fishing, a course, a point on its field map, the conditions, go fishing.</summary>
    public void GoFreeFishing(int course, int point)
    {
        var road = mRoad;
        road.Step($"course {course}: open free fishing", () => road.Tap(Menu + "MainMenuGUI/FreeFishingButton"),
            "the course list", () => road.IsShown(Menu + "FreeStageSelect"));
        road.Step($"course {course}: pick the course", () => road.Tap(Menu + $"FreeStageSelect/Course{course}"),
            "its field map", () => road.IsShown(Menu + $"FieldSelectGUI/Map{course}"));
        road.Step($"course {course}: pick point {point}", () => road.Tap(Menu + $"FieldSelectGUI/Map{course}/Point{point:00}"),
            "the conditions screen", () => road.IsShown(Menu + "ConditionSelectGUI/GoFishingButton"));
        road.Step($"course {course}: set the conditions and go fishing", () =>
        {
            Assert.Equal(course, (int)road.Game.getCourseType());
            Assert.Equal(point, road.Game.PointNo);
            road.Tap(Menu + "ConditionSelectGUI/Rows/time/Right");
            road.Tap(Menu + "ConditionSelectGUI/GoFishingButton");
        }, "the fishing stage and its casting screen",
            () => road.InScene("Game") && InGameGUIManager.IsCreateAlive && InGameGUIManager.Instance!.OpenScreen is CastingGUI, 1200);
    }
}
