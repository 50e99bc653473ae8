/*
 * Drives the slide carousel through simulated touches, arrow presses and icon presses, and checks
 * which panel ends in the centre. The nested `Carousel` builds ten panels, gives panel i slot i,
 * and runs one frame so that the row is ready before a test acts. Panels keep their index while
 * their slot number changes, so results are read from the slots. The gesture helpers run their own
 * frames, including the time the row needs to settle.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Ui;

public class CarouselTests
{
    // Places of the ten slots on the 960x540 screen: centre, two right, right standby, parked, left standby, two left.
    private static readonly float[] SlotX = { 0, 200, 330, 430, 600, 620, 640, -430, -330, -200 };

    private sealed class Carousel : IDisposable
    {
        public readonly UiFixture Fixture = new();
        public readonly SlideSelectionGUI Gui;
        public readonly GameObject[] Panels = new GameObject[10];

        public Carousel(float bandMin = 0f, float bandMax = 1f)
        {
            Fixture.Host.FrameDelta = 1f / 30f;
            new GameObject("TouchManager").AddComponent<TouchManager>();
            var go = new GameObject("Carousel");
            var info = new SlideSelectionGUI.SliderInfo[10];
            for (int i = 0; i < 10; i++)
            {
                Panels[i] = new GameObject("Panel" + i);
                Panels[i].Transform.Position = new Vector3(SlotX[i], 0, 0);
                info[i] = new SlideSelectionGUI.SliderInfo { m_SliderGUI = Panels[i], mCurrentIndex = i };
            }
            Gui = go.AddComponent<SlideSelectionGUI>();
            // The panels and the touch band are assigned before the first frame, which the `Step`
            // below runs, so they must stay above it.
            Gui.m_SliderInfo = info;
            Gui.m_ScreenYMin = bandMin;
            Gui.m_ScreenYMax = bandMax;
            Fixture.Host.Step();
        }

        public int SlotOf(int panel) => Gui.getSliderInfo()[panel].mCurrentIndex;
        public int CentrePanel => Array.FindIndex(Gui.getSliderInfo(), p => p.mCurrentIndex == 0);

        /// <summary>
        /// Holds, moves by at most `step` pixels with a frame after each move, then lifts and
        /// waits. The last move is cut to what is left, so the total is exactly `dx`: -110 by 10 is
        /// eleven moves. `step` must be above zero or the loop does not end; a `dx` of zero skips
        /// it.
        /// </summary>
        public void Drag(float dx, float step, float y = 270f)
        {
            var input = Fixture.Host.Input;
            var at = new Vector2(480, y);
            input.Press(0, at);
            Fixture.Host.StepSeconds(0.4f); // past the flick window: a drag
            for (float moved = 0; MathF.Abs(moved) < MathF.Abs(dx);)
            {
                moved += MathF.Sign(dx) * MathF.Min(step, MathF.Abs(dx) - MathF.Abs(moved));
                input.Move(0, at + new Vector2(moved, 0));
                Fixture.Host.Step();
            }
            input.Release(0);
            Fixture.Host.StepSeconds(0.5f);
        }

        /// <summary>
        /// One frame pressed and one moved last about 0.07 s at 30 frames a second, far less than
        /// the 0.4 s that `Drag` holds to get past the flick window.
        /// </summary>
        public void Flick(float dx, float y = 270f)
        {
            var input = Fixture.Host.Input;
            input.Press(0, new Vector2(480, y));
            Fixture.Host.Step();
            input.Move(0, new Vector2(480 + dx, y));
            Fixture.Host.Step();
            input.Release(0);
            Fixture.Host.StepSeconds(1f);
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void Before_the_first_frame_the_panels_beyond_the_standbys_are_hidden()
    {
        using var c = new Carousel();
        var shown = c.Panels.Select(p => p.ActiveSelf).ToArray();
        // Panel i starts in slot i, so this reads by slot: 0 to 2, 8 and 9 show, while the
        // standbys 3 and 7 and the parked 4 to 6 are hidden.
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, true, true }, shown);
        Assert.Equal(9, c.Gui.MaxIndex());
    }

    [Theory]
    [InlineData(-120f, 1)] // a flick to the left brings the right neighbour in
    [InlineData(120f, 9)]
    public void A_flick_moves_the_row_by_exactly_one_panel_and_it_settles_in_the_centre(float dx, int centre)
    {
        using var c = new Carousel();
        c.Flick(dx);
        Assert.Equal(centre, c.CentrePanel);
        Assert.Equal(new Vector3(0, 0, 0), c.Panels[centre].Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), c.Panels[centre].Transform.LocalScale);
        Assert.False(c.Gui.IsButtonMove);
    }

    [Fact]
    public void A_flick_outside_the_band_does_nothing()
    {
        using var c = new Carousel(bandMin: 0.5f);
        // 100 of 540 pixels is about 0.19 of the height, under the band's lower edge of 0.5.
        c.Flick(-120f, y: 100f);
        Assert.Equal(0, c.CentrePanel);
    }

    /// <summary>
    /// One place is 240 px of travel: 110 / 240 = 0.46 falls back, 130 / 240 = 0.54 goes on. 560 px
    /// is two whole places with 80 px over, and 80 / 240 = 0.33 settles back onto panel 2.
    /// </summary>
    [Theory]
    [InlineData(-120f, 20f, 1)]  // d = 0.5: the move completes
    [InlineData(-110f, 10f, 0)]  // d below 0.5: back to where it was
    [InlineData(130f, 10f, 9)]
    [InlineData(-560f, 20f, 2)]  // a slow long drag passes one panel per 240 px, the rest settles back
    public void A_drag_settles_on_the_nearest_panel_when_the_finger_lifts(float dx, float step, int centre)
    {
        using var c = new Carousel();
        c.Drag(dx, step);
        Assert.Equal(centre, c.CentrePanel);
        for (int i = 0; i < 10; i++)
        {
            int slot = c.SlotOf(i);
            // Only the five shown slots are checked for place; of the right standby it is enough
            // that it is hidden.
            if (slot is 0 or 1 or 2 or 8 or 9) Assert.Equal(SlotX[slot], c.Panels[i].Transform.Position.X, 3);
        }
        Assert.False(c.Panels.Single(p => c.SlotOf(Array.IndexOf(c.Panels, p)) == 3).ActiveSelf);
    }

    [Fact]
    public void A_second_arrow_press_while_the_row_moves_is_ignored()
    {
        using var c = new Carousel();
        c.Gui.PressRightButton();
        // No frame runs between the two presses; were the second one taken, the centre would be
        // panel 2.
        c.Gui.PressRightButton();
        c.Fixture.Host.StepSeconds(1f);
        Assert.Equal(1, c.CentrePanel);
        c.Gui.PressLeftButton();
        c.Fixture.Host.StepSeconds(1f);
        Assert.Equal(0, c.CentrePanel);
        Assert.Equal(Vector3.Zero, c.Panels[0].Transform.Position);
    }

    /// <summary>
    /// Panels 2 and 8 are two places from the centre, so one press has to carry the row two places
    /// within the second given.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(8, 8)]
    [InlineData(9, 9)]
    [InlineData(0, 0)] // the centre's icon does nothing
    public void Touching_a_side_panels_icon_brings_that_panel_to_the_centre(int panel, int centre)
    {
        using var c = new Carousel();
        var icon = c.Panels[panel].AddComponent<SliderIconPress>();
        icon.m_SlideSelectionGUI = c.Gui;
        icon.m_SliderIconIndex = panel;
        icon.SliderIconPressed();
        c.Fixture.Host.StepSeconds(1f);
        Assert.Equal(centre, c.CentrePanel);
        Assert.Equal(Vector3.Zero, c.Panels[centre].Transform.Position);
    }

    [Fact]
    public void Fewer_panels_than_the_layout_needs_is_reported_and_the_carousel_stays_still()
    {
        using var f = new UiFixture();
        var gui = new GameObject("Small").AddComponent<SlideSelectionGUI>();
        // The three entries stay null, so the count has to be checked before an entry is used.
        gui.m_SliderInfo = new SlideSelectionGUI.SliderInfo[3];
        f.Host.Step();
        Assert.False(gui.Enabled);
        Assert.True(Keldor.Platform.Diagnostics.EngineLog.Contains("needs at least 8 panels, has 3"));
    }
}
