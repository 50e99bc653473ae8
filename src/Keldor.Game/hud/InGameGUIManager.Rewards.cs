/*
 * Runs two offers that let play continue. After a lost fish, DecideContinueOffer settles whether
 * to offer and DrawHookOffReward shows the panel; accepting leads to LookEndMovie, refusing or
 * failing to CloseNotLookMovieRectangle. At time-up, DrawTimeUpMovieButton freezes the game;
 * NotLookTimeUpMovie ends the stage, while DrawReStartMessage and later ReStartAlphaBouncingEnd
 * resume it with more time. Both offers share PlayVideo and one watch coroutine, which the outcome
 * handlers must stop, or its timeout would act on a game that has already moved on.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Hud;

/// <summary>The continue offers: the fight retry after a lost fish and the time bonus at time-up.</summary>
public partial class InGameGUIManager
{
    public enum RewardState { HookOff = 0, TimeUp = 1 }

    /// <summary>Energy recovery: the item that pays for a retry after the angler ran out of stamina.</summary>
    public const int EnergyRecoveryItem = 8;
    /// <summary>A video that has not reported back after this many real seconds counts as failed.</summary>
    public const float VideoTimeout = 90f;

    public GameObject? mHookOffReward;
    private RewardState mRewardState;
    /// <summary>
    /// Set from outside through RewardIsReady and read when deciding on an offer. GetRewardFlag
    /// instead asks the video manager at the moment of playing.
    /// </summary>
    private bool mRewardIsReadyFlag;
    private bool mIsStaminaHookOff;
    private bool mIsGoRewardSelect;
    private int mReStartFightNum;
    public int mReStartFightMaxNum = 1;
    private bool mFightEndTouchFlag;
    public GameObject? mTimeUpLookButton, mNotTimeUpLookButton;
    /// <summary>The question the two time-up buttons answer; it shows and hides with them.</summary>
    public GameObject? mTimeUpQuestion;
    public GameObject? filter;
    public GameObject[] m_ReStartMessageObjects = Array.Empty<GameObject>();
    /// <summary>
    /// When set, the retrieve screen is opened again once the restart message ends; the flag is
    /// then cleared.
    /// </summary>
    private bool mRetrieveGUIDrawFlag;
    public GameObject? m_BackRectangle;
    private Coroutine? mVideoWatch;

    public RewardState SetGetRewardState { get => mRewardState; set => mRewardState = value; }
    public bool RewardIsReady { get => mRewardIsReadyFlag; set => mRewardIsReadyFlag = value; }
    public bool IsStaminaHookOff { get => mIsStaminaHookOff; set => mIsStaminaHookOff = value; }
    public bool IsGoReward { get => mIsGoRewardSelect; set => mIsGoRewardSelect = value; }
    public int ReStartFightNum { get => mReStartFightNum; set => mReStartFightNum = value; }
    public int GetReStartFightMaxNum { get => mReStartFightMaxNum; set => mReStartFightMaxNum = value; }
    public bool FightEndTouchFlag { get => mFightEndTouchFlag; set => mFightEndTouchFlag = value; }
    public bool RetrieveGUIDrawFlag { get => mRetrieveGUIDrawFlag; set => mRetrieveGUIDrawFlag = value; }

    /// <summary>Fights continued since the counter was last reset.</summary>
    public int RetryCount => mReStartFightNum;

    public bool GetRewardFlag => AdRewardManager.IsCreateAlive && AdRewardManager.Instance!.IsLode;

    public bool IsStaminaHookOffRetry => mIsStaminaHookOff && EnergyItems() > 0;

    /// <summary>
    /// True while time is not yet up, including when there is no time limit at all.
    /// </summary>
    public bool TimeUpActive => !StageLink.IsTimeUp();

    private static int EnergyItems()
    {
        var game = Managers.Get<GameManager>();
        var items = game?.PlayerData.itemPossessionNum;
        // Item 8 needs an array of at least nine entries. A shorter or missing array, or no game
        // manager, counts as no items.
        return items != null && items.Length > EnergyRecoveryItem ? items[EnergyRecoveryItem] : 0;
    }

    /// <summary>
    /// Whether a lost fish gets a continue offer: while fewer than the most retries in a row have been granted, when the
    /// retry can be paid (an energy item after a stamina loss, else a loaded video). At the limit the count starts again.
    /// </summary>
    public bool DecideContinueOffer()
    {
        // After a stamina loss only an energy item makes the offer payable; a ready video does not
        // count here.
        bool payable = mIsStaminaHookOff ? IsStaminaHookOffRetry : mRewardIsReadyFlag;
        bool offer;
        // With a limit of 1, the first loss finds 0 < 1 and may get an offer. Taking it raises the
        // count to 1, so the next loss finds 1 < 1 false, gets none and resets the count to 0. The
        // loss after that may get an offer again.
        if (mReStartFightNum < mReStartFightMaxNum) offer = payable;
        else
        {
            mReStartFightNum = 0;
            offer = false;
        }
        var debug = DebugManager.IsCreateAlive ? DebugManager.Instance : null;
        // The debug switch comes last, so it overrides both the limit and the payment test; a
        // count at the limit has already been reset by then.
        if (debug != null && debug.CheatsOn && debug.debugParams.isDebugForcedRetryHookOff) offer = true;
        mIsGoRewardSelect = offer;
        // Without an offer the cast is cancelled at once. With one, the cancel waits until the
        // player refuses or the video fails.
        if (!offer) closeCastingCancel();
        return offer;
    }

    public void DrawHookOffReward()
    {
        // If time ran out in the meantime the panel is hidden instead, and the reward state stays
        // as it was.
        if (!TimeUpActive)
        {
            SetActive(mHookOffReward, false);
            return;
        }
        mRewardState = RewardState.HookOff;
        SetActive(mHookOffReward, true);
    }

    public void LookMovieReward()
    {
        // This test ensures the array is long enough and holds at least one item, so the
        // subtraction cannot go below zero: 3 becomes 2, 1 becomes 0. No video plays, and the
        // fight resumes directly.
        if (IsStaminaHookOffRetry)
        {
            var data = GameManager.Instance!.PlayerData;
            data.setItemPossessionNum(EnergyRecoveryItem, data.itemPossessionNum[EnergyRecoveryItem] - 1);
            LookEndMovie();
            AnglerLink.InitStamina();
            return;
        }
        if (GetRewardFlag) PlayVideo(AdRewardManager.RewardStatus.HookOffRetry);
    }

    /// <summary>The fight goes on after the lost-fish offer was taken.</summary>
    public void LookEndMovie()
    {
        StopVideoWatch();
        // Counted here and not when the offer is shown, so only fights that really resume use up a
        // retry.
        mReStartFightNum++;
        PauseManager.Instance?.endPause();
        StageLink.SetStageTimer(true);
        SetActive(mCameraController, true);
        StageLink.InitUnderwaterMoveTime();
        SetActive(mHookOffReward, false);
        SetActive(mFightGUI, true);
        ChangeRetrieveGUI();
        SetActive(m_StaminaGUI, true);
        FishLink.RestartFightFish();
        AnglerLink.StaminaRefresh();
        SoundManager.Instance?.PlayFadeBGM("bgmFight", SoundManager.BGMType.Primary, 0.1f);
    }

    public void NotLookMovieReward() => CloseNotLookMovieRectangle();

    public void FailureMovieReward()
    {
        StopVideoWatch();
        var fade = Fade.IsCreateAlive ? Fade.Instance : null;
        // With a fade, the panel closes once the screen is dark, through the method named here;
        // without one it closes straight away.
        if (fade == null) FadeOutFailureMovieReward();
        else fade.FadeOut(fade.DefaultFadeTime, GameObject, nameof(FadeOutFailureMovieReward));
    }

    public void FadeOutFailureMovieReward()
    {
        CloseNotLookMovieRectangle();
        var fade = Fade.IsCreateAlive ? Fade.Instance : null;
        fade?.FadeIn(fade.DefaultFadeTime);
    }

    /// <summary>
    /// Shared end of refusal and video failure: the pause ends, the stage clock runs, the fish goes
    /// back to waiting and the cast is cancelled.
    /// </summary>
    public void CloseNotLookMovieRectangle()
    {
        SetActive(m_BackRectangle, false);
        PauseManager.Instance?.endPause();
        StageLink.SetStageTimer(true);
        StageLink.InitUnderwaterMoveTime();
        HookOffGUI(true);
        FishLink.ReturnFishToWaiting();
        closeCastingCancel();
        AnglerLink.FlyLureInitScale();
        SetActive(m_ItemIconGUI, true);
        SetActive(m_StaminaGUI, true);
        StageLink.ShowMissionPanels();
        SetActive(mLineLength, false);
        SetActive(mHookOffReward, false);
    }

    /// <summary>
    /// A shorter return than CloseNotLookMovieRectangle: it leaves the stage timer, back rectangle,
    /// lure scale, mission panels and line length alone. Check both when changing how play resumes.
    /// </summary>
    public void NotCoveredFishType()
    {
        PauseManager.Instance?.endPause();
        StageLink.InitUnderwaterMoveTime();
        HookOffGUI(true);
        FishLink.ReturnFishToWaiting();
        closeCastingCancel();
        SetActive(m_ItemIconGUI, true);
        SetActive(m_StaminaGUI, true);
        SetActive(mHookOffReward, false);
    }

    // ---- time-up ----

    public void DrawTimeUpMovieButton()
    {
        FadeOut();
        SetActive(mTimeUpLookButton, true);
        SetActive(mNotTimeUpLookButton, true);
        SetActive(mTimeUpQuestion, true);
        ShowTimeBonusMinutes();
        AnglerLink.SetReelIn(false);
        // Freezes the game while the player chooses. NotLookTimeUpMovie and DrawReStartMessage set
        // the scale back to 1, so every path out of the offer has to reach one of them.
        Time.TimeScale = 0f;
    }

    /// <summary>The offer says how much time it gives: 30 minutes, or what is left of the day.</summary>
    private void ShowTimeBonusMinutes()
    {
        var question = mTimeUpQuestion != null ? mTimeUpQuestion.GetComponent<AutoTextSetter>() : null;
        if (question == null || mTimeManage == null) return;
        // The text is fetched again for each offer, because the displayed one has already lost its
        // "{0}" to the previous number.
        string? text = AutoTextSetter.GetLocalizationText(question.textFileName, 0, question.PageNum, false, question.IsNoUSANoLocalization);
        question.SetText(text?.Replace("{0}", mTimeManage.BonusMinutes().ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void FadeOut()
    {
        SetActive(filter, true);
        // Brings the filter to half opacity. The tween ignores the time scale because the offer
        // sets it to 0 right afterwards.
        Tweening.ValueTo(GameObject, 0f, 0.5f, new TweenArgs { Time = 0f, IgnoreTimeScale = true, OnUpdateAction = UpdateFade });
    }

    public void UpdateFade(float alpha)
    {
        var sprite = filter ? filter!.GetComponent<Keldor.Platform.Gui.Sprite>() : null;
        if (sprite != null) sprite.Alpha = alpha;
    }

    public void HideTimeUpMovieButton()
    {
        SetActive(mTimeUpLookButton, false);
        SetActive(mNotTimeUpLookButton, false);
        SetActive(mTimeUpQuestion, false);
        SetActive(filter, false);
    }

    /// <summary>Accept the time bonus. With no video to play it is a refusal, so the game never stays frozen.</summary>
    public void LookTimeUpMovie()
    {
        HideTimeUpMovieButton();
        // The banner is reset and hidden before the video: a mission uses the time-up animation,
        // free fishing the fishing-end screen, and other modes have none to reset.
        if (IsMission) { mTimeUpAlphaAnime?.ReStartInit(); SetActive(mTimeUpAlphaAnime?.GameObject, false); }
        else if (IsFreeFishing) { mFishingEndGUI?.ReStartInit(); SetActive(mFishingEndGUI?.GameObject, false); }
        if (GetRewardFlag) PlayVideo(AdRewardManager.RewardStatus.TimeBonus);
        else NotLookTimeUpMovie();
    }

    /// <summary>The time-up offer's video failed or closed early: normal speed, the stage ends.</summary>
    public void NotLookTimeUpMovie()
    {
        // Also reached from LookTimeUpMovie without a video, and from the watch after its timeout.
        // Stopping the watch and hiding the buttons a second time does no harm.
        StopVideoWatch();
        Time.TimeScale = 1f;
        HideTimeUpMovieButton();
        EndAnimationInit();
        FishLink.TimeUpFish();
    }

    public void EndAnimationInit()
    {
        if (IsMission) mTimeUpAlphaAnime?.EndAnimationInit();
        else if (IsFreeFishing) mFishingEndGUI?.EndAnimationInit();
    }

    /// <summary>Extra time was granted: normal speed and the restart message.</summary>
    public void DrawReStartMessage()
    {
        // Stopped first, or the timeout would later end the stage although the bonus was granted.
        StopVideoWatch();
        Time.TimeScale = 1f;
        foreach (var message in m_ReStartMessageObjects)
            if (message) message.SetActive(true);
    }

    public void ReStartScaleBouncingStart() => Invoke(nameof(ReStartAlphaBouncingStart), 2f);

    public void ReStartAlphaBouncingStart()
    {
        foreach (var message in m_ReStartMessageObjects)
            if (message) message.GetComponent<Keldor.Game.Ui.SpriteAlphaBouncingAnimation>()?.StartAnimation();
    }

    public void ReStartAlphaBouncingEnd()
    {
        ItemManager.Instance?.FlagOn(KeldorDefine.ItemFlags[9]);
        // The extra time is added only now, when the restart message is over, not when the video
        // finishes.
        StageLink.ExtendStageTime();
        if (mRetrieveGUIDrawFlag)
        {
            ChangeRetrieveGUI();
            mRetrieveGUIDrawFlag = false;
        }
        foreach (var message in m_ReStartMessageObjects)
            if (message) message.SetActive(false);
    }

    private static bool IsFreeFishing => Managers.Get<GameManager>()?.GameStatus == GameManager.GameStatusNum.FreeFishing;

    /// <summary>Plays the offer's video and watches for an answer that never comes.</summary>
    private void PlayVideo(AdRewardManager.RewardStatus status)
    {
        // The manager must exist here; both callers test GetRewardFlag first.
        AdRewardManager.Instance!.Show(status);
        // Any earlier watch is dropped, so a single timeout is pending and belongs to the latest
        // video.
        StopVideoWatch();
        mVideoWatch = StartCoroutine(WatchVideo(status));
    }

    private System.Collections.IEnumerator WatchVideo(AdRewardManager.RewardStatus status)
    {
        // Real seconds are needed because the time-up offer holds the time scale at 0.
        yield return new WaitForSecondsRealtime(VideoTimeout);
        // Cleared before the handlers run, since they call StopVideoWatch and would otherwise stop
        // the coroutine they are running in.
        mVideoWatch = null;
        if (status == AdRewardManager.RewardStatus.TimeBonus) NotLookTimeUpMovie();
        else FailureMovieReward();
    }

    private void StopVideoWatch()
    {
        if (mVideoWatch != null) StopCoroutine(mVideoWatch);
        mVideoWatch = null;
    }
}
