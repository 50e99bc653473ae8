using System.Globalization;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.State;

/// <summary>
/// The one game-state object: placed in "Title", kept across every scene change, owner of the loaded save and of
/// the run's shared state (mode, course and point, missions, tournaments, events, rankings, scene changes and
/// the rewarded-video results). This part: launch, lifecycle, per-frame duty, saving and the points to unlock.
/// </summary>
public partial class GameManager : Singleton<GameManager>, ISaveDataHost, ICloudHost
{
    public const int TournamentInfoNum = TournamentExcelData.TournamentInfoNum;
    public const int GetFishFlagNum = 5;
    public const int m_missionCharacterNum = 3;
    public const double AppVersion = 0.0;
    public const int MaxMoney = 999999;
    public const int MaxPlayerLV = 99;
    public const float ScrollPosPosMargin = 15.0f;
    public const CourseType FlyCourseStartIndex = CourseType.SpringWetland;

    public const string GUICameraName = "GUICamera";

    private SaveData _SaveData = new();
    internal MapExcelData? m_MapExcelData;
    private string[] mFishTemplateName = Enumerable.Repeat("", (int)FishManager.FishType.Num).ToArray();
    private int[][] mNextOpenPoint = { new int[3], new int[3], new int[3] };
    private GuiCamera? m_GUICamera;
    private bool mIsPause;
    private bool fightOpenReward;
    private bool timeOpenReward;
    private bool coinOpenReward;
    private bool itemOpenReward;
    public bool isRestore;

    /// <summary>False when a table the launch needs was missing: the object then holds no save.</summary>
    public bool IsLaunched { get; private set; }

    // ---- lifecycle ------------------------------------------------------------------------------------

    /// <summary>The launch: a second copy (from loading "Title" again) removes itself and the first stays.</summary>
    protected override void Awake()
    {
        if (!ApplyPersistentRule(destroyAtOnce: true)) return;
        Time.TimeScale = 1f;
        SceneManager.SceneLoaded += OnSceneLoaded;

        m_MapExcelData = MapExcelData.Load();
        var fishTable = FishExcelData.Load();
        if (m_MapExcelData == null || fishTable == null || fishTable.BassFishData.Length < (int)FishManager.FishType.Num)
        {
            EngineLog.Error($"The launch cannot go on: {MapExcelData.AssetName} and {FishExcelData.AssetName} with every species are needed");
            return;
        }
        LoadCarriedTables();

        SaveData.Host = this;
        Load();
        var system = _SaveData.systemData!;
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.BGMVolume = system.BGMVolume / 100f;
            sound.SEVolume = system.SEVolume / 100f;
        }
        // The player's home course stays as stored; the options are where it changes.
        CheckAppVersion(system);
        m_GUICamera = FindGUICamera();

        var cloud = Singleton<CloudManager>.Instance;
        if (cloud != null)
        {
            // the snapshot is packed when a backup is sent (every send packs it afresh), not at launch
            cloud.SetCloudData();
            cloud.FirstLoad();
        }
        for (int i = 0; i < mFishTemplateName.Length; i++) mFishTemplateName[i] = fishTable.BassFishData[i].TemplateName;
        UpdateNextOpenPoint();
        IsLaunched = true;
    }

    protected override void OnEnable()
    {
        mIsPause = false;
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        var gm = Instance;
        if (gm == null) return;
        if (gm.fightOpenReward)
        {
            gm.fightOpenReward = false;
            Managers.Get<Hud.InGameGUIManager>()?.LookEndMovie();
        }
        if (gm.timeOpenReward)
        {
            gm.timeOpenReward = false;
            Managers.Get<Hud.InGameGUIManager>()?.DrawReStartMessage();
        }
        if (gm.coinOpenReward)
        {
            gm.coinOpenReward = false;
            Managers.Get<GameGUIManager>()?.m_CoinBonusGUI?.StartShuffle();
        }
        if (gm.itemOpenReward)
        {
            gm.itemOpenReward = false;
            Managers.Get<GameGUIManager>()?.m_RewardItemGUI?.GetRewardItem();
        }
    }

    /// <summary>Going to the background and coming back both save, whatever the state says.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (IsLaunched) Save();
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (this == null) { SceneManager.SceneLoaded -= OnSceneLoaded; return; }
        m_GUICamera = FindGUICamera();
        ShowNoticeAfterChange(scene);
    }

    private static GuiCamera? FindGUICamera()
    {
        var camera = Utility.GetGuiCamera();
        if (camera == null) DebugManager.DebugLog("No \"" + GUICameraName + "\" camera in the scene");
        return camera;
    }

    private void CheckAppVersion(SaveData.SystemData system)
    {
        if (!TryVersionNumber(Application.Version, out int version))
        {
            EngineLog.Error($"The app version \"{Application.Version}\" is not of the form major.minor.patch");
            return;
        }
        if (version == system.ApplyVersion) return;
        system.ApplyVersion = version;
        Save();
    }

    /// <summary>"a.b.c" as a * 1000 + b * 100 + c.</summary>
    public static bool TryVersionNumber(string version, out int number)
    {
        number = 0;
        var parts = version.Split('.');
        if (parts.Length != 3) return false;
        var n = new int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return false;
        number = n[0] * 1000 + n[1] * 100 + n[2];
        return true;
    }

    // ---- save -----------------------------------------------------------------------------------------

    /// <summary>Writes all eight files as one step; false (logged, and the player told once) when the folder did not take them.</summary>
    public bool Save()
    {
        if (mLoading)
        {
            // A record rule that saves while the files are still being read waits for the last one.
            mSaveAfterLoad = true;
            return true;
        }
        return SaveNow();
    }

    private bool mLoading;
    private bool mSaveAfterLoad;

    public void SaveOnlineId()
    {
        DebugManager.DebugLog("SaveOnlineId開始");
        _SaveData.SaveOnlineIdData();
        DebugManager.DebugLog("SaveOnlineId終了");
    }

    public void Load()
    {
        mLoading = true;
        try { _SaveData.Load(); }
        finally { mLoading = false; }
        if (mSaveAfterLoad)
        {
            mSaveAfterLoad = false;
            Save();
        }
        TellLoadProblems();
    }

    public SaveData.PlayerData PlayerData => _SaveData.playerData!;
    public SaveData.OnlineIdData OnlineIdData => _SaveData.m_OnlineId!;
    public SaveData GetSaveData { get => _SaveData; set => _SaveData = value; }

    /// <summary>Wipes the save for a data takeover: the files go and every record starts from its defaults.</summary>
    public void DataTakeoverInitData()
    {
        _SaveData.DeleteData();
        _SaveData = new SaveData();
        Load();
    }

    public MapExcelData? MapExcelData => m_MapExcelData;
    public string[] FishTemplateName => mFishTemplateName;
    public int[][] NextOpenPoint { get => mNextOpenPoint; set => mNextOpenPoint = value; }
    public GuiCamera? GUICamera => m_GUICamera;

    public bool IsPause
    {
        get => mIsPause;
        set
        {
            mIsPause = value;
            Time.TimeScale = value ? 0f : 1f;
        }
    }

    /// <summary>The save folder prefix: empty on the desktop, where the save goes to the persistent data folder.</summary>
    public static string GetDocumentPath() => "";

    public bool FightOpenReward { get => fightOpenReward; set => fightOpenReward = value; }
    public bool TimeOpenReward { get => timeOpenReward; set => timeOpenReward = value; }
    public bool CoinOpenReward { get => coinOpenReward; set => coinOpenReward = value; }
    public bool ItemOpenReward { get => itemOpenReward; set => itemOpenReward = value; }

    // ---- points still to unlock -----------------------------------------------------------------------

    /// <summary>
    /// For each course, up to N locked free-fishing points that are offered for unlocking next. A full list takes
    /// a later point in place of the last entry (walking back) whose release level is higher.
    /// </summary>
    public void UpdateNextOpenPoint()
    {
        int n = Math.Clamp(Singleton<DefineTable>.Instance?.MenuParame?.PointPossibleNum ?? 0, 0, 3);
        for (int c = 0; c < 3; c++)
            for (int s = 0; s < n; s++) mNextOpenPoint[c][s] = -1;
        var maps = m_MapExcelData?.MapInfo;
        if (maps == null) return;
        var mission = _SaveData.missionData;
        for (int c = 0; c < 3 && c < maps.Length; c++)
        {
            var free = maps[c].FreeMap;
            var list = Enumerable.Repeat(-1, n).ToList();
            bool full = false;
            for (int p = 0; p < free.Length; p++)
            {
                int r = free[p].ReleaseLv;
                if (r <= PlayerData.LV || (mission != null && mission.getCoursePointRelease(c, p))) continue;
                if (!full)
                {
                    int empty = list.IndexOf(-1);
                    if (empty >= 0)
                    {
                        list[empty] = p;
                        list.Sort();
                        continue;
                    }
                    if (n == 0) continue;
                    full = true;
                }
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (free[list[i]].ReleaseLv <= r) continue;
                    list[i] = p;
                    list.Sort();
                    break;
                }
            }
            for (int s = 0; s < n; s++) mNextOpenPoint[c][s] = list[s];
        }
    }

    // ---- what the save records and the backup ask of the game -----------------------------------------

    int ISaveDataHost.EventCourseDay => OnlineEventManager.IsAlive ? OnlineEventManager.Instance!.EventCourseDay : 0;
    int ISaveDataHost.CurrentEvent => (int)CurrentEvent;
    int ISaveDataHost.GetTournamentNum => GetTournamentNum;
    void ISaveDataHost.SetEventDataUpdate() => mIsEventDataUpdate = true;
    bool ISaveDataHost.CheckUSAEnglish => LanguageManager.Instance.CheckUSAEnglish;
    int ISaveDataHost.Get_SaveSegment(int index) => LureSegmentManager.Instance.Get_SaveSegment(index);
    void ISaveDataHost.DebugLog(string message) => DebugManager.DebugLog(message);

    void ISaveDataHost.CreateRandomBingoCard()
    {
        if (GameGUIManager.IsCreateAlive) GameGUIManager.Instance!.CreateRandomBingoCard();
    }

    int ISaveDataHost.GetMissionPointNum(int course)
    {
        var missions = m_MapExcelData?.MissionInfo;
        return missions != null && course >= 0 && course < missions.Length ? missions[course].MissionInfoTbl.Length : 0;
    }

    int ISaveDataHost.GetFreePointReleaseLv(int course, int point)
    {
        var maps = m_MapExcelData?.MapInfo;
        if (maps == null || course < 0 || course >= maps.Length) return 0;
        var free = maps[course].FreeMap;
        return point >= 0 && point < free.Length ? free[point].ReleaseLv : 0;
    }

    void ISaveDataHost.SetGameCloudInit()
    {
        var cloud = Singleton<CloudManager>.Instance;
        if (cloud != null) cloud.isGameCloudInit = true;
    }

    void ICloudHost.AddSyncConnectingCount_Public(int add)
    {
        if (OnlineEventManager.IsCreateAlive) OnlineEventManager.Instance!.AddSyncConnectingCount_Public(add);
    }

    bool ICloudHost.IsSyncConnecting => OnlineEventManager.IsCreateAlive && OnlineEventManager.Instance!.IsSyncConnecting();

    void ICloudHost.CheckConnectServer()
    {
        if (OnlineEventManager.IsCreateAlive) OnlineEventManager.Instance!.CheckConnectServer();
    }

    void ICloudHost.PlaySE(string name) => SoundManager.Instance?.PlaySE(name);
    void ICloudHost.SetRestoreFlag() => isRestore = true;
}
