namespace Keldor.Platform.Gui;

/// <summary>A widget laid out by its object's <see cref="RectTransform"/> (added when missing).</summary>
public abstract class RectElement : GuiElement
{
    private RectTransform? _rect;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public override GuiRect LocalRect => Rect.LocalRect;

    /// <summary>Gives a touchable widget a touch box that follows its rectangle, unless it has one.</summary>
    protected void EnsureTouchBox()
    {
        _ = Rect;
        if (GetComponent<TouchBox>() == null) GameObject.AddComponent<TouchBox>().FollowRect = true;
    }
}
