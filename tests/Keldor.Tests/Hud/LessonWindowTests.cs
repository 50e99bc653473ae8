/*
 * Runs the real tutorial and checks its text windows at two moments: after a hurried double tap,
 * and when the first fish is landed. TutorialRunTests starts the tutorial and a driver steps it,
 * while the tests read the state and windows from the current HUD instance.
 */
using Keldor.Game.Hud;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Tests.Fishes;
using Keldor.Tests.State;
using Xunit;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>The tutorial's text windows as a player reads them: one step per tap, and never over what they explain.</summary>
public class LessonWindowTests : SeededTest
{
    private static InGameGUIManager Hud => InGameGUIManager.Instance!;

    private static SceneDriver StartTutorial(GameStateFixture s) => TutorialRunTests.StartTutorial(s);

    [Fact]
    public void A_quick_second_tap_on_a_window_does_not_skip_the_next_lesson()
    {
        using var s = new GameStateFixture();
        var d = StartTutorial(s);
        // two taps land before the state machine has moved on
        Hud.TouchFilter();
        Hud.TouchFilter();
        d.StepUntil("the stick lesson", () => Hud.getTutorialMainState == T.TutorialHandleActive, 60);
        // Thirty more steps give a late effect of the second tap time to show; the lesson must
        // still be the same afterwards.
        d.Host.Step(30);
        Assert.Equal(T.TutorialHandleActive, Hud.getTutorialMainState);
        Assert.Equal(1, Hud.TutorialStateNum);
        Assert.True(Hud.mTextUnderWindow!.ActiveSelf, "the stick lesson's window waits to be read");
    }

    [Fact]
    public void The_landing_lesson_shows_its_text_beside_the_landed_fish_not_over_it()
    {
        using var s = new GameStateFixture();
        var d = StartTutorial(s);
        // The player helper works through the earlier lessons, with up to 24000 steps to get
        // there. The window is part of the condition because the state alone doesn't mean the text
        // is up.
        new TutorialPlayer(d).PlayUntil("the landing lesson's window", () => Hud.getTutorialMainState == T.TutorialLanding
            && Hud.mTextUpWindow!.ActiveSelf, 60 * 400);
        var text = Hud.mTextUpWindow!.Transform.Find("Back")!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        var landing = Hud.Transform.Find("Layout/LandingGUI/Window/Back")!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        var overlap = text.Intersect(landing);
        // Being clear along one axis is enough, since the windows may sit side by side or one
        // above the other.
        Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"the text window covers {overlap.Width:F0} x {overlap.Height:F0} px of the landing window");
        Assert.False(Hud.mInstructionFream!.ActiveInHierarchy, "the fight's instruction is gone");
    }
}
