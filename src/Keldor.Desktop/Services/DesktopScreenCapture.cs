using Keldor.Platform.Services;
using Raylib_cs;

namespace Keldor.Desktop;

/// <summary>Captures the window: a request is filled with the frame once the GUI layer has drawn it, before it is shown.</summary>
internal sealed class DesktopScreenCapture : IScreenCapture
{
    private static readonly List<ScreenCaptureRequest> Pending = new();

    public ScreenCaptureRequest RequestCapture()
    {
        var r = new ScreenCaptureRequest();
        Pending.Add(r);
        return r;
    }

    /// <summary>Whether a request waits for a frame (which is then drawn, even when it would look like the last).</summary>
    public static bool HasPending => Pending.Count > 0;

    /// <summary>Called at the end of the frame's drawing.</summary>
    public static unsafe void FulfilPending()
    {
        if (Pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var pixels = new byte[image.Width * image.Height * 3];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        var rgb = new RgbImage(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        foreach (var r in Pending) ScreenCaptureRequests.Complete(r, rgb);
        Pending.Clear();
    }
}
