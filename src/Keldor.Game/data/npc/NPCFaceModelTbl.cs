/*
 * Turns a face number into a model name by array position, so reordering the records renumbers the
 * faces. Load asks for exactly KeldorDefine.FaceTypeNum records.
 */
namespace Keldor.Game.Data;

/// <summary>Scene table of the face model templates that rivals wear, by face number.</summary>
public sealed class NPCFaceModelTbl
{
    public const string AssetName = "Data/Scene/NPCFaceModelTbl";

    public struct FaceModelTbl
    {
        public string faceUseModel { get; init; }
    }

    public FaceModelTbl[] m_FaceModelTbl { get; init; } = Array.Empty<FaceModelTbl>();

    public FaceModelTbl[] getFaceModelTbl() => m_FaceModelTbl;
    /// <summary>
    /// Throws when the index is outside the table.
    /// </summary>
    public string getFaceModelTbl(int index) => m_FaceModelTbl[index].faceUseModel;

    public static NPCFaceModelTbl? Load() => AssetLoad.Load<NPCFaceModelTbl>(AssetName, (t, check) =>
        check.Exactly(t.m_FaceModelTbl, KeldorDefine.FaceTypeNum, "m_FaceModelTbl"));
}
