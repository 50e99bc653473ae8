using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>
/// Scales a sprite button once by the GUI factors: local position by (rx, ry), picture and touch-box size by the
/// smaller factor, touch-box centre by (rx, ry). Every descendant button carrying the component is scaled uniformly.
/// </summary>
public sealed class AutoScaleSpriteButton : Behaviour
{
    public bool mIsScaling;
    public Vector2 mScale = Vector2.One;

    public Vector2 Scale => mScale;

    protected override void Awake() => Scaling();

    public void Scaling()
    {
        var sprite = GetComponent<Sprite>();
        if (sprite == null || mIsScaling || ScaleFactors.AncestorHas<Sprite>(Transform)) return;
        var r = ScaleFactors.Gui;
        float min = ScaleFactors.Min(r);
        ScaleFactors.ScaleLocalXY(Transform, r.X, r.Y);
        ScaleFactors.ScaleSprite(sprite, min, min);
        if (GetComponent<TouchBox>() is { } box)
        {
            box.Center = new Vector3(box.Center.X * r.X, box.Center.Y * r.Y, box.Center.Z);
            box.Size = new Vector3(box.Size.X * min, box.Size.Y * min, box.Size.Z);
        }
        mScale = r;
        mIsScaling = true;
        foreach (var child in Transform.Children) SetChildScale(child, min);
    }

    /// <summary>Visits the whole subtree; each unscaled button in it is scaled uniformly.</summary>
    public void SetChildScale(Transform child, float scale)
    {
        var auto = child.GetComponent<AutoScaleSpriteButton>();
        var sprite = child.GetComponent<Sprite>();
        if (auto != null && sprite != null && !auto.mIsScaling)
        {
            ScaleFactors.ScaleLocalXY(child, scale, scale);
            ScaleFactors.ScaleSprite(sprite, scale, scale);
            if (child.GetComponent<TouchBox>() is { } box)
            {
                box.Center = new Vector3(box.Center.X * scale, box.Center.Y * scale, box.Center.Z);
                box.Size = new Vector3(box.Size.X * scale, box.Size.Y * scale, box.Size.Z);
            }
            auto.mScale = new Vector2(scale, scale);
            auto.mIsScaling = true;
        }
        foreach (var c in child.Children) SetChildScale(c, scale);
    }
}
