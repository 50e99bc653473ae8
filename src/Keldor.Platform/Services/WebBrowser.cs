using Keldor.Platform.Core;
namespace Keldor.Platform.Services;

/// <summary>Opens web pages in the system browser.</summary>
public interface IWebBrowser
{
    /// <summary>Opens an http or https address; anything else is refused (false) and nothing starts.</summary>
    bool OpenUrl(string url);
}

public static class WebBrowser
{
    public static IWebBrowser Current { get => Installed.Value; set => Installed.Value = value; }
    private static readonly EngineLocal<IWebBrowser> Installed = new(static () => new HeadlessWebBrowser(), keptAcrossReset: true);

    /// <summary>The address as an absolute http or https URI with a host, or null.</summary>
    public static Uri? ParseWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return null;
        if (url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }
}

/// <summary>Records the addresses it was asked to open (tests and headless runs).</summary>
public sealed class HeadlessWebBrowser : IWebBrowser
{
    public readonly List<string> Opened = new();

    public bool OpenUrl(string url)
    {
        var uri = WebBrowser.ParseWebAddress(url);
        if (uri == null)
        {
            Diagnostics.EngineLog.Warning($"Not a web address, not opened: {url}");
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        return true;
    }
}
