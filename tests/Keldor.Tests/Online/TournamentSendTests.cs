/*
 * Exercises the tournament send chain and single online requests while no service answers.
 * TournamentSendManager goes through server time, entry check, upload and own place, marking each
 * finished step with a flag; ReConnect resumes at the first unfinished one, so tests preset flags
 * to start at a chosen step. OnlineEventManager makes the requests and opens the error window,
 * whose type shows how a step failed. Some failures appear within the call, others only after the
 * host has stepped.
 */
using Keldor.Game.Online;
using Keldor.Tests.Menus;
using Xunit;
using ErrorType = Keldor.Game.Online.OnlineEventManager.ERROR_TYPE;

namespace Keldor.Tests.Online;

/// <summary>The tournament result send and the requests it makes, with no service to answer them.</summary>
public class TournamentSendTests
{
    private const string Buttons = "OnlineEventManager/OnlineUI/NetworkErrorDialog/Window00/Panel/";

    /// <summary>
    /// Read anew on each use, so every test gets the instance belonging to its own driver.
    /// </summary>
    private static OnlineEventManager Online => OnlineEventManager.Instance!;
    private static TournamentSendManager Sender => TournamentSendManager.Instance!;
    /// <summary>
    /// Gives -1 when no error window is open, so one comparison checks both that a window is up and
    /// which kind it is.
    /// </summary>
    private static int ShownWindow => Online.ErrorLogCheckActive() ? Online.errorWindow!.WindowType : -1;

    [Fact]
    public void Outside_a_match_the_send_stops_at_the_server_time_and_asks_at_once()
    {
        using var d = new MenuDriver();
        Sender.SetInit(false);
        // No host step comes before this check: the question must appear within the SetInit call
        // itself.
        Assert.Equal((int)ErrorType.TOURNAMENT_SEND_RETRY, ShownWindow);
        Assert.False(Sender.IsLastSendEnd);
        Assert.False(Sender.IsRunning);
    }

    [Fact]
    public void Retrying_while_the_server_stays_silent_brings_the_question_back_within_the_press()
    {
        using var d = new MenuDriver();
        Sender.SetInit(false);
        d.Tap(Buttons + "YesButton");
        // The tap runs the retry, which fails again at once, so the same question must be back
        // with no extra frame.
        Assert.Equal((int)ErrorType.TOURNAMENT_SEND_RETRY, ShownWindow);
        Assert.Equal(-1, d.Game.TournamentPlayerRank);
    }

    [Fact]
    public void A_chain_whose_steps_all_succeeded_is_not_run_again()
    {
        using var d = new MenuDriver();
        // With all four steps marked done, ReConnect finds nothing to resume and must open no
        // window.
        Sender.m_IsGetTime = Sender.m_IsProfileIdCheck = Sender.m_IsSendData = Sender.m_IsCheckMyRanking = true;
        Sender.ReConnect();
        Assert.Equal(-1, ShownWindow);
        Assert.False(Sender.IsRunning);
    }

    [Fact]
    public void A_second_start_while_a_step_waits_is_ignored()
    {
        using var d = new MenuDriver();
        // Tournament 0 is open on day 0, so the entry check sends a request and waits; a closed
        // one would end the chain at once.
        d.Game.GetTournamentNum = 0;
        Sender.m_IsGetTime = true;
        Sender.ReConnect();
        Assert.True(Sender.IsRunning);
        // A start that went through would clear the step flags and take over the true argument;
        // both asserts below check that neither happened.
        Sender.SetInit(true);
        Assert.True(Sender.m_IsGetTime, "the running chain's flags were reset");
        Assert.False(Sender.m_IsFishLogFlag);
        d.StepUntil("the entry check to fail", () => !Sender.IsRunning);
        Assert.Equal((int)ErrorType.TOURNAMENT_SEND_RETRY, ShownWindow);
        Assert.False(Sender.IsProfileIdCheck);
    }

    [Fact]
    public void A_result_upload_that_opened_the_dialog_is_not_taken_for_a_success()
    {
        using var d = new MenuDriver();
        // Marking the first two steps done makes the upload the first step to run.
        Sender.m_IsGetTime = Sender.m_IsProfileIdCheck = true;
        Sender.ReConnect();
        d.Host.Step(3);
        Assert.False(Sender.IsSendData);
        Assert.Equal((int)ErrorType.TOURNAMENT_SEND_RETRY, ShownWindow);
    }

    /// <summary>
    /// The day is 0 here, so tournaments 0 and 1 are today's and tomorrow's. Those send one request
    /// and start the timeout count, and the silence ends in a connection error two frames later.
    /// Tournament 2 is reported as over with no request, and so with no connection error.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 1)]
    public void The_entry_check_knows_todays_and_tomorrows_tournaments_only(int number, bool over, int count)
    {
        using var d = new MenuDriver();
        d.Game.GetTournamentNum = number;
        Online.CheckTournamentProfileIdSame();
        Assert.Equal(over ? (int)ErrorType.TOURNAMENT_END_FINAL : -1, ShownWindow);
        Assert.Equal(count, Online.GetSyncConnectingCount());
        Assert.Equal(count > 0, Online.mErrorFreamCountStartFlag);
        d.Host.Step(2);
        Assert.Equal(0, Online.GetSyncConnectingCount());
        Assert.Equal(!over, Online.IsConnectError());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_own_rank_asked_outside_a_match_opens_the_plain_connection_window(int place)
    {
        using var d = new MenuDriver();
        Online.GetTournamentRankingDataOwnRank(0, place);
        // The place argument makes no difference outside a match: each value opens the plain
        // window, not the question to send again.
        Assert.Equal((int)ErrorType.CONNECT, ShownWindow);
        Assert.True(Online.IsConnectError());
    }

    [Fact]
    public void Another_players_profile_opens_the_offline_window_even_without_an_id()
    {
        using var d = new MenuDriver();
        Online.GetOwnProfileData("");
        Assert.Equal((int)ErrorType.OFFLINE_NETWORK_ERROR, ShownWindow);
        Assert.True(Online.IsConnectError());
    }

    [Fact]
    public void The_calendar_stays_at_its_first_day_while_nothing_answers()
    {
        using var d = new MenuDriver();
        Online.GetServerTime();
        Assert.Equal(0, Online.EventCourseDay);
        // Silence must leave harmless defaults: the version counts as the latest and no update is
        // forced, so an offline player is not locked out.
        Assert.Equal(10000, Online.RemainReleaseTime);
        Assert.True(Online.IsLatestVersion);
        Assert.False(Online.IsForcedUpdate);
        d.Game.TournamentIndexCollection = 1;
        Assert.Equal(1, Online.EventCourseDayCollection);
    }
}
