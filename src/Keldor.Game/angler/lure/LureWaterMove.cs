using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>The lure body's water contact: it stops and reports the moment it first touches the water.</summary>
public partial class LureWaterMove : Behaviour
{
    public Transform? _RopeEnd;
    private bool mIsWater;
    private GameObject? mWaterCollision;

    public bool IsWater => mIsWater;
    public float MaxVelocity { get; set; }

    protected override void Start()
    {
        if (_RopeEnd == null) EngineLog.Error(GameObject.Name + ": _RopeEnd is not found");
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
        }
        mIsWater = true;
    }

    public void Reset()
    {
        if (_RopeEnd != null) Transform.SetParent(_RopeEnd, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        var body = GameObject.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        mIsWater = false;
    }
}
