namespace Keldor.Game.State;

/// <summary>The debug switches asset. A build for players has every switch off.</summary>
public partial class DebugParams
{
    public bool isDebugMode;
    public bool isDebugLogMode;

    public bool IsDebugMode => isDebugMode;
    public bool IsDebugLogMode => isDebugLogMode;
}
