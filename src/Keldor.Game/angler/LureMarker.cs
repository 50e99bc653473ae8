using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

/// <summary>
/// A ring on the water around the fly, held at one size on screen so a fly of a few centimetres can be followed at
/// any range; bright while it floats, paler once it has sunk. Shown from the splash-down until the fly is back or a
/// fish has it.
/// </summary>
public partial class LureMarker : Behaviour
{
    private PlayerManager? mHub;

    private IAnglerFish? mFishLink;
    private IAnglerFish FishLink => mFishLink ??= AnglerLink.Resolve<IAnglerFish>();

    public static readonly Color FloatingColour = new(1f, 0.55f, 0.12f, 0.95f);
    public static readonly Color SunkColour = new(1f, 0.8f, 0.45f, 0.5f);
    /// <summary>The ring's outer radius as a share of the view's half height.</summary>
    public float ScreenShare = 0.05f;
    /// <summary>How far under the surface the fly counts as sunk.</summary>
    public const float SunkDepth = 0.05f;

    public MeshRenderer? _Ring;
    private LureAction? mAction;
    private BassLure? mLure;

    public bool IsShown => _Ring != null && _Ring.GameObject.ActiveSelf;

    protected override void Awake()
    {
        mAction = GameObject.GetComponent<LureAction>();
        mLure = GameObject.GetComponent<BassLure>();
        if (_Ring != null) _Ring.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_Ring == null) return;
        var hub = Neighbour.Live(ref mHub);
        bool shown = hub?.Player is { } player && player.CurrentPhase == Player.Phase.WaitRitriave && InWater(mAction)
                     && !FishLink.IsFighting;
        if (_Ring.GameObject.ActiveSelf != shown) _Ring.GameObject.SetActive(shown);
        if (!shown) return;
        var lure = hub!.CastingInfo.lurePos;
        float surface = mLure != null && mLure.WaterCollision != null ? mLure.WaterPosition.Y : lure.Y;
        bool sunk = lure.Y < surface - SunkDepth;
        var at = new Vector3(lure.X, MathF.Max(lure.Y, surface) + 0.02f, lure.Z);
        var ring = _Ring.Transform;
        ring.Position = at;
        ring.Rotation = Quaternion.Identity;
        ring.LocalScale = Vector3.One * RadiusFor(Stage.Sky.SkyWeather.ViewCamera(out _), at);
        _Ring.Material.Color = sunk ? SunkColour : FloatingColour;
    }

    private static bool InWater(LureAction? action) => action?.getBassLureState() is LureAction.BassLureState.SplashDown
        or LureAction.BassLureState.InputButtonWait or LureAction.BassLureState.InputButtonMove
        or LureAction.BassLureState.RitriaveWait or LureAction.BassLureState.RitriaveMove
        or LureAction.BassLureState.DepthDivingWait or LureAction.BassLureState.CastingMiss;

    /// <summary>The world radius that covers <see cref="ScreenShare"/> of the view's half height at that point.</summary>
    private float RadiusFor(Camera? camera, Vector3 at)
    {
        if (camera == null) return 0.3f;
        if (camera.Orthographic) return camera.OrthographicSize * ScreenShare;
        float distance = Vector3.Distance(camera.Transform.Position, at);
        return MathF.Max(0.05f, distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * ScreenShare);
    }

    /// <summary>A flat ring of outer radius 1 (inner 0.7) with a small dot in its middle, facing up.</summary>
    public static Mesh RingMesh()
    {
        const int segments = 40;
        var b = new MeshBuilder();
        var white = Color.White;
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var o1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            int v0 = b.AddVertex(o0, Vector3.UnitY, white), v1 = b.AddVertex(o1, Vector3.UnitY, white);
            int v2 = b.AddVertex(o1 * 0.7f, Vector3.UnitY, white), v3 = b.AddVertex(o0 * 0.7f, Vector3.UnitY, white);
            b.AddTriangle(v0, v2, v1);
            b.AddTriangle(v0, v3, v2);
            int c = b.AddVertex(Vector3.Zero, Vector3.UnitY, white);
            int d0 = b.AddVertex(o0 * 0.18f, Vector3.UnitY, white), d1 = b.AddVertex(o1 * 0.18f, Vector3.UnitY, white);
            b.AddTriangle(c, d1, d0);
        }
        return b.ToMesh("LureMarkerRing");
    }
}
