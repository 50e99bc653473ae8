/*
 * Covers the chain that turns a reel touch into its results. Rate grades the screen point,
 * NextCombo turns the grade into a new combo, and that combo scales both TensionChange and Damage,
 * the latter through ComboGrowth. The calls take plain values, so no host or stage is needed and
 * each row can be worked out by hand.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Xunit;

namespace Keldor.Tests.Angler;

public class ReelTapRatingTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, ReelRotation.Evaluation.perfect)]
    [InlineData(0.58f, 0.5f, ReelRotation.Evaluation.great)]
    [InlineData(0.7f, 0.5f, ReelRotation.Evaluation.good)]
    [InlineData(0.725f, 0.275f, ReelRotation.Evaluation.good)]
    [InlineData(0.75f, 0.5f, ReelRotation.Evaluation.bad)]
    [InlineData(0.5f, 0.2f, ReelRotation.Evaluation.bad)]
    [InlineData(0f, 0f, ReelRotation.Evaluation.bad)] // no fish in view
    public void Touches_are_rated_by_where_the_fish_shows(float x, float y, ReelRotation.Evaluation expected)
    {
        Assert.Equal(expected, ReelTapRating.Rate(new Vector2(x, y)));
    }

    [Fact]
    public void A_point_on_a_band_edge_counts_as_inside()
    {
        // Takes one bound from the width band and one from the height band of the innermost range,
        // so both axes are tested on their edge at once.
        var corner = new Vector2(KeldorDefine.WidthRange[0, 0], KeldorDefine.HeightRange[0, 1]);
        Assert.Equal(ReelRotation.Evaluation.perfect, ReelTapRating.Rate(corner));
    }

    [Theory]
    [InlineData(0, ReelRotation.Evaluation.perfect, 1, 50f)]
    [InlineData(1, ReelRotation.Evaluation.perfect, 2, 150f)]
    [InlineData(5, ReelRotation.Evaluation.perfect, 6, 175f)]
    [InlineData(10, ReelRotation.Evaluation.perfect, 11, 200f)]
    [InlineData(99, ReelRotation.Evaluation.perfect, 99, 200f)] // the combo stops at 99
    [InlineData(40, ReelRotation.Evaluation.great, 0, 25f)]     // anything but perfect resets it, factor 1
    [InlineData(3, ReelRotation.Evaluation.good, 0, 10f)]
    [InlineData(3, ReelRotation.Evaluation.bad, 0, 25f)]
    public void Combo_scales_the_tension_change(int combo, ReelRotation.Evaluation rating, int nextCombo, float tension)
    {
        // The tension uses the combo after this touch, not before it. A perfect at combo 1 gives
        // combo 2 and 50 × 3 = 150; from 5 it gives 6 and 50 × 3.5 = 175.
        int next = ReelTapRating.NextCombo(combo, rating);
        Assert.Equal(nextCombo, next);
        Assert.Equal(tension, ReelTapRating.TensionChange(next, rating));
    }

    [Theory]
    [InlineData(1, 0, 0, ReelRotation.Evaluation.perfect, 15f)]      // 10 × 1.5
    [InlineData(2, 0, 0, ReelRotation.Evaluation.perfect, 22.5f)]    // a Monster's growth 1.5
    [InlineData(5, 0, 0, ReelRotation.Evaluation.perfect, 45f)]      // capped at 3
    [InlineData(1, 0, 5, ReelRotation.Evaluation.perfect, 30f)]      // a champion doubles damage on a Monster
    [InlineData(1, 3, 5, ReelRotation.Evaluation.great, 10f)]        // but not on a Small fish
    [InlineData(1, 2, 0, ReelRotation.Evaluation.good, 8f)]
    [InlineData(1, 0, 0, ReelRotation.Evaluation.bad, 0f)]           // a bad touch takes no life
    public void Damage_grows_with_the_combo_the_fish_size_and_the_rank(int combo, int size, int rank, ReelRotation.Evaluation rating, float expected)
    {
        // A spread of 1 keeps the result exact. Combo 2 on size 0 gives 10 × 1.5 for the perfect ×
        // 1.5 growth = 22.5, and combo 5 gives 10 × 1.5 × 3 = 45.
        Assert.Equal(expected, ReelTapRating.Damage(combo, size, rank, Player.RodPower, rating, spread: 1f), 3);
    }

    [Theory]
    [InlineData(16, 2.875f)]
    [InlineData(17, 3f)]
    [InlineData(40, 3f)]
    public void A_small_fish_reaches_the_growth_cap_only_at_the_17th_perfect(int combo, float growth)
    {
        // Size 3 gains an eighth per perfect after the first: combo 16 gives 1 + 15 × 0.125 =
        // 2.875, and combo 17 reaches 3, where it stays.
        Assert.Equal(growth, ReelTapRating.ComboGrowth(combo, 3), 4);
    }
}
