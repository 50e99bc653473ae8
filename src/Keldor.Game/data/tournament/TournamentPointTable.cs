namespace Keldor.Game.Data;

/// <summary>The point lists of one field, one per round of the rotation.</summary>
public sealed class TournamentPointTable
{
    public sealed class RoundPoint
    {
        public int[] m_Point { get; init; } = Array.Empty<int>();

        public int[] Point => m_Point;
    }

    public RoundPoint[] m_RoundPoint { get; init; } = Array.Empty<RoundPoint>();

    public RoundPoint[] Round_Point => m_RoundPoint;
}
