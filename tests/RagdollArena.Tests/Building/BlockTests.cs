/*
 * Checks the attachment block from its template through purchase, mounting, sale and play mode.
 * Apart from the template test, which instantiates the block directly, the tests work through a
 * ShopArena that buys or restores weapons and exposes the grid, the palette buttons and the
 * player's dollars. A frame is run after objects are made or deleted, because the block registers
 * itself, takes on its weapons and is cleaned up during frames, not inside those calls.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;
using static RagdollArena.Building.GridElement;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

/// <summary>The attachment block: its template, its eye, its mounted weapons and its palette button.</summary>
public sealed class BlockTests
{
    /// <summary>
    /// The block finds its parts by child path, tag and animator parameter, so a renamed child
    /// would fail only at run time. This test walks those names on a fresh instance: the body
    /// collider is solid, the four zones are triggers, and each sensor carries the side it is named
    /// for.
    /// </summary>
    [Fact]
    public void The_template_holds_every_child_tag_and_parameter_the_block_looks_up()
    {
        using var host = GameHost.Start();
        var block = SceneObject.Instantiate(Templates.Get(BlockTemplate.NAME)!);

        Assert.Equal(ObjectNames.BLOCK_CLONE, block.Name);
        Assert.Equal(ObjectNames.WALLS, block.Tag);
        Assert.False(block.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(BLOCK, block.GetComponent<GridElement>()!.GetWeaponType());
        Assert.NotNull(block.GetComponent<Block>());
        Assert.True(block.Transform.Find(ObjectNames.Block.BOX)!.SceneObject.GetComponent<Animator>()!.HasParameter(Block.EVIL));
        foreach (var path in new[] { ObjectNames.Block.EYE, ObjectNames.Block.EYE_LIGHT })
            Assert.NotNull(block.Transform.Find(path)!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        foreach (var zone in new[] { ObjectNames.Block.LEFT_ZONE, ObjectNames.Block.RIGHT_ZONE, ObjectNames.Block.TOP_ZONE, ObjectNames.Block.BOTTOM_ZONE })
            Assert.True(block.Transform.Find(zone)!.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        foreach (var side in new[] { Block_triger.TrigerType.LEFT, Block_triger.TrigerType.TOP, Block_triger.TrigerType.RIGHT, Block_triger.TrigerType.BOTTOM })
            Assert.Equal(side, block.Transform.Find(BlockTemplate.SensorName(side))!.SceneObject.GetComponent<Block_triger>()!.m_type);
    }

    [Fact]
    public void A_started_block_hides_its_zones_and_eye_hands_itself_to_the_editor_and_disables_its_button()
    {
        using var shop = new ShopArena();
        shop.Palette.OpenWeapon(BLOCK, false);
        var block = shop.BuyAndLetGo(BLOCK)!;
        // The button is still usable here because the new block hasn't had its first frame. The
        // grid learns of it, and the button goes off, in the frame that follows.
        Assert.True(shop.ButtonUsable(BLOCK));

        shop.Host.RunFrames(1);

        Assert.Same(block, shop.Grid.GetBlock());
        Assert.False(shop.ButtonUsable(BLOCK));
        Assert.False(block.Transform.Find(ObjectNames.Block.LEFT_ZONE)!.SceneObject.ActiveSelf);
        Assert.False(block.Transform.Find(ObjectNames.Block.EYE)!.SceneObject.ActiveSelf);
        // With one block in the arena a second purchase yields nothing.
        Assert.Null(shop.Buy(BLOCK));
    }

    /// <summary>
    /// Runs with the guns restored before the block and after it, since mounting must not depend on
    /// the order in which a saved layout is read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Weapons_restored_on_its_sides_ride_on_the_block_and_its_sale_sells_them_each_with_its_refund(bool weaponsFirst)
    {
        using var shop = new ShopArena(dollars: 0);
        shop.Palette.OpenWeapon(BLOCK, false);
        (int, int)[] guns = [(GUN, PLACEMENT_BLOCK_LEFT), (MINIGUN, PLACEMENT_BLOCK_RIGHT)];
        (int, int)[] block = [(BLOCK, PLACEMENT_CENTER)];
        var objects = shop.Restore(false, weaponsFirst ? [.. guns, .. block] : [.. block, .. guns]);
        // A control: the same weapon type on the floor must neither ride on the block nor be sold
        // with it.
        var unmounted = shop.Restore(false, (GUN, PLACEMENT_FLOOR))[0];
        shop.Host.RunFrames(1);
        // The block's index in the restored list differs between the two cases, so it is taken
        // from the grid instead.
        var placedBlock = shop.Grid.GetBlock()!;
        var mounted = objects.Where(o => o != placedBlock).ToList();
        Assert.All(mounted, gun => Assert.Same(placedBlock.Transform, gun.Transform.Parent));

        shop.Grid.DeleteObject(placedBlock);
        shop.Host.RunFrames(1);

        // Starting from 0 dollars, the total is the block's 50 plus a separate refund for each of
        // the two guns, 665 in all.
        Assert.Equal(50 + 375 + 240, ShopArena.Dollars);
        Assert.All(objects, obj => Assert.False(obj.Exists()));
        // Only the floor gun is left in the grid, the centre list is empty, and the block can be
        // bought again.
        Assert.Equal([unmounted], shop.Grid.m_objects);
        Assert.Empty(shop.Grid.m_objectsCenter);
        Assert.True(shop.ButtonUsable(BLOCK));
    }

    /// <summary>
    /// The two lightning posts count as one weapon. Selling the block removes both but pays 230
    /// once, giving 280, where a refund per post would give 510.
    /// </summary>
    [Fact]
    public void Selling_the_block_takes_a_mounted_post_pair_for_one_refund()
    {
        using var shop = new ShopArena(dollars: 0);
        var objects = shop.Restore(false, (BLOCK, PLACEMENT_CENTER), (LIGHTNING, PLACEMENT_BLOCK_LEFT), (LIGHTNING, PLACEMENT_BLOCK_RIGHT));
        shop.Host.RunFrames(1);

        // The block was restored first, so it is the first object in the returned list.
        shop.Grid.DeleteObject(objects[0]);
        shop.Host.RunFrames(1);

        Assert.Equal(50 + 230, ShopArena.Dollars);
        Assert.Empty(shop.Grid.m_objects);
        Assert.All(objects, obj => Assert.False(obj.Exists()));
    }

    /// <summary>
    /// Each aim restarts the calming delay. The second aim comes at 0.5 s, so at 1.4 s the eye is
    /// still evil, although the first aim is more than a second old. At 1.6 s, 1.1 s after the
    /// second aim, it has calmed.
    /// </summary>
    [Fact]
    public void The_eye_shows_at_level_two_and_calms_a_second_after_the_last_aim()
    {
        using var shop = new ShopArena();
        var obj = shop.BuyAndLetGo(BLOCK)!;
        shop.Host.RunFrames(1);
        var block = obj.GetComponent<Block>()!;
        var box = obj.Transform.Find(ObjectNames.Block.BOX)!.SceneObject.GetComponent<Animator>()!;

        block.InitLevel(2);
        block.SetEvil();
        shop.Host.RunSeconds(0.5f);
        block.SetEvil();
        shop.Host.RunSeconds(0.9f);
        // Read now and asserted later, because the next 0.2 seconds change it.
        var evilAfterSecondAim = box.GetBool(Block.EVIL);
        shop.Host.RunSeconds(0.2f);

        // Calming resets only the animator flag: the eye and its light stay visible at level two.
        Assert.True(obj.Transform.Find(ObjectNames.Block.EYE)!.SceneObject.ActiveSelf);
        Assert.True(obj.Transform.Find(ObjectNames.Block.EYE_LIGHT)!.SceneObject.ActiveSelf);
        Assert.True(evilAfterSecondAim);
        Assert.False(box.GetBool(Block.EVIL));
        Assert.Equal(2, block.GetLevel());
    }

    /// <summary>
    /// Switching all weapons to play mode must leave the block in its building idle state with its
    /// collider on, so it remains a body to collide with and doesn't act as a weapon.
    /// </summary>
    [Fact]
    public void In_play_the_block_stays_solid_and_out_of_the_weapon_cycle()
    {
        using var shop = new ShopArena();
        var obj = shop.BuyAndLetGo(BLOCK)!;
        shop.Host.RunFrames(1);
        var block = obj.GetComponent<Block>()!;

        shop.Grid.AllWeaponsPlayMode();
        shop.Host.RunFrames(3);

        Assert.True(obj.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, block.GetState());
    }

    /// <summary>
    /// No block is restored in either case, so the gun's placement is the only difference: the top
    /// side completes the achievement, the floor doesn't.
    /// </summary>
    [Theory]
    [InlineData(PLACEMENT_BLOCK_TOP, true)]
    [InlineData(PLACEMENT_FLOOR, false)]
    public void A_weapon_put_on_a_block_side_completes_its_achievement(int placement, bool done)
    {
        using var shop = new ShopArena();
        var gun = shop.Restore(false, (GUN, placement))[0];

        // The placement event is raised by hand, since the test restores the gun instead of
        // putting it down with the pointer.
        GameSession.Current.Events.RaiseWeaponPlaced(gun, GUN);

        Assert.Equal(done, RagdollArena.UI.Achievements.Achievement33.Current.m_done);
    }
}
