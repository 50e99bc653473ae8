/*
 * Drives the touch timer by hand at 60 frames a second: Press reports whether a tap counts, Tick
 * whether a held reel is rated again, and Release or Clear ends the hold. The second class runs a
 * real reel component for one frame to see that it lowers the game's flag.
 */
using Keldor.Game.Angler;
using Xunit;

namespace Keldor.Tests.Angler;

public class ReelTouchTimerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Returns how many ticks asked for a rating. The frame count is rounded because the float
    /// division can land just under a whole number.
    /// </summary>
    private static int Run(ReelTouchTimer timer, float seconds)
    {
        int held = 0;
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            if (timer.Tick(Frame)) held++;
        return held;
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, true)]
    public void A_second_tap_counts_only_after_the_quarter_second_lock(float gap, bool counted)
    {
        var timer = new ReelTouchTimer();
        Assert.True(timer.Press());
        timer.Release();
        Run(timer, gap);
        Assert.Equal(counted, timer.Press());
    }

    [Fact]
    public void Holding_the_reel_rates_again_every_half_second()
    {
        var timer = new ReelTouchTimer();
        timer.Press();
        // 1.6 s is 96 frames, with ratings due near frames 30, 60 and 90; the spare frames keep
        // the third clear of rounding.
        Assert.Equal(3, Run(timer, 1.6f));
        timer.Release();
        Assert.Equal(0, Run(timer, 1f));
    }

    [Fact]
    public void Time_up_clears_the_hold_and_the_lock()
    {
        var timer = new ReelTouchTimer();
        timer.Press();
        // No Release is sent, so Clear alone must end the hold, and unlock lets the next press
        // count at once.
        timer.Clear(unlock: true);
        Assert.Equal(0, Run(timer, 1f));
        Assert.True(timer.Press());
    }
}

public class ReelJumpFallTests
{
    [Fact]
    public void The_reel_takes_the_jump_fall_flag_once_and_lowers_it()
    {
        using var f = new Keldor.Tests.State.GameStateFixture();
        new Keldor.Platform.Core.GameObject("Reel").AddComponent<ReelRotation>();
        f.Game.TouchingReelButtonFlag = true;
        f.Host.Step();
        Assert.False(f.Game.TouchingReelButtonFlag);
    }
}
