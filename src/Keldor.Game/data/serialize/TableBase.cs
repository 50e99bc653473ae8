using System.Text.Json.Serialization;

namespace Keldor.Game.Data.Serialize;

/// <summary>
/// A key-value table authored as a list of pairs. The dictionary is built on the first <see cref="GetTable"/>
/// and cached; <see cref="GetValue"/> never builds it.
/// </summary>
public class TableBase<TKey, Tstruct, Type> where TKey : notnull where Type : KeyAndValue<TKey, Tstruct>
{
    public List<Type> list { get; init; } = new();

    [JsonIgnore] private Dictionary<TKey, Tstruct>? table;

    /// <summary>Builds the dictionary from <see cref="list"/> once; a repeated key throws and leaves it unbuilt.</summary>
    public Dictionary<TKey, Tstruct> GetTable() => table ??= ConvertListToDictionary(list);

    /// <summary>The value at a position of the built dictionary; default when unbuilt or out of range.</summary>
    public Tstruct GetValue(int index)
    {
        if (table == null || index < 0 || index >= table.Count) return default!;
        int position = 0;
        foreach (var value in table.Values)
        {
            if (position == index) return value;
            position++;
        }
        return default!;
    }

    public List<Type> GetList() => list;

    public static Dictionary<TKey, Tstruct> ConvertListToDictionary(List<Type> list)
    {
        var dictionary = new Dictionary<TKey, Tstruct>();
        foreach (var pair in list) dictionary.Add(pair.Key, pair.Value);
        return dictionary;
    }
}
