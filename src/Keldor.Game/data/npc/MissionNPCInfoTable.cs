/*
 * Wraps one list of rival fishing behaviours, empty by default.
 */
namespace Keldor.Game.Data;

public sealed class MissionNPCInfoTable
{
    public NpcInfoTable.NpcFishingData[] m_NpcFishingData { get; init; } = Array.Empty<NpcInfoTable.NpcFishingData>();
}
