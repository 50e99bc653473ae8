/*
 * Places the player view each frame from a move target's yaw and the offsets of the current state,
 * which the camera manager sets. LateUpdate positions, aims, then shifts the view; without a move
 * target it stays put, without a look target it keeps its rotation.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>A follow camera behind a move target with per-state offsets; its height follows with damping.</summary>
public partial class PlayerCamera : CameraBase
{
    public enum StateType { Casting = 0, Retrieve, Result }

    [Serializable]
    public class CangeCameraData
    {
        public string name = "";
        public Vector3 addOffSet;
        public float addRot;
        public Vector3 addLookAt;
        public Vector3 centeringOffSet;
    }

    /// <summary>
    /// Indexed by StateType's number, so the order must match the enum; the names are not read
    /// here.
    /// </summary>
    public CangeCameraData[] cangeCameraData = { new() { name = "Casting" }, new() { name = "Retrieve" }, new() { name = "Result" } };
    public float distance = 5f;
    public float height = 0.6f;
    public float heightDamping = 2f;
    public Vector3 positionOffset;
    public float lookAtHeight;
    public Transform? moveTarget;
    public Transform? lookTarget;
    /// <summary>The angler's extra camera height from its vertical stick.</summary>
    public float AddCameraYOffset;
    private Vector3 oldPos;
    private StateType state;

    public StateType State { get => state; set => state = value; }
    public Transform? MoveTarget { get => moveTarget; set => moveTarget = value; }
    public Transform? LookTarget { get => lookTarget; set => lookTarget = value; }

    protected override void Start() => Register(StageCameraManager.CameraType.PlayerCamera);

    protected override void LateUpdate()
    {
        if (moveTarget == null) return;
        var d = cangeCameraData[Mathx.Clamp((int)state, 0, cangeCameraData.Length - 1)];
        // Only height is damped: at 2 and a 0.02 s frame it closes 4% of the gap.
        float y = Mathx.Lerp(oldPos.Y, moveTarget.Position.Y + height + d.addOffSet.Y + AddCameraYOffset, heightDamping * Time.DeltaTime);
        var r = Mathx.Euler(0f, moveTarget.LocalEulerAngles.Y + d.addRot, 0f);
        // Yaw 90 with distance 5 gives an offset of (5, 0, 0). Only X and Z are used, so
        // positionOffset.Y has no effect.
        var p = moveTarget.LocalPosition + Vector3.Transform(Vector3.UnitZ, r) * distance + Vector3.Transform(positionOffset, r) + Vector3.Transform(d.addOffSet, r);
        Transform.Position = new Vector3(p.X, y, p.Z);
        if (lookTarget != null)
        {
            var flat = Transform.Position - lookTarget.Position;
            flat.Y = 0f;
            // Normalizing a zero vector would give NaN when the camera is straight above the
            // target.
            flat = flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Vector3.Zero;
            Transform.LookAt(lookTarget.Position + new Vector3(0f, lookAtHeight + d.addLookAt.Y, 0f) + flat * d.addLookAt.Z);
        }
        // Saved before the centring shift, which would otherwise feed into the next frame's damped
        // height.
        oldPos = Transform.Position;
        Transform.Position += Vector3.Transform(d.centeringOffSet, Transform.LocalRotation);
    }
}
