using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Stage;
using Xunit;
using Xunit.Abstractions;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>The first-start tutorial in the real fishing scene, played through by a finger that does what it is asked.</summary>
public class TutorialRunTests
{
    private const string Hud = "InGameGUI/Layout/";
    private readonly ITestOutputHelper mOut;
    public TutorialRunTests(ITestOutputHelper output) => mOut = output;

    [Fact]
    public void The_tutorial_runs_from_its_first_window_to_a_landed_fish_and_the_main_menu()
    {
        using var s = new StageFixture();
        s.FreeFishing(6, 0, 18, 0);
        s.Game.GameStatus = GameManager.GameStatusNum.Tutorial;
        s.Game.IsBoat = true;
        SceneManager.LoadSceneNow("Game");
        var driver = new SceneDriver(s.State.Host);
        var input = s.State.Host.Input;
        driver.StepUntil("the tutorial's first window", () => InGameGUIManager.IsCreateAlive && driver.TryFind(Hud + "Tutorial/TextUnderWindow") != null, 900);
        var hud = InGameGUIManager.Instance!;
        int frame = 0;
        T last = (T)(-1);
        driver.StepUntil("the main menu after the tutorial", () =>
        {
            if (SceneManager.ActiveScene.Name == "MainMenu") return true;
            frame++;
            var state = hud ? hud.getTutorialMainState : last;
            if (state != last) { mOut.WriteLine($"{frame}: {state} screen {(hud ? hud.OpenScreen?.GetType().Name : "-")}"); last = state; }
            if (frame % 8 != 0) return false;
            foreach (var path in new[] { "Tutorial/TouchFilter", "BoatMoveGUI/Fishing/FishingButton", "CastingGUI/Controls/Cast/CastingButton", "LandingGUI/Next/NextButton" })
                if (driver.TryFind(Hud + path) is { } target) { driver.Tap(target); return false; }
            return false;
        }, 6000);
    }
}
