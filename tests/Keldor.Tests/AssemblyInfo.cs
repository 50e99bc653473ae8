// Each test thread runs its own engine (the engine's and the game's state live in it), so test classes run side by
// side; the tests inside one class still run one after another, so a long class is split into nested classes
// and marked [RunsLong] to start first.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerClass)]
[assembly: Xunit.TestCollectionOrderer("Keldor.Tests.LongFirstOrder", "Keldor.Tests")]
