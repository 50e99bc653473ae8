/*
 * Sets how many tournaments, events, looks and missions a save record holds and where its counters
 * stop. The event tables depend on each other, so a new event means changing EventNum, both group
 * tables and both cap tables together.
 */
namespace Keldor.Game.Data;

/// <summary>The constants the save records size their arrays and caps by.</summary>
public static partial class KeldorDefine
{
    public const float OneInch = 2.54f;

    public const int TournamentNum = 11;
    public const int EventNum = 17;
    public const int FaceTypeNum = 20;
    public const int ClothesTypeNum = 20;
    public const int ItemKindMax = 10;
    public const int LureLvMax = 10;
    public const int MissionMaxNum = 6;
    public const int PointMaxNum = 8;
    public const int MaxMissionTotalPoint = 9999999;
    public const int MaxMissionTotalClear = 9999;
    public const int BingoMax = 9;

    public const int EventHoldingPeriod = 7;
    public const int EventGroupMax = 7;
    public const int EventsMaxNumDays = 49;
    public static readonly int[] EventGroupMaxNum = { 3, 2, 4, 1, 4, 1, 2 };
    /// <summary>
    /// Running totals of EventGroupMaxNum, ending at EventNum: group 2 starts at 3 + 2 = 5 and
    /// stops before 5 + 4 = 9, so it covers events 5 to 8.
    /// </summary>
    public static readonly int[] EventGroupMaxTbl = { 0, 3, 5, 9, 10, 14, 15, 17 };
    public static readonly int[] MaxEventData00Tbl =
        { 9999, 999999, 999999, 9999, 9999, 9999, 9999, 9999, 9999, 999999, 9999, 9999, 9999, 9999, 9999, 9999, 9999 };
    public static readonly int[] MaxEventData01Tbl =
        { 999999, 999999, 999999, 9999999, 9999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999 };

    public const long FishNumIndexSort = 1000000000000L;
    public const long offsetWeeklyExp = 10000000L;
}
