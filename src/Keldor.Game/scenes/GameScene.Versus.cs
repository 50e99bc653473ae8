using Keldor.Game.Scenes.Points;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Prefix of the development scenes that start a point's versus mission straight away.</summary>
    public const string VersusPrefix = "Versus:";
    /// <summary>Each point's versus mission.</summary>
    public const int VersusMission = 4;

    /// <summary>
    /// "Versus:sp_point_04" plays that point's versus mission from the shore, "Versus:boat_sh" the versus mission of
    /// the course's fifth point on its boat map: the mission state is set as the mission screen would set it.
    /// </summary>
    private static void RegisterVersus() => RegisterEveryPoint(VersusPrefix, 4, StartVersus);

    private static void StartVersus(GameManager.CourseType course, int point, string mapName, bool boat)
    {
        ResidentObjects.AddAsFirstScene();
        // the game state reads its tables as it wakes, after this scene is built: the mission is set a frame later
        var starter = new GameObject("VersusStart").AddComponent<VersusStarter>();
        starter.Go = () => SetVersus(course, point, mapName, boat);
    }

    private sealed class VersusStarter : Behaviour
    {
        public Action? Go;
        protected override void Start() => Go?.Invoke();
    }

    private static void SetVersus(GameManager.CourseType course, int point, string mapName, bool boat)
    {
        var game = GameManager.Instance!;
        game.GameStatus = GameManager.GameStatusNum.Mission;
        game.setCourseType(course);
        game.IsBoat = boat;
        game.PointNo = point;
        if (!boat) game.MapName = mapName;
        game.MissionNum = VersusMission;
        game.SetmissionInfo();
        var m = game.m_MissionInformation with
        {
            startTimeHour = 9, startTimeMinute = 0, endTimeHour = 12, endTimeMinute = 0,
            season = GameManager.Season.Summer, weather = GameManager.Weather.Sunny,
        };
        // the missions' own start pose is the shore's; on a boat map the boat takes the course's first start place
        if (boat && StartPlace(course) is var (at, heading)) m = m with { postionX = at.X, postionZ = at.Z, rotationY = heading.Y };
        game.m_MissionInformation = m;
        game.InitRanking();
        EngineLog.Log($"Versus start: course {course}, {(boat ? "boat" : mapName)}, {m.npcDataNum.Length} rivals");
        game.LoadNextScene(GameManager.SceneMode.Game);
    }
}
