/*
 * Decides when a follow camera moves and what it follows. The physics, late and manual entry
 * points feed Step, which looks for a player if needed and calls the subclass's FollowTarget only
 * for the entry point that matches m_UpdateType, so a rig moves on one schedule.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>A camera rig that follows a target node, once per physics step, after each frame or on request.</summary>
public abstract partial class AbstractTarget : CameraBase
{
    public enum UpdateType { PhysicsStep = 0, AfterFrame = 1, ManualUpdate = 2 }

    public Transform? m_Target;
    public bool m_AutoTargetPlayer = true;
    public UpdateType m_UpdateType;
    public Transform? m_TargetFish;
    protected Rigidbody? targetRigidbody;

    public Transform? Target => m_Target;

    protected override void Start()
    {
        if (m_AutoTargetPlayer) FindAndTargetPlayer();
        // Read once here; the base SetTarget changes only m_Target.
        if (m_Target != null) targetRigidbody = m_Target.GetComponent<Rigidbody>();
    }

    protected abstract void FollowTarget(float deltaTime);

    public virtual void SetTarget(Transform? newTransform) => m_Target = newTransform;

    public virtual void StartFishTarget() { }

    protected override void FixedUpdate() => Step(UpdateType.PhysicsStep, Time.FixedDeltaTime);
    protected override void LateUpdate() => Step(UpdateType.AfterFrame, Time.DeltaTime);
    public void ManualUpdate() => Step(UpdateType.ManualUpdate, Time.DeltaTime);

    private void Step(UpdateType type, float deltaTime)
    {
        // Runs before the type check, so a lost or inactive target is looked up again from any
        // entry point.
        if (m_AutoTargetPlayer && (m_Target == null || !m_Target.GameObject.ActiveInHierarchy)) FindAndTargetPlayer();
        if (m_UpdateType == type) FollowTarget(deltaTime);
    }

    private void FindAndTargetPlayer()
    {
        var player = GameObject.FindWithTag("Player");
        if (player != null) SetTarget(player.Transform);
    }
}
