using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The river-current indicator's parts (<see cref="CommonGUI.ArrowGUIObject"/>), handed over by the builder that lays
/// the indicator out: its two arrows ("River_Arrow/arrow/wind_00" and "wind_01"), which the cast point turns toward the
/// current, and the speed readout ("River_Speed/Canvas/Speed_Num").
/// </summary>
public sealed class FlowArrowParts : Behaviour
{
    public readonly Transform?[] Arrows = new Transform?[2];
    public GuiText? Speed;
}
