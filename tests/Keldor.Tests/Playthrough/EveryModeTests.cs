/*
 * Plays through the game's menus, fishing, missions, versus matches and online screens as a
 * returning player. Each test owns one Road, which drives the running game, and hands it to step
 * helpers that share it, so the order of calls is the player's path through the screens. A step
 * names an action and, where needed, a condition to wait for with a limit. The long test ends by
 * quitting and relaunching to compare saved progress, while the two versus tests compare the final
 * scoreboard with the match log.
 */
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// A returning player through every mode the main menu offers, with a relaunch at the end that must keep what the
/// road won and bought.
/// </summary>
[RunsLong]
public class EveryModeTests
{
    private const string Title = "TitleUI/";
    private const string Menu = "MenuUI/";
    /// <summary>
    /// Numbers passed to the game's own lookups: Lure and LongRod select the tackle, and Versus is
    /// the mission number used as the third argument of the star and release calls.
    /// </summary>
    private const int Lure = 1, LongRod = 2, Versus = 4;

    [Fact]
    public void A_returning_player_fishes_with_bought_tackle_clears_a_mission_twice_and_finds_it_kept_after_a_relaunch()
    {
        using var road = new Road();
        // The player data is prepared before the main menu is entered, so the menu already meets a
        // returning player with money for the shop.
        road.Game.PlayerData.FirstStart = true;
        road.Game.PlayerData.Money = 20000;
        road.EnterTheMainMenu();

        // free fishing with a lure and an item from the shop
        var tackle = new TackleSteps(road);
        tackle.BuyInTheShop(Lure, LongRod);
        var angler = new FishingSteps(road);
        angler.GoFreeFishing(course: 0, point: 0);
        tackle.PutOnTheLure(Lure);
        tackle.UseTheLongRod(LongRod);
        angler.CatchAFish("free fishing with the bought lure");
        angler.QuitFishing();
        // The screens are listed from the innermost outwards, the reverse of the order in which
        // they were opened.
        road.BackToTheMainMenu("ConditionSelectGUI", "FieldSelectGUI", "FreeStageSelect");

        // the first mission of a point, cleared twice
        var missions = new MissionSteps(road);
        // Read from the game's table and not written as a number, so the coin checks below follow
        // a change in the data.
        int reward = DefineTable.Instance!.MapParame!.FirstMissionClearReward[0];
        const int fish = 3; // the first mission of every wetland point: any three fish
        missions.OpenMissionScreen(0, 0);
        // Guards the constant above: if the mission needed another number of fish, the test would
        // stop here and not in the middle of the fishing.
        Assert.Equal(fish, road.Game.GetMissionInfo(0).necessaryFishNum);
        missions.StartMission(0);
        var first = missions.ClearSoloMission(angler, fish);
        road.Step("see the first clear rated and paid", () =>
        {
            Assert.InRange(first.Rating, 1, 3);
            Assert.Equal(first.Rating, first.LitStars);
            // The same rating must show up in three places: the result, the lit stars and the
            // stored star count.
            Assert.Equal(first.Rating, road.Game.getStarNum(0, 0, 0));
            Assert.Equal(reward.ToString(), first.FirstClearCoins);
            Assert.Equal(first.CoinsBefore + reward, first.CoinsAfter);
            Assert.True(road.Game.isCourseRelease(0, 0, 1), "the clear opened no next mission");
        });
        // Started without opening the mission screen again, so ClearSoloMission has to end where a
        // mission can be started.
        missions.StartMission(0);
        var again = missions.ClearSoloMission(angler, fish);
        road.Step("see the second clear rated and not paid again", () =>
        {
            Assert.InRange(again.Rating, 1, 3);
            Assert.Equal(again.Rating, again.LitStars);
            // Null means that no first-clear reward was shown; the equal coin counts then prove
            // that none was paid silently.
            Assert.Null(again.FirstClearCoins);
            Assert.Equal(again.CoinsBefore, again.CoinsAfter);
        });
        road.BackToTheMainMenu("MissionGUI", "FieldSelectGUI", "MissionStageSelect");

        var player = road.Game.PlayerData;
        // Taken before the quit, as plain values to compare with after the relaunch. The stock and
        // level are whatever play has left, so they need no fixed numbers here.
        var kept = (coins: player.Money, stars: road.Game.getStarNum(0, 0, 0), stock: player.getItemPossessionNum(LongRod), level: player.getLureLv(Lure));
        road.Step("quit the game with the back key", () =>
        {
            road.PressKey(Key.Escape);
            road.Tap(Menu + "BackKeyWindowGUI/MenuDialog/Panel/QuitAppButton");
            road.Tap(Menu + "BackKeyWindowGUI/QuitDialog/Panel/YesButton");
        }, "the app to quit", () => Application.QuitRequested, 10);
        road.Step("start again and touch the title", () =>
        {
            road.Relaunch();
            road.Tap(Title + "TitleGameGUI/TouchFilter");
        }, "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);
        road.Step("find the coins, the stars, the cleared mission, the bought lure and the item stock kept", () =>
        {
            // Fetched anew after the relaunch, because the player variable above still refers to
            // the object from before it. This name hides the outer result of the second clear.
            var again = road.Game.PlayerData;
            Assert.Equal(kept.coins, again.Money);
            Assert.Equal(kept.stars, road.Game.getStarNum(0, 0, 0));
            Assert.True(road.Game.isCourseRelease(0, 0, 1), "the next mission is locked again");
            Assert.True(again.getReleaseLure(Lure), "the bought lure is gone");
            Assert.Equal(kept.level, again.getLureLv(Lure));
            Assert.Equal(kept.stock, again.getItemPossessionNum(LongRod));
        });
        // the equip panel's choice lasts a stage: each visit starts with the first fly on, and the bought lure is
        // there to put on again
        angler.GoFreeFishing(course: 0, point: 1);
        road.Step("see the stage start with the first fly", () =>
            Assert.Equal(DefineTable.Instance!.PlayerParame!.FirstLureFlyType, Keldor.Game.Angler.PlayerManager.Instance!.Player!.CurrentEquipBassLure));
        tackle.PutOnTheLure(Lure);
    }

    /// <summary>
    /// The versus road, its won and its lost match each a class of its own, so the two timed matches run side by side
    /// and beside the long road above. Each starts as a returning player who has opened the wetland's first versus match.
    /// </summary>
    public static class VersusMatch
    {
        [RunsLong(Longest = true)]
        public class Won
        {
            [Fact]
            public void A_versus_mission_is_won_against_a_rival_on_a_slow_day_and_its_log_holds_the_scoreboards_figures()
            {
                using var road = new Road();
                var (missions, angler) = AtTheVersusCard(road);
                missions.StartMission(Versus);
                // Called once the match has started; it returns the rivals, and the next line
                // requires exactly one. With 0 the rival hooks nothing, so a single catch is
                // enough to win.
                var rivals = MissionSteps.RivalsHookWith(0);
                Assert.Single(rivals);
                angler.CatchAFish("versus match");
                // The action is empty because the work sits in the condition: LeaveLanding both
                // moves the landing screen on and reports when the casting screen is there.
                road.Step("leave the landing screen", () => { }, "the casting screen", () => angler.LeaveLanding(), 900);
                road.Step("see the scoreboard mid-match", () =>
                {
                    var board = missions.Scoreboard();
                    Assert.Equal(2, board.Length);
                    Assert.Equal(("1", "0"), (board[0].figure, board[1].figure));
                    Assert.Equal(road.Game.PlayerData.Name, board[0].name);
                });
                (string name, string figure)[] atEnd = Array.Empty<(string, string)>();
                // The callback stores the scoreboard in atEnd while the match screen can still be
                // read. The log check further down captures the variable, not its value, so it
                // sees the stored rows and not the empty array.
                missions.WaitOutTheClock(angler, "MissionClearAnime", () => atEnd = missions.Scoreboard());
                var clear = missions.WaitForTheClearScreen();
                road.Step("see the win rated", () =>
                {
                    Assert.InRange(clear.Rating, 1, 3);
                    Assert.Equal(clear.Rating, road.Game.getStarNum(0, 0, Versus));
                });
                // The log is checked through a callback, as it has to be read while its window is
                // open on the way out.
                missions.LeaveTheClearScreen(clear, "BattleMissionLogGUI", out _, () => AssertLogHolds(missions, atEnd, won: true));
            }
        }

        [RunsLong(Longest = true)]
        public class Lost
        {
            [Fact]
            public void A_versus_mission_is_lost_to_a_rival_who_hooks_all_that_bites_and_its_log_holds_the_scoreboards_figures()
            {
                using var road = new Road();
                var (missions, angler) = AtTheVersusCard(road);
                // the player does not cast
                missions.StartMission(Versus);
                // With 100 the rival hooks what bites, and as the player makes no cast, the match
                // has to end in a loss.
                MissionSteps.RivalsHookWith(100);
                (string name, string figure)[] atEnd = Array.Empty<(string, string)>();
                missions.WaitOutTheClock(angler, "MissionFailed", () => atEnd = missions.Scoreboard());
                missions.LeaveTheFailedScreen("BattleMissionLogGUI", () => AssertLogHolds(missions, atEnd, won: false));
                road.Step("see the loss leave the mission unstarred", () => Assert.Equal(0, road.Game.getStarNum(0, 0, Versus)));
            }
        }

        /// <summary>
        /// Both matches share this road to the mission screen. The versus mission is released
        /// before that screen is opened, so the screen can offer it. The caller keeps ownership of
        /// the Road and disposes it.
        /// </summary>
        private static (MissionSteps missions, FishingSteps angler) AtTheVersusCard(Road road)
        {
            road.Game.PlayerData.FirstStart = true;
            road.EnterTheMainMenu();
            road.Game.setCourseRelease(0, 0, Versus);
            var missions = new MissionSteps(road);
            missions.OpenMissionScreen(0, 0);
            return (missions, new FishingSteps(road));
        }
    }

    [Fact]
    public void The_online_corners_of_the_main_menu_end_in_the_connection_window_or_local_data_and_give_the_menu_back()
    {
        using var road = new Road();
        road.Game.PlayerData.FirstStart = true;
        road.EnterTheMainMenu();
        var visits = new MenuVisitSteps(road);
        // The visits run on one Road, so each must leave the main menu usable for the next button.
        foreach (var button in new[] { "TournamentButton", "NextTournamentButton", "PastTournamentButton" })
            visits.ToTheConnectionWindow(button);
        visits.TheRankingIndex();
        visits.TheEventLobbyAndAnotherAnglersProfile("Kai");
        visits.TheDataTakeover("abcd1234", "abcdefgh12");
    }

    /// <summary>The match log lists the anglers in the scoreboard's order with its figures, the winner first.</summary>
    private static void AssertLogHolds(MissionSteps missions, (string name, string figure)[] board, bool won)
    {
        var log = missions.MatchLog();
        // Figures are text, so they are parsed before sorting; as strings "9" would rank above
        // "10".
        var ranked = board.OrderByDescending(r => int.Parse(r.figure)).ToArray();
        Assert.Equal(ranked, log);
        // The scoreboard's first row is the player's, also when losing. For rows of player 0 and
        // rival 3 the log starts with the rival, the names differ, and the comparison gives false,
        // matching won: false.
        Assert.Equal(won, log[0].name == board[0].name);
        // Rules out a draw, in which the order of the two rows would say nothing about who won.
        Assert.NotEqual(log[0].figure, log[1].figure);
    }
}
