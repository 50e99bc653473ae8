/*
 * Checks how a frame takes input from an IInputBackend that misbehaves. The fake backends replace
 * Input.Backend, the next host step polls them, and the tests then read the result through Input.
 * Bad characters must be dropped one by one, and a poll that throws must cost the frame its input
 * but not the frame itself.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

public class InputPollTests
{
    private sealed class TypingBackend(params int[] codepoints) : IInputBackend
    {
        public void Poll(InputFrame frame)
        {
            foreach (int c in codepoints) frame.AddTyped(c);
        }
    }

    private sealed class FailingBackend : IInputBackend
    {
        public void Poll(InputFrame frame)
        {
            // A key is recorded before the throw, so the test can tell whether a half-filled frame
            // is discarded.
            frame.KeysHeld.Add(Key.A);
            throw new InvalidOperationException("window gone");
        }
    }

    [Fact]
    public void Characters_that_are_no_code_point_are_dropped_and_the_rest_typed()
    {
        using var host = new HeadlessHost();
        // 0xD800 is a lone surrogate, 0x110000 is one past the last Unicode code point and -1 is
        // negative, so these three are dropped. 0x1F3A3 is valid but needs two UTF-16 units, which
        // a cast to char would mangle.
        Input.Backend = new TypingBackend('a', 0xD800, 0x1F3A3, 0x110000, -1, 'b');
        host.Step();
        Assert.Equal("a🎣b", Input.TypedText);
    }

    [Fact]
    public void A_failing_input_poll_logs_and_the_frame_runs_without_input()
    {
        using var host = new HeadlessHost();
        Input.Backend = new FailingBackend();
        int errors = EngineLog.ErrorCount;
        int frame = Time.FrameCount;
        host.Step();
        Assert.Equal(frame + 1, Time.FrameCount);
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
        Assert.Contains("window gone", EngineLog.RecentEntries[^1].Message);
        Assert.False(Input.GetKey(Key.A));
    }
}
