namespace Keldor.Game.Data;

public sealed class MissionNPCInfoTable
{
    public NpcInfoTable.NpcFishingData[] m_NpcFishingData = Array.Empty<NpcInfoTable.NpcFishingData>();
}
