/*
 * Scores the player and up to two rivals in a versus mission or tournament and turns the scores
 * into an order of places. UpdateMissionRanking picks the measure and target species from the
 * running contest and hands them to Rank, which asks Value for each participant's score and writes
 * the order into m_MissionRanking. ContestScore reads a single score through the same Value,
 * without touching the ranking. The getters fill unranked places before answering, and
 * getFishLogStatus turns a place into a log line with names, icons and catch statistics.
 * InitRanking or InitRankArray puts both rankings back to unranked. A separate index table for the
 * rivals' fishing times is set in order and then shuffled here.
 */
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.State;

/// <summary>
/// The live ranking of the player and the rivals in a versus mission or a tournament, re-ranked after every
/// catch by the goal; the previous ranking is kept for the scoreboard's move. Place 0 is first.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// Indexed by place, holding the participant: 0 the player, 1 and 2 the rivals, -1 not ranked
    /// yet. { 2, 0, 1 } means the second rival leads, the player is second and the first rival
    /// last.
    /// </summary>
    private int[] m_MissionRanking = { -1, -1, -1 };
    private int[] m_MissionRankingOld = { -1, -1, -1 };
    /// <summary>Holder of the rivals' placement table (scene data).</summary>
    public GameObject? m_NpcPlaceTable;
    /// <summary>
    /// The NpcinfoTable property hands out this array itself, so what a caller writes into it is
    /// seen by everyone.
    /// </summary>
    private NpcInfoTable[] mNpcinfoTable = { new(), new() };
    private int[] mNpcFishingTimeIndex = new int[KeldorDefine.NpcFishingTimeIndexMax];

    /// <summary>
    /// Common ground for the mission and tournament condition types, so that both contests share
    /// Rank and Value. A condition with no counterpart here becomes a null measure and nothing is
    /// ranked.
    /// </summary>
    private enum Measure { Count, Weight, Length }

    /// <summary>Re-ranks; true when the player is first.</summary>
    public bool UpdateMissionRanking()
    {
        switch (m_GameStatus)
        {
            case GameStatusNum.Mission:
            {
                // The copy has to come before Rank, which overwrites the current ranking in place.
                // Elements are copied because sharing one array would make the old and new
                // rankings always equal.
                Array.Copy(m_MissionRanking, m_MissionRankingOld, 3);
                var mission = m_MissionInformation;
                if (mission.missionType != MissionType.VS_Mission) return false;
                // The listed rivals are only the fallback count; a rival list without entries
                // gives 0, and the player is then ranked alone.
                int n = RivalsInPlay(mission.npcDataNum?.Length ?? 0);
                Measure? measure = mission.conditionType switch
                {
                    ConditionType.VS_FishNum => Measure.Count,
                    ConditionType.VS_MaxWeight => Measure.Weight,
                    ConditionType.VS_MaxLength => Measure.Length,
                    _ => null,
                };
                if (measure == null) return false;
                var targets = mission.targetFishName ?? Array.Empty<FishManager.FishType>();
                // Only the first entry is tested for Any, and Any there opens the contest to all
                // species. That case is passed on as null, since an empty list would make Value
                // add up nothing and score everyone 0.
                bool all = targets.Length == 0 || targets[0] == FishManager.FishType.Any;
                return Rank(measure.Value, n, all ? null : targets.ToList());
            }
            case GameStatusNum.Tournament:
            {
                Array.Copy(m_MissionRanking, m_MissionRankingOld, 3);
                // A tournament is ranked with the full number of rivals, whatever RivalsInPlay
                // would say.
                int n = KeldorDefine.NpcMaxNum;
                var targets = m_TournamentData.target ?? Array.Empty<FishManager.FishType>();
                bool all = targets.Length == 0 || targets[0] == FishManager.FishType.Any;
                Measure? measure = m_TournamentData.condition switch
                {
                    TournamentConditionType.FishNum => Measure.Count,
                    TournamentConditionType.TotalWeight => Measure.Weight,
                    TournamentConditionType.MaxLength => Measure.Length,
                    _ => null,
                };
                if (measure == null) return !all;
                return Rank(measure.Value, n, all ? null : targets.ToList());
            }
            default:
                return false;
        }
    }

    /// <summary>The mission's rivals that made it onto the stage (a record that failed its checks is no rival).</summary>
    private static int RivalsInPlay(int listed)
    {
        // RivalCount is used once the manager is alive and its ID is set; before that the caller's
        // own count stands in.
        var npcs = Singleton<NPCManager>.IsAlive ? Singleton<NPCManager>.Instance : null;
        return npcs != null && npcs.ID != null ? npcs.RivalCount : listed;
    }

    /// <summary>
    /// The contest's one score of a participant (0 the player, 1 and 2 the rivals): what its scoreboard row shows,
    /// what the ranking orders and what the clear tests and logs compare. 0 outside a versus contest.
    /// </summary>
    public float ContestScore(int participant)
    {
        // The measure and targets are chosen by the same mappings as in UpdateMissionRanking. A
        // condition added to one has to be added to the other, or the score shown would no longer
        // explain the order.
        Measure? measure;
        FishManager.FishType[] targets;
        if (m_GameStatus == GameStatusNum.Mission && m_MissionInformation.missionType == MissionType.VS_Mission)
        {
            measure = m_MissionInformation.conditionType switch
            {
                ConditionType.VS_FishNum => Measure.Count,
                ConditionType.VS_MaxWeight => Measure.Weight,
                ConditionType.VS_MaxLength => Measure.Length,
                _ => null,
            };
            targets = m_MissionInformation.targetFishName ?? Array.Empty<FishManager.FishType>();
        }
        else if (m_GameStatus == GameStatusNum.Tournament)
        {
            measure = m_TournamentData.condition switch
            {
                TournamentConditionType.FishNum => Measure.Count,
                TournamentConditionType.TotalWeight => Measure.Weight,
                TournamentConditionType.MaxLength => Measure.Length,
                _ => null,
            };
            targets = m_TournamentData.target ?? Array.Empty<FishManager.FishType>();
        }
        else return 0f;
        if (measure == null) return 0f;
        bool all = targets.Length == 0 || targets[0] == FishManager.FishType.Any;
        return Value(measure.Value, participant, all ? null : new List<FishManager.FishType>(targets));
    }

    /// <summary>
    /// In all six of these methods npcNum is how many rivals to compare, not which one. They do
    /// more than test: each call rewrites m_MissionRanking by its own measure, and leaves the old
    /// ranking as it was.
    /// </summary>
    public bool checkClearFishNum(int npcNum) => Rank(Measure.Count, npcNum, null);
    public bool checkClearFishWeight(int npcNum) => Rank(Measure.Weight, npcNum, null);
    public bool checkClearFishLength(int npcNum) => Rank(Measure.Length, npcNum, null);
    public bool checkClearFishNum(int npcNum, List<FishManager.FishType> targets) => Rank(Measure.Count, npcNum, targets);
    public bool checkClearFishWeight(int npcNum, List<FishManager.FishType> targets) => Rank(Measure.Weight, npcNum, targets);
    public bool checkClearFishLength(int npcNum, List<FishManager.FishType> targets) => Rank(Measure.Length, npcNum, targets);

    private bool Rank(Measure measure, int npcNum, List<FishManager.FishType>? targets)
    {
        // The clamp keeps the loops below within the places that exist. With 0 rivals the player
        // is alone and the result is true. Places beyond npcNum keep whatever they held before.
        npcNum = Math.Clamp(npcNum, 0, KeldorDefine.NpcMaxNum);
        for (int i = 0; i <= npcNum; i++) m_MissionRanking[i] = i;
        var values = new float[npcNum + 1];
        for (int i = 0; i <= npcNum; i++) values[i] = Value(measure, i, targets);
        if (npcNum == 1)
        {
            // Strictly greater, so a tie leaves the player first.
            if (values[1] > values[0])
            {
                m_MissionRanking[0] = 1;
                m_MissionRanking[1] = 0;
            }
        }
        else if (npcNum == 2)
        {
            // Higher values first; equal values keep the order player, rival 0, rival 1. (A plain exchange
            // sort would put rival 0 ahead of a player with the same value once rival 1 is ahead of both.)
            var order = new[] { 0, 1, 2 };
            // Array.Sort does not keep equal elements in order, so ties are settled by participant
            // number. Scores { 5, 5, 7 } give { 2, 0, 1 }, and the player is not first; { 3, 1, 3
            // } give { 0, 2, 1 }, and the player wins the tie.
            Array.Sort(order, (a, b) => values[a] != values[b] ? values[b].CompareTo(values[a]) : a.CompareTo(b));
            Array.Copy(order, m_MissionRanking, 3);
        }
        return m_MissionRanking[0] == 0;
    }

    /// <summary>The participant's value: 0 the player, 1 and 2 the rivals.</summary>
    private float Value(Measure measure, int participant, List<FishManager.FishType>? targets)
    {
        var player = Singleton<PlayerManager>.IsCreateAlive ? Singleton<PlayerManager>.Instance : null;
        var npcs = Singleton<NPCManager>.IsCreateAlive ? Singleton<NPCManager>.Instance : null;
        // The rivals' manager counts from 0, so participant 1 is its rival 0. For the player k is
        // -1, and no branch for participant 0 uses it.
        int k = participant - 1;
        // Only the manager this participant needs is checked, which is what the null-forgiving
        // calls below rely on. Without it the score is 0.
        if (participant == 0 ? player == null : npcs == null) return 0f;
        // Tournaments have no minimum weight, so the threshold becomes negative infinity and no
        // fish falls under it.
        bool tournament = m_GameStatus == GameStatusNum.Tournament;
        // a versus count counts the fish over the mission's weight, the player's and the rivals' alike
        float over = tournament ? float.NegativeInfinity : m_MissionInformation.necessaryFishWeight;
        if (targets == null)
        {
            return (measure, participant) switch
            {
                (Measure.Count, 0) => player!.getFishNum(over),
                (Measure.Count, _) => npcs!.getFishNum(k, over),
                (Measure.Weight, 0) => tournament ? player!.getTotalWeightTop3() : player!.getTotalWeight(),
                (Measure.Weight, _) => tournament ? npcs!.getTotalWeightTop3(k) : npcs!.getTotalWeight(k),
                (Measure.Length, 0) => player!.getMaxLength(),
                _ => npcs!.getMaxLength(k),
            };
        }
        float result = 0f;
        foreach (var species in targets)
        {
            float v = (measure, participant) switch
            {
                (Measure.Count, 0) => player!.getFishNum(species, over),
                (Measure.Count, _) => npcs!.getFishNum(k, species, over),
                (Measure.Weight, 0) => player!.getTotalWeight(species),
                (Measure.Weight, _) => npcs!.getTotalWeight(k, species),
                (Measure.Length, 0) => player!.getMaxLength(species),
                _ => npcs!.getMaxLength(k, species),
            };
            // Length is a best single catch, so the species compete; counts and weights add up.
            // Two target species with lengths 40 and 55 give 55, while counts 2 and 3 give 5.
            result = measure == Measure.Length ? Math.Max(result, v) : result + v;
        }
        return result;
    }

    /// <summary>
    /// The index of the last place to look at, not a count: loops run up to and including it. A
    /// mission with one rival gives 1, meaning places 0 and 1.
    /// </summary>
    private int ExaminedPlaces => m_GameStatus == GameStatusNum.Mission
        ? Math.Min(RivalsInPlay(m_MissionInformation.npcDataNum?.Length ?? 0), KeldorDefine.NpcMaxNum)
        : KeldorDefine.NpcMaxNum;

    /// <summary>
    /// Replaces -1 by the place's own number, so an unranked contest reads as player, rival 0,
    /// rival 1. With one rival { -1, -1, -1 } becomes { 0, 1, -1 }. The array is changed in place
    /// and returned itself, so callers hold the live ranking.
    /// </summary>
    private int[] Filled(int[] ranking)
    {
        for (int i = 0; i <= ExaminedPlaces; i++)
            if (ranking[i] == -1) ranking[i] = i;
        return ranking;
    }

    public int[] getRanking() => Filled(m_MissionRanking);
    public int getRanking(int place) => Filled(m_MissionRanking)[place];
    public int[] getRankingOld() => Filled(m_MissionRankingOld);
    public int getRankingOld(int place) => Filled(m_MissionRankingOld)[place];

    public int getCharacterRanking(int participant)
    {
        var ranking = Filled(m_MissionRanking);
        for (int i = 0; i <= ExaminedPlaces; i++)
            if (ranking[i] == participant) return i;
        // A participant found in no examined place is logged and answered with 0, the same value
        // as first place.
        DebugManager.DebugLog("getCharacterRanking");
        return 0;
    }

    public void InitRanking()
    {
        InitRankArray();
        mNpcAId = -1;
        mNpcBId = -1;
        mTournamentReplayDataNumNpcA = 0;
        mTournamentReplayDataNumNpcB = 0;
    }

    /// <summary>
    /// Both arrays are cleared together, so that the previous contest's order cannot show up as a
    /// move on the next scoreboard.
    /// </summary>
    public void InitRankArray()
    {
        Array.Fill(m_MissionRanking, -1);
        Array.Fill(m_MissionRankingOld, -1);
    }

    /// <summary>The versus fish-log line of a place; empty outside a versus mission.</summary>
    public VSMissionFishLogStatus getFishLogStatus(int place)
    {
        var empty = new VSMissionFishLogStatus { faceIconPass = "", clothesIconPass = "", name = "" };
        if (m_GameStatus != GameStatusNum.Mission || m_MissionInformation.missionType != MissionType.VS_Mission) return empty;
        // Read directly and not through Filled, so a place still at -1 gives the empty line.
        int participant = m_MissionRanking[place];
        if (participant < 0) return empty;
        var line = empty;
        if (participant == 0)
        {
            // D3 pads the number to three digits: face 7 becomes "icon_character007".
            line.faceIconPass = "icon_character" + PlayerData.getEquipFace().ToString("D3");
            line.clothesIconPass = "icon_character_body" + PlayerData.getEquipClothes().ToString("D3");
            line.name = PlayerName;
            line.playerFlag = true;
        }
        else
        {
            var npcs = Singleton<NPCManager>.IsCreateAlive ? Singleton<NPCManager>.Instance : null;
            var rows = npcs?.GetBaseNPCExcelData?.NpcInfoTable.m_NPCInfo;
            // A rival's number on the stage need not be its position in the mission's list, since
            // listed rivals can be missing from the stage. MissionEntryOf translates it; without a
            // manager the number is used as it is.
            int entry = npcs?.MissionEntryOf(participant - 1) ?? participant - 1;
            int actor = entry >= 0 && entry < m_MissionInformation.npcDataNum.Length ? m_MissionInformation.npcDataNum[entry].npcActorNum : -1;
            // When the record cannot be found, icons and name stay empty but the statistics are
            // still filled in below.
            if (rows != null && actor >= 0 && actor < rows.Length)
            {
                line.faceIconPass = "icon_character" + rows[actor].npcFaceNumber.ToString("D3");
                line.clothesIconPass = "icon_character_body" + rows[actor].npcClothesNumber.ToString("D3");
                line.name = RivalRecord.PlainName(Ui.AutoTextSetter.GetLocalizationText(rows[actor].NpcNamePass ?? "", 0, 1, false, false) ?? rows[actor].Name);
            }
        }
        FillStatistics(ref line, participant);
        return line;
    }

    private void FillStatistics(ref VSMissionFishLogStatus line, int participant)
    {
        var player = Singleton<PlayerManager>.IsCreateAlive ? Singleton<PlayerManager>.Instance : null;
        var npcs = Singleton<NPCManager>.IsCreateAlive ? Singleton<NPCManager>.Instance : null;
        int k = participant - 1;
        // Without the needed manager the line keeps the statistics it came with.
        if (participant == 0 ? player == null : npcs == null) return;
        var targets = m_MissionInformation.targetFishName ?? Array.Empty<FishManager.FishType>();
        if (targets.Length == 0 || targets[0] == FishManager.FishType.Any)
        {
            line.maxLength = participant == 0 ? player!.getMaxLength() : npcs!.getMaxLength(k);
            line.weight = participant == 0 ? player!.getMaxWeightOfLength() : npcs!.getMaxWeightOfLength(k);
            line.maxWeight = participant == 0 ? player!.getMaxWeight() : npcs!.getMaxWeight(k);
            line.totalWeight = participant == 0 ? player!.getTotalWeight() : npcs!.getTotalWeight(k);
            line.fishNum = participant == 0 ? player!.getFishNum() : npcs!.getFishNum(k);
            return;
        }
        // Maxima are taken across the target species, while totalWeight and fishNum are summed
        // onto the line, which therefore has to arrive with zeros.
        foreach (var s in targets)
        {
            line.maxLength = Math.Max(line.maxLength, participant == 0 ? player!.getMaxLength(s) : npcs!.getMaxLength(k, s));
            line.weight = Math.Max(line.weight, participant == 0 ? player!.getMaxWeightOfLength(s) : npcs!.getMaxWeightOfLength(k, s));
            line.maxWeight = Math.Max(line.maxWeight, participant == 0 ? player!.getMaxWeight(s) : npcs!.getMaxWeight(k, s));
            line.totalWeight += participant == 0 ? player!.getTotalWeight(s) : npcs!.getTotalWeight(k, s);
            line.fishNum += participant == 0 ? player!.getFishNum(s) : npcs!.getFishNum(k, s);
        }
    }

    public GameObject? getNpcPlaceTable() => m_NpcPlaceTable;
    public NpcInfoTable[] NpcinfoTable => mNpcinfoTable;

    /// <summary>
    /// Has to run before the first shuffle: a new array holds only zeros, and swapping zeros leaves
    /// every index 0.
    /// </summary>
    public void InitNpcFishingTimeIndex()
    {
        for (int i = 0; i < mNpcFishingTimeIndex.Length; i++) mNpcFishingTimeIndex[i] = i;
    }

    /// <summary>
    /// Works by swaps alone, so after InitNpcFishingTimeIndex each index still occurs exactly once.
    /// It starts from the present order, so repeated calls shuffle further.
    /// </summary>
    public void ShuffleNpcFishingTimeIndex()
    {
        int n = mNpcFishingTimeIndex.Length;
        for (int i = 0; i < n; i++)
        {
            int j = RandomSource.Current.Range(0, n);
            (mNpcFishingTimeIndex[i], mNpcFishingTimeIndex[j]) = (mNpcFishingTimeIndex[j], mNpcFishingTimeIndex[i]);
        }
    }

    public int NpcFishingTimeIndex(int i) => mNpcFishingTimeIndex[i];
}
