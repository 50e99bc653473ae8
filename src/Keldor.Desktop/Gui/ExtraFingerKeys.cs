using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Game.Data;

namespace Keldor.Desktop.Gui;

/// <summary>
/// Keys that press named on-screen buttons as extra fingers, so that one mouse and the keyboard can hold two buttons at
/// once (a rod button while tapping reel). While a bound key is held, a finger rests on the centre of the touch box of
/// the first active object it names; releasing the key lifts it. Bindings: "Gui/ExtraFingers", read and checked as every table is.
/// </summary>
internal sealed class ExtraFingerKeys
{
    public const int FirstFingerId = 100;

    public sealed class Binding
    {
        public Key Key { get; init; } = Key.None;
        public List<string> Buttons { get; init; } = new();
    }

    public sealed class Table
    {
        public List<Binding> Bindings { get; init; } = new();
    }

    public const string AssetName = "Gui/ExtraFingers";

    /// <summary>A binding without a key or without a button would never press anything: each is one line.</summary>
    public static void Check(Table table, DataCheck check)
    {
        for (int i = 0; i < table.Bindings.Count; i++)
        {
            var b = table.Bindings[i];
            if (b == null) { check.Fail($"Bindings[{i}]", "is null"); continue; }
            if (b.Key == Key.None) check.Fail($"Bindings[{i}]", "has no Key");
            if (b.Buttons is not { Count: > 0 } || b.Buttons.Any(string.IsNullOrEmpty)) check.Fail($"Bindings[{i}] ({b.Key})", "names no button");
        }
    }

    private static bool Usable(Binding? b) => b is { Key: not Key.None, Buttons.Count: > 0 } && !b.Buttons.Any(string.IsNullOrEmpty);

    private readonly List<Binding> _bindings;
    private readonly Vector2?[] _down;

    public ExtraFingerKeys()
    {
        // what the check refused presses nothing, so it is left out
        _bindings = (AssetLoad.Load<Table>(AssetName, Check)?.Bindings ?? new List<Binding>()).Where(Usable).ToList();
        _down = new Vector2?[_bindings.Count];
    }

    public IReadOnlyList<Binding> Bindings => _bindings;

    public IEnumerable<Touch> Fingers(InputFrame frame)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            Vector2? at = frame.KeysHeld.Contains(b.Key) ? FindButton(b, frame) : null;
            var was = _down[i];
            if (at is { } p)
            {
                yield return new Touch
                {
                    FingerId = FirstFingerId + i,
                    Position = p,
                    DeltaPosition = was is { } w ? p - w : Vector2.Zero,
                    Phase = was == null ? TouchPhase.Began : was == p ? TouchPhase.Stationary : TouchPhase.Moved,
                };
            }
            else if (was is { } last)
            {
                yield return new Touch { FingerId = FirstFingerId + i, Position = last, Phase = TouchPhase.Ended };
            }
            _down[i] = at;
        }
    }

    private static Vector2? FindButton(Binding b, InputFrame frame)
    {
        var cam = GuiCamera.Main;
        if (cam == null) return null;
        foreach (var name in b.Buttons)
        {
            var go = GameObject.Find(name);
            if (go == null || !go.ActiveInHierarchy) continue;
            var box = go.GetComponent<TouchBox>();
            var world = box != null ? go.Transform.TransformPoint(box.Center) : go.Transform.Position;
            // The camera reads the screen size of the frame before; use this frame's.
            var s = cam.WorldToScreenPoint(world, new Vector2(frame.ScreenWidth, frame.ScreenHeight));
            return new Vector2(s.X, s.Y);
        }
        return null;
    }

    /// <summary>The controls line for the README.</summary>
    public static void Describe(IEnumerable<Binding> bindings)
    {
        foreach (var b in bindings) EngineLog.Log($"{b.Key}: {string.Join(" / ", b.Buttons)}");
    }
}
