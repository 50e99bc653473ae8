using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The clipping mask over a sonar display follows the display's animations.</summary>
internal static class SonarMask
{
    public static void Follow(Sprite? display, Transform? mask)
    {
        if (display == null || mask == null) return;
        var p = display.Transform.Position;
        mask.Position = new Vector3(p.X, p.Y, mask.Position.Z);
        mask.LocalScale = display.Transform.LocalScale;
    }
}
