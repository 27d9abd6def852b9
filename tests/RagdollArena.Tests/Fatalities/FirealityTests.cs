/*
 * Follows one fire gun kill through the whole of its finisher on the aimed weapons' arena.
 * AimedFinisherKill brings about the kill and hands back the finisher, after which the test waits
 * for each stage in turn. The spike's sensor carries the stages: a torso part is hooked, braking
 * begins, and the body becomes kinematic. Heights, times and drags are noted along the way because
 * the later checks compare against them.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Weapons.Aimed;

namespace RagdollArena.Tests.Fatalities;

public sealed class FirealityTests
{
    [Fact]
    public void A_fire_kill_throws_a_spike_up_under_the_dummy_impales_the_first_torso_part_and_brakes_it_still_over_five_seconds()
    {
        using var arena = new AimedArena();
        var dummyX = 0f;
        // The position is taken as the dummy dies, since it goes on moving afterwards. The handler
        // has to be added before Start, which carries out the kill.
        GameSession.Current.Events.DummyDied += (dummy, _, _) => dummyX = dummy.GetPos().X;
        var (_, finisher) = AimedFinisherKill.Start(arena, PlacementGrid.FIREGUN);
        // The last hit may come from the gun itself or from the burning it started, so either type
        // is accepted here and the burn check near the end depends on which it was.
        var type = FatalityManager.currentFatality;
        Assert.Contains(type, new[] { PlacementGrid.FIREGUN, PlacementGrid.PERIODIC_FIRE });
        Assert.Equal(FirealityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        Assert.Equal(FirealityTemplate.FLOOR_Y, finisher.Transform.Position.Y);
        // A precision of 0 compares the values rounded to whole units.
        Assert.Equal(dummyX, finisher.Transform.Position.X, 0);
        var manager = arena.Arena.Game.fatalityManager!;
        Assert.Equal(Vector3.Zero, manager.m_currFatalityWord!.Transform.Position);
        // The part that flies is a child with its own body and sensor; the finisher's root is the
        // one checked against the floor height.
        var spike = finisher.Transform.Find(Fireality.COLLIDER)!.SceneObject;
        var body = spike.GetComponent<RigidBody>()!;
        var sensor = spike.GetComponent<FirealityHitSensor>()!;
        var dummy = arena.Arena.Dummy!;
        var from = spike.Transform.Position.Y;

        // Thrown up; the first torso part it meets is hinged to it within a degree, its rotation frozen, the dummy loose.
        arena.RunUntil(() => sensor.m_hooked, 30, "a torso part strikes the spike");
        Assert.True(body.Velocity.Y > 0f);
        var part = sensor.m_hookedPart!;
        Assert.Contains(part.GetPartType(), FinisherSteps.TORSO);
        Assert.Equal(RigidBodyConstraints.FreezeRotation, part.rigidbody!.Constraints);
        var hinge = sensor.m_hinge!;
        Assert.Same(part.rigidbody, hinge.ConnectedBody);
        Assert.True(hinge.UseLimits);
        Assert.Equal(new JointAngleLimits(-1f, 1f), hinge.Limits);
        // The hooked part is left out and every other part must have no linear drag, so nothing
        // holds the rest of the dummy back as it is carried up.
        Assert.All(dummy.m_arrPartOfRagdoll.Where(p => p != part), p => Assert.Equal(0f, p.rigidbody!.LinearDrag));

        // The signal, then five seconds of braking with a rising drag, then still.
        arena.RunUntil(() => sensor.m_needKinematic, 60, "the braking");
        // The time is noted as braking begins, so that its length can be measured when the spike
        // comes to a stand.
        var braking = Time.Elapsed;
        var drags = new List<float>();
        arena.RunUntil(() =>
        {
            // Drag is sampled from inside the wait, and only while braking is on. The first sample
            // may come before any drag has been applied, so the checks below start from the
            // second, which must be BASE_DRAG.
            if (sensor.m_needKinematic)
                drags.Add(body.LinearDrag);
            return body.BodyType == RigidBodyType.Kinematic;
        }, 400, "the spike stands");
        Assert.Equal(FirealityHitSensor.MAX_TIME_TO_KINEMATIC, Time.Elapsed - braking, 0);
        Assert.Equal(FirealityHitSensor.BASE_DRAG, drags[1]);
        // Skipping one and two entries pairs each sample with the next, and the drag must grow at
        // every step.
        Assert.All(drags.Skip(1).Zip(drags.Skip(2)), d => Assert.True(d.Second > d.First));
        Assert.InRange(drags[^1], 690f, 700f);
        var top = spike.Transform.Position.Y;
        Assert.True(top > from + 1f);
        // A kinematic body isn't moved by gravity or by the dummy's weight, so after 60 frames the
        // height must be exactly the same.
        arena.Host.RunFrames(60);
        Assert.Equal(top, spike.Transform.Position.Y);
        // The spike may touch more parts after the first hit, but it must still have one hinge.
        Assert.Single(spike.GetComponents<HingeJoint>());
        // The fire gun's kill keeps the dummy burning; the dummy's own burn tick does not.
        Assert.Equal(type == PlacementGrid.FIREGUN, FinisherSteps.TORSO.All(t => dummy.GetPartByType(t)!.m_inBurn));
        Assert.Equal(1f, Game.m_timeSpeed);

        arena.Arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.Null(manager.m_currFatalityWord);
        Assert.Empty(arena.Host.Errors);
    }
}
