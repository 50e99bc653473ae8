using System.Globalization;

namespace Keldor.Platform.Core;

/// <summary>App-wide facts and switches: data folder, version, build flavour, frame rate, pause and quit.</summary>
public static class Application
{
    /// <summary>The flavour this program was built as; every fresh engine starts from it.</summary>
    public const bool BuiltAsDevelopment =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>True in development builds: enables the development-only log lines and panels.</summary>
    public static bool IsDevelopmentBuild { get; set; } = BuiltAsDevelopment;

    /// <summary>The frame rate the host paces itself to; the game fixes it at 30.</summary>
    public static int TargetFrameRate { get; set; } = 30;

    /// <summary>The app version as major.minor.patch.</summary>
    public static string Version { get; set; } = "1.0.0";

    /// <summary>The app's persistent data folder. Desktop: the user's data folder; tests: a temporary folder.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath == null)
            {
                string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
                if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "keldor-user");
                _persistentDataPath = Path.Combine(root, "Keldor");
            }
            Directory.CreateDirectory(_persistentDataPath);
            return _persistentDataPath;
        }
        set => _persistentDataPath = value;
    }
    private static string? _persistentDataPath;

    /// <summary>The operating system's culture, captured before the engine makes formatting culture-invariant.</summary>
    public static CultureInfo SystemCulture { get; set; } = CultureInfo.CurrentUICulture;

    public static bool IsPaused { get; internal set; }
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void ResetQuit() => QuitRequested = false;

    // a test that switches the flavour does not leave it switched for the next engine
    internal static void ResetFlavour() => IsDevelopmentBuild = BuiltAsDevelopment;
}
