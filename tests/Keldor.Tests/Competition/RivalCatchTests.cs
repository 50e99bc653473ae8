/*
 * Checks how a rival's catch is drawn from its table and how NPCManager counts, weighs and orders
 * catches. The drawing tests put a NonPlayerCharacter on a bare object, give it a table and call
 * FishSizeDecision again and again, reading the result from its m_fish fields. The manager tests
 * skip the drawing and file catches for rival 0 through AddCatch. Totals and lengths depend on the
 * language held by LanguageManager.Instance, which the tests share, so they set it before reading
 * figures.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Xunit;
using Fish = Keldor.Game.Fishes.FishManager.FishType;

namespace Keldor.Tests.Competition;

public class RivalCatchTests
{
    /// <summary>
    /// The chance is the species' share in percent, and the sizes are the shares of the size
    /// classes by index: 0, 0, 100, 0 gives class 2 on each draw.
    /// </summary>
    private static NpcInfoTable.NpcFishInfo Entry(Fish fish, int chance, params int[] sizes) =>
        new() { fishName = fish, fishOnEstablishment = chance, fishSizeEstablishment = sizes };

    private static NonPlayerCharacter Brain(NpcInfoTable.NpcFishingData data)
    {
        var npc = new GameObject("Rival").AddComponent<NonPlayerCharacter>();
        npc.FishingData = data;
        return npc;
    }

    [Fact]
    public void A_rival_lands_its_species_and_sizes_by_the_chances_of_its_table()
    {
        using var f = new RivalFixture();
        var npc = Brain(new NpcInfoTable.NpcFishingData
        {
            fishInfo = new[]
            {
                Entry(Fish.LargeMouthBass, 50, 0, 0, 100, 0), Entry(Fish.Bluegill, 30, 0, 0, 0, 100), Entry(Fish.Pike, 20, 10, 20, 30, 40),
                Entry(Fish.Crappie, 0, 25, 25, 25, 25), Entry(Fish.Carp, 0, 25, 25, 25, 25),
            },
        });
        f.Step();
        var species = new Dictionary<int, int>();
        var fish = FishExcelData.Load()!.BassFishData;
        // At a chance of 50 percent, 3000 draws spread by about 0.9 percentage points, so the
        // margin of 3 points used below is more than three times that. The fixture's seeded dice
        // keep the run repeatable.
        const int draws = 3000;
        for (int i = 0; i < draws; i++)
        {
            npc.FishSizeDecision();
            species[npc.m_fishKind] = species.GetValueOrDefault(npc.m_fishKind) + 1;
            var w = fish[npc.m_fishKind].WeightRange[npc.m_fishSize];
            if (npc.m_fishKind == (int)Fish.LargeMouthBass) Assert.Equal(2, npc.m_fishSize);
            if (npc.m_fishKind == (int)Fish.Bluegill)
            {
                // a small fish is the top of its class
                Assert.Equal(3, npc.m_fishSize);
                Assert.Equal(w.Average + w.Range, npc.m_fishWeight);
            }
            else Assert.InRange(npc.m_fishWeight, w.Average - w.Range, w.Average + w.Range);
        }
        Assert.InRange(species[(int)Fish.LargeMouthBass] / (float)draws, 0.47f, 0.53f);
        Assert.InRange(species[(int)Fish.Bluegill] / (float)draws, 0.27f, 0.33f);
        Assert.InRange(species[(int)Fish.Pike] / (float)draws, 0.17f, 0.23f);
        // A chance of 0 must keep a species out altogether, even though its sizes are filled in.
        Assert.False(species.ContainsKey((int)Fish.Crappie));
    }

    [Fact]
    public void A_draw_past_chances_that_fall_short_of_100_lands_the_first_entrys_species()
    {
        using var f = new RivalFixture();
        var npc = Brain(new NpcInfoTable.NpcFishingData
        {
            fishInfo = new[] { Entry(Fish.Carp, 1, 0, 0, 0, 100), Entry(Fish.Pike, 0, 0, 0, 0, 100), Entry(Fish.Pike, 0, 0, 0, 0, 100), Entry(Fish.Pike, 0, 0, 0, 0, 100), Entry(Fish.Pike, 0, 0, 0, 0, 100) },
        });
        f.Step();
        // The chances add up to 1, so about 99 draws in 100 fall past the table. Fifty draws
        // therefore go through the fallback almost throughout, and it has to give the first entry,
        // Carp, with a weight and a length.
        for (int i = 0; i < 50; i++)
        {
            npc.FishSizeDecision();
            Assert.Equal((int)Fish.Carp, npc.m_fishKind);
            Assert.True(npc.m_fishWeight > 0 && npc.m_fishLength > 0);
        }
    }

    /// <summary>
    /// The index is the place in the list, so Carp after Bluegill gives 1. A fish that is not
    /// listed gives 0, and so does a list with a single target.
    /// </summary>
    [Theory]
    [InlineData(new[] { Fish.Bluegill, Fish.Carp }, Fish.Carp, 1)]
    [InlineData(new[] { Fish.Bluegill, Fish.Carp }, Fish.Pike, 0)]
    [InlineData(new[] { Fish.Carp }, Fish.Carp, 0)]
    public void A_catch_is_filed_under_its_place_in_a_target_list_of_two_or_more(Fish[] targets, Fish caught, int index) =>
        Assert.Equal(index, NonPlayerCharacter.TargetIndex(targets, caught));

    /// <summary>
    /// The order of the arguments is the landing order, and each call makes a manager of its own.
    /// </summary>
    private static NPCManager WithCatches(params (Fish fish, float grams, float cm)[] catches)
    {
        var m = new GameObject("NPCManager").AddComponent<NPCManager>();
        foreach (var (fish, grams, cm) in catches) m.AddCatch(0, new NPCManager.NpcCatch { fishType = fish, weight = grams, length = cm });
        return m;
    }

    [Fact]
    public void The_top_three_are_the_three_heaviest_and_reading_them_keeps_the_landing_order()
    {
        using var f = new RivalFixture();
        LanguageManager.Instance.SetLanguage(LanguageManager.Language.Japanese);
        var m = WithCatches((Fish.Carp, 3000, 40), (Fish.Carp, 1000, 30), (Fish.Carp, 5000, 50), (Fish.Carp, 4000, 45));
        // 5000 + 4000 + 3000 = 12000; the catch of 1000 is left out. Japanese is set first so that
        // the sums come back in grams.
        Assert.Equal(12000f, m.getTotalWeightTop3(0));
        Assert.Equal(12000f, m.getTournamentTotalWeightTop3(0));
        Assert.Equal(5000f, m.getMaxWeight(0));
        // Read after the totals on purpose: sorting the stored list in place to find the top three
        // would change this order.
        Assert.Equal(new[] { 3000f, 1000f, 5000f, 4000f }, m.CatchesOf(0).Select(c => c.weight));
        // The limit itself does not count: the catch of 1000 g is left out at 1000 and comes in at
        // 999.9.
        Assert.Equal(3, m.getFishNum(0, 1000f));
        Assert.Equal(4, m.getFishNum(0, 999.9f));
    }

    [Fact]
    public void Of_two_longest_catches_the_earlier_gives_the_weight_and_US_units_round_twice()
    {
        using var f = new RivalFixture();
        var m = WithCatches((Fish.Carp, 900, 40), (Fish.Carp, 1000, 40), (Fish.Carp, 100, 40.6f));
        LanguageManager.Instance.SetLanguage(LanguageManager.Language.Japanese);
        // The longest catch, at 40.6 cm, is also the lightest, so 100 shows that the weight
        // follows the length and is not the heaviest one.
        Assert.Equal(100f, m.getMaxWeightOfLength(0));
        var equal = WithCatches((Fish.Carp, 900, 40), (Fish.Carp, 1000, 40));
        Assert.Equal(900f, equal.getMaxWeightOfLength(0));
        LanguageManager.Instance.SetLanguage(LanguageManager.Language.English);
        // English may stand for US or other units, and ChangeEnglish switches between them, so it
        // is called only when needed and the choice is remembered for switching back.
        bool flip = LanguageManager.Instance.IsNotUSA;
        if (flip) LanguageManager.Instance.ChangeEnglish();
        try
        {
            // 40.6 / 2.54 is about 15.984, and the comparison to three decimals accepts only the
            // rounded 15.98. In the same way 1000 g is about 2.205 lb but has to read 2.2.
            Assert.Equal(15.98f, m.getMaxLength(0), 3);
            Assert.Equal(2.2f, WithCatches((Fish.Carp, 1000, 40)).getTotalWeight(0), 3);
        }
        finally
        {
            // The language setting is shared, so it is put back even when an assert above throws;
            // otherwise later tests would read pounds and inches.
            if (flip) LanguageManager.Instance.ChangeEnglish();
            LanguageManager.Instance.SetLanguage(LanguageManager.Language.Japanese);
        }
    }
}
