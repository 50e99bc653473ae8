namespace Keldor.Game.Data;

/// <summary>The point lists of one field, one per round of the rotation.</summary>
public sealed class TournamentPointTable
{
    public sealed class RoundPoint
    {
        public int[] m_Point = Array.Empty<int>();

        public int[] Point => m_Point;
    }

    public RoundPoint[] m_RoundPoint = Array.Empty<RoundPoint>();

    public RoundPoint[] Round_Point => m_RoundPoint;
}
