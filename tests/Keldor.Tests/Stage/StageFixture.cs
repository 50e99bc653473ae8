using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Tests.Fishes;
using Keldor.Tests.State;

namespace Keldor.Tests.Stage;

/// <summary>A launched game with a stage flow made for the given free-fishing or mission start.</summary>
internal sealed class StageFixture : IDisposable
{
    public GameStateFixture State { get; } = new();
    public GameManager Game => State.Game;

    public void FreeFishing(int startHour, int startMinute, int endHour = 0, int endMinute = 0,
        GameManager.Weather weather = GameManager.Weather.Sunny, GameManager.CourseType course = GameManager.CourseType.SpringWetland)
    {
        Game.GameStatus = GameManager.GameStatusNum.FreeFishing;
        Game.setCourseType(course);
        var info = Game.GetFreeFishingInfo();
        info.startTimeHour = startHour;
        info.startTimeMinute = startMinute;
        info.endTimeHour = endHour;
        info.endTimeMinute = endMinute;
        info.weather = weather;
        info.season = GameManager.Season.Summer;
        info.waterTemperature = GameManager.WaterTemperatureType.Common;
        Game.SetFreeFishingInfo(info);
    }

    /// <summary>A morning's free fishing at a shore point of the course, changing to "Game".</summary>
    public void EnterPoint(GameManager.CourseType course, int point)
    {
        FreeFishing(9, 0, 17, 0, course: course);
        Game.PointNo = point;
        Game.MapName = Game.GetMapInfo()[point].mapName;
        Game.LoadNextScene(GameManager.SceneMode.Game);
    }

    /// <summary>Free fishing on the spring wetland's first point with a pinned random source, stepped until the angler aims over its fish.</summary>
    public SceneDriver AimOnFirstWetlandPoint(int seed)
    {
        RandomSource.Current = new PinnedRandom(seed);
        EnterPoint(GameManager.CourseType.SpringWetland, 0);
        var driver = new SceneDriver(State.Host);
        driver.StepUntil("the angler aiming over a stocked point", () => InGameGUIManager.IsCreateAlive
            && InGameGUIManager.Instance!.OpenScreen is CastingGUI && FishManager.IsCreateAlive && FishManager.Instance!.FishList.Count > 0
            && PlayerManager.Instance?.Player?.CurrentPhase == Player.Phase.CastPoint, 1500);
        return driver;
    }

    public StageFlow CreateFlow()
    {
        var go = new GameObject("StageFlow");
        go.AddComponent<WaterTbl>().LoadAsset();
        return go.AddComponent<StageFlow>();
    }

    public void Dispose() => State.Dispose();
}
