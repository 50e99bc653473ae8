using Keldor.Game.Data;

namespace Keldor.Game.Angler;

/// <summary>
/// The lure's periodic appeal: each category of the angler's appeal has a period and a strength; while the lure
/// rests on a river or is reeled, a tick of strength × frequency comes once per period, the first at once.
/// </summary>
public sealed class AppealTicker
{
    private LureAppealPoint.LureActionName mSaveActionType = LureAppealPoint.LureActionName.Num;
    private LureAppealPoint.AppealStatus? mStatus;
    private int mAppealNum;
    private float mAppealAddTime;
    private float mPauseAndRitriaveTimeCounter;

    public void Restart() => mPauseAndRitriaveTimeCounter = 0f;

    /// <summary>
    /// One frame; returns the appeal to add (0 when none is due). <paramref name="status"/> is the lure's record for
    /// <paramref name="category"/>; <paramref name="suppressed"/> holds a due tick back (a streamer lying on the bed)
    /// and <paramref name="doubled"/> doubles it (the face's double-appeal draw).
    /// </summary>
    public float Tick(LureAppealPoint.LureActionName category, LureAppealPoint.AppealStatus? status, float dt, bool suppressed, Func<bool> doubled)
    {
        if (category != mSaveActionType)
        {
            mSaveActionType = category;
            mStatus = status;
            mAppealNum = status?.AppealFrequency ?? 0;
            mAppealAddTime = (status?.FrameNumber ?? 30f) / 30f;
            mPauseAndRitriaveTimeCounter = mAppealAddTime;
        }
        if (category != LureAppealPoint.LureActionName.Reading && category != LureAppealPoint.LureActionName.Pause_River) return 0f;
        float appeal = 0f;
        if (mPauseAndRitriaveTimeCounter >= mAppealAddTime)
        {
            if (!suppressed && mStatus != null) appeal = mStatus.AppealPower * mAppealNum * (doubled() ? 2f : 1f);
            mPauseAndRitriaveTimeCounter = 0f;
        }
        mPauseAndRitriaveTimeCounter += dt;
        return appeal;
    }
}
