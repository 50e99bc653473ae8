using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keldor.Desktop;

/// <summary>
/// The X server's own pointer, moved and clicked through its test extension, so a scripted click reaches the game the
/// way a mouse's does: through the server, the window library's event poll and the press watch. Without the X11
/// desktop or the extension it is not <see cref="Active"/>.
/// </summary>
public sealed class XTestPointer : IDisposable
{
    private readonly IntPtr mDisplay;

    public bool Active => mDisplay != IntPtr.Zero;

    public XTestPointer()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            if (!XTestQueryExtension(display, out _, out _, out _, out _))
            {
                XCloseDisplay(display);
                return;
            }
            mDisplay = display;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mDisplay = IntPtr.Zero;
        }
    }

    /// <summary>
    /// Moves the pointer to a point of the window (pixels from its top left) and presses and releases the left button
    /// at once, as a fast click or a touchpad tap does; both reach the server before this returns, so they land
    /// between the same two frames.
    /// </summary>
    public void Click(float x, float y)
    {
        if (mDisplay == IntPtr.Zero) return;
        var at = Raylib.GetWindowPosition();
        XTestFakeMotionEvent(mDisplay, -1, (int)MathF.Round(at.X + x), (int)MathF.Round(at.Y + y), 0);
        XTestFakeButtonEvent(mDisplay, 1, true, 0);
        XTestFakeButtonEvent(mDisplay, 1, false, 0);
        XSync(mDisplay, false);
    }

    public void Dispose()
    {
        if (mDisplay != IntPtr.Zero) XCloseDisplay(mDisplay);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libXtst.so.6")] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
