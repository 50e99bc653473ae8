using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// The angler's one door to the neighbours it reads every frame: the fish being fought, the stage clock, cameras
/// and current, and the HUD's controls. Each owner is reached in one place so the angler, lure and line stay small;
/// a neighbour that is not in the scene (menus, tests of the angler alone) answers as an empty stage would.
/// </summary>
internal static partial class AnglerLinks
{
    private static FishManager? Fish => FishManager.IsCreateAlive ? FishManager.Instance : null;
    private static InGameGUIManager? Screens => InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance : null;
    private static StageCameraManager? Cameras => StageCameraManager.IsCreateAlive ? StageCameraManager.Instance : null;
    // a lake has no current: asked every retrieve frame, so it is searched for once per stage, not every frame
    private static FlowPointManager? Flow => StageOptional<FlowPointManager>.Instance;

    // ---- fish ------------------------------------------------------------------------------------

    public static bool IsFighting => Fish?.IsFighting ?? false;
    public static GameObject? FightFishObject => Fish?.FightFish is { } f && f ? f : null;
    private static Fishes.Fish? FightFish => Fish?.FightFishComponent;
    /// <summary>A hooked object that is a fish (only such a hook-up is rated).</summary>
    public static bool HasFightFish => FightFish != null;
    public static float FightFishLife => Fish?.getFightFishCurrentLife() ?? 0f;
    public static bool IsFishJump => Fish?.IsJump ?? false;
    public static bool BiteDownWaitFlag => Fish?.BiteDownWaitFlag ?? false;
    public static void AddAppealPoint(float point) => Fish?.addAppealPoint(point);

    public static void ClearNoticeFlag()
    {
        if (Fish != null) Fish.NoticeProbabilityFlag = false;
    }

    /// <summary>The hooked fish is landed: it stops fighting where it is.</summary>
    public static void FishLanded()
    {
        var fish = FightFish;
        if (fish == null) return;
        fish.IsFished = true;
        fish.setMoveSelectEnd();
    }

    public static void ResetAppealPoint()
    {
        Fish?.resetAppealPoint();
        Fish?.Summary?.SetActive(true);
    }

    public static bool FightFishHookedOff => FightFish?.HookOffFlag ?? false;

    /// <summary>The hooked fish's point in the under-water fight view, (0, 0) without one.</summary>
    public static Vector2 FightFishViewPoint
    {
        get
        {
            var fish = FightFishObject;
            var camera = Cameras?.m_UnderwaterFightCamera?.GetComponentInChildren<Platform.Rendering.Camera>();
            if (fish == null || camera == null) return Vector2.Zero;
            var v = camera.WorldToViewportPoint(fish.Transform.Position);
            return new Vector2(v.X, v.Y);
        }
    }

    public static int FightFishSizeType => Math.Clamp((int)(FightFish?.SizeType ?? SchoolChild.SizeType.Small), 0, 3);
    public static void AddFishTension(float value) => FightFish?.AddTensionGauge(value);
    public static void SubFishTension(float value) => FightFish?.SubTensionGauge(value);

    public static void DamageFish(float life)
    {
        var fish = FightFish;
        if (fish != null) fish.FishCurrentLife -= life;
    }

    public static float BeginnerTensionCorrection =>
        DefineTable.IsCreateAlive && DefineTable.Instance!.FishParame is { } p && GameManager.IsCreateAlive
            ? p.GetBeginnerTensionCorrection(GameManager.Instance!.PlayerLV)
            : 100f;

    public static bool ConsumeFightEndTouch()
    {
        var screens = Screens;
        if (screens == null || !screens.FightEndTouchFlag) return false;
        screens.FightEndTouchFlag = false;
        return true;
    }

    public static bool ConsumeTouchingReelButton() => false;

    public static float PullInWaitTime =>
        DefineTable.IsCreateAlive && DefineTable.Instance!.FishParame is { IsPullInEffects: true } p ? p.GetPullInWaitTime(0f) : 0f;

    public static void FishLandingMotion(GameObject fish)
    {
        var f = fish.GetComponent<Fishes.Fish>();
        f?.setMoveSelectLastEnd();
        f?.SetPlayLandingMotion();
    }

    /// <summary>The fight is over: the fish side's fight and jump flags off, and it searches again.</summary>
    public static void EndFight()
    {
        var fish = Fish;
        if (fish == null) return;
        fish.IsFighting = false;
        fish.IsJump = false;
        fish.IsFishSearch = true;
    }

    // ---- stage -----------------------------------------------------------------------------------

    /// <summary>The stage clock runs; without a stage flow (menus, the angler alone) it counts as running.</summary>
    public static bool IsTimeTimer
    {
        get => !StageFlow.IsCreateAlive || StageFlow.Instance!.IsTimeTimer;
        set
        {
            if (StageFlow.IsCreateAlive) StageFlow.Instance!.IsTimeTimer = value;
        }
    }

    public static bool HasCurrent => Flow != null;
    public static Vector3 FlowAt(Vector3 position) => Flow?.FlowSpecific(position) ?? Vector3.Zero;

    /// <summary>The current's speed at a point, 0 on a stage without a current.</summary>
    public static float CurrentSpeedAt(Vector3 position)
    {
        if (Flow == null) return 0f;
        Flow.FlowInfo(position, out float speed);
        return speed;
    }

    public static bool IsUnderwaterFightCamera => Cameras?.getCameraType_notInt() == StageCameraManager.CameraType.UnderwaterFightCamera;
    public static bool IsUnderCamera => IsUnderwaterFightCamera;
    public static bool IsAboveWaterFightCamera => Cameras?.IsCameraActive(StageCameraManager.CameraType.FightCamera) ?? false;
    public static bool WaterMoveOff => Fish?.WaterMoveOff ?? false;

    /// <summary>The longest line of the equipped rod-and-line set; 0 when the table is missing.</summary>
    public static float TotalLineLength
    {
        get
        {
            var items = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.ItemExcelData?.Rod_LineItemInfo : null;
            if (items == null || items.Length == 0) return 0f;
            int set = GameManager.IsCreateAlive ? (int)GameManager.Instance!.PlayerData.getEquipBoat() : 0;
            return items[Math.Clamp(set, 0, items.Length - 1)].TotalLineLength;
        }
    }

    public const int FightCamera = (int)StageCameraManager.CameraType.FightCamera;
    public const int CastingCamera = (int)StageCameraManager.CameraType.CastingCamera;
    public const int UnderwaterFightCamera = (int)StageCameraManager.CameraType.UnderwaterFightCamera;
    public const int LandingCamera = (int)StageCameraManager.CameraType.LandingCamera;

    public static void ChangeCamera(int cameraType) => Cameras?.ChangeCamera((StageCameraManager.CameraType)cameraType);


    /// <summary>The stage's season, weather, water, hours and point name; none off a fishing stage.</summary>
    public static LureConditions.Stage? StageConditions
    {
        get
        {
            if (!MapManager.IsCreateAlive) return null;
            var c = MapManager.Instance!.ConditionInfo;
            return new LureConditions.Stage(c.season, c.weather, c.waterTemperature, c.startTimeHour, c.endTimeHour, c.mapName ?? "");
        }
    }

    public static void Effect(string name, Transform at)
    {
        if (StageOptional<EffectManager>.Instance is { } effects && Enum.TryParse<EffectManager.EffectType>(name, out var type)) effects.callEffect(type, at);
    }

    public static void ClearEffects()
    {
        StageOptional<EffectManager>.Instance?.callEffect_Clear();
    }

    public static void VibrateSplashDown() { }

    // ---- items -----------------------------------------------------------------------------------

    public static bool ItemActive(int flag) => StageOptional<Shop.ItemManager>.Instance?.FlagCheck(flag) ?? false;

    /// <summary>The shop's try-on face and clothes; the saved ones outside the shop.</summary>
    public static (int face, int clothes) TryOn(int savedFace, int savedClothes) => (savedFace, savedClothes);

    // ---- HUD -------------------------------------------------------------------------------------

    private static VirtualPad? Pad => VirtualPad.IsCreateAlive ? VirtualPad.Instance : null;
    private static RodButtonGUI? RodButtons => Fish?.getRodButtonGUI();

    public static Vector2 StickAxes => Pad is { } p ? new Vector2(p.getAxisX(), p.getAxisY()) : Vector2.Zero;
    public static bool StickTouched => Pad?.isTouch() ?? false;
    public static bool StickAtRim => Pad?.isCorrection() ?? false;
    public static bool HasRodButtons => RodButtons != null;
    public static bool RodLeftPressedEvent => RodButtons?.IsLeftPressedEvent ?? false;
    public static bool RodRightPressedEvent => RodButtons?.IsRightPressedEvent ?? false;
    public static bool RodPenalty => RodButtons?.isPenalty ?? false;
    public static bool TimeUpActive => Screens != null && !Screens.TimeUpActive;
    public static bool MissionCleared => EngineObject.FindObjectOfType<LandingGUI>(true)?.IsMissionClear ?? false;

    public static void ShowCastingLength(bool on) => Screens?.setActiveCastingLengthGUI(on);
    public static void ShowLineLength(bool on) => Screens?.setActiveLineLengthGUI(on);

    public static void ShowCastingMiss(bool on) => Screens?.CastingMissGUI?.SetActive(on);
    public static void ShowReelRating(string rating) => RodButtons?.EvaluationDraw(rating);

    /// <summary>0.2 s after the splash-down: the retrieve screen and, outside the tutorial, the camera pad.</summary>
    public static void OpenRetrieveScreen()
    {
        var screens = Screens;
        if (screens == null) return;
        screens.ChangeRetrieveGUI();
        bool tutorial = GameManager.IsCreateAlive && GameManager.Instance!.GameStatus == GameManager.GameStatusNum.Tutorial;
        if (!tutorial) screens.changeButton(ItemActive(512) ? CommonGUI.ButtonType.LureController : CommonGUI.ButtonType.CameraController);
    }

    public static void OpenCastingScreen()
    {
        var screens = Screens;
        if (screens == null) return;
        screens.ChangeCastingGUI();
        screens.changeButton(CommonGUI.ButtonType.VirtualPad);
    }

    public static void CloseScreen() => Screens?.CloseGUI();

    /// <summary>The retrieve screen's action buttons show the level each action of the lure needs.</summary>
    public static void ShowActionLevels(int kind, LureExcelData data)
    {
        if (Screens == null || kind < 0 || kind >= data.pLureAppealPoint.Length) return;
        var buttons = EngineObject.FindObjectOfType<RetrieveGUI>(true)?.ActionButton;
        if (buttons == null) return;
        var lure = data.pLureAppealPoint[kind];
        buttons.InitText();
        for (int k = 1; k < lure.LureActionTypeInfo.Length && k + 3 < lure.AppealState.Length; k++)
            buttons.SetLevelText(k, kind, lure.AppealState[k + 3].Level);
    }

    /// <summary>The landing screen books the fish and fills its texts, then opens.</summary>
    public static void OpenLandingScreen(GameObject fish)
    {
        var screens = Screens;
        if (screens == null) return;
        // the landing screen's booking is bound by name, as its scene binds it
        EngineObject.FindObjectOfType<LandingGUI>(true)?.GameObject.SendMessage("SettingText", fish);
        screens.hideButton();
        screens.CloseGUI();
        screens.ChangeLandingGUI();
    }
}
