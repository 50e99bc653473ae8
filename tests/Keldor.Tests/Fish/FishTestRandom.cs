using Keldor.Platform.Math;

namespace Keldor.Tests.Fishes;

/// <summary>A random source that answers from two scripts (integers, floats as 0-1 fractions), repeating the last answer.</summary>
internal sealed class FishTestRandom : IRandomSource, IDisposable
{
    private readonly Queue<int> _ints;
    private readonly Queue<float> _fractions;
    private readonly IRandomSource _previous = RandomSource.Current;
    private int _lastInt;
    private float _lastFraction = 0.5f;

    public FishTestRandom(int[]? ints = null, float[]? fractions = null)
    {
        _ints = new Queue<int>(ints ?? Array.Empty<int>());
        _fractions = new Queue<float>(fractions ?? Array.Empty<float>());
        RandomSource.Current = this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (_ints.Count > 0) _lastInt = _ints.Dequeue();
        return maxExclusive <= minInclusive ? minInclusive : Math.Clamp(_lastInt, minInclusive, maxExclusive - 1);
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    public float Value
    {
        get
        {
            if (_fractions.Count > 0) _lastFraction = _fractions.Dequeue();
            return _lastFraction;
        }
    }

    public void Dispose() => RandomSource.Current = _previous;
}

/// <summary>Base of the tests that seed the shared random source: the previous source comes back after each test.</summary>
public abstract class SeededTest : IDisposable
{
    private readonly IRandomSource _previous = RandomSource.Current;

    public void Dispose() => RandomSource.Current = _previous;
}

/// <summary>
/// A seeded source the game cannot reseed: the cast's landing shake reseeds a plain <see cref="RandomSource"/>
/// from the wall clock, which would make every draw after the splash differ from run to run.
/// </summary>
internal sealed class PinnedRandom(int seed) : IRandomSource
{
    private readonly RandomSource _inner = new(seed);

    public int Range(int minInclusive, int maxExclusive) => _inner.Range(minInclusive, maxExclusive);
    public float Range(float minInclusive, float maxInclusive) => _inner.Range(minInclusive, maxInclusive);
    public float Value => _inner.Value;
}
