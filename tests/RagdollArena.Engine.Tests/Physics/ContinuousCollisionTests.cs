using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using static RagdollArena.Engine.Tests.Physics.PhysicsScene;

namespace RagdollArena.Engine.Tests.Physics;

public sealed class ContinuousCollisionTests
{
    // 60 units per second crosses 0.4 units per sub-step: far more than the wall is thick.
    private const float Speed = 60f;

    [Theory]
    [InlineData(true, false, RigidBodyType.Static, false)]
    [InlineData(true, false, RigidBodyType.Dynamic, false)]
    [InlineData(true, false, null, false)]
    [InlineData(false, true, RigidBodyType.Static, false)]
    [InlineData(false, false, RigidBodyType.Static, true)]
    [InlineData(false, false, null, true)]
    public void A_fast_body_passes_a_thin_wall_only_when_neither_side_is_swept(bool projectileSwept, bool wallSwept,
        RigidBodyType? wallType, bool passes)
    {
        using var host = new TestHost();
        var wall = Box("wall", Vector2.Zero, new Vector2(0.05f, 3f), wallType);
        if (wall.GetComponent<RigidBody>() is { } wallBody)
        {
            wallBody.GravityScale = 0f;
            wallBody.Mass = 50f;
            wallBody.ContinuousCollision = wallSwept;
        }
        var projectile = Box("projectile", new Vector2(-2.2f, 0f), new Vector2(0.1f, 0.05f));
        var body = projectile.Body();
        body.GravityScale = 0f;
        body.Mass = 0.05f;
        body.ContinuousCollision = projectileSwept;
        body.Velocity = new Vector2(Speed, 0f);

        host.RunFrames(10);

        Assert.Equal(passes, projectile.Position2D().X > wall.Position2D().X);
        Assert.Equal(passes ? 0 : 1, projectile.Log().Count("CollisionEnter", "wall"));
    }

    [Fact]
    public void A_busy_step_allocates_nothing_once_warm()
    {
        using var host = new TestHost();
        Solid("floor", new Vector2(0f, -3f), new Vector2(20f, 0.5f), body: false);
        Solid("wall", new Vector2(4f, 0f), new Vector2(0.5f, 6f), body: false);
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 40; i++)
            bodies.Add(Solid("box" + i, new Vector2(-4f + 0.5f * (i % 10), -2f + 0.5f * (i / 10)), new Vector2(0.3f, 0.3f))!);
        // A projectile come to rest among them: swept only while it flies.
        Solid("bolt", new Vector2(-6f, 1f), new Vector2(0.2f, 0.05f))!.ContinuousCollision = true;
        for (var step = 0; step < 240; step++)
            Step(bodies, step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 100; step++)
            Step(bodies, step);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bodies.All(b => !b.IsSleeping));
        Assert.Equal(0L, allocated);
    }

    // Pushed every few steps, the pile keeps moving and touching, and nothing falls asleep.
    private static void Step(List<RigidBody> bodies, int step)
    {
        if (step % 5 == 0)
        {
            foreach (var body in bodies)
                body.AddImpulse(new Vector2(step % 2 == 0 ? 0.2f : -0.2f, 0.4f));
        }
        PhysicsWorld.Step(0.02f);
    }

    // Without a contact log: the log's own strings would be the garbage measured.
    private static RigidBody? Solid(string name, Vector2 position, Vector2 size, bool body = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        return body ? obj.AddComponent<RigidBody>() : null;
    }
}
