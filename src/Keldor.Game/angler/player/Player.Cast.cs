using System.Collections;
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>
/// One press casts: a 0.85 s hold, a back cast, the throw, and a flight at the aimed distance per second that ends
/// when the fly crosses the landing point; it then drops onto the water with a small shake.
/// </summary>
public partial class Player
{
    private float mCastHoldTimer;
    private float mCastingTimer;
    private bool mCastFirstAnim = true;
    private float mCastDownWaitCT;
    private bool mIsCastDownWaitFlag;
    private float mCastAnimCount;
    private float mCastDelayCount;
    private float mCastFlyNextSpeed, mCastFlySpeed;
    private Vector3 readingBeforeAngle;

    private static readonly int LandingMask = LayerMask.GetMask("CastMap", "AquaticGround", "Water");
    private static readonly int DryGroundMask = LayerMask.GetMask("Ground");
    private static readonly int LimitWallMask = LayerMask.GetMask("WallCollision");

    /// <summary>The cast button.</summary>
    public void StartCastLoop()
    {
        var c = Casting;
        // A press before the aim moved has no distance; cast to the nearest aim instead of dividing by zero.
        if (c.castPointDist < CastDistanceMin) c.castPointDist = CastDistanceMin;
        StartCastPointSetting();
        ClearTarget();
        ScreensLink.TargetTimeUp();
        c.linePos[0] = LineData.line[0].pos;
        c.castPointDistMax = c.castPointDist;
        LineData.len = c.castPointDistMax / CastLineFrame * (c.castPointDist / c.castPointDistMax * LineLengthMaxCast);
        c.lurePos = c.linePos[0] - new Vector3(0f, WaitLineLen, 0f);
        m_Lure?.GetComponent<BassLure>()?.AveSpeedClear();
        LineData.mode = Line.Mode.Casting;
        mLineAnime = true;
        mPhase = Phase.CastHold;
        m_LineAnimator?.Play("Wait");
        readingBeforeAngle = Transform.EulerAngles;
        mAppealStatus = StageLink.HasCurrent ? Data.LureAppealPoint.LureActionName.Pause_River : Data.LureAppealPoint.LureActionName.Pause_Lake;
        ScreensLink.ShowCastingLength(false);
    }

    /// <summary>The cast-hold-end event of the casting motion: throw now.</summary>
    public void StartCastThrow() => mPhase = Phase.CastThrow;

    private void CastHold()
    {
        if (m_LineAnimator != null) m_LineAnimator.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        Casting.linePos[0] = LineData.line[0].pos;
        // the back cast sweeps the fly up and behind with the rod, so the throw starts from where the line lies
        if (mCastingPos == null) return;
        float t = Mathx.Clamp01(mCastHoldTimer / CastHoldTime), k = t * t * (3f - 2f * t);
        Casting.lurePos = Vector3.Lerp(Casting.linePos[0] - new Vector3(0f, WaitLineLen, 0f), mCastingPos.Position, k);
    }

    private void ResetCastLoop()
    {
        mCastFirstAnim = true;
        mCastDownWaitCT = 0f;
        mIsCastDownWaitFlag = false;
        mCastAnimCount = 0f;
        mCastDelayCount = 0f;
        mCastFlyNextSpeed = mCastFlySpeed = 0f;
    }

    /// <summary>The CastThrow step: back cast, throw, line delay, flight, landing test.</summary>
    private void CastLoop()
    {
        var c = Casting;
        float dt = Time.DeltaTime;
        c.linePos[0] = LineData.line[0].pos;
        if (!mCastFirstAnim)
        {
            mCastDelayCount += 30f * dt;
            if (mCastDelayCount >= FlyMoveDelay)
            {
                mLineAnime = false;
                mCastFlySpeed = mCastFlyNextSpeed;
            }
        }
        if (mCastFirstAnim)
        {
            if (CastAnimationSearch && mCastingPos != null)
            {
                c.lurePos = Vector3.Lerp(c.lurePos, mCastingPos.Position, Math.Min(mCastingTimer, 1f));
                mCastingTimer += dt;
            }
            else c.lurePos = c.linePos[0] - new Vector3(0f, WaitLineLen, 0f);
        }
        else if (!mLineAnime)
        {
            var u = CastDirection();
            c.lurePos += u * (mCastFlySpeed * 30f * dt);
            c.lurePos.Y = c.linePos[0].Y;
            c.castDir = new Vector3(u.X * mCastFlySpeed, c.castDir.Y, u.Z * mCastFlySpeed);
        }
        LineData.line[1].pos = c.lurePos;
        c.castCnt3 += 45f * dt;
        mCastAnimCount += 30f * dt;

        if (mCastFirstAnim)
        {
            mCastDownWaitCT += 30f * dt;
            if (mCastDownWaitCT < CastWait) return;
            mCastDownWaitCT = CastWait;
            if (!mIsCastDownWaitFlag)
            {
                mIsCastDownWaitFlag = true;
                return;
            }
            if (mCastAnimCount <= CastAnimMax)
            {
                mCastFirstAnim = false;
                mCastDelayCount = 0f;
                c.castPointDist = c.castPointDistMax;
                mCastFlyNextSpeed = c.castPointDist / CastLineFrame;
                c.castCnt3 = CastStartFrame;
                if (SoundManager.IsCreateAlive) SoundManager.Instance!.PlaySE("seCasting");
                return;
            }
        }
        if (c.castCnt3 < CastTimerDown && mCastAnimCount <= CastAnimMax) return;
        c.castCnt3 = CastTimerDown;
        var past = c.lurePos - c.castPoint;
        past.Y = 0f;
        if (Vector3.Dot(past, CastDirection()) >= 0f) SplashDown();
    }

    private Vector3 CastDirection()
    {
        var d = Casting.castPoint - Transform.Position;
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Flat(Transform.Forward);
    }

    private void SplashDown()
    {
        var c = Casting;
        if (m_Lure != null) m_Lure.Transform.LocalEulerAngles = RitriaveLureLocalEulerAngles;
        c.lurePos = c.castPoint + new Vector3(0f, 0.13f, 0f);
        if (!StageLink.ItemMoving(3) && !NoShakeRoll()) c.lurePos += LandingShake(c.shakeRandomPos, DateTime.Now);
        var from = new Vector3(c.lurePos.X, 100f, c.lurePos.Z);
        c.lurePos.Y = Physics.Raycast(from, -Vector3.UnitY, out var hit, 1000f, LandingMask, Physics.QueryTriggerInteraction.Collide)
            ? hit.Point.Y + 0.13f
            : c.castPoint.Y + 0.13f;
        // the cast map spreads under the bank too: a throw that comes down on dry ground lies on the ground, where
        // its fall meets the bank and ends as a casting miss
        if (Physics.Raycast(from, -Vector3.UnitY, out var dry, 1000f, DryGroundMask) && dry.Point.Y + 0.13f > c.lurePos.Y)
            c.lurePos.Y = dry.Point.Y + 0.13f;
        c.castPointNew = c.lurePos;
        c.castDir.Y = c.linePos[0].Y + 1.5f;
        if (m_Lure != null) m_Lure.Transform.Position = c.lurePos;
        FaceYaw(c.lurePos);
        if (mLureAction != null)
        {
            var toLure = c.lurePos - Transform.Position;
            mLureAction.IsLimitWallClash = toLure.LengthSquared() > 0f
                && Physics.Raycast(Transform.Position, Vector3.Normalize(toLure), out var wall, toLure.Length(), LimitWallMask)
                && wall.GameObject != null && wall.GameObject.CompareTag("LimitWall");
        }
        mStamina = Math.Max(0f, mStamina - 1f);
        // the marker belongs to aiming; the retrieve's end and the landing screen show it again
        CastPoint_SetActive(false);
        StartCoroutine(ChangeFightCamera());
        mLureAction?.startLureAction();
        ScreensLink.ShowLineLength(true);
        Invoke(nameof(DelayCameraPadDesplay), 0.2f);
        mLineAnime = false;
        StartWaitRitriave();
        if (m_Lure != null) LineData.len = Vector3.Distance(Transform.Position, m_Lure.Transform.Position);
        mIsSplashdown = true;
    }

    /// <summary>
    /// The landing shake: a direction from two draws and a length up to the marker's half extents. The second and third
    /// draws come from a generator of their own seeded from one clock reading, so the shake follows the clock without
    /// resetting the shared sequence everything else draws from.
    /// </summary>
    public static Vector3 LandingShake(Vector2 shakeExtents, DateTime now)
    {
        float x = RandomSource.Current.Range(-1f, 1f);
        int seed = now.Millisecond * now.Second * now.Minute + now.Hour + now.Day;
        float z = new RandomSource(seed).Range(-1f, 1f);
        float r = new RandomSource(seed).Range(0f, shakeExtents.Length());
        return new Vector3(x, 0f, z) * r;
    }

    private bool NoShakeRoll()
    {
        var info = Hub?.PlayerInfoData;
        if (info == null || info.CharacterStatus.Length == 0 || !State.GameManager.IsCreateAlive) return false;
        int face = State.GameManager.Instance!.PlayerData.getEquipFace();
        return face >= 0 && face < info.CharacterStatus.Length && info.NoShakeDecisionParameter(face);
    }

    private IEnumerator ChangeFightCamera()
    {
        yield return null;
        StageLink.ChangeCamera(IAnglerStage.FightCamera);
    }

    public void DelayCameraPadDesplay() => ScreensLink.OpenRetrieveScreen();
}
