using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage;

/// <summary>
/// The river current of a field: for any position, the blend of its two nearest flow points. Present only on
/// fields with a current; its presence marks a river stage.
/// </summary>
public partial class FlowPointManager : Singleton<FlowPointManager>
{
    /// <summary>Squared distance beyond which a flow point is never chosen (about 316 m).</summary>
    public const float SearchRangeSquared = 100000f;
    /// <summary>Scale from authored speed to drift per update.</summary>
    public const float SpecificScale = 0.01f;

    public FlowPoint?[] flowPoint = Array.Empty<FlowPoint?>();
    private readonly FlowPoint?[] closePoint = new FlowPoint?[2];
    private readonly float[] pointDistance = new float[2];

    /// <summary>Found and cached by the first lookup; nothing registers on creation.</summary>
    protected override void Awake() { }

    /// <summary>The current vector at a position, scaled for the drift of a fly.</summary>
    public Vector3 FlowSpecific(Vector3 myPosition)
    {
        if (!FindNearest(myPosition, out float t, out bool blend)) return Vector3.Zero;
        var v = blend ? Mathx.Slerp(closePoint[0]!.DirectionSpeed, closePoint[1]!.DirectionSpeed, t) : closePoint[0]!.DirectionSpeed;
        return v * SpecificScale;
    }

    /// <summary>The unit heading of the current at a position, and its speed.</summary>
    public Vector3 FlowInfo(Vector3 myPosition, out float FlowVolume)
    {
        if (!FindNearest(myPosition, out float t, out bool blend))
        {
            FlowVolume = 0f;
            return Vector3.Zero;
        }
        var a = closePoint[0]!;
        if (!blend)
        {
            FlowVolume = a.Speed;
            return a.NormalizeDirection;
        }
        var b = closePoint[1]!;
        FlowVolume = Mathx.Lerp(a.Speed, b.Speed, t);
        return Mathx.Slerp(a.NormalizeDirection, b.NormalizeDirection, t);
    }

    private bool FindNearest(Vector3 pos, out float t, out bool blend)
    {
        closePoint[0] = closePoint[1] = null;
        pointDistance[0] = pointDistance[1] = SearchRangeSquared;
        foreach (var p in flowPoint)
        {
            if (p == null) continue;
            float d = Vector3.DistanceSquared(pos, p.Transform.Position);
            if (d < pointDistance[0])
            {
                closePoint[1] = closePoint[0]; pointDistance[1] = pointDistance[0];
                closePoint[0] = p; pointDistance[0] = d;
            }
            else if (d < pointDistance[1])
            {
                closePoint[1] = p; pointDistance[1] = d;
            }
        }
        t = 0f;
        blend = false;
        if (closePoint[0] == null) return false;
        if (closePoint[1] != null)
        {
            float s = Vector3.DistanceSquared(closePoint[0]!.Transform.Position, closePoint[1]!.Transform.Position);
            if (s > pointDistance[1])
            {
                blend = true;
                t = pointDistance[0] / (pointDistance[0] + pointDistance[1]);
            }
        }
        return true;
    }
}
