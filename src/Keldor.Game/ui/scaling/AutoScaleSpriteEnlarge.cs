using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>As <see cref="AutoScaleSprite"/>, but the top picture is stretched to (sx, sy); plain sprites only.</summary>
public sealed class AutoScaleSpriteEnlarge : AutoScaleSprite
{
    protected override bool SkippedByAncestor => ScaleFactors.AncestorHas<AutoScaleSpriteEnlarge>(Transform);

    protected override Sprite? FindSprite(GameObject go) => PlainSprite(go);

    protected override void ScaleOwnSprite(Sprite sprite, Vector2 s) => ScaleFactors.ScaleSprite(sprite, s.X, s.Y);
}
