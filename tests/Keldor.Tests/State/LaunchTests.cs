/*
 * Runs the game's launch in a headless host and checks what reaches the save files and the
 * GameManager that outlives scene loads. Most tests build a GameStateFixture, change state through
 * its Game property, call Relaunch and read Game again, so a value that comes back has been
 * through the save. The log sinks and the application version are static, so tests that change
 * them put them back in a finally block. The last test builds its own HeadlessHost and registers
 * the scenes in two steps.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.State;

public class LaunchTests
{
    [Fact]
    public void First_launch_writes_every_save_file_and_keeps_the_state_object_alive()
    {
        using var f = new GameStateFixture();
        Assert.True(f.Game.IsLaunched);
        foreach (var name in SaveData.FileNames) Assert.True(File.Exists(SaveData.PathOf(name)), name);
        Assert.Equal(SceneManager.PersistentSceneName, f.Game.GameObject.Scene!.Name);
        // Version 1.0.0 gives 1 * 1000 + 0 * 100 + 0 = 1000.
        Assert.Equal(1000, f.Game.VersionInfo);
        Assert.NotNull(f.Game.GUICamera);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Next_launch_reads_the_save_and_keeps_the_stored_home_course()
    {
        using var f = new GameStateFixture();
        f.Game.PlayerData.courseType = GameManager.CourseType.RockyStream;
        f.Game.AddPlayerMoney(1234);
        // The record holds volumes as whole percents, so 0 and 100 must come back from
        // SoundManager as 0f and 1f.
        f.Game.GetSaveData.systemData!.BGMVolume = 0;
        f.Game.GetSaveData.systemData!.SEVolume = 100;
        Assert.True(f.Game.Save());
        // Taken after the explicit save, so any later write of the system file during the relaunch
        // would change the time and fail the last assert.
        var written = File.GetLastWriteTimeUtc(SaveData.PathOf(SaveData.SystemFile));

        f.Relaunch();
        Assert.Equal(1234, f.Game.PlayerMoney);
        Assert.Equal(GameManager.CourseType.RockyStream, f.Game.PlayerData.CourseType);
        Assert.Equal((0f, 1f), (SoundManager.Instance!.BGMVolume, SoundManager.Instance.SEVolume));
        // Same version: nothing saved at launch.
        Assert.Equal(written, File.GetLastWriteTimeUtc(SaveData.PathOf(SaveData.SystemFile)));
    }

    [Fact]
    public void A_launch_that_read_every_record_says_none_was_made_new()
    {
        using var f = new GameStateFixture();
        var lines = new List<string>();
        void Sink(EngineLog.Entry e) => lines.Add(e.Message);
        EngineLog.AddSink(Sink);
        // The sink comes off even when the relaunch throws; otherwise the static log would go on
        // filling this list during later tests.
        try { f.Relaunch(); }
        finally { EngineLog.RemoveSink(Sink); }
        string[] records = { "systemData", "playerData", "eventData", "fishData", "freeModeData", "missionData", "m_OnlineId", "tournamentData" };
        // The whole message must match, such as "New fishData"; a longer line that only contains
        // those words is not caught.
        Assert.DoesNotContain(lines, l => records.Any(r => l == "New " + r));
    }

    [Fact]
    public void A_new_app_version_is_stored_and_saved_once()
    {
        // The fixture starts without launching, because the version has to be set before the first
        // launch reads it.
        using var f = new GameStateFixture(launch: false);
        Application.Version = "1.2.3";
        try
        {
            f.Launch();
            Assert.Equal(1203, f.Game.VersionInfo);
            Application.Version = "1.3.0";
            f.Relaunch();
            Assert.Equal(1300, f.Game.VersionInfo);
        }
        finally
        {
            Application.Version = "1.0.0";
        }
    }

    [Fact]
    public void Loading_title_again_leaves_the_first_state_object_with_its_state()
    {
        using var f = new GameStateFixture();
        var first = f.Game;
        first.PlayerLV = 7;
        SceneManager.LoadScene("Title");
        // The second title load needs frames to run before the objects are counted. A GameManager
        // that the new title brought along and that stayed alive would make Single fail.
        f.Host.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
        Assert.Same(first, f.Game);
        Assert.Equal(7, f.Game.PlayerLV);
        Assert.Single(EngineObject.FindObjectsOfType<CloudManager>());
    }

    [Fact]
    public void Going_to_the_background_and_back_saves_both_times()
    {
        using var f = new GameStateFixture();
        f.Game.PlayerData.money = 55;
        Keldor.Platform.Core.Engine.SetApplicationPaused(true);
        f.Relaunch();
        Assert.Equal(55, f.Game.PlayerMoney);
        // A different amount from the first one: if coming back did not save, the relaunch would
        // bring back 55.
        f.Game.PlayerData.money = 66;
        Keldor.Platform.Core.Engine.SetApplicationPaused(false);
        f.Relaunch();
        Assert.Equal(66, f.Game.PlayerMoney);
    }

    /// <summary>
    /// The number is major * 1000 + minor * 100 + patch, so 2.0.10 gives 2000 + 0 + 10 = 2010. A
    /// missing or non-numeric part gives false and leaves the out value at 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", true, 1203)]
    [InlineData("2.0.10", true, 2010)]
    [InlineData("1.2", false, 0)]
    [InlineData("1.x.3", false, 0)]
    public void Version_numbers(string version, bool ok, int number)
    {
        Assert.Equal(ok, GameManager.TryVersionNumber(version, out int n));
        Assert.Equal(number, n);
    }

    [Fact]
    public void Every_point_is_released_after_launch_so_nothing_waits_to_unlock()
    {
        using var f = new GameStateFixture();
        // A slot of -1 holds no point.
        Assert.All(f.Game.NextOpenPoint, row => Assert.All(row, slot => Assert.Equal(-1, slot)));
    }

    [Fact]
    public void Points_to_unlock_replace_the_last_entry_with_a_higher_level()
    {
        using var f = new GameStateFixture();
        var free = f.Game.MapExcelData!.MapInfo[0].FreeMap;
        // At player level 5, points 0 to 3 need levels 12, 11, 6 and 10, and later points need 0,
        // so those are not listed although they are locked too. Three slots cannot hold four
        // points: point 3 (level 10) pushes out point 1 (level 11), the last entry with a higher
        // level, while point 0 stays despite its level 12.
        int[] levels = { 12, 11, 6, 10 };
        for (int p = 0; p < free.Length; p++)
        {
            free[p].SetReleaseLv(p < levels.Length ? levels[p] : 0);
            f.Game.GetSaveData.missionData!.SetCoursePointRelease(0, p, false);
        }
        f.Game.PlayerLV = 5;
        try
        {
            f.Game.UpdateNextOpenPoint();
            Assert.Equal(new[] { 0, 2, 3 }, f.Game.NextOpenPoint[0]);
        }
        finally
        {
            // The levels were written into the loaded map table, so the cache is emptied to keep
            // them from later tests.
            Keldor.Platform.Resources.ResourceLoader.ClearCache();
        }
    }

    [Fact]
    public void The_title_comes_up_on_the_menus_part_of_the_registry_and_finishes_its_backdrop_once_the_rest_is_in()
    {
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        // The log counters are static and may already be above zero, so the test compares against
        // their starting values.
        int warnings = EngineLog.WarningCount, errors = EngineLog.ErrorCount;
        Keldor.Game.Scenes.GameScenes.RegisterFirst();
        Assert.False(SceneManager.IsRegistered("Game"));
        SceneManager.LoadSceneNow(Keldor.Game.Scenes.GameScenes.FirstScene);
        host.Step();
        Assert.Equal((warnings, errors), (EngineLog.WarningCount, EngineLog.ErrorCount));

        Keldor.Game.Scenes.GameScenes.RegisterRest();
        Assert.True(SceneManager.IsRegistered("Game"));
        var backdrop = EngineObject.FindObjectOfType<Keldor.Game.Scenes.LateBackdrop>()!;
        // The limit of 60 steps turns a backdrop that never finishes into a failed assert instead
        // of an endless loop.
        for (int i = 0; i < 60 && backdrop.mStep != Keldor.Game.Scenes.LateBackdrop.Step.Done; i++) host.Step();
        Assert.Equal(Keldor.Game.Scenes.LateBackdrop.Step.Done, backdrop.mStep);
        Assert.Equal((warnings, errors), (EngineLog.WarningCount, EngineLog.ErrorCount));
    }
}
