using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>
/// Scales a sprite subtree once for the device by the app factors: the top element's world position by (sx, sy)
/// and its picture by the smaller factor; every descendant chain that carries this component is scaled uniformly.
/// An element under another such element leaves the work to the top one.
/// </summary>
public class AutoScaleSprite : Behaviour
{
    public Sprite? mSprite;
    public bool mIsScaling;
    public Vector2 mScale = Vector2.One;

    public Vector2 Scale => mScale;

    protected override void Awake() => Scaling(false);

    protected virtual bool SkippedByAncestor => ScaleFactors.AncestorHas<AutoScaleSprite>(Transform);

    /// <summary>The element's own sprite; a clipped sprite counts when there is no plain one.</summary>
    protected virtual Sprite? FindSprite(GameObject go) => PlainSprite(go) ?? go.GetComponent<ClippedSprite>();

    protected static Sprite? PlainSprite(GameObject go)
    {
        foreach (var s in go.GetComponents<Sprite>())
            if (s is not ClippedSprite) return s;
        return null;
    }

    public virtual void Scaling(bool isReset)
    {
        if (SkippedByAncestor || (mIsScaling && !isReset)) return;
        var s = ScaleFactors.App;
        float min = ScaleFactors.Min(s);
        ScaleFactors.ScaleWorldXY(Transform, s.X, s.Y);
        mScale = s;
        mSprite ??= FindSprite(GameObject);
        // Without a picture only the position moves, and a later call moves it again.
        if (mSprite == null) return;
        ScaleOwnSprite(mSprite, s);
        mIsScaling = true;
        foreach (var child in Transform.Children) SetChildScale(child, s, min);
    }

    protected virtual void ScaleOwnSprite(Sprite sprite, Vector2 s)
    {
        float min = ScaleFactors.Min(s);
        ScaleFactors.ScaleSprite(sprite, min, min);
    }

    /// <summary>Scales a descendant that carries the component, then its own descendants; others end the walk.</summary>
    public virtual void SetChildScale(Transform child, Vector2 scale, float minScale)
    {
        var auto = child.GetComponent<AutoScaleSprite>();
        if (auto == null) return;
        ScaleFactors.ScaleLocalXY(child, minScale, minScale);
        var sprite = auto.FindSprite(child.GameObject);
        if (sprite != null) ScaleFactors.ScaleSprite(sprite, minScale, minScale);
        auto.mScale = new Vector2(minScale, minScale);
        auto.mIsScaling = true;
        foreach (var c in child.Children) SetChildScale(c, scale, minScale);
    }
}
