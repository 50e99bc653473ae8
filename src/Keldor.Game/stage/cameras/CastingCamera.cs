/*
 * Blends the camera between a rest pose behind the angler and an aimed pose near the cast point,
 * using two timers. AddZoomStatus only sets the direction, start and limit of the timers;
 * LateUpdate advances them and derives position, rotation, field of view, marker scale, aim
 * factors and angler fade from them. Init and OnEnable both reset the timers, and Init also writes
 * the rest pose at once. The rest field of view and marker scale are saved before LateUpdate first
 * changes them, because each blend starts from those values.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// Stands behind the angler while the player aims; three zoom levels swing it out over the cast-target marker.
/// t blends rest pose (0) to aimed pose (1); z blends the farthest values (0) to the middle values (1).
/// </summary>
public partial class CastingCamera : CameraBase
{
    public enum ZoomCameraStatus { Default = 0, Middle, Zoom }
    public enum Phase { Init = 0, Move }

    public GameObject? m_Player;
    public Transform? m_CastPoint;
    public float m_moveCastPointRate = 0.5f;
    public float m_moveCastScaleHeightRate = 0.5f;
    public float m_moveCastScaleHeightRateMin = 0.5f;
    public bool m_LeapOrSlerp;
    public int m_GroundMask = LayerMask.GetMask("Ground", "AquaticGround");

    private Vector3 CastingCameraPosition;
    private float m_LookAtOffset;
    private Vector3 CastingMiddleCameraRotation, CastingZoomCameraRotation;
    private Vector3 CastPoinMiddleScale, CastPoinScale;
    private float CastingMiddleHeight, CastingZoomHeight;
    private float CastingMiddleCameraDistance, CastingZoomCameraDistance;
    private float m_middleFiedOfView, m_zoomFiedOfView;

    private ZoomCameraStatus zoomStatus;
    private float cameraPositionTimer;
    /// <summary>
    /// Change of the position timer per second: positive swings out to the aimed pose, negative
    /// goes back to rest.
    /// </summary>
    private float cameraVariation = -1f;
    private float cameraZoomTimer = 1f;
    private float cameraaZoomVariation = 1f;
    /// <summary>
    /// Upper bound of both timers. ResetTimers raises it to 1, which lets the blends reach their
    /// full end values.
    /// </summary>
    private float cameraZoomLimit = 0.5f;
    private float fadeTimer = 1f;
    private Vector3 castPoinSaveScale = Vector3.One;
    private float saveView = 60f;
    private float saveHitPointHeight;
    private Phase mPhase;
    private bool mMarkerScaleSaved;

    public ZoomCameraStatus Zoom => zoomStatus;
    public Phase CurrentPhase => mPhase;
    public float PositionTimer => cameraPositionTimer;
    public float ZoomTimer => cameraZoomTimer;

    private Transform? Angler => m_Player != null ? m_Player.Transform : Subjects.Angler;

    protected override void Start()
    {
        Register(StageCameraManager.CameraType.CastingCamera);
        Marker();
        if (m_MyCamera != null) saveView = m_MyCamera.FieldOfView;
        // The settings are copied here once, so later changes to them don't reach this camera.
        var t = Tuning;
        CastingCameraPosition = t.CastingCamera_Position;
        m_LookAtOffset = t.CastingCamera_LookAtOffset;
        CastingMiddleCameraRotation = t.CastingCamera_Middle_Rotation;
        CastingZoomCameraRotation = t.CastingCamera_Most_Rotation;
        CastPoinMiddleScale = t.CastingCamera_Middle_CastPointZoom;
        CastPoinScale = t.CastingCamera_Most_CastPointZoom;
        CastingMiddleHeight = t.CastingCamera_Middle_Height;
        CastingZoomHeight = t.CastingCamera_Most_Height;
        CastingMiddleCameraDistance = t.CastingCamera_Middle_Distance;
        CastingZoomCameraDistance = t.CastingCamera_Most_Distance;
        m_middleFiedOfView = t.CastingCamera_Middle_FiedOfView;
        m_zoomFiedOfView = t.CastingCamera_Most_FiedOfView;
    }

    // the fishing screens; a stage shown without them (a camera test, the menus) has none
    private ICastingViewListener? mListener;
    /// <summary>
    /// The lookup is repeated while it finds nothing and is kept after the first success.
    /// </summary>
    private ICastingViewListener? Listener => mListener ??= Framework.Neighbour.Optional<ICastingViewListener>();

    protected override void OnEnable()
    {
        ResetTimers();
        Listener?.CastingViewActivated();
    }

    public override void PhaseInit()
    {
        AttachToRig();
        mPhase = Phase.Init;
    }

    private void ResetTimers()
    {
        zoomStatus = ZoomCameraStatus.Default;
        cameraPositionTimer = 0f;
        cameraZoomTimer = 1f;
        cameraaZoomVariation = 1f;
        cameraZoomLimit = 1f;
        // Forces the sign to negative whichever way the camera was swinging, so the position timer
        // stays at 0 until the next zoom step.
        cameraVariation = -MathF.Abs(cameraVariation);
    }

    /// <summary>Back to the rest pose at once; the cast button calls it before handing over to the flight camera.</summary>
    public void Init()
    {
        ResetTimers();
        if (m_MyCamera != null) m_MyCamera.FieldOfView = saveView;
        var angler = Angler;
        if (angler != null)
        {
            var e = angler.EulerAngles;
            Transform.Position = angler.Position + RestOffset(e.Y);
            // The same rotation that LateUpdate gives at t = 0, so the view doesn't turn on the
            // next frame.
            Transform.LocalRotation = Mathx.Euler(e.X, e.Y + m_LookAtOffset, 0f);
        }
        if (Marker() is { } marker) marker.LocalScale = castPoinSaveScale;
        Subjects.SetAimFactors(1f, 1f, m_moveCastScaleHeightRateMin);
        Listener?.CastingViewAtRest();
        fadeTimer = 1f;
    }

    public ZoomCameraStatus AddZoomStatus()
    {
        // The levels run Default, Middle, Zoom and back to Default. Middle raises t from 0 to 1 in
        // one second with z held at 1; Zoom then lowers z from 1 to 0 in one second while t stays
        // at 1.
        switch (zoomStatus)
        {
            case ZoomCameraStatus.Default:
                cameraZoomTimer = 1f; cameraaZoomVariation = 1f; cameraVariation = 1f;
                zoomStatus = ZoomCameraStatus.Middle;
                break;
            case ZoomCameraStatus.Middle:
                cameraZoomLimit = 1f; cameraaZoomVariation = -1f;
                zoomStatus = ZoomCameraStatus.Zoom;
                break;
            default:
                // z is held at 0 on the way back, so the camera returns straight from the farthest
                // values to rest without passing through the middle ones.
                cameraZoomTimer = 0f; cameraVariation = -1f;
                zoomStatus = ZoomCameraStatus.Default;
                break;
        }
        return zoomStatus;
    }

    /// <summary>The scene's marker, else the angler's once it exists; its scale at first sight is the rest scale.</summary>
    private Transform? Marker()
    {
        // The scale is saved only once, because LateUpdate resizes the marker and a later reading
        // would take an enlarged or reduced size for the rest scale.
        if (!mMarkerScaleSaved)
        {
            m_CastPoint ??= Subjects.CastPointMarker;
            if (m_CastPoint != null)
            {
                castPoinSaveScale = m_CastPoint.LocalScale;
                mMarkerScaleSaved = true;
            }
        }
        return m_CastPoint;
    }

    private Vector3 RestOffset(float anglerYaw) => Vector3.Transform(CastingCameraPosition, Mathx.Euler(0f, anglerYaw, 0f));

    protected override void LateUpdate()
    {
        var angler = Angler;
        if (angler == null) return;
        float dt = Time.DeltaTime;
        float t = cameraPositionTimer = Mathx.Clamp(cameraPositionTimer + cameraVariation * dt, 0f, cameraZoomLimit);
        float z = cameraZoomTimer = Mathx.Clamp(cameraZoomTimer + cameraaZoomVariation * dt, 0f, cameraZoomLimit);

        var d = Subjects.CastPoint - angler.Position;
        float shorten = Mathx.Lerp(CastingZoomCameraDistance, CastingMiddleCameraDistance, z);
        // Stops short of the cast point by the blended distance. With the point 10 away and a
        // distance of 4 the camera goes 6 out; a distance of 12 is cut to 10, which leaves it over
        // the angler instead of behind him.
        var aimed = d.LengthSquared() > 1e-8f ? d - Vector3.Normalize(d) * MathF.Min(shorten, d.Length()) : d;

        float ground = 0f;
        // The probe starts from the position left by the last frame, as the new one isn't known
        // yet. With no hit the ground counts as 0.
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, float.PositiveInfinity, m_GroundMask))
            ground = saveHitPointHeight = hit.Point.Y;
        float floor = Mathx.Lerp(0f, ground, cameraZoomLimit);

        var e = angler.EulerAngles;
        var rest = RestOffset(e.Y);
        var offset = m_LeapOrSlerp ? Mathx.Slerp(rest, aimed, t) : Mathx.Lerp(rest, aimed, t);
        float lift = Mathx.Lerp(0f, Mathx.Lerp(CastingZoomHeight, CastingMiddleHeight, z), t);
        Transform.Position = angler.Position + new Vector3(offset.X, MathF.Max(offset.Y, floor) + lift, offset.Z);

        // Measured from the position set just above, so this must follow the move.
        float pitch = CameraMath.Euler(CameraMath.LookAt(Transform.Position, Subjects.CastPoint)).X;
        // The heading runs from the angler to the cast point; if the two coincide, the angler's
        // forward direction stands in for it.
        var look = CameraMath.Euler(CameraMath.LookAt(Vector3.Zero, d.LengthSquared() > 1e-8f ? d : angler.Forward));
        // The pitch is weighted by t here and again in the slerp below, so it comes in more slowly
        // than the heading.
        look.X = Mathx.LerpAngle(0f, pitch, t);
        look += Mathx.Lerp(CastingZoomCameraRotation, CastingMiddleCameraRotation, z);
        Transform.LocalRotation = Mathx.Slerp(Mathx.Euler(e.X, e.Y + m_LookAtOffset, 0f), Mathx.Euler(look), t);

        if (Marker() is { } castMarker)
            castMarker.LocalScale = Mathx.Lerp(castPoinSaveScale, Mathx.Lerp(CastPoinScale, CastPoinMiddleScale, z), t);
        // With the default rates the factors go from 1, 1, 0.5 at rest to 0.5, 0.5, 1 when fully
        // aimed. Init sends the rest values too.
        Subjects.SetAimFactors(Mathx.Lerp(1f, m_moveCastPointRate, t), Mathx.Lerp(1f, m_moveCastScaleHeightRate, t),
            Mathx.Lerp(m_moveCastScaleHeightRateMin, 1f, t));
        if (m_MyCamera != null) m_MyCamera.FieldOfView = Mathx.Lerp(saveView, Mathx.Lerp(m_zoomFiedOfView, m_middleFiedOfView, z), t);

        // The exact comparisons work because Clamp returns the bound itself once a timer reaches
        // it.
        m_VariationFlag = (t == 0f || t == 1f) && (z == 0f || z == 1f);
        // At the middle level the fade value runs from 1 to 0 in one second. At the other levels
        // it holds until both timers rest, then jumps back to 1.
        if (zoomStatus == ZoomCameraStatus.Middle) fadeTimer -= dt;
        else if (m_VariationFlag) fadeTimer = 1f;
        fadeTimer = Mathx.Clamp01(fadeTimer);
        Subjects.SetAnglerFade(fadeTimer);
    }
}
