using System.Numerics;
using Keldor.Game.Hud;

namespace Keldor.Game.Fishes;

/// <summary>
/// The tutorial fish's scripted fight: it jumps when the jump lesson cues it, pauses the lesson as it falls, shows a
/// perfect rating however the rod was pulled, and reports when it is back under water. Run after the frame's fight
/// step, so each rule sees the sub-phase that step left.
/// </summary>
public partial class Fish
{
    private MoveSelectSubPhase mTutorialLastSubPhase = MoveSelectSubPhase.Init;
    private float mTutorialJumpPeak = float.NegativeInfinity;

    internal void TutorialFightRules(InGameGUIManager hud)
    {
        var was = mTutorialLastSubPhase;
        var now = mMoveSelectSubPhase;
        switch (now)
        {
            case MoveSelectSubPhase.Rampage or MoveSelectSubPhase.MoveEscapeDecideTarget:
                // the scripted fish neither rampages nor escapes: it decides again next frame
                mMoveSelectSubPhase = MoveSelectSubPhase.NextBehaviorDecide;
                break;
            case MoveSelectSubPhase.Jump:
                // past the top of the jump (by the body itself: the model's root may stay put while the clip plays)
                float y = (mManager.getFightFishRoot() ?? Transform).Position.Y;
                if (was != MoveSelectSubPhase.Jump) mTutorialJumpPeak = y;
                if (y > mTutorialJumpPeak) mTutorialJumpPeak = y;
                else if (y < mTutorialJumpPeak - 0.02f || mJumpPosYNow < mJumpPosYOld) hud.TutorialJumpPause = true;
                break;
            case MoveSelectSubPhase.JumpEndTargetPoint when was == MoveSelectSubPhase.Jump:
                // a clip that ends before any fall was seen still pauses the lesson on its way back down
                hud.TutorialJumpPause = true;
                mManager.getRodButtonGUI()?.EvaluationDraw("perfect");
                break;
        }
        if (was == MoveSelectSubPhase.JumpEndTargetPoint && now != was && hud.TutorialJumpPause && !hud.TutorialJumpEnd)
            hud.TutorialJumpEnd = true;
        if (hud.TutorialJump && now is MoveSelectSubPhase.NextBehaviorDecide or MoveSelectSubPhase.DuringMove
                or MoveSelectSubPhase.Rampage or MoveSelectSubPhase.MoveEscapeDecideTarget
                or >= MoveSelectSubPhase.ReelInStayInit and <= MoveSelectSubPhase.ReelInStayEnd)
            TutorialJumpStart();
        mTutorialLastSubPhase = mMoveSelectSubPhase;
    }

    /// <summary>Swims up to the surface point ahead of the centre marker and jumps there.</summary>
    private void TutorialJumpStart()
    {
        StopCoroutine("TurnMotion");
        ClearEffects();
        mCurrentBehaviorPattern = BehaviorPattern.Jump;
        mRampageFlag = false;
        var b3 = Marker(Layer.LayerB, 3)?.Position ?? Transform.Position;
        mJumpTargetPoint = new Vector3(b3.X, mWaterPosition.Y - mPracticalHeight, b3.Z);
        mFishMoveSpeed = mSettings.FishBasicJumpMoveSpeed * Framework.Utility.Random(mSettings.FishSpeedRandomRateMin, mSettings.FishSpeedRandomRateMax);
        m_AnimController?.setAnimSpeed(1.15f);
        mMoveSelectSubPhase = MoveSelectSubPhase.MoveJumpTargetPoint;
    }
}
