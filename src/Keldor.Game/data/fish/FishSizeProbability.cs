/*
 * Pairs a set name with an array of size names and integer weights. The shorter property names
 * forward to the m_ members, so both return the same strings and the same array.
 */
namespace Keldor.Game.Data;

/// <summary>A named set of size-class weights.</summary>
public sealed class FishSizeProbability
{
    public sealed class SizeProbability
    {
        public string m_SizeName { get; init; } = "";
        public int m_Probability { get; init; }

        public string FishName => m_SizeName;
        public int Probability => m_Probability;
    }

    public string m_ProbabilityName { get; init; } = "";
    public SizeProbability[] m_SizeProbability { get; init; } = Array.Empty<SizeProbability>();

    public string ProbabilityName => m_ProbabilityName;
    public SizeProbability[] Probability => m_SizeProbability;
}
