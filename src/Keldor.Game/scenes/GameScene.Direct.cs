using Keldor.Game.Scenes.Points;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Prefix of the development scenes that start free fishing straight at one point or boat map.</summary>
    public const string DirectPrefix = "Stage:";

    /// <summary>
    /// "Stage:sp_point_03" fishes that point from the shore, "Stage:boat_sh" the boat map of that course: the scene
    /// sets the game state as the condition screen would and changes to "Game", so "Game" runs exactly as in play.
    /// </summary>
    private static void RegisterDirect() => RegisterEveryPoint(DirectPrefix, 0, StartDirect);

    /// <summary>
    /// One scene a point ("PREFIX" + point name) and one a boat map ("PREFIX" + "boat_" + course short name), each
    /// starting with <paramref name="start"/>(course, point, map name, boat); a boat map's point is <paramref name="boatPoint"/>.
    /// </summary>
    private static void RegisterEveryPoint(string prefix, int boatPoint, Action<GameManager.CourseType, int, string, bool> start)
    {
        var points = PointScenes.PointNames();
        for (int i = 0; i < points.Length; i++)
        {
            string name = points[i];
            int course = i / 8, point = i % 8;
            SceneManager.Register(prefix + name, _ => start((GameManager.CourseType)course, point, name, false));
        }
        for (int c = 0; c < PointScenes.CourseNames.Length; c++)
        {
            int course = c;
            SceneManager.Register(prefix + "boat_" + Data.KeldorDefine.StageNameTbl[c], _ => start((GameManager.CourseType)course, boatPoint, "", true));
        }
    }

    private static int DevStartHour() =>
        // the last hour of the day is only an end: a start there would be over at once
        int.TryParse(Environment.GetEnvironmentVariable("KELDOR_START_HOUR"), out int h) && Array.IndexOf(Data.KeldorDefine.TimesOfDay, h) is >= 0 and var i
            && i < Data.KeldorDefine.TimesOfDay.Length - 1 ? h : 9;

    private static void StartDirect(GameManager.CourseType course, int point, string mapName, bool boat)
    {
        ResidentObjects.AddAsFirstScene();
        var game = GameManager.Instance!;
        game.GameStatus = GameManager.GameStatusNum.FreeFishing;
        game.setCourseType(course);
        game.IsBoat = boat;
        if (!boat)
        {
            game.PointNo = point;
            game.MapName = mapName;
        }
        var info = game.GetFreeFishingInfo();
        // a developer can start at another hour or weather (KELDOR_START_HOUR=6, KELDOR_START_WEATHER=Rainy) to look at it
        info.startTimeHour = DevStartHour();
        info.endTimeHour = Math.Max(17, Math.Min(18, info.startTimeHour + 3));
        info.weather = Enum.TryParse<GameManager.Weather>(Environment.GetEnvironmentVariable("KELDOR_START_WEATHER"), out var w) ? w : GameManager.Weather.Sunny;
        info.season = GameManager.Season.Summer;
        info.waterTemperature = GameManager.WaterTemperatureType.Common;
        if (boat && StartPlace(course) is var (at, heading)) (info.initPosition, info.initRotation) = (at, heading);
        game.SetFreeFishingInfo(info);
        EngineLog.Log($"Direct start: course {course}, {(boat ? "boat" : mapName)}");
        game.LoadNextScene(GameManager.SceneMode.Game);
    }

    /// <summary>A boat starts at the course's first start place, heading as it does, as the condition screen would place it.</summary>
    private static (System.Numerics.Vector3 At, System.Numerics.Vector3 Heading)? StartPlace(GameManager.CourseType course)
    {
        var table = Data.FreeFishingInitTransTbl.Load();
        if (table == null || (int)course < 0 || (int)course >= table.m_FreeFishingTransInfo.Length) return null;
        var places = table.getFreeFishingTransInfo((int)course);
        if (places.initPosition is not { Length: > 0 } pos || places.initRotation is not { Length: > 0 } rot) return null;
        return (pos[0], rot[0]);
    }
}
