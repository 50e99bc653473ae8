/*
 * Holds the shop's prices and displayed boat figures in one struct of arrays. Load ties the three
 * boat arrays to BoatInfoTbl.BoatNum, so one boat index is valid in each of them and in the boat
 * table.
 */
namespace Keldor.Game.Data;

/// <summary>Scene table of the shop's boat prices and the boat figures it displays.</summary>
public sealed class ShopInfoTbl
{
    public const string AssetName = "Data/Scene/ShopInfoTbl";

    public struct LureStrengtheningInfo
    {
        public int[] appealPower { get; init; }
        public int[] appealRange { get; init; }
    }

    public struct ShopInfo
    {
        public int[] boatPrice { get; init; }
        public float[] speedParamScale { get; init; }
        public float[] accelParamScale { get; init; }
        public int[] strengtheningLureCoin { get; init; }
        public LureStrengtheningInfo[] strengtheningInfo { get; init; }
        public int[] facePrice { get; init; }
        public int[] clothesPrice { get; init; }
    }

    /// <summary>
    /// Until the table is filled this is a default struct whose arrays are null, not empty.
    /// </summary>
    public ShopInfo m_ShopInfo { get; init; }

    /// <summary>
    /// Returns a copy of the struct, but its arrays are the table's own.
    /// </summary>
    public ShopInfo getShopInfo() => m_ShopInfo;

    public static ShopInfoTbl? Load() => AssetLoad.Load<ShopInfoTbl>(AssetName, (t, check) =>
    {
        check.Exactly(t.m_ShopInfo.boatPrice, BoatInfoTbl.BoatNum, "m_ShopInfo.boatPrice");
        check.Exactly(t.m_ShopInfo.speedParamScale, BoatInfoTbl.BoatNum, "m_ShopInfo.speedParamScale");
        check.Exactly(t.m_ShopInfo.accelParamScale, BoatInfoTbl.BoatNum, "m_ShopInfo.accelParamScale");
    });
}
