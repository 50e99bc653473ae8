/*
 * Picks one of four stored percents by season. The callers use it as 1 + rate / 100, so 25 means a
 * factor of 1.25.
 */
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Percents added to 100 % by season.</summary>
public sealed class SeasonGenerationRate
{
    public float m_SpringRate { get; init; }
    public float m_SummerRate { get; init; }
    public float m_AutumnRate { get; init; }
    public float m_WinterRate { get; init; }

    /// <summary>
    /// A value outside the four seasons gives 0 percent, which leaves the caller's rate unchanged.
    /// </summary>
    public float GetSeasonRate(GameManager.Season season) => season switch
    {
        GameManager.Season.Spring => m_SpringRate,
        GameManager.Season.Summer => m_SummerRate,
        GameManager.Season.Autumn => m_AutumnRate,
        GameManager.Season.Winter => m_WinterRate,
        _ => 0f,
    };
}
