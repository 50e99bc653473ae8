namespace Keldor.Game.Data;

/// <summary>One point condition: the share of its prepared fish that stay, and its percents.</summary>
public sealed class FishPointGenerationRate
{
    public float m_DefaultRate;
    public SeasonGenerationRate m_SeasonGenerationRate = new();
    public TimeGenerationRate m_TimeGenerationRate = new();
    public WeatherGenerationRate m_WeatherGenerationRate = new();

    public float DefaultRate { get => m_DefaultRate; set => m_DefaultRate = value; }
    public SeasonGenerationRate SeasonGenerationRate { get => m_SeasonGenerationRate; set => m_SeasonGenerationRate = value; }
    public TimeGenerationRate TimeGenerationRate { get => m_TimeGenerationRate; set => m_TimeGenerationRate = value; }
    public WeatherGenerationRate WeatherGenerationRate { get => m_WeatherGenerationRate; set => m_WeatherGenerationRate = value; }
}
