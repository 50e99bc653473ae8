using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler.Model;

/// <summary>The parts of a built rod that others hold on to, handed over by its builder: the butt's renderer, the bend and the tip.</summary>
public sealed class RodParts : Behaviour
{
    public MeshRenderer? Renderer;
    public Transform? Bend, Tip;
}
