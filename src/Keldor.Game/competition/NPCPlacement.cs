using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>Marks a boat the placement keeper moves between its points.</summary>
public class NPCPlacement : Behaviour
{
}
