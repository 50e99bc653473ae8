/*
 * Works the option and profile windows as a player would and checks that the choices reach the
 * game state. Relaunch is the test of persistence: values read from d.Game after it must have been
 * stored, and these tests make no Save call of their own. The vibration test also replaces the
 * static Vibration.Current, which must be put back afterwards.
 */
using Keldor.Game.Menus;
using Keldor.Game.Scenes;
using Keldor.Game.State;
using Keldor.Platform.Gui;
using Keldor.Platform.Services;
using Xunit;

namespace Keldor.Tests.Menus;

public class OptionsTests
{
    private const string Ui = MainMenuScene.Ui + "/";

    /// <summary>
    /// Rounds instead of cutting off: 0.567 gives 57, not 56, and half a percent goes up to 1
    /// rather than down to 0.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 29)]
    [InlineData(0.567f, 57)]
    [InlineData(0.005f, 1)]
    [InlineData(1f, 100)]
    [InlineData(0f, 0)]
    public void Volumes_show_and_store_the_nearest_whole_percent(float volume, int percent) =>
        Assert.Equal(percent, OptionGUI.Percent(volume));

    [Fact]
    public void Volumes_and_the_home_course_are_kept_after_a_restart()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap(Ui + "MainMenuGUI/OptionButton");
        d.Find(Ui + "OptionGUI/Panel/BGMSlider").GetComponent<Slider>()!.Value = 0.29f;
        d.Tap(Ui + "OptionGUI/Panel/Course2");
        // The course change is not immediate after the tap, so the test waits for the player data
        // to show it before closing the window.
        d.StepUntil("the course change", () => d.Game.PlayerData.CourseType == GameManager.CourseType.RockyStream);
        d.Host.StepSeconds(1f);
        d.Tap(Ui + "OptionGUI/Panel/CloseButton");
        Assert.True(d.IsShown(Ui + "MainMenuGUI"));

        d.Relaunch();
        Assert.Equal(29, d.Game.BGMVolumePercent);
        Assert.Equal(GameManager.CourseType.RockyStream, d.Game.PlayerData.CourseType);
    }

    [Fact]
    public void The_profile_renames_the_angler_and_shows_the_players_own_record()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // Set before the card is opened, so the level text has a known value to show.
        d.Game.PlayerData.LV = 7;
        d.Tap(Ui + "MainMenuGUI/ProfileButton");
        Assert.Equal("Lv7", d.Find(Ui + "ProfileGUI/Window/Panel/level").GetComponent<TextMesh>()!.Text);
        d.Tap(Ui + "ProfileGUI/Window/Panel/NameField");
        d.Retype("Riverkid");
        d.Press(Keldor.Platform.Core.Key.Enter);
        d.Tap(Ui + "ProfileGUI/Window/Panel/CloseButton");
        // The new name must arrive both in the game state and on the main menu's player panel,
        // which is a separate text.
        Assert.Equal("Riverkid", d.Game.PlayerName);
        Assert.Equal("Riverkid", d.Find(Ui + "PlayerInfo/Name").GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// Records the requested durations instead of vibrating, and reports a vibrator as present, so
    /// the test can count requests on a machine without one.
    /// </summary>
    private sealed class Vibrator : IVibrationService
    {
        public readonly List<long> Requests = new();
        public bool HasVibrator => true;
        public bool Vibrate(long milliseconds) { Requests.Add(milliseconds); return true; }
    }

    [Fact]
    public void The_vibration_pair_lights_the_current_state_switches_it_and_keeps_it()
    {
        var before = Vibration.Current;
        var vibrator = new Vibrator();
        Vibration.Current = vibrator;
        try
        {
            // Declared inside the try block, so the driver is disposed before the finally block
            // restores the previous service.
            using var d = new MenuDriver();
            d.EnterMainMenu();
            d.Game.IsVibration = false;
            d.Tap(Ui + "MainMenuGUI/OptionButton");
            const string pair = Ui + "OptionGUI/Panel/VibrationGUI/";
            Assert.True(d.IsShown(pair + "OnButton"));
            // The sprite name ends in the lit state and has the button before it: "on_off" is the
            // On button unlit, "off_on" the Off button lit. The lit button is disabled, so only
            // the other state can be chosen.
            Assert.Equal("button_op_on_off", d.Find(pair + "OnButton").GetComponent<Sprite>()!.CurrentSprite!.Name);
            Assert.Equal("button_op_off_on", d.Find(pair + "OffButton").GetComponent<Sprite>()!.CurrentSprite!.Name);
            Assert.False(d.Find(pair + "OffButton").GetComponent<SpriteButton>()!.Enabled);

            d.Tap(pair + "OnButton");
            Assert.True(d.Game.IsVibration);
            // Switching on asks for exactly one vibration, of the length set on the component.
            Assert.Equal(new long[] { d.Find(pair).GetComponent<VibrationGUI>()!.m_VibrationTime }, vibrator.Requests);
            Assert.Equal("button_op_on_on", d.Find(pair + "OnButton").GetComponent<Sprite>()!.CurrentSprite!.Name);
            Assert.False(d.Find(pair + "OnButton").GetComponent<SpriteButton>()!.Enabled);

            d.Tap(pair + "OffButton");
            Assert.False(d.Game.IsVibration);
            // Still the one request from before: switching off does not vibrate.
            Assert.Single(vibrator.Requests);
            // Switched on again because the test began with false; a true value after the relaunch
            // then shows that the choice was kept.
            d.Tap(pair + "OnButton");
            d.Relaunch();
            Assert.True(d.Game.IsVibration);
        }
        finally { Vibration.Current = before; }
    }

    [Fact]
    public void A_volume_bar_follows_the_finger_within_its_ends_and_the_volume_it_shows_is_kept()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // A starting value away from 50 makes sure that the 50 below comes from the press on the
        // track.
        d.Game.SEVolumePercent = 20;
        d.Tap(Ui + "MainMenuGUI/OptionButton");
        const string bar = Ui + "OptionGUI/Panel/SEBar";
        var track = d.Driver.ScreenPointOf(d.Find(bar + "/Track"));
        d.Driver.Press(bar + "/Track");
        d.Host.Step(2);
        Assert.Equal(50, d.Game.SEVolumePercent);
        // Only x changes, to one pixel from the screen's left edge and so beyond the track; the
        // volume must stop at 0 and the bar shrink to no width.
        d.Host.Input.Move(d.Driver.Finger, new System.Numerics.Vector2(1, track.Y));
        d.Host.Step(2);
        Assert.Equal(0, d.Game.SEVolumePercent);
        Assert.Equal(0f, d.Find(bar + "/Bar").Transform.LocalScale.X);
        d.Host.Input.Move(d.Driver.Finger, new System.Numerics.Vector2(Keldor.Platform.Core.Input.ScreenWidth - 1, track.Y));
        d.Host.Step(2);
        d.Driver.Release();
        d.Host.Step(2);
        // Read after the release, so letting go must not change the volume reached by dragging.
        Assert.Equal(100, d.Game.SEVolumePercent);
        var controller = d.Find(bar).GetComponent<VolumeController>()!;
        Assert.Equal(controller.MaxPosX, d.Find(bar + "/Cursor").Transform.LocalPosition.X, 3);

        d.Tap(Ui + "OptionGUI/Panel/CloseButton");
        d.Relaunch();
        Assert.Equal(100, d.Game.SEVolumePercent);
    }
}
