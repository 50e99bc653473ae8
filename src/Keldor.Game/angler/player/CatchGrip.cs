using System.Numerics;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// Both hands on a landed fish held across the chest: the right one under the head end, the left under the tail end,
/// reached by inverse kinematics over the landing pose, so the grip fits a fish of any length.
/// </summary>
public sealed class CatchGrip : Behaviour, IAnimatorIKReceiver
{
    /// <summary>
    /// Where the fists close on the fish, as shares of its length from its middle toward head and tail, and the least
    /// spread (metres): about half a fist, so on a fish shorter than two fists they lie side by side under its ends.
    /// </summary>
    public const float HeadGrip = 0.24f, TailGrip = 0.32f, LeastGrip = 0.045f;
    /// <summary>How far under the fish's middle line the fists rest: metres, and a share of its length.</summary>
    public const float Under = 0.065f, UnderShare = 0.06f;
    /// <summary>How far the fist swings in past the wrist along the fish when the arm reaches in from the shoulder at its full slant.</summary>
    public const float FistReach = 0.08f;
    /// <summary>How far behind the fish, toward the chest, the fists close, so the flank faces the view unhidden.</summary>
    public const float Behind = 0.03f;

    private Animator? mAnimator;
    private Transform? mCatch;
    private float mLength;
    private bool mHolding;

    protected override void Awake() => mAnimator = GameObject.GetComponent<Animator>();

    /// <summary>Holds <paramref name="fish"/> (its length in metres) from the next pose on; null lets go.</summary>
    public void Hold(Transform? fish, float length)
    {
        mCatch = fish;
        mLength = length;
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (mAnimator == null) return;
        bool holding = mCatch != null && mCatch;
        if (!holding)
        {
            // the hands go back to the pose once, and the rod's own goal is left to its owner after that
            if (mHolding) SetWeights(0f);
            mHolding = false;
            return;
        }
        mHolding = true;
        var fish = mCatch!;
        // the fish lies head to the angler's right, so its own right points back at the chest
        var along = fish.Forward;
        var under = fish.Position - fish.Up * (Under + mLength * UnderShare) + fish.Right * Behind;
        SetWeights(1f);
        mAnimator.SetIKPosition(Animator.AvatarIKGoal.RightHand, Wrist(Animator.Bone.RightUpperArm, under + along * MathF.Max(LeastGrip, mLength * HeadGrip), along));
        mAnimator.SetIKPosition(Animator.AvatarIKGoal.LeftHand, Wrist(Animator.Bone.LeftUpperArm, under - along * MathF.Max(LeastGrip, mLength * TailGrip), along));
    }

    /// <summary>
    /// The wrist's goal for a fist at <paramref name="fist"/>: the fist hangs past the wrist the way the arm slants in
    /// from its shoulder, so from shoulders wider than a small fish both fists would otherwise meet over its middle.
    /// </summary>
    private Vector3 Wrist(Animator.Bone shoulder, Vector3 fist, Vector3 along)
    {
        var from = mAnimator!.GetBoneTransform(shoulder);
        if (from == null) return fist;
        var reach = fist - from.Position;
        if (reach.LengthSquared() < 1e-6f) return fist;
        return fist - along * (Vector3.Dot(Vector3.Normalize(reach), along) * FistReach);
    }

    private void SetWeights(float weight)
    {
        mAnimator!.SetIKPositionWeight(Animator.AvatarIKGoal.RightHand, weight);
        mAnimator.SetIKPositionWeight(Animator.AvatarIKGoal.LeftHand, weight);
        mAnimator.SetIKRotationWeight(Animator.AvatarIKGoal.RightHand, 0f);
        mAnimator.SetIKRotationWeight(Animator.AvatarIKGoal.LeftHand, 0f);
    }
}
