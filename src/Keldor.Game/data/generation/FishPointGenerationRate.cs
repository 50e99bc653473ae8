/*
 * Stores a base rate and three sets of percents for one point condition. The arithmetic is in
 * ConditionGenerationRate.GetStageGenerationRate, which picks an entry by its index and multiplies
 * the base by one factor from each set.
 */
namespace Keldor.Game.Data;

/// <summary>One point condition: the share of its prepared fish that stay, and its percents.</summary>
public sealed class FishPointGenerationRate
{
    /// <summary>
    /// The other factors multiply this rate, so at 0 the result is 0 whatever the percents are.
    /// </summary>
    public float m_DefaultRate { get => mDefaultRate; init => mDefaultRate = value; }
    private float mDefaultRate;
    public SeasonGenerationRate m_SeasonGenerationRate { get => mSeasonGenerationRate; init => mSeasonGenerationRate = value; }
    private SeasonGenerationRate mSeasonGenerationRate = new();
    public TimeGenerationRate m_TimeGenerationRate { get => mTimeGenerationRate; init => mTimeGenerationRate = value; }
    private TimeGenerationRate mTimeGenerationRate = new();
    public WeatherGenerationRate m_WeatherGenerationRate { get => mWeatherGenerationRate; init => mWeatherGenerationRate = value; }
    private WeatherGenerationRate mWeatherGenerationRate = new();

    /// <summary>
    /// These setters write the fields behind the m_ properties, so a change made after construction
    /// shows through both names.
    /// </summary>
    public float DefaultRate { get => m_DefaultRate; set => mDefaultRate = value; }
    public SeasonGenerationRate SeasonGenerationRate { get => m_SeasonGenerationRate; set => mSeasonGenerationRate = value; }
    public TimeGenerationRate TimeGenerationRate { get => m_TimeGenerationRate; set => mTimeGenerationRate = value; }
    public WeatherGenerationRate WeatherGenerationRate { get => m_WeatherGenerationRate; set => mWeatherGenerationRate = value; }
}
