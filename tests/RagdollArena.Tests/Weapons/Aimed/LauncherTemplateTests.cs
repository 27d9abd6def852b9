/*
 * Builds a launcher from its template in a bare arena, lets it run one frame and checks that the
 * fields its class fills by lookup are set. Each test goes through Make, which covers what the
 * four weapons share, then checks the animators, flags and children of its own weapon. It goes on
 * to instantiate the projectile the weapon holds and checks its parts as well. An empty host error
 * list closes each test, so a lookup that logs an error instead of leaving a null also fails.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;
using Bow = RagdollArena.Weapons.Aimed.Crossbow;
using GrenadeLauncher = RagdollArena.Weapons.Aimed.Granatomet;
using Launcher = RagdollArena.Weapons.Aimed.Rocket;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>The launchers' templates hold every child, flag and animator parameter their classes look up.</summary>
public sealed class LauncherTemplateTests
{
    /// <summary>
    /// Returns the weapon after its first frame and after the checks common to the four launchers,
    /// so a test can read looked-up fields straight away. A template name that Templates does not
    /// know fails here rather than in the test's own assertions.
    /// </summary>
    private static T Make<T>(WeaponArena arena, string template)
        where T : BaseWeapon
    {
        // The bolt and rocket registries go on the managers object before the weapon exists,
        // because the crossbow and the rocket launcher are later expected to hold references to
        // them.
        new SceneObject(ObjectNames.MANAGERS).AddComponent<CrossbowBoltManager>().SceneObject.AddComponent<RocketBulletManager>();
        var obj = SceneObject.Instantiate(Templates.Get(template)!, Vector3.Zero, Quaternion.Identity);
        // The lookups are read only after a frame has run, so the weapon's start-up code has had
        // its turn.
        arena.Host.RunFrames(1);
        Assert.Equal(GameLayers.Of(GameLayers.WEAPON), obj.Layer);
        Assert.NotNull(obj.Transform.Find(ObjectNames.Weapon.QUAD));
        var weapon = obj.GetComponent<T>()!;
        Assert.NotNull(weapon.m_center);
        Assert.NotNull(weapon.m_weaponObj);
        Assert.NotNull(weapon._audioSource);
        return weapon;
    }

    [Fact]
    public void The_rocket_launcher_finds_both_tubes_the_screen_the_bar_and_the_registry()
    {
        using var arena = new WeaponArena();
        var launcher = Make<Launcher>(arena, RocketTemplate.NAME);
        Assert.Equal(PlacementGrid.ROCKET, launcher.m_gridElement!.GetWeaponType());
        // Zip pairs tube 0 with "top" and tube 1 with "bot", so the order of m_arrRokets decides
        // which reload state each tube must have.
        foreach (var (tube, name) in launcher.m_arrRokets.Zip(["top", "bot"]))
        {
            Assert.True(tube!.HasParameter(Launcher.TRIGGER_ATTACK) && tube.HasParameter(Launcher.TRIGGER_RELOAD));
            Assert.True(tube.HasState(RocketTemplate.ReloadState(name)));
            Assert.NotNull(tube.Transform.Find(ObjectNames.Rocket.LOAD_CHICKEN));
        }
        Assert.All(launcher.m_arrAttackEnded, Assert.NotNull);
        // The single flag inherited by the launcher has to be the first tube's own object, not a
        // separate one; the second tube's flag is reached through the array alone.
        Assert.Same(launcher.m_arrAttackEnded[0], launcher.m_attackEnded);
        Assert.True(launcher.m_display!.HasParameter(Launcher.SCREEN_ATTACK) && launcher.m_display.HasParameter(Launcher.SCREEN_RELOAD));
        Assert.NotNull(launcher.m_progressor);
        Assert.NotNull(launcher.m_arrBulletManager);
        Assert.NotNull(launcher.m_rocketHolder);
        // The rocket is a copy of what the launcher holds in m_bullet, so this checks the
        // reference as well as the rocket's make-up.
        var rocket = SceneObject.Instantiate(launcher.m_bullet!);
        Assert.Equal(RagdollPart.TAG_BULLET, rocket.Tag);
        Assert.NotNull(rocket.GetComponent<BulletStat>());
        Assert.True(rocket.Transform.Find(ObjectNames.Rocket.BULLET_FLAME)!.SceneObject.GetComponent<Engine.Animation.Animator>()!
            .HasParameter(RocketBullet.TRIGGER_OPEN));
        // The chicken must exist but start switched off, since an ordinary rocket shows its normal
        // look.
        Assert.False(rocket.Transform.Find(ObjectNames.Rocket.CHICKEN)!.SceneObject.ActiveSelf);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_crossbow_finds_both_halves_of_the_bow_the_loaded_bolt_and_the_bar()
    {
        using var arena = new WeaponArena();
        var bow = Make<Bow>(arena, CrossbowTemplate.NAME);
        Assert.Equal(PlacementGrid.CROSSBOW, bow.m_gridElement!.GetWeaponType());
        // The two halves take the same attack trigger and empty-ammo parameter, but each has an
        // idle state of its own, hence the pairs.
        foreach (var (animator, idle) in new[] { (bow.m_frontAnim, Bow.STATE_IDLE_FRONT), (bow.m_backAnim, Bow.STATE_IDLE_BACK) })
            Assert.True(animator!.HasParameter(Bow.TRIGGER_ATTACK) && animator.HasParameter(Bow.PARAM_AMMO_EMPTY) && animator.HasState(idle));
        Assert.NotNull(bow.m_progressor);
        Assert.NotNull(bow.m_boltManager);
        // The loaded bolt is searched from the parent of m_weaponObj, so moving either one in the
        // template breaks this path.
        Assert.NotNull(bow.m_weaponObj!.Transform.Parent!.Find(ObjectNames.Crossbow.ARBALET + "/" + ObjectNames.Crossbow.BOW_ARROW));
        var bolt = SceneObject.Instantiate(bow.m_bullet!).GetComponent<BoltCollision>()!;
        Assert.NotNull(bolt.m_trail0);
        // The spare trail waits switched off until a portal pass attaches it.
        Assert.False(bolt.m_trail1!.SceneObject.ActiveSelf);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_shuriken_gun_finds_its_animators_the_bar_and_its_shuriken_s_three_looks()
    {
        using var arena = new WeaponArena();
        var gun = Make<Sawgun>(arena, SawgunTemplate.NAME);
        Assert.Equal(PlacementGrid.SAWGUN, gun.m_gridElement!.GetWeaponType());
        Assert.True(gun.m_mainAnim!.HasParameter(Sawgun.TRIGGER_ATTACK) && gun.m_mainAnim.HasState(Sawgun.STATE_STILL));
        Assert.True(gun.m_railsAnim!.HasParameter(Sawgun.TRIGGER_ATTACK) && gun.m_railsAnim.HasState(Sawgun.STATE_HOT_AWAY));
        Assert.NotNull(gun.m_progressor);
        // The end-of-attack flag sits on the weapon object itself here, whereas the grenade
        // launcher keeps it beside its animator.
        Assert.Same(gun.m_weaponObj!.GetComponent<AttackEnded>(), gun.m_attackEnded);
        var star = SceneObject.Instantiate(gun.m_suriken!).GetComponent<Suriken>()!;
        Assert.True(star.m_normalState!.ActiveSelf);
        // Both other looks must be off: either one being active makes the whole condition true and
        // fails the check.
        Assert.False(star.m_stickState!.ActiveSelf || star.m_brokenState!.ActiveSelf);
        Assert.NotNull(star.m_trail0);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_grenade_launcher_finds_its_animator_the_muzzle_the_drum_and_the_bar()
    {
        using var arena = new WeaponArena();
        var launcher = Make<GrenadeLauncher>(arena, GranatometTemplate.NAME);
        Assert.Equal(PlacementGrid.GRANATOMET, launcher.m_gridElement!.GetWeaponType());
        Assert.True(launcher.m_animator!.HasParameter(GrenadeLauncher.TRIGGER_NEED_ATTACK) && launcher.m_animator.HasState(GrenadeLauncher.STATE_IDLE));
        Assert.NotNull(launcher.m_shotPos);
        // Animator and flag have to share one object; a flag found elsewhere in the template would
        // be a different instance and fail.
        Assert.Same(launcher.m_animator.SceneObject.GetComponent<AttackEnded>(), launcher.m_attackEnded);
        Assert.NotNull(launcher.m_progressor);
        // Every name in DRUM is looked up as a direct path under INSIDE, so renaming one drum
        // child is enough to fail.
        Assert.All(ObjectNames.Granatomet.DRUM, name => Assert.NotNull(launcher.Transform.Find(ObjectNames.Granatomet.INSIDE + "/" + name)));
        var grenade = SceneObject.Instantiate(launcher.m_bullet!).GetComponent<GranatometBullet>()!;
        Assert.True(grenade.m_anim!.HasParameter(GranatometBullet.PARAM_LVL));
        Assert.NotNull(grenade.m_bulletStat);
        Assert.False(grenade.m_whiteTrail2!.SceneObject.ActiveSelf);
        Assert.Empty(arena.Host.Errors);
    }
}
