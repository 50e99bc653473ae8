using System.Diagnostics;
using System.Text;
using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>
/// Marks on the way from process start to the first frame and out again, in milliseconds since the process started,
/// written as one block when the program ends. On in development builds and when KELDOR_LAUNCH_LOG is set; off, a mark
/// costs one branch. The launch's worker threads mark too, so the marks are taken under a lock.
/// </summary>
public static class LaunchTimeline
{
    /// <summary>The launch of the engine that runs it (the program's main thread; its workers mark from inside it).</summary>
    private sealed class State
    {
        public bool Enabled;
        public readonly List<(double Ms, string What, long Jitted, double JitMs)> Marks = new();
        public Stopwatch? Clock;
        public double StartOffsetMs;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);

    public static bool Enabled { get => Local.Value.Enabled; private set => Local.Value.Enabled = value; }
    private static List<(double Ms, string What, long Jitted, double JitMs)> Marks => Local.Value.Marks;

    /// <summary>Starts the clock; the process's own start time gives how long the runtime took to reach Main.</summary>
    public static void Begin(bool developmentBuild)
    {
        Enabled = developmentBuild || Environment.GetEnvironmentVariable("KELDOR_LAUNCH_LOG") is { Length: > 0 };
        if (!Enabled) return;
        Local.Value.Clock = Stopwatch.StartNew();
        using var self = Process.GetCurrentProcess();
        Local.Value.StartOffsetMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Mark("Main entered");
    }

    public static void Mark(string what)
    {
        var s = Local.Value;
        if (!s.Enabled || s.Clock == null) return;
        // what was still compiled on the way: the methods precompiled code left to the JIT, on every thread
        long jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
        double jitMs = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        lock (s.Marks) s.Marks.Add((s.StartOffsetMs + s.Clock.Elapsed.TotalMilliseconds, what, jitted, jitMs));
    }

    /// <summary>The time since process start of the first mark named <paramref name="what"/>, or -1.</summary>
    public static double At(string what)
    {
        lock (Marks)
        {
            foreach (var (ms, w, _, _) in Marks)
                if (w == what) return ms;
            return -1;
        }
    }

    /// <summary>The marks as a table: time since process start, step since the previous mark, what.</summary>
    public static string Report()
    {
        var text = new StringBuilder("Launch timeline (ms since process start, step; methods compiled by the JIT and its time so far):\n");
        double previous = 0;
        List<(double Ms, string What, long Jitted, double JitMs)> marks;
        lock (Marks) marks = new(Marks);
        foreach (var (ms, what, jitted, jitMs) in marks)
        {
            text.Append(System.FormattableString.Invariant($"{ms,8:0.0} {ms - previous,7:+0.0}  {what,-24} jit {jitted,5} {jitMs,6:0.0} ms\n"));
            previous = ms;
        }
        return text.ToString();
    }
}
