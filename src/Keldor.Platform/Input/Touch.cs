using System.Numerics;

namespace Keldor.Platform.Core;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. Positions are pixels with the origin at the bottom-left, y up.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public float DeltaTime;
}

/// <summary>Keys the game and the desktop bindings use.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl,
    Up, Down, Left, Right, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>What the input backend reports for one frame.</summary>
public sealed class InputFrame
{
    public readonly List<Touch> Touches = new();
    public readonly HashSet<Key> KeysHeld = new();
    public Vector2 MousePosition;
    public readonly bool[] MouseHeld = new bool[3];
    public float MouseWheel;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;
    /// <summary>Characters typed this frame (window text input standing in for the on-screen keyboard).</summary>
    public string TypedText = "";

    /// <summary>
    /// Adds one typed character by code point. A value that is no character (a lone surrogate, beyond U+10FFFF) is
    /// dropped: window systems do report such keys, and the text must stay valid.
    /// </summary>
    public void AddTyped(int codepoint)
    {
        if (System.Text.Rune.TryCreate(codepoint, out var rune)) TypedText += rune.ToString();
    }

    public void Clear()
    {
        Touches.Clear();
        KeysHeld.Clear();
        Array.Clear(MouseHeld);
        MouseWheel = 0;
        TypedText = "";
    }
}

/// <summary>Fills the frame's input. The desktop reads the window; tests script it.</summary>
public interface IInputBackend
{
    void Poll(InputFrame frame);
}
