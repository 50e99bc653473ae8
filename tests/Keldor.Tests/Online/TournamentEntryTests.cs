using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Tests.Menus;
using Xunit;
using ErrorType = Keldor.Game.Online.OnlineEventManager.ERROR_TYPE;

namespace Keldor.Tests.Online;

/// <summary>The main menu's tournament entries against the service stand-in: clock, ranking list, rival pools, lobby.</summary>
[RunsLong]
public class TournamentEntryTests
{
    private const string Menu = "MenuUI/MainMenuGUI/";
    private const string Lobby = "MenuUI/TournamentGUI/Window/Picture";
    private const int Day = 40;

    /// <summary>
    /// Builds the ranking list as JSON with falling scores, 1000, 999 and so on, so the entries are
    /// distinct and already in order. Zero rows give an empty array, which is a valid answer and
    /// not a missing one.
    /// </summary>
    private static string Rows(int n) => "[" + string.Join(",", Enumerable.Range(0, n).Select(i =>
        $"{{\"name\":\"P{i}\",\"faceNum\":1,\"clothesNum\":1,\"profileId\":\"id{i}\",\"score\":{1000 - i}}}")) + "]";

    /// <summary>
    /// The lists of both days are given, as the two buttons open today's and tomorrow's
    /// tournaments. The player's id, me-1, is not among the listed ids. The caller must dispose the
    /// driver it gets back.
    /// </summary>
    private static (MenuDriver d, OnlineServiceStandIn service) Placed(int rows)
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        var service = OnlineServiceStandIn.Place(Day);
        d.Game.OnlineIdData.m_profileId = "me-1";
        service.Answers["TournamentRanking" + Day] = Rows(rows);
        service.Answers["TournamentRanking" + (Day + 1)] = Rows(rows);
        return (d, service);
    }

    [Theory]
    // a full board: the lobby at once, no pool written
    [InlineData(10, "TournamentButton", 0, false)]
    [InlineData(12, "NextTournamentButton", 1, false)]
    // a thin board: both days' pools are filled first, then the pressed button's lobby opens
    [InlineData(3, "TournamentButton", 0, true)]
    [InlineData(0, "NextTournamentButton", 1, true)]
    public void An_entry_opens_the_lobby_of_its_button_after_the_pools_it_needs(int rows, string button, int index, bool uploads)
    {
        var (d, service) = Placed(rows);
        // A tuple cannot be put under using as it is taken apart, so the driver is bound again
        // here. With using var the underscore is a real variable, and the driver is disposed at
        // the end of the test.
        using var _ = d;
        d.Tap(Menu + button);
        Assert.True(d.IsShown(Menu + "Filter"));
        d.StepUntil("the lobby", () => d.IsShown(Lobby), 60);
        var lobby = GameGUIManager.Instance!.m_TournamentGUI!;
        Assert.Equal(index, lobby.mIndex);
        Assert.Equal(index, d.Game.TournamentIndex);
        Assert.Equal(Game.State.GameManager.GameStatusNum.Tournament, d.Game.GameStatus);
        Assert.False(d.IsShown("MenuUI/MainMenuGUI"));
        Assert.True(d.IsShown("MenuUI/DirectionGUI/DirectionAnime/Intro2"));
        // The upload depends on the length of the list and not on the button: 3 and 0 rows fill
        // the pools of both days, 10 and 12 rows fill neither.
        Assert.Equal(uploads, service.Written.ContainsKey(OnlineEventManager.RivalPoolPath + Day));
        Assert.Equal(uploads, service.Written.ContainsKey(OnlineEventManager.RivalPoolPath + (Day + 1)));
        Assert.Equal(Day, d.Game.OldDay);
        Assert.False(OnlineEventManager.Instance!.ErrorLogCheckActive());
    }

    /// <summary>
    /// The menu was entered before any clock answer (day 0): its first answer is no day turned, and a full board opens
    /// at once. A day that turns later, while the player is in the menu, is told once the pools are filled.
    /// </summary>
    [Fact]
    public void A_day_that_turned_in_the_menu_fills_the_pools_then_tells_the_player_and_the_next_press_opens_the_lobby()
    {
        var (d, service) = Placed(10);
        using var _ = d;
        // Placed gives lists for Day and the day after, so a test that starts a day earlier has to
        // add that day's list. Without it the first press would not find the full board it needs
        // to go straight to the lobby.
        service.Answers["TournamentRanking" + (Day - 1)] = Rows(10);
        service.SetServerDay(Day - 1);
        d.Tap(Menu + "TournamentButton");
        d.StepUntil("the lobby", () => d.IsShown(Lobby), 30);
        Assert.Empty(service.Written);
        Assert.Equal(Day - 1, d.Game.OldDay);
        d.Tap("MenuUI/TournamentGUI/Window/BackButton");
        d.StepUntil("the main menu", () => d.IsShown(Menu + "TournamentButton"), 30);

        service.SetServerDay(Day);
        d.Tap(Menu + "TournamentButton");
        d.StepUntil("the dialog", () => OnlineEventManager.Instance!.ErrorLogCheckActive(), 30);
        Assert.Equal((int)ErrorType.DAYS_UPDATE, OnlineEventManager.Instance!.errorWindow!.WindowType);
        // The list is full, so it is the turn of the day alone that causes this upload. The lobby
        // stays shut and the filter is lifted, leaving the player in the menu with the dialog.
        Assert.True(service.Written.ContainsKey(OnlineEventManager.RivalPoolPath + (Day + 1)));
        Assert.False(d.IsShown(Lobby));
        Assert.False(d.IsShown(Menu + "Filter"));
        Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
        Assert.Equal(Day, d.Game.OldDay);
        // the buttons show the new day's tournaments
        Assert.Equal("tournaments_main_img" + (Day % KeldorDefine.TournamentNum).ToString("D2") + (Keldor.Game.Framework.LanguageManager.Instance.ActiveJapaneseLanguage ? "_jp" : "_en"),
            d.Find(Menu + "TournamentButton").GetComponent<Keldor.Platform.Gui.Sprite>()!.CurrentSprite?.Name);

        d.Tap("OnlineEventManager/OnlineUI/NetworkErrorDialog/Window00/Panel/OkButton");
        // Emptied so that the last check covers the second press alone. With the new day now known
        // and the list full, nothing should be uploaded again.
        service.Written.Clear();
        d.Tap(Menu + "TournamentButton");
        d.StepUntil("the lobby", () => d.IsShown(Lobby), 30);
        Assert.Empty(service.Written);
    }

    /// <summary>The clock's answer decides the checks before the lobby; the version and maintenance ones hold for today's button only.</summary>
    [Theory]
    [InlineData("TournamentButton", 2, 0, 0, ErrorType.MAINTENANCE)]
    [InlineData("TournamentButton", 4, 0, 0, ErrorType.END_GAME)]
    [InlineData("NextTournamentButton", 4, 0, 0, ErrorType.END_GAME)]
    [InlineData("TournamentButton", 0, 1, 0, ErrorType.UPDATE1)]
    [InlineData("TournamentButton", 0, 1, 1, ErrorType.UPDATE2)]
    [InlineData("NextTournamentButton", 2, 1, 1, null)]
    public void The_service_s_state_and_versions_stop_the_entry_in_their_window(string button, int state, int newer, int forced, ErrorType? window)
    {
        var (d, service) = Placed(10);
        using var _ = d;
        // The versions in the answer are given relative to the running game's own, so the cases
        // hold when it changes. A newer version gives UPDATE1, and UPDATE2 once the forced version
        // is newer as well.
        int app = d.Game.VersionInfo;
        service.Answers[OnlineEventManager.ServerTimePath] =
            $"{{\"eventCourseDay\":{Day},\"eventLastDay\":{Day + 30},\"remainTime\":530,\"releaseDays\":100,\"version\":{app + newer},\"forcedVersion\":{app + forced},\"state\":{state}}}";
        d.Tap(Menu + button);
        d.StepUntil("the dialog or the lobby", () => OnlineEventManager.Instance!.ErrorLogCheckActive() || d.IsShown(Lobby), 30);
        // In the case with no window the wait above has ended and no dialog is up, so it must have
        // ended on the lobby: tomorrow's button passes both state 2 and a newer version.
        if (window is { } w)
        {
            Assert.Equal((int)w, OnlineEventManager.Instance!.errorWindow!.WindowType);
            Assert.False(d.IsShown(Lobby));
            Assert.False(d.IsShown(Menu + "Filter"));
        }
        else Assert.False(OnlineEventManager.Instance!.ErrorLogCheckActive());
    }

    /// <summary>
    /// Four ways to be unusable: text that is not JSON, a negative day, a remaining time of 25
    /// hours and 75 minutes (2575 is read as hours and minutes), and missing fields. Two of them
    /// name day 3, so a partly accepted answer would show as a moved calendar.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"eventCourseDay\":-1,\"eventLastDay\":60,\"remainTime\":530,\"releaseDays\":1,\"version\":0,\"forcedVersion\":0,\"state\":0}")]
    [InlineData("{\"eventCourseDay\":3,\"eventLastDay\":60,\"remainTime\":2575,\"releaseDays\":1,\"version\":0,\"forcedVersion\":0,\"state\":0}")]
    [InlineData("{\"eventCourseDay\":3,\"eventLastDay\":60}")]
    public void An_unreadable_clock_is_no_answer_and_the_calendar_stays(string answer)
    {
        var (d, service) = Placed(10);
        using var _ = d;
        var online = OnlineEventManager.Instance!;
        service.Answers[OnlineEventManager.ServerTimePath] = answer;
        online.GetServerTime();
        // The request counts as running until the next frame delivers its answer, so the flag is
        // checked on both sides of the step.
        Assert.True(online.IsAsyncConnecting());
        d.Host.Step();
        Assert.False(online.IsAsyncConnecting());
        Assert.True(online.IsConnectError());
        Assert.Equal(Day, online.EventCourseDay);
    }

    /// <summary>
    /// The probe uses the synchronous counter, where GetServerTime in the test above uses the
    /// asynchronous one. The remaining time 1215 splits into 12 hours and 15 minutes. State 2 is
    /// stored as it came and is no connection error, as judging it is left to the tournament entry.
    /// </summary>
    [Fact]
    public void The_probe_reads_the_clock_on_the_blocking_count_and_sets_the_calendar()
    {
        var (d, service) = Placed(10);
        using var _ = d;
        var online = OnlineEventManager.Instance!;
        service.Answers[OnlineEventManager.ServerTimePath] =
            "{\"eventCourseDay\":57,\"eventLastDay\":80,\"remainTime\":1215,\"releaseDays\":12,\"version\":0,\"forcedVersion\":0,\"state\":2}";
        online.CheckConnectServer();
        Assert.True(online.IsSyncConnecting());
        d.Host.Step();
        Assert.False(online.IsSyncConnecting());
        Assert.False(online.IsConnectError());
        Assert.Equal((57, 80, 12, 15, 12, 2), (online.EventCourseDay, online.EventLastDay, online.RemainTimeHour, online.RemainTimeMinute, online.RemainReleaseTime, online.GetState));
    }

    [Fact]
    public void A_day_s_pool_holds_ten_recorded_runs_inside_the_stage_and_reads_back_with_a_damaged_record_left_out()
    {
        var (d, service) = Placed(3);
        using var _ = d;
        var online = OnlineEventManager.Instance!;
        online.UpdateNPCEventData(0);
        d.Host.Step();
        Assert.False(online.IsConnectError());
        var pool = System.Text.Json.Nodes.JsonNode.Parse(service.Written[OnlineEventManager.RivalPoolPath + Day])!.AsArray();
        Assert.Equal(KeldorDefine.SelectReplayData, pool.Count);
        // The length of the stage depends on the tournament and the day, so it is asked for with
        // the same index and day as the upload; a run that is longer would fail CheckReplay.
        int minutes = d.Game.TournamentStageMinutes(0, Day);
        foreach (var node in pool)
        {
            var run = TournamentReplayData.FromOnlineForm(node!.ToJsonString(), out var why)!;
            Assert.True(RivalRecord.CheckReplay(run, minutes, out why), why);
            Assert.True(run.IsEnablePlayer());
        }

        // Damages one record in the middle of the stored pool. On reading back, the count falls to
        // nine but the slots do not close up: slot 3 stays without a player and slot 0 still holds
        // the first record's name. Code that walks the pool must therefore test each slot and not
        // stop at the count.
        pool[3] = System.Text.Json.Nodes.JsonValue.Create("tampered");
        service.Written[OnlineEventManager.RivalPoolPath + Day] = pool.ToJsonString();
        // The start day and the tournament index choose which pool is fetched, so both are set
        // before the call to match the one written above.
        d.Game.GetStartTournamentDayNum = Day;
        d.Game.TournamentIndex = 0;
        online.GetTournamentReplayDataNpc();
        d.Host.Step();
        Assert.Equal(KeldorDefine.SelectReplayData - 1, d.Game.TournamentReplayDataNumNpc);
        Assert.False(d.Game.TournamentReplayDataNpc[3].IsEnablePlayer());
        Assert.Equal(pool[0]!["PlayerName"]!.GetValue<string>(), d.Game.TournamentReplayDataNpc[0].PlayerName);
    }
}
