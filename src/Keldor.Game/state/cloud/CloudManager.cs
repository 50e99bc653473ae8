using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Game.State;

/// <summary>
/// Keeps a copy of the whole save as the saved game "Backup" of the platform's saved-game service, written
/// when the player is signed in; the game never signs the player in. The reading side merges a backup into the
/// live save field by field; a restore started by the player reports whether anything was restored.
/// Kept across scene loads; a later copy removes itself at once.
/// </summary>
public partial class CloudManager : Singleton<CloudManager>
{
    public enum RestoreState
    {
        /// <summary>No restore asked for in this run.</summary>
        None,
        /// <summary>The backup is being opened or read.</summary>
        Reading,
        /// <summary>The backup was merged into the live save and saved.</summary>
        Restored,
        /// <summary>Signed out, no backup, an unreadable backup, or the merged save could not be written.</summary>
        Failed,
    }

    public const string m_CloudFileName = "Backup";
    private const string SelectTitle = "Select saved game";
    private const uint SelectMaxShown = 5;

    /// <summary>PNG cover picture of the saved game, or none.</summary>
    public byte[]? m_SaveImege;
    public CloudData? m_CloudData;
    public byte[] mAndroidSaveData = Array.Empty<byte>();
    public byte[] mAndroidLodeData = Array.Empty<byte>();
    /// <summary>A read should be merged: the system file was missing at launch.</summary>
    public bool isGameCloudInit;
    /// <summary>A read should be merged: the player asked for a restore.</summary>
    public bool isRestore;

    private ICloudHost? _hostOverride;
    private readonly Func<ISavedGameService> _service;

    /// <summary>The scene's backup, serving the game-state object on the platform's saved-game service.</summary>
    public CloudManager() => _service = () => PlatformServices.SavedGames;

    /// <summary>A backup outside any scene, for a given host and service.</summary>
    public CloudManager(ICloudHost host, Func<ISavedGameService>? service = null)
    {
        _hostOverride = host;
        _service = service ?? (() => PlatformServices.SavedGames);
    }

    private ICloudHost _host => _hostOverride ?? Singleton<GameManager>.Instance
        ?? throw new InvalidOperationException("The backup needs the game-state object");

    protected override void Awake() => ApplyPersistentRule(destroyAtOnce: true);

    private ISavedGameService Service => _service();

    /// <summary>The outcome of the latest restore the player asked for.</summary>
    public RestoreState RestoreOutcome { get; private set; }

    public bool isAuthenticated => Service.IsAuthenticated;

    // ---- writing --------------------------------------------------------------------------------------

    /// <summary>The backup after a change: when signed in, snapshot, pack and send; when signed out, nothing.</summary>
    public void SetCloudData_SaveConnect()
    {
        if (!isAuthenticated) return;
        SetCloudDataSub();
        CloudDataSaveSet();
        SendCloudData();
    }

    public void SetCloudData() => SetCloudDataSub();

    /// <summary>Points the snapshot at the live records; a record not loaded is made new, with a line saying so.</summary>
    public void SetCloudDataSub()
    {
        m_CloudData ??= new CloudData();
        var save = _host.GetSaveData;
        m_CloudData.m_SystemData = save.systemData ?? Made<SaveData.SystemData>("systemData");
        m_CloudData.m_PlayerData = save.playerData ?? Made<SaveData.PlayerData>("playerData");
        m_CloudData.m_EventData = save.eventData ?? Made<SaveData.EventData>("eventData");
        m_CloudData.m_FishData = save.fishData ?? Made<SaveData.FishData>("fishData");
        m_CloudData.m_FreeModeData = save.freeModeData ?? Made<SaveData.FreeModeData>("freeModeData");
        m_CloudData.m_MissionData = save.missionData ?? Made<SaveData.MissionData>("missionData");
        m_CloudData.m_OnlineIdData = save.m_OnlineId ?? Made<SaveData.OnlineIdData>("m_OnlineId");
        m_CloudData.m_TournamentData = save.tournamentData ?? Made<SaveData.TournamentData>("tournamentData");
    }

    private static T Made<T>(string name) where T : new()
    {
        EngineLog.Log("New " + name);
        return new T();
    }

    /// <summary>Packs the snapshot into the bytes a write sends.</summary>
    public void CloudDataSaveSet()
    {
        m_CloudData ??= new CloudData();
        mAndroidSaveData = SavePack.Pack(m_CloudData, CloudData.Write);
    }

    public void SendCloudData()
    {
        if (isAuthenticated) SaveCloudGame(m_CloudFileName);
    }

    public void SaveCloudGame(string filename) =>
        Service.OpenWithAutomaticConflictResolution(filename, SavedGameDataSource.ReadCacheOrNetwork,
            SavedGameConflictResolution.UseLongestPlaytime, OnCloudSaveed);

    public void OnCloudSaveed(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameRequestStatus.Success && game != null)
        {
            EngineLog.Log("セーブロード成功");
            SaveGame(game, mAndroidSaveData, TimeSpan.Zero);
        }
        else EngineLog.Log("セーブロード失敗");
    }

    public void SaveGame(SavedGameMetadata game, byte[] savedData, TimeSpan totalPlaytime)
    {
        string description = "Saved game at " + DateTime.Now.ToString(Application.SystemCulture);
        Service.CommitUpdate(game, new SavedGameMetadataUpdate(totalPlaytime, description, m_SaveImege), savedData, OnSavedGameWritten);
    }

    public void OnSavedGameWritten(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        // The next change that matters writes the backup again.
        if (status != SavedGameRequestStatus.Success) EngineLog.Warning($"The backup was not written: {status}");
    }

    /// <summary>Activates the saved-game service at launch and drops both merge requests.</summary>
    public void FirstLoad()
    {
        Service.Activate(enableSavedGames: true);
        isGameCloudInit = false;
        isRestore = false;
    }

    // ---- reading --------------------------------------------------------------------------------------

    /// <summary>
    /// The player's restore: reads "Backup" and merges it. The outcome is in <see cref="RestoreOutcome"/>
    /// (Reading until the service answers).
    /// </summary>
    public void StartRestore()
    {
        if (!isAuthenticated)
        {
            EngineLog.Log("ロード失敗");
            RestoreOutcome = RestoreState.Failed;
            return;
        }
        isRestore = true;
        RestoreOutcome = RestoreState.Reading;
        LodeSavedGame(m_CloudFileName);
    }

    public void LodeSavedGame(string filename) =>
        Service.OpenWithAutomaticConflictResolution(filename, SavedGameDataSource.ReadCacheOrNetwork,
            SavedGameConflictResolution.UseLongestPlaytime, OnSavedGameOpened);

    public void OnSavedGameOpened(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameRequestStatus.Success && game != null)
        {
            EngineLog.Log("ロード完了:" + game.Filename + ":" + game.Description + ":" + game.CoverImageUrl);
            LoadGameData(game);
            return;
        }
        EndRead(restored: false);
        EngineLog.Log("ロード失敗");
    }

    public void ShowSelectUI() =>
        Service.ShowSelectSavedGameUI(SelectTitle, SelectMaxShown, showCreateSaveUI: false, showDeleteSaveUI: true,
            (status, game) =>
            {
                if (status == SelectUIStatus.SavedGameSelected && game != null) LoadGameData(game);
            });

    public void LoadGameData(SavedGameMetadata game) => Service.ReadBinaryData(game, OnSavedGameDataRead);

    public void OnSavedGameDataRead(SavedGameRequestStatus status, byte[] data)
    {
        bool wanted = isGameCloudInit || isRestore;
        bool restored = false;
        if (status == SavedGameRequestStatus.Success)
        {
            EngineLog.Log("コンバート成功:" + data.Length);
            if (data.Length > 0)
            {
                mAndroidLodeData = (byte[])data.Clone();
                if (wanted) restored = CloudDataLode();
            }
            else SaveCloudGame(m_CloudFileName); // nothing backed up yet: write the backup instead
        }
        else EngineLog.Log("コンバート失敗:");
        if (wanted) _host.AddSyncConnectingCount_Public(-1);
        EndRead(restored);
    }

    private void EndRead(bool restored)
    {
        if (isRestore) RestoreOutcome = restored ? RestoreState.Restored : RestoreState.Failed;
        isGameCloudInit = false;
        isRestore = false;
    }

    public void CloudLodeSucces()
    {
        _host.AddSyncConnectingCount_Public(-1);
        bool restored = false;
        if (isGameCloudInit || isRestore) restored = CloudDataLode();
        else SetCloudDataSub();
        EndRead(restored);
    }

    public void CloudLodeFailure()
    {
        EndRead(restored: false);
        _host.AddSyncConnectingCount_Public(-1);
    }

    public void CloudSaveEnd() => _host.AddSyncConnectingCount_Public(-1);

    public void CreateCloudSave()
    {
        SetCloudDataSub();
        CloudDataSaveSet();
    }

    public void SetCloudData_SetNsData() => CreateCloudSave();

    public void DeleteGameData(string filename) =>
        Service.OpenWithAutomaticConflictResolution(filename, SavedGameDataSource.ReadCacheOrNetwork,
            SavedGameConflictResolution.UseLongestPlaytime, (status, game) =>
            {
                if (status == SavedGameRequestStatus.Success && game != null) Service.Delete(game);
            });

    public void CloudDataConnect() { }
    public void CloudDataConnectSub() { }
    public void SaveCreate() { }

    /// <summary>
    /// Merges the last read backup into the live save, saves and re-points the snapshot.
    /// True when the backup was readable and the merged save was written.
    /// </summary>
    public bool CloudDataLode()
    {
        EngineLog.Log("DataSize:" + mAndroidLodeData.Length);
        CloudData cloud;
        try
        {
            cloud = SavePack.Unpack(mAndroidLodeData, CloudData.Read);
        }
        catch (SaveFormatException ex)
        {
            EngineLog.Error("Not Cloud Lode");
            EngineLog.Warning("The backup cannot be read: " + ex.Message);
            return false;
        }
        EngineLog.Log("Cloud Lode SUCCESS");
        var live = _host.GetSaveData;
        CloudMerge.Merge(live, cloud);
        bool saved = _host.Save();
        SetCloudDataSub();
        return saved;
    }
}
