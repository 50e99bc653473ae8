using Keldor.Platform.Physics;

namespace Keldor.Platform.Core;

/// <summary>
/// Contact hooks, raised by the physics step after each fixed step, one call at a time in a stable order,
/// on the active and enabled behaviours of both objects (and of the rigid body's object when it is another one).
/// A pair is watched when at least one side has a rigid body; triggers report overlaps, solid colliders collisions.
/// </summary>
public abstract partial class Behaviour
{
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
}
