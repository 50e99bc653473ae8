namespace Keldor.Game.Data;

public sealed class StageNpcInfoTable
{
    public string m_Name = "";
    public NpcInfoTable.NpcFishingData[] m_NpcFishingData = Array.Empty<NpcInfoTable.NpcFishingData>();

    public NpcInfoTable.NpcFishingData[] NpcFishingData => m_NpcFishingData;
}
