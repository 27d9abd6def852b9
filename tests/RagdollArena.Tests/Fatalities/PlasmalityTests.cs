/*
 * Checks the gun's finisher over a whole round. After a forced kill the middle torso part is held
 * kinematic and spinning at the finisher's position, then it is released, the torso joints open
 * and the word appears. The test reads these steps from the part's rigid body and the Plasmality
 * component, and then stops the round to see the dummy, finisher and word gone and the gun back on
 * its own layer.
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
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

public sealed class PlasmalityTests
{
    [Fact]
    public void A_gun_kill_spins_the_middle_torso_part_for_two_seconds_then_bursts_the_dummy_and_the_wipe_clears_it()
    {
        using var arena = new AimedArena();
        var gun = arena.PlaceForRound<BaseWeapon>(PlacementGrid.GUN);
        arena.Arena.PlayRound();
        arena.RunUntil(() => arena.HitsBy(gun, PlacementGrid.GUN) > 0, 900, "the first hit");
        var manager = arena.Arena.Game.fatalityManager!;
        manager.AttackRagdoll();
        arena.RunUntil(() => manager.currentFinisher is not null, 900, "the finisher starts");
        var finisher = manager.currentFinisher!;
        Assert.Equal(PlacementGrid.GUN, FatalityManager.currentFatality);
        var plasmality = finisher.GetComponent<Plasmality>()!;
        Assert.Same(gun.SceneObject, plasmality.m_weapon);
        Assert.Equal(GameLayers.Of(GameLayers.FATALITY), gun.SceneObject.Layer);
        // The dummy and the body are kept in locals, because the round's end destroys the dummy
        // and its absence is checked afterwards.
        var dummy = arena.Arena.Dummy!;
        var body1 = dummy.GetPartByType(RagdollPart.T_BODY_1)!.rigidbody!;

        arena.Host.RunFrames(1);
        // Timed after the finisher's first frame, when the part is already held, so the wait below
        // covers the hold alone.
        var started = Time.Elapsed;
        var centre = finisher.Transform.Position;
        Assert.Equal(RigidBodyType.Kinematic, body1.BodyType);
        var spin = body1.AngularVelocity;
        Assert.InRange(spin, Plasmality.MIN_SPIN - 1f, Plasmality.MAX_SPIN);
        Assert.Equal(new Vector2(centre.X, centre.Y), body1.Position);
        Assert.Equal(1f, Game.m_timeSpeed);

        // Held at its speed and place for the full two seconds; the word only with the burst.
        arena.RunUntil(() => body1.BodyType != RigidBodyType.Kinematic, 200, "the burst");
        Assert.Equal(Plasmality.BREAK_DELAY, Time.Elapsed - started, 1);
        Assert.NotNull(plasmality.m_word);
        Assert.Equal(Vector3.Zero, plasmality.m_word!.Transform.Position);
        // A part with no joint passes, since the pattern matches just a joint that exists and is
        // enabled.
        Assert.All(FinisherSteps.TORSO, t => Assert.False(dummy.GetPartByType(t)!.m_joint is { Enabled: true }));
        arena.Host.RunFrames(30);
        Assert.Equal(1f, Game.m_timeSpeed);

        arena.Arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.False(plasmality.m_word.Exists());
        Assert.False(dummy.Exists());
        Assert.Equal(GameLayers.Of(GameLayers.WEAPON), gun.SceneObject.Layer);
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.Empty(arena.Host.Errors);
    }
}
