/*
 * Builds the fishing HUD in a fixture, drives the continue offer and the time-bonus offer, and
 * reads back the state they leave. The tests decide an offer with DecideContinueOffer and accept
 * it with LookEndMovie, or with LookMovieReward for a stamina loss. The time-bonus tests first
 * replace the shared video service with a fake, one that fails on load or one that stays silent,
 * and check that game time runs again afterwards.
 */
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>Whether a lost fish may be continued, and what the time-bonus buttons leave behind.</summary>
public class ContinueOfferTests
{
    [Theory]
    [InlineData(false, true, 0, true)]    // lost to the fish, a video ready
    [InlineData(false, false, 0, false)]  // lost to the fish, no video
    [InlineData(true, true, 0, false)]    // stamina ran out, no energy item: a video does not pay for it
    [InlineData(true, false, 1, true)]    // stamina ran out, an energy item owned
    public void A_lost_fish_is_offered_a_continue_when_it_can_be_paid_for(bool stamina, bool video, int items, bool offered)
    {
        using var f = new HudFixture().Build();
        f.Game.PlayerData.itemPossessionNum[InGameGUIManager.EnergyRecoveryItem] = items;
        f.Hud.IsStaminaHookOff = stamina;
        f.Hud.RewardIsReady = video;
        Assert.Equal(offered, f.Hud.DecideContinueOffer());
        // The answer is returned and also kept in IsGoReward, and the two must agree.
        Assert.Equal(offered, f.Hud.IsGoReward);
    }

    [Fact]
    public void After_the_most_retries_in_a_row_one_lost_fish_passes_without_an_offer_and_the_count_starts_again()
    {
        using var f = new HudFixture().Build();
        // With a limit of 2, losses one and two are offered and continued, loss three is refused,
        // and loss four is offered again because the refusal restarts the count. Four losses are
        // the fewest that show the restart.
        f.Hud.GetReStartFightMaxNum = 2;
        f.Hud.RewardIsReady = true;
        var offers = new List<bool>();
        for (int loss = 0; loss < 4; loss++)
        {
            bool offered = f.Hud.DecideContinueOffer();
            offers.Add(offered);
            if (offered) f.Hud.LookEndMovie();
        }
        Assert.Equal(new[] { true, true, false, true }, offers);
    }

    [Fact]
    public void A_stamina_retry_spends_exactly_one_energy_item_and_plays_no_video()
    {
        using var f = new HudFixture().Build();
        // Starting from two items tells one item spent apart from the whole stock being cleared.
        f.Game.PlayerData.itemPossessionNum[InGameGUIManager.EnergyRecoveryItem] = 2;
        f.Hud.IsStaminaHookOff = true;
        f.Hud.LookMovieReward();
        Assert.Equal(1, f.Game.PlayerData.itemPossessionNum[InGameGUIManager.EnergyRecoveryItem]);
        // The retry is counted as soon as LookMovieReward returns: no frame is stepped and no
        // LookEndMovie is called in between.
        Assert.Equal(1, f.Hud.ReStartFightNum);
        Assert.False(f.Hud.mHookOffReward!.ActiveSelf);
    }

    [Fact]
    public void Taking_the_time_bonus_with_no_video_to_play_counts_as_declining_it()
    {
        // The service instance is static and outlives the fixture, so it is kept here and put back
        // in the finally block even when an assertion fails.
        var video = Keldor.Platform.Services.RewardedVideo.Instance;
        Keldor.Platform.Services.RewardedVideo.Instance = new NoFillVideo();
        try
        {
            using var f = new HudFixture().Build();
            f.Hud.DrawTimeUpMovieButton();
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(f.Hud.mTimeUpQuestion!.ActiveSelf, "the offer says what its buttons answer");
            f.Driver.Tap("InGameGUI/Layout/TimeUp/TimeUpLook");
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(f.Hud.mTimeUpLookButton!.ActiveSelf);
            Assert.False(f.Hud.mTimeUpQuestion.ActiveSelf);
            Assert.False(f.Hud.filter!.ActiveSelf);
        }
        finally
        {
            Keldor.Platform.Services.RewardedVideo.Instance = video;
        }
    }

    [Fact]
    public void A_video_that_never_reports_back_ends_as_a_failed_one()
    {
        using var f = new HudFixture().Build();
        var video = Keldor.Platform.Services.RewardedVideo.Instance;
        var silent = new SilentVideo();
        Keldor.Platform.Services.RewardedVideo.Instance = silent;
        try
        {
            new GameObject("Ads").AddComponent<Keldor.Game.Shop.AdRewardManager>();
            f.Hud.DrawTimeUpMovieButton();
            f.Hud.LookTimeUpMovie();
            Assert.Equal(0f, Time.TimeScale);
            // The offer holds TimeScale at 0, so the timeout has to run on time that ignores the
            // scale. One second past VideoTimeout puts the wait clearly over the limit.
            f.Host.StepSeconds(InGameGUIManager.VideoTimeout + 1f);
            Assert.Equal(1f, Time.TimeScale);
        }
        finally { Keldor.Platform.Services.RewardedVideo.Instance = video; }
    }

    /// <summary>A loaded video that, once shown, never reports anything.</summary>
    /// <summary>A video service with nothing to show: every load comes back empty.</summary>
    private sealed class NoFillVideo : Keldor.Platform.Services.IRewardedVideo
    {
        public event Action<string>? FailedToLoad;
        public event Action? Rewarded { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        /// <summary>
        /// The failure is raised inside the call itself, so a subscriber hears of it before LoadAd
        /// returns.
        /// </summary>
        public void LoadAd(string unitId) => FailedToLoad?.Invoke("no fill");
        public bool IsLoaded => false;
        public void Show() { }
    }

    /// <summary>
    /// Claims to be loaded and accepts Show, but its empty event accessors drop every handler, so
    /// no reward, close or failure can reach the caller and the wait has to end by timeout.
    /// </summary>
    private sealed class SilentVideo : Keldor.Platform.Services.IRewardedVideo
    {
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Rewarded { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public void LoadAd(string unitId) { }
        public bool IsLoaded => true;
        public void Show() { }
    }
}
