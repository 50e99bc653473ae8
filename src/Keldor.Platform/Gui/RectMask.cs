using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>
/// Clips everything drawn below its object to the object's rectangle (its <see cref="RectTransform"/>, added when
/// missing), and keeps touches outside it from reaching what lies below. The mask itself draws nothing; nested masks
/// and scroll views clip to their overlap. The rectangle follows the object's position and scale every frame.
/// </summary>
public sealed class RectMask : Behaviour
{
    private RectTransform? _rect;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The clipping rectangle in GUI world space.</summary>
    public GuiRect WorldRect => Rect.WorldRect;

    protected internal override void Awake() => _ = Rect;
}
