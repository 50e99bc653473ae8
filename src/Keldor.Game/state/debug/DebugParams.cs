/*
 * Holds the debug switches as plain public fields and answers for them through properties, which
 * the panels, the log and the cheats read. A property's name can differ from its field's, as
 * isDebugMoner reads isMoner, so follow the body rather than the name. Gating lives in the getters
 * alone: setters store straight into the field whatever the master switch says. DebugManager holds
 * an instance and its panels flip some switches at run time, while Load supplies one from the
 * authored asset.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Online;

namespace Keldor.Game.State;

/// <summary>
/// The debug switches asset ("Data/DebugParams"). A build for players has every switch off. Gated accessors
/// answer their switch only while the master switch <see cref="isDebugMode"/> is on; the others answer it alone.
/// </summary>
public partial class DebugParams
{
    public const string AssetName = "Data/DebugParams";

    public bool isDebugMode;
    /// <summary>
    /// Lets MinDebugAsset draw its lightweight panel, which does not need the master switch.
    /// </summary>
    public bool isMinDebugMode;
    public bool isDebugFpsDisp;
    public bool isDebugLogMode;
    public bool debugGuiEnabled;
    public bool skipGameStartAnimations;
    public bool isPlayerLvMode;
    public bool isLureLvMode;
    public bool isAllMissionRelease;
    public bool isAllAvatar;
    public bool isAllItemFull;
    public bool isMoner;
    public bool isBoatSpd;
    public bool isMugenFish;
    public bool isHookGaugeStop;
    public bool isReelParfect;
    public bool isFishSizeType;
    /// <summary>
    /// Must not be on together with fishEatNone, which this class does not enforce:
    /// DebugManager.StepFishEat sets both from one number, and DebugManager.Start clears this one
    /// when fishEatNone is on in debug mode.
    /// </summary>
    public bool fishEatFast;
    public bool fishEatNone;
    public bool waterMoveOff;
    /// <summary>
    /// Separate from DebugManager.debugStaminaMax, which the fishing panel's stamina button toggles
    /// without touching this field.
    /// </summary>
    public bool m_IsMaxStamina;
    public bool actionLevelSkip;
    public bool enableReadingFishMaker;
    public bool enableZoomIconDelete;
    public bool isFreezeCasting;
    public bool isNonMAXTensionHookOFF;
    public bool isNonHpSlip;
    public bool isAllReelInMode;
    public bool lureFishPointDisp;
    public bool isRodExtensionDepth;
    public bool isLureControllerDebugActive;
    public bool isDebugInfinityBonus;
    public bool isAdIDFlag;
    public bool isAllocDisplay;
    public bool isDebugText;
    public bool isConsoleDebugText;
    /// <summary>
    /// The fishing panel's speed buttons change Time.TimeScale directly and leave this value alone.
    /// </summary>
    public int timeScale = 1;
    public GameManager.DebugLanguageType debugLanguage;
    public bool[] itemUse = new bool[KeldorDefine.ItemKindMax];
    public bool isFishCreateDebug;
    public FishManager.FishType isDebugFishType;
    public bool isFishSizeCreateDebug;
    public SchoolChild.SizeType isDebugFishSizeType;
    public bool isNotVibration;
    public bool isForcedRetryHookOff;
    public bool tutorialArrowPositionSet;
    /// <summary>
    /// Shows the two tournament buttons on the main panel. DebugManager has a string field of the
    /// same name, which holds a button's caption.
    /// </summary>
    public bool debugSendTournamentDummyData;
    public bool debugSendProfileDummyData;
    public bool isTournamentNPCRegister;
    public bool isTournamentAllUpdate;
    public OnlineEventManager.AccessPointServer m_AccessPointServer;

    public bool IsDebugMode => isDebugMode;
    public bool IsMinDebugMode => isMinDebugMode;
    public bool IsDebugFpsDisp { get => isDebugFpsDisp; set => isDebugFpsDisp = value; }
    public bool IsDebugLogMode => isDebugLogMode;
    public bool DebugGuiEnabled { get => debugGuiEnabled; set => debugGuiEnabled = value; }
    public bool SkipGameStartAnimations => skipGameStartAnimations;
    /// <summary>
    /// This accessor and those after it down to isDebugFishSize ignore the master switch, so a
    /// caller has to test it first. The panels do so through the early return in OnGUI.
    /// </summary>
    public bool IsDebugPlayerLvMode => isPlayerLvMode;
    public bool IsDebugLureLvMode => isLureLvMode;
    public bool isDebugAllMissionRelease => isAllMissionRelease;
    public bool isDebugAllAvatar => isAllAvatar;
    public bool isDebugAllItemFull => isAllItemFull;
    public bool isDebugMoner => isMoner;
    public bool isDebugBoatSpd => isBoatSpd;
    public bool isDebugMugenFish => isMugenFish;
    public bool isDebugHookGaugeStop => isHookGaugeStop;
    /// <summary>
    /// Shows two buttons on the fishing panel, the reel one and the stamina one.
    /// </summary>
    public bool isDebugReelParfect => isReelParfect;
    public bool isDebugFishSize => isFishSizeType;
    /// <summary>
    /// Only the getter is gated: setting true with debug mode off stores true, yet the property
    /// answers false until debug mode comes on.
    /// </summary>
    public bool FishEatFast { get => isDebugMode && fishEatFast; set => fishEatFast = value; }
    public bool FishEatNone { get => isDebugMode && fishEatNone; set => fishEatNone = value; }
    public bool WaterMoveOff => isDebugMode && waterMoveOff;
    public bool IsMaxStamina { get => isDebugMode && m_IsMaxStamina; set => m_IsMaxStamina = value; }
    public bool ActionLevelSkip => isDebugMode && actionLevelSkip;
    public bool EnableReadingFishMaker { get => enableReadingFishMaker; set => enableReadingFishMaker = value; }
    public bool EnableZoomIconDelete { get => enableZoomIconDelete; set => enableZoomIconDelete = value; }
    public bool IsFreezeCasting { get => isFreezeCasting; set => isFreezeCasting = value; }
    public bool IsNonMAXTensionHookOFF { get => isNonMAXTensionHookOFF; set => isNonMAXTensionHookOFF = value; }
    public bool IsNonHpSlip => isNonHpSlip;
    public bool IsAllReelInMode { get => isAllReelInMode; set => isAllReelInMode = value; }
    public bool IslureFishPointDisp { get => lureFishPointDisp; set => lureFishPointDisp = value; }
    public bool IsRodExtensionDepth { get => isRodExtensionDepth; set => isRodExtensionDepth = value; }
    public bool IsLureControllerDebugActive { get => isDebugMode && isLureControllerDebugActive; set => isLureControllerDebugActive = value; }
    public bool IsDebugInfinityBonus => isDebugInfinityBonus;
    public bool IsAdIDFlag { get => isAdIDFlag; set => isAdIDFlag = value; }
    public bool IsAllocDisplay { get => isDebugMode && isAllocDisplay; set => isAllocDisplay = value; }
    /// <summary>
    /// The main panel flips this by writing back the negated getter, which works only with the
    /// master switch on. With it off the getter answers false, so each flip would store true.
    /// </summary>
    public bool IsDebugText { get => isDebugMode && isDebugText; set => isDebugText = value; }
    public bool IsConsoleDebugText => isConsoleDebugText;
    public int TimeScale => timeScale;
    public GameManager.DebugLanguageType DebugLanguage => debugLanguage;
    public bool IsFishCreateDebug => isDebugMode && isFishCreateDebug;
    public FishManager.FishType IsDebugFishType => isDebugFishType;
    public bool IsFishSizeCreateDebug { get => isDebugMode && isFishSizeCreateDebug; set => isFishSizeCreateDebug = value; }
    /// <summary>
    /// Not gated itself; test IsFishSizeCreateDebug before relying on the size, as the main panel
    /// does before it offers the size button.
    /// </summary>
    public SchoolChild.SizeType IsDebugFishSizeType { get => isDebugFishSizeType; set => isDebugFishSizeType = value; }
    public bool IsNotVibration => isNotVibration;
    public bool isDebugForcedRetryHookOff => isForcedRetryHookOff;
    public bool isTutorialArrowPositionSet => tutorialArrowPositionSet;
    public bool isDebugSendTournamentDummyData => debugSendTournamentDummyData;
    public bool isDebugSendProfileDummyData => debugSendProfileDummyData;
    public bool IsTournamentNPCRegister => isTournamentNPCRegister;
    public bool IsTournamentAllUpdate => isDebugMode && isTournamentAllUpdate;
    public OnlineEventManager.AccessPointServer AccessPointServer => m_AccessPointServer;

    /// <summary>The asset as authored; a missing or unreadable one leaves every switch off (logged by the loader).</summary>
    public static DebugParams Load() => AssetLoad.Load<DebugParams>(AssetName) ?? new DebugParams();
}
