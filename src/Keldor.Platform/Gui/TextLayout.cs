using System.Text;

namespace Keldor.Platform.Gui;

/// <summary>
/// Lines of a text placed around an origin: split at line breaks, measured with the font's measures, aligned inside the
/// block and the block placed by its anchor. Coordinates are the text's own space, y up; a line's Y is its top.
/// </summary>
public sealed class TextLayout
{
    public enum Anchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
    public enum Alignment { Left, Center, Right }

    public readonly record struct Line(string Text, float X, float Y, float Width);

    private readonly List<Line> _lines = new();

    public IReadOnlyList<Line> Lines => _lines;
    /// <summary>Block size.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    /// <summary>Height of one line (the font's), used for drawing each line.</summary>
    public float LineHeight { get; private set; }
    /// <summary>The block's rectangle in the text's own space.</summary>
    public GuiRect Bounds { get; private set; }

    /// <param name="pitch">Distance from one line's top to the next one's.</param>
    public void Build(string text, float size, float pitch, Anchor anchor, Alignment alignment, IFontMetrics metrics)
    {
        _lines.Clear();
        LineHeight = metrics.LineHeight(size);
        var widths = new List<(string text, float width)>();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i;
            if (end > start && text[end - 1] == '\r') end--;
            string line = text.Substring(start, end - start);
            widths.Add((line, Measure(line, size, metrics)));
            start = i + 1;
        }

        float blockW = 0;
        foreach (var w in widths) blockW = MathF.Max(blockW, w.width);
        float blockH = widths.Count == 0 ? 0 : pitch * (widths.Count - 1) + LineHeight;

        int col = (int)anchor % 3, row = (int)anchor / 3;
        float left = col == 0 ? 0 : col == 1 ? -blockW * 0.5f : -blockW;
        float top = row == 0 ? 0 : row == 1 ? blockH * 0.5f : blockH;

        for (int i = 0; i < widths.Count; i++)
        {
            var (line, w) = widths[i];
            float x = alignment switch
            {
                Alignment.Left => left,
                Alignment.Center => left + (blockW - w) * 0.5f,
                _ => left + blockW - w,
            };
            _lines.Add(new Line(line, x, top - pitch * i, w));
        }
        Width = blockW;
        Height = blockH;
        Bounds = new GuiRect(left, top - blockH, blockW, blockH);
    }

    public static float Measure(string line, float size, IFontMetrics metrics)
    {
        float w = 0;
        foreach (Rune r in line.EnumerateRunes()) w += metrics.Advance(r.Value, size);
        return w;
    }
}
