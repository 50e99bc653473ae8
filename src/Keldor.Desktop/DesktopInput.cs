using System.Numerics;
using Keldor.Platform.Core;
using Raylib_cs;

namespace Keldor.Desktop;

/// <summary>
/// Window input: the left mouse button and pointer play touch 0 (origin bottom-left, y up), keys map to engine keys,
/// typed characters stand in for the on-screen keyboard.
/// </summary>
public sealed class DesktopInput : IInputBackend
{
    private static readonly (KeyboardKey raylib, Key key)[] KeyMap = BuildKeyMap();
    private bool _mouseWasDown;
    private Vector2 _lastTouch;

    /// <summary>Extra fingers added by other input sources (keys bound to on-screen buttons).</summary>
    public readonly List<Func<InputFrame, IEnumerable<Touch>>> ExtraFingers = new();

    public void Poll(InputFrame frame)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        frame.ScreenWidth = w;
        frame.ScreenHeight = h;
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, h - m.Y);
        frame.MousePosition = pos;
        frame.MouseHeld[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseHeld[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseHeld[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        foreach (var (raylib, key) in KeyMap)
            if (Raylib.IsKeyDown(raylib)) frame.KeysHeld.Add(key);

        bool down = frame.MouseHeld[0];
        if (down || _mouseWasDown)
        {
            TouchPhase phase = !_mouseWasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : pos == _lastTouch ? TouchPhase.Stationary : TouchPhase.Moved;
            frame.Touches.Add(new Touch
            {
                FingerId = 0,
                Position = pos,
                DeltaPosition = _mouseWasDown ? pos - _lastTouch : Vector2.Zero,
                Phase = phase,
                DeltaTime = Raylib.GetFrameTime(),
            });
        }
        _mouseWasDown = down;
        _lastTouch = pos;
        foreach (var source in ExtraFingers) frame.Touches.AddRange(source(frame));

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) frame.AddTyped(c);
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.AddRange(new[]
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        });
        return list.ToArray();
    }
}
