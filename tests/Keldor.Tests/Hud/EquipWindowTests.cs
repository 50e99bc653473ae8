/*
 * Checks the lure panel of the fishing HUD: which lures it opens, whether its parts fit, and what
 * a tap on an icon does. The rule itself is tested through the static EquipWindow.Available, and
 * the layout on a HUD built without a stage. The other tests bring up a real stage, wait until the
 * angler is aiming, open the panel by its tab and tap icons and dialogs by path. They then compare
 * the angler's chosen lure, the model in use, ownership and the stage timer.
 */
using Keldor.Game.Angler;
using Keldor.Game.Shop;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Tests.Fishes;
using Keldor.Platform.Gui;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

public class EquipWindowTests
{
    /// <summary>
    /// The trailing slashes matter, because the tests append child names directly to these paths.
    /// </summary>
    private const string Panel = "InGameGUI/Layout/EquipWindow/";
    private const string Icons = Panel + "Panel/LureEquip/";
    private const string Dialogs = "InGameGUI/Layout/LureDialogs/";

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Under_a_restriction_exactly_the_three_lures_of_its_group_are_open_owned_or_not(int group)
    {
        for (int d = 0; d < 16; d++)
        {
            // Group g covers the numbers 3g to 3g + 2: group 1 is 3, 4 and 5, group 4 is 12, 13
            // and 14. Running d from 0 to 15 also tries numbers on both sides of each group.
            bool inGroup = d >= 3 * group && d <= 3 * group + 2;
            Assert.Equal(inGroup, EquipWindow.Available(d, group, owned: true));
            Assert.Equal(inGroup, EquipWindow.Available(d, group, owned: false));
        }
    }

    /// <summary>
    /// A group of -1 means no restriction. Lure 7 would belong to group 2, so a group check applied
    /// here by mistake would show up in the owned case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_restriction_ownership_alone_opens_a_lure(bool owned) =>
        Assert.Equal(owned, EquipWindow.Available(7, -1, owned));

    [Fact]
    public void Every_lure_icon_its_level_and_its_padlock_lie_inside_the_panel()
    {
        using var f = new HudFixture();
        f.Build();
        var back = f.Hud.Transform.Find("Layout/EquipWindow/Panel/Back")!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        var window = f.Hud.Transform.Find("Layout/EquipWindow")!.GetComponent<EquipWindow>()!;
        // Edges may touch: a part flush with the panel's background still counts as inside.
        bool Inside(GuiRect r) => r.X >= back.X && r.XMax <= back.XMax && r.Y >= back.Y && r.YMax <= back.YMax;
        // The icon, level and padlock arrays run in parallel, so index k must mean the same lure
        // in all three.
        for (int k = 0; k < window.m_LureIcon.Length; k++)
        {
            var level = window.m_LureLvText[k]!;
            // A two-digit level is wider than the starting "Lv 1", and it is set before the
            // placement is computed so that the wider text is what gets measured.
            level.Text = "Lv 10";
            Assert.True(Inside(window.m_LureIcon[k]!.ComputePlacement().Rect), $"lure {k} runs off the panel");
            Assert.True(Inside(level.ComputePlacement().Rect), $"lure {k}'s level runs off the panel");
            Assert.True(Inside(window.m_LureLockIcon[k]!.GetComponent<Sprite>()!.ComputePlacement().Rect), $"lure {k}'s padlock runs off the panel");
        }
    }

    [Fact]
    public void Lures_tried_in_the_open_panel_swap_the_model_once_on_close_and_a_locked_one_takes_no_tap()
    {
        using var s = new StageFixture();
        var driver = s.AimOnFirstWetlandPoint(seed: 3);
        var player = PlayerManager.Instance!.Player!;
        var hub = PlayerManager.Instance!;
        var first = player.CurrentEquipBassLure;
        var model = hub.CurrentEquipLure;
        // The taps below depend on this save state: lure 1 must lead to the buy dialog and lure 6
        // must be equipped directly.
        Assert.False(s.Game.PlayerData.getReleaseLure(1));
        Assert.True(s.Game.PlayerData.getReleaseLure(6));

        driver.Tap(Panel + "Tab");
        // a tap on the tab while the panel slides is ignored
        driver.Tap(Panel + "Tab");
        LurePanel.WaitOpen(driver);
        Assert.Equal("", LevelText(1));
        Assert.Equal("Lv 1", LevelText(6));

        // a lure not owned answers with its buy dialog, and the stage stands still while it is open
        driver.Tap(Icons + "Icon_1");
        Assert.Equal(first, player.CurrentEquipBassLure);
        Assert.True(driver.TryFind(Dialogs + "LureStrengtheningDialog") != null);
        Assert.False(Keldor.Game.Stage.StageFlow.Instance!.IsTimeTimer);
        driver.Tap(Dialogs + "LureStrengtheningDialog/Panel/CancelButton");
        Assert.True(Keldor.Game.Stage.StageFlow.Instance!.IsTimeTimer);
        Assert.Equal(first, player.CurrentEquipBassLure);
        driver.Tap(Icons + "Icon_6");
        Assert.Equal(BassLure.LureType.HeresEar, player.CurrentEquipBassLure);
        // A tap changes the chosen lure at once, but the model stays the same object while the
        // panel is open.
        Assert.Same(model, hub.CurrentEquipLure);
        // Going back to the first lure before closing leaves no net change, so the close must keep
        // the old model. The second round closes with lure 6 chosen and must replace it.
        driver.Tap(Icons + "Icon_" + (int)first);
        LurePanel.CloseBeside(driver);
        Assert.Same(model, hub.CurrentEquipLure);

        driver.Tap(Panel + "Tab");
        LurePanel.WaitOpen(driver);
        driver.Tap(Icons + "Icon_6");
        LurePanel.CloseBeside(driver);
        Assert.NotSame(model, hub.CurrentEquipLure);
        Assert.Equal(BassLure.LureType.HeresEar, player.CurrentEquipBassLure);
        Assert.NotNull(driver.TryFind("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton"));
    }

    private static string LevelText(int lure) => LurePanel.Window.m_LureLvText[lure]!.Text;

    [Fact]
    public void A_lure_bought_from_the_panel_is_owned_and_equipped_and_the_stage_runs_on()
    {
        using var s = new StageFixture();
        var driver = s.AimOnFirstWetlandPoint(seed: 3);
        // The money is set before the purchase, since the confirm tap below has to succeed.
        s.Game.PlayerData.Money = 100000;
        var player = PlayerManager.Instance!.Player!;
        driver.Tap(Panel + "Tab");
        LurePanel.WaitOpen(driver);
        driver.Tap(Icons + "Icon_1");
        driver.Tap(Dialogs + "LureStrengtheningDialog/Panel/ConfirmButton");
        // Ownership is already granted by the confirm tap. The equipped lure and the running timer
        // are checked after the closing dialog is answered.
        Assert.True(s.Game.PlayerData.getReleaseLure(1));
        driver.Tap(Dialogs + "LureStrengtheningDialogEnd/Panel/OkButton");
        Assert.Equal(BassLure.LureType.Elkhair_Caddis, player.CurrentEquipBassLure);
        Assert.True(Keldor.Game.Stage.StageFlow.Instance!.IsTimeTimer);
        Assert.Equal("Lv 1", LevelText(1));
    }

    /// <summary>
    /// A mission that allows only the lure group: the panel locks every lure outside it, owned ones too, opens the
    /// group's lures whether owned or not, and a tap on a locked owned lure neither equips it nor offers it for sale.
    /// </summary>
    [Fact]
    public void On_a_lure_restricted_mission_the_panel_locks_what_the_mission_keeps_out_and_refuses_it()
    {
        using var s = new StageFixture();
        // The random source is pinned before the stage loads, so that loading draws from the fixed
        // sequence too.
        RandomSource.Current = new PinnedRandom(3);
        var game = s.Game;
        game.GameStatus = Keldor.Game.State.GameManager.GameStatusNum.Mission;
        game.setCourseType(Keldor.Game.State.GameManager.CourseType.SpringWetland);
        game.PointNo = 0;
        game.MissionNum = 2;
        // Status, course, point and mission number are filled in before this call, and the scene
        // is loaded last. The assertion that follows makes sure mission 2 really carries the lure
        // restriction the test relies on.
        game.SetmissionInfo();
        Assert.Equal(Keldor.Game.State.GameManager.LureConditionType.Lure, game.GetMissionInformation().lureTypeRestriction);
        game.MapName = game.GetMapInfo()[0].mapName;
        game.LoadNextScene(Keldor.Game.State.GameManager.SceneMode.Game);
        var driver = new Keldor.Platform.Hosting.SceneDriver(s.State.Host);
        var banner = driver.StepUntilShown("InGameGUI/Layout/MissionStart/MissionStartGUI", 1500);
        // All three conditions must hold before the first tap: the banner is gone, the casting
        // screen is open and the angler has reached the cast point phase.
        driver.StepUntil("the angler aiming, the start banner gone", () => !banner.ActiveSelf
            && Keldor.Game.Hud.InGameGUIManager.Instance!.OpenScreen is Keldor.Game.Hud.CastingGUI
            && PlayerManager.Instance?.Player?.CurrentPhase == Player.Phase.CastPoint, 600);
        var player = PlayerManager.Instance!.Player!;
        // The two lures cover the opposite cases: 6 is owned but outside the group, 13 is inside
        // it but not owned.
        Assert.True(game.PlayerData.getReleaseLure(6), "the starter set owns lure 6");
        Assert.False(game.PlayerData.getReleaseLure(13));

        driver.Tap(Panel + "Tab");
        LurePanel.WaitOpen(driver);
        var window = LurePanel.Window;
        var segments = LureSegmentManager.Instance;
        for (int k = 0; k < window.m_LureIcon.Length; k++)
        {
            // The slot k is translated to a lure number d, which decides both the sprite name and
            // the lock. For example, d = 13 expects lure_icon13 with no padlock, and d = 6 expects
            // lure_icon06_lock with one.
            int d = segments.Get_DisplayNumber(k);
            bool open = d is >= 12 and <= 14;
            Assert.Equal(open ? $"lure_icon{d:D2}" : $"lure_icon{d:D2}_lock", window.m_LureIcon[k]!.CurrentSprite?.Name);
            Assert.Equal(!open, window.m_LureLockIcon[k]!.ActiveSelf);
        }

        var worn = player.CurrentEquipBassLure;
        driver.Tap(Icons + "Icon_6");
        Assert.Equal(worn, player.CurrentEquipBassLure);
        // Being locked by the mission differs from not being owned: no buy dialog may open here.
        Assert.Null(driver.TryFind(Dialogs + "LureStrengtheningDialog"));
        // Lure 13 is equipped straight from the tap, with no purchase in between, because the
        // mission opens its group regardless of ownership.
        driver.Tap(Icons + "Icon_13");
        Assert.Equal((BassLure.LureType)13, player.CurrentEquipBassLure);
    }
}
