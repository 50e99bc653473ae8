using System.Globalization;
using Keldor.Platform.Core;

namespace Keldor.Platform.Services;

/// <summary>The device's language and region.</summary>
public interface ILanguageProbe
{
    CultureInfo Culture { get; }
    /// <summary>The system language is Japanese.</summary>
    bool IsJapanese { get; }
    /// <summary>1 when the device's region is the USA, 0 otherwise.</summary>
    int GetLanguage();
}

public static class LanguageProbe
{
    public static ILanguageProbe Current { get => Installed.Value; set => Installed.Value = value; }
    private static readonly EngineLocal<ILanguageProbe> Installed = new(static () => new SystemCultureProbe(), keptAcrossReset: true);
}

/// <summary>Reads the operating system's culture as captured at start (<see cref="Application.SystemCulture"/>).</summary>
public sealed class SystemCultureProbe : ILanguageProbe
{
    public CultureInfo Culture => Application.SystemCulture;

    public bool IsJapanese => Culture.TwoLetterISOLanguageName == "ja";

    public int GetLanguage()
    {
        var name = Culture.Name;
        if (string.IsNullOrEmpty(name)) return 0;
        try { return new RegionInfo(name).TwoLetterISORegionName == "US" ? 1 : 0; }
        catch (ArgumentException) { return 0; }
    }
}
