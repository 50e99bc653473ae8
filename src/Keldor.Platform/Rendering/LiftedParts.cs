namespace Keldor.Platform.Rendering;

/// <summary>
/// Which parts of a kept frame are lifted out of it and drawn over it each frame instead: a part that keeps changing
/// (a pulsing logo, a blinking prompt) would otherwise have its box drawn again into the kept frame every frame, with
/// everything under it, where lifted it costs only its own pixels over a copy of the rest. A part is lifted while it
/// has changed within the last <see cref="QuietFrames"/> frames, and so is every later part (in drawing order) that
/// overlaps a lifted one, so that the kept frame under them and the lifted parts over it compose as the whole order
/// would. When such a later part cannot be drawn apart, nothing is lifted.
/// </summary>
public sealed class LiftedParts
{
    /// <summary>A part of the frame in drawing order: what it shows, where (pixels, top-left origin), and how it is drawn.</summary>
    /// <param name="InPlace">It changes only pixels inside its new place (its old place needs no drawing again).</param>
    /// <param name="Liftable">Its drawer can draw it apart from the rest of the frame.</param>
    public readonly record struct Part(ulong Value, (int x, int y, int w, int h) Rect, bool InPlace, bool Liftable);

    /// <summary>Frames a part stays lifted after its last change; then it goes back into the kept frame.</summary>
    public const int QuietFrames = 15;

    private readonly List<int> _changedAt = new();
    private readonly List<bool> _lifted = new();
    private readonly List<bool> _next = new();

    /// <summary>Whether any part is lifted: the frame is then the kept frame and the lifted parts over it.</summary>
    public bool Any { get; private set; }

    public bool IsLifted(int part) => part >= 0 && part < _lifted.Count && _lifted[part];

    /// <summary>Forgets every part: the frame was drawn whole, with nothing lifted.</summary>
    public void Reset()
    {
        _changedAt.Clear();
        _lifted.Clear();
        Any = false;
    }

    /// <summary>
    /// Compares this frame's parts with the shown frame's (the same parts, in the same order) and settles which are
    /// lifted now. Fills <paramref name="boxes"/> with what the kept frame needs drawn again: each part that changed
    /// and is not lifted in both frames, and each part going into or out of the lift, over its old and new places.
    /// Returns whether a lifted part changed (the frame differs from the one on screen even without boxes); false too
    /// when the parts cannot be compared, after which nothing is lifted.
    /// </summary>
    /// <param name="allowed">Whether parts may be lifted this frame (nothing is drawn over the GUI's parts).</param>
    public bool Update(IReadOnlyList<Part> parts, IReadOnlyList<Part> shown, int frame, List<(int x, int y, int w, int h)> boxes, bool allowed)
    {
        boxes.Clear();
        if (parts.Count != shown.Count)
        {
            Reset();
            return false;
        }
        if (_changedAt.Count != parts.Count)
        {
            Reset();
            for (int i = 0; i < parts.Count; i++) { _changedAt.Add(int.MinValue); _lifted.Add(false); }
        }
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Value != shown[i].Value) _changedAt[i] = frame;
        Choose(parts, frame, allowed);
        bool liftedChanged = false;
        Any = false;
        for (int i = 0; i < parts.Count; i++)
        {
            bool changed = parts[i].Value != shown[i].Value;
            bool both = _next[i] && _lifted[i];
            if (both && changed) liftedChanged = true;
            if (_next[i] != _lifted[i] || (changed && !both))
                boxes.Add(parts[i].InPlace && _next[i] == _lifted[i] ? parts[i].Rect : PixelBox.Union(parts[i].Rect, shown[i].Rect));
            // a part coming into the lift shows over the kept frame from this frame on
            if (_next[i] && !_lifted[i]) liftedChanged = true;
            _lifted[i] = _next[i];
            Any |= _next[i];
        }
        return liftedChanged;
    }

    /// <summary>The parts lifted this frame, into <see cref="_next"/>: the lively ones and, after the first, what overlaps them.</summary>
    private void Choose(IReadOnlyList<Part> parts, int frame, bool allowed)
    {
        _next.Clear();
        for (int i = 0; i < parts.Count; i++) _next.Add(false);
        if (!allowed) return;
        bool started = false;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            bool lively = p.Liftable && frame - _changedAt[i] < QuietFrames && _changedAt[i] != int.MinValue;
            if (!lively && !(started && OverlapsLifted(parts, i))) continue;
            if (!p.Liftable)
            {
                // something drawn over a lifted part that cannot be drawn apart: the kept frame holds everything
                for (int j = 0; j < _next.Count; j++) _next[j] = false;
                return;
            }
            _next[i] = true;
            started = true;
        }
    }

    private bool OverlapsLifted(IReadOnlyList<Part> parts, int index)
    {
        var r = parts[index].Rect;
        if (r.w <= 0 || r.h <= 0) return false;
        for (int j = 0; j < index; j++)
            if (_next[j] && parts[j].Rect is { w: > 0, h: > 0 } lifted && PixelBox.Overlap(lifted, r)) return true;
        return false;
    }
}
