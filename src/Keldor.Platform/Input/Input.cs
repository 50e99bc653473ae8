using System.Numerics;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Core;

/// <summary>
/// The frame's input, read once per frame. The mouse plays touch 0; "Fire1" is the left button; the back key is Escape.
/// With multi-touch off only the first touch is reported; a single scene load turns it back on.
/// </summary>
public static class Input
{
    private static IInputBackend _backend = new ScriptedInput();
    private static InputFrame _current = new();
    private static InputFrame _previous = new();
    private static readonly List<Touch> VisibleTouches = new();

    public static IInputBackend Backend
    {
        get => _backend;
        set => _backend = value;
    }

    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Whether the device takes touch input. The desktop counts as one: the mouse plays the first finger and the
    /// extra-finger keys play more, so code that looks for touches instead of a mouse works there too.
    /// </summary>
    public static bool TouchSupported => true;

    public static int ScreenWidth => _current.ScreenWidth;
    public static int ScreenHeight => _current.ScreenHeight;
    public static Vector2 MousePosition => _current.MousePosition;
    public static float MouseWheel => _current.MouseWheel;
    public static string TypedText => _current.TypedText;

    public static int TouchCount => VisibleTouches.Count;
    public static Touch GetTouch(int index) => VisibleTouches[index];
    public static IReadOnlyList<Touch> Touches => VisibleTouches;

    public static bool GetKey(Key key) => _current.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => _current.KeysHeld.Contains(key) && !_previous.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => !_current.KeysHeld.Contains(key) && _previous.KeysHeld.Contains(key);

    public static bool GetMouseButton(int button) => _current.MouseHeld[button];
    public static bool GetMouseButtonDown(int button) => _current.MouseHeld[button] && !_previous.MouseHeld[button];
    public static bool GetMouseButtonUp(int button) => !_current.MouseHeld[button] && _previous.MouseHeld[button];

    /// <summary>Named buttons: "Fire1" (left mouse), "Fire2" (right mouse), "Cancel" (the back key).</summary>
    public static bool GetButton(string name) => name switch
    {
        "Fire1" => GetMouseButton(0),
        "Fire2" => GetMouseButton(1),
        "Cancel" => GetKey(Key.Escape),
        _ => false,
    };

    public static bool GetButtonDown(string name) => name switch
    {
        "Fire1" => GetMouseButtonDown(0),
        "Fire2" => GetMouseButtonDown(1),
        "Cancel" => GetKeyDown(Key.Escape),
        _ => false,
    };

    public static bool GetButtonUp(string name) => name switch
    {
        "Fire1" => GetMouseButtonUp(0),
        "Fire2" => GetMouseButtonUp(1),
        "Cancel" => GetKeyUp(Key.Escape),
        _ => false,
    };

    /// <summary>The platform back key (Escape on desktop).</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape);

    internal static void Poll()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.ScreenWidth = _previous.ScreenWidth;
        _current.ScreenHeight = _previous.ScreenHeight;
        _current.MousePosition = _previous.MousePosition;
        // A failing backend loses this frame's input, not the game: the frame goes on as if nothing was touched.
        try { _backend.Poll(_current); }
        catch (Exception ex)
        {
            EngineLog.Error($"Input poll: {ex}");
            _current.Clear();
        }
        VisibleTouches.Clear();
        foreach (var t in _current.Touches)
        {
            if (!MultiTouchEnabled && VisibleTouches.Count == 1) break;
            VisibleTouches.Add(t);
        }
    }

    internal static void Reset()
    {
        _backend = new ScriptedInput();
        _current = new InputFrame();
        _previous = new InputFrame();
        VisibleTouches.Clear();
        MultiTouchEnabled = true;
    }
}
