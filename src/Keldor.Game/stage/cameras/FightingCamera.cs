/*
 * The rig mover calls CalculationCameraPositioning with the offset from angler to rig and the
 * water height, and conversionSwitch picks the mode that handles it. OnEnable places the camera
 * outright; if the angler or rig point is missing then, initFlag stays set and the first
 * calculation does it instead. Both modes keep their goal in saved fields between frames and share
 * one easing clock, startTime, which rises while accelerationTime is set and falls otherwise.
 * ParameterInit must have copied the tuning values for the distances to take effect.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// Frames a fight from beside a moving rig point: turns toward the lure when it nears a screen edge (rotation mode)
/// or re-places itself on the line from the angler to the lure (move mode), easing in along an acceleration curve.
/// </summary>
public partial class FightingCamera : CameraBase
{
    public GameObject? lure;
    public GameObject? defaultCameraPos;
    public GameObject? moveCameraPos;
    public bool conversionSwitch;
    private float range, rangeMagnification, height, hitRenge, moveRenge;
    private AnimationCurve accelerationCurve = new();
    private Vector3 saveDirection;
    private Vector3 savePos;
    private float startTime;
    private float saveLength;
    private bool accelerationTime;
    private bool initFlag = true;

    protected override void Awake()
    {
        base.Awake();
        Register(StageCameraManager.CameraType.FightingCamera);
    }

    protected override void Start() => ParameterInit();

    public void ParameterInit()
    {
        var t = Tuning;
        range = t.FightingCamera_Range;
        rangeMagnification = t.FightingCamera_RangeMagnification;
        height = t.FightingCamera_Height;
        hitRenge = t.FightingCamera_HitRenge;
        moveRenge = t.FightingCamera_MoveRenge;
        accelerationCurve = t.FightingCamera_AccelerationCurve;
    }

    protected override void OnEnable()
    {
        var angler = Subjects.Angler;
        if (angler == null || moveCameraPos == null) return;
        float water = lure != null ? lure.Transform.Position.Y : 0f;
        InitialPositioning(moveCameraPos.Transform.Position - angler.Position, water);
        initFlag = false;
    }

    public void CalculationCameraPositioning(Vector3 distanceDirection, float waterPosition)
    {
        if (initFlag)
        {
            InitialPositioning(distanceDirection, waterPosition);
            initFlag = false;
        }
        if (conversionSwitch) MovePositioning(distanceDirection, waterPosition);
        else RotationPositioning(distanceDirection, waterPosition);
    }

    /// <summary>
    /// Goes on from the rig point along the line away from the angler, so the rig lies between the
    /// two: a range of 2 and a magnification of 1.5 put the camera 3 beyond it. The height comes
    /// from the water level, not from the rig. A zero offset leaves it directly over or under the
    /// rig point.
    /// </summary>
    private Vector3 Start0(Vector3 d, float water)
    {
        var centre = moveCameraPos != null ? moveCameraPos.Transform.Position : Vector3.Zero;
        var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
        var p = centre + n * range * rangeMagnification;
        return new Vector3(p.X, height + water, p.Z);
    }

    private Vector3 LurePos => lure != null ? lure.Transform.Position : Transform.Position;
    private Vector3 RigPos => moveCameraPos != null ? moveCameraPos.Transform.Position : Transform.Position;

    private void InitialPositioning(Vector3 d, float water)
    {
        Transform.Position = Start0(d, water);
        var toRig = CameraMath.Euler(CameraMath.LookAt(Transform.Position, RigPos));
        var toLure = CameraMath.Euler(CameraMath.LookAt(Transform.Position, LurePos));
        // Pitch and roll come from the view to the rig, yaw from the view to the lure.
        saveDirection = new Vector3(toRig.X, toLure.Y, toRig.Z);
        Transform.Rotation = Mathx.Euler(saveDirection);
        startTime = 0.5f;
        accelerationTime = false;
        if (!conversionSwitch) return;
        savePos = Transform.LocalPosition;
        saveLength = d.Length();
    }

    /// <summary>
    /// Viewport X runs from 0 to 1 across the screen, so a hitRenge of 0.2 reports the lure at 0.2
    /// or less and at 0.8 or more, which includes positions off the sides.
    /// </summary>
    private bool LureNearEdge()
    {
        if (m_MyCamera == null) return false;
        float vx = m_MyCamera.WorldToViewportPoint(LurePos).X;
        return vx <= hitRenge || vx >= 1f - hitRenge;
    }

    private float EaseFactor(float dt)
    {
        // The clock moves at half speed within 0 to 0.5, so a full rise or fall takes one second.
        // Each call advances it, so call this once a frame and after accelerationTime is set.
        startTime = Mathx.Clamp(startTime + (accelerationTime ? 0.5f : -0.5f) * dt, 0f, 0.5f);
        return accelerationCurve.Evaluate(startTime) * moveRenge * dt;
    }

    private void RotationPositioning(Vector3 d, float water)
    {
        float dt = Time.DeltaTime;
        d.Y = 0f;
        Transform.Position = Start0(d, water);
        var toRig = CameraMath.Euler(CameraMath.LookAt(Transform.Position, RigPos));
        saveDirection.X = toRig.X;
        saveDirection.Z = toRig.Z;
        accelerationTime = LureNearEdge();
        // Away from the edges the saved yaw is kept, so the view goes on easing to the last
        // heading instead of tracking each small lure movement.
        if (accelerationTime) saveDirection.Y = CameraMath.Euler(CameraMath.LookAt(Transform.Position, LurePos)).Y;
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.Euler(saveDirection), EaseFactor(dt));
    }

    private void MovePositioning(Vector3 d, float water)
    {
        float dt = Time.DeltaTime;
        // Measured before flattening, as in InitialPositioning, so that the exact comparison with
        // saveLength compares like with like; a change in height counts too.
        float length = d.Length();
        d.Y = 0f;
        saveDirection = CameraMath.Euler(CameraMath.LookAt(Start0(d, water), RigPos));
        accelerationTime = LureNearEdge() || length != saveLength;
        if (accelerationTime && Subjects.Angler is { } angler)
        {
            var l = LurePos;
            var u = new Vector3(l.X, RigPos.Y, l.Z) - angler.Position;
            u = u.LengthSquared() > 1e-12f ? Vector3.Normalize(u) : Vector3.Zero;
            // With a length of 10, a range of 2 and a magnification of 1.5 the goal lies 13 from
            // the angler, toward the lure. When nothing triggers, savePos keeps the last goal and
            // the camera goes on easing to it.
            var p = angler.Position + u * (length + range * rangeMagnification);
            savePos = new Vector3(p.X, height + water, p.Z);
        }
        saveLength = length;
        float k = EaseFactor(dt);
        Transform.Position = Mathx.Slerp(Transform.Position, savePos, k);
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.Euler(saveDirection), k);
    }
}
