using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// What the angler, lure and line read of the fish being fought, and what they tell it. A component of the angler keeps one from
/// <see cref="AnglerNeighbours.Resolve{T}"/>, asked once; a test places its own.
/// </summary>
public interface IAnglerFish
{
    bool IsFighting { get; }
    /// <summary>Some fish of the stage rampages.</summary>
    bool IsRampage { get; }
    GameObject? FightFishObject { get; }
    /// <summary>The head bone of the fish on the hook, which the lure rides on in the fight; none for a hooked object that is no fish.</summary>
    Transform? FightFishHead { get; }
    /// <summary>A hooked object that is a fish (only such a hook-up is rated).</summary>
    bool HasFightFish { get; }
    float FightFishLife { get; }
    bool IsFishJump { get; }
    bool BiteDownWaitFlag { get; }
    void AddAppealPoint(float point);
    void ClearNoticeFlag();
    /// <summary>The hooked fish is landed: it stops fighting where it is.</summary>
    void FishLanded();
    void ResetAppealPoint();
    bool FightFishHookedOff { get; }
    /// <summary>The hooked fish's point in the under-water fight view, (0, 0) without one.</summary>
    Vector2 FightFishViewPoint { get; }
    int FightFishSizeType { get; }
    void AddFishTension(float value);
    void SubFishTension(float value);
    void DamageFish(float life);
    float BeginnerTensionCorrection { get; }
    /// <summary>1 minus the strong-hook item's coefficient while it is active.</summary>
    float StrongHookCoefficient { get; }
    /// <summary>The high-power reel's coefficient: it widens the rating bands and the reeling frame.</summary>
    float HighPowerReelCoefficient { get; }
    /// <summary>The reel button makes itself known to the fish side.</summary>
    void RegisterReelRotation(ReelRotation reel);
    /// <summary>The hooked fish holds still while the finger reels it in.</summary>
    void FishReelInStay();
    bool ConsumeFightEndTouch();
    bool ConsumeTouchingReelButton();
    float PullInWaitTime { get; }
    void FishLandingMotion(GameObject fish);
    /// <summary>The fight is over: the fish side's fight and jump flags off, and it searches again.</summary>
    void EndFight();
}
