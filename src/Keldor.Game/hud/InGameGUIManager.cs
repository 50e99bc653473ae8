using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// The fishing scene's HUD switcher. This part: the rewarded-video offer in progress and the steps the
/// game-state object runs when a video closes.
/// </summary>
public partial class InGameGUIManager : Singleton<InGameGUIManager>
{
    public enum RewardState { HookOff = 0, TimeUp = 1 }

    private RewardState mRewardState;
    private int mRetryCount;

    /// <summary>The restart-message animation objects shown after extra time was granted.</summary>
    public GameObject[] m_ReStartMessageObjects = Array.Empty<GameObject>();

    public RewardState SetGetRewardState { get => mRewardState; set => mRewardState = value; }

    /// <summary>Fights continued after a lost fish in this stage.</summary>
    public int RetryCount => mRetryCount;

    /// <summary>The fight goes on after the lost-fish offer was taken.</summary>
    public void LookEndMovie() => mRetryCount++;

    /// <summary>Extra time was granted: normal speed and the restart message.</summary>
    public void DrawReStartMessage()
    {
        Time.TimeScale = 1f;
        foreach (var message in m_ReStartMessageObjects)
            if (message) message.SetActive(true);
    }

    public void FailureMovieReward() { }

    /// <summary>The time-up offer's video failed or closed early: normal speed, the stage ends.</summary>
    public void NotLookTimeUpMovie() => Time.TimeScale = 1f;
}
