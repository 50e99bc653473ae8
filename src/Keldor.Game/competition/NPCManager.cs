using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>
/// The rival anglers' manager. This part: the rivals' base data of a versus mission and their catch lists with
/// the statistics the ranking reads (rounded half away from zero to two decimals; US units on US-English systems).
/// </summary>
public partial class NPCManager : Singleton<NPCManager>
{
    /// <summary>One fish a rival landed.</summary>
    public struct NpcCatch
    {
        public FishManager.FishType fishType;
        public float weight;
        public float length;
    }

    private const float GramsPerPound = 453.592f;
    private const float CentimetresPerInch = 2.54f;

    public MissionNPCExcelData? mMissionNPCExcelData;
    public BaseNPCExcelData? mBaseNPCExcelData;
    public GameObject? BoatCamera;
    public GameObject? CastCamera;

    private readonly List<NpcCatch>[] mCatches = { new(), new() };

    public BaseNPCExcelData? GetBaseNPCExcelData => mBaseNPCExcelData;

    protected override void Awake() { }

    protected override void Start()
    {
        var gm = Singleton<GameManager>.IsCreateAlive ? Singleton<GameManager>.Instance : null;
        if (gm == null || gm.GameStatus != GameManager.GameStatusNum.Mission) return;
        if ((gm.GetMissionInformation().npcDataNum?.Length ?? 0) == 0) return;
        mMissionNPCExcelData = MissionNPCExcelData.Load();
        mBaseNPCExcelData = BaseNPCExcelData.Load();
    }

    public void AddCatch(int npc, NpcCatch fish) => mCatches[npc].Add(fish);

    private IEnumerable<NpcCatch> Of(int npc, FishManager.FishType? species) =>
        mCatches[npc].Where(c => species == null || c.fishType == species);

    private static bool US => LanguageManager.Instance.CheckUSAEnglish;
    private static float Weight(float grams) => Utility.ToHalfAdjust(US ? grams / GramsPerPound : grams, 2);
    private static float Length(float cm) => Utility.ToHalfAdjust(US ? cm / CentimetresPerInch : cm, 2);

    public int getFishNum(int npc) => Of(npc, null).Count();
    public int getFishNum(int npc, FishManager.FishType species) => Of(npc, species).Count();
    public float getTotalWeight(int npc) => Weight(Of(npc, null).Sum(c => c.weight));
    public float getTotalWeight(int npc, FishManager.FishType species) => Weight(Of(npc, species).Sum(c => c.weight));
    /// <summary>The first three catches in list order.</summary>
    public float getTotalWeightTop3(int npc) => Weight(Of(npc, null).Take(3).Sum(c => c.weight));
    public float getTotalWeightTop3(int npc, FishManager.FishType species) => Weight(Of(npc, species).Take(3).Sum(c => c.weight));
    public float getMaxLength(int npc) => Length(Of(npc, null).Select(c => c.length).DefaultIfEmpty(0f).Max());
    public float getMaxLength(int npc, FishManager.FishType species) => Length(Of(npc, species).Select(c => c.length).DefaultIfEmpty(0f).Max());
    public float getMaxWeight(int npc) => Weight(Of(npc, null).Select(c => c.weight).DefaultIfEmpty(0f).Max());
    public float getMaxWeight(int npc, FishManager.FishType species) => Weight(Of(npc, species).Select(c => c.weight).DefaultIfEmpty(0f).Max());
    public float getMaxWeightOfLength(int npc) => WeightOfLongest(npc, null);
    public float getMaxWeightOfLength(int npc, FishManager.FishType species) => WeightOfLongest(npc, species);

    private float WeightOfLongest(int npc, FishManager.FishType? species)
    {
        var list = Of(npc, species).ToList();
        return list.Count == 0 ? 0f : Weight(list.MaxBy(c => c.length).weight);
    }
}
