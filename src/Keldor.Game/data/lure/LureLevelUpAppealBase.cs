namespace Keldor.Game.Data;

public sealed class LureLevelUpAppealBase
{
    public float MaxGage { get; init; }
    /// <summary>Price of the upgrade to each level, entry level - 1.</summary>
    public int[] priceCoin { get; init; } = Array.Empty<int>();
}
