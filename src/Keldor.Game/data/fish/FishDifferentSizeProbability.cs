namespace Keldor.Game.Data;

/// <summary>One species' size-class weights in size-class order (monster, big, middle, small).</summary>
public sealed class FishDifferentSizeProbability
{
    public string m_FishName { get; init; } = "";
    public FishSizeProbability.SizeProbability[] m_SizeProbability { get; init; } = Array.Empty<FishSizeProbability.SizeProbability>();

    public string FishName => m_FishName;
    public FishSizeProbability.SizeProbability[] Probability => m_SizeProbability;
}
