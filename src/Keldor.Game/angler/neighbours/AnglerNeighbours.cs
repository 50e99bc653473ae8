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
/// items and the HUD's controls. Each manager is searched for once and kept while it lives; a neighbour that is not
/// in the scene (menus, tests of the angler alone) answers as an empty stage would.
/// </summary>
internal sealed partial class AnglerNeighbours
{
    private FishManager? mFish;
    private InGameGUIManager? mScreens;
    private StageCameraManager? mCameras;
    private FlowPointManager? mFlow;
    private StageFlow? mClock;
    private GameManager? mGame;
    private PlayerManager? mHub;
    private MapManager? mMaps;
    private DefineTable? mDefines;
    private EffectManager? mEffects;
    private Shop.ItemManager? mItems;
    private VirtualPad? mPad;
    private LandingGUI? mLanding;
    private RetrieveGUI? mRetrieve;

    /// <summary>
    /// The neighbour of kind <typeparamref name="T"/> a component of the angler keeps: one placed in the scene (a
    /// test's stand-in), else the stage's own.
    /// </summary>
    public static T Resolve<T>() where T : class => Neighbour.Optional<T>() ?? (T)(object)new AnglerNeighbours();

    private FishManager? Fish => Neighbour.Live(ref mFish);
    private InGameGUIManager? Screens => Neighbour.Live(ref mScreens);
    private StageCameraManager? Cameras => Neighbour.Live(ref mCameras);
    private StageFlow? Clock => Neighbour.Live(ref mClock);
    private GameManager? Game => Neighbour.Live(ref mGame);
    private PlayerManager? Hub => Neighbour.Live(ref mHub);
    private MapManager? Maps => Neighbour.Live(ref mMaps);
    private DefineTable? Defines => Neighbour.Live(ref mDefines);
    private VirtualPad? Pad => Neighbour.Live(ref mPad);
    private LandingGUI? Landing => Neighbour.LiveFind(ref mLanding, true);
    private RodButtonGUI? RodButtons => Fish?.getRodButtonGUI();

    // a lake has no current, and a menu no effects or items: each is searched for once per stage, not every frame
    private FlowPointManager? Flow => StageOptional<FlowPointManager>.Kept(ref mFlow);
    private EffectManager? Effects => StageOptional<EffectManager>.Kept(ref mEffects);
    private Shop.ItemManager? Items => StageOptional<Shop.ItemManager>.Kept(ref mItems);
}
