using System.Numerics;

namespace Keldor.Platform.Gui;

/// <summary>One finger as a GUI receiver sees it. <see cref="IsOver"/>: the finger is over the receiver's own touch box.</summary>
public readonly record struct GuiTouch(int FingerId, Vector2 ScreenPosition, Vector3 WorldPosition, Vector2 ScreenDelta, bool IsOver);

/// <summary>A component that takes a finger that began on its object's touch box, and keeps it until it lifts.</summary>
public interface ITouchReceiver
{
    bool AcceptsTouch { get; }
    void TouchBegan(in GuiTouch touch);
    void TouchMoved(in GuiTouch touch);
    /// <summary>The finger lifted (or was lost: <paramref name="canceled"/>).</summary>
    void TouchEnded(in GuiTouch touch, bool canceled);
}
