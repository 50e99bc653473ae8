/*
 * Holds plain ranking rows: mutable public fields with no methods and no checks on what is stored.
 * Strings start empty and arrays start at length zero, so a newly created record has no null
 * fields until a caller assigns one.
 */
namespace Keldor.Game.Rankings;

/// <summary>Profile record of a ranked player.</summary>
public sealed class cTournamentParams
{
    public string name = "";
    public int rank;
    public int level;
    public int exp;
    public int faceNum;
    public int clothesNum;
    public float largeMouthBassWeight;
    public float smallMouthBassWeight;
    public int largeMouthBassMonsterNum;
    public int smallMouthBassMonsterNum;
    public int missionClearNum;
    public int missionStarNum;
    public int[] trophy = Array.Empty<int>();
    public int trophyTotal;
    public string profileId = "";
    public long weeklyExp;
    public int missionTotalPoint;
    public int missionTotalClear;
    public int[] sizeRankingFish = Array.Empty<int>();
}

/// <summary>A row of the big-fish boards.</summary>
public sealed class RankingParams
{
    public string name = "";
    public int faceNum;
    public int clothesNum;
    public string profileId = "";
    public float weeklyWeight;
    public float weeklyLength;
    public float weight;
    public float length;
}

/// <summary>A row of the tournament boards.</summary>
public sealed class TournamentRankingData
{
    public string name = "";
    public int faceNum;
    public int clothesNum;
    public string profileId = "";
    /// <summary>
    /// A packed key of lap × 10^12 plus result outgrows int, whose top is 2,147,483,647, from lap 1
    /// on, so the score has to stay a long wherever it is copied or split.
    /// </summary>
    public long score;
}

/// <summary>A row of the event boards.</summary>
public sealed class EventRankingData
{
    public string name = "";
    public int faceNum;
    public int clothesNum;
    public string profileId = "";
    public double score;
}

/// <summary>One top ranker of a tournament.</summary>
public sealed class TournamentTopRankerData
{
    public string name = "";
    public int faceNum;
    public int clothesNum;
    public long score;
}
