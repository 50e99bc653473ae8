using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Fades a sprite's alpha to <see cref="AlphaBouncingAnimation.lastAlpha"/>, then tells the target object; colour stays.</summary>
public sealed class SpriteAlphaBouncingAnimation : AlphaBouncingAnimation
{
    public Sprite? sprite;
    public bool isAnimation;

    public bool GetisAnimation => isAnimation;

    protected override float? Alpha
    {
        get => (sprite ??= GetComponent<Sprite>())?.Alpha;
        set { if (sprite != null && value is { } a) sprite.Alpha = a; }
    }

    protected override void Started() => isAnimation = true;

    public override void OnAnimationCompleted()
    {
        // Without a receiver the running flag stays set.
        if (Notify()) isAnimation = false;
    }
}
