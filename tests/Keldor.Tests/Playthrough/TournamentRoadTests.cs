using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Online;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// A returning player's day at the tournament against the service stand-in: the main menu's entry, the lobby, the
/// field map and the settings, the match against two recorded rivals, the result sent and shown, and the next day's
/// participation reward from the lobby of the past tournament.
/// </summary>
[RunsLong(Longest = true)]
public class TournamentRoadTests
{
    private const string Menu = "MenuUI/";
    private const string Lobby = Menu + "TournamentGUI/Window/";
    private const string Hud = FishingSteps.Hud;
    private const string Dialog = "OnlineEventManager/OnlineUI/NetworkErrorDialog";
    private const string Profile = "me-1";
    private const int Place = 4;

    /// <summary>The first server day from the fourth lap on whose tournament is held on several points.</summary>
    private static int DayOnSeveralPoints(GameManager gm)
    {
        // The loop has no upper limit and ends only at a day that fits.
        for (int day = 3 * KeldorDefine.TournamentNum; ; day++)
        {
            // This changes the game manager, which is therefore left set to the returned day.
            gm.SetTournamentData(0, day);
            // Asking for at least one point number also guarantees the first element that the test
            // reads when it picks a point.
            if (gm.TournamentFieldNum() != 1 && gm.TournamentPointNumbers().Length > 0) return day;
        }
    }

    [Fact]
    public void A_player_enters_the_tournament_fishes_it_against_the_recorded_rivals_sees_the_place_and_collects_the_reward_next_day()
    {
        using var road = new Road();
        road.Game.PlayerData.FirstStart = true;
        road.EnterTheMainMenu();

        var gm = road.Game;
        int day = DayOnSeveralPoints(gm);
        var service = OnlineServiceStandIn.Place(day);
        gm.OnlineIdData.m_profileId = Profile;
        // a quiet day: two players so far, so the rivals' pools are filled before the lobby opens
        service.Answers["TournamentRanking" + day] =
            "[{\"name\":\"Aoi\",\"faceNum\":1,\"clothesNum\":2,\"profileId\":\"a\",\"score\":1},{\"name\":\"Ben\",\"faceNum\":3,\"clothesNum\":4,\"profileId\":\"b\",\"score\":0}]";
        // The path carries both the day and the profile id, so it matches only because the same id
        // was given to the game above.
        service.Answers["TournamentRank" + day + "/" + Profile] = Place.ToString();
        // Flags are kept per tournament and not per day: a day that is 2 past a multiple of
        // TournamentNum uses flag 2.
        int tournament = day % KeldorDefine.TournamentNum;

        road.Step("press today's tournament", () => road.Tap(Menu + "MainMenuGUI/TournamentButton"),
            "the lobby after its intro", () => road.IsShown(Lobby + "GoFishingButton") && road.IsShown(Menu + "DirectionGUI/DirectionAnime/Intro2"), 120);
        road.Step("see the rivals' pools filled", () =>
        {
            // Opening the lobby must write two pools, today's and the next day's.
            Assert.True(service.Written.ContainsKey(OnlineEventManager.RivalPoolPath + day));
            Assert.True(service.Written.ContainsKey(OnlineEventManager.RivalPoolPath + (day + 1)));
            Assert.Equal(GameManager.GameStatusNum.Tournament, gm.GameStatus);
            Assert.False(road.IsShown(Dialog));
        });

        int course = (int)gm.GetTournamentData().course;
        // Point numbers count from 1 and the map's buttons from 0, so number 3 becomes 2 and the
        // button Point02.
        int point = gm.TournamentPointNumbers()[0] - 1;
        road.Step("go fishing from the lobby", () => road.Tap(Lobby + "GoFishingButton"),
            "the tournament's field map", () => road.IsShown(Menu + "FieldSelectGUI/Map" + course), 120);
        road.Step("pick the tournament's first point", () => road.Tap(Menu + $"FieldSelectGUI/Map{course}/Point{point:D2}"),
            "the settings in tournament mode", () => road.IsShown(Menu + "SettingGUI/TopBar/TournamentTitle"), 300);
        // A rival slot that is still null counts as not ready, so the wait ends only when the
        // stage is up and all rivals have started.
        road.Step("go fishing from the settings", () => road.Tap(Menu + "SettingGUI/GoFishingButton"),
            "the tournament stage with its rivals", () => road.InScene("Game") && Managers.Get<NPCManager>() is { } r
                && r.NpcData.All(n => n != null && n.HasStarted), 1200);

        // Parsed from what the game itself wrote on opening the lobby, so the check below follows
        // a rival's name from the written pool to the loaded replay.
        var pool = System.Text.Json.Nodes.JsonNode.Parse(service.Written[OnlineEventManager.RivalPoolPath + day])!.AsArray();
        var rivals = Managers.Get<NPCManager>()!;
        var placement = rivals.GetComponent<NPCPlacementManager>()!;
        var drawn = Array.Empty<int>();
        road.Step("see the recorded rivals placed", () =>
        {
            Assert.Equal(GameManager.GameStatusNum.Tournament, gm.GameStatus);
            Assert.Equal(KeldorDefine.SelectReplayData, gm.TournamentReplayDataNumNpc);
            Assert.Equal(pool[gm.NpcAId]!["PlayerName"]!.GetValue<string>(), gm.TournamentReplayDataNpc[gm.NpcAId].PlayerName);
            Assert.All(rivals.NpcData, n => Assert.True(n!.Id >= 0));
            Assert.Equal(2, placement.Entries.Count);
            // The places drawn at the start are kept as a copy in an array, because UseIndex
            // changes when a boat moves and the later step compares the two.
            drawn = placement.Entries.Select(e => e.UseIndex).ToArray();
            Assert.NotEqual(drawn[0], drawn[1]);
            Assert.NotEqual(placement.Entries[0].NpcObject.Transform.Position, placement.Entries[1].NpcObject.Transform.Position);
        });

        // Waits up to 30 * 75 = 2250 frames until no entry's LastMove is None; a move that was
        // considered but not made is enough.
        road.Step("fish on for a minute", () => { }, "each rival boat's move considered", () =>
            placement.Entries.All(e => e.LastMove != NPCPlacementManager.MoveResult.None), 30 * 75);
        road.Step("see a boat moved only where the player could not see it go", () =>
        {
            var table = gm.getNpcPlaceTable()!.Transform;
            for (int i = 0; i < 2; i++)
            {
                var e = placement.Entries[i];
                // Both outcomes pass, but each has its rule: a boat that was not moved keeps its
                // drawn place, while a moved one has a new index and lies within one unit of that
                // place's point in the table.
                if (e.LastMove != NPCPlacementManager.MoveResult.Moved) { Assert.Equal(drawn[i], e.UseIndex); continue; }
                Assert.NotEqual(drawn[i], e.UseIndex);
                var at = table.Find(NPCPlacementManager.PointPrefix + e.UseIndex)!.Position;
                Assert.True(System.Numerics.Vector3.Distance(at, e.NpcObject.Transform.Position) < 1f);
            }
        });

        road.Step("fish on to the time-up", () => { }, "the result panel with the answered place", () =>
        {
            // The time-up prompt appears at a moment the test does not know, so the condition
            // looks for it every frame and taps it away. The limit is 30 * 60 * 12 = 21600 frames.
            if (road.Driver.TryFind(Hud + "TimeUp/TimeUpNotLook") is { } no) road.Driver.Tap(no);
            return road.IsShown(Hud + "TournamentEndNowRankGUI/Body/OkButton");
        }, 30 * 60 * 12);
        road.Step("see the result sent and the place", () =>
        {
            Assert.True(service.Written.ContainsKey("TournamentScore" + day + "/" + Profile));
            string rank = road.Driver.Find(Hud + "TournamentEndNowRankGUI/Body/Rank").GetComponent<TextMesh>()!.Text;
            // Only the start is compared, so the label may carry more text after the number.
            Assert.StartsWith(Place.ToString(), rank);
            // The sum is checked, so one rival may come home empty as long as the other landed
            // something.
            Assert.True(rivals.getFishNum(0) + rivals.getFishNum(1) > 0, "the recorded rivals landed nothing");
            // The flag set here marks the reward as still to be collected; the last step finds it
            // cleared.
            Assert.True(gm.PlayerData.getTournamentParticipationFlag(tournament));
        });
        road.Step("OK: back to the menu", () => road.Tap(Hud + "TournamentEndNowRankGUI/Body/OkButton"),
            "the main menu scene", () => road.InScene("MainMenu"), 900);

        // the next day the player brings the game back: the menu tells of the waiting reward
        service.SetServerDay(day + 1);
        road.Step("close the lobby", () =>
        {
            // The lobby may or may not be open on return, so its button is tapped only if it
            // shows, and the wait covers both cases.
            if (road.IsShown(Lobby + "BackButton")) road.Tap(Lobby + "BackButton");
        }, "the main menu", () => road.IsShown(Menu + "MainMenuGUI/TournamentButton"), 120);
        // Read after the match, so that only the reward lies between this amount and the one
        // compared at the end.
        int coins = gm.PlayerData.Money;
        road.Step("come back the next day", () =>
        {
            // Pausing and resuming without a frame between stands for the player leaving the app
            // and coming back after the server's day has changed.
            Keldor.Platform.Core.Engine.SetApplicationPaused(true);
            Keldor.Platform.Core.Engine.SetApplicationPaused(false);
        }, "the reward notice", () => road.IsShown(Menu + "TournamentInformationWindowGUI/Window/Panel/YesButton"), 120);
        road.Step("yes: to the past tournament", () => road.Tap(Menu + "TournamentInformationWindowGUI/Window/Panel/YesButton"),
            "the reward window", () => road.IsShown(Menu + "TournamentGUI/RewardWindowGUI/Window/Panel/CloseButton"), 120);
        road.Step("see the reward booked and close it", () =>
        {
            // The expected coins come from the game's own reward lookup, so the check proves that
            // the answered place was booked, not what the place is worth.
            var reward = RewardWindowGUI.RewardOf(Place);
            Assert.Equal(coins + reward.Coins, gm.PlayerData.Money);
            Assert.False(gm.PlayerData.getTournamentParticipationFlag(tournament));
            road.Tap(Menu + "TournamentGUI/RewardWindowGUI/Window/Panel/CloseButton");
            Assert.True(road.IsShown(Lobby + "BackButton"));
        });
    }
}
