/*
 * Places a shadow mesh on the ground below the equipped lure root. Start finds the renderer and
 * the ground layer mask; LateUpdate then casts a ray down each frame and either hides the mesh or
 * sets its scale, position and angles from the hit, the lure type and the direction from the
 * angler.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>A blob shadow under the fly while it is near the ground: tilted to the slope, turned and shifted with the fly.</summary>
public partial class RoundShadow : Behaviour
{
    /// <summary>Beyond this height above the ground the shadow is not drawn.</summary>
    public const float MaxHeight = 2f;

    /// <summary>
    /// Raises the ray's start above the lure root and so counts in the hit distance: 0.5 here
    /// leaves 1.5 of MaxHeight.
    /// </summary>
    public float raycastOffsetHeight;
    private MeshRenderer? mMeshRenderer;
    private int mLayerMask;

    protected override void Start()
    {
        mMeshRenderer = GameObject.GetComponentInChildren<MeshRenderer>(true);
        if (mMeshRenderer == null) EngineLog.Error("no MeshRenderer in " + GameObject.Name);
        mLayerMask = LayerMask.GetMask("Ground");
    }

    protected override void LateUpdate()
    {
        if (Transform.Parent == null)
        {
            if (mMeshRenderer != null) mMeshRenderer.Enabled = false;
            EngineLog.Error("no parent!");
            return;
        }
        var hub = Managers.Get<PlayerManager>();
        var root = hub?.CurrentEquipLureRoot?.Transform;
        var player = hub?.Player;
        if (root == null || player == null || mMeshRenderer == null) return;
        var p = root.Position;
        if (!Physics.Raycast(new Vector3(p.X, p.Y + raycastOffsetHeight, p.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, mLayerMask)
            || hit.Distance >= MaxHeight)
        {
            mMeshRenderer.Enabled = false;
            return;
        }
        // The lure type indexes both offset tables; clamping to the first table's length means the
        // second must be at least as long.
        int k = Math.Clamp((int)player.CurrentEquipBassLure, 0, KeldorDefine.LureShadowOffsetScale.Length - 1);
        Transform.LocalScale = KeldorDefine.LureShadowOffsetScale[k];
        var carrier = hub!.SummaryLure != null ? hub.SummaryLure.Transform.Position : p;
        var d = carrier - player.Transform.Position;
        var n = hit.Normal;
        var s = Vector3.Cross(n, new Vector3(d.X, n.Y, d.Z));
        var side = new Vector3(s.X, 0, s.Z);
        // A side vector near zero has no direction to turn to, so only the slope's tilt is used.
        var rotation = Mathx.FromToRotation(Vector3.UnitY, n) * (side.LengthSquared() > 1e-12f ? Mathx.FromToRotation(Vector3.UnitX, side) : Quaternion.Identity);
        var e = new Vector3(d.X, 0, d.Z);
        // Normalizing a zero vector would give NaN, so a carrier straight above the angler gets no
        // shift.
        e = e.LengthSquared() > 1e-12f ? Vector3.Normalize(e) : Vector3.Zero;
        Transform.Position = new Vector3(hit.Point.X, p.Y - (hit.Distance - 0.02f), hit.Point.Z) - e * KeldorDefine.LureShadowOffsetPosZ[k];
        var angles = Mathx.ToEuler(rotation);
        // Only the tilt comes from the computed rotation; the heading is the lure root's own.
        Transform.EulerAngles = new Vector3(angles.X, root.EulerAngles.Y, angles.Z);
        // Hidden during a fight; without a FishManager the comparison is false and the shadow
        // shows.
        mMeshRenderer.Enabled = !(Managers.Get<FishManager>()?.IsFighting == true);
    }
}
