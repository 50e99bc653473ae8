namespace Keldor.Game.Data;

/// <summary>Scene table of the field-selection screen: per field its boat flag and points, and the current speeds.</summary>
public sealed class MapInfoTbl
{
    public struct PointInfo
    {
        /// <summary>The point is still water (a lake) rather than a river.</summary>
        public bool isRake { get; init; }
        /// <summary>The point's own scene; also its key in the fish-point and generation tables.</summary>
        public string mapName { get; init; }
    }

    public struct MapInfo
    {
        public bool isBoat { get; init; }
        public PointInfo[] point { get; init; }
    }

    /// <summary>One empty record per field: no points, not a boat field.</summary>
    public MapInfo[] m_MapInfo { get; init; } = new[] { Empty(), Empty(), Empty() };
    public float[] m_WaterSpeed { get; init; } = new[] { 0f, 0.1f, 0.125f, 0.15f, 0.175f, 0.2f };

    public MapInfo GetMapInfo(int courseType) => m_MapInfo[courseType];

    public float getWaterSpeed(int index) => m_WaterSpeed[index];

    private static MapInfo Empty() => new() { point = Array.Empty<PointInfo>() };
}
