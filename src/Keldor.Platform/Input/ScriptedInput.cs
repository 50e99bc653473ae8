using System.Numerics;

namespace Keldor.Platform.Core;

/// <summary>
/// Input for tests: hold keys and mouse buttons, or press a finger and move it; touch phases are derived frame by frame
/// (Began, then Moved or Stationary, then Ended once released).
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool Reported;
        public bool Released;
    }

    private readonly List<Finger> _fingers = new();
    /// <summary>Fingers lifted and gone, reused by the next presses: a measured frame that taps allocates nothing.</summary>
    private readonly Stack<Finger> _spare = new();
    public readonly HashSet<Key> Keys = new();
    public readonly bool[] Mouse = new bool[3];
    public Vector2 MousePosition;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;
    public string PendingText = "";
    /// <summary>When true, the mouse's left button and position also report touch 0 (as on desktop).</summary>
    public bool MouseIsTouch;

    public void Press(int fingerId, Vector2 position)
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].Id == fingerId) { _spare.Push(_fingers[i]); _fingers.RemoveAt(i); }
        var f = _spare.TryPop(out var spare) ? spare : new Finger();
        f.Id = fingerId; f.Position = position; f.LastReported = default; f.Reported = f.Released = false;
        _fingers.Add(f);
    }

    public void Move(int fingerId, Vector2 position)
    {
        if (FingerOf(fingerId) is { } f) f.Position = position;
    }

    public void Release(int fingerId)
    {
        if (FingerOf(fingerId) is { } f) f.Released = true;
    }

    /// <summary>The first finger with the id; a plain loop, as a script moves a finger every frame it is measured in.</summary>
    private Finger? FingerOf(int fingerId)
    {
        foreach (var f in _fingers)
            if (f.Id == fingerId) return f;
        return null;
    }

    public void Type(string text) => PendingText += text;

    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.MousePosition = MousePosition;
        Array.Copy(Mouse, frame.MouseHeld, 3);
        foreach (var k in Keys) frame.KeysHeld.Add(k);
        frame.TypedText = PendingText;
        PendingText = "";
        if (MouseIsTouch && Mouse[0] && FingerOf(0) == null) Press(0, MousePosition);
        if (MouseIsTouch && FingerOf(0) is { } f0) { f0.Position = MousePosition; if (!Mouse[0]) f0.Released = true; }
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            TouchPhase phase;
            if (!f.Reported) phase = TouchPhase.Began;
            else if (f.Released) phase = TouchPhase.Ended;
            else phase = f.Position == f.LastReported ? TouchPhase.Stationary : TouchPhase.Moved;
            frame.Touches.Add(new Touch
            {
                FingerId = f.Id,
                Position = f.Position,
                DeltaPosition = f.Reported ? f.Position - f.LastReported : Vector2.Zero,
                Phase = phase,
            });
            f.Reported = true;
            f.LastReported = f.Position;
        }
        // a released finger goes once its Ended phase has been reported
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            if (!f.Released || !f.Reported) continue;
            foreach (var t in frame.Touches)
                if (t.FingerId == f.Id && t.Phase == TouchPhase.Ended) { _spare.Push(f); _fingers.RemoveAt(i); break; }
        }
    }
}
