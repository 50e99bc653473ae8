using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

/// <summary>The random spread of the landing point, wider the farther the cast.</summary>
public static class CastScatter
{
    /// <summary>Band borders in metres; a distance on a border belongs to the lower band.</summary>
    public static readonly float[] CastingRange = { 0f, 10f, 20f, 30f, 1000f };
    /// <summary>Half-width of the spread in each band.</summary>
    public static readonly float[] CastingRandomRange = { 0.5f, 1f, 1.5f, 2f };

    /// <summary>The band of a distance, or -1 beyond the last.</summary>
    public static int Band(float distance)
    {
        for (int i = 0; i < CastingRandomRange.Length; i++)
            if (CastingRange[i] <= distance && distance <= CastingRange[i + 1]) return i;
        return -1;
    }

    /// <summary>
    /// The scattered distance. <paramref name="smartCoefficient"/> is 0 with the fish-finder (no spread);
    /// with an obstacle ahead of the marker the spread may only shorten the cast.
    /// </summary>
    public static float Scatter(float distance, IRandomSource random, float smartCoefficient, bool obstacleAhead)
    {
        int band = Band(distance);
        if (band < 0) return distance;
        float half = CastingRandomRange[band];
        float offset = random.Range(-half, half) * smartCoefficient;
        if (obstacleAhead && offset >= 0f) return distance;
        return distance + offset;
    }
}
