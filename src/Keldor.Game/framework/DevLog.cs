using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Framework;

/// <summary>
/// The development log the framework's services write to. The debug tools say whether it is on; without them it is
/// off, so a build without the tools writes none of it.
/// </summary>
public static class DevLog
{
    private static readonly EngineLocal<Func<bool>?> Switch = new();


    /// <summary>Installs the switch the log asks before each line.</summary>
    public static void SetSwitch(Func<bool> on) => Switch.Value = on;

    private static bool On => Switch.Value?.Invoke() == true;

    public static void Log(object? text)
    {
        if (On) EngineLog.Log(text?.ToString() ?? "");
    }

    public static void Error(object? text)
    {
        if (On) EngineLog.Error(text?.ToString() ?? "");
    }
}
