using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>The rival records, indexed by rival number.</summary>
public sealed class NpcInfoTable
{
    public struct NPCInfo
    {
        /// <summary>Key name; also the key into the per-field behaviour tables.</summary>
        public string Name { get; init; }
        /// <summary>Text entry of the displayed name.</summary>
        public string NpcNamePass { get; init; }
        public NpcFishingData npcFishingData { get; init; }
        public string faceTexturePath { get; init; }
        public string faceUseModel { get; init; }
        public string bodyTexturePath { get; init; }
        public NpcFishInfo[] fishInfo { get; init; }
        public int npcFaceNumber { get; init; }
        public int npcClothesNumber { get; init; }
    }

    public struct NpcFishingData
    {
        public string Name { get; init; }
        public NpcFishInfo[] fishInfo { get; init; }
        /// <summary>Percent chance of a catch.</summary>
        public int fishCatchEstablishment { get; init; }
        /// <summary>Percent chance of moving on.</summary>
        public int moveEstablishment { get; init; }
        public float retrieveSpeed { get; init; }
        public float fightSpeed { get; init; }
        public float limitTime { get; init; }
    }

    public struct NpcFishInfo
    {
        public FishManager.FishType fishName { get; init; }
        /// <summary>Percent chance of hooking this species.</summary>
        public int fishOnEstablishment { get; init; }
        /// <summary>Percent chance per size class (monster, big, middle, small).</summary>
        public int[] fishSizeEstablishment { get; init; }
    }

    public NPCInfo[] m_NPCInfo { get; init; } = Array.Empty<NPCInfo>();

    public NPCInfo[] getFishInfo() => m_NPCInfo;
    public NPCInfo getFishInfo(int index) => m_NPCInfo[index];

    /// <summary>A rival rolls its five species chances as one percent table, and each size split likewise.</summary>
    internal static void CheckFishing(NpcFishingData fishing, string at, DataCheck check)
    {
        if (!check.Exactly(fishing.fishInfo, 5, at + ".fishInfo")) return;
        check.SumsTo100(fishing.fishInfo.Select(f => (float)f.fishOnEstablishment), at + ".fishInfo fishOnEstablishment");
        for (int i = 0; i < fishing.fishInfo.Length; i++)
            if (check.Exactly(fishing.fishInfo[i].fishSizeEstablishment, 4, $"{at}.fishInfo[{i}].fishSizeEstablishment"))
                check.SumsTo100(fishing.fishInfo[i].fishSizeEstablishment.Select(p => (float)p), $"{at}.fishInfo[{i}].fishSizeEstablishment");
    }
}
