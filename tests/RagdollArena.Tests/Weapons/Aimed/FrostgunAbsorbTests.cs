/*
 * Checks the attacks of Frostgun and Absorb on weapons assembled in code. Build makes the object,
 * sets its numbers, registers it with the arena's grid and runs one frame; each test then calls
 * PlayMode before Attack and reads the ammunition and the effect.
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

/// <summary>The two classes no weapon type creates, on objects built here the way a template would.</summary>
public sealed class FrostgunAbsorbTests
{
    /// <summary>
    /// Five rounds, the radii and the damage are set before the first frame runs. The gun and ray
    /// children are added only on request, since only the frost gun test uses them.
    /// </summary>
    private static T Build<T>(WeaponArena arena, bool withGun)
        where T : BaseWeapon, new()
    {
        var root = new SceneObject(typeof(T).Name);
        root.Transform.Position = new Vector3(-3f, 1.8f, 0f);
        var weapon = root.AddComponent<T>();
        weapon.m_maxAmmo = 5;
        weapon.m_followRadius = 10f;
        weapon.m_attackRadius = 8f;
        weapon.m_damage = 10f;
        root.AddComponent<BoxCollider>();
        new SceneObject(ObjectNames.Weapon.RADIUS_RENDERER, root.Transform);
        if (withGun)
        {
            var gun = new SceneObject(Frostgun.GUN, root.Transform);
            // The ray starts switched off, so finding it active later proves that Attack turned it
            // on.
            new SceneObject(Frostgun.RAY, gun.Transform).SetActive(false);
        }
        arena.Grid.m_objects.Add(root);
        arena.Host.RunFrames(1);
        return weapon;
    }

    [Fact]
    public void The_frost_gun_shows_its_ray_to_the_nearest_live_part_while_it_attacks()
    {
        using var arena = new WeaponArena();
        var gun = Build<Frostgun>(arena, withGun: true);
        gun.PlayMode();
        var body = arena.Part(RagdollPart.T_BODY_0);
        // The ray is measured to the nearest live part, even though the attack is aimed at the
        // body.
        var nearest = arena.Dummy.m_arrNotDeadPartOfRagdoll.Min(p => Vector3.Distance(gun.Transform.Position, p.GetPosition()));

        gun.Attack(body, 3f);

        Assert.True(gun.m_ray!.ActiveSelf);
        // The ray is stretched to the full distance and centred halfway: at a distance of 4, its X
        // scale is 4 and its X position 2.
        Assert.Equal(nearest, gun.m_ray.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(nearest / 2f, gun.m_ray.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(4, gun.m_ammo);
        gun.StopAttaking();
        Assert.False(gun.m_ray.ActiveSelf);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_absorber_s_shot_is_the_common_hit()
    {
        using var arena = new WeaponArena();
        var absorb = Build<Absorb>(arena, withGun: false);
        absorb.PlayMode();
        var head = arena.Part(RagdollPart.T_HEAD);

        absorb.Attack(head, 1f);

        // One attack takes one of the five rounds and leaves the weapon in its shot animation.
        Assert.Equal((4, BaseWeapon.S_SHOT_ANIM), (absorb.m_ammo, absorb.GetState()));
        Assert.True(head.GetCurrHealth() < head.GetMaxHealth());
        Assert.Empty(arena.Host.Errors);
    }
}
