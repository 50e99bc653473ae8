using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>Marks a water mesh and holds one current record per triangle of it.</summary>
public partial class WaterCollision : Behaviour
{
    public const int WaterSpeedMax = 6;

    [Serializable]
    public struct WaterData
    {
        public Vector3 dir;
        public int speed;
    }

    public WaterData[]? m_WaterData = Array.Empty<WaterData>();
    public Mesh? m_Mesh;

    public int getWaterDataNum() => m_WaterData?.Length ?? 0;

    /// <summary>The record of a triangle; outside the table, a warning and the first record (still water when empty).</summary>
    public WaterData getWaterData(int index)
    {
        var table = m_WaterData ?? Array.Empty<WaterData>();
        if (index >= 0 && index < table.Length) return table[index];
        EngineLog.Warning("配列の範囲外の値を参照");
        return table.Length > 0 ? table[0] : default;
    }

    /// <summary>Fits the table to the mesh's triangle count, keeping existing records, and normalises the headings.</summary>
    public bool checkWaterData()
    {
        m_Mesh ??= GetComponent<MeshRenderer>()?.Mesh;
        if (m_Mesh == null) return false;
        int n = m_Mesh.Triangles.Length / 3;
        var table = m_WaterData ?? Array.Empty<WaterData>();
        if (table.Length != n)
        {
            Array.Resize(ref table, n);
            m_WaterData = table;
        }
        for (int i = 0; i < table.Length; i++)
            if (table[i].dir.LengthSquared() > 0f) table[i].dir = Vector3.Normalize(table[i].dir);
        return table.Length == n;
    }
}
