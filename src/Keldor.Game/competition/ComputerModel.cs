using Keldor.Game.Data;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>
/// A rival's figure: plays the angler motions on its face and body animators for the rival's brain. The figure
/// is the player's own model (one animator for the whole body), so the face slot is often empty and skipped.
/// </summary>
public class ComputerModel : Behaviour
{
    public enum AnimatorType { Face = 0, Body = 1 }
    public const int AnimatorMax = 2;

    public LureInfo.RodType _RodType = LureInfo.RodType.Lure;
    public NPCBassLure? _BassLure;
    public int _CastLoop = 3;
    private readonly Animator?[] mAnimator = new Animator?[AnimatorMax];
    private bool mAnimationReel;
    private int mCastLoopCount;

    public LureInfo.RodType RodType => _RodType;
    public NPCBassLure? Lure => _BassLure;
    public bool AnimationReel { set => mAnimationReel = value; }
    public int CastLoopCount => mCastLoopCount;

    public void setAnimator(Animator? face, Animator? body)
    {
        mAnimator[(int)AnimatorType.Face] = face;
        mAnimator[(int)AnimatorType.Body] = body;
    }

    public void startAnimation(string name)
    {
        foreach (var a in mAnimator)
            if (a != null && a.HasState(name)) a.Play(name);
    }

    public void SetBool(string name, bool value)
    {
        foreach (var a in mAnimator) a?.SetBool(name, value);
    }

    public void SetFloat(string name, float value)
    {
        foreach (var a in mAnimator) a?.SetFloat(name, value);
    }

    public void StateWait(bool isForcePlay)
    {
        if (isForcePlay) startAnimation("boat_sitting");
        _BassLure?.Reset();
    }

    public void StateCastLoop()
    {
        mCastLoopCount = 0;
        _BassLure?.StartCastLoop();
    }

    public void StateWaitRitriave() => SetBool("IsStandRitriave", true);

    public void testMotion()
    {
        SetBool("IsStandRitriave", false);
        SetBool("IsReelAction", false);
        SetFloat("RetrieveX", 0f);
        SetFloat("RetrieveY", 0f);
    }

    // Animation events and directions the rival's clips may send; the rival's brain drives everything else.
    public void AnimatorReceiveLureMove() => _BassLure?.FirstAddFource();
    public void AnimatorReceiveCastHoldEnd() { }
    public void AnimatorReceiveCastThrowEnd() { }
    public void WaitRitriaveDirection(NonPlayerCharacter.NPCDirection direction) { }
    public void StateRitriave() { }
    public void RitriaveDirection(NonPlayerCharacter.NPCDirection direction) { }
    public void SetMotionSpeed(float speed) { }

    public System.Collections.IEnumerator AnimationChangeWait()
    {
        yield return new WaitForSeconds(0.8f);
    }
}
