/*
 * Checks that EngineLocal values belong to the engine of the current thread, and what a reset does
 * to them. The two static locals differ only in keptAcrossReset, so one test can compare both
 * outcomes. Background work is the exception to thread separation: it sees the values of the
 * engine that started it.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

/// <summary>Each thread runs its own engine: its objects, locals and resets are its alone.</summary>
public class EngineLocalTests
{
    private static readonly EngineLocal<int> Counter = new(() => 7);
    private static readonly EngineLocal<List<string>> Kept = new(() => new List<string>(), keptAcrossReset: true);

    [Fact]
    public void A_local_starts_from_its_factory_in_each_engine_and_a_reset_forgets_only_what_is_not_kept()
    {
        using var host = new HeadlessHost();
        Counter.Value += 3;
        Kept.Value.Add("registered");
        Assert.Equal(10, Counter.Value);

        // A plain thread gets an engine of its own, so it reads the factory's 7 and not the 10 set
        // here.
        int other = 0;
        var thread = new Thread(() => other = Counter.Value);
        thread.Start();
        thread.Join();
        Assert.Equal(7, other);
        Assert.Equal(10, Counter.Value);

        Keldor.Platform.Core.Engine.Reset();
        Assert.Equal(7, Counter.Value);
        Assert.Equal(["registered"], Kept.Value);
        // This list outlives the reset, so the test empties it itself.
        Kept.Value.Clear();
    }

    [Fact]
    public async Task Background_work_started_by_an_engine_runs_in_it()
    {
        // Differs from the factory's 7, so the result shows which engine the work ran in.
        Counter.Value = 42;
        int seen = await EngineState.RunInBackground(() => Counter.Value);
        Assert.Equal(42, seen);
    }

    private sealed class Probe : Behaviour { }
}
