/*
 * Tests how a RigidBody moves and how its pose stays in step with the scene's transforms: falling,
 * frozen axes, changes of body type, teleports, kinematic pushes, compound bodies and recovery
 * from NaN. Each test creates a TestHost, builds its scene, changes a body or transform, runs
 * frames and compares the resulting pose. Exact equality is used where nothing may move at all,
 * and a tolerance where the solver or rounding has a say.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using static RagdollArena.Engine.Tests.Physics.PhysicsScene;

namespace RagdollArena.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Gravity_scale_sets_how_far_a_body_falls(float scale)
    {
        using var host = new TestHost();
        var box = Box("box", new Vector2(0f, 10f), Vector2.One);
        box.Body().GravityScale = scale;

        host.RunFrames(30);

        // Uses the physics time that has really been simulated instead of deriving it from the
        // number of frames.
        var t = Time.FixedElapsed;
        // Free fall is half of g times t squared, times the scale. For example, scale 0.5 after
        // 0.5 s gives a drop of 0.61, and scale -1 makes the body rise.
        var expected = 10f - 0.5f * 9.81f * scale * t * t;
        var y = box.Position2D().Y;
        if (scale == 0f)
        {
            // Without gravity nothing acts on the body, so position and velocity must match
            // exactly, with no drift.
            Assert.Equal(10f, y);
            Assert.Equal(Vector2.Zero, box.Body().Velocity);
        }
        else
        {
            Assert.InRange(y, expected - 0.05f, expected + 0.05f);
        }
        Assert.Equal(0f, box.Position2D().X);
    }

    [Theory]
    [InlineData(RigidBodyConstraints.None, true, true, true)]
    [InlineData(RigidBodyConstraints.FreezePositionX, false, true, true)]
    [InlineData(RigidBodyConstraints.FreezePositionY, true, false, true)]
    [InlineData(RigidBodyConstraints.FreezeRotation, true, true, false)]
    [InlineData(RigidBodyConstraints.FreezePosition, false, false, true)]
    [InlineData(RigidBodyConstraints.FreezeAll, false, false, false)]
    public void Constraints_hold_the_frozen_axes_against_forces_and_contacts(RigidBodyConstraints constraints, bool xMoves,
        bool yMoves, bool turns)
    {
        using var host = new TestHost();
        var box = Box("box", new Vector2(0f, 5f), Vector2.One);
        var body = box.Body();
        body.Constraints = constraints;
        body.Velocity = new Vector2(3f, 2f);
        body.AngularVelocity = 90f;
        // A ball thrown at the corner pushes and spins what it may.
        var ball = new SceneObject("ball");
        // The ball flies 0.4 above the box's centre, below the box's top at 5.5, so the hit is
        // off-centre and also applies a turning push.
        ball.Transform.Position = new Vector3(-3f, 5.4f, 0f);
        ball.AddComponent<CircleCollider>().Radius = 0.2f;
        var ballBody = ball.AddComponent<RigidBody>();
        ballBody.GravityScale = 0f;
        ballBody.Mass = 5f;
        ballBody.Velocity = new Vector2(20f, 0f);

        for (var frame = 0; frame < 20; frame++)
        {
            // Renewed in each frame, so a frozen axis has to withstand a steady load as well as
            // the starting velocity and the hit.
            body.AddForce(new Vector2(5f, 5f));
            body.AddTorque(2f);
            host.RunFrames();
        }

        var position = box.Position2D();
        // Compared with the expected flag in both directions: a free axis must move, just as a
        // frozen one must not.
        Assert.Equal(xMoves, MathF.Abs(position.X) > 0.01f);
        Assert.Equal(yMoves, MathF.Abs(position.Y - 5f) > 0.01f);
        Assert.Equal(turns, MathF.Abs(body.Rotation) > 0.5f);
        // Frozen axes must report a velocity of exactly zero, not just a position that has barely
        // changed.
        if (!xMoves)
            Assert.Equal(0f, body.Velocity.X);
        if (!yMoves)
            Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void Switching_body_type_keeps_the_pose()
    {
        using var host = new TestHost();
        var box = Box("box", new Vector2(1f, 5f), Vector2.One);
        box.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var body = box.Body();
        body.AngularVelocity = 45f;
        // Lets the body fall and turn first, so the pose to keep differs from the one it was
        // created with.
        host.RunFrames(10);

        var position = box.Position2D();
        var rotation = body.Rotation;
        body.BodyType = RigidBodyType.Static;
        // Checked before a frame runs: the switch itself must not move the body.
        Assert.Equal(position, body.Position);
        host.RunFrames(10);
        Assert.Equal(position, box.Position2D());
        Assert.Equal(rotation, body.Rotation, 3);
        Assert.Equal(Vector2.Zero, body.Velocity);

        // Gravity does not move a kinematic body, and the velocity from before the static phase
        // must not come back.
        body.BodyType = RigidBodyType.Kinematic;
        host.RunFrames(5);
        Assert.Equal(position, box.Position2D());

        body.BodyType = RigidBodyType.Dynamic;
        host.RunFrames(5);
        // The earlier fall was straight down, so X must stay put while Y drops.
        Assert.Equal(position.X, box.Position2D().X, 4);
        Assert.True(box.Position2D().Y < position.Y - 0.01f, "a dynamic body falls again");
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_kinematic_moves_sweep()
    {
        using var host = new TestHost();
        var box = Box("box", Vector2.Zero, Vector2.One);
        box.Body().GravityScale = 0f;
        host.RunFrames();
        box.Transform.Position = new Vector3(10f, 2f, 7f);
        host.RunFrames();
        Assert.Equal(new Vector2(10f, 2f), box.Body().Position);
        // Physics works in X and Y, so writing the pose back must leave the transform's Z alone.
        Assert.Equal(7f, box.Transform.Position.Z);

        // A kinematic paddle moved by MovePosition carries velocity through the step and shoves the ball.
        var ball = Box("ball", new Vector2(3f, 0f), new Vector2(0.5f, 0.5f));
        ball.Body().GravityScale = 0f;
        // The paddle's right face starts at 1.25 and the ball's left face at 2.75, so six moves of
        // 0.25 close the gap and the later ones push.
        var paddle = Box("paddle", new Vector2(1f, 0f), new Vector2(0.5f, 2f), RigidBodyType.Kinematic);
        for (var frame = 0; frame < 20; frame++)
        {
            paddle.Body().MovePosition(paddle.Body().Position + new Vector2(0.25f, 0f));
            host.RunFrames();
        }
        Assert.True(ball.Body().Velocity.X > 1f, $"ball velocity {ball.Body().Velocity}");
        // The half widths add up to 0.5, so a lead of at least 0.4 allows a little overlap but no
        // passing through.
        Assert.True(ball.Position2D().X > paddle.Position2D().X + 0.4f, "the paddle pushed the ball, not through it");
        // A kinematic move lends the paddle its velocity for the move; none may be left
        // afterwards.
        Assert.Equal(Vector2.Zero, paddle.Body().Velocity);
    }

    [Fact]
    public void Child_colliders_join_the_parent_body_and_stay_as_static_when_the_body_is_destroyed()
    {
        using var host = new TestHost();
        var parent = Box("parent", new Vector2(0f, 3f), Vector2.One);
        var body = parent.Body();
        body.GravityScale = 0f;
        var arm = new SceneObject("arm", parent.Transform);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var armCollider = arm.AddComponent<BoxCollider>();
        armCollider.Size = new Vector2(1f, 0.5f);
        // The child joins the body as soon as its collider is added, before a frame runs.
        Assert.Same(body, armCollider.AttachedBody);
        // A loose collider put under the body joins it too.
        var fin = new SceneObject("fin");
        fin.Transform.Position = new Vector3(0f, 4f, 0f);
        var finCollider = fin.AddComponent<CircleCollider>();
        finCollider.Radius = 0.2f;
        host.RunFrames();
        Assert.Null(finCollider.AttachedBody);
        // Reparenting keeps the fin's world position of (0, 4), which is one unit straight above
        // the parent in local terms.
        fin.Transform.SetParent(parent.Transform);
        Assert.Same(body, finCollider.AttachedBody);

        body.AngularVelocity = 90f;
        host.RunFrames(15);
        // The compound turns about its centre of mass; the arm keeps its place on the parent.
        var turned = body.Rotation * MathF.PI / 180f;
        Assert.True(turned > 0.5f);
        // Measured from the parent's current position, because turning about the shared centre of
        // mass moves the parent as well. The arm's local offset (2, 0) becomes 2 times (cos, sin).
        var expected = parent.Position2D() + 2f * new Vector2(MathF.Cos(turned), MathF.Sin(turned));
        Assert.True(Vector2.Distance(expected, arm.Position2D()) < 1e-3f, $"arm at {arm.Position2D()}, expected {expected}");
        // The fin's local offset (0, 1) turns into (-sin, cos).
        var finExpected = parent.Position2D() + new Vector2(-MathF.Sin(turned), MathF.Cos(turned));
        Assert.True(Vector2.Distance(finExpected, fin.Position2D()) < 1e-3f, "the fin turns with the body");
        Assert.Same(finCollider, Physics2D.OverlapPoint(finExpected));

        // Level it again (a teleport through the body), then take the body away.
        body.AngularVelocity = 0f;
        body.Rotation = 0f;
        Assert.Equal(0f, parent.Transform.EulerAngles.Z, 3);
        // Destroys the component and not its object, so the child colliders live on without a
        // body.
        EngineObject.Destroy(body);
        host.RunFrames();
        Assert.Null(armCollider.AttachedBody);
        var held = arm.Position2D();
        var drop = Box("drop", held + new Vector2(0f, 2f), new Vector2(0.3f, 0.3f));
        host.RunFrames(60);
        Assert.Equal(held, arm.Position2D());
        // The arm's half height of 0.25 plus the falling box's 0.15 puts a resting box 0.4 above
        // the arm, well below its start at 2.
        Assert.InRange(drop.Position2D().Y - held.Y, 0.2f, 1.2f);
    }

    [Fact]
    public void A_body_that_turns_NaN_is_put_back_and_logged()
    {
        using var host = new TestHost();
        var floor = Box("floor", new Vector2(0f, -1f), new Vector2(10f, 1f), RigidBodyType.Static);
        var box = Box("box", new Vector2(0f, 2f), Vector2.One);
        // Gives the body some frames with a finite pose before things go wrong.
        host.RunFrames(3);
        var before = box.Body().Position;

        // Announced before the frame that causes it.
        host.ExpectError("PhysicsWorld.Step ERROR body \"box\" went NaN");
        // Writes to the Aether body directly, beneath the RigidBody wrapper, so the bad value
        // reaches the step as if the solver had produced it.
        box.Body().Host!.Native.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(float.NaN, 0f);
        host.RunFrames();

        Assert.True(IsFinite(box.Position2D()));
        // Put back close to where it was, not merely to some finite place: the origin would be
        // about 2 units away and fail.
        Assert.True(Vector2.Distance(before, box.Position2D()) < 0.5f);
        Assert.Contains(host.Errors, line => line.Contains("NaN", StringComparison.Ordinal) && line.Contains("box", StringComparison.Ordinal));
        host.RunFrames(30);
        // The body must keep simulating afterwards, still held up by the floor, whose top is at
        // -0.5.
        Assert.True(IsFinite(box.Position2D()) && box.Position2D().Y > floor.Position2D().Y);
    }
}
