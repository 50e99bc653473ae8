/*
 * Checks when the stage clock stops at its end time and what can move that end. Some tests build a
 * bare StageFlow and TimeManage through Stage, some a TimeManage alone, and the last two enter a
 * launched wetland point. Each sets an end hour and minute, lets the host step where a clock must
 * run, and reads IsTimeTimer, which is true while the clock runs. The current time is an index
 * into a table of hours plus a count of minutes.
 */
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Stage;

public class TimeLimitTests
{
    /// <summary>
    /// The free-fishing times are written before the flow and TimeManage exist, and one host step
    /// runs both before a test looks at them.
    /// </summary>
    private static (StageFlow flow, TimeManage time) Stage(StageFixture f, int startHour, int startMinute, int endHour, int endMinute)
    {
        f.FreeFishing(startHour, startMinute, endHour, endMinute);
        var flow = f.CreateFlow();
        var time = new GameObject("TimeManage").AddComponent<TimeManage>();
        f.State.Host.Step();
        return (flow, time);
    }

    [Fact]
    public void Free_fishing_ending_at_1030_stops_the_clock_there_and_shows_the_end_screen()
    {
        using var f = new StageFixture();
        var (flow, time) = Stage(f, 10, 29, 10, 30);
        var end = new GameObject("FishingEnd");
        end.SetActive(false);
        time.m_FishingEndGUI = end;
        f.State.Host.StepUntil("the time-up to stop the clock", () => !flow.IsTimeTimer, 400);
        // Index 4 is the slot of the hour table reached at ten o'clock. The minutes get a range
        // because a stepped clock can land slightly past 30 before the time-up is noticed.
        Assert.Equal(4, flow.getTimeIndex());
        Assert.InRange(flow.getTimesCountTimer(), 30f, 31f);
        Assert.True(end.ActiveSelf);
        float stopped = flow.getGameTime();
        f.State.Host.StepSeconds(5f);
        Assert.Equal(stopped, flow.getGameTime());
    }

    [Fact]
    public void The_time_up_latches_on_a_clock_past_the_end_even_when_the_end_minute_went_by_unseen()
    {
        using var f = new StageFixture();
        // The clock starts at 11:00, already past 10:30, so a check for the exact end minute would
        // not fire here; TimeUp has to accept later times too.
        var (flow, time) = Stage(f, 11, 0, 10, 30);
        Assert.True(time.TimeUp());
        f.State.Host.Step();
        Assert.False(flow.IsTimeTimer);
    }

    [Fact]
    public void Resuming_after_the_time_bonus_moves_the_end_thirty_minutes_and_the_clock_runs_again()
    {
        using var f = new StageFixture();
        var (flow, time) = Stage(f, 17, 44, 17, 45);
        f.State.Host.StepUntil("the first time-up", () => !flow.IsTimeTimer, 400);
        // The extension is worked out first and the clock restarted after it: 17:45 plus thirty
        // minutes carries over the hour to 18:15.
        time.TimeExtension();
        time.ReStartInit();
        Assert.Equal((18, 15), (time.m_EndTimeExtensionHour, time.m_EndTimeExtensionMinute));
        Assert.False(time.TimeUp());
        f.State.Host.StepSeconds(3f);
        Assert.True(flow.IsTimeTimer);
        // Still past the old end of 17:45, so a running clock shows that the extended end is the
        // one being compared.
        Assert.True(flow.getTimesCountTimer() > 45f);
    }

    [Fact]
    public void Without_a_bonus_resuming_at_the_end_time_ends_again_at_once()
    {
        using var f = new StageFixture();
        var (flow, time) = Stage(f, 9, 9, 9, 10);
        f.State.Host.StepUntil("the time-up", () => !flow.IsTimeTimer, 400);
        // Setting the flag alone leaves the end at 9:10, so the next step finds the time up again.
        flow.IsTimeTimer = true;
        f.State.Host.Step();
        Assert.False(flow.IsTimeTimer);
    }

    [Theory]
    [InlineData(17, 45, 18, 15)]
    [InlineData(9, 10, 9, 40)]
    [InlineData(18, 50, 18, 59)]
    public void A_granted_extension_adds_thirty_minutes_capped_at_the_last_shown_minute(int h, int m, int eh, int em)
    {
        using var f = new StageFixture();
        var time = new GameObject("TimeManage").AddComponent<TimeManage>();
        time.endTimeHour = h;
        time.endTimeMinutes = m;
        // Marks the extension as granted by hand. 18:50 plus thirty would be 19:20, so that row is
        // held at 18:59.
        time.isTimeExtensionFlag = true;
        time.TimeExtension();
        Assert.Equal((eh, em), (time.m_EndTimeExtensionHour, time.m_EndTimeExtensionMinute));
    }

    /// <summary>
    /// The day ends at 18:59, so a bonus at 18:40 is worth 19 minutes and one at 18:59 nothing;
    /// 17:45 has room for the full thirty.
    /// </summary>
    [Theory]
    [InlineData(17, 45, 30)]
    [InlineData(18, 40, 19)]
    [InlineData(18, 59, 0)]
    public void A_time_bonus_is_worth_what_is_left_of_the_day(int h, int m, int minutes)
    {
        using var f = new StageFixture();
        var time = new GameObject("TimeManage").AddComponent<TimeManage>();
        time.endTimeHour = h;
        time.endTimeMinutes = m;
        time.TimeExtension();
        Assert.Equal(minutes, time.BonusMinutes());
    }

    [Fact]
    public void A_stage_without_an_end_time_never_times_up()
    {
        using var f = new StageFixture();
        // An end of 0:00 means no end time. Compared as a plain time, 17:00 would already be past
        // it.
        var (flow, time) = Stage(f, 17, 0, 0, 0);
        f.State.Host.StepSeconds(3f);
        Assert.False(time.TimeUp());
        Assert.True(flow.IsTimeTimer);
    }

    /// <summary>
    /// Stands on the purchase window to count the close calls. TimeManage is handed just the
    /// GameObject and cannot know this private type, so the call depends on the method's name.
    /// </summary>
    private sealed class PurchaseWindowProbe : Behaviour
    {
        public int Closed;
        public void ClosePurchaseWindow() => Closed++;
    }

    [Fact]
    public void At_the_time_up_the_angler_stops_reeling_and_an_open_purchase_is_cancelled()
    {
        using var s = new StageFixture();
        s.AimOnFirstWetlandPoint(20261228);
        var time = EngineObject.FindObjectOfType<TimeManage>()!;
        var flow = StageFlow.Instance!;
        var player = Keldor.Game.Angler.PlayerManager.Instance!.Player!;
        var purchase = new GameObject("PurchaseWindow");
        var probe = purchase.AddComponent<PurchaseWindowProbe>();
        time.mPurchaseWindowGUI = purchase;
        player.ReelIn = true;

        // Moves the end to the minute the clock shows now. The cast drops the fraction, so the end
        // is not ahead of the clock and the time-up comes within the next steps.
        time.endTimeHour = Keldor.Game.Data.KeldorDefine.TimesOfDay[flow.getTimeIndex()];
        time.endTimeMinutes = (int)flow.getTimesCountTimer();
        s.State.Host.Step(2);

        Assert.False(flow.IsTimeTimer, "the clock stopped at the end");
        Assert.False(player.ReelIn, "the angler no longer reels");
        // Two steps have passed but the window was closed once, so the time-up work must not
        // repeat each frame.
        Assert.Equal(1, probe.Closed);
        Assert.False(purchase.ActiveSelf);
    }

    [Fact]
    public void The_target_window_holds_the_clock_while_it_is_read_and_time_up_puts_the_hud_s_windows_away()
    {
        using var s = new StageFixture();
        s.AimOnFirstWetlandPoint(20261228);
        var time = EngineObject.FindObjectOfType<TimeManage>()!;
        var flow = StageFlow.Instance!;
        var info = Keldor.Game.Hud.TargetInfo.Instance!;

        info.Open(Keldor.Game.Hud.TargetInfo.TargetInfoType.Solo);
        s.State.Host.Step();
        Assert.False(flow.IsTimeTimer, "the clock waits while the target window is open");
        info.Close();
        Assert.True(flow.IsTimeTimer, "closing it lets the clock run on");

        // every window the HUD can have open over the stage
        var windows = new[] { time.mPurchaseWindowGUI, time.mUseItemWindow, time.mCoinShortageWindow, time.mAppealBoosterWindow };
        Assert.All(windows, w => Assert.NotNull(w));
        foreach (var w in windows) w!.SetActive(true);
        info.Open(Keldor.Game.Hud.TargetInfo.TargetInfoType.Solo);
        // Opening the target window held the clock, so the flag is put back by hand to let the
        // time-up happen with every window open.
        flow.IsTimeTimer = true;
        time.endTimeHour = Keldor.Game.Data.KeldorDefine.TimesOfDay[flow.getTimeIndex()];
        time.endTimeMinutes = (int)flow.getTimesCountTimer();
        s.State.Host.Step(2);

        Assert.All(windows, w => Assert.False(w!.ActiveSelf));
        Assert.False(info.GameObject.ActiveSelf, "the target window is put away");
        // Closing the target window normally restarts the clock, as checked above; putting it away
        // at the time-up must not.
        Assert.False(flow.IsTimeTimer, "the clock stays stopped");
    }
}
