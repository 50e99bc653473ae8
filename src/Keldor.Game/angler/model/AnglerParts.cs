using Keldor.Platform.Core;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// The parts of a built angler figure that others hold on to, handed over by its builder: the right hand's grip
/// and, when the figure carries a rod of its own, that rod's parts.
/// </summary>
public sealed class AnglerParts : Behaviour
{
    public Transform? Hand;
    public RodParts? Rod;
}
