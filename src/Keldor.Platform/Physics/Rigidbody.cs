using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Physics;

/// <summary>
/// A body the physics step moves: velocity, angular velocity, gravity, drag, axis constraints. A kinematic body is
/// moved by code (its transform or <see cref="MovePosition"/>) and pushes but is never pushed. Bodies at rest fall
/// asleep and stop being integrated until something wakes them.
/// </summary>
public sealed class Rigidbody : Component
{
    public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

    [Flags]
    public enum Constraints
    {
        None = 0,
        FreezePositionX = 1 << 1, FreezePositionY = 1 << 2, FreezePositionZ = 1 << 3,
        FreezeRotationX = 1 << 4, FreezeRotationY = 1 << 5, FreezeRotationZ = 1 << 6,
        FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
        FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
        FreezeAll = FreezePosition | FreezeRotation,
    }

    private Vector3 _velocity, _angularVelocity;
    private bool _kinematic;
    private bool _sleeping;
    internal int LowEnergySteps;
    internal Vector3 PendingForce, PendingTorque;

    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public Constraints ConstraintFlags = Constraints.None;
    /// <summary>Mass-normalised kinetic energy below which a body counts as at rest.</summary>
    public float SleepThreshold = 0.005f;
    public float MaxAngularVelocity = 7f;

    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; if (value != Vector3.Zero) WakeUp(); }
    }

    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; if (value != Vector3.Zero) WakeUp(); }
    }

    public bool IsKinematic
    {
        get => _kinematic;
        set { if (_kinematic != value) { _kinematic = value; WakeUp(); PhysicsWorld.MarkDirty(); } }
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    internal override void OnAttached() => PhysicsWorld.Register(this);
    internal override void OnDetached() => PhysicsWorld.Unregister(this);

    public bool IsSleeping() => _sleeping;

    /// <summary>Stops the body where it is until woken; its velocities become zero.</summary>
    public void Sleep()
    {
        _sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingForce = PendingTorque = Vector3.Zero;
        LowEnergySteps = 0;
    }

    public void WakeUp()
    {
        _sleeping = false;
        LowEnergySteps = 0;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force / MathF.Max(Mass, 1e-6f); break;
            case ForceMode.Acceleration: PendingForce += force; break;
            case ForceMode.Impulse: _velocity += force / MathF.Max(Mass, 1e-6f); break;
            default: _velocity += force; break;
        }
    }

    /// <summary>Adds a spin; torque is divided by a unit moment of inertia per mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque / MathF.Max(Mass, 1e-6f); break;
            case ForceMode.Acceleration: PendingTorque += torque; break;
            case ForceMode.Impulse: _angularVelocity += torque / MathF.Max(Mass, 1e-6f); break;
            default: _angularVelocity += torque; break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Moves the body to a position (a kinematic body is moved as if it travelled there).</summary>
    public void MovePosition(Vector3 position)
    {
        WakeUp();
        Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        WakeUp();
        Transform.Rotation = rotation;
    }

    internal void SetVelocityRaw(Vector3 v) => _velocity = v;
    internal void SetAngularVelocityRaw(Vector3 w) => _angularVelocity = w;
    internal void FallAsleep() => Sleep();
}
