using BenchmarkDotNet.Attributes;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Bench;

/// <summary>
/// One animation stage of 200 animators, each playing a looping clip with three curves (a child's position, its own
/// rotation, a component's alpha) and one event. Start times are spread, so a few events fire in every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimatorBench
{
    private const int Animators = 200;

    private TestHost? _host;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new TestHost();
        var clip = ClipBuilder.Create("bob", 1f).Loop()
            .Curve("arm", typeof(Transform), "LocalPosition.x", (0f, 0f), (0.5f, 1f), (1f, 0f))
            .Curve("", typeof(Transform), "LocalEulerAngles.z", CurveInterpolation.Smooth, (0f, 0f), (0.5f, 30f), (1f, 0f))
            .Curve("", typeof(Tint), "Color.a", (0f, 1f), (1f, 0.2f))
            .Event(0.5f, "Pulse")
            .Build();
        var controller = ControllerBuilder.Create().State("bob", clip).Build();
        for (var i = 0; i < Animators; i++)
        {
            var root = new SceneObject($"rig{i}");
            _ = new SceneObject("arm", root.Transform);
            root.AddComponent<Tint>();
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Play("bob", i / (float)Animators);
        }
        // One real frame sets the frame delta the stage reads and resolves every binding.
        _host.RunFrames();
    }

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();

    [Benchmark]
    public void AnimateStage() => AnimatorSystem.Tick();

    /// <summary>A component with an animated colour and an event target.</summary>
    public sealed class Tint : Component
    {
        public Color Color { get; set; } = Color.White;

        public int Pulses { get; private set; }

        public void Pulse() => Pulses++;
    }
}
