namespace Keldor.Game.Data;

public sealed class LureCommon
{
    public string name = "";
    /// <summary>Price in coins.</summary>
    public int BuyCoin;
}
