using BenchmarkDotNet.Attributes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;

namespace Keldor.Bench;

/// <summary>
/// One frame of a scene of objects, each with a per-frame component and a pending timed call (due far ahead); the
/// frame should cost the same per object at 1,000 and at 100,000.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.DeltaTime * 90f;
        public void Tick() => Angle = 0f;
    }

    [Params(1_000, 10_000, 100_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Spinner>().Invoke("Tick", 1e6f);
        }
        _host.Step(5);
    }

    [Benchmark]
    public void StepFrame() => Engine.Step(1f / 30f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
