using System.Numerics;
using Keldor.Game.State;

namespace Keldor.Game.Fishes;

/// <summary>The stage conditions a fishing point spawns by, read once from the game state when the point is set up.</summary>
public sealed class SpawnConditions
{
    public string SceneName = "Game";
    public int Course;
    public string MapName = "";
    public GameManager.Season Season = GameManager.Season.Spring;
    public GameManager.Weather Weather = GameManager.Weather.Sunny;
    /// <summary>The hour the time-of-day factors read: the end hour of the current mode's own record.</summary>
    public float Hour;
    public GameManager.GameStatusNum Status = GameManager.GameStatusNum.FreeFishing;
    public GameManager.ConditionType MissionCondition;
    public FishManager.FishType[] MissionTargets = Array.Empty<FishManager.FishType>();
    public FishManager.FishType[] TournamentTargets = Array.Empty<FishManager.FishType>();
    public FishManager.FishType[] PointSpecies = Array.Empty<FishManager.FishType>();
    public int PlayerLevel = 1;
    /// <summary>Casting reach of the equipped tackle, metres.</summary>
    public float CastingReach = 25f;
    /// <summary>The angler's walking path (first half) and whether it runs with the water on its left.</summary>
    public Vector3[] PathPoints = Array.Empty<Vector3>();
    public bool PathMoveLeft = true;

    public bool IsMission => Status == GameManager.GameStatusNum.Mission;
    public bool IsTournament => Status == GameManager.GameStatusNum.Tournament;
    public FishManager.FishType FirstMissionTarget => MissionTargets.Length > 0 ? MissionTargets[0] : FishManager.FishType.Any;

    /// <summary>Takes the angler's walking path (its authored points, in order) and the side its water lies on.</summary>
    public void TakePath(Stage.StartPoint? start)
    {
        var points = start?.GetMapData()?.movePoint;
        if (start == null || points == null) return;
        PathPoints = points.Where(p => p?.point != null).Select(p => p.point!.Position).ToArray();
        PathMoveLeft = start.GetMoveDirectionType() == Stage.StartPoint.MoveDirectionType.Left;
    }

    /// <summary>The conditions of the running game; defaults where no game state exists.</summary>
    public static SpawnConditions FromGame()
    {
        var c = new SpawnConditions();
        if (!GameManager.IsCreateAlive) return c;
        var g = GameManager.Instance!;
        c.SceneName = g.getCurrentScene();
        c.Course = Math.Max(0, (int)g.getCourseType());
        c.MapName = g.MapName;
        c.Season = g.getSeason();
        c.Weather = g.getWeather();
        c.Status = g.GameStatus;
        c.PlayerLevel = g.PlayerLV;
        if (c.IsMission)
        {
            var mission = g.GetMissionInformation();
            c.Hour = mission.endTimeHour;
            c.MissionCondition = mission.conditionType;
            c.MissionTargets = mission.targetFishName ?? Array.Empty<FishManager.FishType>();
            // the boss is placed within the equipped tackle's casting distance of the path
            var rods = Data.ItemExcelData.Load()?.Rod_LineItemInfo;
            int rod = (int)g.PlayerData.getEquipBoat();
            if (rods != null && rod >= 0 && rod < rods.Length && rods[rod].FlyingDistance > 0f) c.CastingReach = rods[rod].FlyingDistance;
        }
        else c.Hour = g.GetFreeFishingInfo().endTimeHour;
        if (c.IsTournament) c.TournamentTargets = g.GetTournamentData().target ?? Array.Empty<FishManager.FishType>();
        try { c.PointSpecies = g.GetFreeMapInfoPoint().FishType; }
        catch (Exception e) when (e is IndexOutOfRangeException or NullReferenceException) { }
        return c;
    }
}
