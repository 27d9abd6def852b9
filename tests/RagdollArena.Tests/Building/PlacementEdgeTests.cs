/*
 * Covers less common paths of PlacementGrid's pointer handling in an EditorArena. The tests place
 * or buy objects, move the pointer in world units, and read what is held, hovered or red. A Create
 * call leaves the new object in hand, and placing it with a press can buy another copy at once, so
 * some tests sell that copy with TrySellSelectedWeapon before they go on. Tests that buy load the
 * player's money first.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;
using RagdollArena.Weapons.Contact;
using static RagdollArena.Building.PlacementGrid;
using static RagdollArena.Tests.Building.EditorArena;

namespace RagdollArena.Tests.Building;

/// <summary>The editor's rarer paths: flips, overlapping hovers, the secondary press on a carried object, the finisher.</summary>
public sealed class PlacementEdgeTests
{
    /// <summary>
    /// Dollars at the start of the buying tests, against which prices and refunds are read.
    /// </summary>
    private const int Start = 5000;

    [Fact]
    public void The_rotate_control_turns_a_hovered_barrel_and_a_press_there_picks_nothing()
    {
        using var arena = new EditorArena();
        // A bare barrel, with just its holder and the parts the editor needs, so that CreateBarrel
        // has a template to build from.
        Templates.Register(new Template("barrel", root =>
        {
            root.AddComponent<BarrelHolder>();
            PlacementParts.Add(root, BARREL, 20, 20);
        }));
        PlayerMoney.LoadMoney(Start, 0);
        var grid = arena.Grid;
        grid.CreateBarrel();
        var barrel = arena.Held!;
        arena.MoveTo(new Vector2(3f, 0f));
        arena.Click(new Vector2(3f, 0f));
        // Placing the barrel bought a second one, which is sold here. One placed and paid barrel
        // remains, with empty hands.
        grid.TrySellSelectedWeapon();
        Assert.Null(arena.Held);

        arena.MoveTo(new Vector2(3.1f, 0f));
        Assert.Same(barrel, grid.m_objectUnderMouse);
        // While the pointer is on the rotate control, the turn goes to the hovered barrel although
        // nothing is held, and the press that works the control must not pick the barrel up as
        // well.
        grid.MouseOverChangeRotateDirrection();
        grid.ChangeCurrentObjectRotation();
        Assert.Equal(BarrelHolder.DIRECTION_UP, barrel.GetComponent<BarrelHolder>()!.m_direction);
        arena.Click(new Vector2(3.1f, 0f));
        Assert.Null(arena.Held);

        // Off the control a press picks it up. Released over the door it stays held; pressed in the frame it comes
        // over a free spot, it goes down by that press and buys a copy turned the same way, as a barrel does after
        // every placement by a press.
        grid.MouseOutChangeRotateDirrection();
        arena.Press(new Vector2(3.1f, 0f));
        Assert.Same(barrel, arena.Held);
        arena.MoveTo(new Vector2(0f, 2f));
        arena.Release(new Vector2(0f, 2f));
        Assert.Same(barrel, arena.Held);
        arena.Press(new Vector2(-3f, 0f));
        Assert.Equal(GridElement.BUILDING_IDLE, barrel.GetComponent<GridElement>()!.GetState());
        Assert.NotSame(barrel, arena.Held);
        Assert.Equal(BarrelHolder.DIRECTION_UP, arena.Held!.GetComponent<BarrelHolder>()!.m_direction);
        // Two barrels are paid for, the placed one and the copy now in hand; the copy sold earlier
        // was refunded.
        Assert.Equal(Start - 2 * WeaponCatalog.Get(BARREL).Cost, Money);
    }

    [Fact]
    public void Of_two_overlapping_objects_under_the_pointer_the_earlier_is_hovered_and_picked()
    {
        using var arena = new EditorArena();
        var first = arena.PlaceAt(MINIGUN, CENTER, new Vector2(3f, 1f)).SceneObject;
        var second = arena.Carry(MINIGUN, CENTER);
        arena.MoveTo(new Vector2(3.2f, 1f));
        // Lets go of the second gun on top of the first, where a press would refuse to put it
        // down. The boxes cover x from 2.8 to 3.2 and from 3.0 to 3.4, so a pointer at 3.1 is on
        // both.
        arena.Grid.ResetCurrObject();

        arena.MoveTo(new Vector2(3.1f, 1f));
        Assert.Same(first, arena.Grid.m_objectUnderMouse);
        Assert.False(second.m_selection!.ActiveSelf);
        arena.Press(new Vector2(3.1f, 1f));
        Assert.Same(first, arena.Held);
    }

    [Fact]
    public void The_secondary_button_on_a_red_carried_object_sells_it_and_on_a_green_one_sells_it_too()
    {
        using var arena = new EditorArena();
        Stock(MINIGUN);
        PlayerMoney.LoadMoney(Start, 0);
        var grid = arena.Grid;

        grid.CreateMinigun();
        arena.MoveTo(new Vector2(0f, 0f));
        Assert.Equal(Start - WeaponCatalog.Get(MINIGUN).Cost, Money);
        // Button 1 is the secondary one. The sale returns the whole price, so the money is back at
        // 5000.
        arena.Click(new Vector2(0f, 0f), 1);
        Assert.Null(arena.Held);
        Assert.Equal(Start, Money);

        grid.CreateMinigun();
        arena.MoveTo(new Vector2(-9.3f, 0f));
        arena.Click(new Vector2(-9.3f, 0f), 1);
        Assert.Null(arena.Held);
        Assert.Equal(Start, Money);
        // The count is back at 0 too, so neither of the two guns is still counted.
        Assert.Equal(0, Count(MINIGUN));
    }

    [Fact]
    public void During_a_finisher_the_input_runs_but_the_paused_selection_hovers_and_picks_nothing()
    {
        using var arena = new EditorArena();
        var element = arena.PlaceAt(MINIGUN, CENTER, new Vector2(3f, 1f));
        // The pause is set by hand here; the finisher state on the next line does not lift it.
        arena.Grid.IgnoreSelection();
        Game.state = Game.FATALITY_MODE;

        arena.MoveTo(new Vector2(3.1f, 1f));
        Assert.Null(arena.Grid.m_objectUnderMouse);
        arena.Press(new Vector2(3.1f, 1f));
        Assert.Null(arena.Held);
        Assert.Equal(GridElement.BUILDING_IDLE, element.GetState());

        // The finisher is still on at this point, so the pause alone was what kept the gun from
        // being hovered.
        arena.Grid.StopIgnoreSelection();
        arena.MoveTo(new Vector2(3.05f, 1f));
        Assert.Same(element.SceneObject, arena.Grid.m_objectUnderMouse);
    }

    [Fact]
    public void A_carried_block_is_red_with_its_mounted_gun_where_that_gun_would_overlap_another_object()
    {
        using var arena = new EditorArena();
        Stock(MINIGUN);
        PlayerMoney.LoadMoney(Start, 0);
        var grid = arena.Grid;
        grid.CreateBlock();
        arena.MoveTo(new Vector2(-4f, 0f));
        arena.Click(new Vector2(-4f, 0f));
        var block = grid.GetBlock()!;

        // A gun on the block's right side, then one standing alone further right.
        grid.CreateMinigun();
        arena.MoveTo(new Vector2(-3.4f, 0f));
        arena.Click(new Vector2(-3.4f, 0f));
        // Sells the spare gun that came with the press, since the block can be picked up just with
        // empty hands.
        grid.TrySellSelectedWeapon();
        var mounted = grid.m_objectsBlock.Single().GetComponent<GridElement>()!;
        Assert.Equal(GridElement.PLACEMENT_BLOCK_RIGHT, mounted.GetMyPlacement());
        var other = arena.PlaceAt(MINIGUN, CENTER, new Vector2(2.0f, 0f));
        grid.TrySellSelectedWeapon();

        // Carried so that its gun reaches the lone one: the block, its gun and the one in the way all say so.
        arena.MoveTo(new Vector2(-4.05f, 0f));
        arena.Press(new Vector2(-4f, 0f));
        Assert.Same(block, arena.Held);
        // The pointer carries the block 5.4 to the right, from -4 to 1.4. Its gun rides along by
        // the same distance, from about -3.4 to about 2.0, right onto the lone one.
        arena.MoveTo(new Vector2(1.4f, 0f));
        var element = block.GetComponent<GridElement>()!;
        Assert.Equal(element.red, element.m_sprite!.Color);
        Assert.Equal(element.red, mounted.m_sprite!.Color);
        // The object in the way gets its own alreadyPlaced colour, while red marks what is being
        // carried.
        Assert.Equal(other.alreadyPlaced, other.m_sprite!.Color);

        // Clear of it, all green again.
        arena.MoveTo(new Vector2(-1.4f, -2f));
        Assert.Equal(element.green, element.m_sprite.Color);
        Assert.Equal(element.green, mounted.m_sprite.Color);
    }
}
