/*
 * Gathers everything the game knows about its species in one asset and checks it on load. Species
 * records, size-class weights and fight behaviour are arrays indexed by FishManager.FishType,
 * while the two selection tables have one entry per SchoolChild.SizeType. Load hands Validate to
 * the asset loader, which compares the array lengths with those enums and tests that percentages
 * add up to 100. The setters swap in new tables later without validating them again.
 */
using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>Species records, size selection tables, size-class weights and fight behaviour of every species.</summary>
public sealed class FishExcelData : BaseExcelData
{
    public const string AssetName = "Data/FishInfo";
    /// <summary>
    /// Taken from the enum's closing Num member, so a species added to the enum makes validation
    /// fail until the species, size-weight and behaviour arrays each gain an entry.
    /// </summary>
    private const int SpeciesCount = (int)FishManager.FishType.Num;
    /// <summary>
    /// A new size class likewise needs an entry in every per-size array of each species and in both
    /// selection tables.
    /// </summary>
    private const int SizeCount = (int)SchoolChild.SizeType.Num;

    public FishActionProbability m_FishActionProbability { get => mFishActionProbability; init => mFishActionProbability = value; }
    private FishActionProbability mFishActionProbability = new();
    public SelectionSizeProbability[] m_SelectionSizeProbability { get => mSelectionSizeProbability; init => mSelectionSizeProbability = value; }
    private SelectionSizeProbability[] mSelectionSizeProbability = Array.Empty<SelectionSizeProbability>();
    public SelectionSizeProbability[] m_SelectionSizeProbability_Foreign { get => mSelectionSizeProbability_Foreign; init => mSelectionSizeProbability_Foreign = value; }
    private SelectionSizeProbability[] mSelectionSizeProbability_Foreign = Array.Empty<SelectionSizeProbability>();
    public FishSizeProbability[] m_FishSizeProbability { get => mFishSizeProbability; init => mFishSizeProbability = value; }
    private FishSizeProbability[] mFishSizeProbability = Array.Empty<FishSizeProbability>();
    public BassFishData[] m_BassFishData { get => mBassFishData; init => mBassFishData = value; }
    private BassFishData[] mBassFishData = Array.Empty<BassFishData>();
    public FishDifferentSizeProbability[] m_FishDifferentSizeProbability { get => mFishDifferentSizeProbability; init => mFishDifferentSizeProbability = value; }
    private FishDifferentSizeProbability[] mFishDifferentSizeProbability = Array.Empty<FishDifferentSizeProbability>();

    public FishActionProbability FishActionProbability_ => m_FishActionProbability;
    public SelectionSizeProbability[] SelectionSizeProbability => m_SelectionSizeProbability;
    public SelectionSizeProbability[] SelectionSizeProbability_Foreign => m_SelectionSizeProbability_Foreign;
    public FishSizeProbability[] FishSizeProbability => m_FishSizeProbability;
    public BassFishData[] BassFishData => m_BassFishData;
    public FishDifferentSizeProbability[] FishDifferentSizeProbability => m_FishDifferentSizeProbability;

    /// <summary>
    /// Replaces the behaviour of all species at once. Any matrix already built belongs to the old
    /// parameter records, so new records build their own on first use.
    /// </summary>
    public void SetActionProbabilityParameter(FishActionProbability value) => mFishActionProbability = value;
    public void SetSelectionSizeProbability(List<SelectionSizeProbability> list) => mSelectionSizeProbability = list.ToArray();
    public void SetSelectionSizeProbability_Foreign(List<SelectionSizeProbability> list) => mSelectionSizeProbability_Foreign = list.ToArray();
    public void SetFishSizeProbability(List<FishSizeProbability> list) => mFishSizeProbability = list.ToArray();
    public void SetBassFishData(List<BassFishData> list) => mBassFishData = list.ToArray();
    public void SetFishDifferentSizeProbability(List<FishDifferentSizeProbability> list) => mFishDifferentSizeProbability = list.ToArray();

    /// <summary>The first named size-weight set, or null.</summary>
    public FishSizeProbability? FindFishSizeProbabilityName(string name)
    {
        // Compares exactly, including upper and lower case. When two sets share a name, the
        // earlier one is returned.
        foreach (var set in m_FishSizeProbability)
            if (string.Equals(set.m_ProbabilityName, name, StringComparison.Ordinal)) return set;
        return null;
    }

    /// <summary>
    /// The result can be null, so callers must test it before reading any table.
    /// </summary>
    public static FishExcelData? Load() => AssetLoad.Load<FishExcelData>(AssetName, Validate);

    private static void Validate(FishExcelData data, DataCheck check)
    {
        // The loop indexes by species, so it runs only once the count is known to match.
        if (check.Exactly(data.m_BassFishData, SpeciesCount, "m_BassFishData"))
            for (int s = 0; s < SpeciesCount; s++)
            {
                var fish = data.m_BassFishData[s];
                // Gives both index and name, so a failure can be traced to its record even when
                // the name is empty or duplicated.
                string at = $"m_BassFishData[{s}] ({fish.m_FishName})";
                check.Exactly(fish.m_WeightRange, SizeCount, at + ".m_WeightRange");
                check.Exactly(fish.m_SizeRange, SizeCount, at + ".m_SizeRange");
                check.Exactly(fish.m_ScaleRange, SizeCount, at + ".m_ScaleRange");
                check.Exactly(fish.m_FishExp, SizeCount, at + ".m_FishExp");
                check.Exactly(fish.m_CoinNum, SizeCount, at + ".m_CoinNum");
                if (string.IsNullOrEmpty(fish.m_TemplateName)) check.Fail(at, "m_TemplateName is empty");
            }
        if (check.Exactly(data.m_FishDifferentSizeProbability, SpeciesCount, "m_FishDifferentSizeProbability"))
            for (int s = 0; s < SpeciesCount; s++)
            {
                var weights = data.m_FishDifferentSizeProbability[s];
                string at = $"m_FishDifferentSizeProbability[{s}] ({weights.m_FishName})";
                // The sum is tested only with one weight per size class; 10, 20, 30, 40 passes.
                // The cast provides the floats that the sum check takes.
                if (check.Exactly(weights.m_SizeProbability, SizeCount, at + ".m_SizeProbability"))
                    check.SumsTo100(weights.m_SizeProbability.Select(p => (float)p.m_Probability), at);
            }
        // For the selection tables only the number of entries is checked here, not their contents.
        check.Exactly(data.m_SelectionSizeProbability, SizeCount, "m_SelectionSizeProbability");
        check.Exactly(data.m_SelectionSizeProbability_Foreign, SizeCount, "m_SelectionSizeProbability_Foreign");
        var behaviour = data.m_FishActionProbability.m_ActionProbabilityParameter;
        if (check.Exactly(behaviour, SpeciesCount, "m_FishActionProbability.m_ActionProbabilityParameter"))
            for (int s = 0; s < SpeciesCount; s++)
            {
                var p = behaviour[s];
                string at = $"m_ActionProbabilityParameter[{s}] ({p.m_FishName})";
                // The single & evaluates all four checks even after one has failed, so every short
                // row is reported in one pass; && would stop at the first. The 4 matches
                // PatternCount in ActionProbability_Parameter, whose Init throws on shorter rows.
                bool wide = check.AtLeast(p.m_Violent, 4, at + ".m_Violent") & check.AtLeast(p.m_Move, 4, at + ".m_Move")
                          & check.AtLeast(p.m_Escape, 4, at + ".m_Escape") & check.AtLeast(p.m_Jump, 4, at + ".m_Jump");
                // CheckRow reads up to index 3, so a species with a short row is skipped and the
                // loop goes on to the next.
                if (!wide) continue;
                // Column 0 is zeroed when the matrix is built, so only columns 1 to 3 are rolled against.
                CheckRow(p.m_Violent, at + ".m_Violent", check);
                CheckRow(p.m_Move, at + ".m_Move", check);
                CheckRow(p.m_Escape, at + ".m_Escape", check);
                CheckRow(p.m_Jump, at + ".m_Jump", check);
            }
    }

    /// <summary>
    /// A row of 40, 50, 30, 20 passes because 50 + 30 + 20 is 100, while 25, 25, 25, 25 fails with
    /// 75. The row must already hold at least four entries; those past index 3 are ignored, as they
    /// are when the matrix is built.
    /// </summary>
    private static void CheckRow(float[] row, string at, DataCheck check) =>
        check.SumsTo100(new[] { row[1], row[2], row[3] }, at + " columns 1 to 3");
}
