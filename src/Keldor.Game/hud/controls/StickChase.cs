using System.Collections;
using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// The life of one finger on an on-screen stick: a press on the pad claims the finger, every frame after it the stick
/// follows that finger, and when the pad is let go (or the screen is bare) the stick ends the touch and the finger is
/// released for the next press.
/// </summary>
public sealed class StickChase
{
    private readonly Behaviour mOwner;
    private readonly Func<Vector3, bool> mFollow;
    private readonly Action mEnd;
    private Coroutine? mChase;
    private int mTouchIndex = -1;

    /// <param name="owner">The stick whose frames the chase runs on.</param>
    /// <param name="follow">Called each frame of the chase with the finger's screen point; false stops the chase where it stands.</param>
    /// <param name="end">The stick's own end of a touch, called when the finger is gone; it calls <see cref="Stop"/>.</param>
    public StickChase(Behaviour owner, Func<Vector3, bool> follow, Action end)
    {
        mOwner = owner;
        mFollow = follow;
        mEnd = end;
    }

    /// <summary>A finger holds the stick (or a script moves it as one would).</summary>
    public bool Touched { get; set; }

    public int TouchIndex => mTouchIndex;

    /// <summary>The pad is pressed: the pressing finger becomes the stick's and is followed; false while one is already held.</summary>
    public bool Claim()
    {
        if (Touched) return false;
        StickTouch.Claim(ref mTouchIndex);
        Touched = true;
        mChase = mOwner.StartCoroutine(Chase());
        return true;
    }

    /// <summary>The pad is let go: the chase ends the touch on its next frame.</summary>
    public void LetGo() => Touched = false;

    /// <summary>Stops following and lets the finger go once the screen is bare.</summary>
    public void Stop()
    {
        if (mChase != null) mOwner.StopCoroutine(mChase);
        mChase = null;
        Touched = false;
        StickTouch.Release(ref mTouchIndex);
    }

    private IEnumerator Chase()
    {
        while (true)
        {
            int touches = Input.TouchCount;
            if (!mFollow(StickTouch.Position(mTouchIndex, touches))) yield break;
            if (!(Touched && touches > 0))
            {
                mEnd();
                yield break;
            }
            yield return null;
        }
    }
}
