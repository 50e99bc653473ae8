using Keldor.Platform.Rendering;
using Xunit;
using Part = Keldor.Platform.Rendering.LiftedParts.Part;

namespace Keldor.Tests.Rendering;

/// <summary>
/// The parts of a kept frame that keep changing are drawn over it instead of into it, with whatever later part
/// overlaps them, so that the kept frame needs no drawing again while only they change.
/// </summary>
public class LiftedPartsTests
{
    private static readonly (int, int, int, int) Backdrop = (0, 0, 100, 100), Logo = (10, 10, 30, 10), Badge = (30, 15, 10, 10),
        Button = (60, 60, 20, 10), Screen = (0, 0, 100, 100);

    /// <summary>A frame of parts in drawing order: the backdrop, the logo (its value given), a badge over the logo, a button apart.</summary>
    private static Part[] Frame(ulong logo, (int, int, int, int)? logoAt = null, bool badgeLiftable = true) => new[]
    {
        new Part(1, Backdrop, false, true), new Part(logo, logoAt ?? Logo, false, true),
        new Part(3, Badge, false, badgeLiftable), new Part(4, Button, false, true),
    };

    /// <summary>Steps frames 1.. with the logo's value changing each frame; returns the last frame's result and boxes.</summary>
    private static (bool shown, List<(int x, int y, int w, int h)> boxes) Pulse(LiftedParts lift, int frames, bool badgeLiftable = true)
    {
        var boxes = new List<(int x, int y, int w, int h)>();
        bool shown = false;
        for (int f = 1; f <= frames; f++)
            shown = lift.Update(Frame((ulong)(100 + f), badgeLiftable: badgeLiftable), Frame((ulong)(99 + f), badgeLiftable: badgeLiftable), f, boxes, allowed: true);
        return (shown, boxes);
    }

    [Fact]
    public void A_part_that_keeps_changing_is_lifted_with_what_overlaps_it_after_it_and_the_kept_frame_is_left_alone()
    {
        var lift = new LiftedParts();
        var boxes = new List<(int x, int y, int w, int h)>();
        // its first change takes the logo and the badge over it out of the kept frame: their places are drawn again
        Assert.True(lift.Update(Frame(101, logoAt: (8, 8, 34, 14)), Frame(100), 1, boxes, allowed: true));
        Assert.True(lift.Any);
        Assert.Equal(new[] { false, true, true, false }, Enumerable.Range(0, 4).Select(lift.IsLifted));
        Assert.Contains((8, 8, 34, 14), boxes);
        Assert.Contains(Badge, boxes);
        Assert.DoesNotContain(Backdrop, boxes);

        // from then on it changes over the kept frame: the frame is shown, nothing of the kept frame is drawn
        Assert.True(lift.Update(Frame(102), Frame(101, logoAt: (8, 8, 34, 14)), 2, boxes, allowed: true));
        Assert.Empty(boxes);
        Assert.False(lift.Update(Frame(102), Frame(102), 3, boxes, allowed: true));
        Assert.Empty(boxes);
    }

    [Fact]
    public void A_part_quiet_for_a_while_goes_back_into_the_kept_frame_over_its_place()
    {
        var lift = new LiftedParts();
        Pulse(lift, 3);
        var boxes = new List<(int x, int y, int w, int h)>();
        int last = 3 + LiftedParts.QuietFrames - 1;
        for (int f = 4; f < last; f++)
        {
            lift.Update(Frame(103), Frame(103), f, boxes, allowed: true);
            Assert.True(lift.IsLifted(1));
            Assert.Empty(boxes);
        }
        lift.Update(Frame(103), Frame(103), last + 1, boxes, allowed: true);
        Assert.False(lift.Any);
        Assert.Contains(Logo, boxes);
        Assert.Contains(Badge, boxes);
    }

    [Fact]
    public void Nothing_is_lifted_when_something_over_a_lively_part_cannot_be_drawn_apart_or_lifting_is_not_allowed()
    {
        // the badge over the logo cannot be drawn apart: the logo stays in the kept frame, drawn again where it changed
        var lift = new LiftedParts();
        var (_, boxes) = Pulse(lift, 3, badgeLiftable: false);
        Assert.False(lift.Any);
        Assert.Equal(new[] { Logo }, boxes);

        // lifted until something is drawn over the GUI: then it goes back, its place drawn again
        lift = new LiftedParts();
        Pulse(lift, 3);
        var more = new List<(int x, int y, int w, int h)>();
        lift.Update(Frame(104), Frame(103), 4, more, allowed: false);
        Assert.False(lift.Any);
        Assert.Contains(Logo, more);

        // a frame with other parts cannot be compared: nothing stays lifted
        lift = new LiftedParts();
        Pulse(lift, 3);
        Assert.False(lift.Update(Frame(104).Append(new Part(9, Screen, false, false)).ToArray(), Frame(103), 4, more, allowed: true));
        Assert.False(lift.Any);
    }
}
