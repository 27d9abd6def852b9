/*
 * Checks how the engine's clock turns real frames into frame deltas and fixed steps at different
 * time scales. A Clock component placed in the scene writes down what Time reports inside its own
 * callbacks, while the host or a separate FrameLoop advances the frames. Time is static, so each
 * test opens a TestHost before it makes objects or writes the scale.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Timing;

public sealed class TimeTests
{
    /// <summary>Records the clock as FixedUpdate and Update see it.</summary>
    private sealed class Clock : Component
    {
        public List<(float Delta, float Elapsed)> Fixed { get; } = [];

        public List<float> FrameDeltas { get; } = [];

        protected override void FixedUpdate() => Fixed.Add((Time.DeltaTime, Time.Elapsed));

        protected override void Update() => FrameDeltas.Add(Time.DeltaTime);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    [InlineData(3f, 150)]
    public void Fixed_steps_per_real_second_follow_the_time_scale(float scale, int steps)
    {
        using var host = new TestHost();
        var clock = new SceneObject("clock").AddComponent<Clock>();
        Time.TimeScale = scale;

        // One real second runs as frames of 1/30 s, and a fixed step covers 0.02 s of scaled time,
        // so scale 2 gives 2 / 0.02 = 100 steps and scale 0 gives none.
        host.RunSeconds(1f);

        Assert.Equal(steps, clock.Fixed.Count);
        Assert.All(clock.Fixed, f => Assert.Equal(Time.FixedDeltaTime, f.Delta));
        Assert.All(clock.FrameDeltas, d => Assert.Equal(scale / 30f, d, 1e-6f));
        Assert.Equal(scale, Time.Elapsed, 1e-4f);
        Assert.Equal(1f, Time.UnscaledElapsed, 1e-4f);
    }

    [Fact]
    public void Elapsed_inside_a_fixed_step_is_that_steps_time()
    {
        using var host = new TestHost();
        var clock = new SceneObject("clock").AddComponent<Clock>();

        host.RunFrames(3);

        // Frames of 1/30 s take one step, then two, then two; each step sees its own time.
        Assert.Equal([0.02f, 0.04f, 0.06f, 0.08f, 0.1f], clock.Fixed.Select(f => MathF.Round(f.Elapsed, 5)));
    }

    [Fact]
    public void A_long_stall_is_capped_and_does_not_burst_physics()
    {
        using var host = new TestHost();
        var clock = new SceneObject("clock").AddComponent<Clock>();
        var loop = new FrameLoop(new NullRenderBackend());

        loop.RunFrame(5.0, new InputFrame());

        Assert.Equal(Time.MaximumDelta, Time.UnscaledDeltaTime);
        // Sixteen steps of 0.02 s account for 0.32 s; the uncapped 5 s would have needed 250
        // steps.
        Assert.Equal(16, clock.Fixed.Count);
    }

    /// <summary>
    /// A negative scale reads back as 0, while NaN and infinity read back as 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void An_invalid_time_scale_is_never_taken(float written, float read)
    {
        using var host = new TestHost();

        Time.TimeScale = written;

        Assert.Equal(read, Time.TimeScale);
    }
}
