/*
 * Each item call takes a rectangle at a running cursor and hands it to DebugGui, so call order
 * decides the layout; no method returns the cursor to the first row, so laying out again from the
 * top takes a new instance.
 */
using Keldor.Platform.Math;

namespace Keldor.Platform.DebugGui;

/// <summary>Lays debug items out left to right in rows of one height, starting a new row on <see cref="NextRow"/>.</summary>
public sealed class DebugGuiRows
{
    private readonly float _left;
    private readonly float _rowHeight;
    private readonly float _gap;
    private float _x;
    private float _y;

    public DebugGuiRows(float left, float top, float rowHeight = 30f, float gap = 4f)
    {
        _left = _x = left;
        _y = top;
        _rowHeight = rowHeight;
        _gap = gap;
    }

    public bool Button(string text, float width = 100f) => DebugGui.Button(Next(width), text);

    public bool Toggle(bool value, string text, float width = 100f) => DebugGui.Toggle(Next(width), value, text);

    public void Label(string text, float width = 100f, Color? color = null) => DebugGui.Label(Next(width), text, color);

    public void NextRow()
    {
        // With the default height 30 and gap 4, a row at y 10 is followed by one at 44.
        _x = _left;
        _y += _rowHeight + _gap;
    }

    private GuiRect Next(float width)
    {
        var rect = new GuiRect(_x, _y, width, _rowHeight);
        // Only x advances, with no wrap at a screen edge: from left 10, widths of 100 start at 10,
        // 114, 218.
        _x += width + _gap;
        return rect;
    }
}
