/*
 * Switches the lure's animator between motions and, on each frame, turns time spent in the input
 * states into appeal for the fish. changeMotion and Play both record the motion index, restart the
 * appeal timer, raise the matching animator bool and schedule animatorEnabledFalse, which settles
 * the lure a quarter second later. That index is shared state: the delayed calls, isEndAnimation
 * and setMotionName read it when they run, so they act on the latest motion rather than the one
 * that scheduled them. Update goes its own way through OccurrenceAppealEffect, and reaches the
 * motion code only through the shared timer and the action flag.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// Drives the equipped lure model's motions by index and, while the lure waits for input or is worked, adds appeal
/// to the fish at the period of the angler's appeal category.
/// </summary>
public partial class LureAnimController : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();

    /// <summary>
    /// Indexed by the numeric value of MotionFlag, so order and length must follow that enum.
    /// Indices 1 and 2 both give "twitch" and so drive the same bool and state.
    /// </summary>
    public static readonly string[] MotionName =
    {
        "wait", "twitch", "twitch", "jerking", "jerking2", "dancing", "dogwalk", "hopping", "hopping2", "posing",
        "reeling", "lift_fall", "search", "wave", "bottom_bump", "step", "snake", "slalom", "flash", "rising",
        "tornado", "retrieve",
    };

    private Animator? m_Animator;
    private LureAction.MotionFlag currentMotionIndex;
    /// <summary>
    /// Seconds gathered by isEndAnimation since the motion changed or last ended.
    /// </summary>
    private float mDelayTime;
    private readonly AppealTicker mAppeal = new();
    /// <summary>The worked lure's roll for a doubled appeal, bound once per lure rather than every frame.</summary>
    private LureAction? mRollOwner;
    private Func<bool>? mDoubleAppealRoll;
    private LureMovement? mMovement;

    public LureAction.MotionFlag CurrnetMotionIndex => currentMotionIndex;
    public Animator? Animator => m_Animator;

    protected override void Awake()
    {
        m_Animator = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        mMovement = GameObject.GetComponent<LureMovement>();
    }

    protected override void Update() => OccurrenceAppealEffect(Time.DeltaTime);

    public void changeMotion(LureAction.MotionFlag motionIndex, Transform? lureTrans)
    {
        AnimatorEnabled(true);
        mDelayTime = 0f;
        mAppeal.Restart();
        currentMotionIndex = motionIndex;
        if (lureTrans != null) FaceAwayFromAngler(lureTrans);
        SetOnlyBool(MotionName[(int)motionIndex]);
        // Runs after the settling call below, at 0.5 s against 0.25 s, so LureMovement learns the
        // name once the buttons are unlocked.
        Invoke(nameof(setMotionName), 0.5f);
        Invoke(nameof(animatorEnabledFalse), 0.25f);
    }

    private static void FaceAwayFromAngler(Transform lure)
    {
        var player = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.Player : null;
        lure.LocalRotation = Quaternion.Identity;
        // Without a player the lure keeps the identity rotation just set.
        if (player == null) return;
        var d = lure.Position - player.Transform.Position;
        // Closer than 0.0001 horizontally there is no usable direction, so the yaw stays as it is.
        if (new Vector2(d.X, d.Z).LengthSquared() < 1e-8f) return;
        var e = lure.EulerAngles;
        // Yaw in degrees from the angler towards the lure: an offset of (1, 0) in X and Z gives
        // 90, (0, 1) gives 0. Pitch and roll are kept.
        lure.EulerAngles = new Vector3(e.X, MathF.Atan2(d.X, d.Z) * 57.29578f, e.Z);
    }

    public void Play(LureAction.MotionFlag motionIndex)
    {
        mAppeal.Restart();
        currentMotionIndex = motionIndex;
        string name = MotionName[(int)motionIndex];
        SetOnlyBool(name);
        // Restarts the state from time 0 even if it is already playing, which setting the bool
        // alone would not ensure.
        if (m_Animator != null && m_Animator.HasState(name)) m_Animator.Play(name, 0, 0f);
        setMotionName();
        Invoke(nameof(animatorEnabledFalse), 0.25f);
    }

    private void SetOnlyBool(string name)
    {
        if (m_Animator == null) return;
        // by index over the controller's own list: the animator's array copy cost 192 B a twitch
        if (m_Animator.Controller is { } controller)
            for (int i = 0; i < controller.Parameters.Count; i++)
                if (controller.Parameters[i].Type == AnimatorController.Parameter.Kind.Bool) m_Animator.SetBool(controller.Parameters[i].Name, false);
        m_Animator.SetBool(name, true);
    }

    /// <summary>True once the current motion's state has played through, never in its first 0.15 s.</summary>
    public bool isEndAnimation()
    {
        // Time advances per call, so call this once a frame. At 0.04 s a frame, the first three
        // calls return false and the fourth, at 0.16 s, looks at the animator.
        mDelayTime += Time.DeltaTime;
        if (mDelayTime <= 0.15f) return false;
        if (m_Animator == null) return true;
        var state = m_Animator.GetCurrentAnimatorStateInfo(0);
        // A motion with no state of its own counts as ended, otherwise a caller waiting for it
        // would never go on.
        if (!m_Animator.HasState(MotionName[(int)currentMotionIndex]) || (state.IsName(MotionName[(int)currentMotionIndex]) && state.NormalizedTime >= 1f))
        {
            mDelayTime = 0f;
            return true;
        }
        return false;
    }

    public void TimerReset() => mAppeal.Restart();

    public void AnimatorEnabled(bool enabled)
    {
        if (m_Animator != null) m_Animator.Enabled = enabled;
    }

    public void setMotionSpeed(float speed)
    {
        if (m_Animator != null) m_Animator.Speed = speed;
    }

    public void setMotionName() => mMovement?.setMotionName(MotionName[(int)currentMotionIndex]);

    /// <summary>Settles after a motion change: unlocks the action buttons and, back at rest, clears the action flag.</summary>
    public void animatorEnabledFalse()
    {
        // During a fight neither the button lock nor the action flag is touched.
        if (FishLink.IsFighting) return;
        var hub = PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
        hub?.SummaryLure?.GetComponent<LureAction>()?.setIsActionButtonLock(false);
        // Worked motions stop here with IsAction unchanged; only wait and posing go on to clear
        // it.
        if (currentMotionIndex != LureAction.MotionFlag.wait && currentMotionIndex != LureAction.MotionFlag.posing) return;
        if (hub?.CurrentEquipLure != null) hub.getLureStateInfo.IsAction = false;
        string state = currentMotionIndex == LureAction.MotionFlag.wait ? "Wait" : "Posing";
        if (m_Animator != null && m_Animator.HasState(state)) m_Animator.Play(state, 0, 0f);
    }

    /// <summary>Periodic appeal while the lure waits for input or is worked, in the categories that rest or reel.</summary>
    public void OccurrenceAppealEffect(float dt)
    {
        var hub = PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
        var action = hub?.SummaryLure?.GetComponent<LureAction>();
        var player = hub?.Player;
        if (action == null || player == null) return;
        var state = action.getBassLureState();
        if (state is not (LureAction.BassLureState.InputButtonWait or LureAction.BassLureState.InputButtonMove or LureAction.BassLureState.DepthDivingWait)) return;
        var c = player.AppealStatus;
        int kind = (int)player.CurrentEquipBassLure;
        var table = hub!.LureInfoData?.pLureAppealPoint;
        // A kind or category beyond the table yields null, and the ticker is still called with it.
        var status = table != null && kind < table.Length && (int)c < table[kind].AppealState.Length ? table[kind].AppealState[(int)c] : null;
        bool onGround = isFallCheck(action, hub, kind) && action.getIsUnderGroundHit();
        if (!ReferenceEquals(mRollOwner, action) || mDoubleAppealRoll == null) (mRollOwner, mDoubleAppealRoll) = (action, action.DoubleAppealRoll);
        float appeal = mAppeal.Tick(c, status, dt, onGround, mDoubleAppealRoll);
        if (appeal > 0f) FishLink.AddAppealPoint(appeal);
    }

    /// <summary>
    /// Kinds 9 to 13 inclusive qualify, and only while not reeling and with IsAction clear, which
    /// animatorEnabledFalse brings about at rest.
    /// </summary>
    private static bool isFallCheck(LureAction action, PlayerManager hub, int kind) =>
        !action.getIsReelInButton() && !hub.getLureStateInfo.IsAction && kind >= 9 && kind <= 13;
}
