/*
 * Checks that text limits and deletion work on whole characters as read, even when one takes
 * several chars. The same limit is tried through InputField and TouchScreenKeyboard.Open, which
 * must cut alike.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Gui;

public class TextFieldLimitTests
{
    /// <summary>
    /// A limit of 0 means no limit. Seven keeps six letters and one emoji, though that emoji takes
    /// two chars.
    /// </summary>
    [Theory]
    [InlineData("Angler🎣🎣", 7, "Angler🎣")]
    [InlineData("👍🏽👍🏽", 1, "👍🏽")]           // a skin tone stays with its hand
    [InlineData("e\u0301te\u0301", 2, "e\u0301t")] // an accent stays with its letter
    [InlineData("釣り人", 5, "釣り人")]
    [InlineData("anything", 0, "anything")]
    public void Limit_counts_characters_as_a_reader_does(string text, int limit, string kept)
    {
        using var f = new GuiFixture();
        InputField field;
        using (Keldor.Platform.Core.Engine.Build())
        {
            field = new GameObject("Name").AddComponent<InputField>();
            field.CharacterLimit = limit;
        }
        field.Text = text;
        Assert.Equal(kept, field.Text);
        Assert.Equal(kept, TouchScreenKeyboard.Open(text, characterLimit: limit).Text);
    }

    [Fact]
    public void Backspace_removes_a_whole_emoji_with_its_modifier()
    {
        using var f = new GuiFixture();
        var k = TouchScreenKeyboard.Open("ok👍🏽");
        // The hand and its skin tone take four chars; a single Backspace must remove them
        // together.
        f.Host.Input.Keys.Add(Key.Backspace);
        f.Host.Step();
        Assert.Equal("ok", k.Text);
    }
}
