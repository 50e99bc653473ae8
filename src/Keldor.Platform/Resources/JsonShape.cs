using System.ComponentModel.DataAnnotations;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Keldor.Platform.Resources;

/// <summary>
/// A first pass over a JSON document against the type it is read into, as the serializer itself sees that type: every
/// key that matches no member, every value of the wrong kind, every required member missing and every list outside the
/// bounds its member declares (<see cref="LengthAttribute"/>, <see cref="MinLengthAttribute"/>,
/// <see cref="MaxLengthAttribute"/>), each with its path. An unknown key is only reported; the other faults refuse the
/// document. A list past its bound is refused without reading its entries, so a huge list costs only its parse.
/// </summary>
public static class JsonShape
{
    /// <summary>One fault: where (a JSON path without the leading "$."), what, and whether it refuses the document.</summary>
    public readonly record struct Fault(string Path, string Problem, bool Refuses);

    private const int MaxDepth = 64;

    public static List<Fault> Check(JsonElement root, Type type, JsonSerializerOptions options)
    {
        var faults = new List<Fault>();
        Walk(root, type, "", options, faults, 0);
        return faults;
    }

    private static void Walk(JsonElement e, Type type, string path, JsonSerializerOptions options, List<Fault> faults, int depth)
    {
        if (depth > MaxDepth) return;
        var underlying = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // a null list or record is left to the table's own checks; a null number cannot be read at all
            if (type.IsValueType && underlying == null) faults.Add(new(Where(path), $"is null where a {Name(type)} belongs", true));
            return;
        }
        type = underlying ?? type;
        var info = options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (!Expect(e, JsonValueKind.Object, "an object", path, faults)) return;
                WalkObject(e, info, path, options, faults, depth);
                return;
            case JsonTypeInfoKind.Enumerable:
                if (!Expect(e, JsonValueKind.Array, "a list", path, faults)) return;
                int i = 0;
                foreach (var item in e.EnumerateArray()) Walk(item, info.ElementType!, $"{path}[{i++}]", options, faults, depth + 1);
                return;
            case JsonTypeInfoKind.Dictionary:
                if (!Expect(e, JsonValueKind.Object, "an object", path, faults)) return;
                foreach (var p in e.EnumerateObject()) Walk(p.Value, info.ElementType!, Join(path, p.Name), options, faults, depth + 1);
                return;
            default:
                CheckValue(e, type, path, faults);
                return;
        }
    }

    private static void WalkObject(JsonElement e, JsonTypeInfo info, string path, JsonSerializerOptions options, List<Fault> faults, int depth)
    {
        var members = MembersOf(info);
        bool open = info.Properties.Any(p => p.IsExtensionData);
        HashSet<string>? seen = members.Required.Length > 0 ? new HashSet<string>(StringComparer.Ordinal) : null;
        foreach (var p in e.EnumerateObject())
        {
            string at = Join(path, p.Name);
            if (!members.ByName.TryGetValue(p.Name, out var member))
            {
                if (!open) faults.Add(new(at, $"unknown key \"{p.Name}\" matches no field of {Name(info.Type)}", false));
                continue;
            }
            seen?.Add(p.Name);
            if (p.Value.ValueKind == JsonValueKind.Array && !WithinBounds(p.Value, member, at, faults)) continue;
            Walk(p.Value, member.PropertyType, at, options, faults, depth + 1);
        }
        if (seen != null)
            foreach (string required in members.Required)
                if (!seen.Contains(required)) faults.Add(new(Join(path, required), "is required and missing", true));
    }

    private static bool WithinBounds(JsonElement list, JsonPropertyInfo member, string path, List<Fault> faults)
    {
        var (min, max) = BoundsOf(member);
        int n = list.GetArrayLength();
        if (n >= min && n <= max) return true;
        string bound = max == int.MaxValue ? $"at least {min}" : min == 0 ? $"at most {max}" : $"{min} to {max}";
        faults.Add(new(Where(path), $"has {n} entries, where {bound} belong", true));
        return false;
    }

    private static (int min, int max) BoundsOf(JsonPropertyInfo member)
    {
        int min = 0, max = int.MaxValue;
        if (member.AttributeProvider is not { } provider) return (min, max);
        foreach (var a in provider.GetCustomAttributes(inherit: true))
            switch (a)
            {
                case LengthAttribute l: min = System.Math.Max(min, l.MinimumLength); max = System.Math.Min(max, l.MaximumLength); break;
                case MinLengthAttribute l: min = System.Math.Max(min, l.Length); break;
                case MaxLengthAttribute l when l.Length >= 0: max = System.Math.Min(max, l.Length); break;
            }
        return (min, max);
    }

    private static void CheckValue(JsonElement e, Type type, string path, List<Fault> faults)
    {
        if (type == typeof(string) || type == typeof(char)) Expect(e, JsonValueKind.String, "a text", path, faults);
        else if (type == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) Wrong(e, "true or false", path, faults);
        }
        else if (type.IsEnum)
        {
            if (e.ValueKind is not (JsonValueKind.String or JsonValueKind.Number)) Wrong(e, $"a {type.Name} name", path, faults);
        }
        else if (IsNumber(type))
        {
            // numbers may also be written as texts
            if (e.ValueKind is not (JsonValueKind.Number or JsonValueKind.String)) Wrong(e, "a number", path, faults);
        }
        // other values (converters' own forms, free-form elements) are checked when they are read
    }

    private static bool IsNumber(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long)
        || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort)
        || t == typeof(sbyte) || t == typeof(decimal);

    private static bool Expect(JsonElement e, JsonValueKind kind, string what, string path, List<Fault> faults)
    {
        if (e.ValueKind == kind) return true;
        Wrong(e, what, path, faults);
        return false;
    }

    private static void Wrong(JsonElement e, string what, string path, List<Fault> faults) =>
        faults.Add(new(Where(path), $"is {KindName(e.ValueKind)} where {what} belongs", true));

    private static string KindName(JsonValueKind k) => k switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private static string Join(string path, string key) => path.Length == 0 ? key : path + "." + key;
    private static string Where(string path) => path.Length == 0 ? "the document" : path;
    private static string Name(Type t) => t.Name;

    private sealed record Members(Dictionary<string, JsonPropertyInfo> ByName, string[] Required);

    private static readonly ConditionalWeakTable<JsonTypeInfo, Members> Known = new();

    private static Members MembersOf(JsonTypeInfo info) => Known.GetValue(info, i => new Members(
        i.Properties.Where(p => !p.IsExtensionData).ToDictionary(p => p.Name, StringComparer.Ordinal),
        i.Properties.Where(p => p.IsRequired).Select(p => p.Name).ToArray()));
}
