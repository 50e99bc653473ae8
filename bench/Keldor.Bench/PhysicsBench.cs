/*
 * Measures a physics step and ray casts, together and apart, over one world that Setup builds from
 * a fixed seed. StepOnly and FixedStep advance the shared frame counter, move the trigger bodies
 * and step the world, so their state carries on from call to call. RaysOnly moves nothing and
 * queries the world as it stands.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Bench;

/// <summary>
/// One fixed step of a stage-sized world: a 256 x 256 height field and 500 boxes, 100 trigger bodies moved by
/// setting their position, then 200 ray casts (half straight down, half level across the field).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PhysicsBench
{
    private HeadlessHost? _host;
    private readonly List<Transform> _movers = new();
    private readonly Vector3[] _rayOrigins = new Vector3[200];
    private readonly Vector3[] _rayDirs = new Vector3[200];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // All positions, sizes and rays are drawn from this one sequence, so adding or reordering
        // a draw changes everything after it.
        var rng = new Random(7);
        var ground = new GameObject("ground");
        // The two waves add up to heights between -5 and 5.
        ground.AddComponent<MeshCollider>().Mesh = Mesh.CreateHeightField(256, 256, 1f, 1f,
            (x, z) => MathF.Sin(x * 0.05f) * 3f + MathF.Cos(z * 0.07f) * 2f);
        for (int i = 0; i < 500; i++)
        {
            var box = new GameObject("box" + i);
            box.Transform.Position = new Vector3(rng.NextSingle() * 250 - 125, rng.NextSingle() * 4, rng.NextSingle() * 250 - 125);
            box.Transform.LocalScale = new Vector3(1 + rng.NextSingle() * 3, 1 + rng.NextSingle() * 2, 1 + rng.NextSingle() * 3);
            box.AddComponent<BoxCollider>();
        }
        for (int i = 0; i < 100; i++)
        {
            var fish = new GameObject("fish" + i);
            fish.Transform.Position = new Vector3(rng.NextSingle() * 250 - 125, 1, rng.NextSingle() * 250 - 125);
            fish.AddComponent<SphereCollider>().IsTrigger = true;
            fish.AddComponent<Rigidbody>().IsKinematic = true;
            _movers.Add(fish.Transform);
        }
        for (int i = 0; i < 200; i++)
        {
            _rayOrigins[i] = new Vector3(rng.NextSingle() * 250 - 125, 30, rng.NextSingle() * 250 - 125);
            // Even rays fall from y 30, above the ground and boxes. Odd rays start at y 4 and sink
            // slightly: offsets of 0.3 and 0.4 give a drop of 1 in 5. The -0.1 also keeps the
            // vector from being zero when normalised.
            _rayDirs[i] = i % 2 == 0 ? -Vector3.UnitY : Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, -0.1f, rng.NextSingle() - 0.5f));
            if (i % 2 == 1) _rayOrigins[i].Y = 4;
        }
        // Brings the new colliders into the world before measuring, since RaysOnly never steps it.
        PhysicsWorld.Instance.Sync();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>The step alone (movers, sync, contacts), to tell it from the ray casts.</summary>
    [Benchmark]
    public void StepOnly()
    {
        _frame++;
        MoveAll();
        PhysicsWorld.Instance.FixedStep(0.02f);
    }

    [Benchmark]
    public int RaysOnly()
    {
        int hits = 0;
        for (int i = 0; i < 200; i++)
            if (Physics.Raycast(_rayOrigins[i], _rayDirs[i], out _, 200f)) hits++;
        return hits;
    }

    /// <summary>
    /// Each body moves 0.1 per call in a direction that turns by 0.02 radians, so it circles with a
    /// radius of about 5 and returns after some 314 calls instead of drifting off. Adding i gives
    /// neighbours different headings.
    /// </summary>
    private void MoveAll()
    {
        float phase = _frame * 0.02f;
        for (int i = 0; i < _movers.Count; i++)
        {
            var t = _movers[i];
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X + MathF.Sin(phase + i) * 0.1f, p.Y, p.Z + MathF.Cos(phase + i) * 0.1f);
        }
    }

    /// <summary>
    /// Repeats the bodies of StepOnly and RaysOnly in one call, as the baseline the two are
    /// compared with.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int FixedStep()
    {
        _frame++;
        MoveAll();
        PhysicsWorld.Instance.FixedStep(0.02f);
        int hits = 0;
        for (int i = 0; i < 200; i++)
            if (Physics.Raycast(_rayOrigins[i], _rayDirs[i], out _, 200f)) hits++;
        return hits;
    }
}
