/*
 * Joins four arrays from one asset: tournaments, conditions, block lists and point tables. A
 * tournament's course number picks an entry of the block lists, and its Block numbers then pick
 * blocks within that entry. Load checks the array sizes first and afterwards follows these links
 * for every tournament, reporting each broken one with the record's index and name.
 */
using TournamentData = Keldor.Game.Data.TournamentDataTbl.TournamentData;
using TournamentConditionInfo = Keldor.Game.Data.TournamentConditionInfoTbl.TournamentConditionInfo;

namespace Keldor.Game.Data;

/// <summary>The tournament rotation with its stage conditions, point blocks per field and point lists per round.</summary>
public sealed class TournamentExcelData : BaseExcelData
{
    /// <summary>Held by reference in the scene; authored as this asset.</summary>
    public const string AssetName = "Data/TournamentInfo";
    /// <summary>Rows of the condition rotation, one per tournament the game state counts.</summary>
    public const int TournamentInfoNum = 29;

    public TournamentData[] m_TournamentData { get; init; } = Array.Empty<TournamentData>();
    public TournamentConditionInfo[] m_TournamentConditionInfo { get; init; } = Array.Empty<TournamentConditionInfo>();
    public TournamentBlockInfo[] m_TournamentBlockInfo { get; init; } = Array.Empty<TournamentBlockInfo>();
    public TournamentPointTable[] m_TournamentPointTable { get; init; } = Array.Empty<TournamentPointTable>();

    public TournamentData[] TournamentData => m_TournamentData;
    public TournamentConditionInfo[] TournamentConditionInfo => m_TournamentConditionInfo;
    public TournamentBlockInfo[] TournamentBlockInfo => m_TournamentBlockInfo;
    public TournamentPointTable[] TournamentPointTable => m_TournamentPointTable;

    public static TournamentExcelData? Load() => AssetLoad.Load<TournamentExcelData>(AssetName, (data, check) =>
    {
        check.Exactly(data.m_TournamentData, KeldorDefine.TournamentNum, "m_TournamentData");
        check.Exactly(data.m_TournamentConditionInfo, TournamentInfoNum, "m_TournamentConditionInfo");
        // Block lists and point tables are both expected to have three entries, one per field.
        check.Exactly(data.m_TournamentBlockInfo, 3, "m_TournamentBlockInfo");
        check.Exactly(data.m_TournamentPointTable, 3, "m_TournamentPointTable");
        // A size fault above does not stop the check, so the loop runs to the actual length, not
        // to TournamentNum.
        for (int i = 0; i < data.m_TournamentData.Length; i++)
        {
            var t = data.m_TournamentData[i];
            string at = $"m_TournamentData[{i}] ({t.tournamentName})";
            // TournamentData.CopyObject clones all three arrays and would throw on a null one.
            // Skipping the record also keeps the block loop below from walking a null Block.
            if (t.Block == null || t.target == null || t.target_Odd == null)
            {
                check.Fail(at, "Block, target and target_Odd must all exist (empty is allowed)");
                continue;
            }
            // The enum's number is the index into the block lists, so reordering CourseType would
            // point tournaments at other fields.
            int course = (int)t.course;
            if (course < 0 || course >= data.m_TournamentBlockInfo.Length)
            {
                check.Fail(at, $"course {t.course} has no block list");
                continue;
            }
            // The limit is the number of blocks in the list; the Block label inside each
            // TournamentBlock is not consulted.
            int blocks = data.m_TournamentBlockInfo[course].m_TournamentBlock.Length;
            // Numbers count from 1: with four blocks, 1 to 4 pass while 0 and 5 are each reported.
            // An empty Block list passes.
            foreach (int block in t.Block)
                if (block < 1 || block > blocks) check.Fail(at, $"block {block} is outside 1 to {blocks} of its field");
        }
    });
}
