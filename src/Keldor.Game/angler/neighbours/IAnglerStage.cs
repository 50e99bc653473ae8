using System.Numerics;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// What the angler, lure and line read of the stage: its clock, current, cameras, conditions, effects and items. A component of the angler keeps one from
/// <see cref="AnglerNeighbours.Resolve{T}"/>, asked once; a test places its own.
/// </summary>
public interface IAnglerStage
{
    /// <summary>The camera kinds the angler switches between.</summary>
    const int FightCamera = (int)StageCameraManager.CameraType.FightCamera;
    const int CastingCamera = (int)StageCameraManager.CameraType.CastingCamera;
    const int UnderwaterFightCamera = (int)StageCameraManager.CameraType.UnderwaterFightCamera;
    const int LandingCamera = (int)StageCameraManager.CameraType.LandingCamera;

    /// <summary>The stage clock runs; without a stage flow (menus, the angler alone) it counts as running.</summary>
    bool IsTimeTimer { get; set; }
    bool HasCurrent { get; }
    Vector3 FlowAt(Vector3 position);
    /// <summary>The current's speed at a point, 0 on a stage without a current.</summary>
    float CurrentSpeedAt(Vector3 position);
    bool IsUnderwaterFightCamera { get; }
    bool IsUnderCamera { get; }
    bool IsAboveWaterFightCamera { get; }
    bool WaterMoveOff { get; }
    /// <summary>The longest line of the equipped rod-and-line set; 0 when the table is missing.</summary>
    float TotalLineLength { get; }
    void ChangeCamera(int cameraType);
    /// <summary>Where the stage's current camera stands; none off a fishing stage.</summary>
    Transform? CurrentCamera { get; }
    /// <summary>The stage's season, weather, water, hours and point name; none off a fishing stage.</summary>
    LureConditions.Stage? StageConditions { get; }
    void Effect(string name, Transform at);
    void ClearEffects();
    /// <summary>Ends the drops the landing's pull-in throws across the screen.</summary>
    void HidePullInSpray();
    void VibrateSplashDown();
    /// <summary>Whether an item's effect is still running (the boots 0, the wide sonar 3).</summary>
    bool ItemMoving(int item);
    bool ItemActive(int flag);
    /// <summary>The cast scatter's factor: 0 while the long-rod item takes the spread away, else 1.</summary>
    float SmartCastingCoefficient { get; }
    /// <summary>Metres the long-rod item adds to the cast limit while it runs.</summary>
    float CastLimitBonus { get; }
    /// <summary>The point's release colliders: hidden while a cast is out, back once it is reeled in.</summary>
    void ReleaseCollision(bool active);
    /// <summary>The end of a cast: effects that last one fight end once their fight is over.</summary>
    void TemporaryEffectOff();
    /// <summary>The shop's try-on face and clothes; the saved ones outside the shop.</summary>
    (int face, int clothes) TryOn(int savedFace, int savedClothes);
}
