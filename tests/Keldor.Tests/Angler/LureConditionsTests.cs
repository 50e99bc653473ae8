/*
 * Checks how well a lure suits a stage: Rate compares the lure's average conditions with the stage
 * and returns the number of matches and the summed bonus, and Stars turns a number of matches into
 * a rating. The two static tables are shared by the tests and only read. Each stage is chosen so
 * that just the conditions under test match.
 */
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Angler;

public class LureConditionsTests
{
    private static readonly LureAverage Average = new()
    {
        Season = GameManager.Season.Summer, Weather = GameManager.Weather.Cloudiness,
        WaterTemperatureType = GameManager.WaterTemperatureType.Warm, StartTime = 6, EndTime = 9, Area = new[] { "River01" },
    };

    /// <summary>
    /// The four plain corrections add up to 1.0. The temperature correction depends on the lure's
    /// band and is 1 plus the band number, so the bonus alone tells which band was used.
    /// </summary>
    private static readonly AppealCorrection Correction = new()
    {
        SeasonCorrection = 0.1f, WeatherCorrection = 0.2f, TimeCorrection = 0.3f, LocationCorrection = 0.4f,
        LureTemperatureCorrections = Enumerable.Range(0, 5).Select(b => new AppealCorrection.LureTemperatureCorrection
        {
            TemperatureCorrection = new[] { new AppealCorrection.TemperatureAppealCorrection { Correction = 1f + b } },
        }).ToArray(),
    };

    /// <summary>
    /// The rating does not simply rise with the matches: none gives 2 stars, but one gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void Stars_follow_the_number_of_matched_conditions(int matches, int stars)
    {
        Assert.Equal(stars, LureConditions.Stars(matches));
    }

    [Theory]
    [InlineData(2, 1f)]   // dry flies: band 0
    [InlineData(7, 3f)]   // nymphs 6 and 7: band 2
    [InlineData(8, 4f)]   // 8 and 9: band 3
    [InlineData(14, 5f)]  // 10 to 14: band 4
    public void Water_temperature_bonus_comes_from_the_kind_band(int kind, float bonus)
    {
        // Season, weather, hours and area all differ from the average, so water temperature is the
        // single match and the bonus is purely the band's value. Kind 7, for example, falls in
        // band 2 and gets 3.
        var stage = new LureConditions.Stage(GameManager.Season.Winter, GameManager.Weather.Sunny, GameManager.WaterTemperatureType.Warm, 12, 15, "Lake02");
        var (matches, got) = LureConditions.Rate(Average, Correction, kind, stage);
        Assert.Equal(1, matches);
        Assert.Equal(bonus, got, 4);
    }

    [Fact]
    public void Every_match_adds_its_correction()
    {
        // Cold water switches off the temperature match, leaving 0.1 + 0.2 + 0.3 + 0.4.
        var stage = new LureConditions.Stage(GameManager.Season.Summer, GameManager.Weather.Cloudiness, GameManager.WaterTemperatureType.Cold, 6, 9, "River01");
        var (matches, bonus) = LureConditions.Rate(Average, Correction, 0, stage);
        Assert.Equal(4, matches);
        Assert.Equal(1.0f, bonus, 4);
    }
}
