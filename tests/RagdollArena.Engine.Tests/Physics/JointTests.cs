/*
 * Tests that hinge, fixed, distance and spring joints hold, give or let go as they should under
 * gravity, pushes and random kicks. Each test creates a TestHost, builds bodies with
 * PhysicsScene.Box, links them by setting ConnectedBody, runs frames, and then compares angles and
 * positions with tolerances that leave room for the solver's slack. The two hinge limit tests
 * share HingedArm, whose arm starts level at angle 0, so joint angle and body rotation can be read
 * against the same zero.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using static RagdollArena.Engine.Tests.Physics.PhysicsScene;

namespace RagdollArena.Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>A 2 x 0.2 arm lying right of a static post, hinged at its left end.</summary>
    private static (SceneObject Arm, HingeJoint Hinge) HingedArm()
    {
        var post = Box("post", Vector2.Zero, new Vector2(0.2f, 0.2f), RigidBodyType.Static);
        var arm = Box("arm", new Vector2(1f, 0f), new Vector2(2f, 0.2f));
        arm.Body().Mass = 5f;
        var hinge = arm.AddComponent<HingeJoint>();
        hinge.ConnectedBody = post.Body();
        // The arm is centred on x = 1 and reaches from 0 to 2, so this local anchor puts the pivot
        // at the world origin, the post's centre.
        hinge.Anchor = new Vector2(-1f, 0f);
        return (arm, hinge);
    }

    [Fact]
    public void Hinge_limits_hold_under_load_and_only_the_limits_do()
    {
        using var host = new TestHost();
        var (arm, hinge) = HingedArm();
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits(-15f, 15f);
        var low = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            // The local point (1, 0) is the arm's free tip, 2 units from the pivot. It is worked
            // out anew in each frame because the arm turns.
            arm.Body().AddForceAtPosition(new Vector2(0f, -300f), arm.Transform.TransformPoint(new Vector3(1f, 0f, 0f)).AsVector2());
            host.RunFrames();
            low = MathF.Min(low, hinge.JointAngle);
            // Box2D lets a limit give by its angular slop (2 degrees) before it pushes back.
            Assert.InRange(hinge.JointAngle, -17.5f, 15f);
        }
        // Proves that the limit was reached: an arm that stayed at 0 would also pass the check in
        // the loop.
        Assert.InRange(low, -17.5f, -14f);
        Assert.InRange(arm.Body().Rotation, -17f, -13f);

        // The arm rests near -15, outside the new range, so the joint itself must lift it to the
        // lower limit of 15 against gravity.
        hinge.Limits = new JointAngleLimits(15f, 40f);
        host.RunFrames(20);
        Assert.InRange(hinge.JointAngle, 12.5f, 17f);

        hinge.UseLimits = false;
        host.RunFrames(30);
        Assert.True(hinge.JointAngle < -60f, $"a free arm falls past the limits, at {hinge.JointAngle}");
    }

    [Fact]
    public void A_re_enabled_hinge_keeps_its_reference_angle_and_a_dead_body_releases_it()
    {
        using var host = new TestHost();
        var (arm, hinge) = HingedArm();
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits(-10f, 10f);
        host.RunFrames(20);
        Assert.InRange(hinge.JointAngle, -12f, -8f);

        hinge.Enabled = false;
        host.RunFrames(8);
        Assert.False(hinge.IsActive);
        Assert.True(arm.Position2D().Y < -0.1f, "the free arm falls");
        // Turned well past the limits while free: a rebuilt hinge must measure from the first reference angle.
        arm.Body().Rotation = -50f;
        hinge.Enabled = true;
        host.RunFrames(30);
        Assert.True(hinge.IsActive);
        // With a new reference taken at -50, the limits would hold the arm between -60 and -40
        // while JointAngle still read as within range. The reference and the body's own rotation
        // are checked to rule that out.
        Assert.Equal(0f, hinge.ReferenceAngle, 3);
        Assert.InRange(hinge.JointAngle, -12.5f, 10f);
        Assert.InRange(arm.Body().Rotation, -12.5f, 10f);

        // The joint must let go when the body it is connected to disappears, without logging an
        // error.
        EngineObject.Destroy(hinge.ConnectedBody!.SceneObject);
        host.RunFrames();
        Assert.False(hinge.IsActive);
        host.RunFrames(30);
        Assert.True(arm.Position2D().Y < -1f, "the arm falls once its post is gone");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_twelve_part_hinged_chain_stays_joined_under_impulses_and_never_turns_NaN()
    {
        using var host = new TestHost();
        Box("floor", new Vector2(0f, -2f), new Vector2(30f, 1f), RigidBodyType.Static);
        var top = Box("top", new Vector2(0f, 10f), new Vector2(0.3f, 0.3f), RigidBodyType.Static);
        var links = new List<SceneObject>();
        var hinges = new List<HingeJoint>();
        var previous = top.Body();
        for (var i = 0; i < 12; i++)
        {
            // Links are 0.8 long and spaced 0.8 apart, so an anchor at 0.4 meets the lower end of
            // the link above: link 1 is centred on 8.8 and pivots at 9.2, where link 0 ends. Link
            // 0 pivots at 10, the centre of the top block.
            var link = Box("link" + i, new Vector2(0f, 9.6f - 0.8f * i), new Vector2(0.25f, 0.8f));
            link.Body().Mass = 2f;
            link.Body().AngularDrag = 0.5f;
            var hinge = link.AddComponent<HingeJoint>();
            hinge.ConnectedBody = previous;
            hinge.Anchor = new Vector2(0f, 0.4f);
            // Odd links get limits and even ones swing freely, which mixes both kinds of hinge in
            // one chain.
            hinge.UseLimits = i % 2 == 1;
            hinge.Limits = new JointAngleLimits(-60f, 60f);
            links.Add(link);
            hinges.Add(hinge);
            previous = link.Body();
        }

        var worstStretch = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame % 4 == 0)
            {
                var link = links[GameRandom.Range(0, links.Count)];
                // On a mass of 2, an impulse of 40 along one axis changes the speed by 20 units
                // per second.
                var kick = new Vector2(GameRandom.Range(-40f, 40f), GameRandom.Range(-40f, 40f));
                link.Body().AddImpulse(kick);
            }
            host.RunFrames();
            foreach (var link in links)
            {
                Assert.True(IsFinite(link.Body().Position) && float.IsFinite(link.Body().Rotation), $"{link.Name} at frame {frame}");
                Assert.True(IsFinite(link.Position2D()));
            }
            foreach (var hinge in hinges)
            {
                // The pivot in world space as seen from either body. The two points coincide in a
                // perfect joint, so their distance is the stretch.
                var own = hinge.Transform.TransformPoint(new Vector3(hinge.Anchor, 0f));
                var other = hinge.ConnectedBody!.Transform.TransformPoint(new Vector3(hinge.ConnectedAnchor, 0f));
                worstStretch = MathF.Max(worstStretch, Vector3.Distance(own, other));
            }
        }
        Assert.True(worstStretch < 0.03f, $"worst joint stretch {worstStretch}");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Fixed_and_distance_joints_hold_their_bodies()
    {
        using var host = new TestHost();
        var anchor = Box("anchor", new Vector2(0f, 5f), new Vector2(0.2f, 0.2f), RigidBodyType.Static);
        var welded = Box("welded", new Vector2(1f, 5f), new Vector2(0.5f, 0.5f));
        welded.AddComponent<FixedJoint>().ConnectedBody = anchor.Body();
        var hanging = Box("hanging", new Vector2(3f, 5f), new Vector2(0.3f, 0.3f));
        // Distance is not set here; the expected 3 is the starting separation from the anchor. The
        // range checked below also forbids shortening, so the joint acts as a rod.
        var rope = hanging.AddComponent<DistanceJoint>();
        rope.ConnectedBody = anchor.Body();
        // Starts level with the anchor at y = 5, so a final height below that shows the spring
        // stretching or swinging under gravity.
        var spring = Box("spring", new Vector2(-2f, 5f), new Vector2(0.3f, 0.3f));
        spring.AddComponent<SpringJoint>().ConnectedBody = anchor.Body();

        host.RunFrames(90);

        Assert.True(Vector2.Distance(new Vector2(1f, 5f), welded.Position2D()) < 0.02f, $"welded at {welded.Position2D()}");
        Assert.InRange(welded.Body().Rotation, -1f, 1f);
        Assert.Equal(3f, rope.Distance, 3);
        Assert.InRange(Vector2.Distance(anchor.Position2D(), hanging.Position2D()), 2.95f, 3.05f);
        Assert.True(hanging.Position2D().Y < 4f, "the rod swings down");
        Assert.True(spring.Position2D().Y < 5f, "the spring gives");
    }
}

internal static class VectorExtensions
{
    /// <summary>
    /// Drops Z, for passing a transformed 3D point to physics calls that work in the plane.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
