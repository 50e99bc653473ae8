using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// What the angler, lure and line read of the HUD (the stick, the rod buttons) and which screens they open. A component of the angler keeps one from
/// <see cref="AnglerLink.Resolve{T}"/>, asked once; a test places its own.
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
    void ShowCastingLength(bool on);
    void ShowLineLength(bool on);
    void ShowLureStars(int stars);
    void ShowCastingMiss(bool on);
    void ShowReelRating(string rating);
    /// <summary>0.2 s after the splash-down: the retrieve screen and, outside the tutorial, the camera pad.</summary>
    void OpenRetrieveScreen();
    void OpenCastingScreen();
    void CloseScreen();
    /// <summary>The retrieve screen's action buttons show the level each action of the lure needs.</summary>
    void ShowActionLevels(int kind, LureExcelData data);
    /// <summary>The landing screen books the fish and fills its texts, then opens.</summary>
    void OpenLandingScreen(GameObject fish);
}
