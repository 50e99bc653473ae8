using Raylib_cs;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Scissor rectangles (screen pixels, top-left origin) inside an outer one: while a frame redraws only the part of
/// the screen that changed, every drawing's own scissor stays within that part, and ending one returns to it.
/// </summary>
internal static class Scissor
{
    private static (int x, int y, int w, int h)? s_outer;

    /// <summary>The part of the screen being redrawn, or null for all of it.</summary>
    public static (int x, int y, int w, int h)? Outer
    {
        get => s_outer;
        set
        {
            s_outer = value;
            if (value is { } o) Raylib.BeginScissorMode(o.x, o.y, o.w, o.h);
            else Raylib.EndScissorMode();
        }
    }

    public static void Begin(int x, int y, int w, int h)
    {
        if (s_outer is { } o)
        {
            int x0 = System.Math.Max(x, o.x), y0 = System.Math.Max(y, o.y);
            int x1 = System.Math.Min(x + w, o.x + o.w), y1 = System.Math.Min(y + h, o.y + o.h);
            (x, y, w, h) = (x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
        }
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public static void End()
    {
        if (s_outer is { } o) Raylib.BeginScissorMode(o.x, o.y, o.w, o.h);
        else Raylib.EndScissorMode();
    }
}
