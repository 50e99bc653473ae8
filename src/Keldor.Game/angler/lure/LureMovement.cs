using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>
/// Keeps an action motion's root travel out of walls and, when the motion ends, carries the lure position on by
/// the distance the root travelled, so the lure stays where the motion left it.
/// </summary>
public partial class LureMovement : Behaviour
{
    // the summary lure's action, found once per lure
    private GameObject? mActionOf;
    private LureAction? mAction;

    public Transform? mSpinnerBaitNull;
    /// <summary>The model's "Root" bone, which the movement pushes; handed over by the lure's builder.</summary>
    public Transform? mRootObject;
    private Animator? mAnimator;
    private int mHitLayer;
    private string mMotionName = "wait";
    private bool isMovementAdd;
    private float preLocalPositionZ;
    private Vector3 mOldLocalPos;

    protected override void Start()
    {
        mAnimator = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        mHitLayer = LayerMask.GetMask("AquaticGround", "Default", "UnderWater");
    }

    public void setMotionName(string name) => mMotionName = name;

    /// <summary>The action machine of the lure on the line, looked up once each time the lure changes.</summary>
    private LureAction? ActionOf(GameObject? lure)
    {
        if (mActionOf != lure)
        {
            mActionOf = lure;
            mAction = lure?.GetComponent<LureAction>();
        }
        return mAction;
    }

    protected override void LateUpdate()
    {
        var hub = Managers.Get<PlayerManager>();
        if (hub == null || mRootObject == null) return;
        var c = hub.CastingInfo;
        var action = ActionOf(hub.SummaryLure);
        var forward = Transform.Forward;
        var local = mRootObject.LocalPosition;
        if (action != null && action.getIsActiongButtonLock())
        {
            float a = local.Z - mOldLocalPos.Z;
            var travel = forward * a;
            if (a != 0f && Physics.Raycast(c.lurePos + forward * local.Z, Vector3.Normalize(travel), out var hit, Math.Min(0.5f, MathF.Abs(a)), mHitLayer))
            {
                var n = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
                if (n.LengthSquared() > 0f) n = Vector3.Normalize(n);
                c.lurePos = c.lurePos - travel + (travel - Vector3.Dot(travel, n) * n);
                if (hub.SummaryLure != null) hub.SummaryLure.Transform.Position = c.lurePos;
            }
        }
        if (mMotionName != "wait" && mAnimator != null)
        {
            if (mAnimator.GetCurrentAnimatorStateInfo(0).IsName(mMotionName))
            {
                isMovementAdd = true;
                preLocalPositionZ = local.Z;
            }
            else if (isMovementAdd)
            {
                var player = hub.Player;
                if (player != null) player.IsLineDistDrawDelay = true;
                c.lurePos += forward * preLocalPositionZ;
                if (hub.SummaryLure != null) hub.SummaryLure.Transform.Position = c.lurePos;
                if (player != null) hub.LineInfo.len = Vector3.Distance(player.Transform.Position, c.lurePos);
                action?.ToleranceYposSearch();
                isMovementAdd = false;
                Invoke(nameof(LineDistDelay), 0.05f);
            }
        }
        if (hub.Player?.CurrentPhase == Player.Phase.CastPoint && hub.Player.CurrentEquipBassLure == BassLure.LureType.SpinnerBait && mSpinnerBaitNull != null)
            mSpinnerBaitNull.LocalRotation = Quaternion.Identity;
        mOldLocalPos = local;
    }

    public void LineDistDelay()
    {
        var player = Managers.Get<PlayerManager>()?.Player;
        if (player != null) player.IsLineDistDrawDelay = false;
    }
}
