/*
 * Defines the time window, season and weather record of a tournament stage and a table of such
 * records. TournamentExcelData uses the same record type for its own condition array.
 */
using Keldor.Game.State;

namespace Keldor.Game.Data;

public sealed class TournamentConditionInfoTbl
{
    public struct TournamentConditionInfo
    {
        /// <summary>
        /// Hour and minute are separate whole numbers; nothing here checks their range or that
        /// start precedes end.
        /// </summary>
        public int startTimeHour { get; init; }
        public int startTimeMinute { get; init; }
        public int endTimeHour { get; init; }
        public int endTimeMinute { get; init; }
        public GameManager.Season season { get; init; }
        public GameManager.Weather weather { get; init; }
        public GameManager.TimeZone time { get; init; }
        public GameManager.WaterTemperatureType waterTemperature { get; init; }
    }

    public TournamentConditionInfo[] m_TournamentConditionInfo { get; init; } = Array.Empty<TournamentConditionInfo>();

    public TournamentConditionInfo[] getFishInfo() => m_TournamentConditionInfo;
    /// <summary>
    /// Returns a copy of the record; an index outside the array throws.
    /// </summary>
    public TournamentConditionInfo getFishInfo(int index) => m_TournamentConditionInfo[index];
}
