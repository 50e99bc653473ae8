/*
 * Loads the game scene on a shore point, waits for the casting screen and taps its cast button as
 * a player would. The tap must both move the angler out of the waiting phase and take the casting
 * controls away.
 */
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>The HUD in the real fishing scene, played as a player would.</summary>
public class FishingStageTests
{
    [Fact]
    public void On_a_shore_point_the_casting_screen_comes_up_and_the_cast_button_starts_the_cast()
    {
        using var s = new StageFixture();
        s.FreeFishing(6, 0, 18, 0);
        SceneManager.LoadSceneNow("Game");
        var driver = new SceneDriver(s.State.Host);
        // Checks that the HUD manager exists before reading it, because polling starts while the
        // scene is still coming up.
        driver.StepUntil("the casting screen to open", () => InGameGUIManager.IsCreateAlive && InGameGUIManager.Instance!.OpenScreen is CastingGUI, 600);
        var player = PlayerManager.Instance!.Player!;
        driver.Tap("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton");
        Assert.NotEqual(Player.Phase.Wait, player.CurrentPhase);
        Assert.Null(driver.TryFind("InGameGUI/Layout/CastingGUI/Controls"));
    }
}
