/*
 * Loads the rival records and runs each one's default behaviour through NpcInfoTable.CheckFishing.
 * MissionNPCExcelData loads this table too, to learn which rival names its fields must cover.
 */
namespace Keldor.Game.Data;

/// <summary>The rival anglers: identity, looks and a default fishing behaviour.</summary>
public sealed class BaseNPCExcelData : BaseExcelData
{
    public const string AssetName = "Data/NpcInfo";

    public NpcInfoTable m_NpcInfoTable { get; init; } = new();

    public NpcInfoTable NpcInfoTable => m_NpcInfoTable;

    public static BaseNPCExcelData? Load() => AssetLoad.Load<BaseNPCExcelData>(AssetName, (data, check) =>
    {
        var rivals = data.m_NpcInfoTable.m_NPCInfo;
        // Leaves before the loop, which needs an array to index.
        if (!check.AtLeast(rivals, 1, "m_NpcInfoTable.m_NPCInfo")) return;
        for (int i = 0; i < rivals.Length; i++)
            NpcInfoTable.CheckFishing(rivals[i].npcFishingData, $"m_NPCInfo[{i}] ({rivals[i].Name}).npcFishingData", check);
    });
}
