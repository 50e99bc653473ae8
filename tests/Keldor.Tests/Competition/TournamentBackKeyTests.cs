/*
 * Plays a tournament match up to the first cast, quits it with the back key and checks where the
 * result goes. The tournament state is set before the game scene loads; the test then waits for
 * the casting screen and for the fade to end before it presses the key and confirms both dialogs.
 */
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Competition;

/// <summary>The back key in a tournament match: quitting goes to the weigh-in, not straight to the menu.</summary>
public class TournamentBackKeyTests
{
    [Fact]
    public void Quitting_a_match_with_the_back_key_sends_the_result_through_the_match_log_and_hides_the_fishing_hud()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0);
        f.Game.GameStatus = GameManager.GameStatusNum.Tournament;
        f.Game.SetTournamentData(0);
        f.Game.PointNo = 0;
        f.Game.MapName = f.Game.GetMapInfo()[0].mapName;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        var driver = new SceneDriver(f.State.Host);
        driver.StepUntil("the angler aiming", () => InGameGUIManager.IsCreateAlive && InGameGUIManager.Instance!.OpenScreen is CastingGUI, 1500);

        const string Dialogs = "BackKeyUI/BackKeyWindowGUI/";
        // The pattern also holds when there is no Fade at all, so the wait ends in that case too.
        driver.StepUntil("the stage's fade-in", () => Keldor.Game.Framework.Fade.Instance is not { IsFadeActive: true }, 300);
        driver.Press(Key.Escape);
        driver.StepUntilShown(Dialogs + "GameNowDialog/Panel/QuitButton", 30);
        driver.Tap(Dialogs + "GameNowDialog/Panel/QuitButton");
        driver.Tap(Dialogs + "QuitDialog/Panel/YesButton");

        var hud = InGameGUIManager.Instance!;
        Assert.True(Keldor.Platform.Core.EngineObject.FindObjectOfType<LogGUI>(true)!.mIsSendTournamentData, "the match log did not start the weigh-in");
        Assert.False(hud.m_CommonGUI!.GameObject.ActiveSelf);
        // The scene is still the game five steps on, so confirming the quit did not load the menu
        // behind the match log.
        f.State.Host.Step(5);
        Assert.Equal("Game", f.Game.getCurrentScene());
    }
}
