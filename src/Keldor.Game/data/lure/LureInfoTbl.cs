using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Framework;
using Keldor.Game.Shop;
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Scene table of per-lure detection boxes (per field and level) and fight offsets.</summary>
public sealed class LureInfoTbl
{
    public const string AssetName = "Data/Scene/LureInfoTbl";
    /// <summary>Item flag of the range item, which enlarges the detection box.</summary>
    private const int RangeItemFlag = 2;

    public struct LureInfo
    {
        public int actionNum { get; init; }
        public BassLure.ActionType[] m_ActionType { get; init; }
        public float[] AppealPower { get; init; }
        public float[] AppealRange { get; init; }
        public string[] ActionTexture { get; init; }
        public int[] ActionOpenLv { get; init; }
        /// <summary>One per field in course order.</summary>
        public BoxScale[] BoxScaleSize { get; init; }
        /// <summary>One per level.</summary>
        public ActionCommand[] ActionCommand { get; init; }
        public Vector3 m_FightLurePosOffset { get; init; }
    }

    public struct BoxScale
    {
        /// <summary>One per upgrade level, entry level - 1.</summary>
        public Vector3[] boxSize { get; init; }
    }

    public struct ActionCommand
    {
        public BassLure.ActionType[] m_ReleaseActionType { get; init; }
    }

    public LureInfo[] m_LureInfo { get; init; } = Array.Empty<LureInfo>();
    public Vector3 m_AddSize { get; init; }

    /// <summary>What the component does when its object is created: the first action of every lure is the plain retrieve.</summary>
    public void Awake()
    {
        for (int i = 0; i < m_LureInfo.Length; i++)
        {
            m_LureInfo[i].m_ActionType[0] = BassLure.ActionType.LeeRingAndPause;
            m_LureInfo[i].ActionTexture[0] = "";
        }
    }

    public LureInfo[] getLureInfo() => m_LureInfo;
    public LureInfo getLureInfo(int index) => m_LureInfo[index];

    /// <summary>Detection box of a lure on a field at a level (-1: the saved level); zero when there is none.</summary>
    public Vector3 getLureRangeBox(int stageindex, int luretype, int lv)
    {
        if (lv == -1 && Singleton<GameManager>.IsCreateAlive) lv = Singleton<GameManager>.Instance!.PlayerData.getLureLv(luretype);
        if (stageindex < 0 || stageindex > 2) return Vector3.Zero;
        var boxes = m_LureInfo[luretype].BoxScaleSize[stageindex].boxSize;
        if (lv < 1 || lv > boxes.Length) return Vector3.Zero;
        return boxes[lv - 1] + ((ItemManager.IsCreateAlive && ItemManager.Instance!.FlagCheck(RangeItemFlag)) ? m_AddSize : Vector3.Zero);
    }

    public bool isLureActionCommand(int index, int lv, BassLure.ActionType actionType) => true;

    /// <summary>Loads the authored table and, when its checks pass, runs the creation step.</summary>
    public static LureInfoTbl? Load()
    {
        var table = AssetLoad.LoadFresh<LureInfoTbl>(AssetName, Check, out var check);
        if (table != null && check is { Faults: 0 }) table.Awake();
        return table;
    }

    public static void Check(LureInfoTbl table, DataCheck check)
    {
        check.Exactly(table.m_LureInfo, LureExcelData.LureCount, "m_LureInfo");
        for (int i = 0; i < table.m_LureInfo.Length; i++)
        {
            var lure = table.m_LureInfo[i];
            check.AtLeast(lure.m_ActionType, 1, $"m_LureInfo[{i}].m_ActionType");
            check.AtLeast(lure.ActionTexture, 1, $"m_LureInfo[{i}].ActionTexture");
            if (check.Exactly(lure.BoxScaleSize, 3, $"m_LureInfo[{i}].BoxScaleSize"))
                for (int f = 0; f < 3; f++)
                    check.Exactly(lure.BoxScaleSize[f].boxSize, KeldorDefine.LureLvMax, $"m_LureInfo[{i}].BoxScaleSize[{f}].boxSize");
        }
    }
}
