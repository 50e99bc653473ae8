using System.Diagnostics;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Desktop;

/// <summary>
/// Opens web pages with the desktop's opener program. Only http and https addresses pass; the address is handed over as
/// one argument of a directly started program (no shell), so nothing in it is interpreted.
/// </summary>
internal sealed class DesktopWebBrowser : IWebBrowser
{
    public bool OpenUrl(string url)
    {
        var uri = WebBrowser.ParseWebAddress(url);
        if (uri == null)
        {
            EngineLog.Warning($"Not a web address, not opened: {url}");
            return false;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"Could not start the browser ({opener}): {ex.Message}");
            return false;
        }
    }
}
