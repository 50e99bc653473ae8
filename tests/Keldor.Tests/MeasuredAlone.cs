using Xunit;

namespace Keldor.Tests;

/// <summary>
/// Tests that count what their own thread allocates run after the rest, on their own: beside other engines, the
/// runtime's shared caches are filled and dropped under memory pressure by whichever thread comes first, and that
/// bookkeeping can land in a measured frame.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "measured alone";
}
