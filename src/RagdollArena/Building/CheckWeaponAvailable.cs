/*
 * Mirrors the weapon ids of PlacementGrid as an enum and offers a component that holds one of them
 * in m_type. Each member takes its value from a constant, so casting between the enum and the int
 * ids used by the palette and by GridElement needs no table, and a new weapon needs its constant
 * before its member.
 */
namespace RagdollArena.Building;

/// <summary>Declares the weapon type ids; the component itself checks nothing.</summary>
public sealed class CheckWeaponAvailable : Component
{
    /// <summary>The weapon type ids as an enumeration, valued from <see cref="PlacementGrid"/>'s id constants.</summary>
    public enum WeaponType
    {
        /// <summary>
        /// Shares the value that GridElement passes to SelectObject when it takes up a placed
        /// object.
        /// </summary>
        NONE = PlacementGrid.UNKNOWN_WEAPON,
        MINE = PlacementGrid.MINE,
        SPRING = PlacementGrid.SPRING,
        SPRING_L = PlacementGrid.SPRING_L,
        SPRING_R = PlacementGrid.SPRING_R,
        CROSSBOW = PlacementGrid.CROSSBOW,
        MINIGUN = PlacementGrid.MINIGUN,
        GUN = PlacementGrid.GUN,
        GRAVITY = PlacementGrid.GRAVITY,
        TELEPORT = PlacementGrid.TELEPORT,
        AXE = PlacementGrid.AXE,
        SAW = PlacementGrid.SAW,
        BLOCK = PlacementGrid.BLOCK,
        HOOK = PlacementGrid.HOOK,
        LIGHTNING = PlacementGrid.LIGHTNING,
        FIREGUN = PlacementGrid.FIREGUN,
        ROCKET = PlacementGrid.ROCKET,
        /// <summary>
        /// Like the other PERIODIC ids, THUMBTACK, FIST and WALLS_WEAPONS, this one has no button
        /// in the palette.
        /// </summary>
        PERIODIC_FIRE = PlacementGrid.PERIODIC_FIRE,
        STAKE = PlacementGrid.STAKE,
        BARREL = PlacementGrid.BARREL,
        SHOTGUN = PlacementGrid.SHOTGUN,
        THUMBTACK = PlacementGrid.THUMBTACK,
        WATER_POOL = PlacementGrid.WATER_POOL,
        FIST = PlacementGrid.FIST,
        DISCO = PlacementGrid.DISCO,
        SAWGUN = PlacementGrid.SAWGUN,
        DEATHRAY = PlacementGrid.DEATHRAY,
        SPICKE = PlacementGrid.SPICKE,
        BLACKHOLE = PlacementGrid.BLACKHOLE,
        LASER = PlacementGrid.LASER,
        ZERO_GRAVITY = PlacementGrid.ZERO_GRAVITY,
        GRANATOMET = PlacementGrid.GRANATOMET,
        ACID = PlacementGrid.ACID,
        MONSTRO = PlacementGrid.MONSTRO,
        ICEGUN = PlacementGrid.ICEGUN,
        MINI_LASER = PlacementGrid.MINI_LASER,
        PERIODIC_SHOCK = PlacementGrid.PERIODIC_SHOCK,
        WALLS_WEAPONS = PlacementGrid.WALLS_WEAPONS,
        PERIODIC_ACID = PlacementGrid.PERIODIC_ACID,
        PERIODIC_ICE = PlacementGrid.PERIODIC_ICE,
    }

    /// <summary>
    /// Set explicitly, since an enum field otherwise starts at 0, whatever id that number belongs
    /// to.
    /// </summary>
    public WeaponType m_type = WeaponType.NONE;

    public void Check()
    {
    }
}
