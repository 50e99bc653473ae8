/*
 * Checks that debug aids act only in a development build with debug mode on, by stepping a
 * headless game and reading the debug GUI or the angler's stamina. The build flag is static, so
 * each test saves it first and restores it in a finally, or later tests would run under the
 * changed value.
 */
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Angler;

public class AnglerDebugTests
{
    /// <summary>
    /// Debug mode is on in both rows, so the build flag alone decides whether the button shows.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Mission_star_shortcuts_show_only_in_a_development_build_with_debug_mode(bool developmentBuild, bool shown)
    {
        bool flavour = Application.IsDevelopmentBuild;
        using var f = new GameStateFixture();
        SceneManager.LoadSceneNow("Game");
        f.Host.Step();
        var debug = DebugManager.Instance!;
        debug.debugParams.isDebugMode = true;
        debug.DebugButtonFlag = true;
        f.Game.GameStatus = GameManager.GameStatusNum.Mission;
        Application.IsDevelopmentBuild = developmentBuild;

        try
        {
            f.Host.Step();
            Assert.Equal(shown, DebugGui.Items.Any(i => i.Text == "MissionEnd Star1"));
        }
        finally
        {
            Application.IsDevelopmentBuild = flavour;
        }
    }
}

public class AnglerCheatGateTests
{
    /// <summary>
    /// DebugStaminaMax is on in each row; the first two rows lack one condition each.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Full_stamina_acts_only_in_a_development_build_with_debug_mode(bool developmentBuild, bool debugMode, bool refilled)
    {
        bool flavour = Application.IsDevelopmentBuild;
        using var stage = new AnglerStage();
        var debug = new GameObject("DebugManager").AddComponent<DebugManager>();
        debug.debugParams.isDebugMode = debugMode;
        debug.DebugStaminaMax = true;
        Application.IsDevelopmentBuild = developmentBuild;
        try
        {
            // Starts low, so that standing at MaxStamina after one step shows the refill.
            stage.Player.NowStamina = 1f;
            stage.Host.Step();
            Assert.Equal(refilled, stage.Player.NowStamina == stage.Player.MaxStamina);
        }
        finally
        {
            Application.IsDevelopmentBuild = flavour;
        }
    }
}
