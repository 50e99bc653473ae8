/*
 * Runs the lure in the water as a state machine stepped by Step. In InputButtonWait,
 * ActionDispatch reads m_CurrentActionType and either leaves the lure idle, where it sinks or
 * floats, is steered and drifts, or moves on to InputButtonMove or DepthDivingWait. ActionPlay
 * then carries the action until its animation or button ends, sets the type back to None and
 * returns to waiting on the following frame. A sinking lure's height follows mDepthRate, while
 * horizontal steps go through MoveLure, and both end up in mCastingInfo.lurePos. The methods rely
 * on Update having fetched mPlayer, mCastingInfo and mLineInfo beforehand.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Navigation;

namespace Keldor.Game.Angler;

/// <summary>
/// Working the lure while it waits for a fish: actions from the buttons, the sink or float of each type, steering a
/// dry fly across the current, the drift held inside the line's length, and the small water effects.
/// </summary>
public partial class LureAction
{
    /// <summary>
    /// dryActionTimer is a 0 to 1 ramp that sets the steering strength; dryActionWorkVolume keeps
    /// the last direction as +1 or -1, so the lure can glide on after the button is let go.
    /// </summary>
    private float dryActionTimer, dryActionVolume, dryActionWorkVolume;
    /// <summary>
    /// The timer runs 0 to 1 while the slow-down is held and back again afterwards; the volume
    /// derived from it scales the drift, where 1 means full current.
    /// </summary>
    private float dryDecelerationTimer, dryDecelerationVolume = 1f;
    private bool mIsDryDeceleration;
    /// <summary>
    /// Phase and offset of the surface bob in Float; SetUp zeroes both for a new cast.
    /// </summary>
    private float mWaveTimer, mWavePosY;
    private bool mIsWaveAquatic;
    /// <summary>
    /// These start above the delays they are compared with, so the first ripple, bubble or spray
    /// does not have to wait.
    /// </summary>
    private float mRippleTimer = 10f, mBubbleTimer = 10f, mDoubleRippleTimer = 5f, mDoubleSwisherSplashTimer = 5f, mUndertowAppearTimer = 5f;
    private Vector3 mBubblePos;
    private float mMissEffectTimer;
    private bool mIsMoveComp;

    /// <summary>
    /// Null means the action has no animation of its own, as with reeling and steering;
    /// ActionDispatch and ActionPlay then start no motion. OnePushLeeRing is also null here because
    /// ActionPlay handles it in its own case.
    /// </summary>
    internal static MotionFlag? MotionOf(BassLure.ActionType action) => action switch
    {
        BassLure.ActionType.DogWalk => MotionFlag.dogwalk,
        BassLure.ActionType.Twitch => MotionFlag.twitch,
        BassLure.ActionType.Twitch2 => MotionFlag.twitch2,
        BassLure.ActionType.Jerk => MotionFlag.jerking,
        BassLure.ActionType.Jerk2 => MotionFlag.jerking2,
        BassLure.ActionType.LiftAndFall => MotionFlag.lift_fall,
        BassLure.ActionType.BottomBumping => MotionFlag.bottom_bump,
        BassLure.ActionType.Dancing => MotionFlag.dancing,
        BassLure.ActionType.Hopping => MotionFlag.hopping,
        BassLure.ActionType.Hopping2 => MotionFlag.hopping2,
        BassLure.ActionType.Search => MotionFlag.search,
        BassLure.ActionType.Wave => MotionFlag.wave,
        BassLure.ActionType.Step => MotionFlag.step,
        BassLure.ActionType.Snake => MotionFlag.snake,
        BassLure.ActionType.Slalom => MotionFlag.slalom,
        BassLure.ActionType.Flash => MotionFlag.flash,
        BassLure.ActionType.Rising => MotionFlag.rising,
        BassLure.ActionType.Tornado => MotionFlag.tornado,
        _ => null,
    };

    private void ActionDispatch()
    {
        var p = mPlayer!;
        switch (m_CurrentActionType)
        {
            case BassLure.ActionType.None:
                // Five seconds exceeds the default spray interval, so the next steering move can
                // throw spray at once instead of after a full interval.
                if (dualActionName == DualActionName.Default) mDoubleSwisherSplashTimer = mDoubleRippleTimer = 5f;
                return;
            case BassLure.ActionType.LeeRingAndPause:
                if (mIsReelInButton)
                {
                    p.ReelIn = true;
                    p.ReelOut = false;
                    mIsReelOutButton = false;
                    if (Action?.ReeringAnimationEnable == true) Hub!.CurrentEquipLureAnimController?.changeMotion(MotionFlag.reeling, Transform);
                    mUndertowAppearTimer = 6f;
                }
                // The state moves on even if the button is already up; ActionPlay then finds it
                // released and sets the action back to None.
                mBassLureState = BassLureState.InputButtonMove;
                return;
            case BassLure.ActionType.ReelOut:
                if (mIsReelOutButton)
                {
                    p.ReelIn = false;
                    p.ReelOut = true;
                    mIsReelInButton = false;
                    if ((int)mBassLureType is >= 9 and <= 13) Hub!.CurrentEquipLureAnimController?.changeMotion(MotionFlag.reeling, Transform);
                }
                mBassLureState = BassLureState.InputButtonMove;
                return;
            case BassLure.ActionType.StopAndGo or BassLure.ActionType.Slow or BassLure.ActionType.Fast
                or BassLure.ActionType.Skating or BassLure.ActionType.Diving or BassLure.ActionType.OnePushLeeRing:
                mBassLureState = BassLureState.InputButtonMove;
                return;
            // Steering leaves the state at InputButtonWait, so Step goes on to IdleDepth,
            // FlySteering and Drift in the same frame.
            case BassLure.ActionType.LeftMove or BassLure.ActionType.RightMove or BassLure.ActionType.SlowMove:
                return;
        }
        var motion = MotionOf(m_CurrentActionType);
        if (motion != null) ActionStart(motion.Value);
    }

    /// <summary>A diving lure may play its action only deep enough (from the bank of a river, at any depth).</summary>
    private bool DeepEnoughForAction()
    {
        // The minimum is an offset added to the surface height, so a depth is negative: with the
        // surface at 2 and a minimum of -0.5, the lure must be at 1.5 or lower.
        float min = Depth?.MinActionDivingDepth ?? 0f;
        bool boat = Managers.Get<GameManager>()?.IsBoat == true;
        bool lake = Managers.Get<GameManager>()?.IsRake == true;
        bool deep = mCastingInfo!.lurePos.Y <= Surface + min;
        // A boat needs the depth on lake and river alike; from the bank it is needed on a lake
        // only.
        return boat ? deep : !lake || deep;
    }

    private bool IsDivingLure => Depth?.IsActionDivingLure == true;

    /// <summary>
    /// Starts the animation at once unless a diving lure is still too shallow. In that case the
    /// lure is reeled in to take it down, and m_CurrentActionType is kept so that ActionPlay can
    /// start the motion once DivingWait hands over.
    /// </summary>
    private void ActionStart(MotionFlag motion)
    {
        var lureState = Hub!.getLureStateInfo;
        isMovePush = false;
        mIsActionLock = true;
        if (!IsDivingLure)
        {
            lureState.IsAction = true;
            Hub.CurrentEquipLureAnimController?.changeMotion(motion, Transform);
            mBassLureState = BassLureState.InputButtonMove;
        }
        else if (DeepEnoughForAction())
        {
            mPlayer!.ReelIn = false;
            Hub.CurrentEquipLureAnimController?.changeMotion(motion, Transform);
            mIsDivingActionWait = false;
            lureState.IsAction = true;
            mBassLureState = BassLureState.InputButtonMove;
        }
        else
        {
            mIsDivingActionWait = true;
            mPlayer!.ReelIn = true;
            mBassLureState = BassLureState.DepthDivingWait;
        }
    }

    /// <summary>
    /// Keeps retrieving until the action depth is reached. The wait flag stays set on the way into
    /// InputButtonMove; PlayMotion clears it after its own depth test and starts the animation that
    /// ActionStart held back.
    /// </summary>
    private void DivingWait(float dt)
    {
        RetrieveDepth(dt);
        if (mCastingInfo!.lurePos.Y <= Surface + (Depth?.MinActionDivingDepth ?? 0f))
        {
            mIsDivingActionWait = true;
            mBassLureState = BassLureState.InputButtonMove;
        }
    }

    /// <summary>
    /// Drops the reel flags at the end of an action step. Paying out is left running while the type
    /// is still ReelOut, so that action has to be set to None before this call for the reel to
    /// stop.
    /// </summary>
    private void Release()
    {
        var p = mPlayer!;
        mIsReelInButton = false;
        p.ReelIn = false;
        if (m_CurrentActionType == BassLure.ActionType.ReelOut) return;
        mIsReelOutButton = false;
        p.ReelOut = false;
    }

    private void ActionPlay(float dt)
    {
        var p = mPlayer!;
        var anim = Hub!.CurrentEquipLureAnimController;
        switch (m_CurrentActionType)
        {
            case BassLure.ActionType.None:
                // This runs one frame after an action has set its type to None, and it is the step
                // that hands control back to ActionDispatch.
                p.ReelIn = p.ReelOut = false;
                mBassLureState = BassLureState.InputButtonWait;
                if (Action?.PosingAnimationEnable == true) anim?.changeMotion(MotionFlag.posing, Transform);
                StageLink.ClearEffects();
                Release();
                return;
            case BassLure.ActionType.LeeRingAndPause:
                if (mIsReelInButton)
                {
                    // Returning here without Release keeps ReelIn set for as long as the button is
                    // held.
                    YRotation = Heading(mLineInfo!.line[0].pos, mCastingInfo!.lurePos);
                    p.AppealStatus = LureAppealPoint.LureActionName.Reading;
                    mIsReelOutButton = false;
                    p.ReelOut = false;
                    return;
                }
                if ((int)mBassLureType is >= 9 and <= 13 && Action?.PosingAnimationEnable == true) anim?.changeMotion(MotionFlag.posing, Transform);
                m_CurrentActionType = BassLure.ActionType.None;
                Release();
                return;
            case BassLure.ActionType.OnePushLeeRing:
                mIsReelInButton = false;
                p.ReelIn = false;
                PlayMotion(MotionFlag.OnePushLeeRing);
                Release();
                return;
            case BassLure.ActionType.ReelOut:
                if (mIsReelOutButton)
                {
                    // Clearing the button at this length takes effect on the next frame: the else
                    // branch then sets the type to None and Release stops the reel.
                    if (mLineInfo!.len >= 50000f) mIsReelOutButton = false;
                    IdleDepth(dt);
                    FlySteering(dt);
                    Drift(dt);
                }
                else m_CurrentActionType = BassLure.ActionType.None;
                Release();
                return;
        }
        // Reeling variants such as StopAndGo, Slow and Fast have no motion, so for them this step
        // comes down to Release, and the movement is left to the RetrieveDepth call that follows
        // in Step.
        var motion = MotionOf(m_CurrentActionType);
        if (motion != null)
        {
            PlayMotion(motion.Value);
            Drift(dt);
        }
        Release();
    }

    /// <summary>
    /// Called on each frame of an action. The first call may have to start the animation, if the
    /// dive delayed it; later calls return until the animation ends, and the last one goes back to
    /// the wait motion and clears the action type. mIsActionLock is set on each call and is not
    /// released here.
    /// </summary>
    private void PlayMotion(MotionFlag motion)
    {
        var lureState = Hub!.getLureStateInfo;
        var anim = Hub.CurrentEquipLureAnimController;
        mIsActionLock = true;
        if (IsDivingLure)
        {
            // A lure that has come up too far during its action goes back to diving, with its
            // action type kept for another try.
            if (!DeepEnoughForAction())
            {
                mIsDivingActionWait = true;
                mBassLureState = BassLureState.DepthDivingWait;
                return;
            }
            mIsDivingActionWait = false;
        }
        else if (mIsDivingActionWait) return;
        mPlayer!.ReelIn = false;
        // IsAction still false means ActionStart did not start the motion, as after a dive, so it
        // is started here and its end is tested from the next frame on.
        if (!lureState.IsAction)
        {
            lureState.IsAction = true;
            anim?.changeMotion(motion, Transform);
            return;
        }
        if (anim != null && !anim.isEndAnimation()) return;
        anim?.changeMotion(MotionFlag.wait, Transform);
        mUndertowAppearTimer = mDoubleSwisherSplashTimer = mRippleTimer = 0f;
        m_CurrentActionType = BassLure.ActionType.None;
        // Zero lets IdleDepth level the lure out straight away, since it waits for a count of 30
        // or less.
        mLureCount = 0f;
        // Without a controller there is no animation to wait for, so the action flag is dropped
        // here directly.
        if (anim == null) lureState.IsAction = false;
    }

    /// <summary>The sinking height: a blend from the surface toward the ground by how far the lure has sunk.</summary>
    private float SinkingDepth() =>
        Mathx.Lerp(Surface, mIsUnderGroundPosition.Y, mDepthRate * (Depth?.LimitDepthRate(mDepthCorrectionTimer) ?? 1f));

    /// <summary>
    /// Sets the resting height by lure type. It leaves the height alone while an action is playing,
    /// then refreshes the diving margin, the heading and the height tolerance in either case.
    /// </summary>
    private void IdleDepth(float dt)
    {
        var c = mCastingInfo!;
        float surface = Surface;
        if (!Hub!.getLureStateInfo.IsAction)
        {
            float ground = mIsUnderGroundPosition.Y;
            // Becomes active in water shallower than 0.5: ground 0.25 below the surface gives
            // -0.25 * 2 + 1 = 0.5, and ground at the surface gives 1. SinkingDepth passes it to
            // LimitDepthRate.
            mDepthCorrectionTimer = mDepthRate <= 1f && ground - surface > -0.5f ? Mathx.Clamp01((ground - surface) * 2f + 1f) : 0f;
            int t = (int)mBassLureType;
            // Drift stores its step in mMoveAmount after this method has run, so the test sees
            // movement from an earlier frame.
            bool resting = RoundDown(mMoveAmount).Length() <= 0.01f;
            bool still = RoundDown(mMoveAmount) == Vector3.Zero;
            switch (t)
            {
                case <= 2:
                    if (resting) Ripple(1.25f, -0.005f, dt);
                    Float(dt);
                    break;
                case 3 or 4 or 5 or 14:
                    if (StageLink.IsAboveWaterFightCamera && still) Ripple(1.25f, 0f, dt);
                    Sink(dt);
                    if (mLureCount <= 30f) LevelOut(dt);
                    break;
                case 6 or 7 or 8:
                    Sink(dt);
                    if (StageLink.IsAboveWaterFightCamera && still) Ripple(1.25f, 0f, dt);
                    if (mLureCount <= 30f) LevelOut(dt);
                    break;
                case 9 or 10 or 11 or 12:
                    Sink(dt);
                    break;
                case 13:
                    Sink(dt);
                    LevelOut(dt);
                    break;
            }
            // Falls by 60 a second, so a count of 90 holds back levelling for one second before it
            // reaches 30.
            mLureCount = Math.Max(0f, mLureCount - 60f * dt);
        }
        // With a maximum depth of -2 and the surface at 0, the test is -2 - Y < -0.25, which is
        // true while the lure is above -1.75.
        Hub!.getLureStateInfo.IsDivingMargin = mMaxDepth - c.lurePos.Y < surface + DivingMarginValue;
        // A steered lure keeps the heading FlySteering gave it, because isMovePush stays set after
        // the button is released.
        if (!isMovePush) YRotation = Heading(mLineInfo!.line[0].pos, c.lurePos) ;
        // Fades the tolerance to zero from either side without crossing it; 0.06 takes two
        // seconds.
        mToleranceYpos = mToleranceYpos > 0f ? Math.Max(0f, mToleranceYpos - 0.03f * dt) : Math.Min(0f, mToleranceYpos + 0.03f * dt);
    }

    /// <summary>
    /// Truncates toward zero at three decimals, so 0.0009 and -0.0009 both become 0 and tiny
    /// movements count as standing still.
    /// </summary>
    private static Vector3 RoundDown(Vector3 v) => new(MathF.Truncate(v.X * 1000f) / 1000f, MathF.Truncate(v.Y * 1000f) / 1000f, MathF.Truncate(v.Z * 1000f) / 1000f);

    /// <summary>The lure sinks at its own speed relative to the water depth under it, down to its type's limit.</summary>
    private void Sink(float dt)
    {
        var cam = Managers.Get<DefineTable>()?.CameraParame;
        // The upper limit must stay the same value that ViewSwitch compares with, since it tests
        // this timer for exact equality.
        mDeepChangeTimer = Math.Clamp(mDeepChangeTimer + dt, 0f, cam?.m_ReadingCamera_UnderChangeTime ?? 1f);
        // Turns a speed into a share of the depth: 0.2 over a depth of 4 adds 0.05 a second.
        // GroundProbes measures that depth from the lure down, so the share grows as the lure
        // nears the bed. The depth test avoids a division by zero.
        if (mDepthRate <= 1f && mWaterSurfaceDepth > 0f) mDepthRate = Math.Min(1f, mDepthRate + mLureDownSpeed / mWaterSurfaceDepth * dt);
        // The height is computed afresh from mDepthRate, so a change made to lurePos.Y alone is
        // overwritten here.
        mCastingInfo!.lurePos.Y = SinkingDepth();
    }

    /// <summary>
    /// Brings a negative pitch back toward level. Angles above 180 are read as negative: 350
    /// becomes -10, and at 60 degrees a second a step of 0.1 s leaves -4. It stops once a step has
    /// taken the pitch above zero.
    /// </summary>
    private void LevelOut(float dt)
    {
        var e = Transform.EulerAngles;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        if (pitch > 0f) return;
        Transform.EulerAngles = new Vector3(pitch + ReturnPitchSpeedTable[Math.Clamp((int)mBassLureType, 0, 14)] * dt, e.Y, e.Z);
    }

    /// <summary>A dry fly rises to the surface at 1 m/s, then bobs on it.</summary>
    private void Float(float dt)
    {
        var c = mCastingInfo!;
        float surface = Surface;
        if (!mIsWaveAquatic)
        {
            c.lurePos.Y += dt;
            if (c.lurePos.Y < surface) return;
            // Snapping to the surface also covers a lure that was already above it; from the next
            // frame on it bobs instead of rising.
            c.lurePos.Y = surface;
            mIsWaveAquatic = true;
            return;
        }
        mWaveTimer += WaveSpeed * dt;
        // One cycle is 50 units at 30 a second, about 1.67 s. The sine is summed rather than used
        // as the height, so the fly is lifted through the first half and let down through the
        // second.
        mWavePosY += 0.00075f * MathF.Sin(2f * MathF.PI * (mWaveTimer % 50f) / 50f);
        c.lurePos.Y = surface + mWavePosY;
    }

    private void FlySteering(float dt)
    {
        var c = mCastingInfo!;
        var p = mPlayer!;
        // Drift turns flowAngle against the current, so its Right points across the stream;
        // without it the world X axis serves.
        var right = flowAngle != null ? flowAngle.Right : Vector3.UnitX;
        float max = c.maxLineLength > 0f ? c.maxLineLength : p.MaxLineLength;
        float lr = Action?.LeftRightVolume ?? 0.05f;
        float d = FlatDistance(p.Transform.Position, c.lurePos);
        if (dualActionName is DualActionName.LeftMove or DualActionName.RightMove)
        {
            float sign = dualActionName == DualActionName.LeftMove ? 1f : -1f;
            isMovePush = true;
            dryActionTimer = Mathx.Clamp01(dryActionTimer + dt);
            // Full strength takes one second of holding. With the default 0.05 and the factor 30
            // below, that is 1.5 units a second.
            dryActionVolume = Mathx.Lerp(0f, lr, dryActionTimer);
            dryActionWorkVolume = sign;
            var v = right * sign * dryActionVolume;
            mLimitLine = d >= max;
            var old = c.lurePos;
            var s = v * 30f * dt;
            mLure?.CheckGroundHit(ref s, 0.5f);
            // At the line's reach the step is bent onto a circle at the present distance d, so the
            // lure slides sideways along the arc instead of moving out. With the angler at the
            // origin, a reach of 10 and the lure at (0, 10), a target of (0.1, 10) is pulled back
            // to about (0.09999, 9.9995).
            MoveLure(mLimitLine ? OnCircle(p.Transform.Position, c.lurePos + s, max, d) - c.lurePos : s);
            // Taken from the new position toward the old one, so the heading points back along the
            // movement.
            YRotation = Heading(c.lurePos, old);
            if (!mIsUnderWaterCamera && dryActionTimer >= (LureTuning?.ReelIn_EffectAppearanceTiming ?? 0.5f)) SteeringSpray(dt);
            p.AppealStatus = LureAppealPoint.LureActionName.Moving;
            mLineInfo!.len = Vector3.Distance(p.Transform.Position, c.lurePos);
        }
        else
        {
            // After release the strength runs down over up to a second in the last direction, so
            // the lure glides to a stop.
            dryActionTimer = Mathx.Clamp01(dryActionTimer - dt);
            dryActionVolume = Mathx.Lerp(0f, lr, dryActionTimer);
            var v = right * dryActionWorkVolume * dryActionVolume;
            if (mLimitLine)
            {
                if (v != Vector3.Zero)
                {
                    MoveLure(OnCircle(p.Transform.Position, c.lurePos + v * 30f * dt, max, d) - c.lurePos);
                    mLineInfo!.len = Vector3.Distance(p.Transform.Position, c.lurePos);
                }
            }
            else
            {
                var s = v * 30f * dt;
                mLure?.CheckGroundHit(ref s, 0.5f);
                MoveLure(s);
            }
        }
        dryDecelerationTimer = Mathx.Clamp01(dryDecelerationTimer + (mIsDryDeceleration ? dt : -dt));
        // Half a second of holding with the default 0.3 gives a factor of 0.65 on the drift.
        dryDecelerationVolume = Mathx.Lerp(1f, Action?.DecelerationVolume ?? 0.3f, dryDecelerationTimer);
        if (!mIsDryDeceleration && dualActionName == DualActionName.Default && !mIsActionLock)
            p.AppealStatus = StageLink.HasCurrent ? LureAppealPoint.LureActionName.Pause_River : LureAppealPoint.LureActionName.Pause_Lake;
    }

    /// <summary>A point held on the circle of <paramref name="radius"/> around the angler once it would pass it.</summary>
    private static Vector3 OnCircle(Vector3 angler, Vector3 target, float max, float radius)
    {
        var d = new Vector3(target.X - angler.X, 0f, target.Z - angler.Z);
        // A target within reach is returned unchanged, and so is one right above or below the
        // angler, where there is no direction to normalise.
        if (d.Length() <= max || d.LengthSquared() < 1e-8f) return target;
        var on = angler + Vector3.Normalize(d) * radius;
        return new Vector3(on.X, target.Y, on.Z);
    }

    /// <summary>The drift with the river current, pulled back onto the line's reach and slid along walls.</summary>
    private void Drift(float dt)
    {
        if (dualActionName != DualActionName.Default || !StageLink.HasCurrent) return;
        // From the bank of a lake the lure does not drift; from a boat or on a river it does.
        if (GameManager.IsCreateAlive && !GameManager.Instance!.IsBoat && GameManager.Instance!.IsRake) return;
        if (StageLink.WaterMoveOff) return;
        var c = mCastingInfo!;
        var p = mPlayer!;
        float max = c.maxLineLength > 0f ? c.maxLineLength : p.MaxLineLength;
        // Action numbers 2 to 22 scale the current by Action_FlowRatio; with no action the flow is
        // used in full.
        bool slowed = (int)m_CurrentActionType is >= 2 and <= 22;
        var f = StageLink.FlowAt(c.lurePos) * (slowed ? LureTuning?.Action_FlowRatio ?? 1f : 1f);
        f.Y = 0f;
        var angler = p.Transform.Position;
        float dd = FlatDistance(angler, c.lurePos + f);
        FaceAgainst(f);
        if (dd >= max && dd > 0f)
        {
            // Scales the point the flow leads to back onto the reach: at distance 12 with a reach
            // of 10 the factor is 0.833. The new step runs from the lure to that point, so it
            // follows the arc and also draws in a lure that is too far out.
            var target = angler + (c.lurePos + f - angler) * (max / dd);
            f = new Vector3(target.X - c.lurePos.X, 0f, target.Z - c.lurePos.Z);
            mLure?.CheckGroundHit_WallScratch(ref f, 0.8f);
            FaceAgainst(f);
            mLimitLine = true;
        }
        else mLimitLine = false;
        var s = f * dryDecelerationVolume * 30f * dt;
        string tag = "";
        mLure?.CheckGroundHit_WallScratch(out tag, ref s, 0.5f);
        // Hitting a limit wall ends the cast by an automatic retrieve; this frame's step is still
        // carried out.
        if (tag == "LimitWall" || isLimitWallClash) ReturnRetrieve();
        mMoveAmount = -s;
        MoveLure(s);
        mLineInfo!.len = Vector3.Distance(angler, c.lurePos);
    }

    private void FaceAgainst(Vector3 f)
    {
        // Too weak a flow gives no direction to look in, so the last one is kept and steering
        // still has a usable Right.
        if (flowAngle == null || f.LengthSquared() < 1e-10f) return;
        flowAngle.LookAt(flowAngle.Position - f);
    }

    /// <summary>Moves the lure horizontally through the navigation mover; its height is never taken from the mover.</summary>
    private void MoveLure(Vector3 s)
    {
        var c = mCastingInfo!;
        s.Y = 0f;
        if (s == Vector3.Zero) return;
        if (m_NavMeshAgent != null && m_NavMeshAgent.IsActiveAndEnabled)
        {
            // The agent is set onto the lure first, because Move works from the agent's own
            // position.
            m_NavMeshAgent.Transform.Position = c.lurePos;
            if (m_NavMeshAgent.Move(s))
            {
                var q = m_NavMeshAgent.Transform.Position;
                c.lurePos = new Vector3(q.X, c.lurePos.Y, q.Z);
                return;
            }
            // A stage without a walkable water surface lets the lure move freely; one with it holds the lure back.
            if (NavMeshSurface.SamplePosition(new Vector2(c.lurePos.X, c.lurePos.Z), out _, out _)) return;
        }
        c.lurePos += s;
    }

    private void LineLimitCheck(float dt)
    {
        var c = mCastingInfo!;
        float max = c.maxLineLength > 0f ? c.maxLineLength : mPlayer!.MaxLineLength;
        int action = (int)m_CurrentActionType;
        // the reach is held on a horizontal circle, so the lure's distance is measured the same way (the line itself
        // also spans the bank's height and is never shorter than the reach there)
        float reach = FlatDistance(mPlayer!.Transform.Position, c.lurePos);
        // Counts only while the lure rests at its reach with no action, or with one numbered from
        // Slalom up. A break in that sets the time back to zero, so the full mReelOutLimitTimer
        // must pass undisturbed before the reel starts by itself.
        if (mLimitLine && reach <= max + LimitTolerance && (action == 0 || action >= (int)BassLure.ActionType.Slalom))
        {
            if (mLineLimitTimer >= mReelOutLimitTimer)
            {
                actionToRitrieve();
                mLineLimitTimer = 0f;
            }
            mLineLimitTimer += dt;
        }
        else mLineLimitTimer = 0f;
    }

    /// <summary>
    /// Absorbs rounding in the circle calculation: with a reach of 10, a lure at 10.004 still
    /// counts as held by the line.
    /// </summary>
    private const float LimitTolerance = 0.01f;

    /// <summary>Reel in as if the reel button were held.</summary>
    public void actionToRitrieve()
    {
        // Button, action and state are set together so that ActionPlay sees a held button on its
        // next run and goes on reeling without ActionDispatch. Clearing dryActionTimer drops what
        // is left of a steering glide.
        mIsReelInButton = true;
        mPlayer!.ReelIn = true;
        m_CurrentActionType = BassLure.ActionType.LeeRingAndPause;
        mBassLureState = BassLureState.InputButtonMove;
        dryActionTimer = 0f;
    }

    /// <summary>As <see cref="actionToRitrieve"/>, but the reel pays out instead; called by name from the lure motions.</summary>
    public void LimitToReelIn()
    {
        // mPlayer is filled in by Update, so a motion that calls this earlier is ignored.
        if (mPlayer == null) return;
        mIsReelOutButton = true;
        mPlayer.ReelOut = true;
        m_CurrentActionType = BassLure.ActionType.ReelOut;
        mBassLureState = BassLureState.InputButtonMove;
        dryActionTimer = 0f;
    }

    /// <summary>Reel in and end the retrieve at once (a limit wall was reached).</summary>
    public void ReturnRetrieve()
    {
        actionToRitrieve();
        mPlayer!.IsReturnFlag = true;
        // Cleared so that one reported clash does not make Drift start the return again.
        isLimitWallClash = false;
    }

    private LureSettingParameter? LureTuning => Managers.Get<DefineTable>()?.LureParame;

    /// <summary>
    /// Leaves out height, so a high bank does not use up the reach: offsets of 3 in X and 4 in Z
    /// give 5 whatever the drop.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    // ---- effects ---------------------------------------------------------------------------------

    private Transform? Centre => Hub?.CurrentEquipLureCenterRoot?.Transform;

    /// <summary>
    /// The timer keeps running while the lure is too deep, so a ripple that is due appears as soon
    /// as the lure is back up. The height is an offset from the surface, and -0.005 still admits a
    /// lure slightly below it.
    /// </summary>
    private void Ripple(float delay, float height, float dt)
    {
        mRippleTimer += dt;
        if (mRippleTimer < delay || Transform.Position.Y < Surface + height) return;
        mRippleTimer = 0f;
        if (Centre != null) StageLink.Effect("Ripple", Centre);
    }

    private void SteeringSpray(float dt)
    {
        mDoubleRippleTimer += dt;
        if (mDoubleRippleTimer < (LureTuning?.Dry_TrajectoryCreateSpeed ?? 0.2f)) return;
        mDoubleRippleTimer = 0f;
        if (Centre != null) StageLink.Effect("Spray02", Centre);
    }

    /// <summary>
    /// Step advances the timer. It is reset before the distance test, so a lure that has moved no
    /// more than 1 unit since the last bubble waits another 1.5 s.
    /// </summary>
    private void BubbleTrail()
    {
        if (mBubbleTimer < 1.5f) return;
        mBubbleTimer = 0f;
        var centre = Centre;
        if (centre == null || Vector3.Distance(centre.Position, mBubblePos) <= 1f) return;
        mBubblePos = centre.Position;
        StageLink.Effect("Bubble", centre);
    }

    /// <summary>The propeller splash of a two-propeller lure; called by name from its motions.</summary>
    public void SwisherSplashEffect()
    {
        if (Centre != null) StageLink.Effect("Spray03", Centre);
    }

    /// <summary>
    /// Share of the full trail length, from 0 to 1; a whole change takes one second of calls.
    /// </summary>
    private float mTrailTime;

    /// <summary>Grows (sign +1) or shrinks (-1) the lure's trail toward its full time; called by name from the lure motions.</summary>
    public void TrailRenderControl(float sign)
    {
        mTrailTime = Mathx.Clamp01(mTrailTime + sign * Time.DeltaTime);
        if (Hub?.LureTrailRender is { } trail) trail.Time = Mathx.Lerp(0f, Hub.mTrailRenderTime, mTrailTime);
    }

    public void EffectInit() => mDoubleSwisherSplashTimer = mDoubleRippleTimer = 5f;
    /// <summary>
    /// Zero makes the next ripple wait its full delay, the opposite of EffectInit.
    /// </summary>
    public void actionReset() => mUndertowAppearTimer = mDoubleSwisherSplashTimer = mRippleTimer = 0f;

    private readonly int mWaterMask = Platform.Physics.LayerMask.GetMask("Water", "CastMap");
    private readonly int mBottomMask = Platform.Physics.LayerMask.GetMask("Default", "Ground");

    /// <summary>
    /// Measures how far the lure is from the height its depth rate implies, and IdleDepth then
    /// fades that gap. With water at 0, ground at -4, a rate of 0.5 and a limit factor of 1, the
    /// expected height is -2, so a lure at -1.8 gives 0.2. A ray that hits nothing counts as height
    /// 0.
    /// </summary>
    public void ToleranceYposSearch()
    {
        var p = Transform.Position;
        var from = new Vector3(p.X, 100f, p.Z);
        // Triggers are included so that a water surface made of a trigger collider is found too.
        float w = Platform.Physics.Physics.Raycast(from, -Vector3.UnitY, out var wh, float.PositiveInfinity, mWaterMask, Platform.Physics.Physics.QueryTriggerInteraction.Collide) ? wh.Point.Y : 0f;
        float g = Platform.Physics.Physics.Raycast(from, -Vector3.UnitY, out var gh, float.PositiveInfinity, mBottomMask) ? gh.Point.Y : 0f;
        if (mCastingInfo != null) mToleranceYpos = mCastingInfo.lurePos.Y - Mathx.Lerp(w, g, mDepthRate * (Depth?.LimitDepthRate(mDepthCorrectionTimer) ?? 1f));
    }
}
