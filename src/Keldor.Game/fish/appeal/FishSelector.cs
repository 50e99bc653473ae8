using Keldor.Game.Data;
using Keldor.Game.Framework;

namespace Keldor.Game.Fishes;

/// <summary>
/// The selection machine: lets at most one fish per cast notice the lure, makes it the target and takes interest
/// away from an over-appealed target. Stepped once per frame while the lure is being worked.
/// </summary>
public sealed class FishSelector
{
    public FishManager.FishSelectPhase Phase = FishManager.FishSelectPhase.Init;
    public IFishCandidate? Target;
    public bool IsFishSearch = true;
    public bool NoticeProbabilityFlag;

    /// <summary>Raised when a target should start its lure search.</summary>
    public Action<IFishCandidate>? StartSearch;

    /// <summary>Horizontal distance from the lure to a fish; supplied by the owner.</summary>
    public Func<IFishCandidate, float> LureDistance = _ => 0f;

    public void Reset() => Phase = FishManager.FishSelectPhase.Init;

    public void nearFishSearch(IReadOnlyList<IFishCandidate> fish, bool isRetrieve, bool isFighting, AppealContext ctx)
    {
        switch (Phase)
        {
            case FishManager.FishSelectPhase.Init:
                Target = null;
                Phase = FishManager.FishSelectPhase.CheckAppealPoint;
                break;
            case FishManager.FishSelectPhase.CheckAppealPoint:
                if (!isRetrieve || isFighting) break;
                for (int i = 0; i < fish.Count; i++)
                {
                    var f = fish[i];
                    if (!f.Exists) continue;
                    fishStateCheck(f, ctx);
                    if (f.FishStateType is Fish.FishState.Noticed or Fish.FishState.Interest)
                    {
                        if (IsFishSearch)
                        {
                            IsFishSearch = false;
                            Target = f;
                        }
                        Phase = FishManager.FishSelectPhase.FishSetting;
                        break;
                    }
                }
                break;
            case FishManager.FishSelectPhase.FishSetting:
                if (Target != null && Target.Exists) StartSearch?.Invoke(Target);
                Phase = FishManager.FishSelectPhase.CheckFishState;
                break;
            case FishManager.FishSelectPhase.CheckFishState:
                if (isFighting) Phase = FishManager.FishSelectPhase.Fight;
                else if (Target != null && Target.Exists) fishStateCheck(Target, ctx);
                break;
        }
    }

    /// <summary>One fish's attitude check against its thresholds.</summary>
    public void fishStateCheck(IFishCandidate fish, AppealContext ctx)
    {
        if (fish.FishStateType == Fish.FishState.LossInterest)
        {
            if (fish.LossCountTimer > fish.LossTime)
            {
                fish.LossCountTimer = 0f;
                fish.AppealPoint = 0f;
                fish.FishStateType = Fish.FishState.Normal;
            }
            fish.LossCountTimer += ctx.DeltaTime;
            return;
        }
        float a = fish.AppealPoint, n = fish.NoticedValue, interest = fish.InterestDecisionValue, o = fish.OverAppealValue;
        bool fast = ctx.FishEatFast;
        if (n * (1f - ctx.CorrectionAppeal) < a && a < interest && !fast)
            NoticeRoll(fish, ctx, false);
        else if (a >= interest && (fast || a < o))
            NoticeRoll(fish, ctx, fast);
        else if (a >= interest && ctx.Tutorial)
        {
            if (fish.IsActive) fish.FishStateType = Fish.FishState.Interest;
        }
        else if (a >= ctx.PowerLevel * o)
        {
            if (fish.Species == ctx.AppealBoosterTarget || fast) return;
            IsFishSearch = true;
            Phase = FishManager.FishSelectPhase.Init;
            fish.LossTime = 5f + Utility.Random(1f, 3f);
            fish.FishStateType = Fish.FishState.LossInterest;
            NoticeProbabilityFlag = false;
        }
    }

    private void NoticeRoll(IFishCandidate fish, AppealContext ctx, bool forceSuccess)
    {
        float h = LureDistance(fish);
        bool success = forceSuccess || RollBand(fish, h, ctx);
        if (NoticeProbabilityFlag) return;
        bool gate = forceSuccess || !ctx.Fish.IsSelectionMonsterRate || fish.SizeType != SchoolChild.SizeType.Monster
                    || MonsterByteProbability(fish, ctx);
        if (success && gate)
        {
            NoticeProbabilityFlag = true;
            fish.FishStateType = Fish.FishState.Noticed;
        }
        else fish.AppealPoint *= ctx.Lure.NotNoticeRate;
    }

    private static bool RollBand(IFishCandidate fish, float h, AppealContext ctx)
    {
        var lure = ctx.Lure;
        float scale = fish.RangeCollection * ctx.RangeLevel * ctx.RangeBooster;
        for (int i = 0; i < lure.NoticeProbability.Length; i++)
        {
            if (!Band(fish.SizeType, i, ctx, out float lo, out float hi)) continue;
            lo *= scale; hi *= scale;
            if (lo <= h && h <= hi)
            {
                float q = fish.SizeType == SchoolChild.SizeType.Small
                    ? (i < lure.NoticeProbability_Small.Length ? lure.NoticeProbability_Small[i] : 0f)
                    : lure.NoticeProbability[i];
                return q >= Utility.Random(0f, 100f);
            }
        }
        return false;
    }

    /// <summary>Notice band i by size class. Big and Monster fish read the equipped lure's own appeal record.</summary>
    private static bool Band(SchoolChild.SizeType size, int i, AppealContext ctx, out float lo, out float hi)
    {
        lo = hi = 0f;
        if (size == SchoolChild.SizeType.Small || size == SchoolChild.SizeType.Middle)
        {
            var table = size == SchoolChild.SizeType.Small ? ctx.Lure.AppealStatus_Small : ctx.Lure.AppealStatus_Middle;
            if (i >= table.Length || table[i].AppealRange.Length < 2) return false;
            lo = table[i].AppealRange[0]; hi = table[i].AppealRange[1];
            return true;
        }
        if (ctx.LureType < 0 || ctx.LureType >= ctx.LureAppeal.Length) return false;
        var r = ctx.LureAppeal[ctx.LureType].AppealState[0].AppealRange;
        if (i + 1 >= r.Length) return false;
        lo = r[i]; hi = r[i + 1];
        return true;
    }

    /// <summary>Bite chance of a Monster by where its weight lies within its class, and by lure level.</summary>
    public static bool MonsterByteProbability(IFishCandidate fish, AppealContext ctx)
    {
        var p = ctx.Fish;
        float w = fish.Weight, avg = fish.AverageWeight;
        float lo = avg - w, hi = avg + w;
        float m1 = lo + (hi - lo) * p.SelectionMonsterMinRate, m2 = lo + (hi - lo) * p.SelectionMonsterMaxRate;
        int row = w < m1 ? p.MonsterS : w <= m2 ? p.MonsterM : p.MonsterL;
        if (row < 0 || row >= p.SelectionSizeProbability.Length) return false;
        var probs = p.SelectionSizeProbability[row].m_Probability;
        int col = ((ctx.LureLevel - 1) % 3 + 3) % 3;
        float v = col < probs.Length ? probs[col] : 0f;
        return Utility.Random(0f, 100f) <= v;
    }

    /// <summary>
    /// Column of a size row in the bite table for a lure level: a size class bites from its own column only once the
    /// lure is strong enough for it. Where the level's parity gives 0, <paramref name="coin"/> (0 or 1) decides.
    /// </summary>
    public static int ByteProbabilityColumn(SchoolChild.SizeType size, int lureLevel, int coin)
    {
        int a = lureLevel - 1;
        int r = a % 2 != 0 ? a % 2 : coin;
        return size switch
        {
            SchoolChild.SizeType.Monster => a <= 7 ? 0 : a % 3,
            SchoolChild.SizeType.Big => a <= 5 ? 0 : a <= 7 ? r : 2,
            SchoolChild.SizeType.Middle => a <= 1 ? 0 : a <= 5 ? r : 2,
            _ => a <= 2 ? r : 2,
        };
    }

    /// <summary>Bite roll by size class: the foreign table for a foreign species, the column by lure level.</summary>
    public static bool ByteProbability(SelectionSizeProbability[] table, SchoolChild.SizeType size, int lureLevel)
    {
        int row = (int)size;
        if (row < 0 || row >= table.Length) return false;
        int col = ByteProbabilityColumn(size, lureLevel, Utility.Random(0, 2));
        var probs = table[row].m_Probability;
        float v = col >= 0 && col < probs.Length ? probs[col] : 0f;
        return Utility.Random(0f, 100f) <= v;
    }
}
