using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;

namespace Keldor.Game.Framework;

public static class ListExtension
{
    /// <summary>Swaps each element, first to last, with one at a position drawn from the whole list; returns the same list.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = RandomSource.Current.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public static void AddToNotDuplicate<T>(this List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Removes every element equal to an earlier one, keeping first occurrences in order.</summary>
    public static void RemoveDuplicate<T>(this List<T> list)
    {
        var kept = new List<T>(list.Count);
        foreach (var item in list)
            if (!kept.Contains(item)) kept.Add(item);
        list.Clear();
        list.AddRange(kept);
    }

    /// <summary>The element at <paramref name="index"/>, removed (as the first element equal to it); default with an error line when out of range.</summary>
    public static T? GetAndRemove<T>(this List<T> list, int index)
    {
        if (index < 0 || index >= list.Count)
        {
            EngineLog.Error("リストの範囲を超えています！(ListCount : " + list.Count + ", No : " + index + ")");
            return default;
        }
        var item = list[index];
        list.Remove(item);
        return item;
    }

    public static T? Dequeue<T>(this List<T> list) => list.GetAndRemove(0);

    public static T? Pop<T>(this List<T> list) => list.GetAndRemove(list.Count - 1);

    public static T? GetAtRandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            EngineLog.Error("リストが空です！");
            return default;
        }
        return list[RandomSource.Current.Range(0, list.Count)];
    }

    public static T? GetAndRemoveAtRandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            EngineLog.Error("リストが空です！");
            return default;
        }
        var item = list[RandomSource.Current.Range(0, list.Count)];
        list.Remove(item);
        return item;
    }
}
