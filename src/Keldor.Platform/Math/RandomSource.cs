using Keldor.Platform.Core;
namespace Keldor.Platform.Math;

/// <summary>A uniform pseudo-random source. Integers: lower bound included, upper excluded; floats: both bounds included.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

/// <summary>The seedable default source, seeded once per run; tests replace <see cref="Current"/> or reseed it.</summary>
public sealed class RandomSource : IRandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);
    public RandomSource() => _random = new Random();

    // every reset draws from a new source
    private static readonly EngineLocal<IRandomSource> Installed = new(static () => new RandomSource());
    public static IRandomSource Current { get => Installed.Value; set => Installed.Value = value; }

    public void Reseed(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    // Next(0, 2^24 + 1) / 2^24 reaches 1.0 exactly, so the upper bound is included.
    public float Value => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
}
