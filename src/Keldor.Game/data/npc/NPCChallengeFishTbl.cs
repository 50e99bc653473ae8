/*
 * Keeps species and size chances as records in one array, empty by default, handed out whole or
 * singly by position; an index outside it throws.
 */
using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

public sealed class NPCChallengeFishTbl
{
    public struct NpcFishInfo
    {
        public FishManager.FishType fishName { get; init; }
        public int fishOnEstablishment { get; init; }
        public int[] fishSizeEstablishment { get; init; }
    }

    public NpcFishInfo[] m_NpcFishInfo { get; init; } = Array.Empty<NpcFishInfo>();

    public NpcFishInfo[] getFishInfo() => m_NpcFishInfo;
    public NpcFishInfo getFishInfo(int index) => m_NpcFishInfo[index];
}
