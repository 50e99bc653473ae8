using Keldor.Platform.Particles;

namespace Keldor.Platform.Gui;

/// <summary>
/// Draws the particle system on its object as part of the GUI: particles live in GUI world units (screen pixels from
/// the centre, y up), so sizes and speeds are pixels, and the system is ordered among the GUI pictures by its
/// object's z. Added by a screen-space particle system itself; 3D cameras leave such systems out.
/// </summary>
public sealed class GuiParticles : GuiElement
{
    private ParticleSystem? _system;

    public ParticleSystem? System => _system ??= GetComponent<ParticleSystem>();

    /// <summary>A point at the emitter: the particles draw where they are, the rectangle only places the system in depth.</summary>
    public override GuiRect LocalRect => new(0, 0, 0, 0);
}
