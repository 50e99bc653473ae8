using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;

namespace Keldor.Game.State;

/// <summary>
/// The diagnostics single instance: holds the debug switches and writes the debug log, which is silent unless
/// the log switch is on; carries the run-time cheat flags set from the panels (<see cref="DebugManager"/>'s
/// panel part). With no instance in the scene the log writes nothing.
/// </summary>
public partial class DebugManager : Singleton<DebugManager>
{
    /// <summary>The switches asset, set when the object is built.</summary>
    public DebugParams debugParams = new();
    /// <summary>The debug text template each fish copies in debug mode.</summary>
    public GameObject? debugText;
    public bool debugParams_DebugBlurSimulation;
    public bool debugButtonFlag;
    public bool debugButtonFishingFlag;
    public Fishes.SchoolChild.SizeType debugSizeType = Fishes.SchoolChild.SizeType.None;
    public bool debugBoatSpdUp;
    public string debugReelParfectString = "Parfect";
    public string debugStaminaMaxString = "StaminaMax";
    public bool debugStaminaMax;
    public string debugTimeScaleString = "ゲームスピード+1";
    public string debugTimeScaleMinusString = "ゲームスピード-1";
    public string debugTimeScaleResetString = "ゲームスピードリセット";
    public bool debugReelParfect;
    public string debugHookGaugeStopString = "HookStop";
    public bool debugHookGaugeStop;
    public string debugMugenTimerString = "TimeStop";
    public bool debugMugenTimer;
    public bool debugTimeUp;
    public string debugSendTournamentDummyData = "トーナメント0";
    public string debugSendTournamentDummyDataNext = "トーナメント1";
    public string debugSendProfileDummyDataNext = "プロフィール";
    public string debugFishAppealText = "魚アピール";
    public string[] debugDisplayText = { "表示", "非表示" };
    public string IsRodExtensionDepth = "奥行き";
    public string LanguageChange = "言語:";
    public string[] IsRodExtensionDepthText = { "拡大", "縮小" };
    public string FishEatName = "釣れ具合:";
    public string[] FishEatNameS = { "通常", "入れ食い", "食いつき無し" };
    public string MaxFishNum = "捕らえた魚最大:";
    public string DebugTextDisplay = "テキスト:";
    public string FPSDisplay = "FPS:";
    public string debugSendTournamentNpcData = "トーナメント用NPCデータ送信";
    public int FishEatNum;
    public bool mIsCreateOnlineEventManagerFlag;
    public string memoryDisplay = "";
    public DebugDisplayParameter mDebugDisplayParameter = new();

    public static DebugParams? DebugParams => IsCreateAlive ? Instance!.debugParams : null;

    public GameObject? DebugText => debugText;
    public bool DebugButtonFlag { get => debugButtonFlag; set => debugButtonFlag = value; }
    public bool DebugButtonFishingFlag { get => debugButtonFishingFlag; set => debugButtonFishingFlag = value; }
    public bool DebugStaminaMax { get => debugStaminaMax; set => debugStaminaMax = value; }
    public bool IsCreateOnlineEventManagerFlag { get => mIsCreateOnlineEventManagerFlag; set => mIsCreateOnlineEventManagerFlag = value; }

    /// <summary>
    /// Whether a cheat of this manager may act: only in a development build with debug mode on, so a switch left on in
    /// the asset can never change a player's game.
    /// </summary>
    public bool CheatsOn => Application.IsDevelopmentBuild && debugParams.IsDebugMode;

    /// <summary>True while debug mode is on; the cheat flags are read only then.</summary>
    public static bool IsDebugMode => DebugParams is { IsDebugMode: true };

    private static bool LogOn => IsCreateAlive && Instance!.debugParams.IsDebugLogMode;

    public static void DebugLog(object? str)
    {
        if (LogOn) EngineLog.Log(str?.ToString() ?? "");
    }

    public static void DebugLogError(object? str)
    {
        if (LogOn) EngineLog.Error(str?.ToString() ?? "");
    }

    /// <summary>There is no scene view to draw into outside the development tools: only the switch is honoured.</summary>
    public static void DebugDrawRay(Vector3 start, Vector3 dir, Color color)
    {
        if (!LogOn) return;
    }

    /// <summary>No effect in a build.</summary>
    public static void DebugAssert(bool condition, string message) { }

    protected override void Awake()
    {
        // the framework's services write their development lines while this manager's log switch is on
        DevLog.SetSwitch(static () => LogOn);
        CheckInstance();
    }

    protected override void Start()
    {
        if (!debugParams.IsDebugMode) return;
        DebugLog("デバッグモードが有効になっています。");
        FishEatNum = debugParams.fishEatNone ? 2 : debugParams.fishEatFast ? 1 : 0;
        if (debugParams.fishEatNone) debugParams.fishEatFast = false;
    }

    protected override void LateUpdate() => OnGUI();
}

/// <summary>Spawn probabilities recorded by fish placement in debug mode.</summary>
public sealed class DebugDisplayParameter
{
    public int[] FishCreateProbability = Array.Empty<int>();
    public Fishes.FishCreate.FishProbability[] FishSpeciesCreateProbability = Array.Empty<Fishes.FishCreate.FishProbability>();
}
