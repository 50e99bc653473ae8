/*
 * Runs a fresh AppealTicker at 30 steps a second through Run, which notes the time and size of
 * each positive appeal, and checks when ticks come and how large they are.
 */
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Xunit;

namespace Keldor.Tests.Angler;

public class AppealTickerTests
{
    /// <summary>
    /// At 30 steps a second 45 frames last 1.5 s, the period expected below; the expected tick of 3
    /// equals 2 x 1.5.
    /// </summary>
    private static readonly LureAppealPoint.AppealStatus Status = new() { FrameNumber = 45, AppealFrequency = 2, AppealPower = 1.5f };

    private static List<(float at, float appeal)> Run(LureAppealPoint.LureActionName category, float seconds, bool doubled = false, bool suppressed = false)
    {
        var ticker = new AppealTicker();
        var ticks = new List<(float, float)>();
        const float dt = 1f / 30f;
        // Rounded, because a quotient a hair under a whole number would lose a step to the cast;
        // 3.2 s gives 96.
        for (int i = 0; i < (int)MathF.Round(seconds / dt); i++)
        {
            float a = ticker.Tick(category, Status, dt, suppressed, () => doubled);
            if (a > 0f) ticks.Add((i * dt, a));
        }
        return ticks;
    }

    [Fact]
    public void Reeling_appeals_at_once_and_then_every_period()
    {
        var ticks = Run(LureAppealPoint.LureActionName.Reading, 3.2f);
        // Ticks at about 0, 1.5 and 3 s fit into 3.2 s.
        Assert.Equal(3, ticks.Count);
        Assert.All(ticks, t => Assert.Equal(3f, t.appeal));
        Assert.Equal(0f, ticks[0].at);
        Assert.Equal(1.5f, ticks[1].at - ticks[0].at, 1);
    }

    [Theory]
    [InlineData(LureAppealPoint.LureActionName.Pause_Lake)]
    [InlineData(LureAppealPoint.LureActionName.Moving)]
    public void Resting_on_a_lake_or_steering_makes_no_periodic_appeal(LureAppealPoint.LureActionName category)
    {
        Assert.Empty(Run(category, 5f));
    }

    [Fact]
    public void A_double_appeal_draw_doubles_the_tick_and_a_lure_on_the_bed_makes_none()
    {
        // Three steps are enough, as the first tick comes at once.
        Assert.Equal(6f, Run(LureAppealPoint.LureActionName.Pause_River, 0.1f, doubled: true)[0].appeal);
        Assert.Empty(Run(LureAppealPoint.LureActionName.Pause_River, 5f, suppressed: true));
    }
}
