using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Engine.Physics;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponDamageTests
{
    [Fact]
    public void Every_hit_goes_through_the_dummys_routing()
    {
        using var arena = new WeaponArena();
        var weapon = arena.Place(TestWeapon.Template(barrelAngle: 180f), new Vector3(3f, WeaponArena.HeadY, 0f));
        arena.StartPlay(weapon);

        Assert.True(arena.Host.RunUntil(() => weapon.GetState() == BaseWeapon.S_HIDE, 300));

        // Three hits of 50 on the head: 15 % of each goes on to the torso.
        Assert.Equal(3, weapon.Shots);
        Assert.Equal(1500f - 3 * 42.5f, arena.Part(RagdollPart.T_HEAD).GetCurrHealth(), 0.01f);
        Assert.Equal(150f, arena.Dummy.GetTotalDamage(), 0.01f);
    }

    [Theory]
    [InlineData(0f, 2f, true, false)]    // no damage: still a push, still one ammunition
    [InlineData(50f, 0f, false, true)]   // no impulse: no push, the damage still arrives
    [InlineData(50f, 2f, true, true)]
    public void A_hit_pushes_the_part_away_from_the_weapon_and_deals_the_damage(float damage, float impulse, bool pushed, bool damaged)
    {
        using var arena = new WeaponArena(RigidBodyType.Dynamic);
        var weapon = arena.PlaceInPlay(new Vector3(3f, 1.5f, 0f), w =>
        {
            w.m_damage = damage;
            w.m_impulse = impulse;
        });
        var part = arena.Part(RagdollPart.T_BODY_1);  // level with the weapon, 3 units to its left
        var body = part.GetComponent<RigidBody>()!;

        weapon.Shot(part, 3f, true);

        Assert.Equal(2, weapon.m_ammo);
        Assert.Equal(BaseWeapon.S_SHOT_ANIM, weapon.GetState());
        if (pushed)
            Assert.True(body.Velocity.X < 0f && MathF.Abs(body.Velocity.Y) < 1e-4f);
        else
            Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(damaged, arena.Dummy.GetTotalDamage() > 0f);
    }
}
