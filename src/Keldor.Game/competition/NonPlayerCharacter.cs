using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Competition;

/// <summary>
/// The brain of one computer angler: every frame it runs one state of its machine: it walks or drives to its
/// place, casts, reels the lure back towards itself, may hook and land a fish by its table's chances (missions) or
/// at a recorded time (tournaments), reports a counted catch to the notices and the scoreboard, and casts again.
/// Decorative anglers of the title and main menu cast and reel for show. Nothing runs while the stage clock is
/// stopped or the game holds the rivals.
/// </summary>
public partial class NonPlayerCharacter : Behaviour
{
    public enum StateType { Init = 0, CastingHold = 1, Casting = 2, Retrieve = 3, Fight = 4, Move = 5, MenuInit = 6, MenuWait = 7, Arrive = 8 }
    public enum NPCDirection { Front = 0, Left = 1, Right = 2, FrontUp = 3, LeftUp = 4, RightUp = 5 }

    public const int BootCameraNum = 3;
    public const int CastCameraNum = 5;
    public const float checkFishOn20 = 20f, checkFishOn15 = 15f, checkFishOn10 = 10f;
    public const float retrieveEndLength = 5f;
    public const float ViewAngle = 70f;
    public const float NameLabelRange = 30f;
    public const int fishKindMax = 5;
    public const int fishSizeMax = 4;

    private bool isStart;
    private bool mAwaitingField;
    private StateType mState;
    private bool checkFishOn20flag, checkFishOn15flag, checkFishOn10flag;
    private bool isFight;
    public ComputerModel? mCurrentPlayerModel;
    public NPCBassLure? mNPCBassLure;
    public RayCast? _CastPoint;
    public Animator? m_RodAnimator;
    public GameObject? m_Lure;
    public NPCInformation? m_NPCInformation;
    public NPCFaceModelTbl? m_NPCFaceModelTbl;
    public int Id = -1;
    private NPCDirection mRitriaveDir = NPCDirection.Front;
    public GameObject? m_RodBoneTop;
    public GameObject? m_NpcBoat;
    public GameObject? m_NameLabel;
    public int m_fishKind = -1, m_fishSize = -1;
    public float m_fishLength = -1f, m_fishWeight = -1f;
    /// <summary>Where the figure is built; the figure itself once dressed.</summary>
    public GameObject? m_Body;
    public GameObject? m_Face;
    /// <summary>The boat model, shown on the boat maps only.</summary>
    public GameObject? m_BoatModel;
    /// <summary>Where the angler stands in the boat.</summary>
    public Vector3 BoatStand = new(0f, 0.32f, 0.35f);
    public Animator? m_BodyAnimator, m_FaceAnimator;
    private int mNpcAFishCount, mNpcBFishCount;
    private int mNpcAId = -1, mNpcBId = -1;
    private float mMenuRetrieveSpeed;
    private int mMenuStateWait, mMenuStateWaitMax;
    /// <summary>Frames a decorative angler rests between two casts.</summary>
    public int m_MenuRestFrames = 30;
    /// <summary>Up to this many frames more before a decorative angler's first cast, drawn at random, so resting anglers do not cast together.</summary>
    public int m_MenuFirstRestSpread;
    private bool mMenuNpc;
    private int mFishGetNum;
    private NpcInfoTable.NpcFishingData mFishingData;

    // collaborators, found once on the first frame
    private GameManager? mGame;
    private NPCManager? mManager;
    /// <summary>The stage clock; found on the first frame unless a test set one.</summary>
    public IRivalClock? Clock;
    private Transform? mPlayer;
    private StageCameraManager? mCameras;
    private FishManager? mFish;
    private NpcGetFishIconGUI? mNotices;
    private MissionMoveGUI? mBoard;
    private FishExcelData? mFishTable;
    private NpcSettingParameter? mTuning;
    private Ui.EffectManager? mEffects;
    private int mGroundMask, mLandingMask;

    public StateType State => mState;
    public bool IsFight => isFight;
    public int FishGetNum => mFishGetNum;
    public bool IsMenuNpc => mMenuNpc;
    public bool HasStarted => isStart;
    public NpcInfoTable.NpcFishingData FishingData { get => mFishingData; set => mFishingData = value; }
    public CastingInfo Casting => m_NPCInformation!.CastingInfo;
    public GameObject? getRodBoneTop() => m_RodBoneTop;
    public NPCDirection getDirection() => mRitriaveDir;
    /// <summary>The rival stands for no one (no free id, or its record failed its checks).</summary>
    public bool IsOutOfPlay => Id < 0;

    protected override void Awake()
    {
        m_fishSize = -1;
        m_fishLength = -1f;
        m_fishWeight = -1f;
    }

    protected override void Start() => FirstFrame();

    protected override void Update()
    {
        if (!isStart || Id < 0) return;
        if (mAwaitingField)
        {
            // the point's ground comes in after the rivals are made: they take their places once it is there
            if (Clock != null && !Clock.IsComplete) return;
            mAwaitingField = false;
            StandAt(mArriveTo, mArriveRotation);
            BeginArrival(mGame?.IsBoat ?? false);
        }
        if (Clock != null && !Clock.IsTimeTimer) return;
        if (mGame != null && !mGame.NpcPauseFlag) return;
        Step(Time.DeltaTime);
        if (!mMenuNpc) nameBillBoard();
    }

    /// <summary>One frame of the state machine.</summary>
    public void Step(float dt)
    {
        switch (mState)
        {
            case StateType.Init: Init(); break;
            case StateType.CastingHold: CastingHold(dt); break;
            case StateType.Casting: CastingStep(); break;
            case StateType.Retrieve: Retrieve(dt); break;
            case StateType.Fight: Fight(dt); break;
            case StateType.Move: Move(); break;
            case StateType.MenuInit: MenuInit(); break;
            case StateType.MenuWait: MenuWait(); break;
            case StateType.Arrive: Arrive(dt); break;
        }
    }

    private void FirstFrame()
    {
        if (isStart) return;
        isStart = true;
        mGame = GameManager.IsCreateAlive ? GameManager.Instance : null;
        mManager = Managers.Get<NPCManager>();
        if (Clock == null && Managers.Get<StageFlow>() is { } flow) Clock = new StageFlowClock(flow);
        mPlayer = Managers.Get<PlayerManager>()?.Player?.Transform;
        mCameras = Managers.Get<StageCameraManager>();
        mFish = Managers.Get<FishManager>();
        mNotices = Managers.Get<NpcGetFishIconGUI>(includeInactive: true);
        mBoard = Managers.Get<MissionMoveGUI>(includeInactive: true);
        mFishTable = FishExcelData.Load();
        mTuning = DefineTable.IsCreateAlive ? DefineTable.Instance!.NpcParame : null;
        mEffects = Managers.Get<Ui.EffectManager>();
        mGroundMask = LayerMask.GetMask("Ground");
        mLandingMask = LayerMask.GetMask("CastMap", "Water");

        mMenuNpc = mGame?.getCurrentMenuMainTitleScene() ?? false;
        isFight = false;
        mState = mMenuNpc ? StateType.MenuInit : StateType.Init;
        Id = mManager?.GetNpcId() ?? -1;
        if (Id < 0)
        {
            // no place for this angler: it stays out of sight rather than share another rival's id
            (m_NpcBoat ?? GameObject).SetActive(false);
            return;
        }
        m_NPCInformation?.RegisterPlayer(mCurrentPlayerModel);
        if (mMenuNpc) mMenuStateWaitMax = (Id == 0 ? 0 : RandomSource.Current.Range(120, 200)) + FirstRestSpread();
        checkFishOn20flag = checkFishOn15flag = checkFishOn10flag = false;
        if (mMenuNpc && mGame != null)
        {
            mGame.NpcAId = 2;
            mGame.NpcBId = 1;
        }
        var status = mGame?.GameStatus ?? GameManager.GameStatusNum.Title;
        bool mission = status == GameManager.GameStatusNum.Mission;
        bool tournament = status == GameManager.GameStatusNum.Tournament;
        if (!mission && !tournament && !mMenuNpc)
        {
            Dress(mGame?.PlayerData.getEquipFace() ?? 0, mGame?.PlayerData.getEquipClothes() ?? 0);
            return;
        }
        bool boat = mGame?.IsBoat ?? false;
        if (m_BoatModel != null) m_BoatModel.SetActive(boat || mMenuNpc);
        if (m_NPCInformation != null) m_NPCInformation.Transform.LocalPosition = boat || mMenuNpc ? BoatStand : Vector3.Zero;
        if (mission) SetUpMission(boat);
        else if (tournament) SetUpTournament();
        else SetUpDecorative();
        mAwaitingField = !mMenuNpc && Id >= 0;
        if (mAwaitingField) mState = StateType.Arrive;
    }

    private void SetUpMission(bool boat)
    {
        var mission = mGame!.GetMissionInformation();
        int entry = mManager?.MissionEntryOf(Id) ?? -1;
        var rows = mManager?.GetBaseNPCExcelData?.NpcInfoTable.m_NPCInfo;
        if (entry < 0 || rows == null) { EngineLog.Error("NonPlayerCharacter: no mission record for rival " + Id); return; }
        var pose = mission.npcDataNum[entry];
        if (boat) StandAtDrawnPose();
        else StandAt(new Vector3(pose.postionNumX, 0f, pose.postionNumZ), Platform.Math.Mathx.Euler(0f, pose.rotationY, 0f));
        var info = rows[pose.npcActorNum];
        mFishingData = info.npcFishingData;
        var table = mManager!.GetMissionNPCExcelData;
        int course = (int)mGame.getCourseType();
        if (table != null && course >= 0 && course < table.StageNpcInfoTable.Length) mFishingData = table.FindParameter(course, info.Name);
        MakeNameLabel(RivalRecord.PlainName(Ui.AutoTextSetter.GetLocalizationText(info.NpcNamePass, 0, 1, false, false) ?? info.Name));
        Dress(info.npcFaceNumber, info.npcClothesNumber);
    }

    private void SetUpTournament()
    {
        StandAt(Vector3.Zero, Quaternion.Identity);
        int record = Id == 0 ? mGame!.NpcAId : mGame!.NpcBId;
        if (Id == 0) mNpcAId = record; else mNpcBId = record;
        var runs = mGame.TournamentReplayDataNpc;
        var run = record >= 0 && record < runs.Length ? runs[record] : null;
        if (!RivalRecord.CheckReplay(run, StageMinutes(), out string why))
        {
            EngineLog.Error($"NonPlayerCharacter: replay record {record} left out: {why}");
            (m_NpcBoat ?? GameObject).SetActive(false);
            Id = -1;
            return;
        }
        MakeNameLabel(RivalRecord.PlainName(run!.PlayerName));
        StandAtDrawnPose();
        Dress(run.AvatarFace, run.AvatarBody);
    }

    private void SetUpDecorative()
    {
        int face = 0, clothes = 0;
        if (Id == 0)
        {
            face = mGame?.PlayerData.getEquipFace() ?? 0;
            clothes = mGame?.PlayerData.getEquipClothes() ?? 0;
        }
        else if (mGame != null)
        {
            var runs = mGame.TournamentReplayDataNpc;
            var run = mGame.NpcAId >= 0 && mGame.NpcAId < runs.Length ? runs[mGame.NpcAId] : null;
            face = run?.AvatarFace ?? 0;
            clothes = run?.AvatarBody ?? 0;
        }
        if (face is < 0 or > 998) face = 0;
        if (clothes is < 0 or > 998) clothes = 0;
        Dress(face, clothes);
    }

    /// <summary>The stage's length in minutes, for the replay checks.</summary>
    private float StageMinutes()
    {
        var c = mGame?.GetTournamentConditionInformation();
        if (c == null) return float.MaxValue;
        float m = (c.Value.endTimeHour - c.Value.startTimeHour) * 60f + (c.Value.endTimeMinute - c.Value.startTimeMinute);
        return m > 0f ? m : float.MaxValue;
    }

    /// <summary>The boat (or the angler's stand) at a pose, on the ground or the water below it.</summary>
    public void StandAt(Vector3 position, Quaternion rotation)
    {
        var boat = (m_NpcBoat ?? GameObject).Transform;
        if (Physics.Raycast(new Vector3(position.X, 500f, position.Z), -Vector3.UnitY, out var hit, 1000f, mGroundMask | mLandingMask))
            position.Y = hit.Point.Y;
        boat.SetPositionAndRotation(position, rotation);
        mArriveTo = position;
        mArriveRotation = rotation;
    }

    private void StandAtDrawnPose()
    {
        var keeper = Managers.Get<NPCMoveManager>();
        if (keeper == null) return;
        if (!keeper.IsInit) keeper.Init();
        var pose = keeper.GetMovePos(Id).Transform;
        StandAt(pose.Position, pose.Rotation);
    }

    /// <summary>The boat was moved while no one looked: the cast in hand is dropped and a new one starts there.</summary>
    public void Relocated()
    {
        var boat = (m_NpcBoat ?? GameObject).Transform;
        mArriveTo = boat.Position;
        mArriveRotation = boat.Rotation;
        isFight = false;
        if (mState != StateType.Arrive) mState = StateType.Move;
    }

    public void StartRitriave()
    {
        mRitriaveDir = NPCDirection.Front;
        mCurrentPlayerModel?.StateRitriave();
        mCurrentPlayerModel?.RitriaveDirection(mRitriaveDir);
        if (mCurrentPlayerModel != null) mCurrentPlayerModel.AnimationReel = false;
    }

    public void StartWaitRitriave()
    {
        mRitriaveDir = NPCDirection.Front;
        mCurrentPlayerModel?.StateWaitRitriave();
        mCurrentPlayerModel?.RitriaveDirection(mRitriaveDir);
    }

    public void startAnimation(string name) => mCurrentPlayerModel?.startAnimation(name);

    private void RodPlay(string name)
    {
        if (m_RodAnimator != null && m_RodAnimator.HasState(name)) m_RodAnimator.Play(name);
    }

    public void CastThrow() { }
    public void ReceiveRetrieveCancel() { }
    public void ReceiveCompletePreparation() { }
}
