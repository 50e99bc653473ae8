using System.Numerics;

namespace Keldor.Platform.Gui;

/// <summary>An axis-aligned rectangle: minimum corner and size.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static GuiRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public GuiRect Intersect(GuiRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return new GuiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

/// <summary>A sprite's extent in its own space: centre and size (z is the thickness, zero for flat sprites).</summary>
public readonly record struct SpriteBounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;
}
