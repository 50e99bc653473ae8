/*
 * Checks the timed banners and the guide icon against the built HUD or a hand-made object. The
 * banner tests hang a new object on ProductionManager, start its closing routine, then step the
 * host to just before and just after the expected moment.
 */
using Keldor.Game.Hud;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Hud;

public class StagingTests
{
    [Fact]
    public void The_retry_banner_goes_after_a_second_and_a_quarter_of_real_time_and_ends_a_paused_game()
    {
        using var f = new HudFixture().Build();
        var banner = new GameObject("Retry");
        var retry = banner.AddComponent<FallBouncingAnimation>();
        var production = ProductionManager.Instance!;
        production.retryAnimation = retry;
        // Pausing sets the time scale to 0, so the steps below bring the banner to its end only if
        // its wait runs on real time.
        f.Game.IsPause = true;
        Assert.Equal(0f, Time.TimeScale);
        production.StartEndRetryStopTime();
        // The two steps straddle 1.25 s: at 1.2 s the banner must still show, at 1.3 s it must be
        // gone.
        f.Host.StepSeconds(1.2f);
        Assert.True(banner.ActiveSelf);
        f.Host.StepSeconds(0.1f);
        Assert.False(banner.ActiveSelf);
        Assert.False(f.Game.IsPause);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_game_start_banner_is_taken_away_a_second_after_its_animation()
    {
        using var f = new HudFixture().Build();
        var banner = new GameObject("GameStart");
        banner.AddComponent<Sprite>();
        var production = ProductionManager.Instance!;
        production.gameStart = banner.AddComponent<ScaleBouncingAnimation>();
        production.GameStartAnimation();
        production.EndGameStartAnimation();
        // The checks fall at 0.9 s and 1.1 s, either side of the one-second wait.
        f.Host.StepSeconds(0.9f);
        Assert.True(production.GameStartExist);
        f.Host.StepSeconds(0.2f);
        Assert.False(production.GameStartExist);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void The_guide_always_shows_the_veteran()
    {
        using var f = new HudFixture();
        var go = new GameObject("Guide");
        var icon = new GameObject("Icon", go.Transform).AddComponent<Sprite>();
        icon.Collection = SpriteCollection.Load("Hud");
        var guide = go.AddComponent<GuideManager>();
        guide.guideIcon = icon;
        guide.SetGuideIcon("anyone");
        Assert.Equal("gude_veteran", icon.CurrentSprite!.Name);
    }
}
