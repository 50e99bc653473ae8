namespace Keldor.Platform.Gui;

/// <summary>An engine GUI image: a texture (an image under the asset folder, named without extension) over its rectangle, tinted.</summary>
public sealed class RawImage : GuiElement
{
    public string? Texture;

    private RectTransform? _rect;
    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public override GuiRect LocalRect => Rect.LocalRect;
}
