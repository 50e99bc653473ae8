using Keldor.Game.Framework;

namespace Keldor.Game.Shop;

/// <summary>The rewarded-video manager. This part: the kind of the last video started.</summary>
public partial class AdRewardManager : Singleton<AdRewardManager>
{
    public enum RewardStatus { ItemPresents = 0, CoinPresents = 1, HookOffRetry = 2, TimeBonus = 3 }

    /// <summary>Recorded when a video starts.</summary>
    public RewardStatus mSaveRewardStatus;

    public RewardStatus SaveRewardStatus => mSaveRewardStatus;
}
