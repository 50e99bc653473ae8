using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Data;

/// <summary>Per field, the fishing behaviour a rival of a given name shows there.</summary>
public sealed class MissionNPCExcelData : BaseExcelData
{
    public const string AssetName = "Data/MissionNPCInfo";

    public StageNpcInfoTable[] m_StageNpcInfoTable { get; init; } = Array.Empty<StageNpcInfoTable>();

    public StageNpcInfoTable[] StageNpcInfoTable => m_StageNpcInfoTable;

    /// <summary>The field's first behaviour of that name; otherwise one error line and the field's first behaviour.</summary>
    public NpcInfoTable.NpcFishingData FindParameter(int stageNum, string findName)
    {
        var table = m_StageNpcInfoTable[stageNum].m_NpcFishingData;
        foreach (var entry in table)
            if (string.Equals(entry.Name, findName, StringComparison.Ordinal)) return entry;
        EngineLog.Error("MissionNPCExcelData：パラメーターが存在しません。");
        return table[0];
    }

    /// <summary>Every field needs a behaviour for every rival name, or the rival falls back to the field's first one.</summary>
    public static MissionNPCExcelData? Load() => AssetLoad.Load<MissionNPCExcelData>(AssetName, (data, check) =>
    {
        check.Exactly(data.m_StageNpcInfoTable, 3, "m_StageNpcInfoTable");
        var rivals = BaseNPCExcelData.Load()?.m_NpcInfoTable.m_NPCInfo ?? Array.Empty<NpcInfoTable.NPCInfo>();
        for (int course = 0; course < data.m_StageNpcInfoTable.Length; course++)
        {
            var field = data.m_StageNpcInfoTable[course];
            string at = $"m_StageNpcInfoTable[{course}] ({field.m_Name})";
            if (!check.AtLeast(field.m_NpcFishingData, 1, at + ".m_NpcFishingData")) continue;
            foreach (var rival in rivals)
                if (!Array.Exists(field.m_NpcFishingData, f => f.Name == rival.Name))
                    check.Fail(at, $"has no behaviour for rival \"{rival.Name}\" of {BaseNPCExcelData.AssetName}");
            for (int i = 0; i < field.m_NpcFishingData.Length; i++)
                NpcInfoTable.CheckFishing(field.m_NpcFishingData[i], $"{at}.m_NpcFishingData[{i}] ({field.m_NpcFishingData[i].Name})", check);
        }
    });
}
