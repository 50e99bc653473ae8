/*
 * Drives the right hand's IK goal from a target transform. Update and the animator's IK callback
 * both run the same step, using the animator fetched in Start; without one it does nothing.
 */
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>Pins an animated figure's right hand to a target by inverse kinematics.</summary>
public partial class IKCtrl : Behaviour, IAnimatorIKReceiver
{
    public bool ikActive;
    public Transform? rightHandObj;
    private Animator? animator;

    protected override void Start() => animator = GameObject.GetComponent<Animator>();

    protected override void Update() => ApplyGoal();

    public void OnAnimatorIK(int layerIndex) => ApplyGoal();

    private void ApplyGoal()
    {
        if (animator == null) return;
        // The weights are written before the early return, so clearing ikActive sets both to 0 and
        // releases the hand; returning first would leave them at 1.
        float weight = ikActive ? 1f : 0f;
        animator.SetIKPositionWeight(Animator.AvatarIKGoal.RightHand, weight);
        animator.SetIKRotationWeight(Animator.AvatarIKGoal.RightHand, weight);
        if (!ikActive || rightHandObj == null) return;
        DebugManager.DebugLog("IK");
        animator.SetIKPosition(Animator.AvatarIKGoal.RightHand, rightHandObj.Position);
        animator.SetIKRotation(Animator.AvatarIKGoal.RightHand, rightHandObj.Rotation);
    }
}
