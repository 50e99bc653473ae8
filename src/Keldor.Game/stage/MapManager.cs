/*
 * Prepares the field where the angler fishes and records the stage's conditions. Start first
 * brings in the field, then copies season, weather, water temperature and hours from the mode's
 * information. By boat, two templates are instantiated under this object; on the shore, scenes are
 * loaded additively, and the point scene's field arrives later through RegisterMap. StageFlow
 * polls isCompletePreparation every frame until the field is usable, so the stage cannot begin
 * before a shore field has registered and is active.
 */
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;


namespace Keldor.Game.Stage;

/// <summary>Brings in the field of a fishing stage (a point scene on the shore, two templates by boat) and keeps its conditions.</summary>
public partial class MapManager : Singleton<MapManager>
{
    public const string BgSceneName = "bg";

    /// <summary>
    /// A struct, so ConditionInfo hands out a copy: changing the returned value does not change the
    /// manager's own conditions.
    /// </summary>
    public struct MapConditionInfo
    {
        public int startTimeHour;
        public int startTimeMinute;
        public int endTimeHour;
        public int endTimeMinute;
        public GameManager.Season season;
        public GameManager.Weather weather;
        public GameManager.TimeZone time;
        public GameManager.WaterTemperatureType waterTemperature;
        public string mapName;
    }

    private Map? mMap;
    private CommonBg? mCommonBg;
    private MapConditionInfo mMapConditionInfo;

    public Map? Map => mMap;
    public CommonBg? CommonBg { get => mCommonBg; set => mCommonBg = value; }
    public MapConditionInfo ConditionInfo => mMapConditionInfo;

    /// <summary>Filled by the first lookup; the field root registers itself through it.</summary>
    protected override void Awake() { }

    internal void RegisterMap(Map map) => mMap = map;

    /// <summary>
    /// By boat the answer is true at once, since no Map has to register there. On the shore it
    /// stays false until RegisterMap has been called and the registered field's object is active in
    /// the hierarchy.
    /// </summary>
    public bool isCompletePreparation()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game != null && game.IsBoat) return true;
        return mMap != null && mMap.GameObject.ActiveInHierarchy;
    }

    protected override void Start()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game == null) return;
        CreateMap(game);
        FillConditions(game);
        var lure = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.SummaryLure?.GetComponent<BassLure>() : null;
        // The lure is told only after the conditions are filled in, and is skipped when there is
        // no angler, lure summary or BassLure.
        lure?.AverageChange();
    }

    private void CreateMap(GameManager game)
    {
        if (game.IsBoat)
        {
            // The course number is used directly as an index into the name table, so a boat stage
            // needs a course with an entry there.
            string course = KeldorDefine.StageNameTbl[(int)game.getCourseType()];
            Spawn("MapBass/" + course);
            Spawn("MapBass/bg");
            return;
        }
        // A null map means no field has registered yet, so its scene has to be found by name: the
        // name handed over in MapName wins, and the game state's course and point are the
        // fallback.
        if (mMap == null)
        {
            string name = string.IsNullOrEmpty(game.MapName) ? PointOfGameState(game) : game.MapName;
            // An empty name means no point could be determined. A scene that is already present is
            // not loaded again, which would put a second field on top of the first.
            if (!string.IsNullOrEmpty(name) && SceneManager.GetSceneByName(name) == null)
            {
                mMapConditionInfo.mapName = name;
                if (SceneManager.IsRegistered(name)) SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
                else EngineLog.Error("MapManager: point scene not registered: " + name);
            }
        }
        else
        {
            // A field that is already registered decides the name, so the game state is brought
            // into line with what is actually there.
            game.MapName = mMap.GameObject.Name;
            mMapConditionInfo.mapName = mMap.GameObject.Name;
        }
        // The shared background is loaded only if no CommonBg has been set, its scene is not
        // present and the scene is registered; otherwise a duplicate or a failing load could
        // result.
        if (mCommonBg == null && SceneManager.GetSceneByName(BgSceneName) == null && SceneManager.IsRegistered(BgSceneName))
            SceneManager.LoadSceneAsync(BgSceneName, LoadSceneMode.Additive);
    }

    /// <summary>The point scene of the game state's course and point, when no name was handed over.</summary>
    private static string PointOfGameState(GameManager game)
    {
        // An empty string is the answer for a missing table, a negative course or a point outside
        // the course's list; CreateMap then loads no point scene.
        if (game.MapExcelData == null || game.getCourseType() < 0) return "";
        var points = game.GetMapInfo();
        if (game.PointNo < 0 || game.PointNo >= points.Length) return "";
        // Besides returning the name, this stores it with the point's rake flag in the game state.
        // With 3 points, PointNo 0 to 2 are accepted and 3 is refused above.
        game.MapName = points[game.PointNo].mapName;
        game.IsRake = points[game.PointNo].isRake;
        return game.MapName;
    }

    private void Spawn(string template)
    {
        var go = Templates.Instantiate(template, Transform);
        if (go == null) { EngineLog.Error("MapManager: boat template missing: " + template); return; }
        // The pose is reset relative to this object, so both boat templates share its origin and
        // stay aligned with each other.
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    private void FillConditions(GameManager game)
    {
        // Modes without a case, such as Tutorial, leave the conditions at their default values.
        switch (game.GameStatus)
        {
            case GameManager.GameStatusNum.FreeFishing:
                var free = game.GetFreeFishingInfo();
                Set(free.season, free.weather, free.waterTemperature, free.startTimeHour, free.endTimeHour);
                break;
            case GameManager.GameStatusNum.Mission:
                var m = game.GetMissionInformation();
                Set(m.season, m.weather, m.waterTemperature, m.startTimeHour, m.endTimeHour);
                break;
            case GameManager.GameStatusNum.Tournament:
                var t = game.GetTournamentConditionInformation();
                Set(t.season, t.weather, t.waterTemperature, t.startTimeHour, t.endTimeHour);
                break;
        }
    }

    private void Set(GameManager.Season season, GameManager.Weather weather, GameManager.WaterTemperatureType water, int start, int end)
    {
        mMapConditionInfo.season = season;
        mMapConditionInfo.weather = weather;
        mMapConditionInfo.waterTemperature = water;
        mMapConditionInfo.startTimeHour = start;
        mMapConditionInfo.endTimeHour = end;
    }
}
