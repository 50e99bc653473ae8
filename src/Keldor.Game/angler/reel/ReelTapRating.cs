using System.Numerics;
using Keldor.Game.Data;

namespace Keldor.Game.Angler;

/// <summary>
/// The rating of one reel touch by where the hooked fish shows in the under-water fight view, and what the rating
/// does to the fight: the tension change, the damage and the combo.
/// </summary>
public static class ReelTapRating
{
    /// <summary>Tension factor for combo counts 2 to 5, 6 to 10, 11 and more.</summary>
    public static readonly float[] ComboAdjustTbl = { 3f, 3.5f, 4f };
    /// <summary>Damage growth per perfect touch in a row, by size class Monster, Big, Middle, Small.</summary>
    public static readonly float[] ComboSize = { 0.5f, 0.25f, 0.16f, 0.125f };
    public const int GoodRow = 2;

    /// <summary>Whether band row <paramref name="row"/> holds the view point; edges count as inside.</summary>
    public static bool InBand(Vector2 view, int row, float reelCoefficient = 1f) =>
        view.X >= KeldorDefine.WidthRange[row, 0] * (2f - reelCoefficient) && view.X <= KeldorDefine.WidthRange[row, 1] * reelCoefficient
        && view.Y >= KeldorDefine.HeightRange[row, 0] * (2f - reelCoefficient) && view.Y <= KeldorDefine.HeightRange[row, 1] * reelCoefficient;

    public static ReelRotation.Evaluation Rate(Vector2 view, float reelCoefficient = 1f)
    {
        for (int row = 0; row <= GoodRow; row++)
            if (InBand(view, row, reelCoefficient)) return (ReelRotation.Evaluation)row;
        return ReelRotation.Evaluation.bad;
    }

    /// <summary>The combo after a rated touch: perfect adds one up to 99, anything else resets it.</summary>
    public static int NextCombo(int combo, ReelRotation.Evaluation rating) =>
        rating == ReelRotation.Evaluation.perfect ? Math.Min(combo + 1, PlayerManager.MaxCombo) : 0;

    /// <summary>The tension change of a touch at the new combo count.</summary>
    public static float TensionChange(int combo, ReelRotation.Evaluation rating)
    {
        float f = combo <= 1 ? 1f : combo <= 5 ? ComboAdjustTbl[0] : combo <= 10 ? ComboAdjustTbl[1] : ComboAdjustTbl[2];
        return f * KeldorDefine.ReelOfHookDecreaseNum[(int)rating];
    }

    /// <summary>Damage growth from perfect touches in a row, capped at 3.</summary>
    public static float ComboGrowth(int combo, int sizeType) =>
        Math.Clamp(ComboSize[sizeType] * Math.Clamp(combo - 1, 0, 999999) + 1f, 0f, 3f);

    /// <summary>Life taken by a touch; <paramref name="spread"/> is the random factor in [0.8, 1.2].</summary>
    public static float Damage(int combo, int sizeType, int playerRank, float rodPower, ReelRotation.Evaluation rating, float spread) =>
        ComboGrowth(combo, sizeType) * KeldorDefine.PlayerRankDamageRate[playerRank, sizeType] * rodPower
        * KeldorDefine.PhysicalFitnessSub[(int)rating] * spread;
}
