using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>Marks the model object of a fish.</summary>
public sealed class FishModel : Behaviour { }
