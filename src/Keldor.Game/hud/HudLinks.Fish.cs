/*
 * Gives the HUD its view of the fish manager and of the one fish being fought. Both are looked up
 * again on use, so between fights tension, life and pull calls do nothing and reads give zero or
 * false. Methods with out values return whether a fight fish was there, and callers need that
 * result before using the values. Marker queries go by registered index instead and don't depend
 * on a fight.
 */
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Shop;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

internal static partial class HudLinks
{
    private static FishManager? Fishes => FishManager.IsCreateAlive ? FishManager.Instance : null;
    private static Fish? FightFish => Fishes?.FightFishComponent;

    public static bool IsFighting() => Fishes?.IsFighting ?? false;
    public static bool HasFightFish() => FightFish != null;
    public static bool IsJump() => Fishes?.IsJump ?? false;

    public static void ClearNoticeProbabilityFlag()
    {
        if (Fishes is { } f) f.NoticeProbabilityFlag = false;
    }

    /// <summary>The sonar around the boat; the wide display while the wide-sonar item runs.</summary>
    public static void SonarIconUpdate()
    {
        var boat = BoatTransform();
        bool isBoat = State.GameManager.IsCreateAlive && State.GameManager.Instance!.IsBoat;
        bool wide = StageOptional<ItemManager>.Instance?.FlagCheck(8) ?? false;
        // Without a boat there is no centre to draw around, so the sonar isn't updated.
        if (boat != null) Fishes?.SonarIconUpdate(boat.Position, isBoat, wide);
    }

    public static void RestartFightFish() => FightFish?.LookMovieInit();
    public static void ReturnFishToWaiting() => FightFish?.NotLookMovie();
    public static void TimeUpFish() => Fishes?.timeUpInit(true);

    /// <summary>
    /// Clears the manager's reference after the destroy, so a second call finds nothing and returns
    /// early.
    /// </summary>
    public static void DestroyLandedFish()
    {
        if (Fishes is not { } f || f.FightFish == null) return;
        EngineObject.Destroy(f.FightFish);
        f.FightFish = null;
    }

    public static void ResumeFishSearch()
    {
        if (Fishes is not { } f) return;
        // The search flag is raised before the fish movement is initialised again.
        f.IsFishSearch = true;
        f.InitFistMove();
    }

    public static bool IsBossFish()
    {
        var fish = FightFish;
        var game = State.GameManager.IsCreateAlive ? State.GameManager.Instance : null;
        if (fish == null || game == null || game.GameStatus != State.GameManager.GameStatusNum.Mission) return false;
        var m = game.GetMissionInformation();
        // Only the first target name is compared, so further entries don't matter and a null or
        // empty list gives false. The right species in a size other than Monster isn't a boss
        // either.
        return m.conditionType == State.GameManager.ConditionType.BossMission && m.targetFishName is { Length: > 0 } t
            && t[0] == fish.getFishType() && fish.SizeType == SchoolChild.SizeType.Monster;
    }

    public static bool LandedFish(out LandingGUI.LandedCatch landed)
    {
        var fish = FightFish;
        landed = fish == null ? default : new LandingGUI.LandedCatch { fishType = fish.getFishType(), sizeType = fish.SizeType, weight = fish.Weight, length = fish.CentimeterSize };
        return fish != null;
    }

    public static bool LostFish(out FishManager.FishType species, out SchoolChild.SizeType size, out float length)
    {
        var fish = FightFish;
        // With no fish the species and size are the enums' zero values, which look like ordinary
        // ones; only the false result marks them as meaningless.
        species = fish?.getFishType() ?? default;
        size = fish?.SizeType ?? default;
        length = fish?.CentimeterSize ?? 0f;
        return fish != null;
    }

    public static void RegisterRodButtons(RodButtonGUI rod) => Fishes?.setRegisterRodButtonGUI(rod);
    public static void AddTension(float value) => FightFish?.AddTensionGauge(value);
    public static void SubTension(float value) => FightFish?.SubTensionGauge(value);
    public static void FishPullLeft() => FightFish?.setLeftMoveSelectAttractedPhase();
    public static void FishPullRight() => FightFish?.setRightMoveSelectAttractedPhase();
    public static void FishRodUpPull() => FightFish?.setMoveSelectRodUpAttractedPhase();

    /// <summary>Whether the fish reported the end of a pull; the report is taken (cleared) by reading it.</summary>
    public static bool TakeAttractedEnd()
    {
        var fish = FightFish;
        if (fish == null || !fish.IsAttractedEnd) return false;
        // Clearing the flag makes each report readable once: the first caller gets true, and the
        // next gets false until the fish reports again. Two readers would take reports from each
        // other.
        fish.IsAttractedEnd = false;
        return true;
    }

    public static float TensionValue() => FightFish?.TensionGaugeValue ?? 0f;
    public static float FightFishLife() => FightFish?.FishCurrentLife ?? 0f;
    public static float FightFishMaxLife() => FightFish?.FishMaxtLife ?? 0f;
    public static bool IsRampage() => Fishes?.IsRampageFlag() ?? false;

    /// <summary>
    /// Null means that no fish object was found at this index, which callers must tell apart from a
    /// fish at the origin.
    /// </summary>
    public static System.Numerics.Vector3? FishPosition(int index) => Fishes?.getFishObject(index)?.Transform.Position;

    public static int FishCount() => Fishes?.getRegisterFishCount() ?? 0;

    /// <summary>
    /// A missing fish or component gives a null size, which matches neither pattern and so reads
    /// false.
    /// </summary>
    public static bool IsBigFish(int index) =>
        Fishes?.getFishObject(index)?.GetComponent<Fish>()?.SizeType is SchoolChild.SizeType.Monster or SchoolChild.SizeType.Big;
}
