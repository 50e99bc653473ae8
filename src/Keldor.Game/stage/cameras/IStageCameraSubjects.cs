using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// What the stage cameras read of the angler, the lure and the fish, in one place. The scene answers by default
/// (<see cref="SceneCameraSubjects"/>); a headless test hands in its own.
/// </summary>
public interface IStageCameraSubjects
{
    /// <summary>The angler's node, or null on a stage without one.</summary>
    Transform? Angler { get; }
    /// <summary>The equipped lure model's "camera_root" node (the lure body's centre).</summary>
    Transform? LureCameraRoot { get; }
    /// <summary>The root node of the equipped lure model.</summary>
    Transform? LureRoot { get; }
    /// <summary>True while a lure action animation plays.</summary>
    bool LureIsAction { get; }
    /// <summary>The lure keeps its camera: no switch to or from the under-water view, no height change.</summary>
    bool LureUnderCameraLock { get; }
    /// <summary>The aimed landing point of the cast.</summary>
    Vector3 CastPoint { get; }
    /// <summary>The cast-target marker the angler moves, or null.</summary>
    Transform? CastPointMarker { get; }
    /// <summary>The equipped fly or lure kind (an index 0..14).</summary>
    int EquippedLureType { get; }

    /// <summary>The casting camera's aim and walking factors for the angler (1, 1, 0.5 at rest).</summary>
    void SetAimFactors(float magnification, float magnificationHeight, float magnificationHeightMin);
    /// <summary>The angler's, rod's and lure's opacity.</summary>
    void SetAnglerFade(float alpha);

    /// <summary>The current reel-in speed of the casting record.</summary>
    float RetrieveSpeed { get; }
    /// <summary>The fight table's lift of the fight rig above the water at the lure.</summary>
    float FightHeightVolume { get; }
    /// <summary>The angler's body node (face and clothes), turned toward the fight rig.</summary>
    Transform? AnglerBody { get; }

    /// <summary>The landed fish in the angler's hands while the landing shows it, or null.</summary>
    Transform? HeldCatch { get; }
    /// <summary>True while a hooked fish is being fought.</summary>
    bool IsFighting { get; }
    /// <summary>The hooked fish, or null.</summary>
    IFightFishView? FightFish { get; }
    /// <summary>True while the cameras should look at the jumping fish.</summary>
    bool IsJumpLookAt { get; }
    /// <summary>The current jump is the large one.</summary>
    bool LargeJump { get; }
    /// <summary>The object of the fish at that index of the live fish list, or null past the end.</summary>
    GameObject? FishObject(int index);
    /// <summary>Switch the fought fish (or, with <paramref name="allFish"/>, every fish) to its under-water or above-water look.</summary>
    void SetFishUnderWaterLook(bool underWater, bool allFish);
}

/// <summary>The fought fish as the cameras see it.</summary>
public interface IFightFishView
{
    GameObject GameObject { get; }
    /// <summary>The fish model's "Model/Root" node.</summary>
    Transform Root { get; }
    Fish.Layer CurrentLayer { get; }
    /// <summary>The fight target point the fish is at (0..8).</summary>
    int CurrentPoint { get; }
    Fish.BlockType GetBlockType(int point);
    /// <summary>The target point the fish is heading to, or null.</summary>
    Transform? TargetPointObject { get; }
    bool IsJumpPhase { get; }
    Fish.Phase FishPhase { get; }
    /// <summary>How fast the reel pulls the fish in now (its attracted weight and life, or its escape pull).</summary>
    float ReelInSpeed { get; }
    /// <summary>The water-surface point last measured above or below the fish.</summary>
    Vector3 WaterPosition { get; }
}
