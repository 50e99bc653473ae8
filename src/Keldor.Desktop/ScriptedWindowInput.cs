using Keldor.Platform.Core;
using Raylib_cs;

namespace Keldor.Desktop;

/// <summary>
/// A scripted run's input: the script's fingers and keys joined with the window's own mouse, so the script's clicks
/// through the real pointer come in by the path a player's do. The window's events are read every frame, drawn or not.
/// </summary>
public sealed class ScriptedWindowInput : IInputBackend
{
    private readonly DesktopInput mWindow;
    private readonly ScriptedInput mScript;
    private readonly InputFrame mScripted = new();

    public ScriptedWindowInput(DesktopInput window, ScriptedInput script)
    {
        mWindow = window;
        mScript = script;
    }

    public void Poll(InputFrame frame)
    {
        Raylib.PollInputEvents();
        mWindow.Poll(frame);
        mScripted.Clear();
        mScript.Poll(mScripted);
        // a scripted finger gives way to the mouse's touch of the same number
        foreach (var t in mScripted.Touches)
            if (!frame.Touches.Exists(w => w.FingerId == t.FingerId)) frame.Touches.Add(t);
        foreach (var k in mScripted.KeysHeld) frame.KeysHeld.Add(k);
        frame.TypedText += mScripted.TypedText;
    }
}
