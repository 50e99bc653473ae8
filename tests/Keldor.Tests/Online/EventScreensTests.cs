/*
 * Walks the event lobby, its bingo card and reward table, and the previous event with its payout.
 * AtMenu sets the event day and the time left on the online manager after the menu is entered, and
 * OpenLobby first declines a notice that may lie over the menu. The payout tests set a reward
 * flag, a packed score and a rank for the previous event before opening the lobby, then compare
 * the player's money and the flag's last digit.
 */
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Online;

/// <summary>The event lobby, the previous event and its reward, walked from the main menu.</summary>
public class EventScreensTests
{
    private const string Lobby = "MenuUI/EventLobby/Panel/";
    private const string Old = "MenuUI/OldEvent/Panel/";
    private const int Bingo = (int)GameManager.EventType.BingoSheet;

    /// <summary>A day with the previous event's reward due opens its notice over the menu; No leaves it for the lobby.</summary>
    internal static void DeclineEventNotice(MenuDriver d)
    {
        // The notice opens during a step, so one is run before looking for it. On a day without a
        // notice nothing is tapped.
        d.Host.Step();
        if (d.IsShown("MenuUI/EventInformationGUI/Window")) d.Tap("MenuUI/EventInformationGUI/Window/Panel/NoButton");
    }

    private static string Text(MenuDriver d, string path) => d.Find(path).GetComponent<TextMesh>()!.Text;

    private static MenuDriver AtMenu(int day = 0, int remain = 0)
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        // Set after entering the menu, because the online manager has to exist. The time left of
        // the day is packed as hours * 100 + minutes, so 1530 means 15:30.
        OnlineEventManager.Instance!.EventCourseDay = day;
        OnlineEventManager.Instance.remainTime = remain;
        return d;
    }

    private static void OpenLobby(MenuDriver d)
    {
        // A notice for the previous event would lie over the menu and get in the way of the event
        // button.
        DeclineEventNotice(d);
        d.Tap("MenuUI/MainMenuGUI/EventButton");
        d.StepUntil("the event lobby", () => d.IsShown("MenuUI/EventLobby"));
    }

    /// <summary>
    /// Day 0 with nothing left of the day itself still has three full days to go: 3 * 24 = 72
    /// hours. No rank has been set, so the place is a dash.
    /// </summary>
    [Theory]
    [InlineData(LanguageManager.Language.Japanese, "72時0分", "  -  位")]
    [InlineData(LanguageManager.Language.English, "72Hour0Minute", "  -  th")]
    public void Offline_the_lobby_shows_the_first_event_with_the_local_progress_and_no_place(LanguageManager.Language language, string time, string place)
    {
        using var d = AtMenu();
        // The language manager is shared, so its language is kept here and put back in the
        // finally; otherwise later tests would run in the last one set.
        var before = LanguageManager.Instance.InLanguage;
        try
        {
            LanguageManager.Instance.SetLanguage(language);
            // This event's score counts in units of 1e6, so the lobby shows 7.
            d.Game.setEventIndexData(0, 7 * 1e6);
            OpenLobby(d);
            Assert.False(d.IsShown(OnlineEventManagerDialog));
            Assert.Equal(GameManager.GameStatusNum.Event, d.Game.GameStatus);
            Assert.False(d.IsShown("MenuUI/MainMenuGUI"));
            Assert.Equal(time, Text(d, Lobby + "TimeLeft"));
            Assert.Equal(place, Text(d, Lobby + "Place"));
            Assert.Equal("7", Text(d, Lobby + "Progress"));
            Assert.Equal("event/event_ranking_mission_clear", d.Find(Lobby + "ProgressLabel").GetComponent<Keldor.Game.Ui.AutoTextSetter>()!.textFileName);
            Assert.Equal("event/event_description_00_00", d.Find(Lobby + "Description").GetComponent<Keldor.Game.Ui.AutoTextSetter>()!.textFileName);
            // With a score of 7 the next personal goal is 15.
            Assert.Contains("15", Text(d, Lobby + "PersonalGoal"));
            Assert.False(d.IsShown(Lobby + "BingoButton"));
            d.Tap(Lobby + "CloseButton");
            Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
        }
        finally { LanguageManager.Instance.SetLanguage(before); }
    }

    private const string OnlineEventManagerDialog = "OnlineEventManager/OnlineUI/NetworkErrorDialog";

    [Fact]
    public void In_the_bingo_week_the_lobby_leads_to_the_card_the_board_and_the_reward_table()
    {
        // Day 36 is the second day of its week (36 % 7 = 1), so two full days and the 15:30 left
        // of today make 63 hours 30 minutes.
        using var d = AtMenu(day: 36, remain: 1530);
        d.Game.EventMyRank = 12;
        OpenLobby(d);
        // The test sets no language, so either wording is accepted.
        Assert.Contains(Text(d, Lobby + "TimeLeft"), new[] { "63Hour30Minute", "63時30分" });
        Assert.True(d.IsShown(Lobby + "BingoButton"));
        d.Tap(Lobby + "BingoButton");
        Assert.True(d.IsShown("MenuUI/EventBingoCardGUI"));
        d.Tap("MenuUI/EventBingoCardGUI/Panel/CloseButton");
        d.Tap(Lobby + "RewardButton");
        Assert.True(d.IsShown("MenuUI/EventRewardConfirmation/Panel/RankReward"));
        Assert.Equal("×3000", Text(d, "MenuUI/EventRewardConfirmation/Panel/RankReward/Row0/Coins"));
        d.Tap("MenuUI/EventRewardConfirmation/Panel/PersonalButton");
        Assert.True(d.IsShown("MenuUI/EventRewardConfirmation/Panel/PersonalReward"));
        Assert.Equal("event/event_personal_goal_description_14", EventRewardTable.m_RewardDescription!.textFileName);
        d.Tap("MenuUI/EventRewardConfirmation/Panel/CloseButton");
        d.Tap(Lobby + "OldEventButton");
        d.StepUntil("the previous event", () => d.IsShown("MenuUI/OldEvent"));
        d.Tap(Old + "BackButton");
        Assert.True(d.IsShown("MenuUI/EventLobby"));
    }

    /// <summary>
    /// Inactive objects are included in the search, so the table is found whether or not it is
    /// open.
    /// </summary>
    private static EventRewardConfirmation EventRewardTable => Keldor.Platform.Core.EngineObject.FindObjectOfType<EventRewardConfirmation>(true)!;

    /// <summary>
    /// The payout adds the place's coins and the personal goal's: rank 3 alone gives 2000, score 20
    /// without a rank gives 100, and rank 1 with score 100 gives 3000 + 700 = 3700.
    /// </summary>
    [Theory]
    [InlineData(GameManager.EventRewardState.JoiningEvent, 3, 0, 2000)]
    [InlineData(GameManager.EventRewardState.RewardReceive, 0, 20, 100)]
    [InlineData(GameManager.EventRewardState.JoiningEvent, 1, 100, 3700)]
    public void The_previous_event_pays_its_due_reward_once_through_the_money_cap(GameManager.EventRewardState state, int rank, int score, int paid)
    {
        using var d = AtMenu(day: 40);
        int old = (int)d.Game.CurrentEventOld;
        d.Game.setEventRewardFlag(old, (int)state);
        d.Game.setEventIndexData(old, score * 1e6);
        d.Game.EventMyOldRank = rank;
        d.Game.PlayerData.Money = 1000;
        OpenLobby(d);
        // The coin icon has to show before the visit, while the reward is still due.
        Assert.True(d.IsShown(Lobby + "OldEventButton/CoinIcon"));
        d.Tap(Lobby + "OldEventButton");
        d.StepUntil("the reward window", () => d.IsShown("MenuUI/EventRewardWindowGUI/Window"));
        Assert.Equal(1000 + paid, d.Game.PlayerData.Money);
        // Only the last digit of the flag holds the reward state, so the rest is cut off before
        // comparing.
        Assert.Equal((int)GameManager.EventRewardState.GetReward, d.Game.getEventRewardFlag(old) % 10);
        if (rank <= 0) Assert.Equal("  -  ", Text(d, "MenuUI/EventRewardWindowGUI/Window/Panel/RankReward"));
        Assert.DoesNotContain("0th", Text(d, "MenuUI/EventRewardWindowGUI/Window/Panel/Place"));
        d.Tap("MenuUI/EventRewardWindowGUI/Window/Panel/CloseButton");
        d.Tap(Old + "BackButton");
        // The second visit must open the previous event without the reward window and leave the
        // money alone, since the state is now GetReward.
        d.Tap(Lobby + "OldEventButton");
        d.StepUntil("the previous event again", () => d.IsShown("MenuUI/OldEvent"));
        Assert.Equal(1000 + paid, d.Game.PlayerData.Money);
        Assert.False(d.IsShown("MenuUI/EventRewardWindowGUI/Window"));
    }

    [Fact]
    public void A_joined_event_without_a_place_or_a_goal_earns_nothing_and_stays_joined()
    {
        using var d = AtMenu(day: 40);
        int old = (int)d.Game.CurrentEventOld;
        d.Game.setEventRewardFlag(old, (int)GameManager.EventRewardState.JoiningEvent);
        // Rank 0 is no place, and no score is set for the event, so neither half of the reward has
        // anything to pay.
        d.Game.EventMyOldRank = 0;
        OpenLobby(d);
        Assert.False(d.IsShown(Lobby + "OldEventButton/CoinIcon"));
        d.Tap(Lobby + "OldEventButton");
        d.StepUntil("the previous event", () => d.IsShown("MenuUI/OldEvent"));
        Assert.False(d.IsShown("MenuUI/EventRewardWindowGUI/Window"));
        // Opening the previous event must not mark the reward as taken when nothing was paid.
        Assert.Equal((int)GameManager.EventRewardState.JoiningEvent, d.Game.getEventRewardFlag(old) % 10);
    }
}
