/*
 * Loads and checks the table of consumable items and the table of rod-and-line sets. An item is
 * known by its array index, so the order of entries matters as much as their number. The setters
 * replace a whole table, and both names of each table then return the new array.
 */
namespace Keldor.Game.Data;

/// <summary>Consumable items in the item manager's order, and the rod-and-line sets.</summary>
public sealed class ItemExcelData : BaseExcelData
{
    public const string AssetName = "Data/ItemInfo";

    public ItemVariousInfo[] m_ItemVariousInfo { get => mItemVariousInfo; init => mItemVariousInfo = value; }
    private ItemVariousInfo[] mItemVariousInfo = Array.Empty<ItemVariousInfo>();
    public Rod_LineItemInfo[] m_Rod_LineItemInfo { get => mRod_LineItemInfo; init => mRod_LineItemInfo = value; }
    private Rod_LineItemInfo[] mRod_LineItemInfo = Array.Empty<Rod_LineItemInfo>();

    public ItemVariousInfo[] ItemVariousInfo => m_ItemVariousInfo;
    public Rod_LineItemInfo[] Rod_LineItemInfo => m_Rod_LineItemInfo;

    /// <summary>
    /// The list is copied into a new array, so later additions to the list do not reach the table,
    /// but the item objects are shared.
    /// </summary>
    public void SetItemVariousInfo(List<ItemVariousInfo> list) => mItemVariousInfo = list.ToArray();
    public void SetRod_LineItemInfo(List<Rod_LineItemInfo> list) => mRod_LineItemInfo = list.ToArray();

    /// <summary>Writes each item's name at its index; the array must hold every item.</summary>
    public void ItemNameCopy(ref string[] nameType)
    {
        // Writes into the caller's array without replacing it; entries past the last item keep
        // their old values, and a shorter array throws.
        for (int i = 0; i < m_ItemVariousInfo.Length; i++) nameType[i] = m_ItemVariousInfo[i].m_ItemName;
    }

    public static ItemExcelData? Load() => AssetLoad.Load<ItemExcelData>(AssetName, (data, check) =>
    {
        check.Exactly(data.m_ItemVariousInfo, KeldorDefine.ItemKindMax, "m_ItemVariousInfo");
        check.AtLeast(data.m_Rod_LineItemInfo, 1, "m_Rod_LineItemInfo");
        for (int i = 0; i < data.m_ItemVariousInfo.Length; i++)
        {
            var item = data.m_ItemVariousInfo[i];
            // The Data prefix is needed because the property ItemVariousInfo hides the type of the
            // same name inside this class.
            if (item.m_ItemTimeStatus == Data.ItemVariousInfo.ItemTimeStatus.TimeLimit && item.m_LimitTime <= 0)
                check.Fail($"m_ItemVariousInfo[{i}] ({item.m_ItemName})", "a timed item needs a positive m_LimitTime");
            // An unset m_PriceNumber is 0 and is reported here.
            if (item.m_PriceNumber < 1)
                check.Fail($"m_ItemVariousInfo[{i}] ({item.m_ItemName})", "a purchase must give at least one item");
        }
    });
}
