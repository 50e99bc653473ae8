/*
 * Checks EngineLog's delivery to sinks and its counters, first under contention from several
 * threads and then for repeated messages. Both tests attach a sink that keeps only lines with
 * their own prefix, measure the counters against values read beforehand, and detach the sink in a
 * finally block. They finish by touching ResetCounters, because the errors they log on purpose
 * would otherwise stay in the shared counts.
 */
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.Engine;

/// <summary>The launch logs from worker threads while the main thread opens the window.</summary>
public class EngineLogThreadTests
{
    [Fact]
    public void Lines_written_from_several_threads_all_reach_the_sink_each_thread_in_its_own_order_and_are_all_counted()
    {
        const int threads = 6, lines = 400;
        var seen = new List<string>();
        // Adds to a plain List without a lock, so the test also depends on EngineLog calling the
        // sink from one thread at a time.
        void Sink(EngineLog.Entry e) { if (e.Message.StartsWith("worker ", StringComparison.Ordinal)) seen.Add(e.Message); }
        EngineLog.AddSink(Sink);
        int errors = EngineLog.ErrorCount, warnings = EngineLog.WarningCount;
        Exception? failure = null;
        try
        {
            // Holds the workers back until they have been started, so that their writes overlap.
            using var start = new ManualResetEventSlim();
            var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
            {
                start.Wait();
                // An exception that escapes a raw thread ends the process, so it is carried over
                // to the assertion after the joins.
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
            // Lines of different workers may interleave freely; only the numbers within one worker
            // must run from 0 to 399.
            var own = seen.Where(s => s.StartsWith(prefix, StringComparison.Ordinal)).Select(s => int.Parse(s[prefix.Length..])).ToList();
            Assert.Equal(Enumerable.Range(0, lines), own);
        }
        // Even numbers are warnings and odd ones errors, so 6 * 400 = 2400 lines split into 1200
        // of each.
        Assert.Equal(errors + threads * lines / 2, EngineLog.ErrorCount);
        Assert.Equal(warnings + threads * lines / 2, EngineLog.WarningCount);
        EngineLog.ResetCounters();
    }

    [Fact]
    public void A_warning_or_error_met_again_is_written_once_and_counted_every_time()
    {
        var seen = new List<string>();
        void Sink(EngineLog.Entry e) { if (e.Message.StartsWith("fault ", StringComparison.Ordinal)) seen.Add(e.Message); }
        EngineLog.AddSink(Sink);
        int errors = EngineLog.ErrorCount, repeats = EngineLog.RepeatCount;
        try
        {
            for (int frame = 0; frame < 5; frame++)
            {
                EngineLog.Error("fault a");
                EngineLog.Warning("fault a"); // the same text as a warning is its own line
                EngineLog.Log("fault info");
            }
            EngineLog.Error("fault b");
        }
        finally { EngineLog.RemoveSink(Sink); }

        // The error and the warning are written once each, on the first pass; plain log lines are
        // not held back, so all five appear.
        Assert.Equal(["fault a", "fault a", "fault info", "fault info", "fault info", "fault info", "fault info", "fault b"], seen);
        Assert.Equal(errors + 6, EngineLog.ErrorCount);
        // Of five passes four are repeats, for the error and the warning alike: 4 + 4 = 8. The
        // error count is 5 + 1 = 6, repeats included.
        Assert.Equal(repeats + 8, EngineLog.RepeatCount);
        EngineLog.ResetCounters();
        EngineLog.Error("fault a");
        Assert.True(EngineLog.Contains("fault a"));
    }
}
