using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Platform.Hosting;

/// <summary>
/// Plays a headless scene as a player would: find objects by path ("Window/NoButton"), tap or hold them with a finger
/// aimed through the GUI camera, and step until something happens. Every failure throws
/// <see cref="SceneDriverException"/> with a sentence that names what was looked for or waited for.
/// </summary>
public sealed class SceneDriver
{
    public HeadlessHost Host { get; }
    /// <summary>The finger taps and holds use.</summary>
    public int Finger { get; set; }

    public SceneDriver(HeadlessHost host) => Host = host;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The active object at a path: a root's name, then child names, split by '/'.</summary>
    public GameObject Find(string path) =>
        TryFind(path) ?? throw new SceneDriverException($"No active object at \"{path}\"{Nearest(path)}");

    public GameObject? TryFind(string path) => GuiLocator.FindActive(path);

    public T Find<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new SceneDriverException($"\"{path}\" has no {typeof(T).Name}");

    /// <summary>Where a GUI object shows on the screen (pixels from the bottom-left), through the main GUI camera.</summary>
    public Vector2 ScreenPointOf(GameObject go) =>
        GuiLocator.TryScreenPoint(go, out var at) ? at : throw new SceneDriverException("There is no GUI camera to aim a finger through");

    /// <summary>Taps the object at a path: the finger goes down on it for one frame and comes up in the next.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(GameObject go)
    {
        var at = ScreenPointOf(go);
        if (GuiSystem.Instance?.HitTest(at) is { } hit && hit.GameObject != go && !hit.Transform.IsChildOf(go.Transform))
            throw new SceneDriverException($"\"{go.Transform.Path}\" cannot be tapped: \"{hit.Transform.Path}\" lies over it");
        TapAt(at);
    }

    /// <summary>Taps a screen point (pixels from the bottom-left).</summary>
    public void TapAt(Vector2 screen)
    {
        Host.Input.Press(Finger, screen);
        Host.Step();
        Host.Input.Release(Finger);
        Host.Step();
    }

    /// <summary>Whether an active object stands at the path.</summary>
    public bool IsShown(string path) => TryFind(path) != null;

    /// <summary>Presses on the object, slides the finger <paramref name="dy"/> screen pixels up, and lifts it there.</summary>
    public void Drag(string path, float dy)
    {
        var screen = ScreenPointOf(Find(path));
        Host.Input.Press(Finger, screen);
        Host.Step();
        Host.Input.Move(Finger, screen + new Vector2(0, dy));
        Host.Step();
        Host.Input.Release(Finger);
        Host.Step();
    }

    /// <summary>Types text on the keyboard in one frame.</summary>
    public void Type(string text)
    {
        Host.Input.Type(text);
        Host.Step();
    }

    /// <summary>Deletes what the open keyboard holds, one Backspace a frame, then types <paramref name="text"/>.</summary>
    public void Retype(string text)
    {
        while (TouchScreenKeyboard.Current is { Active: true, Text.Length: > 0 }) Press(Key.Backspace);
        Type(text);
    }

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void Press(Key key)
    {
        Host.Input.Keys.Add(key);
        Host.Step();
        Host.Input.Keys.Remove(key);
        Host.Step();
    }

    /// <summary>Puts the finger down on the object and keeps it there until <see cref="Release"/>.</summary>
    public void Press(string path) => Host.Input.Press(Finger, ScreenPointOf(Find(path)));

    public void Release() => Host.Input.Release(Finger);

    /// <summary>
    /// Steps frames until the condition holds and returns how many it took; throws after <paramref name="maxFrames"/>
    /// with "Waited N frames for: <paramref name="description"/>".
    /// </summary>
    public int StepUntil(string description, Func<bool> condition, int maxFrames = 300) =>
        Host.StepUntil(description, condition, maxFrames);

    /// <summary>Steps until an object is active at the path; returns it.</summary>
    public GameObject StepUntilShown(string path, int maxFrames = 300)
    {
        StepUntil($"\"{path}\" to show", () => TryFind(path) != null, maxFrames);
        return Find(path);
    }

    private static string Nearest(string path)
    {
        var root = path.Trim('/').Split('/')[0];
        var names = SceneManager.AllRoots().Where(r => r).Select(r => r.Name).Distinct().Take(12).ToArray();
        return names.Contains(root) ? "" : $" (roots: {string.Join(", ", names)})";
    }
}

/// <summary>A scene step that could not be done or a wait that timed out.</summary>
public sealed class SceneDriverException : Exception
{
    public SceneDriverException(string message) : base(message) { }
}
