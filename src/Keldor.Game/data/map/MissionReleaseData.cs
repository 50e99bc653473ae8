using Release = Keldor.Game.Data.MissionInfoReleaseTbl.MissionInfoRelease;

namespace Keldor.Game.Data;

/// <summary>The mission unlock rules of one field, one table per point.</summary>
public sealed class MissionReleaseData
{
    public struct MapReleaseTable
    {
        public int m_PointNumber;
        public Release[] m_ReleaseInfoTbl;

        public readonly int PointNumber => m_PointNumber;
        public readonly Release[] ReleaseInfoTbl => m_ReleaseInfoTbl;
    }

    public string m_MapName = "";
    public MapReleaseTable[] m_MapReleaseTable = Array.Empty<MapReleaseTable>();

    public string MapName => m_MapName;
    public MapReleaseTable[] MapReleaseTbl => m_MapReleaseTable;
    public void SetMapReleaseTbl(List<MapReleaseTable> list) => m_MapReleaseTable = list.ToArray();
}
