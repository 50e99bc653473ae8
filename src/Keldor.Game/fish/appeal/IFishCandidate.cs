namespace Keldor.Game.Fishes;

/// <summary>What the appeal rating and the selection read and write of one fish.</summary>
public interface IFishCandidate
{
    bool Exists { get; }
    bool IsActive { get; }
    FishManager.FishType Species { get; }
    SchoolChild.SizeType SizeType { get; }
    float Weight { get; }
    float AverageWeight { get; }
    float AppealPoint { get; set; }
    float NoticedValue { get; }
    float InterestDecisionValue { get; }
    float OverAppealValue { get; }
    float DistanceNoticedCorrection { get; set; }
    float RangeCollection { get; }
    Fish.FishState FishStateType { get; set; }
    float LossTime { get; set; }
    float LossCountTimer { get; set; }
}
