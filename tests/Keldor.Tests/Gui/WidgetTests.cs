/*
 * Checks that text fields, the on-screen keyboard and sliders react to simulated touches and keys.
 * A test puts input on the fixture's host, calls Step so that the widget sees it, then checks the
 * values and events that come out. A focused field works through TouchScreenKeyboard, which code
 * can also open directly.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Gui;

public class WidgetTests
{
    [Fact]
    public void Input_field_takes_typed_text_until_enter_escape_restores_the_old_text()
    {
        using var f = new GuiFixture();
        var go = new GameObject("Id");
        InputField field;
        using (Keldor.Platform.Core.Engine.Build())
        {
            field = go.AddComponent<InputField>();
            field.Rect.Size = new Vector2(300, 60);
            field.CharacterLimit = 8;
        }
        field.Text = "ab";
        string? ended = null;
        field.EndEdit += s => ended = s;

        f.Tap(0, GuiFixture.Screen(0, 0));
        Assert.True(field.IsFocused && TouchScreenKeyboard.Visible);
        // The control character is dropped, and after "ab" there is room for six more: c, d, é, f,
        // g and h reach the limit of 8.
        f.Host.Input.Type("cdé\u0007fghijk");
        f.Host.Step();
        Assert.Equal("abcdéfgh", field.Text);
        f.Host.Input.Keys.Add(Key.Backspace);
        f.Host.Step();
        // Backspace leaves the set before Enter goes in, so the next step sees Enter alone.
        f.Host.Input.Keys.Clear();
        f.Host.Input.Keys.Add(Key.Enter);
        f.Host.Step();
        f.Host.Input.Keys.Clear();
        Assert.Equal("abcdéfg", ended);
        Assert.False(field.IsFocused);

        // Editing starts again from "abcdéfg", which is the text Escape must bring back in place
        // of what is typed next.
        field.ActivateInputField();
        f.Host.Input.Type("zz");
        f.Host.Step();
        f.Host.Input.Keys.Add(Key.Escape);
        f.Host.Step();
        Assert.Equal("abcdéfg", field.Text);
    }

    [Fact]
    public void Keyboard_opened_by_code_reports_done_once_with_its_text()
    {
        using var f = new GuiFixture();
        var k = TouchScreenKeyboard.Open("Test");
        f.Host.Input.Type("er");
        f.Host.Step();
        Assert.False(k.Done);
        f.Host.Input.Keys.Add(Key.Enter);
        f.Host.Step();
        Assert.True(k.Done);
        Assert.Equal("Tester", k.Text);
        Assert.False(TouchScreenKeyboard.Visible);
    }

    [Fact]
    public void Slider_follows_the_finger()
    {
        using var f = new GuiFixture();
        var go = new GameObject("BGM");
        Slider slider;
        using (Keldor.Platform.Core.Engine.Build())
        {
            slider = go.AddComponent<Slider>();
            slider.Rect.Size = new Vector2(400, 40);
            slider.MaxValue = 10;
            slider.WholeNumbers = true;
        }
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        // This is 100 from the left end of a 400 wide slider: a quarter, or 2.5 of 10, which whole
        // numbers turn into 3. The later move to x 500 is past the end and stops at 10.
        f.Host.Input.Press(0, GuiFixture.Screen(-100, 0));
        f.Host.Step();
        f.Host.Input.Move(0, GuiFixture.Screen(500, 0));
        f.Host.Step();
        Assert.Equal(new[] { 3f, 10f }, values);
    }
}
