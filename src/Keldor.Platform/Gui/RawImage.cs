namespace Keldor.Platform.Gui;

/// <summary>An engine GUI image: a texture (an image under the asset folder, named without extension) over its rectangle, tinted.</summary>
public sealed class RawImage : RectElement
{
    public string? Texture;

}
