/*
 * Times the loop's per-component dispatch: Setup fills the scene with 500 components whose two
 * callbacks each do a single float operation, and one benchmark call runs 1000 frames over them.
 */
using BenchmarkDotNet.Attributes;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Bench;

/// <summary>The frame loop's own cost: 1000 frames of an empty scene with 500 updating components.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private TestHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        for (var i = 0; i < 500; i++)
            new SceneObject($"ticker{i}").AddComponent<Ticker>();
        // Two frames run here, so first-frame work stays out of the measured calls.
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void ThousandFrames() => _host!.RunFrames(1000);

    private sealed class Ticker : Component
    {
        private float _sum;

        protected override void Update() => _sum += 1f;

        protected override void FixedUpdate() => _sum -= 0.5f;
    }
}
