/*
 * Checks the event rules as plain functions, with no menu or host: which event a day belongs to,
 * the time left, place texts, packed scores, goals and rewards. Each theory lists inputs around
 * the borders where the result changes. The last test reads the English goal texts of every event
 * kind from 0 to 16.
 */
using Keldor.Game.Online;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Online;

/// <summary>The event rules with calendar days, scores and places as the service would hand them.</summary>
public class EventRulesTests
{
    /// <summary>
    /// Days 0 and 3 share an event and day 7 has the next. The earlier event comes from running
    /// EventOfDay again on OldEventDay; in the first period there is none, so both give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(7, 3, 0)]
    [InlineData(49, 1, 15)]
    [InlineData(100, 2, 16)]
    [InlineData(36, 14, 10)]
    public void The_event_of_a_day_and_the_one_before_it(int day, int kind, int oldKind)
    {
        Assert.Equal((GameManager.EventType)kind, GameManager.EventOfDay(day));
        Assert.Equal((GameManager.EventType)oldKind, GameManager.EventOfDay(EventRules.OldEventDay(day)));
    }

    /// <summary>
    /// Hour and minute are what is left of the day itself, and each further day up to day 3 adds 24
    /// hours: day 0 with 15:30 left gives 3 * 24 + 15 = 87 hours 30 minutes. From day 4 the period
    /// is over.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 30, 87, 30)]
    [InlineData(3, 10, 0, 10, 0)]
    [InlineData(4, 10, 0, 0, 0)]
    [InlineData(6, 10, 0, 0, 0)]
    [InlineData(3, 0, 20, 0, 20)]
    public void Time_left_runs_to_the_periods_end_and_never_below_zero(int day, int hour, int minute, int hours, int minutes) =>
        Assert.Equal((hours, minutes), EventRules.TimeLeft(day, hour, minute));

    /// <summary>
    /// 11, 12, 13 and 111 take th in spite of their last digit, while 21 and 22 follow it. Zero and
    /// negative ranks mean no place.
    /// </summary>
    [Theory]
    [InlineData(0, "  -  th")]
    [InlineData(-3, "  -  th")]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(111, "111th")]
    public void English_places_take_their_ordinals_and_no_place_takes_a_dash(int rank, string text) =>
        Assert.Equal(text, EventRules.RankText(rank, japanese: false));

    [Fact]
    public void Japanese_places_take_the_place_mark() =>
        Assert.Equal(new[] { "  -  位", "7位" }, new[] { EventRules.RankText(0, true), EventRules.RankText(7, true) });

    /// <summary>
    /// The part from 1e12 upwards is dropped and the rest divided by a unit that depends on the
    /// kind: 1e6 for kind 0, giving 42, and 1e7 for kinds 3 and 4, giving 5 and 7.
    /// </summary>
    [Theory]
    [InlineData(3d * 1e12 + 42 * 1e6 + 999, 0, 42)]
    [InlineData(1e12 + 5 * 1e7 + 3, 3, 5)]
    [InlineData(7 * 1e7, 4, 7)]
    [InlineData(5 * 1e6, 17, 0)]
    public void The_primary_part_of_a_packed_score(double packed, int kind, long primary) =>
        Assert.Equal(primary, EventRules.Primary(packed, kind));

    /// <summary>
    /// A goal that is exactly met counts as reached, so score 5 moves on to index 1. At 100 no goal
    /// is left and the index falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(99, 4)]
    [InlineData(100, 0)]
    public void The_next_goal_is_the_one_above_the_score(long score, int index) =>
        Assert.Equal(index, EventRules.NextGoal(new[] { 5, 15, 30, 60, 100 }, score));

    /// <summary>
    /// The tiers' upper borders are inclusive: place 5 still earns 2000 and 100 still earns 600,
    /// while 6 and 101 drop to the next tier.
    /// </summary>
    [Theory]
    [InlineData(1, 3000)]
    [InlineData(5, 2000)]
    [InlineData(6, 1200)]
    [InlineData(20, 1200)]
    [InlineData(100, 600)]
    [InlineData(101, 200)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void A_place_earns_its_tiers_coins_and_no_place_earns_none(int rank, int coins) =>
        Assert.Equal(coins, EventRules.RankReward(new[] { 3000, 2000, 1200, 600, 200 }, rank));

    /// <summary>
    /// The goals start with a 0 that earns nothing, so rewards sit one index lower: score 25
    /// reaches goal 2 (20) and takes the second reward, 200.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(25, 2, 200)]
    [InlineData(35, 3, 300)]
    public void The_personal_reward_is_that_of_the_highest_goal_reached(long score, int reached, int coins) =>
        Assert.Equal((reached, coins), EventRules.PersonalReward(new[] { 0, 10, 20, 30 }, new[] { 100, 200, 300 }, score));

    [Fact]
    public void No_english_goal_keeps_a_typo_or_a_japanese_placeholder()
    {
        for (int kind = 0; kind < 17; kind++)
        {
            string goal = EventTexts.Goal(kind, 10, japanese: false);
            Assert.DoesNotContain("Collecct", goal);
            // The ranges cover hiragana, katakana and the common kanji.
            Assert.DoesNotMatch("[\u3040-\u30ff\u4e00-\u9fff]", goal + EventTexts.AllClear(kind, false));
        }
        Assert.Equal("Collect 10 Value Points!", EventTexts.Goal(2, 10, false));
        Assert.DoesNotMatch("[\u3040-\u30ff\u4e00-\u9fff]", EventTexts.GoalMissed(false));
    }
}
