/*
 * Stretches a tree of sprites once, on creation, to suit the device's GUI resolution. The topmost
 * sprite starts the work in Scaling, while a sprite below any other sprite returns at once.
 * SetChildScale then recurses through the subtree and hands the same two factors down. mIsScaling
 * marks what is done, so calling Scaling again changes nothing.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Stretches a sprite subtree once by the GUI factors: positions and pictures by (rx, ry) per axis.</summary>
public sealed class AutoScaleSpriteXY : Behaviour
{
    public bool mIsScaling;
    public Vector2 mScale = Vector2.One;

    public Vector2 Scale => mScale;
    public bool IsScaling { get => mIsScaling; set => mIsScaling = value; }

    protected override void Awake() => Scaling();

    public void Scaling()
    {
        var sprite = GetComponent<Sprite>();
        if (sprite == null || mIsScaling || ScaleFactors.AncestorHas<Sprite>(Transform)) return;
        var r = ScaleFactors.Gui;
        ScaleFactors.ScaleLocalXY(Transform, r.X, r.Y);
        ScaleFactors.ScaleSprite(sprite, r.X, r.Y);
        mScale = r;
        mIsScaling = true;
        foreach (var child in Transform.Children) SetChildScale(child, r.X, r.Y);
    }

    public void SetChildScale(Transform child, float scaleX, float scaleY)
    {
        var auto = child.GetComponent<AutoScaleSpriteXY>();
        var sprite = child.GetComponent<Sprite>();
        if (auto != null && sprite != null && !auto.mIsScaling)
        {
            ScaleFactors.ScaleLocalXY(child, scaleX, scaleY);
            ScaleFactors.ScaleSprite(sprite, scaleX, scaleY);
            auto.mScale = new Vector2(scaleX, scaleY);
            auto.mIsScaling = true;
        }
        // The walk goes on below nodes that lack the component or are already scaled.
        foreach (var c in child.Children) SetChildScale(c, scaleX, scaleY);
    }
}
