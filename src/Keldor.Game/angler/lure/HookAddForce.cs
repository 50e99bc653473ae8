/*
 * Steadies the hook on the lure's body: during an action it resets two local axes, and while the
 * angler reels in it pushes the rigidbody along the carrier's forward axis.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>Keeps the hook in place and pulls it forward while the reel turns in.</summary>
public partial class HookAddForce : Behaviour
{
    public GameObject? m_ParentLure;
    public float m_Force = 0.02f;
    private Vector3 mInitLocalPosition;

    private Rigidbody? mBody;

    protected override void Awake()
    {
        mInitLocalPosition = Transform.LocalPosition;
        mBody = GameObject.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        var hub = Managers.Get<PlayerManager>();
        if (hub == null) return;
        // X is left free, while Y and Z return to the pose stored in Awake.
        if (hub.getLureStateInfo.IsAction)
            Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, mInitLocalPosition.Y, mInitLocalPosition.Z);
        // VelocityChange ignores mass, so each reeling frame adds m_Force directly to the
        // velocity.
        if (hub.Player?.ReelIn == true && m_ParentLure != null && mBody != null)
            mBody.AddForce(m_ParentLure.Transform.Forward * m_Force, Rigidbody.ForceMode.VelocityChange);
    }
}
