using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Engine;

public class HeldSamplerTests
{
    // each case: per frame, the samples taken before it ("d" down, "u" up) and then the state at the frame itself
    [Theory]
    [InlineData("du|u,|u", "10")]       // pressed and let go between two frames: one frame held, then let go
    [InlineData("d|d,d|d,u|u", "110")]   // an ordinary hold
    [InlineData("|u,|u", "00")]          // nothing
    [InlineData("d|d,du|u", "10")]       // let go and pressed again while held: no second press is made up
    [InlineData("|u,du|u,|u", "010")]    // a fast click after a quiet frame
    public void A_press_between_frames_shows_held_for_one_frame(string frames, string expected)
    {
        var sampler = new HeldSampler<int>();
        var seen = "";
        foreach (var step in frames.Split(','))
        {
            var parts = step.Split('|');
            foreach (char c in parts[0]) sampler.Sample(0, c == 'd');
            var now = parts[1] == "d" ? new[] { 0 } : Array.Empty<int>();
            var held = new HashSet<int>();
            sampler.Frame(now, held);
            seen += held.Contains(0) ? '1' : '0';
        }
        Assert.Equal(expected, seen);
    }
}
