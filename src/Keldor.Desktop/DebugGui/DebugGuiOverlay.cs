using Keldor.Desktop.Rendering;
using Keldor.Platform.DebugGui;
using Raylib_cs;
using Dbg = Keldor.Platform.DebugGui.DebugGui;

namespace Keldor.Desktop.DebugGui;

/// <summary>Draws the frame's debug items over the scene: grey boxes for buttons, plain text for labels.</summary>
public static class DebugGuiOverlay
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        SceneRenderer.Overlays.Add(Draw);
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
                    int width = Raylib.MeasureText(item.Text, size);
                    Raylib.DrawText(item.Text, x + (w - width) / 2, y + (h - size) / 2, size, colour);
                    break;
                case Dbg.ItemKind.Label:
                    Raylib.DrawText(item.Text, x, y, size, colour);
                    break;
            }
        }
    }
}
