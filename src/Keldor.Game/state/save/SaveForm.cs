using MessagePack;

namespace Keldor.Game.State;

/// <summary>
/// The stored map of one save record, built from its one list of keys: the list gives the keys, their order, the map's
/// size and each value's stored form, and both writing and reading follow it. Reading is as strict as
/// <see cref="SavePack"/> is: a key twice, a key no field has, a value in a foreign form or an array of another length
/// is a <see cref="SaveFormatException"/>; a key left out keeps its field's default.
/// <code>
/// internal static readonly SaveForm&lt;QuestData&gt; Form = new SaveForm&lt;QuestData&gt;("QuestData", () => new())
///     .Enum(nameof(m_NowQuest), v => ref v.m_NowQuest)
///     .BoolArray(nameof(isFishFishing), QuestFishNum, v => ref v.isFishFishing);
/// </code>
/// </summary>
public sealed class SaveForm<T> where T : class
{
    /// <summary>Where a record keeps one field's value.</summary>
    public delegate ref TValue Slot<TValue>(T record);

    private delegate void ValueReader(ref MessagePackReader r, T record, string key);

    private sealed record Entry(string Key, SavePack.RecordWriter<T> Write, ValueReader Read);

    private readonly string mRecord;
    private readonly Func<T> mCreate;
    private readonly List<Entry> mEntries = new();
    private readonly Dictionary<string, Entry> mByKey = new(StringComparer.Ordinal);

    /// <param name="record">The record's name in error lines.</param>
    /// <param name="create">A record with every field at its default, which reading fills in.</param>
    public SaveForm(string record, Func<T> create)
    {
        mRecord = record;
        mCreate = create;
    }

    /// <summary>The number of keys, which is the stored map's size.</summary>
    public int Count => mEntries.Count;

    public IEnumerable<string> Keys => mEntries.Select(e => e.Key);

    public void Write(ref MessagePackWriter w, T record)
    {
        w.WriteMapHeader(mEntries.Count);
        foreach (var e in mEntries)
        {
            SavePack.Key(ref w, e.Key);
            e.Write(ref w, record);
        }
    }

    public T Read(ref MessagePackReader r)
    {
        var record = mCreate();
        int n = SavePack.MapHeader(ref r, mEntries.Count, mRecord);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
        {
            string key = SavePack.MapKey(ref r, seen, mRecord);
            if (!mByKey.TryGetValue(key, out var entry)) throw SavePack.UnknownKey(mRecord, key);
            entry.Read(ref r, record, key);
        }
        return record;
    }

    private string? Capped(string? value, string key)
    {
        string? capped = SavePack.Capped(value);
        if (!ReferenceEquals(capped, value))
            Keldor.Platform.Diagnostics.EngineLog.Warning(
                $"{mRecord}.{key}: {value!.Length} characters is more than a save keeps; the first {capped!.Length} are saved");
        return capped;
    }

    private SaveForm<T> Add(string key, SavePack.RecordWriter<T> write, ValueReader read)
    {
        var entry = new Entry(key, write, read);
        if (!mByKey.TryAdd(key, entry)) throw new ArgumentException($"{mRecord}: key {key} is listed twice");
        mEntries.Add(entry);
        return this;
    }

    // ---- one value ------------------------------------------------------------------------------------

    /// <summary>A 32-bit integer, written in its smallest signed form.</summary>
    public SaveForm<T> Int(string key, Slot<int> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.Int(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.Int32(ref r, k));

    /// <summary>
    /// A 32-bit integer kept within <paramref name="min"/>..<paramref name="max"/>: a load that finds it outside
    /// gives the field its default (brought into the range) and says so (see <see cref="SavePack.Mending{T}"/>).
    /// </summary>
    public SaveForm<T> Int(string key, Slot<int> slot, int min, int max) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.Int(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) =>
        {
            int value = SavePack.Int32(ref r, k);
            slot(v) = InRange(value, min, max, slot(v), k);
        });

    private static int InRange(int value, int min, int max, int fallback, string key)
    {
        if (value >= min && value <= max) return value;
        fallback = Math.Clamp(fallback, min, max);
        return SavePack.Mend(key, $"{value} is outside {min}..{max}; {fallback} is used") ? fallback : value;
    }

    /// <summary>A 64-bit integer, written in its smallest signed form.</summary>
    public SaveForm<T> Long(string key, Slot<long> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.Int(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.Int64(ref r, k));

    public SaveForm<T> Bool(string key, Slot<bool> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.Bool(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.Bool(ref r, k));

    public SaveForm<T> Float(string key, Slot<float> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.Float(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.Float(ref r, k));

    /// <summary>A string; one past <see cref="SavePack.MaxWrittenStringBytes"/> is saved cut to it, with a warning.</summary>
    public SaveForm<T> String(string key, Slot<string?> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.String(ref w, Capped(slot(v), key)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.String(ref r, k));

    public SaveForm<T> DateTime(string key, Slot<DateTime> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.DateTime(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.DateTime(ref r, k));

    /// <summary>An enumeration, as a "value__" map.</summary>
    public SaveForm<T> Enum<TEnum>(string key, Slot<TEnum> slot) where TEnum : struct, System.Enum => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.Enum(ref w, Convert.ToInt32(slot(v))),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.Enum(ref r, k, slot(v)));

    /// <summary>A record of its own form, as a nested map.</summary>
    public SaveForm<T> Record<TRecord>(string key, SaveForm<TRecord> form, Slot<TRecord> slot) where TRecord : class => Add(key,
        (ref MessagePackWriter w, T v) => form.Write(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = form.Read(ref r));

    // ---- arrays of a fixed length ---------------------------------------------------------------------

    /// <summary>An array of integers each kept within <paramref name="min"/>..<paramref name="max"/> (see the one-value form).</summary>
    public SaveForm<T> IntArray(string key, int length, Slot<int[]> slot, int min, int max) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.IntArray(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) =>
        {
            int[] defaults = slot(v);
            int[] values = SavePack.IntArray(ref r, length, k);
            for (int i = 0; i < values.Length; i++)
                values[i] = InRange(values[i], min, max, i < defaults.Length ? defaults[i] : min, $"{k}[{i}]");
            slot(v) = values;
        });

    public SaveForm<T> IntArray(string key, int length, Slot<int[]> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.IntArray(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.IntArray(ref r, length, k));

    public SaveForm<T> LongArray(string key, int length, Slot<long[]> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.LongArray(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.LongArray(ref r, length, k));

    public SaveForm<T> BoolArray(string key, int length, Slot<bool[]> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.BoolArray(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.BoolArray(ref r, length, k));

    public SaveForm<T> DoubleArray(string key, int length, Slot<double[]> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.DoubleArray(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.DoubleArray(ref r, length, k));

    public SaveForm<T> StringArray(string key, int length, Slot<string?[]> slot) => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.StringArray(ref w, Array.ConvertAll(slot(v), s => Capped(s, key))),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.StringArray(ref r, length, k));

    public SaveForm<T> EnumArray<TEnum>(string key, int length, Slot<TEnum[]> slot) where TEnum : struct, System.Enum => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.EnumArray(ref w, slot(v)),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.EnumArray<TEnum>(ref r, length, k));

    public SaveForm<T> RecordArray<TRecord>(string key, int length, SaveForm<TRecord> form, Slot<TRecord[]> slot) where TRecord : class => Add(key,
        (ref MessagePackWriter w, T v) => SavePack.RecordArray(ref w, slot(v), form.Write),
        (ref MessagePackReader r, T v, string k) => slot(v) = SavePack.RecordArray(ref r, length, k, form.Read));
}
