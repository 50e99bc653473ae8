using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Fades an engine GUI text's alpha to <see cref="AlphaBouncingAnimation.lastAlpha"/>, then tells the target object.</summary>
public sealed class SpriteAlphaBouncingAnimationNativeText : AlphaBouncingAnimation
{
    public GuiText? text;

    protected override float? Alpha
    {
        get => (text ??= GetComponent<GuiText>())?.Alpha;
        set { if (text != null && value is { } a) text.Alpha = a; }
    }
}
