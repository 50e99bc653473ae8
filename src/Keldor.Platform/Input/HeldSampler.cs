namespace Keldor.Platform.Core;

/// <summary>
/// Joins the window's input samples taken between two frames into what a frame sees. A window system reports only
/// the state at each poll, so a button pressed and let go between two frames (a fast click, a touchpad tap, a key
/// tapped quickly) would never show held; sampled often enough, it shows held for exactly one frame and lets go the
/// frame after, as a short touch does.
/// </summary>
public sealed class HeldSampler<T> where T : notnull
{
    private readonly HashSet<T> mSeen = new();
    private readonly HashSet<T> mHeldAtFrame = new();

    /// <summary>One poll between frames: whether an item is held now.</summary>
    public void Sample(T item, bool held)
    {
        if (held) mSeen.Add(item);
    }

    /// <summary>
    /// What the frame sees held: everything held now, and what a sample since the last frame saw held that the last
    /// frame did not (pressed and released in between). Starts the next interval.
    /// </summary>
    public void Frame(IReadOnlyCollection<T> heldNow, ICollection<T> frameHeld)
    {
        foreach (var h in heldNow) frameHeld.Add(h);
        foreach (var s in mSeen)
            if (!mHeldAtFrame.Contains(s) && !heldNow.Contains(s)) frameHeld.Add(s);
        mHeldAtFrame.Clear();
        foreach (var h in frameHeld) mHeldAtFrame.Add(h);
        mSeen.Clear();
    }
}
