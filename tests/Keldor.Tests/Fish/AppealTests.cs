/*
 * Checks the formulas that decide how strongly a lure appeals to a fish: rate by distance and
 * direction, gain, level correction and action magnification. TestCandidate stands for the fish
 * with plain settable values, and AppealFixture builds a fresh context of small round numbers, so
 * expected results can be worked out by hand. A rating both returns a rate and writes the notice
 * correction back to the fish.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;
using Size = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Fishes;

/// <summary>A fish as the appeal rating and the selection see it.</summary>
internal sealed class TestCandidate : IFishCandidate
{
    public bool Exists { get; set; } = true;
    public bool IsActive { get; set; } = true;
    public FishManager.FishType Species { get; set; }
    public Size SizeType { get; set; } = Size.Middle;
    public float Weight { get; set; } = 700f;
    public float AverageWeight { get; set; } = 650f;
    public float AppealPoint { get; set; }
    public float NoticedValue { get; set; } = 30f;
    public float InterestDecisionValue { get; set; } = 60f;
    public float OverAppealValue { get; set; } = 260f;
    public float DistanceNoticedCorrection { get; set; } = 1f;
    public float RangeCollection { get; set; } = 1f;
    public FishC.FishState FishStateType { get; set; }
    public float LossTime { get; set; }
    public float LossCountTimer { get; set; }
    /// <summary>Horizontal distance to the lure.</summary>
    public float Distance { get; set; } = 1f;
}

internal static class AppealFixture
{
    /// <summary>
    /// A new context per call lets a test change it, as the tutorial test does. The correction
    /// array has four entries for three distance bands; the last one applies beyond the outermost
    /// edge of 8.
    /// </summary>
    public static AppealContext Context() => new()
    {
        Fish = new FishSettingParameter
        {
            m_DistanceNoticedCorrection = new[] { 0.8f, 1f, 1.2f, 1.5f },
            m_IsSelectionMonsterRate = false,
        },
        Lure = new LureSettingParameter
        {
            m_NoticeProbability = new[] { 60f, 35f, 15f },
            m_NoticeProbability_Small = new[] { 80f, 50f, 25f },
            m_AppealStatus_Small = Bands(),
            m_AppealStatus_Middle = Bands(),
            m_NotNoticeRate = 0.5f,
        },
        AppealState = new LureAppealPoint.AppealStatus { AppealRange = new[] { 0f, 2f, 4f, 8f }, TotalRange = 10f },
        DeltaTime = 1f / 30f,
    };

    /// <summary>
    /// The bands meet at 2 and 4 and end at 8, the same edges as the context's own AppealRange.
    /// </summary>
    private static LureAppealPoint.AppealStatus[] Bands() => new[]
    {
        new LureAppealPoint.AppealStatus { AppealRange = new[] { 0f, 2f } },
        new LureAppealPoint.AppealStatus { AppealRange = new[] { 2f, 4f } },
        new LureAppealPoint.AppealStatus { AppealRange = new[] { 4f, 8f } },
    };
}

public class AppealTests
{
    [Theory]
    [InlineData(1f, 10f * (1f - 1f / 8f), 0.8f)]
    [InlineData(3f, 10f * (1f - 3f / 8f), 1f)]
    [InlineData(6f, 10f * (1f - 6f / 8f), 1.2f)]
    [InlineData(9f, 0f, 1.5f)]
    public void Distance_rate_and_notice_correction_by_band(float d, float rate, float correction)
    {
        var fish = new TestCandidate();
        // The rate falls in a straight line from TotalRange to zero at 8: a distance of 3 gives 10
        // * (1 - 3/8) = 6.25 and lies in the second band, with correction 1. At 9 the rate is 0
        // and the correction 1.5.
        float got = AppealRating.AppealPointRateSetting(fish, d, new Vector2(0, 1), new Vector2(0, 1), AppealFixture.Context());
        Assert.Equal(rate, got, 4);
        Assert.Equal(correction, fish.DistanceNoticedCorrection, 4);
    }

    [Fact]
    public void A_lure_behind_the_fish_gives_no_appeal_at_any_distance()
    {
        var fish = new TestCandidate();
        // The two directions are opposite. At distance 1 a lure in front would rate 8.75, so the
        // zero comes from direction alone.
        Assert.Equal(0f, AppealRating.AppealPointRateSetting(fish, 1f, new Vector2(0, -1), new Vector2(0, 1), AppealFixture.Context()));
    }

    [Fact]
    public void In_the_tutorial_every_fish_rates_five_and_gains_a_hundredfold()
    {
        var ctx = AppealFixture.Context();
        ctx.Tutorial = true;
        var fish = new TestCandidate();
        // A distance of 50 and a lure behind the fish would each give zero outside the tutorial,
        // yet the rate is a flat 5.
        float rate = AppealRating.AppealPointRateSetting(fish, 50f, new Vector2(0, -1), new Vector2(0, 1), ctx);
        Assert.Equal(5f, rate);
        // The product is 3000; its 5 and 2 are the rate and the first argument, and the 100 is the
        // tutorial's factor.
        Assert.Equal(1f * 100f * 3f * 1f * 5f * 2f, AppealRating.FishGain(2f, rate, Size.Small, ctx), 3);
    }

    /// <summary>
    /// At the same level the factor grows by 0.1 with each size class, from 1 for small fish to 1.3
    /// for monsters.
    /// </summary>
    [Theory]
    [InlineData(Size.Monster, 11, 1.3f)]
    [InlineData(Size.Big, 11, 1.2f)]
    [InlineData(Size.Middle, 11, 1.1f)]
    [InlineData(Size.Small, 11, 1f)]
    public void Level_correction_by_size_class(Size size, int level, float factor) =>
        Assert.Equal(factor, AppealRating.LevelCorrection(size, level), 4);

    [Fact]
    public void Magnification_by_splash_listed_action_and_unlisted_action()
    {
        var mags = new[] { 100f, 80f, 60f, 40f };
        var actions = new[]
        {
            new LureActionTypeInfo { ActionType = BassLure.ActionType.Twitch },
            new LureActionTypeInfo { ActionType = BassLure.ActionType.Jerk },
            new LureActionTypeInfo { ActionType = BassLure.ActionType.Fast },
        };
        // A splash takes the first magnification even though Jerk is in the action list.
        Assert.Equal(100f, AppealRating.Magnification(mags, true, BassLure.ActionType.Jerk, actions));
        // Without a splash the place in the list decides: Fast, the last entry, gets the second
        // value, 80, while Twitch, the first entry, gets the last value, 40.
        Assert.Equal(80f, AppealRating.Magnification(mags, false, BassLure.ActionType.Fast, actions));
        Assert.Equal(40f, AppealRating.Magnification(mags, false, BassLure.ActionType.Twitch, actions));
    }
}
