/*
 * Checks the draws that steer a hooked fish: where it swims, what it does next, and how hard it
 * pulls. The roll is passed in as an argument, so each case is exact and needs no host, scene or
 * random source. Most cases sit on either side of a boundary, to pin which side owns the limit
 * itself. The tables are walked by adding up shares until the sum reaches the roll.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

public class FightDrawsTests
{
    [Fact]
    public void Every_movement_row_sums_to_a_hundred_and_never_stays_in_its_column()
    {
        for (int from = 0; from < 9; from++)
        {
            float sum = 0f;
            for (int c = 0; c < 9; c++) sum += FightDraws.MovingStateProbabilityTbl[from, c];
            Assert.Equal(100f, sum, 3);
            // Tries the whole range of rolls, 1 to 100, so an entry that kept the fish in its own
            // column would be met however small its share.
            for (int roll = 1; roll <= 100; roll++)
            {
                int to = FightDraws.MovementPoint(from, 9, false, roll);
                Assert.NotEqual(FightDraws.Column(from), FightDraws.Column(to));
            }
        }
    }

    /// <summary>
    /// A share's upper limit belongs to it. From point 4 the first share is 10, so roll 10 still
    /// gives 0 and roll 11 gives 1. From point 0 the sum reaches 20 at point 3, so 21 moves on to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(4, 10, 0)]
    [InlineData(4, 11, 1)]
    [InlineData(4, 100, 8)]
    [InlineData(0, 20, 3)]
    [InlineData(0, 21, 4)]
    public void Movement_draw_walks_the_row_until_the_roll(int from, int roll, int to) =>
        Assert.Equal(to, FightDraws.MovementPoint(from, 9, false, roll));

    [Fact]
    public void A_row_cut_short_by_the_point_count_keeps_the_current_point()
    {
        // from 4 with only columns 0 to 5 walked the sum stops at 50
        Assert.Equal(4, FightDraws.MovementPoint(4, 6, false, 51));
    }

    /// <summary>
    /// The tutorial flag overrides both the roll and the rule against staying in the column: even
    /// from 4 the answer is 4.
    /// </summary>
    [Fact]
    public void The_tutorial_fish_always_swims_to_the_centre()
    {
        for (int from = 0; from < 9; from++)
            foreach (int roll in new[] { 1, 50, 100 })
                Assert.Equal(4, FightDraws.MovementPoint(from, 9, true, roll));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 7)]
    [InlineData(100, 7)]
    public void Side_draw_is_one_or_seven(int roll, int point) => Assert.Equal(point, FightDraws.SidePoint(roll));

    /// <summary>
    /// The row is the last behaviour and the column the next one, with Move at 1, Escape at 2 and
    /// Jump at 3. The rows differ so that reading the wrong one changes the result. After Move,
    /// roll 41 gives Move from row 1, but in LayerC row 2 is read and gives Escape.
    /// </summary>
    private static readonly float[,] Behaviours =
    {
        { 0, 50, 30, 20 },
        { 0, 60, 30, 10 },
        { 0, 40, 40, 20 },
        { 0, 70, 30, 0 },
    };

    [Theory]
    [InlineData(FishC.BehaviorPattern.Move, FishC.Layer.LayerB, 60, FishC.BehaviorPattern.Move)]
    [InlineData(FishC.BehaviorPattern.Move, FishC.Layer.LayerB, 61, FishC.BehaviorPattern.Escape)]
    [InlineData(FishC.BehaviorPattern.Move, FishC.Layer.LayerB, 91, FishC.BehaviorPattern.Jump)]
    [InlineData(FishC.BehaviorPattern.Move, FishC.Layer.LayerC, 41, FishC.BehaviorPattern.Escape)]
    [InlineData(FishC.BehaviorPattern.Jump, FishC.Layer.LayerB, 71, FishC.BehaviorPattern.Escape)]
    public void Behaviour_draw_reads_the_row_of_the_last_behaviour_or_escape_in_the_deep_layer(FishC.BehaviorPattern last, FishC.Layer layer, int roll, FishC.BehaviorPattern next) =>
        Assert.Equal(next, FightDraws.Behaviour(Behaviours, last, layer, roll));

    [Fact]
    public void A_behaviour_row_short_of_the_roll_keeps_the_behaviour()
    {
        // Each row adds up to only 30, so roll 31 finds no entry and the last behaviour is
        // returned.
        var table = new float[,] { { 0, 10, 10, 10 }, { 0, 10, 10, 10 }, { 0, 10, 10, 10 }, { 0, 10, 10, 10 } };
        Assert.Equal(FishC.BehaviorPattern.Jump, FightDraws.Behaviour(table, FishC.BehaviorPattern.Jump, FishC.Layer.LayerB, 31));
    }

    /// <summary>
    /// The two arrays run in parallel: p[i] is the share of the destination to[i].
    /// </summary>
    private static ProbabilityTa_bleInfo.Probability_Table Escape(float[] to, float[] p) => new() { m_MoveTo = to, m_Probability = p };

    [Theory]
    [InlineData(2f, 2, FishC.Layer.LayerB)]
    [InlineData(12f, 6, FishC.Layer.LayerC)]
    [InlineData(17f, 11, FishC.Layer.LayerC)]
    public void Escape_from_the_deep_layer_returns_to_b_or_stays_in_c(float moveTo, int point, FishC.Layer layer)
    {
        // A single entry with the full share is drawn at any roll, so the case tests only how the
        // destination is read: 2 stays 2 in LayerB, while 12 and 17 come out six lower, as 6 and
        // 11 in LayerC.
        var row = Escape(new[] { moveTo }, new[] { 100f });
        Assert.Equal((point, layer), FightDraws.EscapeFromC(row, 3, 6, 9, 50));
    }

    [Fact]
    public void Escape_from_b_always_enters_c()
    {
        // Roll 51 is just past the first share of 50, so the second destination is taken.
        var row = Escape(new[] { 5f, 8f }, new[] { 50f, 50f });
        Assert.Equal((8, FishC.Layer.LayerC), FightDraws.EscapeFromB(row, 4, 6, 51));
    }

    [Theory]
    [InlineData(499f, 1f, 10f)]
    [InlineData(500f, 2f, 20f)]
    [InlineData(1000f, 3f, 30f)]
    [InlineData(99999f, 3f, 30f)]
    public void Pull_strengths_by_weight_band_with_the_last_entry_past_the_last_limit(float weight, float attracted, float escape)
    {
        // A limit is exclusive: 499 is in the first band, 500 already in the second. The volume
        // arrays hold one entry more than the limits, for weights at or above the last.
        var info = new FightFishGramInfo
        {
            lessthanGram = new[] { 500, 1000 },
            fishAttractedVolume = new[] { 1f, 2f, 3f },
            fishEscapeVolume = new[] { 10f, 20f, 30f },
        };
        Assert.Equal((attracted, escape), FightDraws.PullStrengths(info, weight));
    }

    [Theory]
    [InlineData(100f, 0.5f)]
    [InlineData(50f, 0.5f)]
    [InlineData(49f, 1f)]
    [InlineData(0f, 2f)]
    public void Life_pull_by_life_share(float life, float pull)
    {
        // Here the limits are inclusive lower bounds in falling order, compared with life as a
        // percentage of the maximum: 50 of 100 still takes the first entry, 49 the second.
        var info = new PhysicalFitnessInfo { fishLife = new[] { 50, 10, 0 }, fishLifeAttractedVolume = new[] { 0.5f, 1f, 2f } };
        Assert.Equal(pull, FightDraws.LifePull(info, life, 100f));
    }

    /// <summary>
    /// Pins one value at each of three life shares; where between them the factor changes is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(30f, 0.8f)]
    [InlineData(10f, 0.5f)]
    public void Tired_fish_swim_slower(float life, float factor) => Assert.Equal(factor, FightDraws.LifeSpeedFactor(life, 100f));
}
