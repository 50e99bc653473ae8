using System.Collections;
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

/// <summary>
/// The retrieve: the reel flags become a reel speed that shortens or pays out the line; a fishless fly ends within
/// 3 m of the angler, a hooked fish is landed once its life reaches the fight data's threshold.
/// </summary>
public partial class Player
{
    private bool mDebugIsRitriaveEnd;
    private bool mIsLanding;

    public bool IsLanding => mIsLanding;

    public void StartWaitRitriave()
    {
        m_LineAnimator?.Play("Wait");
        mPlayerModel?.StateWaitRitriave();
        mRitriaveDir = Direction.Front;
        LineData.len = Casting.castPointDist + AddLineLength;
        mPlayerModel?.setWaitRetrieveDirection(0f, 0f);
        mPlayerModel?.setWaitRetrieveReelAction(false);
        if (SoundManager.IsCreateAlive) SoundManager.Instance!.PlaySE("seLure");
        mPhase = Phase.WaitRitriave;
    }

    private void RetrieveCommon()
    {
        var c = Casting;
        var line = LineData;
        float dt = Time.DeltaTime;
        ReelAction();
        c.lureDistanceXZ = mLureDist;
        line.len = ReelSpeed.LineLength(line.len, c.retrieveSpeed, mLureDist, c.maxLineLength > 0f ? c.maxLineLength : MaxLineLength, dt);
        var p0 = line.line[0].pos;
        var p1 = line.line[1].pos;
        c.lureLengthXZ = MathF.Abs(p0.X - p1.X);
        c.lureLength = MathF.Sqrt(c.lureLengthXZ * c.lureLengthXZ + 2f * p0.Y * (2f * p0.Y));
        c.tension = ReelSpeed.Tension(line.len, c.lureLength);
        if (mReelIn && !FishLink.IsFighting) mLureAction?.ReelInProcessing();
        if (mMarker != null && m_Lure != null && StageLink.CurrentCamera is { } view) mMarker.FlowInfoDisplay(view, m_Lure.Transform.Position);
        var axes = Stick.Axes;
        mPlayerModel?.setWaitRetrieveDirection(axes.X, axes.Y);
        if (!mIsLanding) FaceYaw(p1);
        if (StageLink.IsTimeTimer) LiftingJudgment();
    }

    private void ReelAction()
    {
        var c = Casting;
        mPlayerModel?.setWaitRetrieveReelAction(mReelIn || mReelOut);
        if (ScreensLink.HasRodButtons)
        {
            bool left = ScreensLink.RodLeftPressedEvent;
            mPlayerModel?.setBoolAction(left, "IsL");
            mPlayerModel?.setBoolAction(!left && ScreensLink.RodRightPressedEvent, "IsR");
        }
        float normal = Hub?.PlayerSettingParameter?.NormalRitriaveSpeed ?? 3f;
        float current = m_Lure != null ? StageLink.CurrentSpeedAt(m_Lure.Transform.Position) : 0f;
        bool onePush = mLureAction != null && mLureAction.getCurrentLureAction() == BassLure.ActionType.OnePushLeeRing;
        c.retrieveSpeed = ReelSpeed.Next(c.retrieveSpeed, mReelIn, mReelOut, FishLink.IsFighting, onePush, normal, current, Time.DeltaTime);
    }

    /// <summary>The end test: a hooked fish by its life only, a fishless fly within 3 m or when the lure returns.</summary>
    private void LiftingJudgment()
    {
        var root = Hub?.CurrentEquipLureRoot;
        var lure = root != null ? root.Transform.Position : Casting.lurePos;
        mLureDist = FlatDistance(lure, Transform.Position);
        var fish = FishLink.FightFishObject;
        float landing = Hub?.FightInfoData?.MinStrengthVolume ?? 0f;
        bool end = fish != null
            ? FishLink.FightFishLife <= landing
            : mLureDist <= RetrieveCancelDist || mIsReturnFlag;
        if (!(end && !mIsFished) && !mDebugIsRitriaveEnd) return;
        mDebugIsRitriaveEnd = false;
        mIsFished = true;
        StageLink.TemporaryEffectOff();
        if (fish != null)
        {
            FishLink.FishLanded();
            fish.Transform.SetParent(null, true);
            StartCoroutine(WaitWhileOut(fish));
        }
        else FishlessEnd();
        mIsReturnFlag = false;
        FishLink.ClearNoticeFlag();
    }

    /// <summary>The debug "FightEnd" button: end the retrieve on the next frame the clock runs.</summary>
    public void DebugRitriaveEnd() => mDebugIsRitriaveEnd = true;

    private void FishlessEnd()
    {
        StageLink.IsTimeTimer = true;
        StageLink.ChangeCamera(IAnglerStage.CastingCamera);
        ScreensLink.OpenCastingScreen();
        ScreensLink.ShowLineLength(false);
        StageLink.ClearEffects();
        mLureAction?.InitDryAction();
        FishedReset();
        CastPoint_SetActive(true);
    }

    /// <summary>Seconds the pull-in keeps playing before the cut to the landing.</summary>
    public const float LandingCutDelay = 0.9f;

    /// <summary>The landing: the pull-in plays out, the landing screen books the fish and a cut shows it at the landing spot.</summary>
    private IEnumerator WaitWhileOut(GameObject fish)
    {
        mIsLanding = true;
        StageLink.IsTimeTimer = false;
        ScreensLink.CloseScreen();
        float pullIn = FishLink.PullInWaitTime;
        if (pullIn > 0f) yield return new WaitForSeconds(pullIn);
        // the pull-in plays on to its end and the landing follows on a clean cut: a wash to white hid the payoff
        yield return new WaitForSecondsRealtime(LandingCutDelay);
        StageLink.HidePullInSpray();
        Time.TimeScale = 1f;
        FishLink.FishLandingMotion(fish);
        ScreensLink.OpenLandingScreen(fish);
        // the angler turns back to where it aimed from now, not at the reset below, so the catch in its hands and the
        // landing view are placed for the way it will face
        Transform.EulerAngles = readingBeforeAngle;
        settingLandingFishPosition(fish, Transform);
        SizeIconParamReset();
        HeldCatch = fish;
        Grip?.Hold(fish.Transform, Stage.Cameras.LandingCamera.CatchLength(fish.Transform));
        FishLink.EndFight();
        if (m_Lure != null) m_Lure.Transform.SetParent(Transform, true);
        FlyLureInitScale();
        StageLink.ChangeCamera(IAnglerStage.LandingCamera);
        if (Hub?.PlayerBodyTrans != null) Hub.PlayerBodyTrans.LocalRotation = Quaternion.Identity;
        if (mLureAction != null) mLureAction.IsUnderWaterCamera = false;
        StageLink.ClearEffects();
        mLureAction?.InitDryAction();
        ScreensLink.ShowLineLength(false);
        FishedReset();
        // the reset brings the aim's readout back: the landing shows the catch, not a line length
        ScreensLink.ShowCastingLength(false);
        HoldCatchPose(true);
        if (SoundManager.IsCreateAlive) SoundManager.Instance!.PlayFadeBGM("bgmFishing", SoundManager.BGMType.Primary, 0.1f);
        Invoke(nameof(SizeIconAnimation), 0.5f);
        mIsLanding = false;
    }

    /// <summary>The landing's catch-size badge, from the landing screen.</summary>
    public GameObject? m_SizeIconAnimation;

    /// <summary>The size badge waits large and clear for its bounce in.</summary>
    public void SizeIconParamReset()
    {
        m_SizeIconAnimation ??= ScreensLink.LandingSizeIcon;
        if (m_SizeIconAnimation is not { } icon) return;
        icon.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        if (icon.GetComponent<Keldor.Platform.Gui.Sprite>() is { } sprite) sprite.Alpha = 0f;
    }

    /// <summary>The size badge shrinks to its size and shows.</summary>
    public void SizeIconAnimation()
    {
        if (m_SizeIconAnimation is not { } icon) return;
        icon.GetComponent<Ui.ScaleBouncingAnimation>()?.StartAnimation();
        icon.GetComponent<Ui.SpriteAlphaBouncingAnimation>()?.StartAnimation();
    }

    private bool mHoldingCatch;

    /// <summary>The landed fish in the angler's hands, from the cut to the landing until the pose ends.</summary>
    public GameObject? HeldCatch { get; private set; }


    /// <summary>The figure's grip on the held catch; the figure changes with the angler's dress.</summary>
    private CatchGrip? Grip
    {
        get
        {
            var figure = Hub?.BodyAnimator?.GameObject;
            if (figure == null) return null;
            return figure.GetComponent<CatchGrip>() ?? figure.AddComponent<CatchGrip>();
        }
    }

    /// <summary>
    /// The landing's pose: rod laid aside and both hands holding the catch across the chest; it ends when the aim
    /// marker shows again for the next cast.
    /// </summary>
    private void HoldCatchPose(bool on)
    {
        if (mHoldingCatch == on) return;
        mHoldingCatch = on;
        if (!on)
        {
            HeldCatch = null;
            Grip?.Hold(null, 0f);
        }
        foreach (var a in mAnimators) a?.Play(on ? "Landing" : "Wait");
        m_SaoLure?.SetActive(!on);
    }

    /// <summary>
    /// Puts the landed fish where the landing camera looks: held across the angler's chest, head to the angler's
    /// right, side-on to the view in front, within reach of both hands; bigger fish a little lower and further out.
    /// </summary>
    public static void settingLandingFishPosition(GameObject fish, Transform holder)
    {
        float t = Math.Clamp((fish.Transform.LocalScale.X - 0.6f) / 0.95f, 0f, 1f);
        float yaw = holder.EulerAngles.Y;
        var forward = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, yaw, 0f));
        fish.Transform.Position = holder.Position + new Vector3(0f, 1.32f - 0.08f * t, 0f) + forward * (0.36f + 0.06f * t);
        fish.Transform.EulerAngles = new Vector3(0f, yaw + 90f, 0f);
    }

    public void FishedReset()
    {
        ReceiveRetrieveCancel();
        startAnimation("Wait");
        mLureAction?.resetLureAction();
        mReelIn = false;
        var anim = Hub?.CurrentEquipLureAnimController;
        if (anim != null)
        {
            anim.AnimatorEnabled(true);
            anim.Play(LureAction.MotionFlag.wait);
            anim.TimerReset();
        }
        FishLink.ResetAppealPoint();
        mAppealPoint = 0f;
        var equipped = Hub?.CurrentEquipLure;
        if (equipped != null) equipped.Transform.LocalPosition = Vector3.Zero;
        mIsFished = false;
        CheckCastingNum();
    }

    public void ReceiveRetrieveCancel()
    {
        Transform.EulerAngles = readingBeforeAngle;
        Casting.Clear();
        mPlayerModel?.testMotion();
        mRitriaveDir = Direction.Front;
        Casting.castPointDist = mPreCastPointDist;
        mPhase = Phase.CastPoint;
        if (mPowerUpFlag && !StageLink.ItemMoving(0)) SetDefaultMovePoint();
        StageLink.ReleaseCollision(true);
        ScreensLink.ShowCastingLength(true);
        if (Hub != null) Hub.IsRetrieve = false;
        if (SoundManager.IsCreateAlive) SoundManager.Instance!.PlayFadeBGM("bgmFishing", SoundManager.BGMType.Primary, 0.1f);
    }

    /// <summary>In a mission with a cast limit, the last allowed cast without a clear shows the failed display.</summary>
    public void CheckCastingNum()
    {
        if (!GameManager.IsCreateAlive || GameManager.Instance!.GameStatus != GameManager.GameStatusNum.Mission) return;
        int limit = GameManager.Instance!.GetMissionInformation().castingRestriction;
        if (limit <= 0 || limit != mCastingNum || ScreensLink.MissionCleared) return;
        if (mMissionFailed) mMissionFailed!.SetActive(true);
        else ScreensLink.ShowMissionFailed();
    }
}
