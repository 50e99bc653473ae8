namespace Keldor.Platform.DebugGui;

/// <summary>A screen rectangle in pixels, origin at the top-left, y down.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
