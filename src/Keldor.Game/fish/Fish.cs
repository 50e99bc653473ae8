/*
 * Holds a fish's state and runs its life cycle. Awake finds the manager and registers the fish,
 * Start draws its body, stores its home position and enters the waiting state, and only then does
 * mStarted let the frame methods work. Update measures the water surface, runs the method for
 * mPhase, then the fight drain and tension if the phase is in the fight range. LateUpdate handles
 * the flight after a hook-off and the mouth. The phase methods share the fields declared here, and
 * other classes steer the fish through the accessors, notably FishStateType and IsFished.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Fishes;

/// <summary>
/// One live fish of a fishing stage: its body, its attitude to the lure, its phase machine from idling to the
/// fight, and its fight model. Created by a river spawn place or a lake school; registers with the fish manager.
/// </summary>
public partial class Fish : WaterCharacterBase, IFishCandidate
{
    // Identity and references
    public FishManager.FishType m_FishType;
    private SchoolChild.SizeType m_SizeType = SchoolChild.SizeType.Middle;
    private bool mIsBoss;
    private bool mIsFishSchool;
    private SchoolChild? mSchoolChild;
    /// <summary>The model's animation controller and its "Root" bone, handed over by the fish's builder.</summary>
    public FishAnimController? m_AnimController;
    public Transform? m_ModelRoot;
    public FishCommonParam m_CommonParam = new();
    private readonly Transform?[] mBlockArrayA = new Transform?[FightDraws.GridPoints];
    private Transform? mTargetPointObject;
    private Transform? uLure;
    public Transform? m_HeadBone, m_JawBone;

    private FishManager mManager = null!;
    private FishSettingParameter mSettings = new();

    // Body and size
    private float mWeight, mCentimeterSize, mSaveWeight, mSaveCentimeterSize;
    /// <summary>
    /// A range of -1 marks a body that has not been drawn yet.
    /// </summary>
    private float mAverageWeight, mWeightRange = -1f;
    private float mPracticalHeight, mPracticaLength;
    /// <summary>
    /// Snapshot taken by hookOff. A retry restores life from it in LookMovieInit, then weight and
    /// length in HookOffLureSearchUpdate.
    /// </summary>
    private float mHookOffWeight, mHookOffLength, mHookOffHP;

    // Life and tension
    private float mCurrentLife = FishBody.ConstructionLife, mMaxLife = FishBody.ConstructionLife;
    private float mCurrentTensionGaugeValue;
    /// <summary>
    /// Counts up in tensionGaugeUpdate; hookOff does nothing until it has passed 0.5 seconds.
    /// </summary>
    private float mJumpAfterTimer;
    private float weightByAttractedVolume, lifeByAttractedVolume, weightByEscapeVolume;

    // Appeal
    private float mAppealPoint;
    private float mNoticedValue, mInterestDecisionValue, mOverAppealValue;
    private float m_DistanceNoticedCorrection = 1f;
    private float mRangeCollection = 1f;
    private float moveSpeedCollection = 1f;
    private FishState mFishState;
    private float mLossTime, mLossCountTimer;

    // Phase machine and flags
    private Phase mPhase;
    /// <summary>
    /// Kept as an int so that each phase can cast it to its own enum, as WaitUpdate does with
    /// SubPhaesWait.
    /// </summary>
    private int mSubPhase;
    private int mSaveSubPhase;
    /// <summary>
    /// During a boss jump this holds the animation speed to restore afterwards, not a time.
    /// </summary>
    private float mSubPhaseAnimationTimer;
    private float mJampTimer;
    private bool isFight;
    private bool mIsColliderHit;
    private bool mIsFished;
    private bool mHookOffFlag;
    private bool m_IsBoxFish;
    /// <summary>
    /// Stays false when Awake finds no manager, which keeps Update and LateUpdate away from the
    /// null mManager.
    /// </summary>
    private bool mStarted;

    public Fish()
    {
        // The two sideways poses FightWaitUpdate turns toward; mIsFightWaitMoveRandom picks one.
        mTargetRightQuaternion = Mathx.Euler(0f, 90f, 0f);
        mTargetLeftQuaternion = Mathx.Euler(0f, 270f, 0f);
    }

    // Accessors
    public FishManager.FishType getFishType() => m_FishType;
    public SchoolChild.SizeType SizeType => m_SizeType;
    public float Weight => mWeight;
    public float CentimeterSize => mCentimeterSize;
    public float AverageWeight => mAverageWeight;
    public float WeightRange => mWeightRange;
    public float HookOffLength => mHookOffLength;
    public float PracticalHeight => mPracticalHeight;
    /// <summary>
    /// Only the lower bound is held here; tensionGaugeUpdate applies the upper one, mMaxLife.
    /// </summary>
    public float FishCurrentLife { get => mCurrentLife; set => mCurrentLife = MathF.Max(0f, value); }
    public float FishMaxtLife { get => mMaxLife; set => mMaxLife = value; }
    public float TensionGaugeValue => mCurrentTensionGaugeValue;
    /// <summary>
    /// While the fish escapes from the reel the pull counts against it: escape 5 with attraction 2
    /// and 1 gives 2, where every other sub-phase gives 3.
    /// </summary>
    public float AttractedParameter => mMoveSelectSubPhase == MoveSelectSubPhase.ReelInStayEscape
        ? weightByEscapeVolume - (weightByAttractedVolume + lifeByAttractedVolume)
        : weightByAttractedVolume + lifeByAttractedVolume;
    public float AppealPoint { get => mAppealPoint; set => mAppealPoint = value; }
    /// <summary>
    /// The distance correction is applied on reading, so the drawn value stays intact.
    /// OverAppealValue goes without it.
    /// </summary>
    public float NoticedValue => mNoticedValue * m_DistanceNoticedCorrection;
    public float InterestDecisionValue => mInterestDecisionValue * m_DistanceNoticedCorrection;
    public float OverAppealValue => mOverAppealValue;
    public float DistanceNoticedCorrection { get => m_DistanceNoticedCorrection; set => m_DistanceNoticedCorrection = value; }
    public float RangeCollection => mRangeCollection;
    public FishState FishStateType { get => mFishState; set => mFishState = value; }
    public float LossTime { get => mLossTime; set => mLossTime = value; }
    public float LossCountTimer { get => mLossCountTimer; set => mLossCountTimer = value; }
    public Phase FishPhase => mPhase;
    public Phase GetPhase() => mPhase;
    public int SubPhase => mSubPhase;
    public bool IsFight { get => isFight; set => isFight = value; }
    public bool IsFished { get => mIsFished; set => mIsFished = value; }
    public bool IsBoss { get => mIsBoss; set => mIsBoss = value; }
    public bool IsFishSchool { get => mIsFishSchool; set => mIsFishSchool = value; }
    public SchoolChild? SchoolChild => mSchoolChild;
    public bool IsBoxFish => m_IsBoxFish;
    public bool HookOffFlag => mHookOffFlag;
    public bool IsRampageFlag => mRampageFlag;
    public bool IsAttractedEnd { get => mIsAttractedEnd; set => mIsAttractedEnd = value; }
    public int CurrentPoint { get => mCurrentPoint; set => mCurrentPoint = value; }
    public int PreviewPoint { get => mPreviewTargetPoint; set => mPreviewTargetPoint = value; }
    public Transform? TargetPointObject => mTargetPointObject;
    public Layer CurrentLayer => mCurrentLayer;
    public float FishMoveSpeed => mFishMoveSpeed * mFishSpeedRate;
    public MoveSelectSubPhase NowFightStatus() => mMoveSelectSubPhase;
    public bool IsRampage() => isFight && mMoveSelectSubPhase == MoveSelectSubPhase.Rampage;
    public bool IsJumpPhase() => isFight && mMoveSelectSubPhase is MoveSelectSubPhase.MoveJumpTargetPoint or MoveSelectSubPhase.Jump or MoveSelectSubPhase.JumpEndTargetPoint;
    /// <summary>
    /// Looks at mPreSubPhase and not at the current sub-phase, and does not ask for isFight as
    /// IsJumpPhase does.
    /// </summary>
    public bool JumpActive() => mPreSubPhase is MoveSelectSubPhase.Jump or MoveSelectSubPhase.JumpEndTargetPoint;
    public bool IsEscape() => false;
    public FishAnimController? AnimController => m_AnimController;
    public Vector3 CreatePosition => mCreatePosition;

    /// <summary>
    /// Relies on the type's implicit conversion to bool.
    /// </summary>
    bool IFishCandidate.Exists => this;
    bool IFishCandidate.IsActive => GameObject.ActiveInHierarchy;
    FishManager.FishType IFishCandidate.Species => m_FishType;

    /// <summary>
    /// Zeroing the sub-phase makes each phase start at its first step. hookOff and timeUpHookOff
    /// write mPhase directly and so leave the sub-phase as it was.
    /// </summary>
    public void SetPhase(Phase phase)
    {
        mPhase = phase;
        mSubPhase = 0;
    }

    protected override void Awake()
    {
        var manager = FishManager.IsCreateAlive ? FishManager.Instance : null;
        if (manager == null) return;
        mManager = manager;
        mSettings = manager.FishSettingParameter;
        mFishRodUpAttractedWaitTimer = mFishAttractedWaitTimer = mSettings.FishAttractedWaitTime;
        mSchoolChild = GetComponent<SchoolChild>();
        manager.addFishList(this);
        AwakeLook();
    }

    protected override void Start()
    {
        if (mManager == null || !FishManager.IsAlive) return;
        // Must come before SetSizeClass, because the draw settles m_SizeType.
        settingPhysicalFitness();
        m_AnimController?.SetSizeClass(m_SizeType);
        ResolveFightGrid();
        if (mManager.Summary != null) Transform.SetParent(mManager.Summary.Transform);
        // Read after the change of parent and before the waiting state, whose drift is measured
        // from it.
        mCreatePosition = Transform.Position;
        mCurrentTensionGaugeValue = mManager.FightData.initialGaugeVolume;
        StartLook();
        setFishStateWaitInit();
        mStarted = true;
    }

    /// <summary>Draws the body: size class, weight, length, life, thresholds and model scale.</summary>
    public void settingPhysicalFitness()
    {
        var species = mManager.FishExcelData.BassFishData[(int)m_FishType];
        // Later sources win: the school's size, then a forced debug size, and Middle if neither
        // gave one.
        if (mSchoolChild != null) m_SizeType = mSchoolChild.getSizeType();
        var forced = mManager.DebugSizeType;
        if (forced != SchoolChild.SizeType.None) m_SizeType = forced;
        if (m_SizeType == SchoolChild.SizeType.None) m_SizeType = SchoolChild.SizeType.Middle;
        int s = (int)m_SizeType;

        var body = FishBody.Draw(species, m_SizeType);
        // The saved copy is the base TryHookUp scales by the player's level; mSaveCentimeterSize
        // below serves the length in the same way.
        mWeight = mSaveWeight = body.Weight;
        mAverageWeight = body.AverageWeight;
        mWeightRange = body.WeightRange;
        mCurrentLife = mMaxLife = body.Life;

        // One draw shared by all three thresholds, so a fish is wary or bold as a whole and their
        // proportions hold.
        float c = Framework.Utility.Random(0.8f, 1.2f);
        float v = mManager.Stage?.FlowAt(Transform.Position).Length() ?? 0f;
        float r = s < mSettings.SizeCorrectionRate.Length ? mSettings.SizeCorrectionRate[s] : 1f;
        // With c 1.1, r 1, a species value of 50 and a flow correction of 10 percent, the result
        // is 1.1 * 50 * 1.1 = 60.5.
        mNoticedValue = c * (r * species.NoticedValue) * (1f + 0.01f * mSettings.GetFlowDepending_Noticed(v));
        mInterestDecisionValue = c * (r * species.InterestDecisionValue) * (1f + 0.01f * mSettings.GetFlowDepending_InterestDecision(v));
        mOverAppealValue = c * (r * species.OverAppealValue);
        mRangeCollection = 1f + 0.01f * mSettings.GetFlowDepending_InterestDecision(v);
        // A step, not a ramp: from a flow of 5 upward, a fish that has noticed the lure swims half
        // as fast again in LureSearchUpdate.
        moveSpeedCollection = v >= 5f ? 1.5f : 1f;

        mCentimeterSize = mSaveCentimeterSize = body.Length;
        mFishSpeedRate = 1f;
        var practical = (int)m_FishType < mSettings.FishMaxLengthParam.Length ? mSettings.FishMaxLengthParam[(int)m_FishType] : null;
        mPracticalHeight = practical?.m_PracticalY ?? 0.3f;
        mPracticaLength = practical?.m_PracticalX ?? 0.5f;
        // Multiplies the scale already present, so another call to this method would scale the
        // model again.
        Transform.LocalScale *= body.ScaleFactor;
        // Follows the scaling so that the depth KeepBelow uses fits the model: 0.3 at a scale of
        // 1.5 becomes 0.45.
        mPracticalHeight *= Transform.LocalScale.Y;
        mPracticaLength *= Transform.LocalScale.X;
        // Comes last, so the boss enlargement does not enter the practical height and length.
        if (mIsBoss) Transform.LocalScale *= mSettings.BossSizeCorrection;
    }

    /// <summary>Creation hook of a river spawn place: heading spread, and a height halfway between bed and surface.</summary>
    public void setFishControl(FishCreate place)
    {
        mIsFishSchool = false;
        mRandomAngleY = place.RadomAngleY;
        // Needed first: the height below is worked out from the water surface this finds.
        CheckWaterSurfacePosition();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, getCreateFishAdjustmentPosY(), p.Z);
    }

    /// <summary>
    /// Call it before Start, where setFishStateWaitInit reads the flag to choose between FishSchool
    /// and Wait.
    /// </summary>
    public void setFishSchoolControl() => mIsFishSchool = true;

    /// <summary>Halfway between the river bed under the fish and the water surface; 0 without both.</summary>
    public float getCreateFishAdjustmentPosY()
    {
        if (mWaterCollision == null) return 0f;
        // The ray starts raised above the fish, so a bed slightly higher than the fish can still
        // be hit.
        var origin = Transform.Position + Vector3.UnitY * m_WaterRayHeight;
        if (!Platform.Physics.Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, m_GroundRayMask))
            return 0f;
        // A bed at 2 and a surface at 5 give 3.5.
        return Mathx.Lerp(hit.Point.Y, mWaterPosition.Y, 0.5f);
    }

    protected override void Update()
    {
        if (!mStarted || !FishManager.IsAlive) return;
        // Comes before the phase methods, since KeepBelow and PullInSwim place the fish by the
        // surface height.
        CheckWaterSurfacePosition();
        switch (mPhase)
        {
            case Phase.Wait: WaitUpdate(); break;
            case Phase.LureSearchInit: LureSearchInitUpdate(); break;
            case Phase.LureSearch:
            case Phase.FishSchool: LureSearchUpdate(); break;
            case Phase.LureSearchTopWater: LureSearchTopWaterUpdate(); break;
            case Phase.FightWait: FightWaitUpdate(); break;
            case Phase.FightInit: FightInitUpdate(); break;
            case Phase.FightMoveSelect: FightMoveSelect(); break;
            case Phase.HookOffLureSearch: HookOffLureSearchUpdate(); break;
            case Phase.DestroyWait: FishingEndEffects(); break;
        }
        // Depends on the declaration order of Phase: whatever lies between FightMoveSelect and
        // BiteDown gets life drain and tension. It reads mPhase after the switch, so a change made
        // there counts at once.
        if (mPhase >= Phase.FightMoveSelect && mPhase <= Phase.BiteDown) FightUpdates();
        // A landed fish leaves any phase for the pull-in, which starts on the next frame. The
        // second test avoids setting the phase again each frame.
        if (mIsFished && mPhase != Phase.DestroyWait) SetPhase(Phase.DestroyWait);
    }

    protected override void LateUpdate()
    {
        if (!mStarted || !FishManager.IsAlive) return;
        // HookOffMove has no case in Update, so this is where the freed fish gets its movement.
        if (mPhase == Phase.HookOffMove) HookOffFlight();
        else if (mPhase == Phase.LureSearch) OpenMouth();
    }

    /// <summary>
    /// FightUpdates makes this call only while its phases run, so a fish destroyed during a fight
    /// needs it here.
    /// </summary>
    protected override void OnDestroy() => RodReturnSlope();
}
