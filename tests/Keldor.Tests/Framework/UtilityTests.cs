/*
 * Checks the shared helpers for rounding, random draws, curves, angles, collision, lists and
 * transforms. Most are pure functions compared with numbers worked out by hand. The random test
 * swaps the static generator and must restore it, and tests that read the log, a transform or the
 * data folder run inside a headless host.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;

namespace Keldor.Tests.Framework;

public class UtilityTests
{
    /// <summary>
    /// 2.125 to two digits is 212.5 hundredths, which goes up to 213, or 2.13. Rounding halves to
    /// even would give 2.12, and would turn 2.5 into 2. Negative values mirror the positive ones.
    /// </summary>
    [Theory]
    [InlineData(2.125f, 2, 2.13f)]
    [InlineData(-2.125f, 2, -2.13f)]
    [InlineData(2.5f, 0, 3f)]
    [InlineData(-2.5f, 0, -3f)]
    [InlineData(1.45f, 1, 1.5f)]
    [InlineData(-1.45f, 1, -1.5f)]
    [InlineData(12.3449f, 3, 12.345f)]
    [InlineData(-0.4f, 0, 0f)]
    public void ToHalfAdjust_rounds_halves_away_from_zero(float value, int digits, float expected) =>
        Assert.Equal(expected, Utility.ToHalfAdjust(value, digits), 5);

    /// <summary>
    /// The negative row tells truncation from flooring: flooring -2.57 to one digit would give
    /// -2.6.
    /// </summary>
    [Theory]
    [InlineData(-2.57f, 1, -2.5f)]
    [InlineData(2.57f, 1, 2.5f)]
    [InlineData(2.999f, 0, 2f)]
    public void ToRoundDown_truncates_toward_zero(float value, int digits, float expected) =>
        Assert.Equal(expected, Utility.ToRoundDown(value, digits), 5);

    /// <summary>
    /// Minus zero equals zero as a number, so only the formatted text can show a stray sign.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.004f)]
    public void Rounding_a_size_to_zero_reads_as_zero_not_minus_zero(float value)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal("0.00", Utility.ToHalfAdjust(value, 2).ToString("F2", invariant));
        Assert.Equal("0.00", Utility.ToRoundDown(value, 2).ToString("F2", invariant));
    }

    [Fact]
    public void Random_draws_continue_one_seeded_generator_with_integer_upper_bound_excluded()
    {
        var saved = RandomSource.Current;
        try
        {
            RandomSource.Current = new RandomSource(7);
            // ToList makes the draws happen here and once; a lazy sequence would draw again at
            // each later use and upset the seeded order.
            var ints = Enumerable.Range(0, 2000).Select(_ => Utility.Random(-2, 3)).ToList();
            Assert.All(ints, v => Assert.InRange(v, -2, 2));
            // Both ends of the range must turn up, -2 and 2, while the upper bound 3 must not.
            Assert.Contains(-2, ints);
            Assert.Contains(2, ints);
            var floats = Enumerable.Range(0, 2000).Select(_ => Utility.Random(1f, 2f)).ToList();
            Assert.All(floats, v => Assert.InRange(v, 1f, 2f));
            // Draws in quick succession differ (no reseeding from the clock) and repeat under the same seed.
            var first = Enumerable.Range(0, 20).Select(_ => Utility.Random(0, 100)).ToList();
            Assert.True(first.Distinct().Count() > 5);
            RandomSource.Current = new RandomSource(7);
            // The first 20 values of ints were the first draws after seeding with 7, so the same
            // seed must repeat exactly those.
            Assert.Equal(ints.Take(20), Enumerable.Range(0, 20).Select(_ => Utility.Random(-2, 3)));
        }
        finally
        {
            RandomSource.Current = saved;
        }
    }

    [Fact]
    public void MultipleRandom_takes_distinct_values_of_a_shuffle_and_none_for_an_empty_range()
    {
        Assert.Null(Utility.MultipleRandom(3, 0, 0));
        var values = Utility.MultipleRandom(5, 0, 10)!;
        Assert.Equal(5, values.Length);
        Assert.Equal(5, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, 0, 9));
        // Asking for nine values from a range of four returns all four, not an error or repeats.
        Assert.Equal(Enumerable.Range(0, 4), Utility.MultipleRandom(9, 0, 4)!.Order());
        // Here the upper bound is included: 3 to 8 gives six numbers, unlike MultipleRandom above.
        Assert.Equal(Enumerable.Range(3, 6), Utility.GetRandomNumbers(3, 8).Order());
    }

    [Fact]
    public void Bezier_curves_start_and_end_on_their_end_points()
    {
        var start = new Vector3(1, 2, 3);
        var end = new Vector3(-4, 5, 9);
        var controls = new[] { new Vector3(0, 10, 0), new Vector3(5, -3, 2) };
        var curve = Utility.calcBezierCurvePoints(start, controls, end, 7);
        Assert.Equal(7, curve.Count);
        // The end points are compared without tolerance, so the curve must hit them exactly.
        Assert.Equal(start, curve[0]);
        Assert.Equal(end, curve[^1]);

        // With no control points the curve is a straight line, and five points on a length of 4
        // are 1 apart.
        var straight = Utility.calcBezierCurvePoints(Vector3.Zero, Array.Empty<Vector3>(), new Vector3(4, 0, 0), 5);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f }, straight.Select(p => p.X));

        // 48 controls and two end points make a curve of degree 49. Its middle coefficient,
        // checked below, is far beyond the range of int. OtherMath handles this size, while the
        // Utility version must refuse it with an exception.
        var manyControls = Enumerable.Range(0, 48).Select(i => new Vector3(i, i % 3, 0)).ToArray();
        var path = OtherMath.Ins.calcBezierCurvePoints(start, manyControls, end, 20);
        Assert.Equal(start, path[0]);
        Assert.Equal(end, path[^1]);
        Assert.Equal(63205303218876L, OtherMath.Ins.Coefficient(49, 24));
        Assert.Throws<ArgumentOutOfRangeException>(() => Utility.calcBezierCurvePoints(start, manyControls, end, 5));
    }

    [Fact]
    public void Hermite_curve_runs_from_start_to_end()
    {
        var curve = Utility.calcHermiteCurvePoints(Vector3.Zero, Vector3.UnitY, new Vector3(2, 0, 0), Vector3.UnitY, 3);
        Assert.Equal(Vector3.Zero, curve[0]);
        Assert.Equal(new Vector3(2, 0, 0), curve[2]);
        // At the midpoint the two equal tangents cancel out, which leaves the average of the end
        // points.
        Assert.Equal(new Vector3(1, 0, 0), curve[1]);
    }

    /// <summary>
    /// From 350, the angle 10 is 20 degrees away across the wrap and 300 is 50 away, so 10 wins.
    /// The chosen angle comes back as it was passed in.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 300f, 10f)]
    [InlineData(10f, 350f, 40f, 350f)]
    [InlineData(0f, 90f, -90f, 90f)] // a tie goes to the earlier distance
    [InlineData(100f, 90f, 200f, 90f)]
    public void NearAngle_counts_angles_360_apart_as_one(float main, float lhs, float rhs, float expected) =>
        Assert.Equal(expected, Common.NearAngle(main, lhs, rhs));

    [Fact]
    public void Circle_tests_and_axis_angle()
    {
        // Height is ignored: the distance over x and z is 5 (3, 4, 5), and touching the radius
        // counts as a hit. The next case is about 5.08 away and misses.
        Assert.True(Utility.GetCircleToPointCollision(new Vector3(0, 100, 0), new Vector3(3, -50, 4), 5f));
        Assert.False(Utility.GetCircleToPointCollision(new Vector2(0, 0), new Vector2(3, 4.1f), 5f));
        // The target's height of 5 is dropped by projecting onto the plane of the axis. Swapping
        // the two directions flips the sign, as the next line shows.
        Assert.Equal(-90f, Common.AxisAngleOnAxisPlane(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ + Vector3.UnitY * 5, Vector3.UnitY), 3); // axis x from = -z
        Assert.Equal(90f, Common.AxisAngleOnAxisPlane(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
    }

    [Fact]
    public void Document_path_is_the_persistent_data_folder()
    {
        using var host = new HeadlessHost();
        Assert.Equal(host.DataFolder + "/", Common.GetDocumentPath());
    }

    [Fact]
    public void List_operations_and_their_error_lines()
    {
        using var host = new HeadlessHost();
        var list = new List<int> { 3, 1, 3, 2, 1 };
        list.RemoveDuplicate();
        Assert.Equal(new[] { 3, 1, 2 }, list);
        list.AddToNotDuplicate(2);
        list.AddToNotDuplicate(4);
        Assert.Equal(new[] { 3, 1, 2, 4 }, list);
        // Dequeue takes the front and Pop the back, so [3, 1, 2, 4] becomes [1, 2].
        Assert.Equal(3, list.Dequeue());
        Assert.Equal(4, list.Pop());
        // An index out of range gives the default value and a log line with the count and the
        // index, not an exception.
        Assert.Equal(0, list.GetAndRemove(5));
        Assert.True(EngineLog.Contains("リストの範囲を超えています！(ListCount : 2, No : 5)"));
        Assert.Equal(0, new List<int>().GetAtRandom());
        Assert.True(EngineLog.Contains("リストが空です！"));
        // The two values left differ, so the picked one cannot still be in the list.
        int picked = list.GetAndRemoveAtRandom();
        Assert.DoesNotContain(picked, list);
        Assert.Single(list);
    }

    [Fact]
    public void Transform_axis_setters_change_one_component()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.SetPositionY(7);
        t.AddPositionY(1);
        // The object has no parent, so local and world positions agree: x is 1 + 2 = 3, and y was
        // set to 7 and raised to 8.
        t.AddLocalPositionX(2);
        t.SetLocalScaleZ(4);
        t.SetEulerAngleY(90);
        Assert.Equal(new Vector3(3, 8, 3), t.Position);
        Assert.Equal(new Vector3(1, 1, 4), t.LocalScale);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
    }
}
