using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>Legacy scene table of per-species values; play reads the species records of the fish asset instead.</summary>
public sealed class FishInfoTbl
{
    public struct FishInfo
    {
        public FishManager.FishType fishName;
        public float[] averageWeight;
        public float[] weightRange;
        public float[] averageSize;
        public float[] sizeRange;
        public float[] referenceScale;
        public float[] scaleRange;
        public float[] coinNum;
        public int[] fishExp;
    }

    public FishInfo[] m_FishInfo = Array.Empty<FishInfo>();

    public FishInfo[] getFishInfo() => m_FishInfo;
    public FishInfo getFishInfo(int index) => m_FishInfo[index];
}
