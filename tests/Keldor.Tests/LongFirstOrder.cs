using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Keldor.Tests;

/// <summary>A test class whose runs take many seconds (whole roads through the game): it is started first.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute;

/// <summary>
/// Starts the long classes before the rest, so that the short ones fill the other threads while they run instead of
/// a long one starting last and holding the whole run up; the rest keep xunit's own order.
/// </summary>
public sealed class LongFirstOrder : ITestCollectionOrderer
{
    private const string PerClass = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).OrderBy(c => RunsLong(c) ? 0 : 1);

    private static bool RunsLong(ITestCollection collection)
    {
        var name = collection.DisplayName;
        if (!name.StartsWith(PerClass, StringComparison.Ordinal)) return false;
        var type = typeof(LongFirstOrder).Assembly.GetType(name[PerClass.Length..]);
        return type?.IsDefined(typeof(RunsLongAttribute), inherit: false) == true;
    }
}
