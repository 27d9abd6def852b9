/*
 * Plays rounds with a rocket launcher placed through AimedRound and follows it from the first shot
 * to the return to building mode. One test lets the launcher spend its ammo and hide; the other
 * weakens the torso so that a blast starts a finisher. The tests read the launcher, the shared
 * rocket registry and the hits recorded by the round, and advance the arena's host until a
 * condition holds. Both end by stopping the round, which must restore the launcher.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;
using Launcher = RagdollArena.Weapons.Aimed.Rocket;

namespace RagdollArena.Tests.Weapons.Aimed.Rocket;

/// <summary>Rocket launchers bought and put on the wall through the editor, through real rounds on the arena scene.</summary>
public sealed class RocketRoundTests
{
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(2, new[] { 0, 1, 0, 1, 0, 1, 0, 1, 0 })]
    public void A_launcher_fires_homing_rockets_from_its_tubes_that_blow_up_on_the_dummy_then_hides_and_comes_back(int level, int[] tubes)
    {
        using var round = new AimedRound();
        var launcher = round.Place<Launcher>(PlacementGrid.ROCKET, level);
        // Level decides the look: level 2 shows the bottom rocket, level 1 shows the holder in its
        // place.
        Assert.Equal(level == 2, launcher.m_rocketBot!.ActiveSelf);
        Assert.Equal(level == 1, launcher.m_rocketHolder!.ActiveSelf);
        var fired = new List<int>();
        // Subscribed before the round starts, so the first shot is recorded too. The index is read
        // while the event is raised, giving the tube used for that shot.
        GameSession.Current.Events.WeaponShot += (weapon, _, _, _) =>
        {
            if (weapon == launcher)
                fired.Add(launcher.m_currentRoketIndex);
        };
        var registry = RocketBulletManager.instance!;
        var arena = round.Arena;
        arena.PlayRound();

        // A rocket leaves, registered, and homes in on the part it was fired at.
        Assert.True(arena.Host.RunUntil(() => registry.m_arrBullets.Count > 0, 300));
        var rocket = registry.m_arrBullets[0].GetComponent<RocketBullet>()!;
        // The expected tube list also fixes the ammo: six shots from tube 0 at level 1, nine shots
        // alternating 0 and 1 at level 2.
        Assert.Equal(tubes.Length, launcher.m_maxAmmo);
        Assert.Equal(ObjectNames.Rocket.BULLET, rocket.Name);
        Assert.Same(launcher, rocket.m_mainRocketGun);
        // The rocket has no parent, so the launcher's turning does not carry it along.
        Assert.Null(rocket.Transform.Parent);
        arena.Host.RunFrames(2);
        Assert.Equal(RocketBulletTemplate.STATE_FLAME_ON,
            rocket.Transform.Find(ObjectNames.Rocket.BULLET_FLAME)!.SceneObject.GetComponent<Animator>()!.CurrentStateName);
        // The rocket's disappearance is taken as its explosion, which the next lines confirm
        // through its own flag and the registry.
        Assert.True(arena.Host.RunUntil(() => !rocket.Exists(), 200));
        Assert.True(rocket.m_isExploded);
        Assert.DoesNotContain(rocket.SceneObject, registry.m_arrBullets);
        // A rocket is reported in two ways, both with the rocket type: one hit names no weapon and
        // the other names the launcher's object.
        Assert.Contains(round.Hits, hit => hit.WeaponType == PlacementGrid.ROCKET && hit.Weapon is null);
        Assert.Contains(round.Hits, hit => hit.WeaponType == PlacementGrid.ROCKET && hit.Weapon == launcher.SceneObject);

        // Every rocket spent, the launcher turns back and hides behind its doors.
        Assert.True(arena.Host.RunUntil(() => !launcher.SceneObject.ActiveSelf, 1800));
        Assert.Equal((BaseWeapon.S_HIDEN, 0), (launcher.GetState(), launcher.m_ammo));
        // Compared only once the launcher has hidden, so the list covers all its shots, in order.
        Assert.Equal(tubes, fired);

        arena.StopRound();
        Assert.True(launcher.SceneObject.ActiveSelf);
        // Stopping the round refills the ammo from 0 to the full count and makes the hidden
        // launcher active again.
        Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, tubes.Length), (launcher.GetState(), launcher.m_ammo));
        Assert.Empty(registry.m_arrBullets);
        Assert.Empty(launcher.m_arrRocketsBullet);
        Assert.Equal(RocketTemplate.ReloadState("top"), launcher.m_arrRokets[0]!.CurrentStateName);
        Assert.Empty(AimedRound.Projectiles());
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_rocket_s_killing_blast_hands_the_dummy_to_the_finisher_and_leaves_no_rocket_behind()
    {
        using var round = new AimedRound();
        var launcher = round.Place<Launcher>(PlacementGrid.ROCKET, 2);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        // The torso is weakened after play has begun, so the next rocket damage to it can be the
        // killing one.
        round.LeaveTorsoAlmostDead();

        Assert.True(arena.Host.RunUntil(() => manager.m_createCount == 1, 600));
        Assert.Equal(PlacementGrid.ROCKET, round.Hits[^1].WeaponType);
        // Two more frames let the game settle into the finisher before its state and the leftover
        // rockets are checked.
        arena.Host.RunFrames(2);
        Assert.Equal(Game.FATALITY_MODE, Game.state);
        Assert.Equal(PlacementGrid.ROCKET, FatalityManager.currentFatality);
        Assert.Empty(RocketBulletManager.instance!.m_arrBullets);
        Assert.Empty(AimedRound.Projectiles());

        // The launcher waits out the finisher: its tubes' late flags do not bring it back.
        var hits = round.Hits.Count;
        arena.Host.RunFrames(90);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, launcher.GetState());
        Assert.Empty(AimedRound.Projectiles());
        Assert.Equal(hits, round.Hits.Count);

        arena.StopRound();
        // Building mode must bring the launcher out of the waiting state as well, not only out of
        // hiding.
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, launcher.GetState());
        Assert.Empty(arena.Host.Errors);
    }
}
