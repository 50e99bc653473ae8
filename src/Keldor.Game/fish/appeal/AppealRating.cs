using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;

namespace Keldor.Game.Fishes;

/// <summary>How much appeal a splash or a lure action gives the angler and each fish.</summary>
public static class AppealRating
{
    public const float MonsterCorrection = 3f, BigCorrection = 2f, MiddleCorrection = 1f;
    public const float HeightRate = 3f;
    public const int SplashDownState = 3;

    /// <summary>Magnification element: 0 for the splash, i - 1 for the lure's action at list position i >= 1, else 3.</summary>
    public static float Magnification(float[] magnification, bool splashDown, BassLure.ActionType action, LureActionTypeInfo[] actions)
    {
        int element = 3;
        if (splashDown) element = 0;
        else
            for (int i = 1; i < actions.Length; i++)
                if (actions[i].ActionType == action) { element = i - 1; break; }
        return element < magnification.Length ? magnification[element] : 0f;
    }

    /// <summary>Player-level correction by size class.</summary>
    public static float LevelCorrection(SchoolChild.SizeType size, int playerLevel) => size switch
    {
        SchoolChild.SizeType.Monster => 1f + 0.01f * MonsterCorrection * (playerLevel - 1),
        SchoolChild.SizeType.Big => 1f + 0.01f * BigCorrection * (playerLevel - 1),
        SchoolChild.SizeType.Middle => 1f + 0.01f * MiddleCorrection * (playerLevel - 1),
        _ => 1f,
    };

    /// <summary>
    /// Distance rate of one fish for a lure at distance <paramref name="d"/>; also writes the fish's distance-notice
    /// correction for the band it falls in. A lure behind the fish or outside the bands gives 0.
    /// </summary>
    public static float AppealPointRateSetting(IFishCandidate fish, float d, Vector2 fishToLure, Vector2 fishForward, AppealContext ctx)
    {
        var corr = ctx.Fish.DistanceNoticedCorrection;
        fish.DistanceNoticedCorrection = corr.Length > 3 ? corr[3] : 1f;
        float rate = 0f;
        var r = ctx.AppealState.AppealRange;
        float scale = ctx.RangeLevel * ctx.RangeBooster;
        var v = fishToLure.LengthSquared() > 0f ? Vector2.Normalize(fishToLure) : Vector2.Zero;
        bool inFront = Vector2.Dot(v, fishForward) >= 0f;
        for (int i = 0; i < 3 && i + 1 < r.Length; i++)
        {
            if (scale * r[i] <= d && d <= scale * r[i + 1] && inFront)
            {
                float far = r.Length > 3 && r[3] != 0f ? r[3] : 1f;
                rate = ctx.AppealState.TotalRange * (1f - Math.Clamp(d / far, 0f, 1f));
                if (i < corr.Length) fish.DistanceNoticedCorrection = corr[i];
                break;
            }
        }
        return ctx.Tutorial ? 5f : rate;
    }

    /// <summary>The appeal one tick of <paramref name="p"/> adds to a fish with distance rate <paramref name="distanceRate"/>.</summary>
    public static float FishGain(float p, float distanceRate, SchoolChild.SizeType size, AppealContext ctx)
    {
        float c = ctx.AppealUp;
        if (ctx.FishEatFast) c *= 10f;
        if (ctx.FishEatNone) c = 0f;
        if (ctx.Tutorial) c *= 100f;
        return ctx.PowerLevel * c * HeightRate * LevelCorrection(size, ctx.PlayerLevel) * distanceRate * p;
    }

    /// <summary>The appeal the angler's own counter gains from one tick.</summary>
    public static float AnglerGain(float p, float magnification, float appealUp) => magnification * 0.01f * appealUp * p;
}
