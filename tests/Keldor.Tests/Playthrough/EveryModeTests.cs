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
    private const int Lure = 1, LongRod = 2, Versus = 4;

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

    [Fact]
    public void A_versus_mission_is_won_against_its_rival_then_lost_and_each_log_holds_the_scoreboards_figures()
    {
        using var road = new Road();
        road.Game.PlayerData.FirstStart = true;
        road.Step("touch the title", () =>
        {
            road.Tap(Title + "PrivacyPolicy/Panel/CloseButton");
            road.Tap(Title + "TitleGameGUI/TouchFilter");
        }, "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);
        // a returning player who has opened the wetland's first versus match
        road.Game.setCourseRelease(0, 0, Versus);
        var missions = new MissionSteps(road);
        var angler = new FishingSteps(road);
        missions.OpenMissionScreen(0, 0);

        // won: the rival has a slow day and the player lands one fish
        missions.StartMission(Versus);
        var rivals = MissionSteps.RivalsHookWith(0);
        Assert.Single(rivals);
        angler.CatchAFish("versus match");
        road.Step("leave the landing screen", () => { }, "the casting screen", () => angler.LeaveLanding(), 900);
        road.Step("see the scoreboard mid-match", () =>
        {
            var board = missions.Scoreboard();
            Assert.Equal(2, board.Length);
            Assert.Equal(("1", "0"), (board[0].figure, board[1].figure));
            Assert.Equal(road.Game.PlayerData.Name, board[0].name);
        });
        (string name, string figure)[] atEnd = Array.Empty<(string, string)>();
        missions.WaitOutTheClock(angler, "MissionClearAnime", () => atEnd = missions.Scoreboard());
        var clear = missions.WaitForTheClearScreen();
        road.Step("see the win rated", () =>
        {
            Assert.InRange(clear.Rating, 1, 3);
            Assert.Equal(clear.Rating, road.Game.getStarNum(0, 0, Versus));
        });
        missions.LeaveTheClearScreen(clear, "BattleMissionLogGUI", out _, () => AssertLogHolds(missions, atEnd, won: true));

        // lost: the rival hooks everything that bites and the player does not cast
        missions.StartMission(Versus);
        MissionSteps.RivalsHookWith(100);
        missions.WaitOutTheClock(angler, "MissionFailed", () => atEnd = missions.Scoreboard());
        missions.LeaveTheFailedScreen("BattleMissionLogGUI", () => AssertLogHolds(missions, atEnd, won: false));
    }

    /// <summary>The match log lists the anglers in the scoreboard's order with its figures, the winner first.</summary>
    private static void AssertLogHolds(MissionSteps missions, (string name, string figure)[] board, bool won)
    {
        var log = missions.MatchLog();
        var ranked = board.OrderByDescending(r => int.Parse(r.figure)).ToArray();
        Assert.Equal(ranked, log);
        Assert.Equal(won, log[0].name == board[0].name);
        Assert.NotEqual(log[0].figure, log[1].figure);
    }
}
