using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Fishes;

/// <summary>Life drain, line tension and slack while hooked; hook-off, time-up, retry and the landing pull-in.</summary>
public partial class Fish
{
    private void FightUpdates()
    {
        var stage = mManager.Stage;
        fishStrengthCalculation();
        if (stage != null && stage.IsTimeTimer) tensionGaugeUpdate();
        if (stage != null) tensionLine(stage);
        if (!isFight && stage is { IsTutorial: false }) RodReturnSlope();
    }

    public void fishStrengthCalculation()
    {
        if (mManager.NonHpSlip) return;
        mCurrentLife -= mSettings.PhysicalStrengthSubValue * Time.DeltaTime;
    }

    public void tensionGaugeUpdate()
    {
        var stage = mManager.Stage!;
        float dt = Time.DeltaTime;
        if (!mManager.IsJump)
            mCurrentTensionGaugeValue += FishBody.TensionRisePerSecond(mWeight, mSettings.TensionRateNum) * dt;
        if (mManager.HookGaugeStop) mCurrentTensionGaugeValue = 0f;
        if (mCurrentTensionGaugeValue >= mSettings.MaxTensionValue)
        {
            mCurrentTensionGaugeValue = mSettings.MaxTensionValue;
            if (!stage.IsTutorial) hookOff(false);
        }
        if (mCurrentTensionGaugeValue <= 0f) mCurrentTensionGaugeValue = 0f;
        mCurrentLife = Math.Clamp(mCurrentLife, 0f, mMaxLife);
        if (isFight && stage.Stamina <= 0f) hookOff(true);
        mJumpAfterTimer += dt;
    }

    public void AddTensionGauge(float addValue)
    {
        if (mManager.HookGaugeStop) return;
        mCurrentTensionGaugeValue = Math.Clamp(mCurrentTensionGaugeValue + (mManager.Stage?.StrongHookCoefficient ?? 1f) * addValue, 0f, mSettings.MaxTensionValue);
    }

    public void SubTensionGauge(float subValue)
    {
        if (mManager.HookGaugeStop) return;
        mCurrentTensionGaugeValue = Math.Clamp(mCurrentTensionGaugeValue - subValue, 0f, mSettings.MaxTensionValue);
    }

    /// <summary>Slack follows the stick: toward the fish's side tightens, away or idle slackens.</summary>
    public static float SlackRate(Vector2 stick, bool fishOnRight)
    {
        float sign = fishOnRight ? 1f : -1f;
        if (stick.Y >= 0.3f)
        {
            if (stick.X >= 0.3f) return -sign;
            if (stick.X <= -0.3f) return sign;
            return 1f;
        }
        if (stick.X >= 0.3f) return -0.8f * sign;
        if (stick.X <= -0.3f) return 0.8f * sign;
        return -0.65f;
    }

    private void tensionLine(IFishStage stage)
    {
        var toFish = Transform.Position - stage.AnglerPosition;
        float s = Vector3.Cross(stage.AnglerForward, toFish).Y;
        float f = stage.FishingTension + SlackRate(stage.StickAxis, s > 0f) * Time.DeltaTime;
        stage.FishingTension = Math.Clamp(f, -1f, 0f);
    }

    private bool FightCameraActive => mManager.Stage?.FightCamera is { } c && c.GameObject.ActiveInHierarchy;

    /// <summary>Line break or stamina out. Ignored while the fight view is off or within half a second of a jump's end.</summary>
    public void hookOff(bool stamina)
    {
        if (!FightCameraActive || mJumpAfterTimer <= 0.5f) return;
        var stage = mManager.Stage!;
        stage.IsTimeTimer = false;
        mPhase = Phase.HookOffMove;
        if (mManager.Summary != null) mManager.Summary.SetActive(true);
        m_AnimController?.changeMotion(MotionFlag.Swim03);
        ClearEffects();
        if (mManager.Summary != null) Transform.SetParent(mManager.Summary.Transform);
        mManager.IsJump = false;
        mManager.resetAppealPoint();
        stage.ReelIn = false;
        mCurrentTensionGaugeValue = mManager.FightData.initialGaugeVolume;
        mMoveSelectSubPhase = MoveSelectSubPhase.Init;
        m_AnimController?.setAnimSpeed(1f);
        mHookOffFlag = true;
        mHookOffHP = mCurrentLife;
        mHookOffWeight = mWeight;
        mHookOffLength = mCentimeterSize;
        mManager.IsFighting = false;
        isFight = false;
        stage.FishCameOff(this, false, stamina);
    }

    /// <summary>
    /// Time up while hooked: the fish comes off with full life. The fight state is always released so another fish
    /// can bite; only the fight view's own steps wait for its camera.
    /// </summary>
    public void timeUpHookOff()
    {
        var stage = mManager.Stage!;
        mPhase = Phase.HookOffMove;
        if (mManager.Summary != null) mManager.Summary.SetActive(true);
        m_AnimController?.changeMotion(MotionFlag.Swim03);
        ClearEffects();
        mManager.IsJump = false;
        if (mManager.Summary != null) Transform.SetParent(mManager.Summary.Transform);
        mManager.resetAppealPoint();
        mManager.IsFighting = false;
        stage.ReelIn = false;
        mCurrentLife = mMaxLife;
        mCurrentTensionGaugeValue = mManager.FightData.initialGaugeVolume;
        mMoveSelectSubPhase = MoveSelectSubPhase.Init;
        mManager.IsFishSearch = true;
        isFight = false;
        mHookOffFlag = true;
        stage.FishCameOff(this, true, false);
    }

    /// <summary>Flight from the lure after a hook-off, until the continue offer decides.</summary>
    private void HookOffFlight()
    {
        if (uLure == null) return;
        float dt = Time.DeltaTime;
        var away = Transform.Position - uLure.Position;
        away.Y = 0f;
        var fwd = Transform.Forward;
        fwd.Y = 0f;
        if (away.LengthSquared() > 1e-10f && fwd.LengthSquared() > 1e-10f)
        {
            float a = Mathx.Angle(fwd, away), s = mSettings.RotSpeed * dt;
            var look = Mathx.LookRotation(away);
            Transform.Rotation = a <= s ? look : Mathx.Slerp(Transform.Rotation, look, s / a);
        }
        Transform.Position += Transform.Forward * (mSettings.FishLureMaxMoveSpeed * dt);
    }

    /// <summary>Retry taken: back to the fight point with the life and size the fish had when it came off.</summary>
    public void LookMovieInit()
    {
        GameObject.SetActive(true);
        var stage = mManager.Stage!;
        uLure = stage.Lure;
        uBendingRodBone = stage.BendingRod;
        if (uLure != null) uLure.Position = mMoveInitPosition;
        Transform.Position = mMoveInitPosition;
        mCurrentLife = mHookOffHP;
        SetPhase(Phase.HookOffLureSearch);
        stage.ReelIn = true;
    }

    private void HookOffLureSearchUpdate()
    {
        var stage = mManager.Stage!;
        if (uLure != null)
        {
            uLure.Position = mMoveInitPosition;
            Transform.Position = mMoveInitPosition;
            var to = uLure.Position - Transform.Position;
            if (to.LengthSquared() > 1e-10f) Transform.Rotation = Mathx.LookRotation(to);
            mFishState = FishState.HookOffReturnInterest;
            Transform.Position += Transform.Forward * (mSettings.FishLureMaxMoveSpeedHookOff * Time.DeltaTime);
        }
        if (mManager.IsFishSearch)
        {
            setFishStateWaitInit();
            mHookOffFlag = false;
        }
        mIsColliderHit = false;
        m_AnimController?.changeMotion(MotionFlag.Swim00);
        if (uLure != null) Transform.Position = uLure.Position;
        mManager.FightFish = GameObject;
        mIsFightWaitMoveRandom = Framework.Utility.Random(0, 2) == 0;
        m_WaitVibrationTime = 0f;
        mWeight = mHookOffWeight;
        mCentimeterSize = mHookOffLength;
        mFishQuaternion = Transform.LocalRotation;
        mManager.IsFighting = true;
        stage.AnglerAppeal = 0f;
        if (stage.FightCamera != null) Transform.SetParent(stage.FightCamera);
        stage.FishRetried(this);
        mHookOffFlag = false;
        SetPhase(Phase.FightWait);
    }

    /// <summary>Retry declined: back to the spawn place with full life; the selection searches again.</summary>
    public void NotLookMovie()
    {
        setFishStateWaitInit();
        Transform.Position = mCreatePosition;
        mManager.FightFish = null;
        mCurrentLife = mMaxLife;
        mManager.IsFishSearch = true;
        mHookOffFlag = false;
        SetPhase(Phase.Wait);
    }

    /// <summary>How fast a landed fish thrashes on along the surface in the pull-in (metres per scaled second), how high its middle rides over the surface as a share of its length (its back and flank out, its belly in), and how often it throws spray.</summary>
    public const float PullInSwimSpeed = 1.1f, PullInRise = 0.05f, PullInSplashEvery = 0.22f;

    private float mPullInSplashTimer, mPullInRise;

    /// <summary>The landing pull-in: the fish thrashes on at the surface; after a few frames, slow time and zoom the jump camera.</summary>
    private void FishingEndEffects()
    {
        if (mMoveSelectSubPhase != MoveSelectSubPhase.FinishMove) return;
        PullInSwim();
        mWaitFrameNum++;
        if (mWaitFrameNum == mSettings.PullInFrameNum)
        {
            Time.TimeScale = 0.2f;
            Effects?.callEffect_GUI(10f, true);
        }
        mManager.Stage?.PullInFrame(mWaitFrameNum >= mSettings.PullInFrameNum, mSettings.PullInZoomVolume);
    }

    public int WaitFrameNum => mWaitFrameNum;

    /// <summary>
    /// One frame of the fish brought in: it swims on along its heading, side-on to the jump view, its back breaking
    /// the surface, with spray where it breaks it; the view closes in beside it.
    /// </summary>
    private void PullInSwim()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position + Flat(Transform.Forward) * (PullInSwimSpeed * dt);
        Transform.Position = new Vector3(p.X, mWaterPosition.Y + mPullInRise, p.Z);
        mPullInSplashTimer -= dt;
        if (mPullInSplashTimer > 0f) return;
        mPullInSplashTimer = PullInSplashEvery;
        Effects?.callEffect(Ui.EffectManager.EffectType.Splash00, new Vector3(p.X, mWaterPosition.Y, p.Z));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
