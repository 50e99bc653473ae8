/*
 * Puts SaveData under conditions that an ordinary load and save does not meet and checks two
 * things: the game still starts with usable records, and files it could not read or replace keep
 * their bytes. The faults are real file system states where possible, such as a locked file or a
 * pipe. Otherwise they come through the static hooks BeforeReplace and MoveAside, which a test
 * must put back. Error counts are compared before and after, to show that one cause is logged
 * once.
 */
using System.Diagnostics;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.Save;

/// <summary>Saves under bad conditions: long strings, failing writes, unreadable files, pipes, links and stuck renames.</summary>
public class SaveHardeningTests : SaveTestBase
{
    [Theory]
    [InlineData(10_000, 'x')]
    [InlineData(1_366, 'あ')]
    public void A_long_name_the_game_wrote_is_read_back_and_the_record_is_not_reset(int length, char c)
    {
        var save = LoadedSave();
        save.playerData!.Money = 4321;
        save.playerData.Name = new string(c, length);
        Assert.True(save.Save());
        var reread = LoadedSave();
        Assert.Equal(4321, reread.playerData!.Money);
        Assert.Equal(length, reread.playerData.Name.Length);
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    [Fact]
    public void A_write_failing_with_a_non_io_error_costs_the_whole_save_and_leaves_no_temporary_file()
    {
        var save = LoadedSave();
        save.playerData!.Money = 12;
        SaveData.BeforeReplace = path =>
        {
            // ArgumentException is no IOException, so a save that caught only input and output
            // errors would let it escape to the game.
            if (path.EndsWith(SaveData.SystemFile)) throw new ArgumentException("File size limit exceeded");
        };
        Assert.False(save.Save());
        Assert.True(EngineLog.Contains("system.dat could not be saved"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        SaveData.BeforeReplace = null;
        // The 12 was never stored. The player record belongs to the same save as the failed system
        // file, so the earlier 0 is read.
        Assert.Equal(0, LoadedSave().playerData!.Money);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_untouched_and_never_overwritten_in_that_run()
    {
        LoadedSave().Save();
        byte[] before = File.ReadAllBytes(PathOf(SaveData.PlayerFile));
        SaveData save;
        // another holder locks the file exclusively, as a missing permission would keep it shut
        using (new FileStream(PathOf(SaveData.PlayerFile), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            int errors = EngineLog.ErrorCount;
            save = LoadedSave();
            Assert.Equal(errors + 1, EngineLog.ErrorCount);
        }
        Assert.True(EngineLog.Contains("player.dat cannot be opened"));
        // The lock is gone by now, but this run never read the file. Saving would replace a good
        // record with the fresh one made at load, so Save must still refuse.
        save.playerData!.Money = 999;
        Assert.False(save.Save());
        Assert.Equal(before, File.ReadAllBytes(PathOf(SaveData.PlayerFile)));
        // A file that cannot be opened is not judged damaged, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    // These two wait on their thread rather than awaiting: a test that gave its thread up meanwhile would let another
    // test run in its engine and reset it under the load.
    [Fact]
    public void A_pipe_in_place_of_a_save_file_does_not_hang_the_start()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a pipe for reading waits until someone opens it for writing, and nobody does
        // here.
        Process.Start("mkfifo", PathOf(SaveData.PlayerFile))!.WaitForExit();
        Assert.NotNull(LoadedWithin(TimeSpan.FromSeconds(10), "the load is still waiting on the pipe").playerData);
    }

    [Fact]
    public void A_link_to_a_device_is_not_read_without_end()
    {
        if (!File.Exists("/dev/zero")) return;
        // The device delivers bytes without end, so a load that read to the end of the file would
        // never return.
        File.CreateSymbolicLink(PathOf(SaveData.SystemFile), "/dev/zero");
        Assert.NotNull(LoadedWithin(TimeSpan.FromSeconds(10), "the load is still reading the device").systemData);
    }

    /// <summary>
    /// Loads on a second thread, so a hang fails the test with a message and does not block the
    /// run. The thread enters the caller's engine, because LoadedSave works on the current one.
    /// Being a background thread, it cannot keep the process alive when stuck.
    /// </summary>
    private static SaveData LoadedWithin(TimeSpan limit, string stuck)
    {
        var engine = EngineState.Current;
        SaveData? save = null;
        var load = new Thread(() => { using (engine.Enter()) save = LoadedSave(); }) { IsBackground = true };
        load.Start();
        Assert.True(load.Join(limit), stuck);
        return save!;
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_away_is_set_aside_once_however_often_the_game_starts()
    {
        File.WriteAllBytes(PathOf(SaveData.FreeModeFile), new byte[] { 9, 9, 9, 9, 9, 9, 9, 9, 9 });
        // The hook is static, so it is kept here and put back in the finally block, even when a
        // load throws.
        var move = SaveData.MoveAside;
        // a move between drives: the copy is made, the original cannot be removed
        SaveData.MoveAside = (from, to) =>
        {
            File.Copy(from, to);
            throw new IOException("Operation not permitted");
        };
        try
        {
            for (int start = 0; start < 3; start++) LoadedSave();
        }
        finally { SaveData.MoveAside = move; }
        // The original stays damaged, so each of the three starts meets it again. Only the first
        // may leave a copy, or the folder would grow with every start.
        Assert.Single(Directory.GetFiles(Folder, SaveData.FreeModeFile + ".damaged-*"));
        Assert.True(File.Exists(PathOf(SaveData.FreeModeFile)));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_logs_one_error_and_the_records_live_in_memory()
    {
        string blocked = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(blocked, "a plain file where the folder should be");
        // No folder can be created below a plain file, so loading and saving both fail for the
        // same cause and must share one error.
        Application.PersistentDataPath = Path.Combine(blocked, "Keldor");
        int errors = EngineLog.ErrorCount;
        var save = LoadedSave();
        Assert.NotNull(save.playerData);
        Assert.False(save.Save());
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
    }
}
