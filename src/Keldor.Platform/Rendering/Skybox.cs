using Keldor.Platform.Core;

namespace Keldor.Platform.Rendering;

/// <summary>
/// The sky of one camera that clears to the sky, in place of <see cref="RenderSettings.Skybox"/>. A material with a
/// texture shows it as a panorama round the viewer (tinted by its colour); one without shows a gradient from its
/// "_HorizonColor" to its "_TopColor" (the scene's sky colours where unset).
/// </summary>
public sealed class Skybox : Behaviour
{
    public Material? Material;

    /// <summary>The sky material a camera shows: its own enabled skybox's, else the scene's (null: the scene's gradient).</summary>
    public static Material? For(Camera camera)
    {
        var own = camera.GetComponent<Skybox>();
        if (own != null && own.IsActiveAndEnabled && own.Material != null) return own.Material;
        return RenderSettings.Skybox;
    }
}
