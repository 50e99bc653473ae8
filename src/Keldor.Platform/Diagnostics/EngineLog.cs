namespace Keldor.Platform.Diagnostics;

/// <summary>
/// The engine's own log. Every line goes to the registered sinks; errors are counted so the
/// smoke run and tests can fail on them.
/// </summary>
public static class EngineLog
{
    public enum Level { Info, Warning, Error }

    public readonly record struct Entry(Level Level, string Message, int Frame);

    private static readonly List<Action<Entry>> Sinks = new();
    private static readonly List<Entry> Recent = new();
    private const int RecentLimit = 512;

    public static int ErrorCount { get; private set; }

    /// <summary>While false no line reaches the sinks or the recent lines; errors and warnings are still counted.</summary>
    public static bool Enabled { get; set; } = true;
    public static int WarningCount { get; private set; }

    /// <summary>The last lines written, oldest first (bounded), for tests and the debug panel.</summary>
    public static IReadOnlyList<Entry> RecentEntries => Recent;

    public static void AddSink(Action<Entry> sink) => Sinks.Add(sink);
    public static void RemoveSink(Action<Entry> sink) => Sinks.Remove(sink);

    public static void Log(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void Write(Level level, string message)
    {
        if (level == Level.Error) ErrorCount++;
        else if (level == Level.Warning) WarningCount++;
        if (!Enabled) return;
        var entry = new Entry(level, message, Core.Time.FrameCount);
        if (Recent.Count == RecentLimit) Recent.RemoveAt(0);
        Recent.Add(entry);
        for (int i = 0; i < Sinks.Count; i++) Sinks[i](entry);
    }

    /// <summary>Forgets counts and recent lines; sinks stay. Called when an engine is reset.</summary>
    public static void ResetCounters()
    {
        ErrorCount = 0;
        WarningCount = 0;
        Recent.Clear();
        Enabled = true;
    }

    public static bool Contains(string fragment)
    {
        foreach (var e in Recent)
            if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
