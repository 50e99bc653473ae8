using Keldor.Game.Hud;

namespace Keldor.Game.Fishes;

/// <summary>
/// The tutorial fish's scripted fight, called from the fight step where each rule applies: it never rampages or
/// escapes, always swims to the centre marker, jumps when the jump lesson cues it, pauses the lesson as it falls,
/// shows a perfect rating however the rod was pulled, and reports its first leg back under water.
/// </summary>
public partial class Fish
{
    /// <summary>The tutorial's HUD while its scripted fight holds; none otherwise (or on a stage without the HUD).</summary>
    private InGameGUIManager? ScriptedTutorialHud => mManager.IsScriptedTutorial ? InGameGUIManager.Instance : null;

    /// <summary>At the decision: the jump lesson's cue overrides the drawn behaviour.</summary>
    private void TutorialJumpCue()
    {
        if (ScriptedTutorialHud is { TutorialJump: true }) mCurrentBehaviorPattern = BehaviorPattern.Jump;
    }

    /// <summary>
    /// On the way down in the air: the lesson pauses on the jump it cued; true while it holds the fish. A jump the
    /// fish drew by itself while the fish-on banner still shows is not the lesson's, and falls as any other.
    /// </summary>
    private bool TutorialFallPause()
    {
        if (ScriptedTutorialHud is not { } hud || !(hud.TutorialJump || hud.TutorialJumpPause)) return false;
        hud.TutorialJumpPause = true;
        return true;
    }

    /// <summary>At the jump's end: the rating shown is "perfect", however the rod was pulled.</summary>
    private bool TutorialJumpEnded(RodButtonGUI? rod)
    {
        if (ScriptedTutorialHud == null) return false;
        rod?.EvaluationDraw("perfect");
        return true;
    }

    /// <summary>At the end of a swim leg: the first leg after the paused jump tells the lesson the jump is over.</summary>
    private void TutorialLegEnded()
    {
        if (ScriptedTutorialHud is { TutorialJumpPause: true, TutorialJumpEnd: false } hud) hud.TutorialJumpEnd = true;
    }
}
