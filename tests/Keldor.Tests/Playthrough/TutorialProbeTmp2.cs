/*
 * Plays a first launch through one Road, from the title screen on a fresh save to a fish caught in
 * free fishing. Each Step pairs some taps with a condition to wait for, and the next step starts
 * from the screen that condition names, so the order of steps is fixed. The theory runs the path
 * twice, with and without the tutorial, which shows whether free fishing still works after the
 * lessons. TutorialSteps and FishingSteps drive the same Road, so all game state carries over
 * between them. If the catch fails, the state of the fight is written out before the test fails.
 */
#nullable disable warnings
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Angler;
using Xunit;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit.Abstractions;

namespace Keldor.Tests.Playthrough;

public class TutorialProbeTmp2
{
    private readonly ITestOutputHelper o;
    public TutorialProbeTmp2(ITestOutputHelper o) => this.o = o;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Probe(bool tutorial)
    {
        // Disposed when the method ends, also when a step throws, so the two theory cases do not
        // share a road.
        using var road = new Road();
        const string Title = "TitleUI/"; const string Menu = "MenuUI/";
        string name = "Ayumi";

        road.Step("the title on a fresh save folder", () =>
        {
            Assert.Equal("Title", road.Game.getCurrentScene());
            Assert.True(road.IsShown(Title + "PrivacyPolicy"), "a first launch shows the privacy policy");
        });
        road.Step("close the privacy policy and touch the title", () =>
        {
            road.Tap(Title + "PrivacyPolicy/Panel/CloseButton");
            road.Tap(Title + "TitleGameGUI/TouchFilter");
        }, "the greeting window", () => road.IsShown(Title + "TextWindow"));
        road.Step("read the greeting", () => road.Tap(Title + "TitleGameGUI/TouchFilter"),
            "the character creation tabs", () => road.IsShown(Title + "FirstStartShopGUI/ShopMenu"));
        road.Step("create the angler", () =>
        {
            road.Tap(Title + "FirstStartShopGUI/FacePurchaseGUI/Row03");
            road.Tap(Title + "FirstStartShopGUI/ShopMenu/Tab1");
            road.Tap(Title + "FirstStartShopGUI/ClothesPurchaseGUI/Row02");
            road.Tap(Title + "FirstStartShopGUI/OkButton");
        }, "the name entry", () => road.IsShown(Title + "NameEditGUI/TapFilter"));
        road.Step("enter a name", () =>
        {
            road.Tap(Title + "NameEditGUI/TapFilter");
            road.Tap(Title + "NameEditGUI/TapFilter");
            // The tap brings up the keyboard that the loop below watches. The loop deletes one
            // character per pass and ends once the text is empty, or at once if no keyboard is
            // active.
            road.Tap(Title + "NameEditGUI/NameWindow/Panel/NameField");
            while (TouchScreenKeyboard.Current is { Active: true, Text.Length: > 0 }) road.PressKey(Key.Backspace);
            // Typed into the emptied field, so the text is the whole name, which the how-to-play
            // step compares with the player data. The frame stepped next comes between the typing
            // and the Enter key.
            road.Host.Input.Type(name);
            road.Host.Step();
            road.PressKey(Key.Enter);
            road.Tap(Title + "NameEditGUI/NameWindow/Panel/OkButton");
            road.Tap(Title + "NameEditGUI/TapFilter");
        }, "the how-to-play pages", () => road.IsShown(Title + "HowToPlayGUI/Window/Panel/NextButton"));
        road.Step("read how to play", () =>
        {
            Assert.Equal(name, road.Game.PlayerData.Name);
            for (int page = 0; page < 3; page++) road.Tap(Title + "HowToPlayGUI/Window/Panel/NextButton");
        }, "the tutorial offer", () => road.IsShown(Title + "TitleTutorialGUI/Panel"));
        // The offer's answers both finish the first start; the fishing lesson itself is reached from the stage.
        road.Step("answer the tutorial offer", () => road.Tap(Title + "TitleTutorialGUI/Panel/SkipButton"),
            "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);

        // Read from the game's own table, so a changed starting amount does not break the check.
        int startCoins = DefineTable.Instance!.PlayerParame!.InitCoin;
        road.Step("see the main menu with the starting coins", () =>
        {
            // FirstStart is true once the first start has been completed, not while it is still to
            // come.
            Assert.True(road.Game.PlayerData.FirstStart);
            Assert.Equal(startCoins, road.Game.PlayerData.Money);
        });
        // Both cases have skipped the title's offer by now. The tutorial leg ends on the main menu
        // again, so free fishing starts from the same screen either way.
        if (tutorial) new TutorialSteps(road).PlayTheTutorialFromTheOptions();
        var angler = new FishingSteps(road);
        angler.GoFreeFishing(0, 0);
        try { angler.CatchAFish("c0p0"); o.WriteLine("CAUGHT"); }
        catch (System.Exception e)
        {
            var fm = FishManager.Instance;
            // Stays null when no fish is being fought; the fields read through it then print as
            // empty text.
            var ff = fm.FightFish?.GetComponent<Fish>();
            o.WriteLine(e.Message);
            o.WriteLine($"status={road.Game.GameStatus} boat={road.Game.IsBoat} fighting={fm.IsFighting} life={fm.getFightFishCurrentLife()} tension={HudLinks.TensionValue()} sub={ff?.NowFightStatus()} ph={ff?.FishPhase} en={ff?.IsActiveAndEnabled} pause={PauseManager.Instance?.IsPause} ts={Keldor.Platform.Core.Time.TimeScale} screen={InGameGUIManager.Instance.OpenScreen}");
            throw;
        }
    }
}
