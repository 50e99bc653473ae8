using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Game.Shop;

/// <summary>
/// The rewarded video for the whole run: one kept loaded, shown for a remembered reward kind, and on close the game
/// state told whether it was watched to the end. A failed load is tried again after a wait that doubles each time.
/// </summary>
public partial class AdRewardManager : Singleton<AdRewardManager>
{
    public enum RewardStatus { ItemPresents = 0, CoinPresents = 1, HookOffRetry = 2, TimeBonus = 3 }

    private IRewardedVideo? mRewardBasedVideo;
    private string mAdUnitId = "";
    private bool isReward;
    private bool isAdRequest;
    private RewardStatus saveStatus;

    /// <summary>Seconds before the first retry of a failed load, and the longest wait between retries.</summary>
    public float m_RetryDelay = 5f, m_MaxRetryDelay = 120f;
    private float mRetryWait, mRetryIn = -1f;

    public RewardStatus SaveRewardStatus => saveStatus;
    /// <summary>The last load failed (a retry is waiting).</summary>
    public bool IsAdRequest => isAdRequest;
    public string AdUnitId => mAdUnitId;

    protected override void Awake()
    {
        if (!ApplyPersistentRule(destroyAtOnce: true)) return;
        SetUp();
    }

    private void SetUp()
    {
        var app = AppExcelData.Load();
        bool testAds = DebugManager.IsDebugMode;
        mAdUnitId = (testAds ? app?.testAndroidRewardAdID : app?.AndroidRewardAdID) ?? "";
        mRewardBasedVideo = RewardedVideo.Instance;
        mRewardBasedVideo.FailedToLoad += OnFailedToLoad;
        mRewardBasedVideo.Rewarded += OnRewarded;
        mRewardBasedVideo.Closed += OnClosed;
        mRetryWait = m_RetryDelay;
        RequestAd();
    }

    protected override void OnDestroy()
    {
        if (mRewardBasedVideo == null) return;
        mRewardBasedVideo.FailedToLoad -= OnFailedToLoad;
        mRewardBasedVideo.Rewarded -= OnRewarded;
        mRewardBasedVideo.Closed -= OnClosed;
    }

    public bool IsLode => mRewardBasedVideo?.IsLoaded ?? false;

    public void RequestAd()
    {
        // cleared first: a service that answers within the call may report its failure at once
        isAdRequest = false;
        mRewardBasedVideo?.LoadAd(mAdUnitId);
    }

    /// <summary>Remembers the kind and plays the loaded video; nothing without one (no callback follows).</summary>
    public void Show(RewardStatus status)
    {
        saveStatus = status;
        if (IsLode) mRewardBasedVideo!.Show();
    }

    private void OnFailedToLoad(string message)
    {
        EngineLog.Log("ロード失敗:" + mAdUnitId + " " + message);
        isAdRequest = true;
        mRetryIn = mRetryWait;
        mRetryWait = MathF.Min(mRetryWait * 2f, m_MaxRetryDelay);
    }

    private void OnRewarded()
    {
        isReward = true;
        EngineLog.Log("リワード成功");
    }

    private void OnClosed()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (isReward) game?.RewardSucces();
        else game?.RewardFailure();
        isReward = false;
        mRetryWait = m_RetryDelay;
        RequestAd();
        EngineLog.Log("リワード終了");
    }

    protected override void Update()
    {
        if (mRetryIn < 0f) return;
        mRetryIn -= Time.UnscaledDeltaTime;
        if (mRetryIn > 0f) return;
        mRetryIn = -1f;
        RequestAd();
    }

    /// <summary>Seconds until the next load is tried after a failure; −1 when none waits.</summary>
    public float RetryIn => mRetryIn;
}
