/*
 * Instantiates each listed weapon's registered template and checks that the fields its class fills
 * by lookup are set and that its animators know the parameters and states the code uses. Checks
 * common to all weapons come first, then a switch on the weapon's class picks the rest. A renamed
 * child or parameter in a template would otherwise show up only later, in the middle of a round.
 * One frame runs between making the weapon and checking it, so that its start-up lookups are done.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>Each aimed weapon's template holds every child, animator parameter and sensor its class looks up.</summary>
public sealed class AimedTemplateTests
{
    public static TheoryData<int> Types => [PlacementGrid.LASER, PlacementGrid.FIREGUN, PlacementGrid.ICEGUN, PlacementGrid.GRAVITY, PlacementGrid.ACID];

    [Theory]
    [MemberData(nameof(Types))]
    public void The_template_holds_what_its_weapon_looks_up(int type)
    {
        using var arena = new WeaponArena();
        // Created before the weapon, so that it is already in the scene when the weapon starts up.
        new SceneObject(ObjectNames.DECAL_MANAGER).AddComponent<DecalManager>();
        var obj = SceneObject.Instantiate(Templates.Get(WeaponCatalog.Get(type).Template!)!, Vector3.Zero, Quaternion.Identity);
        arena.Host.RunFrames(1);
        var weapon = obj.GetComponent<BaseWeapon>()!;

        // The type stored on the grid element must match the catalog entry the template came from,
        // or the editor would treat the weapon as another one.
        Assert.Equal(type, obj.GetComponent<GridElement>()!.GetWeaponType());
        Assert.Equal(GameLayers.Of(GameLayers.WEAPON), obj.Layer);
        Assert.NotNull(weapon.m_center);
        Assert.NotNull(weapon._audioSource);
        Assert.NotNull(weapon.m_weaponObj);
        switch (weapon)
        {
            case LaserGun laser:
                Assert.NotNull(laser.m_progressor);
                Assert.True(laser.m_anim!.HasParameter(LaserGun.PARAM_NEED_ATTACK));
                // The ray is a separate component that points back to its gun; the reference must
                // be to this very instance and not to another laser.
                Assert.Same(laser, laser.m_ray!.m_laserGun);
                Assert.NotNull(laser.m_ray.m_img);
                Assert.NotNull(laser.m_ray.m_particles_h);
                Assert.NotNull(laser.m_ray.m_particles_v);
                Assert.NotNull(laser.m_ray.m_particles_player);
                // The ray's particle buffer has to be as long as the trail's maximum, so that it
                // can hold all the particles the trail may have alive.
                Assert.Equal(laser.m_ray.m_trail!.Main.MaxParticles, laser.m_ray.m_Particles.Length);
                break;
            case Firegun fire:
                Assert.NotNull(fire.m_fire);
                Assert.NotNull(fire.m_fire2);
                Assert.NotNull(fire.m_progressor);
                Assert.True(fire.m_anim!.HasParameter(Firegun.PARAM_NEED_ATTACK));
                // The flame's sensor has to be a trigger: it reports what enters it and must not
                // push bodies away.
                Assert.True(SensorTwoLevelsDown<FireMonsterSensor>(obj).IsTrigger);
                break;
            case GravityGun gravity:
                Assert.True(gravity.m_anim!.HasParameter(GravityGun.TRIGGER_ATTACK));
                Assert.True(gravity.m_anim.HasParameter(GravityGun.TRIGGER_STOP_ATTACK));
                Assert.True(gravity.m_wave!.HasParameter(GravityGun.PARAM_IS_WORK));
                Assert.True(gravity.m_wave.HasState(GravityGun.STATE_WAVE));
                Assert.True(gravity.m_wave.HasState(GravityGun.STATE_WAVE_OFF));
                // There is one wave object per name in the list, so a name without a matching
                // child makes the counts differ.
                Assert.Equal(GravityGun.WAVES.Length, gravity.m_arrWaves.Count);
                Assert.All(gravity.m_arrWaves, w => Assert.NotNull(w.Transform.Find(GravityGun.TOP)));
                // Only the first wave is checked for a sensor.
                Assert.True(gravity.m_arrWaves[0].Transform.Find(GravityGunTemplate.SENSOR)!.SceneObject.GetComponent<Collider>()!.IsTrigger);
                Assert.True(gravity.m_maxAlpha > 0f);
                Assert.NotNull(gravity.m_ray);
                // Before any round the gravity gun aims at the main body part.
                Assert.Equal(RagdollPart.T_BODY_0, gravity.m_targetId);
                // This wave object must start switched off.
                Assert.False(gravity.m_weaponObj!.Transform.Find(GravityGun.WAVE_NEW)!.SceneObject.ActiveSelf);
                break;
            case Poison acid:
                Assert.NotNull(acid.m_shotPos);
                Assert.NotNull(acid.m_triger);
                Assert.NotNull(acid.m_attackEnded);
                Assert.True(acid.m_anim!.HasParameter(Poison.TRIGGER_NEED_ATTACK));
                Assert.True(acid.m_anim.HasState(Poison.STATE_IDLE));
                // The gun holds its bullet as a template, so one is made to look inside. No frame
                // runs before the checks, which means the bullet's fields must be set as soon as
                // it is instantiated.
                var bullet = SceneObject.Instantiate(acid.m_bullet!, Vector3.Zero, Quaternion.Identity).GetComponent<AcidBullet>()!;
                Assert.NotNull(bullet.m_rigidBody);
                Assert.NotNull(bullet.m_particles);
                Assert.NotNull(bullet.m_acidBoom);
                // The acid left on a wall carries the bullet tag as well, so a search for objects
                // with that tag finds it too.
                Assert.Equal(RagdollPart.TAG_BULLET, SceneObject.Instantiate(bullet.m_acidOnWallPrefab!).Tag);
                break;
            case icegun ice:
                Assert.NotNull(ice.m_frost0);
                Assert.NotNull(ice.m_progressor);
                Assert.True(ice._animatorFrost!.HasParameter(icegun.PARAM_ATTACK));
                Assert.True(SensorTwoLevelsDown<IceMonsterSensor>(obj).IsTrigger);
                break;
        }
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// Searching the children finds a sensor at any depth, so the depth is asserted separately: the
    /// sensor must be a grandchild of the weapon's root, one level below the barrel. Returns the
    /// sensor's collider for the trigger check.
    /// </summary>
    private static Collider SensorTwoLevelsDown<T>(SceneObject root)
        where T : Component
    {
        var sensor = root.GetComponentInChildren<T>()!;
        Assert.Same(root.Transform, sensor.Transform.Parent!.Parent);
        return sensor.GetComponent<Collider>()!;
    }
}
