/*
 * Checks which contact callbacks two touching objects receive, in what order and with what data,
 * and how a contact ends. Scenes are built with PhysicsScene.Box, which gives objects the
 * ContactLog read here through Log(), and a TestHost steps them frame by frame. A null body type
 * stands for a collider without a rigid body. Several expected numbers follow from the box sizes:
 * two objects touch when the distance of their centres equals the sum of their half sizes.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using static RagdollArena.Engine.Tests.Physics.PhysicsScene;

namespace RagdollArena.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Theory]
    [InlineData(RigidBodyType.Kinematic, RigidBodyType.Static)]
    [InlineData(RigidBodyType.Kinematic, null)]
    [InlineData(RigidBodyType.Kinematic, RigidBodyType.Kinematic)]
    [InlineData(RigidBodyType.Static, RigidBodyType.Kinematic)]
    [InlineData(null, RigidBodyType.Static)]
    [InlineData(RigidBodyType.Dynamic, RigidBodyType.Static)]
    [InlineData(RigidBodyType.Static, RigidBodyType.Dynamic)]
    public void Trigger_passes_report_enter_stays_and_one_exit_for_every_pair_of_body_types(RigidBodyType? sensorType,
        RigidBodyType? wallType)
    {
        using var host = new TestHost();
        var sensor = Box("sensor", new Vector2(-3f, 0f), Vector2.One, sensorType, trigger: true);
        var wall = Box("wall", Vector2.Zero, new Vector2(0.5f, 3f), wallType);
        // Whichever side can move on its own sweeps past the other; static sides are carried by code.
        var mover = sensorType is null or RigidBodyType.Static && wallType is not (null or RigidBodyType.Static) ? wall : sensor;
        // The sensor starts at x = -3 and moves right; the wall starts at 0 and moves left toward
        // it. Static with Kinematic moves the wall, while no body with Static moves the sensor
        // through its transform.
        var direction = mover == sensor ? 1f : -1f;
        // Without gravity a dynamic body stays on the straight line of the sweep.
        foreach (var obj in new[] { sensor, wall })
        {
            if (obj.GetComponent<RigidBody>() is { } body)
                body.GravityScale = 0f;
        }

        // At 0.2 per frame the overlap starts after 2.25 units and ends after 3.75, which is about
        // seven frames of contact. The 45 frames cover 9 units, so the mover is well clear at the
        // end.
        for (var frame = 0; frame < 45; frame++)
        {
            var step = new Vector2(direction * 0.2f, 0f);
            if (mover.GetComponent<RigidBody>() is { BodyType: RigidBodyType.Kinematic } kinematic)
                kinematic.MovePosition(kinematic.Position + step);
            else if (mover.GetComponent<RigidBody>() is { BodyType: RigidBodyType.Dynamic } dynamic)
                dynamic.Velocity = new Vector2(direction * 6f, 0f);
            else
                mover.Transform.Position += new Vector3(step, 0f);
            host.RunFrames();
        }

        // Both sides must tell the same story, whichever of them moved.
        foreach (var (self, other) in new[] { (sensor, "wall"), (wall, "sensor") })
        {
            var events = self.Log().Events;
            Assert.Equal(1, self.Log().Count("TriggerEnter", other));
            Assert.Equal(1, self.Log().Count("TriggerExit", other));
            Assert.True(self.Log().Count("TriggerStay", other) >= 3, string.Join(", ", events));
            Assert.Equal(0, self.Log().Count("CollisionEnter"));
            Assert.True(events.IndexOf("TriggerEnter " + other) < events.IndexOf("TriggerStay " + other));
            // The exit closes the log, so no stay may follow it.
            Assert.Equal("TriggerExit " + other, events[^1]);
        }
        // Dispatched after the step: the sensor's transform already shows the pose that overlapped.
        var enteredAt = sensor.Log().EnterPositions[0];
        var wallAt = wall.Log().EnterPositions[0];
        // 0.75 is half the sensor's width plus half the wall's, 0.5 + 0.25. A greater distance
        // would mean the callback came with positions that do not overlap.
        Assert.True(MathF.Abs(enteredAt.X - wallAt.X) <= 0.75f + 1e-3f, $"sensor at {enteredAt}, wall at {wallAt}");
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("deactivate", true)]
    [InlineData("destroy", true)]
    [InlineData("switch trigger", true)]
    [InlineData("disable", false)]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    public void Taking_a_collider_away_sends_exit_to_both_sides_and_ends_the_contact(string action, bool trigger)
    {
        using var host = new TestHost();
        var zone = Box("zone", Vector2.Zero, new Vector2(6f, 1f), body: null, trigger: trigger);
        // The trigger case starts inside the zone. The solid case starts at y = 1, where the box's
        // underside meets the zone's top at 0.5.
        var box = Box("box", new Vector2(0f, trigger ? 0f : 1f), Vector2.One);
        host.RunFrames(10);
        // Picks the callback names for this kind of contact, so the checks below serve both.
        var (enter, exit, stay) = trigger
            ? ("TriggerEnter", "TriggerExit", "TriggerStay")
            : ("CollisionEnter", "CollisionExit", "CollisionStay");
        Assert.Equal(1, box.Log().Count(enter, "zone"));
        Assert.Equal(1, zone.Log().Count(enter, "box"));

        var collider = zone.GetComponent<BoxCollider>()!;
        switch (action)
        {
            case "disable":
                collider.Enabled = false;
                break;
            case "deactivate":
                zone.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(collider);
                break;
            case "switch trigger":
                collider.IsTrigger = false;
                break;
        }
        // One frame is enough for the exit to reach both sides, including the side whose collider
        // is gone.
        host.RunFrames();
        Assert.Equal(1, box.Log().Count(exit, "zone"));
        Assert.Equal(1, zone.Log().Count(exit, "box"));

        // Five more frames must add no stay, which shows the contact has ended and not just
        // reported an exit.
        var staysBefore = box.Log().Count(stay);
        host.RunFrames(5);
        Assert.Equal(staysBefore, box.Log().Count(stay));
        Assert.Equal(1, box.Log().Count(enter, "zone"));
        // The same pair now touches as solids, which is a new contact with its own enter. The
        // trigger enter count above stays at 1.
        if (action == "switch trigger")
            Assert.Equal(1, box.Log().Count("CollisionEnter", "zone"));
    }

    [Fact]
    public void Solid_contacts_carry_impact_velocity_and_a_normal_toward_the_receiver()
    {
        using var host = new TestHost();
        var floor = Box("floor", Vector2.Zero, new Vector2(10f, 1f), RigidBodyType.Static);
        var box = Box("box", new Vector2(0f, 3f), Vector2.One);
        // Stops in the frame of the first hit, so the values read below belong to the landing. The
        // limit of 120 frames turns a box that never lands into a failure.
        Assert.True(host.RunUntil(() => box.Log().Count("CollisionEnter") > 0, 120));

        // Sampled before the solver stopped the box: about the speed of a 2 m fall.
        Assert.InRange(box.Log().LastRelativeVelocity.Y, 5f, 7f);
        // The normal points from the other object toward the one that receives it: up for the box,
        // down for the floor.
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), box.Log().LastNormal) < 1e-3f, $"box normal {box.Log().LastNormal}");
        Assert.True(Vector2.Distance(new Vector2(0f, -1f), floor.Log().LastNormal) < 1e-3f, $"floor normal {floor.Log().LastNormal}");
        var collision = box.Log().LastCollision!;
        Assert.Same(floor.GetComponent<BoxCollider>(), collision.Collider);
        Assert.Same(floor.Body(), collision.OtherBody);
        Assert.Same(box.Body(), collision.ThisBody);
        // The box lands flat, so the contact points are the two ends of its lower edge, at the
        // floor's top of y = 0.5.
        Assert.Equal(2, collision.ContactCount);
        Assert.All(collision.Contacts, c => Assert.InRange(c.Point.Y, 0.45f, 0.55f));
        // A shape change rebuilds the fixture but the contact goes on: no second enter, no exit.
        floor.GetComponent<BoxCollider>()!.Size = new Vector2(12f, 1f);
        // The floor only grows wider, so the box stays supported and each of the ten frames should
        // bring a stay.
        host.RunFrames(10);
        Assert.True(box.Log().Count("CollisionStay", "floor") >= 10);
        Assert.Equal(0, box.Log().Count("CollisionExit"));
        Assert.Equal(1, box.Log().Count("CollisionEnter"));
    }

    [Fact]
    public void Handlers_may_change_body_types_add_joints_and_destroy_bodies_during_dispatch()
    {
        using var host = new TestHost();
        Box("floor", Vector2.Zero, new Vector2(10f, 1f), RigidBodyType.Static);
        var box = Box("box", new Vector2(0f, 3f), Vector2.One);
        var weight = Box("weight", new Vector2(3f, 5f), new Vector2(0.4f, 0.4f));
        var doomed = Box("doomed", new Vector2(-3f, 5f), new Vector2(0.4f, 0.4f));
        // These two hang in the air without gravity until the handler needs them.
        weight.Body().GravityScale = 0f;
        doomed.Body().GravityScale = 0f;
        HingeJoint? hinge = null;
        // Everything in this action happens while the landing is still being dispatched. It
        // changes the body that is being reported, links it to another and destroys a third.
        box.Log().OnEnter = _ =>
        {
            box.Body().BodyType = RigidBodyType.Static;
            box.Body().Mass = 3f;
            hinge = weight.AddComponent<HingeJoint>();
            hinge.ConnectedBody = box.Body();
            // The offset from the weight to the box, so the weight turns about the box's centre.
            // With the weight at (3, 5) and the box landing near (0, 1), it is about (-3, -4), an
            // arm of 5 units.
            hinge.Anchor = box.Position2D() - weight.Position2D();
            weight.Body().GravityScale = 1f;
            // The body goes at once and its object afterwards, so the later destroy meets an
            // object that has already lost its body.
            EngineObject.DestroyImmediate(doomed.Body());
            EngineObject.Destroy(doomed);
        };

        Assert.True(host.RunUntil(() => hinge is not null, 120));
        var landed = box.Position2D();
        host.RunFrames(60);

        Assert.Empty(host.Exceptions);
        Assert.Empty(host.Errors);
        // The box became static when it landed, so even the pull of the swinging weight must not
        // move it.
        Assert.Equal(landed, box.Position2D());
        Assert.True(hinge!.IsActive);
        // The weight swings on the hinge around its start point: its distance to the anchor stays put.
        var anchor = box.Transform.TransformPoint(new Vector3(hinge.ConnectedAnchor, 0f));
        // Both anchors are taken to world space. A holding hinge keeps them at the same point, and
        // 0.02 allows for solver drift.
        var joint = weight.Transform.TransformPoint(new Vector3(hinge.Anchor, 0f));
        Assert.True(Vector3.Distance(anchor, joint) < 0.02f, $"joint stretched to {Vector3.Distance(anchor, joint)}");
        Assert.True(weight.Position2D().Y < 5f - 0.5f, "the weight swings down");
        Assert.False(doomed.Exists());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_layer_pair_ignored_at_run_time_stops_colliding(bool byLayerChange)
    {
        using var host = new TestHost();
        const int boxLayer = 8, floorLayer = 9, ghostLayer = 10;
        // Set before the first frame, but without effect on the box until it changes to this
        // layer.
        Physics2D.IgnoreLayerCollision(ghostLayer, floorLayer);
        Box("floor", Vector2.Zero, new Vector2(10f, 1f), RigidBodyType.Static, layer: floorLayer);
        var box = Box("box", new Vector2(0f, 2f), Vector2.One, layer: boxLayer);
        host.RunFrames(40);
        // The floor's top at 0.5 plus half the box gives a resting height of 1.
        var resting = box.Position2D().Y;
        Assert.InRange(resting, 0.95f, 1.05f);
        Assert.Equal(1, box.Log().Count("CollisionEnter", "floor"));

        // Two ways to the same result: move the box to a layer that is already ignored, or ignore
        // the pair it is in.
        if (byLayerChange)
            box.Layer = ghostLayer;
        else
            Physics2D.IgnoreLayerCollision(boxLayer, floorLayer);
        host.RunFrames(30);

        // Below -1 the top of the box is under the floor's underside at -0.5, so it has passed
        // right through.
        Assert.True(box.Position2D().Y < -1f, $"box at {box.Position2D()}");
        Assert.Equal(1, box.Log().Count("CollisionExit", "floor"));
        Assert.True(Physics2D.GetIgnoreLayerCollision(byLayerChange ? ghostLayer : boxLayer, floorLayer));
        // A pair that was never ignored must still collide, which shows the setting touched only
        // the pair asked for.
        Assert.False(Physics2D.GetIgnoreLayerCollision(boxLayer, boxLayer));
    }
}
