using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>The rival records, indexed by rival number.</summary>
public sealed class NpcInfoTable
{
    public struct NPCInfo
    {
        /// <summary>Key name; also the key into the per-field behaviour tables.</summary>
        public string Name;
        /// <summary>Text entry of the displayed name.</summary>
        public string NpcNamePass;
        public NpcFishingData npcFishingData;
        public string faceTexturePath;
        public string faceUseModel;
        public string bodyTexturePath;
        public NpcFishInfo[] fishInfo;
        public int npcFaceNumber;
        public int npcClothesNumber;
    }

    public struct NpcFishingData
    {
        public string Name;
        public NpcFishInfo[] fishInfo;
        /// <summary>Percent chance of a catch.</summary>
        public int fishCatchEstablishment;
        /// <summary>Percent chance of moving on.</summary>
        public int moveEstablishment;
        public float retrieveSpeed;
        public float fightSpeed;
        public float limitTime;
    }

    public struct NpcFishInfo
    {
        public FishManager.FishType fishName;
        /// <summary>Percent chance of hooking this species.</summary>
        public int fishOnEstablishment;
        /// <summary>Percent chance per size class (monster, big, middle, small).</summary>
        public int[] fishSizeEstablishment;
    }

    public NPCInfo[] m_NPCInfo = Array.Empty<NPCInfo>();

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
