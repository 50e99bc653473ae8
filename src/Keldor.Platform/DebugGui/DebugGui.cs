using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.DebugGui;

/// <summary>
/// Immediate-mode overlay for developer panels: every call both records an item for this frame's drawing and,
/// for buttons, answers whether it was pressed this frame. Items live for one frame; a backend draws
/// <see cref="Items"/> after the scene. Presses come from the mouse's left button and from touches that began.
/// </summary>
public static class DebugGui
{
    public enum ItemKind { Box, Label, Button }

    public readonly record struct Item(ItemKind Kind, GuiRect Rect, string Text, Color TextColor, float FontSize, bool Pressed);

    public const float DefaultFontSize = 16f;

    /// <summary>One engine's items of its current frame.</summary>
    private sealed class State
    {
        public readonly List<Item> Recorded = new();
        public int Frame = -1;
    }

    // a fresh run counts its frames from the start again: the last run's items must not pass for its own
    private static readonly EngineLocal<State> Local = new(static () => new State());
    private static List<Item> Recorded => Local.Value.Recorded;

    /// <summary>The items of the current frame, in call order.</summary>
    public static IReadOnlyList<Item> Items
    {
        get
        {
            Roll();
            return Recorded;
        }
    }

    /// <summary>A box, then a button's text; true in the frame it is pressed.</summary>
    public static bool Button(GuiRect rect, string text)
    {
        Roll();
        bool pressed = PressedIn(rect);
        Recorded.Add(new Item(ItemKind.Button, rect, text, Color.White, DefaultFontSize, pressed));
        return pressed;
    }

    /// <summary>True in every frame the button is held.</summary>
    public static bool RepeatButton(GuiRect rect, string text)
    {
        Roll();
        bool held = HeldIn(rect);
        Recorded.Add(new Item(ItemKind.Button, rect, text, Color.White, DefaultFontSize, held));
        return held;
    }

    /// <summary>A button showing the value; answers the value flipped when pressed.</summary>
    public static bool Toggle(GuiRect rect, bool value, string text) => Button(rect, text) ? !value : value;

    public static void Label(GuiRect rect, string text, Color? color = null, float fontSize = DefaultFontSize)
    {
        Roll();
        Recorded.Add(new Item(ItemKind.Label, rect, text, color ?? Color.White, fontSize, false));
    }

    public static void Box(GuiRect rect, string text = "")
    {
        Roll();
        Recorded.Add(new Item(ItemKind.Box, rect, text, Color.White, DefaultFontSize, false));
    }

    // A new frame starts a new list; a backend drawing late in the frame still sees this frame's items.
    private static void Roll()
    {
        if (Local.Value.Frame == Time.FrameCount) return;
        Local.Value.Frame = Time.FrameCount;
        Recorded.Clear();
    }

    private static bool PressedIn(GuiRect rect)
    {
        if (Input.GetMouseButtonDown(0) && Hit(rect, Input.MousePosition)) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began && Hit(rect, touch.Position)) return true;
        return false;
    }

    private static bool HeldIn(GuiRect rect)
    {
        if (Input.GetMouseButton(0) && Hit(rect, Input.MousePosition)) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) && Hit(rect, touch.Position)) return true;
        return false;
    }

    // Input positions have the origin at the bottom-left; the overlay's at the top-left.
    private static bool Hit(GuiRect rect, System.Numerics.Vector2 position) =>
        rect.Contains(position.X, Input.ScreenHeight - position.Y);
}
