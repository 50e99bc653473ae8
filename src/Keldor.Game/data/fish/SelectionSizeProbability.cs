namespace Keldor.Game.Data;

/// <summary>Bite chances (percent) of one size class; the bite check picks the column.</summary>
public sealed class SelectionSizeProbability
{
    public string m_SizeName { get; init; } = "";
    public int[] m_Probability { get; init; } = Array.Empty<int>();

    public string FishName => m_SizeName;
    public int[] Probability => m_Probability;
}
