using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>An event object: its name and the key that name hashes to.</summary>
public abstract class BaseEventData : Behaviour
{
    public abstract int Type { get; }
    public abstract string TypeName { get; }
}
