using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Game.Data;

/// <summary>
/// The one way a table or tuning asset is loaded and checked. The loader first holds the JSON against the record
/// (every unknown key, wrong kind, missing required key and list past its bound, see <c>JsonShape</c>); then, once
/// per loaded instance, every list must be present and the record's own rules run: a static
/// <c>Check(T table, DataCheck check)</c> written beside the record, each fault one line naming the asset and the entry.
/// The once-per-instance step is the engine's (<see cref="TableLoad"/>), which the engine's own tables go through too.
/// </summary>
public static class AssetLoad
{
    /// <summary>The shared, cached table (read-only), checked the first time it is loaded.</summary>
    public static T? Load<T>(string name, Action<T, DataCheck>? validate = null) where T : class =>
        Checked(ResourceLoader.Load<T>(name), name, validate).asset;

    /// <summary>A private copy the caller may change, checked as it is read.</summary>
    public static T? LoadFresh<T>(string name, Action<T, DataCheck>? validate = null) where T : class =>
        Checked(ResourceLoader.LoadUncached<T>(name), name, validate).asset;

    /// <summary>A private copy, with what its checks found (null when the asset could not be read).</summary>
    public static T? LoadFresh<T>(string name, Action<T, DataCheck>? validate, out DataCheck? check) where T : class
    {
        (var asset, check) = Checked(ResourceLoader.LoadUncached<T>(name), name, validate);
        return asset;
    }

    /// <summary>The table only when it passed every check (its faults written), else null: for a table the game cannot run a frame with.</summary>
    public static T? LoadUsable<T>(string name, Action<T, DataCheck>? validate = null) where T : class
    {
        var (asset, check) = Checked(ResourceLoader.Load<T>(name), name, validate);
        return check is { Faults: > 0 } ? null : asset;
    }

    /// <summary>Runs the checks on a table made in code (tests, tools) and answers what they found, without caching.</summary>
    public static DataCheck Check<T>(T table, string name, Action<T, DataCheck>? validate = null) where T : class
    {
        var check = new DataCheck(name);
        if (check.Complete(table)) validate?.Invoke(table, check);
        return check;
    }

    private static (T? asset, DataCheck? check) Checked<T>(T? asset, string name, Action<T, DataCheck>? validate) where T : class
    {
        if (asset == null) return (null, null);
        // a table with a list written as null reports it and goes no further: its rules read every list
        return (asset, TableLoad.Once(asset, () => Check(asset, name, validate)));
    }
}

/// <summary>Reports faults of one asset, one error line each, naming the asset and the entry.</summary>
public sealed class DataCheck
{
    public string Asset { get; }
    public int Faults => mLines.Count;
    private readonly List<string> mLines = new();

    /// <summary>The lines written, in order.</summary>
    public IReadOnlyList<string> Lines => mLines;

    public DataCheck(string asset) { Asset = asset; }

    public void Fail(string entry, string problem)
    {
        string line = $"{Asset}: {entry}: {problem}";
        mLines.Add(line);
        EngineLog.Error(line);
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

    /// <summary>A table's data member: its name, its declared type and how to read it from an instance.</summary>
    private sealed record Member(string Name, Type Type, Func<object, object?> Read);

    private static readonly Dictionary<Type, Member[]> Walked = new();

    private static Member[] MembersOf(Type type)
    {
        lock (Walked)
        {
            if (Walked.TryGetValue(type, out var known)) return known;
            // a record's data are its public fields and init-only properties, what a table sets from its JSON;
            // lists of numbers and strings need no walk of their elements, only the null test
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Select(f => new Member(f.Name, f.FieldType, f.GetValue));
            var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.GetIndexParameters().Length == 0 && IsInitOnly(p))
                .Select(p => new Member(p.Name, p.PropertyType, p.GetValue));
            var members = fields.Concat(properties)
                .Where(m => IsList(m.Type) || IsRecord(m.Type))
                .Where(m => type.GetMember(m.Name).All(i => !i.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute))))
                .ToArray();
            Walked[type] = members;
            return members;
        }
    }

    private static bool IsInitOnly(PropertyInfo p) =>
        p.SetMethod is { IsPublic: true } set && set.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    private static bool IsRecord(Type t) => t.Assembly == typeof(DataCheck).Assembly && !t.IsEnum && !t.IsPrimitive;
    private static bool IsList(Type t) => t.IsArray || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
    private static bool ElementsNeedWalk(Type list) => IsRecord(list.IsArray ? list.GetElementType()! : list.GetGenericArguments()[0]);

    private void Walk(object? node, string path, int depth)
    {
        if (node == null || depth > 12) return;
        foreach (var m in MembersOf(node.GetType()))
        {
            object? value = m.Read(node);
            string at = path.Length == 0 ? m.Name : path + "." + m.Name;
            if (IsList(m.Type))
            {
                if (value == null) { Fail(at, "is null; write [] for an empty list"); continue; }
                if (!ElementsNeedWalk(m.Type)) continue;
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
