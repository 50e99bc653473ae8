using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using TimeStatus = Keldor.Game.Data.ItemVariousInfo.ItemTimeStatus;

namespace Keldor.Game.Shop;

/// <summary>
/// The one record of which item effects run during a fishing stage, how long each has left and the multipliers that
/// casting, appeal, the fight and stamina read. It lives with the stage, so every stage starts with nothing on. The
/// multipliers are plain fields recomputed once per frame; readers may ask them many times a frame.
/// </summary>
public partial class ItemManager : Singleton<ItemManager>
{
    public enum ItemName { Item00 = 0, Item01, Item02, Item03, Item04, Item05, Item06, Item07, Item08, Item09, Num }

    /// <summary>Bits of the items that the stage reads by name.</summary>
    public const int BootsFlag = 1, TargetFlag = 2, HyperRodFlag = 4, SmartCastingFlag = 8, AppealUpFlag = 64, StrongHookFlag = 128,
        EnergyRecoveryFlag = 256, LureControllerFlag = 512;

    public const int NoAppealBoosterTarget = -255;

    public readonly int[] ItemFlag = new int[KeldorDefine.ItemKindMax];

    private float[] mItemTimer = Array.Empty<float>();
    private TimeStatus[] mItemTimerStatus = Array.Empty<TimeStatus>();
    private bool[] mInGameDisplay = Array.Empty<bool>();
    private float[] mItemCoefficient = Array.Empty<float>();
    private float mSmartCastingCoefficient = 1f, mProfessionalRodCoefficient = 1f, mHighPowerReelCoefficient = 1f;
    private float mStrongHookCoefficient = 1f, mRangeUpBoosterCoefficient = 1f, mAppealUPCoefficient = 1f;
    private int mAppealBoosterTargetIndex = NoAppealBoosterTarget, mBigFishSearcherTargetIndex, mTargetIndex;
    private int mItemFlags;
    private ItemExcelData? mItemExcelData;
    private BaseItemMove[] mItemMove = Array.Empty<BaseItemMove>();
    private int[] mMiniIconNumber = Array.Empty<int>();

    /// <summary>The active-item strip; found in the stage's HUD when the scene does not set it.</summary>
    public ItemIconGUI? m_ItemIconGUI;

    private StageFlow? mFlow;
    private PlayerManager? mPlayers;
    private FishManager? mFish;

    public ItemManager()
    {
        for (int i = 0; i < ItemFlag.Length; i++) ItemFlag[i] = 1 << i;
    }

    /// <summary>The item table is read before anyone's first frame, so a reader that starts first sees full timers.</summary>
    protected override void Awake()
    {
        if (!CheckInstance()) return;
        SetUp(ItemExcelData.Load());
    }

    /// <summary>Fills the per-item arrays from the table; without one every item stays idle with no timer.</summary>
    public void SetUp(ItemExcelData? table)
    {
        mItemExcelData = table;
        var rows = table?.ItemVariousInfo ?? Array.Empty<ItemVariousInfo>();
        if (rows.Length == 0) EngineLog.Error("ItemManager: no item table \"" + ItemExcelData.AssetName + "\"; items have no effect time");
        int n = Math.Max(rows.Length, KeldorDefine.ItemKindMax);
        mItemTimer = new float[n];
        mItemTimerStatus = new TimeStatus[n];
        mInGameDisplay = new bool[n];
        mItemCoefficient = new float[n];
        mItemMove = new BaseItemMove[n];
        mMiniIconNumber = new int[n];
        for (int i = 0; i < n; i++)
        {
            var row = i < rows.Length ? rows[i] : null;
            mItemTimer[i] = row?.LimitTime ?? 0f;
            mItemTimerStatus[i] = row?.ItemTimeState ?? TimeStatus.None;
            mInGameDisplay[i] = row?.InGameDisplay ?? false;
            mItemCoefficient[i] = row?.Coefficiebt ?? 0f;
            mItemMove[i] = new BaseItemMove(this);
            mMiniIconNumber[i] = row?.MiniIconTextureNumber ?? i;
        }
    }

    protected override void Start()
    {
        mFlow = Managers.Get<StageFlow>();
        mPlayers = Managers.Get<PlayerManager>();
        mFish = Managers.Get<FishManager>();
        m_ItemIconGUI ??= Neighbour.Optional<ItemIconGUI>(true);
        m_ItemIconGUI?.Init(mItemMove.Length, mInGameDisplay, mMiniIconNumber);
    }

    protected override void Update()
    {
        // timers run with the stage clock; the multipliers below follow the bits at once, clock or not
        if (mFlow == null || mFlow.IsTimeTimer)
            for (int i = 0; i < mItemMove.Length && i < ItemFlag.Length; i++)
            {
                mItemMove[i].ItemMove(ItemFlag[i], i);
                m_ItemIconGUI?.ShowWhen(i, FlagCheck(ItemFlag[i]));
            }
        if (!FlagCheck(EnergyRecoveryFlag)) mAppealBoosterTargetIndex = NoAppealBoosterTarget;
        if (mBigBassSearcherShown && !FlagCheck(1 << (int)ItemName.Item05)) ResetBigBassSearcher();
        mSmartCastingCoefficient = FlagCheck(HyperRodFlag) ? 0f : 1f;
        mAppealUPCoefficient = FlagCheck(AppealUpFlag) ? 2f : 1f;
        mStrongHookCoefficient = FlagCheck(StrongHookFlag) ? 1f - Coefficient(7) : 1f;
        mRangeUpBoosterCoefficient = 1f;
        bool fighting = mFish != null && mFish.IsFighting;
        for (int i = 0; i < mFought.Length; i++) mFought[i] = FlagCheck(ItemFlag[i]) && (mFought[i] || fighting);
        if (FlagCheck(EnergyRecoveryFlag))
        {
            mPlayers?.Player?.InitStamina();
            FlagOff(EnergyRecoveryFlag);
        }
    }

    private float Coefficient(int item) => item < mItemCoefficient.Length ? mItemCoefficient[item] : 0f;

    /// <summary>True when any bit of <paramref name="itemFlag"/> is active.</summary>
    public bool FlagCheck(int itemFlag) => (mItemFlags & itemFlag) != 0;
    public void FlagOn(int itemFlag) => mItemFlags |= itemFlag;
    public void FlagOff(int itemFlag) => mItemFlags &= ~itemFlag;
    public void FlagAllOff() => mItemFlags = 0;

    /// <summary>Whether item <paramref name="item"/>'s effect has started running (false before its first clocked frame).</summary>
    public bool ItemMoving(int item) => item >= 0 && item < mItemMove.Length && mItemMove[item].ItemMoveFlag;

    public void ResetBigBassSearcher()
    {
        mBigBassSearcherShown = false;
        mFish?.BigBassSearcherEffectOut();
    }

    /// <summary>The searcher just used marks its species' big fish on the minimap until its time runs out.</summary>
    public void StartBigBassSearcher()
    {
        if (mFish == null) return;
        mFish.ItemBassSearcher();
        mBigBassSearcherShown = true;
    }

    private bool mBigBassSearcherShown;

    /// <summary>
    /// The end of a cast: an effect that lasts one fight ends here once a fish has been fought with it on, so the
    /// strong hook is spent by the fight it served, not by a cast no fish took. Stage-long and timed effects go on.
    /// </summary>
    public void TemporaryEffectOff()
    {
        for (int i = 0; i < mItemTimerStatus.Length && i < ItemFlag.Length; i++)
            if (mItemTimerStatus[i] == TimeStatus.OneFight && mFought[i]) FlagOff(ItemFlag[i]);
    }

    private readonly bool[] mFought = new bool[KeldorDefine.ItemKindMax];

    public float SmartCastingCoefficient => mSmartCastingCoefficient;
    public float AppealUPCoefficient => mAppealUPCoefficient;
    public float StrongHookCoefficient => mStrongHookCoefficient;
    public float ProfessionalRodCoefficient => mProfessionalRodCoefficient;
    public float HighPowerReelCoefficient => mHighPowerReelCoefficient;
    public float RangeUpBoosterCoefficient => mRangeUpBoosterCoefficient;
    public int AppealBoosterTargetIndex => mAppealBoosterTargetIndex;
    public int TargetIndex { get => mTargetIndex; set => mTargetIndex = value; }
    public int BigFishSearcherTargetIndex { get => mBigFishSearcherTargetIndex; set => mBigFishSearcherTargetIndex = value; }
    public BaseItemMove[] ItemMove => mItemMove;
    public float[] ItemCoefficient => mItemCoefficient;
    public float[] ItemTimer => mItemTimer;
    public TimeStatus[] ItemState => mItemTimerStatus;
    public ItemExcelData? GetItemExcelData => mItemExcelData;
    public ItemIconGUI? ItemIconGUI => m_ItemIconGUI;

    /// <summary>The extra cast reach while the long-rod item runs, 0 otherwise.</summary>
    public float CastLimitBonus => FlagCheck(HyperRodFlag) ? Coefficient(2) : 0f;
}
