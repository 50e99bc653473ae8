/*
 * Checks work that the launch postpones or does early. The title tests step the host frame by
 * frame to see when the stage and the character creation screen appear; the table tests point the
 * static ResourceLoader.Root at a temporary folder and compare reads made ahead with plain loads;
 * the save tests do the same for SaveData.ReadAhead. Root is shared by the whole process, so each
 * test that changes it restores it in a finally block before deleting its folder.
 */
using Keldor.Game.Data;
using Keldor.Game.Scenes;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;
using Keldor.Platform.Resources;
using Keldor.Tests.Data;
using Keldor.Tests.Save;
using Xunit;

namespace Keldor.Tests.State;

/// <summary>What the launch leaves for later: the title's stage after its first frame, tables and save files read ahead.</summary>
public class LaunchPathTests
{
    [Fact]
    public void The_title_shows_its_first_frame_over_the_sky_veil_and_the_stage_fades_in_behind_it()
    {
        // The fixture has already run the title's first frame, so everything up to the next Step
        // describes that frame alone.
        using var f = new GameStateFixture();
        var stage = StageParent.Instance!;
        var camera = stage.MainCamera!.GetComponent<Camera>()!;
        Assert.All(stage.mMap, m => Assert.True(m == null || m.Transform.ChildCount == 0, "a field was built before the first frame"));
        Assert.False(camera.Enabled);
        Assert.True(GameObject.Find("StageVeil") is { ActiveInHierarchy: true });

        f.Host.Step();
        Assert.NotNull(stage.mMap[(int)GameManager.CourseType.SpringWetland]);
        Assert.True(stage.mMap[(int)GameManager.CourseType.SpringWetland]!.ActiveSelf);
        // The other fields must be inactive but already built, since a null entry would fail here
        // too.
        Assert.All(stage.mMap.Where((_, i) => i != (int)GameManager.CourseType.SpringWetland), m => Assert.False(m!.ActiveSelf));
        Assert.True(camera.Enabled);
        Assert.True(GameObject.Find("PlayerParent")!.Transform.ChildCount > 0, "the angler was not built");

        var veil = GameObject.Find("StageVeil")!.GetComponentInChildren<RawImage>()!;
        float shown = veil.Color.A;
        f.Host.Step(5);
        Assert.True(veil.Color.A < shown, "the veil does not fade");
        // RevealSeconds is turned into frames at 30 a second, with two to spare, after which the
        // veil object itself must be gone.
        f.Host.Step((int)(LateBackdrop.RevealSeconds * 30) + 2);
        Assert.Null(GameObject.Find("StageVeil"));
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void Character_creation_is_built_after_the_titles_first_frame_and_handed_to_the_title_screen()
    {
        using var f = new GameStateFixture();
        var title = EngineObject.FindObjectOfType<Keldor.Game.Menus.TitleGameGUI>()!;
        // Passing true includes inactive objects. Without it, this null would also be met by a
        // screen that exists but is hidden.
        Assert.Null(EngineObject.FindObjectOfType<Keldor.Game.Shop.FirstStartShopGUIManager>(true));
        Assert.Null(title.mGameGUI);

        f.Host.Step();
        // the screen waits hidden for the title's text window
        var creation = EngineObject.FindObjectOfType<Keldor.Game.Shop.FirstStartShopGUIManager>(true)!;
        Assert.Same(creation.GameObject, title.mGameGUI);
        Assert.Same(creation.mShopMenuGUI, title.mShopMenuGUI);
        Assert.False(creation.GameObject.ActiveSelf);
        Assert.NotNull(creation.m_Player);
        Assert.NotNull(creation.m_TitleSettingParameter);
        // Further frames must not build a second creation screen.
        f.Host.Step(3);
        Assert.Single(EngineObject.FindObjectsOfType<Keldor.Game.Shop.FirstStartShopGUIManager>(true));
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void A_tuning_asset_is_read_when_first_asked_for_and_a_missing_one_is_reported_once()
    {
        var root = ResourceLoader.Root;
        string dir = Path.Combine(Path.GetTempPath(), "keldor-tuning-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, DefineTable.Folder));
        // An empty object is enough for TitleParame to load. No file is written for
        // ShopSettingParameter, which makes it the missing asset.
        File.WriteAllText(Path.Combine(dir, DefineTable.Folder, nameof(TitleSettingParameter) + ".json"), "{}");
        ResourceLoader.Root = dir;
        try
        {
            using var host = new Keldor.Platform.Hosting.HeadlessHost();
            // Set again once the host exists, so the lookups below use this folder even if
            // building the host touched Root.
            ResourceLoader.Root = dir;
            int warnings = EngineLog.WarningCount;
            var holder = new GameObject("DefineTable").AddComponent<DefineTable>();
            // Adding the component raises no warning although one asset is missing, which shows
            // that nothing has been looked up yet.
            Assert.Equal(warnings, EngineLog.WarningCount);
            Assert.NotNull(holder.TitleParame);
            Assert.Null(holder.ShopParame);
            // The second request also gives null but adds no warning: the total rises by one for
            // two lookups.
            Assert.Null(holder.ShopParame);
            Assert.Equal(warnings + 1, EngineLog.WarningCount);
            Assert.True(EngineLog.Contains(nameof(ShopSettingParameter)));
        }
        finally
        {
            ResourceLoader.Root = root;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The default of 0 is what a load yields when the file's only key is misspelt, so it tells an
    /// ignored key from a value that was read.
    /// </summary>
    public sealed class Table { public int m_Value = 0; }

    [Fact]
    public void A_table_read_ahead_loads_as_a_plain_read_would_and_its_fault_is_logged_when_it_is_loaded()
    {
        var root = ResourceLoader.Root;
        string dir = Path.Combine(Path.GetTempPath(), "keldor-ahead-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Good.json"), "{ \"m_Value\": 7 }");
        File.WriteAllText(Path.Combine(dir, "Typo.json"), "{ \"m_Valeu\": 7 }");
        ResourceLoader.Root = dir;
        try
        {
            using var log = new LogCapture();
            ResourceLoader.ReadAhead<Table>("Good");
            ResourceLoader.ReadAhead<Table>("Typo");
            // The misspelt key must stay unreported at this point; its error is expected only once
            // the table is loaded.
            Assert.Empty(log.Errors);
            Assert.Equal(7, ResourceLoader.Load<Table>("Good")!.m_Value);
            Assert.Same(ResourceLoader.Load<Table>("Good"), ResourceLoader.Load<Table>("Good"));
            Assert.Equal(0, ResourceLoader.Load<Table>("Typo")!.m_Value);
            Assert.Single(log.Errors, e => e.Contains("unknown key \"m_Valeu\""));

            // a read ahead is the file as it was: dropping the cache drops it too
            ResourceLoader.ReadAhead<Table>("Fresh");
            // The file does not exist yet when ReadAhead is called, so a result kept past
            // ClearCache would load as missing instead of giving 3.
            File.WriteAllText(Path.Combine(dir, "Fresh.json"), "{ \"m_Value\": 3 }");
            ResourceLoader.ClearCache();
            Assert.Equal(3, ResourceLoader.Load<Table>("Fresh")!.m_Value);
        }
        finally
        {
            ResourceLoader.Root = root;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Tables_read_ahead_in_turns_load_as_plain_reads_would_each_fault_logged_once_when_loaded()
    {
        var root = ResourceLoader.Root;
        string dir = Path.Combine(Path.GetTempPath(), "keldor-turns-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Typo.json"), "{ \"m_Valeu\": 7 }");
        File.WriteAllText(Path.Combine(dir, "Broken.json"), "{ \"m_Value\": ");
        // Good0 holds 1 and Good4 holds 5. The values all differ and none is the default 0, so a
        // swapped or skipped read would show.
        for (int i = 0; i < 5; i++) File.WriteAllText(Path.Combine(dir, $"Good{i}.json"), $"{{ \"m_Value\": {i + 1} }}");
        ResourceLoader.Root = dir;
        try
        {
            using var log = new LogCapture();
            // The three faulty tables are queued ahead of the good ones, so the good loads must
            // succeed whether or not those turns are over.
            var turns = new ResourceLoader.ReadAheadTurns().Add<Table>("Typo").Add<Table>("Missing").Add<Table>("Broken");
            for (int i = 0; i < 5; i++) turns.Add<Table>($"Good{i}");
            turns.Start();
            Assert.Empty(log.Errors);
            // the last in line first: read there and then if its turn has not come, never twice
            for (int i = 4; i >= 0; i--) Assert.Equal(i + 1, ResourceLoader.Load<Table>($"Good{i}")!.m_Value);
            Assert.Equal(0, ResourceLoader.Load<Table>("Typo")!.m_Value);
            Assert.Null(ResourceLoader.Load<Table>("Missing"));
            Assert.Null(ResourceLoader.Load<Table>("Broken"));
            // A failed lookup is remembered too: Missing is loaded twice, but one warning is
            // expected.
            Assert.Null(ResourceLoader.Load<Table>("Missing"));
            Assert.Single(log.Errors, e => e.Contains("unknown key \"m_Valeu\""));
            Assert.Single(log.Errors, e => e.Contains("Asset Broken is malformed"));
            Assert.Single(log.Warnings, e => e.Contains("Asset not found: Missing"));
        }
        finally
        {
            ResourceLoader.Root = root;
            Directory.Delete(dir, true);
        }
    }
}

/// <summary>The save files read ahead at launch: the same records, the same handling of a damaged file, never stale.</summary>
public class SaveReadAheadTests : SaveTestBase
{
    [Fact]
    public void Records_read_ahead_are_those_a_plain_load_gives()
    {
        var save = LoadedSave();
        save.playerData!.Money = 4321;
        // A name outside ASCII checks that the text encoding survives the read ahead as well.
        save.playerData.Name = "釣り人";
        Assert.True(save.Save());

        SaveData.ReadAhead();
        var reread = LoadedSave();
        Assert.Equal(4321, reread.playerData!.Money);
        Assert.Equal("釣り人", reread.playerData.Name);
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    [Fact]
    public void A_damaged_file_read_ahead_is_set_aside_as_a_plain_load_would()
    {
        // A valid save comes first so that the file exists; nine arbitrary bytes then replace the
        // player file.
        LoadedSave().Save();
        File.WriteAllBytes(PathOf(SaveData.PlayerFile), new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 });
        SaveData.ReadAhead();
        // Capture starts after the ReadAhead call, so an error logged inside that call would be
        // missed and the Single below would fail.
        using var log = new LogCapture();
        var save = LoadedSave();
        Assert.NotNull(save.playerData);
        Assert.Single(Directory.GetFiles(Folder, SaveData.PlayerFile + ".damaged-*"));
        Assert.Single(log.Errors, e => e.Contains("player.dat is damaged"));
    }

    [Fact]
    public void A_file_written_after_the_read_ahead_is_loaded_as_written()
    {
        var save = LoadedSave();
        save.playerData!.Money = 1;
        save.Save();
        SaveData.ReadAhead();
        // The read ahead saw 1 on disk. The second Save must make that copy void, or the load
        // would return 1 instead of 2.
        save.playerData.Money = 2;
        save.Save();
        Assert.Equal(2, LoadedSave().playerData!.Money);
    }
}
