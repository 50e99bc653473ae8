using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The above-water view of the lure: a fixed range from it (upstream on rivers, beyond it on lakes) and a fixed
/// height over the ground below, looking back at it and easing after its heading; during a fight it copies the
/// under-water camera's orbit.
/// </summary>
public partial class FightCamera : CameraBase
{
    public enum Phase { Init = 0, Move, Num }

    public float m_CameraHeight = 2f;
    public float m_Range = 2f;
    public float m_Rotation;
    public Vector3 m_Offset;
    public Transform? m_DummyLure;
    public GameObject? m_Lure;
    /// <summary>Layers the ground probe below the camera hits.</summary>
    public int m_GroundMask = LayerMask.GetMask("Ground", "AquaticGround", "CastMap", "Water");
    public Vector3 swingSpeed = new(0f, 0f, 8f);
    public Vector3 swingRate = new(0f, 0f, 0.015f);
    private Vector3 swingTimer;
    private float stackAngle;
    private float m_StackRotation;
    private float m_ActionTimer;
    private Phase mPhase = Phase.Init;
    /// <summary>While a fish is on, the view narrows onto it, so the fish at the lure reads at the fight range.</summary>
    public readonly FishFraming m_Framing = new() { Lengths = 4.5f, MinHeight = 1.8f };
    /// <summary>The view of the lure outside a fight.</summary>
    public float m_FieldOfView = 60f;
    public float m_ZoomRate = 2.5f;
    private IFightFishView? mFramedFish;
    private float mFramedLength;

    protected override void Start() => Register(StageCameraManager.CameraType.FightCamera);

    public override void PhaseInit()
    {
        AttachToRig();
        mPhase = Phase.Init;
    }

    public override void ResetRotation(float rotation) => m_Rotation = rotation;
    public void AddRotation(float addRotation) => m_Rotation += addRotation * Time.DeltaTime;
    public void SetRotation(float rotation) => m_Rotation = rotation;
    public float GetRotation() => m_Rotation;

    /// <summary>Shakes the lure (not the camera) a little.</summary>
    public override void cameraSwing()
    {
        if (m_Lure == null) return;
        swingTimer += swingSpeed * Time.DeltaTime;
        var t = m_Lure.Transform;
        t.LocalPosition += new Vector3(0f, MathF.Sin(swingTimer.Y) * swingRate.Y, MathF.Sin(swingTimer.Z) * swingRate.Z);
        t.LocalPosition += new Vector3(MathF.Sin(swingTimer.X) * swingRate.X, 0f, 0f);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        m_Range = Tuning.SurfaceFight_Range;
        m_CameraHeight = Tuning.SurfaceFight_Height;
        var here = Transform.Position;
        float ground = CameraMath.GroundBelow(new Vector3(here.X, 1000f, here.Z), m_GroundMask);

        var s = Subjects;
        var anchorNode = s.LureCameraRoot != null && s.LureIsAction ? s.LureCameraRoot : s.LureRoot;
        if (anchorNode == null) return;
        var anchor = anchorNode.Position;
        var angler = s.Angler?.Position ?? anchor;
        var current = Managers.Get<FlowPointManager>();
        bool river = current != null && !(Managers.Get<State.GameManager>()?.IsRake == true);

        if (mPhase == Phase.Init)
        {
            var dir = river ? -current!.FlowSpecific(anchor) : anchor - angler;
            float e = CameraMath.Yaw(dir);
            var p = CameraMath.Orbit(anchor, e + m_Rotation, m_Range, 0f);
            Transform.Position = new Vector3(p.X, ground + m_CameraHeight, p.Z);
            Transform.LookAt(anchor + m_Offset);
            stackAngle = e;
            m_StackRotation = m_Rotation;
            m_ActionTimer = 0f;
            mPhase = Phase.Move;
            return;
        }

        float targetYaw = river && m_DummyLure != null ? m_DummyLure.EulerAngles.Y : CameraMath.Yaw(anchor - angler);
        stackAngle = Mathx.LerpAngle(stackAngle, targetYaw, Tuning.ReadingCamera_RotationAcceleration * dt);
        m_StackRotation = Mathx.Lerp(m_StackRotation, m_Rotation, Tuning.ReadingCamera_ControllerRotationAcceleration * dt);
        float a = stackAngle + m_StackRotation;
        m_ActionTimer = s.LureIsAction ? 1f : MathF.Max(0f, m_ActionTimer - dt);
        var orbit = CameraMath.Orbit(anchor, a, m_Range, 0f);
        var target = new Vector3(orbit.X, ground + m_CameraHeight, orbit.Z);
        Transform.Position = Mathx.Lerp(target, Mathx.Lerp(Transform.Position, target, 3f * dt), m_ActionTimer);
        // outside a fight the look keeps the first look's lift above the lure: from this height and range a look
        // straight at the lure tips the view so far down that the horizon sits under the HUD's top row; a fish on is
        // framed itself
        var lift = s.IsFighting ? Vector3.Zero : m_Offset;
        var lureObject = (m_Lure != null ? m_Lure.Transform.Position : anchor) + lift;
        var q = Mathx.Slerp(CameraMath.LookAt(Transform.Position, lureObject), CameraMath.LookAt(Transform.Position, anchor + lift), m_ActionTimer);
        Transform.Rotation = Mathx.Slerp(q, Mathx.Slerp(Transform.Rotation, q, 3f * dt), m_ActionTimer);
        Zoom(Vector3.Distance(Transform.Position, anchor), dt);
    }

    private void Zoom(float distance, float dt)
    {
        if (m_MyCamera == null) return;
        var fish = Subjects.IsFighting ? Subjects.FightFish : null;
        if (!ReferenceEquals(fish, mFramedFish))
        {
            mFramedFish = fish;
            mFramedLength = FishFraming.FishLength(fish);
        }
        float wanted = fish != null ? m_Framing.FieldOfView(mFramedLength, distance) : m_FieldOfView;
        m_MyCamera.FieldOfView = Mathx.Lerp(m_MyCamera.FieldOfView, wanted, m_ZoomRate * dt);
    }
}
