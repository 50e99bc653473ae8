using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Tests.Fishes;

/// <summary>The stage as a test plays it: a still or flowing river, the angler on the bank, a lure the test moves, the fight controls as flags.</summary>
internal sealed class TestFishStage : Behaviour, IFishStage
{
    public bool IsTimeTimer { get; set; } = true;
    public bool IsLake { get; set; }
    public bool IsTutorial { get; set; }
    public bool IsBossMission { get; set; }
    public int PlayerLevel { get; set; } = 1;
    public Vector3 Flow { get; set; }
    /// <summary>
    /// The flow is the same at every position, so a test sets one vector for the whole river; the
    /// default is still water.
    /// </summary>
    public Vector3 FlowAt(Vector3 position) => Flow;
    public bool HasFlowField { get; set; } = true;
    public Vector3 NearestFightPoint(Vector3 position) => position;
    public Vector3 CameraPosition { get; set; }
    public Transform? FightCamera { get; set; }
    public Vector3 AnglerPosition { get; set; } = new(0, 1, -6);
    public Vector3 AnglerForward { get; set; } = Vector3.UnitZ;
    public bool IsRetrieve { get; set; }
    public bool ReelIn { get; set; }
    public float Stamina { get; set; } = 100f;
    public System.Numerics.Vector3 RodOffset { get; set; }
    public Transform? Lure { get; set; }
    public Transform? BendingRod { get; set; }
    public bool RodUpContact { get; set; } = true;
    /// <summary>
    /// Maps the camera's local X to a view fraction: -1 gives 0, 0 gives 0.5 and 1 gives 1. The
    /// result is not clamped, so X = 2 gives 1.5, and without a camera every position counts as
    /// centred.
    /// </summary>
    public float FightViewX(System.Numerics.Vector3 position) => FightCamera is { } c ? 0.5f + c.InverseTransformPoint(position).X / 2f : 0.5f;
    public bool FishInReelFrame { get; set; } = true;
    public int LureState { get; set; }
    public BassLure.LureType EquipLure { get; set; } = BassLure.LureType.SoftHackle;
    public int LureLevel { get; set; } = 1;
    public BassLure.ActionType CurrentLureAction { get; set; }
    public int AppealStatus { get; set; }
    public float CorrectionAppeal { get; set; }
    public bool RodRightHeld { get; set; }
    public bool RodLeftHeld { get; set; }
    public bool RodUpHeld { get; set; }
    public Vector2 StickAxis { get; set; }
    public float FishingTension { get; set; }
    public float AppealUpCoefficient { get; set; } = 1f;
    public float RangeUpBoosterCoefficient { get; set; } = 1f;
    public FishManager.FishType AppealBoosterTarget { get; set; } = FishManager.FishType.Any;
    public float StrongHookCoefficient { get; set; } = 1f;
    public bool ItemFlag(int flag) => false;
    public float AnglerAppeal { get; set; }

    /// <summary>
    /// Event names in the order they arrived. Tests match these strings exactly, for example
    /// "hooked", so renaming one here breaks the tests that look for it.
    /// </summary>
    public readonly List<string> Calls = new();
    public void FishHooked(Game.Fishes.Fish fish) => Calls.Add("hooked");
    public void FightStarted(Game.Fishes.Fish fish) => Calls.Add("fight");
    /// <summary>
    /// Time up is checked first, so it wins when both flags are set; with neither set the loss is
    /// logged as a line break.
    /// </summary>
    public void FishCameOff(Game.Fishes.Fish fish, bool timeUp, bool stamina) => Calls.Add(timeUp ? "time up" : stamina ? "stamina" : "line break");
    public void FishJumped(Game.Fishes.Fish fish, bool inAir) => Calls.Add(inAir ? "jump" : "splash");
    public void FightWaitDone() => Calls.Add("turned");
    public void FishRetried(Game.Fishes.Fish fish) => Calls.Add("retried");
    public void PullInFrame(bool zoom, float zoomVolume) => Calls.Add(zoom ? "pull-in zoom" : "pull-in");
}

/// <summary>A river point: water at height 0, bed at -2.5, the fish manager, the fight camera rig and a lure.</summary>
internal sealed class FishStageFixture
{
    public readonly FishManager Manager;
    public readonly TestFishStage Stage;
    public readonly Transform Lure;
    public readonly Transform FightCamera;

    public FishStageFixture()
    {
        FishTemplates.Register();
        // The box is 0.02 thick around height 0, so its top face lies at 0.01, the value to use
        // when a test compares heights with the surface.
        Box("Water", "Water", new Vector3(0, 0, 0), new Vector3(200, 0.02f, 200));
        // With a thickness of 0.2 the top face of the bed is at -2.4, which is where a ray cast
        // from above hits it.
        Box("Bed", "Ground", new Vector3(0, -2.5f, 0), new Vector3(200, 0.2f, 200));
        var managerObject = new GameObject("FishManager");
        Stage = managerObject.AddComponent<TestFishStage>();
        Manager = managerObject.AddComponent<FishManager>();
        Manager.Stage = Stage;
        var camera = new GameObject("UnderwaterFightCamera");
        FightGridRig.AddMarkers(camera.Transform);
        FightCamera = camera.Transform;
        Stage.FightCamera = FightCamera;
        var lure = new GameObject("Lure") { Tag = "Lure" };
        var trigger = lure.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.05f;
        // Parked 50 m above the water so that it touches no fish until a test moves it.
        lure.Transform.Position = new Vector3(0, 50, 0);
        Lure = lure.Transform;
        Stage.Lure = Lure;
    }

    /// <summary>
    /// The size goes on the collider and the transform keeps its scale. The layer is looked up by
    /// name, because code that casts rays picks water or ground by layer mask.
    /// </summary>
    private static void Box(string name, string layer, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A river point with one spawn place per entry, all of the given species.</summary>
    public FishPoint Point(FishManager.FishType species, params Vector3[] places)
    {
        var point = new GameObject("FishPoint");
        // Kept inactive while it is put together, so that the point does not start up before its
        // summary, conditions and generation data are set.
        point.SetActive(false);
        var summary = new GameObject("Summary", point.Transform);
        // Places hang two levels below the point, Summary then group then FishCreate; code that
        // walks the children of the summary's groups relies on this depth.
        var kind = new GameObject("deep", summary.Transform);
        foreach (var p in places)
        {
            var place = new GameObject("FishCreate", kind.Transform).AddComponent<FishCreate>();
            place.Transform.Position = p;
        }
        var fp = point.AddComponent<FishPoint>();
        fp.m_Summary = summary;
        fp.Conditions = new SpawnConditions { SceneName = "Game", MapName = "none" };
        fp.mGenerationData = new Game.Data.FishGenerationExcelData();
        point.SetActive(true);
        // Runs after activation but before the caller steps the host. Each entry of each table is
        // overwritten with the same species and weight, so whichever entry a draw picks, the
        // species is the one asked for.
        foreach (var place in point.GetComponentsInChildren<FishCreate>())
            for (int i = 0; i < place.m_FishProbability.Length; i++)
                place.m_FishProbability[i] = new FishCreate.FishProbability { id = species, probability = 10 };
        return fp;
    }
}
