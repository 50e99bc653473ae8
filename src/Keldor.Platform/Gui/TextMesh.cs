using System.Numerics;

namespace Keldor.Platform.Gui;

/// <summary>
/// A text drawn by the GUI camera: font, character size in pixels, colour, anchor, alignment and extra line spacing.
/// The layout is rebuilt when a setting changes, on the next read or at once with <see cref="Commit"/>.
/// </summary>
public sealed class TextMesh : GuiElement
{
    private string _text = "";
    private string _font = GuiFont.DefaultName;
    private float _size = 32f;
    private float _lineSpacing;
    private TextLayout.Anchor _anchor = TextLayout.Anchor.MiddleCenter;
    private TextLayout.Alignment _alignment = TextLayout.Alignment.Center;
    private readonly TextLayout _layout = new();
    private bool _dirty = true;
    private IFontMetrics? _builtWith;

    /// <summary>The text's own scale (x, y).</summary>
    public Vector3 Scale = Vector3.One;

    public string Text { get => _text; set { value ??= ""; if (_text != value) { _text = value; _dirty = true; } } }
    public string Font { get => _font; set { if (_font != value) { _font = value; _dirty = true; } } }
    /// <summary>Character size in pixels.</summary>
    public float Size { get => _size; set { if (_size != value) { _size = value; _dirty = true; } } }
    /// <summary>Extra pixels between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }
    public TextLayout.Anchor Anchor { get => _anchor; set { if (_anchor != value) { _anchor = value; _dirty = true; } } }
    public TextLayout.Alignment Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }

    /// <summary>Rebuilds the layout now.</summary>
    public void Commit()
    {
        _builtWith = GuiFont.Metrics;
        _layout.Build(_text, _size, _builtWith.LineHeight(_size) + _lineSpacing, _anchor, _alignment, _builtWith);
        _dirty = false;
    }

    public TextLayout Layout
    {
        get
        {
            if (_dirty || !ReferenceEquals(_builtWith, GuiFont.Metrics)) Commit();
            return _layout;
        }
    }

    public override GuiRect LocalRect
    {
        get
        {
            var b = Layout.Bounds;
            return new GuiRect(b.X * Scale.X, b.Y * Scale.Y, b.Width * Scale.X, b.Height * Scale.Y);
        }
    }

    public SpriteBounds GetBounds()
    {
        var r = LocalRect;
        return new SpriteBounds(new Vector3(r.Center, 0), new Vector3(MathF.Abs(r.Width), MathF.Abs(r.Height), 0));
    }
}
