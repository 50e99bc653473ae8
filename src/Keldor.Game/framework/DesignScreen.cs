namespace Keldor.Game.Framework;

/// <summary>The screen size the GUI is laid out for, in design units; layouts scale from it to the device.</summary>
public static class DesignScreen
{
    public const float Width = 960f;
    public const float Height = 540f;
}
