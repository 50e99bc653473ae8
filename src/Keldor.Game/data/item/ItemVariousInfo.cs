namespace Keldor.Game.Data;

/// <summary>One consumable item kind.</summary>
public sealed class ItemVariousInfo
{
    public enum ItemTimeStatus
    {
        /// <summary>Until the stage is left.</summary>
        MapOut = 0,
        /// <summary>For one fight.</summary>
        OneFight = 1,
        None = 2,
        /// <summary>For <see cref="m_LimitTime"/>.</summary>
        TimeLimit = 3,
        Size = 4,
    }

    public string m_ItemName = "";
    public ItemTimeStatus m_ItemTimeStatus;
    public float m_LimitTime;
    public bool m_InGameDisplay;
    public int m_PriceMoney;
    public int m_PriceNumber;
    public float m_Coefficiebt;
    public int m_MiniIconTextureNumber;

    public string ItemName => m_ItemName;
    public ItemTimeStatus ItemTimeState => m_ItemTimeStatus;
    public float LimitTime => m_LimitTime;
    public bool InGameDisplay => m_InGameDisplay;
    public int PriceMoney => m_PriceMoney;
    public int PriceNumber => m_PriceNumber;
    public float Coefficiebt => m_Coefficiebt;
    public int MiniIconTextureNumber => m_MiniIconTextureNumber;

    public void SetItemName(string value) => m_ItemName = value;
    public void SetItemTimeStatus(ItemTimeStatus value) => m_ItemTimeStatus = value;
    public void SetLimitTime(float value) => m_LimitTime = value;
    public void SetInGameDisplay(bool value) => m_InGameDisplay = value;
    public void SetPriceMoney(int value) => m_PriceMoney = value;
    public void SetPriceNumber(int value) => m_PriceNumber = value;
    public void SetCoefficiebt(float value) => m_Coefficiebt = value;
    public void SetMiniIconTextureNumber(int value) => m_MiniIconTextureNumber = value;
}
