/*
 * Maps an hour of the day to one of four percents by testing the bands in ascending order; callers
 * turn the result into a factor of 1 + rate / 100.
 */
namespace Keldor.Game.Data;

/// <summary>Percents by time band: 6-9, 9-12, 12-15, 15-18 (bounds inclusive, first band wins).</summary>
public sealed class TimeGenerationRate
{
    public float m_FirstTimeRate { get; init; }
    public float m_SecondTimeRate { get; init; }
    public float m_ThreadTimeRate { get; init; }
    public float m_FifthTimeRate { get; init; }

    public float GetTimeRate(float hour)
    {
        if (hour >= 6f && hour <= 9f) return m_FirstTimeRate;
        if (hour >= 9f && hour <= 12f) return m_SecondTimeRate;
        if (hour >= 12f && hour <= 15f) return m_ThreadTimeRate;
        if (hour >= 15f && hour <= 18f) return m_FifthTimeRate;
        // Hours before 6 or after 18, such as 5.5 or 20, add nothing and keep the base rate.
        return 0f;
    }
}
