using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Fishes.Model;

/// <summary>
/// The drawn pieces of a fish model and its two looks. Every piece shares one material, so a look is changed on all
/// of them at once with <see cref="SetMaterial"/>; <see cref="BodyRenderer"/> is the main body piece.
/// </summary>
public sealed class FishModelParts : Behaviour
{
    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();
    public Material? AquaticMaterial;
    public Material? UnderWaterMaterial;
    /// <summary>Metres from snout to tail tip at scale 1.</summary>
    public float Length;

    public MeshRenderer? BodyRenderer => Renderers.Length > 0 ? Renderers[0] : null;

    public void SetMaterial(Material material)
    {
        foreach (var r in Renderers) r.SharedMaterial = material;
    }
}
