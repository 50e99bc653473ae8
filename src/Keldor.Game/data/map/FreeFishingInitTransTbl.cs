using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>Scene table of the angler's free-fishing start poses, one record per field.</summary>
public sealed class FreeFishingInitTransTbl
{
    public const string AssetName = "Data/Scene/FreeFishingInitTransTbl";

    public struct FreeFishingInitTrans
    {
        public Vector3[] initPosition { get; init; }
        /// <summary>Rotation angles per axis, paired with <see cref="initPosition"/> by index.</summary>
        public Vector3[] initRotation { get; init; }
    }

    public FreeFishingInitTrans[] m_FreeFishingTransInfo { get; init; } = Array.Empty<FreeFishingInitTrans>();

    public FreeFishingInitTrans[] getFreeFishingTransInfo() => m_FreeFishingTransInfo;
    public FreeFishingInitTrans getFreeFishingTransInfo(int index) => m_FreeFishingTransInfo[index];

    /// <summary>The readers draw one of the first nine poses, so every field needs at least nine pairs.</summary>
    public static FreeFishingInitTransTbl? Load() => AssetLoad.Load<FreeFishingInitTransTbl>(AssetName, (t, check) =>
    {
        check.Exactly(t.m_FreeFishingTransInfo, 3, "m_FreeFishingTransInfo");
        for (int i = 0; i < t.m_FreeFishingTransInfo.Length; i++)
        {
            var info = t.m_FreeFishingTransInfo[i];
            if (check.AtLeast(info.initPosition, 9, $"m_FreeFishingTransInfo[{i}].initPosition"))
                check.Exactly(info.initRotation, info.initPosition.Length, $"m_FreeFishingTransInfo[{i}].initRotation");
        }
    });
}
