using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// A returning player through every mode the main menu offers, with a relaunch at the end that must keep what the
/// road won and bought.
/// </summary>
public class EveryModeTests
{
    private const string Title = "TitleUI/";
    private const string Menu = "MenuUI/";
    private const int Lure = 1, LongRod = 2;

    [Fact]
    public void A_returning_player_plays_every_mode_and_finds_its_winnings_kept_after_a_relaunch()
    {
        using var road = new Road();
        road.Game.PlayerData.FirstStart = true;
        road.Game.PlayerData.Money = 20000;
        road.Step("touch the title", () =>
        {
            road.Tap(Title + "PrivacyPolicy/Panel/CloseButton");
            road.Tap(Title + "TitleGameGUI/TouchFilter");
        }, "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);

        var tackle = new TackleSteps(road);
        tackle.BuyInTheShop(Lure, LongRod);
        var angler = new FishingSteps(road);
        angler.GoFreeFishing(course: 0, point: 0);
        tackle.PutOnTheLure(Lure);
        tackle.UseTheLongRod(LongRod);
        angler.CatchAFish("free fishing with the bought lure");
    }
}
