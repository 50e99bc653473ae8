using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Competition;

/// <summary>
/// A rival's lure: it follows the rival's lure position every physics step, with a ring on the water while it lies
/// there. It is never hung on the player's fish: while the player fights, it holds still and catches up after.
/// </summary>
public class NPCBassLure : Behaviour
{
    public enum Phase { Init = 0, Wait = 1, Cast = 2, CastLoop = 3, CastHold = 4, CastThrow = 5, Ritriave = 6 }
    public const int LureSpeedAveMax = 5;

    public ComputerModel? _PlayerModel;
    public GameObject? _LureModel;
    public NPCLine? _Line;
    public float _RaycastOffsetHeight = 1f;
    public NPCInformation? _NPCInformation;
    /// <summary>The sign that lets the eye find the lure: a bright body with a trail in flight, a dot with ripples on the water.</summary>
    public LureSign? _Sign;
    public Vector3 FightLocalAngles = new(0, 180, 0);
    public Vector3 FightLocalPosition = new(0, -0.012f, 0.06f);

    private Phase mPhase;
    private int mLayerMask;
    private readonly float[] mLureSpeedAveTbl = new float[LureSpeedAveMax];
    private float mLureSpeed;
    private bool mMenuNpc;
    private FishManager? mFish;
    private StageCameraManager? mCameras;

    public Phase CurrentPhase => mPhase;
    public float LureSpeed => mLureSpeed;
    public bool IsWater => _NPCInformation != null && _NPCInformation.LineInfo.mode == Line.Mode.Ritriave && mPhase == Phase.Ritriave;

    protected override void Start()
    {
        if (_PlayerModel == null) EngineLog.Error(GameObject.Name + ": _PlayerModel is not found");
        if (_Line == null) EngineLog.Error(GameObject.Name + ": _Line is not found");
        mLayerMask = LayerMask.GetMask("WaterMove");
        mMenuNpc = State.GameManager.IsCreateAlive && State.GameManager.Instance!.getCurrentMenuMainTitleScene();
        mFish = Managers.Get<FishManager>();
        mCameras = Managers.Get<StageCameraManager>();
        Reset();
    }

    protected override void Update()
    {
        if (mPhase == Phase.Init) mPhase = Phase.Wait;
    }

    protected override void FixedUpdate()
    {
        if (_NPCInformation == null) return;
        // the player's fight freezes the rivals' lures where they are; they jump to where they belong after
        if (!mMenuNpc && mFish != null && mFish.IsFighting) return;
        Transform.Position = _NPCInformation.CastingInfo.lurePos;
    }

    protected override void LateUpdate()
    {
        if (_Sign == null) return;
        var look = mPhase switch
        {
            Phase.CastThrow => LureSign.Look.Flying,
            Phase.Ritriave => LureSign.Look.Floating,
            _ => LureSign.Look.Hidden,
        };
        _Sign.Show(look, Transform.Position, mCameras?.ViewCamera);
    }

    public void Reset()
    {
        if (_NPCInformation != null) _NPCInformation.LineInfo.mode = Line.Mode.Wait;
        mPhase = Phase.Wait;
    }

    public void Init() => mPhase = Phase.Wait;
    public void StartCast() => mPhase = Phase.Cast;
    public void StartCastLoop() => mPhase = Phase.CastLoop;
    public void StartCastHold() => mPhase = Phase.CastHold;
    public void StartCastThrow() => mPhase = Phase.CastThrow;

    public void StartRitriave()
    {
        if (_NPCInformation != null) _NPCInformation.LineInfo.mode = Line.Mode.Ritriave;
        mPhase = Phase.Ritriave;
    }

    public void AveSpeedClear()
    {
        Array.Clear(mLureSpeedAveTbl);
        mLureSpeed = 0f;
    }

    public bool RaycastWater(out RaycastHit hit) =>
        Physics.Raycast(Transform.Position + Vector3.UnitY * _RaycastOffsetHeight, -Vector3.UnitY, out hit, float.PositiveInfinity, mLayerMask);

    // The rival's lure has no working of its own: the brain moves it.
    public void FirstAddFource() { }
    public void ReelIn() { }
    public void ReelOut() { }
}
