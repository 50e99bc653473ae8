using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>One species' percents by season, time and weather.</summary>
public sealed class FishConditionGenerationRate
{
    public string m_Name = "";
    public SeasonGenerationRate m_SeasonGenerationRate = new();
    public TimeGenerationRate m_TimeGenerationRate = new();
    public WeatherGenerationRate m_WeatherGenerationRate = new();

    public string Name { get => m_Name; set => m_Name = value; }
    public SeasonGenerationRate SeasonGenerationRate { get => m_SeasonGenerationRate; set => m_SeasonGenerationRate = value; }
    public TimeGenerationRate TimeGenerationRate { get => m_TimeGenerationRate; set => m_TimeGenerationRate = value; }
    public WeatherGenerationRate WeatherGenerationRate { get => m_WeatherGenerationRate; set => m_WeatherGenerationRate = value; }

    /// <summary>The species' weight: the base weight scaled by the three percents, truncated.</summary>
    public int GetStageGenerationRate(int defaultRate, GameManager.Season season, float hour, GameManager.Weather weather)
    {
        float weight = (1f + m_SeasonGenerationRate.GetSeasonRate(season) * 0.01f) * defaultRate;
        weight *= 1f + m_TimeGenerationRate.GetTimeRate(hour) * 0.01f;
        weight *= 1f + m_WeatherGenerationRate.GetWeatherRate(weather) * 0.01f;
        return (int)weight;
    }
}
