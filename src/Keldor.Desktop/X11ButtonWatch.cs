using System.Runtime.InteropServices;

namespace Keldor.Desktop;

/// <summary>
/// Counts the left button's presses as the X server reports them, one by one. The window library keeps only the
/// button's state at each poll, so a press and its release that reach one poll together (a touchpad tap, a fast
/// click) leave no trace there; the server's raw button events, read on a connection of our own, do. Off the X11
/// desktop, or without the input extension, it stays silent and the polled state is all there is.
/// </summary>
public sealed unsafe class X11ButtonWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    // field offsets of the 64-bit event records: the cookie's extension, type and data, the raw event's button
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr mDisplay;
    private readonly int mOpcode;
    private readonly byte[] mEvent = new byte[192];

    public bool Active => mDisplay != IntPtr.Zero;

    public X11ButtonWatch()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            int major = 2, minor = 0;
            if (!XQueryExtension(display, "XInputExtension", out mOpcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return;
            }
            byte* mask = stackalloc byte[4];
            mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            mDisplay = display;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mDisplay = IntPtr.Zero;
        }
    }

    /// <summary>Left-button presses the server reported since the last call.</summary>
    public int TakeLeftPresses()
    {
        if (mDisplay == IntPtr.Zero) return 0;
        int presses = 0;
        fixed (byte* ev = mEvent)
        {
            while (XPending(mDisplay) > 0)
            {
                XNextEvent(mDisplay, ev);
                if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != mOpcode) continue;
                if (!XGetEventData(mDisplay, ev)) continue;
                byte* raw = *(byte**)(ev + CookieData);
                if (*(int*)(ev + CookieEvType) == XIRawButtonPress && raw != null && *(int*)(raw + RawDetail) == 1) presses++;
                XFreeEventData(mDisplay, ev);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        if (mDisplay != IntPtr.Zero) XCloseDisplay(mDisplay);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] private static extern bool XGetEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
