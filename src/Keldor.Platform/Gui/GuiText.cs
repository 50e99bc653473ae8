namespace Keldor.Platform.Gui;

/// <summary>An engine GUI text laid out inside its rectangle: font size, colour, alignment (which corner or edge of the rectangle it hugs) and line spacing (times the line height).</summary>
public sealed class GuiText : RectElement
{
    private string _text = "";
    private float _fontSize = 24;
    private float _lineSpacing = 1f;
    private TextLayout.Anchor _alignment = TextLayout.Anchor.UpperLeft;
    private readonly TextLayout _layout = new();
    private bool _dirty = true;
    private IFontMetrics? _builtWith;

    public string Font = GuiFont.DefaultName;

    public string Text { get => _text; set { value ??= ""; if (_text != value) { _text = value; _dirty = true; } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }
    public TextLayout.Anchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }

    /// <summary>The lines, in the object's own space (already placed inside the rectangle).</summary>
    public TextLayout Layout
    {
        get
        {
            if (_dirty || !ReferenceEquals(_builtWith, GuiFont.Metrics)) Rebuild();
            return _layout;
        }
    }

    private void Rebuild()
    {
        _builtWith = GuiFont.Metrics;
        _layout.Build(_text, _fontSize, _builtWith.LineHeight(_fontSize) * _lineSpacing, _alignment, AlignmentOf(_alignment), _builtWith);
        _dirty = false;
    }

    /// <summary>The point of the rectangle the text block is anchored to.</summary>
    public System.Numerics.Vector2 AnchorPoint
    {
        get
        {
            var r = Rect.LocalRect;
            int col = (int)_alignment % 3, row = (int)_alignment / 3;
            float x = col == 0 ? r.X : col == 1 ? r.Center.X : r.XMax;
            float y = row == 0 ? r.YMax : row == 1 ? r.Center.Y : r.Y;
            return new System.Numerics.Vector2(x, y);
        }
    }

    private static TextLayout.Alignment AlignmentOf(TextLayout.Anchor a) => ((int)a % 3) switch
    {
        0 => TextLayout.Alignment.Left,
        1 => TextLayout.Alignment.Center,
        _ => TextLayout.Alignment.Right,
    };

}
