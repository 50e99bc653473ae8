/*
 * Measures the cost of one engine frame with a set number of fish in the water. Setup builds a
 * headless world around a fish manager and one fish point, and the nested Stage answers the
 * manager with fixed values. StepFrame then advances that same world over and over, so each frame
 * starts from the state the last one left. Cleanup disposes the host that Setup created.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Bench;

/// <summary>
/// One frame of a river point with every fish of its placement live (40 fish drifting in the current) while the
/// lure is worked, so the activation pass, the appeal selection and every fish's drift run. The empty case is the
/// same stage without fish, to subtract the frame's own cost.
/// </summary>
[MemoryDiagnoser]
public class FishBench
{
    private HeadlessHost _host = null!;

    /// <summary>
    /// Read only by Setup, which runs once for each value. At 0 the placement loop does nothing,
    /// but the water, ground, lure and point are still built.
    /// </summary>
    [Params(0, 40)]
    public int Fish;

    /// <summary>
    /// Getters return constants so that frames stay comparable, and the callbacks are empty, so a
    /// hooked or lost fish changes nothing here. Properties with a setter just keep what is written
    /// to them.
    /// </summary>
    private sealed class Stage : Behaviour, IFishStage
    {
        public bool IsTimeTimer { get; set; } = true;
        public bool IsLake => false;
        public bool IsTutorial => false;
        public bool IsBossMission => false;
        public int PlayerLevel => 10;
        /// <summary>
        /// The same current everywhere, towards lower z and so against AnglerForward.
        /// </summary>
        public Vector3 FlowAt(Vector3 position) => new(0f, 0f, -0.4f);
        public bool HasFlowField => true;
        public Vector3 NearestFightPoint(Vector3 position) => position;
        public Vector3 CameraPosition => new(0f, 2f, -8f);
        public Transform? FightCamera => null;
        public Vector3 AnglerPosition => new(0f, 1f, -8f);
        public Vector3 AnglerForward => Vector3.UnitZ;
        public bool IsRetrieve => true;
        public bool ReelIn { get; set; }
        public float Stamina => 100f;
        public System.Numerics.Vector3 RodOffset { get; set; }
        public Transform? Lure { get; set; }
        public Transform? BendingRod { get; set; }
        public bool RodUpContact { get; set; } = true;
        public float FightViewX(System.Numerics.Vector3 position) => 0.5f;
        public bool FishInReelFrame { get; set; } = true;
        public int LureState => 4;
        public BassLure.LureType EquipLure => BassLure.LureType.SoftHackle;
        public int LureLevel => 1;
        public BassLure.ActionType CurrentLureAction => BassLure.ActionType.None;
        public int AppealStatus => 0;
        public float CorrectionAppeal => 0f;
        public bool RodRightHeld => false;
        public bool RodLeftHeld => false;
        public bool RodUpHeld => false;
        public Vector2 StickAxis => Vector2.Zero;
        public float FishingTension { get; set; }
        public float AppealUpCoefficient => 1f;
        public float RangeUpBoosterCoefficient => 1f;
        public FishManager.FishType AppealBoosterTarget => FishManager.FishType.Any;
        public float StrongHookCoefficient => 1f;
        public bool ItemFlag(int flag) => false;
        public float AnglerAppeal { get; set; }
        public void FishHooked(Keldor.Game.Fishes.Fish fish) { }
        public void FightStarted(Keldor.Game.Fishes.Fish fish) { }
        public void FishCameOff(Keldor.Game.Fishes.Fish fish, bool timeUp, bool stamina) { }
        public void FishJumped(Keldor.Game.Fishes.Fish fish, bool inAir) { }
        public void PullInFrame(bool zoom, float zoomVolume) { }
        public void FightWaitDone() { }
        public void FishRetried(Keldor.Game.Fishes.Fish fish) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // A fixed seed gives every run the same random sequence, which keeps results comparable.
        RandomSource.Current = new RandomSource(1);
        FishTemplates.Register();
        // Centred on z 20 and 100 wide, both boxes reach from z -30 to 70, which covers the fish
        // and the lure at z 60. The ground's top is at y -2.9, below the fish at y -1.
        Box("Water", new Vector3(0, 0, 20), new Vector3(100, 0.02f, 100));
        Box("Ground", new Vector3(0, -3, 20), new Vector3(100, 0.2f, 100));
        var managerObject = new GameObject("FishManager");
        var stage = managerObject.AddComponent<Stage>();
        managerObject.AddComponent<FishManager>().Stage = stage;
        stage.Lure = new GameObject("Lure").Transform;
        stage.Lure.Position = new Vector3(0, -0.05f, 60f);
        var point = new GameObject("FishPoint");
        // The point stays inactive while it is built, so it does not go live before its summary
        // and conditions are set.
        point.SetActive(false);
        var summary = new GameObject("Summary", point.Transform);
        var deep = new GameObject("deep", summary.Transform);
        // Rows of eight, 3 apart: fish 0 is at x -12, z 0, and fish 39 at x 9, z 12.
        for (int i = 0; i < Fish; i++)
            new GameObject("FishCreate", deep.Transform).AddComponent<FishCreate>().Transform.Position = new Vector3(i % 8 * 3f - 12f, -1f, i / 8 * 3f);
        var fp = point.AddComponent<FishPoint>();
        fp.m_Summary = summary;
        fp.Conditions = new SpawnConditions { SceneName = "Game", MapName = "bench" };
        point.SetActive(true);
        // Entry i gets the type numbered i * 4 (0, 4, 8 and so on), all with the same probability
        // of 10. This has to come before the first step below.
        foreach (var place in point.GetComponentsInChildren<FishCreate>())
            for (int i = 0; i < place.m_FishProbability.Length; i++)
                place.m_FishProbability[i] = new FishCreate.FishProbability { id = (FishManager.FishType)(i * 4), probability = 10 };
        // Runs frames ahead of the measurement so that start-up work is not counted in it.
        _host.Step(30);
    }

    /// <summary>
    /// The layer string names the object and is also looked up as a layer, so it must be a defined
    /// layer name.
    /// </summary>
    private static void Box(string layer, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(layer) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    [Benchmark]
    public void StepFrame() => Engine.Step(1f / 30f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
