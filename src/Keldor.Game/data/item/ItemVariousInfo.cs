/*
 * Describes one consumable item: how long its effect lasts, its price, how many a purchase gives,
 * and its display values. Each value lives in a private field that the m_ property sets during
 * construction and a Set method can change later; the plain properties only read it. ItemExcelData
 * holds these objects in item order and checks the duration and purchase count on load.
 */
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
        /// <summary>
        /// Equals the number of real states before it; it is not a state an item should have.
        /// </summary>
        Size = 4,
    }

    public string m_ItemName { get => mItemName; init => mItemName = value; }
    private string mItemName = "";
    public ItemTimeStatus m_ItemTimeStatus { get => mItemTimeStatus; init => mItemTimeStatus = value; }
    /// <summary>
    /// Starts at 0, which is MapOut, so an item with no status set lasts until the stage is left
    /// and is not treated as None.
    /// </summary>
    private ItemTimeStatus mItemTimeStatus;
    /// <summary>
    /// Must be above 0 when the status is TimeLimit, or the load check in ItemExcelData reports the
    /// item; that check ignores it for the other states.
    /// </summary>
    public float m_LimitTime { get => mLimitTime; init => mLimitTime = value; }
    private float mLimitTime;
    public bool m_InGameDisplay { get => mInGameDisplay; init => mInGameDisplay = value; }
    private bool mInGameDisplay;
    public int m_PriceMoney { get => mPriceMoney; init => mPriceMoney = value; }
    private int mPriceMoney;
    /// <summary>
    /// Items given per purchase, at least 1 by the load check.
    /// </summary>
    public int m_PriceNumber { get => mPriceNumber; init => mPriceNumber = value; }
    private int mPriceNumber;
    public float m_Coefficiebt { get => mCoefficiebt; init => mCoefficiebt = value; }
    private float mCoefficiebt;
    public int m_MiniIconTextureNumber { get => mMiniIconTextureNumber; init => mMiniIconTextureNumber = value; }
    private int mMiniIconTextureNumber;

    public string ItemName => m_ItemName;
    public ItemTimeStatus ItemTimeState => m_ItemTimeStatus;
    public float LimitTime => m_LimitTime;
    public bool InGameDisplay => m_InGameDisplay;
    public int PriceMoney => m_PriceMoney;
    public int PriceNumber => m_PriceNumber;
    public float Coefficiebt => m_Coefficiebt;
    public int MiniIconTextureNumber => m_MiniIconTextureNumber;

    /// <summary>
    /// The Set methods write the field directly because an init accessor cannot be called once the
    /// object is built.
    /// </summary>
    public void SetItemName(string value) => mItemName = value;
    public void SetItemTimeStatus(ItemTimeStatus value) => mItemTimeStatus = value;
    public void SetLimitTime(float value) => mLimitTime = value;
    public void SetInGameDisplay(bool value) => mInGameDisplay = value;
    public void SetPriceMoney(int value) => mPriceMoney = value;
    public void SetPriceNumber(int value) => mPriceNumber = value;
    public void SetCoefficiebt(float value) => mCoefficiebt = value;
    public void SetMiniIconTextureNumber(int value) => mMiniIconTextureNumber = value;
}
