using Keldor.Game.Fishes;

namespace Keldor.Game.Competition;

/// <summary>Rival catches as the catch notices hand them over.</summary>
public partial class NPCManager
{
    /// <summary>One catch of one rival: grams and centimetres.</summary>
    public struct NPCGetFishList
    {
        public FishManager.FishType fishType;
        public SchoolChild.SizeType scale;
        public float weight;
        public float length;
    }

    /// <summary>Appends the catch to the rival's list; the index in the target list is not needed here.</summary>
    public void SetGetFish(int valId, NPCGetFishList list, int getFishNum) =>
        AddCatch(valId, new NpcCatch { fishType = list.fishType, weight = list.weight, length = list.length });
}
