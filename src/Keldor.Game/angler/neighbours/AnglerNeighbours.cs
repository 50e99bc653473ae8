using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Game.Ui;

namespace Keldor.Game.Angler;

/// <summary>
/// The stage's side of the angler's neighbours: the fish being fought, the stage clock, cameras and current, the
/// items and the HUD's controls, each read from the engine's <see cref="Managers"/>; a neighbour that is not in the
/// scene (menus, tests of the angler alone) answers as an empty stage would.
/// </summary>
internal sealed partial class AnglerNeighbours
{
    private LandingGUI? mLanding;

    /// <summary>
    /// The neighbour of kind <typeparamref name="T"/> a component of the angler keeps: one placed in the scene (a
    /// test's stand-in), else the stage's own.
    /// </summary>
    public static T Resolve<T>() where T : class => Neighbour.Link<T>(static () => new AnglerNeighbours());

    private FishManager? Fish => Managers.Get<FishManager>();
    private InGameGUIManager? Screens => Managers.Get<InGameGUIManager>();
    private StageCameraManager? Cameras => Managers.Get<StageCameraManager>();
    private StageFlow? Clock => Managers.Get<StageFlow>();
    private PlayerManager? Hub => Managers.Get<PlayerManager>();
    private MapManager? Maps => Managers.Get<MapManager>();
    private DefineTable? Defines => Managers.Get<DefineTable>();
    private VirtualPad? Pad => Managers.Get<VirtualPad>();
    private LandingGUI? Landing => mLanding ??= Neighbour.Optional<LandingGUI>(true);
    private RodButtonGUI? RodButtons => Fish?.getRodButtonGUI();

    // a lake has no current, and a menu no effects or items
    private FlowPointManager? Flow => Managers.Get<FlowPointManager>();
    private EffectManager? Effects => Managers.Get<EffectManager>();
    private Shop.ItemManager? Items => Managers.Get<Shop.ItemManager>();
    private CastReleasePoint? Release => Managers.Get<CastReleasePoint>();
}
