using Keldor.Game.State;

namespace Keldor.Game.Data;

public sealed class TournamentConditionInfoTbl
{
    public struct TournamentConditionInfo
    {
        public int startTimeHour;
        public int startTimeMinute;
        public int endTimeHour;
        public int endTimeMinute;
        public GameManager.Season season;
        public GameManager.Weather weather;
        public GameManager.TimeZone time;
        public GameManager.WaterTemperatureType waterTemperature;
    }

    public TournamentConditionInfo[] m_TournamentConditionInfo = Array.Empty<TournamentConditionInfo>();

    public TournamentConditionInfo[] getFishInfo() => m_TournamentConditionInfo;
    public TournamentConditionInfo getFishInfo(int index) => m_TournamentConditionInfo[index];
}
