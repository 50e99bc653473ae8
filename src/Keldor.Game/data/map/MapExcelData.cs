/*
 * Ties together the points, missions and unlock rules of the three fields; the same course index
 * addresses all three arrays. Load hands the table to Validate, which also loads the fish-point
 * and generation tables and looks up each point's scene name in both. Most faults are recorded on
 * the DataCheck and checking goes on, so one load can report several. CheckFreeMap then compares a
 * point's quest species with what the point spawns.
 */
using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>The three fields, their points, missions and mission unlock rules, indexed by course.</summary>
public sealed class MapExcelData : BaseExcelData
{
    public const string AssetName = "Data/MapInfo";

    public BaseMapData[] m_MapInfo { get => mMapInfo; init => mMapInfo = value; }
    private BaseMapData[] mMapInfo = Array.Empty<BaseMapData>();
    public MapMissionInfo[] m_MissionInfo { get => mMissionInfo; init => mMissionInfo = value; }
    private MapMissionInfo[] mMissionInfo = Array.Empty<MapMissionInfo>();
    public MissionReleaseData[] m_MissionReleaseData { get => mMissionReleaseData; init => mMissionReleaseData = value; }
    private MissionReleaseData[] mMissionReleaseData = Array.Empty<MissionReleaseData>();

    public BaseMapData[] MapInfo => m_MapInfo;
    public MapMissionInfo[] MissionInfo => m_MissionInfo;
    public MissionReleaseData[] MissionReleaseData => m_MissionReleaseData;

    public void SetMapInfo(List<BaseMapData> list) => mMapInfo = list.ToArray();
    public void SetMissionInfo(List<MapMissionInfo> list) => mMissionInfo = list.ToArray();
    public void SetMissionReleaseData(List<MissionReleaseData> list) => mMissionReleaseData = list.ToArray();

    /// <summary>Loads "Data/MapInfo"; its point scenes are checked against the fish-point and generation tables.</summary>
    public static MapExcelData? Load() => AssetLoad.Load<MapExcelData>(AssetName, Validate);

    private static void Validate(MapExcelData map, DataCheck check)
    {
        const int courses = 3;
        check.Exactly(map.m_MapInfo, courses, "m_MapInfo");
        check.Exactly(map.m_MissionInfo, courses, "m_MissionInfo");
        check.Exactly(map.m_MissionReleaseData, courses, "m_MissionReleaseData");
        // Either table may come back null; the lookups below then find nothing, and each point
        // checked is reported as missing from that table.
        var points = FishPointExcelData.Load();
        var generation = FishGenerationExcelData.Load();
        for (int course = 0; course < map.m_MapInfo.Length; course++)
        {
            var field = map.m_MapInfo[course];
            string at = $"m_MapInfo[{course}] ({field.m_MapName})";
            // A field without points is skipped here, but its missions are still checked against
            // its point count further down.
            if (!check.AtLeast(field.m_MapInfoTbl, 1, at + ".m_MapInfoTbl")) continue;
            if (field.m_MapInfoTbl.Length > KeldorDefine.PointMaxNum)
                check.Fail(at + ".m_MapInfoTbl", $"has {field.m_MapInfoTbl.Length} points, at most {KeldorDefine.PointMaxNum}");
            // Both arrays are read with the point's index, so they need exactly one entry per
            // point. With five points and four free-fishing entries, for example, this line
            // reports the mismatch.
            check.Exactly(field.m_FreeMapData, field.m_MapInfoTbl.Length, at + ".m_FreeMapData");
            check.Exactly(field.m_MissionMapData, field.m_MapInfoTbl.Length, at + ".m_MissionMapData");
            for (int p = 0; p < field.m_MapInfoTbl.Length; p++)
            {
                string scene = field.m_MapInfoTbl[p].mapName;
                string pointAt = $"{at} point {p} \"{scene}\"";
                // The course bound matters because the fish-point table may hold fewer fields than
                // the map. The scene name must match exactly, case included, and the first match
                // wins.
                var spawn = points != null && course < points.m_StagePointProbability.Length
                    ? points.m_StagePointProbability[course].GetStageNamePointProbability(scene) : null;
                if (spawn == null)
                    check.Fail(pointAt, $"has no m_SceneName entry in {FishPointExcelData.AssetName}");
                bool inGeneration = generation != null && course < generation.m_StageGenerationRate.Length
                    && Array.Exists(generation.m_StageGenerationRate[course].m_ConditionGenerationRate, c => c.m_Name == scene);
                if (!inGeneration)
                    check.Fail(pointAt, $"has no point-condition entry in {FishGenerationExcelData.AssetName}");
                // Skips points past the end of a short free-fishing array and points without spawn
                // data; both cases were already reported above, and indexing or comparing them
                // would throw.
                if (p < field.m_FreeMapData.Length && spawn != null)
                    CheckFreeMap(field.m_FreeMapData[p], spawn, pointAt, check);
            }
        }
        for (int course = 0; course < map.m_MissionInfo.Length; course++)
        {
            var missions = map.m_MissionInfo[course];
            // A mission entry with no matching field expects 0 points, so any mission lists it
            // holds are reported instead of the lookup running past m_MapInfo.
            int pointCount = course < map.m_MapInfo.Length ? map.m_MapInfo[course].m_MapInfoTbl.Length : 0;
            string at = $"m_MissionInfo[{course}] ({missions.m_MapName})";
            check.Exactly(missions.m_MissionInfoTbl, pointCount, at + ".m_MissionInfoTbl");
            for (int p = 0; p < missions.m_MissionInfoTbl.Length; p++)
            {
                var list = missions.m_MissionInfoTbl[p].m_MissionInfo;
                // A list of the wrong length is reported once and its missions are not looked at
                // one by one.
                if (!check.Exactly(list, KeldorDefine.MissionMaxNum, $"{at} point {p}.m_MissionInfo")) continue;
                // Null and zero length both count as having no target fish.
                for (int m = 0; m < list.Length; m++)
                    if (list[m].targetFishName == null || list[m].targetFishName.Length == 0)
                        check.Fail($"{at} point {p} mission {m}", "targetFishName is empty");
            }
        }
        for (int course = 0; course < map.m_MissionReleaseData.Length; course++)
        {
            var rules = map.m_MissionReleaseData[course];
            string at = $"m_MissionReleaseData[{course}] ({rules.m_MapName})";
            // Unlock rules pair with missions by index, so each point's table needs as many rules
            // as a point has missions, MissionMaxNum.
            for (int p = 0; p < rules.m_MapReleaseTable.Length; p++)
                check.Exactly(rules.m_MapReleaseTable[p].m_ReleaseInfoTbl, KeldorDefine.MissionMaxNum, $"{at} point {p}.m_ReleaseInfoTbl");
        }
    }

    /// <summary>A quest species the point never spawns could never be caught.</summary>
    private static void CheckFreeMap(BaseMapData.FreeMapData free, StagePointProbability.PointProbability spawn, string at, DataCheck check)
    {
        // The count is authored apart from the list: m_FishNum 3 with two species listed is
        // reported here.
        if (free.m_FishType.Length != free.m_FishNum)
            check.Fail(at, $"m_FishNum is {free.m_FishNum} but m_FishType lists {free.m_FishType.Length} species");
        // Only the first six entries count, so a quest species listed seventh is reported although
        // the point's table contains it. Take accepts a shorter list, which the last check of this
        // method reports.
        var spawned = spawn.m_FishProbability.Take(6).Select(f => f.m_FishType).ToHashSet();
        foreach (var type in free.m_FishType)
            if (!spawned.Contains(type))
                check.Fail(at, $"free-fishing species {type} is not among the point's first six spawn entries");
        if (spawn.m_FishProbability.Length < 6)
            check.Fail(at, $"{FishPointExcelData.AssetName} lists {spawn.m_FishProbability.Length} species, needs at least 6");
    }
}
