// The engine is a process-wide singleton (like the real one it stands in for), so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
