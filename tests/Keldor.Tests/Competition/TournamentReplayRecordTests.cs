/*
 * Books catches through the landing screen and reads what reaches the player's replay record. The
 * tournament data must be set and a PlayerManager must exist before the HUD is built, because the
 * landing screen is taken from that HUD. The second test checks the target rule by itself, without
 * a HUD.
 */
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Tests.Hud;
using Xunit;
using F = Keldor.Game.Fishes.FishManager.FishType;
using S = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Competition;

/// <summary>The player's tournament run written at each landing.</summary>
public class TournamentReplayRecordTests
{
    [Fact]
    public void Each_landing_that_is_not_small_fills_the_next_slot_and_only_ten_are_kept()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Tournament);
        f.Game.SetTournamentData(0);
        new GameObject("PlayerManager").AddComponent<PlayerManager>();
        f.Build();
        var landing = f.Screen<LandingGUI>();
        var replay = f.Game.TournamentReplayDataPlayer;
        // A small fish takes no slot: weight 0 stays at index 0, and the next landing is written
        // there.
        landing.Book(new LandingGUI.LandedCatch { fishType = F.Carp, sizeType = S.Small, weight = 300, length = 20 });
        Assert.Equal(0, replay.PlayDataWeight[0]);
        landing.Book(new LandingGUI.LandedCatch { fishType = F.Carp, sizeType = S.Middle, weight = 1234.567f, length = 45.678f });
        Assert.Equal((int)F.Carp, replay.PlayDataFishKind[0]);
        // Weight and length are kept as whole hundredths with the rest cut off, not rounded:
        // 1234.567 becomes 123456 and 45.678 becomes 4567.
        Assert.Equal(123456, replay.PlayDataWeight[0]);
        Assert.Equal(4567, replay.PlayDataLength[0]);
        Assert.Equal(0, replay.PlayDataLvID % 10);
        var target = f.Game.GetTournamentData().target[0];
        // Slot 0 is already taken, so i = 0 to 8 fill slots 1 to 9 and the last three landings are
        // dropped. Slot 9 therefore holds 2000 + 8, stored as 200800.
        for (int i = 0; i < 12; i++) landing.Book(new LandingGUI.LandedCatch { fishType = target, sizeType = S.Big, weight = 2000 + i, length = 60 });
        Assert.Equal(200800, replay.PlayDataWeight[9]);
        Assert.Equal(5, replay.PlayDataLvID % 10);
    }

    /// <summary>
    /// F.Any accepts a species only when the flag is set, and the flag does not widen a named
    /// target. A largemouth target also accepts a smallmouth bass, and with several targets a match
    /// on one is enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { F.Any }, F.Carp, true, true)]
    [InlineData(new[] { F.Any }, F.Carp, false, false)]
    [InlineData(new[] { F.LargeMouthBass }, F.SmallMouthBass, false, true)]
    [InlineData(new[] { F.Pike, F.Carp }, F.Carp, false, true)]
    [InlineData(new[] { F.Pike }, F.Carp, true, false)]
    public void The_target_test_follows_the_tournament_targets(F[] targets, F species, bool anyCounts, bool counts) =>
        Assert.Equal(counts, LandingGUI.IsTournamentTarget(targets, species, anyCounts));
}
