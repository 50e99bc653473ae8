/*
 * Holds the choices of the current run and answers what season, weather and water temperature the
 * stage has. Each of those three getters switches on m_GameStatus: a tournament reads its own
 * condition record, a mission reads its record and settles a Random entry by a draw, and other
 * modes read the free-fishing record. Settled values are written back, so the getters can change
 * state, and later calls repeat the first answer. The map getters index the loaded map data by
 * course, which must be present before they are called.
 */
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.State;

/// <summary>
/// What the player chose for the run: mode, course, point, boat or lake, mission, free-fishing conditions; and
/// the stage's season, weather and water temperature from the source the mode dictates.
/// </summary>
public partial class GameManager
{
    private GameStatusNum m_GameStatus = GameStatusNum.Title;
    private CourseType m_CourseType = CourseType.SpringWetland;
    private CourseType mPreCourseType = CourseType.None;
    private int m_PointNo;
    private bool mIsBoat;
    private bool mIsRake;
    /// <summary>The loaded stage spawns lake schools rather than river fish.</summary>
    public bool isRake;
    private string mMapName = "";
    private int m_MissionNum;
    private FreeFishingInfo m_FreeFishingInfo;
    /// <summary>
    /// Rows go by course number and columns by point number, so this initial table takes courses 0
    /// to 2 and points 0 to 7.
    /// </summary>
    private int[][] mPointMissionNumMemory = { new int[8], new int[8], new int[8] };
    private GameObject? mOpendMenuMap;

    public GameStatusNum GameStatus { get => m_GameStatus; set => m_GameStatus = value; }
    public CourseType getCourseType() => m_CourseType;
    public void setCourseType(CourseType course) => m_CourseType = course;
    public CourseType getPreCourseType() => mPreCourseType;
    public void setPreCourseType(CourseType course) => mPreCourseType = course;
    public int PointNo { get => m_PointNo; set => m_PointNo = value; }
    public bool IsBoat { get => mIsBoat; set => mIsBoat = value; }
    public bool IsRake { get => mIsRake; set => mIsRake = value; }
    public string MapName { get => mMapName; set => mMapName = value; }
    public int MissionNum { get => m_MissionNum; set => m_MissionNum = value; }
    public GameObject? OpendMenuMap { get => mOpendMenuMap; set => mOpendMenuMap = value; }
    public int[][] PointMissionNumMemory { get => mPointMissionNumMemory; set => mPointMissionNumMemory = value; }
    public void SetFreeFishingInfo(FreeFishingInfo info) => m_FreeFishingInfo = info;
    public FreeFishingInfo GetFreeFishingInfo() => m_FreeFishingInfo;

    /// <summary>
    /// Reads or writes the entry of the current course and point, so both must be set first; a
    /// number outside the table throws.
    /// </summary>
    public int PointMissionNumMemory_Specific
    {
        get => mPointMissionNumMemory[(int)m_CourseType][m_PointNo];
        set => mPointMissionNumMemory[(int)m_CourseType][m_PointNo] = value;
    }

    private static int Draw(int min, int max) => RandomSource.Current.Range(min, max);

    /// <summary>A tournament's season is first fitted to its course (and stored back); a mission's Random is drawn once.</summary>
    public Season getSeason()
    {
        switch (m_GameStatus)
        {
            case GameStatusNum.Tournament:
            {
                var season = m_TournamentConditionInformation.season;
                // Fitting is repeatable while the course stays the same, but the replaced season
                // is lost: Winter fitted to SpringWetland is stored as Spring, and a later call on
                // RockyStream turns that into Autumn.
                season = (season, m_CourseType) switch
                {
                    (Season.Winter, CourseType.SpringWetland or CourseType.ShineRiver) => Season.Spring,
                    (Season.Spring, CourseType.RockyStream) => Season.Autumn,
                    (Season.Summer, _) => Season.Autumn,
                    _ => season,
                };
                m_TournamentConditionInformation = m_TournamentConditionInformation with { season = season };
                return season;
            }
            case GameStatusNum.Mission:
            {
                // Only Random leads to a draw; a fixed season is returned even if the draws below
                // would not give it for this course.
                if (m_MissionInformation.season != Season.Random) return m_MissionInformation.season;
                Season drawn;
                if (m_CourseType == CourseType.RockyStream)
                    drawn = Draw(0, 100) > 49 ? Season.Winter : Season.Autumn;
                else if (m_CourseType == CourseType.SpringWetland)
                {
                    // A draw up to 33 gives Spring, 34 to 66 Summer and anything higher Autumn;
                    // Winter is never drawn for this course.
                    int r = Draw(0, 99);
                    drawn = r <= 33 ? Season.Spring : r <= 66 ? Season.Summer : Season.Autumn;
                }
                else
                {
                    // Four bands split at 25, 50 and 75, so 25 gives Spring, 26 Summer and 76
                    // Winter.
                    int r = Draw(0, 100);
                    drawn = r <= 25 ? Season.Spring : r <= 50 ? Season.Summer : r <= 75 ? Season.Autumn : Season.Winter;
                }
                // Storing the draw replaces Random, so the test at the top of this case returns
                // the same season next time instead of rolling again.
                m_MissionInformation = m_MissionInformation with { season = drawn };
                return drawn;
            }
            default:
                // Returned as stored: a Random season would reach the caller unresolved here, as
                // would Random weather or water temperature in the getters below.
                return m_FreeFishingInfo.season;
        }
    }

    public Weather getWeather()
    {
        switch (m_GameStatus)
        {
            case GameStatusNum.Tournament:
                return m_TournamentConditionInformation.weather;
            case GameStatusNum.Mission:
                // Drawn once and kept, like the season: 49 gives Sunny and 50 gives Cloudiness.
                if (m_MissionInformation.weather == Weather.Random)
                    m_MissionInformation = m_MissionInformation with { weather = Draw(0, 100) > 49 ? Weather.Cloudiness : Weather.Sunny };
                return m_MissionInformation.weather;
            default:
                return m_FreeFishingInfo.weather;
        }
    }

    public WaterTemperatureType getWaterTemperatureType()
    {
        switch (m_GameStatus)
        {
            case GameStatusNum.Tournament:
                return m_TournamentConditionInformation.waterTemperature;
            case GameStatusNum.Mission:
                if (m_MissionInformation.waterTemperature == WaterTemperatureType.Random)
                {
                    // A draw of 33 gives Warm, 34 Common and 67 Cold; the stored result ends the
                    // Random state for later calls.
                    int r = Draw(0, 99);
                    m_MissionInformation = m_MissionInformation with
                    {
                        waterTemperature = r <= 33 ? WaterTemperatureType.Warm : r <= 66 ? WaterTemperatureType.Common : WaterTemperatureType.Cold,
                    };
                }
                return m_MissionInformation.waterTemperature;
            default:
                return m_FreeFishingInfo.waterTemperature;
        }
    }

    /// <summary>
    /// The map data must be loaded and the course must be a valid index into MapInfo, otherwise
    /// this throws; the map getters below all pass through here.
    /// </summary>
    private BaseMapData Course(CourseType course) => m_MapExcelData!.MapInfo[(int)course];

    public MapInfoTbl.PointInfo[] GetMapInfo() => GetMapInfo(m_CourseType);
    public MapInfoTbl.PointInfo[] GetMapInfo(CourseType course) => Course(course).MapInfoTbl;
    public BaseMapData.FreeMapData[] GetFreeMapInfo() => GetFreeMapInfo(m_CourseType);
    public BaseMapData.FreeMapData[] GetFreeMapInfo(CourseType course) => Course(course).FreeMap;
    public BaseMapData.FreeMapData GetFreeMapInfoPoint() => Course(m_CourseType).FreeMap[m_PointNo];
    public BaseMapData.DefaultMap[] GetMissionMapInfo(CourseType course) => Course(course).MissionMap;
}
