/*
 * Loads the real tutorial scene, lets TutorialPlayer play up to the lesson that works the fly,
 * then sends the lure its key-frame message by hand and compares the fish's total appeal.
 */
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.State;
using Xunit;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>What feeds the tutorial fish's appeal while the player works the fly.</summary>
public class TutorialAppealTests
{
    /// <summary>
    /// Summed over the whole list, so the test need not know which fish the lure reaches; null
    /// entries and those that test false are left out.
    /// </summary>
    private static float TotalAppeal() => FishManager.Instance!.FishList.Where(f => f != null && f).Sum(f => f!.AppealPoint);

    [Fact]
    public void Each_key_frame_of_a_lure_action_gives_the_fish_the_lures_appeal_again()
    {
        using var s = new GameStateFixture();
        s.Game.GameStatus = GameManager.GameStatusNum.Tutorial;
        s.Game.IsBoat = true;
        SceneManager.LoadSceneNow("Game");
        var d = new SceneDriver(s.Host);
        d.StepUntil("the tutorial's first window", () => InGameGUIManager.IsCreateAlive && d.TryFind(TutorialPlayer.Filter) != null, 600);
        new TutorialPlayer(d).PlayUntil("the lesson that works the fly", () => InGameGUIManager.Instance!.getTutorialMainState == T.TutorialLureActionStart2, 60 * 60);

        var lure = PlayerManager.Instance!.CurrentEquipLure!;
        float before = TotalAppeal();
        // Sent by method name, as a key frame would do it. No frame is stepped between the
        // readings, so a rise can only come from the message.
        lure.SendMessage("addAppealPoint");
        float once = TotalAppeal();
        lure.SendMessage("addAppealPoint");
        float twice = TotalAppeal();
        Assert.True(once > before, "a key frame gave the fish no appeal");
        Assert.True(twice > once, "a second key frame of the same motion gave no more");
    }
}
