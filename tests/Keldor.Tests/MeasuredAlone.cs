using Xunit;

namespace Keldor.Tests;

/// <summary>
/// Tests that count what their own thread allocates run after the rest, on their own: beside other engines, a measured
/// frame now and then picked up a small allocation that never shows when the test runs alone (the runtime's shared
/// bookkeeping, most likely).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "measured alone";
}
