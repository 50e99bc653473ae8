using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>Marks the shop's angler among the stage's figures.</summary>
public sealed class ShopPlayer : Behaviour
{
}
