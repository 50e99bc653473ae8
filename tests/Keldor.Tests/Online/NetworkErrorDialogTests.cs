/*
 * Opens the network error dialog by its window number, presses its buttons and checks the message,
 * the flags and the scene that follow. Tests go through OnlineEventManager.OpenErrorWindow, which
 * picks text and buttons by type, and the tapped button then acts on that type. Some answers open
 * another window, so the dialog can still be showing after a tap. Language and browser are shared
 * beyond a single MenuDriver, so tests that change them put the old values back.
 */
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Services;
using Keldor.Tests.Menus;
using Xunit;
using ErrorType = Keldor.Game.Online.OnlineEventManager.ERROR_TYPE;

namespace Keldor.Tests.Online;

/// <summary>The network error dialog as a player meets it: its windows, their buttons and where they lead.</summary>
[RunsLong]
public class NetworkErrorDialogTests
{
    private const string Dialog = "OnlineEventManager/OnlineUI/NetworkErrorDialog";
    private const string Buttons = Dialog + "/Window00/Panel/";

    /// <summary>
    /// Looked up on each use, since every test builds a new MenuDriver and a stored reference could
    /// belong to an earlier one.
    /// </summary>
    private static OnlineEventManager Online => OnlineEventManager.Instance!;
    private static NetworkErrorDialog Window => Online.errorWindow!;

    private static string Message(MenuDriver d) => Window.m_AutoTextSetter!.textFileName;

    /// <summary>
    /// Holds the window number, its message and whether it asks yes or no (true) or only offers OK
    /// (false). Messages are shared between numbers: 5 and 6 show the same text, but only 5 asks a
    /// question, so the buttons have to be checked apart from the text.
    /// </summary>
    public static TheoryData<int, string, bool> Windows => new()
    {
        { 0, "connect/server_error", false }, { 1, "connect/days_update", false }, { 2, "connect/tour_end", true },
        { 3, "connect/connect_error", true }, { 4, "connect/commu_offline", false }, { 5, "connect/commu_version", true },
        { 6, "connect/commu_version", false }, { 7, "connect/connect_error", true }, { 8, "connect/connect_error", true },
        { 9, "connect/tour_end_finish", false }, { 10, "connect/commu_maintenance", false }, { 11, "connect/connect_error", true },
        { 12, "connect/send_error", true }, { 13, "connect/send_error_reconfirmation", true }, { 14, "connect/event_end_finish", false },
        { 15, "connect/ranking_error", false }, { 18, "connect/offline_network_error", false }, { 19, "connect/absent_profile", false },
        { 20, "connect/receive_error", true }, { 23, "connect/commu_endservice", false }, { 24, "connect/receive_error", true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_window_shows_its_message_and_its_buttons(int type, string text, bool yesNo)
    {
        using var d = new MenuDriver();
        Online.OpenErrorWindow(type);
        Assert.Equal(text, Message(d));
        // The name alone does not prove that a text was found for it, so the displayed message
        // must not be blank either.
        Assert.NotEqual("", Window.m_MessageText!.Text);
        Assert.Equal(!yesNo, d.IsShown(Buttons + "OkButton"));
        Assert.Equal(yesNo, d.IsShown(Buttons + "YesButton"));
        Assert.Equal(yesNo, d.IsShown(Buttons + "NoButton"));
        Assert.True(d.IsShown(Dialog + "/Filter"));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(30)]
    public void A_window_without_its_own_message_keeps_the_last_one_and_its_yes_only_closes(int type)
    {
        using var d = new MenuDriver();
        // Opened first to leave a known message behind, which the next window is expected to keep.
        Online.OpenErrorWindow((int)ErrorType.TOURNAMENT_SEND_RETRY);
        // Yes on the send retry window would reset this place to -1. Finding 4 after the tap shows
        // that the earlier window's action did not run.
        d.Game.TournamentPlayerRank = 4;
        Online.OpenErrorWindow(type);
        Assert.Equal("connect/send_error", Message(d));
        d.Tap(Buttons + "YesButton");
        Assert.False(d.IsShown(Dialog));
        Assert.Equal(4, d.Game.TournamentPlayerRank);
    }

    /// <summary>
    /// The retry question leads to the give-up question, and No there leads back to the retry. The
    /// filter has to stay up while one window replaces the other.
    /// </summary>
    [Fact]
    public void No_and_no_again_loops_between_the_retry_and_the_give_up_questions_under_one_filter()
    {
        using var d = new MenuDriver();
        Online.OpenErrorWindow((int)ErrorType.TOURNAMENT_SEND_RETRY);
        d.Tap(Buttons + "NoButton");
        Assert.Equal("connect/send_error_reconfirmation", Message(d));
        Assert.True(d.IsShown(Dialog + "/Filter"));
        d.Tap(Buttons + "NoButton");
        Assert.Equal("connect/send_error", Message(d));
        Assert.Equal((int)ErrorType.TOURNAMENT_SEND_RETRY, Window.WindowType);
    }

    /// <summary>
    /// The flag is set both ways before the window opens, since the way out must be the main menu
    /// whichever value it has.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_the_send_always_leads_back_to_the_main_menu(bool fromTimeUp)
    {
        using var d = new MenuDriver();
        Online.setIsFishLogFlag(fromTimeUp);
        Online.OpenErrorWindow((int)ErrorType.TOURNAMENT_SEND_RECONFIRM);
        d.Tap(Buttons + "YesButton");
        Assert.False(d.IsShown(Dialog));
        d.WaitForScene("MainMenu");
    }

    [Theory]
    [InlineData(ErrorType.TOURNAMENT_SEND_RETRY)]
    [InlineData(ErrorType.RECEIVE_ERROR_TOURNAMENT)]
    public void Yes_on_a_failed_send_forgets_the_place_and_sends_again(ErrorType type)
    {
        using var d = new MenuDriver();
        // Any real place would do; it only has to differ from the -1 that stands for no place
        // after the reset.
        d.Game.TournamentPlayerRank = 3;
        Online.OpenErrorWindow((int)type);
        d.Tap(Buttons + "YesButton");
        Assert.Equal(-1, d.Game.TournamentPlayerRank);
        // the send fails again at once, and the question is back
        Assert.True(d.IsShown(Dialog));
        // Both starting types end at the send message, including the one that began as a receive
        // error, because Yes starts a new send and it is that send which fails.
        Assert.Equal("connect/send_error", Message(d));
    }

    [Fact]
    public void No_on_a_failed_place_outside_a_match_stops_asking_again()
    {
        using var d = new MenuDriver();
        // Raised beforehand so that the No button has something to lower; no match has been
        // started here.
        d.Game.IsReReceiveFlag = true;
        Online.OpenErrorWindow((int)ErrorType.RECEIVE_ERROR_TOURNAMENT);
        d.Tap(Buttons + "NoButton");
        Assert.False(d.Game.IsReReceiveFlag);
    }

    [Theory]
    [InlineData("YesButton", true)]
    [InlineData("NoButton", false)]
    public void The_event_receive_question_sets_the_retry_flag_by_the_answer(string button, bool retry)
    {
        using var d = new MenuDriver();
        // Starts as the opposite of the expected answer, so that both Yes and No have to write the
        // flag for the check to pass.
        d.Game.IsReReceiveEventDataFlag = !retry;
        Online.OpenErrorWindow((int)ErrorType.RECEIVE_ERROR_EVENT);
        d.Tap(Buttons + button);
        Assert.Equal(retry, d.Game.IsReReceiveEventDataFlag);
    }

    [Theory]
    [InlineData(ErrorType.UPDATE2, "OkButton", "https://keldor.example/en/update")]
    [InlineData(ErrorType.UPDATE1, "YesButton", "https://keldor.example/en/store")]
    public void The_update_windows_open_their_page_and_close(ErrorType type, string button, string page)
    {
        using var d = new MenuDriver();
        var browser = new HeadlessWebBrowser();
        // The browser and the language are static or singleton state, so both are remembered here
        // and restored in the finally block even when an assertion throws.
        var before = WebBrowser.Current;
        var language = LanguageManager.Instance.InLanguage;
        WebBrowser.Current = browser;
        try
        {
            // The expected pages carry a language part, so the language is fixed before the button
            // builds the address.
            LanguageManager.Instance.SetLanguage(LanguageManager.Language.English);
            Online.OpenErrorWindow((int)type);
            d.Tap(Buttons + button);
            // Comparing the whole list also proves that the page was opened exactly once.
            Assert.Equal(new[] { page }, browser.Opened);
            Assert.False(d.IsShown(Dialog));
        }
        finally
        {
            WebBrowser.Current = before;
            LanguageManager.Instance.SetLanguage(language);
        }
    }

    [Fact]
    public void Ok_on_a_finished_tournament_returns_to_the_main_menu()
    {
        using var d = new MenuDriver();
        Online.OpenErrorWindow((int)ErrorType.TOURNAMENT_END_FINAL);
        d.Tap(Buttons + "OkButton");
        d.WaitForScene("MainMenu");
    }

    [Theory]
    [InlineData(LanguageManager.Language.Japanese, "moji_window_newfield_jp")]
    [InlineData(LanguageManager.Language.English, "moji_window_newfield_en")]
    public void The_title_plate_follows_the_language(LanguageManager.Language language, string sprite)
    {
        using var d = new MenuDriver();
        var before = LanguageManager.Instance.InLanguage;
        try
        {
            // Set before the window opens, so that the plate is chosen under the language being
            // checked.
            LanguageManager.Instance.SetLanguage(language);
            Online.OpenErrorWindow(0);
            Assert.Equal(sprite, Window.m_SpriteTitle!.CurrentSprite!.Name);
        }
        finally { LanguageManager.Instance.SetLanguage(before); }
    }
}
