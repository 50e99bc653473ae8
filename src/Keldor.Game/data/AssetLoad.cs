using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Game.Data;

/// <summary>Loads a table by name and runs its checks once per loaded instance (every list present, then its own rules).</summary>
public static class AssetLoad
{
    private static readonly ConditionalWeakTable<object, object> Checked = new();

    public static T? Load<T>(string name, Action<T, DataCheck>? validate = null) where T : class
    {
        var asset = ResourceLoader.Load<T>(name);
        if (asset != null && !Checked.TryGetValue(asset, out _))
        {
            Checked.Add(asset, asset);
            var check = new DataCheck(name);
            // a table with a list written as null reports it and goes no further: its rules read every list
            if (check.Complete(asset)) validate?.Invoke(asset, check);
        }
        return asset;
    }
}

/// <summary>Reports faults of one asset, one error line each, naming the asset and the entry.</summary>
public sealed class DataCheck
{
    public string Asset { get; }
    public int Faults { get; private set; }

    public DataCheck(string asset) { Asset = asset; }

    public void Fail(string entry, string problem)
    {
        Faults++;
        EngineLog.Error($"{Asset}: {entry}: {problem}");
    }

    /// <summary>
    /// False (with one line per list) when a list anywhere in the table was written as null ("m_List": null), which
    /// the table's own rules would trip over. Only the game's own record types are walked.
    /// </summary>
    public bool Complete(object table)
    {
        int before = Faults;
        Walk(table, "", 0);
        return Faults == before;
    }

    private static readonly Dictionary<Type, FieldInfo[]> Walked = new();

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (Walked)
        {
            if (Walked.TryGetValue(type, out var known)) return known;
            // lists of numbers and strings need no walk of their elements, only the null test
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => (IsList(f.FieldType) || IsRecord(f.FieldType)) && !f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute)))
                .ToArray();
            Walked[type] = fields;
            return fields;
        }
    }

    private static bool IsRecord(Type t) => t.Assembly == typeof(DataCheck).Assembly && !t.IsEnum && !t.IsPrimitive;
    private static bool IsList(Type t) => t.IsArray || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
    private static bool ElementsNeedWalk(Type list) => IsRecord(list.IsArray ? list.GetElementType()! : list.GetGenericArguments()[0]);

    private void Walk(object? node, string path, int depth)
    {
        if (node == null || depth > 12) return;
        foreach (var f in FieldsOf(node.GetType()))
        {
            object? value = f.GetValue(node);
            string at = path.Length == 0 ? f.Name : path + "." + f.Name;
            if (IsList(f.FieldType))
            {
                if (value == null) { Fail(at, "is null; write [] for an empty list"); continue; }
                if (!ElementsNeedWalk(f.FieldType)) continue;
                int i = 0;
                foreach (var item in (IEnumerable)value) Walk(item, $"{at}[{i++}]", depth + 1);
            }
            else Walk(value, at, depth + 1);
        }
    }

    /// <summary>False (with one line) when the array is missing or shorter than <paramref name="min"/>.</summary>
    public bool AtLeast<T>(T[]? array, int min, string entry)
    {
        if (array != null && array.Length >= min) return true;
        Fail(entry, $"needs at least {min} entries, has {array?.Length ?? 0}");
        return false;
    }

    /// <summary>False (with one line) when the array is missing or not exactly <paramref name="count"/> long.</summary>
    public bool Exactly<T>(T[]? array, int count, string entry)
    {
        if (array != null && array.Length == count) return true;
        Fail(entry, $"needs {count} entries, has {array?.Length ?? 0}");
        return false;
    }

    /// <summary>False (with one line) unless the percentages add up to 100.</summary>
    public bool SumsTo100(IEnumerable<float> percents, string entry)
    {
        float sum = percents.Sum();
        if (MathF.Abs(sum - 100f) < 0.01f) return true;
        Fail(entry, $"percentages add up to {sum}, not 100");
        return false;
    }
}
