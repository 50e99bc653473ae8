using System.Numerics;
using Keldor.Platform.Core;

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

    /// <summary>The stick of this run's HUD: the screens it resolves belong to one engine's run.</summary>
    public static AnglerStick Screen => OfThisRun.Value;
    private static readonly EngineLocal<AnglerStick> OfThisRun = new(static () => new AnglerStick());

    public Vector2 Axes => ScreensLink.StickAxes;
    public bool Touched => ScreensLink.StickTouched;
    public bool AtRim => ScreensLink.StickAtRim;
}
