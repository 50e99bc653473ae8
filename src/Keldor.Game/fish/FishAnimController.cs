using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>The fish model's motions by <see cref="Fish.MotionFlag"/>: each name is both a bool parameter and a state of the model's animator.</summary>
public partial class FishAnimController : Behaviour
{
    public static readonly string[] MotionName =
    {
        "Swim00", "Swim02", "Swim03", "Abare00", "Abare01", "Abare02", "Jump00", "Jump01", "Jump02", "TurnLeft", "TurnRight", "Landing00", "jump_boss",
    };

    private Animator? mAnimator;
    private float mDelayTime;
    private float mBeat = 1f;

    /// <summary>Tail-beat rate of the fish's size class: big fish beat slower, small ones quicker.</summary>
    public static float SizeBeat(SchoolChild.SizeType size) => size switch
    {
        SchoolChild.SizeType.Monster => 0.7f,
        SchoolChild.SizeType.Big => 0.85f,
        SchoolChild.SizeType.Small => 1.25f,
        _ => 1f,
    };

    /// <summary>Sets the size class whose beat scales every playback speed asked for.</summary>
    public void SetSizeClass(SchoolChild.SizeType size)
    {
        float raw = speed;
        mBeat = SizeBeat(size);
        setAnimSpeed(raw);
    }

    public Animator? Animator => mAnimator;

    protected override void Awake() => mAnimator = GetComponent<Animator>();

    /// <summary>Clears every motion flag, then raises the one asked for; the animator's transitions pick it up.</summary>
    public void changeMotion(int motionIndex)
    {
        if (mAnimator == null) return;
        ClearFlags();
        if (motionIndex >= 0 && motionIndex < MotionName.Length) mAnimator.SetBool(MotionName[motionIndex], true);
    }

    public void changeMotion(Fish.MotionFlag flag) => changeMotion((int)flag);

    /// <summary>Clears every motion flag and plays the motion's state at once.</summary>
    public void Play(int motionIndex)
    {
        if (mAnimator == null) return;
        ClearFlags();
        if (motionIndex >= 0 && motionIndex < MotionName.Length) mAnimator.Play(MotionName[motionIndex]);
    }

    public void Play(Fish.MotionFlag flag) => Play((int)flag);

    public void setAnimSpeed(float speed)
    {
        if (mAnimator != null) mAnimator.Speed = speed * mBeat;
    }

    /// <summary>The playback speed as asked for, before the size class's beat.</summary>
    public float speed => mAnimator != null ? mAnimator.Speed / mBeat : 0f;

    public bool GetBool(string motionName) => mAnimator?.GetBool(motionName) ?? false;

    /// <summary>True once the current state has played through, never within its first half second.</summary>
    public bool isEndJumpAnimation()
    {
        mDelayTime += Time.DeltaTime;
        if (mDelayTime <= 0.5f) return false;
        if (mAnimator == null || mAnimator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f)
        {
            mDelayTime = 0f;
            return true;
        }
        return false;
    }

    private void ClearFlags()
    {
        foreach (var name in MotionName) mAnimator!.SetBool(name, false);
    }
}
