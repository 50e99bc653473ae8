using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Fades an engine text's alpha (a GUI text or a text mesh) to <see cref="AlphaBouncingAnimation.lastAlpha"/>, then tells the target object.</summary>
public sealed class SpriteAlphaBouncingAnimationNativeText : AlphaBouncingAnimation
{
    public GuiElement? text;

    protected override float? Alpha
    {
        get => (text ??= (GuiElement?)GetComponent<GuiText>() ?? GetComponent<TextMesh>())?.Alpha;
        set { if (text != null && value is { } a) text.Alpha = a; }
    }
}
