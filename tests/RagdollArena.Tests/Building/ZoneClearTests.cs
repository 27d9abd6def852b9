/*
 * Exercises the editor's zone clearing in a ShopArena whose guns are restored free of charge into
 * chosen placements. The command test buys a mine to hold, invokes a clear by name, waits for the
 * wipe to end and compares the recorded sales, the reported code, the balance and the surviving
 * guns. The other two tests call the list clearing directly, without the wipe.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI.Achievements;
using static RagdollArena.Building.GridElement;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

/// <summary>The clear commands sell their zones behind the wipe; the held weapon is sold back first.</summary>
public sealed class ZoneClearTests
{
    /// <summary>One gun on each zone and one in no zone list, in this order.</summary>
    private static readonly int[] Placements = [PLACEMENT_FLOOR, PLACEMENT_L_WALL, PLACEMENT_R_WALL, PLACEMENT_CEILING, PLACEMENT_CENTER, PLACEMENT_NONE];

    /// <summary>
    /// Each row holds the method name, the code ZonesCleared must report and the placements in the
    /// order they must be sold. That order matters, because the sales are compared as a sequence:
    /// ClearAll sells the ceiling before the walls, unlike Placements.
    /// </summary>
    public static TheoryData<string, int, int[]> Commands => new()
    {
        { nameof(PlacementGrid.ClearFloor), ClearScreen.CLEAR_FLOOR, [PLACEMENT_FLOOR] },
        { nameof(PlacementGrid.ClearCeiling), ClearScreen.CLEAR_ROOF, [PLACEMENT_CEILING] },
        { nameof(PlacementGrid.ClearCenter), ClearScreen.CLEAR_CENTER, [PLACEMENT_CENTER] },
        { nameof(PlacementGrid.ClearWalls), ClearScreen.CLEAR_WALLS, [PLACEMENT_L_WALL, PLACEMENT_R_WALL] },
        {
            nameof(PlacementGrid.ClearAll), ClearScreen.CLEAR_ALL,
            [PLACEMENT_FLOOR, PLACEMENT_CEILING, PLACEMENT_CENTER, PLACEMENT_L_WALL, PLACEMENT_R_WALL]
        },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_clear_sells_the_held_weapon_then_its_zones_in_order_when_the_wipe_covers_the_screen(
        string command, int code, int[] cleared)
    {
        using var shop = new ShopArena(dollars: 1000);
        var guns = shop.Restore(false, Placements.Select(p => (GUN, p)).ToArray());
        var held = shop.Buy(MINE)!;
        var sold = new List<int>();
        var clears = new List<int>();
        // Turns each sale into a placement, or -1 for the held mine. The lookup works because guns
        // has the same order as Placements.
        GameSession.Current.Events.WeaponSold += (obj, _) => sold.Add(obj == held ? -1 : Placements[guns.IndexOf(obj)]);
        GameSession.Current.Events.ZonesCleared += clears.Add;

        // Type.EmptyTypes selects the overload without parameters. The call returns with nothing
        // sold yet, as the sales wait for the wipe.
        typeof(PlacementGrid).GetMethod(command, Type.EmptyTypes)!.Invoke(shop.Grid, null);
        Assert.Empty(sold);
        shop.Arena.RunUntil(() => !shop.Arena.Wipe.inClear, "the wipe ends");

        Assert.Equal([-1, .. cleared], sold);
        Assert.Equal([code], clears);
        // The mine costs 75 and brings 75 back, and each cleared gun brings 375. Clearing the
        // walls thus ends at 1000 + 2 * 375 = 1750.
        Assert.Equal(1000 - 75 + 75 + cleared.Length * 375, ShopArena.Dollars);
        var left = guns.Where(g => !cleared.Contains(Placements[guns.IndexOf(g)])).ToList();
        // The gun with PLACEMENT_NONE is in no row's cleared list, so it must survive even
        // ClearAll.
        Assert.Equal(left, shop.Grid.m_objects);
        Assert.All(left, gun => Assert.True(gun.Exists()));
        Assert.Equal(code == ClearScreen.CLEAR_ALL, Achievement131.Current.m_done);
    }

    [Fact]
    public void A_clear_list_always_drops_its_head_so_a_destroyed_or_foreign_entry_cannot_hold_it()
    {
        using var shop = new ShopArena();
        var gone = shop.Restore(false, (GUN, PLACEMENT_FLOOR))[0];
        SceneObject.DestroyImmediate(gone);
        var foreign = new SceneObject("not_the_editors");
        var kept = shop.Restore(false, (GUN, PLACEMENT_FLOOR))[0];
        // Placed behind the head, so the clearing has to get past another entry before it meets
        // the foreign object.
        shop.Grid.m_objectsFloor.Insert(1, foreign);

        shop.Grid.DoClearFloor(false);
        shop.Host.RunFrames(1);

        Assert.Empty(shop.Grid.m_objectsFloor);
        Assert.False(kept.Exists());
        Assert.False(foreign.Exists());
    }

    [Fact]
    public void The_silent_clear_list_destroys_without_refund()
    {
        using var shop = new ShopArena(dollars: 0);
        var gun = shop.Restore(false, (GUN, PLACEMENT_CEILING))[0];

        // The balance starts at 0 and the gun was restored without payment, so any refund would
        // show in the final check.
        shop.Grid.ClearObjList(shop.Grid.m_objectsRoof, true);
        shop.Host.RunFrames(1);

        Assert.False(gun.Exists());
        Assert.Empty(shop.Grid.m_objectsRoof);
        Assert.Equal(0, ShopArena.Dollars);
    }
}
