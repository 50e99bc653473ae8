using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// What the angler, lure and line read of the HUD (the stick, the rod buttons) and which screens they open. A component of the angler keeps one from
/// <see cref="AnglerNeighbours.Resolve{T}"/>, asked once; a test places its own.
/// </summary>
public interface IAnglerScreens
{
    Vector2 StickAxes { get; }
    bool StickTouched { get; }
    bool StickAtRim { get; }
    bool HasRodButtons { get; }
    bool RodLeftPressedEvent { get; }
    bool RodRightPressedEvent { get; }
    bool RodPenalty { get; }
    bool TimeUpActive { get; }
    bool MissionCleared { get; }
    /// <summary>The mission-failed overlay of the HUD, when the mission's casts are spent.</summary>
    void ShowMissionFailed();
    /// <summary>The fish-finder's target readout on the HUD: its mode, its marker and its distance bar.</summary>
    void TargetModeStart();
    void TargetModeEnd();
    void TargetModeSubEnd();
    void TargetItemButton();
    void TargetItemUpdate();
    void TargetTimeUp();
    void SetTargetDistance(float distance, float max);
    void SetTargetDistanceMax(float max);
    /// <summary>In the tutorial, the reel lesson's touch and its fish in the perfect band.</summary>
    void TutorialReelTouched();
    bool TutorialAwaitsPerfect { get; }
    void TutorialPerfect();
    void ShowCastingLength(bool on);
    void ShowLineLength(bool on);
    void ShowLureStars(int stars);
    void ShowCastingMiss(bool on);
    void ShowReelRating(string rating);
    /// <summary>The fight HUD's reel button's controller, none before the HUD is built.</summary>
    ReelRotation? ReelButton { get; }
    /// <summary>The fight HUD's reeling frame pieces, none before the HUD is built.</summary>
    ReelingFrameParts? ReelingFrame { get; }
    /// <summary>A finger holds the right, or the left, rod button.</summary>
    bool RodRightHeld { get; }
    bool RodLeftHeld { get; }
    /// <summary>0.2 s after the splash-down: the retrieve screen and, outside the tutorial, the camera pad.</summary>
    void OpenRetrieveScreen();
    void OpenCastingScreen();
    void CloseScreen();
    /// <summary>The retrieve screen's action buttons show the level each action of the lure needs.</summary>
    void ShowActionLevels(int kind, LureExcelData data);
    /// <summary>
    /// The casting screen's walking gauge: the cursor at the walk's share of its path, the boots button fading in at
    /// the path's end while the boots' path is not in force, and the gauge's picture for the extended or normal path.
    /// </summary>
    void UpdateMoveCursor(float moveRate);
    /// <summary>The HUD's fish marks are zoomed in (the aim's speed ramp waits while they are).</summary>
    bool FishMarksZoomedIn { get; }
    void UpdateBootsButton(bool endPosition, bool active);
    void SetCursorMovePosition();
    void SetDefaultGageTexture();
    /// <summary>The landing screen books the fish and fills its texts, then opens.</summary>
    void OpenLandingScreen(GameObject fish);
    /// <summary>The landing screen's catch-size badge, which bounces in after the landing.</summary>
    GameObject? LandingSizeIcon { get; }
}
