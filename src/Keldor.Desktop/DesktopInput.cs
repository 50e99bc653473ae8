using System.Numerics;
using Keldor.Platform.Core;
using Raylib_cs;

namespace Keldor.Desktop;

/// <summary>
/// Window input: the left mouse button and pointer play touch 0 (origin bottom-left, y up), keys map to engine keys,
/// typed characters stand in for the on-screen keyboard. <see cref="Sample"/> reads the window after every poll of
/// its events, so a click or key tap that starts and ends between two frames still reaches the game.
/// </summary>
public sealed class DesktopInput : IInputBackend
{
    private static readonly (KeyboardKey raylib, Key key)[] KeyMap = BuildKeyMap();
    private bool _mouseWasDown;
    private Vector2 _lastTouch;
    private readonly HeldSampler<int> _buttons = new();
    private readonly HeldSampler<Key> _keys = new();
    private readonly List<int> _buttonsNow = new(3);
    private readonly HashSet<int> _buttonsHeld = new();
    private readonly HashSet<Key> _keysNow = new();
    private readonly List<int> _typed = new();
    private float _wheel;
    private readonly X11ButtonWatch _buttonWatch = new();

    /// <summary>Extra fingers added by other input sources (keys bound to on-screen buttons).</summary>
    public readonly List<Func<InputFrame, IEnumerable<Touch>>> ExtraFingers = new();

    /// <summary>
    /// Takes one sample of the window's input; call it after every poll of the window's events (the window's poll
    /// starts afresh its typed characters and wheel, so they are kept here until the frame takes them).
    /// </summary>
    public void Sample()
    {
        for (int b = 0; b < 3; b++) _buttons.Sample(b, Raylib.IsMouseButtonDown((MouseButton)b));
        // a press the server reported that the polled state missed: counted only while the pointer is on our window
        if (_buttonWatch.TakeLeftPresses() > 0 && Raylib.IsWindowFocused() && PointerOnWindow()) _buttons.Sample(0, true);
        foreach (var (raylib, key) in KeyMap) _keys.Sample(key, Raylib.IsKeyDown(raylib));
        _wheel += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Add(c);
    }

    public void Poll(InputFrame frame)
    {
        Sample();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        frame.ScreenWidth = w;
        frame.ScreenHeight = h;
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, h - m.Y);
        frame.MousePosition = pos;
        _buttonsNow.Clear();
        for (int b = 0; b < 3; b++) if (Raylib.IsMouseButtonDown((MouseButton)b)) _buttonsNow.Add(b);
        _buttonsHeld.Clear();
        _buttons.Frame(_buttonsNow, _buttonsHeld);
        for (int b = 0; b < 3; b++) frame.MouseHeld[b] = _buttonsHeld.Contains(b);
        frame.MouseWheel = _wheel;
        _wheel = 0;
        _keysNow.Clear();
        foreach (var (raylib, key) in KeyMap)
            if (Raylib.IsKeyDown(raylib)) _keysNow.Add(key);
        _keys.Frame(_keysNow, frame.KeysHeld);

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

        foreach (int c in _typed) frame.AddTyped(c);
        _typed.Clear();
    }

    private static bool PointerOnWindow()
    {
        var m = Raylib.GetMousePosition();
        return m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();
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
