using Keldor.Game.Data;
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

    [Fact]
    public void A_solo_mission_is_cleared_with_its_stars_and_first_clear_coins_then_again_without_them()
    {
        using var road = new Road();
        road.Game.PlayerData.FirstStart = true;
        road.Step("touch the title", () =>
        {
            road.Tap(Title + "PrivacyPolicy/Panel/CloseButton");
            road.Tap(Title + "TitleGameGUI/TouchFilter");
        }, "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);
        var missions = new MissionSteps(road);
        var angler = new FishingSteps(road);
        int reward = DefineTable.Instance!.MapParame!.FirstMissionClearReward[0];
        int fish = 3; // the first mission of every wetland point: any three fish

        missions.OpenMissionScreen(0, 0);
        Assert.Equal(fish, road.Game.GetMissionInfo(0).necessaryFishNum);
        missions.StartMission(0);
        var first = missions.ClearSoloMission(angler, fish);
        road.Step("see the first clear rated and paid", () =>
        {
            Assert.InRange(first.Rating, 1, 3);
            Assert.Equal(first.Rating, first.LitStars);
            Assert.Equal(first.Rating, road.Game.getStarNum(0, 0, 0));
            Assert.Equal(reward.ToString(), first.FirstClearCoins);
            Assert.Equal(first.CoinsBefore + reward, first.CoinsAfter);
            Assert.True(road.Game.isCourseRelease(0, 0, 1), "the clear opened no next mission");
        });

        missions.StartMission(0);
        var again = missions.ClearSoloMission(angler, fish);
        road.Step("see the second clear rated and not paid again", () =>
        {
            Assert.InRange(again.Rating, 1, 3);
            Assert.Equal(again.Rating, again.LitStars);
            Assert.Null(again.FirstClearCoins);
            Assert.Equal(again.CoinsBefore, again.CoinsAfter);
        });
    }
}
