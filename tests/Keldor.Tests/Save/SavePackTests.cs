/*
 * Checks how SavePack turns save records into MessagePack bytes and back. The Pack helper runs a
 * small build delegate against a fresh writer, so a test can compare exact bytes or hand-build a
 * map that SavePack itself would not produce. Records go through SavePack.Pack and SavePack.Unpack
 * with their own Write and Read methods. SaveData.Host is static, and the tests here that need it
 * set it before they create a record. The refusal and damage tests share one contract: bad input
 * may surface as SaveFormatException and as no other exception.
 */
using System.Buffers;
using Keldor.Game.State;
using MessagePack;
using Xunit;

namespace Keldor.Tests.Save;

public class SavePackTests
{
    /// <summary>
    /// MessagePackWriter is a ref struct handed over by reference, which Action&lt;T&gt; cannot
    /// express, so the lambdas need a delegate type of their own.
    /// </summary>
    private delegate void Build(ref MessagePackWriter w);

    private static byte[] Pack(Build build)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var w = new MessagePackWriter(buffer);
        build(ref w);
        // The writer holds back bytes until it is flushed; without this, WrittenSpan would miss
        // them.
        w.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The rows sit at the edges of each form. 127 and -32 are the last one-byte values; -33 needs
    /// d0 (int8). 200 would fit an unsigned byte but must come out as d1 00c8 (int16), since only
    /// signed forms are used.
    /// </summary>
    [Theory]
    [InlineData(5L, "05")]
    [InlineData(-32L, "e0")]
    [InlineData(127L, "7f")]
    [InlineData(-33L, "d0df")]
    [InlineData(200L, "d100c8")]
    [InlineData(-129L, "d1ff7f")]
    [InlineData(70000L, "d200011170")]
    [InlineData(5000000000L, "d3000000012a05f200")]
    public void Integers_take_the_first_signed_form_that_holds_them(long value, string hex)
    {
        Assert.Equal(hex, Convert.ToHexStringLower(Pack((ref MessagePackWriter w) => SavePack.Int(ref w, value))));
    }

    /// <summary>
    /// 31 bytes is the longest string with a one-byte header (a0 + 1f = bf). At 32 the writer goes
    /// straight to the 16-bit header da 0020 and skips d9; 300 is 012c.
    /// </summary>
    [Theory]
    [InlineData(31, "bf")]
    [InlineData(32, "da0020")]
    [InlineData(300, "da012c")]
    public void Strings_use_raw_headers_without_the_8_bit_form(int length, string header)
    {
        byte[] packed = Pack((ref MessagePackWriter w) => SavePack.String(ref w, new string('a', length)));
        Assert.StartsWith(header, Convert.ToHexStringLower(packed));
        // A null string is written as nil (c0), which keeps it distinct from an empty one.
        Assert.Equal("c0", Convert.ToHexStringLower(Pack((ref MessagePackWriter w) => SavePack.String(ref w, null))));
    }

    [Fact]
    public void Every_record_round_trips_through_its_map()
    {
        SaveData.Host = new SaveTestHost { EventCourseDay = 3 };
        // buyMoney is larger than an int32 can hold, so the round trip also covers the 64-bit
        // form.
        var player = new SaveData.PlayerData { money = 1234, buyMoney = 9_000_000_000, playerName = "Ayu", playerRank = GameManager.PlayerRankNum.Master };
        player.SetFishRankingData(Game.Fishes.FishManager.FishType.Pike, 88.5f);
        var back = SavePack.Unpack(SavePack.Pack(player, SaveData.PlayerData.Write), SaveData.PlayerData.Read);
        // Packing the copy again and comparing bytes covers each written field without needing
        // equality on the record. The records below compare the result of Save() instead.
        Assert.Equal(SavePack.Pack(player, SaveData.PlayerData.Write), SavePack.Pack(back, SaveData.PlayerData.Write));

        var fish = new SaveData.FishData();
        fish.setWeeklyFishData(2, 1500f, 40f);
        fish.setFishFlag(1, 4, true);
        var fishBack = SavePack.Unpack(SavePack.Pack(fish, SaveData.FishData.Write), SaveData.FishData.Read);
        Assert.Equal(fish.Save(), fishBack.Save());

        var ev = new SaveData.EventData { EventType = 4 };
        ev.setEventIndexData(3, 1.5e12);
        var evBack = SavePack.Unpack(SavePack.Pack(ev, SaveData.EventData.Write), SaveData.EventData.Read);
        Assert.Equal(ev.Save(), evBack.Save());

        var ids = new SaveData.OnlineIdData { m_profileId = "p-1" };
        ids.mEventDataId[3] = "e3";
        var idsBack = SavePack.Unpack(SavePack.Pack(ids, SaveData.OnlineIdData.Write), SaveData.OnlineIdData.Read);
        // Slot 4 was not set and must come back as null, and the untouched event manager id must
        // come back as its default "0".
        Assert.Equal(("p-1", "e3", (string?)null, "0"), (idsBack.m_profileId, idsBack.mEventDataId[3], idsBack.mEventDataId[4], idsBack.m_eventManagerId));
    }

    /// <summary>
    /// Each entry starts from a plausible PlayerData map and breaks a rule named by its label.
    /// lureLv holds 15 values, so 14 and 16 miss on either side. The two "claims more than remains"
    /// rows carry 32-bit lengths of 0x7fffffff with next to nothing behind them, so a length has to
    /// be checked against the remaining bytes before it is relied on.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedMaps => new()
    {
        { "unknown key", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "gold"); SavePack.Int(ref w, 1); }) },
        { "duplicate key", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(2); SavePack.Key(ref w, "money"); SavePack.Int(ref w, 1); SavePack.Key(ref w, "money"); SavePack.Int(ref w, 2); }) },
        { "string for int", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "money"); SavePack.String(ref w, "1"); }) },
        { "unsigned form for int32", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "money"); w.WriteUInt8(200); }) },
        { "int64 for int32", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "money"); w.WriteInt64(1); }) },
        { "short array", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "lureLv"); SavePack.IntArray(ref w, new int[14]); }) },
        { "long array", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "lureLv"); SavePack.IntArray(ref w, new int[16]); }) },
        { "8-bit string header", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "playerName"); w.WriteRaw(new byte[] { 0xd9, 0x01, 0x41 }); }) },
        { "enum without map", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "courseType"); SavePack.Int(ref w, 1); }) },
        { "enum out of range", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "courseType"); SavePack.Enum(ref w, 9); }) },
        { "double for float", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(1); SavePack.Key(ref w, "m_FishSizeRanking"); w.WriteArrayHeader(3);
            // The three elements match the ranking's length, which leaves the 64-bit float as the
            // reason for refusal.
            for (int i = 0; i < 3; i++) { w.WriteMapHeader(1); SavePack.Key(ref w, "m_FishLength"); w.Write(1.0); } }) },
        { "too many entries", Pack((ref MessagePackWriter w) => w.WriteMapHeader(31)) },
        { "array claims more than remains", new byte[] { 0x81, 0xa6, (byte)'l', (byte)'u', (byte)'r', (byte)'e', (byte)'L', (byte)'v', 0xdd, 0x7f, 0xff, 0xff, 0xff } },
        { "string claims more than remains", [0x81, 0xaa, .."playerName"u8, 0xdb, 0x7f, 0xff, 0xff, 0xff, 0x41] },
        { "ends inside a value", Pack((ref MessagePackWriter w) => { w.WriteMapHeader(2); SavePack.Key(ref w, "money"); SavePack.Int(ref w, 1); }) },
        { "not a map", Pack((ref MessagePackWriter w) => w.WriteArrayHeader(0)) },
    };

    [Theory]
    [MemberData(nameof(MalformedMaps))]
    public void A_map_that_breaks_a_rule_is_refused(string what, byte[] map)
    {
        Assert.False(string.IsNullOrEmpty(what));
        // Assert.Throws wants this exact type, so an end-of-stream or cast exception leaking out
        // of the reader fails the row.
        Assert.Throws<SaveFormatException>(() => SavePack.Unpack(map, SaveData.PlayerData.Read));
    }

    [Fact]
    public void Date_times_keep_ticks_and_kind()
    {
        var utc = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        byte[] packed = Pack((ref MessagePackWriter w) => SavePack.DateTime(ref w, utc));
        var r = new MessagePackReader(packed);
        var back = SavePack.DateTime(ref r, "t");
        // DateTime equality ignores Kind, so ticks and kind are compared separately.
        Assert.Equal((utc.Ticks, DateTimeKind.Utc), (back.Ticks, back.Kind));
        Assert.Equal(635950656000000000UL, SavePack.DateData(SaveData.SystemData.InitialDayTime));
    }

    [Fact]
    public void Damaged_snapshots_fail_only_as_format_errors()
    {
        SaveData.Host = new SaveTestHost();
        byte[] good = SavePack.Pack(new CloudManager.CloudData(), CloudManager.CloudData.Write);
        // The fixed seed repeats the same damage on each run, so a failing round can be
        // reproduced.
        var random = new Random(8);
        for (int round = 0; round < 3000; round++)
        {
            byte[] bad = (byte[])good.Clone();
            // Overwrites one to four bytes: round 0 changes one, round 3 changes four.
            for (int k = 0; k < 1 + round % 4; k++) bad[random.Next(bad.Length)] = (byte)random.Next(256);
            // A third of the rounds also lose their tail; the cut can fall at 0, which gives an
            // empty input.
            if (round % 3 == 0) bad = bad[..random.Next(bad.Length)];
            // Nothing is asserted about the result, because damage may still leave a readable
            // snapshot. The test fails only when another exception type escapes.
            try { SavePack.Unpack(bad, CloudManager.CloudData.Read); }
            catch (SaveFormatException) { }
        }
    }
}
