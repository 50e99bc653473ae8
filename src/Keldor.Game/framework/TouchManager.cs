using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>
/// Turns the primary pointer (the first finger, else the left mouse button) into gestures for the carousel menus:
/// pressed, the horizontal drag of the current press (snapped for fast swipes) and, at release, a flick direction
/// coded like a numeric keypad (2 down, 4 left, 6 right, 8 up, 5 none).
/// </summary>
public sealed class TouchManager : Singleton<TouchManager>
{
    public const float PlayMax = 25f;
    public const float PlayMin = -25f;
    private const float FlickWindow = 0.25f;
    private const float ClickWindow = 0.2f;
    private const float SnapTime = 0.18f;
    private const float SnapDistance = 280f;

    private bool mIsFlick;
    private bool mIsClick;
    private bool mIsPressed;
    private Vector3 mTouchStartPos;
    private Vector3 mTouchEndPos;
    private int mDirection;
    private float mCurrentDiffX;
    private float scaleResolutionRateWidth = 1f;
    private float scaleResolutionRateHeight = 1f;
    private float mSwipeTimer;

    public bool IsPressed() => mIsPressed;
    public int Direction() => mDirection;
    public bool IsFlick() => mIsFlick;
    public bool IsClick() => mIsClick;

    public void ClickOn()
    {
        mIsClick = true;
        Invoke(nameof(ClickOff), ClickWindow);
    }

    public void ClickOff() => mIsClick = false;

    public void FlickOff()
    {
        mDirection = 5;
        mIsFlick = false;
    }

    /// <summary>The drag distance; setting it also restarts the drag from where the pointer is now.</summary>
    public float CurrentDiffX
    {
        get => mCurrentDiffX;
        set
        {
            mCurrentDiffX = value;
            mTouchStartPos = ReadPointer().position;
        }
    }

    protected override void Update()
    {
        scaleResolutionRateWidth = Input.ScreenWidth / DesignScreen.Width;
        scaleResolutionRateHeight = Input.ScreenHeight / DesignScreen.Height;
        var (down, held, up, position) = ReadPointer();

        if (down)
        {
            mIsFlick = true;
            mIsPressed = true;
            mTouchStartPos = position;
            // Only this press's window counts: an earlier press's pending call would disarm it too soon.
            // The earlier flick's direction ends with the new press, as its own reset would have ended it.
            if (IsInvoking(nameof(FlickOff)))
            {
                CancelInvoke(nameof(FlickOff));
                mDirection = 5;
            }
            Invoke(nameof(FlickOff), FlickWindow);
        }

        if (held)
        {
            mSwipeTimer += Time.DeltaTime;
            mTouchEndPos = position;
            mCurrentDiffX = position.X - mTouchStartPos.X;
            float snap = SnapDistance * scaleResolutionRateWidth;
            if (mSwipeTimer <= SnapTime && mCurrentDiffX <= -snap) mCurrentDiffX = -snap;
            else if (mSwipeTimer <= SnapTime && mCurrentDiffX >= snap) mCurrentDiffX = snap;
            if (position != mTouchStartPos) mIsClick = false;
        }

        if (up)
        {
            mSwipeTimer = 0f;
            mIsPressed = false;
            mTouchEndPos = position;
            Release();
        }
    }

    private void Release()
    {
        if (!mIsFlick)
        {
            mDirection = 5;
            DevLog.Log("Long Touch");
            return;
        }
        float dx = mTouchEndPos.X - mTouchStartPos.X;
        float dy = mTouchEndPos.Y - mTouchStartPos.Y;
        if (MathF.Abs(dy) < MathF.Abs(dx))
        {
            if (dx > PlayMax * scaleResolutionRateWidth) { mDirection = 6; DevLog.Log("Flick : Right"); }
            else if (dx < PlayMin * scaleResolutionRateWidth) { mDirection = 4; DevLog.Log("Flick : Left"); }
        }
        else if (MathF.Abs(dx) < MathF.Abs(dy))
        {
            if (dy > PlayMax * scaleResolutionRateHeight) { mDirection = 8; DevLog.Log("Flick : Up"); }
            else if (dy < PlayMin * scaleResolutionRateHeight) { mDirection = 2; DevLog.Log("Flick : Down"); }
        }
        else
        {
            mDirection = 5;
            mIsFlick = false;
        }
    }

    /// <summary>The primary pointer this frame: the first finger when one touches, else the left mouse button.</summary>
    private static (bool down, bool held, bool up, Vector3 position) ReadPointer()
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            var p = new Vector3(touch.Position, 0f);
            return touch.Phase switch
            {
                TouchPhase.Began => (true, true, false, p),
                TouchPhase.Ended or TouchPhase.Canceled => (false, false, true, p),
                _ => (false, true, false, p),
            };
        }
        var m = new Vector3(Input.MousePosition, 0f);
        return (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), m);
    }
}
