/*
 * Plays the end of a free-fishing game by activating the end banner and stepping frames until the
 * next control shows. One test runs straight to the catch log; the other goes through the time
 * bonus offer first.
 */
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>The end of a free-fishing game, as the player sees it.</summary>
public class TimeUpTests
{
    [Fact]
    public void The_end_banner_fades_in_and_out_then_the_catch_log_opens_with_only_its_OK_button()
    {
        using var f = new HudFixture().Build();
        f.Hud.mFishingEndGUI!.GameObject.SetActive(true);
        f.Driver.StepUntilShown("InGameGUI/Layout/FishLogGUI/OkButton", 300);
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/FishLogGUI/BackButton"));
        Assert.False(f.Hud.mFishingEndGUI.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_a_video_ready_the_time_bonus_is_offered_before_the_banner_closes_and_declining_it_ends_the_game()
    {
        using var f = new HudFixture().Build();
        // The reward state is set before the banner starts and the video is reported ready only
        // afterwards; the offer must then stop time until it is declined.
        f.Hud.SetGetRewardState = InGameGUIManager.RewardState.TimeUp;
        f.Hud.mFishingEndGUI!.GameObject.SetActive(true);
        f.Hud.RewardIsReady = true;
        f.Driver.StepUntilShown("InGameGUI/Layout/TimeUp/TimeUpNotLook", 120);
        Assert.Equal(0f, Time.TimeScale);
        f.Driver.Tap("InGameGUI/Layout/TimeUp/TimeUpNotLook");
        Assert.Equal(1f, Time.TimeScale);
        f.Driver.StepUntilShown("InGameGUI/Layout/FishLogGUI/OkButton", 300);
    }
}
