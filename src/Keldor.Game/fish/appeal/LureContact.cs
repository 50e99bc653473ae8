using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Game.Fishes;

/// <summary>
/// The trigger tagged "Lure" that a fish takes: a ball around the lure, stretched straight down to the chase depth
/// while the lure lies above it. A fish coming for the lure is never let up past that depth under the surface, so a
/// floating fly is taken from there; a lure that sank below it is met as the ball alone.
/// </summary>
public sealed class LureContact : Behaviour
{
    public const string LureTag = "Lure";
    /// <summary>Above the lure, where the surface probe starts; higher than any wave or bank it drifts under.</summary>
    private const float ProbeHeight = 20f;

    /// <summary>Radius of the ball around the lure, in metres of the world.</summary>
    public float Radius = 0.06f;
    /// <summary>Depth under the surface above which a chasing fish never rises (the fish tuning's chase height).</summary>
    public float ChaseDepth = 0.15f;

    private CapsuleCollider mTrigger = null!;
    private float mReach;
    private readonly int mWaterMask = LayerMask.GetMask("Water");

    /// <summary>How far the contact reaches below the lure now, in metres.</summary>
    public float Reach => mReach;

    /// <summary>Hangs a contact on the lure object.</summary>
    public static LureContact Attach(Transform lure, float chaseDepth)
    {
        var go = new GameObject("LureContact", lure) { Tag = LureTag };
        var contact = go.AddComponent<LureContact>();
        contact.ChaseDepth = chaseDepth;
        contact.Shape();
        return contact;
    }

    protected override void Awake()
    {
        mTrigger = GameObject.AddComponent<CapsuleCollider>();
        mTrigger.IsTrigger = true;
        mTrigger.Direction = CapsuleCollider.Axis.Y;
    }

    // after the lure has been moved for the frame, so the next physics step meets it where it is drawn
    protected override void LateUpdate() => Shape();

    private void Shape()
    {
        if (mTrigger == null) return;
        // upright whatever the lure model's pitch and roll
        Transform.Rotation = Quaternion.Identity;
        var at = Transform.Position;
        mReach = 0f;
        if (Physics.Raycast(at + new Vector3(0f, ProbeHeight, 0f), -Vector3.UnitY, out var surface, float.PositiveInfinity, mWaterMask,
                Physics.QueryTriggerInteraction.Collide))
            // a lure in the air or just lifted off the water reaches no further than from the surface
            mReach = Math.Clamp(at.Y - (surface.Point.Y - ChaseDepth), 0f, ChaseDepth + Radius);
        var s = Transform.LossyScale;
        float across = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)), along = MathF.Abs(s.Y);
        if (across < 1e-4f || along < 1e-4f) return; // the fly is hidden while a fish holds it
        mTrigger.Radius = Radius / across;
        mTrigger.Height = (mReach + 2f * Radius) / along;
        mTrigger.Center = new Vector3(0f, -0.5f * mReach / along, 0f);
    }
}
