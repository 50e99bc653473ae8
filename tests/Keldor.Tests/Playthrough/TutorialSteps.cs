/*
 * Does the lessons inside the wait conditions: the four middle steps have an empty action, and
 * each check of their condition calls TutorialPlayer.Frame with the goal to reach. The caller must
 * be on the main menu with the options closed, and is returned there.
 */
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Tests.Hud;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// The tutorial leg of the road: from the main menu to the options screen, its tutorial button, the lessons played
/// through to a landed fish, and back to the options screen over the main menu.
/// </summary>
internal sealed class TutorialSteps
{
    private const string Menu = "MenuUI/";
    private readonly Road mRoad;

    public TutorialSteps(Road road) => mRoad = road;

    public void PlayTheTutorialFromTheOptions()
    {
        var road = mRoad;
        road.Step("tutorial: open the options", () => road.Tap(Menu + "MainMenuGUI/OptionButton"),
            "the options screen with its tutorial button", () => road.IsShown(Menu + "OptionGUI/Panel/TutorialButton"));
        road.Step("tutorial: start it", () => road.Tap(Menu + "OptionGUI/Panel/TutorialButton"),
            "the tutorial's boat stage and its first window", () => road.InScene("Game") && InGameGUIManager.IsCreateAlive
                && road.IsShown(TutorialPlayer.Filter), 1200);
        Assert.Equal(GameManager.GameStatusNum.Tutorial, road.Game.GameStatus);
        var player = new TutorialPlayer(road.Driver);
        // Read only after the step above, whose condition includes IsCreateAlive. The lambdas
        // below keep using this one instance until the fish is landed.
        var tutorial = InGameGUIManager.Instance!;
        road.Step("tutorial: drive, cast and work the fly until a fish is on", () => { }, "the fish-on lesson",
            () => player.Frame(() => tutorial.getTutorialMainState == InGameGUIManager.TutorialMainState.TutorialFishOn), 60 * 120);
        road.Step("tutorial: the reel, gauge, rod and jump lessons", () => { }, "the free fight",
            () => player.Frame(() => tutorial.getTutorialMainState == InGameGUIManager.TutorialMainState.TutorialFishing), 60 * 120);
        // The end of the fight is read from the TutorialLanding flag, while the two steps before
        // it wait for a main state.
        road.Step("tutorial: fight the fish and land it", () => { }, "the tutorial fish landed", () => player.Frame(() => tutorial.TutorialLanding), 60 * 300);
        // The goal asks the road and not the in-game manager, because this step ends in another
        // scene.
        road.Step("tutorial: read the last windows", () => { }, "the options screen again over the main menu",
            () => player.Frame(() => road.InScene("MainMenu") && road.IsShown(Menu + "OptionGUI/Panel/TutorialButton")), 60 * 60);
        road.Step("tutorial: close the options", () =>
        {
            Assert.True(road.Game.PlayerData.FirstStart, "the first start is marked done");
            // Must be checked before the close button is tapped, as the status belongs to the open
            // options screen.
            Assert.Equal(GameManager.GameStatusNum.Option, road.Game.GameStatus);
            road.Tap(Menu + "OptionGUI/Panel/CloseButton");
        }, "the main menu", () => road.IsShown(Menu + "MainMenuGUI"));
    }
}
