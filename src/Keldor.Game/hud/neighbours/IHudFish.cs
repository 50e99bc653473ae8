using Keldor.Game.Fishes;

namespace Keldor.Game.Hud;

/// <summary>
/// What the HUD reads of the fish (the one being fought, the sonar's school), and what its buttons make them do. A screen or widget keeps one
/// from <see cref="HudNeighbours.Resolve{T}"/>, asked once; a test places its own.
/// </summary>
public interface IHudFish
{
    bool IsFighting();
    bool HasFightFish();
    bool IsJump();
    void ClearNoticeProbabilityFlag();
    /// <summary>The sonar around the boat; the wide display while the wide-sonar item runs.</summary>
    void SonarIconUpdate();
    void RestartFightFish();
    void ReturnFishToWaiting();
    void TimeUpFish();
    void DestroyLandedFish();
    /// <summary>The big-fish searcher forgets the marks of fish that are gone.</summary>
    void BigBassSearcherHideIcon();
    void ResumeFishSearch();
    bool IsBossFish();
    bool LandedFish(out LandingGUI.LandedCatch landed);
    bool LostFish(out FishManager.FishType species, out SchoolChild.SizeType size, out float length);
    void RegisterRodButtons(RodButtonGUI rod);
    void AddTension(float value);
    void SubTension(float value);
    void FishPullLeft();
    void FishPullRight();
    void FishRodUpPull();
    /// <summary>Whether the fish reported the end of a pull; the report is taken (cleared) by reading it.</summary>
    bool TakeAttractedEnd();
    float TensionValue();
    float FightFishLife();
    float FightFishMaxLife();
    bool IsRampage();
    System.Numerics.Vector3? FishPosition(int index);
    int FishCount();
    bool IsBigFish(int index);
}
