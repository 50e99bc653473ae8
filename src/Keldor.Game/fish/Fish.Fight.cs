using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Fishes;

/// <summary>
/// The fight movement: a sub-phase machine that draws the next behaviour and target marker of the grid the
/// under-water fight camera carries, and steers the fish there; rod pulls, reel-in stays and jumps force sub-phases.
/// </summary>
public partial class Fish
{
    /// <summary>How far under the surface a fish may be when its jump starts.</summary>
    private const float JumpStartDepth = 0.3f;

    public const float TurnMaxTime = 0.33f;

    /// <summary>The rod's throw during the pull-in, by the side the fish shows on.</summary>
    public static readonly Vector3 PullInRodOffsetLeft = new(-4f, 10f, 0f), PullInRodOffsetRight = new(4f, 10f, 0f);

    private MoveSelectSubPhase mMoveSelectSubPhase, mPreSubPhase;
    private BehaviorPattern mCurrentBehaviorPattern = BehaviorPattern.Move;
    private Layer mCurrentLayer = Layer.LayerB;
    private int mCurrentPoint, mPreviewTargetPoint;
    private Vector3 mJumpTargetPoint, mFishRodUpAttractedTargetPos, mMoveInitPosition;
    private float mFishMoveSpeed = 1f, mFishSpeedRate = 1f;
    private float mRotateDamping, mTurnTimer, mNextPhaseTimer, mFishPatternChangeWaitTimer;
    private const float TurnReadDelay = 0.02f;
    private bool mTurnPending;
    private float mTurnFromYaw;
    private double mTurnReadAt;
    private int mTurnReadFrame;
    private bool mRampageFlag;
    private float mRampageTimer, mBubbleEffectTimer;
    private float mFishAttractedWaitTimer, mFishRodUpAttractedWaitTimer;
    private bool mIsPressedRightButton, mIsAttractedButtonPreesed, mIsRodUpAttractedButtonPressed;
    private bool mIsInitAttractedMove, mIsInitRodUpAttractedMove, mIsAttractedEnd;
    private bool mIsSurfaceWater;
    private float mJumpPosYNow, mJumpPosYOld;
    private int mWaitFrameNum;
    private readonly Quaternion mTargetRightQuaternion, mTargetLeftQuaternion;
    private Transform? mGrid;
    private readonly Transform?[] mBlockB = new Transform?[FightDraws.GridPoints];
    private readonly Transform?[] mBlockC = new Transform?[FightDraws.GridPoints];
    private static readonly int GroundMask = LayerMask.GetMask("Ground");

    public Vector3 MoveInitPosition => mMoveInitPosition;
    public BehaviorPattern CurrentBehavior => mCurrentBehaviorPattern;

    /// <summary>The markers are taken once, from the grid the fight camera carries: every point the draws can produce is one of these.</summary>
    private void ResolveFightGrid()
    {
        mGrid = mManager.Stage?.FightCamera;
        if (mGrid?.GameObject.GetComponent<FightGridParts>() is not { } grid) return;
        Array.Copy(grid.BlockA, mBlockArrayA, FightDraws.GridPoints);
        Array.Copy(grid.BlockB, mBlockB, FightDraws.GridPoints);
        Array.Copy(grid.BlockC, mBlockC, FightDraws.GridPoints);
    }

    private Transform? Marker(Layer layer, int index)
    {
        if (index < 0 || index >= FightDraws.GridPoints) return null;
        return layer == Layer.LayerC ? mBlockC[index] : mBlockB[index];
    }

    public BlockType getBlockType(int targetIndex) => FightDraws.BlockTypeOf(targetIndex, mSettings);

    public void FightMoveSelect()
    {
        float dt = Time.DeltaTime;
        if (mRampageFlag)
        {
            if (mRampageTimer <= 0f)
            {
                mPreSubPhase = mMoveSelectSubPhase;
                mMoveSelectSubPhase = MoveSelectSubPhase.NextBehaviorDecide;
                mRampageFlag = false;
            }
            mRampageTimer -= dt;
        }
        var pull = FightDraws.LifePull(mManager.FightData.physicalFitnessInfo, mCurrentLife, mMaxLife);
        if (pull.HasValue) lifeByAttractedVolume = pull.Value;

        switch (mMoveSelectSubPhase)
        {
            case MoveSelectSubPhase.Init: FightInitMove(); break;
            case MoveSelectSubPhase.NextBehaviorDecide: DecisionPoint(); break;
            case MoveSelectSubPhase.DuringMove: DuringMove(dt); SurfaceRule(); break;
            case MoveSelectSubPhase.MoveEscapeDecideTarget:
                FishTargetMove(AdjustTargetPosition(mTargetPointObject?.Position ?? Transform.Position), MoveSelectSubPhase.NextBehaviorDecide, false, dt);
                SurfaceRule();
                break;
            case MoveSelectSubPhase.Rampage: RampageMove(dt); break;
            case MoveSelectSubPhase.MoveJumpTargetPoint: MoveJumpTargetPoint(dt); break;
            case MoveSelectSubPhase.Jump: JumpMove(dt); break;
            case MoveSelectSubPhase.JumpEndTargetPoint:
                FishTargetMove(mJumpTargetPoint, MoveSelectSubPhase.NextBehaviorDecide, true, dt);
                break;
            case MoveSelectSubPhase.AttractedInit:
                mPreviewTargetPoint = mCurrentPoint;
                mCurrentPoint = mIsPressedRightButton ? 7 : 1;
                mMoveSelectSubPhase = MoveSelectSubPhase.AttractedMove;
                break;
            case MoveSelectSubPhase.AttractedMove: AttractedMove(dt); break;
            case MoveSelectSubPhase.AttractedEnd:
                mFishAttractedWaitTimer = mSettings.FishAttractedWaitTime;
                mRotateDamping = 0f;
                mIsInitAttractedMove = mIsAttractedButtonPreesed = false;
                mIsAttractedEnd = true;
                ClearEffects();
                EndLeg(MoveSelectSubPhase.AttractedEnd);
                break;
            case MoveSelectSubPhase.RodUpAttractedInit: RodUpAttractedInit(); break;
            case MoveSelectSubPhase.RodUpAttractedMove: RodUpAttractedMove(dt); break;
            case MoveSelectSubPhase.RodUpAttracterEnd:
                mFishRodUpAttractedWaitTimer = mSettings.FishAttractedWaitTime;
                mRotateDamping = 0f;
                mIsInitRodUpAttractedMove = mIsRodUpAttractedButtonPressed = false;
                EndLeg(MoveSelectSubPhase.RodUpAttracterEnd);
                break;
            case MoveSelectSubPhase.ReelInStayInit:
                mMoveSelectSubPhase = MoveSelectSubPhase.ReelInStayMove;
                mFishPatternChangeWaitTimer = FightDraws.PatternWait(m_SizeType);
                mRampageFlag = false;
                break;
            case MoveSelectSubPhase.ReelInStayMove:
            case MoveSelectSubPhase.ReelInStayEscape: ReelInStay(dt); break;
            case MoveSelectSubPhase.ReelInStayEnd:
                mRampageFlag = true;
                ClearEffects();
                EndLeg(MoveSelectSubPhase.ReelInStayEnd);
                break;
            case MoveSelectSubPhase.Finish: Finish(); break;
        }
        StepTurnMotion();
    }

    // a stage may bring no effects: asked every leg of the fight, so not a search of the tree each time
    private static Ui.EffectManager? Effects => Managers.Get<Ui.EffectManager>();
    private static Stage.Cameras.FishJumpCamera? JumpCamera =>
        Managers.Get<Stage.Cameras.StageCameraManager>()?.GetFishJumpCamera_CameraBase();
    private Hud.RodButtonGUI? RodButtons => mManager.getRodButtonGUI() is { } rod && rod ? rod : null;
    private Transform? EffectAnchor => mManager.Stage?.Lure ?? Transform;

    private void ClearEffects() => Effects?.callEffect_Clear();

    private void EndLeg(MoveSelectSubPhase ended)
    {
        mPreSubPhase = ended;
        mMoveSelectSubPhase = MoveSelectSubPhase.NextBehaviorDecide;
    }

    private void FightInitMove()
    {
        mRotateDamping = 0f;
        mCurrentPoint = mSettings.FishInitPoint;
        mCurrentLayer = Layer.LayerB;
        mMoveInitPosition = mManager.Stage?.NearestFightPoint(Transform.Position) ?? Transform.Position;
        mTurnPending = false;
        (weightByAttractedVolume, weightByEscapeVolume) = FightDraws.PullStrengths(mManager.FightData.fightFishGramInfo, mWeight);
        var life = mManager.FightData.physicalFitnessInfo.fishLifeAttractedVolume;
        lifeByAttractedVolume = life.Length > 0 ? life[0] : 0f;
        ClearEffects();
        EndLeg(MoveSelectSubPhase.Init);
    }

    /// <summary>The decision point: a fresh reel-in wait, the heading kept, then the next behaviour and its sub-phase.</summary>
    private void DecisionPoint()
    {
        mFishPatternChangeWaitTimer = FightDraws.PatternWait(m_SizeType);
        mFishQuaternion = Transform.LocalRotation;
        nextBehaviorDecide();
        nextPhaseDecide();
    }

    /// <summary>Draws the next behaviour from the species table; a pull or a reel-in stay that just ended always moves.</summary>
    private void nextBehaviorDecide()
    {
        int roll = FightDraws.Roll();
        if (mPreSubPhase is MoveSelectSubPhase.AttractedEnd or MoveSelectSubPhase.ReelInStayEnd)
            mCurrentBehaviorPattern = BehaviorPattern.Move;
        else
        {
            var table = mManager.FishExcelData.FishActionProbability_.ActionProbabilityParameter[(int)m_FishType].GetParameter();
            mCurrentBehaviorPattern = FightDraws.Behaviour(table, mCurrentBehaviorPattern, mCurrentLayer, roll);
            TutorialJumpCue();
        }
        m_AnimController?.setAnimSpeed(1f);
    }

    /// <summary>Starts the sub-phase that carries out the drawn behaviour.</summary>
    private void nextPhaseDecide()
    {
        // the scripted tutorial fish neither rampages nor escapes: its decision waits for the next frame's draw
        bool scripted = mManager.IsScriptedTutorial;
        switch (mCurrentBehaviorPattern)
        {
            case BehaviorPattern.Rampage:
                m_AnimController?.changeMotion(Framework.Utility.Random(3, 6));
                mRampageTimer = Framework.Utility.Random(1f, 3f) + 1f;
                mBubbleEffectTimer = 0.3f;
                Effects?.callEffect_Loop(Ui.EffectManager.EffectType.Bubble_fish, EffectAnchor);
                if (!scripted) mMoveSelectSubPhase = MoveSelectSubPhase.Rampage;
                mRampageFlag = true;
                break;
            case BehaviorPattern.Move:
                TurnMotion();
                if (scripted) DecideTargetPoint();
                else if (mPreSubPhase == MoveSelectSubPhase.ReelInStayEnd) DecideSideTargetPoint();
                else if (mCurrentLayer == Layer.LayerC) EscapeDecideTargetPoint();
                else DecideTargetPoint();
                Effects?.callEffect_Loop(Ui.EffectManager.EffectType.Bubble_fish, EffectAnchor);
                mMoveSelectSubPhase = MoveSelectSubPhase.DuringMove;
                break;
            case BehaviorPattern.Escape:
                EscapeDecideTargetPoint();
                Effects?.callEffect_Loop(Ui.EffectManager.EffectType.Bubble_fish, EffectAnchor);
                if (!scripted) mMoveSelectSubPhase = MoveSelectSubPhase.MoveEscapeDecideTarget;
                break;
            case BehaviorPattern.Jump:
                var b3 = Marker(Layer.LayerB, 3)?.Position ?? Transform.Position;
                // the jump starts within 0.3 m of the surface: a deep-bodied fish aimed at its full practical
                // depth could circle under the point for minutes without ever qualifying
                mJumpTargetPoint = new Vector3(b3.X, mWaterPosition.Y - MathF.Min(mPracticalHeight, JumpStartDepth - 0.05f), b3.Z);
                mFishMoveSpeed = mSettings.FishBasicJumpMoveSpeed * Framework.Utility.Random(mSettings.FishSpeedRandomRateMin, mSettings.FishSpeedRandomRateMax);
                m_AnimController?.setAnimSpeed(1.15f);
                mMoveSelectSubPhase = MoveSelectSubPhase.MoveJumpTargetPoint;
                break;
        }
    }

    private void FishSpeedRandom()
    {
        float f = FightDraws.LifeSpeedFactor(mCurrentLife, mMaxLife);
        mFishMoveSpeed = mSettings.FishBasicSpeed * Framework.Utility.Random(mSettings.FishSpeedRandomRateMin, mSettings.FishSpeedRandomRateMax) * f;
        m_AnimController?.setAnimSpeed(FightDraws.AnimSpeedFor(mFishMoveSpeed, mSettings));
    }

    private void DecideTargetPoint()
    {
        FishSpeedRandom();
        mPreviewTargetPoint = mCurrentPoint;
        mCurrentPoint = FightDraws.MovementPoint(mCurrentPoint, mSettings.MovePointNum, mManager.IsScriptedTutorial, FightDraws.Roll());
        mCurrentLayer = Layer.LayerB;
        mTargetPointObject = Marker(mCurrentLayer, mCurrentPoint);
    }

    private void DecideSideTargetPoint()
    {
        FishSpeedRandom();
        mPreviewTargetPoint = mCurrentPoint;
        mCurrentPoint = FightDraws.SidePoint(FightDraws.Roll());
        mCurrentLayer = Layer.LayerB;
        mTargetPointObject = Marker(mCurrentLayer, mCurrentPoint);
    }

    private void EscapeDecideTargetPoint()
    {
        FishSpeedRandom();
        mPreviewTargetPoint = mCurrentPoint;
        var rows = mManager.FightData.probabilityTableInfo.ProbabilityTable_Escape;
        if (mCurrentPoint < 0 || mCurrentPoint >= rows.Length) return;
        var row = rows[mCurrentPoint];
        int roll = FightDraws.Roll();
        if (mCurrentLayer != Layer.LayerC)
        {
            mFishMoveSpeed *= 1.75f;
            (mCurrentPoint, mCurrentLayer) = FightDraws.EscapeFromB(row, mCurrentPoint, mSettings.MovePointNum, roll);
        }
        else (mCurrentPoint, mCurrentLayer) = FightDraws.EscapeFromC(row, mCurrentPoint, mSettings.MovePointNum, mSettings.EscapeMovePointNum, roll);
        mTargetPointObject = Marker(mCurrentLayer, mCurrentPoint);
    }

    private void DuringMove(float dt)
    {
        var t = AdjustTargetPosition(mTargetPointObject?.Position ?? Transform.Position);
        if (t.Y > mWaterPosition.Y) t.Y = mWaterPosition.Y;
        if (mManager.Stage?.ReelIn == true) FishLinerMovement(t, MoveSelectSubPhase.NextBehaviorDecide, dt);
        else FishTargetMove(t, MoveSelectSubPhase.NextBehaviorDecide, false, dt);
    }

    /// <summary>Swims to a point: turns at most 200 degrees a second, slides along walls, ends on arrival, a wall or the leg's time limit.</summary>
    private void FishTargetMove(Vector3 target, MoveSelectSubPhase next, bool isMin, float dt)
    {
        if (mTurnTimer >= TurnMaxTime && m_AnimController != null
            && (m_AnimController.GetBool("TurnLeft") || m_AnimController.GetBool("TurnRight")))
            m_AnimController.changeMotion(MotionFlag.Swim00);
        mTurnTimer += dt;
        SteerToward(target - Transform.Position, dt);
        float s = mFishMoveSpeed * mFishSpeedRate;
        var dir = Transform.Forward;
        bool wall = CheckGroundHit_WallScratch(ref dir, s * dt);
        Transform.Position = AdjustTargetPosition(Transform.Position + dir * s * dt);
        mNextPhaseTimer += dt;
        float limit = isMin ? mSettings.NextPhaseTime_Min : mSettings.NextPhaseTime;
        KeepBelow(mPracticalHeight);
        if (wall || Vector3.Distance(Transform.Position, target) <= mSettings.NextPhaseDistance || mNextPhaseTimer >= limit)
        {
            m_AnimController?.changeMotion(MotionFlag.Swim00);
            mTurnTimer = 0f;
            mNextPhaseTimer = 0f;
            mPreSubPhase = mMoveSelectSubPhase;
            ClearEffects();
            mMoveSelectSubPhase = next;
            TutorialLegEnded();
        }
    }

    private void SteerToward(Vector3 dir, float dt)
    {
        if (dir.LengthSquared() < 1e-10f) return;
        var look = Mathx.LookRotation(dir);
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, look, 2.5f * dt);
        float angle = Mathx.Angle(Transform.Forward, dir);
        float step = 200f * dt;
        Transform.Rotation = angle > step ? Mathx.Slerp(Transform.Rotation, look, step / angle) : look;
    }

    private void FishLinerMovement(Vector3 target, MoveSelectSubPhase next, float dt)
    {
        m_AnimController?.changeMotion(MotionFlag.Swim02);
        // a reeled leg lasts well under a second: a slower turn never settled before the next leg began
        HeadAgainstLine(target - Transform.Position, 6f * dt);
        var d = Mathx.NormalizeSafe(target - Transform.Position);
        bool wall = CheckGroundHit_WallScratch(ref d, m_CommonParam.GroundHitDistance);
        Transform.Position = AdjustTargetPosition(Transform.Position + d * (mFishMoveSpeed * mFishSpeedRate * 0.7f * dt));
        mNextPhaseTimer += dt;
        if (wall || Vector3.Distance(Transform.Position, target) <= mSettings.NextPhaseDistance || mNextPhaseTimer >= mSettings.NextPhaseTime)
        {
            mNextPhaseTimer = 0f;
            mPreSubPhase = mMoveSelectSubPhase;
            mMoveSelectSubPhase = next;
        }
    }

    /// <summary>Keeps a point at least 0.2 m above the ground under it.</summary>
    private static Vector3 AdjustTargetPosition(Vector3 p)
    {
        if (Physics.Raycast(new Vector3(p.X, 0f, p.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, GroundMask))
            p.Y = MathF.Max(p.Y, 0.2f - hit.Distance);
        return p;
    }

    private void SurfaceRule() => KeepBelow(0.1f);

    private void RampageMove(float dt)
    {
        if (mGrid != null) Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(mGrid.Position - Transform.Position), 2.5f * dt);
        if (mBubbleEffectTimer <= 0f)
        {
            Effects?.callEffect(Ui.EffectManager.EffectType.Bubble_fish, EffectAnchor);
            Effects?.callEffect(Ui.EffectManager.EffectType.Bubble_fish, EffectAnchor);
            mBubbleEffectTimer = 0.3f;
        }
        mBubbleEffectTimer -= dt;
    }

    private void MoveJumpTargetPoint(float dt)
    {
        SteerToward(mJumpTargetPoint - Transform.Position, dt);
        Transform.Position += Transform.Forward * (mFishMoveSpeed * mFishSpeedRate * dt);
        if (Vector3.Distance(Transform.Position, mJumpTargetPoint) < 0.5f && Transform.Position.Y >= mWaterPosition.Y - JumpStartDepth)
        {
            JumpCamera?.settingRotation(getBlockType(mCurrentPoint));
            int motion = Framework.Utility.Random(6, 9);
            m_AnimController?.Play(motion);
            mManager.IsJump = true;
            mManager.LargeJump = motion == (int)MotionFlag.Jump02;
            var swam = Transform.Forward;
            Transform.SetParent(null);
            // level again, and side-on to the jump view where there is one: seen tail-on, a leap reads as a bob
            Transform.Rotation = JumpCamera?.SideOn(swam) ?? Quaternion.Identity;
            // every jump watches for its own fall: a height kept from the last jump would read as falling at once
            mJumpPosYOld = float.NegativeInfinity;
            mManager.Stage?.FishJumped(this, true);
            if (RodButtons is { } rod)
            {
                rod.IsEvaluation = true;
                rod.EmissionTimer = 0f;
            }
            mMoveSelectSubPhase = MoveSelectSubPhase.Jump;
        }
    }

    private void JumpMove(float dt)
    {
        var root = mManager.getFightFishRoot() ?? Transform;
        float y = root.Position.Y;
        if (y >= mWaterPosition.Y + 0.2f && !mIsSurfaceWater) mIsSurfaceWater = true;
        else if (y <= mWaterPosition.Y && mIsSurfaceWater) mManager.IsJumpLookAt = false;
        mJumpPosYNow = y;
        if (y < mJumpPosYOld)
        {
            // past the top: the fish comes down a little faster, unless the tutorial holds it there
            if (!TutorialFallPause())
            {
                var p = root.Position;
                root.Position = new Vector3(p.X, p.Y - 0.1f * dt, p.Z);
                mJumpPosYNow = root.Position.Y;
            }
            if (State.GameManager.IsCreateAlive) State.GameManager.Instance!.TouchingReelButtonFlag = true;
        }
        else mJumpPosYOld = y;
        if (m_AnimController != null && !m_AnimController.isEndJumpAnimation()) return;
        mManager.IsJump = false;
        if (mGrid != null) Transform.SetParent(mGrid);
        // the jump is rated once it is over: a rod that was never pulled down misses it
        var rod = RodButtons;
        if (rod != null) rod.EmissionTimer = 0f;
        if (!TutorialJumpEnded(rod) && rod is { IsJumpInput: false }) rod.MissumpEvaluationSetting();
        if (rod != null) rod.IsJumpInput = false;
        mManager.LargeJump = false;
        mManager.IsJumpLookAt = true;
        mJumpAfterTimer = 0f;
        mIsSurfaceWater = false;
        mJumpTargetPoint = Marker(Layer.LayerB, 4)?.Position ?? Transform.Position;
        mFishMoveSpeed = mSettings.FishBasicJumpMoveSpeed * Framework.Utility.Random(mSettings.FishSpeedRandomRateMin, mSettings.FishSpeedRandomRateMax);
        m_AnimController?.setAnimSpeed(1.15f);
        mManager.Stage?.FishJumped(this, false);
        mMoveSelectSubPhase = MoveSelectSubPhase.JumpEndTargetPoint;
    }

    private void AttractedMove(float dt)
    {
        var stage = mManager.Stage;
        if (!mIsInitAttractedMove)
        {
            mRotateDamping = 0f;
            mIsInitAttractedMove = true;
            mIsAttractedEnd = false;
        }
        var m = AdjustTargetPosition(mBlockArrayA[mIsPressedRightButton ? 7 : 1]?.Position ?? Transform.Position);
        HeadAgainstLine(m - Transform.Position, MathF.Min(mRotateDamping, 1f));
        var d = Mathx.NormalizeSafe(m - Transform.Position);
        mRotateDamping += 1.5f * dt;
        m_AnimController?.changeMotion(MotionFlag.Swim02);
        if (stage != null && (stage.RodRightHeld || stage.RodLeftHeld))
        {
            float speed = 0f;
            if (mFishAttractedWaitTimer <= 0f)
            {
                speed = 1.2f;
                PullVibration(dt);
            }
            else
            {
                m_WaitVibrationTime = 0f;
                mFishAttractedWaitTimer -= dt;
            }
            CheckGroundHit_WallScratch(ref d, m_CommonParam.GroundHitDistance);
            if (Vector3.Distance(Transform.Position, m) <= 0.1f) speed = 0f;
            Transform.Position += d * speed * dt;
            SurfaceRule();
        }
        else mMoveSelectSubPhase = MoveSelectSubPhase.AttractedEnd;
    }

    /// <summary>A short buzz at every pull interval while the fish is being pulled aside.</summary>
    private void PullVibration(float dt)
    {
        var main = Data.DefineTable.IsCreateAlive ? Data.DefineTable.Instance!.MainGameParame : null;
        if (main == null) return;
        if (m_WaitVibrationTime > main.Vibration_MovePullWaitTime)
        {
            m_WaitVibrationTime = 0f;
            if (State.GameManager.IsCreateAlive) State.GameManager.Instance!.VibrationActive(main.Vibration_MovePull);
        }
        else m_WaitVibrationTime += dt;
    }

    /// <summary>
    /// Turns a fish that the line or the rod drags toward a point <paramref name="toGoal"/> away by <paramref name="rate"/>:
    /// it heads away from the fight camera, which stands between it and the angler, and turns well toward the side it
    /// is carried across, so the under-water view sees its flank as it swims against the line. Carried along the line
    /// (or arrived) it keeps a smaller lean to the side it already faces: still its flank, never its face.
    /// </summary>
    private void HeadAgainstLine(Vector3 toGoal, float rate)
    {
        if (mGrid == null) return;
        var away = Transform.Position - mGrid.Position;
        away.Y = 0f;
        away = Mathx.NormalizeSafe(away);
        var flat = new Vector3(toGoal.X, 0f, toGoal.Z);
        var across = flat - away * Vector3.Dot(flat, away);
        Vector3 side;
        float lean;
        if (across.Length() > 0.05f)
        {
            side = Vector3.Normalize(across);
            lean = MathF.Max(AlongLean, SideLean * Math.Clamp(across.Length() / 0.15f, 0f, 1f));
        }
        else
        {
            var facing = new Vector3(Transform.Forward.X, 0f, Transform.Forward.Z);
            side = Mathx.NormalizeSafe(facing - away * Vector3.Dot(facing, away));
            lean = AlongLean;
        }
        var heading = away + side * lean;
        if (heading.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(heading), Math.Clamp(rate, 0f, 1f));
    }

    /// <summary>
    /// How far a fish carried across turns to that side, against heading straight away from the line: 2.5 is about
    /// 68 degrees, a flank with a little of the back, still a fish swimming the way it goes rather than sliding; along
    /// the line it holds 45 degrees.
    /// </summary>
    public const float SideLean = 2.5f, AlongLean = 1f;

    private void RodUpAttractedInit()
    {
        // The fish's place across the under-water view picks the top marker of its third.
        float x = mManager.Stage?.FightViewX(Transform.Position) ?? 0.5f;
        mCurrentPoint = x >= 0f && x <= 0.35f ? 0 : x > 0.35f && x <= 0.65f ? 3 : 6;
        mFishRodUpAttractedTargetPos = Marker(Layer.LayerB, mCurrentPoint)?.Position ?? Transform.Position;
        mMoveSelectSubPhase = MoveSelectSubPhase.RodUpAttractedMove;
    }

    private void RodUpAttractedMove(float dt)
    {
        if (!mIsInitRodUpAttractedMove)
        {
            mRotateDamping = 0f;
            mIsInitRodUpAttractedMove = true;
        }
        HeadAgainstLine(mFishRodUpAttractedTargetPos - Transform.Position, MathF.Min(mRotateDamping, 1f));
        mRotateDamping += 1.5f * dt;
        m_AnimController?.changeMotion(MotionFlag.Swim02);
        // the pull lasts while the rod stays up and its tip keeps (or has only just lost) the line's pull
        if (mManager.Stage is { RodUpHeld: true, RodUpContact: true })
        {
            if (mFishRodUpAttractedWaitTimer <= 0f)
            {
                if (Vector3.Distance(Transform.Position, mFishRodUpAttractedTargetPos) > 0.1f)
                    Transform.Position = Mathx.MoveTowards(Transform.Position, mFishRodUpAttractedTargetPos, 1.2f * dt);
            }
            else mFishRodUpAttractedWaitTimer -= dt;
            SurfaceRule();
        }
        else mMoveSelectSubPhase = MoveSelectSubPhase.RodUpAttracterEnd;
    }

    private void ReelInStay(float dt)
    {
        var stage = mManager.Stage;
        if (mMoveSelectSubPhase == MoveSelectSubPhase.ReelInStayMove && stage != null)
            m_AnimController?.changeMotion(MotionFlag.Swim02);
        if (mMoveSelectSubPhase == MoveSelectSubPhase.ReelInStayMove && stage is { FishInReelFrame: true })
        {
            var lure = stage.Lure?.Position ?? Transform.Position;
            var d = stage.AnglerPosition - lure;
            d.Y = 0f;
            // Look along the direction toward the angler.
            if (d.LengthSquared() > 1e-10f)
                Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(d), 10f * dt);
        }
        if (stage?.ReelIn == true)
        {
            mFishPatternChangeWaitTimer -= dt;
            if (mFishPatternChangeWaitTimer < 0f) nextBehaviorDecide_ReelIn();
        }
        else mMoveSelectSubPhase = MoveSelectSubPhase.ReelInStayEnd;
    }

    private void nextBehaviorDecide_ReelIn()
    {
        var p = mManager.FishExcelData.FishActionProbability_.ActionProbabilityParameter[(int)m_FishType];
        int roll = FightDraws.Roll();
        float[]? entries = (mCurrentLayer != Layer.LayerC && mManager.IsScriptedTutorial) || mPreSubPhase == MoveSelectSubPhase.ReelInStayEscape
            ? p.Escape : mPreSubPhase == MoveSelectSubPhase.ReelInStayMove ? p.Move : null;
        int hit = entries != null ? FightDraws.Walk(entries, 3, roll) : -1;
        var result = hit == 2 ? MoveSelectSubPhase.ReelInStayEscape : MoveSelectSubPhase.ReelInStayMove;
        mMoveSelectSubPhase = mPreSubPhase = result;
        mFishPatternChangeWaitTimer = FightDraws.PatternWait(m_SizeType);
    }

    private void Finish()
    {
        mMoveSelectSubPhase = MoveSelectSubPhase.FinishMove;
        ClearEffects();
        if (!mSettings.IsPullInEffects)
        {
            mMoveSelectSubPhase = MoveSelectSubPhase.End;
            return;
        }
        mRampageFlag = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, mWaterPosition.Y, p.Z);
        // the rod tips up toward the side of the view the fish comes in on
        if (mManager.Stage is { } stage) stage.RodOffset = stage.FightViewX(p) < 0.5f ? PullInRodOffsetLeft : PullInRodOffsetRight;
        // the brought-in fish is the catch's picture: side-on to the jump view, never nose-on, thrashing at the
        // surface with its back out rather than leaping clear of the water the view keeps behind it
        Transform.Rotation = JumpCamera?.SideOn(Transform.Forward) ?? Transform.Rotation;
        m_AnimController?.changeMotion(MotionFlag.Swim03);
        m_AnimController?.Play(MotionFlag.Abare02);
        mManager.LargeJump = true;
        Effects?.callEffect(Ui.EffectManager.EffectType.Splash00, Transform.Position);
        mPullInSplashTimer = PullInSplashEvery;
        mPullInRise = PullInRise * Stage.Cameras.FishFraming.FishLength(this);
        mManager.Stage?.FishJumped(this, true);
        mWaitFrameNum++;
    }

    /// <summary>
    /// Plays the turn toward the new heading, read over a fiftieth of a second (at least a frame): a timer stepped with
    /// the fight rather than a task, since a fish decides a move every few seconds.
    /// </summary>
    private void TurnMotion()
    {
        mTurnFromYaw = SignedYaw();
        mTurnReadAt = Time.TimeSinceStartAsDouble + TurnReadDelay;
        mTurnReadFrame = Time.FrameCount + 1;
        mTurnPending = true;
    }

    /// <summary>After the frame's move: the turn lands if the fish still makes the move it was read for.</summary>
    private void StepTurnMotion()
    {
        if (!mTurnPending || Time.FrameCount < mTurnReadFrame || Time.TimeSinceStartAsDouble < mTurnReadAt - 1e-5) return;
        mTurnPending = false;
        // a decision made meanwhile that is no move (a jump after a leg that ended at once) takes the turn's place
        if (mCurrentBehaviorPattern != BehaviorPattern.Move) return;
        m_AnimController?.changeMotion(SignedYaw() > mTurnFromYaw ? MotionFlag.TurnRight : MotionFlag.TurnLeft);
    }

    private float SignedYaw()
    {
        float y = Transform.EulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    // Setters the rod buttons, the reel and the angler call.
    public void setRightMoveSelectAttractedPhase()
    {
        if (mIsPressedRightButton && mIsAttractedButtonPreesed) return;
        if (!mIsPressedRightButton) mIsAttractedButtonPreesed = false;
        if (InJumpOrEscape(6)) return;
        mIsPressedRightButton = mIsAttractedButtonPreesed = true;
        mMoveSelectSubPhase = MoveSelectSubPhase.AttractedInit;
    }

    public void setLeftMoveSelectAttractedPhase()
    {
        if (mIsPressedRightButton) mIsAttractedButtonPreesed = false;
        else if (mIsAttractedButtonPreesed) return;
        if (InJumpOrEscape(6)) return;
        mIsPressedRightButton = false;
        mIsAttractedButtonPreesed = true;
        mMoveSelectSubPhase = MoveSelectSubPhase.AttractedInit;
    }

    public void setMoveSelectRodUpAttractedPhase()
    {
        if (mIsRodUpAttractedButtonPressed || InJumpOrEscape(6)) return;
        mIsRodUpAttractedButtonPressed = true;
        mMoveSelectSubPhase = MoveSelectSubPhase.RodUpAttractedInit;
    }

    public void setMoveSelectReelInStayPhase()
    {
        if (InJumpOrEscape(7)) return;
        mMoveSelectSubPhase = MoveSelectSubPhase.ReelInStayInit;
    }

    public void setMoveSelectEnd() => mMoveSelectSubPhase = mSettings.IsPullInEffects ? MoveSelectSubPhase.Finish : MoveSelectSubPhase.End;

    public void setMoveSelectLastEnd() => mMoveSelectSubPhase = MoveSelectSubPhase.End;

    private bool InJumpOrEscape(int from) => (int)mMoveSelectSubPhase >= from && (int)mMoveSelectSubPhase <= (int)MoveSelectSubPhase.JumpEndTargetPoint;
}
