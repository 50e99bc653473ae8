namespace Keldor.Platform.Diagnostics;

/// <summary>
/// The engine's own log. Every line goes to the registered sinks; errors are counted so the
/// smoke run and tests can fail on them. Safe to write from any thread (the launch logs from its worker threads
/// while the main thread opens the window): one line at a time reaches the sinks, each thread's lines in the order it
/// wrote them. A warning or error already written is not written again: one fault met every frame, or by every
/// caller of a broken asset, is one line, and its repeats are only counted.
/// </summary>
public static class EngineLog
{
    public enum Level { Info, Warning, Error }

    public readonly record struct Entry(Level Level, string Message, int Frame);

    private static readonly object Gate = new();
    private static readonly List<Action<Entry>> Sinks = new();
    private static readonly List<Entry> Recent = new();
    private const int RecentLimit = 512;
    private const int WrittenLimit = 4096;
    private static int _errors, _warnings, _repeats;
    private static readonly HashSet<(Level, string)> Written = new();

    public static int ErrorCount => Volatile.Read(ref _errors);

    /// <summary>While false no line reaches the sinks or the recent lines; errors and warnings are still counted.</summary>
    public static bool Enabled { get; set; } = true;
    public static int WarningCount => Volatile.Read(ref _warnings);

    /// <summary>Warnings and errors not written because the same line was written before.</summary>
    public static int RepeatCount => Volatile.Read(ref _repeats);

    /// <summary>
    /// The last lines written, oldest first (bounded), for tests and the debug panel: the list itself, read on the main
    /// thread once no worker is writing.
    /// </summary>
    public static IReadOnlyList<Entry> RecentEntries => Recent;

    public static void AddSink(Action<Entry> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<Entry> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Log(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void Write(Level level, string message)
    {
        if (level == Level.Error) Interlocked.Increment(ref _errors);
        else if (level == Level.Warning) Interlocked.Increment(ref _warnings);
        if (!Enabled) return;
        var entry = new Entry(level, message, Core.Time.FrameCount);
        // sinks run under the lock, so two threads' lines never interleave in a sink; a sink that logs is re-entrant
        lock (Gate)
        {
            // bounded: lines that differ every time (a count, a time) would otherwise grow it for the whole run
            if (Written.Count >= WrittenLimit) Written.Clear();
            if (level != Level.Info && !Written.Add((level, message)))
            {
                _repeats++;
                return;
            }
            if (Recent.Count == RecentLimit) Recent.RemoveAt(0);
            Recent.Add(entry);
            for (int i = 0; i < Sinks.Count; i++) Sinks[i](entry);
        }
    }

    /// <summary>Forgets counts and recent lines; sinks stay. Called when an engine is reset.</summary>
    public static void ResetCounters()
    {
        lock (Gate)
        {
            Volatile.Write(ref _errors, 0);
            Volatile.Write(ref _warnings, 0);
            _repeats = 0;
            Recent.Clear();
            Written.Clear();
            Enabled = true;
        }
    }

    /// <summary>Forgets which lines were written, so the next of each is written again (a new stretch of the log, as a test's).</summary>
    public static void ForgetWritten()
    {
        lock (Gate) Written.Clear();
    }

    public static bool Contains(string fragment)
    {
        lock (Gate)
        {
            foreach (var e in Recent)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }
}
