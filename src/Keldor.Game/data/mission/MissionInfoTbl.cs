/*
 * Keeps mission records in one backing array that has two ways in: the init accessor while the
 * object is being built, and SetFishInfo at any later time. Both getFishInfo overloads read
 * whichever array is current, so an array obtained before a SetFishInfo call goes on showing the
 * old records. Positions in the array serve as the mission index.
 */
using Keldor.Game.Fishes;
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Scene table of mission records; the record type is also the mission layout of the map asset.</summary>
public sealed class MissionInfoTbl
{
    /// <summary>
    /// Members left unset keep their type's default, so targetFishName and npcDataNum are null, not
    /// empty. The pound value is cut, not rounded: 1000 g gives 2 and 453 g gives 0.
    /// </summary>
    public struct MissionInfo
    {
        public GameManager.MissionType missionType { get; init; }
        public FishManager.FishType[] targetFishName { get; init; }
        public GameManager.FishConditionType fishConditionType { get; init; }
        public int startTimeHour { get; init; }
        public int startTimeMinute { get; init; }
        public int endTimeHour { get; init; }
        public int endTimeMinute { get; init; }
        public GameManager.ConditionType conditionType { get; init; }
        public GameManager.LureConditionType lureTypeRestriction { get; init; }
        /// <summary>Casts allowed in a solo mission; 0 or less is no limit.</summary>
        public int castingRestriction { get; init; }
        public GameManager.NPCInformation[] npcDataNum { get; init; }
        public bool isFixedPosition { get; init; }
        public int fixedPositionNo { get; init; }
        public int necessaryFishNum { get; init; }
        /// <summary>Grams.</summary>
        public int necessaryFishWeight { get; init; }
        public int fishGrossWeight { get; init; }
        /// <summary>Centimetres.</summary>
        public int necessaryFishLength { get; init; }
        public GameManager.Season season { get; init; }
        public GameManager.Weather weather { get; init; }
        public GameManager.TimeZone time { get; init; }
        public GameManager.WaterTemperatureType waterTemperature { get; init; }
        public float postionX { get; init; }
        public float postionZ { get; init; }
        public float rotationY { get; init; }
        public int checkStarTime0 { get; init; }
        public int checkStarTime1 { get; init; }
        public int vsPoint { get; init; }
        public int evaluationPoint { get; init; }

        /// <summary>The required weight in whole pounds, truncated.</summary>
        public readonly int necessaryFishWeightLbs => (int)(necessaryFishWeight / 453.59238f);
    }

    /// <summary>
    /// Written over an explicit field, not as an auto-property, because SetFishInfo must replace
    /// the array after init is closed.
    /// </summary>
    public MissionInfo[] m_MissionInfo { get => mMissionInfo; init => mMissionInfo = value; }
    private MissionInfo[] mMissionInfo = Array.Empty<MissionInfo>();

    public MissionInfo[] getFishInfo() => m_MissionInfo;
    /// <summary>
    /// Returns a copy of the struct, though its arrays are still shared with the table; an index
    /// outside the array throws.
    /// </summary>
    public MissionInfo getFishInfo(int index) => m_MissionInfo[index];
    /// <summary>
    /// ToArray takes a snapshot, so later additions to the list do not reach the table.
    /// </summary>
    public void SetFishInfo(List<MissionInfo> list) => mMissionInfo = list.ToArray();
}
