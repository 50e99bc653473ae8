using Keldor.Platform.Core;

namespace Keldor.Platform.Diagnostics;

/// <summary>
/// The engine's own log. Every line goes to the registered sinks; errors are counted so the
/// smoke run and tests can fail on them. Each engine has its own sinks and counts. Safe to write from any thread inside
/// an engine (the launch logs from its worker threads while the main thread opens the window, each inside the main
/// thread's engine): one line at a time reaches the sinks, each thread's lines in the order it wrote them. A warning or
/// error already written is not written again: one fault met every frame, or by every caller of a broken asset, is
/// one line, and its repeats are only counted.
/// </summary>
public static class EngineLog
{
    public enum Level { Info, Warning, Error }

    public readonly record struct Entry(Level Level, string Message, int Frame);

    /// <summary>One engine's sinks, recent lines and counts; its lock keeps one line at a time.</summary>
    private sealed class State
    {
        public readonly object Gate = new();
        public readonly List<Action<Entry>> Sinks = new();
        public readonly List<Entry> Recent = new();
        public readonly HashSet<(Level, string)> Written = new();
        public int Errors, Warnings, Repeats;
        public volatile bool Enabled = true;
    }
    private const int WrittenLimit = 4096;

    // Kept across resets: a sink stays until it is removed. Work on another thread reaches an engine's log from
    // inside it (EngineState.Enter).
    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;
    private const int RecentLimit = 512;

    public static int ErrorCount => Volatile.Read(ref S.Errors);

    /// <summary>While false no line reaches the sinks or the recent lines; errors and warnings are still counted.</summary>
    public static bool Enabled { get => S.Enabled; set => S.Enabled = value; }
    public static int WarningCount => Volatile.Read(ref S.Warnings);

    /// <summary>Warnings and errors not written because the same line was written before.</summary>
    public static int RepeatCount => Volatile.Read(ref S.Repeats);

    /// <summary>
    /// The last lines written, oldest first (bounded), for tests and the debug panel: the list itself, read on the main
    /// thread once no worker is writing.
    /// </summary>
    public static IReadOnlyList<Entry> RecentEntries => S.Recent;

    public static void AddSink(Action<Entry> sink) { var s = S; lock (s.Gate) s.Sinks.Add(sink); }
    public static void RemoveSink(Action<Entry> sink) { var s = S; lock (s.Gate) s.Sinks.Remove(sink); }

    public static void Log(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void Write(Level level, string message)
    {
        var s = S;
        if (level == Level.Error) Interlocked.Increment(ref s.Errors);
        else if (level == Level.Warning) Interlocked.Increment(ref s.Warnings);
        if (!s.Enabled) return;
        var entry = new Entry(level, message, Core.Time.FrameCount);
        // sinks run under the lock, so two threads' lines never interleave in a sink; a sink that logs is re-entrant
        lock (s.Gate)
        {
            // bounded: lines that differ every time (a count, a time) would otherwise grow it for the whole run
            if (s.Written.Count >= WrittenLimit) s.Written.Clear();
            if (level != Level.Info && !s.Written.Add((level, message)))
            {
                s.Repeats++;
                return;
            }
            if (s.Recent.Count == RecentLimit) s.Recent.RemoveAt(0);
            s.Recent.Add(entry);
            for (int i = 0; i < s.Sinks.Count; i++) s.Sinks[i](entry);
        }
    }

    /// <summary>Forgets counts and recent lines; sinks stay. Called when an engine is reset.</summary>
    public static void ResetCounters()
    {
        var s = S;
        lock (s.Gate)
        {
            Volatile.Write(ref s.Errors, 0);
            Volatile.Write(ref s.Warnings, 0);
            s.Repeats = 0;
            s.Recent.Clear();
            s.Written.Clear();
            s.Enabled = true;
        }
    }

    /// <summary>Forgets which lines were written, so the next of each is written again (a new stretch of the log, as a test's).</summary>
    public static void ForgetWritten()
    {
        var s = S;
        lock (s.Gate) s.Written.Clear();
    }

    public static bool Contains(string fragment)
    {
        var s = S;
        lock (s.Gate)
        {
            foreach (var e in s.Recent)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }
}
