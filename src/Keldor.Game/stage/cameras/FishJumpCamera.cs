using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Shows a jumping fish from the side its place on the fight grid chooses; hides the reeling frame while it shows.</summary>
public partial class FishJumpCamera : CameraBase
{
    /// <summary>The pull-in zoom never narrows the view below this, so the projection stays sound.</summary>
    public const float MinPullInFieldOfView = 10f;
    /// <summary>The pull-in's zoom amount is tuned per frame at this rate.</summary>
    public const float PullInFrameRate = 30f;

    /// <summary>The view narrows to frame the jumping fish, so a bass in the air reads at a few metres.</summary>
    public readonly FishFraming m_Framing = new();

    public float m_AddRotation = 225f;
    public float m_Range = 0.8f;
    public float m_Height = 0.35f;
    public GameObject? m_HitBoxFrame;
    public int m_GroundMask = LayerMask.GetMask("Ground", "AquaticGround", "CastMap", "Water");
    internal Func<int>? SideDraw;

    protected override void Start() => Register(StageCameraManager.CameraType.FishJumpCamera);

    /// <summary>Right gives 135, left 225, the centre either with even chance.</summary>
    public void settingRotation(Fish.BlockType blockType) => m_AddRotation = JumpRotation(blockType, SideDraw ?? (() => RandomSource.Current.Range(0, 2)));

    internal static float JumpRotation(Fish.BlockType blockType, Func<int> draw) => blockType switch
    {
        Fish.BlockType.Right => 135f,
        Fish.BlockType.Left => 225f,
        _ => draw() == 0 ? 225f : 135f,
    };

    /// <summary>
    /// One frame of the landing's pull-in zoom: narrows the view by <paramref name="zoomVolume"/> per 1/30 s of frame
    /// time, never below <see cref="MinPullInFieldOfView"/>.
    /// </summary>
    public void PullInZoom(float zoomVolume)
    {
        if (m_MyCamera == null) return;
        float next = m_MyCamera.FieldOfView - zoomVolume * PullInFrameRate * Time.DeltaTime;
        m_MyCamera.FieldOfView = MathF.Max(MinPullInFieldOfView, next);
    }

    /// <summary>Where the pull-in's push-in ends, as a share of the range it starts from; the height it sinks to, to keep the bank behind the fish; the rate it closes at (per scaled second).</summary>
    public const float PullInRangeShare = 0.42f, PullInHeight = 0.15f, PullInCloseRate = 2.4f;

    private float mPullInFrom = -1f;

    /// <summary>
    /// One frame of the landing's push-in: the view closes on the fish it tracks, and sinks toward the water so
    /// the bank stays behind the fish as it comes near.
    /// </summary>
    public void PullInClose()
    {
        if (mPullInFrom < 0f) mPullInFrom = m_Range;
        float k = MathF.Min(1f, PullInCloseRate * Time.DeltaTime);
        m_Range += (mPullInFrom * PullInRangeShare - m_Range) * k;
        m_Height += (PullInHeight - m_Height) * k;
    }

    /// <summary>
    /// The heading that shows a leaping fish side-on to this view: level and across the line of sight, to the side
    /// nearer the way it swam (<paramref name="forward"/>), so the leap crosses the picture and the head shake shows.
    /// </summary>
    public Quaternion SideOn(Vector3 forward)
    {
        float yaw = (Subjects.Angler?.EulerAngles.Y ?? 0f) + m_AddRotation;
        // the view stands at this yaw from the fish and looks back at it: across it is yaw + 90 or yaw - 90
        var right = new Vector3(MathF.Cos(yaw * Mathx.Deg2Rad), 0f, -MathF.Sin(yaw * Mathx.Deg2Rad));
        return Mathx.Euler(new Vector3(0f, Vector3.Dot(right, forward) >= 0f ? yaw + 90f : yaw - 90f, 0f));
    }

    /// <summary>How high over the water a leap, and a large one, usually tops out: where the view must show the bank behind the fish.</summary>
    public const float LeapHeight = 0.5f, LargeLeapHeight = 0.9f;

    /// <summary>Degrees the view looks down at the top of a usual leap (0 without a fish or when looking up).</summary>
    private float PitchToLeap(bool large)
    {
        if (Subjects.FightFish is not { } fish) return 0f;
        var at = fish.Root.Position;
        var to = new Vector3(at.X, fish.WaterPosition.Y + (large ? LargeLeapHeight : LeapHeight), at.Z) - Transform.Position;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return MathF.Max(0f, MathF.Atan2(-to.Y, MathF.Max(flat, 0.1f)) * Mathx.Rad2Deg);
    }

    private float Ground(Vector3 at) => CameraMath.GroundBelow(at + new Vector3(0f, 200f, 0f), m_GroundMask);

    private bool Place(bool look)
    {
        var root = Subjects.FightFish?.Root;
        var angler = Subjects.Angler;
        if (root == null || angler == null) return false;
        var p = CameraMath.Orbit(root.Position, angler.EulerAngles.Y + m_AddRotation, m_Range, 0f);
        Transform.Position = new Vector3(p.X, Ground(new Vector3(p.X, 0f, p.Z)) + m_Height, p.Z);
        if (look) Transform.LookAt(root.Position);
        return true;
    }

    protected override void OnEnable()
    {
        bool large = Subjects.LargeJump;
        mPullInFrom = -1f;
        m_Range = large ? Tuning.FishJumpCamera_High_Range : Tuning.FishJumpCamera_Low_Range;
        m_Height = large ? Tuning.FishJumpCamera_High_Height : Tuning.FishJumpCamera_Low_Height;
        Place(look: true);
        if (m_MyCamera != null) m_MyCamera.FieldOfView = m_Framing.FieldOfView(FishFraming.FishLength(Subjects.FightFish), m_Range, PitchToLeap(large));
        m_HitBoxFrame?.SetActive(false);
    }

    protected override void OnDisable() => m_HitBoxFrame?.SetActive(true);

    protected override void LateUpdate() => Place(Subjects.IsJumpLookAt);
}
