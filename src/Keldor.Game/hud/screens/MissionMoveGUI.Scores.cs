using Keldor.Game.Framework;

namespace Keldor.Game.Hud;

/// <summary>
/// The rows' figures: each participant's contest score from the game state's one score function, the same the
/// ranking and the clear tests use, rewritten only when a catch or the units have changed.
/// </summary>
public partial class MissionMoveGUI
{
    private int mScoreStamp = -1;
    private readonly float[] mShown = { float.NaN, float.NaN, float.NaN };

    /// <summary>A number that changes whenever any participant's catches do.</summary>
    private int ScoreStamp()
    {
        int stamp = mPlayer?.getFishList().Count ?? 0;
        for (int i = 0; i + 1 < mParticipants; i++) stamp = stamp * 31 + (mRivals?.CatchesOf(i).Count ?? 0);
        return LanguageManager.Instance.CheckUSAEnglish ? ~stamp : stamp;
    }

    public void UpdateScore()
    {
        if (mRivals == null || mGame == null || !mIsUpdate) return;
        int stamp = ScoreStamp();
        if (stamp == mScoreStamp) return;
        mScoreStamp = stamp;
        var block = Condition();
        for (int i = 0; i < mParticipants && i < Rows; i++)
        {
            float v = mGame.ContestScore(i);
            if (v == mShown[i]) continue;
            mShown[i] = v;
            // weights in the match log's units: kilograms, or pounds in US English
            string text = block switch
            {
                Block.FishNum => ((int)v).ToString(),
                Block.Weight => Competition.BattleMissionLogGUI.WeightText(v, LanguageManager.Instance.CheckUSAEnglish),
                _ => Utility.ToHalfAdjust(v, 2).ToString("f2"),
            };
            var target = block switch
            {
                Block.FishNum => m_MissionDisplayFishNum[i],
                Block.Weight => m_MissionDisplayWeight[i],
                Block.Length => m_MissionDisplayLength[i],
                _ => null,
            };
            if (target != null) target.Text = text;
        }
    }

    /// <summary>The figure a row shows now (for tests and the logs).</summary>
    public string ShownScore(int participant) => Condition() switch
    {
        Block.FishNum => m_MissionDisplayFishNum[participant]?.Text ?? "",
        Block.Weight => m_MissionDisplayWeight[participant]?.Text ?? "",
        Block.Length => m_MissionDisplayLength[participant]?.Text ?? "",
        _ => "",
    };

    public string ShownName(int participant) => m_Name[participant]?.Text ?? "";
}
