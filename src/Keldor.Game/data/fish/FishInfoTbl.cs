/*
 * Holds an array of per-species records and returns it whole or one record at a time. Nothing is
 * copied beyond the FishInfo struct itself.
 */
using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>Legacy scene table of per-species values; play reads the species records of the fish asset instead.</summary>
public sealed class FishInfoTbl
{
    public struct FishInfo
    {
        public FishManager.FishType fishName { get; init; }
        public float[] averageWeight { get; init; }
        public float[] weightRange { get; init; }
        public float[] averageSize { get; init; }
        public float[] sizeRange { get; init; }
        public float[] referenceScale { get; init; }
        public float[] scaleRange { get; init; }
        public float[] coinNum { get; init; }
        public int[] fishExp { get; init; }
    }

    public FishInfo[] m_FishInfo { get; init; } = Array.Empty<FishInfo>();

    public FishInfo[] getFishInfo() => m_FishInfo;
    /// <summary>
    /// The returned struct still shares its arrays with the table, so writing to an element changes
    /// the table too. An index outside the array throws.
    /// </summary>
    public FishInfo getFishInfo(int index) => m_FishInfo[index];
}
