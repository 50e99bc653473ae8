/*
 * Feeds the debug items to the scene renderer through two callbacks that Install registers.
 * AddState describes the current items to the frame's state, and Draw paints them from the same
 * list, in list order, so later items cover earlier ones. Measure and Text share one font choice:
 * the GUI font once the backends have made it, raylib's built-in font until then.
 */
using Keldor.Desktop.Rendering;
using Keldor.Platform.DebugGui;
using Raylib_cs;
using Dbg = Keldor.Platform.DebugGui.DebugGui;

namespace Keldor.Desktop.DebugGui;

/// <summary>Draws the frame's debug items over everything (fades included): grey boxes for buttons, text in the GUI font.</summary>
public static class DebugGuiOverlay
{
    private static bool _installed;

    public static void Install()
    {
        // A second registration would paint the translucent boxes twice and add the state twice.
        if (_installed) return;
        _installed = true;
        SceneRenderer.TopOverlays.Add(Draw);
        SceneRenderer.OverlayStates.Add(AddState);
    }

    private static void AddState(FrameState state)
    {
        state.Add(Dbg.Items.Count);
        // drawn over everything, the GUI's parts included: while it shows, none of them is lifted over the kept frame
        if (Dbg.Items.Count > 0) state.AddPart(0, (0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        foreach (var item in Dbg.Items)
        {
            // Covers each item property that Draw reads; a new one used there belongs here too, or
            // its change would not show in the state.
            state.Add((int)item.Kind); state.Add(item.Rect.X); state.Add(item.Rect.Y); state.Add(item.Rect.Width); state.Add(item.Rect.Height); state.Add(item.Text); state.Add(item.TextColor);
            state.Add(item.FontSize); state.Add(item.Pressed);
        }
    }

    private static void Draw()
    {
        foreach (var item in Dbg.Items)
        {
            var r = item.Rect;
            int x = (int)r.X, y = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
            int size = System.Math.Max(10, (int)item.FontSize);
            var colour = Rendering.Convert.ToRaylib(item.TextColor);
            switch (item.Kind)
            {
                case Dbg.ItemKind.Button:
                case Dbg.ItemKind.Box:
                    Raylib.DrawRectangle(x, y, w, h, item.Pressed ? new Color(110, 110, 110, 220) : new Color(40, 40, 40, 190));
                    Raylib.DrawRectangleLines(x, y, w, h, new Color(200, 200, 200, 220));
                    int width = Measure(item.Text, size);
                    // Centres the text both ways: a box 100 wide with text 60 wide starts it 20
                    // in, and wider text spills equally past both sides.
                    Text(item.Text, x + (w - width) / 2, y + (h - size) / 2, size, colour);
                    break;
                case Dbg.ItemKind.Label:
                    Text(item.Text, x, y, size, colour);
                    break;
            }
        }
    }

    private static int Measure(string text, int size)
    {
        var font = DesktopBackends.Font;
        return font == null ? Raylib.MeasureText(text, size) : (int)Raylib.MeasureTextEx(font.Font, text, size, 0).X;
    }

    private static void Text(string text, int x, int y, int size, Color colour)
    {
        var font = DesktopBackends.Font;
        if (font == null) { Raylib.DrawText(text, x, y, size, colour); return; }
        // Only notes characters the atlas lacks; their glyphs arrive with the GUI layer's next
        // Refresh.
        font.Require(text);
        Raylib.DrawTextEx(font.Font, text, new System.Numerics.Vector2(x, y), size, 0, colour);
    }
}
