/*
 * Moves a camera rig over the cast point, or over a chosen fish, and turns it with the angler.
 * FollowTarget does the work on each step: it eases the rig to the target, sets the pivot to a
 * share of the water depth and lines up the fish range box with the camera. To follow a fish, set
 * FishFlag and FishArrayIndex before calling startFishTarget; to return to the cast point, clear
 * FishFlag before calling endFishTarget.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>A top view of the cast point beside the boat's casting camera; with the fish finder it can follow a chosen fish.</summary>
public partial class CastPointCamera : PivotBasedCamera
{
    public float m_MoveSpeed = 3f;
    public Transform? m_CameraPos;
    public GameObject? m_CastPoint;
    public GameObject? m_CastPointTarget;
    public GameObject? m_FishRangeBox;
    public float[] FishRangeBoxOffset = new float[15];
    public float m_FishRangeBoxLocalPosZ;
    public int GroundMask = 1 << 8;
    /// <summary>
    /// Share of the depth at which the pivot hangs, indexed by the equipped lure type.
    /// </summary>
    public float[] PivotHeightRate = { 0.1f, 0.1f, 0.2f, 0.2f, 0.35f, 0.35f, 0.5f, 0.5f, 0.6f, 0.6f, 0.35f, 0.5f, 0.5f, 0.6f, 0.6f };
    public float mSettingOffsetDist;
    public Vector3 TopViewRotation = new(11.5f, 0f, 0f);
    private bool m_FishFlag;
    private int m_FishArrayIndex = -1;

    public bool FishFlag { get => m_FishFlag; set => m_FishFlag = value; }
    public int FishArrayIndex { get => m_FishArrayIndex; set => m_FishArrayIndex = value; }

    protected override void Start()
    {
        Register(StageCameraManager.CameraType.CastPointCamera);
        if (m_CastPoint != null) SetTarget(m_CastPoint.Transform);
    }

    public Keldor.Platform.Rendering.Camera? getCastPointCamera() => m_Camera;

    public void startFishTarget()
    {
        bool finder = Shop.ItemManager.IsCreateAlive && Shop.ItemManager.Instance!.FlagCheck(4);
        // An index of -1 means no fish is chosen. On this early return the present target stays.
        if (!finder || m_FishArrayIndex == -1 || !m_FishFlag) return;
        if (Subjects.FishObject(m_FishArrayIndex) is { } fish) SetTarget(fish.Transform);
    }

    public void endFishTarget()
    {
        // While the flag is still set the call does nothing, so the fish stays the target.
        if (m_FishFlag) return;
        m_FishArrayIndex = -1;
        if (m_CastPoint != null) SetTarget(m_CastPoint.Transform);
    }

    public Quaternion getTargetQuaternion() =>
        m_CastPointTarget != null && m_Target != null ? CameraMath.LookAt(m_CastPointTarget.Transform.Position, m_Target.Position) : Quaternion.Identity;

    public static float GetAim(Vector2 p1, Vector2 p2) => MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X);
    public static float GetAim2(float x, float y, float x2, float y2) => MathF.Atan2(y2 - y, x2 - x);

    protected override void FollowTarget(float deltaTime)
    {
        // the angler's marker appears after the rig: take it as the target once it is there
        if (m_CastPoint == null && Subjects.CastPointMarker is { } marker)
        {
            m_CastPoint = marker.GameObject;
            if (m_Target == null) SetTarget(marker);
        }
        if (deltaTime <= 0f || m_Target == null) return;
        var angler = Subjects.Angler;
        if (!m_FishFlag) Transform.Position = Mathx.Lerp(Transform.Position, m_Target.Position, m_MoveSpeed * deltaTime);
        if (angler != null)
        {
            // The rotation is set before the fish branch below, because that branch offsets its
            // aim along this frame's forward direction.
            Transform.Rotation = angler.Rotation;
            if (m_CameraPos != null) m_CameraPos.LocalEulerAngles = TopViewRotation;
        }
        if (m_FishFlag)
        {
            var f = Transform.Forward;
            var aim = new Vector3(m_Target.Position.X + f.X * mSettingOffsetDist, m_Target.Position.Y, m_Target.Position.Z + f.Z * mSettingOffsetDist);
            Transform.Position = Mathx.Lerp(Transform.Position, aim, m_MoveSpeed * deltaTime);
        }
        // Lure types outside the table use its first or last entry instead of failing.
        int lure = Mathx.Clamp(Subjects.EquippedLureType, 0, PivotHeightRate.Length - 1);
        // The ray starts at height 0, so the hit distance is the depth below that level. A bottom
        // 10 down with a rate of 0.35 puts the pivot at y = -3.5. With no hit the pivot keeps its
        // height.
        if (m_Pivot != null && Physics.Raycast(new Vector3(m_Pivot.Position.X, 0f, m_Pivot.Position.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, GroundMask))
        {
            var lp = m_Pivot.Position;
            m_Pivot.Position = new Vector3(lp.X, -(hit.Distance * PivotHeightRate[lure]), lp.Z);
        }
        if (m_FishRangeBox != null && m_CameraPos != null && angler != null)
        {
            var box = m_FishRangeBox.Transform;
            // The world height is set first and the local z last, so moving the box in world space
            // can't shift it off its fixed local depth.
            box.Position = new Vector3(box.Position.X, m_CameraPos.Position.Y + FishRangeBoxOffset[Mathx.Clamp(lure, 0, FishRangeBoxOffset.Length - 1)], box.Position.Z);
            var lp = box.LocalPosition;
            box.LocalPosition = new Vector3(lp.X, lp.Y, m_FishRangeBoxLocalPosZ);
        }
    }
}
