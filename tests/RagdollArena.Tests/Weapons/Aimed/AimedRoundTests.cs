using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>Every aimed weapon of this folder through a real round on the arena scene, and through a finisher it started.</summary>
public sealed class AimedRoundTests
{
    public static TheoryData<int> Types => [PlacementGrid.MINIGUN, PlacementGrid.SHOTGUN, PlacementGrid.LASER, PlacementGrid.FIREGUN, PlacementGrid.ICEGUN, PlacementGrid.GRAVITY, PlacementGrid.ACID];

    private static int PeriodicTypeOf(int type) => type switch
    {
        PlacementGrid.FIREGUN or PlacementGrid.LASER => PlacementGrid.PERIODIC_FIRE,
        PlacementGrid.ICEGUN => PlacementGrid.PERIODIC_ICE,
        PlacementGrid.ACID => PlacementGrid.PERIODIC_ACID,
        _ => type,
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_weapon_fires_hits_through_the_dummy_s_routing_spends_its_ammunition_hides_and_comes_back(int type)
    {
        using var arena = new AimedArena();
        var weapon = arena.PlaceForRound<BaseWeapon>(type);
        var home = weapon.Transform.Position;
        var dummy = arena.Arena.Dummy!;
        arena.Arena.PlayRound();

        arena.RunUntil(() => arena.HitsBy(weapon, type) > 0, 600, "the first hit");
        Assert.True(dummy.GetTotalDamage() > 0f);
        // The hit went through the dummy's routing: the main body took its share of a hit elsewhere.
        Assert.Contains(arena.Hits, h => h.WeaponType == type && h.Part.GetPartType() == RagdollPart.T_BODY_0);

        arena.RunUntilHidden(weapon);
        Assert.Equal(0, weapon.m_ammo);
        Assert.Equal(weapon.m_maxAmmo, arena.Shots[weapon]);

        arena.Arena.StopRound();
        Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, weapon.m_maxAmmo), (weapon.GetState(), weapon.m_ammo));
        Assert.True(weapon.SceneObject.ActiveSelf);
        Assert.Equal(home, weapon.Transform.Position);
        Assert.Equal(1, weapon.GetLevel());
        // Building mode puts every animator of the weapon back to its rest state.
        arena.Host.RunFrames(1);
        Assert.All(weapon.SceneObject.GetComponentsInChildren<Animator>(true),
            a => Assert.Equal(a.Controller!.DefaultState!.Name, a.CurrentStateName));
        Assert.Empty(arena.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_finisher_started_by_the_weapon_s_kill_leaves_it_waiting_with_nothing_acting_on_the_parts(int type)
    {
        using var arena = new AimedArena();
        var weapon = arena.PlaceForRound<BaseWeapon>(type);
        arena.Arena.PlayRound();
        arena.RunUntil(() => arena.HitsBy(weapon, type) > 0, 600, "the first hit");

        arena.KillForFinisher();
        // A burning, frozen or acid-eaten dummy may die of its own tick of that effect.
        Assert.Contains(FatalityManager.currentFatality, new[] { type, PeriodicTypeOf(type) });
        var hits = arena.Hits.Count;
        var ammo = weapon.m_ammo;
        arena.Host.RunFrames(90);

        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, weapon.GetState());
        Assert.Equal(ammo, weapon.m_ammo);
        Assert.Equal(hits, arena.Hits.Count);
        // No bullet leaves the acid gun while it waits; those already out have ended on a wall or a part.
        if (weapon is Poison acid)
            Assert.All(acid.m_bullets, b => Assert.True(b.m_inDestroy));
        if (weapon is LaserGun laser)
            Assert.False(laser.m_ray!.m_on && laser.GetState() == BaseWeapon.S_SHOT);
        Assert.Empty(arena.Host.Errors);
    }
}
