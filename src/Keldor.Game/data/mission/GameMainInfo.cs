using Keldor.Platform.Core;

namespace Keldor.Game.Data;

/// <summary>Marks the fishing scene's main object; it carries nothing.</summary>
public sealed class GameMainInfo : Behaviour
{
}
