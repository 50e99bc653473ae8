/*
 * Ties a field's name, which MissionNPCExcelData quotes in its load errors, to that field's rival
 * behaviours.
 */
namespace Keldor.Game.Data;

public sealed class StageNpcInfoTable
{
    public string m_Name { get; init; } = "";
    public NpcInfoTable.NpcFishingData[] m_NpcFishingData { get; init; } = Array.Empty<NpcInfoTable.NpcFishingData>();

    public NpcInfoTable.NpcFishingData[] NpcFishingData => m_NpcFishingData;
}
