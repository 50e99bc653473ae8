/*
 * Checks the debug switches, the debug log and the on-screen debug panels. The switches live in
 * DebugParams, whose accessors partly depend on debug mode, and DebugManager reads them to draw
 * its buttons and to filter the log. Most panel tests switch the mode on, open the panel with
 * OpenPanel and press buttons by screen position through Click, which steps the host. Positions
 * therefore have to match the panel's layout, and a step is needed before a changed switch or
 * label shows.
 */
using System.Numerics;
using System.Reflection;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Keldor.Platform.Diagnostics;
using Xunit;
using Size = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.State;

public class DebugTests
{
    /// <summary>
    /// These accessors must give false while debug mode is off, even with their own switch on. An
    /// accessor that gains or loses that condition has to be added or removed here.
    /// </summary>
    private static readonly string[] Gated =
    {
        nameof(DebugParams.FishEatFast), nameof(DebugParams.FishEatNone), nameof(DebugParams.WaterMoveOff),
        nameof(DebugParams.IsMaxStamina), nameof(DebugParams.ActionLevelSkip), nameof(DebugParams.IsLureControllerDebugActive),
        nameof(DebugParams.IsAllocDisplay), nameof(DebugParams.IsDebugText), nameof(DebugParams.IsFishCreateDebug),
        nameof(DebugParams.IsFishSizeCreateDebug), nameof(DebugParams.IsTournamentAllUpdate),
    };

    /// <summary>
    /// Reflection reaches every public bool field, so a new switch is covered without a change
    /// here. The loop also sets isDebugMode, which is why the wanted value is written after it.
    /// </summary>
    private static DebugParams AllOn(bool debugMode)
    {
        var p = new DebugParams();
        foreach (var field in typeof(DebugParams).GetFields().Where(x => x.FieldType == typeof(bool))) field.SetValue(p, true);
        p.isDebugMode = debugMode;
        return p;
    }

    /// <summary>
    /// IsDebugMode is left out because it reports the mode itself and would be neither gated nor
    /// free.
    /// </summary>
    private static IEnumerable<PropertyInfo> BoolAccessors =>
        typeof(DebugParams).GetProperties().Where(x => x.PropertyType == typeof(bool) && x.Name != nameof(DebugParams.IsDebugMode));

    [Fact]
    public void With_debug_mode_off_only_the_gated_accessors_are_false()
    {
        var p = AllOn(debugMode: false);
        foreach (var accessor in BoolAccessors)
            Assert.True((bool)accessor.GetValue(p)! == !Gated.Contains(accessor.Name), accessor.Name);
        var on = AllOn(debugMode: true);
        Assert.All(BoolAccessors, a => Assert.True((bool)a.GetValue(on)!, a.Name));
    }

    [Fact]
    public void The_shipped_switches_are_all_off()
    {
        // read the file itself: the loaded asset is shared and other tests flip its switches at run time
        var shipped = Keldor.Platform.Resources.ResourceLoader.LoadUncached<DebugParams>(DebugParams.AssetName)!;
        foreach (var field in typeof(DebugParams).GetFields().Where(x => x.FieldType == typeof(bool)))
            Assert.False((bool)field.GetValue(shipped)!, field.Name);
        // itemUse holds a list of switches and not a single bool, so the loop over the fields
        // passes it by.
        Assert.All(shipped.itemUse, Assert.False);
        Assert.Equal(1, shipped.TimeScale);
    }

    [Fact]
    public void The_debug_log_writes_only_while_its_switch_is_on()
    {
        using var f = new GameStateFixture();
        var debug = DebugManager.Instance!;
        debug.debugParams.isDebugLogMode = false;
        DebugManager.DebugLog("quiet line");
        DebugManager.DebugLogError("quiet error");
        Assert.False(EngineLog.Contains("quiet"));
        debug.debugParams.isDebugLogMode = true;
        DebugManager.DebugLog("loud line");
        Assert.True(EngineLog.Contains("loud line"));
    }

    [Fact]
    public void Debug_mode_with_console_text_off_silences_the_engine_log_after_the_first_pass()
    {
        using var f = new GameStateFixture();
        var p = DebugManager.Instance!.debugParams;
        p.isDebugMode = p.isDebugLogMode = true;
        p.isConsoleDebugText = false;
        // The silencing takes effect during a step, so the messages are written after one. It
        // covers the engine's own warnings as well as the debug log, though the log's switch is
        // on.
        f.Host.Step();
        DebugManager.DebugLog("after the pass");
        EngineLog.Warning("engine warning");
        Assert.False(EngineLog.Contains("after the pass") || EngineLog.Contains("engine warning"));
    }

    /// <summary>
    /// Scales a panel position to the real screen, flips y and goes 2 pixels inside the corner: on
    /// a 960 x 640 screen, (0, 100) becomes (2, 538). The button is held for one frame and released
    /// in the next, so that a following click counts as a new press.
    /// </summary>
    private static void Click(GameStateFixture f, float x, float y)
    {
        // Panel rectangles are on a 960 x 640 screen with y down; input has its origin at the bottom-left.
        var input = f.Host.Input;
        input.MousePosition = new Vector2(x / 960f * input.ScreenWidth + 2, input.ScreenHeight - (y / 640f * input.ScreenHeight + 2));
        input.Mouse[0] = true;
        f.Host.Step();
        input.Mouse[0] = false;
        f.Host.Step();
    }

    /// <summary>
    /// Leaves the panel open so that the caller's next clicks land on its rows. The assertions stop
    /// a test here if the opening click missed, before it blames a row for it.
    /// </summary>
    private static DebugManager OpenPanel(GameStateFixture f)
    {
        var debug = DebugManager.Instance!;
        debug.debugParams.isDebugMode = true;
        debug.debugParams.isConsoleDebugText = true;
        debug.debugParams.isMoner = debug.debugParams.isFishSizeType = true;
        Click(f, 0, 100);
        Assert.True(debug.DebugButtonFlag);
        Assert.Contains(DebugGui.Items, i => i.Text == "DebugCancel");
        return debug;
    }

    [Fact]
    public void Money_buttons_stop_at_the_cap_and_at_zero()
    {
        using var f = new GameStateFixture();
        OpenPanel(f);
        // Starting 500 below the cap, a button that adds more than that must end exactly on it;
        // below, 700 must likewise stop at 0 and not go negative.
        f.Game.PlayerData.money = GameManager.MaxMoney - 500;
        Click(f, 60, 410);
        Assert.Equal(GameManager.MaxMoney, f.Game.PlayerMoney);
        f.Game.PlayerData.money = 700;
        Click(f, 60, 440);
        Assert.Equal(0, f.Game.PlayerMoney);
    }

    [Theory]
    [InlineData(60, 150, GameManager.MaxPlayerLV)]
    [InlineData(60, 180, 1)]
    public void Level_buttons_change_nothing_at_their_bound(float x, float y, int level)
    {
        using var f = new GameStateFixture();
        var debug = OpenPanel(f);
        // Switched on after the panel is open, since the panel reads its switches as it draws.
        debug.debugParams.isPlayerLvMode = true;
        f.Game.PlayerLV = level;
        // An odd amount of experience shows whether a press at the bound resets it although the
        // level stays.
        f.Game.PlayerEXP = 12345;
        Click(f, x, y);
        Assert.Equal(level, f.Game.PlayerLV);
        Assert.Equal(12345, f.Game.PlayerEXP);
    }

    [Fact]
    public void A_debug_manager_starting_with_both_bite_switches_keeps_no_bites()
    {
        using var f = new GameStateFixture();
        var p = DebugManager.Instance!.debugParams;
        p.isDebugMode = p.isConsoleDebugText = true;
        p.fishEatFast = p.fishEatNone = true;
        // Loading a scene brings up a new manager, which starts with both switches already on.
        SceneManager.LoadSceneNow("MainMenu");
        f.Host.Step();
        var debug = DebugManager.Instance!;
        // The new manager shares the same parameter object, so the switch it clears can be read
        // through p. A count of 2 is the no-bites setting.
        Assert.Same(p, debug.debugParams);
        Assert.Equal(2, debug.FishEatNum);
        Assert.False(p.fishEatFast);
        Assert.True(p.FishEatNone);
    }

    [Fact]
    public void The_size_button_runs_none_monster_big_middle_small_none()
    {
        using var f = new GameStateFixture();
        var debug = OpenPanel(f);
        var seen = new List<Size> { debug.debugSizeType };
        // Five presses pass the four sizes and come back to None, which proves that the cycle
        // closes.
        for (int i = 0; i < 5; i++)
        {
            Click(f, 60, 520);
            seen.Add(debug.debugSizeType);
        }
        Assert.Equal(new[] { Size.None, Size.Monster, Size.Big, Size.Middle, Size.Small, Size.None }, seen);
    }

    [Fact]
    public void The_bite_setting_cycles_and_keeps_its_two_switches_exclusive()
    {
        using var f = new GameStateFixture();
        var debug = OpenPanel(f);
        var p = debug.debugParams;
        var seen = new List<(int, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            Click(f, 200, 520);
            seen.Add((debug.FishEatNum, p.fishEatFast, p.fishEatNone));
        }
        // Each entry is the setting's number, then the fast and the none switch: 1 turns on fast,
        // 2 turns on none, and 0 clears both.
        Assert.Equal(new[] { (1, true, false), (2, false, true), (0, false, false) }, seen);
    }

    [Fact]
    public void Game_speed_buttons_keep_zero_and_the_reset_label_shows_the_speed()
    {
        using var f = new GameStateFixture();
        var debug = DebugManager.Instance!;
        debug.debugParams.isDebugMode = debug.debugParams.isConsoleDebugText = true;
        SceneManager.LoadSceneNow("Game");
        // The loaded scene carries its own manager, so the instance is fetched again before its
        // panel is used.
        debug = DebugManager.Instance!;
        debug.debugParams.isDebugMode = debug.debugParams.isConsoleDebugText = true;
        f.Host.Step();
        Click(f, 630, 30);
        Assert.True(debug.DebugButtonFishingFlag);
        // At zero the speed button must leave the game stopped; the reset button is the way back
        // to 1.
        Time.TimeScale = 0f;
        Click(f, 810, 350);
        Assert.Equal(0f, Time.TimeScale);
        f.Host.Step();
        Assert.Contains(DebugGui.Items, i => i.Text == "ゲームスピードリセット:0");
        Click(f, 750, 390);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Online_dummy_buttons_only_ask_for_the_date()
    {
        using var f = new GameStateFixture();
        var debug = OpenPanel(f);
        debug.debugParams.debugSendProfileDummyData = true;
        var input = f.Host.Input;
        // The press is written out instead of using Click, because the items have to be read in
        // the frame of the press, before a release step redraws them.
        input.MousePosition = new Vector2(200 / 960f * input.ScreenWidth + 2, input.ScreenHeight - (240 / 640f * input.ScreenHeight + 2));
        input.Mouse[0] = true;
        f.Host.Step();
        Assert.Contains(DebugGui.Items, i => i.Text == "日付取得");
        Assert.DoesNotContain(DebugGui.Items, i => i.Text.StartsWith(debug.FishEatName));
        Assert.True(Keldor.Game.Online.OnlineEventManager.Instance!.isConnectError);
        input.Mouse[0] = false;
    }

    [Fact]
    public void The_lightweight_panel_adds_coins_and_saves_at_once_without_debug_mode()
    {
        using var f = new GameStateFixture();
        var debug = DebugManager.Instance!;
        debug.debugParams.isMinDebugMode = true;
        var panel = debug.GameObject.GetComponent<MinDebugAsset>()!; // every scene carries one
        f.Host.Step();
        Click(f, 0, 150);
        Assert.True(panel.isDebugButtonFlag);
        Click(f, 60, 250);
        Assert.Equal(10000, f.Game.PlayerMoney);
        // The test itself asks for no save, so the coins can survive the relaunch only if the
        // button stored them.
        f.Relaunch();
        Assert.Equal(10000, f.Game.PlayerMoney);
    }

    [Fact]
    public void A_debug_button_is_pressed_in_the_frame_the_mouse_goes_down_inside_it()
    {
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        var rect = new GuiRect(100, 100, 50, 20);
        // In the panel's downward y this is (120, 110), inside the first rectangle and outside the
        // second.
        host.Input.MousePosition = new Vector2(120, host.Input.ScreenHeight - 110);
        host.Input.Mouse[0] = true;
        host.Step();
        Assert.True(DebugGui.Button(rect, "a"));
        Assert.False(DebugGui.Button(new GuiRect(0, 0, 50, 20), "b"));
        // The mouse stays down for a second frame: a plain button no longer reports a press, while
        // a repeat button still does.
        host.Step();
        Assert.False(DebugGui.Button(rect, "a"));
        Assert.True(DebugGui.RepeatButton(rect, "a"));
        // Just the two buttons of this frame are counted, so the items of the frame before must
        // have been cleared by the step.
        Assert.Equal(2, DebugGui.Items.Count);
    }
}
