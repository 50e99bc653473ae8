/*
 * Checks when a run of landed fish clears a solo mission. Play sets the mission on a fresh HUD
 * scene, books the catches one by one through LandingGUI and notes IsMissionClear after each, so a
 * test compares the whole sequence of verdicts and sees a clear that comes too early as well as
 * one that never comes. Catches add up within one Play call, and each call builds its own fixture.
 */
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;
using C = Keldor.Game.State.GameManager.ConditionType;
using F = Keldor.Game.Fishes.FishManager.FishType;
using S = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Hud;

/// <summary>Landing after landing, whether the solo mission is cleared.</summary>
public class MissionClearTests
{
    private sealed record Catch(F Fish, S Size, float Grams, float Cm);

    /// <summary>
    /// The result has one entry per catch, in booking order. Weight comes before length here, and
    /// both are minimums for a fish to count; the tests pass 0 where a limit plays no part.
    /// </summary>
    private static bool[] Play(C condition, F[] targets, int n, GameManager.FishConditionType how, int weight, int length, params Catch[] catches)
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Mission).Build();
        new GameObject("PlayerManager").AddComponent<PlayerManager>();
        f.Host.Step();
        LandingTests.SetMission(f.Game, condition, targets, n, weight, length, how);
        var landing = f.Screen<LandingGUI>();
        var results = new List<bool>();
        foreach (var c in catches)
        {
            landing.Book(new LandingGUI.LandedCatch { fishType = c.Fish, sizeType = c.Size, weight = c.Grams, length = c.Cm });
            results.Add(landing.IsMissionClear);
        }
        return results.ToArray();
    }

    [Fact]
    public void Two_kinds_of_any_species_clear_with_the_first_keeper_of_the_second_kind()
    {
        // Needs two kinds of at least 30 cm: the 40 cm carp is the first, the 25 cm pike is too
        // short to add one, and the 70 cm pike makes two.
        var r = Play(C.Solo_FishNumKide, new[] { F.Any }, 2, GameManager.FishConditionType.Or, 0, 30,
            new Catch(F.Carp, S.Middle, 800, 40), new Catch(F.Pike, S.Small, 300, 25), new Catch(F.Pike, S.Big, 2000, 70));
        Assert.Equal(new[] { false, false, true }, r);
    }

    [Fact]
    public void A_size_mission_of_one_target_counts_long_keepers_of_every_species_when_the_target_lands()
    {
        // The 45 cm carp is not the target, so nothing clears yet, but it counts: the 35 cm trout
        // then brings the total to the required 2.
        var r = Play(C.Solo_FishSize, new[] { F.RainbowTrout }, 2, GameManager.FishConditionType.Or, 0, 30,
            new Catch(F.Carp, S.Middle, 900, 45), new Catch(F.RainbowTrout, S.Middle, 700, 35));
        Assert.Equal(new[] { false, true }, r);
    }

    [Theory]
    [InlineData(1, new[] { false, true })]
    [InlineData(2, new[] { false, false, false, true })]
    public void A_two_target_and_mission_needs_both_species(int n, bool[] expected)
    {
        // Pike and carp alternate, and Take cuts the run to the length of the expected verdicts.
        // With n = 1 the second catch completes both species; with n = 2 each species needs two,
        // so only the fourth does.
        var catches = new[] { new Catch(F.Pike, S.Middle, 1500, 60), new Catch(F.Carp, S.Middle, 1500, 50), new Catch(F.Pike, S.Middle, 1500, 60), new Catch(F.Carp, S.Middle, 1500, 50) };
        var r = Play(C.Solo_FishNum, new[] { F.Pike, F.Carp }, n, GameManager.FishConditionType.And, 0, 0, catches.Take(expected.Length).ToArray());
        Assert.Equal(expected, r);
    }

    [Fact]
    public void A_fish_under_the_required_weight_never_clears()
    {
        var r = Play(C.Solo_FishNum, new[] { F.Any }, 1, GameManager.FishConditionType.Or, 500, 0, new Catch(F.Carp, S.Middle, 450, 40));
        Assert.Equal(new[] { false }, r);
    }
}
