namespace Keldor.Game.Data;

/// <summary>Scene table of the shop's boat prices and the boat figures it displays.</summary>
public sealed class ShopInfoTbl
{
    public const string AssetName = "Data/Scene/ShopInfoTbl";

    public struct LureStrengtheningInfo
    {
        public int[] appealPower;
        public int[] appealRange;
    }

    public struct ShopInfo
    {
        public int[] boatPrice;
        public float[] speedParamScale;
        public float[] accelParamScale;
        public int[] strengtheningLureCoin;
        public LureStrengtheningInfo[] strengtheningInfo;
        public int[] facePrice;
        public int[] clothesPrice;
    }

    public ShopInfo m_ShopInfo;

    public ShopInfo getShopInfo() => m_ShopInfo;

    public static ShopInfoTbl? Load() => AssetLoad.Load<ShopInfoTbl>(AssetName, (t, check) =>
    {
        check.Exactly(t.m_ShopInfo.boatPrice, BoatInfoTbl.BoatNum, "m_ShopInfo.boatPrice");
        check.Exactly(t.m_ShopInfo.speedParamScale, BoatInfoTbl.BoatNum, "m_ShopInfo.speedParamScale");
        check.Exactly(t.m_ShopInfo.accelParamScale, BoatInfoTbl.BoatNum, "m_ShopInfo.accelParamScale");
    });
}
