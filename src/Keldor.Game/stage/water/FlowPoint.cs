using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

/// <summary>One authored sample of a river's current: a heading and a speed at the object's position.</summary>
public partial class FlowPoint : Behaviour
{
    public Vector3 direction;
    public float speed;
    private Vector3 directionSpeed;
    private Vector3 normalizeDirection;

    public Vector3 Direction => direction;
    public Vector3 DirectionSpeed => directionSpeed;
    public Vector3 NormalizeDirection => normalizeDirection;
    public float Speed => speed;

    /// <summary>Derived once at creation, so every point is ready before the first query of a frame.</summary>
    protected override void Awake()
    {
        normalizeDirection = direction.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
        directionSpeed = normalizeDirection * speed;
    }
}
