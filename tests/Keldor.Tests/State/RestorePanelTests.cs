/*
 * Drives the restore panel as a player would, by tapping the screen position of its button, and
 * checks its parts and the sound played. The panel comes from a template and needs a host step
 * after it is created or shown again before its look is read.
 */
using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.State;

public class RestorePanelTests
{
    /// <summary>
    /// Press and release fall in different frames, so the GUI sees the finger down before it goes
    /// up.
    /// </summary>
    private static void Tap(GameStateFixture f, Vector2 at)
    {
        f.Host.Input.Press(0, at);
        f.Host.Step();
        f.Host.Input.Release(0);
        f.Host.Step(2);
    }

    private static Vector2 ScreenOf(GameObject go)
    {
        var p = GuiCamera.Main!.WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Shown_panel_asks_and_its_No_button_closes_it_with_the_cancel_sound()
    {
        using var f = new GameStateFixture();
        var audio = new HeadlessAudio();
        // The headless backend records clip names, which is how the cancel sound is checked.
        AudioBackend.Current = audio;
        var panel = Templates.Instantiate(StartRestorePanel.TemplateName)!;
        f.Host.Step();
        var window = panel.Transform.Find("Window")!.GameObject;
        Assert.True(window.ActiveInHierarchy);
        Assert.True(window.Transform.Find("YesButton")!.GameObject.ActiveSelf);
        Assert.False(window.Transform.Find("OkButton")!.GameObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(window.Transform.Find("Message")!.GameObject.GetComponent<TextMesh>()!.Text));

        Tap(f, ScreenOf(window.Transform.Find("NoButton")!.GameObject));

        Assert.Equal(StartRestoreGUI.Look.Hidden, panel.GetComponent<StartRestoreGUI>()!.CurrentLook);
        Assert.False(window.ActiveSelf);
        Assert.Contains("seCancel", audio.ClipsPlayed);

        // Switching the panel off and on must bring back the question, although No had hidden the
        // window.
        panel.SetActive(false);
        panel.SetActive(true);
        f.Host.Step();
        Assert.True(window.ActiveSelf);
        Assert.True(window.Transform.Find("NoButton")!.GameObject.ActiveSelf);
    }
}
