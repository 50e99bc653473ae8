/*
 * Exercises how the in-game HUD switches between its phase screens and what it hides around them.
 * Tests that depend on a boat stage set the flag on the fixture first and call Build afterwards.
 * Actions then go through the HUD's methods or through taps on scene paths, and TryFind returning
 * null is read as the control not showing.
 */
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.Hud;

public class SwitchboardTests
{
    [Fact]
    public void A_shore_stage_opens_the_casting_screen_and_keeps_one_phase_screen_open_at_a_time()
    {
        using var f = new HudFixture().Build();
        Assert.IsType<CastingGUI>(f.Hud.OpenScreen);
        f.Hud.ChangeRetrieveGUI();
        Assert.IsType<RetrieveGUI>(f.Hud.OpenScreen);
        f.Hud.ChangeFightGUI();
        // Fight is opened straight after retrieve with no close between them, so exactly one match
        // proves that the change itself closed the earlier screen.
        Assert.Single(f.Hud.guiArray, s => s!.IsOpen);
        f.Hud.CloseGUI();
        Assert.DoesNotContain(f.Hud.guiArray, s => s!.IsOpen);
    }

    [Fact]
    public void A_boat_stage_starts_on_the_boat_screen_and_the_fishing_button_sets_up_casting()
    {
        using var f = new HudFixture();
        // The flag has to be set before Build, because the opening screen is already chosen when
        // Build returns.
        f.Game.IsBoat = true;
        f.Build();
        Assert.IsType<BoatMoveGUI>(f.Hud.OpenScreen);
        f.Driver.Tap("InGameGUI/Layout/BoatMoveGUI/Fishing/FishingButton");
        // Without stage cameras the casting camera counts as the active one: the tap sets up casting.
        Assert.IsType<CastingGUI>(f.Hud.OpenScreen);
    }

    [Fact]
    public void The_fish_window_puts_away_the_boats_minimap_with_the_sonar_and_the_buttons()
    {
        using var f = new HudFixture();
        f.Game.IsBoat = true;
        f.Build();
        // Seen here first so that the null after the fish window opens means the minimap was put
        // away, not that it was never there.
        Assert.NotNull(f.Driver.TryFind("InGameGUI/Layout/CommonGUI/MiniMapParent/MiniMap"));
        f.Hud.InitializeFishWindow();
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/CommonGUI/MiniMapParent/MiniMap"));
        Assert.False(f.Hud.mSonar!.ActiveSelf);
    }

    [Fact]
    public void Switching_to_the_open_screen_closes_and_opens_it_again()
    {
        using var f = new HudFixture().Build();
        var log = new List<string>();
        void Capture(EngineLog.Entry e) => log.Add(e.Message);
        // The OPEN and CLOSE messages are read from the engine log, so debug logging is turned on
        // before the sink is added.
        DebugManager.Instance!.debugParams.isDebugLogMode = true;
        EngineLog.AddSink(Capture);
        try { f.Hud.ChangeCastingGUI(); }
        finally { EngineLog.RemoveSink(Capture); }
        // Other log messages are filtered out by prefix; the two left must come in this order, the
        // close before the open.
        Assert.Equal(new[] { "CLOSE CastingGUI", "OPEN CastingGUI" }, log.Where(l => l.StartsWith("OPEN") || l.StartsWith("CLOSE")));
    }

    [Fact]
    public void The_cast_button_hides_the_aiming_controls_and_the_pause_button()
    {
        using var f = new HudFixture().Build();
        f.Driver.Tap("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton");
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/CastingGUI/Controls"));
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/CommonGUI/TopRight/PauseButton"));
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/CommonGUI/VirtualPadSet"));
    }

    [Theory]
    [InlineData(GameManager.GameStatusNum.FreeFishing, true)]
    [InlineData(GameManager.GameStatusNum.Tutorial, false)]
    public void The_pause_button_opens_the_catch_log_only_in_the_fishing_modes(GameManager.GameStatusNum status, bool opens)
    {
        using var f = new HudFixture(status).Build();
        // Starts true so that a change can be seen: opening the log must turn it false, and a
        // refused call must leave it true.
        f.Game.NpcPauseFlag = true;
        f.Hud.m_CommonGUI!.OpenFishLog();
        Assert.Equal(opens, f.Hud.m_LogGUI!.ActiveSelf);
        // Outside the modes nothing stops: the rivals keep their pass.
        Assert.Equal(!opens, f.Game.NpcPauseFlag);
    }

    [Fact]
    public void Closing_the_pause_log_restores_exactly_what_it_hid()
    {
        using var f = new HudFixture().Build();
        f.Driver.Tap("InGameGUI/Layout/CommonGUI/TopRight/PauseButton");
        // The casting screen must vanish while the log is open, or finding it again after the back
        // button would prove nothing.
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/CastingGUI"));
        f.Driver.Tap("InGameGUI/Layout/FishLogGUI/BackButton");
        Assert.NotNull(f.Driver.TryFind("InGameGUI/Layout/CastingGUI/Controls"));
        Assert.NotNull(f.Driver.TryFind("InGameGUI/Layout/CommonGUI"));
        Assert.True(f.Game.NpcPauseFlag);
    }
}
