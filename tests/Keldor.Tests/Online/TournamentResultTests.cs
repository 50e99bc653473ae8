/*
 * Checks what a player sees after a tournament match: the result panel, the upload that feeds it,
 * and the list of past tournaments with their rewards. Panel tests build a bare panel with Panel
 * and either call its Fill with a server day or let TournamentSendManager run its steps until the
 * answered place appears. Past-tournament tests go through the real menus or open the index
 * directly, with day 95 as the main example. Saved laps, reward flags and scores live in the
 * game's player data, so they must be set before the panel or list reads them.
 */
using Keldor.Game.Online;
using Keldor.Game.Rankings;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Keldor.Game.Data;
using Xunit;
using F = Keldor.Game.Fishes.FishManager.FishType;
using S = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Online;

/// <summary>The end-of-match result panel and the past-tournament rewards.</summary>
public class TournamentResultTests
{
    /// <summary>
    /// Builds by hand the objects the panel needs. The body and the way back start inactive, so a
    /// test that later finds one of them active knows that the panel opened it.
    /// </summary>
    private static TournamentEndNowRankGUI Panel()
    {
        var root = new GameObject("TournamentEndNowRankGUI");
        var panel = root.AddComponent<TournamentEndNowRankGUI>();
        panel.mFilter = new GameObject("Filter", root.Transform);
        panel.mFilter.AddComponent<Sprite>();
        panel.mParent = new GameObject("Body", root.Transform);
        panel.mParent.SetActive(false);
        panel.m_WayBack = new GameObject("WayBack", root.Transform);
        panel.m_WayBack.SetActive(false);
        panel.mRank = new GameObject("Rank", panel.mParent.Transform).AddComponent<TextMesh>();
        panel.mResult = new GameObject("Result", panel.mParent.Transform).AddComponent<TextMesh>();
        return panel;
    }

    [Fact]
    public void A_panel_opened_after_a_failed_send_always_offers_the_way_back_to_the_menu()
    {
        using var d = new MenuDriver();
        var panel = Panel();
        panel.OpenFilter();
        // Nothing fills the panel here, so after a few frames the filter and the way back must be
        // up while the body stays closed.
        d.Host.Step(3);
        Assert.True(panel.mFilter!.ActiveSelf);
        Assert.False(panel.mParent!.ActiveSelf);
        Assert.True(panel.m_WayBack!.ActiveSelf);
        panel.ReturnMenu();
        d.WaitForScene("MainMenu");
    }

    [Fact]
    public void Against_the_service_the_send_writes_the_packed_score_and_the_panel_shows_the_answered_place()
    {
        using var d = new MenuDriver();
        // The rank suffix depends on the language; English is what turns the answered 4 into
        // "4th".
        Keldor.Game.Framework.LanguageManager.Instance.SetLanguage(Keldor.Game.Framework.LanguageManager.Language.English);
        const int day = 40;
        var service = OnlineServiceStandIn.Place(day);
        var panel = Panel();
        d.Game.GetStartTournamentDayNum = day;
        d.Game.TournamentIndex = 0;
        d.Game.GetTournamentNum = day % KeldorDefine.TournamentNum;
        // Evaluated left to right, so the integer division comes first: 40 / 11 = 3, and the score
        // is 3 * FishNumIndexSort + 456789.
        long score = day / KeldorDefine.TournamentNum * KeldorDefine.FishNumIndexSort + 456789;
        d.Game.setTournamentRankingScore(score);
        const string profile = "me-1";
        d.Game.OnlineIdData.m_profileId = profile;
        // The place is answered under the day and the profile id, so both must match what the
        // sender asks for or no place comes back.
        service.Answers["TournamentRank" + day + "/" + profile] = "4";

        var sender = TournamentSendManager.Instance!;
        sender.SetTournamentData();
        // The chain takes several frames: the score is written first, then the own place is asked
        // for, and only then does the body open. The panel is never handed to the sender.
        d.StepUntil("the own place", () => sender.IsCheckMyRanking && panel.mParent!.ActiveSelf);
        var sent = System.Text.Json.JsonDocument.Parse(service.Written["TournamentScore" + day + "/" + profile]).RootElement;
        // The upload carries the whole packed score with its lap, not just the 456789 of the
        // match.
        Assert.Equal(score, sent.GetProperty("score").GetInt64());
        Assert.Equal(profile, sent.GetProperty("profileId").GetString());
        Assert.Equal("4th", panel.mRank!.Text);
        Assert.False(OnlineEventManager.Instance!.ErrorLogCheckActive());
        // the service has the result: the player took part in this lap, and its reward waits
        Assert.True(d.Game.PlayerData.getTournamentParticipationFlag(d.Game.GetTournamentNum));
        Assert.Equal(day / KeldorDefine.TournamentNum, d.Game.PlayerData.getTournamentParticipationIndex(d.Game.GetTournamentNum));
    }

    [Fact]
    public void Without_a_profile_id_the_send_writes_nothing_and_asks_to_send_again()
    {
        using var d = new MenuDriver();
        var service = OnlineServiceStandIn.Place(40);
        d.Game.OnlineIdData.m_profileId = "";
        OnlineEventManager.Instance!.SetTournamentData();
        d.Host.Step();
        // The service is in place and could take a write, so an empty table shows that the send
        // stopped before reaching it.
        Assert.Empty(service.Written);
        Assert.Equal((int)OnlineEventManager.ERROR_TYPE.TOURNAMENT_SEND_RETRY, OnlineEventManager.Instance!.errorWindow!.WindowType);
        Assert.True(OnlineEventManager.Instance!.ErrorLogCheckActive());
    }

    /// <summary>
    /// 12 guards the teens, which take "th" although they end in 2, and -1 stands for no known
    /// place. With server day 0, tournament 5 is no longer open, so the body stays closed and the
    /// way back shows instead, yet the rank text is still written.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, "2nd")]
    [InlineData(12, 0, true, "12th")]
    [InlineData(-1, 0, true, " - th")]
    [InlineData(3, 5, false, "3rd")]
    public void The_filled_panel_shows_the_place_and_opens_only_for_an_open_tournament(int place, int tournament, bool open, string rank)
    {
        using var d = new MenuDriver();
        Keldor.Game.Framework.LanguageManager.Instance.SetLanguage(Keldor.Game.Framework.LanguageManager.Language.English);
        var panel = Panel();
        d.Game.TournamentPlayerRank = place;
        d.Game.GetTournamentNum = tournament;
        panel.Fill(d.Game, serverDay: 0);
        Assert.Equal(rank, panel.mRank!.Text);
        Assert.Equal(open, panel.mParent!.ActiveSelf);
        Assert.Equal(!open, panel.m_WayBack!.ActiveSelf);
    }

    /// <summary>The panel counts the catch as the upload does: the target kinds only, unless the targets take any kind (metric, as in Japanese).</summary>
    [Theory]
    [InlineData(4, "1500.00g")]  // total weight of rainbow and brown trout: the heavier carp does not count
    [InlineData(7, "4500.00g")]  // any kind: every keeper counts
    [InlineData(1, "2匹")]       // number of fish of three trout kinds
    [InlineData(0, "40.25cm")]   // biggest lake trout: the longer pike does not count
    public void The_result_counts_only_the_tournament_s_target_kinds(int tournament, string shown)
    {
        using var d = new MenuDriver();
        Keldor.Game.Framework.LanguageManager.Instance.SetLanguage(Keldor.Game.Framework.LanguageManager.Language.Japanese);
        // Fill takes no catches as an argument; the panel reads them from this player manager, so
        // they must be added before it runs.
        var player = new GameObject("PlayerManager").AddComponent<Keldor.Game.Angler.PlayerManager>();
        void Catch(Keldor.Game.Fishes.FishManager.FishType kind, float grams, float cm) =>
            player.AddCatch(new() { fishType = kind, weight = grams, length = cm, isKeeper = true });
        // One fish of each kind makes every total traceable. Tournament 4 adds 1000 + 500 = 1500
        // g, and tournament 7 also takes the pike's 3000 g for 4500 g. The trout with zero weight
        // can change a count or a length but never a weight.
        Catch(Keldor.Game.Fishes.FishManager.FishType.RainbowTrout, 1000f, 35f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.BrownTrout, 500f, 30f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.CutthroatTrout, 0f, 20f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.BrookTrout, 0f, 20f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.LakeTrout, 0f, 40.25f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.Pike, 3000f, 80f);
        d.Game.SetTournamentData(tournament);
        d.Game.GetTournamentNum = tournament;
        var panel = Panel();
        // Passing the tournament's own number as the server day makes it today's tournament.
        panel.Fill(d.Game, serverDay: tournament);
        Assert.Equal(shown, panel.mResult!.Text);
    }

    /// <summary>
    /// Shared prefix for the list's slots and buttons; its trailing slash lets a child name be
    /// appended directly.
    /// </summary>
    private const string PastIndex = "MenuUI/TournamentPastIndexGUI/Window/Panel/";

    /// <summary>
    /// With no service placed, the button must neither open the list nor close the main menu.
    /// </summary>
    [Fact]
    public void Offline_the_past_tournament_button_ends_at_the_connection_window()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap("MenuUI/MainMenuGUI/PastTournamentButton");
        Assert.False(d.IsShown(PastIndex));
        Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
    }

    [Fact]
    public void The_past_tournaments_list_opens_a_day_with_its_reward_and_takes_the_player_back()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // Day 95 is 11 * 8 + 7. The list starts at the day before, so slot k shows day 94 - k and
        // slot 3 shows day 91, which is tournament 3 of lap 8.
        OnlineServiceStandIn.Place(serverDay: 95);
        // tournament 3 was played in lap 8 (day 91) and its reward is still owed
        d.Game.PlayerData.setTournamentParticipationIndex(3, 8);
        d.Game.PlayerData.setTournamentParticipationFlag(3, true);

        // the day's first menu frame tells of the owed reward; No leaves it for the list
        d.Host.Step();
        d.Tap("MenuUI/TournamentInformationWindowGUI/Window/Panel/NoButton");
        d.Tap("MenuUI/MainMenuGUI/PastTournamentButton");
        Assert.True(d.IsShown(PastIndex));
        Assert.False(d.IsShown("MenuUI/MainMenuGUI"));
        Assert.Equal(Keldor.Game.State.GameManager.GameStatusNum.Tournament, d.Game.GameStatus);
        // slot 1 is day 93: tournament 5 of lap 8
        Assert.StartsWith("tournaments_main_img05_", d.Find(PastIndex + "Slot1").GetComponent<Sprite>()!.CurrentSprite!.Name);
        // Scanning all eight slots proves that the reward mark sits on slot 3 and on no other.
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, 8).Where(k => d.IsShown(PastIndex + "Slot" + k + "/Reward")));

        d.Tap(PastIndex + "Slot3");
        Assert.False(d.IsShown("MenuUI/TournamentPastIndexGUI"));
        Assert.True(d.IsShown("MenuUI/TournamentGUI"));
        // Opening the day is what collects the reward: the flag is already cleared while the lobby
        // is still showing.
        Assert.False(d.Game.PlayerData.getTournamentParticipationFlag(3));

        // Closing the past view leads back to the list, not to the main menu, and the list must
        // have refreshed its reward marks by then.
        d.Find("MenuUI/TournamentGUI").GetComponent<Keldor.Game.Competition.TournamentGUI>()!.closePastTournamentGUI();
        Assert.True(d.IsShown(PastIndex));
        Assert.False(d.IsShown(PastIndex + "Slot3/Reward"));

        // the day's ranking is not among the stand-in's answers, so the lobby said so
        d.Tap("OnlineEventManager/OnlineUI/NetworkErrorDialog/Window00/Panel/OkButton");
        d.Tap(PastIndex + "BackButton");
        Assert.False(d.IsShown(PastIndex));
        Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
        Assert.Equal(Keldor.Game.State.GameManager.GameStatusNum.MainMenu, d.Game.GameStatus);
    }

    /// <summary>
    /// Slots fill from the newest day down and stop at day 0. On server day 3, slots 0 to 2 show
    /// days 2, 1 and 0, and slot 3 would be day -1, so it stays hidden. Server day 8 is the first
    /// to fill all eight.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(8, 8)]
    public void In_the_services_first_week_the_list_shows_only_the_days_that_had_a_tournament(int serverDay, int shown)
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        OnlineServiceStandIn.Place(serverDay);
        d.Host.Step();
        d.Tap("MenuUI/MainMenuGUI/PastTournamentButton");
        Assert.True(d.IsShown(PastIndex));
        var slots = Enumerable.Range(0, 8).Where(k => d.IsShown(PastIndex + "Slot" + k)).ToArray();
        // Comparing with 0 to shown - 1 also rules out gaps between the visible slots.
        Assert.Equal(Enumerable.Range(0, shown), slots);
        // A slot that tried to draw a day before the first would ask for a picture that does not
        // exist, and the engine log would show it even if the slot were hidden.
        Assert.False(Keldor.Platform.Diagnostics.EngineLog.Contains("Sprite not found"));
    }

    /// <summary>
    /// The result in the tournament's measure over its target kinds: the saved best of the same lap when it is larger,
    /// never one from an earlier lap, and a longer or heavier fish of another kind never counts.
    /// </summary>
    [Theory]
    // total weight over two target kinds (800 + 434.5 g), a heavy pike beside them
    [InlineData(6, 0L, false, "1234.50g")]
    [InlineData(6, 200000L, true, "2000.00g")]
    [InlineData(6, 200000L, false, "1234.50g")]
    [InlineData(6, 50000L, true, "1234.50g")]
    // the longest largemouth (40.25 cm), though the pike is longer
    [InlineData(9, 0L, false, "40.25cm")]
    // number of fish: the two bass of the weight tournament's kinds count in an open one with the pike
    [InlineData(8, 0L, false, "3")]
    public void The_result_shows_the_match_or_the_larger_best_of_the_same_lap_over_the_target_kinds(int tournament, long saved, bool sameLap, string shown)
    {
        using var d = new MenuDriver();
        // The language manager is shared by the whole process, so its settings are kept here and
        // put back in the finally block even when an assertion fails; otherwise later tests would
        // run in this language and these units.
        var lm = Keldor.Game.Framework.LanguageManager.Instance;
        var (language, notUsa) = (lm.InLanguage, lm.IsNotUSA);
        Keldor.Tests.Ui.UiFixture.SetLanguage(Keldor.Game.Framework.LanguageManager.Language.English, notUsa: true);
        try
        {
            Fill(d.Game, tournament, saved, sameLap, shown);
        }
        finally
        {
            Keldor.Tests.Ui.UiFixture.SetLanguage(language, notUsa);
        }
    }

    /// <summary>
    /// Sets up the match, the saved best and the catches, then fills a panel and compares its
    /// result text. The panel computes the text when filled, so all of that has to be in place
    /// first.
    /// </summary>
    private static void Fill(Keldor.Game.State.GameManager game, int tournament, long saved, bool sameLap, string shown)
    {
        game.GetTournamentNum = tournament;
        game.SetTournamentData(tournament);
        // Day 47 lies in lap 4, because 47 / 11 = 4. Only the lap matters here, so the remainder 3
        // need not match the tournament under test.
        const int day = 11 * 4 + 3;
        game.GetStartTournamentDayNum = day;
        int lap = day / 11;
        int savedLap = sameLap ? lap : lap - 1;
        game.PlayerData.setTournamentParticipationIndex(tournament, savedLap);
        // The saved best is packed with its own lap, in hundredths: 200000 is 2000.00 g and beats
        // the match's 1234.50 g, while 50000 is 500.00 g and loses. With lap 3 in place of 4, even
        // the larger one must be ignored. Zero writes no score.
        if (saved > 0) game.setTournamentRankingScore(savedLap * KeldorDefine.FishNumIndexSort + saved);
        var catches = new GameObject("PlayerManager").AddComponent<Keldor.Game.Angler.PlayerManager>();
        // The two bass weigh 800 + 434.5 = 1234.5 g together. The pike is both the heaviest and
        // the longest, so counting it by mistake would change any weight or length result.
        foreach (var (kind, grams, cm) in new[] { (F.LargeMouthBass, 800f, 40.25f), (F.SmallMouthBass, 434.5f, 35f), (F.Pike, 3000f, 80f) })
            catches.AddCatch(new Keldor.Game.Angler.PlayerManager.CatchRecord { fishType = kind, sizeType = S.Middle, weight = grams, length = cm, isKeeper = true });
        var panel = Panel();
        panel.Fill(game, serverDay: tournament);
        Assert.Equal(shown, panel.mResult!.Text);
    }

    [Fact]
    public void Collecting_a_past_tournament_reward_is_saved_at_once()
    {
        using var d = new MenuDriver();
        // The day is set straight on the manager, so the index opens without any service.
        OnlineEventManager.Instance!.EventCourseDay = 95;
        d.Game.PlayerData.setTournamentParticipationIndex(3, 8);
        d.Game.PlayerData.setTournamentParticipationFlag(3, true);
        var index = new GameObject("TournamentPastIndexGUI").AddComponent<TournamentPastIndexGUI>();
        index.OpenTournamentPastIndex();
        // Slot 3 is day 91, and 91 % 11 = 3, so slot and tournament number happen to agree.
        Assert.Equal(3, index.mTournamentIndex![3]);
        index.OpenPastRanking(3, 3);
        // Nothing between collecting and relaunching asks for a save, so the flag can only come
        // back cleared if collecting stored it.
        d.Relaunch();
        Assert.False(d.Game.PlayerData.getTournamentParticipationFlag(3));
    }
}
