using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Angler;

/// <summary>
/// The fight HUD's pieces the reeling frame colours and bounces: the frame's corner pictures, the warning shown while
/// a fish rampages, and the two rod buttons' pictures and glows it resets while the fish is inside the frame.
/// </summary>
public sealed record ReelingFrameParts(
    Sprite?[] Pieces,
    GameObject? Warning,
    Sprite? RodRight,
    Sprite? RodLeft,
    GameObject? RodRightEmission,
    GameObject? RodLeftEmission);
