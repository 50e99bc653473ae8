using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>
/// The target grid's markers on the under-water fight camera, handed over by <see cref="FightGridRig"/> as it lays
/// them out: layers A, B and C, each indexed as the draws number its points.
/// </summary>
public sealed class FightGridParts : Behaviour
{
    public readonly Transform?[] BlockA = new Transform?[FightDraws.GridPoints];
    public readonly Transform?[] BlockB = new Transform?[FightDraws.GridPoints];
    public readonly Transform?[] BlockC = new Transform?[FightDraws.GridPoints];
}
