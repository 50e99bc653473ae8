using System.Numerics;
using Keldor.Platform.Gui;
using Keldor.Platform.Procedural;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Ui.Art;

public static partial class SpriteArt
{
    private static readonly string[] BusyPrefixes = { "connecting_", "loading_" };

    private static bool IsBusyPicture(string name) => BusyPrefixes.Any(p => Number(name, p) >= 0);

    /// <summary>
    /// A frame of a busy indicator: a ring of eight dots with a bright head two dots further on each frame, so the
    /// four frames in turn make one full turn. Connecting is drawn in the menu blue, loading in white.
    /// </summary>
    private static Canvas? BusyPicture(SpriteDefinition def)
    {
        int frame = -1;
        bool loading = false;
        foreach (var p in BusyPrefixes)
            if ((frame = Number(def.Name, p)) >= 0) { loading = p == "loading_"; break; }
        if (frame < 0) return null;
        var c = new Canvas((int)(def.Width * Scale), (int)(def.Height * Scale));
        var o = new Vector2(c.Width / 2f, c.Height / 2f);
        float r = c.Width * 0.34f, dot = c.Width * 0.085f;
        var ink = loading ? Color.White : Hex(def.Fill, "#2F6C9A");
        int head = frame * 2 % 8;
        for (int i = 0; i < 8; i++)
        {
            int behind = (head - i + 8) % 8;
            float a = 1f - behind * 0.11f;
            float angle = MathF.PI / 2f - i * MathF.PI / 4f;
            var at = o + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * r;
            c.Fill(Canvas.Circle(at.X, at.Y + dot * 0.25f, dot * (behind == 0 ? 1.25f : 1f)), new Color(0, 0, 0, 0.25f * a));
            c.Fill(Canvas.Circle(at.X, at.Y, dot * (behind == 0 ? 1.25f : 1f)), new Color(ink.R, ink.G, ink.B, a));
        }
        return c;
    }
}
