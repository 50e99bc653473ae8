/*
 * Picks one of three stored percents by weather, which callers use as a factor of 1 + rate / 100.
 */
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Percents by weather.</summary>
public sealed class WeatherGenerationRate
{
    public float m_SunnyRate { get; init; }
    public float m_CloudinessRate { get; init; }
    public float m_RainyRate { get; init; }

    /// <summary>
    /// Any other weather value gives 0 percent, a factor of 1.
    /// </summary>
    public float GetWeatherRate(GameManager.Weather weather) => weather switch
    {
        GameManager.Weather.Sunny => m_SunnyRate,
        GameManager.Weather.Cloudiness => m_CloudinessRate,
        GameManager.Weather.Rainy => m_RainyRate,
        _ => 0f,
    };
}
