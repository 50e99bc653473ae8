/*
 * Turns one species' base weight into its weight for the current season, hour and weather. Each of
 * the three rate objects supplies a percent, which GetStageGenerationRate turns into a factor and
 * multiplies in. Both sets of properties work on the same private fields: the m_ ones are set only
 * during construction, the others at any time.
 */
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>One species' percents by season, time and weather.</summary>
public sealed class FishConditionGenerationRate
{
    public string m_Name { get => mName; init => mName = value; }
    private string mName = "";
    public SeasonGenerationRate m_SeasonGenerationRate { get => mSeasonGenerationRate; init => mSeasonGenerationRate = value; }
    private SeasonGenerationRate mSeasonGenerationRate = new();
    public TimeGenerationRate m_TimeGenerationRate { get => mTimeGenerationRate; init => mTimeGenerationRate = value; }
    private TimeGenerationRate mTimeGenerationRate = new();
    public WeatherGenerationRate m_WeatherGenerationRate { get => mWeatherGenerationRate; init => mWeatherGenerationRate = value; }
    private WeatherGenerationRate mWeatherGenerationRate = new();

    public string Name { get => m_Name; set => mName = value; }
    public SeasonGenerationRate SeasonGenerationRate { get => m_SeasonGenerationRate; set => mSeasonGenerationRate = value; }
    public TimeGenerationRate TimeGenerationRate { get => m_TimeGenerationRate; set => mTimeGenerationRate = value; }
    public WeatherGenerationRate WeatherGenerationRate { get => m_WeatherGenerationRate; set => mWeatherGenerationRate = value; }

    /// <summary>The species' weight: the base weight scaled by the three percents, truncated.</summary>
    public int GetStageGenerationRate(int defaultRate, GameManager.Season season, float hour, GameManager.Weather weather)
    {
        // A base of 10 with season +50, time -50 and weather 0 goes 15, 7.5, 7.5 and returns 7. A
        // percent of -100 makes the weight 0.
        float weight = (1f + m_SeasonGenerationRate.GetSeasonRate(season) * 0.01f) * defaultRate;
        weight *= 1f + m_TimeGenerationRate.GetTimeRate(hour) * 0.01f;
        weight *= 1f + m_WeatherGenerationRate.GetWeatherRate(weather) * 0.01f;
        // The cast drops the fraction instead of rounding, so a positive weight below 1 becomes 0.
        return (int)weight;
    }
}
