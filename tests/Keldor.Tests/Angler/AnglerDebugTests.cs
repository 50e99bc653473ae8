using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Angler;

public class AnglerDebugTests
{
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
