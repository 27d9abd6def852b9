/*
 * Checks how PlacementGrid saves, rebuilds and switches placed weapons as a group. Three of the
 * tests open a ShopArena, put objects down through Restore or a Create call, and then read the
 * grid's lists. The arena-start test uses a bare GameHost instead, because the mode, the weapon
 * template and the saved record have to exist before the building scene loads. Saved objects and
 * the game mode are static state, so a test fills them itself and ends its host with using.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons;
using RagdollArena.Weapons.Base;
using RagdollArena.Weapons.Contact;
using static RagdollArena.Building.GridElement;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

/// <summary>Stored layouts, the arena's start that rebuilds them, the upgrade of placed weapons and the mode switches.</summary>
public sealed class LayoutTests
{
    [Fact]
    public void A_stored_layout_comes_back_unpaid_with_its_places_scales_turns_and_zone_lists()
    {
        using var shop = new ShopArena(dollars: 5000);
        shop.Grid.CreateBarrelD();
        var barrel = shop.Grid.m_currObject!;
        barrel.GetComponent<GridElement>()!.SetMyPlacement(PLACEMENT_CENTER);
        // Place and mirrored scale are set straight on the transform, without the pointer, so the
        // test knows exactly which numbers the record has to carry.
        barrel.Transform.Position = new Vector3(1.5f, -0.5f, 0f);
        barrel.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        shop.Grid.ResetCurrObject();
        shop.Restore(true, (GUN, PLACEMENT_L_WALL), (MINE, PLACEMENT_FLOOR));
        shop.Grid._SaveObjects();
        // ToList makes a separate list, so the records stay available even if the static one
        // changes while the grid is cleared.
        var stored = GameSave.storyObjects.ToList();
        shop.Grid.DoCLearAllSilent();
        // Read after the clear, so the comparison below measures the restore alone, whatever
        // clearing does to the money.
        var dollars = ShopArena.Dollars;

        shop.Grid.RestoreObjects(stored, false);
        shop.Host.RunFrames(1);

        Assert.False(GameSave.IN_LOAD_GAME);
        Assert.Equal(dollars, ShopArena.Dollars);
        Assert.Equal([BARREL, GUN, MINE], shop.Grid.m_objects.Select(ShopArena.TypeOf));
        Assert.Equal([PLACEMENT_CENTER, PLACEMENT_L_WALL, PLACEMENT_FLOOR],
            shop.Grid.m_objects.Select(o => o.GetComponent<GridElement>()!.GetMyPlacement()));
        var restored = shop.Grid.m_objects[0];
        Assert.Equal(new Vector3(1.5f, -0.5f, 0f), restored.Transform.Position);
        Assert.Equal(new Vector3(-1f, 1f, 1f), restored.Transform.LocalScale);
        Assert.Equal(BarrelHolder.DIRECTION_DOWN, restored.GetComponent<BarrelHolder>()!.m_direction);
        Assert.Equal([restored], shop.Grid.m_objectsCenter);
        Assert.Equal([shop.Grid.m_objects[1]], shop.Grid.m_objectsLWall);
        Assert.Null(shop.Grid.m_currObject);
    }

    [Fact]
    public void The_arena_start_rebuilds_the_story_layout()
    {
        using var host = GameHost.Start();
        // The scene rebuilds its layout while it starts, so mode, template and record must be in
        // place before LoadNow.
        GameMode.m_mode = GameMode.M_LAB_STORY;
        Templates.Register(TestWeapon.Template(GUN), "gun");
        GameSave.m_objects.Add(ShopArena.Record(GUN, PLACEMENT_R_WALL, new Vector3(2f, 1f, 5f)));
        SceneManager.LoadNow(BuildingScene.NAME);
        host.RunFrames(1);

        var grid = SceneLookup.Grid!;
        Assert.Equal([GUN], grid.m_objects.Select(ShopArena.TypeOf));
        // x and y come back as recorded, but the record's z of 5 becomes 0.
        Assert.Equal(new Vector3(2f, 1f, 0f), grid.m_objects[0].Transform.Position);
        Assert.Equal(grid.m_objects, grid.m_objectsRWall);
    }

    [Fact]
    public void An_upgrade_relevels_the_placed_weapons_of_its_type_and_the_side_springs_follow_the_spring()
    {
        using var shop = new ShopArena();
        var objects = shop.Restore(false, (SPRING, PLACEMENT_FLOOR), (SPRING_L, PLACEMENT_FLOOR), (SPRING_R, PLACEMENT_FLOOR),
            (MINE, PLACEMENT_FLOOR));
        shop.Host.RunFrames(1);

        shop.Grid.UpdateWeaponslevel(SPRING, 3);

        // One call for SPRING raises SPRING_L and SPRING_R to 3 as well, while the mine stays at
        // level 1.
        Assert.Equal([3, 3, 3, 1], objects.Select(o => o.GetComponent<TestWeapon>()!.GetLevel()));
    }

    [Fact]
    public void The_mode_switches_reach_every_placed_weapon_in_creation_order()
    {
        using var shop = new ShopArena();
        var weapons = shop.Restore(false, (GUN, PLACEMENT_L_WALL), (MINE, PLACEMENT_FLOOR))
            .Select(o => o.GetComponent<TestWeapon>()!).ToList();
        shop.Host.RunFrames(1);

        shop.Grid.AllWeaponsFatalityWaitMode();
        Assert.All(weapons, w => Assert.Equal(BaseWeapon.S_FATALITY_WAIT, w.GetState()));
        shop.Grid.AllWeaponsBuildingMode();
        Assert.All(weapons, w => Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, w.GetState()));
        shop.Grid.AllWeaponsPlayMode();
        // The first two modes are read straight after their call. Play mode is read a frame later,
        // and just as having left the building state, so the test does not depend on the state a
        // weapon goes to next.
        shop.Host.RunFrames(1);
        Assert.All(weapons, w => Assert.NotEqual(BaseWeapon.S_IDLE_BUILDING_MODE, w.GetState()));
    }
}
