using Keldor.Game.Data;

namespace Keldor.Game.Angler;

/// <summary>
/// The lure's periodic appeal: each category of the angler's appeal has a period and a strength; while the lure
/// rests on a river or is reeled, a tick of strength × frequency comes once per period, the first at once.
/// </summary>
public sealed class AppealTicker
{
    private LureAppealPoint.LureActionName mCategory = LureAppealPoint.LureActionName.Num;
    private LureAppealPoint.AppealStatus? mStatus;
    private float mPeriod;
    private float mTimer;

    public void Restart() => mTimer = 0f;

    /// <summary>
    /// One frame; returns the appeal to add (0 when none is due). <paramref name="status"/> is the lure's record for
    /// <paramref name="category"/>; <paramref name="suppressed"/> holds a due tick back (a streamer lying on the bed)
    /// and <paramref name="doubled"/> doubles it (the face's double-appeal draw).
    /// </summary>
    public float Tick(LureAppealPoint.LureActionName category, LureAppealPoint.AppealStatus? status, float dt, bool suppressed, Func<bool> doubled)
    {
        if (category != mCategory)
        {
            mCategory = category;
            mStatus = status;
            mPeriod = (status?.FrameNumber ?? 30f) / 30f;
            mTimer = mPeriod;
        }
        if (category != LureAppealPoint.LureActionName.Reading && category != LureAppealPoint.LureActionName.Pause_River) return 0f;
        float appeal = 0f;
        if (mTimer >= mPeriod)
        {
            if (!suppressed && mStatus != null) appeal = mStatus.AppealPower * mStatus.AppealFrequency * (doubled() ? 2f : 1f);
            mTimer = 0f;
        }
        mTimer += dt;
        return appeal;
    }
}
