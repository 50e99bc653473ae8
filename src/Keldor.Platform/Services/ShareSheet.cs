using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Services;

/// <summary>Hands a text and a picture to the platform's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Shares; returns where it went (a folder on desktop), or null when it could not.</summary>
    string? Share(string text, string? imagePath);
}

public static class ShareSheet
{
    public static IShareSheet Current { get => Installed.Value; set => Installed.Value = value; }
    private static readonly EngineLocal<IShareSheet> Installed = new(static () => new FolderShareSheet(), keptAcrossReset: true);
}

/// <summary>
/// The desktop (and headless) share sheet: writes the text and a copy of the picture into a new folder under
/// "Share/" in the persistent data folder and logs where.
/// </summary>
public sealed class FolderShareSheet : IShareSheet
{
    public string? Share(string text, string? imagePath)
    {
        try
        {
            string root = Path.Combine(Application.PersistentDataPath, "Share");
            string dir = Path.Combine(root, DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture));
            for (int n = 1; Directory.Exists(dir); n++) dir = Path.Combine(root, $"{Path.GetFileName(dir).Split('_')[0]}_{n}");
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "share.txt"), text ?? "");
            if (!string.IsNullOrEmpty(imagePath))
            {
                if (File.Exists(imagePath)) File.Copy(imagePath, Path.Combine(dir, Path.GetFileName(imagePath)), overwrite: true);
                else EngineLog.Warning($"Share: picture not found: {imagePath}");
            }
            EngineLog.Log($"Shared to {dir}");
            return dir;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Share failed: {ex.Message}");
            return null;
        }
    }
}
