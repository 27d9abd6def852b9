/*
 * Plays whole rounds with a grenade launcher placed by AimedRound. One test follows the launcher
 * from its first grenade through an empty drum to the reset when the round stops. The other
 * weakens the torso, waits for a grenade to kill it and checks that the finisher takes over while
 * the launcher stays quiet. Hits are read from the list that AimedRound records.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;
using Launcher = RagdollArena.Weapons.Aimed.Granatomet;

namespace RagdollArena.Tests.Weapons.Aimed.Granatomet;

/// <summary>Grenade launchers bought and put on the wall through the editor, through real rounds on the arena scene.</summary>
public sealed class GranatometRoundTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_launcher_lobs_grenades_that_blow_up_on_the_dummy_empties_its_drum_then_hides_and_comes_back(int level)
    {
        using var round = new AimedRound();
        var launcher = round.Place<Launcher>(PlacementGrid.GRANATOMET, level);
        // The drum pieces are looked up once and kept, because the same objects are checked shown,
        // hidden and shown again.
        var drum = ObjectNames.Granatomet.DRUM.Select(name => launcher.Transform.Find(ObjectNames.Granatomet.INSIDE + "/" + name)!.SceneObject).ToArray();
        var arena = round.Arena;
        arena.PlayRound();

        Assert.True(arena.Host.RunUntil(() => launcher.m_arrBullets.Count > 0, 300));
        var grenade = launcher.m_arrBullets[0].GetComponent<GranatometBullet>()!;
        // The grenade carries the launcher's level, on which its growth by bouncing depends.
        Assert.Equal((ObjectNames.Granatomet.GRENADE, level), (grenade.Name, grenade.m_weaponLvl));
        Assert.Equal(GranatometTemplate.DAMAGE * (level == 2 ? Launcher.LEVEL_2_DAMAGE : 1f), launcher.m_damage, 1e-3f);
        // Hits come in two kinds under the same weapon type, one with no weapon object and one
        // naming the launcher; the round must produce both.
        Assert.True(arena.Host.RunUntil(() => round.Hits.Any(hit => hit.WeaponType == PlacementGrid.GRANATOMET && hit.Weapon is null), 300));
        Assert.Contains(round.Hits, hit => hit.WeaponType == PlacementGrid.GRANATOMET && hit.Weapon == launcher.SceneObject);
        Assert.All(drum, d => Assert.True(d.ActiveSelf));

        // Hiding comes only after the ammunition has reached 0, and by then every drum piece is
        // switched off too.
        Assert.True(arena.Host.RunUntil(() => !launcher.SceneObject.ActiveSelf, 1800));
        Assert.Equal((BaseWeapon.S_HIDEN, 0), (launcher.GetState(), launcher.m_ammo));
        Assert.All(drum, d => Assert.False(d.ActiveSelf));

        arena.StopRound();
        Assert.True(launcher.SceneObject.ActiveSelf);
        Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, GranatometTemplate.AMMO), (launcher.GetState(), launcher.m_ammo));
        Assert.All(drum, d => Assert.True(d.ActiveSelf));
        Assert.Equal(Launcher.STATE_IDLE, launcher.m_animator!.CurrentStateName);
        Assert.Empty(AimedRound.Projectiles());
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_grenade_s_killing_blast_hands_the_dummy_to_the_finisher_and_the_grenades_in_the_air_go()
    {
        using var round = new AimedRound();
        var launcher = round.Place<Launcher>(PlacementGrid.GRANATOMET, 2);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        // With the torso this weak, the launcher's own fire can finish the dummy within the limit;
        // no grenade is driven by hand.
        round.LeaveTorsoAlmostDead();

        Assert.True(arena.Host.RunUntil(() => manager.m_createCount == 1, 600));
        Assert.Equal(PlacementGrid.GRANATOMET, round.Hits[^1].WeaponType);
        arena.Host.RunFrames(2);
        Assert.Equal(PlacementGrid.GRANATOMET, FatalityManager.currentFatality);
        Assert.Empty(launcher.m_arrBullets);
        Assert.Empty(AimedRound.Projectiles());

        // The count is taken after the hand-over, so any later blast would show up as an extra hit
        // during the next 90 frames.
        var hits = round.Hits.Count;
        arena.Host.RunFrames(90);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, launcher.GetState());
        Assert.Empty(AimedRound.Projectiles());
        Assert.Equal(hits, round.Hits.Count);

        arena.StopRound();
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, launcher.GetState());
        Assert.Empty(arena.Host.Errors);
    }
}
