namespace Keldor.Game.Hud;

/// <summary>
/// The HUD's one door to the fishing state it shows and drives: the angler, the lure, the fish being fought, the
/// stage clock and the cameras. Screens and widgets go through here so that each owner is reached in one place.
/// </summary>
internal static partial class HudLinks
{
}
