using System.Numerics;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Core;

/// <summary>
/// The frame's input, read once per frame. The mouse plays touch 0; "Fire1" is the left button; the back key is Escape.
/// With multi-touch off only the first touch is reported; a single scene load turns it back on.
/// </summary>
public static class Input
{
    /// <summary>One engine's input.</summary>
    private sealed class State
    {
        public IInputBackend _backend = new ScriptedInput();
        public InputFrame _current = new();
        public InputFrame _previous = new();
        public readonly List<Touch> VisibleTouches = new();
        public bool MultiTouchEnabled = true;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;

    public static bool MultiTouchEnabled { get => S.MultiTouchEnabled; set => S.MultiTouchEnabled = value; }


    public static IInputBackend Backend
    {
        get => S._backend;
        set => S._backend = value;
    }


    /// <summary>
    /// Whether the device takes touch input. The desktop counts as one: the mouse plays the first finger and the
    /// extra-finger keys play more, so code that looks for touches instead of a mouse works there too.
    /// </summary>
    public static bool TouchSupported => true;

    public static int ScreenWidth => S._current.ScreenWidth;
    public static int ScreenHeight => S._current.ScreenHeight;
    public static Vector2 MousePosition => S._current.MousePosition;
    public static float MouseWheel => S._current.MouseWheel;
    public static string TypedText => S._current.TypedText;

    public static int TouchCount => S.VisibleTouches.Count;
    public static Touch GetTouch(int index) => S.VisibleTouches[index];
    public static IReadOnlyList<Touch> Touches => S.VisibleTouches;

    public static bool GetKey(Key key) => S._current.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => S._current.KeysHeld.Contains(key) && !S._previous.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => !S._current.KeysHeld.Contains(key) && S._previous.KeysHeld.Contains(key);

    public static bool GetMouseButton(int button) => S._current.MouseHeld[button];
    public static bool GetMouseButtonDown(int button) => S._current.MouseHeld[button] && !S._previous.MouseHeld[button];
    public static bool GetMouseButtonUp(int button) => !S._current.MouseHeld[button] && S._previous.MouseHeld[button];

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
        var s = S;
        (s._previous, s._current) = (s._current, s._previous);
        S._current.Clear();
        S._current.ScreenWidth = S._previous.ScreenWidth;
        S._current.ScreenHeight = S._previous.ScreenHeight;
        S._current.MousePosition = S._previous.MousePosition;
        // A failing backend loses this frame's input, not the game: the frame goes on as if nothing was touched.
        try { S._backend.Poll(S._current); }
        catch (Exception ex)
        {
            EngineLog.Error($"Input poll: {ex}");
            S._current.Clear();
        }
        S.VisibleTouches.Clear();
        foreach (var t in S._current.Touches)
        {
            if (!MultiTouchEnabled && S.VisibleTouches.Count == 1) break;
            S.VisibleTouches.Add(t);
        }
    }

    internal static void Reset()
    {
        S._backend = new ScriptedInput();
        S._current = new InputFrame();
        S._previous = new InputFrame();
        S.VisibleTouches.Clear();
        MultiTouchEnabled = true;
    }
}
