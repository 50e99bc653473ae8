using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Stage;

/// <summary>Base water temperatures in degrees by course, season and water-temperature type.</summary>
public partial class WaterTbl : Behaviour
{
    public const int WaterTemperatureTypeNum = 3;
    public const string AssetName = "Data/Points/WaterTbl";
    /// <summary>The answer of a table that holds no entry for the asked course, season or type.</summary>
    public const int NeutralTemperature = 15;

    public struct SeasonData
    {
        public int[] m_WaterTemperature;
        public int getWaterTemperature(GameManager.WaterTemperatureType type) => m_WaterTemperature[(int)type];
    }

    public struct CourseData
    {
        public SeasonData[] m_SeasonData;
        public SeasonData getSeasonData(GameManager.Season season) => m_SeasonData[(int)season];
    }

    public CourseData[] m_CourseTbl = NewTable();

    public CourseData getCourseData(GameManager.CourseType course) => m_CourseTbl[(int)course];

    /// <summary>
    /// The chained lookup the stage clock makes. A table without the entry logs one error naming the table and
    /// answers <see cref="NeutralTemperature"/>, rather than reading an entry that was never authored.
    /// </summary>
    public int Lookup(GameManager.CourseType course, GameManager.Season season, GameManager.WaterTemperatureType type)
    {
        int c = (int)course, s = (int)season, t = (int)type;
        if (m_CourseTbl is { } courses && c >= 0 && c < courses.Length &&
            courses[c].m_SeasonData is { } seasons && s >= 0 && s < seasons.Length &&
            seasons[s].m_WaterTemperature is { } temps && t >= 0 && t < temps.Length)
            return temps[t];
        EngineLog.Error($"WaterTbl ({GameObject.Name}) has no water temperature for {course}/{season}/{type}");
        return NeutralTemperature;
    }

    /// <summary>Fills the table from its asset; a missing asset keeps the empty table.</summary>
    public void LoadAsset(string name = AssetName)
    {
        var loaded = AssetLoad.Load<WaterTblAsset>(name);
        if (loaded?.m_CourseTbl == null) { EngineLog.Error("WaterTbl: asset missing or empty: " + name); return; }
        m_CourseTbl = Array.ConvertAll(loaded.m_CourseTbl, c => new CourseData
        {
            m_SeasonData = Array.ConvertAll(c ?? Array.Empty<int[]>(), s => new SeasonData { m_WaterTemperature = s ?? Array.Empty<int>() }),
        });
    }

    private static CourseData[] NewTable()
    {
        var courses = new CourseData[(int)GameManager.CourseType.Num];
        for (int c = 0; c < courses.Length; c++)
        {
            courses[c].m_SeasonData = new SeasonData[(int)GameManager.Season.Num];
            for (int s = 0; s < courses[c].m_SeasonData.Length; s++)
                courses[c].m_SeasonData[s].m_WaterTemperature = new int[WaterTemperatureTypeNum];
        }
        return courses;
    }

    /// <summary>The asset's shape: course, then season, then the three types' temperatures.</summary>
    private sealed class WaterTblAsset
    {
        public int[][][]? m_CourseTbl { get; init; }
    }
}
