using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;

namespace Keldor.Game.Fishes;

/// <summary>
/// A school's bubble emitter: each child of the school asks it every <see cref="_emitEverySecond"/> seconds for a
/// few bubbles where it swims, more the faster it goes. The bubbles are its object's particle system, set up here.
/// </summary>
public sealed class SchoolBubbles : Behaviour
{
    public float _emitEverySecond = 2f;
    /// <summary>Bubbles per metre per second of the child's speed, and the most one call lets out.</summary>
    public float BubblesPerSpeed = 1.5f;
    public int MaxBubbles = 4;

    private ParticleSystem? mParticles;

    public ParticleSystem? Particles => mParticles;

    protected override void Awake()
    {
        mParticles = GetComponent<ParticleSystem>() ?? GameObject.AddComponent<ParticleSystem>();
        var p = mParticles;
        p.PlayOnAwake = false;
        p.EmissionRate = 0f;
        p.Shape = ParticleSystem.ParticleShape.Ring;
        p.StartLifetime = new Vector2(1.2f, 2f);
        p.StartSpeed = new Vector2(0.25f, 0.45f);
        p.StartSize = new Vector2(0.02f, 0.05f);
        p.ShapeAngle = 12f;
        p.MaxParticles = 200;
        p.StartColor = new Color(0.85f, 0.95f, 1f, 0.7f);
        p.EndColor = new Color(1f, 1f, 1f, 0f);
        p.ColorOverLifetime = true;
    }

    /// <summary>A few bubbles at <paramref name="position"/> for a child swimming at <paramref name="speed"/>.</summary>
    public void Emit(Vector3 position, float speed)
    {
        if (mParticles == null) return;
        Transform.Position = position;
        mParticles.Emit(Math.Clamp((int)MathF.Ceiling(speed * BubblesPerSpeed), 1, MaxBubbles));
    }
}
