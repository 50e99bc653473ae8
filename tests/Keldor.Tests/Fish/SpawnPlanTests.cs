/*
 * Pins down the arithmetic behind spawning: how many places survive thinning, how many designated
 * fish fit, and which species, size or boss place a roll selects. SpawnPlan's functions take plain
 * numbers and arrays, so no host or scene is needed. Rolls are passed as arguments, except for the
 * boss place, where a scripted FishTestRandom answers the draw.
 */
using Keldor.Game.Fishes;
using Xunit;

namespace Keldor.Tests.Fishes;

public class SpawnPlanTests
{
    /// <summary>
    /// The rate is a percentage: 50 of 3 places is 1.5 and keeps 1, and 66.7 gives 2.001 and keeps
    /// 2. Rates above 100 or below 0 stop at all or none.
    /// </summary>
    [Theory]
    [InlineData(50f, 3, 1)]
    [InlineData(0f, 3, 0)]
    [InlineData(100f, 3, 3)]
    [InlineData(150f, 3, 3)]
    [InlineData(66.7f, 3, 2)]
    [InlineData(-10f, 3, 0)]
    public void Thinning_keeps_the_integer_part_of_rate_times_places(float rate, int places, int kept)
    {
        Assert.Equal(kept, SpawnPlan.KeepCount(rate, places));
        var destroyed = SpawnPlan.ThinIndices(rate, places);
        Assert.Equal(places - kept, destroyed.Length);
        // The indices must differ, or one place would be destroyed twice and too many would
        // remain.
        Assert.Equal(destroyed.Length, destroyed.Distinct().Count());
    }

    /// <summary>
    /// The rows fit magnification times places, shared among the species and cut to a whole number:
    /// 0.5 * 10 / 2 = 2.5 gives 2. Zero species gives 0 and no division error.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 2, 2)]
    [InlineData(1.5f, 10, 1, 10)]
    [InlineData(1.5f, 3, 2, 2)]
    [InlineData(1f, 0, 1, 0)]
    [InlineData(1f, 5, 0, 0)]
    public void Designation_count_is_clamped_to_the_collected_places(float magnification, int collected, int species, int count) =>
        Assert.Equal(count, SpawnPlan.DesignationCount(magnification, collected, species));

    /// <summary>
    /// Running sums are 10, 30 and 60, and a roll belongs to the first sum above it: 9 gives entry
    /// 0, 10 gives entry 1, 59 gives entry 2. Weights that are all zero give entry 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 40, 0)]
    [InlineData(new[] { 10, 20, 30, 0, 0, 0 }, 9, 0)]
    [InlineData(new[] { 10, 20, 30, 0, 0, 0 }, 10, 1)]
    [InlineData(new[] { 10, 20, 30, 0, 0, 0 }, 59, 2)]
    public void Species_draw_by_running_weight(int[] weights, int b, int entry) => Assert.Equal(entry, SpawnPlan.PickSpecies(weights, b));

    /// <summary>
    /// The first weight is 0, so even a roll of 0 passes over it. The weights add up to 95, yet 99
    /// still gives Monster.
    /// </summary>
    [Theory]
    [InlineData(0, SchoolChild.SizeType.Big)]
    [InlineData(9, SchoolChild.SizeType.Big)]
    [InlineData(10, SchoolChild.SizeType.Middle)]
    [InlineData(99, SchoolChild.SizeType.Monster)]
    public void Size_draw_by_running_percentage(int c, SchoolChild.SizeType size) =>
        Assert.Equal(size, SpawnPlan.PickSize(new[] { 0, 10, 45, 40 }, c));

    [Fact]
    public void A_boss_with_no_place_in_reach_logs_once_and_takes_any_place()
    {
        var errors = new List<string>();
        using var random = new FishTestRandom(new[] { 4 });
        Assert.Equal(4, SpawnPlan.PickBossPlace(0, 7, errors.Add));
        Assert.Single(errors);
        // With no places at all there is nothing to fall back on, and -1 tells the caller so.
        Assert.Equal(-1, SpawnPlan.PickBossPlace(0, 0, errors.Add));
    }

    [Fact]
    public void A_boss_picks_among_the_collected_places_without_complaint()
    {
        var errors = new List<string>();
        using var random = new FishTestRandom(new[] { 2 });
        Assert.Equal(2, SpawnPlan.PickBossPlace(3, 7, errors.Add));
        Assert.Empty(errors);
    }

    /// <summary>
    /// The table has one species with four sizes, so sizes -1 and 4 and species 1 and -1 all fall
    /// outside it and give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 30)]
    [InlineData(0, 3, 40)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void A_size_chance_outside_the_table_is_none_so_it_never_wins_a_draw(int species, int size, int chance)
    {
        var table = new Keldor.Game.Data.FishExcelData();
        table.SetFishDifferentSizeProbability(new()
        {
            new() { m_SizeProbability = new[] { 10, 20, 30, 40 }.Select(p => new Keldor.Game.Data.FishSizeProbability.SizeProbability { m_Probability = p }).ToArray() },
        });
        Assert.Equal(chance, SpawnPlan.SizeChance(table, (FishManager.FishType)species, size));
    }
}
