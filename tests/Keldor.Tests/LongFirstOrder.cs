using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Keldor.Tests;

/// <summary>A test class whose runs take many seconds (whole roads through the game): it is started first.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute
{
    /// <summary>
    /// Starts before the other long classes: for the few whose single road (a whole timed match, every save event)
    /// outlasts any chain of the rest, so it never waits for a free thread.
    /// </summary>
    public bool Longest { get; init; }
}

/// <summary>
/// Starts the long classes before the rest, the longest of them first, so that the short ones fill the other threads
/// while they run instead of a long one starting last and holding the whole run up; the rest keep xunit's own order.
/// </summary>
public sealed class LongFirstOrder : ITestCollectionOrderer
{
    private const string PerClass = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).OrderBy(Rank);

    private static int Rank(ITestCollection collection)
    {
        var name = collection.DisplayName;
        if (!name.StartsWith(PerClass, StringComparison.Ordinal)) return 2;
        var type = typeof(LongFirstOrder).Assembly.GetType(name[PerClass.Length..]);
        if (type?.GetCustomAttributes(typeof(RunsLongAttribute), inherit: false).FirstOrDefault() is not RunsLongAttribute runsLong) return 2;
        return runsLong.Longest ? 0 : 1;
    }
}
