using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Physics;

namespace Keldor.Game.Competition;

/// <summary>
/// The rival's cast: a cast point found in front of it with a forward probe, a moment with the lure at the rod tip,
/// then a frame-counted false cast after which the lure flies in an arc to the cast point and lands.
/// </summary>
public partial class NonPlayerCharacter
{
    public const float CastHoldTime = 0.28f;
    public const float WaitLineLen = 1.5f;
    public const float CastWait = 15f;
    public const float CastAnimMax = 210f;
    public const float CastStartFrame = 18f;
    public const float AnimSpd = 1.5f;
    public const float CastTimerDown = 42f;
    public const float FlyMoveDelay = 10f;
    public const float CastLineFrame = 30f;
    /// <summary>Highest point of the lure's flight above the straight line from the throw to the landing, metres.</summary>
    public const float FlightArc = 2.2f;

    private bool mCastFirstAnim;
    private float mCastFlySpeed;
    private bool mIsEndCast;
    private float mCastAnimDir = -1f;
    private float mCastAnimCount;
    private float mCastDownWaitCT;
    private bool mIsCastDownWaitFlag;
    private float mCastDelayCount;
    private float mCastFlyNextSpeed;
    public Vector3 RitriaveLureLocalEulerAngles = Vector3.Zero;
    private float mCastHoldTimer;
    private Vector3 mFlightStart;
    private float mFlightLength;

    public float CastDistance => m_NPCInformation?.CastingInfo.castPointDist ?? 0f;
    public bool IsEndCast => mIsEndCast;
    public float CastAnimDir => mCastAnimDir;

    private void ResetCastFields()
    {
        mCastFirstAnim = true;
        mIsEndCast = false;
        mCastAnimDir = -1f;
        mCastFlySpeed = 0f;
        mCastFlyNextSpeed = 0f;
        mCastAnimCount = 0f;
        mCastDownWaitCT = 0f;
        mCastDelayCount = 0f;
        mIsCastDownWaitFlag = false;
        mCastHoldTimer = 0f;
    }

    /// <summary>Sets up a cast: the point, the lure at the rod tip, the line in its cast mode.</summary>
    public void Init()
    {
        if (m_NPCInformation == null) return;
        mCurrentPlayerModel?.testMotion();
        ResetCastFields();
        CastPointSetUp();
        PutOnGroundOrWater(ref m_NPCInformation.CastingInfo.castPoint);
        if (_CastPoint != null) _CastPoint.Transform.Position = m_NPCInformation.CastingInfo.castPoint;
        StartCastLoop();
        CastAnimation(true);
        mState = StateType.CastingHold;
        checkFishOn20flag = checkFishOn15flag = checkFishOn10flag = false;
        m_NPCInformation.LineInfo.mode = Line.Mode.Casting;
        m_fishKind = -1;
        m_fishSize = -1;
        m_fishLength = -1f;
        m_fishWeight = -1f;
    }

    /// <summary>
    /// Walks the cast point out a metre a step to the longest cast; from the seventh step on, a probe four metres
    /// ahead of the point that meets the ground (a far bank, an island) stops it there.
    /// </summary>
    private void CastPointSetUp()
    {
        var c = m_NPCInformation!.CastingInfo;
        int n = mTuning?.MaxCastingPosLength ?? 18;
        var marker = _CastPoint?.Transform;
        if (marker != null) marker.Rotation = Transform.Rotation;
        for (int i = 1; i <= n; i++)
        {
            if (i >= 7 && _CastPoint != null && _CastPoint.forwardRay(4f, false)) break;
            c.castPointDist += n / n;
            if (i == n) c.castPointDist = n;
            c.castPoint = CastPointAt(c.castPointDist);
            if (marker != null) marker.Position = c.castPoint;
        }
    }

    private Vector3 CastPointAt(float distance)
    {
        var p = Transform.TransformPoint(new Vector3(0f, 0f, distance));
        p.Y = 0f;
        return p;
    }

    /// <summary>Puts a point on the cast map or the water below it; over bare ground it keeps its height.</summary>
    private void PutOnGroundOrWater(ref Vector3 point)
    {
        if (Physics.Raycast(new Vector3(point.X, 500f, point.Z), -Vector3.UnitY, out var hit, 1000f, mLandingMask)) point.Y = hit.Point.Y;
    }

    private void StartCastLoop()
    {
        var c = m_NPCInformation!.CastingInfo;
        var castY = c.castPoint.Y;
        c.castPoint = CastPointAt(c.castPointDist);
        c.castPoint.Y = castY;
        ResetCastFields();
        c.linePos[0] = m_NPCInformation.LineInfo.line[0].pos;
        c.castPointDistMax = c.castPointDist;
        c.lurePos = c.linePos[0] - new Vector3(0f, WaitLineLen, 0f);
        mNPCBassLure?.AveSpeedClear();
    }

    private void CastAnimation(bool on)
    {
        mCurrentPlayerModel?.SetBool("Casting", on);
        m_RodAnimator?.SetBool("Casting", on);
    }

    /// <summary>The lure hangs a metre and a half below the rod tip.</summary>
    public void CastHold()
    {
        if (m_NPCInformation == null) return;
        var c = m_NPCInformation.CastingInfo;
        var info = m_NPCInformation.LineInfo;
        c.linePos[0] = info.line[0].pos;
        c.lurePos = c.linePos[0] - new Vector3(0f, WaitLineLen, 0f);
        info.line[1].pos = c.lurePos;
    }

    private void CastingHold(float dt)
    {
        CastHold();
        if (mCastHoldTimer >= CastHoldTime)
        {
            CastAnimation(false);
            mCastHoldTimer = 0f;
            mState = StateType.Casting;
            m_NPCInformation!.LineInfo.mode = Line.Mode.Ritriave;
        }
        else mCastHoldTimer += dt;
    }

    /// <summary>One frame of the cast; all counts are frames.</summary>
    private void CastingStep()
    {
        var c = m_NPCInformation!.CastingInfo;
        var info = m_NPCInformation.LineInfo;
        c.linePos[0] = info.line[0].pos;
        if (!mCastFirstAnim)
        {
            mCastDelayCount += 1f;
            if (mCastDelayCount >= FlyMoveDelay) mCastFlySpeed = mCastFlyNextSpeed;
        }
        if (mCastFirstAnim) c.lurePos = c.linePos[0] - new Vector3(0f, WaitLineLen, 0f);
        else if (mCastFlySpeed > 0f) Fly(c);
        info.line[1].pos = c.lurePos;
        c.castCnt3 += AnimSpd;
        mCastAnimCount += 1f;
        if (mCastFirstAnim)
        {
            if (mCastDownWaitCT < CastWait)
            {
                mCastDownWaitCT += 1f;
                if (mCastDownWaitCT < CastWait) return;
            }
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
                mFlightStart = c.lurePos;
                mNPCBassLure?.StartCastThrow();
                mFlightLength = MathF.Max(0.01f, Flat(c.castPoint - mFlightStart).Length());
            }
            return;
        }
        if (c.castCnt3 < CastTimerDown && mCastAnimCount <= CastAnimMax) return;
        c.castCnt3 = CastTimerDown;
        mIsEndCast = true;
        PutOnGroundOrWater(ref c.castPoint);
        if (Vector3.Dot(Flat(c.lurePos - c.castPoint), Flat(c.castPoint - Transform.Position)) >= 0f) Land(c);
    }

    /// <summary>
    /// A flight step towards the cast point across the water, along an arc from the throw down to the landing
    /// point; a lure flying flat over the water would read as one dragged along it.
    /// </summary>
    private void Fly(CastingInfo c)
    {
        var way = Flat(c.castPoint - Transform.Position);
        if (way.LengthSquared() > 1e-8f) way = Vector3.Normalize(way);
        var p = c.lurePos + way * mCastFlySpeed;
        float f = Math.Clamp(Flat(p - mFlightStart).Length() / mFlightLength, 0f, 1f);
        p.Y = mFlightStart.Y + (c.castPoint.Y - mFlightStart.Y) * f + 4f * FlightArc * f * (1f - f);
        c.lurePos = p;
    }

    private void Land(CastingInfo c)
    {
        if (m_Lure != null) m_Lure.Transform.LocalEulerAngles = RitriaveLureLocalEulerAngles;
        c.lurePos = c.castPoint;
        c.castPointNew = c.lurePos;
        mEffects?.callEffect(Ui.EffectManager.EffectType.Ripple, c.lurePos);
        StartWaitRitriave();
        mNPCBassLure?.StartRitriave();
        startAnimation("StandF");
        mState = StateType.Retrieve;
        mCurrentPlayerModel?.SetBool("IsReelAction", true);
        RodPlay("Wait");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
