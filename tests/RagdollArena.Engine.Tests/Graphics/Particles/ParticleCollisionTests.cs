/*
 * Checks that particles collide with the world and that their object's handlers hear of it, first
 * against FakeFloor for exact numbers and then against real box colliders. DownwardBurst sets up
 * the falling particles, CollisionRecorder gathers the events, and QuadHeights reads the resulting
 * positions from the built geometry. The expected values rest on the host's fixed step of 1/30 s,
 * in which 6 units/s covers 0.2 units.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using static RagdollArena.Engine.Tests.Graphics.Particles.ParticleScene;

namespace RagdollArena.Engine.Tests.Graphics.Particles;

public sealed class ParticleCollisionTests
{
    private const int FloorLayer = 3;

    /// <summary>Four particles shot straight down at 6 units/s from 0.9 above a floor at y = 0, no gravity.</summary>
    private static ParticleSystem DownwardBurst(ParticleSimulationSpace space)
    {
        // At 0.2 units per frame the drops pass 0.7, 0.5, 0.3 and 0.1, so they cross the floor in
        // the middle of a step and not on its edge.
        var system = Quiet(position: new Vector3(0f, 0.9f, 0f));
        system.Transform.RotateZ(180f); // local up points down
        system.Main.SimulationSpace = space;
        system.Main.StartSpeed = 6f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 4));
        system.Collision.Enabled = true;
        system.Collision.Bounce = 0.5f;
        system.Collision.SendCollisionMessages = true;
        return system;
    }

    /// <summary>
    /// Averages two opposite corners of each quad to get its centre height. Quads are in world
    /// space, so one expectation serves both simulation spaces.
    /// </summary>
    private static float[] QuadHeights(ParticleSystem system)
    {
        var quads = new ParticleQuadGeometry();
        system.BuildQuads(quads);
        return [.. Enumerable.Range(0, quads.QuadCount).Select(q => (quads.Positions[q * 4].Y + quads.Positions[q * 4 + 2].Y) / 2f)];
    }

    [Theory]
    [InlineData(1 << FloorLayer, 0f, ParticleSimulationSpace.World)]
    [InlineData(1 << FloorLayer, 0f, ParticleSimulationSpace.Local)]
    [InlineData(1 << FloorLayer, 1f, ParticleSimulationSpace.World)] // drops that die where they land
    [InlineData(~(1 << FloorLayer), 0f, ParticleSimulationSpace.World)]
    public void Particles_bounce_off_the_world_and_handlers_hear_of_it_in_the_same_frame(int mask, float lifetimeLoss,
        ParticleSimulationSpace space)
    {
        using var host = new TestHost();
        // The world is static, so it is set once the host exists and before the first frame runs.
        ParticleSystem.CollisionWorld = new FakeFloor(0f, FloorLayer);
        var system = DownwardBurst(space);
        system.Collision.CollidesWith = mask;
        system.Collision.LifetimeLoss = lifetimeLoss;
        var recorder = system.SceneObject.AddComponent<CollisionRecorder>();
        var muted = system.SceneObject.AddComponent<CollisionRecorder>();
        muted.Enabled = false;

        // The last data row selects all layers but the floor's, so its particles must fall
        // through.
        var hits = mask != ~(1 << FloorLayer);
        // RunUntil returns false when the frames run out, so this checks both that a hit comes and
        // that a masked floor gives none.
        Assert.Equal(hits, host.RunUntil(() => recorder.Calls > 0, maxFrames: 12));
        if (!hits)
        {
            Assert.Empty(recorder.Events);
            Assert.All(QuadHeights(system), y => Assert.True(y < 0f));
            return;
        }

        // All four particles land in the same frame and arrive in one call, and the disabled
        // recorder gets none.
        Assert.Equal(1, recorder.Calls);
        Assert.Equal(0, muted.Calls);
        Assert.Equal(4, recorder.Events.Count);
        foreach (var (frame, collision) in recorder.Events)
        {
            Assert.Equal(Time.FrameCount, frame);
            Assert.True(Vector3.Distance(Vector3.Zero, collision.Intersection) < 1e-4f);
            Assert.Equal(Vector3.UnitY, collision.Normal);
            // The event carries the velocity of the impact, before the bounce halves and reverses
            // it.
            Assert.True(Vector3.Distance(new Vector3(0f, -6f, 0f), collision.Velocity) < 1e-3f);
        }
        if (lifetimeLoss >= 1f)
        {
            // A loss of 1 takes the whole lifetime, so the particles are gone within the frame
            // that reported them.
            Assert.Equal(0, system.ParticleCount);
            return;
        }
        // Put back just above the surface this frame, then rising at half the speed.
        Assert.All(QuadHeights(system), y => Assert.Equal(0.01f, y, 3));
        host.RunFrames(1);
        // Half of 6 units/s is 3, or 0.1 per frame: 0.01 + 0.1 = 0.11.
        Assert.All(QuadHeights(system), y => Assert.Equal(0.11f, y, 3));
        Assert.Equal(1, recorder.Calls);
    }

    [Fact]
    public void The_physics_world_stops_particles_on_solid_colliders_only()
    {
        using var host = new TestHost();
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        // The box is 1 high and centred at y = -1, so its top, where the drops should land, is at
        // -0.5.
        floor.AddComponent<BoxCollider>().Size = new Vector2(10f, 1f);
        var sensor = new SceneObject("sensor");
        sensor.AddComponent<BoxCollider>().Size = new Vector2(10f, 0.2f);
        // The sensor lies across the path at y = 0, so a trigger that stopped particles would show
        // up as a wrong collider and height.
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        var source = new SceneObject("source");
        source.Transform.Position = new Vector3(0f, 1f, 0f);
        source.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f); // the drops are born inside it

        var system = Quiet(position: new Vector3(0f, 1f, 0f));
        // Looping would fire the burst at time 0 again in a new cycle and spoil the count of
        // three.
        system.Main.Loop = false;
        system.Main.GravityModifier = 1f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        system.Collision.Enabled = true;
        // Particles here live 10 s, so an empty system after 1 s proves that they died by hitting
        // something.
        system.Collision.LifetimeLoss = 1f;
        system.Collision.SendCollisionMessages = true;
        var recorder = system.SceneObject.AddComponent<CollisionRecorder>();

        host.RunSeconds(1f);

        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(3, recorder.Events.Count);
        Assert.All(recorder.Events, e =>
        {
            Assert.Same(floor.GetComponent<BoxCollider>(), e.Event.Collider);
            Assert.Equal(-0.5f, e.Event.Intersection.Y, 3);
            Assert.True(Vector3.Distance(Vector3.UnitY, e.Event.Normal) < 1e-4f);
        });
    }
}
