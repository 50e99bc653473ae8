using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// What the HUD reads of the stage (its clock, cameras, boat and time limit), and what it asks of them. A screen or widget keeps one
/// from <see cref="HudNeighbours.Resolve{T}"/>, asked once; a test places its own.
/// </summary>
public interface IHudStage
{
    void SetStageTimer(bool on);
    /// <summary>The stage clock runs; without a stage it counts as stopped.</summary>
    bool StageTimerRuns { get; }
    bool IsStageComplete();
    /// <summary>The shore scene starts with the casting camera; without stage cameras the HUD sets up for casting.</summary>
    bool IsCastingCameraActive();
    void ChangeToCastingCamera();
    void ChangeToCastFlightCamera();
    void ResetFightCameraRotation();
    void InitUnderwaterMoveTime();
    void StartHookOffCameraMove();
    bool IsTimeUp();
    /// <summary>The granted bonus: the end moves later and play resumes.</summary>
    void ExtendStageTime();
    void GiveStartData();
    void StartLureEquipButtonAnimation(GameObject? equipWindow);
    void HideMissionMovePanel();
    void ShowMissionPanels();
    /// <summary>Starts the tournament result send (from the time-up banner, or from leaving the match); false without a sender.</summary>
    bool StartTournamentSend(bool fromTimeUp);
    bool IsTournamentLastSendEnd();
    bool ScoreboardExists();
    bool IsScoreboardMoving();
    void RefreshScoreboard();
    int StageHour();
    int StageMinute();
    float StageGameTime();
    Transform? BoatTransform();
    /// <summary>The boat brakes: throttle and helm fall back.</summary>
    void StopBoat();
    /// <summary>The under-water fight camera's object while it is in use, else none.</summary>
    GameObject? UnderwaterFightCameraObject();
    bool IsCastingCameraAtRest();
    int AddZoomStatus();
    bool IsCastPointCameraActive();
    bool IsCameraFollowingFish();
    void EndFishFollow(bool resetIndex);
    void StartFishFollow(int fishIndex);
    /// <summary>The stage's under-water light and landing light, none without a stage.</summary>
    Keldor.Platform.Rendering.Light? UnderWaterLight { get; }
    Keldor.Platform.Rendering.Light? LandingLight { get; }
    /// <summary>The euler x, orbit angle and euler z of the camera the HUD model follows; the under-water camera also rises or sinks.</summary>
    System.Numerics.Vector3 OrbitCameraAngles(float heightStep);
    void OrbitCamera(float degreesPerSecond);
}
