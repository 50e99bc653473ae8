/*
 * Loads a stage scene by name in a fixture that has not launched the game, then checks that the
 * screen size is known after one frame and that the stage finishes coming up in free fishing.
 */
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Stage;

/// <summary>A developer opens a point straight from the command line, past the title.</summary>
public class DirectStartTests
{
    [Theory]
    [InlineData("Stage:sp_point_00")]
    [InlineData("Stage:boat_sp")]
    public void A_point_opened_directly_measures_the_screen_and_logs_no_error(string scene)
    {
        using var f = new GameStateFixture(launch: false);
        SceneManager.LoadSceneNow(scene);
        f.Host.Step();
        var screen = GameObject.Find(GuiCamera.DefaultObjectName)!.GetComponent<GuiCamera>()!.TargetResolution;
        Assert.Equal(screen, AppInfo.Instance!.NativeResolution);
        f.Host.StepUntil("the stage to come up", () => StageFlow.IsCreateAlive && StageFlow.Instance!.IsComplete, 600);
        Assert.Equal(GameManager.GameStatusNum.FreeFishing, f.Game.GameStatus);
        // Compared with zero, so errors during loading count too. The message lists different
        // errors once, even if they repeat every frame.
        Assert.True(EngineLog.ErrorCount == 0, string.Join("\n", EngineLog.RecentEntries.Where(e => e.Level == EngineLog.Level.Error).Select(e => e.Message).Distinct()));
    }
}
