/*
 * Checks how PlayerManager books catches and derives counts, weights, lengths, combos and packed
 * tournament scores from them. Each test opens a metric host, makes a new hub and registers it as
 * the instance, then feeds it records built by Catch and queries it. A score packs the course day,
 * a middle number and a weight into one long, so the expected values can be read digit by digit.
 */
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Angler;

public class CatchLogTests
{
    /// <summary>A fresh host with metric units (grams and centimetres); the language goes with the host.</summary>
    private static HeadlessHost MetricHost()
    {
        // The language is set after the host is made because it belongs to that host; setting it
        // earlier would not reach the new one. Weights and lengths below rely on it being metric.
        var host = new HeadlessHost();
        LanguageManager.Instance.SetLanguage(LanguageManager.Language.Japanese);
        return host;
    }

    /// <summary>
    /// The game time doubles as a label: the log is ordered by it, so tests can tell from the times
    /// or weights which record ended up where.
    /// </summary>
    private static PlayerManager.PlayerGetFishList Catch(float grams, float cm, float time, bool keeper = true,
        FishManager.FishType type = FishManager.FishType.RainbowTrout) =>
        new() { fishType = type, weight = grams, length = cm, gameTime = time, smallOrMore = keeper, scale = 2 };

    private static PlayerManager NewHub()
    {
        var hub = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        PlayerManager.SetInstance(hub);
        return hub;
    }

    [Fact]
    public void Bookings_keep_the_latest_catch_first_and_only_keepers_count()
    {
        using var host = MetricHost();
        var hub = NewHub();
        hub.SetGetFish(Catch(500, 30, 10));
        hub.SetGetFish(Catch(80, 12, 20, keeper: false));
        // This fish is booked last but has the earliest time, so the expected order 20, 10, 5
        // proves sorting by time and not by booking. The 80 g fish stays in the log but is left
        // out of the count and of the 1400 g total.
        hub.SetGetFish(Catch(900, 40, 5));

        Assert.Equal(new[] { 20f, 10f, 5f }, hub.getFishList().Select(r => r.gameTime));
        Assert.Equal(2, hub.getFishNum());
        Assert.Equal(1400f, hub.getTotalWeight());
        Assert.Equal(900f, hub.getMaxWeight());
    }

    [Fact]
    public void Top_three_sums_the_heaviest_keepers_without_reordering_the_log()
    {
        using var host = MetricHost();
        var hub = NewHub();
        foreach (var (g, t) in new[] { (500f, 1f), (1200f, 2f), (800f, 3f), (300f, 4f) }) hub.SetGetFish(Catch(g, 30, t));

        // 1200, 800 and 500 make 2500, leaving out the 300 g fish. The next check makes sure that
        // finding the heaviest did not sort the log itself, which must stay latest first.
        Assert.Equal(2500f, hub.getTotalWeightTop3());
        Assert.Equal(new[] { 300f, 800f, 1200f, 500f }, hub.getFishList().Select(r => r.weight));
    }

    [Fact]
    public void Length_queries_differ_at_the_border_and_round_to_two_places()
    {
        using var host = MetricHost();
        var hub = NewHub();
        hub.SetGetFish(Catch(400, 20, 1));
        hub.SetGetFish(Catch(700, 30.126f, 2));
        hub.SetGetFish(Catch(650, 30.126f, 0.5f));

        // The fish of exactly 20 cm decides this: the query without a species includes the border
        // and gives 3, while the one with a species leaves it out and gives 2.
        Assert.Equal(3, hub.getFishNum_Length(20f));
        Assert.Equal(2, hub.getFishNum_Length(FishManager.FishType.RainbowTrout, 20f));
        Assert.Equal(30.13f, hub.getMaxLength(), 3);
        // equal lengths: the first in log order (the later catch) gives the weight
        Assert.Equal(700f, hub.getMaxWeightOfLength());
    }

    [Fact]
    public void Max_length_score_packs_day_length_and_the_weight_of_the_longest()
    {
        using var host = MetricHost();
        var hub = NewHub();
        hub.SetGetFish(Catch(1200, 45.5f, 1, type: (FishManager.FishType)11));
        hub.SetGetFish(Catch(900, 40f, 2, type: (FishManager.FishType)12));

        // The day is the course day divided by 11, so 33 gives 3. It is weighted by 10^12 and the
        // length in hundredths of a centimetre by 10^7, with the weight in hundredths of a gram
        // added: 45.5 cm becomes 4550 and 1200 g becomes 120000.
        long score = hub.MaxLengthScore(new[] { (FishManager.FishType)11, (FishManager.FishType)12 }, courseDay: 3 * 11);

        Assert.Equal(3_045_500_120_000L, score);
        Assert.Equal((3L, 4550L, 120000L), TournamentScore.Decode(score));
    }

    /// <summary>
    /// The middle number is the fish count, weighted by 10^7. In the first row 2 stored fish and 1
    /// new one make 3, and 170025 replaces the lighter 150000. The last row needs 64-bit
    /// arithmetic, since 215 times 10^7 no longer fits an int.
    /// </summary>
    [Theory]
    [InlineData(33, 3_000_020_150_000L, 3_000_030_170_025L)] // same day: counts add, the heavier fish wins
    [InlineData(44, 3_000_020_150_000L, 4_000_010_170_025L)] // a new day starts from this visit alone
    [InlineData(33, 3_000_000_000_000L + 250L * 10_000_000L + 150_000L, 3_000_000_000_000L + 251L * 10_000_000L + 170_025L)] // no wrap past 214 fish
    public void Fish_count_score_merges_with_the_stored_score_of_the_same_day(int courseDay, long stored, long expected)
    {
        using var host = MetricHost();
        var hub = NewHub();
        hub.SetGetFish(Catch(1700.25f, 35, 1));

        // An empty species list sets no filter, so the rainbow trout counts.
        Assert.Equal(expected, hub.FishNumScore(Array.Empty<FishManager.FishType>(), courseDay, stored));
    }

    [Fact]
    public void A_log_without_keepers_scores_only_the_day()
    {
        using var host = MetricHost();
        var hub = NewHub();
        hub.SetGetFish(Catch(90, 10, 1, keeper: false));

        Assert.Equal(0, hub.getFishNum());
        Assert.Equal(0f, hub.getMaxLength());
        Assert.Equal(2_000_000_000_000L, hub.TotalWeightScore(Array.Empty<FishManager.FishType>(), 22));
    }

    [Fact]
    public void Combo_caps_at_99_and_species_flags_count_a_pair_once()
    {
        using var host = MetricHost();
        var hub = NewHub();
        hub.ComboNum = 98;
        hub.AddCombo();
        hub.AddCombo();
        Assert.Equal(99, hub.ComboNum);
        hub.ResetCombo();
        Assert.Equal(0, hub.ComboNum);

        hub.setFishKind(FishManager.FishType.RainbowTrout);
        hub.setFishKind((FishManager.FishType)30);
        // Naming the same species twice still gives 1, not 2. Flagging type 30 as well leaves the
        // overall number of kinds at 1.
        Assert.Equal(1, hub.getFishKindDualNum(FishManager.FishType.RainbowTrout, FishManager.FishType.RainbowTrout));
        Assert.Equal(1, hub.getFishKindNum());
        Assert.Equal(FishManager.FishType.Any, hub.getFishKindType(0));
    }
}
