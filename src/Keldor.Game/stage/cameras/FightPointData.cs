using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>The field's fight points, snapped to the water surface when created; the fish picks its fight moves among them.</summary>
public partial class FightPointData : Behaviour
{
    public Map.FightData m_FightData = new();

    protected override void Awake()
    {
        int water = LayerMask.GetMask("Water");
        foreach (var fp in m_FightData.fightPoint)
        {
            if (fp?.point == null) continue;
            var p = fp.point.Position;
            if (Physics.Raycast(new Vector3(p.X, 100f, p.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, water))
                p = new Vector3(p.X, hit.Point.Y, p.Z);
            fp.position = p;
            fp.point.Position = p;
        }
    }

    public int GetFightPointCount() => m_FightData.fightPoint.Length;

    public Transform? GetFightPoint(int index) =>
        index >= 0 && index < m_FightData.fightPoint.Length ? m_FightData.fightPoint[index].point : null;

    /// <summary>The nearest point (the first of equally near ones), 0.08 below the surface; zero without points.</summary>
    public Vector3 GetNearPoint(Vector3 basePos)
    {
        var points = m_FightData.fightPoint;
        if (points.Length == 0) return Vector3.Zero;
        int best = 0;
        float bestDist = Vector3.DistanceSquared(points[0].point!.Position, basePos);
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector3.DistanceSquared(points[i].point!.Position, basePos);
            if (d < bestDist)
            {
                best = i;
                bestDist = d;
            }
        }
        return points[best].point!.Position - new Vector3(0f, 0.08f, 0f);
    }
}
