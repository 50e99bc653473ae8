/*
 * Builds a backup tree with predictable contents for comparison with stored bytes. Filled creates
 * the tree, Fill walks its fields by reflection, and Next chooses each value from a counter passed
 * by reference through the whole walk. A value thus depends on how many came before it, so adding
 * or reordering fields or array slots shifts the later ones and no longer matches filled.msgpack.
 */
using System.Collections;
using System.Reflection;
using Keldor.Game.State;

namespace Keldor.Tests.Save;

/// <summary>
/// Every stored field of a record tree set to a value of its own, so a stored form shows each key and each integer
/// form the writer uses (fixint, int8/16/32/64, negative ones), texts, floats, enumerations and date-times.
/// </summary>
internal static class StoredFormFill
{
    /// <summary>
    /// Picked by counter modulo length, so the order and number of entries are part of the stored
    /// form.
    /// </summary>
    private static readonly long[] Ints = { 5, -7, 100, -100, 200, 40000, -40000, 70000, -2_000_000_000, 127, -32, 0 };
    private static readonly long[] Longs = { 3_000_000_000, -5_000_000_000, 9, 300, -300, 123_456_789_012 };

    public static CloudManager.CloudData Filled()
    {
        var data = new CloudManager.CloudData();
        int n = 0;
        Fill(data, ref n, 0);
        return data;
    }

    private static void Fill(object record, ref int n, int depth)
    {
        // Climbs the base types one by one, because reflection on a derived type does not return
        // the private fields of its bases; DeclaredOnly keeps a field from being visited twice.
        for (var type = record.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(record);
                // Arrays are filled in place, which also reaches those in readonly fields and
                // keeps their length.
                if (f.FieldType.IsArray && value is Array array)
                    for (int i = 0; i < array.Length; i++) array.SetValue(Next(f.FieldType.GetElementType()!, array.GetValue(i), ref n, depth), i);
                else if (!f.IsInitOnly) f.SetValue(record, Next(f.FieldType, value, ref n, depth));
            }
    }

    private static object? Next(Type t, object? current, ref int n, int depth)
    {
        n++;
        if (t == typeof(int)) return (int)Ints[n % Ints.Length];
        if (t == typeof(long)) return Longs[n % Longs.Length];
        if (t == typeof(bool)) return n % 3 != 0;
        if (t == typeof(float)) return n * 1.25f - 40f;
        if (t == typeof(double)) return n * 0.001 - 7.5;
        // Every fifth value is null. Multiples of 7 get 40 more characters, enough to pass the
        // 31-byte short header: n = 7 gives 42.
        if (t == typeof(string)) return n % 5 == 0 ? null : "v" + n + (n % 7 == 0 ? new string('x', 40) : "");
        if (t == typeof(DateTime)) return new DateTime(2026, 12, 28, 8, 0, 0, n % 2 == 0 ? DateTimeKind.Utc : DateTimeKind.Local).AddMinutes(n);
        if (t.IsEnum)
        {
            var values = Enum.GetValues(t);
            return values.GetValue(n % values.Length);
        }
        // Only classes from the game's own assembly are entered, and the depth limit ends the walk
        // if records refer to each other.
        if (current != null && depth < 6 && t.IsClass && t.Assembly == typeof(SaveData).Assembly)
        {
            Fill(current, ref n, depth + 1);
            return current;
        }
        return current;
    }
}
