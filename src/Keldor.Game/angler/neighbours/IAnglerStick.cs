using System.Numerics;

namespace Keldor.Game.Angler;

/// <summary>The aiming stick as the angler reads it each frame: axes in -1..1, a finger on it, pushed to its rim.</summary>
public interface IAnglerStick
{
    Vector2 Axes { get; }
    bool Touched { get; }
    bool AtRim { get; }
}

/// <summary>The on-screen stick of the fishing HUD.</summary>
public sealed class AnglerStick : IAnglerStick
{
    private IAnglerScreens ScreensLink => field ??= AnglerNeighbours.Resolve<IAnglerScreens>();

    public static readonly AnglerStick Screen = new();

    public Vector2 Axes => ScreensLink.StickAxes;
    public bool Touched => ScreensLink.StickTouched;
    public bool AtRim => ScreensLink.StickAtRim;
}
