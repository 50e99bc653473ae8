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

    /// <summary>One engine's facts and switches.</summary>
    private sealed class State
    {
        public bool IsDevelopmentBuild = BuiltAsDevelopment;
        public int TargetFrameRate = 30;
        public string Version = "1.0.0";
        public string? PersistentDataPath;
        public CultureInfo SystemCulture = CultureInfo.CurrentUICulture;
        public bool IsPaused, QuitRequested;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;

    /// <summary>True in development builds: enables the development-only log lines and panels.</summary>
    public static bool IsDevelopmentBuild { get => S.IsDevelopmentBuild; set => S.IsDevelopmentBuild = value; }

    /// <summary>The frame rate the host paces itself to; the game fixes it at 30.</summary>
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }

    /// <summary>The app version as major.minor.patch.</summary>
    public static string Version { get => S.Version; set => S.Version = value; }

    /// <summary>The app's persistent data folder. Desktop: the user's data folder; tests: a temporary folder.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var s = S;
            if (s.PersistentDataPath == null)
            {
                string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
                if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "keldor-user");
                s.PersistentDataPath = Path.Combine(root, "Keldor");
            }
            Directory.CreateDirectory(s.PersistentDataPath);
            return s.PersistentDataPath;
        }
        set => S.PersistentDataPath = value;
    }

    /// <summary>The operating system's culture, captured before the engine makes formatting culture-invariant.</summary>
    public static CultureInfo SystemCulture { get => S.SystemCulture; set => S.SystemCulture = value; }

    public static bool IsPaused { get => S.IsPaused; internal set => S.IsPaused = value; }
    public static bool QuitRequested { get => S.QuitRequested; private set => S.QuitRequested = value; }

    public static void Quit() => QuitRequested = true;

    internal static void ResetQuit() => QuitRequested = false;

    // a test that switches the flavour does not leave it switched for the next engine
    internal static void ResetFlavour() => IsDevelopmentBuild = BuiltAsDevelopment;
}
