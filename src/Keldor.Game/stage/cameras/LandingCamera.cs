using System.Numerics;
using Keldor.Game.Fishes.Model;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The landing's hero shot: the angler holding the catch, seen three-quarter front from the water side at chest
/// height, the catch right of the middle so the result card stands beside them on the left. The view narrows to the
/// catch's length, so a small fish fills as much of the picture as a big one. A mission's clear screen over the
/// landing takes the picture's left side: the view then draws back to the angler from the knees up with his catch,
/// right of that column.
/// </summary>
public partial class LandingCamera : CameraBase
{
    public enum Shot { Catch = 0, Angler = 1 }

    public int m_GroundMask = LayerMask.GetMask("Ground", "AquaticGround");
    /// <summary>How far the view stands from the angler, how high, and how far round from straight in front.</summary>
    public float m_Range = 2.5f, m_Height = 1.45f, m_Turn = 22f;
    /// <summary>Where it looks without a catch: the angler's chest, shifted to the picture's left so the angler stands right of the middle.</summary>
    public float m_LookHeight = 1.15f, m_LookAside = 0.8f;
    /// <summary>The catch's length as a share of the picture's width, and the picture's width at the catch within these (metres).</summary>
    public float m_CatchShare = 0.16f, m_MinWidth = 0.6f, m_MaxWidth = 3.4f;
    /// <summary>Where the catch sits, as shares of the picture right of and below its middle.</summary>
    public float m_CatchRight = 0.24f, m_CatchLow = 0.24f;
    /// <summary>
    /// The angler shot: the picture's width at the angler (metres, at least the catch's length over the share), the
    /// height it centres on, and where the angler stands as a share of the picture right of its middle.
    /// </summary>
    public float m_AnglerWidth = 2.6f, m_AnglerCatchShare = 0.3f, m_AnglerLookHeight = 1.2f, m_AnglerRight = 0.17f;

    /// <summary>What the view frames: the catch close up, or the angler holding it.</summary>
    public Shot CurrentShot { get; private set; }

    private float mRestFieldOfView = -1f;
    // the held catch's drawn pieces, looked up once per catch
    private Transform? mHeld;
    private FishModelParts? mHeldParts;

    protected override void Start() => Register(StageCameraManager.CameraType.LandingCamera);

    protected override void OnEnable()
    {
        CurrentShot = Shot.Catch;
        if (Subjects.Angler is not { } angler) return;
        Frame(angler.Position, angler.EulerAngles.Y, Subjects.HeldCatch);
    }

    protected override void LateUpdate()
    {
        // the catch settles into the hands over the pose's first frames: the view follows it there
        if (Subjects.Angler is { } angler && Subjects.HeldCatch is { } held) Frame(angler.Position, angler.EulerAngles.Y, held);
    }

    /// <summary>The view draws back to the angler holding his catch, or closes on the catch again.</summary>
    public void ChangeShot(Shot shot)
    {
        CurrentShot = shot;
        if (Subjects.Angler is { } angler) Frame(angler.Position, angler.EulerAngles.Y, Subjects.HeldCatch);
    }

    private void Frame(Vector3 angler, float yaw, Transform? held)
    {
        var camera = m_MyCamera;
        if (camera != null && mRestFieldOfView < 0f) mRestFieldOfView = camera.FieldOfView;
        if (held == null || camera == null)
        {
            if (camera != null && mRestFieldOfView > 0f) camera.FieldOfView = mRestFieldOfView;
            var (restAt, restTurn) = HeroShot(angler, yaw, m_Range, m_Height, m_Turn, m_LookHeight, m_LookAside);
            Place(restAt, restTurn);
            return;
        }
        if (held != mHeld)
        {
            mHeld = held;
            mHeldParts = held.GetComponentInChildren<FishModelParts>();
        }
        if (CurrentShot == Shot.Angler)
        {
            float across = MathF.Max(m_AnglerWidth, CatchLength(held, mHeldParts) / m_AnglerCatchShare);
            var (from, look) = AnglerShot(angler, yaw, across, camera.Aspect, m_Range, m_Height, m_Turn, m_AnglerLookHeight, m_AnglerRight, out float wide);
            camera.FieldOfView = wide;
            Place(from, look);
            return;
        }
        var catchAt = CatchCentre(held, mHeldParts);
        float width = Mathx.Clamp(CatchLength(held, mHeldParts) / m_CatchShare, m_MinWidth, m_MaxWidth);
        var (position, rotation) = CatchShot(angler, yaw, catchAt, width, camera.Aspect, m_Range, m_Height, m_Turn, m_CatchRight, m_CatchLow, out float fov);
        camera.FieldOfView = fov;
        Place(position, rotation);
    }

    private void Place(Vector3 position, Quaternion rotation)
    {
        // never under the bank in front of the angler
        float ground = CameraMath.GroundBelow(position + new Vector3(0f, 50f, 0f), m_GroundMask, float.NegativeInfinity);
        if (position.Y < ground + 0.5f) position.Y = ground + 0.5f;
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>The view in front of an angler at <paramref name="angler"/> facing <paramref name="yaw"/>, turned round by <paramref name="turn"/>.</summary>
    public static (Vector3 position, Quaternion rotation) HeroShot(Vector3 angler, float yaw, float range, float height, float turn, float lookHeight, float lookAside)
    {
        var (position, out_, left) = Stand(angler, yaw, range, height, turn);
        var target = angler + new Vector3(0f, lookHeight, 0f) + left * lookAside;
        return (position, CameraMath.LookAt(position, target));
    }

    /// <summary>
    /// The view from the hero shot's stand that shows a catch at <paramref name="catchAt"/> with the picture
    /// <paramref name="width"/> wide there, the catch <paramref name="right"/> and <paramref name="low"/> of the middle
    /// as shares of the picture; <paramref name="fieldOfView"/> is the vertical angle that gives that width.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) CatchShot(Vector3 angler, float yaw, Vector3 catchAt, float width, float aspect,
        float range, float height, float turn, float right, float low, out float fieldOfView)
    {
        var (position, _, left) = Stand(angler, yaw, range, height, turn);
        float distance = MathF.Max(0.3f, Vector3.Distance(position, catchAt));
        float pictureHeight = width / MathF.Max(0.5f, aspect);
        fieldOfView = Mathx.Clamp(2f * MathF.Atan(pictureHeight * 0.5f / distance) * Mathx.Rad2Deg, 5f, 60f);
        var target = catchAt + left * (right * width) + new Vector3(0f, low * pictureHeight, 0f);
        return (position, CameraMath.LookAt(position, target));
    }

    /// <summary>
    /// The view from the hero shot's stand with the picture <paramref name="width"/> wide at the angler, centred on
    /// <paramref name="lookHeight"/> above his feet, the angler <paramref name="right"/> of the middle as a share of
    /// the picture; <paramref name="fieldOfView"/> is the vertical angle that gives that width.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) AnglerShot(Vector3 angler, float yaw, float width, float aspect,
        float range, float height, float turn, float lookHeight, float right, out float fieldOfView)
    {
        var (position, _, left) = Stand(angler, yaw, range, height, turn);
        var chest = angler + new Vector3(0f, lookHeight, 0f);
        float distance = MathF.Max(0.3f, Vector3.Distance(position, chest));
        float pictureHeight = width / MathF.Max(0.5f, aspect);
        fieldOfView = Mathx.Clamp(2f * MathF.Atan(pictureHeight * 0.5f / distance) * Mathx.Rad2Deg, 5f, 60f);
        return (position, CameraMath.LookAt(position, chest + left * (right * width)));
    }

    private static (Vector3 position, Vector3 out_, Vector3 left) Stand(Vector3 angler, float yaw, float range, float height, float turn)
    {
        float r = (yaw + turn) * Mathx.Deg2Rad;
        var out_ = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        // the view's left, looking back at the angler, is the out direction turned a quarter to the right
        var left = new Vector3(out_.Z, 0f, -out_.X);
        return (angler + out_ * range + new Vector3(0f, height, 0f), out_, left);
    }

    /// <summary>The catch's length as drawn (its model's length at its scale); 0.3 m without a model.</summary>
    public static float CatchLength(Transform held) => CatchLength(held, held.GetComponentInChildren<FishModelParts>());

    private static float CatchLength(Transform held, FishModelParts? parts) =>
        parts != null ? parts.Length * parts.Transform.LossyScale.Z : 0.3f;

    /// <summary>The middle of the catch's body as drawn, its node's place without a model.</summary>
    private static Vector3 CatchCentre(Transform held, FishModelParts? parts)
    {
        var body = parts?.BodyRenderer;
        if (body == null) return held.Position;
        var (min, max) = body.Bounds;
        return (min + max) * 0.5f;
    }
}
