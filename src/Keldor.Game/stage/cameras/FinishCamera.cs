/*
 * OnEnable reloads range and height from the tuning, lifts the height by the ground found below,
 * and places and aims the camera at once. LateUpdate repeats the placement only if the tuning
 * allows it, and re-aims only while the stage asks for the jump look. Without a fish or an angler
 * the camera stays where it is.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Frames the fish at the finish from beside it; fills its slot, moves only while a scene shows it.</summary>
public partial class FinishCamera : CameraBase
{
    public float m_AddRotation = 225f;
    public float m_Range = 0.8f;
    public float m_Height = 0.35f;
    public int m_GroundMask = LayerMask.GetMask("Ground", "AquaticGround", "CastMap", "Water");

    protected override void Awake()
    {
        base.Awake();
        Register(StageCameraManager.CameraType.FinishCamera);
    }

    public void settingRotation(Fishes.Fish.BlockType blockType) =>
        m_AddRotation = FishJumpCamera.JumpRotation(blockType, () => RandomSource.Current.Range(0, 2));

    protected override void OnEnable()
    {
        m_Range = Tuning.FinishCamera_Range;
        m_Height = Tuning.FinishCamera_Height;
        // Turns m_Height into a world height: 0.35 over ground at 1.2 gives 1.55. The reload above
        // keeps this from adding up over repeated enables.
        if (CameraMath.HitBelow(Transform.Position + new Vector3(0f, 50f, 0f), m_GroundMask, out var hit)) m_Height += hit.Point.Y;
        Place(look: true);
    }

    protected override void LateUpdate()
    {
        if (Tuning.FinishCamera_UpdateActive) Place(Subjects.IsJumpLookAt);
    }

    private void Place(bool look)
    {
        var root = Subjects.FightFish?.Root;
        var angler = Subjects.Angler;
        if (root == null || angler == null) return;
        var p = CameraMath.Orbit(root.Position, angler.EulerAngles.Y + m_AddRotation, m_Range, 0f);
        Transform.Position = new Vector3(p.X, m_Height, p.Z);
        if (!look) return;
        Transform.LookAt(root.Position);
        // Added after LookAt, which sets the rotation afresh, so the extra turn does not build up
        // from frame to frame.
        Transform.EulerAngles += Tuning.FinishCamera_Rotation;
    }
}
