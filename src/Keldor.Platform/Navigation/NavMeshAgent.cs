using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Navigation;

/// <summary>
/// Moves its object over walkable ground. <see cref="Move"/> takes a horizontal offset; a step that would leave the
/// ground is clamped to its edge and the rest slides along it. The object's height becomes the surface height plus
/// <see cref="BaseOffset"/>. While disabled, moves are refused.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float BaseOffset;
    /// <summary>Whether the agent sets its object's height from the surface.</summary>
    public bool UpdateHeight = true;

    public bool IsOnNavMesh => IsActiveAndEnabled && NavMeshSurface.SamplePosition(Flat(Transform.Position), out var q, out _) && q == Flat(Transform.Position);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Moves by an offset (its height is ignored); false when disabled or there is no walkable ground.</summary>
    public bool Move(Vector3 offset)
    {
        if (!IsActiveAndEnabled) return false;
        var pos = Transform.Position;
        if (!NavMeshSurface.SamplePosition(Flat(pos), out var start, out float h)) return false;
        var target = start + new Vector2(offset.X, offset.Z);
        // clamp to the edge, then slide: the nearest walkable point to the target is the slid position
        // for a convex piece; the step never travels farther than asked
        if (!NavMeshSurface.SamplePosition(target, out var end, out h)) return false;
        float asked = new Vector2(offset.X, offset.Z).Length();
        if (Vector2.Distance(start, end) > asked + 1e-4f) end = start + Vector2.Normalize(end - start) * asked;
        Place(end, h, pos.Y);
        return true;
    }

    /// <summary>Puts the agent at the walkable point nearest to a position.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMeshSurface.SamplePosition(Flat(position), out var q, out float h)) return false;
        Place(q, h, position.Y);
        return true;
    }

    private void Place(Vector2 xz, float surface, float keepY) =>
        Transform.Position = new Vector3(xz.X, UpdateHeight ? surface + BaseOffset : keepY, xz.Y);
}
