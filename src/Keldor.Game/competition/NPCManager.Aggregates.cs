using Keldor.Game.Fishes;
using Keldor.Game.Framework;

namespace Keldor.Game.Competition;

/// <summary>
/// The rivals' catch statistics, one pass over a list each and nothing allocated, so the scoreboard may ask every
/// frame. Weights and lengths are rounded half away from zero to two decimals and shown in pounds and inches on
/// US-English systems; counts with a weight compare raw grams.
/// </summary>
public partial class NPCManager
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
    private const FishManager.FishType AnySpecies = FishManager.FishType.Any;

    public void AddCatch(int npc, NpcCatch fish)
    {
        if (npc >= 0 && npc < mCatches.Length) mCatches[npc].Add(fish);
    }

    /// <summary>The catches of a rival in the order they were landed; empty for an unknown id.</summary>
    public IReadOnlyList<NpcCatch> CatchesOf(int npc) => npc >= 0 && npc < mCatches.Length ? mCatches[npc] : Array.Empty<NpcCatch>();

    private static bool US => LanguageManager.Instance.CheckUSAEnglish;
    private static float Weight(float grams)
    {
        float g = Utility.ToHalfAdjust(grams, 2);
        return US ? Utility.ToHalfAdjust(g / GramsPerPound, 2) : g;
    }

    private static float Length(float cm)
    {
        float c = Utility.ToHalfAdjust(cm, 2);
        return US ? Utility.ToHalfAdjust(c / CentimetresPerInch, 2) : c;
    }

    private static bool Is(in NpcCatch c, FishManager.FishType species) => species == AnySpecies || c.fishType == species;

    private int Count(int npc, FishManager.FishType species, float overGrams)
    {
        int n = 0;
        foreach (var c in CatchesOf(npc))
            if (Is(c, species) && c.weight > overGrams) n++;
        return n;
    }

    private float Sum(int npc, FishManager.FishType species)
    {
        float s = 0f;
        foreach (var c in CatchesOf(npc))
            if (Is(c, species)) s += c.weight;
        return s;
    }

    private float MaxOf(int npc, FishManager.FishType species, bool length)
    {
        float best = 0f;
        foreach (var c in CatchesOf(npc))
        {
            float v = length ? c.length : c.weight;
            if (Is(c, species) && v > best) best = v;
        }
        return best;
    }

    /// <summary>The three heaviest of the species, from the stored list without changing its order.</summary>
    public float HeaviestThree(int npc, FishManager.FishType species)
    {
        float a = 0f, b = 0f, c3 = 0f;
        foreach (var c in CatchesOf(npc))
        {
            if (!Is(c, species)) continue;
            float w = c.weight;
            if (w > a) { c3 = b; b = a; a = w; }
            else if (w > b) { c3 = b; b = w; }
            else if (w > c3) c3 = w;
        }
        return a + b + c3;
    }

    public int getFishNum(int npc) => Count(npc, AnySpecies, float.NegativeInfinity);
    public int getFishNum(int npc, FishManager.FishType type) => Count(npc, type, float.NegativeInfinity);
    public int getFishNum(int npc, FishManager.FishType type, float valWeight) => Count(npc, type, valWeight);
    public int getFishNum(int npc, float valWeight) => Count(npc, AnySpecies, valWeight);
    public float getTotalWeight(int npc) => Weight(Sum(npc, AnySpecies));
    public float getTotalWeight(int npc, FishManager.FishType type) => Weight(Sum(npc, type));
    /// <summary>The three heaviest catches: a pure reading of the list, which keeps its landing order.</summary>
    public float getTotalWeightTop3(int npc) => Weight(HeaviestThree(npc, AnySpecies));
    public float getTotalWeightTop3(int npc, FishManager.FishType type) => Weight(HeaviestThree(npc, type));
    /// <summary>The three heaviest, grams rounded to two decimals, never in pounds; the stored list is not sorted.</summary>
    public float getTournamentTotalWeightTop3(int npc) => Utility.ToHalfAdjust(HeaviestThree(npc, AnySpecies), 2);
    public float getTournamentTotalWeightTop3(int npc, FishManager.FishType type) => Utility.ToHalfAdjust(HeaviestThree(npc, type), 2);
    public float getMaxWeight(int npc) => Weight(MaxOf(npc, AnySpecies, false));
    public float getMaxWeight(int npc, FishManager.FishType type) => Weight(MaxOf(npc, type, false));
    public float getMaxLength(int npc) => Length(MaxOf(npc, AnySpecies, true));
    public float getMaxLength(int npc, FishManager.FishType type) => Length(MaxOf(npc, type, true));
    public float getMaxWeightOfLength(int npc) => WeightOfLongest(npc, AnySpecies);
    public float getMaxWeightOfLength(int npc, FishManager.FishType type) => WeightOfLongest(npc, type);

    /// <summary>The weight of the longest catch; of equal lengths the earliest.</summary>
    private float WeightOfLongest(int npc, FishManager.FishType species)
    {
        float longest = 0f, weight = 0f;
        foreach (var c in CatchesOf(npc))
            if (Is(c, species) && c.length > longest) { longest = c.length; weight = c.weight; }
        return Weight(weight);
    }

    /// <summary>Heavier first: 1 when a is heavier, -1 when lighter, 0 when equal.</summary>
    public static int SortFishWeight(NPCGetFishList a, NPCGetFishList b) => a.weight > b.weight ? 1 : a.weight < b.weight ? -1 : 0;
}
