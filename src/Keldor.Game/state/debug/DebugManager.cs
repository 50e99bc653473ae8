using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.State;

/// <summary>
/// The diagnostics single instance: holds the debug switches and writes the debug log, which is silent unless
/// the log switch is on. With no instance in the scene the log writes nothing.
/// </summary>
public partial class DebugManager : Singleton<DebugManager>
{
    /// <summary>The switches asset, set when the object is built.</summary>
    public DebugParams debugParams = new();

    public static DebugParams? DebugParams => IsCreateAlive ? Instance!.debugParams : null;

    private static bool LogOn
    {
        get
        {
            if (!IsCreateAlive) return false;
            return Instance!.debugParams.IsDebugLogMode;
        }
    }

    public static void DebugLog(object? str)
    {
        if (LogOn) EngineLog.Log(str?.ToString() ?? "");
    }

    public static void DebugLogError(object? str)
    {
        if (LogOn) EngineLog.Error(str?.ToString() ?? "");
    }
}
