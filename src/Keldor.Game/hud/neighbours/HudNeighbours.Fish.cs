/*
 * Answers the HUD's questions about fish and passes its button actions on, mostly through the fish
 * manager and the fish being fought. Both are looked up afresh on each use, so no fish state is
 * held here. Without a manager or fight fish, the queries answer false, zero or null and the
 * commands do nothing. Most queries only read, but TakeAttractedEnd also clears the flag it
 * reports.
 */
using Keldor.Game.State;
using Keldor.Game.Framework;
using Keldor.Game.Fishes;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

internal sealed partial class HudNeighbours : IHudFish
{
    private FishManager? Fishes => Managers.Get<FishManager>();
    private Fish? FightFish => Fishes?.FightFishComponent;

    public bool IsFighting() => Fishes?.IsFighting ?? false;
    public bool HasFightFish() => FightFish != null;
    public bool IsJump() => Fishes?.IsJump ?? false;

    public void ClearNoticeProbabilityFlag()
    {
        if (Fishes is { } f) f.NoticeProbabilityFlag = false;
    }

    /// <summary>The sonar around the boat; the wide display while the wide-sonar item runs.</summary>
    public void SonarIconUpdate()
    {
        var boat = BoatTransform();
        bool isBoat = Managers.Get<GameManager>()?.IsBoat ?? false;
        bool wide = Items?.FlagCheck(8) ?? false;
        // Without a boat transform there is no centre to draw around, so the sonar is left as it
        // was.
        if (boat != null) Fishes?.SonarIconUpdate(boat.Position, isBoat, wide);
    }

    public void RestartFightFish() => FightFish?.LookMovieInit();
    public void ReturnFishToWaiting() => FightFish?.NotLookMovie();
    public void TimeUpFish() => Fishes?.timeUpInit(true);

    public void DestroyLandedFish()
    {
        // Clearing the reference after the destroy makes a second call stop here instead of
        // destroying the same object twice.
        if (Fishes is not { } f || f.FightFish == null) return;
        EngineObject.Destroy(f.FightFish);
        f.FightFish = null;
    }

    public void BigBassSearcherHideIcon() => Fishes?.BigBassSearcherHideIcon();

    public void ResumeFishSearch()
    {
        if (Fishes is not { } f) return;
        // The flag goes up first, so InitFistMove already runs with the search on.
        f.IsFishSearch = true;
        f.InitFistMove();
    }

    public bool IsBossFish()
    {
        var fish = FightFish;
        var game = Managers.Get<GameManager>();
        if (fish == null || game == null || game.GameStatus != State.GameManager.GameStatusNum.Mission) return false;
        var m = game.GetMissionInformation();
        // Just the first target name is compared: with targets A and B, a Monster-sized B answers
        // false. A null or empty list fails the length pattern, so t[0] is not reached.
        return m.conditionType == State.GameManager.ConditionType.BossMission && m.targetFishName is { Length: > 0 } t
            && t[0] == fish.getFishType() && fish.SizeType == SchoolChild.SizeType.Monster;
    }

    public bool LandedFish(out LandingGUI.LandedCatch landed)
    {
        var fish = FightFish;
        // With no fish the record is all defaults, so callers must test the returned bool before
        // using it.
        landed = fish == null ? default : new LandingGUI.LandedCatch { fishType = fish.getFishType(), sizeType = fish.SizeType, weight = fish.Weight, length = fish.CentimeterSize };
        return fish != null;
    }

    public bool LostFish(out FishManager.FishType species, out SchoolChild.SizeType size, out float length)
    {
        var fish = FightFish;
        // The default species and size are the enums' zero values and can look like real ones; the
        // returned bool tells them apart.
        species = fish?.getFishType() ?? default;
        size = fish?.SizeType ?? default;
        length = fish?.CentimeterSize ?? 0f;
        return fish != null;
    }

    public void RegisterRodButtons(RodButtonGUI rod) => Fishes?.setRegisterRodButtonGUI(rod);
    public void AddTension(float value) => FightFish?.AddTensionGauge(value);
    public void SubTension(float value) => FightFish?.SubTensionGauge(value);
    public void FishPullLeft() => FightFish?.setLeftMoveSelectAttractedPhase();
    public void FishPullRight() => FightFish?.setRightMoveSelectAttractedPhase();
    public void FishRodUpPull() => FightFish?.setMoveSelectRodUpAttractedPhase();

    /// <summary>Whether the fish reported the end of a pull; the report is taken (cleared) by reading it.</summary>
    public bool TakeAttractedEnd()
    {
        var fish = FightFish;
        if (fish == null || !fish.IsAttractedEnd) return false;
        // Lowering the flag makes each report count once: a second call answers false until the
        // fish raises it again, so two readers would take reports from each other.
        fish.IsAttractedEnd = false;
        return true;
    }

    public float TensionValue() => FightFish?.TensionGaugeValue ?? 0f;
    public float FightFishLife() => FightFish?.FishCurrentLife ?? 0f;
    /// <summary>
    /// Reads 0 with no fish, so a caller dividing life by this maximum must guard against zero.
    /// </summary>
    public float FightFishMaxLife() => FightFish?.FishMaxtLife ?? 0f;
    public bool IsRampage() => Fishes?.IsRampageFlag() ?? false;

    public System.Numerics.Vector3? FishPosition(int index) => Fishes?.getFishObject(index)?.Transform.Position;

    public int FishCount() => Fishes?.getRegisterFishCount() ?? 0;

    /// <summary>
    /// A missing manager, object or Fish component makes the size null, which matches neither
    /// pattern and gives false.
    /// </summary>
    public bool IsBigFish(int index) =>
        Fishes?.getFishObject(index)?.GetComponent<Fish>()?.SizeType is SchoolChild.SizeType.Monster or SchoolChild.SizeType.Big;
}
