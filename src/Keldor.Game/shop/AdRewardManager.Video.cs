using Keldor.Game.State;
using Keldor.Platform.Services;

namespace Keldor.Game.Shop;

/// <summary>The rewarded video as the fishing offers use it: whether one is loaded, and playing it for a reward kind.</summary>
public partial class AdRewardManager
{
    private bool mVideoRewarded;

    public bool IsLode => RewardedVideo.Instance.IsLoaded;

    /// <summary>Remembers the kind and plays the loaded video; the result reaches the game-state object. Nothing without one.</summary>
    public void Show(RewardStatus status)
    {
        mSaveRewardStatus = status;
        var video = RewardedVideo.Instance;
        if (!video.IsLoaded) return;
        mVideoRewarded = false;
        video.Rewarded += OnRewarded;
        video.Closed += OnClosed;
        video.Show();
    }

    private void OnRewarded() => mVideoRewarded = true;

    private void OnClosed()
    {
        var video = RewardedVideo.Instance;
        video.Rewarded -= OnRewarded;
        video.Closed -= OnClosed;
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (mVideoRewarded) game?.RewardSucces();
        else game?.RewardFailure();
    }
}
