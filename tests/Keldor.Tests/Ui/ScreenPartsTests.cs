/*
 * Covers several small screen behaviours: button sounds, a blinking sprite, blocking of the
 * engine's own widgets, and gauge lookup. Apart from the gauge test, each drives its UiFixture one
 * frame at a time, and a press or release is queued on the host's input before the step that
 * delivers it. Two tests change static state, the audio backend and the time scale, which has to
 * be put back for later tests.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Ui;

public class ScreenPartsTests
{
    [Fact]
    public void A_button_plays_its_press_sound_and_no_release_sound_when_that_name_is_empty()
    {
        var savedAudio = AudioBackend.Current;
        var audio = new HeadlessAudio { DefaultLength = 1f };
        // The backend is static, so it is swapped before the fixture is made and restored in the
        // finally block even when an assertion fails.
        AudioBackend.Current = audio;
        try
        {
            using var f = new UiFixture();
            using (Keldor.Platform.Core.Engine.Build())
            {
                var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
                sound.infos = new List<SoundManager.SetAudioClipInfo> { new() { name = "seButton", resourceName = "seButton" } };
            }
            var button = f.MakeSprite("Ok", "panel");
            using (Keldor.Platform.Core.Engine.Build())
            {
                button.GameObject.AddComponent<SpriteButton>();
                // Only the press sound is named; the release name keeps its default.
                button.GameObject.AddComponent<ButtonSoundEvent>().buttonDownSoundName = "seButton";
            }
            f.Host.Step();
            f.Host.Input.Press(0, new Vector2(480, 270));
            f.Host.Step();
            f.Host.Input.Release(0);
            f.Host.Step();
            // Compares the whole history, so a second entry played on release would fail the test.
            Assert.Equal(new[] { "seButton" }, audio.History.Select(h => h.Clip));
        }
        finally { AudioBackend.Current = savedAudio; }
    }

    [Fact]
    public void A_sound_event_without_a_button_removes_itself()
    {
        using var f = new UiFixture();
        var go = new GameObject("NoButton");
        var ev = go.AddComponent<ButtonSoundEvent>();
        f.Host.Step(2);
        // The variable still holds a reference, so this relies on the engine's own equality, by
        // which a destroyed object equals null. Assert.Null would look at the reference and fail.
        Assert.True(ev == null);
    }

    [Fact]
    public void A_blinking_sprite_follows_a_triangle_wave_of_game_time_and_stops_with_it()
    {
        using var f = new UiFixture();
        // At a rate of 2, a frame of 0.125 seconds moves the wave on by 0.25, so the eight frames
        // below cover one full period of 2, both rise and fall.
        f.Host.FrameDelta = 0.125f;
        var s = f.MakeSprite("Blink", "panel");
        s.GameObject.AddComponent<SpriteAlphaSet>().AlphaRate = 2f;
        var seen = new List<(float t, float a)>();
        for (int i = 0; i < 8; i++) { f.Host.Step(); seen.Add((Time.TimeSinceStart, s.Alpha)); }
        foreach (var (t, a) in seen) Assert.Equal(SpriteAlphaSet.PingPong(t * 2f, 1f), a, 4);
        Assert.Equal(0f, SpriteAlphaSet.PingPong(0f, 1f));
        Assert.Equal(1f, SpriteAlphaSet.PingPong(1f, 1f));
        Assert.Equal(0f, SpriteAlphaSet.PingPong(2f, 1f), 5);
        // With the scale at zero game time stands still, so the alpha must hold although frames go
        // on running.
        Time.TimeScale = 0f;
        float held = s.Alpha;
        f.Host.Step(3);
        Assert.Equal(held, s.Alpha);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Showing_an_input_blocker_stops_the_engine_GUI_widgets_and_hiding_it_restores_them_at_once()
    {
        using var f = new UiFixture();
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var sliderGo = new GameObject("Slider");
        var slider = sliderGo.AddComponent<Slider>();
        slider.Rect.Size = new Vector2(200, 40);
        var blocker = new GameObject("Dialog");
        // The blocker acts as soon as it is added to an active object; no step is needed before
        // the event system reads as disabled.
        blocker.AddComponent<EventSystemHide>();
        Assert.False(events.Enabled);

        // A point 50 right of the middle of a slider 200 wide would give (100 + 50) / 200 = 0.75,
        // so a value still at 0 shows that the press was ignored.
        f.Host.Input.Press(0, new Vector2(480 + 50, 270));
        f.Host.Step();
        f.Host.Input.Release(0);
        f.Host.Step();
        Assert.Equal(0f, slider.Value);

        blocker.SetActive(false);
        Assert.True(events.Enabled);
        // The same point as before now gives 0.75, which shows that the earlier press failed only
        // because of the blocker.
        f.Host.Input.Press(1, new Vector2(480 + 50, 270));
        f.Host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_gauge_group_without_its_parent_reports_the_missing_object()
    {
        using var f = new UiFixture();
        var gauge = new BaseGUI.GageCollect();
        Assert.False(gauge.activeInHierarchy);
        // A missing parent yields null and a log entry rather than an exception.
        Assert.Null(gauge.FindGauge("Middle"));
        Assert.True(EngineLog.Contains("オブジェクトが存在しません"));

        var parent = new GameObject("Gauge");
        var middle = f.MakeSprite("Middle", "panel", parent: parent.Transform);
        gauge.ParentObject = parent;
        Assert.True(gauge.activeInHierarchy);
        Assert.Same(middle, gauge.FindGauge("Middle"));
        // An unknown name under a valid parent also gives null, so callers must check the result
        // in both cases.
        Assert.Null(gauge.FindGauge("Nothing"));
    }
}
