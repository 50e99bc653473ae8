using Keldor.Game.Data;

namespace Keldor.Game.Angler;

/// <summary>
/// The timing of reel touches, in thirtieths of a second: a counted touch locks the button for 0.25 s, and a finger
/// that stays down yields a held rating every 0.5 s.
/// </summary>
public sealed class ReelTouchTimer
{
    public const float HoldTime = 15f;

    public bool IsTouching { get; private set; }
    public bool IsLocked { get; private set; }
    private float mTouchTime;
    private float mLockTime;

    /// <summary>A press; false while the lock from the last counted touch holds (the press is ignored entirely).</summary>
    public bool Press()
    {
        if (IsLocked) return false;
        IsTouching = IsLocked = true;
        return true;
    }

    public void Release()
    {
        IsTouching = false;
        mTouchTime = 0f;
    }

    /// <summary>Stops the hold (time-up, a hook-off message, the fish falling back from a jump).</summary>
    public void Clear(bool unlock)
    {
        Release();
        if (!unlock) return;
        IsLocked = false;
        mLockTime = 0f;
    }

    /// <summary>Advances one frame; true when a held finger is due its rating.</summary>
    public bool Tick(float dt)
    {
        mTouchTime = IsTouching ? mTouchTime + 30f * dt : 0f;
        bool held = false;
        if (mTouchTime > HoldTime)
        {
            held = true;
            mTouchTime = 0f;
        }
        if (IsLocked)
        {
            mLockTime += 30f * dt;
            if (mLockTime >= KeldorDefine.RepeatedWaitTimeMax)
            {
                IsLocked = false;
                mLockTime = 0f;
            }
        }
        return held;
    }
}
