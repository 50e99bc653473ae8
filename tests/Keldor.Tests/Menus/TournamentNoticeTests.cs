/*
 * Puts the main menu on a chosen server day with a prepared save, then checks which badge and
 * notices show and which day the event period starts on. AtMenu enters the menu, places the
 * service's day, applies the save edit it was handed and only then steps the host, so the checks
 * read a menu that has seen both. OweEventReward is one such edit; the other tests pass lambdas.
 */
using Keldor.Tests.Online;
using Xunit;

namespace Keldor.Tests.Menus;

/// <summary>The main menu's day bookkeeping against the service stand-in: the event period and the reward notices.</summary>
public class TournamentNoticeTests
{
    private const string Badge = "MenuUI/MainMenuGUI/PastTournamentButton/CoinIcon";
    private const string TournamentNotice = "MenuUI/TournamentInformationWindowGUI/Window";
    private const string EventNotice = "MenuUI/EventInformationGUI/Window";

    /// <summary>
    /// The returned driver belongs to the caller, which disposes it with using.
    /// </summary>
    private static MenuDriver AtMenu(int serverDay, System.Action<Keldor.Game.State.GameManager> save)
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        OnlineServiceStandIn.Place(serverDay);
        save(d.Game);
        d.Host.Step(3);
        return d;
    }

    private static void OweEventReward(Keldor.Game.State.GameManager game)
    {
        var events = game.GetSaveData.eventData!;
        int e = (int)game.CurrentEventOld;
        // The last decimal digit of the flag holds the reward state. Dividing and multiplying by
        // 10 clears that digit and keeps the rest: 123 becomes 120, to which the new state is
        // added.
        events.setEventRewardFlag(e, events.getOldEventRewardFlag(e) / 10 * 10 + (int)Keldor.Game.State.GameManager.EventRewardState.RewardReceive);
    }

    [Fact]
    public void An_uncollected_tournament_reward_lights_the_badge_and_opens_its_notice_once_a_day()
    {
        // tournament 3 of lap 8 was played on day 91 and its reward is owed
        using var d = AtMenu(95, g => { g.PlayerData.setTournamentParticipationIndex(3, 8); g.PlayerData.setTournamentParticipationFlag(3, true); });
        Assert.True(d.IsShown(Badge));
        Assert.True(d.IsShown(TournamentNotice));
        Assert.True(d.Game.OpenTournamentRewardWindowFlag);
        Assert.Equal(95, d.Game.TournamentInformationDay);

        // No only closes the notice; the reward is still owed, so the badge has to stay lit.
        d.Tap(TournamentNotice + "/Panel/NoButton");
        d.Host.Step(3);
        Assert.False(d.IsShown(TournamentNotice));
        Assert.True(d.IsShown(Badge));
    }

    [Fact]
    public void Without_a_tournament_reward_the_previous_event_s_reward_opens_its_own_notice()
    {
        using var d = AtMenu(40, OweEventReward);
        Assert.False(d.IsShown(Badge));
        Assert.False(d.IsShown(TournamentNotice));
        Assert.True(d.IsShown(EventNotice));
    }

    [Theory]
    [InlineData(40, 0, 40)]   // no period recorded yet: today starts one
    [InlineData(42, 35, 42)]  // a period day: a new period begins
    [InlineData(43, 42, 42)]  // inside the period: nothing changes
    public void The_event_period_starts_when_none_is_recorded_or_on_its_first_day(int today, int recorded, int start)
    {
        using var d = AtMenu(today, g => g.setStartEventDay(recorded));
        Assert.Equal(start, d.Game.getStartEventDay());
    }
}
