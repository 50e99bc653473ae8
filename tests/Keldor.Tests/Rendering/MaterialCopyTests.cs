/*
 * Checks that particle systems instantiated from a template share its material until one asks for
 * InstanceMaterial, which gives that clone a copy of its own.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Rendering;

public class MaterialCopyTests
{
    [Fact]
    public void Writing_a_clones_own_particle_material_leaves_the_template_and_other_clones_alone()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Template");
        var original = template.AddComponent<ParticleSystem>();
        // Sets a full alpha before cloning, so an unwanted write to the shared material would show
        // as 0.25 or 0.1.
        original.Material.SetColor("_TintColor", Color.White);
        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;

        a.InstanceMaterial.SetColor("_TintColor", Color.White.WithAlpha(0.25f));
        a.InstanceMaterial.SetColor("_TintColor", Color.White.WithAlpha(0.1f)); // copied once, then its own

        Assert.Equal(0.1f, a.Material.GetColor("_TintColor").A);
        Assert.Equal(1f, original.Material.GetColor("_TintColor").A);
        Assert.Equal(1f, b.Material.GetColor("_TintColor").A);
        // Same object, not just equal colour: reading Material on an untouched clone makes no
        // copy.
        Assert.Same(original.Material, b.Material);
    }
}
