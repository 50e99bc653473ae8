using Keldor.Platform.Core;

namespace Keldor.Platform.Services;

/// <summary>A request for the picture of the frame being drawn; filled once the frame is drawn (wait for the end of the frame).</summary>
public sealed class ScreenCaptureRequest
{
    public RgbImage? Image { get; private set; }
    public bool IsDone => Image != null;
    internal void Complete(RgbImage image) => Image = image;
}

/// <summary>Copies the screen into an RGB image.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for this frame's picture; it is ready after the frame is drawn (a task waits for the end of the frame).</summary>
    ScreenCaptureRequest RequestCapture();
}

public static class ScreenCapture
{
    public static IScreenCapture Current { get => Installed.Value; set => Installed.Value = value; }
    private static readonly EngineLocal<IScreenCapture> Installed = new(static () => new HeadlessScreenCapture(), keptAcrossReset: true);

    /// <summary>Writes a captured picture as PNG to a file under the persistent data folder (replacing it) and returns the full path.</summary>
    public static string SaveToPersistentData(RgbImage image, string fileName)
    {
        string name = Path.GetFileName(fileName);
        if (string.IsNullOrEmpty(name) || name != fileName.TrimStart('/', '\\'))
            throw new ArgumentException("A capture is written under the data folder by plain file name.", nameof(fileName));
        string path = Path.Combine(Application.PersistentDataPath, name);
        PngEncoder.Write(image, path);
        return path;
    }
}

/// <summary>Nothing is drawn headless: a capture is a black picture of the screen's size, ready at once.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    public ScreenCaptureRequest RequestCapture()
    {
        var r = new ScreenCaptureRequest();
        r.Complete(new RgbImage(System.Math.Max(1, Input.ScreenWidth), System.Math.Max(1, Input.ScreenHeight)));
        return r;
    }
}

/// <summary>For backends: completes requests with the frame they drew.</summary>
public static class ScreenCaptureRequests
{
    public static void Complete(ScreenCaptureRequest request, RgbImage image) => request.Complete(image);
}
