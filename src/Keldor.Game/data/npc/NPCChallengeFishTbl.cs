using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

public sealed class NPCChallengeFishTbl
{
    public struct NpcFishInfo
    {
        public FishManager.FishType fishName;
        public int fishOnEstablishment;
        public int[] fishSizeEstablishment;
    }

    public NpcFishInfo[] m_NpcFishInfo = Array.Empty<NpcFishInfo>();

    public NpcFishInfo[] getFishInfo() => m_NpcFishInfo;
    public NpcFishInfo getFishInfo(int index) => m_NpcFishInfo[index];
}
