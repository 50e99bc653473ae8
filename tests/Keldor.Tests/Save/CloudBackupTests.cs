/*
 * Plays cloud backup and restore against a service that keeps its saved games in a local folder,
 * and checks the stored bytes, the merged save and what the restore prompt shows. CloudTestHost
 * takes the game's place: it holds the live save, the count of open requests, the restore flag and
 * the sounds played. The constructor loads that save and then runs the manager's start-up calls,
 * all while signed out, so a test that needs the store signs in first. StoreBackup and
 * StoredBackup reach the saved game named Backup past the manager, to plant a backup or look at
 * the one written.
 */
using Keldor.Game.State;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;
using Xunit;

namespace Keldor.Tests.Save;

internal sealed class CloudTestHost : ICloudHost
{
    public SaveData Save_ = new();
    public int SyncCount;
    public bool SaveSucceeds = true;
    public bool RestoreFlag;
    public List<string> Sounds { get; } = new();

    public SaveData GetSaveData => Save_;
    /// <summary>
    /// The real save runs first, so with SaveSucceeds off the files are still written and only the
    /// answer turns false.
    /// </summary>
    public bool Save() => Save_.Save() && SaveSucceeds;
    /// <summary>
    /// Held at zero, so an unmatched decrease does no harm: a count of 1 with -2 added gives 0, not
    /// -1.
    /// </summary>
    public void AddSyncConnectingCount_Public(int add) => SyncCount = Math.Max(0, SyncCount + add);
    public bool IsSyncConnecting => SyncCount > 0;
    public void CheckConnectServer() { }
    public void PlaySE(string name) => Sounds.Add(name);
    public void SetRestoreFlag() => RestoreFlag = true;
}

public class CloudBackupTests : SaveTestBase
{
    private readonly CloudTestHost _cloudHost = new();
    private readonly LocalSavedGameService _service;
    private readonly CloudManager _cloud;

    public CloudBackupTests()
    {
        _service = new LocalSavedGameService(Path.Combine(Folder, "store"));
        _cloud = new CloudManager(_cloudHost, () => _service);
        // Loaded before the manager's start-up calls, so the save's data objects are there for
        // them and for the tests, which use them as not null.
        _cloudHost.Save_.Load();
        _cloud.SetCloudData();
        _cloud.CloudDataSaveSet();
        _cloud.FirstLoad();
    }

    /// <summary>
    /// The data arrives through a callback, so returning it here works only because the local
    /// service calls back before its open call returns. With a service that answers later this
    /// would return null.
    /// </summary>
    private byte[]? StoredBackup()
    {
        byte[]? data = null;
        _service.OpenWithAutomaticConflictResolution("Backup", SavedGameDataSource.ReadCacheOrNetwork,
            SavedGameConflictResolution.UseLongestPlaytime, (s, g) => _service.ReadBinaryData(g!, (_, d) => data = d));
        return data;
    }

    /// <summary>
    /// Packs with the same writer whose output the tests read back with CloudData.Read. The status
    /// is not looked at, so callers must sign in first; a failed store would show only in their
    /// later checks.
    /// </summary>
    private void StoreBackup(CloudManager.CloudData snapshot)
    {
        _service.OpenWithAutomaticConflictResolution("Backup", SavedGameDataSource.ReadCacheOrNetwork,
            SavedGameConflictResolution.UseLongestPlaytime, (s, g) => _service.CommitUpdate(g!,
                new SavedGameMetadataUpdate(TimeSpan.Zero, "test", null), SavePack.Pack(snapshot, CloudManager.CloudData.Write), (_, _) => { }));
    }

    [Fact]
    public void Signed_out_the_writer_leaves_the_service_untouched()
    {
        _cloud.SetCloudData_SaveConnect();
        // Signed out, not even the store's folder may be made.
        Assert.False(Directory.Exists(_service.Root));
    }

    [Fact]
    public void Each_write_sends_a_full_snapshot_with_the_changes_made_in_between()
    {
        _service.SignIn();
        _cloudHost.Save_.playerData!.Money = 10;
        _cloud.SetCloudData_SaveConnect();
        _cloudHost.Save_.playerData.Money = 20;
        _cloudHost.Save_.fishData!.setMaxWeight(2, 345f);
        _cloud.SetCloudData_SaveConnect();

        byte[] stored = StoredBackup()!;
        // Pins the layout as well as the values: a fixed first byte, one more byte, then the first
        // key's 12 characters from byte 2.
        Assert.Equal(0x88, stored[0]);
        Assert.Equal("m_SystemData"u8.ToArray(), stored.AsSpan(2, 12).ToArray());
        var back = SavePack.Unpack(stored, CloudManager.CloudData.Read);
        // Money is 20 from the second write, not 10 from the first. Weights are kept as
        // hundredths, so 345 is stored as 34500.
        Assert.Equal((20, 34500), (back.PlayerData.Money, back.FishData.maxWeight[2]));
        _service.FetchAllSavedGames((_, games) => Assert.StartsWith("Saved game at ", games.Single().Description));
    }

    [Fact]
    public void Launch_without_files_sets_and_clears_the_merge_request()
    {
        // The loader's request reaches the cloud object through the game-state object.
        Assert.Equal(1, Host.CloudInits);
        // Raised by hand because the constructor has already run FirstLoad once; this second call
        // must clear it and activate the service.
        _cloud.isGameCloudInit = true;
        _cloud.FirstLoad();
        Assert.False(_cloud.isGameCloudInit);
        Assert.True(_service.IsActivated);
    }

    [Fact]
    public void Merge_takes_some_values_joins_flags_and_keeps_the_greater_counts()
    {
        var live = _cloudHost.Save_;
        live.playerData!.LV = 12;
        live.playerData.EXP = 3000;
        live.playerData.Money = 5;
        live.freeModeData!.SpringWetlandQuest[1].NowQuest = GameManager.FreeQuestConditions.BigSize;
        live.freeModeData.SpringWetlandQuest[1].IsFishFishing[0] = true;
        live.freeModeData.SpringWetlandQuest[2].AllFishNum = 4;
        live.freeModeData.SpringWetlandQuest[2].IsFishFishing[1] = true;
        live.eventData!.EventData00 = 33;

        var cloud = new CloudManager.CloudData();
        cloud.PlayerData.LV = 10;
        cloud.PlayerData.EXP = 5000;
        cloud.PlayerData.Money = 777;
        cloud.PlayerData.isFacePurchased[4] = true;
        cloud.FreeModeData.SpringWetlandQuest[1].IsFishFishing[5] = true;
        cloud.FreeModeData.SpringWetlandQuest[2].IsFishFishing[3] = true;
        cloud.FreeModeData.SpringWetlandQuest[2].AllFishNum = 9;
        cloud.TournamentData.setGoldTrophyNum(0, 1500);
        cloud.EventData.EventData00 = 99;
        cloud.FishData.maxWeight[1] = 123455;

        CloudMerge.Merge(live, cloud);

        var p = live.playerData;
        // Level and experience are settled one by one, so the result can mix both sides: the live
        // level 12 stands against 10, while the cloud's 5000 replaces 3000.
        Assert.Equal((12, 5000, 777, true, true), (p.LV, p.EXP, p.Money, p.isFacePurchased[4], p.IsProfileUpdateConnect));
        // Quest 1 has its NowQuest set in the live save, so it stays as it is and the cloud's flag
        // 5 is not joined in.
        var kept = live.freeModeData.SpringWetlandQuest[1];
        Assert.Equal((GameManager.FreeQuestConditions.BigSize, true, false), (kept.NowQuest, kept.IsFishFishing[0], kept.IsFishFishing[5]));
        // Quest 2 has no NowQuest set and its flags are joined: 1 from the live save and 3 from
        // the cloud. NowFishNum becomes 2, the number of joined flags, while AllFishNum stays at
        // the live 4 although the cloud has 9.
        var joined = live.freeModeData.SpringWetlandQuest[2];
        Assert.Equal((true, true, 2, 4), (joined.IsFishFishing[1], joined.IsFishFishing[3], joined.NowFishNum, joined.AllFishNum));
        // 1500 was handed to the cloud data and 999 comes out, so the trophy count is capped on
        // the way.
        Assert.Equal(999, live.tournamentData!.mGoldTrophyNum[0]);
        // Event data stays with the live save, even though the cloud's 99 is greater.
        Assert.Equal(33, live.eventData.EventData00);
        Assert.Equal(123455, live.fishData!.maxWeight[1]);
    }

    private StartRestoreGUI ShownPrompt()
    {
        var prompt = new StartRestoreGUI(_cloud, _cloudHost);
        prompt.Open();
        Assert.Equal((true, true, false, StartRestoreGUI.StartRestoreText), (prompt.YesShown, prompt.NoShown, prompt.OkShown, prompt.MessageKey));
        return prompt;
    }

    [Fact]
    public void Restore_merges_the_backup_and_reports_success()
    {
        _service.SignIn();
        var snapshot = new CloudManager.CloudData();
        snapshot.PlayerData.Money = 4242;
        StoreBackup(snapshot);
        var prompt = ShownPrompt();

        // No requests are open, so the whole restore is over when this call returns and the result
        // can be read without StepWait.
        prompt.TouchRestoreYesButton();

        Assert.Equal((false, true, StartRestoreGUI.RestoreSuccessText), (prompt.YesShown, prompt.OkShown, prompt.MessageKey));
        Assert.Equal(4242, _cloudHost.Save_.playerData!.Money);
        // A fresh SaveData reads the player data from disk, which shows that the merged values
        // were saved and not only changed in memory.
        var reread = new SaveData();
        reread.LoadPlayerData();
        Assert.Equal(4242, reread.playerData!.Money);
        Assert.True(_cloudHost.RestoreFlag);
        Assert.Equal("seButton", _cloudHost.Sounds.Single());

        prompt.TouchRestoreOkButton();
        // Opening again must start from the question, with nothing left of the earlier success.
        prompt.Open();
        Assert.Equal((true, false, StartRestoreGUI.StartRestoreText), (prompt.YesShown, prompt.OkShown, prompt.MessageKey));
    }

    [Fact]
    public void Success_shows_only_after_the_blocking_requests_end()
    {
        _service.SignIn();
        StoreBackup(new CloudManager.CloudData());
        // Set by hand to stand for two requests still under way, which hold the result back.
        _cloudHost.SyncCount = 2;
        var prompt = ShownPrompt();

        prompt.TouchRestoreYesButton();
        // With the count at 2 this step changes nothing. Only the step taken after the count
        // reaches zero swaps the question for the result.
        prompt.StepWait();
        Assert.True(prompt.YesShown);
        _cloudHost.SyncCount = 0;
        prompt.StepWait();
        Assert.Equal(StartRestoreGUI.RestoreSuccessText, prompt.MessageKey);
    }

    /// <summary>
    /// noBackup has no branch of its own in the test: it signs in and leaves the store empty.
    /// </summary>
    public static TheoryData<string> FailedRestores => new() { "signedOut", "noBackup", "damagedBackup", "saveFails" };

    [Theory]
    [MemberData(nameof(FailedRestores))]
    public void A_restore_that_restores_nothing_reports_failure(string situation)
    {
        if (situation != "signedOut") _service.SignIn();
        // The planted bytes begin with the same 0x88 as a real backup, so the first byte does not
        // give the damage away and the failure comes from reading on.
        if (situation == "damagedBackup")
            _service.OpenWithAutomaticConflictResolution("Backup", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.UseLongestPlaytime,
                (s, g) => _service.CommitUpdate(g!, new SavedGameMetadataUpdate(TimeSpan.Zero, "", null), new byte[] { 0x88, 0x01, 0x02 }, (_, _) => { }));
        if (situation == "saveFails")
        {
            // Here the backup itself is good and only the host's save answers false, so a restore
            // that cannot be kept must count as failed too.
            StoreBackup(new CloudManager.CloudData());
            _cloudHost.SaveSucceeds = false;
        }
        var prompt = ShownPrompt();

        prompt.TouchRestoreYesButton();

        Assert.Equal((true, StartRestoreGUI.RestoreFailureText), (prompt.OkShown, prompt.MessageKey));
        Assert.Equal(CloudManager.RestoreState.Failed, _cloud.RestoreOutcome);
        // The request must be down again after a failure, so that it does not linger into later
        // loads.
        Assert.False(_cloud.isRestore);
        if (situation == "damagedBackup") Assert.True(EngineLog.Contains("Not Cloud Lode"));
        if (situation == "noBackup") Assert.NotEmpty(StoredBackup()!); // an empty backup is written instead
    }

    [Fact]
    public void No_closes_the_prompt_with_the_cancel_sound()
    {
        var prompt = ShownPrompt();
        prompt.TouchRestoreNoButton();
        // Single also shows that opening the prompt made no sound of its own.
        Assert.Equal((StartRestoreGUI.Look.Hidden, "seCancel"), (prompt.CurrentLook, _cloudHost.Sounds.Single()));
    }
}
