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

    private FishManager? Fish => FishManager.Instance;
    private InGameGUIManager? Screens => InGameGUIManager.Instance;
    private StageCameraManager? Cameras => StageCameraManager.Instance;
    private StageFlow? Clock => StageFlow.Instance;
    private PlayerManager? Hub => PlayerManager.Instance;
    private MapManager? Maps => MapManager.Instance;
    private DefineTable? Defines => DefineTable.Instance;
    private VirtualPad? Pad => VirtualPad.Instance;
    private LandingGUI? Landing => mLanding ??= Neighbour.Optional<LandingGUI>(true);
    private RodButtonGUI? RodButtons => Fish?.getRodButtonGUI();

    // a lake has no current, and a menu no effects or items
    private FlowPointManager? Flow => FlowPointManager.Instance;
    private EffectManager? Effects => EffectManager.Instance;
    private Shop.ItemManager? Items => Shop.ItemManager.Instance;
    private CastReleasePoint? Release => CastReleasePoint.Instance;
}
