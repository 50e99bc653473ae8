using Keldor.Game.Data;

namespace Keldor.Game.Angler;

/// <summary>
/// The timing of reel touches, in thirtieths of a second: a counted touch locks the button for 0.25 s, and a finger
/// that stays down yields a held rating every 0.5 s.
/// </summary>
public sealed class ReelTouchTimer
{
    /// <summary>The hold after which a held finger is rated (0.5 s).</summary>
    public const float mIsTouchFlagTimeMax = 15f;

    /// <summary>The finger stays on the button since the last counted touch.</summary>
    private bool mIsTouchFlag;
    private float mIsTouchFlagTime;
    /// <summary>The lock after a counted touch.</summary>
    private bool mRepeatedFlag;
    private float mRepeatedWaitTime;

    public bool IsTouching => mIsTouchFlag;
    public bool IsLocked => mRepeatedFlag;

    /// <summary>A press; false while the lock from the last counted touch holds (the press is ignored entirely).</summary>
    public bool Press()
    {
        if (mRepeatedFlag) return false;
        mIsTouchFlag = mRepeatedFlag = true;
        return true;
    }

    public void Release()
    {
        mIsTouchFlag = false;
        mIsTouchFlagTime = 0f;
    }

    /// <summary>Stops the hold (time-up, a hook-off message, the fish falling back from a jump).</summary>
    public void Clear(bool unlock)
    {
        Release();
        if (!unlock) return;
        mRepeatedFlag = false;
        mRepeatedWaitTime = 0f;
    }

    /// <summary>Advances one frame; true when a held finger is due its rating.</summary>
    public bool Tick(float dt)
    {
        mIsTouchFlagTime = mIsTouchFlag ? mIsTouchFlagTime + 30f * dt : 0f;
        bool held = false;
        if (mIsTouchFlagTime > mIsTouchFlagTimeMax)
        {
            held = true;
            mIsTouchFlagTime = 0f;
        }
        if (mRepeatedFlag)
        {
            mRepeatedWaitTime += 30f * dt;
            if (mRepeatedWaitTime >= KeldorDefine.RepeatedWaitTimeMax)
            {
                mRepeatedFlag = false;
                mRepeatedWaitTime = 0f;
            }
        }
        return held;
    }
}
