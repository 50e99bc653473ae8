namespace Keldor.Game.Data;

/// <summary>Scene table of the angler's looks: face entries by face number, body textures by clothes number.</summary>
public sealed class DressInfoTbl
{
    public const string AssetName = "Data/Scene/DressInfoTbl";

    public struct DressInfo
    {
        /// <summary>Loaded as "Texture/Face/" followed by it.</summary>
        public string faceTexturePath { get; init; }
        /// <summary>Loaded as "Face/" followed by it.</summary>
        public string faceUseModel { get; init; }
        /// <summary>Loaded as "Texture/Clothes/" followed by it.</summary>
        public string bodyTexturePath { get; init; }
    }

    public DressInfo[] m_DressInfo { get; init; } = Array.Empty<DressInfo>();

    public DressInfo[] getDressInfo() => m_DressInfo;
    public DressInfo getDressInfo(int index) => m_DressInfo[index];

    public static DressInfoTbl? Load() => AssetLoad.Load<DressInfoTbl>(AssetName, (t, check) =>
        check.AtLeast(t.m_DressInfo, Math.Max(KeldorDefine.FaceTypeNum, KeldorDefine.ClothesTypeNum), "m_DressInfo"));
}
