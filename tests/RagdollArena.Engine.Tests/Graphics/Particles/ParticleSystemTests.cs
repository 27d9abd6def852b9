/*
 * Checks the life of a particle system: emission by bursts and rate, ageing, play, pause and stop,
 * stop actions, child systems, direct particle edits, repeatability and allocation. Tests start
 * from ParticleScene.Quiet, which emits nothing by itself, and add just the emission they measure.
 * The host steps 1/30 s per frame, and a burst at time 0 gives particles of age 0 in the first
 * frame, so after n frames they are n - 1 steps old.
 */
using System.Numerics;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;
using static RagdollArena.Engine.Tests.Graphics.Particles.ParticleScene;

namespace RagdollArena.Engine.Tests.Graphics.Particles;

public sealed class ParticleSystemTests
{
    [Theory]
    [InlineData(20, 20, 1, 0.01f, 1000, 20, 20)]
    [InlineData(5, 8, 1, 0.01f, 1000, 5, 8)]
    [InlineData(4, 4, 3, 0.1f, 1000, 12, 12)] // three cycles, 0.1 s apart, all inside a 1 s cycle
    [InlineData(4, 4, 0, 0.3f, 1000, 16, 16)] // repeating until the cycle ends: 0, 0.3, 0.6, 0.9
    [InlineData(50, 50, 1, 0.01f, 10, 10, 10)] // the cap drops the excess
    public void Bursts_emit_their_count_within_max_particles(int min, int max, int cycles, float interval, int maxParticles,
        int expectedMin, int expectedMax)
    {
        using var host = new TestHost();
        var system = Quiet();
        // One cycle only, so the count after 1.2 s holds the bursts of a single 1 s cycle; the
        // particles live 10 s and none is lost to age.
        system.Main.Loop = false;
        system.Main.MaxParticles = maxParticles;
        system.Emission.Bursts.Add(new ParticleBurst(0f, min, max, cycles, interval));

        host.RunSeconds(1.2f);

        Assert.InRange(system.ParticleCount, expectedMin, expectedMax);
        // Emission ends with the cycle at 1 s, yet the system goes on playing while particles
        // live.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying); // a finished cycle waits for its particles
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        using var host = new TestHost();
        var system = Quiet();
        system.Main.StartLifetime = 0.5f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 10));

        host.RunFrames(14);
        Assert.Equal(10, system.ParticleCount);
        // Fourteen frames make 13 steps of ageing, 13/30 s or about 0.433, still under the
        // lifetime of 0.5.
        Assert.All(system.Snapshot(), p => Assert.Equal(13f / 30f, p.Age, 3));
        // Three more frames bring the age to 16/30, about 0.533 and past the lifetime, while the
        // next burst at 1 s is still far off.
        host.RunFrames(3);
        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 1f, false, 10)]
    [InlineData(45f, 1f, false, 45)]
    [InlineData(30f, 0.5f, false, 15)]
    [InlineData(30f, 0.5f, true, 30)]
    [InlineData(30f, 0f, false, 0)]
    public void Rate_over_time_emits_about_rate_per_second_of_its_clock(float rate, float timeScale, bool unscaled, int expected)
    {
        using var host = new TestHost();
        var system = Quiet();
        system.Main.Duration = 0.4f; // several loops: the rate carries over cycle ends
        system.Main.UseUnscaledTime = unscaled;
        system.Emission.RateOverTime = rate;
        Time.TimeScale = timeScale;

        // Thirty frames are one second of real time. A rate of 30 gives 15 particles at half time
        // scale but 30 on the unscaled clock.
        host.RunFrames(30);

        // Particles outlive the run, so the count equals what was emitted; one either way allows
        // for fractions at the edges.
        Assert.InRange(system.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_removes_them()
    {
        using var host = new TestHost();
        var system = Quiet();
        system.Main.StartLifetime = 0.5f;
        system.Emission.RateOverTime = 30f;
        host.RunSeconds(0.4f);
        Assert.True(system.IsPlaying && system.IsEmitting && system.IsAlive());

        system.Stop();
        // Taken after Stop, to show that stopping removes no particles and that their number can
        // only fall from here.
        var live = system.ParticleCount;
        Assert.True(system.IsStopped && !system.IsPlaying && !system.IsEmitting);
        Assert.True(system.IsAlive());
        host.RunFrames(1);
        Assert.True(system.ParticleCount <= live && system.ParticleCount > 0);
        // Longer than the 0.5 s lifetime, so even the youngest particle has run out.
        host.RunSeconds(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());

        system.Play();
        host.RunSeconds(0.2f);
        Assert.True(system.IsPlaying && system.ParticleCount > 0);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        // Clear removes the particles but leaves the system playing, unlike the stop with clear
        // below.
        Assert.True(system.IsPlaying);
        host.RunSeconds(0.2f);
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Pause_freezes_and_play_resumes_while_simulate_fast_forwards_into_a_pause()
    {
        using var host = new TestHost();
        var system = Quiet();
        // Moving particles make the comparison meaningful: had the pause let time pass, their
        // positions would differ.
        system.Main.StartSpeed = 1f;
        system.Emission.RateOverTime = 30f;
        host.RunSeconds(0.2f);

        system.Pause();
        var frozen = system.Snapshot();
        var time = system.Time;
        host.RunFrames(10);
        Assert.True(system.IsPaused);
        Assert.Equal(frozen, system.Snapshot());
        Assert.Equal(time, system.Time);
        system.Play();
        host.RunFrames(1);
        Assert.True(system.IsPlaying && system.ParticleCount > frozen.Length);
        // Play after a pause carries on from the held time, one step further, and does not start
        // the cycle again.
        Assert.Equal(time + 1f / 30f, system.Time, 4);

        system.Simulate(0.5f);
        Assert.True(system.IsPaused);
        // 30 per second for 0.5 s is 15. Continuing from the earlier run would give more than 20.
        Assert.InRange(system.ParticleCount, 14, 16); // started over: half a second's worth
        Assert.Equal(0.5f, system.Time, 3);
    }

    [Theory]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.None)]
    public void Stop_action_runs_once_the_last_particle_is_gone(ParticleStopAction action)
    {
        using var host = new TestHost();
        var system = Quiet();
        system.Main.Loop = false;
        system.Main.Duration = 0.2f;
        system.Main.StartLifetime = 0.5f;
        system.Main.StopAction = action;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        // Held separately so the object can still be examined after the stop action destroys it.
        var obj = system.SceneObject;

        host.RunSeconds(0.4f);
        // The cycle ended at 0.2 s, but the particles live 0.5 s, so the action must still wait.
        Assert.True(system.IsPlaying && system.ParticleCount == 3 && !obj.IsDestroyed && obj.ActiveSelf);

        host.RunSeconds(0.3f);
        Assert.Equal(action == ParticleStopAction.Destroy, obj.IsDestroyed);
        Assert.Equal(action == ParticleStopAction.None, obj.ActiveSelf); // a destroyed object is inactive too
        if (action == ParticleStopAction.None)
            Assert.True(system.IsStopped && !system.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reactivation_restarts_a_play_on_awake_system(bool playOnAwake)
    {
        using var host = new TestHost();
        var system = Quiet();
        system.Main.Loop = false;
        system.Main.Duration = 0.2f;
        system.Main.PlayOnAwake = playOnAwake;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        // Started by hand so that both rows hold five particles before the object is switched off.
        system.Play();
        host.RunSeconds(0.5f);
        Assert.Equal(5, system.ParticleCount);

        system.SceneObject.SetActive(false);
        // Deactivation stops the system and drops its particles at once, without a frame in
        // between.
        Assert.True(system.IsStopped);
        Assert.Equal(0, system.ParticleCount);
        system.SceneObject.SetActive(true);
        host.RunFrames(1);

        Assert.Equal(playOnAwake, system.IsPlaying);
        // A restart begins a new cycle and fires the burst at time 0 again: five new particles,
        // since the old ones were removed.
        Assert.Equal(playOnAwake ? 5 : 0, system.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_unless_asked_not_to()
    {
        using var host = new TestHost();
        var parent = Quiet("parent");
        var child = Quiet("child");
        child.Transform.SetParent(parent.Transform);
        parent.Stop();
        Assert.True(parent.IsStopped && child.IsStopped);

        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying && child.IsStopped);
        // Emit works on a stopped system, so the child has live particles without playing.
        child.Emit(2);
        parent.Stop(withChildren: false);
        Assert.True(parent.IsAlive()); // the child's particles count
        Assert.False(parent.IsAlive(withChildren: false));
        // Clear reaches the children by default, which removes the child's two particles and
        // leaves the parent's tree dead.
        parent.Clear();
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Live_particles_round_trip_and_edits_take_effect()
    {
        using var host = new TestHost();
        var system = Quiet();
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 6));
        host.RunFrames(2);

        var particles = system.Snapshot();
        Assert.Equal(6, particles.Length);
        Assert.Equal(3, system.GetParticles(new Particle[3])); // a short buffer takes what fits
        for (var i = 0; i < 3; i++)
            particles[i].RemainingLifetime = 0f;
        particles[4].Position = new Vector3(5f, 5f, 0f);
        particles[5].Velocity = new Vector3(0f, 3f, 0f);
        system.SetParticles(particles, particles.Length);
        // Writing stores the particles as given; those with no lifetime left are still there until
        // the next frame.
        Assert.Equal(particles, system.Snapshot());

        host.RunFrames(1);
        var after = system.Snapshot();
        Assert.Equal(3, after.Length);
        // The first three died and the rest keep their order, so old indices 3, 4 and 5 are now 0,
        // 1 and 2.
        Assert.Equal(new Vector3(5f, 5f, 0f), after[1].Position);
        // One step at 3 units/s moves it 3 / 30 = 0.1.
        Assert.Equal(0.1f, after[2].Position.Y, 4);

        // The given particles replace the whole set, so writing two leaves two.
        system.SetParticles(particles, 2);
        Assert.Equal(2, system.ParticleCount);
        // The array holds six, and a count beyond its length is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => system.SetParticles(particles, 7));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Opens and closes a host of its own, so nothing but the seed passes from one run to the
        // next.
        static Particle[] Run(int seed)
        {
            using var host = new TestHost(seed);
            var system = Quiet();
            system.Shape.Enabled = true;
            system.Shape.Type = ParticleShapeType.Circle;
            system.Main.StartSpeed = new MinMaxValue(1f, 4f);
            system.Main.StartSize = new MinMaxValue(0.1f, 0.3f);
            system.Main.StartColor = new MinMaxColor(Color.Red, Color.Blue);
            system.Emission.RateOverTime = 40f;
            host.RunSeconds(0.5f);
            return system.Snapshot();
        }

        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
        // The seed varies speed, size, colour and direction but not the number, which depends on
        // rate and time alone.
        Assert.Equal(first.Length, Run(8).Length);
        // Guards against a system that ignores randomness, whose runs would match without proving
        // anything.
        Assert.True(first.Select(p => p.Velocity).Distinct().Count() > first.Length / 2);
    }

    [Fact]
    public void A_steady_system_allocates_nothing()
    {
        using var host = new TestHost();
        ParticleSystem.CollisionWorld = new FakeFloor(-0.2f, layer: 0);
        var system = Quiet();
        var recorder = system.SceneObject.AddComponent<CollisionRecorder>();
        // Storing events would grow a list and count as allocation by the test itself.
        recorder.CountOnly = true;
        system.Shape.Enabled = true;
        system.Main.StartLifetime = 2f;
        system.Main.StartSpeed = 3f;
        system.Main.GravityModifier = 1f;
        system.Emission.RateOverTime = 60f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 5, 10, 0, 0.2f));
        system.Collision.Enabled = true;
        system.Collision.SendCollisionMessages = true;
        system.OverLifetime.Color = ColorGradient.Blend(Color.White, Color.Clear);
        system.OverLifetime.Size = AnimationCurve.Linear((0f, 1f), (1f, 0f));
        system.OverLifetime.SpeedLimit = 2f;
        var quads = new ParticleQuadGeometry();
        // Runs for a whole lifetime so the particle count levels off and the buffers reach their
        // working size before measuring.
        host.RunSeconds(2f);
        system.BuildQuads(quads);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Ticks the system directly, which keeps allocations of the host's frame loop out of
            // the figure.
            system.Tick();
            system.BuildQuads(quads);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that particles were drawn and collisions reported, so the zero does not come from
        // an idle system.
        Assert.True(quads.QuadCount > 0 && recorder.Count > 0);
    }
}
