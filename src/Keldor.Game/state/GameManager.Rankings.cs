/*
 * Keeps ranking rows, counts and ranks in plain fields behind properties that check nothing, so a
 * reader sees just what was last assigned. The row arrays start with ready-made entries, which
 * lets a board index them before any data has arrived. The two profile-array getters also go
 * through FillEmpty, because an array assigned later may hold nulls.
 */
using Keldor.Game.Rankings;

namespace Keldor.Game.State;

/// <summary>
/// Rows, counts and the player's places of the ranking boards and profiles, held across scene changes between
/// the online client receiving them and a board showing them.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// Sets the starting length only: the setters accept an array of another length, so a loop
    /// should not rely on this number after an assignment.
    /// </summary>
    public const int RankingRows = 25;

    private RankingParams[] mWeeklyRanking = New<RankingParams>(RankingRows);
    private RankingParams[] mAllRanking = New<RankingParams>(RankingRows);
    private TournamentRankingData[] mTournamentRanking = New<TournamentRankingData>(RankingRows);
    private EventRankingData[] mEventRankingData = New<EventRankingData>(RankingRows);
    /// <summary>
    /// The counts are independent of the arrays: at the start an array has 25 entries while its
    /// count is 0, so the length does not tell how many rows hold data.
    /// </summary>
    private int mRankingCount;
    private int mWeeklyRankingCount;
    private int mAllRankingCount;
    private int mTournamentRank;
    private int mEventRank;
    private int mWeeklyPlayerRank;
    private int mAllPlayerRank;
    private int mTournamentPlayerRank;
    private int mPlayerRank;
    private int mFishNumber;
    private cTournamentParams?[] selectProfile = New<cTournamentParams>(RankingRows);
    private cTournamentParams?[] selectProfileWeekly = New<cTournamentParams>(RankingRows);
    private cTournamentParams weeklySelectProfile = new();

    /// <summary>
    /// For a class, new T[count] alone would leave null slots; the loop gives each slot its own
    /// instance, so a write to row 0 does not show in row 1.
    /// </summary>
    private static T[] New<T>(int count) where T : new()
    {
        var array = new T[count];
        for (int i = 0; i < count; i++) array[i] = new T();
        return array;
    }

    /// <summary>
    /// The setter keeps the caller's array itself, not a copy, so later writes to that array show
    /// here too.
    /// </summary>
    public RankingParams[] WeeklyRanking { get => mWeeklyRanking; set => mWeeklyRanking = value; }
    public RankingParams[] AllRanking { get => mAllRanking; set => mAllRanking = value; }
    public TournamentRankingData[] TournamentRanking { get => mTournamentRanking; set => mTournamentRanking = value; }
    public EventRankingData[] EventRanking { get => mEventRankingData; set => mEventRankingData = value; }
    public int RankingCount { get => mRankingCount; set => mRankingCount = value; }
    public int WeeklyRankingCount { get => mWeeklyRankingCount; set => mWeeklyRankingCount = value; }
    public int AllRankingCount { get => mAllRankingCount; set => mAllRankingCount = value; }
    public int TournamentRank { get => mTournamentRank; set => mTournamentRank = value; }
    public int EventRank { get => mEventRank; set => mEventRank = value; }
    public int TournamentPlayerRank { get => mTournamentPlayerRank; set => mTournamentPlayerRank = value; }
    public int WeeklyPlayerRank { get => mWeeklyPlayerRank; set => mWeeklyPlayerRank = value; }
    public int AllPlayerRank { get => mAllPlayerRank; set => mAllPlayerRank = value; }
    /// <summary>
    /// Backed by mPlayerRank; mEventRank belongs to EventRank.
    /// </summary>
    public int EventPlayerRank { get => mPlayerRank; set => mPlayerRank = value; }
    public int FishNumber { get => mFishNumber; set => mFishNumber = value; }
    public cTournamentParams WeeklySelectProfile { get => weeklySelectProfile; set => weeklySelectProfile = value; }

    /// <summary>Never hands out an empty entry: each is filled with an empty record first.</summary>
    public cTournamentParams[] SelectProfile { get => FillEmpty(selectProfile); set => selectProfile = value; }
    public cTournamentParams[] SelectProfileWeekly { get => FillEmpty(selectProfileWeekly); set => selectProfileWeekly = value; }
}
