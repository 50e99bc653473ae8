using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.Engine;

/// <summary>The launch logs from worker threads, inside the main thread's engine, while the main thread opens the window.</summary>
public class EngineLogThreadTests
{
    [Fact]
    public void Lines_written_from_several_threads_all_reach_the_sink_each_thread_in_its_own_order_and_are_all_counted()
    {
        const int threads = 6, lines = 400;
        var seen = new List<string>();
        void Sink(EngineLog.Entry e) { if (e.Message.StartsWith("worker ", StringComparison.Ordinal)) seen.Add(e.Message); }
        EngineLog.AddSink(Sink);
        int errors = EngineLog.ErrorCount, warnings = EngineLog.WarningCount;
        Exception? failure = null;
        var engine = EngineState.Current;
        try
        {
            using var start = new ManualResetEventSlim();
            var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
            {
                start.Wait();
                using var inside = engine.Enter();
                try
                {
                    for (int i = 0; i < lines; i++)
                    {
                        string line = $"worker {t} line {i}";
                        if (i % 2 == 0) EngineLog.Warning(line);
                        else EngineLog.Error(line);
                    }
                }
                catch (Exception ex) { failure ??= ex; }
            })).ToArray();
            foreach (var w in workers) w.Start();
            start.Set();
            foreach (var w in workers) w.Join();
        }
        finally
        {
            EngineLog.RemoveSink(Sink);
        }

        Assert.Null(failure);
        Assert.Equal(threads * lines, seen.Count);
        for (int t = 0; t < threads; t++)
        {
            string prefix = $"worker {t} line ";
            var own = seen.Where(s => s.StartsWith(prefix, StringComparison.Ordinal)).Select(s => int.Parse(s[prefix.Length..])).ToList();
            Assert.Equal(Enumerable.Range(0, lines), own);
        }
        Assert.Equal(errors + threads * lines / 2, EngineLog.ErrorCount);
        Assert.Equal(warnings + threads * lines / 2, EngineLog.WarningCount);
        EngineLog.ResetCounters();
    }
}
