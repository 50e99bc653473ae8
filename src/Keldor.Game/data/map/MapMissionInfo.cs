using Mission = Keldor.Game.Data.MissionInfoTbl.MissionInfo;

namespace Keldor.Game.Data;

/// <summary>The missions of one field, one list per point.</summary>
public sealed class MapMissionInfo
{
    public sealed class MissionInfoExcelTbl
    {
        public Mission[] m_MissionInfo = Array.Empty<Mission>();

        public Mission[] MissionInfo => m_MissionInfo;
        public Mission[] getFishInfo() => m_MissionInfo;
        public Mission getFishInfo(int index) => m_MissionInfo[index];
        public void SetMissionInfo(List<Mission> list) => m_MissionInfo = list.ToArray();
    }

    public string m_MapName = "";
    public MissionInfoExcelTbl[] m_MissionInfoTbl = Array.Empty<MissionInfoExcelTbl>();

    public string MapName => m_MapName;
    public MissionInfoExcelTbl[] MissionInfoTbl => m_MissionInfoTbl;
    public void SetMissionInfoTbl(List<MissionInfoExcelTbl> list) => m_MissionInfoTbl = list.ToArray();
}
