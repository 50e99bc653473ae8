/*
 * Gives the camera tests a stage they control: a test sets the properties, the cameras read them
 * through IStageCameraSubjects, and each SetFishUnderWaterLook call is added to LookChanges in
 * call order, so a test can clear the list, switch cameras and compare what was sent.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Tests.Cameras;

/// <summary>A stage as the cameras see it, set by hand; records the fish look switches.</summary>
internal sealed class FakeSubjects : IStageCameraSubjects
{
    public Transform? Angler { get; set; }
    public Transform? LureCameraRoot { get; set; }
    public Transform? LureRoot { get; set; }
    public bool LureIsAction { get; set; }
    public bool LureUnderCameraLock { get; set; }
    public Vector3 CastPoint { get; set; }
    public Transform? CastPointMarker { get; set; }
    public int EquippedLureType { get; set; }
    public float RetrieveSpeed { get; set; }
    public float FightHeightVolume { get; set; }
    public Transform? AnglerBody { get; set; }
    public Transform? HeldCatch { get; set; }
    public bool IsFighting { get; set; }
    public IFightFishView? FightFish { get; set; }
    public bool IsJumpLookAt { get; set; }
    public bool LargeJump { get; set; }
    public readonly List<(bool underWater, bool allFish)> LookChanges = new();

    /// <summary>
    /// Null for every index, so a fish asked for by number is never found; a hooked fish is
    /// supplied through FightFish.
    /// </summary>
    public GameObject? FishObject(int index) => null;
    public void SetFishUnderWaterLook(bool underWater, bool allFish) => LookChanges.Add((underWater, allFish));
    /// <summary>
    /// Aim factors and angler fade are dropped, so no test can check them through this object.
    /// </summary>
    public void SetAimFactors(float magnification, float magnificationHeight, float magnificationHeightMin) { }
    public void SetAnglerFade(float alpha) { }
}
