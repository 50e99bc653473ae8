/*
 * Groups recorded rivals and lists of fishing times in two independent arrays read from one asset.
 * Load hands over no rule of its own, so counts and contents are taken as authored. The arrays of
 * the classes here start empty, but those inside a rival record can be null.
 */
namespace Keldor.Game.Data;

/// <summary>Recorded rival runs for tournaments.</summary>
public sealed class TournamentNPCExcelData : BaseExcelData
{
    public const string AssetName = "Data/TournamentNpcInfo";

    public AssortTournamentNPCData[] m_AssortTournamentNPC { get; init; } = Array.Empty<AssortTournamentNPCData>();
    public TournamentNPCFishingTime[] m_TournamentNPCFishingTime { get; init; } = Array.Empty<TournamentNPCFishingTime>();

    public AssortTournamentNPCData[] AssortTournamentNPC => m_AssortTournamentNPC;
    public TournamentNPCFishingTime[] TournamentNPCFishingTime => m_TournamentNPCFishingTime;

    public static TournamentNPCExcelData? Load() => AssetLoad.Load<TournamentNPCExcelData>(AssetName);
}

/// <summary>A group of recorded rivals.</summary>
public sealed class AssortTournamentNPCData
{
    /// <summary>
    /// The record type comes from TournamentNpcDataTbl, so a change to its layout changes this
    /// asset's layout too.
    /// </summary>
    public TournamentNpcDataTbl.TournamentNpcData[] m_Npc { get; init; } = Array.Empty<TournamentNpcDataTbl.TournamentNpcData>();

    public TournamentNpcDataTbl.TournamentNpcData[] Npc => m_Npc;
}

public sealed class TournamentNPCFishingTime
{
    /// <summary>
    /// Times can be supplied only while the object is being built, since assigning FisingTime has
    /// no effect.
    /// </summary>
    public int[] m_FisingTime { get; init; } = Array.Empty<int>();

    /// <summary>Read-only in effect: the setter stores nothing.</summary>
    public int[] FisingTime
    {
        get => m_FisingTime;
        set { }
    }
}
