using System.Security.Cryptography;
using Keldor.Platform.Math;

namespace Keldor.Platform.Services;

/// <summary>A cryptographically secure random source (passwords, identifiers). Integers: lower bound included, upper excluded.</summary>
public sealed class SecureRandomSource : IRandomSource
{
    public static SecureRandomSource Shared { get; } = new();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : RandomNumberGenerator.GetInt32(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    public float Value => RandomNumberGenerator.GetInt32(0, (1 << 24) + 1) / (float)(1 << 24);

    /// <summary>A string of <paramref name="length"/> characters drawn uniformly and independently from <paramref name="alphabet"/>.</summary>
    public string NextString(int length, string alphabet)
    {
        if (string.IsNullOrEmpty(alphabet)) throw new ArgumentException("The alphabet is empty.", nameof(alphabet));
        return RandomNumberGenerator.GetString(alphabet, length);
    }
}
