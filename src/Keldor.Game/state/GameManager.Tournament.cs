/*
 * Picks the current tournament from a table loaded on first use and holds the data that goes with
 * it. SetTournamentData with a day writes the row copy, keeper size, course and point list in one
 * go, and the target, size and point methods then answer for that last setting. The conditions are
 * chosen separately by SetTournamentInfo, so a caller that needs both must call both. Replay and
 * top-ranker arrays are stored as given and have their null slots filled when read. Trophy, score
 * and join methods hold nothing here and forward to the save's tournament record.
 */
using System.Numerics;
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Rankings;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.State;

/// <summary>
/// Daily tournaments: the day decides the tournament row (day mod 11) and the lap (day div 11); setting a day
/// copies its row, sets the course and the point list, and fixes the keeper size in the display unit.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// Load runs once, on the first read, and its result is kept even when it is null, so a missing
    /// table stays missing for this object's life. The None mode takes no lock: read it from one
    /// thread.
    /// </summary>
    private readonly Lazy<TournamentExcelData?> mTournamentExcelData = new(TournamentExcelData.Load, LazyThreadSafetyMode.None);
    private TournamentExcelData? m_TournamentExcelData => mTournamentExcelData.Value;
    /// <summary>
    /// Its arrays can be null until a tournament is set, which is why GetTournamentData and the
    /// target methods test for null.
    /// </summary>
    private TournamentDataTbl.TournamentData m_TournamentData;
    internal TournamentConditionInfoTbl.TournamentConditionInfo m_TournamentConditionInformation;
    private int m_TournamentNum;
    private int mTournamentIndex;
    private int mTournamentIndexCollection;
    private int m_StartTournamentDayNum;
    private int mTournamentInformationDay;
    private int mOldDay;
    /// <summary>
    /// Stays -1 until a day is set.
    /// </summary>
    private float mKeeperSize = -1f;
    /// <summary>
    /// Has two meanings, by the branch SetTournamentData took: the number of points, or, when the
    /// blocks add up to eight points, the index of the round used.
    /// </summary>
    private int mPointNum;
    private int[] mPointNumbers = Array.Empty<int>();
    private Vector3 mTournamentInitPos;
    private Vector3 mTournamentInitRotation;
    /// <summary>
    /// Slots start null and are filled by the property's getter, not here.
    /// </summary>
    private TournamentReplayData?[] m_TournamentReplayDataNpc = new TournamentReplayData?[KeldorDefine.SelectReplayData];
    private TournamentReplayData?[] m_TournamentReplayDataNpcA = new TournamentReplayData?[KeldorDefine.SelectReplayData];
    private TournamentReplayData?[] m_TournamentReplayDataNpcB = new TournamentReplayData?[KeldorDefine.SelectReplayData];
    private TournamentReplayData m_TournamentReplayDataPlayer = new();
    private int mTournamentReplayDataNumNpc;
    private int mTournamentReplayDataNumNpcA;
    private int mTournamentReplayDataNumNpcB;
    private int mNpcAId = -1;
    private int mNpcBId = -1;
    private int mLevelA;
    private int mLevelB;
    private TournamentTopRankerData?[] m_TournamentTopRankerData = new TournamentTopRankerData?[KeldorDefine.TopRankerDataNum];
    private int m_TournamentTopRankerDataNum;
    private TournamentNpcDataTbl[] mTournamentNpcDataTbl = Array.Empty<TournamentNpcDataTbl>();
    private bool mIsCheckNPCUpdataFlag;
    private bool mIsReReceiveFlag;
    private bool mOpenTournamentRewardWindowFlag;

    /// <summary>
    /// Looked up through _SaveData on each use, so a replaced save is picked up at once. It needs a
    /// save with a tournament record; without one the forwarding methods below throw.
    /// </summary>
    private SaveData.TournamentData TournamentRecord => _SaveData.tournamentData!;

    /// <summary>Sets the tournament of a server day; the index is not used.</summary>
    public void SetTournamentData(int index, int day)
    {
        // Without a table, or with an empty one, the previous tournament, course, keeper size and
        // points all stay as they were.
        var data = m_TournamentExcelData;
        if (data == null || data.TournamentData.Length == 0) return;
        // With 11 tournaments, day 14 gives row 3 on lap 1 and day 25 gives row 3 again on lap 2.
        // The day must not be negative, since the remainder would then be negative or the lap
        // wrong for the lookups below.
        int row = day % KeldorDefine.TournamentNum, lap = day / KeldorDefine.TournamentNum;
        m_TournamentData.CopyObject(data.TournamentData[row]);
        // Odd laps change the target, so day 14 and day 25 differ though they share row 3. This
        // must follow the copy, which would otherwise overwrite the change.
        if (lap % 2 == 1) m_TournamentData.ChangeTarget();
        // The unit is chosen now, not when the size is read: after a language change the old
        // unit's value stays until a day is set again.
        mKeeperSize = LanguageManager.Instance.CheckUSAEnglish ? m_TournamentData.KeeperSize_in : m_TournamentData.KeeperSize_cm;
        m_CourseType = m_TournamentData.course;

        var blocks = data.TournamentBlockInfo[(int)m_CourseType].TournamentBlocks;
        int count = 0;
        // Block numbers count from 1, hence b - 1. The total only decides which of the two point
        // lists is used: blocks of 3 and 5 points reach eight and take the round table.
        foreach (int b in m_TournamentData.Block) count += blocks[b - 1].Point.Length;
        if (count == 8)
        {
            var rounds = data.TournamentPointTable[(int)m_CourseType].Round_Point;
            int entries = data.TournamentPointTable.Length;
            // Rounds repeat with the laps: with three rounds, lap 5 uses round 2.
            mPointNum = lap % rounds.Length;
            mPointNumbers = new int[entries];
            for (int j = 0; j < entries; j++) mPointNumbers[j] = rounds[mPointNum].Point[j];
            return;
        }
        // Joins the points of the blocks in the order Block lists them; a point found in two
        // blocks appears twice.
        mPointNumbers = m_TournamentData.Block.SelectMany(b => blocks[b - 1].Point).ToArray();
        mPointNum = mPointNumbers.Length;
    }

    /// <summary>
    /// Takes a table row directly, not a day, and replaces only the row copy: keeper size, course
    /// and points remain those of the last day set, and no lap change is applied. The row must
    /// exist in the table.
    /// </summary>
    public void SetTournamentData(int tournamentNum)
    {
        if (m_TournamentExcelData == null) return;
        m_TournamentData.CopyObject(m_TournamentExcelData.TournamentData[tournamentNum]);
    }

    /// <summary>Copies condition row (index + day) mod 29; a table without that row keeps the current conditions.</summary>
    public void SetTournamentInfo(int index, int day)
    {
        var rows = m_TournamentExcelData?.TournamentConditionInfo;
        // For 29 rows, index 5 and day 30 give 35 % 29 = 6. A negative sum leaves a negative
        // remainder, which the check below rejects.
        int row = (index + day) % TournamentInfoNum;
        if (rows == null || row < 0 || row >= rows.Length)
        {
            EngineLog.Error($"{TournamentExcelData.AssetName}: m_TournamentConditionInfo has no row {row} (it needs {TournamentInfoNum})");
            return;
        }
        m_TournamentConditionInformation = rows[row];
    }

    /// <summary>The stage's length in minutes of the tournament that <see cref="SetTournamentInfo"/> would set; 0 without the table.</summary>
    public int TournamentStageMinutes(int index, int day)
    {
        var rows = m_TournamentExcelData?.TournamentConditionInfo;
        // Must stay the same formula as in SetTournamentInfo, or the length given would belong to
        // another row. Unlike there, a missing row is not logged and the current conditions are
        // untouched.
        int row = (index + day) % TournamentInfoNum;
        if (rows == null || row < 0 || row >= rows.Length) return 0;
        var c = rows[row];
        // Both times are taken within one day: 6:30 to 12:15 gives 6 * 60 + 15 - 30 = 345.
        return (c.endTimeHour - c.startTimeHour) * 60 + c.endTimeMinute - c.startTimeMinute;
    }

    public TournamentDataTbl.TournamentData GetTournamentData()
    {
        var copy = new TournamentDataTbl.TournamentData();
        // Before a tournament is set there is nothing to copy, and the caller gets a blank record.
        if (m_TournamentData.Block != null) copy.CopyObject(m_TournamentData);
        return copy;
    }

    public TournamentConditionInfoTbl.TournamentConditionInfo GetTournamentConditionInformation() => m_TournamentConditionInformation;

    /// <summary>
    /// Reads a table row whatever tournament is current. The table must be loaded and hold the row,
    /// or this throws; the same goes for GetTournamentCondition.
    /// </summary>
    public TournamentDataTbl.TournamentData GetTournamentDataTbl(int tournamentNum)
    {
        var copy = new TournamentDataTbl.TournamentData();
        copy.CopyObject(m_TournamentExcelData!.TournamentData[tournamentNum]);
        return copy;
    }

    public TournamentConditionType GetTournamentCondition(int tournamentNum) => m_TournamentExcelData!.TournamentData[tournamentNum].condition;

    /// <summary>
    /// Returns a species, not a number. The table row supplies only how many targets to consider;
    /// the species come from the current tournament, with any lap change in it.
    /// </summary>
    public FishManager.FishType GetTournamentTargetFishNum(int tournamentNum, int slot)
    {
        int n = m_TournamentExcelData!.TournamentData[tournamentNum].target.Length;
        var current = m_TournamentData.target ?? Array.Empty<FishManager.FishType>();
        // Limits the scan to what both arrays have: 3 in the row and 2 in the current tournament
        // give n = 2.
        n = Math.Min(n, current.Length);
        if (n == 0) return FishManager.FishType.Any;
        // One Any among the considered targets makes the answer Any for every slot.
        for (int i = 0; i < n; i++)
            if (current[i] == FishManager.FishType.Any) return FishManager.FishType.Any;
        // A slot out of range takes the nearest target: with n = 2, slot 5 reads index 1 and slot
        // -1 reads index 0.
        return current[Math.Clamp(slot, 0, n - 1)];
    }

    /// <summary>
    /// Matches only a listed species: a target of Any does not match a particular fish, so callers
    /// must handle Any themselves. With no targets the answer is false.
    /// </summary>
    public bool TournamentTargetFish(FishManager.FishType species) => m_TournamentData.target?.Contains(species) ?? false;
    public bool TournamentTargetFish(FishManager.FishType species, TournamentDataTbl.TournamentData tournament) =>
        tournament.target?.Contains(species) ?? false;

    public int TournamentFieldNum() => mPointNum;
    public int[] TournamentPointNumbers() => mPointNumbers;
    public float KeeperSize() => mKeeperSize;

    /// <summary>
    /// Plain storage, as are the indexes and days after it: setting a tournament does not update
    /// them.
    /// </summary>
    public int GetTournamentNum { get => m_TournamentNum; set => m_TournamentNum = value; }
    public int TournamentIndex { get => mTournamentIndex; set => mTournamentIndex = value; }
    public int TournamentIndexCollection { get => mTournamentIndexCollection; set => mTournamentIndexCollection = value; }
    public int GetStartTournamentDayNum { get => m_StartTournamentDayNum; set => m_StartTournamentDayNum = value; }
    public int TournamentInformationDay { get => mTournamentInformationDay; set => mTournamentInformationDay = value; }
    public int OldDay { get => mOldDay; set => mOldDay = value; }
    public Vector3 TournamentInitPos { get => mTournamentInitPos; set => mTournamentInitPos = value; }
    public Vector3 TournamentInitRotation { get => mTournamentInitRotation; set => mTournamentInitRotation = value; }
    public bool IsCheckNPCUpdataFlag { get => mIsCheckNPCUpdataFlag; set => mIsCheckNPCUpdataFlag = value; }
    public bool IsReReceiveFlag { get => mIsReReceiveFlag; set => mIsReReceiveFlag = value; }
    public bool OpenTournamentRewardWindowFlag { get => mOpenTournamentRewardWindowFlag; set => mOpenTournamentRewardWindowFlag = value; }

    public TournamentReplayData[] TournamentReplayDataNpc
    {
        // After a read no slot is null, so a null test cannot show which slots were unused; the
        // count is kept apart in TournamentReplayDataNumNpc.
        get => FillEmpty(m_TournamentReplayDataNpc);
        set => m_TournamentReplayDataNpc = value;
    }

    public TournamentReplayData[] TournamentReplayDataNpcA { get => FillEmpty(m_TournamentReplayDataNpcA); set => m_TournamentReplayDataNpcA = value; }
    public TournamentReplayData[] TournamentReplayDataNpcB { get => FillEmpty(m_TournamentReplayDataNpcB); set => m_TournamentReplayDataNpcB = value; }
    public TournamentReplayData TournamentReplayDataPlayer { get => m_TournamentReplayDataPlayer; set => m_TournamentReplayDataPlayer = value; }
    public int TournamentReplayDataNumNpc { get => mTournamentReplayDataNumNpc; set => mTournamentReplayDataNumNpc = value; }
    public int TournamentReplayDataNumNpcA { get => mTournamentReplayDataNumNpcA; set => mTournamentReplayDataNumNpcA = value; }
    public int TournamentReplayDataNumNpcB { get => mTournamentReplayDataNumNpcB; set => mTournamentReplayDataNumNpcB = value; }
    public int NpcAId { get => mNpcAId; set => mNpcAId = value; }
    public int NpcBId { get => mNpcBId; set => mNpcBId = value; }
    public int LevelA { get => mLevelA; set => mLevelA = value; }
    public int LevelB { get => mLevelB; set => mLevelB = value; }

    /// <summary>Despite the name, the getter hands out the top rankers, every empty entry first filled.</summary>
    public TournamentTopRankerData[] setTournamentTopRankerData
    {
        get => FillEmpty(m_TournamentTopRankerData);
        set => m_TournamentTopRankerData = value;
    }

    public int TournamentTopRankerDataNum { get => m_TournamentTopRankerDataNum; set => m_TournamentTopRankerDataNum = value; }
    public TournamentNpcDataTbl GetTournamentNpcDataTbl(int index) => mTournamentNpcDataTbl[index];

    /// <summary>
    /// Fills the null slots of the given array itself and returns that same array, so a record
    /// created on one read is found again on the next and changes made to it last. It also alters
    /// an array a caller assigned earlier. The array itself must not be null.
    /// </summary>
    private static T[] FillEmpty<T>(T?[] array) where T : class, new()
    {
        for (int i = 0; i < array.Length; i++) array[i] ??= new T();
        return array!;
    }

    /// <summary>
    /// From here on each method passes its arguments unchanged to the save's record and calls no
    /// save of its own.
    /// </summary>
    public int getGoldTrophyNum(int t) => TournamentRecord.getGoldTrophyNum(t);
    public int getSilverTrophyNum(int t) => TournamentRecord.getSilverTrophyNum(t);
    public int getBronzeTrophyNum(int t) => TournamentRecord.getBronzeTrophyNum(t);
    public int getSumGoldTrophy() => TournamentRecord.getSumGoldTrophy();
    public int getSumSilverTrophy() => TournamentRecord.getSumSilverTrophy();
    public int getSumBronzeTrophy() => TournamentRecord.getSumBronzeTrophy();
    public void addTrophyNum(TrophyType trophy, int t) => TournamentRecord.addTrophyNum(trophy, t);
    public void setGoldTrophyNum(int t, int count) => TournamentRecord.setGoldTrophyNum(t, count);
    public void setSilverTrophyNum(int t, int count) => TournamentRecord.setSilverTrophyNum(t, count);
    public void setBronzeTrophyNum(int t, int count) => TournamentRecord.setBronzeTrophyNum(t, count);
    /// <summary>
    /// Reads by day, while the matching setter passes no day and leaves the choice of entry to the
    /// record.
    /// </summary>
    public long getTournamentRankingScore(int day) => TournamentRecord.getTournamentRankingScore(day);
    public void setTournamentRankingScore(long score) => TournamentRecord.setTournamentRankingScore(score);
    public long getTournamentRankingScore2(int t) => TournamentRecord.getTournamentRankingScore2(t);
    public void setTournamentRankingScore2(int t, long score) => TournamentRecord.setTournamentRankingScore2(t, score);
    public long getTournamentRankingScoreIndex(int slot) => TournamentRecord.getTournamentRankingScoreIndex(slot);
    public void setTournamentRankingScoreIndex(int slot, long value) => TournamentRecord.setTournamentRanfkingScoreIndex(slot, value);
    public void SetPlayDataLvID(int t, int id) => TournamentRecord.SetPlayDataLvID(t, id);
    public int GetPlayDataLvID(int t) => TournamentRecord.GetPlayDataLvID(t);
    public void setTournamentJoinFlag(int t, int flag) => TournamentRecord.setTournamentJoinFlag(t, flag);
    public int getTournamentJoinFlag(int t) => TournamentRecord.getTournamentJoinFlag(t);
}
