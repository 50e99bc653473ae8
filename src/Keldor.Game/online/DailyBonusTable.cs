using Keldor.Game.Data;

namespace Keldor.Game.Online;

/// <summary>The seven gifts of the daily bonus cycle: an item index, or any larger number for a coin day with its coins.</summary>
public sealed class DailyBonusTable
{
    public const string AssetName = "Data/Online/DailyBonus";
    public const int DayNum = 7;

    public int[] m_ItemType { get; init; } = Array.Empty<int>();
    public int[] m_ItemCoinNum { get; init; } = Array.Empty<int>();
    /// <summary>How many of the item an item day gives, 1 to 5.</summary>
    public int m_ItemGetNum { get; init; } = 1;

    public static DailyBonusTable? Load() => AssetLoad.Load<DailyBonusTable>(AssetName, (t, check) =>
    {
        check.Exactly(t.m_ItemType, DayNum, "m_ItemType");
        check.Exactly(t.m_ItemCoinNum, DayNum, "m_ItemCoinNum");
        if (t.m_ItemGetNum is < 1 or > 5) check.Fail("m_ItemGetNum", t.m_ItemGetNum + " is not between 1 and 5");
        foreach (int coins in t.m_ItemCoinNum)
            if (coins < 0) check.Fail("m_ItemCoinNum", coins + " coins is below 0");
    });
}
