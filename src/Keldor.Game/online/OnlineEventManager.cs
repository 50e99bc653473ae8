using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Services;

namespace Keldor.Game.Online;

/// <summary>
/// The online client, kept across scene loads: the blocking and background busy counts with the 10-second watchdog,
/// the connecting and loading indicators, the connection-error flag that screens poll, the network error dialog, and
/// the hand-off that completes the change to a tournament stage. Its requests are in the Requests part.
/// </summary>
public partial class OnlineEventManager : Singleton<OnlineEventManager>
{
    /// <summary>The watchdog's limit, in units of 1/30 s: a blocking request is given up after more than 10 s.</summary>
    public const float WatchdogLimit = 300f;

    public int syncConnectingCount;
    public int asyncConnectingCount;
    public bool isConnectError;
    public bool mErrorFreamCountStartFlag;
    public float mErrorFrameTime;
    public BusyIndicator? connectingObj;
    public BusyIndicator? LoadObj;
    public bool mLoadDrawFlag;
    public NetworkErrorDialog? errorWindow;
    public string m_FBReleaseURL = "";
    public string m_FBDebugURL = "";
    public TextMesh? FireText;
    public TextMesh?[] syncText = Array.Empty<TextMesh?>();
    public readonly List<string> ListText = new();

    private GameManager? mGame;
    private DebugManager? mDebug;

    /// <summary>True while the loading indicator is wanted.</summary>
    public bool IsLoadingDraw => mLoadDrawFlag;

    protected override void Awake()
    {
        if (ApplyPersistentRule(destroyAtOnce: true)) Fade.FadeInBegun += HideLoadingMark;
    }

    protected override void OnDestroy()
    {
        Fade.FadeInBegun -= HideLoadingMark;
        base.OnDestroy();
    }

    /// <summary>Every fade-in ends the loading card.</summary>
    private void HideLoadingMark() => AddSyncConnectingCount_Load(0);

    protected override void Start()
    {
        connectingObj?.ResetAnimation();
        mErrorFreamCountStartFlag = false;
        mErrorFrameTime = 0f;
        mGame = Managers.Get<GameManager>();
        mDebug = Managers.Get<DebugManager>();
        string url = DatabaseAddress(DebugManager.DebugParams?.AccessPointServer ?? AccessPointServer.Release);
        RealtimeDatabaseClient.Current.SetDatabaseUrl(url);
        DebugManager.DebugLog("<b>Conecting URL : " + url + "</b>");
        if (url == m_FBReleaseURL) DebugManager.DebugLogError("<b>リリース用のサーバーに接続しています!</b>");
        else DebugManager.DebugLog("<b>デバッグ用のサーバーに接続しています</b>");
    }

    /// <summary>
    /// The database address for a choice of server. A release build always takes the release address, so a debug
    /// setting left in a shipped file cannot point players at the development database.
    /// </summary>
    public string DatabaseAddress(AccessPointServer server) =>
        m_IsReleaseBuild || server == AccessPointServer.Release ? m_FBReleaseURL : m_FBDebugURL;

    /// <summary>Whether this program is a release build (a test of the debug choice clears it).</summary>
    public bool m_IsReleaseBuild =
#if DEBUG
        false;
#else
        true;
#endif

    public int GetSyncConnectingCount() => syncConnectingCount;
    public bool IsSyncConnecting() => syncConnectingCount > 0;
    public bool IsAsyncConnecting() => asyncConnectingCount > 0;

    /// <summary>
    /// Changes the blocking count, never below 0. At 0 the watchdog is disarmed and reset; above 0 it is armed without
    /// resetting its time, so a new request while one waits does not restart the 10 s.
    /// </summary>
    public void AddSyncConnectingCount_Public(int add)
    {
        int sum = syncConnectingCount + add;
        if (sum <= 0)
        {
            syncConnectingCount = 0;
            mErrorFrameTime = 0f;
            mErrorFreamCountStartFlag = false;
            return;
        }
        syncConnectingCount = sum;
        mErrorFreamCountStartFlag = true;
    }

    /// <summary>1 shows the loading indicator at once; any other value hides it.</summary>
    public void AddSyncConnectingCount_Load(int add) => LoadActive(add);

    /// <summary>The same show and hide, for the menu's field-map loads.</summary>
    public void LoadActive(int add)
    {
        mLoadDrawFlag = add == 1;
        if (LoadObj) LoadObj!.GameObject.SetActive(mLoadDrawFlag);
    }

    public bool IsConnectError() => isConnectError;

    /// <summary>
    /// Opens the network error dialog: the request that opened it is no longer waited for (one off the blocking count),
    /// the error it reported is now the dialog's, and the dialog shows the window type.
    /// </summary>
    public void OpenErrorWindow(int windowType, GameObject? callObject = null)
    {
        AddSyncConnectingCount_Public(-1);
        isConnectError = false;
        errorWindow?.openDialog(windowType, callObject);
    }

    public bool ErrorLogCheckActive() => errorWindow != null && errorWindow.GameObject.ActiveInHierarchy;

    public void setIsFishLogFlag(bool flag)
    {
        if (errorWindow != null) errorWindow.setIsFishLogFlag = flag;
    }

    protected override void Update()
    {
        float frames = Time.DeltaTime * 30f;
        StepConnecting(frames);
        StepLoading(frames);
        var game = Managers.Get<GameManager>();
        if (game != null && game.LoadNpcDataFadeOutFlag && syncConnectingCount == 0) game.LoadTournamentScene();
        StepWatchdog(frames);
        StepDebugTexts();
    }

    private void StepConnecting(float frames)
    {
        var c = connectingObj;
        if (c == null) return;
        if (c.GameObject.ActiveSelf) c.Step(frames);
        if (syncConnectingCount == 0 && c.GameObject.ActiveSelf)
        {
            c.GameObject.SetActive(false);
            c.ResetAnimation();
        }
        else if (syncConnectingCount > 0 && !c.GameObject.ActiveSelf) c.GameObject.SetActive(true);
    }

    private void StepLoading(float frames)
    {
        var l = LoadObj;
        if (l == null) return;
        if ((connectingObj != null && connectingObj.GameObject.ActiveSelf) || !mLoadDrawFlag)
        {
            l.ResetAnimation();
            l.GameObject.SetActive(false);
            return;
        }
        l.GameObject.SetActive(true);
        l.Step(frames);
    }

    /// <summary>A blocking request that nothing answers is given up after 10 s, and reads as failed.</summary>
    private void StepWatchdog(float frames)
    {
        if (!mErrorFreamCountStartFlag) return;
        mErrorFrameTime += frames;
        if (mErrorFrameTime <= WatchdogLimit) return;
        mErrorFreamCountStartFlag = false;
        mErrorFrameTime = 0f;
        AddSyncConnectingCount_Public(-1);
        if (syncConnectingCount > 0) mErrorFreamCountStartFlag = true;
        isConnectError = true;
    }

    private void StepDebugTexts()
    {
        bool debug = mDebug != null && mDebug.debugParams is { IsDebugMode: true };
        if (FireText != null) FireText.Text = debug ? "GET\nAsync :" + asyncConnectingCount + "  Sync :" + syncConnectingCount : "";
        if (!debug) ListText.Clear();
        for (int i = 0; i < syncText.Length; i++)
            if (syncText[i] != null) syncText[i]!.Text = debug && i < ListText.Count ? ListText[i] : "";
    }

    /// <summary>Coming back to the foreground: the server time is asked again, and until it answers the client reads as failed.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        GetServerTime();
        isConnectError = true;
    }
}
