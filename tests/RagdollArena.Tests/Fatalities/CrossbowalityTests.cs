/*
 * Follows the crossbow finisher from the killing bolt to the wipe in a single test. The kill is
 * staged by calling the shot and the bolt's contact directly, after which the finisher plays by
 * itself and the test waits for each stage. The stages build on each other: a pinning bolt, a
 * reload, a mine bolt that breaks the dummy, then StopRound. AssertAimed checks where the bow
 * points.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;
using Bow = RagdollArena.Weapons.Aimed.Crossbow;

namespace RagdollArena.Tests.Fatalities;

public sealed class CrossbowalityTests
{
    [Fact]
    public void A_crossbow_kill_pins_the_torso_with_one_bolt_then_blows_it_apart_with_the_mine_bolt_and_the_wipe_clears_it()
    {
        using var round = new AimedRound();
        var bow = round.Place<Bow>(PlacementGrid.CROSSBOW, 1);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        Assert.True(arena.Host.RunUntil(() => bow.GetState() == BaseWeapon.S_AIM, 60));
        // Must come before the shot, so that this one bolt is enough to kill.
        round.LeaveTorsoAlmostDead();
        var torso = arena.Dummy!.GetPartByType(RagdollPart.T_BODY_1)!;
        bow.OnShot(torso);
        // The contact is reported by hand, so the kill does not depend on the bolt's flight.
        // Single throws unless exactly one bolt is in the air.
        AimedRound.Projectiles().Single(b => b.Name == ObjectNames.Crossbow.BOLT).GetComponent<BoltCollision>()!.OnContact(torso.SceneObject);
        Assert.True(arena.Host.RunUntil(() => manager.currentFinisher is not null, 60));
        Assert.Equal(PlacementGrid.CROSSBOW, FatalityManager.currentFatality);
        var finisher = manager.currentFinisher!;
        Assert.Equal(CrossbowalityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        var crossbowality = finisher.GetComponent<Crossbowality>()!;
        var dummy = arena.Dummy!;
        var main = dummy.GetPartByType(RagdollPart.T_BODY_0)!;
        // Read before the finisher's first frame, because the side the bow takes depends on where
        // the main part is now.
        var x = main.GetPosition().X;
        arena.Host.RunFrames(1);
        var started = Time.Elapsed;

        // Placed away from the dummy and aimed at it; the torso weightless.
        Assert.Equal(x < 0f ? Crossbowality.SIDE_X : -Crossbowality.SIDE_X, finisher.Transform.Position.X);
        Assert.All(FinisherSteps.TORSO, t => Assert.Equal(0f, dummy.GetPartByType(t)!.rigidbody!.GravityScale));
        AssertAimed(finisher, main);

        // The first bolt after the first shot clip; it is hinged to the main part.
        Assert.True(arena.Host.RunUntil(() => crossbowality.m_arrowCount == 1, 120), "the first bolt");
        Assert.Equal(CrossbowalityTemplate.SHOT_SECONDS, Time.Elapsed - started, 1);
        // m_arrowCount rises when a bolt is shot, and m_arrArrows grows when it hits, so the two
        // waits separate launch from impact.
        Assert.True(arena.Host.RunUntil(() => crossbowality.m_arrArrows.Count == 1, 120), "the first bolt hits");
        var first = crossbowality.m_arrArrows[0];
        arena.Host.RunFrames(3);
        var hinge = first.GetComponent<HingeJoint>()!;
        Assert.True(hinge.Enabled);
        Assert.Same(main.rigidbody, hinge.ConnectedBody);
        Assert.True((main.rigidbody!.Constraints & RigidBodyConstraints.FreezeRotation) != 0);
        Assert.Null(crossbowality.m_word);

        // The mine bolt: one second's reload and the second clip later; its hit breaks the dummy and shows the word.
        var shot = Time.Elapsed;
        Assert.True(arena.Host.RunUntil(() => crossbowality.m_arrowCount == 2, 200), "the mine bolt");
        Assert.InRange(Time.Elapsed - shot, Crossbowality.RELOAD_DELAY, Crossbowality.RELOAD_DELAY + CrossbowalityTemplate.SHOT_SECONDS + 0.5f);
        // Taken once the mine bolt has left; the same angle 30 frames after the hit shows that the
        // bow no longer follows the dummy.
        var aim = finisher.Transform.EulerAngles.Z;
        Assert.True(arena.Host.RunUntil(() => crossbowality.m_word is not null, 120), "the mine bolt hits");
        Assert.Equal(2, crossbowality.m_arrArrows.Count);
        Assert.False(crossbowality.m_arrArrows[1].ActiveSelf);
        // The explosion releases the pin: the first bolt's hinge goes off while the bolt itself
        // stays until the wipe.
        Assert.False(hinge.Enabled);
        Assert.All(FinisherSteps.TORSO, t => Assert.Equal(1f, dummy.GetPartByType(t)!.rigidbody!.GravityScale));
        Assert.All(FinisherSteps.TORSO, t => Assert.False(dummy.GetPartByType(t)!.m_joint is { Enabled: true }));
        Assert.Equal(Vector3.Zero, crossbowality.m_word!.Transform.Position);
        arena.Host.RunFrames(30);
        Assert.Equal(aim, finisher.Transform.EulerAngles.Z);
        Assert.False(finisher.Transform.Find(Crossbowality.BOW_MINE)!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Game.m_timeSpeed);

        arena.StopRound();
        Assert.False(finisher.Exists());
        // The component still holds its reference to the word, so removal is tested with Exists
        // and not against null.
        Assert.False(crossbowality.m_word.Exists());
        Assert.False(first.Exists());
        Assert.Empty(arena.Host.Errors);
    }

    private static void AssertAimed(SceneObject finisher, RagdollPart target)
    {
        // The bow points along its local up axis. Both vectors are normalized, so the dot product
        // is the cosine of the angle between them, and 0.99 allows about 8 degrees.
        var up = finisher.Transform.TransformVector(Vector3.UnitY);
        var to = target.Transform.Position - finisher.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(up), Vector3.Normalize(to)) > 0.99f);
    }
}
