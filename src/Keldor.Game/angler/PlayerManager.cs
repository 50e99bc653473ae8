using Keldor.Game.Fishes;
using Keldor.Game.Framework;

namespace Keldor.Game.Angler;

/// <summary>
/// The hub of a fishing stage. This part: the catch log of the stage visit and the catch statistics read from
/// it (keeper-size catches only), in pounds and inches on US-English systems, else grams and centimetres.
/// </summary>
public partial class PlayerManager : Singleton<PlayerManager>
{
    /// <summary>One landed fish of the stage.</summary>
    public struct CatchRecord
    {
        public FishManager.FishType fishType;
        public SchoolChild.SizeType sizeType;
        public float weight;
        public float length;
        public bool isKeeper;
    }

    private const float GramsPerPound = 453.592f;
    private const float CentimetresPerInch = 2.54f;

    private readonly List<CatchRecord> mCatchLog = new();

    public List<CatchRecord> CatchLog => mCatchLog;

    /// <summary>The cache is filled by the first lookup, which searches the loaded scenes.</summary>
    protected override void Awake() { }

    public void AddCatch(CatchRecord record) => mCatchLog.Add(record);

    private IEnumerable<CatchRecord> Keepers(FishManager.FishType? species) =>
        mCatchLog.Where(c => c.isKeeper && (species == null || c.fishType == species));

    private static bool US => LanguageManager.Instance.CheckUSAEnglish;
    private static float Weight(float grams) => US ? grams / GramsPerPound : grams;
    private static float Length(float cm) => US ? cm / CentimetresPerInch : cm;

    public int getFishNum() => Keepers(null).Count();
    public int getFishNum(FishManager.FishType species) => Keepers(species).Count();
    public float getTotalWeight() => Weight(Keepers(null).Sum(c => c.weight));
    public float getTotalWeight(FishManager.FishType species) => Weight(Keepers(species).Sum(c => c.weight));

    /// <summary>The three heaviest keepers; the log is left sorted heaviest first.</summary>
    public float getTotalWeightTop3()
    {
        mCatchLog.Sort((a, b) => b.weight.CompareTo(a.weight));
        return Weight(Keepers(null).Take(3).Sum(c => c.weight));
    }

    public float getTotalWeightTop3(FishManager.FishType species)
    {
        mCatchLog.Sort((a, b) => b.weight.CompareTo(a.weight));
        return Weight(Keepers(species).Take(3).Sum(c => c.weight));
    }

    public float getMaxLength() => MaxLength(null);
    public float getMaxLength(FishManager.FishType species) => MaxLength(species);
    public float getMaxWeight() => Weight(Keepers(null).Select(c => c.weight).DefaultIfEmpty(0f).Max());
    public float getMaxWeight(FishManager.FishType species) => Weight(Keepers(species).Select(c => c.weight).DefaultIfEmpty(0f).Max());
    public float getMaxWeightOfLength() => WeightOfLongest(null);
    public float getMaxWeightOfLength(FishManager.FishType species) => WeightOfLongest(species);

    private float MaxLength(FishManager.FishType? species) =>
        Utility.ToHalfAdjust(Length(Keepers(species).Select(c => c.length).DefaultIfEmpty(0f).Max()), 2);

    private float WeightOfLongest(FishManager.FishType? species)
    {
        var keepers = Keepers(species).ToList();
        if (keepers.Count == 0) return 0f;
        return Weight(keepers.MaxBy(c => c.length).weight);
    }
}
