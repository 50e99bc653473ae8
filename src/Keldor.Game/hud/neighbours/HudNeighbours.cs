using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Shop;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;

namespace Keldor.Game.Hud;

/// <summary>
/// The stage's side of the HUD's neighbours: the angler, the lure, the fish being fought, the stage clock and the
/// cameras, each read from the engine's <see cref="Managers"/>; one that is not in the scene answers as an empty
/// stage would.
/// </summary>
internal sealed partial class HudNeighbours
{
    /// <summary>
    /// The neighbour of kind <typeparamref name="T"/> a screen or widget keeps: one placed in the scene (a test's
    /// stand-in), else the stage's own.
    /// </summary>
    public static T Resolve<T>() where T : class => Neighbour.Link<T>(static () => new HudNeighbours());

    // a menu has no items or boat
    private ItemManager? Items => Managers.Get<ItemManager>();
    private BoatManager? Boats => Managers.Get<BoatManager>();
}
