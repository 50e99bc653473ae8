/*
 * Limits a free lure body's speed and settles it on its first contact with an object tagged Water.
 * Start fetches the body, FixedUpdate caps its speed, and the first water contact stops it,
 * freezes its height and raises the landing event. Reset puts the lure back on the rope end,
 * kinematic and unfrozen, and clears the flag so that the next landing counts again.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>The lure body's water contact: it stops and reports the moment it first touches the water.</summary>
public partial class LureWaterMove : Behaviour
{
    public Transform? _RopeEnd;
    /// <summary>Raised once when the lure first touches the water (scene event data; none where the scene sets none).</summary>
    public BaseEventData? _EventLureWaterLanding;
    private bool mIsWater;
    private GameObject? mWaterCollision;
    private int mLayerMask;
    private float mMaxVelocity;

    public bool IsWater => mIsWater;
    public float MaxVelocity { get => mMaxVelocity; set => mMaxVelocity = value; }

    protected override void Start()
    {
        if (_RopeEnd == null) EngineLog.Error(GameObject.Name + ": _RopeEnd is not found");
        mLayerMask = LayerMask.GetMask("WaterMove");
        mBody = GameObject.GetComponent<Rigidbody>();
    }

    private Rigidbody? mBody;

    /// <summary>A free body never flies faster than <see cref="MaxVelocity"/>.</summary>
    protected override void FixedUpdate()
    {
        var body = mBody;
        if (body == null || body.IsKinematic) return;
        var v = body.Velocity;
        // Direction is kept and only the length is cut: with a limit of 10, (0, -6, 8) passes
        // unchanged while (0, -12, 16) becomes (0, -6, 8).
        if (v.Length() > mMaxVelocity) body.Velocity = v.Length() > 0f ? Vector3.Normalize(v) * mMaxVelocity : Vector3.Zero;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Water")) return;
        mWaterCollision = collision.GameObject;
        if (mIsWater) return;
        var body = GameObject.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            // Only the height is frozen, so the lure can still drift across the surface; the flag
            // joins whatever constraints are already set.
            body.ConstraintFlags |= Rigidbody.Constraints.FreezePositionY;
        }
        if (_EventLureWaterLanding && EventManager.IsCreateAlive) EventManager.Instance!.TriggerEvent(_EventLureWaterLanding!);
        mIsWater = true;
    }

    public void Reset()
    {
        if (_RopeEnd != null) Transform.SetParent(_RopeEnd, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        var body = GameObject.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = true;
            body.ConstraintFlags = Rigidbody.Constraints.None;
        }
        mIsWater = false;
    }
}
