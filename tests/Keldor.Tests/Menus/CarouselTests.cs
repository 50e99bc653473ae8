/*
 * Tests the ring of mission cards in RotationGUI at two levels: its static arithmetic for slots,
 * angles and flick pages, and a live six-card wheel turned by a simulated finger. The nested Wheel
 * owns a headless host, drags in layout units and reports which card stands in front. A test drags
 * first and then releases, because Drag leaves the finger down and the wheel finishes its turn
 * only after Release.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Menus;

public class CarouselTests
{
    [Fact]
    public void The_current_mission_stands_at_the_front_with_its_neighbours_round_the_ring()
    {
        // The front is slot 2, so a card's slot is its distance from the current card plus 2,
        // wrapped at the count: card 4 gives (4 - 0 + 2) mod 6 = 0.
        int[] slots = Enumerable.Range(0, 6).Select(card => RotationGUI.SlotOf(card, 0, 6)).ToArray();
        Assert.Equal(new[] { 2, 3, 4, 5, 0, 1 }, slots); // cards 4, 5, 0, 1, 2, 3 in slots 0..5
        Assert.Equal(2, RotationGUI.SlotOf(5, 5, 6));
    }

    [Theory]
    [InlineData(0, 6, -120f)]
    [InlineData(2, 6, -180f)]
    [InlineData(6, 8, -300f)]
    [InlineData(7, 8, -90f)]
    [InlineData(8, 10, -60f)]
    [InlineData(7, 10, 0f)]
    public void Slots_have_their_wheel_angles(int slot, int count, float angle) =>
        Assert.Equal(angle, RotationGUI.AngleOfSlot(slot, count));

    /// <summary>
    /// Speed and holding time both count: 300 units in 0.24 s is still 1250 a second, yet it adds
    /// nothing because the hold is too long.
    /// </summary>
    [Theory]
    [InlineData(150f, 0.2f, 1)]   // 750 a second
    [InlineData(300f, 0.2f, 2)]   // 1500 a second
    [InlineData(100f, 0.2f, 0)]   // 500 a second: only the drag step
    [InlineData(300f, 0.24f, 0)]  // held too long to be a flick
    [InlineData(-120f, 0.2f, 1)]  // either direction
    public void A_quick_release_adds_pages_by_speed(float diff, float time, int pages) =>
        Assert.Equal(pages, RotationGUI.FlickPages(diff, time, 1f));

    private sealed class Wheel : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RotationGUI Gui;
        public readonly float Scale;

        public Wheel()
        {
            new GameObject("TouchManager").AddComponent<TouchManager>();
            var root = new GameObject("Carousel");
            // The cards are assigned in the same Build scope that adds the component, so the ring
            // is complete before the first step.
            using (Keldor.Platform.Core.Engine.Build())
            {
                Gui = root.AddComponent<RotationGUI>();
                Gui.m_RotationInfo = Enumerable.Range(0, 6).Select(i => new RotationGUI.RotationInfo
                {
                    RotationGUI = new GameObject("Card" + i, root.Transform),
                    CurrentIndex = RotationGUI.SlotOf(i, 0, 6),
                    DummyCurrentIndex = RotationGUI.SlotOf(i, 0, 6),
                }).ToArray();
            }
            // Pixels for one unit of a 960-wide layout; a 1920-pixel screen would give 2.
            Scale = Host.Input.ScreenWidth / 960f;
            Host.Step();
        }

        /// <summary>
        /// Index of the card in the front slot, or -1 if none stands there.
        /// </summary>
        public int Front => Array.FindIndex(Gui.m_RotationInfo, c => c.CurrentIndex == 2);

        /// <summary>
        /// Spreads the move evenly over the frames, one step each, and ends exactly at the full
        /// distance with the finger still down.
        /// </summary>
        public void Drag(float units, int frames)
        {
            var start = new Vector2(300, 360);
            Host.Input.Press(0, start);
            Host.Step();
            for (int f = 1; f <= frames; f++)
            {
                Host.Input.Move(0, start + new Vector2(units * Scale * f / frames, 0));
                Host.Step();
            }
        }

        public void Release()
        {
            Host.Input.Release(0);
            Host.Step(20);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_drag_short_of_a_step_turns_the_wheel_and_its_release_finishes_the_step()
    {
        using var w = new Wheel();
        // Twenty frames take about 0.67 s, too long for a flick, so the turn of one card comes
        // from the drag alone.
        w.Drag(-370, 20);
        Assert.InRange(w.Gui.mAddRotation, 25f, 30f);
        Assert.Equal(0, w.Front);
        w.Release();
        Assert.Equal(1, w.Front);
        Assert.Equal(0f, w.Gui.mAddRotation);
    }

    [Fact]
    public void A_quick_flick_turns_one_more_page_than_its_drag()
    {
        using var w = new Wheel();
        w.Drag(-150, 5); // about 0.2 s at 30 frames a second
        w.Release();
        // One page comes from the drag step and one from the flick, as 150 units in 0.2 s make 750
        // a second.
        Assert.Equal(2, w.Front);
    }
}
