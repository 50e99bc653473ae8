using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// Decides what the angler's lure sign shows: the bright body while the fly hangs from the rod and while the cast
/// carries it through the air, the dot and ripples from the splash-down until the fly is back or a fish has it (paler
/// once it has sunk).
/// </summary>
public partial class LureMarker : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();

    /// <summary>How far under the surface the fly counts as sunk.</summary>
    public const float SunkDepth = 0.05f;

    public LureSign? _Sign;
    private LureAction? mAction;
    private BassLure? mLure;

    public LureSign.Look Shown => _Sign?.Shown ?? LureSign.Look.Hidden;
    public bool IsShown => Shown is LureSign.Look.Floating or LureSign.Look.Sunk;
    /// <summary>Where the sign stands on the water or in the air.</summary>
    public Vector3 SignPosition { get; private set; }

    protected override void Awake()
    {
        mAction = GameObject.GetComponent<LureAction>();
        mLure = GameObject.GetComponent<BassLure>();
    }

    protected override void LateUpdate()
    {
        if (_Sign == null) return;
        var hub = Managers.Get<PlayerManager>();
        var look = LureSign.Look.Hidden;
        var at = Vector3.Zero;
        if (hub?.Player is { } player && !FishLink.IsFighting)
        {
            var lure = hub.CastingInfo.lurePos;
            // the fly hangs from the rod tip while the player aims and the rod goes back, and flies with the throw:
            // a few centimetres of fly read on screen only as the bright body
            if (player.HeldCatch == null && player.CurrentPhase is Player.Phase.Wait or Player.Phase.CastPoint or Player.Phase.CastHold
                or Player.Phase.CastThrow or Player.Phase.CastLoop)
            {
                look = LureSign.Look.Flying;
                at = mLure != null ? mLure.Transform.Position : lure;
            }
            else if (player.CurrentPhase == Player.Phase.WaitRitriave && InWater(mAction))
            {
                float surface = mLure != null && mLure.WaterCollision != null ? mLure.WaterPosition.Y : lure.Y;
                look = lure.Y < surface - SunkDepth ? LureSign.Look.Sunk : LureSign.Look.Floating;
                at = new Vector3(lure.X, MathF.Max(lure.Y, surface), lure.Z);
            }
        }
        SignPosition = at;
        _Sign.Show(look, at, look == LureSign.Look.Hidden ? null : Stage.Sky.SkyWeather.ViewCamera(out _));
    }

    private static bool InWater(LureAction? action) => action?.getBassLureState() is LureAction.BassLureState.SplashDown
        or LureAction.BassLureState.InputButtonWait or LureAction.BassLureState.InputButtonMove
        or LureAction.BassLureState.RitriaveWait or LureAction.BassLureState.RitriaveMove
        or LureAction.BassLureState.DepthDivingWait or LureAction.BassLureState.CastingMiss;
}
