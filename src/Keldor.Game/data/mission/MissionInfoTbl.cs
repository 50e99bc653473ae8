using Keldor.Game.Fishes;
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Scene table of mission records; the record type is also the mission layout of the map asset.</summary>
public sealed class MissionInfoTbl
{
    public struct MissionInfo
    {
        public GameManager.MissionType missionType;
        public FishManager.FishType[] targetFishName;
        public GameManager.FishConditionType fishConditionType;
        public int startTimeHour;
        public int startTimeMinute;
        public int endTimeHour;
        public int endTimeMinute;
        public GameManager.ConditionType conditionType;
        public GameManager.LureConditionType lureTypeRestriction;
        /// <summary>Casts allowed in a solo mission; 0 or less is no limit.</summary>
        public int castingRestriction;
        public GameManager.NPCInformation[] npcDataNum;
        public bool isFixedPosition;
        public int fixedPositionNo;
        public int necessaryFishNum;
        /// <summary>Grams.</summary>
        public int necessaryFishWeight;
        public int fishGrossWeight;
        /// <summary>Centimetres.</summary>
        public int necessaryFishLength;
        public GameManager.Season season;
        public GameManager.Weather weather;
        public GameManager.TimeZone time;
        public GameManager.WaterTemperatureType waterTemperature;
        public float postionX;
        public float postionZ;
        public float rotationY;
        public int checkStarTime0;
        public int checkStarTime1;
        public int vsPoint;
        public int evaluationPoint;

        /// <summary>The required weight in whole pounds, truncated.</summary>
        public readonly int necessaryFishWeightLbs => (int)(necessaryFishWeight / 453.59238f);
    }

    public MissionInfo[] m_MissionInfo = Array.Empty<MissionInfo>();

    public MissionInfo[] getFishInfo() => m_MissionInfo;
    public MissionInfo getFishInfo(int index) => m_MissionInfo[index];
    public void SetFishInfo(List<MissionInfo> list) => m_MissionInfo = list.ToArray();
}
