/*
 * Turns a fraction into the clip rectangle of a bar sprite, recomputed only on Awake and each
 * Value assignment, so a later change of Bar or FillDirection shows after the next one.
 */
using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>A gauge: a clipped bar sprite filled to <see cref="Value"/> (0..1) along <see cref="FillDirection"/>, over an optional back sprite.</summary>
public sealed class ProgressBar : Behaviour
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float _value = 1f;

    public ClippedSprite? Bar;
    public Sprite? Background;
    public Direction FillDirection = Direction.LeftToRight;

    public float Value
    {
        get => _value;
        set { _value = System.Math.Clamp(value, 0f, 1f); Apply(); }
    }

    protected internal override void Awake()
    {
        // A Bar assigned beforehand wins over the sprite on this object.
        Bar ??= GetComponent<ClippedSprite>();
        Apply();
    }

    private void Apply()
    {
        if (Bar == null) return;
        float v = _value;
        // Reversed directions shift the origin to keep the far edge fixed: RightToLeft at 0.25
        // gives x 0.75, width 0.25.
        Bar.ClipRect = FillDirection switch
        {
            Direction.LeftToRight => new GuiRect(0, 0, v, 1),
            Direction.RightToLeft => new GuiRect(1 - v, 0, v, 1),
            Direction.BottomToTop => new GuiRect(0, 0, 1, v),
            _ => new GuiRect(0, 1 - v, 1, v),
        };
    }
}
