/*
 * Fires a placed gun by calling Attack with a chosen part and distance, then reads what the shot
 * left behind: ray, flashes, ring, ammunition, state, layers and achievement marks. PlaceGun does
 * the common setup and hands back the arena with the gun; the caller owns the arena and disposes
 * it through the discarded using variable. Since the distance is an argument, the expected numbers
 * do not depend on where the dummy hangs. Some checks follow the attack at once, while those on
 * animator states and clips first run the host, because animators move on only with its frames.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

/// <summary>The gun's own steps on the weapon arena: its ray, flashes and ring, its level and the two gun achievements.</summary>
public sealed class GunTests
{
    /// <summary>
    /// Builds an arena with one gun already in play. The single frame must come before
    /// m_gridElement is used, since the gun's start fills its fields, and the placement is set
    /// before PlayMode so that the gun enters play with it. The last physics step is driven by hand
    /// to settle the gun in play before a test attacks.
    /// </summary>
    private static (WeaponArena Arena, Gun Gun) PlaceGun(int placement = GridElement.PLACEMENT_L_WALL)
    {
        var arena = new WeaponArena();
        new SceneObject(ObjectNames.DECAL_MANAGER).AddComponent<DecalManager>();
        var obj = SceneObject.Instantiate(Templates.Get(GunTemplate.NAME)!, new Vector3(-4f, 2f, 0f), Quaternion.Identity);
        arena.Grid.m_objects.Add(obj);
        arena.Host.RunFrames(1);
        var gun = obj.GetComponent<Gun>()!;
        gun.m_gridElement!.SetMyPlacement(placement);
        gun.PlayMode();
        WeaponArena.Steps(gun, 1);
        return (arena, gun);
    }

    [Fact]
    public void A_hit_at_distance_4_flashes_at_4_85_along_the_barrel_and_scales_the_ray_to_3_125()
    {
        var (arena, gun) = PlaceGun();
        using var _ = arena;
        var head = arena.Part(RagdollPart.T_HEAD);

        gun.Attack(head, 4f);
        arena.Host.RunFrames(1);

        // The flash lies 0.85 beyond the hit distance: 4 + 0.85 = 4.85. The position is local, so
        // the gun's own place at (-4, 2) does not enter into it.
        Assert.Equal(new Vector3(4.85f, 0f, 0f), gun.m_shotHit!.Transform.LocalPosition);
        Assert.Equal(3.125f, gun.m_ray!.Transform.LocalScale.X, 1e-5f);
        Assert.Equal(Gun_ray.STATE_SHOT, gun.m_ray.m_animator!.CurrentStateName);
        Assert.Equal(GunTemplate.STATE_ATTACK, gun.m_animator!.CurrentStateName);
        Assert.True(gun.m_shotEffect!.IsPlaying);
        Assert.True(gun.m_shotHit.IsPlaying);
        // The heart stands still while the attack clip plays; it is set turning again only after
        // the clip has ended.
        Assert.False(gun.m_heartHolderAnimator!.GetBool(Gun.PARAM_ROTATE));
        Assert.Equal(GunTemplate.AMMO - 1, gun.m_ammo);
        Assert.True(head.GetCurrHealth() < head.GetMaxHealth());
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_ring_shows_the_ammunition_after_every_hit_and_is_full_again_in_building_mode()
    {
        var (arena, gun) = PlaceGun();
        using var _ = arena;
        var ring = gun.m_progressor!;

        for (var shot = 1; shot <= 3; shot++)
        {
            gun.Attack(arena.Part(RagdollPart.T_BODY_0), 2f);
            // Each hit takes 360 / AMMO degrees off the ring. No frame runs between the attack and
            // this check, so the ring has to be updated within the attack itself.
            Assert.Equal(360f * (GunTemplate.AMMO - shot) / GunTemplate.AMMO, ring.DEGREES_TO_DRAW, 1e-3f);
        }

        gun.BuildingMode();
        Assert.Equal(360f, ring.DEGREES_TO_DRAW);
        Assert.Equal(GunTemplate.AMMO, gun.m_ammo);
        Assert.Equal(Gun.STATE_CHARGING, gun.m_animator!.CurrentStateName);
        Assert.Equal(0f, gun.m_animator.GetFloat(anim_progress.PARAM));
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void After_the_attack_clip_ends_the_heart_spins_and_the_gun_charges_again_with_its_clips_following()
    {
        var (arena, gun) = PlaceGun();
        using var _ = arena;
        gun.Attack(arena.Part(RagdollPart.T_HEAD), 3f);
        Assert.Equal(BaseWeapon.S_SHOT_ANIM, gun.GetState());

        // The host, not a hand-driven step, brings the gun from the shot state back to aiming: the
        // clip must reach its end flag and a physics step must then see it. The 0.1 s is the
        // margin for that.
        arena.Host.RunSeconds(GunTemplate.ATTACK_CLIP_LENGTH + 0.1f);
        Assert.Equal(BaseWeapon.S_AIM, gun.GetState());
        Assert.True(gun.m_heartHolderAnimator!.GetBool(Gun.PARAM_ROTATE));

        WeaponArena.Steps(gun, 10);
        // The steps raise the charge and the frame passes it on to the animators; reading the
        // charge after that frame compares the same value on both sides.
        arena.Host.RunFrames(1);
        var charge = gun.GetChardgePrc();
        // Both ends are shut out because a charge of 0 would also match a parameter that nothing
        // had written.
        Assert.InRange(charge, 0.01f, 0.99f);
        foreach (var animator in new[] { gun.m_animator, gun.m_coolerAnimator, gun.m_stingAnimator, gun.m_heartAnimator })
            Assert.Equal(charge, animator!.GetFloat(anim_progress.PARAM));
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>Placements of two successive gun hits and the alternating-walls step they leave.</summary>
    [Theory]
    [InlineData(GridElement.PLACEMENT_L_WALL, GridElement.PLACEMENT_R_WALL, 2)]
    [InlineData(GridElement.PLACEMENT_R_WALL, GridElement.PLACEMENT_L_WALL, 2)]
    [InlineData(GridElement.PLACEMENT_L_WALL, GridElement.PLACEMENT_L_WALL, 1)]
    [InlineData(GridElement.PLACEMENT_CEILING, GridElement.PLACEMENT_R_WALL, 1)]
    [InlineData(GridElement.PLACEMENT_L_WALL, GridElement.PLACEMENT_FLOOR, 1)]
    public void Only_hits_from_the_left_and_right_walls_feed_the_alternating_walls_count(int first, int second, int count)
    {
        var (arena, gun) = PlaceGun(first);
        using var _ = arena;

        gun.Attack(arena.Part(RagdollPart.T_HEAD), 2f);
        // The same gun is moved to the second placement, as the achievement goes by where the gun
        // stands at the moment of the hit. Left then right gives 2, left twice stays at 1, and a
        // floor hit after a left one neither adds to the count nor clears it.
        gun.m_gridElement!.SetMyPlacement(second);
        gun.Attack(arena.Part(RagdollPart.T_HEAD), 2f);

        Assert.Equal(count, Achievement17.Current.m_step);
    }

    /// <summary>Whether the gun stands on the placed block, whether the hit spends its last round, and the mark.</summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Only_a_gun_spent_on_the_block_marks_the_block_achievement(bool onBlock, bool spent, bool marked)
    {
        var (arena, gun) = PlaceGun(onBlock ? GridElement.PLACEMENT_BLOCK_LEFT : GridElement.PLACEMENT_L_WALL);
        using var _ = arena;
        var block = new SceneObject(ObjectNames.BLOCK_CLONE);
        arena.Grid.m_block = block;
        if (onBlock)
            gun.Transform.SetParent(block.Transform);
        // With 1 round the hit leaves 0 and the gun is spent; with 2 it leaves 1, so the gun on
        // the block earns no mark.
        gun.m_ammo = spent ? 1 : 2;

        gun.Attack(arena.Part(RagdollPart.T_HEAD), 2f);

        Assert.Equal(marked, Achievement34.Marked(PlacementGrid.GUN));
    }

    [Theory]
    [InlineData(1, 1, GunTemplate.DAMAGE)]
    [InlineData(2, 1, GunTemplate.DAMAGE * 1.5f)]
    [InlineData(2, 3, GunTemplate.DAMAGE * 1.5f)]
    public void Level_2_gives_half_again_the_template_damage_however_often_it_is_applied(int level, int times, float damage)
    {
        var (arena, gun) = PlaceGun();
        using var _ = arena;

        // Damage has to be worked out from the template's value and not from the current one:
        // three calls at level 2 must give 1.5 times the damage, where compounding would give 1.5
        // × 1.5 × 1.5 = 3.375 times.
        for (var i = 0; i < times; i++)
            gun.InitLevel(level);

        Assert.Equal(damage, gun.GetDamage());
        Assert.Equal(level, gun.GetLevel());
        Assert.Equal(level == 2 ? PlacementGrid.ALL_BUT_CENTER : PlacementGrid.NONE, gun.m_gridElement!.GetMyPlacementMode());
    }

    [Fact]
    public void Once_the_dummy_is_dead_the_ray_moves_to_the_finisher_layer_and_building_mode_brings_it_back()
    {
        var (arena, gun) = PlaceGun();
        using var _ = arena;
        var head = arena.Part(RagdollPart.T_HEAD);
        // Only the flag is set; the parts stay in the dummy's live list, which
        // WeaponArena.KillPart would also shorten.
        foreach (var part in arena.Dummy.m_arrPartOfRagdoll)
            part.m_isDead = true;

        gun.Attack(head, 2f);
        Assert.Equal(GameLayers.Of(GameLayers.FATALITY), gun.m_ray!.SceneObject.Layer);
        // A layer belongs to one object, so the ray and the object carrying its animator are
        // checked separately, here and after the return.
        Assert.Equal(GameLayers.Of(GameLayers.FATALITY), gun.m_ray.m_animator!.SceneObject.Layer);

        gun.BuildingMode();
        Assert.Equal(GameLayers.Of(GameLayers.WEAPON), gun.m_ray.SceneObject.Layer);
        Assert.Equal(GameLayers.Of(GameLayers.WEAPON), gun.m_ray.m_animator.SceneObject.Layer);
    }

    [Fact]
    public void A_held_gun_draws_its_ring_over_the_others_and_lets_go_back_to_its_own_layer()
    {
        var (arena, gun) = PlaceGun();
        using var _ = arena;
        var ring = gun.m_progressor!.Renderer!;

        gun.SetWeaponInMouse(true);
        gun.SetProgressorLayer(GameSortingLayers.SELECTED_WEAPON);
        // While the gun is held this call must change nothing: the ring keeps the selected layer
        // and the raised order, 171 + 100 = 271.
        gun.ResetProgressorLayer();
        Assert.Equal((GameSortingLayers.SELECTED_WEAPON, 271), (ring.SortingLayerName, ring.SortingOrder));

        gun.SetWeaponInMouse(false);
        // The held flag has to be cleared first, otherwise the reset is ignored as it was above.
        gun.ResetProgressorLayer();
        Assert.Equal((GameSortingLayers.WEAPONS_1_FRONT, 171), (ring.SortingLayerName, ring.SortingOrder));
    }
}
