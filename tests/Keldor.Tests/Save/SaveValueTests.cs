/*
 * Follows bad values through a full save and load in the temporary folder that SaveTestBase
 * provides. Each load test starts from LoadedSave, changes the records, saves, and then loads into
 * a second SaveData so that nothing is read from memory. Results are judged by the values read, by
 * EngineLog's lines and by the absence of files named as damaged. The remaining tests call
 * SavePack directly, to show how it behaves outside a load and how it cuts text.
 */
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.Save;

/// <summary>What a load does with values it cannot use and what a save must never write: one bad value costs that value only.</summary>
public class SaveValueTests : SaveTestBase
{
    [Fact]
    public void Values_out_of_range_take_their_default_with_a_line_each_and_the_rest_of_the_record_stays()
    {
        var save = LoadedSave();
        var p = save.playerData!;
        p.Name = "Mira";
        p.Money = 4321;
        p.lureLv[2] = 7;
        Assert.True(save.Save());
        // what a hand-edited or damaged file holds, written by the game's own writer
        p.Money = -5;
        p.LV = 99999;
        p.EXP = -100000;
        p.lureLv[3] = 999;
        p.equipBoatType = (BoatManager.BoatType)999;
        Assert.True(save.Save());

        // The error count is static, so the test compares against its value just before the load.
        int errors = EngineLog.ErrorCount;
        var read = LoadedSave().playerData!;

        Assert.Equal(("Mira", 7), (read.Name, read.lureLv[2]));
        // The defaults are not all zero: level and lure level fall back to 1, the boat to Boat00.
        Assert.Equal((0, 1, 0, 1, BoatManager.BoatType.Boat00), (read.Money, read.LV, read.EXP, read.lureLv[3], read.equipBoatType));
        Assert.Equal(errors + 5, EngineLog.ErrorCount);
        foreach (string field in new[] { "money: -5", "Lv: 99999", "Exp: -100000", "lureLv[3]: 999", "equipBoatType: 999 is no BoatType" })
            Assert.True(EngineLog.Contains($"player.dat holds a value out of range ({field}"), field);
        // No such file means the load did not set player.dat aside as a whole.
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    [Fact]
    public void Outside_a_load_an_unnamed_enumeration_value_still_refuses_the_record()
    {
        var p = new SaveData.PlayerData { equipBoatType = (BoatManager.BoatType)999 };
        byte[] packed = SavePack.Pack(p, SaveData.PlayerData.Write);
        // Packing accepts the unnamed value; the refusal comes from the reader, which substitutes
        // a default only while a load is running.
        Assert.Throws<SaveFormatException>(() => SavePack.Unpack(packed, SaveData.PlayerData.Read));
    }

    [Fact]
    public void Strings_far_past_what_a_save_holds_are_cut_at_save_so_the_next_start_keeps_the_record()
    {
        var save = LoadedSave();
        string huge = new string('x', 1 << 20);
        save.playerData!.Money = 4321;
        save.playerData.Name = huge;
        // the record with the most strings, every one of them at its longest
        var ids = save.m_OnlineId!;
        ids.m_profileId = ids.m_UserId = ids.m_AccountingObjectId = ids.m_DataTakeoverObjectId = huge;
        ids.m_eventManagerId = ids.m_dataMigrationId = ids.m_dataMigrationPassword = huge;
        foreach (var list in new[] { ids.mEventDataId, ids.mWeeklyFishDataId, ids.mTournamentDataId }) Array.Fill(list, huge);
        Assert.True(save.Save());
        // Capping each string is what keeps even the fullest record within the file limit.
        Assert.All(SaveData.FileNames, f => Assert.True(new FileInfo(PathOf(f)).Length <= SaveData.MaxFileBytes, f));

        var read = LoadedSave();
        Assert.Equal(4321, read.playerData!.Money);
        // The letter x takes one byte in UTF-8, so the byte limit equals the character count here.
        Assert.Equal(new string('x', SavePack.MaxWrittenStringBytes), read.playerData.Name);
        Assert.Equal(SavePack.MaxWrittenStringBytes, read.m_OnlineId!.mWeeklyFishDataId[^1]!.Length);
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    [Theory]
    [InlineData("あ", 3)]
    [InlineData("😀", 4)]
    public void A_cut_string_ends_on_a_whole_character(string character, int bytes)
    {
        // Repeats the character once per allowed byte, so the text is three or four times too
        // long.
        string cut = SavePack.Capped(string.Concat(Enumerable.Repeat(character, SavePack.MaxWrittenStringBytes)))!;
        // The integer division counts the whole characters that fit, and Length turns them into
        // UTF-16 units. With a limit of 10 bytes, two emoji would fit, giving a length of 4.
        Assert.Equal(SavePack.MaxWrittenStringBytes / bytes * character.Length, cut.Length);
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(cut) <= SavePack.MaxWrittenStringBytes);
    }
}
