using System.Numerics;

namespace Keldor.Game.Fishes;

/// <summary>The sonar's fish list and the big-fish searcher's slot fill, free of the screens that show them.</summary>
public static class SonarFeed
{
    public const int NormalSlots = 25, WideSlots = 40, EmptySlot = -255, MissingDistance = 9999;

    public struct FishDistInfo
    {
        public int dist;
        public int index;
        public SchoolChild.SizeType sizeType;
    }

    /// <summary>Every fish by whole-metre distance to <paramref name="from"/>, nearest first; destroyed entries at 9999, landed fish left out.</summary>
    public static void Build(IReadOnlyList<Fish?> fish, Vector3 from, List<FishDistInfo> into)
    {
        into.Clear();
        for (int i = 0; i < fish.Count; i++)
        {
            var f = fish[i];
            if (!f) into.Add(new FishDistInfo { dist = MissingDistance, index = -1, sizeType = SchoolChild.SizeType.Small });
            else if (!f!.IsFished)
                into.Add(new FishDistInfo { dist = (int)Vector3.Distance(f.Transform.Position, from), index = i, sizeType = f.SizeType });
        }
        into.Sort((a, b) => a.dist.CompareTo(b.dist));
    }

    /// <summary>Fills the searcher's slots from its candidates: all of them in order up to ten, else ten distinct drawn ones.</summary>
    public static void FillSearcher(IReadOnlyList<int> candidates, int[] slots)
    {
        Array.Fill(slots, EmptySlot);
        if (candidates.Count <= slots.Length)
        {
            for (int i = 0; i < candidates.Count; i++) slots[i] = candidates[i];
            return;
        }
        int written = 0;
        while (written < slots.Length)
        {
            int pick = candidates[Framework.Utility.Random(0, candidates.Count)];
            if (Array.IndexOf(slots, pick, 0, written) >= 0) continue;
            slots[written++] = pick;
        }
    }
}

/// <summary>A sonar screen that shows fish by slot (the normal and the wide sonar).</summary>
public interface ISonarView
{
    void setTargetFishIndex(int slot, int fishIndex, SchoolChild.SizeType size);
}
