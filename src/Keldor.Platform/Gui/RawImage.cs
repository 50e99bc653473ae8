using Keldor.Platform.Rendering;

namespace Keldor.Platform.Gui;

/// <summary>
/// An engine GUI image over its rectangle, tinted: a render texture a camera draws into (a small live view), or else
/// an image under the asset folder, named without extension. <see cref="UvRect"/> picks the part shown (0..1 from the
/// bottom-left of the picture).
/// </summary>
public sealed class RawImage : RectElement
{
    public string? Texture;
    /// <summary>Shown instead of <see cref="Texture"/> once a camera has drawn into it.</summary>
    public RenderTexture? RenderTexture;
    public GuiRect UvRect = new(0, 0, 1, 1);
}
