namespace Keldor.Platform.Rendering;

/// <summary>Boxes of screen pixels (top-left origin, width and height) as the kept frame's redraws and lifts use them.</summary>
public static class PixelBox
{
    /// <summary>Whether the two boxes share a pixel's area.</summary>
    public static bool Overlap((int x, int y, int w, int h) a, (int x, int y, int w, int h) b) =>
        a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h;

    /// <summary>The box around both; a box without area (a part that showed nothing) adds nothing.</summary>
    public static (int x, int y, int w, int h) Union((int x, int y, int w, int h) a, (int x, int y, int w, int h) b)
    {
        if (a.w <= 0 || a.h <= 0) return b;
        if (b.w <= 0 || b.h <= 0) return a;
        int x0 = System.Math.Min(a.x, b.x), y0 = System.Math.Min(a.y, b.y);
        return (x0, y0, System.Math.Max(a.x + a.w, b.x + b.w) - x0, System.Math.Max(a.y + a.h, b.y + b.h) - y0);
    }
}
