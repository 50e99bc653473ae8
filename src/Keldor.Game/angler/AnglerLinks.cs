using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// The angler's one door to the neighbours it reads every frame: the fish being fought, the stage clock, cameras
/// and current, and the HUD's controls. Each owner is reached in one place so the angler, lure and line stay small.
/// </summary>
internal static partial class AnglerLinks
{
    // ---- fish ------------------------------------------------------------------------------------

    public static bool IsFighting => false;
    public static GameObject? FightFishObject => null;
    public static float FightFishLife => 0f;
    public static bool IsFishJump => false;
    public static bool BiteDownWaitFlag => false;
    public static void AddAppealPoint(float point) { }
    public static void ClearNoticeFlag() { }
    public static void FishLanded() { }
    public static void ResetAppealPoint() { }
    /// <summary>The hooked fish has come off the hook (its hook-off flag).</summary>
    public static bool FightFishHookedOff => false;
    /// <summary>The hooked fish's point in the under-water fight view, (0, 0) without one.</summary>
    public static Vector2 FightFishViewPoint => Vector2.Zero;
    public static int FightFishSizeType => 3;
    public static void AddFishTension(float value) { }
    public static void SubFishTension(float value) { }
    public static void DamageFish(float life) { }
    /// <summary>The beginner's tension correction in percent at the player's level.</summary>
    public static float BeginnerTensionCorrection => 100f;
    public static float StrongHookCoefficient => 1f;
    /// <summary>Reads and clears the HUD's flag raised when a hook-off message starts.</summary>
    public static bool ConsumeFightEndTouch() => false;
    /// <summary>Reads and clears the flag the fish raises while it falls back from a jump.</summary>
    public static bool ConsumeTouchingReelButton() => false;

    // ---- stage -----------------------------------------------------------------------------------

    /// <summary>The stage clock runs; without a stage flow (menus, tests of the angler alone) it counts as running.</summary>
    public static bool IsTimeTimer { get => true; set { } }
    public static bool HasCurrent => false;
    public static Vector3 FlowAt(Vector3 position) => Vector3.Zero;
    public static bool IsUnderwaterFightCamera => false;
    public static bool IsUnderCamera => false;
    public static bool IsAboveWaterFightCamera => false;
    public static bool WaterMoveOff => false;
    /// <summary>The longest line of the equipped rod-and-line set; 0 when the table is missing.</summary>
    public static float TotalLineLength => 0f;
    public static void Effect(string name, Transform at) { }
    public static void VibrateSplashDown() { }
    public const int FightCamera = 2, CastingCamera = 3, UnderwaterFightCamera = 5, LandingCamera = 10;
    public static void ChangeCamera(int cameraType) { }
    public static Transform? CastPointMarker => null;
    /// <summary>The stage's season, weather, water, hours and point name; none off a fishing stage.</summary>
    public static LureConditions.Stage? StageConditions => null;
    public static bool CastPointObstacleAhead => false;

    // ---- items -----------------------------------------------------------------------------------

    /// <summary>Whether an item's effect is still running (the boots 0, the wide sonar 3).</summary>
    public static bool ItemMoving(int item) => false;

    public static bool ItemActive(int flag) => Shop.ItemManager.IsCreateAlive && Shop.ItemManager.Instance!.FlagCheck(flag);

    /// <summary>The shop's try-on face and clothes; the saved ones outside the shop.</summary>
    public static (int face, int clothes) TryOn(int savedFace, int savedClothes) => (savedFace, savedClothes);

    // ---- HUD -------------------------------------------------------------------------------------

    public static Vector2 StickAxes => Vector2.Zero;
    public static bool StickTouched => false;
    public static bool StickAtRim => false;
    public static bool RodLeftPressedEvent => false;
    public static bool RodRightPressedEvent => false;
    public static bool RodPenalty => false;
    public static void ShowCastingLength(bool on) { }
    public static void ShowLineLength(bool on) { }
    public static void OpenRetrieveScreen() { }
    public static void ShowLureStars(int stars) { }
    public static void ShowCastingMiss(bool on) { }
    public static bool TimeUpActive => false;
    public static void ShowReelRating(string rating) { }
    public static void OpenCastingScreen() { }
    public static void OpenLandingScreen(GameObject fish) { }
    public static void CloseScreen() { }
    public static void ClearEffects() { }
    public static bool HasRodButtons => false;
    public static bool MissionCleared => false;
    public static float PullInWaitTime => 0f;
    public static void FishLandingMotion(GameObject fish) { }
    /// <summary>The fight is over: the fish side's fight and jump flags off, and it searches again.</summary>
    public static void EndFight() { }
}
