/*
 * Checks the weapon catalog as a table indexed by type id: each row sits at its own index, ids
 * outside the table give null, and a type that can be placed has what placing needs. The last test
 * compares raw numbers, so a changed bit constant fails here even when catalog and grid still
 * agree.
 */
using RagdollArena.Building;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponCatalogTests
{
    [Fact]
    public void Every_type_id_has_its_row_at_its_index()
    {
        var rows = WeaponCatalog.All;

        Assert.Equal(PlacementGrid.TOTAL_WEAPONS, rows.Length);
        for (var id = 0; id < rows.Length; id++)
            Assert.Equal(id, rows[id].Id);
        // Ids start at 0, so TOTAL_WEAPONS is the first one past the last row.
        Assert.Null(WeaponCatalog.Find(PlacementGrid.UNKNOWN_WEAPON));
        Assert.Null(WeaponCatalog.Find(PlacementGrid.TOTAL_WEAPONS));
    }

    [Fact]
    public void A_type_that_may_be_placed_has_a_zone_and_a_template_or_the_portal_manager()
    {
        foreach (var row in WeaponCatalog.All)
        {
            // A maximum count of 0 means the type cannot be placed, so its row may lack both zone
            // and template.
            if (row.MaxCount == 0)
                continue;
            Assert.True(row.PlacementMode != PlacementGrid.NONE, $"type {row.Id} has no zone");
            Assert.True(row.Template is not null || row.Id == PlacementGrid.TELEPORT, $"type {row.Id} has no template");
        }
    }

    // The bits as numbers, the way saved layouts and room files hold them.
    [Theory]
    [InlineData(PlacementGrid.MINE, 4, 6, 15)]
    [InlineData(PlacementGrid.SPRING_R, 4, 4, 13)]
    [InlineData(PlacementGrid.CROSSBOW, 241, 253, null)]
    [InlineData(PlacementGrid.TELEPORT, 13, null, null)]
    [InlineData(PlacementGrid.STAKE, 9, 13, null)]
    [InlineData(PlacementGrid.FIST, 13, 4, 13)]
    [InlineData(PlacementGrid.DISCO, 136, null, null)]
    [InlineData(PlacementGrid.DEATHRAY, 1, 13, null)]
    [InlineData(PlacementGrid.SPICKE, 8, 13, null)]
    [InlineData(PlacementGrid.ICEGUN, 2, null, null)]
    [InlineData(PlacementGrid.PERIODIC_ICE, 0, null, null)]
    public void The_placement_bits_are_those_of_each_level(int type, int bits, int? level2, int? level3)
    {
        var row = WeaponCatalog.Get(type);

        // A level without its own bits must hold null, which is not equal to 0.
        Assert.Equal((bits, level2, level3), (row.PlacementMode, row.Level2PlacementMode, row.Level3PlacementMode));
    }
}
