using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>
/// The cast fly or lure on the stage: builds the starting lure model and hangs the line on it, moves the carrier
/// onto the lure position after every frame, rides on the hooked fish's head in a fight, and rates how well the
/// equipped lure suits the stage's conditions.
/// </summary>
public partial class BassLure : WaterCharacterBase
{
    // the fought fish's head, found once per fish
    private GameObject? mHeadOf;
    private Transform? mHead;

    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();
    private IAnglerScreens ScreensLink => field ??= AnglerNeighbours.Resolve<IAnglerScreens>();
    private IAnglerStage StageLink => field ??= AnglerNeighbours.Resolve<IAnglerStage>();

    public enum Phase { Init = 0, Wait = 1, Cast = 2, CastLoop = 3, CastHold = 4, CastThrow = 5, Ritriave = 6 }

    public const int LureSpeedAveMax = 5;
    public static readonly Vector3 FightLocalAngles = new(0f, 180f, 0f);
    public static readonly Vector3 FightLocalPosition = new(0f, -0.012f, 0.04f);
    public const float WaterRayCastHeight = 20f;

    public PlayerModel? _PlayerModel;
    public Transform? _LureModel;
    public Line? _Line;
    public LureWaterMove? _WaterMove;
    public float _RaycastOffsetHeight = 1f;
    public MotionBonesInfo? _LineMotion;

    private Phase mPhase;
    private int mLayerMask;
    private int mNumber = 2;
    private readonly float[] mLureSpeedAveTbl = new float[LureSpeedAveMax];
    private float mLureSpeed;
    private Vector3 beforePos;
    private int bestPoint;
    private float mCorrectionAppeal;

    public Phase CurrentPhase => mPhase;
    public MotionBonesInfo? LineMotion => _LineMotion;
    public LureSettingParameter? LureParameter => Managers.Get<DefineTable>()?.LureParame;
    public int BestPoint => bestPoint;
    public float CorrectionAppeal => mCorrectionAppeal;
    public bool IsWater => _WaterMove != null && _WaterMove.IsWater;
    public int StartingKind => mNumber;
    public float LureSpeed => mLureSpeed;

    protected override void Awake()
    {
        mNumber = StartingLureKind();
        PutModel(mNumber);
    }

    /// <summary>Builds the model of a lure kind under the holder and makes it the equipped one, with the line on it.</summary>
    private void PutModel(int kind)
    {
        var model = LureModelBuilder.Build(kind, _LureModel);
        LureMotions.Dress(model, kind);
        model.Transform.SetParent(_LureModel, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        FitHook(model, GameObject);
        var hub = Managers.Get<PlayerManager>();
        if (hub != null)
        {
            hub.CurrentEquipLure = model;
            var root = hub.CurrentEquipLureRoot;
            if (_Line != null && root != null) _Line.Transform.SetParent(root.Transform, false);
            if (hub.LureInfoData != null) ScreensLink.ShowActionLevels(kind, hub.LureInfoData);
        }
    }

    /// <summary>
    /// The player changed the fly or lure: the angler equips the kind, its model replaces the old one (the line is
    /// taken off first, so it never goes down with the old model), and the condition bonus is worked out again.
    /// </summary>
    public void ChangeLure(LureType kind)
    {
        var hub = Managers.Get<PlayerManager>();
        if (hub?.Player != null) hub.Player.CurrentEquipBassLure = kind;
        if (_Line != null) _Line.Transform.SetParent(Transform, false);
        var old = hub?.CurrentEquipLure;
        if (old != null && old.Transform.Parent == _LureModel) DestroyImmediate(old);
        PutModel((int)kind);
        AverageChange();
    }

    /// <summary>The hook rides on the drawn piece: held in place during actions and pulled along the lure on the reel.</summary>
    public static void FitHook(GameObject model, GameObject carrier)
    {
        var body = model.GetComponent<LureModelParts>()?.Body;
        if (body == null || body.GameObject.GetComponent<HookAddForce>() != null) return;
        body.GameObject.AddComponent<HookAddForce>().m_ParentLure = carrier;
        body.GameObject.AddComponent<HookInit>();
    }

    /// <summary>The first kind of a mission's or tournament's allowed group, else the angler's first fly.</summary>
    public static int StartingLureKind()
    {
        int kind = PlayerManager.IsCreateAlive && PlayerManager.Instance!.PlayerSettingParameter != null
            ? (int)PlayerManager.Instance!.PlayerSettingParameter!.FirstLureFlyType
            : (int)LureType.Parachute;
        if (!GameManager.IsCreateAlive) return kind;
        var game = GameManager.Instance!;
        if (game.GameStatus == GameManager.GameStatusNum.Mission)
        {
            var r = game.GetMissionInformation().lureTypeRestriction;
            if (r != GameManager.LureConditionType.ALL) return 3 * (int)r;
        }
        else if (game.GameStatus == GameManager.GameStatusNum.Tournament)
        {
            var r = game.GetTournamentData().lureCondition;
            if (r != GameManager.LureConditionType.ALL) return 3 * (int)r;
        }
        return kind;
    }

    protected override void Start()
    {
        if (_PlayerModel == null) EngineLog.Error(GameObject.Name + ": _PlayerModel is not found");
        if (_WaterMove == null) EngineLog.Error(GameObject.Name + ": _WaterMove is not found");
        if (_Line == null) EngineLog.Error(GameObject.Name + ": _Line is not found");
        mLayerMask = LayerMask.GetMask("WaterMove");
        Reset();
    }

    protected override void Update()
    {
        var hub = Managers.Get<PlayerManager>();
        var root = hub?.CurrentEquipLureRoot?.Transform ?? Transform;
        CheckWaterSurfacePosition(root.Position, 100f);
        if (mPhase == Phase.Init) mPhase = Phase.Wait;
        var fish = FishLink.IsFighting ? FishLink.FightFishObject : null;
        if (fish == null) return;
        if (mPhase == Phase.Ritriave && Transform.Parent?.GameObject != fish)
        {
            if (HeadOf(fish) is { } head) Transform.SetParent(head, true);
        }
        Transform.LocalEulerAngles = FightLocalAngles;
        Transform.LocalPosition = FightLocalPosition;
    }

    /// <summary>The head bone of the fish on the hook, asked of the fish side once per fish.</summary>
    private Transform? HeadOf(GameObject fish)
    {
        if (mHeadOf != fish)
        {
            mHeadOf = fish;
            mHead = FishLink.FightFishHead;
        }
        return mHead ? mHead : null;
    }

    protected override void LateUpdate()
    {
        if (FishLink.IsFighting || Managers.Get<PlayerManager>() is not { } hub) return;
        beforePos = Transform.Position;
        Transform.Position = hub.CastingInfo.lurePos;
        hub.CastingInfo.flowedSpeed = Vector3.Distance(beforePos, Transform.Position);
    }

    public void Reset()
    {
        if (PlayerManager.IsCreateAlive) PlayerManager.Instance!.LineInfo.mode = Line.Mode.Wait;
        _WaterMove?.Reset();
    }

    public void StartCastLoop() => mPhase = Phase.CastLoop;

    public void StartRitriave()
    {
        if (PlayerManager.IsCreateAlive) PlayerManager.Instance!.LineInfo.mode = Line.Mode.Ritriave;
        mPhase = Phase.Ritriave;
    }

    public void StartCast() => mPhase = Phase.Cast;
    public void StartCastHold() => mPhase = Phase.CastHold;
    public void StartCastThrow() => mPhase = Phase.CastThrow;
    public void Init() => mPhase = Phase.Wait;
    public void FirstAddFource() { }
    public void ReelIn() { }
    public void ReelOut() { }

    public void AveSpeedClear()
    {
        Array.Clear(mLureSpeedAveTbl);
        mLureSpeed = 0f;
    }

    public bool RaycastWater => Physics.Raycast(Transform.Position + Vector3.UnitY * _RaycastOffsetHeight, -Vector3.UnitY, float.PositiveInfinity, mLayerMask);

    /// <summary>The condition bonus of the equipped kind and the stars of the lure-equip window.</summary>
    public void AverageChange()
    {
        mCorrectionAppeal = 0f;
        var hub = Managers.Get<PlayerManager>();
        var data = hub?.LureInfoData;
        var player = hub?.Player;
        var conditions = StageLink.StageConditions;
        if (data == null || player == null || conditions == null) return;
        int kind = (int)player.CurrentEquipBassLure;
        if (kind >= data.pLureAverage.Length) return;
        var (matches, bonus) = LureConditions.Rate(data.pLureAverage[kind], data.pAppealCorrection, kind, conditions.Value);
        mCorrectionAppeal = bonus;
        bestPoint = LureConditions.Stars(matches);
        ScreensLink.ShowLureStars(bestPoint);
    }
}
