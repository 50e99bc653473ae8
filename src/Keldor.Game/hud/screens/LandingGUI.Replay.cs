/*
 * Keeps the running tally of the player's tournament and copies the catches into parallel arrays
 * of the replay record. RecordReplay asks IsTournamentTarget twice: with "any species" admitted
 * for the target count, and without it for the stricter marks. Counters, weight and marks carry
 * over from call to call, and the level id is rebuilt from them after each recorded catch.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using F = Keldor.Game.Fishes.FishManager.FishType;
using S = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Game.Hud;

/// <summary>The player's tournament run, written catch by catch into the replay record, with the level marks it meets.</summary>
public partial class LandingGUI
{
    public const float LevelTotalWeight = 15000f;

    /// <summary>
    /// mReplayFishNum is both the number of recorded catches and the next free slot; it goes on
    /// counting after the arrays are full.
    /// </summary>
    private int mReplayTargetFishNum, mReplayFishNum;
    private float mReplayWeight;
    private readonly bool[] mLevelMarks = new bool[5];

    /// <summary>Whether a catch counts for the tournament's targets; <paramref name="anyCounts"/> lets "any species" in.</summary>
    public static bool IsTournamentTarget(F[] targets, F species, bool anyCounts)
    {
        if (anyCounts && targets.Contains(F.Any)) return true;
        // Either bass as a target admits both: with LargeMouthBass listed, a SmallMouthBass counts
        // too.
        if (targets.Contains(F.LargeMouthBass) || targets.Contains(F.SmallMouthBass)) return species is F.LargeMouthBass or F.SmallMouthBass;
        return targets.Contains(species);
    }

    /// <summary>A tournament catch that is not small: the next replay slot and the level id of the run.</summary>
    private void RecordReplay(GameManager game, LandedCatch fish, float gameMinutes, int courseDay)
    {
        if (fish.sizeType == S.Small) return;
        var data = game.GetTournamentData();
        var targets = data.target ?? Array.Empty<F>();
        bool t = IsTournamentTarget(targets, fish.fishType, true);
        bool strict = IsTournamentTarget(targets, fish.fishType, false);
        if (t) mReplayTargetFishNum++;
        var replay = game.TournamentReplayDataPlayer;
        // A full record stops the writing but not the tally: weight, count and marks below still
        // advance.
        if (mReplayFishNum < replay.PlayDataTime.Length)
        {
            replay.PlayDataTime[mReplayFishNum] = (int)gameMinutes;
            replay.PlayDataFishKind[mReplayFishNum] = (int)fish.fishType;
            // The cast cuts after two decimals: 12.345 is stored as 1234.
            replay.PlayDataWeight[mReplayFishNum] = (int)(fish.weight * 100f);
            replay.PlayDataLength[mReplayFishNum] = (int)(fish.length * 100f);
            if (mReplayFishNum < replay.PlayFishSize.Length) replay.PlayFishSize[mReplayFishNum] = (int)fish.sizeType;
        }
        mReplayWeight += fish.weight;
        mReplayFishNum++;
        switch (data.condition)
        {
            case GameManager.TournamentConditionType.FishNum:
                // Marks 0 to 3 stand for the first to fourth target catch, while mark 4 needs five
                // catches of whatever species. Two targets among five catches set marks 0, 1 and
                // 4.
                for (int k = 0; k < 4; k++) if (mReplayTargetFishNum > k) mLevelMarks[k] = true;
                if (mReplayFishNum > 4) mLevelMarks[4] = true;
                break;
            default:
                for (int k = 0; k < 3; k++) if (mReplayTargetFishNum > k) mLevelMarks[k] = true;
                if (strict && fish.sizeType is S.Big or S.Middle) mLevelMarks[3] = true;
                // The conditional covers the whole test: total weight compares the summed catches,
                // targets or not, and other conditions take one strict target catch.
                if (data.condition == GameManager.TournamentConditionType.TotalWeight ? mReplayWeight >= LevelTotalWeight : strict) mLevelMarks[4] = true;
                break;
        }
        // The units digit is the number of marks, 0 to 5, and the tens come from the division:
        // three marks and a quotient of 2 give 23.
        replay.PlayDataLvID = mLevelMarks.Count(m => m) + 10 * ((courseDay + game.TournamentIndex) / KeldorDefine.TournamentNum);
    }
}
