using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Menus;

/// <summary>
/// The main menu's angler fishing by himself: he waits with the fly below the rod tip, casts, the fly drops onto the
/// water, the line sags, and he reels the fly back until it is close; then again. The menu's figure has no fishing
/// rig of its own, so this component drives its motions and draws the line and the fly itself.
/// </summary>
public partial class DemoCasting : Behaviour
{
    public enum DemoStatus { Init = 0, Wait = 1, Casting = 2, CastingWait = 3, FallWait = 4, ReelInTrance = 5, ReelInWait = 6, ReelIn = 7 }

    public const string CastingName = "Casting";
    public const int LinePoints = 180;
    public const float FightMinStretch = -1.0f;
    public const float FightMaxStretch = 0.0f;
    /// <summary>Share of the cast motion before the fly leaves the rod tip (the back swing).</summary>
    public const float CastRelease = 0.45f;

    public sealed class DemoLineInfo
    {
        public float LineLength;
        public float RetrieveSpeed;
        public Vector3 StartPos;
        public Vector3 EndPos;
        public Vector3 Stretch;
        public Vector3 mLurePos;
        public GameObject? mLure;

        public Vector3 LurePos
        {
            get => mLurePos;
            set
            {
                mLurePos = value;
                if (mLure) mLure!.Transform.Position = value;
            }
        }

        public void Fall(float Speed) => LurePos = mLurePos with { Y = mLurePos.Y - Speed * Time.DeltaTime };
        public void SetLurePosY(float ypos) => LurePos = mLurePos with { Y = ypos };
    }

    /// <summary>The fly at the end of the line.</summary>
    public GameObject? m_Lure;
    /// <summary>The angler's holder: his figure (rebuilt at each change of looks) carries the rod and the motions.</summary>
    public GameObject? m_Angler;
    public LayerMask m_WaterHeightLayer;
    public CommonSettingParameter? mCommonSettingParameter;

    private DemoStatus mDemoStatus;
    private DemoStatus mNextDemoStatus;
    private LineRenderer? mBaseLine;
    private float mWaterHeight;
    private DemoLineInfo mDemoLineInfo = new();
    private readonly Vector3[] mLinePos = new Vector3[LinePoints];
    private float m_LineLength;
    private bool mInitFalg;
    private int mMaxIndex;
    private Transform? mRodTip;
    private Animator? mAnimator;
    private Vector3 mCastFrom, mCastTo;

    public DemoStatus Status => mDemoStatus;
    public DemoLineInfo Line => mDemoLineInfo;
    public float WaterHeight => mWaterHeight;

    protected override void Awake()
    {
        mBaseLine = GetComponent<LineRenderer>();
        mCommonSettingParameter ??= DefineTable.IsCreateAlive ? DefineTable.Instance!.MenuParame : null;
        mDemoLineInfo.mLure = m_Lure;
        mMaxIndex = Math.Clamp((mCommonSettingParameter?.DemoMenu_DemoWaterHeight.Length ?? 1) - 1, 0, 10000);
    }

    protected override void OnEnable()
    {
        mDemoStatus = mNextDemoStatus = DemoStatus.Init;
        Init();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (m_Lure) m_Lure!.SetActive(false);
        if (mBaseLine) mBaseLine!.PositionCount = 0;
        if (Rig()) startAnimation("Wait");
    }

    /// <summary>The course's entry of a per-course table, the course limited to the table's range.</summary>
    private float PerCourse(float[]? values)
    {
        if (values == null || values.Length == 0) return 0f;
        int course = GameManager.IsAlive && GameManager.Instance!.PlayerData is { } p ? (int)p.CourseType : 0;
        return values[Math.Clamp(course, 0, Math.Min(mMaxIndex, values.Length - 1))];
    }

    private CommonSettingParameter Param => mCommonSettingParameter ??= new CommonSettingParameter();

    protected override void Update()
    {
        if (!Rig()) return;
        switch (mDemoStatus)
        {
            case DemoStatus.Init:
                Init();
                break;
            case DemoStatus.Wait:
                HangBelowTip();
                break;
            case DemoStatus.Casting:
                setCastingAction(true);
                if (mBaseLine) mBaseLine!.PositionCount = 0;
                mDemoLineInfo.Stretch = new Vector3(0, 0.2f, 0);
                mCastFrom = mRodTip!.Position;
                mCastTo = LandingPoint(mCastFrom);
                mDemoStatus = DemoStatus.CastingWait;
                break;
            case DemoStatus.CastingWait:
                CastStep();
                break;
            case DemoStatus.FallWait:
                FallStep();
                break;
            case DemoStatus.ReelInTrance:
                mDemoLineInfo.Stretch.Y -= Time.DeltaTime;
                LineMove();
                break;
            case DemoStatus.ReelIn:
                setReelInAction(true);
                mDemoStatus = DemoStatus.ReelInWait;
                break;
            case DemoStatus.ReelInWait:
                mDemoLineInfo.Stretch.Y += 2f * Time.DeltaTime;
                ReelInStep();
                if (mDemoStatus == DemoStatus.ReelInWait) LineMove();
                break;
        }
    }

    /// <summary>Finds the rod tip and the motions on the angler's current figure; false while he has none.</summary>
    private bool Rig()
    {
        if (mRodTip && mAnimator) return true;
        mRodTip = m_Angler ? m_Angler!.GetComponentInChildren<AnglerParts>(true)?.Rod?.Tip : null;
        mAnimator = m_Angler ? m_Angler!.GetComponentInChildren<Animator>() : null;
        return mRodTip && mAnimator;
    }

    /// <summary>The set-up of a cycle; the very first request only marks the component ready, so the loop starts a frame later.</summary>
    public void Init()
    {
        if (!mInitFalg)
        {
            mInitFalg = true;
            return;
        }
        if (!Rig()) return;
        setCastingAction(false);
        setReelInAction(false);
        StopWaitRitriave();
        startAnimation("Wait");
        WaitTransform(DemoStatus.Casting, DemoStatus.Wait, Param.DemoMenu_CastingTime);
        if (m_Lure) m_Lure!.SetActive(true);
        HangBelowTip();
        m_LineLength = PerCourse(Param.DemoMenu_CastingLength);
    }

    private void HangBelowTip()
    {
        var tip = mRodTip!.Position;
        mDemoLineInfo.LurePos = tip - new Vector3(0, Param.DemoMenu_WaitLineLength, 0);
        if (!mBaseLine) return;
        mBaseLine!.PositionCount = 2;
        mBaseLine.SetPosition(0, tip);
        mBaseLine.SetPosition(1, mDemoLineInfo.LurePos);
    }

    /// <summary>
    /// Where the cast lands: the cast length from the rod tip, out in front of the angler and down toward the water,
    /// so that the fly comes down the last stretch at the fall speed.
    /// </summary>
    private Vector3 LandingPoint(Vector3 tip)
    {
        var forward = m_Angler!.Transform.Forward with { Y = 0 };
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        float drop = MathF.Max(0f, tip.Y - (PerCourse(Param.DemoMenu_DemoWaterHeight) + 0.3f));
        float reach = MathF.Sqrt(MathF.Max(0.01f, m_LineLength * m_LineLength - drop * drop));
        return tip + forward * reach - new Vector3(0, drop, 0);
    }

    private void CastStep()
    {
        var state = mAnimator!.GetCurrentAnimatorStateInfo(0);
        bool casting = state.IsName(CastingName);
        if (casting && state.NormalizedTime > 1f)
        {
            var p = mCastTo;
            var tip = mRodTip!.Position;
            if (mBaseLine)
            {
                mBaseLine!.PositionCount = LinePoints;
                for (int i = 0; i < LinePoints; i++) mBaseLine.SetPosition(i, tip + (p - tip) * i / LinePoints);
            }
            mDemoLineInfo.LurePos = p;
            mWaterHeight = WaterUnder(p);
            mDemoStatus = DemoStatus.FallWait;
            return;
        }
        // the fly rides the rod tip through the back swing, then flies out along an arc to the landing point
        float t = casting ? Math.Clamp((state.NormalizedTime - CastRelease) / (1f - CastRelease), 0f, 1f) : 0f;
        var from = mRodTip!.Position;
        var arc = Vector3.Lerp(from, mCastTo, t) + new Vector3(0, MathF.Sin(t * MathF.PI) * m_LineLength * 0.15f, 0);
        mDemoLineInfo.LurePos = t <= 0f ? from : arc;
    }

    private float WaterUnder(Vector3 p) =>
        Physics.Raycast(new Vector3(p.X, 500f, p.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, m_WaterHeightLayer)
            ? hit.Point.Y
            : PerCourse(Param.DemoMenu_DemoWaterHeight);

    private void FallStep()
    {
        mDemoLineInfo.Fall(Param.DemoMenu_FallSpeed);
        if (mWaterHeight >= mDemoLineInfo.LurePos.Y)
        {
            mDemoLineInfo.SetLurePosY(mWaterHeight);
            setCastingAction(false);
            StartWaitRitriave();
            mDemoLineInfo.LineLength = Horizontal(m_Angler!.Transform.Position - mDemoLineInfo.LurePos).Length();
            WaitTransform(DemoStatus.ReelIn, DemoStatus.ReelInTrance, Param.DemoMenu_ReelInTime);
        }
        StraightLine();
    }

    private void StraightLine()
    {
        if (!mBaseLine) return;
        var tip = mRodTip!.Position;
        var fly = mDemoLineInfo.LurePos;
        mBaseLine!.PositionCount = LinePoints;
        for (int i = 0; i < LinePoints; i++) mBaseLine.SetPosition(i, tip + (fly - tip) * i / LinePoints);
    }

    private static Vector3 Horizontal(Vector3 v) => v with { Y = 0 };

    private void ReelInStep()
    {
        var info = mDemoLineInfo;
        info.RetrieveSpeed = MathF.Min(info.RetrieveSpeed + Param.DemoMenu_ReelInMaxSpeed * Param.DemoMenu_ReelInSpeed * Time.DeltaTime, Param.DemoMenu_ReelInMaxSpeed);
        info.LineLength -= info.RetrieveSpeed * Time.DeltaTime;
        var toAngler = Horizontal(m_Angler!.Transform.Position - info.LurePos);
        if (toAngler.LengthSquared() > 1e-8f) info.LurePos += Vector3.Normalize(toAngler) * info.RetrieveSpeed * Time.DeltaTime;
        mWaterHeight = WaterUnder(info.LurePos);
        info.SetLurePosY(mWaterHeight);
        if (Horizontal(m_Angler.Transform.Position - info.LurePos).Length() < PerCourse(Param.DemoMenu_RecoveryLength))
        {
            setReelInAction(false);
            StopWaitRitriave();
            mDemoStatus = DemoStatus.Init;
        }
    }

    /// <summary>The line from the rod tip to the fly with its sag: a quarter sine up to a fifth of the way, a longer one back down.</summary>
    public void LineMove()
    {
        var info = mDemoLineInfo;
        info.StartPos = mRodTip!.Position;
        info.EndPos = info.LurePos;
        info.Stretch.Y = Math.Clamp(info.Stretch.Y, FightMinStretch, FightMaxStretch);
        var v = info.EndPos - info.StartPos;
        SagOffsets(v, info.Stretch, mLinePos);
        Transform.LocalPosition = Vector3.Zero;
        if (!mBaseLine) return;
        mBaseLine!.PositionCount = LinePoints;
        for (int k = 0; k < LinePoints; k++) mBaseLine.SetPosition(k, info.StartPos + mLinePos[k]);
        mBaseLine.SetPosition(0, info.StartPos);
    }

    /// <summary>The 180 offsets from the rod tip of a line to <paramref name="v"/> that sags by <paramref name="stretch"/>.</summary>
    public static void SagOffsets(Vector3 v, Vector3 stretch, Vector3[] points)
    {
        points[0] = Vector3.Zero;
        for (int k = 1; k < LinePoints - 1; k++)
        {
            float weight = k <= 35 ? MathF.Sin(k * (MathF.PI / 2f) / 36f) : MathF.Sin((180 - k) * (MathF.PI / 2f) / 144f);
            points[k] = v * k / 180f + stretch * weight;
        }
        points[LinePoints - 1] = v;
    }

    /// <summary>Enters <paramref name="wait"/> and moves on to <paramref name="next"/> after <paramref name="time"/> seconds.</summary>
    public void WaitTransform(DemoStatus next, DemoStatus wait, float time)
    {
        mDemoStatus = wait;
        mNextDemoStatus = next;
        Invoke(nameof(DelayNextStatus), time);
    }

    public void DelayNextStatus() => mDemoStatus = mNextDemoStatus;

    // The figure's motions, as the fishing angler's own operations would set them.
    private void setCastingAction(bool active) => mAnimator?.SetBool("Casting", active);
    private void setReelInAction(bool active) => mAnimator?.SetBool("IsReelAction", active);
    private void StopWaitRitriave() => mAnimator?.SetBool("IsStandRitriave", false);

    private void StartWaitRitriave()
    {
        mAnimator?.SetBool("IsStandRitriave", true);
        SoundManager.Instance?.PlaySE("seLure");
    }

    private void startAnimation(string name)
    {
        if (mAnimator != null && mAnimator.HasState(name)) mAnimator.Play(name);
    }
}
