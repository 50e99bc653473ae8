/*
 * Checks FishSelector, which picks the one fish that notices the lure in a cast and watches
 * whether it keeps its interest. Most tests give two TestCandidates to nearFishSearch through
 * Steps, one call per step, and follow the phase from Init over CheckAppealPoint to
 * CheckFishState; some call fishStateCheck directly. FishTestRandom fixes the rolls: a fraction of
 * 0 passes inside a notice band and 1 fails. The last two theories cover the bite: the column
 * chosen from size class and lure level, and the table used for a foreign species.
 */
using Keldor.Game.Fishes;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;
using Phase = Keldor.Game.Fishes.FishManager.FishSelectPhase;

namespace Keldor.Tests.Fishes;

public class FishSelectorTests
{
    /// <summary>
    /// Both fish start with the same appeal, so their order in the list decides who is examined
    /// first: a, then b. The lure distance is read from the candidate, which lets a test move a
    /// fish by setting Distance.
    /// </summary>
    private static (FishSelector selector, List<IFishCandidate> fish, TestCandidate a, TestCandidate b) Cast()
    {
        var a = new TestCandidate { AppealPoint = 40f };
        var b = new TestCandidate { AppealPoint = 40f };
        var selector = new FishSelector { LureDistance = c => ((TestCandidate)c).Distance };
        return (selector, new List<IFishCandidate> { a, b }, a, b);
    }

    /// <summary>
    /// One context serves all n calls. A test that needs other settings in it has to call the
    /// selector itself.
    /// </summary>
    private static void Steps(FishSelector s, List<IFishCandidate> fish, int n, bool retrieve = true, bool fighting = false)
    {
        var ctx = AppealFixture.Context();
        for (int i = 0; i < n; i++) s.nearFishSearch(fish, retrieve, fighting, ctx);
    }

    [Fact]
    public void Only_one_fish_notices_per_cast_and_becomes_the_target()
    {
        using var random = new FishTestRandom(fractions: new[] { 0f });
        var (s, fish, a, b) = Cast();
        IFishCandidate? started = null;
        s.StartSearch = c => started = c;
        Steps(s, fish, 4);
        Assert.Equal(FishC.FishState.Noticed, a.FishStateType);
        Assert.Same(a, s.Target);
        Assert.Same(a, started);
        Assert.Equal(Phase.CheckFishState, s.Phase);
        // the second fish in its notice zone is never examined again, and keeps its appeal
        Assert.Equal(FishC.FishState.Normal, b.FishStateType);
        Assert.Equal(40f, b.AppealPoint);
        Assert.True(s.NoticeProbabilityFlag);
    }

    [Fact]
    public void A_failed_roll_lowers_the_appeal_and_the_walk_goes_on()
    {
        // The first fraction is spent on a, which fails, and the second on b, which passes. The
        // failed roll takes a from 40 to 20.
        using var random = new FishTestRandom(fractions: new[] { 1f, 0f });
        var (s, fish, a, b) = Cast();
        Steps(s, fish, 2);
        Assert.Equal(20f, a.AppealPoint);
        Assert.Equal(FishC.FishState.Noticed, b.FishStateType);
        Assert.Same(b, s.Target);
    }

    [Fact]
    public void A_fish_outside_every_notice_band_fails_its_roll()
    {
        using var random = new FishTestRandom(fractions: new[] { 0f });
        var (s, fish, a, b) = Cast();
        // A fraction of 0 would pass inside a band, so the failure here comes from the distance
        // alone.
        a.Distance = b.Distance = 20f;
        Steps(s, fish, 2);
        Assert.Equal(FishC.FishState.Normal, a.FishStateType);
        Assert.Equal(20f, a.AppealPoint);
        Assert.Equal(Phase.CheckAppealPoint, s.Phase);
    }

    [Fact]
    public void An_over_appealed_target_loses_interest_and_the_cast_starts_over()
    {
        using var random = new FishTestRandom(fractions: new[] { 0f });
        var (s, fish, a, _) = Cast();
        Steps(s, fish, 4);
        // 300 is beyond what a noticed fish bears, and one more step ends it: the fish gets a loss
        // time of 6 to 8, and the selector returns to Init with its notice flag cleared, ready for
        // another fish.
        a.AppealPoint = 300f;
        Steps(s, fish, 1);
        Assert.Equal(FishC.FishState.LossInterest, a.FishStateType);
        Assert.InRange(a.LossTime, 6f, 8f);
        Assert.True(s.IsFishSearch);
        Assert.False(s.NoticeProbabilityFlag);
        Assert.Equal(Phase.Init, s.Phase);
    }

    [Fact]
    public void The_appeal_booster_species_never_loses_interest()
    {
        using var random = new FishTestRandom(fractions: new[] { 0f });
        var (s, fish, a, _) = Cast();
        a.Species = FishManager.FishType.Pike;
        Steps(s, fish, 4);
        a.AppealPoint = 300f;
        var ctx = AppealFixture.Context();
        // The same 300 as in the test above, but the booster names this fish's species, so it
        // stays Noticed.
        ctx.AppealBoosterTarget = FishManager.FishType.Pike;
        s.nearFishSearch(fish, true, false, ctx);
        Assert.Equal(FishC.FishState.Noticed, a.FishStateType);
    }

    [Fact]
    public void A_fish_that_lost_interest_comes_back_after_its_loss_time()
    {
        var (s, _, a, _) = Cast();
        a.FishStateType = FishC.FishState.LossInterest;
        // Each check uses up some of the loss time: after two calls part of the 0.05 is left, and
        // the third ends it. The appeal returns to 0, so the fish must be attracted afresh.
        a.LossTime = 0.05f;
        var ctx = AppealFixture.Context();
        s.fishStateCheck(a, ctx);
        s.fishStateCheck(a, ctx);
        Assert.Equal(FishC.FishState.LossInterest, a.FishStateType);
        s.fishStateCheck(a, ctx);
        Assert.Equal(FishC.FishState.Normal, a.FishStateType);
        Assert.Equal(0f, a.AppealPoint);
    }

    [Fact]
    public void A_fish_noticing_while_the_search_is_off_is_no_target()
    {
        using var random = new FishTestRandom(fractions: new[] { 0f });
        var (s, fish, a, _) = Cast();
        // The fish still notices and the phase still moves on, but with the search off it is not
        // taken as Target.
        s.IsFishSearch = false;
        Steps(s, fish, 4);
        Assert.Equal(FishC.FishState.Noticed, a.FishStateType);
        Assert.Null(s.Target);
        Assert.Equal(Phase.CheckFishState, s.Phase);
    }

    [Fact]
    public void Nothing_is_examined_unless_the_angler_retrieves_with_no_fish_on()
    {
        using var random = new FishTestRandom(fractions: new[] { 0f });
        var (s, fish, a, _) = Cast();
        // Appeal and roll would be enough for a notice, as in the first test, so the two flags are
        // what holds the fish back. The phase does leave Init but waits at CheckAppealPoint.
        Steps(s, fish, 3, retrieve: false);
        Steps(s, fish, 3, fighting: true);
        Assert.Equal(FishC.FishState.Normal, a.FishStateType);
        Assert.Equal(Phase.CheckAppealPoint, s.Phase);
    }

    [Fact]
    public void In_the_tutorial_an_over_appealed_fish_becomes_interested()
    {
        var (s, _, a, _) = Cast();
        a.AppealPoint = 500f;
        var ctx = AppealFixture.Context();
        // Outside the tutorial a noticed fish with less appeal than this loses interest; here too
        // much appeal leads to Interest instead.
        ctx.Tutorial = true;
        s.fishStateCheck(a, ctx);
        Assert.Equal(FishC.FishState.Interest, a.FishStateType);
    }

    // level a = lure level - 1; a class bites from its own column only once the lure is strong enough for it
    [Theory]
    [InlineData(SchoolChild.SizeType.Monster, 8, 1, 0)]
    [InlineData(SchoolChild.SizeType.Monster, 9, 1, 2)]
    [InlineData(SchoolChild.SizeType.Monster, 10, 1, 0)]
    [InlineData(SchoolChild.SizeType.Big, 6, 1, 0)]
    [InlineData(SchoolChild.SizeType.Big, 7, 0, 0)]
    [InlineData(SchoolChild.SizeType.Big, 7, 1, 1)]
    [InlineData(SchoolChild.SizeType.Big, 8, 0, 1)]
    [InlineData(SchoolChild.SizeType.Big, 9, 0, 2)]
    [InlineData(SchoolChild.SizeType.Middle, 2, 1, 0)]
    [InlineData(SchoolChild.SizeType.Middle, 4, 0, 1)]
    [InlineData(SchoolChild.SizeType.Middle, 5, 1, 1)]
    [InlineData(SchoolChild.SizeType.Middle, 7, 0, 2)]
    [InlineData(SchoolChild.SizeType.Small, 1, 1, 1)]
    [InlineData(SchoolChild.SizeType.Small, 3, 0, 0)]
    [InlineData(SchoolChild.SizeType.Small, 4, 0, 2)]
    public void The_bite_column_follows_the_size_class_and_the_lure_level(SchoolChild.SizeType size, int lureLevel, int coin, int column) =>
        Assert.Equal(column, FishSelector.ByteProbabilityColumn(size, lureLevel, coin));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_foreign_species_rolls_its_bite_on_the_foreign_table(bool foreign)
    {
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        var s = new FishStageFixture();
        s.Point(FishManager.FishType.BrownTrout, new System.Numerics.Vector3(0, -1, 0));
        host.Step(2);
        var fish = s.Manager.FishList.Single()!;
        // Four rows whose three columns all hold p, so neither row nor column can affect the
        // result, just the choice of table.
        static List<Game.Data.SelectionSizeProbability> Rows(int p) =>
            Enumerable.Range(0, 4).Select(_ => new Game.Data.SelectionSizeProbability { m_Probability = new[] { p, p, p } }).ToList();
        var data = new Game.Data.FishExcelData();
        // The ordinary table never bites and the foreign one always does, so the answer shows
        // directly which was read.
        data.SetSelectionSizeProbability(Rows(0));
        data.SetSelectionSizeProbability_Foreign(Rows(100));
        // The list is indexed by species number, so it needs an entry for each value below Num;
        // brown trout alone can carry the foreign flag.
        data.SetBassFishData(Enumerable.Range(0, (int)FishManager.FishType.Num).Select(i =>
        {
            var d = new Game.Data.BassFishData();
            d.SetIsForeign(foreign && i == (int)FishManager.FishType.BrownTrout);
            return d;
        }).ToList());
        // Replaced after the fish has spawned, so these nearly empty species entries are not used
        // to draw its body. The fixed roll of 0.5 also starts here, leaving the spawn untouched;
        // it fails against 0 and passes against 100.
        s.Manager.FishExcelData = data;
        using var random = new FishTestRandom(fractions: new[] { 0.5f });
        Assert.Equal(foreign, s.Manager.ByteProbability(fish, SchoolChild.SizeType.Middle));
    }
}
