namespace Keldor.Game.Data;

public sealed class RewardSettingParameter
{
    public sealed class QuestReward
    {
        /// <summary>Coins for completing a free-fishing quest stage, by the point's current stage.</summary>
        public int[] m_QuestRewardCoin { get; init; } = Array.Empty<int>();
    }

    public QuestReward m_QuestReward { get; init; } = new();

    public int[] QuestRewardCoin => m_QuestReward.m_QuestRewardCoin;

    /// <summary>The load-time rules of the table (one line per fault).</summary>
    public static void Validate(RewardSettingParameter r, DataCheck check) =>
        check.AtLeast(r.QuestRewardCoin, 3, nameof(m_QuestReward) + "." + nameof(QuestReward.m_QuestRewardCoin));
}
