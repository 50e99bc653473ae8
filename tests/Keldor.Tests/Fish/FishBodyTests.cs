/*
 * Checks FishBody's arithmetic with plain values: life from weight and size class, tension rise
 * from weight, the bounds of the level factor, and the weight and length of a drawn body. The two
 * draw tests replace chance with a FishTestRandom holding a coin and two fractions, kept alive by
 * "using" for the whole test, so the expected results are exact.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Xunit;
using Size = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Fishes;

public class FishBodyTests
{
    /// <summary>
    /// 499.9 and 500 pin a bracket border: 500 already belongs to the upper one. The size class
    /// matters too, since 500 gives 150 for Middle but 120 for Small. The last two weights, 99999.9
    /// and -1, give the same 250 for different classes.
    /// </summary>
    [Theory]
    [InlineData(499.9f, Size.Middle, 100f)]
    [InlineData(500f, Size.Middle, 150f)]
    [InlineData(500f, Size.Small, 120f)]
    [InlineData(1999f, Size.Big, 360f)]
    [InlineData(6500f, Size.Big, 1320f)]
    [InlineData(8000f, Size.Monster, 1950f)]
    [InlineData(99999.9f, Size.Monster, 250f)]
    [InlineData(-1f, Size.Middle, 250f)]
    public void Life_by_weight_bracket_and_size_class(float weight, Size size, float life) =>
        Assert.Equal(life, FishBody.LifeFor(weight, size), 3);

    /// <summary>
    /// A border weight stays in the lower class: 500 still rises 15 a second, 501 rises 22.5. Each
    /// class adds 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f)]
    [InlineData(500f, 15f)]
    [InlineData(501f, 22.5f)]
    [InlineData(1500f, 30f)]
    [InlineData(3000f, 37.5f)]
    [InlineData(5000.5f, 45f)]
    public void Tension_rises_by_weight_class_with_inclusive_borders(float weight, float perSecond) =>
        Assert.Equal(perSecond, FishBody.TensionRisePerSecond(weight, 7));

    [Fact]
    public void Tension_classes_past_the_walked_count_rise_nothing() => Assert.Equal(0f, FishBody.TensionRisePerSecond(6000f, 6));

    /// <summary>
    /// Level 51 fits 1 + 50/200 = 1.25 and 1 + 50/100 = 1.5. Integer division would turn both
    /// fractions into 0 and return 1. The limits of 10 are too high to act here.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 1f)]
    [InlineData(51, 1.25f, 1.5f)]
    public void Level_factor_bounds_are_real_divisions(int level, float lo, float hi)
    {
        var (l, h) = FishBody.LevelFactorBounds(level, 10f, 10f);
        Assert.Equal(lo, l, 4);
        Assert.Equal(hi, h, 4);
    }

    [Fact]
    public void Level_factor_is_capped_by_the_tuning_limits()
    {
        // The limits go in upper first but the bounds come out lower first: 1.5 is cut to 1.2 and
        // 1.25 to 1.1.
        var (l, h) = FishBody.LevelFactorBounds(51, 1.2f, 1.1f);
        Assert.Equal(1.1f, l, 4);
        Assert.Equal(1.2f, h, 4);
    }

    /// <summary>
    /// The rows run from the heaviest class to the lightest: the tests below read Big from the
    /// second row (1500) and Small from the last (250).
    /// </summary>
    private static BassFishData Species()
    {
        BassFishData.FishSizeAverageRange R(float avg, float range) => new() { m_Average = avg, m_Range = range };
        return new BassFishData
        {
            m_WeightRange = new[] { R(3200, 480), R(1500, 225), R(650, 98), R(250, 38) },
            m_SizeRange = new[] { R(58, 4.6f), R(45, 3.6f), R(35, 2.8f), R(25, 2f) },
            m_ScaleRange = new[] { R(1.66f, 0.05f), R(1.29f, 0.05f), R(1f, 0.05f), R(0.71f, 0.05f) },
        };
    }

    [Fact]
    public void A_small_fish_never_lies_below_its_class_average()
    {
        // a = 0 and a length jitter of -0.05 would take it below the average; the clamp keeps it there
        using var random = new FishTestRandom(new[] { 1 }, new[] { 0f, 0f });
        var body = FishBody.Draw(Species(), Size.Small);
        Assert.Equal(250f, body.Weight);
        Assert.Equal(25f, body.Length);
    }

    [Fact]
    public void Other_classes_spread_below_the_average_on_the_coin()
    {
        using var random = new FishTestRandom(new[] { 1 }, new[] { 1f, 0.5f });
        var body = FishBody.Draw(Species(), Size.Big);
        // Coin 1 with fraction 1 takes the full range downward, 1500 - 225 = 1275. The range keeps
        // its minus sign, and life follows the drawn weight, not the average.
        Assert.Equal(1500f - 225f, body.Weight);
        Assert.Equal(-225f, body.WeightRange);
        Assert.Equal(1500f, body.AverageWeight);
        Assert.Equal(FishBody.LifeFor(1275f, Size.Big), body.Life);
    }
}
