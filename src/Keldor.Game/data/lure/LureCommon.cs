/*
 * Carries one lure's name and price; LureExcelData needs one per type.
 */
namespace Keldor.Game.Data;

public sealed class LureCommon
{
    public string name { get; init; } = "";
    /// <summary>Price in coins.</summary>
    public int BuyCoin { get; init; }
}
