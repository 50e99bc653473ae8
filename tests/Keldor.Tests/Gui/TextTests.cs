/*
 * Checks text measuring, line placement and two components that show text. ProportionalFontMetrics
 * gives the widths and TextLayout places the lines; TextMesh and GuiText expose the resulting
 * layout. Y grows upward, so lines run down from the block's top, and the anchor names the point
 * of the block that sits at the origin.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Gui;

public class TextTests
{
    // Proportional measures at size 20: Latin 11, wide 20, space 6; lines 24.
    [Theory]
    [InlineData("Fish", 44)]
    [InlineData("魚", 20)]
    [InlineData("ブラックバス 45cm", 6 * 20 + 6 + 4 * 11)]
    [InlineData("ＡＢ", 40)]
    public void Latin_and_japanese_widths(string text, float width) =>
        Assert.Equal(width, TextLayout.Measure(text, 20, new ProportionalFontMetrics()), 3);

    /// <summary>
    /// MiddleCenter centres the 60 by 54 block on the origin, so left is -30 and top 27; LowerRight
    /// puts that corner on the origin, giving -60 and 54.
    /// </summary>
    [Theory]
    [InlineData(TextLayout.Anchor.UpperLeft, TextLayout.Alignment.Left, 0f, 0f)]
    [InlineData(TextLayout.Anchor.MiddleCenter, TextLayout.Alignment.Center, -30f, 27f)]
    [InlineData(TextLayout.Anchor.LowerRight, TextLayout.Alignment.Right, -60f, 54f)]
    public void Block_is_placed_by_anchor_and_lines_by_alignment(TextLayout.Anchor anchor, TextLayout.Alignment align, float left, float top)
    {
        // "釣り場" is 60 wide, "Go!" 33 (its '!' half an em too); pitch 30 for two lines, block 54 tall.
        var layout = new TextLayout();
        layout.Build("釣り場\r\nGo!", 20, 30, anchor, align, new ProportionalFontMetrics());
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal("Go!", layout.Lines[1].Text);
        Assert.Equal(new GuiRect(left, top - 54, 60, 54), layout.Bounds);
        // The second line is 27 narrower than the block: aligned left it has none of that slack
        // before it, centred 13.5, aligned right all 27.
        float expectedSecond = align switch
        {
            TextLayout.Alignment.Left => left,
            TextLayout.Alignment.Center => left + (60 - 33) / 2f,
            _ => left + 60 - 33,
        };
        Assert.Equal(expectedSecond, layout.Lines[1].X, 3);
        Assert.Equal(top - 30, layout.Lines[1].Y, 3);
    }

    [Fact]
    public void Text_mesh_rebuilds_when_changed_line_spacing_adds_pixels()
    {
        using var f = new GuiFixture();
        var t = new GameObject("Name").AddComponent<TextMesh>();
        t.Size = 20;
        t.Anchor = TextLayout.Anchor.UpperLeft;
        t.Text = "あいう";
        Assert.Equal(60, t.GetBounds().Size.X, 3);
        t.Text = "a\nb";
        t.LineSpacing = 6;
        // Applies the changes before Layout is read: one line of 24 plus a pitch of 24 + 6 makes
        // 54.
        t.Commit();
        Assert.Equal(24 + 30, t.Layout.Height, 3);
        t.Scale = new Vector3(2, 1, 1);
        Assert.Equal(22, t.GetBounds().Size.X, 3);
    }

    [Fact]
    public void Gui_text_hugs_the_corner_of_its_rectangle()
    {
        using var f = new GuiFixture();
        var go = new GameObject("Msg");
        var text = go.AddComponent<GuiText>();
        text.Rect.Size = new Vector2(200, 100);
        text.FontSize = 20;
        text.Text = "エラー";
        text.Alignment = TextLayout.Anchor.LowerRight;
        // The rectangle is centred on the object, so its lower right corner is (100, -50). Line
        // positions count from that point, so a text 60 wide starts at -60.
        Assert.Equal(new Vector2(100, -50), text.AnchorPoint);
        Assert.Equal(-60, text.Layout.Lines[0].X, 3);
    }
}
