using Keldor.Game.Data.Serialize;
using Keldor.Game.Framework;

namespace Keldor.Game.Data;

/// <summary>One item's shop values, keyed by name in <see cref="ItemInfoTbl"/>.</summary>
public struct ItemInfo
{
    public int price { get; init; }
    public int purchaseNum { get; init; }
    public float time { get; init; }
    public float coefficient { get; init; }

    public override readonly string ToString() => nameof(ItemInfo);
}

public sealed class ItemTableClass : KeyAndValue<string, ItemInfo>
{
    public ItemTableClass() { }
    public ItemTableClass(string key, ItemInfo value) : base(key, value) { }
}

public sealed class ItemTableBase : TableBase<string, ItemInfo, ItemTableClass> { }

/// <summary>Scene table of items keyed by name.</summary>
public sealed class ItemInfoTbl
{
    public const string AssetName = "Data/Scene/ItemInfoTbl";

    public ItemTableBase m_ItemInfoExtend { get; init; } = new();

    /// <summary>What the component does when its object is created: build the table and list it in the debug log.</summary>
    public void Awake()
    {
        var table = m_ItemInfoExtend.GetTable();
        foreach (var pair in table)
            DevLog.Log("Key : " + pair.Key + "  Value : " + pair.Value);
        for (int i = 0; i < table.Count; i++)
            DevLog.Log("itemData" + m_ItemInfoExtend.GetValue(i).time);
    }

    public ItemInfo getItemInfo(int index) => m_ItemInfoExtend.GetValue(index);

    public static ItemInfoTbl? Load()
    {
        var table = AssetLoad.LoadFresh<ItemInfoTbl>(AssetName, null, out var check);
        if (table != null && check is { Faults: 0 }) table.Awake();
        return table;
    }
}
