/*
 * Decides whether the catch just landed finishes a solo mission, by comparing running totals from
 * the player manager with the mission's figures. The path splits on the target list: any species,
 * one named species, or a pair. Within a branch the condition type picks which total is compared.
 * Where a species is marked through setFishKind, that happens before the totals are read, so the
 * kind counts can include the catch in hand.
 */
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using C = Keldor.Game.State.GameManager.ConditionType;

namespace Keldor.Game.Hud;

/// <summary>Whether a landed fish clears the current solo mission; it also marks the caught species the test counts.</summary>
public partial class LandingGUI
{
    /// <summary>
    /// Not a pure query: it can mark a species on hub even when it returns false, so calling it has
    /// an effect beyond the answer.
    /// </summary>
    public static bool checkMissionClear(LandedCatch fish, PlayerManager.PlayerGetFishList record, PlayerManager hub)
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game == null || game.GameStatus != GameManager.GameStatusNum.Mission) return false;
        var m = game.GetMissionInformation();
        // Versus missions and fish under the minimum weight leave here, before a species can be
        // marked.
        if (m.missionType == GameManager.MissionType.VS_Mission || fish.weight < m.necessaryFishWeight) return false;
        var units = DefineTable.Instance?.FishParame ?? new FishSettingParameter();
        var s = fish.fishType;
        int n = m.necessaryFishNum;
        bool keeper = record.smallOrMore;
        var targets = m.targetFishName ?? Array.Empty<FishManager.FishType>();
        // A null or empty target list is read as any species, so it takes the same branch as a
        // list that starts with Any.
        var t0 = targets.Length > 0 ? targets[0] : FishManager.FishType.Any;

        if (t0 == FishManager.FishType.Any)
        {
            if (keeper) hub.setFishKind(s);
            return m.conditionType switch
            {
                C.Solo_FishNum => hub.getFishNum() >= n,
                C.Solo_FishNumKide => hub.getFishKindNum() >= n,
                C.Solo_FishTotalWeigtht => hub.getTotalWeight() >= units.GetUSAWeight(m.fishGrossWeight),
                C.Solo_FishWeigthtThatsAll => hub.getFishNum(units.GetLbsToGlamb(m.necessaryFishWeight)) >= n,
                C.Solo_FishSize => hub.getFishNum_Length(units.GetInchToLength(m.necessaryFishLength, false)) >= n,
                C.BossMission => hub.getFishNum_SizeType(SchoolChild.SizeType.Monster) >= n,
                _ => false,
            };
        }
        if (targets.Length == 1)
        {
            // With one target another species ends the test at once. This branch marks no kind and
            // does not read fishConditionType.
            if (s != t0) return false;
            return m.conditionType switch
            {
                C.Solo_FishNum or C.Solo_FishNumKide => hub.getFishNum(s) >= n,
                C.Solo_FishTotalWeigtht => hub.getTotalWeight(s) >= units.GetUSAWeight(m.fishGrossWeight),
                C.Solo_FishWeigthtThatsAll => hub.getFishNum(s, units.GetLbsToGlamb(m.necessaryFishWeight)) >= n,
                C.Solo_FishSize => hub.getFishNum_Length(units.GetInchToLength(m.necessaryFishLength, true)) >= n,
                C.BossMission => hub.getFishNum_SizeType(SchoolChild.SizeType.Monster) >= n,
                _ => false,
            };
        }
        // Two or more targets get here; entries after the second are not looked at.
        var t1 = targets[1];
        if (s != t0 && s != t1) return false;
        // A local function, so the kinds are counted when it is called, after the setFishKind
        // calls below. Computed here as a plain value it would miss the present catch.
        bool both() => hub.getFishKindDualNum(t0, t1) == 2;
        var how = m.fishConditionType;
        switch (m.conditionType)
        {
            case C.Solo_FishNum or C.Solo_FishNumKide:
                if (keeper) hub.setFishKind(s);
                // Or looks at the landed species alone: with n = 3, two of t0 and one of t1 do not
                // add up to a clear. And with n = 3 needs three of both; with n = 1 the two kind
                // marks are enough.
                return how switch
                {
                    GameManager.FishConditionType.Or => hub.getFishNum(s) >= n,
                    GameManager.FishConditionType.And => n == 1 ? both() : both() && hub.getFishNum(t0) >= n && hub.getFishNum(t1) >= n,
                    _ => false,
                };
            case C.Solo_FishTotalWeigtht:
                return hub.getTotalWeight(s) >= units.GetUSAWeight(m.fishGrossWeight);
            case C.Solo_FishWeigthtThatsAll:
                return hub.getFishNum(s, units.GetLbsToGlamb(m.necessaryFishWeight)) >= n;
            case C.Solo_FishSize:
            {
                float l = units.GetInchToLength(m.necessaryFishLength, true);
                // The comparison is strict, so a fish of exactly the required length is not
                // marked. Under And the marks alone decide, and n is not consulted.
                if (keeper && l < fish.length) hub.setFishKind(s);
                return how switch
                {
                    GameManager.FishConditionType.Or => hub.getFishNum_Length(l) >= n,
                    GameManager.FishConditionType.And => both(),
                    _ => false,
                };
            }
            case C.BossMission:
                // The mark is kept for monster-sized fish, because And below clears on the marks
                // of both targets.
                if (keeper && fish.sizeType == SchoolChild.SizeType.Monster) hub.setFishKind(s);
                return how switch
                {
                    GameManager.FishConditionType.Or => hub.getFishNum_Length(m.necessaryFishLength) >= n,
                    GameManager.FishConditionType.And => both(),
                    _ => false,
                };
            default:
                return false;
        }
    }
}
