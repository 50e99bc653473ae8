using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>
/// What the fish read of the stage, the angler, the lure and the fight controls, and what they tell them. The
/// fish manager resolves one when the stage starts; every fish reads it through the manager.
/// </summary>
public interface IFishStage
{
    /// <summary>The stage clock runs; a hook-off stops it.</summary>
    bool IsTimeTimer { get; set; }
    bool IsLake { get; }
    bool IsTutorial { get; }
    bool IsBossMission { get; }
    int PlayerLevel { get; }

    /// <summary>River current at a point; zero where the water stands still or the stage has no current field.</summary>
    Vector3 FlowAt(Vector3 position);
    bool HasFlowField { get; }
    /// <summary>The stage's fight point nearest to a position (the position itself when the stage has none).</summary>
    Vector3 NearestFightPoint(Vector3 position);
    Vector3 CameraPosition { get; }
    /// <summary>Where a point shows across the under-water fight view: 0 at its left edge, 1 at its right.</summary>
    float FightViewX(Vector3 position);
    /// <summary>The under-water fight camera: it carries the target grid markers and is the fish's parent in a fight.</summary>
    Transform? FightCamera { get; }

    Vector3 AnglerPosition { get; }
    Vector3 AnglerForward { get; }
    bool IsRetrieve { get; }
    bool ReelIn { get; set; }
    float Stamina { get; }
    /// <summary>Where the rod tip is thrown from its rest: the pull-in tips it high toward the fish's side.</summary>
    Vector3 RodOffset { get; set; }

    /// <summary>The angler's bending rod bone, which a fish that goes away straightens again.</summary>
    Transform? BendingRod { get; }
    /// <summary>The equipped lure's root object on the water, or none before a cast.</summary>
    Transform? Lure { get; }
    int LureState { get; }
    BassLure.LureType EquipLure { get; }
    int LureLevel { get; }
    BassLure.ActionType CurrentLureAction { get; }
    /// <summary>The angler's appeal status: which of the lure's appeal states (reading, pause, moving, actions) rates the distance.</summary>
    int AppealStatus { get; }
    float CorrectionAppeal { get; }

    bool RodRightHeld { get; }
    bool RodLeftHeld { get; }
    bool RodUpHeld { get; }
    /// <summary>The raised rod's tip touches the line's pull, or lost it less than a second ago.</summary>
    bool RodUpContact { get; }
    /// <summary>The fought fish shows inside the reeling frame of the under-water view.</summary>
    bool FishInReelFrame { get; }

    /// <summary>The virtual stick's axes, each -1 to 1.</summary>
    Vector2 StickAxis { get; }
    /// <summary>The line slack value of the cast record, kept between -1 and 0.</summary>
    float FishingTension { get; set; }

    /// <summary>Item effects: appeal-up (2 while active), the range booster, the appeal booster's species, item flags.</summary>
    float AppealUpCoefficient { get; }
    float RangeUpBoosterCoefficient { get; }
    FishManager.FishType AppealBoosterTarget { get; }
    /// <summary>The strong hook's softening of every rise of the tension gauge (1 without it).</summary>
    float StrongHookCoefficient { get; }
    bool ItemFlag(int flag);

    /// <summary>The angler's own appeal counter.</summary>
    float AnglerAppeal { get; set; }

    /// <summary>A fish took the lure: fight screen, music, fish-on message, lure follows the fish.</summary>
    void FishHooked(Fish fish);
    /// <summary>The hooked fish has turned with the lure: the line-length readout hides and the line takes the fight's shape.</summary>
    void FightWaitDone();
    /// <summary>The fight view starts: the under-water fight camera looks at the fish.</summary>
    void FightStarted(Fish fish);
    /// <summary>The fish came off (line break, stamina, or time up): the lure is fished again, the screens return.</summary>
    void FishCameOff(Fish fish, bool timeUp, bool stamina);
    /// <summary>A continue offer was taken: the fight screen, music and cameras return for the retried fight.</summary>
    void FishRetried(Fish fish);
    /// <summary>The hooked fish left or re-entered the water.</summary>
    void FishJumped(Fish fish, bool inAir);
    /// <summary>One frame of the landing's pull-in: the line's hook point held high and the jump camera closing in.</summary>
    void PullInFrame(bool zoom, float zoomVolume);
}
