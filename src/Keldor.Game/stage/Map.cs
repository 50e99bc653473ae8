/*
 * Sets a field up when its scene loads. Awake registers with MapManager, moves the object into the
 * scene it belongs to, applies a mission's fixed position, samples the walking curve through
 * BuildPath and hands it to the registered angler. The order matters: the fixed position replaces
 * the points and the curve number BuildPath reads, and moves the cast point HandToAngler reads.
 * Start then sets the wave material and checks for an empty path.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>
/// The root of a point scene: registers with the field manager and provides the walking path, the angler's start
/// data, the fight points and the fog record of the field.
/// </summary>
public partial class Map : Behaviour
{
    public bool _IsGame = true;
    public Material? _WaveMaterial;
    public Vector4 _WaveSpeed;
    public StartPoint? _StartPoint;
    public FightPointData? _FightPoint;
    public FogParam _FogParam;
    public Transform? _MenuLookPoint;
    /// <summary>
    /// Passed to BuildPath as its curve number; InitFixedPosition lowers it to 4.
    /// </summary>
    public int _PointCurveNum = 16;
    /// <summary>The rocks awash and under water, which take the point's fog.</summary>
    public GameObject[] _Rocks = Array.Empty<GameObject>();
    /// <summary>
    /// Working list of BuildPath, cleared at each call and kept as a field so that it is reused.
    /// </summary>
    private readonly List<Vector3> mPointVec3 = new();

    public MoveData? GetMoveData() => _StartPoint != null ? _StartPoint.GetMapData() : null;
    public StartPoint? GetStartPoint() => _StartPoint;
    public StartPoint.StartData? GetStartData() => _StartPoint != null ? _StartPoint.GetStartData() : null;
    public FightPointData? GetFightPointData() => _FightPoint;
    public FogParam GetFogParam() => _FogParam;
    public Transform? MenuLookPoint => _MenuLookPoint;

    protected override void Awake()
    {
        if (MapManager.IsCreateAlive)
        {
            var manager = MapManager.Instance!;
            // One map holds the manager's place. A second one destroys its own object and returns
            // before it can touch the scenes or the angler.
            if (manager.Map == null) manager.RegisterMap(this);
            else if (manager.Map != this)
            {
                Destroy(GameObject);
                return;
            }
        }
        var game = Managers.Get<GameManager>();
        string active = SceneManager.ActiveScene.Name;
        // Only a root object is moved between scenes, hence the parent test here and in the menu
        // branch.
        if (_IsGame && active == "Game" && game?.GetScene(GameManager.SceneMode.Game) is { } gameScene && Transform.Parent == null)
            SceneManager.MoveGameObjectToScene(GameObject, gameScene);
        if (_StartPoint != null)
        {
            if (active == "Game") InitFixedPosition();
            else if (active == "MainMenu" && game != null)
            {
                if (game.GetScene(GameManager.SceneMode.MainMenu) is { } menu && GameObject.Scene != menu && Transform.Parent == null)
                    SceneManager.MoveGameObjectToScene(GameObject, menu);
                game.OpendMenuMap = GameObject;
            }
            // Fetched after InitFixedPosition, so a mission's single point is already in place of
            // the authored ones.
            if (_StartPoint.GetMapData() is { } data)
            {
                BuildPath(data, _PointCurveNum);
                HandToAngler(data);
            }
            if (StageCameraManager.IsAlive) StageCameraManager.Instance!.SetStartUpAmbientColor(_FogParam.grandNumber);
        }
        TintRocks();
    }

    /// <summary>The registered angler takes the walking path, the first aim point, the start look point and its idle appeal.</summary>
    private void HandToAngler(MoveData data)
    {
        // Without a registered angler nothing is handed over, and the path simply stays in the
        // start point's data.
        var player = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.Player : null;
        if (player == null) return;
        player.SetMoveData(_StartPoint!);
        if (data.startCastPoint != null) player.StartCastPointPos = data.startCastPoint.Position;
        if (_MenuLookPoint != null) player.m_StartLookPoint = _MenuLookPoint;
        // The presence of a FlowPointManager is what makes the field count as a river.
        player.AppealStatus = FlowPointManager.IsCreateAlive ? LureAppealPoint.LureActionName.Pause_River : LureAppealPoint.LureActionName.Pause_Lake;
    }

    protected override void Start()
    {
        _WaveMaterial?.SetVector("WaveSpeed", _WaveSpeed);
        // Runs after Awake has built the path, so the new array doesn't feed that build. Its one
        // entry is null, which BuildPath skips.
        if (_StartPoint != null && _StartPoint.moveData is { movePoint.Length: 0 } empty)
        {
            EngineLog.Warning(GameObject.Name + " : MoveData.movePoint = 0!!!");
            empty.movePoint = new MovePoint[1];
        }
    }

    /// <summary>
    /// Clears the speed Start wrote, so that it doesn't stay on the material after quitting.
    /// </summary>
    protected override void OnApplicationQuit() => _WaveMaterial?.SetVector("WaveSpeed", Vector4.Zero);

    /// <summary>Sets a mission's fixed angler position in place of the authored path.</summary>
    private void InitFixedPosition()
    {
        var game = Managers.Get<GameManager>();
        // Each early return in this method comes before the first change, so the authored path
        // stays whole when there is no fixed position or its setup is incomplete.
        if (game == null || game.GameStatus != GameManager.GameStatusNum.Mission) return;
        var mission = game.GetMissionInformation();
        if (!mission.isFixedPosition) return;
        string name = GameObject.Name;
        if (!PlayerFixedPositionManager.IsCreateAlive)
        {
            EngineLog.Error("PlayerFixedPositionManager:マネージャーが存在しません。\nSceneName:" + name);
            return;
        }
        var points = PlayerFixedPositionManager.Instance!.FixedPosPoint;
        if (points == null)
        {
            EngineLog.Error("PlayerFixedPositionManager:ポイントが設定されていません。\nSceneName:" + name);
            return;
        }
        // A gap anywhere rejects the whole list, even if the mission's own point is set.
        for (int i = 0; i < points.Length; i++)
            if (points[i] == null)
            {
                EngineLog.Error("PlayerFixedPositionManager:ポイントに抜けがあります。Point:" + i + "\nSceneName:" + name);
                return;
            }
        // The empty test must come before the clamp, which throws when its upper bound, here -1,
        // is below 0.
        if (points.Length == 0 || _StartPoint!.GetMapData() is not { } data) return;
        // An out-of-range number takes the nearest end: with three points, 5 gives index 2 and -1
        // gives index 0.
        var entry = points[Math.Clamp(mission.fixedPositionNo, 0, points.Length - 1)]!;
        // With one point every curve sample coincides, so GetMiddlePoint returns 0 and BuildPath
        // stores a one-point path of length 0.
        _StartPoint.SetMovePont(new[] { new MovePoint { point = entry.Transform, brendPoint = 0.5f } });
        // Moves the cast point itself, which HandToAngler then reads as the angler's first aim.
        if (data.startCastPoint != null) data.startCastPoint.Position = entry.CastPoint;
        data.limitAngle = entry.LimitAngle;
        _PointCurveNum = 4;
        _StartPoint.IsLineMoveRotation = false;
    }

    /// <summary>
    /// Called even without a start point, since it needs only the fog record. Colours come from the
    /// camera's fog, but the distances are the fish fog's, so changing cameraFogEndDistance has no
    /// effect on the rocks.
    /// </summary>
    private void TintRocks()
    {
        foreach (var rocks in _Rocks)
        {
            if (rocks == null) continue;
            foreach (var r in rocks.GetComponentsInChildren<MeshRenderer>(true))
            {
                var m = r.InstanceMaterial;
                m.SetColor("_FogColor0", _FogParam.cameraBackGroundColor);
                m.SetColor("_FogColor1", _FogParam.cameraFogOnColor);
                m.SetFloat("_FogStart", _FogParam.fishFogStart);
                m.SetFloat("_FogEnd", _FogParam.fishFogEnd);
            }
        }
    }
}
