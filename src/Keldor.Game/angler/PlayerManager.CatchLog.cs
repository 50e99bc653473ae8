/*
 * Keeps the visit's catches in one list and works out every count, sum and maximum from it on
 * demand, so a change to the list shows in the next answer. SetGetFish adds a catch, re-sorts the
 * log and has the game manager update its mission ranking, while AddCatch only appends. The plain
 * weight and length getters convert for US English; the tournament ones stay in grams and
 * centimetres. SetSendTournamentData builds on those: it picks a score method by the tournament's
 * condition, then stores and saves the result.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;

namespace Keldor.Game.Angler;

/// <summary>
/// The catch log of the stage visit and its queries. Only keepers (<see cref="PlayerGetFishList.smallOrMore"/>)
/// enter a count, sum or maximum; on US-English systems weights are pounds and lengths inches.
/// </summary>
public partial class PlayerManager
{
    /// <summary>One booked catch.</summary>
    public struct PlayerGetFishList
    {
        public FishManager.FishType fishType;
        /// <summary>Size class, <see cref="SchoolChild.SizeType"/>.</summary>
        public int scale;
        /// <summary>Grams.</summary>
        public float weight;
        /// <summary>Centimetres.</summary>
        public float length;
        public int hourTime;
        public int minuteTime;
        /// <summary>A keeper: only these count.</summary>
        public bool smallOrMore;
        /// <summary>
        /// Stays false for rows that come in through AddCatch, which does not set it.
        /// </summary>
        public bool designationKind;
        /// <summary>Stage clock at the catch; the log's sort key.</summary>
        public float gameTime;
    }

    /// <summary>
    /// Order matters to readers: SetGetFish leaves the latest catch first, but a row from AddCatch
    /// stays at the end until the next sort.
    /// </summary>
    private List<PlayerGetFishList> mPlayerGetFishList = new();

    /// <summary>A catch in the short form the game state's checks are written against.</summary>
    public struct CatchRecord
    {
        public FishManager.FishType fishType;
        /// <summary>
        /// Stored as its integer value in the long form's scale, which getFishNum_SizeType compares
        /// against.
        /// </summary>
        public SchoolChild.SizeType sizeType;
        public float weight;
        public float length;
        public bool isKeeper;
    }

    /// <summary>Appends a short-form catch at the end of the log, without booking side effects.</summary>
    public void AddCatch(CatchRecord record) => mPlayerGetFishList.Add(new PlayerGetFishList
    {
        fishType = record.fishType, scale = (int)record.sizeType, weight = record.weight, length = record.length,
        smallOrMore = record.isKeeper, gameTime = mPlayerGetFishList.Count,
    });

    /// <summary>
    /// Hands out the live list, not a copy, so whatever a caller adds, removes or reorders changes
    /// the log and its totals.
    /// </summary>
    public List<PlayerGetFishList> getFishList() => mPlayerGetFishList;

    public void SetGetFish(PlayerGetFishList record)
    {
        mPlayerGetFishList.Add(record);
        sortFishLog();
        // Runs after the add, so a ranking that reads the log finds the new catch in it; with no
        // game manager alive the catch is still logged.
        if (GameManager.IsCreateAlive) GameManager.Instance!.UpdateMissionRanking();
    }

    /// <summary>Latest catch first.</summary>
    public void sortFishLog()
    {
        mPlayerGetFishList.Sort(CompareByTime);
        // The comparer sorts ascending, so the reverse brings the largest gameTime to the front.
        // List.Sort is not stable: rows with equal times may end up in either order.
        mPlayerGetFishList.Reverse();
    }

    public static int CompareByTime(PlayerGetFishList a, PlayerGetFishList b) => a.gameTime.CompareTo(b.gameTime);
    public static int CompareByWeight(PlayerGetFishList a, PlayerGetFishList b) => a.weight.CompareTo(b.weight);

    private static bool US => LanguageManager.Instance.CheckUSAEnglish;
    private static float Pounds(float grams) => US ? grams / KeldorDefine.OneLbs : grams;

    /// <summary>
    /// A null type lets every species through. Rows are yielded lazily from the live list, so
    /// changing the log inside a loop over them makes the enumeration throw.
    /// </summary>
    private IEnumerable<PlayerGetFishList> Keepers(FishManager.FishType? type)
    {
        foreach (var row in mPlayerGetFishList)
            if (row.smallOrMore && (type == null || row.fishType == type)) yield return row;
    }

    private static float Max(IEnumerable<PlayerGetFishList> rows, Func<PlayerGetFishList, float> value)
    {
        // Starting from 0 makes an empty selection return 0 rather than throw.
        float best = 0f;
        foreach (var r in rows) if (value(r) > best) best = value(r);
        return best;
    }

    /// <summary>Weight of the longest row; the earlier row wins on equal lengths.</summary>
    private static float WeightOfLongest(IEnumerable<PlayerGetFishList> rows)
    {
        float best = 0f, weight = 0f;
        // Earlier means nearer the front of the log, which after SetGetFish is the later catch: of
        // two 40 cm fish, 900 g and then 1100 g, the result is 1100.
        foreach (var r in rows)
            if (r.length > best) { best = r.length; weight = r.weight; }
        return weight;
    }

    public int getFishNum() => Keepers(null).Count();
    public int getFishNum(FishManager.FishType type) => Keepers(type).Count();
    /// <summary>
    /// The limit is compared with the stored grams, even on US systems, and a fish weighing exactly
    /// the limit is not counted.
    /// </summary>
    public int getFishNum(FishManager.FishType type, float valWeight) => Keepers(type).Count(r => r.weight > valWeight);
    public int getFishNum(float valWeight) => Keepers(null).Count(r => r.weight > valWeight);
    public int getFishNum_Length(float valLength) => Keepers(null).Count(r => r.length >= valLength);
    public int getFishNum_Length(FishManager.FishType type, float valLength) => Keepers(type).Count(r => r.length > valLength);
    public int getFishNum_SizeType(SchoolChild.SizeType type) => Keepers(null).Count(r => r.scale == (int)type);

    public float getTotalWeight() => Pounds(Keepers(null).Sum(r => r.weight));
    public float getTotalWeight(FishManager.FishType type) => Pounds(Keepers(type).Sum(r => r.weight));

    /// <summary>The three heaviest keepers. Sorts a copy: the log keeps catch order for the log screen.</summary>
    public float getTotalWeightTop3()
    {
        var byWeight = new List<PlayerGetFishList>(mPlayerGetFishList);
        byWeight.Sort(CompareByWeight);
        byWeight.Reverse();
        // Undersized fish are dropped before the take, so they use up no place: 900 g undersized,
        // then keepers of 800, 700 and 600 g, give 2100 g. Fewer keepers simply sum to less.
        return Pounds(byWeight.Where(r => r.smallOrMore).Take(MaxLoopTop3).Sum(r => r.weight));
    }

    public float getMaxWeight() => Pounds(Max(Keepers(null), r => r.weight));
    public float getMaxWeight(FishManager.FishType type) => Pounds(Max(Keepers(type), r => r.weight));
    public float getMaxLength() => Inches(Max(Keepers(null), r => r.length));
    public float getMaxLength(FishManager.FishType type) => Inches(Max(Keepers(type), r => r.length));
    public float getMaxWeightOfLength() => Pounds(WeightOfLongest(Keepers(null)));
    public float getMaxWeightOfLength(FishManager.FishType type) => Pounds(WeightOfLongest(Keepers(type)));

    private static float Inches(float cm)
    {
        float rounded = Utility.ToHalfAdjust(cm, 2);
        return US ? Utility.ToHalfAdjust(rounded / KeldorDefine.OneInch, 2) : rounded;
    }

    /// <summary>
    /// The tournament getters skip Pounds and Inches, so a score does not depend on the system's
    /// language.
    /// </summary>
    public float getTournamentTotalWeight() => Utility.ToHalfAdjust(Keepers(null).Sum(r => r.weight), 2);
    public float getTournamentTotalWeight(FishManager.FishType type) => Utility.ToHalfAdjust(Keepers(type).Sum(r => r.weight), 2);
    public float getTournamentMaxWeight() => Utility.ToHalfAdjust(Max(Keepers(null), r => r.weight), 2);
    public float getTournamentMaxWeight(FishManager.FishType type) => Utility.ToHalfAdjust(Max(Keepers(type), r => r.weight), 2);
    public float getTournamentMaxLength() => Utility.ToHalfAdjust(Max(Keepers(null), r => r.length), 2);
    public float getTournamentMaxLength(FishManager.FishType type) => Utility.ToHalfAdjust(Max(Keepers(type), r => r.length), 2);
    public float getTournamentMaxWeightOfLength() => Utility.ToHalfAdjust(WeightOfLongest(Keepers(null)), 2);
    public float getTournamentMaxWeightOfLength(FishManager.FishType type) => Utility.ToHalfAdjust(WeightOfLongest(Keepers(type)), 2);

    /// <summary>Packs the visit into the tournament ranking score, stores it (the larger stays) and saves.</summary>
    public long SetSendTournamentData()
    {
        var game = GameManager.Instance;
        // Without a game manager nothing is stored or saved.
        if (game == null) return 0;
        int courseDay = OnlineEventManager.IsCreateAlive ? OnlineEventManager.Instance!.EventCourseDay : 0;
        var tournament = game.GetTournamentData();
        var targets = TournamentScore.Targets(tournament.target);
        // A condition not listed here scores 0, and that 0 still goes through the store and save
        // below.
        long score = tournament.condition switch
        {
            GameManager.TournamentConditionType.MaxLength => MaxLengthScore(targets, courseDay),
            GameManager.TournamentConditionType.TotalWeight => TotalWeightScore(targets, courseDay),
            GameManager.TournamentConditionType.FishNum => FishNumScore(targets, courseDay, game.getTournamentRankingScore(courseDay)),
            _ => 0L,
        };
        game.setTournamentRankingScore(score);
        game.Save();
        return score;
    }

    public long MaxLengthScore(IReadOnlyList<FishManager.FishType> targets, int courseDay)
    {
        float length = 0f, weight = 0f;
        if (targets.Count == 0)
        {
            length = getTournamentMaxLength();
            weight = getTournamentMaxWeightOfLength();
        }
        foreach (var t in targets)
        {
            float l = getTournamentMaxLength(t);
            // The weight must come from the same species as the length, so both change together;
            // on equal lengths the earlier target stays.
            if (l > length) { length = l; weight = getTournamentMaxWeightOfLength(t); }
        }
        // The length is packed as whole hundredths of a centimetre, 52.5 cm as 5250; the cast cuts
        // off any fraction left.
        return TournamentScore.Pack(courseDay, (long)(length * 100.0), weight);
    }

    public long TotalWeightScore(IReadOnlyList<FishManager.FishType> targets, int courseDay)
    {
        // No targets means all species count. Otherwise each target's total is rounded before the
        // sum, and a species listed twice would be added twice.
        float total = targets.Count == 0 ? getTournamentTotalWeight() : targets.Sum(getTournamentTotalWeight);
        return TournamentScore.Pack(courseDay, 0, total);
    }

    /// <summary>Counts add to today's stored score and the heaviest fish wins, so a day's visits accumulate.</summary>
    public long FishNumScore(IReadOnlyList<FishManager.FishType> targets, int courseDay, long stored)
    {
        int count = 0;
        float heaviest = 0f;
        // Counts add up across the targets while the weight is a maximum: 2 fish up to 800 g and 3
        // up to 950 g give 5 and 950.
        foreach (var t in targets)
        {
            count += getFishNum(t);
            float w = getTournamentMaxWeight(t);
            if (w > heaviest) heaviest = w;
        }
        if (count == 0)
        {
            count = getFishNum();
            heaviest = getTournamentMaxWeight();
        }
        return TournamentScore.MergeFishCount(courseDay, count, heaviest, stored);
    }
}
