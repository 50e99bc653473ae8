using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>A boat stage's fish placement as its builder hands it over: the "Summary" root its spawn places hang under.</summary>
public sealed class FishPlacementParts : Behaviour
{
    public GameObject? Summary;
}
