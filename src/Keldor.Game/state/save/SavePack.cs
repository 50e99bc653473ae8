using System.Buffers;
using System.Text;
using MessagePack;

namespace Keldor.Game.State;

/// <summary>
/// The stored MessagePack form of the save records: maps keyed by field name in declaration order, signed
/// integer forms, raw string headers without the 8-bit form, enumerations as "value__" maps and date-times as
/// "dateData" maps. Reading is strict: every value must be in one of the forms the writer uses for its type,
/// arrays must have their record's length, keys must name fields, and nothing is allocated before its length
/// has been checked against the bytes that remain.
/// </summary>
public static class SavePack
{
    /// <summary>
    /// Longest string accepted when reading: anything the writer can put in a save file, which is bounded by
    /// <see cref="SaveData.MaxFileBytes"/> (a record the game itself wrote must never be refused).
    /// </summary>
    public const int MaxStringBytes = SaveData.MaxFileBytes;

    /// <summary>
    /// Longest string written: a longer one is cut (at a character) when saved, so that a record with every string at
    /// this length (the online ids hold 60) still fits in <see cref="SaveData.MaxFileBytes"/> and loads again.
    /// </summary>
    public const int MaxWrittenStringBytes = 12 * 1024;

    /// <summary>The longest start of <paramref name="v"/> that is at most <see cref="MaxWrittenStringBytes"/> in UTF-8.</summary>
    public static string? Capped(string? v)
    {
        // a character is at most 3 bytes (4 for a pair), so only a string this long can be over
        if (v == null || v.Length <= MaxWrittenStringBytes / 3) return v;
        int bytes = 0, chars = 0;
        foreach (var rune in v.EnumerateRunes())
        {
            bytes += rune.Utf8SequenceLength;
            if (bytes > MaxWrittenStringBytes) return v[..chars];
            chars += rune.Utf16SequenceLength;
        }
        return v;
    }

    // ---- values out of range, found by a load ---------------------------------------------------------

    [ThreadStatic] private static List<string>? tMended;

    /// <summary>
    /// Runs a read that mends instead of refusing: a value out of its field's range (an enumeration value with no
    /// name, a count past its bound) keeps the field's default and is noted in <paramref name="mended"/>, one line
    /// each, so one bad value costs that value only. Outside such a read an unnamed enumeration value refuses the
    /// record and ranges are not checked, so any stored form reads back exactly.
    /// </summary>
    public static T Mending<T>(Func<T> read, out List<string> mended)
    {
        var outer = tMended;
        var lines = mended = new List<string>();
        tMended = lines;
        try { return read(); }
        finally { tMended = outer; }
    }

    /// <summary>True (and noted) inside <see cref="Mending{T}"/>: the caller then leaves the field at its default.</summary>
    public static bool Mend(string field, string problem)
    {
        if (tMended == null) return false;
        tMended.Add($"{field}: {problem}");
        return true;
    }

    public delegate void RecordWriter<in T>(ref MessagePackWriter writer, T value);
    public delegate T RecordReader<out T>(ref MessagePackReader reader);

    // ---- packing --------------------------------------------------------------------------------------

    public static byte[] Pack<T>(T record, RecordWriter<T> write)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        write(ref writer, record);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the first MessagePack object of <paramref name="data"/>; bytes after it are ignored.</summary>
    public static T Unpack<T>(ReadOnlyMemory<byte> data, RecordReader<T> read)
    {
        var reader = new MessagePackReader(data);
        try
        {
            return read(ref reader);
        }
        catch (MessagePackSerializationException ex) { throw new SaveFormatException("malformed MessagePack: " + ex.Message); }
        catch (EndOfStreamException) { throw new SaveFormatException("the data ends inside a value"); }
        catch (OverflowException) { throw new SaveFormatException("a length is out of range"); }
    }

    public static void Key(ref MessagePackWriter w, string name) => String(ref w, name);

    public static void Int(ref MessagePackWriter w, long v)
    {
        if (v >= -32 && v <= 127) w.Write((int)v); // positive or negative fixint
        else if (v >= sbyte.MinValue && v <= sbyte.MaxValue) w.WriteInt8((sbyte)v);
        else if (v >= short.MinValue && v <= short.MaxValue) w.WriteInt16((short)v);
        else if (v >= int.MinValue && v <= int.MaxValue) w.WriteInt32((int)v);
        else w.WriteInt64(v);
    }

    public static void UInt64(ref MessagePackWriter w, ulong v) => w.Write(v); // smallest unsigned form

    public static void Bool(ref MessagePackWriter w, bool v) => w.Write(v);
    public static void Float(ref MessagePackWriter w, float v) => w.Write(v);
    public static void Double(ref MessagePackWriter w, double v) => w.Write(v);

    public static void String(ref MessagePackWriter w, string? v)
    {
        if (v == null) { w.WriteNil(); return; }
        int n = Encoding.UTF8.GetByteCount(v);
        int h = n <= 31 ? 1 : n <= ushort.MaxValue ? 3 : 5;
        var span = w.GetSpan(h + n);
        if (h == 1) span[0] = (byte)(0xa0 | n);
        else if (h == 3) { span[0] = 0xda; span[1] = (byte)(n >> 8); span[2] = (byte)n; }
        else { span[0] = 0xdb; span[1] = (byte)(n >> 24); span[2] = (byte)(n >> 16); span[3] = (byte)(n >> 8); span[4] = (byte)n; }
        Encoding.UTF8.GetBytes(v, span.Slice(h, n));
        w.Advance(h + n);
    }

    public static void Enum(ref MessagePackWriter w, int value)
    {
        w.WriteMapHeader(1);
        Key(ref w, "value__");
        Int(ref w, value);
    }

    public static void DateTime(ref MessagePackWriter w, DateTime value)
    {
        w.WriteMapHeader(1);
        Key(ref w, "dateData");
        UInt64(ref w, DateData(value));
    }

    /// <summary>Ticks in bits 0..61 and the kind in bits 62..63.</summary>
    public static ulong DateData(DateTime value) => (ulong)value.Ticks | ((ulong)value.Kind << 62);

    public static void IntArray(ref MessagePackWriter w, int[] values)
    {
        w.WriteArrayHeader(values.Length);
        foreach (int v in values) Int(ref w, v);
    }

    public static void LongArray(ref MessagePackWriter w, long[] values)
    {
        w.WriteArrayHeader(values.Length);
        foreach (long v in values) Int(ref w, v);
    }

    public static void BoolArray(ref MessagePackWriter w, bool[] values)
    {
        w.WriteArrayHeader(values.Length);
        foreach (bool v in values) w.Write(v);
    }

    public static void DoubleArray(ref MessagePackWriter w, double[] values)
    {
        w.WriteArrayHeader(values.Length);
        foreach (double v in values) w.Write(v);
    }

    public static void StringArray(ref MessagePackWriter w, string?[] values)
    {
        w.WriteArrayHeader(values.Length);
        foreach (string? v in values) String(ref w, v);
    }

    public static void EnumArray<TEnum>(ref MessagePackWriter w, TEnum[] values) where TEnum : struct, System.Enum
    {
        w.WriteArrayHeader(values.Length);
        foreach (var v in values) Enum(ref w, Convert.ToInt32(v));
    }

    public static void RecordArray<T>(ref MessagePackWriter w, T[] values, RecordWriter<T> write)
    {
        w.WriteArrayHeader(values.Length);
        foreach (var v in values) write(ref w, v);
    }

    // ---- reading --------------------------------------------------------------------------------------

    /// <summary>Reads a map header of at most <paramref name="fieldCount"/> entries (a record has no more keys than fields).</summary>
    public static int MapHeader(ref MessagePackReader r, int fieldCount, string record)
    {
        if (r.NextMessagePackType != MessagePackType.Map) throw new SaveFormatException($"{record}: a map was expected");
        int n = r.ReadMapHeader();
        if (n > fieldCount) throw new SaveFormatException($"{record}: {n} entries for {fieldCount} fields");
        return n;
    }

    /// <summary>Reads one key and checks that it was not seen before in the same map.</summary>
    public static string MapKey(ref MessagePackReader r, HashSet<string> seen, string record)
    {
        string key = String(ref r, record) ?? throw new SaveFormatException($"{record}: a key is nil");
        if (!seen.Add(key)) throw new SaveFormatException($"{record}: key {key} appears twice");
        return key;
    }

    public static SaveFormatException UnknownKey(string record, string key) => new($"{record}: no field is named {key}");

    public static int Int32(ref MessagePackReader r, string field)
    {
        long v = SignedInt(ref r, field, allowInt64: false);
        return (int)v;
    }

    public static long Int64(ref MessagePackReader r, string field) => SignedInt(ref r, field, allowInt64: true);

    private static long SignedInt(ref MessagePackReader r, string field, bool allowInt64)
    {
        byte code = r.NextCode;
        bool fixint = code <= MessagePackCode.MaxFixInt || code >= MessagePackCode.MinNegativeFixInt;
        bool ok = fixint || code == MessagePackCode.Int8 || code == MessagePackCode.Int16 || code == MessagePackCode.Int32
                  || (allowInt64 && code == MessagePackCode.Int64);
        if (!ok) throw WrongType(field, allowInt64 ? "int64" : "int32");
        return r.ReadInt64();
    }

    public static ulong UInt64(ref MessagePackReader r, string field)
    {
        byte code = r.NextCode;
        bool ok = code <= MessagePackCode.MaxFixInt || code == MessagePackCode.UInt8 || code == MessagePackCode.UInt16
                  || code == MessagePackCode.UInt32 || code == MessagePackCode.UInt64;
        if (!ok) throw WrongType(field, "uint64");
        return r.ReadUInt64();
    }

    public static bool Bool(ref MessagePackReader r, string field)
    {
        byte code = r.NextCode;
        if (code != MessagePackCode.True && code != MessagePackCode.False) throw WrongType(field, "bool");
        return r.ReadBoolean();
    }

    public static float Float(ref MessagePackReader r, string field)
    {
        if (r.NextCode != MessagePackCode.Float32) throw WrongType(field, "float32");
        return r.ReadSingle();
    }

    public static double Double(ref MessagePackReader r, string field)
    {
        if (r.NextCode != MessagePackCode.Float64) throw WrongType(field, "float64");
        return r.ReadDouble();
    }

    public static string? String(ref MessagePackReader r, string field)
    {
        byte code = r.NextCode;
        if (code == MessagePackCode.Nil) { r.ReadNil(); return null; }
        bool ok = (code >= MessagePackCode.MinFixStr && code <= MessagePackCode.MaxFixStr)
                  || code == MessagePackCode.Str16 || code == MessagePackCode.Str32;
        if (!ok) throw WrongType(field, "string");
        // The reader checks the stated length against the remaining bytes and slices without copying.
        var seq = r.ReadStringSequence() ?? throw WrongType(field, "string");
        if (seq.Length > MaxStringBytes) throw new SaveFormatException($"{field}: a string of {seq.Length} bytes");
        return seq.IsSingleSegment ? DecodeUtf8(seq.FirstSpan, field) : DecodeUtf8(seq.ToArray(), field);
    }

    private static string DecodeUtf8(ReadOnlySpan<byte> bytes, string field)
    {
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new SaveFormatException($"{field}: a string is not UTF-8"); }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static TEnum Enum<TEnum>(ref MessagePackReader r, string field) where TEnum : struct, System.Enum =>
        Enum(ref r, field, default(TEnum));

    /// <summary>An enumeration; a value with no name is <paramref name="fallback"/> inside <see cref="Mending{T}"/>.</summary>
    public static TEnum Enum<TEnum>(ref MessagePackReader r, string field, TEnum fallback) where TEnum : struct, System.Enum
    {
        if (r.NextMessagePackType != MessagePackType.Map) throw WrongType(field, "enumeration map");
        if (r.ReadMapHeader() != 1) throw WrongType(field, "one-entry enumeration map");
        if (String(ref r, field) != "value__") throw WrongType(field, "value__ map");
        int v = Int32(ref r, field);
        var value = (TEnum)System.Enum.ToObject(typeof(TEnum), v);
        if (System.Enum.IsDefined(value)) return value;
        string problem = $"{v} is no {typeof(TEnum).Name}";
        if (!Mend(field, $"{problem}; {fallback} is used")) throw new SaveFormatException($"{field}: {problem}");
        return fallback;
    }

    public static DateTime DateTime(ref MessagePackReader r, string field)
    {
        if (r.NextMessagePackType != MessagePackType.Map) throw WrongType(field, "date-time map");
        if (r.ReadMapHeader() != 1) throw WrongType(field, "one-entry date-time map");
        if (String(ref r, field) != "dateData") throw WrongType(field, "dateData map");
        ulong data = UInt64(ref r, field);
        long ticks = (long)(data & 0x3FFF_FFFF_FFFF_FFFFUL);
        if (ticks > System.DateTime.MaxValue.Ticks) throw new SaveFormatException($"{field}: ticks out of range");
        var kind = (data >> 62) switch
        {
            0 => DateTimeKind.Unspecified,
            1 => DateTimeKind.Utc,
            _ => DateTimeKind.Local, // 3 marks an ambiguous local hour; the tick count is the same
        };
        return new DateTime(ticks, kind);
    }

    /// <summary>Reads an array header that must state exactly <paramref name="length"/> entries.</summary>
    public static void ArrayHeader(ref MessagePackReader r, int length, string field)
    {
        if (r.NextMessagePackType != MessagePackType.Array) throw WrongType(field, "array");
        int n = r.ReadArrayHeader();
        if (n != length) throw new SaveFormatException($"{field}: {n} entries where {length} belong");
    }

    /// <summary>Reads one element of an array.</summary>
    public delegate T ElementReader<T>(ref MessagePackReader r, string field);

    /// <summary>An array of exactly <paramref name="length"/> elements, each read by <paramref name="element"/>.</summary>
    public static T[] Array<T>(ref MessagePackReader r, int length, string field, ElementReader<T> element)
    {
        ArrayHeader(ref r, length, field);
        var a = new T[length];
        for (int i = 0; i < length; i++) a[i] = element(ref r, field);
        return a;
    }

    public static int[] IntArray(ref MessagePackReader r, int length, string field) => Array(ref r, length, field, Int32);
    public static long[] LongArray(ref MessagePackReader r, int length, string field) => Array(ref r, length, field, Int64);
    public static bool[] BoolArray(ref MessagePackReader r, int length, string field) => Array(ref r, length, field, Bool);
    public static double[] DoubleArray(ref MessagePackReader r, int length, string field) => Array(ref r, length, field, Double);
    public static string?[] StringArray(ref MessagePackReader r, int length, string field) => Array(ref r, length, field, String);

    public static TEnum[] EnumArray<TEnum>(ref MessagePackReader r, int length, string field) where TEnum : struct, System.Enum =>
        Array(ref r, length, field, Enum<TEnum>);

    public static T[] RecordArray<T>(ref MessagePackReader r, int length, string field, RecordReader<T> read)
    {
        ArrayHeader(ref r, length, field);
        var a = new T[length];
        for (int i = 0; i < length; i++) a[i] = read(ref r);
        return a;
    }

    private static SaveFormatException WrongType(string field, string expected) =>
        new($"{field}: the value is not a {expected}");
}
