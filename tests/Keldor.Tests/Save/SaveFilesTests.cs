/*
 * Checks how SaveData stores its records on disk: the byte format, the defaults for absent keys,
 * the handling of damaged files, and saves that fail or are cut short. A full save writes a
 * temporary copy of each file, then a journal, then moves the copies into place. A failure before
 * the journal leaves the old files, and one after it is finished by a later save or start. Tests
 * usually change a record from LoadedSave, save it, and read it back through a second SaveData, so
 * that the answer comes from disk and not from memory. BeforeReplace and Files are the two places
 * where failures are injected.
 */
using System.Buffers;
using System.Text;
using Keldor.Game.State;
using Keldor.Platform.Diagnostics;
using MessagePack;
using Xunit;

namespace Keldor.Tests.Save;

public class SaveFilesTests : SaveTestBase
{
    /// <summary>
    /// Deciphers a file and returns the raw bytes of the one MessagePack value in it, so tests can
    /// compare the encoding itself. ToArray copies them out of the reader's buffer.
    /// </summary>
    private static byte[] PlainOf(string path) =>
        SaveData.ReadEnciphered(File.ReadAllBytes(path), (ref MessagePackReader r) => r.ReadRaw().ToArray());

    /// <summary>
    /// Gives -1 when the needle is absent. Callers ask for more than 0 because offset 0 holds the
    /// map header, so a key can never start there.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);

    /// <summary>
    /// Builds a MessagePack short string: one byte of 0xa0 plus the length, then the text.
    /// "value__" has 7 characters, so it starts with 0xa7. It holds only for ASCII names of at most
    /// 31 characters, since the length counts characters and has five bits.
    /// </summary>
    private static byte[] Key(string name) => new[] { (byte)(0xa0 | name.Length) }.Concat(Encoding.UTF8.GetBytes(name)).ToArray();

    [Fact]
    public void Load_without_files_writes_seven_files_and_releases_every_point()
    {
        var save = LoadedSave();

        // Checks both ways at once: the online id file must be absent and the other seven of the
        // eight names present.
        foreach (string name in SaveData.FileNames)
            Assert.Equal(name != SaveData.OnlineIdFile, File.Exists(PathOf(name)));
        for (int c = 0; c < 3; c++)
            for (int p = 0; p < 8; p++)
                Assert.True(save.missionData!.getCoursePointRelease(c, p));
        Assert.Equal(1, Host.CloudInits);
        Assert.Equal(1, Host.ReleaseChecks);
        Assert.Contains("new system data created.", Host.DebugLines);
        Assert.Contains("new player data created.", Host.DebugLines);

        var player = save.playerData!;
        Assert.All(player.lureLv, lv => Assert.Equal(1, lv));
        // Of the 15 lures, only those whose index is a multiple of three start released.
        Assert.Equal(new[] { 0, 3, 6, 9, 12 }, Enumerable.Range(0, 15).Where(player.getReleaseLure));
        Assert.All(player.clothesLv, lv => Assert.Equal(1, lv));
        Assert.True(player.getBoatPurchased(0));
        Assert.InRange(player.equipFaceType, 0, 19);
        Assert.Equal(GameManager.CourseType.SpringWetland, player.courseType);
        Assert.NotNull(save.m_OnlineId);
    }

    [Fact]
    public void New_mission_file_holds_only_the_level_zero_points_the_release_of_all_is_live_only()
    {
        LoadedSave();
        // Reads the mission file alone, without the full Load that releases every point in memory.
        // Point 2 of course 1 is therefore still closed here, although the loaded save reports it
        // open.
        var reread = new SaveData();
        reread.LoadMissionData();
        Assert.True(reread.missionData!.getCoursePointRelease(1, 1));
        Assert.False(reread.missionData.getCoursePointRelease(1, 2));
    }

    [Fact]
    public void Fixed_layout_files_have_their_sizes_after_any_save()
    {
        var save = LoadedSave();
        // Values are set first to show that the length does not depend on what the records hold.
        save.fishData!.setWeeklyFishData(3, 99999f, 5000f);
        save.eventData!.AddEventData00(5);
        Assert.True(save.Save());
        Assert.Equal(1715, new FileInfo(PathOf(SaveData.FishFile)).Length);
        Assert.Equal(274, new FileInfo(PathOf(SaveData.EventFile)).Length);
    }

    [Fact]
    public void Player_name_is_a_fixraw_string_and_course_a_value_map()
    {
        var save = LoadedSave();
        save.playerData!.Name = "Marlin";
        save.playerData.CourseType = GameManager.CourseType.RockyStream;
        save.SavePlayerData();

        byte[] plain = PlainOf(PathOf(SaveData.PlayerFile));
        Assert.Equal(0xde, plain[0]); // map 16: thirty fields
        // The value must follow its key directly: 0xa6 is a string of six bytes, the length of
        // "Marlin".
        Assert.True(IndexOf(plain, Key("playerName").Concat(new byte[] { 0xa6 }).Concat(Encoding.UTF8.GetBytes("Marlin")).ToArray()) > 0);
        // The enum is stored as a map of one entry (0x81) under "value__", with RockyStream as the
        // single byte 2.
        Assert.True(IndexOf(plain, Key("courseType").Concat(new byte[] { 0x81 }).Concat(Key("value__")).Concat(new byte[] { 0x02 }).ToArray()) > 0);
    }

    [Fact]
    public void New_system_time_is_stored_as_uint64_date_data()
    {
        LoadedSave();
        byte[] plain = PlainOf(PathOf(SaveData.SystemFile));
        // 0xcf marks a 64-bit unsigned integer, which MessagePack stores with the high byte first.
        // BitConverter gives the low byte first on little-endian machines, hence the Reverse.
        var expected = Key("nowDayTime").Concat(new byte[] { 0x81 }).Concat(Key("dateData")).Concat(new byte[] { 0xcf })
            .Concat(BitConverter.GetBytes(635950656000000000UL).Reverse()).ToArray();
        Assert.True(IndexOf(plain, expected) > 0);
    }

    [Fact]
    public void Trailing_bytes_after_the_cipher_text_are_ignored()
    {
        var save = LoadedSave();
        save.playerData!.Money = 4321;
        save.SavePlayerData();
        // Makes the file longer than its content. The load must find the end of the cipher text
        // from the data and not from the file size, and must not take the file for damaged.
        using (var f = new FileStream(PathOf(SaveData.PlayerFile), FileMode.Append))
            f.Write(new byte[20]);

        var reread = new SaveData();
        reread.LoadPlayerData();
        Assert.Equal(4321, reread.playerData!.Money);
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    [Fact]
    public void Two_saves_differ_in_cipher_text_and_read_back_equal()
    {
        var save = LoadedSave();
        save.SaveSystemData();
        byte[] first = File.ReadAllBytes(PathOf(SaveData.SystemFile));
        save.SaveSystemData();
        byte[] second = File.ReadAllBytes(PathOf(SaveData.SystemFile));

        // Bytes 4 to 19 hold 16 characters drawn from PasswordChars, new for each save. That is
        // why the bytes from 24 on differ too, although the record did not change.
        Assert.NotEqual(first.AsSpan(4, 16).ToArray(), second.AsSpan(4, 16).ToArray());
        Assert.NotEqual(first.AsSpan(24).ToArray(), second.AsSpan(24).ToArray());
        Assert.All(Encoding.ASCII.GetString(first, 4, 16), ch => Assert.Contains(ch, SaveData.PasswordChars));
        // Deciphering must give exactly the bytes that packing the live record gives.
        Assert.Equal(PlainOf(PathOf(SaveData.SystemFile)), SavePack.Pack(save.systemData!, SaveData.SystemData.Write));
    }

    [Fact]
    public void A_map_without_later_keys_reads_with_their_defaults()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var w = new MessagePackWriter(buffer);
        // The header count must match the key and value pairs that follow, here two.
        w.WriteMapHeader(2);
        SavePack.Key(ref w, "money"); SavePack.Int(ref w, 250);
        SavePack.Key(ref w, "Lv"); SavePack.Int(ref w, 7);
        // The writer buffers, so without Flush the last bytes would be missing from WrittenSpan.
        w.Flush();
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(PathOf(SaveData.PlayerFile), SaveData.Encipher(buffer.WrittenSpan.ToArray()));

        var save = new SaveData();
        save.LoadPlayerData();
        var p = save.playerData!;
        Assert.Equal((250, 7), (p.Money, p.LV));
        Assert.False(p.IsProfileUpdateConnect);
        // Arrays absent from the map must still come back at full length with default entries,
        // since callers index into them.
        Assert.Equal(3, p.FishSizeRankingList.Length);
        Assert.All(p.FishSizeRankingList, e => Assert.Equal((Game.Fishes.FishManager.FishType.Num, 0f), (e.Fish, e.FishLength)));
        Assert.Equal(15, p.lureLv.Length);
    }

    [Fact]
    public void DeleteData_removes_only_the_files_present_and_any_save_under_way()
    {
        // One byte per file is enough, as deletion goes by name. The temporary copy and the
        // journal must go as well, or a later start could find a leftover save, while a file under
        // a foreign name stays.
        File.WriteAllBytes(PathOf(SaveData.SystemFile), new byte[] { 1 });
        File.WriteAllBytes(PathOf(SaveData.EventFile), new byte[] { 2 });
        File.WriteAllBytes(PathOf(SaveData.PlayerFile + ".tmp"), new byte[] { 4 });
        File.WriteAllBytes(PathOf(SaveData.JournalFile), new byte[] { 5 });
        File.WriteAllBytes(PathOf("other.dat"), new byte[] { 3 });

        Assert.True(new SaveData().DeleteData());
        Assert.Equal(new[] { "other.dat" }, Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Pairs a file with a kind of damage. The second string must match a case of the switch in the
    /// test below, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { SaveData.PlayerFile, "truncated" },
        { SaveData.PlayerFile, "random" },
        { SaveData.PlayerFile, "wrongKey" },
        { SaveData.SystemFile, "truncated" },
        { SaveData.FishFile, "truncated" },
        { SaveData.EventFile, "badCell" },
        { SaveData.OnlineIdFile, "random" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_starts_a_fresh_record_and_is_kept_beside_it(string file, string damage)
    {
        var save = LoadedSave();
        save.playerData!.Money = 999;
        // Puts 999 on disk and also creates the online id file, which the first load does not
        // write and the next line may have to read.
        Assert.True(save.Save());
        byte[] good = File.ReadAllBytes(PathOf(file));
        // Each kind fails differently: half a file, 300 bytes of noise, a well-formed record
        // enciphered under another key, or a file of the right size with one value changed at
        // offset 8.
        byte[] bad = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "random" => Random.Shared.GetItems(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 300),
            "wrongKey" => SaveData.Encipher(SavePack.Pack(save.playerData, SaveData.PlayerData.Write),
                Encoding.UTF8.GetBytes("00000000000000000000000000000000")),
            "badCell" => good.Select((b, i) => i == 8 ? (byte)99 : b).ToArray(),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(PathOf(file), bad);
        int errors = EngineLog.ErrorCount;

        var reloaded = LoadedSave();

        string[] aside = Directory.GetFiles(Folder, file + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(bad, File.ReadAllBytes(aside[0]));
        Assert.True(EngineLog.ErrorCount > errors);
        Assert.True(EngineLog.Contains(file + " is damaged"));
        // Only the damaged record may reset. Damage to the player file brings Money back to 0, and
        // damage elsewhere must leave the 999.
        if (file == SaveData.PlayerFile) Assert.Equal(0, reloaded.playerData!.Money);
        else Assert.Equal(999, reloaded.playerData!.Money);
        // The fresh record must be savable, so the damaged file no longer blocks its place.
        Assert.True(reloaded.Save());
    }

    [Fact]
    public void A_save_interrupted_before_the_move_leaves_the_previous_file()
    {
        var save = LoadedSave();
        save.playerData!.Money = 100;
        Assert.True(save.Save());
        save.playerData.Money = 200;
        // The hook is static and receives the final path, not the temporary one, so matching on
        // the file name picks out one file. It is set back to null before the reread so that later
        // saves run normally.
        SaveData.BeforeReplace = path =>
        {
            if (path.EndsWith(SaveData.PlayerFile)) throw new IOException("power lost");
        };

        Assert.False(save.Save());
        SaveData.BeforeReplace = null;

        var reread = new SaveData();
        reread.LoadPlayerData();
        Assert.Equal(100, reread.playerData!.Money);
        Assert.True(EngineLog.Contains("player.dat could not be saved"));
    }

    [Fact]
    public void A_failed_write_is_reported_and_no_file_of_that_save_changes()
    {
        var save = LoadedSave();
        // Taken before Money changes. The failure hits the system file, so an unchanged player
        // file shows that the save is all or nothing.
        byte[] player = File.ReadAllBytes(PathOf(SaveData.PlayerFile));
        save.playerData!.Money = 77;
        Directory.CreateDirectory(PathOf(SaveData.SystemFile + ".tmp")); // the temporary file cannot be created

        Assert.False(save.Save());
        Assert.True(EngineLog.Contains("system.dat could not be saved"));
        Assert.Equal(player, File.ReadAllBytes(PathOf(SaveData.PlayerFile)));
        Assert.False(File.Exists(PathOf(SaveData.JournalFile)));
    }

    [Fact]
    public void Temporary_files_left_without_a_journal_are_removed_at_start_and_the_files_stay()
    {
        var save = LoadedSave();
        save.playerData!.Money = 55;
        save.Save();
        // Without a journal nothing says that these copies are complete, so a start must drop them
        // and keep the 55 already in place.
        File.WriteAllBytes(PathOf(SaveData.PlayerFile + ".tmp"), new byte[] { 1, 2, 3 });
        File.WriteAllBytes(PathOf(SaveData.JournalFile + ".tmp"), new byte[] { 4 });
        Assert.Equal(55, LoadedSave().playerData!.Money);
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        Assert.True(save.Save());
    }

    [Fact]
    public void A_start_finishes_a_save_killed_after_its_journal_even_when_killed_itself_and_discards_a_broken_journal()
    {
        var save = LoadedSave();
        save.playerData!.Money = 10;
        Assert.True(save.Save());
        // kill after the eight copies and the journal are in place, before the first move
        save.Files = new KilledFolder(SaveData.FileNames.Length + 3);
        // With eight files the kill lands on event 11: eight copies written, the journal written
        // and moved make ten, and the first move of a file is lost. Save's result is not checked,
        // because the game in memory does not know it was killed.
        save.playerData.Money = 20;
        save.Save();
        Assert.True(File.Exists(PathOf(SaveData.JournalFile)));

        // LoadedSave starts with an ordinary folder again, so the moves named by the journal can
        // now be done.
        Assert.Equal(20, LoadedSave().playerData!.Money);
        Assert.True(EngineLog.Contains("An interrupted save was finished: 8 of 8 files"));
        Assert.False(File.Exists(PathOf(SaveData.JournalFile)));

        // a start killed while it finishes the save: the next start finishes the rest
        for (int kill = 1; kill <= SaveData.FileNames.Length + 1; kill++)
        {
            // The kill runs from 1 to 9 and Money from 31 to 39, so a value left by an earlier
            // round cannot pass for the new one. A new KilledFolder is needed each round, as its
            // event count only grows.
            save.playerData.Money = 30 + kill;
            save.Files = new KilledFolder(SaveData.FileNames.Length + 3);
            save.Save();
            new SaveData { Files = new KilledFolder(kill) }.Load();
            Assert.Equal(30 + kill, LoadedSave().playerData!.Money);
            Assert.False(File.Exists(PathOf(SaveData.JournalFile)));
        }

        // A journal cut short proves nothing about the copies, so both are discarded and the 39
        // from the last round stays.
        File.WriteAllText(PathOf(SaveData.JournalFile), "half a journ");
        File.WriteAllBytes(PathOf(SaveData.PlayerFile + ".tmp"), new byte[] { 1, 2, 3 });
        Assert.Equal(30 + SaveData.FileNames.Length + 1, LoadedSave().playerData!.Money);
        Assert.True(EngineLog.Contains("save.journal is not a whole save journal"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    /// <summary>
    /// Refuses the first move onto the given file and lets later ones through, as a passing disk
    /// fault would. The flag is set before the throw, so the retry succeeds.
    /// </summary>
    private sealed class RefusesOneMove(string file) : SaveFiles
    {
        private bool mRefused;

        public override void Move(string from, string to)
        {
            if (!mRefused && Path.GetFileName(to) == file)
            {
                mRefused = true;
                throw new IOException("the disk refused the move");
            }
            base.Move(from, to);
        }
    }

    [Fact]
    public void A_move_refused_after_the_journal_keeps_the_save_and_the_next_save_finishes_it()
    {
        var save = LoadedSave();
        save.playerData!.Money = 10;
        save.fishData!.setMaxWeight(2, 800f);
        save.Files = new RefusesOneMove(SaveData.FishFile);

        // Save reports true although a file is not in place: once the journal is written, the
        // copies and the journal together hold the save.
        Assert.True(save.Save());
        Assert.True(EngineLog.Contains("fish.dat could not be moved into place"));
        Assert.True(File.Exists(PathOf(SaveData.JournalFile)));

        // Saves only the system record, yet must first finish the pending move of the fish file.
        save.SaveSystemData();
        Assert.False(File.Exists(PathOf(SaveData.JournalFile)));
        // With the journal gone, the 800 can only come from fish.dat itself.
        var reread = new SaveData();
        reread.LoadFishData();
        Assert.Equal(800f, reread.fishData!.getMaxWeight(2));
    }

    [Fact]
    public void Key_is_the_build_setting_with_its_default()
    {
        // The key must stay stable: a file enciphered under another key reads as damaged, so a
        // changed default would reset players' existing records.
        Assert.Equal("q7mrtwz4hbxkcvnp2ejsdlfy6ug381oa", SaveData.EncryptKey);
    }
}
