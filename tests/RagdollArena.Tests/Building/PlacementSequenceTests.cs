using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Input;
using RagdollArena.Framework;
using RagdollArena.UI;
using RagdollArena.UI.Achievements;
using RagdollArena.Weapons.Base;
using static RagdollArena.Building.PlacementGrid;
using static RagdollArena.Tests.Building.EditorArena;

namespace RagdollArena.Tests.Building;

/// <summary>Buying, carrying, placing, moving and selling through the pointer, with money and counts after each step.</summary>
public sealed class PlacementSequenceTests
{
    private const int Start = 1000;
    private static readonly int Minigun = WeaponCatalog.Get(MINIGUN).Cost;
    private static readonly int BlockCost = WeaponCatalog.Get(BLOCK).Cost;

    [Fact]
    public void A_wall_gun_is_bought_placed_copied_sold_below_the_band_moved_across_and_sold_by_the_secondary_button()
    {
        using var arena = new EditorArena();
        Stock(MINIGUN);
        PlayerMoney.LoadMoney(Start, 0);
        var grid = arena.Grid;

        // Bought: the money goes at once; it waits outside the room for the pointer.
        grid.CreateMinigun();
        var first = arena.Held!;
        Step("bought", Start - Minigun, 1);
        Assert.False(grid.m_canDeleteCurrObjNow);

        // Below the band before it was ever inside: it follows and is not sold.
        arena.MoveTo(new Vector2(0f, -5.3f));
        Assert.Same(first, arena.Held);
        Step("below the band, never inside", Start - Minigun, 1);

        // On the left wall it is green; a press puts it down and buys the next one, which is held.
        arena.MoveTo(new Vector2(-9.3f, 0f));
        Assert.True(grid.m_canDeleteCurrObjNow);
        arena.Press(new Vector2(-9.3f, 0f));
        arena.Release(new Vector2(-9.3f, 0f));
        Assert.Contains(first, grid.m_objectsLWall);
        var copy = arena.Held!;
        Assert.NotSame(first, copy);
        Step("placed, copy held", Start - 2 * Minigun, 2);

        // The copy enters the band, then leaves it 40 canvas units below: sold with its refund.
        arena.MoveTo(new Vector2(0f, 0f));
        arena.MoveTo(new Vector2(0f, -4.9f));
        Assert.Same(copy, arena.Held);
        arena.MoveTo(new Vector2(0f, -5.0f));
        Assert.Null(arena.Held);
        Step("copy sold below the band", Start - Minigun, 1);

        // Moved: picked from the left wall, carried to the right wall, mirrored there; nothing is paid.
        arena.MoveTo(new Vector2(-9.5f, 0f));
        arena.Press(new Vector2(-9.5f, 0f));
        Assert.Same(first, arena.Held);
        Assert.DoesNotContain(first, grid.m_objectsLWall);
        arena.MoveTo(new Vector2(9.3f, 1f));
        arena.Release(new Vector2(9.3f, 1f));
        Assert.Null(arena.Held);
        Assert.Contains(first, grid.m_objectsRWall);
        Assert.Equal(-1f, first.Transform.LocalScale.X);
        Step("moved to the right wall", Start - Minigun, 1);

        // The secondary button on the hovered gun sells it at once.
        arena.MoveTo(new Vector2(9.5f, 1f));
        Assert.Same(first, grid.m_objectUnderMouse);
        arena.Click(new Vector2(9.5f, 1f), 1);
        Host(arena).RunFrames(1);
        Assert.False(first.Exists());
        Step("sold by the secondary button", Start, 0);

        static void Step(string step, int money, int count)
        {
            Assert.True(money == Money, $"{step}: ${Money}, expected ${money}");
            Assert.True(count == Count(MINIGUN), $"{step}: {Count(MINIGUN)} guns, expected {count}");
        }
    }

    [Fact]
    public void Above_the_band_a_new_object_waits_and_once_it_was_inside_leaving_above_sells_it()
    {
        using var arena = new EditorArena();
        Stock(MINIGUN);
        PlayerMoney.LoadMoney(Start, 0);
        arena.Grid.CreateMinigun();
        var gun = arena.Held!;
        var waiting = gun.Transform.Position;

        // 4.6 lies above the ceiling's 4.05 by more than 40 canvas units: the new gun stops following.
        arena.MoveTo(new Vector2(0f, 4.6f));
        Assert.Same(gun, arena.Held);
        Assert.Equal(waiting, gun.Transform.Position);

        arena.MoveTo(new Vector2(0f, 0f));
        arena.MoveTo(new Vector2(0f, 4.4f));
        Assert.Same(gun, arena.Held);
        arena.MoveTo(new Vector2(0f, 4.6f));
        Assert.Null(arena.Held);
        Assert.Equal(Start, Money);
    }

    [Fact]
    public void The_block_takes_a_gun_on_its_side_carries_it_along_and_sells_with_it()
    {
        using var arena = new EditorArena();
        Stock(MINIGUN);
        PlayerMoney.LoadMoney(Start, 0);
        var grid = arena.Grid;

        grid.CreateBlock();
        var block = arena.Held!;
        arena.MoveTo(new Vector2(-4f, 0f));
        arena.Click(new Vector2(-4f, 0f));
        Assert.Null(arena.Held);
        Assert.Same(block, grid.GetBlock());
        Assert.Equal(Start - BlockCost, Money);

        // Left side: mirrored, its back edge at the middle of the block's left face, a child of the block.
        var centre = new Vector2(block.Transform.Position.X + 0.4f, block.Transform.Position.Y - 0.4f);
        grid.CreateMinigun();
        var gun = arena.Held!;
        var element = gun.GetComponent<GridElement>()!;
        var leftZone = new Vector2(centre.X - 0.6f, centre.Y);
        arena.MoveTo(leftZone);
        Assert.Equal(GridElement.PLACEMENT_BLOCK_LEFT, element.GetMyPlacement());
        Assert.Equal(-1f, gun.Transform.LocalScale.X);
        Assert.Equal(centre.X - 0.4f, gun.Transform.Position.X, 1e-4f);
        Assert.Equal(centre.Y + 0.1f, gun.Transform.Position.Y, 1e-4f);
        Assert.Equal(element.green, element.m_sprite!.Color);
        arena.Click(leftZone);
        Assert.Same(block.Transform, gun.Transform.Parent);
        Assert.Contains(gun, grid.m_objectsBlock);
        Assert.True(Achievement33.Current.m_done);

        // The copy bought by the placement: the left side is taken and the top one is shut at level 1.
        var copy = arena.Held!;
        Assert.False(grid.m_blockLeft!.ActiveSelf);
        Assert.False(grid.m_blockTop!.ActiveSelf);
        arena.MoveTo(new Vector2(centre.X, centre.Y + 0.6f));
        Assert.Equal(copy.GetComponent<GridElement>()!.red, copy.GetComponent<GridElement>()!.m_sprite!.Color);
        arena.Click(new Vector2(centre.X, centre.Y + 0.6f), 1);
        Assert.False(copy.Exists() && arena.Held == copy);
        Assert.Equal(Start - BlockCost - Minigun, Money);

        // The block is carried with the gun on it and put down elsewhere; the gun travels along.
        arena.MoveTo(centre);
        arena.Press(centre);
        Assert.Same(block, arena.Held);
        var moved = centre + new Vector2(3f, -1f);
        arena.MoveTo(moved);
        arena.Release(moved);
        Assert.Null(arena.Held);
        Assert.Same(block.Transform, gun.Transform.Parent);
        Assert.Equal(moved.X - 0.4f, gun.Transform.Position.X, 1e-4f);

        // Sold by the secondary button: the block and the gun on it are refunded. The hover follows the pointer's moves.
        moved += new Vector2(0.1f, 0f);
        arena.MoveTo(moved);
        Assert.Same(block, arena.Grid.m_objectUnderMouse);
        arena.Click(moved, 1);
        Host(arena).RunFrames(1);
        Assert.False(block.Exists());
        Assert.False(gun.Exists());
        Assert.Equal(Start, Money);
        Assert.Equal(0, Count(BLOCK));
        Assert.Equal(0, Count(MINIGUN));
    }

    [Fact]
    public void A_held_object_that_fits_no_zone_is_sold_back_before_a_clear_and_before_the_exit_to_the_menu()
    {
        using var arena = new EditorArena();
        Stock(MINIGUN);
        PlayerMoney.LoadMoney(Start, 0);
        var grid = arena.Grid;

        grid.CreateMinigun();
        var gun = arena.Held!;
        arena.MoveTo(new Vector2(0f, 0f));
        Assert.Equal(GridElement.PLACEMENT_NONE, gun.GetComponent<GridElement>()!.GetMyPlacement());
        grid.DoClearCenter(false);
        Assert.Null(arena.Held);
        Assert.Equal(Start, Money);

        grid.CreateMinigun();
        arena.MoveTo(new Vector2(0f, 0f));
        grid.DoCLearAllSilent();
        Assert.Null(arena.Held);
        Assert.Equal(Start, Money);
        Assert.Equal(0, Count(MINIGUN));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Holding_the_button_lays_a_row_every_second_frame_or_every_frame_with_Left_Shift(bool shift, int framesPerPlacement)
    {
        using var arena = new EditorArena();
        Stock(WATER_POOL);
        PlayerMoney.LoadMoney(100_000, 0);
        var grid = arena.Grid;
        grid.CreateWhaterBlock();
        arena.MoveTo(new Vector2(-7f, -1f));
        if (shift)
            arena.Input.PressKey(Key.LeftShift);
        arena.Press(new Vector2(-7f, -1f));
        var placed = 1;
        for (var frame = 1; frame <= 12; frame++)
        {
            arena.MoveTo(new Vector2(-7f + frame * 0.45f, -1f));
            placed = grid.m_objectsCenter.Count;
        }
        Assert.Equal(1 + 12 / framesPerPlacement, placed);
        Assert.All(grid.m_objectsCenter, obj => Assert.Equal(-0.9f, obj.Transform.Position.Y, 1e-4f));
    }

    [Fact]
    public void The_rotate_control_turns_the_hovered_flipping_weapon_and_blocks_the_pick_up()
    {
        using var arena = new EditorArena();
        PlayerMoney.LoadMoney(Start, 0);
        var grid = arena.Grid;
        grid.CreateBlock();
        arena.MoveTo(new Vector2(2f, 0f));
        arena.Click(new Vector2(2f, 0f));
        var block = grid.GetBlock()!;

        arena.MoveTo(new Vector2(2.4f, -0.4f));
        grid.MouseOverChangeRotateDirrection();
        arena.Press(new Vector2(2.4f, -0.4f));
        Assert.Null(arena.Held);
        grid.ChangeCurrentObjectRotation();
        grid.MouseOutChangeRotateDirrection();
        arena.Release(new Vector2(2.4f, -0.4f));
        arena.Press(new Vector2(2.4f, -0.4f));
        Assert.Same(block, arena.Held);
    }

    private static Engine.Hosting.TestHost Host(EditorArena arena) => arena.Host;
}
