namespace RagdollArena.Weapons.Aimed;

/// <summary>The weapon types that aim and fire at the dummy, in id order; the benchmark and the desktop fixture place them.</summary>
public static class AimedTypes
{
    public static readonly int[] ALL =
    [
        PlacementGrid.CROSSBOW, PlacementGrid.MINIGUN, PlacementGrid.GUN, PlacementGrid.GRAVITY, PlacementGrid.FIREGUN,
        PlacementGrid.ROCKET, PlacementGrid.SHOTGUN, PlacementGrid.SAWGUN, PlacementGrid.LASER, PlacementGrid.GRANATOMET,
        PlacementGrid.ACID, PlacementGrid.ICEGUN,
    ];

    /// <summary>The aimed types whose template is registered, so that the editor can make them.</summary>
    public static IEnumerable<int> Registered => ALL.Where(type => Templates.Get(WeaponCatalog.Get(type).Template!) is not null);

    /// <summary>The ice gun stands in the room; every other aimed weapon hangs on a wall.</summary>
    public static bool StandsInRoom(int type) => WeaponCatalog.Get(type).PlacementMode == PlacementGrid.CENTER;
}
