namespace Keldor.Game.Data;

/// <summary>The point blocks of one field.</summary>
public sealed class TournamentBlockInfo
{
    public TournamentBlock[] m_TournamentBlock { get; init; } = Array.Empty<TournamentBlock>();

    public TournamentBlock[] TournamentBlocks => m_TournamentBlock;
}

public sealed class TournamentBlock
{
    /// <summary>The block's number, a label.</summary>
    public int Block { get; init; }
    public int[] Point { get; init; } = Array.Empty<int>();
}
