using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>One point, keyed by its scene name, with one rate entry per point condition.</summary>
public sealed class ConditionGenerationRate
{
    public string m_Name { get; init; } = "";
    public FishPointGenerationRate[] m_FishPointGenerationRate { get; init; } = Array.Empty<FishPointGenerationRate>();

    public string Name => m_Name;
    public FishPointGenerationRate[] FishPointGenerationRate => m_FishPointGenerationRate;

    /// <summary>Percent of the condition's prepared fish that stay: the default rate scaled by the three percents.</summary>
    public float GetStageGenerationRate(int pointCondition, GameManager.Season season, float hour, GameManager.Weather weather)
    {
        var e = m_FishPointGenerationRate[pointCondition];
        return e.m_DefaultRate
             * (1f + e.m_SeasonGenerationRate.GetSeasonRate(season) * 0.01f)
             * (1f + e.m_TimeGenerationRate.GetTimeRate(hour) * 0.01f)
             * (1f + e.m_WeatherGenerationRate.GetWeatherRate(weather) * 0.01f);
    }
}
