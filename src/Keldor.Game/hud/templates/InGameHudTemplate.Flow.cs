using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    /// <summary>Where the current indicator sits on the design screen: beside the cast readout, clear of the boat's map.</summary>
    private static readonly Vector2 FlowIndicatorAt = new(165f, 240f);

    /// <summary>
    /// The river-current indicator, top centre right of the line and cast readouts: a dial seen from above whose two
    /// arrows ("River_Arrow/arrow/wind_00" and "wind_01") the cast point turns toward the current, and the speed
    /// readout ("River_Speed/Canvas/Speed_Num") on a plate beside it. Built after the boat screen, which hides it.
    /// </summary>
    private static void BuildFlowIndicator(Parts p)
    {
        var common = p.Hud.m_CommonGUI!;
        var root = Anchored(p, "RiverFlow", FlowIndicatorAt.X, FlowIndicatorAt.Y, common.Transform);
        var parts = root.AddComponent<FlowArrowParts>();
        var view = root.AddComponent<FlowArrowGUI>();
        view.m_Parts = parts;

        // the plate of the cast readout's look, its round left end holding the dial
        var speed = Group("River_Speed", root.Transform);
        Pic("Back", speed.Transform, "g_readout", 0, 0, 2, false, 100f / 170f, 1f);
        var canvas = Group("Canvas", speed.Transform);
        var num = Group("Speed_Num", canvas.Transform, -4, 0);
        var text = num.AddComponent<GuiText>();
        text.Rect.Size = new Vector2(54, 30);
        text.Rect.Pivot = new Vector2(0, 0.5f);
        text.Alignment = TextLayout.Anchor.MiddleLeft;
        text.FontSize = 22;
        text.Color = Ink;
        parts.Speed = text;

        var arrowRoot = Group("River_Arrow", root.Transform, -30, 0);
        Pic("Dial", arrowRoot.Transform, "g_flow_dial", 0, 0, 1);
        var arrows = Group("arrow", arrowRoot.Transform);
        // the arrow a little ahead of the centre, its wake behind it
        (string sprite, float offset)[] pictures = { ("g_flow_arrow_00", 4f), ("g_flow_arrow_01", -11f) };
        for (int i = 0; i < pictures.Length; i++)
        {
            var arrow = Group("wind_0" + i, arrows.Transform);
            parts.Arrows[i] = arrow.Transform;
            view.m_Pictures[i] = Pic("Picture", arrow.Transform, pictures[i].sprite).Transform;
            view.m_PictureOffset[i] = pictures[i].offset;
        }
        view.m_Shown = new GameObject?[] { arrowRoot, speed };
        view.m_DriveScreen = p.Hud.m_BoatMoveGUI?.GetComponent<BoatMoveGUI>();
        common.mArrowGUIObject = root;
    }
}
