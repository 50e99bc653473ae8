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

    /// <summary>The edge shells of the pieces, off until a close view asks for them.</summary>
    public MeshRenderer[] Rims = Array.Empty<MeshRenderer>();

    public MeshRenderer? BodyRenderer => Renderers.Length > 0 ? Renderers[0] : null;
    public bool RimShown => Rims.Length > 0 && Rims[0].Enabled;

    /// <summary>Shows or hides the thin light edge round the fish that keeps it apart from murky water.</summary>
    public void ShowRim(bool shown)
    {
        foreach (var r in Rims) r.Enabled = shown;
    }

    public void SetMaterial(Material material)
    {
        foreach (var r in Renderers) r.SharedMaterial = material;
    }
}
