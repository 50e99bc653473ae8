namespace Keldor.Platform.Gui;

/// <summary>One element to draw this frame: where it lands and the rectangle it is clipped to (GUI world space), if any.</summary>
public readonly record struct GuiDrawItem(GuiElement Element, GuiPlacement Placement, GuiRect? Clip);
