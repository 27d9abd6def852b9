/*
 * Tests swept (continuous) collision: a fast body must not skip through a thin wall, a body
 * sliding on the floor must not be held back by its own sweep, and a warmed-up world must step
 * without allocating. PhysicsScene.Box supplies objects with a contact log, while the local Solid,
 * Bouncy and BouncyCircle helpers add no log, which matters where garbage is measured. The
 * TestHost comes first in each test and lives until its end. The allocation tests call
 * PhysicsWorld.Step directly, first to warm up and then to measure.
 */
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
        // A null wallType leaves the wall a bare collider, so there is no body to configure and
        // wallSwept has no effect.
        if (wall.GetComponent<RigidBody>() is { } wallBody)
        {
            wallBody.GravityScale = 0f;
            // A thousand times the projectile's mass, so the hit barely moves a dynamic wall.
            wallBody.Mass = 50f;
            wallBody.ContinuousCollision = wallSwept;
        }
        // The start lies 5.5 sub-steps from the wall so that an unswept flight straddles it: the
        // centre goes from -0.2 to 0.2, while touching needs it within 0.075 of the wall's centre
        // (half of 0.05 plus half of 0.1).
        var projectile = Box("projectile", new Vector2(-2.2f, 0f), new Vector2(0.1f, 0.05f));
        var body = projectile.Body();
        body.GravityScale = 0f;
        body.Mass = 0.05f;
        body.ContinuousCollision = projectileSwept;
        body.Velocity = new Vector2(Speed, 0f);

        host.RunFrames(10);

        // Measured against the wall's current position, since a dynamic wall may have shifted. The
        // log must agree: one enter when stopped, none when passed.
        Assert.Equal(passes, projectile.Position2D().X > wall.Position2D().X);
        Assert.Equal(passes ? 0 : 1, projectile.Log().Count("CollisionEnter", "wall"));
    }

    [Fact]
    public void A_busy_step_allocates_nothing_once_warm()
    {
        using var host = new TestHost();
        Solid("floor", new Vector2(0f, -3f), new Vector2(20f, 0.5f), body: false);
        Solid("wall", new Vector2(4f, 0f), new Vector2(0.5f, 6f), body: false);
        // Ten columns by four rows, 0.5 apart, leave gaps of 0.2 between the 0.3 boxes; box 23
        // starts at (-2.5, -1). The lowest row then drops onto the floor's top at -2.75.
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 40; i++)
            bodies.Add(Solid("box" + i, new Vector2(-4f + 0.5f * (i % 10), -2f + 0.5f * (i / 10)), new Vector2(0.3f, 0.3f))!);
        // A projectile come to rest among them: swept only while it flies.
        Solid("bolt", new Vector2(-6f, 1f), new Vector2(0.2f, 0.05f))!.ContinuousCollision = true;
        // Growing buffers and first-use costs belong in these steps, before the baseline is read.
        for (var step = 0; step < 240; step++)
            Step(bodies, step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 100; step++)
            Step(bodies, step);
        // Read before the assertions, because the LINQ call below may itself allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A sleeping pile would need little work, and zero bytes would then prove little.
        Assert.True(bodies.All(b => !b.IsSleeping));
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void A_swept_body_slides_fast_along_the_floor_it_rests_on()
    {
        using var host = new TestHost();
        Box("floor", new Vector2(1f, -0.25f), new Vector2(8f, 0.5f), body: null);
        // Its centre is half its height above the floor's top at y = 0, so the bolt starts in
        // exact contact.
        var bolt = Box("bolt", new Vector2(-2f, 0.025f), new Vector2(0.2f, 0.05f));
        bolt.GetComponent<BoxCollider>()!.Friction = 0f;
        var body = bolt.Body();
        body.Mass = 0.05f;
        body.ContinuousCollision = true;
        body.Velocity = new Vector2(20f, 0f);

        for (var step = 0; step < 10; step++)
            PhysicsWorld.Step(0.02f);

        // 0.2 s at 20 units per second: swept against the floor it touches, it would not get far.
        Assert.InRange(bolt.Position2D().X, 1.8f, 2.2f);
        Assert.InRange(bolt.Position2D().Y, 0f, 0.1f);
    }

    [Fact]
    public void Fast_swept_bodies_ricocheting_in_a_thin_walled_room_stay_inside_and_allocate_nothing_once_warm()
    {
        using var host = new TestHost();
        // Walls 0.05 thick and centred on 2 and -2 have their inner faces at 1.975 and -1.975.
        // Zero friction and full bounciness keep the bolts flying.
        Bouncy("left", new Vector2(-2f, 0f), new Vector2(0.05f, 4f));
        Bouncy("right", new Vector2(2f, 0f), new Vector2(0.05f, 4f));
        Bouncy("floor", new Vector2(0f, -2f), new Vector2(4f, 0.05f));
        Bouncy("ceiling", new Vector2(0f, 2f), new Vector2(4f, 0.05f));
        // About 0.2 units per sub-step: four times the walls' thickness.
        RigidBody[] bolts =
        [
            Bolt(Bouncy("box", new Vector2(-1f, 0.5f), new Vector2(0.12f, 0.04f), body: true), new Vector2(37f, 23f)),
            Bolt(Bouncy("box2", new Vector2(1f, -0.5f), new Vector2(0.1f, 0.1f), body: true), new Vector2(-29f, 31f)),
            Bolt(BouncyCircle("ball", new Vector2(0f, 1f)), new Vector2(41f, -13f)),
        ];
        // Four simulated seconds: 37 units per second makes 148 units of travel in a room 4 wide,
        // enough for dozens of hits.
        for (var step = 0; step < 200; step++)
            PhysicsWorld.Step(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 200; step++)
            PhysicsWorld.Step(0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        foreach (var bolt in bolts)
        {
            // The bounds are the walls' centre lines, so a bolt whose centre gets past the middle
            // of a wall fails.
            Assert.InRange(bolt.Position.X, -2f, 2f);
            Assert.InRange(bolt.Position.Y, -2f, 2f);
            Assert.True(bolt.Velocity.Length() > 10f, $"{bolt.Name} still flies fast enough to be swept");
        }
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Needs an object that already has a RigidBody, so Bouncy must be called with body: true.
    /// </summary>
    private static RigidBody Bolt(SceneObject obj, Vector2 velocity)
    {
        var body = obj.GetComponent<RigidBody>()!;
        body.Mass = 0.05f;
        body.GravityScale = 0f;
        body.ContinuousCollision = true;
        body.Velocity = velocity;
        return body;
    }

    private static SceneObject Bouncy(string name, Vector2 position, Vector2 size, bool body = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Friction = 0f;
        collider.Bounciness = 1f;
        if (body)
            obj.AddComponent<RigidBody>();
        return obj;
    }

    private static SceneObject BouncyCircle(string name, Vector2 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var collider = obj.AddComponent<CircleCollider>();
        collider.Radius = 0.05f;
        collider.Friction = 0f;
        collider.Bounciness = 1f;
        obj.AddComponent<RigidBody>();
        return obj;
    }

    // Pushed every few steps, the pile keeps moving and touching, and nothing falls asleep.
    private static void Step(List<RigidBody> bodies, int step)
    {
        if (step % 5 == 0)
        {
            // Steps 0, 10 and 20 push right, 5, 15 and 25 push left, so the sideways impulses
            // cancel out over ten steps.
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
        // Null for a bare collider; callers that ask for a body can rely on a result.
        return body ? obj.AddComponent<RigidBody>() : null;
    }
}
