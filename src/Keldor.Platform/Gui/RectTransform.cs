using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>The rectangle of an engine GUI widget in its object's own space: size and pivot (0..1, centre by default).</summary>
public sealed class RectTransform : Component
{
    public Vector2 Size = new(100, 100);
    public Vector2 Pivot = new(0.5f, 0.5f);

    public float Width => Size.X;
    public float Height => Size.Y;

    public GuiRect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The rectangle in GUI world space (axis-aligned cover).</summary>
    public GuiRect WorldRect => GuiPlacement.Of(Transform, LocalRect).Rect;
}
