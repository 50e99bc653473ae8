using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>The first-start tutorial, stepped by a finger on its windows and buttons.</summary>
public class TutorialTests
{
    private static void TapUntil(HudFixture f, T state)
    {
        f.Driver.StepUntil($"the tutorial to reach {state}", () =>
        {
            if (f.Hud.getTutorialMainState == state) return true;
            if (f.Driver.TryFind("InGameGUI/Layout/Tutorial/TouchFilter") != null) f.Driver.Tap("InGameGUI/Layout/Tutorial/TouchFilter");
            else if (f.Driver.TryFind("InGameGUI/Layout/BoatMoveGUI/Fishing/FishingButton") is { } fishing) f.Driver.Tap(fishing);
            else if (f.Driver.TryFind("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton") is { } cast) f.Driver.Tap(cast);
            return false;
        }, 400);
    }

    [Fact]
    public void Taps_walk_the_tutorial_from_the_start_through_aiming_to_the_cast()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Tutorial);
        f.Game.IsBoat = true;
        f.Build();
        Assert.True(f.Game.StartTutorialFlag);
        Assert.NotNull(f.Driver.TryFind("InGameGUI/Layout/Tutorial/TextUnderWindow"));
        TapUntil(f, T.TutorialCastingStandby);
        f.Host.Step();
        // The cast is awaited: no window, nothing to tap through.
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/Tutorial/TouchFilter"));
        f.Host.Step(10);
        Assert.Equal(T.TutorialCastingStandby, f.Hud.getTutorialMainState);
    }

    [Fact]
    public void Skipping_marks_the_first_start_done_and_leaves_for_the_main_menu_once()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Tutorial);
        f.Game.IsBoat = true;
        f.Build();
        f.Game.PlayerData.isFirstStart = false;
        f.Driver.Tap("InGameGUI/Layout/Tutorial/Skip/SkipButton");
        Assert.True(f.Game.PlayerData.isFirstStart);
        f.Hud.SkipTutorial();
        f.Driver.StepUntil("the main menu to load", () => SceneManager.ActiveScene.Name == "MainMenu", 600);
    }
}
