/*
 * Prints the lure's depth on screen, once the casting record exists and the debug switches are on.
 */
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

public partial class LureAction
{
    /// <summary>The fly's depth under the surface, in the debug text of a development build.</summary>
    protected override void LateUpdate()
    {
        if (!Application.IsDevelopmentBuild || !DebugManager.IsDebugMode || mCastingInfo == null) return;
        if (DebugManager.DebugParams?.IsDebugText != true) return;
        // Layout is in 960×640 units; a 1920-wide screen gives sx = 2.
        float sx = Input.ScreenWidth / 960f, sy = Input.ScreenHeight / 640f;
        // Negative below the surface: 0.25 under shows -25.00cm.
        float depth = (mCastingInfo.lurePos.Y - Surface) * 100f;
        DebugGui.Label(new GuiRect(0, 220 * sy, 500 * sx, 100 * sy), "フライの深さ:" + depth.ToString("f2") + "cm", new Color(0f, 1f, 1f));
    }
}
