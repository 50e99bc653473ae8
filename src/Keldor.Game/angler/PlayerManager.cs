/*
 * Holds the state that the angler, line, lure and fish code share, so those parts read one another
 * through this hub. Awake loads the tables, RegisterPlayer supplies the angler, ChangeDressTexture
 * fills the figure's animators and renderers, and assigning CurrentEquipLure fills the lure
 * model's parts. Readers such as Line then fetch the records through the properties and change
 * them in place. Caught species are kept twice: as one flag per kind for counting, and as an
 * ordered list for lookup by position.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

/// <summary>
/// The hub of every scene that shows the angler: the four tables the angler, lure and fish read, the registered
/// angler, the equipped lure model's parts and the small records shared every frame. It does nothing per frame.
/// </summary>
public partial class PlayerManager : Singleton<PlayerManager>
{
    /// <summary>
    /// Resolved on first use and cached; DressIndices asks it for the shop's try-on choice.
    /// </summary>
    private IAnglerStage StageLink => field ??= AnglerNeighbours.Resolve<IAnglerStage>();

    public const int MaxLoopTop3 = 3;
    public const int FishKindCount = 25;
    public const int MaxCombo = 99;

    public GameObject? m_SummaryLure;
    public DressInfoTbl? m_DressInfoTbl;
    /// <summary>
    /// Parent of the dressed figure and of its hand target; while null, ChangeDressTexture returns
    /// without building anything.
    /// </summary>
    public Transform? m_PlayerBodyTrans;
    public GameObject? m_Boat;
    public Animator? m_BodyAnimator;
    public TrailRenderer? m_LureTrailRender;
    public float mTrailRenderTime = 0.5f;

    private Player? mPlayer;
    /// <summary>
    /// These records are created once and never replaced; Line writes its sag and end points into
    /// the same LineInfo that others read.
    /// </summary>
    private readonly PlayerInfo mPlayerInfo = new();
    private readonly CastingInfo mCastingInfo = new();
    private readonly LineInfo mLineInfo = new();
    private readonly LureStateInfo mLureStateInfo = new();
    private int mComboNum;

    /// <summary>
    /// Set a model through CurrentEquipLure, not this field, so that the root, centre, camera and
    /// animation references move to the new model with it.
    /// </summary>
    private GameObject? m_CurrentEquipLure;
    private GameObject? m_CurrentEquipLureRoot;
    private GameObject? m_CurrentEquipLureCameraRoot;
    private GameObject? m_CurrentEquipLureCenterRoot;
    private LureAnimController? m_CurrentEquipLureAnimController;
    private GameObject? m_CurrentFace;
    private Animator? m_FaceAnimator;
    /// <summary>
    /// Taken from the built figure's first and second renderers; with a single renderer both fields
    /// refer to it.
    /// </summary>
    private Renderer? m_FaceRenderer, m_BodyRenderer;
    /// <summary>
    /// Empty instead of null when no lure is equipped, so readers can loop over it unchecked.
    /// </summary>
    private Renderer[] m_LureRender = Array.Empty<Renderer>();

    private bool[] mGetFishKindFlag = new bool[FishKindCount];
    private readonly List<FishManager.FishType> mListFish = new();
    private bool isRetrieve;

    private FightExcelData? m_FightInfoData;
    private LureExcelData? m_LureInfoData;
    private PlayerInfoData? m_PlayerInfoData;
    private ItemExcelData? m_ItemExcelData;

    public PlayerManager() => mPlayerInfo.Clear();

    /// <summary>Loads the tables; the hub is found by search on first use rather than registering itself.</summary>
    protected override void Awake()
    {
        // The table properties are null until this has run.
        m_FightInfoData = FightExcelData.Load();
        m_LureInfoData = LureExcelData.Load();
        m_PlayerInfoData = PlayerInfoData.Load();
        m_ItemExcelData = ItemExcelData.Load();
    }

    protected override void Start() => mGetFishKindFlag = new bool[FishKindCount];

    public Player? Player => mPlayer;
    public PlayerInfo PlayerInfo => mPlayerInfo;
    public CastingInfo CastingInfo => mCastingInfo;
    public LineInfo LineInfo => mLineInfo;
    public LureStateInfo getLureStateInfo => mLureStateInfo;
    public GameObject? SummaryLure => m_SummaryLure;
    public Transform? PlayerBodyTrans => m_PlayerBodyTrans;
    public GameObject? CurrentEquipLureRoot => m_CurrentEquipLureRoot;
    public GameObject? CurrentEquipLureCameraRoot => m_CurrentEquipLureCameraRoot;
    public GameObject? CurrentEquipLureCenterRoot => m_CurrentEquipLureCenterRoot;
    public LureAnimController? CurrentEquipLureAnimController => m_CurrentEquipLureAnimController;
    public TrailRenderer? LureTrailRender => m_LureTrailRender;
    public Animator? FaceAnimator { get => m_FaceAnimator; set => m_FaceAnimator = value; }
    public Animator? BodyAnimator { get => m_BodyAnimator; set => m_BodyAnimator = value; }
    public Renderer? FaceRenderer => m_FaceRenderer;
    public Renderer? BodyRenderer => m_BodyRenderer;
    public Renderer[] LureRender => m_LureRender;
    public FightExcelData? FightInfoData => m_FightInfoData;
    public LureExcelData? LureInfoData => m_LureInfoData;
    public PlayerInfoData? PlayerInfoData => m_PlayerInfoData;
    public ItemExcelData? ItemExcelData => m_ItemExcelData;
    public bool IsRetrieve { get => isRetrieve; set => isRetrieve = value; }
    /// <summary>
    /// Looked up on each access and null when no DefineTable is found, which is why Line supplies
    /// fallback values.
    /// </summary>
    public PlayerSettingParameter? PlayerSettingParameter => Managers.Get<DefineTable>()?.PlayerParame;

    /// <summary>Keeps the first angler; its registration starts the catch log of the visit.</summary>
    public void RegisterPlayer(Player? player)
    {
        // A later registration is ignored, so it cannot empty the catch list already begun.
        if (mPlayer != null || player == null) return;
        mPlayer = player;
        mPlayerGetFishList = new List<PlayerGetFishList>();
    }

    /// <summary>
    /// An angler under an inactive parent does not count as ready.
    /// </summary>
    public bool isCompletePreparation() => mPlayer != null && mPlayer.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Does nothing before an angler is registered, so RegisterPlayer must come first.
    /// </summary>
    public void SetStartData(Stage.StartPoint.StartData data) => mPlayer?.SetStartData(data);

    // ---- combo ---------------------------------------------------------------------------------

    public int ComboNum { get => mComboNum; set => mComboNum = Math.Clamp(value, 0, MaxCombo); }
    /// <summary>
    /// Only the upper bound needs checking, as no setter lets the count fall below 0; 99 stays 99.
    /// </summary>
    public void AddCombo() => mComboNum = Math.Min(mComboNum + 1, MaxCombo);
    public void ResetCombo() => mComboNum = 0;

    // ---- caught species ------------------------------------------------------------------------

    public void setFishKind(FishManager.FishType type)
    {
        int i = (int)type;
        // Values outside 0 to 24 have no flag, so they are logged and dropped.
        if (i < 0 || i >= FishKindCount)
        {
            DebugManager.DebugLog("getFishKind  " + type);
            return;
        }
        mGetFishKindFlag[i] = true;
    }

    public bool getFishKind(FishManager.FishType type) => mGetFishKindFlag[(int)type];

    /// <summary>
    /// Counts kinds, not fish: catching one kind three times adds 1.
    /// </summary>
    public int getFishKindNum() => mGetFishKindFlag.Count(f => f);

    public int getFishKindDualNum(FishManager.FishType type1, FishManager.FishType type2)
    {
        int n = 0;
        // Each flag is visited once, so passing the same caught type twice gives 1, not 2.
        for (int i = 0; i < FishKindCount; i++)
            if (mGetFishKindFlag[i] && (i == (int)type1 || i == (int)type2)) n++;
        return n;
    }

    /// <summary>
    /// Keeps duplicates and order of arrival, unlike the flags.
    /// </summary>
    public void setFishKindType(FishManager.FishType type) => mListFish.Add(type);

    /// <summary>
    /// Any marks a position outside the list: with two entries, 0 and 1 are valid and 2 returns
    /// Any.
    /// </summary>
    public FishManager.FishType getFishKindType(int num) => num >= 0 && num < mListFish.Count ? mListFish[num] : FishManager.FishType.Any;
}
