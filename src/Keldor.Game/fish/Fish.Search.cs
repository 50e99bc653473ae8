/*
 * Drives a fish from idling to the start of a fight. In Wait it drifts downstream and returns;
 * once selected it turns to the lure and swims at it, and contact hooks it. Update runs one of the
 * phase methods here per frame according to mPhase, and each hands over through SetPhase. The
 * search reads mFishState to choose its speed, while TryHookUp, reached from the trigger callback,
 * lets only a noticing or interested fish through to FightWait. FightWaitUpdate and
 * FightInitUpdate then take one frame each, in that order: the first raises isFight, the second
 * fixes stamina row, position and camera.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Fishes;

/// <summary>Idle drift in the current, the lure search, the hook-up and the two frames that hand the fish to the fight.</summary>
public partial class Fish
{
    /// <summary>
    /// World position read in Start. Drift targets are measured from it, so repeated drifts do not
    /// carry the fish away, and a declined retry puts the fish back here.
    /// </summary>
    private Vector3 mCreatePosition;
    private Vector3 m_FlowDir;
    /// <summary>
    /// mWaitTargetPosition is the moving aim the fish follows, mStackTargetPoint the fixed
    /// downstream end that aim eases onto, and mStackRotationPoint the Euler heading restored
    /// before each new drift.
    /// </summary>
    private Vector3 mWaitTargetPosition, mStackTargetPoint, mStackRotationPoint;
    private DirectionDisobey mDirectionDisobey;
    private float mRandomAngleY;
    private Quaternion mFishQuaternion = Quaternion.Identity;
    private bool mIsFightWaitMoveRandom;
    private float mFightWaitRotateDamping;
    private float m_WaitVibrationTime;

    public void setFishStateWaitInit()
    {
        // A school fish goes to FishSchool and drops the lure, so LureSearchUpdate has nothing to
        // steer by until LureSearchInitUpdate fetches the lure again.
        if (mIsFishSchool)
        {
            if (mSchoolChild != null) mSchoolChild.Enabled = true;
            SetPhase(Phase.FishSchool);
            uLure = null;
        }
        else SetPhase(Phase.Wait);
    }

    public void searchSuspended() => setFishStateWaitInit();

    /// <summary>Chosen by the selection: leave the school and start the lure search.</summary>
    public void setFishStateInit()
    {
        // Undone by setFishStateWaitInit, which enables the component again when the fish goes
        // back to its school.
        if (mIsFishSchool && mSchoolChild != null) mSchoolChild.Enabled = false;
        SetPhase(Phase.LureSearchInit);
    }

    /// <summary>Turns toward a direction at most RotSpeed degrees per second.</summary>
    private void TurnToward(Vector3 dir, float dt)
    {
        // A near-zero direction has no heading, so the rotation stays as it is.
        if (dir.LengthSquared() < 1e-10f) return;
        var look = Mathx.LookRotation(dir);
        float a = Mathx.Angle(Transform.Forward, dir);
        float s = mSettings.RotSpeed * dt;
        // The slerp share s / a caps the turn: at 90 degrees per second and dt 0.02, s is 1.8, so
        // a 45 degree gap closes by 0.04 of itself. Snapping when a <= s prevents overshoot and a
        // division by zero.
        Transform.Rotation = a <= s ? look : Mathx.Slerp(Transform.Rotation, look, s / a);
    }

    private void WaitUpdate()
    {
        var stage = mManager.Stage;
        // Without a moving current the fish holds its place, and the boss jump timer below stands
        // still too.
        if (stage == null || !stage.HasFlowField || stage.IsLake || mManager.WaterMoveOff) return;
        float dt = Time.DeltaTime;
        var p = m_CommonParam;
        var sub = (SubPhaesWait)mSubPhase;
        // The pattern covers the three drifting sub-phases only, so the timer does not run during
        // a jump, nor while the stage reports a retrieve.
        if (mIsBoss && sub is SubPhaesWait.Init or SubPhaesWait.Wait or SubPhaesWait.Return && !stage.IsRetrieve)
        {
            mJampTimer += dt;
            if (mJampTimer >= mSettings.BossJumpWaitTime)
            {
                mJampTimer = 0f;
                // JampEnd returns to this sub-phase, so the drift resumes with the targets it had
                // before the jump.
                mSaveSubPhase = mSubPhase;
                mSubPhaseAnimationTimer = m_AnimController?.speed ?? 1f;
                m_AnimController?.setAnimSpeed(1f);
                m_AnimController?.Play(MotionFlag.Jump_boss);
                mSubPhase = (int)SubPhaesWait.Jamp;
                return;
            }
        }
        switch (sub)
        {
            case SubPhaesWait.Init:
                m_FlowDir = TestFlow(Transform.Position);
                mWaitTargetPosition = mStackTargetPoint = DownstreamTarget();
                m_AnimController?.setAnimSpeed(p.WaterStreameWaitAnimationSpeed);
                var up = new Vector3(-m_FlowDir.X, 0f, -m_FlowDir.Z);
                // Yaw that faces against the current: a flow of (1, 0, 0) gives up = (-1, 0, 0)
                // and a yaw of -90 degrees. With no horizontal flow the present yaw is kept.
                float yaw = up.LengthSquared() > 1e-10f ? MathF.Atan2(up.X, up.Z) * Mathx.Rad2Deg : Transform.EulerAngles.Y;
                float spread = Framework.Utility.Random(0f, mRandomAngleY);
                yaw += Framework.Utility.Random(0, 2) == 0 ? spread : -spread;
                var e = Transform.EulerAngles;
                Transform.EulerAngles = new Vector3(e.X, yaw, e.Z);
                mStackRotationPoint = Transform.EulerAngles;
                float dl = Vector3.Dot(-Transform.Right, up), dr = Vector3.Dot(Transform.Right, up);
                // Records on which side of the fish upstream lies after the random spread. The
                // dots are opposite in sign, so Front remains for a fish heading exactly upstream.
                mDirectionDisobey = dl > 0f && dr < 0f ? DirectionDisobey.Left : dl < 0f && dr > 0f ? DirectionDisobey.Right : DirectionDisobey.Front;
                // Must follow the new rotation and mDirectionDisobey, because the offset is built
                // from both.
                mWaitTargetPosition += SideOffset();
                mSubPhase = (int)SubPhaesWait.Wait;
                break;
            case SubPhaesWait.Wait:
            {
                // The flow goes in by reference, so the check can change the direction used below;
                // a true result ends the frame before any movement.
                if (CheckGroundHit_WallScratch(ref m_FlowDir, p.GroundHitDistance)) return;
                float e2 = Vector3.Distance(Transform.Position, mWaitTargetPosition);
                float flow = m_FlowDir.Length();
                // The aim starts off to one side and slides onto the fixed end, which bends the
                // path. With flow 1, rate 0.5 and dt 0.02 it closes 4% of the gap per frame, while
                // the fish itself moves at most 0.01.
                mWaitTargetPosition = e2 < p.WaterStreameTargetHitDistance
                    ? mStackTargetPoint
                    : Mathx.Lerp(mWaitTargetPosition, mStackTargetPoint, dt * flow * p.WaterStreameSpeedRate * 4f);
                MoveFlat(mWaitTargetPosition, flow * p.WaterStreameSpeedRate * dt);
                if (Vector3.Distance(Transform.Position, mStackTargetPoint) < p.WaterStreameTargetHitDistance)
                {
                    // The switch binds tighter than the plus, so its result is added to the
                    // creation point. The side is opposite to SideOffset, so the way back bows the
                    // other way.
                    mWaitTargetPosition = mCreatePosition + mDirectionDisobey switch
                    {
                        DirectionDisobey.Right => Transform.Right * 0.5f,
                        DirectionDisobey.Left => -Transform.Right * 0.5f,
                        _ => Vector3.Zero,
                    };
                    m_AnimController?.setAnimSpeed(p.WaterStreameReturnAnimationSpeed);
                    mSubPhase = (int)SubPhaesWait.Return;
                }
                break;
            }
            case SubPhaesWait.Return:
            {
                if (CheckGroundHit(ref m_FlowDir, p.GroundHitDistance)) return;
                // The aim eases from the side point onto the creation point, so the return ends
                // there rather than half a unit beside it.
                mWaitTargetPosition = Mathx.Lerp(mWaitTargetPosition, mCreatePosition, dt * 1.5f);
                var pos = Transform.Position;
                var velocity = Vector3.Zero;
                var flat = Mathx.SmoothDamp(pos, new Vector3(mWaitTargetPosition.X, pos.Y, mWaitTargetPosition.Z), ref velocity, 0.3f, dt);
                Transform.Position = new Vector3(flat.X, pos.Y, flat.Z);
                if (Vector3.Distance(Transform.Position, mWaitTargetPosition) < p.WaterStreameTargetHitDistance)
                {
                    // Restore the heading before SideOffset runs, since that reads the fish's
                    // axes. The next drift draws a new distance but keeps the current m_FlowDir.
                    Transform.EulerAngles = mStackRotationPoint;
                    mWaitTargetPosition = mStackTargetPoint = DownstreamTarget();
                    mWaitTargetPosition += SideOffset();
                    m_AnimController?.setAnimSpeed(p.WaterStreameWaitAnimationSpeed);
                    mSubPhase = (int)SubPhaesWait.Wait;
                }
                break;
            }
            case SubPhaesWait.JampInit:
                m_AnimController?.setAnimSpeed(1f);
                m_AnimController?.Play(MotionFlag.Jump_boss);
                mSubPhase = (int)SubPhaesWait.Jamp;
                break;
            case SubPhaesWait.Jamp:
                // A missing controller counts as a finished jump, so the fish cannot get stuck in
                // this sub-phase.
                if (m_AnimController == null || m_AnimController.isEndJumpAnimation()) mSubPhase = (int)SubPhaesWait.JampEnd;
                break;
            case SubPhaesWait.JampEnd:
                m_AnimController?.setAnimSpeed(mSubPhaseAnimationTimer);
                m_AnimController?.Play(MotionFlag.Swim03);
                mSubPhase = mSaveSubPhase;
                break;
        }
    }

    /// <summary>
    /// m_FlowDir keeps its length, so a stronger current carries the fish farther: a distance of
    /// 1.5 plus a draw of 0.5 gives 4 units at flow length 2.
    /// </summary>
    private Vector3 DownstreamTarget() =>
        mCreatePosition + m_FlowDir * (m_CommonParam.WaterStreameDistance + Framework.Utility.Random(0f, m_CommonParam.WaterStreameDistanceRandom));

    private Vector3 SideOffset() => mDirectionDisobey switch
    {
        DirectionDisobey.Right => -Transform.Right * 0.5f - Transform.Forward * 0.7f,
        DirectionDisobey.Left => Transform.Right * 0.5f - Transform.Forward * 0.7f,
        _ => Vector3.Zero,
    };

    private void MoveFlat(Vector3 target, float maxStep)
    {
        var pos = Transform.Position;
        var flat = Mathx.MoveTowards(pos, new Vector3(target.X, pos.Y, target.Z), maxStep);
        Transform.Position = flat;
    }

    private void LureSearchInitUpdate()
    {
        var stage = mManager.Stage;
        uLure = stage?.Lure;
        uBendingRodBone = stage?.BendingRod;
        // LureSearch is the default, set before the early return; only a floating fly that lies
        // far enough off the fish's heading replaces it with LureSearchTopWater.
        SetPhase(Phase.LureSearch);
        if (uLure == null || stage == null) return;
        float a = Mathx.Angle(Transform.Forward, uLure.Position - Transform.Position);
        bool floatingFly = stage.EquipLure is BassLure.LureType.Standard or BassLure.LureType.Elkhair_Caddis or BassLure.LureType.Parachute;
        if (floatingFly && a >= mSettings.SuddenRotationAngle) SetPhase(Phase.LureSearchTopWater);
    }

    private void LureSearchUpdate()
    {
        float dt = Time.DeltaTime;
        if (uLure != null)
        {
            TurnToward(uLure.Position - Transform.Position, dt);
            switch (mFishState)
            {
                case FishState.Normal:
                    KeepBelow(mPracticalHeight);
                    break;
                case FishState.Noticed:
                    Transform.Position += Transform.Forward * (mSettings.FishLureMinMoveSpeed * moveSpeedCollection * dt);
                    KeepBelow(mSettings.ChaseFishu_WaterHeight);
                    break;
                case FishState.Interest:
                    Transform.Position += Transform.Forward * (mSettings.FishLureMaxMoveSpeed * dt);
                    KeepBelow(mSettings.ChaseFishu_WaterHeight);
                    break;
                case FishState.LossInterest:
                    setFishStateWaitInit();
                    break;
            }
        }
        // The FishSchool test stops a school fish, which shares this method, from re-entering its
        // waiting state every frame.
        if (mManager.IsFishSearch && mPhase != Phase.FishSchool) setFishStateWaitInit();
        // Clears the flag that FightWaitUpdate raises; TryHookUp refuses the fish while it is set.
        mIsColliderHit = false;
    }

    private void LureSearchTopWaterUpdate()
    {
        float dt = Time.DeltaTime;
        if (uLure != null)
        {
            var camera = mManager.Stage?.CameraPosition ?? Transform.Position;
            var away = uLure.Position - camera;
            // The goal lies LevitationLength beyond the lure as seen from the camera. With the
            // camera at (0, 2, 0), the lure at (0, 0, 10) and a length of 1, it is about (0,
            // -0.002, 11).
            var goal = uLure.Position + Mathx.NormalizeSafe(new Vector3(away.X, -0.02f, away.Z)) * mManager.LevitationLength;
            TurnToward(goal - Transform.Position, dt);
            if (mFishState == FishState.LossInterest) setFishStateWaitInit();
            else if (mFishState == FishState.Interest) Transform.Position += Transform.Forward * (mSettings.FishLureMaxMoveSpeed * dt);
            else if (mFishState == FishState.Noticed) Transform.Position += Transform.Forward * (mSettings.FishLureMinMoveSpeed * dt);
            KeepBelow(mPracticalHeight);
            if (Vector3.Distance(goal, Transform.Position) <= mSettings.CastingPreparationRate) SetPhase(Phase.LureSearch);
        }
        if (mManager.IsFishSearch) setFishStateWaitInit();
        mIsColliderHit = false;
    }

    /// <summary>Keeps the fish at least <paramref name="depth"/> under the last measured water surface.</summary>
    private void KeepBelow(float depth)
    {
        var p = Transform.Position;
        // With the surface at 5 and a depth of 0.3, a fish at 4.9 drops to 4.7 and one at 4.2
        // stays put; the fish is never raised.
        float top = mWaterPosition.Y - depth;
        if (p.Y > top) Transform.Position = new Vector3(p.X, top, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == FishBoxLayer) { m_IsBoxFish = true; return; }
        if (other.CompareTag("Lure")) TryHookUp(other.Transform.Position);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Setting the flag again on stay keeps it true when the fish leaves one box while still
        // inside another.
        if (other.GameObject.Layer == FishBoxLayer) m_IsBoxFish = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer == FishBoxLayer) m_IsBoxFish = false;
    }

    private static readonly int FishBoxLayer = LayerMask.NameToLayer("FishBox");

    /// <summary>Hook-up on contact with the lure; refused unless the clock runs, no fish is on and this one wants the lure.</summary>
    public bool TryHookUp(Vector3 lurePosition)
    {
        var stage = mManager.Stage;
        if (stage == null || !stage.IsTimeTimer || mManager.IsFighting) return false;
        if (mFishState is not (FishState.Noticed or FishState.Interest) || mIsColliderHit) return false;
        m_AnimController?.changeMotion(MotionFlag.Swim00);
        Transform.Position = lurePosition;
        mManager.FightFish = GameObject;
        mIsFightWaitMoveRandom = Framework.Utility.Random(0, 2) == 0;
        float r = FishBody.DrawLevelFactor(stage.PlayerLevel, mSettings);
        // Scales the saved draw, not the current value, so repeated hook-ups do not compound: a
        // saved weight of 2 and a factor of 1.1 give 2.2 each time.
        mWeight = r * mSaveWeight;
        mCentimeterSize = r * mSaveCentimeterSize;
        mFishQuaternion = Transform.LocalRotation;
        // Set before the stage is told; from here TryHookUp turns away every other fish under this
        // manager.
        mManager.IsFighting = true;
        stage.AnglerAppeal = 0f;
        mManager.NoticeProbabilityFlag = false;
        uLure = stage.Lure;
        stage.FishHooked(this);
        SetPhase(Phase.FightWait);
        return true;
    }

    private void FightWaitUpdate()
    {
        float dt = Time.DeltaTime;
        Transform.LocalRotation = Mathx.Slerp(mFishQuaternion, mIsFightWaitMoveRandom ? mTargetRightQuaternion : mTargetLeftQuaternion, mFightWaitRotateDamping);
        mFightWaitRotateDamping += dt;
        var right = uLure?.Right ?? Transform.Right;
        Transform.Position += (mIsFightWaitMoveRandom ? right : -right) * dt;
        mFishQuaternion = Transform.LocalRotation;
        isFight = true;
        // Blocks a second hook-up until a search update clears it.
        mIsColliderHit = true;
        mManager.Stage?.FightWaitDone();
        SetPhase(Phase.FightInit);
    }

    private void FightInitUpdate()
    {
        var stage = mManager.Stage!;
        if (mIsBoss) mJampTimer = 0f;
        m_WaitVibrationTime = 0f;
        // Needs the final mWeight, which the hook-up or the retry has set before FightWait.
        mStaminaRow = FishBody.StaminaRow(mWeight, stage.IsBossMission && m_SizeType == SchoolChild.SizeType.Monster);
        Transform.Position = stage.NearestFightPoint(Transform.Position);
        // Update tests the phase again after its switch, so FightUpdates already runs in this same
        // frame.
        SetPhase(Phase.FightMoveSelect);
        var camera = stage.FightCamera;
        if (camera != null)
        {
            // Uses the position moved just above. With the fish at the origin and the angler at
            // (3, 1, 4), flat is (0.6, 0, 0.8) and the camera lands at (0.72, 0.02, 0.96), looking
            // back at the fish.
            var toAngler = stage.AnglerPosition - Transform.Position;
            var flat = Mathx.NormalizeSafe(new Vector3(toAngler.X, 0f, toAngler.Z));
            camera.Position = Transform.Position + flat * 1.2f + new Vector3(0f, 0.02f, 0f);
            camera.Rotation = Mathx.LookRotation(-flat);
        }
        stage.FightStarted(this);
    }

    private int mStaminaRow;

    /// <summary>The angler's stamina drain row for this fight.</summary>
    public int DecreaseStaminaCorrection => mStaminaRow;
}
