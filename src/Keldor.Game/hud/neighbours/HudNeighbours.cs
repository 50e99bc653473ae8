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
/// cameras. Each manager is searched for once and kept while it lives; one that is not in the scene answers as an
/// empty stage would.
/// </summary>
internal sealed partial class HudNeighbours
{
    private PlayerManager? mHub;
    private FishManager? mFishes;
    private StageFlow? mFlow;
    private StageCameraManager? mCameras;
    private InGameGUIManager? mScreens;
    private MapManager? mMaps;
    private GameManager? mGame;
    private NpcGetFishIconGUI? mNpcIcons;
    private MissionMoveGUI? mBoard;
    private ItemManager? mItems;
    private BoatManager? mBoats;

    /// <summary>
    /// The neighbour of kind <typeparamref name="T"/> a screen or widget keeps: one placed in the scene (a test's
    /// stand-in), else the stage's own.
    /// </summary>
    public static T Resolve<T>() where T : class => Neighbour.Optional<T>() ?? (T)(object)new HudNeighbours();

    private GameManager? Game => Neighbour.Live(ref mGame);

    // a menu has no items or boat: each is searched for once per stage, not every frame
    private ItemManager? Items => StageOptional<ItemManager>.Kept(ref mItems);
    private BoatManager? Boats => StageOptional<BoatManager>.Kept(ref mBoats);
}
