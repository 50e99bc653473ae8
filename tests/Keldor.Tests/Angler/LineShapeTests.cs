/*
 * Checks the pure geometry of the fishing line, without a host or a stage. Shape and
 * UnderwaterShape fill an array of LinePoints positions relative to the rod tip, while
 * RitriaveSag, FightSag and SideSlackStep take the previous value and a time step and return the
 * next one. Their callers must therefore feed each result back in, as the loops here do.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Xunit;

namespace Keldor.Tests.Angler;

public class LineShapeTests
{
    [Fact]
    public void The_line_runs_from_the_rod_tip_to_the_lure_and_hangs_deepest_at_its_fraction()
    {
        var points = new Vector3[Line.LinePoints];
        var chord = new Vector3(0, -3, 18);
        Line.Shape(points, chord, -1f, 0.7f);

        Assert.Equal(Vector3.Zero, points[0]);
        Assert.Equal(chord, points[179]);
        int deepest = 0;
        // The chord itself drops 3 m, so the lowest point in plain height would be near the lure.
        // Subtracting the chord's height leaves the sag alone. It is deepest at 0.7 of 180, which
        // is point 126, where the chord is at -2.1 and the line at -3.1.
        for (int i = 1; i < 179; i++)
            if (points[i].Y - chord.Y * i / 180f < points[deepest].Y - chord.Y * deepest / 180f) deepest = i;
        Assert.Equal(126, deepest);
        Assert.Equal(-1f, points[126].Y - chord.Y * 126 / 180f, 4);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1f)]
    public void Under_water_the_line_leaves_the_surface_short_of_the_lure_and_reaches_it_without_a_step(float sink)
    {
        var points = new Vector3[Line.LinePoints];
        var tip = new Vector3(0, 0.05f, 0);       // drawn from the surface above the rod tip
        var lure = new Vector3(0, -0.8f, 12f);
        Line.UnderwaterShape(points, tip, lure, -0.6f, 1.2f, sink);

        Assert.Equal(0f, points[0].Y);
        Assert.Equal(12f - 1.2f, points[0].Z, 1);
        Assert.Equal(lure - tip, points[179]);
        // The whole drop is 0.85 m over 179 steps, under 5 mm each on average. The 3 cm limit
        // leaves room for the curve but catches a jump where the line goes under.
        for (int i = 1; i < Line.LinePoints; i++)
            Assert.True(MathF.Abs(points[i].Y - points[i - 1].Y) < 0.03f, $"the line steps {points[i].Y - points[i - 1].Y:F3} m at point {i}");
    }

    [Fact]
    public void A_positive_sag_bows_the_line_above_the_chord()
    {
        var points = new Vector3[Line.LinePoints];
        Line.Shape(points, new Vector3(0, 0, 10), 0.2f, 0.7f);
        // Both end points are left out because they lie on the chord, where the height is 0.
        Assert.All(points[1..179], p => Assert.True(p.Y > 0f));
    }

    /// <summary>
    /// Each row starts from a sag of -0.5 and runs 0.1 s. Lifting adds 0.2 and falling takes off
    /// 0.1, while the last row goes straight to 0 whatever the time step.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 10f, 5f, -0.3f)]   // reeling lifts it
    [InlineData(false, true, false, 10f, 5f, -0.3f)]   // so does a lure action
    [InlineData(false, false, false, 10f, 5f, -0.6f)]  // resting lets it fall
    [InlineData(false, false, true, 5f, 5f, -0.3f)]    // paying out with spare line lifts it
    [InlineData(false, false, true, 6f, 5f, 0f)]       // paying out with the line taut
    public void Retrieve_sag_follows_the_reel(bool reelIn, bool action, bool reelOut, float line, float lureDistance, float expected)
    {
        Assert.Equal(expected, Line.RitriaveSag(-0.5f, reelIn, action, reelOut, line, lureDistance, 0.1f), 4);
    }

    [Fact]
    public void Fight_sag_rises_with_the_reel_and_stops_at_the_chord()
    {
        float s = -1f;
        // Sixty steps make a full second, enough to lift the sag from -1 to 0, where it must stop
        // exactly. The two checks after it show a jump dropping the sag no lower than -1, and a
        // penalty freezing it even while reeling.
        for (int i = 0; i < 60; i++) s = Line.FightSag(s, reelIn: true, rodPressed: false, penalty: false, fishJump: false, 1f / 60f);
        Assert.Equal(0f, s);
        Assert.Equal(-1f, Line.FightSag(-0.95f, false, false, false, fishJump: true, 0.1f));
        Assert.Equal(-0.5f, Line.FightSag(-0.5f, true, false, penalty: true, false, 0.1f));
    }

    [Fact]
    public void The_side_bulge_never_passes_its_limit()
    {
        var slack = Vector3.Zero;
        for (int i = 0; i < 100; i++) slack = Line.SideSlackStep(slack, Vector3.UnitX, steering: true, limit: 0.15f, 0.05f);
        Assert.Equal(0.15f, slack.Length(), 4);
        // Without steering the bulge shrinks again and must end at exactly zero, so the last step
        // may not overshoot to the other side.
        for (int i = 0; i < 100; i++) slack = Line.SideSlackStep(slack, Vector3.UnitX, steering: false, limit: 0.15f, 0.05f);
        Assert.Equal(Vector3.Zero, slack);
    }
}
