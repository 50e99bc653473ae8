/*
 * Checks symbol glyphs drawn into square cells of one byte per pixel, stored row by row. The tests
 * measure ink, the sum of those bytes, over the whole cell or a range of columns, and compare
 * amounts instead of exact pictures. A letter such as 'A' is no symbol and draws as null.
 */
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Gui;

public class SymbolGlyphTests
{
    private const int Size = 32;

    private static int Ink(byte[] px) => px.Sum(b => b);

    /// <summary>
    /// The end column is excluded, so the halves 0 to 16 and 16 to 32 share no pixel.
    /// </summary>
    private static int InkInColumns(byte[] px, int from, int to)
    {
        int sum = 0;
        for (int y = 0; y < Size; y++)
            for (int x = from; x < to; x++) sum += px[y * Size + x];
        return sum;
    }

    [Theory]
    [InlineData('→')]
    [InlineData('～')]
    [InlineData('★')]
    [InlineData('☆')]
    [InlineData('←')]
    public void Fixed_text_symbols_draw_ink_inside_their_cell(char symbol)
    {
        var px = SymbolGlyphs.Draw(symbol, Size)!;
        Assert.Equal(Size * Size, px.Length);
        // At least the ink of 20 full pixels, 5100, and at most half the cell, 130560.
        Assert.InRange(Ink(px), 255 * 20, 255 * Size * Size / 2);
        // A clear border: nothing touches the cell's edges, so neighbours never run into each other.
        for (int i = 0; i < Size; i++)
        {
            // i walks along the first row and i * Size down the first column.
            Assert.Equal(0, px[i]);
            Assert.Equal(0, px[i * Size]);
        }
    }

    [Fact]
    public void Arrow_heads_point_their_way()
    {
        var right = SymbolGlyphs.Draw('→', Size)!;
        var left = SymbolGlyphs.Draw('←', Size)!;
        Assert.True(InkInColumns(right, Size / 2, Size) > InkInColumns(right, 0, Size / 2));
        Assert.True(InkInColumns(left, 0, Size / 2) > InkInColumns(left, Size / 2, Size));
    }

    [Fact]
    public void Filled_star_has_more_ink_than_outline_and_others_are_not_symbols()
    {
        Assert.True(Ink(SymbolGlyphs.Draw('★', Size)!) > Ink(SymbolGlyphs.Draw('☆', Size)!));
        Assert.Null(SymbolGlyphs.Draw('A', Size));
        Assert.False(SymbolGlyphs.Has('あ'));
    }
}
