/*
 * Holds one field's unlock rules, grouped into a table per point; MapExcelData requires
 * MissionMaxNum rules in each table.
 */
using Release = Keldor.Game.Data.MissionInfoReleaseTbl.MissionInfoRelease;

namespace Keldor.Game.Data;

/// <summary>The mission unlock rules of one field, one table per point.</summary>
public sealed class MissionReleaseData
{
    /// <summary>
    /// As a struct without initialisers, a default value has a null rule array, so set
    /// m_ReleaseInfoTbl whenever you create one.
    /// </summary>
    public struct MapReleaseTable
    {
        public int m_PointNumber { get; init; }
        public Release[] m_ReleaseInfoTbl { get; init; }

        public readonly int PointNumber => m_PointNumber;
        public readonly Release[] ReleaseInfoTbl => m_ReleaseInfoTbl;
    }

    public string m_MapName { get; init; } = "";
    public MapReleaseTable[] m_MapReleaseTable { get => mMapReleaseTable; init => mMapReleaseTable = value; }
    private MapReleaseTable[] mMapReleaseTable = Array.Empty<MapReleaseTable>();

    public string MapName => m_MapName;
    public MapReleaseTable[] MapReleaseTbl => m_MapReleaseTable;
    public void SetMapReleaseTbl(List<MapReleaseTable> list) => mMapReleaseTable = list.ToArray();
}
