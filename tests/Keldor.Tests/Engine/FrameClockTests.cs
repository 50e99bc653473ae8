/*
 * Checks the timing of the frame loop: how FixedFrameClock turns real time into due frames, how a
 * step can skip drawing, and how exact the clocks stay over a long session. The clock tests feed
 * in elapsed seconds directly and need no host, while the others step the engine inside a
 * HeadlessHost.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

public class FrameClockTests
{
    /// <summary>
    /// A frame lasts 0.0333 s, so three ticks of 0.010 fall short and the fourth, at 0.040, makes
    /// one due. After 2 seconds 60 frames are owed but only 4 run; the rest are dropped, since the
    /// next tick yields just 1.
    /// </summary>
    [Theory]
    // real seconds between ticks -> frames stepped at each tick (30 per second, at most 4 caught up)
    [InlineData(new[] { 0.010, 0.010, 0.010, 0.010 }, new[] { 0, 0, 0, 1 })]
    [InlineData(new[] { 0.034, 0.034, 0.034 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.100 }, new[] { 3 })]
    [InlineData(new[] { 2.000, 0.034 }, new[] { 4, 1 })]
    public void A_slow_frame_is_caught_up_a_bounded_number_of_frames(double[] elapsed, int[] due)
    {
        var clock = new FixedFrameClock(30, maxCatchUpFrames: 4);
        Assert.Equal(due, elapsed.Select(clock.Tick).ToArray());
    }

    [Fact]
    public void The_wait_to_the_next_frame_shrinks_as_time_passes()
    {
        var clock = new FixedFrameClock(30);
        clock.Tick(0.020);
        // 1/30 - 0.020 leaves about 0.0133 s.
        Assert.InRange(clock.SecondsToNextFrame, 0.013, 0.0134);
    }

    private sealed class CountingRenderer : IRenderer
    {
        public int Frames;
        public void Render() => Frames++;
    }

    [Fact]
    public void A_catch_up_frame_steps_the_game_without_drawing()
    {
        using var host = new HeadlessHost();
        var renderer = new CountingRenderer();
        Platform.Core.Engine.Renderer = renderer;
        Platform.Core.Engine.Step(1f / 30f, render: false);
        Platform.Core.Engine.Step(1f / 30f);
        Assert.Equal(2, Time.FrameCount);
        Assert.Equal(1, renderer.Frames);
    }

    [Fact]
    public void Clocks_keep_whole_seconds_after_a_million_frames()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 1_000_000; i++) Platform.Core.Engine.Step(1f / 30f);
        // Uses the float step widened to double, because that is what gets added up; an exact 1/30
        // would differ by about 0.0017 s after a million frames.
        double expected = 1_000_000 * (double)(1f / 30f);
        Assert.Equal(expected, Time.TimeSinceStartAsDouble, 6);
        Assert.Equal(expected, Time.RealtimeSinceStartupAsDouble, 6);
        Assert.Equal((float)expected, Time.TimeSinceStart);
    }
}
