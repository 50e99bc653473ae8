/*
 * Plays the tutorial from its start with a TutorialPlayer up to the jump lesson's pause, checks
 * that the fish hangs still in the air, and then lets the player go on until the fish has left the
 * jump.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Tests.Hud;
using Keldor.Tests.State;
using Xunit;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Fishes;

/// <summary>The tutorial's jump lesson on its own boat stage, with the selective pause that holds the fish.</summary>
public class TutorialJumpPauseTests : SeededTest
{
    [Fact]
    public void The_jump_lesson_holds_the_leaping_fish_in_the_air_until_the_player_taps_on()
    {
        using var s = new GameStateFixture();
        var d = TutorialRunTests.StartTutorial(s);
        var player = new TutorialPlayer(d);
        player.PlayUntil("the jump lesson's pause", () => InGameGUIManager.Instance!.getTutorialMainState == T.TutorialJanpPause, 60 * 120);

        var fish = FishManager.Instance!.FightFishComponent!;
        var root = fish.Transform.Find("Model/Root")!;
        float y = root.Position.Y;
        Assert.True(y > fish.WaterPosition.Y + 0.2f, $"paused with the fish at {y - fish.WaterPosition.Y:f2} m over the water, not in the air");
        // The host is stepped directly, not through the player, so nothing answers the lesson; a
        // fish still moving would change height within 30 steps.
        s.Host.Step(30);
        Assert.Equal(y, root.Position.Y, 3);
        Assert.Equal(Fish.MoveSelectSubPhase.Jump, fish.NowFightStatus());

        player.PlayUntil("the fish back under water after the lesson", () => fish.NowFightStatus() != Fish.MoveSelectSubPhase.Jump, 60 * 30);
        // Relies on the declared order of the states: those after the pause compare greater.
        Assert.True(InGameGUIManager.Instance!.getTutorialMainState > T.TutorialJanpPause, "the lesson went on without a tap");
    }
}
