using BenchmarkDotNet.Attributes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;

namespace Keldor.Bench;

/// <summary>One frame of a scene of 1,000 objects, each with a per-frame component and a pending timed call.</summary>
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

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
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
