using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>Keeps its object, and everything under it, alive across scene changes; a later copy removes itself.</summary>
public sealed class ResidentSystem : Singleton<ResidentSystem>
{
    protected override void Awake() => ApplyPersistentRule();

    protected override void Update() { }
}
