/*
 * Holds one field's missions as a list per point, in the same order as the field's points in
 * BaseMapData. MapExcelData checks that there is one list for each point and that each list has
 * exactly MissionMaxNum missions.
 */
using Mission = Keldor.Game.Data.MissionInfoTbl.MissionInfo;

namespace Keldor.Game.Data;

/// <summary>The missions of one field, one list per point.</summary>
public sealed class MapMissionInfo
{
    public sealed class MissionInfoExcelTbl
    {
        public Mission[] m_MissionInfo { get => mMissionInfo; init => mMissionInfo = value; }
        private Mission[] mMissionInfo = Array.Empty<Mission>();

        public Mission[] MissionInfo => m_MissionInfo;
        public Mission[] getFishInfo() => m_MissionInfo;
        /// <summary>
        /// The index is the mission's place in the point's list; one outside the array throws.
        /// </summary>
        public Mission getFishInfo(int index) => m_MissionInfo[index];
        public void SetMissionInfo(List<Mission> list) => mMissionInfo = list.ToArray();
    }

    public string m_MapName { get; init; } = "";
    public MissionInfoExcelTbl[] m_MissionInfoTbl { get => mMissionInfoTbl; init => mMissionInfoTbl = value; }
    private MissionInfoExcelTbl[] mMissionInfoTbl = Array.Empty<MissionInfoExcelTbl>();

    public string MapName => m_MapName;
    public MissionInfoExcelTbl[] MissionInfoTbl => m_MissionInfoTbl;
    public void SetMissionInfoTbl(List<MissionInfoExcelTbl> list) => mMissionInfoTbl = list.ToArray();
}
